using System.Diagnostics;
using Bedside.DevKit;
using MyXq3SDK.Account;

namespace Bedside.Dev.Bench;

/// <summary>
/// The warm start of the built game, timed from outside: the game's executable is started as a player starts it, on a
/// data folder a returning player has (random play has won a level or more there, and the game has been opened on it
/// once, which makes the first-run copy), and the time runs from the start of the process to the lines the game prints
/// with "--report-start" once its first picture and the world's main screen are shown. Each mark's median over
/// <see cref="Settings.Runs"/> starts may be at most <see cref="PictureLimit"/> and <see cref="WorldLimit"/>. The English
/// build is started: it logs in by itself, where the Chinese one waits on its login screen for a tap.
/// </summary>
public static class StartBench
{
    public static readonly TimeSpan PictureLimit = TimeSpan.FromSeconds(0.5);
    public static readonly TimeSpan WorldLimit = TimeSpan.FromSeconds(2.0);

    /// <param name="Runs">Warm starts measured.</param>
    /// <param name="PlayFrames">Frames of random play that make the returning player's save.</param>
    /// <param name="TimeoutSeconds">How long one start may take to reach the world before it counts as failed.</param>
    public sealed record Settings(int Runs = 5, int PlayFrames = 20_000, int TimeoutSeconds = 90);

    /// <summary>One start: the time to each mark, null for a mark not reached.</summary>
    public readonly record struct Start(TimeSpan? Picture, TimeSpan? World);

    /// <summary>The variable naming the game's executable compiled to native code, which <c>./dev bench</c> sets.</summary>
    public const string NativeExecutableVariable = "GAME_NATIVE_EXE";

