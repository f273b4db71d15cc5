using System.Diagnostics;
using Bedside.Engine;
using Bedside.Engine.Storage;
using MyXq3SDK.Storage;
using Bedside.DevKit;

namespace Bedside.Dev.Bench;

/// <summary>
/// The save's figures: what the frame loop pays for one save of a late-game save (the median of many, each a change of
/// one value and the save asked for in a frame: the asking, and the next frame's wait when the records' text, made in
/// the gap after the frame, was not ready), what the work off the loop then takes to put the file on disk, the same
/// save written and waited for as a quit does, and how many writes a steady game makes when nothing changes, which
/// must be none.
/// </summary>
public static class SaveBench
{
    /// <summary>What the frame loop may pay for one save, at the 95th percentile.</summary>
    public const double LoopLimitMs = 0.3;

    private static readonly TimeSpan FrameTime = TimeSpan.FromSeconds(1.0 / 60);

    public sealed record Settings(int Writes = 200, int IdleFrames = 70 * 60, int Maps = 30)
    {
        public TimeSpan WarmUp { get; init; } = TimeSpan.FromSeconds(4);
    }

    public sealed record Figure(int Maps, Times Loop, Times Call, Times Writer, Times Waited, int Writes, int SaveBytes, int IdleFrames, long IdleWrites, bool FileTouched)
    {
        public bool Passes => Loop.P95 <= LoopLimitMs && IdleWrites == 0 && !FileTouched;
    }

    /// <summary>The median, the 95th percentile and the worst of a set of times in milliseconds.</summary>
    public readonly record struct Times(double Median, double P95, double Worst)
    {
        public static Times Of(double[] samples)
        {
            var sorted = (double[])samples.Clone();
            Array.Sort(sorted);
            return new Times(sorted[sorted.Length / 2], sorted[(int)Math.Ceiling(sorted.Length * 0.95) - 1], sorted[^1]);
        }

        public override string ToString() =>
            string.Create(System.Globalization.CultureInfo.InvariantCulture, $"median {Median:F3} ms, 95th percentile {P95:F3} ms, worst {Worst:F3} ms");
    }

    public static Figure Measure(string folder, Settings s)
    {
        var loop = new EngineLoop(new HeadlessHost(folder, seed: 1));
        loop.MakeCurrent();
        var store = new FilePreferences(folder);
        var prefs = new CountingPreferences(store);
        loop.Services[typeof(IPreferences)] = prefs;

        var mgr = StorageMgr.Instance;
        mgr.Environment = StorageEnvironment.ForDataFolder(folder);
        mgr.Initialize([new CommonStorage(), new GlobalStorage(), new BuildStorage(), new CurrencyStorage(), new ActivityStorage(), new ModuleStorage(), new RestaurantStorage(), new ExtendStorage()]);
        new LateGameFiller().FillLateGame(mgr.Records, s.Maps);

        var restaurant = mgr.RestaurantStorage;
        var asker = new SaveInFrame(mgr);
        loop.AddSystem(FramePhase.Input, asker);
        var loopTimes = new double[s.Writes];
        var callTimes = new double[s.Writes];
        var writerTimes = new double[s.Writes];
        var waitedTimes = new double[s.Writes];
        // Unmeasured rounds first, for long enough that the save's code is compiled at its best, as it is in a game that
        // has run for a while: the runtime recompiles hot code only after a quiet spell.
        var warmUp = Stopwatch.StartNew();
        for (var n = 0; warmUp.Elapsed < s.WarmUp; n++)
            Round(n);
        for (var i = 0; i < s.Writes; i++)
            (loopTimes[i], callTimes[i], writerTimes[i], waitedTimes[i]) = Round(i);

        (double Loop, double Call, double Writer, double Waited) Round(int n)
        {
            // One real change each time, so that every write has something new to put on disk; the save is asked for
            // inside a frame, as the game's save manager asks for it.
            asker.Ask(200_000 + 2 * n);
            var frameStart = Stopwatch.GetTimestamp();
            loop.Frame(1.0 / 60);
            var frameEnd = Stopwatch.GetTimestamp();
            // The rest of a frame at 60 Hz, in which the game's host draws and shows the frame and sleeps: the gap the
            // records' text is made in. The next frame waits for the text if the gap was too short for it.
            var written = 0L;
            while (Stopwatch.GetElapsedTime(frameStart) < FrameTime)
            {
                if (written == 0 && !mgr.IsMakingText && !store.IsWriting)
                    written = Stopwatch.GetTimestamp();
                Thread.Sleep(0);
            }
            var waitedBefore = loop.Gap.Waited;
            var seen = FramesWhileWriting(loop, store);
            written = written == 0 ? seen : written;
            var gapWait = (loop.Gap.Waited - waitedBefore).TotalMilliseconds;

            restaurant.MaxLv = 200_001 + 2 * n;
            var waited = Stopwatch.GetTimestamp();
            mgr.Save();
            return (asker.CallMs + gapWait, asker.CallMs, Stopwatch.GetElapsedTime(frameEnd, written).TotalMilliseconds, Stopwatch.GetElapsedTime(waited).TotalMilliseconds);
        }

        var file = Path.Combine(folder, FilePreferences.FileName);
        var saveBytes = (int)new FileInfo(file).Length;

        // Past the save manager's pending write of the last change, into the steady state.
        for (var i = 0; i < 120; i++)
            loop.Frame(1.0 / 60);
        WaitForWriter(store);
        var writesBefore = prefs.Writes;
        var stampBefore = File.GetLastWriteTimeUtc(file);
        for (var i = 0; i < s.IdleFrames; i++)
            loop.Frame(1.0 / 60);
        var idleWrites = prefs.Writes - writesBefore;
        var touched = File.GetLastWriteTimeUtc(file) != stampBefore;

        loop.RemoveSystem(FramePhase.Input, asker);
        return new Figure(mgr.RestaurantStorage.MapDict.Count, Times.Of(loopTimes), Times.Of(callTimes), Times.Of(writerTimes), Times.Of(waitedTimes), s.Writes, saveBytes, s.IdleFrames, idleWrites, touched);
    }

