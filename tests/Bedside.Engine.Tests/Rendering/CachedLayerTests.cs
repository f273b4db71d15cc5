/*
 * Checks that a CachedLayer paints the sprites under it into one picture, goes on showing that
 * picture while nothing it depends on changes, and paints it again when something does. The tests
 * build a Floor, play frames through it and compare Repaints and the names from Drawn with what
 * they expect. Repaints adds up from the first frame, so expected counts include that first
 * painting. A picture is reused only once its HostContentVersion has caught up with its
 * ContentVersion, which Floor.Frame sees to in the host's place.
 */
using System.Numerics;

namespace Bedside.Engine.Tests.Rendering;

public class CachedLayerTests
{
    /// <summary>A floor of overlapping tiles under a cached layer, a walker over it, and a host that keeps pictures.</summary>
    private sealed class Floor : IDisposable
    {
        public readonly TestWorld World = new();
        public readonly CachedLayer Layer;
        public readonly List<SpriteRenderer> Tiles = new();
        public readonly SpriteRenderer Walker;
        public readonly Camera Camera;
        public readonly SceneObject Hall;
        public readonly Texture TileTexture = Draw.SolidTexture("tile", 64, 32);
        public readonly Texture OtherTexture = Draw.SolidTexture("other", 64, 32, r: 10);

        public Floor(bool cached = true)
        {
            World.WithDefaults();
            Camera = Draw.MainCamera();
            Hall = new SceneObject("hall");
            var ground = new SceneObject("ground");
            ground.Transform.SetParent(Hall.Transform, true);
            // Without the cache the ground is a plain parent and Layer is null, so a test that
            // passes cached: false must not touch Layer.
            Layer = cached ? ground.AddComponent<CachedLayer>() : null!;
            if (cached)
            {
                Layer.SortingLayer = "Background";
                // The lowest order there is puts the picture before the rest of Background, so it
                // is the first thing on the screen.
                Layer.SortingOrder = int.MinValue;
            }
            for (var i = 0; i < 30; i++)
            {
                var t = Draw.Sprite($"tile{i}", TileTexture, new Vector3(i % 6 - 3, i / 6 - 2, 0));
                t.Transform.SetParent(ground.Transform, true);
                t.SortingLayer = "Background";
                // Every third tile (0, 3, 6 and so on) sorts after the others, so the drawing
                // order differs from the order of creation and a picture painted without sorting
                // would show up.
                t.SortingOrder = i % 3 == 0 ? 1 : 0;
                Tiles.Add(t);
            }
            // Far outside the view: never drawn.
            var far = Draw.Sprite("far", TileTexture, new Vector3(100, 0, 0));
            far.Transform.SetParent(ground.Transform, true);
            far.SortingLayer = "Background";
            Walker = Draw.Sprite("walker", OtherTexture, Vector3.Zero);
        }

        public DrawList List => World.Loop.DrawList;

        /// <summary>One frame, played by a host that keeps what it drew into render textures (or drops it all).</summary>
        public void Frame(bool hostDraws = true)
        {
            World.Frame();
            if (!hostDraws)
                return;
            var passes = List.Passes;
            // This also runs inside the frames that must allocate nothing, so it has to stay free
            // of allocations itself; an index needs no enumerator object.
            for (var i = 0; i < passes.Count; i++)
            {
                // Matching the two versions tells the layer that the host holds the picture as
                // last painted. When hostDraws is false they stay apart, and the next frame paints
                // again.
                if (passes[i].Target is { } t)
                    t.HostContentVersion = t.ContentVersion;
            }
        }

        /// <summary>The names of the textures of the items, by pass: the screen's as "screen", a picture's by its name.</summary>
        public List<string> Drawn()
        {
            var names = new List<string>();
            var items = List.Items;
            foreach (var pass in List.Passes)
            {
                for (var i = pass.Start; i < pass.Start + pass.Count; i++)
                    names.Add($"{(pass.Target is null ? "screen" : "picture")}:{items[i].Texture.Name}");
            }
            return names;
        }

