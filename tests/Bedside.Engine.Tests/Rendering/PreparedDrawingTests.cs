using System.Numerics;
using Bedside.Engine.UI;

namespace Bedside.Engine.Tests.Rendering;

// A first frame's bytes are counted on the test's thread; the pools and caches the frame takes from are the process's,
// so these tests run while no other test draws beside them.
[CollectionDefinition(nameof(FirstFrameBytes), DisableParallelization = true)]
public sealed class FirstFrameBytes;

/// <summary>A scene drawn once ahead, as a level does while it loads: its first frame finds everything made.</summary>
[Collection(nameof(FirstFrameBytes))]
public class PreparedDrawingTests
{
    /// <summary>
    /// A level's picture: a floor of many tiles under a cached layer, walkers over it and a panel of images on a
    /// canvas. Bigger each time, as a later level may be, so that no list kept from the last one has its room.
    /// </summary>
    private static List<SceneObject> Build(int size)
    {
        var tile = Draw.SolidTexture("tile", 64, 32);
        var ground = new SceneObject("ground");
        var layer = ground.AddComponent<CachedLayer>();
        layer.SortingLayer = "Background";
        layer.SortingOrder = int.MinValue;
        for (var i = 0; i < 200 * size; i++)
        {
            var t = Draw.Sprite($"tile{i}", tile, new Vector3(i % 30 * 0.2f - 3, i / 30 % 20 * 0.2f - 2, 0));
            t.Transform.SetParent(ground.Transform, true);
            t.SortingLayer = "Background";
        }
        var walkers = new SceneObject("walkers");
        var walker = Draw.SolidTexture("walker", 8, 8, r: 10);
        for (var i = 0; i < 100 * size; i++)
            Draw.Sprite($"walker{i}", walker, new Vector3(i % 20 * 0.3f - 3, i / 20 % 12 * 0.3f - 2, 0)).Transform.SetParent(walkers.Transform, true);
        var canvas = new SceneObject("Canvas", ui: true);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        for (var i = 0; i < 20 * size; i++)
        {
            var o = new SceneObject("Icon" + i, ui: true);
            o.Transform.SetParent(canvas.Transform, false);
            o.RectTransform!.SizeDelta = new Vector2(30, 30);
            o.RectTransform.AnchoredPosition = new Vector2(i % 40 * 20 - 400, i / 40 * 40);
            o.AddComponent<Image>().Sprite = new Sprite("icon", tile, new Rect(0, 0, 64, 32));
        }
        return [ground, walkers, canvas];
    }

    private static List<(string, Vector2)> Shown(TestWorld world) => world.Loop.DrawList.Items.ToArray().Select(i => (i.Texture.Name, i.Position)).ToList();

    /// <summary>Plays the last level a while, lets it go, builds the next and measures the next one's first frame.</summary>
    private static long FirstFrameOfNext(TestWorld world, ref List<SceneObject> last, int size, bool prepared)
    {
        world.Frames(3);
        foreach (var o in last)
            SceneObject.Destroy(o);
        world.Frame();
        last = Build(size);
        if (prepared)
            world.Loop.PrepareDrawing();
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Frame();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void A_prepared_level_draws_its_first_frame_without_allocating_and_draws_it_as_an_unprepared_one()
    {
        List<(string, Vector2)> plain;
        using (var bare = new TestWorld())
        {
            bare.WithDefaults();
            Draw.MainCamera();
            var level = Build(1);
            bare.Loop.PrepareDrawing();
            Assert.True(FirstFrameOfNext(bare, ref level, 2, prepared: false) > 0, "an unprepared first frame allocated nothing: the fixture shows nothing");
            plain = Shown(bare);
        }

        using var world = new TestWorld();
        world.WithDefaults();
        Draw.MainCamera();
        var first = Build(1);
        world.Loop.PrepareDrawing();
        var frame = world.Loop.Clock.FrameCount;
        Assert.Equal(0, FirstFrameOfNext(world, ref first, 2, prepared: true));
        // The same picture, and preparing did not move the clock.
        Assert.Equal(plain, Shown(world));
        Assert.Equal(frame + 5, world.Loop.Clock.FrameCount);
    }

    [Fact]
    public void Preparing_leaves_the_shown_list_and_the_captures_asked_for_to_the_next_frame()
    {
        using var world = new TestWorld();
        world.WithDefaults();
        var camera = Draw.MainCamera();
        Build(1);
        world.Frame();
        var shown = Shown(world);
        var capture = new RenderTexture("capture", 64, 64);
        camera.CaptureOnce(capture);

        world.Loop.PrepareDrawing();

        Assert.Equal(shown, Shown(world));
        world.Frame();
        Assert.Contains(world.Loop.DrawList.Passes, p => p.Target == capture);
    }

    [Fact]
    public void Renderers_that_join_a_prepared_level_within_the_scenes_room_are_drawn_without_allocating()
    {
        using var world = new TestWorld();
        world.WithDefaults();
        Draw.MainCamera();
        var texture = Draw.SolidTexture("walker", 8, 8);
        // More renderers than the draw system's first room twice over, so that no room is left beyond the count of
        // those there as the level is drawn ahead; a few wait out of play, as the patients still to come.
        var coming = new List<SpriteRenderer>();
        for (var i = 0; i < 640; i++)
        {
            var r = Draw.Sprite($"walker{i}", texture, new Vector3(i % 40 * 0.1f - 2, i / 40 * 0.1f - 1, 0));
            if (i % 16 == 0)
            {
                r.Enabled = false;
                coming.Add(r);
            }
        }
        world.Scene.Reserve(64);
        world.Loop.PrepareDrawing();
        world.Frame();

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var r in coming)
        {
            r.Enabled = true;
            world.Frame();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(640, world.Loop.DrawList.Count);
    }
}
