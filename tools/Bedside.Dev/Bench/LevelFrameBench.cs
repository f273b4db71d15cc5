using System.Diagnostics;
using Bedside.Engine;
using Bedside.Engine.Assets;
using Restaurant.Game;
using Restaurant.Graphic;
using Restaurant.Graphic.Window;

namespace Bedside.Dev.Bench;

/// <summary>
/// The busiest shipped level as the window shows it (map, people, HUD and bubbles, played by the bot), drawn by the
/// host in turns with the bare sprite batch of the drawing bench, in the same run. Each level frame is drawn as the
/// game's window draws it: the floor's picture the last frame began with goes to the device before the step, the
/// frame leaves it out where it is unchanged, and the next frame is stepped while the device draws (both checked to
/// change no pixel). The busiest is found by playing the
/// candidates of every map (<see cref="Candidates"/>) without drawing them and counting what they give to draw. A
/// level frame may cost at most <see cref="RatioLimit"/> times a bare one, change texture at most
/// <see cref="SwitchLimit"/> times and allocate at most <see cref="BytesLimit"/> bytes on average, and the order the
/// host plans for its items must give the picture their own order gives. The memory over the levels in a row is
/// the game's own process's (<see cref="GameMemoryBench"/>).
/// </summary>
public static class LevelFrameBench
{
    public static readonly int[] MapIds = [101, 102, 103];

    /// <summary>The levels of each map with the most arrivals a second that are played to choose the busiest.</summary>
    public const int CandidatesPerMap = 3;

    public const double RatioLimit = 1.15;
    public const double BytesLimit = 0;

    /// <summary>
    /// How far, in steps of 255, a colour channel may stray where sprites are cut to what shows of them: a smaller quad
    /// meets its texels at interpolated coordinates rounded otherwise, so a filtered texel may come out one step off,
    /// and a pixel under two such sprites two. A texel cut away that showed strays much further.
    /// </summary>
    public const int CutStepsLimit = 2;

    /// <summary>The most times a level frame may change the texture it draws with.</summary>
    public const int SwitchLimit = 15;

    private const double FrameSeconds = 1.0 / 60;

    /// <summary>Enough level time for the waiting room and the beds to fill before anything is measured.</summary>
    private const int WarmUp = 1200;

    /// <summary>Frames of a candidate, after its warm-up, over which its draw items are counted.</summary>
    private const int SurveyFrames = 600;

    /// <summary>What one candidate level gave to draw, on average over the frames counted.</summary>
    public readonly record struct Load(int LevelId, double DrawItems, double People, int Devices);

    /// <param name="bare">The bare batch to measure the busiest level's frame against.</param>
    public static void Run(IBenchDrawer drawer, BareScene bare, string folder, int rounds, int framesPerRound, TextWriter output, List<string> faults)
    {
        if (PackedContent.Find(AppContext.BaseDirectory) is not { } content)
        {
            output.WriteLine("level frame: no packed content was found; build the game first");
            faults.Add("the level frame could not be measured");
            return;
        }
        var loop = new EngineLoop(new HeadlessHost(Path.Combine(folder, "level"), seed: 1, screen: drawer.ScreenSize));
        loop.MakeCurrent();
        var first = MapIds[0] * 1000 + 1;
        var window = LevelWindow.Install(loop, content, first);
        try
        {
            Measure(drawer, bare, loop, window, first, rounds, framesPerRound, output, faults);
        }
        finally
        {
            // The stages after this one start from nothing of its levels.
            window.Release();
        }
    }

