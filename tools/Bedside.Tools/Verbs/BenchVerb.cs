using System.Diagnostics;
using Bedside.Engine;
using Bedside.Engine.Text;
using Bedside.Tools.Bench;

namespace Bedside.Tools.Verbs;

/// <summary>
/// Speed figures: the idle frame of an empty headless loop, which must allocate nothing, and a busy headless scene
/// (moving sprites and labels, draw list built, nothing drawn). A host that can draw plugs in an
/// <see cref="IBenchDrawer"/> to add its drawing and a bare sprite batch beside it. The last line is the scene figure.
/// </summary>
public static class BenchVerb
{
    public static int Run(VerbOptions o) => Run(o, drawer: null);

    public static int Run(VerbOptions o, IBenchDrawer? drawer)
    {
        var frames = int.TryParse(o.Get("frames"), out var n) && n > 0 ? n : 3000;
        var sceneFrames = int.TryParse(o.Get("scene-frames"), out var m) && m > 0 ? m : 600;
        var folder = Directory.CreateTempSubdirectory("bedside-bench-").FullName;
        var previousFonts = FontLibrary.Current;
        try
        {
            var idle = Measure(new EngineLoop(new HeadlessHost(folder, seed: 1)), frames, null);
            Console.WriteLine($"idle frame: {idle.Microseconds:F1} us, {idle.Bytes:F1} bytes allocated a frame ({idle.Total} bytes in {frames} frames)");

            var scene = new SceneBench(new EngineLoop(new HeadlessHost(folder, seed: 1)), LoadFonts(o.ContentDir));
            if (drawer is null)
                Console.WriteLine("host drawing: not measured here; a desktop host gives an IBenchDrawer for it and for a bare sprite batch");
            else
            {
                var hosted = Measure(scene.Loop, sceneFrames, () => drawer.Present(scene.Loop.DrawList));
                var bare = Measure(scene.Loop, sceneFrames, () => drawer.PresentBare(scene.Loop.DrawList));
                Console.WriteLine($"{drawer.Name}: scene drawn {hosted.Microseconds / 1000:F2} ms a frame; bare sprite batch {bare.Microseconds / 1000:F2} ms a frame");
            }
            var headless = Measure(scene.Loop, sceneFrames, null);
            var items = scene.Loop.DrawList.Count;
            Console.WriteLine(
                $"scene frame ({SceneBench.SpriteCount} moving sprites, {SceneBench.LabelCount} labels, {items} draw items, headless): "
                    + $"{headless.Microseconds / 1000:F3} ms, {headless.Bytes:F1} bytes allocated a frame");
            return idle.Total > 0 || headless.Total > 0 ? 1 : 0;
        }
        finally
        {
            FontLibrary.Current = previousFonts;
            Directory.Delete(folder, recursive: true);
        }
    }

    private readonly record struct Figure(double Microseconds, double Bytes, long Total);

    /// <summary>Per-frame time and allocation over some frames, after a warm-up that fills caches and runs the JIT.</summary>
    private static Figure Measure(EngineLoop loop, int frames, Action? afterFrame)
    {
        loop.MakeCurrent();
        for (var i = 0; i < 120; i++)
        {
            loop.Frame(1.0 / 60);
            afterFrame?.Invoke();
        }
        var watch = new Stopwatch();
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        watch.Start();
        for (var i = 0; i < frames; i++)
        {
            loop.Frame(1.0 / 60);
            afterFrame?.Invoke();
        }
        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        return new Figure(watch.Elapsed.TotalMilliseconds * 1000 / frames, allocated / (double)frames, allocated);
    }

    /// <summary>The game's fonts from content/Fonts: the Latin face first, the others as its fall-backs.</summary>
    private static FontLibrary LoadFonts(string contentDir)
    {
        var files = Directory.GetFiles(Path.Combine(contentDir, "Fonts"), "*.ttf").Order(StringComparer.Ordinal).ToArray();
        var library = new FontLibrary();
        library.Register(FontLibrary.DefaultName, files.Select(Font.FromFile).ToArray());
        return library;
    }
}
