using Bedside.Engine;
using Bedside.Engine.UI;
using Bedside.Game;
using Bedside.Game.Showcase;

namespace Bedside.Dev.Tour;

/// <summary>
/// Drives the real window through every showcase window in each language and writes a picture of each once its
/// clips have settled: FOLDER/LANG/NAME.png. Any logged error or a text that shows its bare key fails the tour.
/// </summary>
internal sealed class ShowcaseTour : IFrameSystem
{
    /// <summary>What is pictured: the screen alone, each showcase window, the bag on its second tab, the game's windows, the lists, the item windows, the world's windows, the player's corner, the level's screens, the platform's windows, the bubbles, then the missions' windows.</summary>
    private static readonly string[] AllShots = ["screen", "result", "notice", "bag", "tasks", .. GameWindowShots.Shots, .. ListShots.Shots, .. ItemWindowShots.Shots, .. WorldWindowShots.Shots, .. ProfileShots.Shots, .. LevelScreenShots.Shots, .. PlatformWindowShots.Shots, .. BubbleShots.Shots, .. MissionShots.Shots, .. AvatarPanelShots.Shots, .. GuideShots.Shots];

    /// <summary>
    /// Every shot, or only those named in BEDSIDE_TOUR_SHOTS (comma-separated), so that one window can be looked at
    /// again without waiting for the whole tour.
    /// </summary>
    public static readonly string[] Shots = Environment.GetEnvironmentVariable("BEDSIDE_TOUR_SHOTS") is { Length: > 0 } only
        ? AllShots.Where(s => only.Split(',', StringSplitOptions.TrimEntries).Contains(s)).ToArray()
        : AllShots;

    /// <summary>The groups of windows past the showcase's own: each prepares the shots it names and answers whether it did.</summary>
    private static readonly Func<KitShowcase, string, string, bool>[] s_groups =
    [
        GameWindowShots.Prepare,
        WorldWindowShots.Prepare,
        ProfileShots.Prepare,
        ListShots.Prepare,
        static (showcase, _, shot) => ItemWindowShots.Prepare(showcase, shot),
        LevelScreenShots.Prepare,
        PlatformWindowShots.Prepare,
        BubbleShots.Prepare,
        MissionShots.Prepare,
        AvatarPanelShots.Prepare,
        GuideShots.Prepare,
    ];

    public static readonly string[] Languages = [KitShowcase.English, KitShowcase.Chinese];

    // Long enough for the pop, the stars and the rewards to come to rest.
    private const int SettleFrames = 100;

    private readonly string _folder;
    private readonly KitShowcase _showcase;
    private readonly List<string> _failures = new();
    private readonly Action<LogLevel, string> _sink;
    private int _shot = -1;
    private int _wait;
    private int _written;

    private ShowcaseTour(string folder, KitShowcase showcase)
    {
        _folder = folder;
        _showcase = showcase;
        var thread = Environment.CurrentManagedThreadId;
        _sink = (level, message) =>
        {
            // A doctor's treatment time goes to the error log by design; a played level writes it for every patient.
            if (level == LogLevel.Error && Environment.CurrentManagedThreadId == thread && !message.Contains("厨师相关信息", StringComparison.Ordinal))
                lock (_failures)
                    _failures.Add(message);
        };
        Log.Sink += _sink;
    }

    /// <summary>The tour draws at the reference size, and keeps away from the player's data unless told otherwise.</summary>
    public static LaunchOptions Options(LaunchOptions options, string folder) =>
        options with
        {
            // The window's size as given (1365x768 unless --size says otherwise), so layouts can be seen at each size.
            DataFolder = options.DataFolder ?? Directory.CreateTempSubdirectory("bedside-tour-").FullName,
            CaptureFile = null,
        };