    private static void Measure(IBenchDrawer drawer, BareScene bare, EngineLoop loop, LevelWindow window, int first, int rounds, int framesPerRound, TextWriter output,
        List<string> faults)
    {
        if (window.Row is null)
        {
            output.WriteLine($"level frame: level {first} did not open");
            faults.Add("the level frame could not be measured");
            return;
        }
        var player = new BotSystem();
        loop.AddSystem(FramePhase.Input, player);

        var loads = new List<Load>();
        var candidates = MapIds.SelectMany(m => Candidates(Rows(m), CandidatesPerMap)).ToList();
        foreach (var id in candidates)
        {
            ProgressLine.Stage = $"busiest level: playing level {id}, {loads.Count + 1} of {candidates.Count}";
            if (Open(window, player, id))
                loads.Add(Survey(loop));
            else
                faults.Add($"level {id} did not open");
        }
        if (loads.Count == 0)
        {
            faults.Add("the level frame could not be measured");
            return;
        }
        var busiest = loads.MaxBy(l => l.DrawItems);
        output.WriteLine($"busiest level: {busiest.LevelId}, {busiest.DrawItems:F0} draw items, {busiest.People:F1} people and {busiest.Devices} devices on average "
            + $"(draw items of the {loads.Count} played, the {CandidatesPerMap} with the most arrivals of each map: {string.Join(", ", loads.Select(l => $"{l.LevelId} {l.DrawItems:F0}"))})");

        var peak = BusiestFigures(loop, window, player, drawer, bare, busiest.LevelId, rounds, framesPerRound, output, faults);
        output.WriteLine($"process memory over the busiest level's rounds: at most {Mb(peak)} MB resident, with the bench's own scene and pictures beside the level's "
            + $"(no limit here: the game's own process is measured before the window opens; {MachineLoad.Describe()})");
    }

    /// <summary>
    /// The busiest level's frame against the bare batch, in turns, and against its own quads; answers the most the
    /// process held meanwhile.
    /// </summary>
    private static long BusiestFigures(EngineLoop loop, LevelWindow window, BotSystem player, IBenchDrawer drawer, BareScene bare, int levelId,
        int rounds, int framesPerRound, TextWriter output, List<string> faults)
    {
        ProgressLine.Stage = $"level {levelId} frame against the bare batch";
        Open(window, player, levelId);
        for (var i = 0; i < WarmUp; i++)
            Frame(loop, drawer);
        // A collection the opening started ends before the measured frames, not in them (see the campaign's).
        CampaignAllocationBench.Settle();
        // The level is measured as a player who has come to it sees it once it plays: its HUD over it and nothing
        // else, whatever ran before. A window left by an earlier stage would add its dim and panel to every frame.
        var over = string.Join(", ", UIMgr.Instance.OpenWindows.Where(w => w is not Restaurant.UI.UIRestaurantMain).Select(w => w.GetType().Name));
        output.WriteLine($"level {levelId} as a player who has come to it plays it: {(over.Length == 0 ? "its HUD and no other window" : $"windows over it: {over}")}");
        if (over.Length > 0)
            faults.Add($"windows stand over the measured level ({over})");

        var frames = rounds * framesPerRound;
        var level = new double[frames];
        var step = new double[frames];
        var played = new double[frames];
        var shown = new double[frames];
        var floor = new double[frames];
        var switches = new double[frames];
        long bytes = 0;
        long peak = 0;
        double levelFill = 0, bareFill = 0;
        for (var round = 0; round < rounds; round++)
        {
            var from = round * framesPerRound;
            if (round % 2 == 0)
            {
                bytes += LevelRound(loop, drawer, level, step, played, shown, switches, from, framesPerRound, ref levelFill);
                BareRound(bare, drawer, floor, from, framesPerRound, ref bareFill);
            }
            else
            {
                BareRound(bare, drawer, floor, from, framesPerRound, ref bareFill);
                bytes += LevelRound(loop, drawer, level, step, played, shown, switches, from, framesPerRound, ref levelFill);
            }
            peak = Math.Max(peak, Resident());
        }
        var levelMs = Median(level);
        var bareMs = Median(floor);
        var ratio = levelMs / bareMs;
        var perFrame = bytes / (double)frames;
        output.WriteLine($"level {levelId} frame ({Main.RoleMgr.Roles.Count} people, {Main.DeviceMgr.EntityDeviceList.Count} devices, {loop.DrawList.Count} draw items): "
            + $"median {levelMs:F3} ms (list played {Median(played):F3} ms, the next frame's engine and level step meanwhile {Median(step):F3} ms, shown {Median(shown):F3} ms) against the bare batch's {bareMs:F3} ms over {frames} frames each, "
            + $"ratio {ratio:F3} (limit {RatioLimit:F2})");
        output.WriteLine($"pixels filled a frame (quads' screen area, overdraw counted; the screen has {drawer.ScreenSize.X * drawer.ScreenSize.Y:F0}): "
            + $"level {levelFill / frames:F0}, bare batch {bareFill / frames:F0}");
        var mostSwitches = (int)switches.Max();
        output.WriteLine($"level frame texture switches: median {Median(switches):F0}, at most {mostSwitches} in a frame over {frames} frames (limit {SwitchLimit})");
        var differing = drawer.DifferingFromPlainOrder(loop.DrawList, out var compared);
        output.WriteLine($"level frame picture: {differing} of {compared} pixels differ between the planned order and the items' own order");
        var cutDiffering = drawer.DifferingFromWhole(loop.DrawList, out var cutMost);
        output.WriteLine($"level frame cut: {cutDiffering} of {compared} pixels differ, by at most {cutMost} of 255, between the sprites cut to what shows of them and each drawn whole (limit {CutStepsLimit})");
        var (aheadDiffering, reused, overlapped) = DrawnAheadCheck(loop, drawer);
        output.WriteLine($"level frame as the window runs it: the next frame stepped while the device drew in {overlapped} of 60 frames, the floor's picture drawn ahead in {reused}; "
            + $"{aheadDiffering} pixels differ between those frames on the screen and the same lists drawn whole");
        if (aheadDiffering != 0)
            faults.Add($"the window's frame changes {aheadDiffering} pixels against its list drawn whole");
        if (overlapped != 60)
            faults.Add($"the next frame was stepped while the device drew in only {overlapped} of 60 frames");
        if (drawer.DrawsAhead && reused == 0)
            faults.Add("the floor's picture was never drawn ahead");
        output.WriteLine($"level frame allocation: {perFrame:F0} bytes a frame on average ({bytes} bytes in {frames} frames; limit {BytesLimit:F0})");
        if (mostSwitches > SwitchLimit)
            faults.Add($"a level frame changes texture {mostSwitches} times");
        if (differing != 0)
            faults.Add($"the level frame's planned order changes {differing} pixels");
        if (cutMost > CutStepsLimit)
            faults.Add($"cutting the level's sprites changes pixels by up to {cutMost} of 255");
        if (!(ratio <= RatioLimit))
            faults.Add($"a level frame costs {ratio:F3} times the bare batch's");
        if (!(perFrame <= BytesLimit))
            faults.Add($"a level frame allocates {perFrame:F1} bytes ({bytes} bytes in {frames} frames)");

        ProgressLine.Stage = $"level {levelId} against its own quads";
        ReplayFigure(loop, drawer, levelId, rounds, framesPerRound, output);
        BandFigure(loop, drawer, output);
        AheadFigure(loop, drawer, output);
        return peak;
    }

