using System.Diagnostics;
using System.Globalization;
using Bedside.DevKit;
using Bedside.Engine;
using Bedside.Engine.UI;
using Game;
using MyXq3SDK.Account;
using Restaurant;
using Restaurant.Config;
using Restaurant.Game;
using Restaurant.UI;
using WorldGuide;

namespace Bedside.Dev.Bench;

/// <summary>
/// The process memory of the whole game over <see cref="LevelsInRow"/> levels in a row, in a process of its own that
/// is the game as a player meets it: the developers' executable boots the game as the game's executable does (its live
/// features, the world, its windows and the in-process server, the English build in its real window), on the data
/// folder of a returning player who has passed the levels played (made by an earlier run of the same process, which
/// closes as the world opens). Once the world has shown for <see cref="WorldFrames"/> frames, the levels are entered
/// from the world as its Play button enters them, each played by the bot for <see cref="FramesPerLevel"/> frames and
/// left for the world again, over the levels with the most arrivals of every map in turn
/// (<see cref="LevelFrameBench.Candidates"/>). The figure is the most the process held (the kernel's high-water mark,
/// boot included), at most <see cref="MemoryLimit"/> bytes; the managed heap after the last level may exceed the one
/// after the same level played once the first ten are behind (<see cref="HeapBaseline"/>) by <see cref="GrowthLimit"/> at
/// most, both taken in the world once it has shown its frames between two levels.
/// </summary>
public static class GameMemoryBench
{
    public const long MemoryLimit = 250L * 1024 * 1024;
    public const int LevelsInRow = 50;

    /// <summary>The managed heap after the last level may exceed the one after the same level, played once the first ten are behind, by this share at most.</summary>
    public const double GrowthLimit = 0.10;

    /// <summary>Frames each of the levels in a row is played: patients arrive, are treated and leave.</summary>
    public const int FramesPerLevel = 360;

    /// <summary>Frames the world shows before the first level, as a player looks around it (its pop-ups come meanwhile).</summary>
    public const int WorldFrames = 300;

    /// <summary>Frames the world shows between two levels.</summary>
    private const int BetweenFrames = 60;

    /// <summary>Frames a level may take to start playing after its Play before the run gives up on it.</summary>
    private const int StartFrames = 1800;

    private const string FaultPrefix = "fault: ";
    private const string StagePrefix = "stage: ";

    /// <summary>The variable naming the developers' executable compiled to native code, which <c>./dev bench</c> sets.</summary>
    public const string NativeExecutableVariable = "DEV_NATIVE_EXE";

    /// <summary>
    /// The developers' executable whose process is measured, and the build it is: the native one where it is built, as
    /// a player runs that build, else the one beside this executable's sources.
    /// </summary>
    internal static (string Path, string Build) MeasuredExecutable(string? native) => Measured(native, GameProcess.DevExecutable);

    /// <summary>The native executable where it is built, else the ordinary one, with the build's name.</summary>
    internal static (string Path, string Build) Measured(string? native, string jit) =>
        !string.IsNullOrEmpty(native) && File.Exists(native) ? (native, "native") : (jit, "JIT");