    public static ShowcaseTour Install(EngineLoop loop, string folder)
    {
        var content = Desktop.Program.FindContent();
        var showcase = KitShowcase.Install(loop, content, Languages[0]);
        // The windows pictured meet the game's services (the tutorials, the player's outfit), as in the game.
        loop.Services[typeof(GameServices)] = MainGame.Instance.Services;
        GameWindowShots.Install(content);
        var tour = new ShowcaseTour(Path.GetFullPath(folder), showcase);
        loop.AddSystem(FramePhase.Input, tour);
        return tour;
    }

    private int Total => Shots.Length * Languages.Length;

    public void Step(EngineLoop loop)
    {
        if (_shot >= Total)
            return;
        if (_shot >= 0 && --_wait > 0)
            return;
        if (_shot >= 0)
            Picture(loop);
        _shot++;
        if (_shot >= Total)
        {
            loop.Host.Quit();
            return;
        }
        Prepare(Languages[_shot / Shots.Length], Shots[_shot % Shots.Length]);
        _wait = SettleFrames;
    }

    private void Prepare(string language, string shot)
    {
        _showcase.CloseAll();
        GameWindowShots.Clear(_showcase);
        ListShots.Clear();
        ItemWindowShots.Clear();
        LevelScreenShots.Clear();
        ProfileShots.Clear();
        PlatformWindowShots.Clear();
        BubbleShots.Clear();
        if (Array.IndexOf(WorldWindowShots.Shots, shot) < 0)
            WorldWindowShots.Clear();
        AvatarPanelShots.Clear();
        GuideShots.Clear();
        MissionShots.Clear();
        if (_showcase.Texts.Language != language)
            _showcase.SetLanguage(language);
        // The showcase's own "tap a button" line belongs to no window, and would sit under a window's currency bars.
        _showcase.Screen.Find("Hint")?.SetActive(shot == "screen");
        switch (shot)
        {
            case "result":
                _showcase.Open("Result");
                break;
            case "notice":
                _showcase.Open("Notice");
                break;
            case "bag":
                _showcase.Open("Bag");
                break;
            case "tasks":
                var bag = _showcase.Open("Bag");
                if (bag.Find("Root/Tabs/TabTasks")?.GetComponent<Toggle>() is { } tab)
                    tab.IsOn = true;
                else
                    Fail("the bag has no tasks tab");
                break;
            default:
                foreach (var prepare in s_groups)
                    if (prepare(_showcase, language, shot))
                        break;
                break;
        }
    }

    /// <summary>Writes the last drawn frame, which the list still holds before this frame draws.</summary>
    private void Picture(EngineLoop loop)
    {
        var language = Languages[_shot / Shots.Length];
        var name = Shots[_shot % Shots.Length];
        CheckTexts(language, name);
        var pixels = loop.Host.Capture(out var w, out var h);
        if (pixels is null)
        {
            Fail($"{language}/{name}: the frame could not be read");
            return;
        }
        var file = Path.Combine(_folder, language, name + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        Desktop.PngWriter.Write(file, pixels, w, h);
        _written++;
        Console.WriteLine($"{language}/{name}.png");
    }

    private void CheckTexts(string language, string name)
    {
        foreach (var root in (SceneObject?[])[_showcase.Root, GameWindowShots.Root, AvatarPanelShots.Root])
        {
            if (root is null)
                continue;
            foreach (var fault in TextCheck.Faults(root))
                Fail($"{language}/{name}: {fault}");
        }
    }

    private void Fail(string message)
    {
        lock (_failures)
            _failures.Add(message);
    }

    /// <summary>Reports the faults and the figure, last; the exit code of the run.</summary>
    public int Finish()
    {
        Log.Sink -= _sink;
        string[] failures;
        lock (_failures)
            failures = _failures.ToArray();
        foreach (var f in failures)
            Console.WriteLine("fault: " + f);
        if (_written < Total)
            Console.WriteLine($"fault: only {_written} of {Total} pictures were taken");
        Console.WriteLine($"{_written} pictures");
        return failures.Length == 0 && _written == Total ? 0 : 1;
    }
}
