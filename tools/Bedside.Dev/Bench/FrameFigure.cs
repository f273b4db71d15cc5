using System.Diagnostics;
using Bedside.Engine;

namespace Bedside.Dev.Bench;

/// <summary>Mean time and bytes allocated a frame of a headless loop over some frames.</summary>
public readonly record struct FrameFigure(double Microseconds, double Bytes, long Total)
{
    /// <summary>Runs the frames after a warm-up that fills caches and runs the JIT.</summary>
    public static FrameFigure Measure(EngineLoop loop, int frames, int warmUp = 120)
    {
        loop.MakeCurrent();
        for (var i = 0; i < warmUp; i++)
            loop.Frame(1.0 / 60);
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++)
            loop.Frame(1.0 / 60);
        var elapsed = Stopwatch.GetElapsedTime(start);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        return new FrameFigure(elapsed.TotalMilliseconds * 1000 / frames, allocated / (double)frames, allocated);
    }
}