    /// <summary>The bot's decisions between the level's frames, as a player taps between them.</summary>
    private sealed class BotSystem : IFrameSystem
    {
        public AutoPlayer Player { get; set; } = new();

        public void Step(EngineLoop loop) => Player.Update((long)(loop.Clock.DeltaTime * 1000f));
    }

    /// <summary>Opens the level afresh with its graphics, as a retry does, and gives the bot a fresh start on it.</summary>
    private static bool Open(LevelWindow window, BotSystem player, int levelId)
    {
        // One seed for every level, so that a level plays alike each time it is opened.
        Restaurant.Utils.Seed(1);
        if (!window.Open(levelId))
            return false;
        player.Player = new AutoPlayer();
        return true;
    }

    /// <summary>Plays the open level without drawing it: the warm-up, then the frames whose draw items are counted.</summary>
    private static Load Survey(EngineLoop loop)
    {
        loop.MakeCurrent();
        for (var i = 0; i < WarmUp; i++)
            loop.Frame(FrameSeconds);
        long items = 0, people = 0;
        for (var i = 0; i < SurveyFrames; i++)
        {
            loop.Frame(FrameSeconds);
            items += loop.DrawList.Count;
            people += Main.RoleMgr.Roles.Count;
        }
        var id = Main.Instance.CurLevelCfg?.Id ?? 0;
        return new Load(id, items / (double)SurveyFrames, people / (double)SurveyFrames, Main.DeviceMgr.EntityDeviceList.Count);
    }

    private static IReadOnlyList<Restaurant.Config.Map.Level> Rows(int mapId) =>
        Restaurant.Config.Map.CfgSingleton.Instance.GetCfgList<Restaurant.Config.Map.Level>("level", mapId);

