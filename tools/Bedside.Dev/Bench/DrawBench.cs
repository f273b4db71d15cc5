using System.Diagnostics;
using Bedside.Engine;
using Bedside.Engine.Text;

namespace Bedside.Dev.Bench;

/// <summary>
/// The engine against a bare sprite batch, in one run of a host's real drawing. The bench scene is stepped by the
/// engine loop and its list played by the host; then the same quads are drawn by a bare batch that moves them itself.
/// The two take turns in rounds, after a warm-up of each, so that a busy machine slows both alike; the figures are the
/// medians of single frames. The run fails when the engine frame takes more than <see cref="RatioLimit"/> times the bare
/// one, when an engine frame allocates, or when the two do not draw the same picture. The save's and the level
/// simulation's figures go first, see <see cref="SaveBench"/> and <see cref="LevelBench"/>; the level's frames, and those
/// while the game saves, last (<see cref="LevelFrameBench"/>, <see cref="SavingFrameBench"/>).
/// </summary>
public static class DrawBench
{
    public const double RatioLimit = 1.3;
    private const double FrameSeconds = 1.0 / 60;

    // Both compute the same positions with float steps in another order, which moves a quad by some ten-thousandths
    // of a pixel at most (enough to flip a sample where an edge lies right on it); a wrong copy strays much further.
    private const float MaxGap = 1e-3f;

    /// <param name="EarlierFaults">What the figures measured before the window opened missed, for the one verdict.</param>
    /// <param name="MemoryBuild">The build whose process memory was measured before the window opened, named in the verdict.</param>
    public sealed record Settings(
        string ContentDir,
        int Rounds = 12,
        int FramesPerRound = 50,
        int WarmUp = 300,
        int IdleFrames = 3000,
        IReadOnlyList<string>? EarlierFaults = null,
        string? MemoryBuild = null,
        bool SavingOnly = false,
        bool LevelOnly = false
    );