        /// <summary>
        /// Counts tiles on the screen and in the picture alike, by the end of the name. The "far"
        /// sprite has the same texture, so it would raise the count from 30 to 31 if it were drawn.
        /// </summary>
        public int TileItems() => Drawn().Count(n => n.EndsWith(":tile", StringComparison.Ordinal));

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void The_floor_is_drawn_once_into_its_picture_and_then_shown_as_one_opaque_quad_in_its_place()
    {
        List<DrawItem> plain;
        using (var bare = new Floor(cached: false))
        {
            // The uncached floor gives the reference order. Its items are copied out before its
            // world is disposed and the next one is built.
            bare.Frame();
            plain = bare.List.Items.ToArray().Where(i => i.Texture == bare.TileTexture).ToList();
        }
        using var f = new Floor();
        f.Frame();
        // The first frame draws the tiles into the picture, in the order the camera would have drawn them.
        Assert.Equal(1, f.Layer.Repaints);
        var painted = f.List.Items.ToArray().Where(i => i.Texture == f.TileTexture).ToList();
        Assert.Equal(plain.Select(i => i.Position), painted.Select(i => i.Position));
        Assert.Equal(plain.Count, painted.Count);

        // Afterwards the screen shows the picture first, as one quad that replaces the cleared screen, then the rest.
        f.Frame();
        f.Frame();
        Assert.Equal(1, f.Layer.Repaints);
        Assert.Equal(["screen:ground picture", "screen:other"], f.Drawn());
        ref readonly var quad = ref f.List.Items[0];
        Assert.Equal(BlendMode.Opaque, f.List.States[quad.State].Blend);
        Assert.Equal(Vector2.Zero, quad.Position);
        // Position zero and scale one lay one texel of the picture on one pixel of the 1365 x 768
        // screen, so the picture needs no smoothing.
        Assert.Equal(Vector2.One, quad.Scale);
        Assert.Equal(new Rect(0, 0, 1365, 768), quad.Source);
        Assert.False(f.Layer.Picture!.Smooth);
        Assert.True(f.Tiles[0].IsVisible);

        // A steady frame allocates nothing.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The three frames before have already painted the picture and warmed things up. The
        // counter covers this thread only, and includes what Floor.Frame itself does.
        for (var i = 0; i < 30; i++)
            f.Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1, f.Layer.Repaints);
    }