    /// <summary>
    /// The levels with the most arrivals a second while their arrival plans run (each plan's entries over the sum of
    /// its intervals), the later first among equals: the ones worth playing to find the busiest.
    /// </summary>
    public static IEnumerable<int> Candidates(IEnumerable<Restaurant.Config.Map.Level> rows, int count) =>
        rows.OrderByDescending(ArrivalsPerSecond).ThenByDescending(r => r.Id).Take(count).Select(r => r.Id);

    public static double ArrivalsPerSecond(Restaurant.Config.Map.Level row) =>
        Rate(row.GuestTimeline) + Rate(row.GuestTimelineAid) + Rate(row.GuestTimelineBuy) + Rate(row.GuestTimelineExamination);

    private static double Rate(List<int>? plan)
    {
        var ms = plan?.Sum(t => (long)t) ?? 0;
        return ms > 0 ? plan!.Count * 1000.0 / ms : 0;
    }

    // While set, the bench's level frames are stepped before their list is drawn, as the window once ran them.
    private static bool s_stepFirst;

    /// <summary>
    /// One frame as the game's window runs it (<see cref="IBenchDrawer.Frame"/>): the list of the frame stepped last
    /// played, the next stepped while the device draws it, the picture shown.
    /// </summary>
    private static FrameStamps Frame(EngineLoop loop, IBenchDrawer drawer)
    {
        if (!s_stepFirst)
            return drawer.Frame(loop, FrameSeconds);
        var begun = Stopwatch.GetTimestamp();
        drawer.Ahead();
        loop.Frame(FrameSeconds);
        var stepped = Stopwatch.GetTimestamp();
        drawer.Draw(loop.DrawList);
        var played = Stopwatch.GetTimestamp();
        drawer.Show();
        return new FrameStamps(begun, played, stepped, Stopwatch.GetTimestamp());
    }

    /// <summary>
    /// Sixty frames as the window runs them, each one's screen read back as the next frame has been stepped, just before
    /// it is shown, and compared with the same list drawn on the screen before, whole and in one go: what was drawn
    /// ahead and the step meanwhile must leave every pixel as it would have been.
    /// Answers too in how many the floor was drawn ahead and the next frame stepped while the device drew.
    /// </summary>
    private static (int Differing, int Reused, int Overlapped) DrawnAheadCheck(EngineLoop loop, IBenchDrawer drawer)
    {
        var differing = 0;
        var reused = 0;
        var overlapped = 0;
        byte[] shown = [];
        var handed = 0;
        for (var i = 0; i < 60; i++)
        {
            // The list of the frame stepped ahead, which the window's next frame draws without stepping again.
            drawer.Draw(loop.DrawList);
            var whole = drawer.ReadBack(out _, out _);
            var listed = loop.Clock.FrameCount;
            drawer.Frame(loop, FrameSeconds, () =>
            {
                shown = drawer.ReadBack(out _, out _);
                handed = loop.Clock.FrameCount;
            });
            if (drawer.ReusedAhead)
                reused++;
            if (handed == listed + 1)
                overlapped++;
            for (var p = 0; p + 3 < shown.Length && p + 3 < whole.Length; p += 4)
            {
                if (shown[p] != whole[p] || shown[p + 1] != whole[p + 1] || shown[p + 2] != whole[p + 2])
                    differing++;
            }
        }
        return (differing, reused, overlapped);
    }

