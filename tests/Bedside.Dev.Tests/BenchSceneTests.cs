/*
 * Runs the bench scene on an EngineLoop over a HeadlessHost and checks that BareScene's copy
 * tracks the engine's draw list and that settled frames allocate no managed memory. Both tests
 * touch process-wide state, so a finally block puts FontLibrary.Current back, clears Scene.Current
 * and deletes the temporary folder even when an assertion fails.
 */
using Bedside.Engine;
using Bedside.Engine.Text;
using Bedside.Dev.Bench;

namespace Bedside.Dev.Tests;

// The bench scene sets the process's current font library, as a whole game started in this process does: the two
// take turns.
[Collection(WindowCollection.Name)]
public sealed class BenchSceneTests
{
    private static FontLibrary Fonts()
    {
        var fonts = new FontLibrary();
        // The content folder has to be found here; a null would make Path.Combine throw.
        var dir = Path.Combine(BenchMode.FindContent()!, "Fonts");
        fonts.Register(FontLibrary.DefaultName, Font.FromFile(Path.Combine(dir, "Fredoka_600SemiBold.ttf")), Font.FromFile(Path.Combine(dir, "NotoSansSC_700Bold.ttf")));
        return fonts;
    }

    private static void WithScene(Action<SceneBench> test)
    {
        // Read before the scene is built, since afterwards the earlier library could no longer be
        // put back.
        var previous = FontLibrary.Current;
        var folder = Directory.CreateTempSubdirectory("bedside-bench-test-").FullName;
        try
        {
            test(new SceneBench(new EngineLoop(new HeadlessHost(folder, seed: 1)), Fonts()));
        }
        finally
        {
            FontLibrary.Current = previous;
            Scene.Current = null;
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_bare_copy_holds_the_engines_quads_and_moves_them_as_the_engine_does()
    {
        WithScene(scene =>
        {
            scene.Loop.RunFrames(30);
            var bare = BareScene.Capture(scene);
            Assert.Equal(scene.Loop.DrawList.Count, bare.Quads.Length);
            // Captured between frames, the copy starts level with the draw list, to four decimal
            // places.
            Assert.Equal(0f, bare.LargestGap(scene.Loop.DrawList), 4);

            for (var i = 0; i < 200; i++)
            {
                // Both sides advance 200 times by a sixtieth of a second, about 3.3 seconds in
                // all; the copy steps in float, and the tolerance below leaves room for rounding.
                scene.Loop.Frame(1.0 / 60);
                bare.Step((float)(1.0 / 60));
            }
            // The movers have gone some way, and the copy went with them.
            Assert.InRange(bare.LargestGap(scene.Loop.DrawList), 0f, 1e-3f);
            // Moves the copy alone by 0.1 s, six frames' worth, which proves that LargestGap does
            // notice a difference.
            bare.Step(0.1f);
            Assert.True(bare.LargestGap(scene.Loop.DrawList) > 1f, "a copy a few frames ahead should stand apart");
        });
    }

    [Fact]
    public void TheBenchSceneDrawsEverythingAndItsSteadyFramesAllocateNothing()
    {
        var previous = FontLibrary.Current;
        var folder = Directory.CreateTempSubdirectory("bedside-bench-test-").FullName;
        try
        {
            var scene = new SceneBench(new EngineLoop(new HeadlessHost(folder, seed: 1)), Fonts());
            // These frames come before the first reading, so what the scene allocates while
            // starting up stays out of the count.
            scene.Loop.RunFrames(120);
            var first = scene.Loop.DrawList.Count;
            // Counts the allocations of this thread alone; work on other threads does not show in
            // the figure.
            var before = GC.GetAllocatedBytesForCurrentThread();
            scene.Loop.RunFrames(60);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.Equal(0, allocated);
            // Every sprite and, with outlines, at least two quads for each glyph of each label.
            Assert.True(first >= SceneBench.SpriteCount + SceneBench.LabelCount * 2 * 4, $"only {first} items drawn");
            // Sixty more frames have neither added nor dropped an item.
            Assert.Equal(first, scene.Loop.DrawList.Count);
        }
        finally
        {
            FontLibrary.Current = previous;
            Scene.Current = null;
            Directory.Delete(folder, recursive: true);
        }
    }
}
