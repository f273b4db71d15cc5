using System.Globalization;

namespace Bedside.Game;

/// <summary>How the game was started: the command line of the desktop executable.</summary>
public sealed record LaunchOptions
{
    public const string English = "en";
    public const string Chinese = "zh";

    /// <summary>The overseas build: identity from the device, no purchases.</summary>
    public bool Overseas { get; init; }

    /// <summary>Development build: debug tools and the capture flag.</summary>
    public bool Dev { get; init; }

    /// <summary>
    /// The platform's leave to list the cheat panel's commands: off in a shipped build, on in a development build
    /// unless set off.
    /// </summary>
    public bool ShowCheats { get => m_showCheats ?? Dev; init => m_showCheats = value; }

    private readonly bool? m_showCheats;

    /// <summary>The player's data folder; null means the default one.</summary>
    public string? DataFolder { get; init; }

    public int Width { get; init; } = 1365;
    public int Height { get; init; } = 768;

    /// <summary>Address of the game and resource server; null means the one inside the game's process.</summary>
    public string? Server { get; init; }

    /// <summary>Hours the server clock starts moved forward, for trying timed features such as next week's activities.</summary>
    public ulong ClockHours { get; init; }

    /// <summary>A PNG to write of the next frame, for tests and screenshots.</summary>
    public string? CaptureFile { get; init; }

    /// <summary>The data folder when none is given: the user's local application data.</summary>
    public static string DefaultDataFolder =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Bedside");

    public string ResolvedDataFolder => DataFolder ?? DefaultDataFolder;

    /// <summary>The language of the build: English overseas, Chinese at home.</summary>
    public string Language => Overseas ? English : Chinese;

    /// <summary>Reads the arguments; throws <see cref="FormatException"/> with a sentence for the player on a bad one.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            switch (a)
            {
                case "--overseas":
                    o = o with { Overseas = true };
                    break;
                case "--dev":
                    o = o with { Dev = true };
                    break;
                case "--data":
                    o = o with { DataFolder = Path.GetFullPath(Value(args, ref i)) };
                    break;
                case "--server":
                    var url = Value(args, ref i);
                    if (!Uri.TryCreate(url, UriKind.Absolute, out _))
                        throw new FormatException($"--server needs an absolute address, not \"{url}\".");
                    o = o with { Server = url };
                    break;
                case "--size":
                    var (w, h) = ParseSize(Value(args, ref i));
                    o = o with { Width = w, Height = h };
                    break;
                case "--clock":
                    var hours = Value(args, ref i);
                    if (!ulong.TryParse(hours, NumberStyles.None, CultureInfo.InvariantCulture, out var moved) || moved > 24 * 366 * 10)
                        throw new FormatException($"--clock takes whole hours to move the clock forward (up to ten years), not \"{hours}\".");
                    o = o with { ClockHours = moved };
                    break;
                case "--capture":
                    o = o with { CaptureFile = Path.GetFullPath(Value(args, ref i)) };
                    break;
                default:
                    throw new FormatException($"Unknown option \"{a}\"; the options are --overseas, --dev, --data DIR, --size WxH, --server URL, --clock HOURS.");
            }
        }
        return o;
    }

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new FormatException($"{args[i]} needs a value.");
        return args[++i];
    }

    private static (int, int) ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        if (
            parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w >= 320
            && h >= 200
            && w <= 16384
            && h <= 16384
        )
            return (w, h);
        throw new FormatException($"--size takes WIDTHxHEIGHT of at least 320x200, not \"{text}\".");
    }
}