    /// <summary>
    /// The window's frame with the floor drawn ahead against without; with the next list's order planned as soon as it
    /// is stepped against planned when it is played; and the next frame stepped while the device draws against each
    /// frame stepped before its list is drawn (the floor drawn ahead of the step, as the window once ran its frames);
    /// each in short turns (see <see cref="InTurns"/>). No limit: it says what each is worth on this machine.
    /// </summary>
    private static void AheadFigure(EngineLoop loop, IBenchDrawer drawer, TextWriter output)
    {
        var was = drawer.DrawsAhead;
        double[] ahead, within;
        try
        {
            (ahead, within) = InTurns(loop, drawer, on => drawer.DrawsAhead = on);
        }
        finally
        {
            drawer.DrawsAhead = was;
        }
        output.WriteLine($"level frame with the floor drawn ahead against drawn with the frame, in turns of {TurnFrames} frames: "
            + $"median {Median(ahead):F3} ms against {Median(within):F3} ms over {ahead.Length} frames each (no limit)");
        var (planned, asPlayed) = InTurns(loop, drawer, on => drawer.PlansAhead = on);
        output.WriteLine($"level frame with the next list's order planned while the device draws against planned as it is played, in turns of {TurnFrames} frames: "
            + $"median {Median(planned):F3} ms against {Median(asPlayed):F3} ms over {planned.Length} frames each (no limit)");
        var (overlapped, first) = InTurns(loop, drawer, on => s_stepFirst = !on);
        output.WriteLine($"level frame stepped while the device draws the one before against stepped before its list is drawn, in turns of {TurnFrames} frames: "
            + $"median {Median(overlapped):F3} ms against {Median(first):F3} ms over {overlapped.Length} frames each (no limit)");
    }

    private static string LoadAverage()
    {
        try
        {
            return File.Exists("/proc/loadavg") ? string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";
        }
        catch (IOException)
        {
            return "unknown";
        }
    }

    /// <summary>
    /// The level frame with its sprites drawn in bands, as the window draws them, against each drawn as one quad of its
    /// visible box, in short turns (see <see cref="InTurns"/>), with the quads and pixels each gives the device. No
    /// limit: it says what the bands are worth on this machine.
    /// </summary>
    private static void BandFigure(EngineLoop loop, IBenchDrawer drawer, TextWriter output)
    {
        double quads = 0, pixels = 0, wholeQuads = 0, wholePixels = 0;
        var (banded, whole) = InTurns(loop, drawer, on => drawer.Banding = on, () =>
        {
            if (drawer.Banding)
                (quads, pixels) = (quads + drawer.Quads, pixels + drawer.FilledPixels);
            else
                (wholeQuads, wholePixels) = (wholeQuads + drawer.Quads, wholePixels + drawer.FilledPixels);
        });
        var n = (double)banded.Length;
        output.WriteLine($"level frame with its sprites in bands ({quads / n:F0} quads, {pixels / n:F0} pixels) against one quad each ({wholeQuads / n:F0} quads, {wholePixels / n:F0} pixels), "
            + $"in turns of {TurnFrames} frames: median {Median(banded):F3} ms against {Median(whole):F3} ms over {banded.Length} frames each (no limit)");
    }

    /// <summary>
    /// Level frames drawn as the window draws them with one of its ways on and off in short turns
    /// (<see cref="Turns"/> of <see cref="TurnFrames"/> frames each way), so that the machine's moments
    /// weigh on both alike; the way is left on.
    /// </summary>
    private static (double[] On, double[] Off) InTurns(EngineLoop loop, IBenchDrawer drawer, Action<bool> set, Action? afterFrame = null)
    {
        loop.MakeCurrent();
        var on = new double[Turns * TurnFrames];
        var off = new double[Turns * TurnFrames];
        try
        {
            for (var turn = 0; turn < 2 * Turns; turn++)
            {
                var first = turn % 2 == 0;
                set(first);
                var times = first ? on : off;
                var from = turn / 2 * TurnFrames;
                for (var i = from; i < from + TurnFrames; i++)
                {
                    var f = Frame(loop, drawer);
                    times[i] = Milliseconds(f.Begun, f.Shown);
                    afterFrame?.Invoke();
                }
            }
        }
        finally
        {
            set(true);
        }
        return (on, off);
    }

    private const int Turns = 20;
    private const int TurnFrames = 30;

