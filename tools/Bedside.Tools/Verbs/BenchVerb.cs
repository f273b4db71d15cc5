using System.Diagnostics;
using Bedside.Engine;

namespace Bedside.Tools.Verbs;

/// <summary>
/// Speed figures. For now: the idle frame of an empty headless loop, which must allocate nothing. The game's own
/// scenes are to be added here as they come.
/// </summary>
public static class BenchVerb
{
    public static int Run(VerbOptions o)
    {
        var frames = int.TryParse(o.Get("frames"), out var n) && n > 0 ? n : 3000;
        var folder = Directory.CreateTempSubdirectory("bedside-bench-").FullName;
        try
        {
            var loop = new EngineLoop(new HeadlessHost(folder, seed: 1));
            loop.MakeCurrent();
            loop.RunFrames(120); // warm-up: first frames fill caches and JIT
            var watch = new Stopwatch();
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            watch.Start();
            loop.RunFrames(frames);
            watch.Stop();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            var perFrameUs = watch.Elapsed.TotalMilliseconds * 1000 / frames;
            var perFrameBytes = allocated / (double)frames;
            Console.WriteLine("bench: only the empty idle frame is measured yet; game scenes are not.");
            Console.WriteLine($"idle frame: {perFrameUs:F1} us, {perFrameBytes:F1} bytes allocated a frame ({allocated} bytes in {frames} frames)");
            return allocated > 0 ? 1 : 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
