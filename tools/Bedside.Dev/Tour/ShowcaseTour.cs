using Bedside.Engine;
using Bedside.Engine.UI;
using Bedside.Game;
using Bedside.Game.Showcase;

namespace Bedside.Dev.Tour;

/// <summary>
/// Drives the real window through every sample that the groups beside it declare, in each language, and writes a
/// picture of each once its clips have settled: FOLDER/LANG/NAME.png. Any logged error, a text that shows its bare
/// key, anything of a lower layer drawn above a window's dim, a close button over a currency bar, or a line, ribbon or
/// banner of one window lying on another window's title or button text fails the tour.
/// </summary>
internal sealed class ShowcaseTour : IFrameSystem
{
    /// <summary>Every sample the tour declares, in the tour's order.</summary>
    private static readonly IReadOnlyList<Sample> AllSamples = SampleCatalog.Tour();

    /// <summary>
    /// Every sample, or only those named in BEDSIDE_TOUR_SHOTS (comma-separated), so that one window can be looked at
    /// again without waiting for the whole tour.
    /// </summary>
    public static readonly Sample[] Shots = Environment.GetEnvironmentVariable("BEDSIDE_TOUR_SHOTS") is { Length: > 0 } only
        ? AllSamples.Where(s => only.Split(',', StringSplitOptions.TrimEntries).Contains(s.Name)).ToArray()
        : AllSamples.ToArray();

    public static readonly string[] Languages = [KitShowcase.English, KitShowcase.Chinese];

    // Long enough for the pop, the stars and the rewards to come to rest.
    private const int SettleFrames = 100;

    private readonly string _folder;
    private readonly KitShowcase _showcase;
    private readonly List<string> _failures = new();

    // One of each group, in the tour's order, and the group of each sample's class.
    private readonly List<SampleGroup> _groups = new();
    private readonly Dictionary<Type, SampleGroup> _groupOf = new();
    private readonly Action<LogLevel, string> _sink;
    // What every sample starts on, whatever the sample before it installed: each sample sets up what it needs.
    private readonly GameServices _services;
    private int _shot = -1;
    private int _wait;
    // The game's time a sample with a show of its own length is pictured at; 0 for the usual frames.
    private double _until;
    private int _written;

    private ShowcaseTour(string folder, KitShowcase showcase, GameServices services)
    {
        _folder = folder;
        _showcase = showcase;
        _services = services;
        foreach (var type in AllSamples.Select(s => s.Group).Distinct())
        {
            var group = (SampleGroup)Activator.CreateInstance(type, nonPublic: true)!;
            _groups.Add(group);
            _groupOf[type] = group;
        }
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
        var services = MainGame.Instance.Services with { Texts = new TourTexts(MainGame.Instance.Services.Texts) };
        loop.Services[typeof(GameServices)] = services;
        var tour = new ShowcaseTour(Path.GetFullPath(folder), showcase, services);
        foreach (var group in tour._groups)
            group.Install(content);
        loop.AddSystem(FramePhase.Input, tour);
        return tour;
    }

    private int Total => Shots.Length * Languages.Length;

    public void Step(EngineLoop loop)
    {
        if (_shot >= Total)
            return;
        if (_shot >= 0 && (_until > 0 ? loop.Clock.Time < _until : --_wait > 0))
            return;
        if (_shot >= 0)
            Picture(loop);
        _shot++;
        if (_shot >= Total)
        {
            loop.Host.Quit();
            return;
        }
        var sample = Shots[_shot % Shots.Length];
        Prepare(Languages[_shot / Shots.Length], sample);
        _wait = SettleFrames;
        _until = sample.Seconds > 0 ? loop.Clock.Time + sample.Seconds : 0;
    }

    private void Prepare(string language, Sample sample)
    {
        _showcase.CloseAll();
        var own = _groupOf[sample.Group];
        foreach (var group in _groups)
            if (!(group == own && group.KeepsStateForOwnSamples))
                group.Clear(_showcase);
        if (EngineLoop.Current is { } loop)
            loop.Services[typeof(GameServices)] = _services;
        if (_showcase.Texts.Language != language)
            _showcase.SetLanguage(language);
        var context = new SampleContext(_showcase, language, sample.Name, Fail);
        own.Begin(context);
        sample.Bind(own)(context);
        own.End(context);
    }

    /// <summary>Writes the last drawn frame, which the list still holds before this frame draws.</summary>
    private void Picture(EngineLoop loop)
    {
        var language = Languages[_shot / Shots.Length];
        var name = Shots[_shot % Shots.Length].Name;
        CheckTexts(language, name);
        foreach (var fault in LayerCheck.Faults(loop, loop.ScreenSize))
            Fail($"{language}/{name}: {fault}");
        foreach (var fault in BarCheck.Faults(loop))
            Fail($"{language}/{name}: {fault}");
        foreach (var fault in CoverCheck.Faults(loop))
            Fail($"{language}/{name}: {fault}");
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
        foreach (var root in _groups.Select(g => g.TextRoot).Prepend(_showcase.Root))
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
        // A window with no sample is not a fault: the line says which windows the pictures leave out.
        Console.WriteLine(SampleCatalog.UnpicturedLine(SampleCatalog.Unpictured(SampleCatalog.GameWindows(), AllSamples)));
        if (_written < Total)
            Console.WriteLine($"fault: only {_written} of {Total} pictures were taken");
        Console.WriteLine($"{_written} pictures");
        return failures.Length == 0 && _written == Total ? 0 : 1;
    }
}