    /// <summary>
    /// Each name needs a case in the switch below. A name without one would change nothing, leave
    /// Repaints at 1 and fail against the expected 2.
    /// </summary>
    public static TheoryData<string> Changes() =>
        ["sprite", "place", "parent moved", "above moved", "moved to another page", "colour", "flip", "grey", "fill", "order", "layer", "page drawn again", "disabled", "added", "screen", "camera", "walker moved"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_of_the_floor_or_the_view_draws_the_picture_again_and_nothing_else_does(string change)
    {
        using var f = new Floor();
        f.Frame();
        f.Frame();
        // Tile 7 stands at (-2, -1), from 7 % 6 - 3 and 7 / 6 - 2, well inside the view, so a
        // change to it alters what the picture shows.
        var tile = f.Tiles[7];
        switch (change)
        {
            case "sprite":
                tile.Sprite = new Sprite("other", f.OtherTexture, new Rect(0, 0, 64, 32), pixelsPerUnit: 100);
                break;
            case "place":
                // At the default camera's 100 pixels a unit this is a single pixel, and even that
                // must count as a change.
                tile.Transform.Position += new Vector3(0.01f, 0, 0);
                break;
            case "colour":
                tile.Color = Color.Rose;
                break;
            case "flip":
                tile.FlipX = true;
                break;
            case "parent moved":
                f.Layer.Transform.Position += new Vector3(0.01f, 0, 0);
                break;
            case "above moved":
                // The hall is the parent of the layer's own object, so neither the tiles' local
                // transforms nor the layer's change, only where they end up in the world.
                f.Hall.Transform.LocalScale = new Vector3(1.01f, 1, 1);
                break;
            case "moved to another page":
                // The tile keeps the same Sprite object, so noticing a new sprite on the tile
                // would not be enough; the sprite's texture has to be looked at too.
                tile.Sprite!.MoveTo(f.OtherTexture, tile.Sprite.Region);
                break;
            case "grey":
                tile.Grey = true;
                break;
            case "fill":
                tile.FillAmount = 0.5f;
                break;
            case "layer":
                // Membership goes by parent and not by sorting layer: the closing count of tile
                // items is 0 in this case too, so the tile is still in the picture.
                tile.SortingLayer = "Default";
                break;
            case "page drawn again":
                f.TileTexture.Touch();
                break;
            case "order":
                tile.SortingOrder = 5;
                break;
            case "disabled":
                tile.Enabled = false;
                break;
            case "added":
                Draw.Sprite("new", f.TileTexture, Vector3.Zero).Transform.SetParent(f.Layer.Transform, true);
                break;
            case "screen":
                f.World.Host.ScreenSize = new Vector2(800, 600);
                break;
            case "camera":
                f.Camera.Transform.Position += new Vector3(0.5f, 0, 0);
                break;
            case "walker moved":
                // The walker is not under the ground, so this is the one case where the picture
                // must stay.
                f.Walker.Transform.Position += new Vector3(1, 0, 0);
                break;
        }
        f.Frame();
        // One painting from the first frame, plus one if the change matters.
        var expected = change == "walker moved" ? 1 : 2;
        Assert.Equal(expected, f.Layer.Repaints);
        if (change == "screen")
            Assert.Equal((800, 600), (f.Layer.Picture!.Width, f.Layer.Picture.Height));
        // A second frame without a change shows that one painting settles it, and that the tiles
        // are then off the draw list.
        f.Frame();
        Assert.Equal(expected, f.Layer.Repaints);
        Assert.Equal(0, f.TileItems());
    }

    [Fact]
    public void The_tiles_the_picture_shows_count_as_drawn_each_frame_it_shows_them_and_the_others_do_not()
    {
        using var f = new Floor();
        f.Frame();
        // A sprite out of view is still a member of the layer; it is only left out of what counts
        // as drawn.
        var far = f.Layer.Members.Single(m => m.SceneObject.Name == "far");
        for (var i = 0; i < 5; i++)
        {
            f.Frame();
            Assert.All(f.Tiles, t => Assert.Equal(f.World.Loop.Clock.FrameCount, t.LastDrawnFrame));
            Assert.False(far.IsVisible);
        }
        Assert.Equal(1, f.Layer.Repaints);

        // A tile moved out of view by a change is no longer drawn, the others go on being drawn from the new picture.
        var gone = f.Tiles[4];
        // Read before the move, since this is the frame number the tile must still report two
        // frames later.
        var shownLast = gone.LastDrawnFrame;
        gone.Transform.Position += new Vector3(100, 0, 0);
        f.Frame();
        f.Frame();
        Assert.Equal(2, f.Layer.Repaints);
        Assert.Equal(shownLast, gone.LastDrawnFrame);
        Assert.False(gone.IsVisible);
        Assert.All(f.Tiles.Where(t => t != gone), t => Assert.True(t.IsVisible));

        // Out of the layer a tile keeps the frame it was last shown in.
        var kept = f.Tiles[0];
        // No frame runs between this and the checks, so the tile must have its last frame number
        // at the moment the layer lets it go, not at the next drawing.
        f.Layer.Enabled = false;
        Assert.Null(kept.CachedIn);
        Assert.Equal(f.World.Loop.Clock.FrameCount, kept.LastDrawnFrame);
    }

    [Fact]
    public void Without_a_host_that_keeps_the_picture_the_floor_is_drawn_every_frame_and_never_twice()
    {
        using var f = new Floor();
        // The host never confirms the picture, so each of the three frames has to paint it anew,
        // which gives 3 repaints.
        for (var i = 0; i < 3; i++)
        {
            f.Frame(hostDraws: false);
            // Each tile in view once, in the picture's pass; none on the screen.
            Assert.Equal(30, f.TileItems());
            Assert.DoesNotContain("screen:tile", f.Drawn());
        }
        Assert.Equal(3, f.Layer.Repaints);

        // Once the host has drawn it, the picture stays; a host that made its copy anew asks for it again.
        f.Frame();
        // The fourth frame paints once more and is kept; the fifth only shows it, so the count
        // stops at 4.
        f.Frame();
        Assert.Equal(4, f.Layer.Repaints);
        // A version that cannot match the picture's stands for a copy the host has lost, though
        // nothing on the floor has changed.
        f.Layer.Picture!.HostContentVersion = -1;
        f.Frame();
        Assert.Equal(5, f.Layer.Repaints);
    }

    [Fact]
    public void Without_the_layer_the_tiles_draw_again_as_they_are_on_a_screen_that_shows_something_first()
    {
        using var f = new Floor();
        f.Frame();
        f.Layer.Enabled = false;
        f.Frame();
        Assert.Equal(30, f.Drawn().Count(n => n == "screen:tile"));

        // Over something drawn before it the picture starts clear and blends over it.
        f.Layer.Enabled = true;
        // The walker takes the lowest order and the layer the one after it, so the picture is no
        // longer first. An opaque quad would now wipe out the walker.
        f.Walker.SortingLayer = "Background";
        f.Walker.SortingOrder = int.MinValue;
        f.Layer.SortingOrder = int.MinValue + 1;
        // The first of these frames paints the picture again; the second only shows it, so the
        // list holds just the two screen items.
        f.Frame();
        f.Frame();
        Assert.Equal(["screen:other", "screen:ground picture"], f.Drawn());
        Assert.Equal(BlendMode.Alpha, f.List.States[f.List.Items[1].State].Blend);
    }
}
