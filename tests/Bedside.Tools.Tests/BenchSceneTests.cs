/*
 * Runs the bench scene without a window and checks that it draws all its content and that later
 * frames allocate no managed memory. It loads the repository's own fonts, so it needs the content
 * folder.
 */
using Bedside.Engine;
using Bedside.Engine.Text;
using Bedside.Tools.Bench;

namespace Bedside.Tools.Tests;

public sealed class BenchSceneTests
{
    [Fact]
    public void TheBenchSceneDrawsEverythingAndItsSteadyFramesAllocateNothing()
    {
        var previous = FontLibrary.Current;
        var folder = Directory.CreateTempSubdirectory("bedside-bench-test-").FullName;
        try
        {
            var fonts = new FontLibrary();
            var dir = Path.Combine(Verbs.VerbOptions.RepoRoot, "content", "Fonts");
            fonts.Register(FontLibrary.DefaultName, Font.FromFile(Path.Combine(dir, "Fredoka_600SemiBold.ttf")), Font.FromFile(Path.Combine(dir, "NotoSansSC_700Bold.ttf")));
            var scene = new SceneBench(new EngineLoop(new HeadlessHost(folder, seed: 1)), fonts);
            // The first 120 frames let caches and buffers fill, so that the measured 60 show only
            // the steady state.
            scene.Loop.RunFrames(120);
            var first = scene.Loop.DrawList.Count;
            // Counts allocations of this thread only, so other threads can't disturb the figure.
            var before = GC.GetAllocatedBytesForCurrentThread();
            scene.Loop.RunFrames(60);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.Equal(0, allocated);
            // Every sprite and, with outlines, at least two quads for each glyph of each label.
            Assert.True(first >= SceneBench.SpriteCount + SceneBench.LabelCount * 2 * 4, $"only {first} items drawn");
            // The same number of items after 60 more frames shows that nothing piles up or drops
            // out.
            Assert.Equal(first, scene.Loop.DrawList.Count);
        }
        finally
        {
            // The font library and the scene are static and would otherwise reach into later
            // tests.
            FontLibrary.Current = previous;
            Scene.Current = null;
            Directory.Delete(folder, recursive: true);
        }
    }
}