    /// <summary>Level frames as the window runs them, each timed whole and in its parts: its list played, the next frame's step, the swap.</summary>
    private static long LevelRound(EngineLoop loop, IBenchDrawer drawer, double[] times, double[] steps, double[] played, double[] shown, double[] switches, int from,
        int count, ref double filled)
    {
        loop.MakeCurrent();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = from; i < from + count; i++)
        {
            var f = drawer.Frame(loop, FrameSeconds);
            filled += drawer.FilledPixels;
            switches[i] = drawer.TextureSwitches;
            played[i] = Milliseconds(f.Begun, f.Played);
            steps[i] = Milliseconds(f.Played, f.Stepped);
            shown[i] = Milliseconds(f.Stepped, f.Shown);
            times[i] = Milliseconds(f.Begun, f.Shown);
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// The level's frame against its own quads given to the device by a bare sprite batch, in turns as above: the
    /// device's work is the same in both, so this ratio is what the engine, the level and their drawing add to the
    /// picture's own cost. The figure against the bench scene's batch is the one with a limit; this one says how much of
    /// it is the picture (its pixels, its textures and how far they are scaled) and how much the game around it.
    /// </summary>
    private static void ReplayFigure(EngineLoop loop, IBenchDrawer drawer, int levelId, int rounds, int framesPerRound, TextWriter output)
    {
        loop.MakeCurrent();
        string? refused = null;
        // A frame that draws the floor's picture anew has a pass of its own; the next ones draw it from its copy.
        var kept = false;
        byte[] drawn = [];
        for (var tries = 0; tries < 60 && !kept; tries++)
        {
            loop.Frame(FrameSeconds);
            kept = drawer.LoadReplay(loop.DrawList, out refused);
            drawn = drawer.ReadBack(out _, out _);
            drawer.Show();
        }
        if (!kept)
        {
            output.WriteLine($"level {levelId} frame against its own quads: not measured ({refused})");
            return;
        }
        // The replay is only the picture's own cost if it draws the picture.
        drawer.DrawReplay();
        var replayed = drawer.ReadBack(out _, out _);
        drawer.Show();
        var differing = 0;
        for (var i = 0; i + 3 < drawn.Length && i + 3 < replayed.Length; i += 4)
        {
            if (drawn[i] != replayed[i] || drawn[i + 1] != replayed[i + 1] || drawn[i + 2] != replayed[i + 2])
                differing++;
        }
        if (drawn.Length != replayed.Length)
            differing = Math.Max(drawn.Length, replayed.Length) / 4;
        var frames = rounds * framesPerRound;
        var level = new double[frames];
        var replay = new double[frames];
        var given = new double[frames];
        double levelFill = 0, replayFill = 0;
        for (var round = 0; round < rounds; round++)
        {
            var from = round * framesPerRound;
            for (var turn = 0; turn < 2; turn++)
            {
                if ((turn == 0) == (round % 2 == 0))
                {
                    for (var i = from; i < from + framesPerRound; i++)
                    {
                        var f = Frame(loop, drawer);
                        level[i] = Milliseconds(f.Begun, f.Shown);
                        levelFill += drawer.FilledPixels;
                    }
                }
                else
                {
                    for (var i = from; i < from + framesPerRound; i++)
                    {
                        var t0 = Stopwatch.GetTimestamp();
                        drawer.DrawReplay();
                        var t1 = Stopwatch.GetTimestamp();
                        drawer.Show();
                        replay[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                        given[i] = Milliseconds(t0, t1);
                        replayFill += drawer.FilledPixels;
                    }
                }
            }
        }
        var levelMs = Median(level);
        var replayMs = Median(replay);
        output.WriteLine($"level {levelId} frame against its own quads given to the device by a bare sprite batch (one frame's, {replayFill / frames:F0} pixels filled against the level's {levelFill / frames:F0}): "
            + $"median {levelMs:F3} ms against {replayMs:F3} ms ({Median(given):F3} ms of it giving the quads) over {frames} frames each, ratio {levelMs / replayMs:F3} (no limit: the game's own share of the frame); "
            + $"{differing} pixels differ between the frame and its replay");
    }

    private static double Milliseconds(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;

    private static void BareRound(BareScene bare, IBenchDrawer drawer, double[] times, int from, int count, ref double filled)
    {
        for (var i = from; i < from + count; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            bare.Step((float)FrameSeconds);
            drawer.DrawBare();
            drawer.Show();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            filled += drawer.FilledPixels;
        }
    }

    private static long Resident()
    {
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64;
    }

    private static string Mb(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("F0", System.Globalization.CultureInfo.InvariantCulture);

    private static double Median(double[] samples)
    {
        var sorted = (double[])samples.Clone();
        Array.Sort(sorted);
        var n = sorted.Length;
        return n == 0 ? double.NaN : n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }
}