    /// <summary>Prints each figure with its unit and, last, the verdict line; returns the exit code.</summary>
    public static int Run(IBenchDrawer drawer, Settings settings, TextWriter output)
    {
        var folder = Directory.CreateTempSubdirectory("bedside-bench-").FullName;
        var previousFonts = FontLibrary.Current;
        try
        {
            return settings.SavingOnly ? MeasureSaving(drawer, output, folder) : Measure(drawer, settings, output, folder);
        }
        finally
        {
            FontLibrary.Current = previousFonts;
            // A scratch folder left behind is said, not thrown: the verdict above stands.
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException e)
            {
                output.WriteLine($"bench: the scratch folder {folder} was not removed ({e.Message})");
            }
        }
    }

    /// <summary>The frames of a level while the game saves, alone: the stage the soak runs over and over.</summary>
    private static int MeasureSaving(IBenchDrawer drawer, TextWriter output, string folder)
    {
        var faults = new List<string>();
        ProgressLine.Stage = "frames while saving";
        SavingFrameBench.Run(drawer, folder, output, faults);
        ProgressLine.Stop();
        var refused = Desktop.Native.WindowThread.Refused;
        output.WriteLine($"native calls refused off the window's thread: {refused}");
        if (refused > 0)
            faults.Add($"{refused} native calls came from another thread than the window's");
        output.WriteLine(faults.Count == 0 ? "verdict: pass" : $"verdict: FAIL ({string.Join("; ", faults)})");
        return faults.Count == 0 ? 0 : 1;
    }

    private static int Measure(IBenchDrawer drawer, Settings s, TextWriter output, string folder)
    {
        var faults = new List<string>(s.EarlierFaults ?? []);
        if (!s.LevelOnly)
            MeasureHeadless(s, output, folder, faults);

        ProgressLine.Stage = "engine frame against the bare batch";
        var scene = new SceneBench(new EngineLoop(new HeadlessHost(folder, seed: 1, screen: drawer.ScreenSize)), SceneBench.LoadFonts(s.ContentDir));
        var loop = scene.Loop;
        loop.MakeCurrent();
        for (var i = 0; i < s.WarmUp; i++)
            EngineFrame(loop, drawer);

        BareScene bare;
        try
        {
            bare = BareScene.Capture(scene);
        }
        catch (InvalidOperationException e)
        {
            output.WriteLine($"bare copy: {e.Message}");
            output.WriteLine("verdict: FAIL (the bare batch cannot copy the scene)");
            return 1;
        }
        drawer.LoadBare(bare);
        var differing = ComparePictures(loop, bare, drawer, out var pixels);
        for (var i = 0; i < s.WarmUp; i++)
            BareFrame(bare, drawer);
        // The engine runs as many frames again, so that both have moved alike when their pictures are compared last.
        for (var i = 0; i < s.WarmUp; i++)
            EngineFrame(loop, drawer);

        var frames = s.Rounds * s.FramesPerRound;
        var engine = new Samples(frames);
        var bareTimes = new Samples(frames);
        long engineBytes = 0;
        for (var round = 0; round < s.Rounds; round++)
        {
            // Turns alternate which goes first, so that neither always follows the other's leftovers.
            var from = round * s.FramesPerRound;
            if (round % 2 == 0)
            {
                engineBytes += EngineRound(loop, drawer, from, s.FramesPerRound, engine);
                BareRound(bare, drawer, from, s.FramesPerRound, bareTimes);
            }
            else
            {
                BareRound(bare, drawer, from, s.FramesPerRound, bareTimes);
                engineBytes += EngineRound(loop, drawer, from, s.FramesPerRound, engine);
            }
        }

        var gap = bare.LargestGap(loop.DrawList);
        var differingAfter = ComparePictures(loop, bare, drawer, out _);
        var engineMs = Median(engine.Whole);
        var bareMs = Median(bareTimes.Whole);
        var ratio = engineMs / bareMs;
        var size = drawer.ScreenSize;
        output.WriteLine($"host: {drawer.Name}, {size.X}x{size.Y} pixels");
        output.WriteLine(
            $"engine frame ({SceneBench.SpriteCount} moving sprites, {SceneBench.LabelCount} outlined labels, {loop.DrawList.Count} draw items): "
                + $"median {engineMs:F3} ms a frame over {frames} frames in {s.Rounds} rounds (engine step {Median(engine.Step):F3} ms, "
                + $"list played {Median(engine.Submit):F3} ms, shown {Median(engine.Show):F3} ms)"
        );
        output.WriteLine(
            $"bare sprite batch (the same {bare.Quads.Length} quads, one Begin/End): median {bareMs:F3} ms a frame over {frames} frames "
                + $"(moved {Median(bareTimes.Step):F3} ms, batch drawn {Median(bareTimes.Submit):F3} ms, shown {Median(bareTimes.Show):F3} ms)"
        );
        output.WriteLine($"same picture: {differing} of {pixels} pixels differ between the engine's frame and the bare batch's when copied");
        output.WriteLine(
            $"same motion: after {s.WarmUp + frames} more frames of each the quads stand at most {gap:G3} px apart "
                + $"({differingAfter} pixels differ, where rounding moves an edge)"
        );
        output.WriteLine($"engine frame allocation: {engineBytes / (double)frames:F1} bytes a frame, stepped and drawn ({engineBytes} bytes in {frames} frames)");
        output.WriteLine($"ratio engine / bare: {ratio:F3} (limit {RatioLimit:F2})");

        LevelFrameBench.Run(drawer, bare, folder, s.Rounds, s.FramesPerRound, output, faults);
        if (!s.LevelOnly)
        {
            ProgressLine.Stage = "frames while saving";
            SavingFrameBench.Run(drawer, folder, output, faults);
        }

        if (differing != 0)
            faults.Add($"{differing} pixels differ");
        if (!(gap < MaxGap))
            faults.Add($"the bare quads stray {gap:G3} px from the engine's");
        if (engineBytes != 0)
            faults.Add($"the engine frame allocates {engineBytes / (double)frames:F1} bytes");
        if (!(ratio <= RatioLimit))
            faults.Add($"ratio {ratio:F3} is above {RatioLimit:F2}");
        ProgressLine.Stop();
        output.WriteLine(GameMemoryBench.Verdict(faults, s.MemoryBuild));
        return faults.Count == 0 ? 0 : 1;
    }

    /// <summary>The figures that need no window: the idle loop, the save, the table view, the level simulation and the campaign's allocation.</summary>
    private static void MeasureHeadless(Settings s, TextWriter output, string folder, List<string> faults)
    {
        ProgressLine.Stage = "idle frame";
        var idle = FrameFigure.Measure(new EngineLoop(new HeadlessHost(folder, seed: 1)), s.IdleFrames);
        output.WriteLine($"idle frame (empty loop, headless): {idle.Microseconds:F1} us, {idle.Bytes:F1} bytes allocated a frame ({idle.Total} bytes in {s.IdleFrames} frames)");
        if (idle.Total != 0)
            faults.Add($"the idle frame allocates {idle.Bytes:F1} bytes");

        ProgressLine.Stage = "save on the frame loop";
        SaveBench.Report(SaveBench.Measure(Path.Combine(folder, "save"), new SaveBench.Settings()), output, faults);
        ProgressLine.Stage = "table view scrolling";
        TableViewBench.Report(TableViewBench.Measure(folder, new TableViewBench.Settings()), output, faults);
        ProgressLine.Stage = "level simulation";
        LevelBench.Report(LevelBench.Measure(new LevelBench.Settings(), s.ContentDir), output, faults);
        CampaignAllocationBench.Report(CampaignAllocationBench.Measure(folder, new CampaignAllocationBench.Settings(), faults), output, faults);
    }

    private static void EngineFrame(EngineLoop loop, IBenchDrawer drawer)
    {
        loop.Frame(FrameSeconds);
        drawer.Draw(loop.DrawList);
        drawer.Show();
    }

    private static void BareFrame(BareScene bare, IBenchDrawer drawer)
    {
        bare.Step((float)FrameSeconds);
        drawer.DrawBare();
        drawer.Show();
    }

    /// <summary>Per-frame times in milliseconds: the whole frame and its three steps.</summary>
    private sealed class Samples(int frames)
    {
        public readonly double[] Whole = new double[frames];
        public readonly double[] Step = new double[frames];
        public readonly double[] Submit = new double[frames];
        public readonly double[] Show = new double[frames];

        public void Record(int i, long t0, long t1, long t2, long t3)
        {
            Whole[i] = Milliseconds(t0, t3);
            Step[i] = Milliseconds(t0, t1);
            Submit[i] = Milliseconds(t1, t2);
            Show[i] = Milliseconds(t2, t3);
        }
    }

    /// <summary>Times engine frames and returns the bytes they allocated.</summary>
    private static long EngineRound(EngineLoop loop, IBenchDrawer drawer, int from, int count, Samples samples)
    {
        loop.MakeCurrent();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = from; i < from + count; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            loop.Frame(FrameSeconds);
            var t1 = Stopwatch.GetTimestamp();
            drawer.Draw(loop.DrawList);
            var t2 = Stopwatch.GetTimestamp();
            drawer.Show();
            samples.Record(i, t0, t1, t2, Stopwatch.GetTimestamp());
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static void BareRound(BareScene bare, IBenchDrawer drawer, int from, int count, Samples samples)
    {
        for (var i = from; i < from + count; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            bare.Step((float)FrameSeconds);
            var t1 = Stopwatch.GetTimestamp();
            drawer.DrawBare();
            var t2 = Stopwatch.GetTimestamp();
            drawer.Show();
            samples.Record(i, t0, t1, t2, Stopwatch.GetTimestamp());
        }
    }

    /// <summary>
    /// Draws the engine's last frame and the bare copy taken from it, and counts the pixels where they differ: the
    /// copy is only a fair floor if it draws what the engine draws.
    /// </summary>
    private static int ComparePictures(EngineLoop loop, BareScene bare, IBenchDrawer drawer, out int pixels)
    {
        drawer.Draw(loop.DrawList);
        var a = drawer.ReadBack(out var w, out var h);
        drawer.Show();
        drawer.DrawBare();
        var b = drawer.ReadBack(out var bw, out var bh);
        drawer.Show();
        pixels = w * h;
        if (w != bw || h != bh || bare.Width != w || bare.Height != h)
            return pixels;
        var differing = 0;
        for (var i = 0; i + 3 < a.Length; i += 4)
        {
            if (a[i] != b[i] || a[i + 1] != b[i + 1] || a[i + 2] != b[i + 2] || a[i + 3] != b[i + 3])
                differing++;
        }
        return differing;
    }

    private static double Milliseconds(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;

    private static double Median(double[] samples)
    {
        var sorted = (double[])samples.Clone();
        Array.Sort(sorted);
        var n = sorted.Length;
        return n == 0 ? double.NaN : n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }
}
