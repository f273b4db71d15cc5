using System.Diagnostics;
using Bedside.Engine;
using Bedside.Engine.Assets;
using Restaurant.Game;
using Restaurant.Graphic;
using Restaurant.Graphic.Window;

namespace Bedside.Tools.Bench;

/// <summary>
/// The busiest level of the first map as the window shows it (map, people, HUD and bubbles, played by the bot),
/// drawn by the host in turns with the bare sprite batch of the drawing bench, in the same run. A level frame may
/// cost at most <see cref="RatioLimit"/> times a bare one and allocate at most <see cref="BytesLimit"/> bytes on
/// average; the process may hold at most <see cref="MemoryLimit"/> bytes; and the level played
/// <see cref="LevelsInRow"/> times over, each started afresh, may not leave the memory growing.
/// </summary>
public static class LevelFrameBench
{
    public const int LevelId = 101010;
    public const double RatioLimit = 2.0;
    public const double BytesLimit = 4096;
    public const long MemoryLimit = 500L * 1024 * 1024;
    public const int LevelsInRow = 50;

    /// <summary>The managed heap after the last level may exceed the one after the tenth by this share at most.</summary>
    public const double GrowthLimit = 0.10;

    private const double FrameSeconds = 1.0 / 60;

    /// <summary>Enough level time for the waiting room and the beds to fill before anything is measured.</summary>
    private const int WarmUp = 1200;

    /// <summary>Frames each of the levels in a row is played: patients arrive, are treated and leave.</summary>
    private const int FramesPerLevel = 360;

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
        var window = LevelWindow.Install(loop, content, LevelId);
        if (window.Row is not { } row)
        {
            output.WriteLine($"level frame: level {LevelId} did not open");
            faults.Add("the level frame could not be measured");
            return;
        }
        var player = new BotSystem();
        loop.AddSystem(FramePhase.Input, player);
        for (var i = 0; i < WarmUp; i++)
            Frame(loop, drawer);

        var frames = rounds * framesPerRound;
        var level = new double[frames];
        var step = new double[frames];
        var floor = new double[frames];
        long bytes = 0;
        long peak = 0;
        for (var round = 0; round < rounds; round++)
        {
            var from = round * framesPerRound;
            if (round % 2 == 0)
            {
                bytes += LevelRound(loop, drawer, level, step, from, framesPerRound);
                BareRound(bare, drawer, floor, from, framesPerRound);
            }
            else
            {
                BareRound(bare, drawer, floor, from, framesPerRound);
                bytes += LevelRound(loop, drawer, level, step, from, framesPerRound);
            }
            peak = Math.Max(peak, Resident());
        }
        var levelMs = Median(level);
        var bareMs = Median(floor);
        var ratio = levelMs / bareMs;
        var perFrame = bytes / (double)frames;
        output.WriteLine($"level {LevelId} frame ({Main.RoleMgr.Roles.Count} people, {Main.DeviceMgr.EntityDeviceList.Count} devices, {loop.DrawList.Count} draw items): "
            + $"median {levelMs:F3} ms (engine and level step {Median(step):F3} ms) against the bare batch's {bareMs:F3} ms over {frames} frames each, "
            + $"ratio {ratio:F3} (limit {RatioLimit:F1})");
        output.WriteLine($"level frame allocation: {perFrame:F0} bytes a frame on average ({bytes} bytes in {frames} frames; limit {BytesLimit:F0})");
        if (!(ratio <= RatioLimit))
            faults.Add($"a level frame costs {ratio:F3} times the bare batch's");
        if (!(perFrame <= BytesLimit))
            faults.Add($"a level frame allocates {perFrame:F0} bytes");

        // The same level again and again, as a player retrying it: everything of one run must go with it.
        long heapAtTen = 0, residentAtTen = 0;
        for (var n = 1; n <= LevelsInRow; n++)
        {
            Restart(row, player);
            for (var i = 0; i < FramesPerLevel; i++)
                Frame(loop, drawer);
            peak = Math.Max(peak, Resident());
            if (n == 10)
                (heapAtTen, residentAtTen) = (Heap(), Resident());
        }
        var heap = Heap();
        var resident = Resident();
        peak = Math.Max(peak, resident);
        output.WriteLine($"{LevelsInRow} levels in a row ({FramesPerLevel} frames each): managed heap {Mb(heapAtTen)} MB after the 10th, {Mb(heap)} MB after the last "
            + $"(at most {GrowthLimit:P0} more); process {Mb(residentAtTen)} MB after the 10th, {Mb(resident)} MB after the last");
        output.WriteLine($"process memory: at most {Mb(peak)} MB resident (limit {Mb(MemoryLimit)} MB)");
        if (heap > heapAtTen * (1 + GrowthLimit))
            faults.Add($"the managed heap grew from {Mb(heapAtTen)} MB to {Mb(heap)} MB over {LevelsInRow - 10} levels");
        if (peak > MemoryLimit)
            faults.Add($"the process held {Mb(peak)} MB");
    }

    /// <summary>The bot's decisions between the level's frames, as a player taps between them.</summary>
    private sealed class BotSystem : IFrameSystem
    {
        public AutoPlayer Player { get; set; } = new();

        public void Step(EngineLoop loop) => Player.Update((long)(loop.Clock.DeltaTime * 1000f));
    }

    /// <summary>Ends the level where it stands and opens it again with its graphics, as a retry does.</summary>
    private static void Restart(Restaurant.Config.Map.Level row, BotSystem player)
    {
        var main = Main.Instance;
        var mapId = row.Id / 1000;
        main.OnRelease(true, true);
        MainGraphic.OnRelease(false);
        main.Initialize("normal", row, -1, null, new HeadlessGamePort());
        MainGraphic.Initialize(mapId);
        main.Prepared();
        main.StartGame();
        player.Player = new AutoPlayer();
    }

    private static void Frame(EngineLoop loop, IBenchDrawer drawer)
    {
        loop.Frame(FrameSeconds);
        drawer.Draw(loop.DrawList);
        drawer.Show();
    }

    private static long LevelRound(EngineLoop loop, IBenchDrawer drawer, double[] times, double[] steps, int from, int count)
    {
        loop.MakeCurrent();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = from; i < from + count; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            loop.Frame(FrameSeconds);
            steps[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            drawer.Draw(loop.DrawList);
            drawer.Show();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static void BareRound(BareScene bare, IBenchDrawer drawer, double[] times, int from, int count)
    {
        for (var i = from; i < from + count; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            bare.Step((float)FrameSeconds);
            drawer.DrawBare();
            drawer.Show();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
    }

    private static long Heap() => GC.GetTotalMemory(forceFullCollection: true);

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