    /// <summary>
    /// Runs the stage in two processes of the developers' executable (the returning player's save, then the measured
    /// run) and passes on their lines; what either missed lands in <paramref name="faults"/>. Answers the build
    /// measured, null where none was.
    /// </summary>
    public static string? Run(string contentDir, TextWriter output, List<string> faults)
    {
        var native = Environment.GetEnvironmentVariable(NativeExecutableVariable);
        var (executable, build) = MeasuredExecutable(native);
        if (!File.Exists(executable))
        {
            output.WriteLine($"memory: the developers' executable is not built ({executable}); build it first");
            faults.Add("the memory could not be measured");
            return null;
        }
        output.WriteLine(
            build == "native"
                ? $"memory: measuring the native build ({executable})"
                : $"memory: measuring the JIT build ({executable}); the native build is not built{(string.IsNullOrEmpty(native) ? "" : $" ({native})")}"
        );
        var levels = MapLevels(contentDir);
        if (levels.Count == 0)
        {
            output.WriteLine("memory: no level rows were found in the content's maps");
            faults.Add("the memory could not be measured");
            return null;
        }
        var folder = Directory.CreateTempSubdirectory("bedside-memory-").FullName;
        try
        {
            ProgressLine.Stage = "memory: making a returning player's save";
            // The first level played of the last hospital is the player's next: the world then shows that hospital part
            // built, with its decorations to place, as a player in the middle of it meets it (one past a hospital's
            // last level would be no level of any hospital, and the world would show none).
            var last = levels.Max() / 1000;
            if (Child(executable, $"memory-play --data {folder} --prepare {levels.Where(id => id / 1000 == last).Min()}", output, faults, 300) != 0)
            {
                faults.Add("the returning player's save for the memory run was not made");
                return build;
            }
            ProgressLine.Stage = "memory: the game's process";
            var code = Child(executable, $"memory-play --data {folder} --levels {string.Join(",", levels)}", output, faults, 1800);
            if (code != 0 && !faults.Any(f => f.Contains("memory", StringComparison.Ordinal) || f.Contains("level", StringComparison.Ordinal)))
                faults.Add($"the memory run ended with code {code}");
            return build;
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException) { }
        }
    }

    /// <summary>The bench's last line, naming the build whose memory was measured where one was.</summary>
    public static string Verdict(IReadOnlyCollection<string> faults, string? build)
    {
        var measured = build is null ? "" : $" (memory of the {build} build)";
        return faults.Count == 0 ? $"verdict: pass{measured}" : $"verdict: FAIL ({string.Join("; ", faults)}){measured}";
    }

    /// <summary>The levels played, the <see cref="LevelFrameBench.CandidatesPerMap"/> with the most arrivals of each map, read from the content's tables.</summary>
    public static List<int> MapLevels(string contentDir)
    {
        var levels = new List<int>();
        foreach (var map in LevelFrameBench.MapIds)
        {
            var path = Path.Combine(contentDir, "Restaurant", "Maps", $"Map{map}", "Config", "level.json");
            if (!File.Exists(path))
                continue;
            var rows = LevelJson.ReadList<Restaurant.Config.Map.Level>(File.ReadAllText(path)) ?? [];
            levels.AddRange(LevelFrameBench.Candidates(rows, LevelFrameBench.CandidatesPerMap));
        }
        return levels;
    }

    /// <summary>
    /// One line of the game's process: its stage goes to the progress line, a fault to the bench's faults (and so to
    /// its verdict), a figure to the output.
    /// </summary>
    internal static void Relay(string line, TextWriter output, List<string> faults)
    {
        if (line.StartsWith(StagePrefix, StringComparison.Ordinal))
            ProgressLine.Stage = "memory: " + line[StagePrefix.Length..];
        else if (line.StartsWith(FaultPrefix, StringComparison.Ordinal))
            faults.Add(line[FaultPrefix.Length..]);
        else
            output.WriteLine(line);
    }

    private static int Child(string executable, string args, TextWriter output, List<string> faults, int timeoutSeconds)
    {
        var info = new ProcessStartInfo(executable, args)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // A silent sound device, as on a machine without a sound card.
        info.Environment.TryAdd("ALSOFT_DRIVERS", "null");
        using var child = Process.Start(info)!;
        var errors = new List<string>();
        child.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { } line)
                lock (errors)
                    errors.Add(line);
        };
        child.BeginErrorReadLine();
        var reading = Task.Run(() =>
        {
            while (child.StandardOutput.ReadLine() is { } line)
            {
                lock (faults)
                    Relay(line, output, faults);
            }
        });
        if (!child.WaitForExit(timeoutSeconds * 1000))
        {
            child.Kill(entireProcessTree: true);
            faults.Add($"the memory run's process did not end in {timeoutSeconds} s");
        }
        child.WaitForExit();
        reading.Wait();
        if (child.ExitCode != 0)
        {
            lock (errors)
                foreach (var line in errors.TakeLast(5))
                    output.WriteLine("memory run: " + line);
        }
        return child.ExitCode;
    }

    /// <summary>
    /// <c>memory-play --data DIR (--prepare LEVEL | --levels ID,ID,...) [--frames N] [--row N]</c>: the game in its window on the
    /// folder. With <c>--prepare</c>, once the world opens the save becomes a returning player's who has passed the
    /// levels before LEVEL, and the window closes. With <c>--levels</c>, the measured run: the world, then the levels
    /// in a row (<see cref="LevelsInRow"/>, or <c>--row N</c>), then the figure lines; a line "fault: ..." for each goal
    /// missed.
    /// </summary>
    public static int Play(string[] args)
    {
        string? data = null;
        var prepare = 0;
        var frames = FramesPerLevel;
        var row = LevelsInRow;
        List<int> levels = [];
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--data" when value is not null:
                    data = value;
                    i++;
                    break;
                case "--prepare" when int.TryParse(value, out var level) && level > 100001:
                    prepare = level;
                    i++;
                    break;
                case "--frames" when int.TryParse(value, out var f) && f > 0:
                    frames = f;
                    i++;
                    break;
                case "--row" when int.TryParse(value, out var r) && r > 0:
                    row = r;
                    i++;
                    break;
                case "--levels" when value is not null:
                    levels = value.Split(',').Select(s => int.TryParse(s, out var id) ? id : 0).Where(id => id > 0).ToList();
                    i++;
                    break;
                default:
                    Console.Error.WriteLine($"memory-play: unexpected \"{args[i]}\"; options are --data DIR, --prepare LEVEL, --levels ID,ID,..., --frames N, --row N");
                    return Desktop.Program.ExitBadArguments;
            }
        }
        if (data is null || prepare == 0 && levels.Count == 0)
        {
            Console.Error.WriteLine("memory-play: give --data DIR and --prepare LEVEL or --levels ID,ID,...");
            return Desktop.Program.ExitBadArguments;
        }
        if (prepare > 0)
        {
            // The privacy consent a returning player gave once; without it the overseas build waits on a tap first.
            var consent = new Bedside.Engine.Storage.FilePreferences(data);
            consent.SetInt(PrivacyConsent.Key, 1);
            consent.Save();
        }
        var options = new Game.LaunchOptions { DataFolder = data, Overseas = true };
        Desktop.Audio.SoundDevices.QuietWithoutSoundCard(Console.Error);
        var prepared = Desktop.Program.PrepareBoot();
        Driver? driver = null;
        var code = Desktop.Program.RunWindow(
            options,
            serve: true,
            (_, server) =>
                loop =>
                {
                    Desktop.Program.Boot(loop, options, server, prepared);
                    driver = new Driver(loop, prepare, levels, frames, row);
                },
            () => driver?.Done == true ? 0 : Desktop.Program.ExitFailed
        );
        if (driver is null)
            return code;
        foreach (var line in driver.Lines)
            Console.WriteLine(line);
        foreach (var fault in driver.Faults)
            Console.WriteLine(FaultPrefix + fault);
        Console.Out.Flush();
        return code;
    }

    /// <summary>Walks the game from the world through the levels, frame by frame, as the steps after each frame.</summary>
    private sealed class Driver : IFrameSystem
    {
        private enum Phase
        {
            World,
            Entering,
            Playing,
            Leaving,
            Finished,
        }

        private readonly EngineLoop m_loop;
        private readonly int m_prepare;
        private readonly List<int> m_levels;
        private readonly int m_framesPerLevel;

        // Levels in the row: the bench's fifty, fewer for a short look at one change.
        private readonly int m_row;
        private readonly Desktop.DesktopHost m_host;
        private readonly Bot m_bot = new();
        private Phase m_phase = Phase.World;
        private int m_frames;
        private int m_played;
        private int m_levelId;
        private bool m_seenWorld;
        private long m_world, m_bootPeak, m_heapAtBase, m_residentAtBase, m_rowPeak;
        private bool m_levelsPeakKnown;
        private int m_peakAfter;

        // The highest resident size sampled over the levels, every frame, and what the device held then.
        private long m_sampledPeak;
        private string m_devicePeak = "";
        private readonly Stopwatch m_clock = Stopwatch.StartNew();

        public Driver(EngineLoop loop, int prepare, List<int> levels, int framesPerLevel, int row)
        {
            m_loop = loop;
            m_prepare = prepare;
            m_levels = levels;
            m_framesPerLevel = framesPerLevel;
            m_row = row;
            m_host = (Desktop.DesktopHost)loop.Host;
            // A tap is the pointer pressed on one frame and let go on the next, where the window's input road reads it.
            m_host.AfterInput = frame =>
            {
                if (m_tapFrames == 0)
                    return;
                frame.PointerPosition = m_tapAt;
                frame.PointerInside = true;
                frame.PrimaryDown = m_tapFrames == 2;
                m_tapFrames--;
            };
            // Before the level's step, as a player's taps come before the frame they change.
            loop.AddSystem(FramePhase.Input, m_bot);
            loop.AddSystem(FramePhase.Draw, this);
            Stage("booting the game");
        }

        public List<string> Lines { get; } = [];
        public List<string> Faults { get; } = [];
        public bool Done { get; private set; }

        private static StateType? State => MainGame.Instance.Fsm.CurState?.Type;

        public void Step(EngineLoop loop)
        {
            if (m_phase == Phase.Finished)
                return;
            m_frames++;
            if (m_seenWorld && Resident() is var rss && rss > m_sampledPeak)
                (m_sampledPeak, m_devicePeak) = (rss, $"{Mb(rss)} MB resident {m_phase} level {m_levelId} (the {Ordinal(m_played)}) frame {m_frames} ({ResidentParts()}; managed heap {Mb(GC.GetTotalMemory(false))} MB uncollected): {m_host.DescribePages()}");
            switch (m_phase)
            {
                case Phase.World:
                    if (State != StateType.World)
                    {
                        m_frames = 0;
                        if (m_clock.Elapsed.TotalSeconds > 240)
                            Finish($"the world did not open in {m_clock.Elapsed.TotalSeconds:F0} s");
                        return;
                    }
                    if (m_prepare > 0)
                    {
                        if (BuildGuideMgr.HasInstance && BuildGuideMgr.Instance.IsRunning && ItemMgr.HasInstance)
                        {
                            Soak.WindowPlay.Prepare(m_prepare);
                            // A player who has played this far has seen every lesson of the levels once.
                            var lessons = MyXq3SDK.Storage.StorageMgr.Instance.RestaurantStorage.GuideDict;
                            foreach (var group in ZaZiza.Config.GameGuide.GameGuideCfgMgr.Instance.GuideGroupList ?? [])
                            {
                                var key = group.Id.ToString(CultureInfo.InvariantCulture);
                                lessons[key] = new MyXq3SDK.Storage.RestaurantGuideStorage { ID = key, State = true };
                            }
                            MyXq3SDK.Storage.StorageMgr.Instance.Save();
                            Done = true;
                            Finish(null);
                        }
                        return;
                    }
                    if (m_frames < (m_seenWorld ? BetweenFrames : WorldFrames))
                        return;
                    if (!m_seenWorld)
                    {
                        m_seenWorld = true;
                        m_world = Resident();
                        m_bootPeak = Status("VmHWM");
                        // From here the kernel's high-water mark is the levels' own: the boot's is kept above.
                        m_levelsPeakKnown = ResetHighWater();
                        Lines.Add($"the world as a returning player opens it, after {WorldFrames} frames: {Mb(m_world)} MB resident, windows open: "
                            + OpenWindows());
                        Lines.Add($"the drawing device in the world: {m_host.DescribeTextures()}");
                        Lines.Add($"its pages in the world: {m_host.DescribePages()}");
                    }
                    // The heap is compared at one moment of the road each time: the world after a level, once it has
                    // shown its frames between two levels. Its first frame holds the world's shared page, composed
                    // and not yet uploaded, and the level being taken down; the end of a level holds the level.
                    if (m_played == HeapBaseline(m_levels.Count, m_row))
                        (m_heapAtBase, m_residentAtBase) = (Heap(), Resident());
                    if (m_played == m_row)
                    {
                        Report();
                        return;
                    }
                    Enter();
                    return;
                case Phase.Entering:
                    if (State == StateType.Restaurant && Main.Instance.IsGamePlaying())
                    {
                        m_phase = Phase.Playing;
                        m_frames = 0;
                        m_bot.Player = new AutoPlayer();
                        m_bot.On = true;
                    }
                    // The upgrade screen before the level waits for its Play, and the goal card for a tap, as a player
                    // taps them once they have looked.
                    else if (m_frames % BetweenFrames == 0 && UIUpgradation.GetSelf() is { } upgrades && upgrades.SceneObject.Find("Root/Frame/BtPlay") is { } play)
                        Tap(play.Transform);
                    else if (m_frames % BetweenFrames == 0 && UIMgr.Instance.OpenWindows.OfType<UIGameGetScore>().FirstOrDefault() is { } goal)
                        Tap(goal.SceneObject.Transform);
                    else if (m_frames > StartFrames)
                        Finish($"level {m_levelId} did not start playing in {StartFrames} frames (state {State}, windows open: {OpenWindows()})");
                    return;
                case Phase.Playing:
                    if (m_frames < m_framesPerLevel)
                        return;
                    m_bot.On = false;
                    Sample();
                    m_phase = Phase.Leaving;
                    m_frames = 0;
                    // As the pause window's Quit leaves a level for the world.
                    LevelScreenPort.Of(UIMgr.Instance.Services).SwitchToWorld(WorldReturn.Quit);
                    return;
                case Phase.Leaving:
                    if (State == StateType.World)
                    {
                        m_phase = Phase.World;
                        m_frames = 0;
                    }
                    else if (m_frames > StartFrames)
                        Finish($"the world did not open again after level {m_levelId}");
                    return;
            }
        }

        private System.Numerics.Vector2 m_tapAt;
        private int m_tapFrames;

        private void Tap(Transform target)
        {
            if (target is not RectTransform rect || !target.SceneObject.ActiveInHierarchy || target.SceneObject.GetComponentInParent<Canvas>() is not { } canvas)
                return;
            var r = canvas.ScreenRectOf(rect);
            m_tapAt = new System.Numerics.Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
            m_tapFrames = 2;
        }

        private void Enter()
        {
            m_levelId = m_levels[m_played % m_levels.Count];
            m_played++;
            Stage($"{m_played} of {m_row} levels in a row (level {m_levelId})");
            // One seed for every level, so that a level plays alike each time it is entered.
            Restaurant.Utils.Seed(1);
            m_phase = Phase.Entering;
            m_frames = 0;
            _ = ClientManager.Instance.PlayGame(new GameStateParams { LevelId = m_levelId, LoopCount = -1 });
        }

        private void Sample()
        {
            if (Resident() is var held && held > m_rowPeak)
                (m_rowPeak, m_peakAfter) = (held, m_played);
        }

        private void Report()
        {
            var heap = Heap();
            var resident = Resident();
            // Sampled at each level's end where the kernel cannot reset its mark; the mark itself catches the moments between.
            var levelsPeak = m_levelsPeakKnown ? Math.Max(Status("VmHWM"), m_rowPeak) : m_rowPeak;
            Lines.Add($"{m_row} levels in a row entered from the world over {string.Join(", ", m_levels)} ({m_framesPerLevel} frames each, the bot playing, back to the world after each): "
                + $"managed heap in the world {BetweenFrames} frames after the {Ordinal(HeapBaseline(m_levels.Count, m_row))} {Mb(m_heapAtBase)} MB, after the last {Mb(heap)} MB, both after {m_levels[(m_row - 1) % m_levels.Count]} (at most {GrowthLimit:P0} more); "
                + $"process {Mb(m_residentAtBase)} MB after the {Ordinal(HeapBaseline(m_levels.Count, m_row))}, {Mb(resident)} MB after the last");
            Lines.Add($"resident after the last level: {ResidentParts()}");
            Lines.Add($"bundles open after the last level: {OpenBundles()}");
            var atlas = Bedside.Engine.Text.FontLibrary.Current.Atlas;
            Lines.Add($"glyphs after the last level: {atlas.Count} on {atlas.Pages.Count} pages ({string.Join(", ", atlas.Pages.Select(p => $"{p.Width}x{p.Height}"))})");
            Lines.Add($"the drawing device after the last level: {m_host.DescribeTextures()}");
            Lines.Add($"its pages after the last level: {m_host.DescribePages()}");
            Lines.Add($"the drawing device at the highest resident size sampled over the levels, every frame: {m_devicePeak}");
            Lines.Add($"largest mappings after the last level (resident MB): {LargestMappings(8)}");
            Lines.Add($"the collector's settings in effect: {CollectorSettings()}");
            var peak = Math.Max(m_bootPeak, levelsPeak);
            Lines.Add($"process memory of the game (the English build in its window, its live features, world and windows as a returning player meets them, then the {m_row} levels): "
                + $"at most {Mb(peak)} MB resident (limit {Mb(MemoryLimit)} MB): {Mb(m_bootPeak)} MB at most from the boot to the world's first {WorldFrames} frames "
                + $"({Mb(m_world)} MB held then), {Mb(levelsPeak)} MB at most over the levels "
                + $"({(m_levelsPeakKnown ? "the kernel's high-water mark" : "sampled at each level's end")}; {Mb(m_rowPeak)} MB at most at a level's end, after the {Ordinal(m_peakAfter)}) "
                + $"({MachineLoad.Describe()}; {m_clock.Elapsed.TotalSeconds:F0} s)");
            if (heap > m_heapAtBase * (1 + GrowthLimit))
                Faults.Add($"the managed heap grew from {Mb(m_heapAtBase)} MB to {Mb(heap)} MB over {m_row - HeapBaseline(m_levels.Count, m_row)} levels");
            if (peak > MemoryLimit)
                Faults.Add($"the game's process held {Mb(peak)} MB over the {m_row} levels");
            Done = true;
            Finish(null);
        }

        private void Finish(string? fault)
        {
            if (fault is not null)
                Faults.Add(fault);
            m_phase = Phase.Finished;
            m_bot.On = false;
            m_host.Quit();
        }

        private static string OpenWindows() => string.Join(", ", UIMgr.Instance.OpenWindows.Select(w => w.GetType().Name).DefaultIfEmpty("none"));

        private static void Stage(string text)
        {
            Console.WriteLine(StagePrefix + text);
            Console.Out.Flush();
        }
    }

    /// <summary>The bot's decisions between the level's frames, while a level plays.</summary>
    private sealed class Bot : IFrameSystem
    {
        public AutoPlayer Player { get; set; } = new();
        public bool On { get; set; }

        public void Step(EngineLoop loop)
        {
            if (On)
                Player.Update((long)(loop.Clock.DeltaTime * 1000f));
        }
    }

    /// <summary>
    /// The level after which the heap is first taken: the tenth, or the first after it that is the same level as the
    /// row's last, so that both figures stand after the same level (the heap after a level of one hospital differs from
    /// another's by a few MB); the tenth where no later one is.
    /// </summary>
    internal static int HeapBaseline(int levels, int row = LevelsInRow)
    {
        var first = Math.Min(10, row);
        for (var played = first; played < row; played++)
            if ((played - 1) % levels == (row - 1) % levels)
                return played;
        return first;
    }

    private static long Heap() => GC.GetTotalMemory(forceFullCollection: true);

    private static readonly ResidentReader s_resident = new();

    /// <summary>The resident size now; where there is no /proc/self/statm, the process's working set.</summary>
    private static long Resident()
    {
        if (s_resident.Read() is > 0 and var bytes)
            return bytes;
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64;
    }

    /// <summary>
    /// The resident size now, read from /proc/self/statm into a buffer kept for it: sampling every frame allocates
    /// nothing, so that the sampling itself does not move the heap it measures. 0 where there is no such file.
    /// </summary>
    private sealed class ResidentReader
    {
        private readonly byte[] m_buffer = new byte[128];
        private readonly Microsoft.Win32.SafeHandles.SafeFileHandle? m_file =
            File.Exists("/proc/self/statm") ? File.OpenHandle("/proc/self/statm") : null;
        private readonly long m_page = Environment.SystemPageSize;

        public long Read()
        {
            if (m_file is null)
                return 0;
            // "size resident shared ...", in pages: the second number.
            var n = RandomAccess.Read(m_file, m_buffer, 0);
            var i = 0;
            while (i < n && m_buffer[i] != (byte)' ')
                i++;
            long pages = 0;
            for (i++; i < n && m_buffer[i] is >= (byte)'0' and <= (byte)'9'; i++)
                pages = pages * 10 + (m_buffer[i] - '0');
            return pages * m_page;
        }
    }

    /// <summary>A field of /proc/self/status in bytes, 0 where there is none.</summary>
    private static long Status(string name)
    {
        if (!File.Exists("/proc/self/status"))
            return 0;
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith(name + ":", StringComparison.Ordinal)
                && long.TryParse(line[(name.Length + 1)..].Trim().Split(' ')[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var kb))
                return kb * 1024;
        }
        return 0;
    }

    /// <summary>Starts the kernel's high-water mark of the resident memory again from what is held now; false where it cannot.</summary>
    private static bool ResetHighWater()
    {
        try
        {
            // "5" resets the peak resident size alone (and nothing of the pages' own state).
            File.WriteAllText("/proc/self/clear_refs", "5");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static string ResidentParts()
    {
        var committed = GC.GetGCMemoryInfo().TotalCommittedBytes;
        var anon = Status("RssAnon");
        return $"collector {Mb(committed)} MB committed, other private memory {Mb(Math.Max(0, anon - committed))} MB, "
            + $"shared {Mb(Status("RssShmem"))} MB, mapped files {Mb(Status("RssFile"))} MB; "
            + $"proportional {Mb(Proportional())} MB (pages shared with other processes or mapped twice counted once)";
    }

    /// <summary>The resident memory with each page shared between processes or mappings counted as its share: 0 where unknown.</summary>
    private static long Proportional()
    {
        if (!File.Exists("/proc/self/smaps_rollup"))
            return 0;
        foreach (var line in File.ReadLines("/proc/self/smaps_rollup"))
        {
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields is ["Pss:", var kb, ..] && long.TryParse(kb, NumberStyles.Integer, CultureInfo.InvariantCulture, out var pss))
                return pss * 1024;
        }
        return 0;
    }

    /// <summary>How many bundles are open with their bytes, the largest named: a load lets its bundles go 20 s later.</summary>
    private static string OpenBundles()
    {
        var open = MyXq3SDK.Asset.ResMgr.Instance.ABManager.Open
            .Select(b => (b.Name, Bytes: b.AB is MyXq3SDK.Asset.LoadedBundle loaded ? loaded.Contents.HeldBytes : 0))
            .OrderByDescending(b => b.Bytes)
            .ToList();
        return $"{open.Count} ({Mb(open.Sum(b => b.Bytes))} MB)"
            + (open.Count == 0 ? "" : ": " + string.Join(", ", open.Take(5).Select(b => $"{b.Name} {b.Bytes / 1024} KB")));
    }

    /// <summary>
    /// The collector's settings that bear on the memory held, as the collector itself reads them: a native build takes
    /// them from the executable, not from a runtime configuration file beside it.
    /// </summary>
    private static string CollectorSettings()
    {
        var all = GC.GetConfigurationVariables();
        return string.Join(", ", new[] { "GCConserveMem", "ServerGC", "ConcurrentGC", "GCGen0MaxBudget", "GCHeapHardLimit", "GCRegionSize" }
            .Where(all.ContainsKey)
            .Select(key => $"{key} {all[key]}"));
    }

    private static string LargestMappings(int count)
    {
        if (!File.Exists("/proc/self/smaps"))
            return "not known here";
        var sizes = new Dictionary<string, long>();
        var name = "";
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length >= 5 && fields[0].Contains('-') && !fields[0].EndsWith(':'))
                name = fields.Length == 6 ? Path.GetFileName(fields[5].Trim()) is { Length: > 0 } file ? file : fields[5].Trim() : "anonymous";
            else if (fields is ["Rss:", var kb, ..] && long.TryParse(kb, out var rss))
                sizes[name] = sizes.GetValueOrDefault(name) + rss * 1024;
        }
        return string.Join(", ", sizes.OrderByDescending(p => p.Value).Take(count).Select(p => $"{p.Key} {Mb(p.Value)}"));
    }

    private static string Ordinal(int n) =>
        n + ((n % 100) is 11 or 12 or 13 ? "th" : (n % 10) switch { 1 => "st", 2 => "nd", 3 => "rd", _ => "th" });

    private static string Mb(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("F0", CultureInfo.InvariantCulture);
}