    public static void Run(Settings settings, TextWriter output, List<string> faults)
    {
        // The game's executable as a player runs it: the native one where it is built.
        var native = Environment.GetEnvironmentVariable(NativeExecutableVariable);
        var (game, build) = GameMemoryBench.Measured(native, GameProcess.Executable);
        if (!File.Exists(game) || !File.Exists(GameProcess.DevExecutable))
        {
            output.WriteLine($"start: the game is not built ({game}); build it first");
            faults.Add("the start could not be measured");
            return;
        }
        output.WriteLine(
            build == "native"
                ? $"start: timing the native build ({game})"
                : $"start: timing the JIT build ({game}); the native build is not built{(string.IsNullOrEmpty(native) ? "" : $" ({native})")}"
        );
        var folder = Directory.CreateTempSubdirectory("bedside-start-").FullName;
        try
        {
            // A player's very first start: an empty data folder, which the game fills with its first-run copy. It holds
            // only the privacy consent, which the overseas build otherwise waits on a tap for before it copies anything.
            ProgressLine.Stage = "start: first start from an empty data folder";
            var freshData = Path.Combine(folder, "fresh");
            var consent = new Bedside.Engine.Storage.FilePreferences(freshData);
            consent.SetInt(PrivacyConsent.Key, 1);
            consent.Save();
            var fresh = StartOnce(game, freshData, settings);
            var data = Path.Combine(folder, "data");
            ProgressLine.Stage = $"start: random play for a returning player's save ({settings.PlayFrames} frames)";
            if (!MakeReturningPlayer(data, settings, output))
            {
                faults.Add("the start could not be measured");
                return;
            }
            // The first start on that save copies the packaged bundles into the data folder: that wait is not the warm start's.
            ProgressLine.Stage = "start: the returning player's first start";
            var first = StartOnce(game, data, settings);
            var starts = new List<Start>();
            for (var i = 0; i < settings.Runs; i++)
            {
                ProgressLine.Stage = $"start: warm start {i + 1} of {settings.Runs}";
                starts.Add(StartOnce(game, data, settings));
            }
            Report(fresh, first, starts, output, faults);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Prints the figures with their goals and adds a fault for each goal missed or mark not reached.</summary>
    public static void Report(Start fresh, Start first, IReadOnlyList<Start> starts, TextWriter output, List<string> faults)
    {
        output.WriteLine($"first start from an empty data folder (a new player's once the privacy consent is given, the first-run copy made): first picture {Seconds(fresh.Picture)}, world {Seconds(fresh.World)}");
        output.WriteLine($"first start on the returning player's folder (the first-run copy made beside random play's save): first picture {Seconds(first.Picture)}, world {Seconds(first.World)}");
        if (fresh.World is null)
            faults.Add("the first start from an empty data folder did not reach the world");
        var missed = starts.Count(s => s.World is null);
        if (missed > 0 || starts.Count == 0)
        {
            output.WriteLine($"warm start: {missed} of {starts.Count} starts did not reach the world");
            faults.Add("a warm start did not reach the world");
            return;
        }
        var picture = Median(starts.Select(s => s.Picture!.Value));
        var world = Median(starts.Select(s => s.World!.Value));
        output.WriteLine(
            $"warm start of the built game ({starts.Count} starts, medians): first picture {picture.TotalSeconds:F2} s (limit {PictureLimit.TotalSeconds:F1} s), "
                + $"world {world.TotalSeconds:F2} s (limit {WorldLimit.TotalSeconds:F1} s); each start: "
                + string.Join(", ", starts.Select(s => $"{s.Picture!.Value.TotalSeconds:F2}/{s.World!.Value.TotalSeconds:F2}"))
                + $" ({MachineLoad.Describe()})"
        );
        if (picture > PictureLimit)
            faults.Add($"the first picture takes {picture.TotalSeconds:F2} s");
        if (world > WorldLimit)
            faults.Add($"the world takes {world.TotalSeconds:F2} s");
    }

    /// <summary>Random play on a fresh folder, which it keeps: a save past the first level, as a returning player has.</summary>
    private static bool MakeReturningPlayer(string data, Settings settings, TextWriter output)
    {
        using var play = Process.Start(
            new ProcessStartInfo(GameProcess.DevExecutable, $"monkey --frames {settings.PlayFrames} --overseas --data {data}")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            }
        )!;
        var stderr = play.StandardError.ReadToEndAsync();
        var last = "";
        while (play.StandardOutput.ReadLine() is { } line)
            last = line;
        play.WaitForExit();
        if (play.ExitCode == 0)
            return true;
        output.WriteLine($"start: random play, which makes the returning player's save, failed: {last} {stderr.Result.Trim()}");
        return false;
    }

    /// <summary>
    /// Starts the game as <c>./play --overseas</c> does, on the data folder, until it shows the world; then quits it as
    /// a signal does.
    /// </summary>
    private static Start StartOnce(string executable, string data, Settings settings)
    {
        var info = new ProcessStartInfo(executable, $"{Desktop.StartReport.Flag} --overseas --data {data}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // A silent sound device, as on a machine without a sound card.
        info.Environment.TryAdd("ALSOFT_DRIVERS", "null");
        var clock = Stopwatch.StartNew();
        using var game = Process.Start(info)!;
        game.ErrorDataReceived += (_, _) => { };
        game.BeginErrorReadLine();
        TimeSpan? picture = null, world = null;
        var reading = Task.Run(() =>
        {
            while (game.StandardOutput.ReadLine() is { } line)
            {
                if (line == Desktop.StartReport.PictureLine)
                    picture ??= clock.Elapsed;
                else if (line == Desktop.StartReport.WorldLine)
                {
                    world ??= clock.Elapsed;
                    return;
                }
            }
        });
        reading.Wait(TimeSpan.FromSeconds(settings.TimeoutSeconds));
        Quit(game);
        return new Start(picture, world);
    }

    private static void Quit(Process game)
    {
        if (game.HasExited)
            return;
        // A termination is the window's close: the game saves and leaves.
        GameProcess.Run("kill", $"-TERM {game.Id}");
        if (!game.WaitForExit(30_000))
            game.Kill(entireProcessTree: true);
        game.WaitForExit();
    }

    private static string Seconds(TimeSpan? t) => t is { } v ? $"{v.TotalSeconds:F2} s" : "not reached";

    private static TimeSpan Median(IEnumerable<TimeSpan> samples)
    {
        var sorted = samples.OrderBy(t => t).ToList();
        var n = sorted.Count;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }
}