    private static void WaitForWriter(FilePreferences store)
    {
        while (store.IsWriting)
            Thread.Sleep(1);
    }

    /// <summary>Runs frames until the writer is done, ten at least; the moment it was seen done.</summary>
    private static long FramesWhileWriting(EngineLoop loop, FilePreferences store)
    {
        var done = 0L;
        for (var i = 0; i < 10 || done == 0; i++)
        {
            loop.Frame(1.0 / 60);
            if (done == 0 && !store.IsWriting)
                done = Stopwatch.GetTimestamp();
        }
        return done;
    }

    /// <summary>Asks for a save in the frame, with one change before it, and times the asking.</summary>
    private sealed class SaveInFrame(StorageMgr mgr) : IFrameSystem
    {
        private int? _level;

        public double CallMs { get; private set; }

        public void Ask(int level) => _level = level;

        public void Step(EngineLoop loop)
        {
            if (_level is not { } level)
                return;
            _level = null;
            mgr.RestaurantStorage.MaxLv = level;
            var start = Stopwatch.GetTimestamp();
            mgr.SaveInBackground();
            CallMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
    }

    /// <summary>Prints the figure lines and adds the faults found.</summary>
    public static void Report(Figure f, TextWriter output, List<string> faults)
    {
        output.WriteLine(
            $"save on the frame loop (late-game save, {f.Maps} maps, {f.SaveBytes} bytes on disk; asked for in a frame, its text made after the frame, "
                + $"the next frame waiting for it when the gap of a 60 Hz frame was too short): {f.Loop} over {f.Writes} saves (limit {LoopLimitMs:F1} ms for the 95th percentile); "
                + $"the asking alone: {f.Call}"
        );
        output.WriteLine($"save off the loop, from the frame's end until the file is replaced whole (text, cipher, store and disk): {f.Writer}");
        output.WriteLine($"save waited for on the disk, as a quit or a minimise does: {f.Waited}");
        output.WriteLine($"idle save: {f.IdleWrites} writes in {f.IdleFrames} frames without a change{(f.FileTouched ? ", the file was replaced" : "")} (limit 0)");
        if (!(f.Loop.P95 <= LoopLimitMs))
            faults.Add($"a save costs the frame loop up to {f.Loop.P95:F3} ms (95th percentile), above {LoopLimitMs:F1} ms");
        if (f.IdleWrites != 0 || f.FileTouched)
            faults.Add($"an idle game wrote its save {f.IdleWrites} times");
    }
}
