using System.Diagnostics;
using Bedside.Engine;
using Bedside.Engine.Storage;
using MyXq3SDK.Storage;
using Bedside.TestSupport;

namespace Bedside.Dev.Bench;

/// <summary>
/// The save's figures: how long one write of a late-game save takes (the median of many, each a change of one value
/// and a whole save written through the game's durable store to disk), and how many writes a steady game makes when
/// nothing changes, which must be none.
/// </summary>
public static class SaveBench
{
    /// <summary>A quarter of a 60 Hz frame: a save may cost a frame that much and no more.</summary>
    public const double WriteLimitMs = 1000.0 / 60 / 4;

    public sealed record Settings(int Writes = 200, int IdleFrames = 70 * 60, int Maps = 30);

    public sealed record Figure(int Maps, double MedianMs, double WorstMs, int Writes, int SaveBytes, int IdleFrames, long IdleWrites, bool FileTouched)
    {
        public bool Passes => MedianMs <= WriteLimitMs && IdleWrites == 0 && !FileTouched;
    }

    public static Figure Measure(string folder, Settings s)
    {
        var loop = new EngineLoop(new HeadlessHost(folder, seed: 1));
        loop.MakeCurrent();
        var prefs = new CountingPreferences(new FilePreferences(folder));
        loop.Services[typeof(IPreferences)] = prefs;

        var mgr = StorageMgr.Instance;
        mgr.Environment = StorageEnvironment.ForDataFolder(folder);
        mgr.Initialize([new CommonStorage(), new GlobalStorage(), new BuildStorage(), new CurrencyStorage(), new ActivityStorage(), new ModuleStorage(), new RestaurantStorage(), new ExtendStorage()]);
        new LateGameFiller().FillLateGame(mgr.Records, s.Maps);

        var restaurant = mgr.RestaurantStorage;
        for (var i = 0; i < 20; i++)
        {
            restaurant.MaxLv = 100_000 + i;
            mgr.Save();
        }
        var times = new double[s.Writes];
        for (var i = 0; i < s.Writes; i++)
        {
            // One real change each time, so that every write has something new to put on disk.
            restaurant.MaxLv = 200_000 + i;
            var start = Stopwatch.GetTimestamp();
            mgr.Save();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var file = Path.Combine(folder, FilePreferences.FileName);
        var saveBytes = (int)new FileInfo(file).Length;

        // Past the save manager's pending write of the last change, into the steady state.
        for (var i = 0; i < 120; i++)
            loop.Frame(1.0 / 60);
        var writesBefore = prefs.Writes;
        var stampBefore = File.GetLastWriteTimeUtc(file);
        for (var i = 0; i < s.IdleFrames; i++)
            loop.Frame(1.0 / 60);
        var idleWrites = prefs.Writes - writesBefore;
        var touched = File.GetLastWriteTimeUtc(file) != stampBefore;

        Array.Sort(times);
        return new Figure(mgr.RestaurantStorage.MapDict.Count, times[times.Length / 2], times[^1], s.Writes, saveBytes, s.IdleFrames, idleWrites, touched);
    }

    /// <summary>Prints the two figure lines and adds the faults found.</summary>
    public static void Report(Figure f, TextWriter output, List<string> faults)
    {
        output.WriteLine(
            $"save write (late-game save, {f.Maps} maps, {f.SaveBytes} bytes on disk): median {f.MedianMs:F3} ms over {f.Writes} writes, worst {f.WorstMs:F3} ms "
                + $"(limit {WriteLimitMs:F2} ms, a quarter of a 60 Hz frame)"
        );
        output.WriteLine($"idle save: {f.IdleWrites} writes in {f.IdleFrames} frames without a change{(f.FileTouched ? ", the file was replaced" : "")} (limit 0)");
        if (!(f.MedianMs <= WriteLimitMs))
            faults.Add($"a save write takes {f.MedianMs:F3} ms, above {WriteLimitMs:F2} ms");
        if (f.IdleWrites != 0 || f.FileTouched)
            faults.Add($"an idle game wrote its save {f.IdleWrites} times");
    }
}
