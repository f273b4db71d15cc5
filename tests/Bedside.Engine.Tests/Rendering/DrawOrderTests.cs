/*
 * Checks the order in which renderers, cameras and screen layers reach the draw list, and which
 * sprites are left out of it. Each test builds a TestWorld with the default systems, adds cameras
 * and sprites through Draw and steps a frame, which fills the list the assertions read. Order is
 * read from an item's index in that list, with a separate texture marking each sprite.
 * RecordingLayer does the same for screen layers by noting the list's length when it is drawn.
 */
using System.Numerics;

namespace Bedside.Engine.Tests.Rendering;

public class DrawOrderTests
{
    [Fact]
    public void RenderersDrawByLayerThenOrderThenDepthThenEnabling()
    {
        using var w = new TestWorld();
        w.WithDefaults();
        Draw.MainCamera();
        var tex = Draw.SolidTexture("t", 4, 4);
        // name, layer, order, z; created in this order, which is also the order of enabling.
        (string Name, string Layer, int Order, float Z)[] table =
        [
            ("role-near", "Role", 0, 1f),
            ("bg", "Background", 50, 0f),
            ("role-far", "Role", 0, 5f),
            ("default-high", "Default", 9, 0f),
            ("role-order", "Role", -3, 0f),
            ("default-low", "Default", 1, 0f),
            ("role-near-later", "Role", 0, 1f),
            ("unknown-layer", "NoSuchLayer", 5, 0f),
        ];
        // A draw item is traced back to its row by its texture, so each row needs a texture
        // instance of its own.
        var byTexture = new Dictionary<Texture, string>();
        foreach (var (name, layer, order, z) in table)
        {
            var t = Draw.SolidTexture(name, 4, 4);
            byTexture[t] = name;
            var r = Draw.Sprite(name, t, new Vector3(0, 0, z));
            r.SortingLayer = layer;
            r.SortingOrder = order;
        }

        w.Frame();

        var drawn = new List<string>();
        foreach (var item in w.Loop.DrawList.Items)
            drawn.Add(byTexture[item.Texture]);
        // The unknown layer sorts as Default, so its order 5 falls between 1 and 9. Within Role,
        // order -3 goes first, then z 5 before z 1, and the two at z 1 keep the order of enabling.
        Assert.Equal(
            ["bg", "default-low", "unknown-layer", "default-high", "role-order", "role-far", "role-near", "role-near-later"],
            drawn);
    }

    [Fact]
    public void CamerasDrawByDepthWithTheirOwnLayersAndScreenLayersComeLast()
    {
        using var w = new TestWorld();
        var loop = w.WithDefaults();
        var front = Draw.MainCamera();
        front.Depth = 10;
        front.Clear = CameraClear.Nothing;
        front.CullingLayers.Add("Effect");
        var back = Draw.MainCamera();
        back.Depth = -1;
        back.CullingLayers.Add("Map");

        var mapTex = Draw.SolidTexture("map", 2, 2);
        var fxTex = Draw.SolidTexture("fx", 2, 2);
        Draw.Sprite("fx", fxTex, Vector3.Zero).SortingLayer = "Effect";
        Draw.Sprite("map", mapTex, Vector3.Zero).SortingLayer = "Map";
        Draw.Sprite("role", Draw.SolidTexture("role", 2, 2), Vector3.Zero).SortingLayer = "Role";

        var late = new RecordingLayer(5);
        var early = new RecordingLayer(-5);
        var hidden = new RecordingLayer(0) { Visible = false };
        var layers = ScreenLayers.Of(loop);
        layers.Add(late);
        layers.Add(hidden);
        layers.Add(early);

        w.Frame();

        var items = loop.DrawList.Items;
        // Neither camera lists Role, so that sprite adds no item. The four are map from the camera
        // at depth -1, fx from the one at 10, then one quad for each visible screen layer.
        Assert.Equal(4, items.Length);
        Assert.Same(mapTex, items[0].Texture);
        Assert.Same(fxTex, items[1].Texture);
        Assert.Equal(2, early.DrawnAt);
        Assert.Equal(3, late.DrawnAt);
        Assert.Equal(-1, hidden.DrawnAt);

        // A layer whose order changes is redrawn in its new place without being told.
        late.ScreenOrder = -10;
        w.Frame();
        Assert.Equal(2, late.DrawnAt);
        Assert.Equal(3, early.DrawnAt);
    }

    [Fact]
    public void SpritesOutsideTheViewAreCulled()
    {
        using var w = new TestWorld();
        w.WithDefaults();
        Draw.MainCamera(position: new Vector3(100, 0, 0));
        // The view is 13.65 x 7.68 units around x = 100; sprites are 1 x 1.
        var tex = Draw.SolidTexture("t", 100, 100);
        var inside = Draw.Sprite("in", tex, new Vector3(100, 0, 0));
        // Half a sprite is 0.5 units: centred 0.4 past the view's edge it still reaches 0.1
        // inside, while at 0.6 it ends 0.1 outside.
        Draw.Sprite("edge", tex, new Vector3(100 + 6.825f + 0.4f, 0, 0));
        var outside = Draw.Sprite("out", tex, new Vector3(100 + 6.825f + 0.6f, 0, 0));
        var below = Draw.Sprite("below", tex, new Vector3(100, -3.84f - 0.6f, 0));
        var atOrigin = Draw.Sprite("origin", tex, Vector3.Zero);

        w.Frame();
        var system = w.Loop.Service<DrawSystem>()!;
        Assert.Equal(2, system.DrawnCount);
        Assert.Equal(3, system.CulledCount);
        Assert.True(inside.IsVisible);
        Assert.False(outside.IsVisible);

        // A sprite scaled up reaches back into the view.
        atOrigin.Transform.LocalScale = new Vector3(200, 1, 1);
        // A disabled renderer counts as neither drawn nor culled, so only the sprite below stays
        // culled. The one at the origin now spans x -100..100, past the view's left edge at
        // 93.175.
        outside.Enabled = false;
        w.Frame();
        Assert.Equal(3, system.DrawnCount);
        Assert.Equal(1, system.CulledCount);
        Assert.True(atOrigin.IsVisible);
        Assert.False(below.IsVisible);
    }

    private sealed class RecordingLayer(long order) : IScreenLayer
    {
        public long ScreenOrder { get; set; } = order;
        public bool Visible { get; set; } = true;
        /// <summary>
        /// The list's length before this layer adds its own quad, which is that quad's index; -1
        /// until the layer is first drawn.
        /// </summary>
        public int DrawnAt { get; private set; } = -1;

        public void DrawScreen(DrawContext context)
        {
            DrawnAt = context.List.Count;
            context.DrawQuad(Texture.White, new Rect(0, 0, 1, 1), new Rect(0, 0, 10, 10), Matrix4x4.Identity, Color.White);
        }
    }
}
