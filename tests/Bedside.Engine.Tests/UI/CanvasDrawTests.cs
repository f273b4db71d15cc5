/*
 * Checks what a UI tree turns into when drawn: the order, colour, source texels, scissor and
 * stencil state of its draw items, and in two tests the raycasts that must agree with masks and
 * groups. A test builds a tree in a UiFixture, runs Frame so that layout is current, then inspects
 * the list that Draw returns. An item's State is an index into that list's States. Expected
 * numbers assume a 1365 x 768 screen, centred on (682.5, 384) with y running down. Several tests
 * give graphics distinct colours, so that an item's colour tells which graphic it came from.
 */
using System.Numerics;
using Bedside.Engine.UI;

namespace Bedside.Engine.Tests.UI;

public class CanvasDrawTests
{
    /// <summary>
    /// The texture is 30 x 30 texels, so source rectangles in the tests lie within 0..30 on both
    /// axes.
    /// </summary>
    private static readonly Texture s_texture = new("atlas", 30, 30);

    /// <summary>
    /// An item stores no size, so it is worked out as scale times source size: a 10 texel wide
    /// source drawn at scale 8 covers 80 pixels. Position is taken as the top-left corner.
    /// </summary>
    private static Rect ScreenRect(in DrawItem item) =>
        new(item.Position.X, item.Position.Y, item.Scale.X * item.Source.Width, item.Scale.Y * item.Source.Height);

    /// <summary>
    /// Colours are compared exactly, alpha included, so a graphic faded by a group is found only
    /// when the caller asks for its faded alpha.
    /// </summary>
    private static List<DrawItem> ItemsOf(DrawList list, Color color)
    {
        var found = new List<DrawItem>();
        foreach (var item in list.Items)
        {
            if (item.Color == color)
                found.Add(item);
        }
        return found;
    }

    /// <summary>
    /// Five graphics give six items, because a Mask that shows its graphic draws it twice: once
    /// visibly and once into the stencil. That is why C(3) stands twice in the expected order. The
    /// red channel carries the number of the graphic, which ties an item back to the tree.
    /// </summary>
    [Fact]
    public void GraphicsDrawInTreeOrderWithTheirClip()
    {
        using var ui = new UiFixture();
        Color C(int i) => new(i / 10f, 0, 0);
        var a = ui.Image("A", new Vector2(100, 100), new Vector2(-300, 0));
        a.Color = C(1);
        var clip = ui.Rect("Clip", new Vector2(100, 100));
        clip.SceneObject.AddComponent<RectMask>();
        // B is 300 wide inside a clip of 100, so the scissor asserted below has to come from the
        // clip and not from the image.
        UiFixture.Image("B", clip, new Vector2(300, 50)).Color = C(2);
        var shape = ui.Image("Shape", new Vector2(80, 80), new Vector2(0, 200));
        shape.Color = C(3);
        shape.SceneObject.AddComponent<Mask>();
        UiFixture.Image("D", shape.Transform, new Vector2(300, 50)).Color = C(4);
        ui.Image("E", new Vector2(100, 100), new Vector2(300, 0)).Color = C(5);
        ui.Frame();

        var list = ui.Draw();
        var items = list.Items.ToArray();
        Assert.Equal([C(1), C(2), C(3), C(3), C(4), C(5)], items.Select(i => i.Color));
        var states = items.Select(i => list.States[i.State]).ToArray();

        Assert.False(states[0].HasScissor);
        Assert.True(states[1].HasScissor);
        // The clip's left edge is 682.5 - 50 = 632.5, and the scissor is expected at the whole
        // pixel 632, half a pixel to the left. Its top is 384 - 50 = 334.
        LayoutTests.AssertRect(new Rect(632.5f - 0.5f, 334, 100, 100), states[1].Scissor, "rect mask scissor");
        Assert.Equal(StencilMode.None, states[2].Stencil);
        Assert.Equal(StencilMode.Write, states[3].Stencil);
        // D is a child of the mask, so it draws only where the stencil holds the 1 that the mask
        // wrote. E comes after the mask has ended and must be back at the default state.
        Assert.Equal((StencilMode.Equal, (byte)1), (states[4].Stencil, states[4].StencilRef));
        Assert.Equal(DrawState.Default, states[5]);
        // The stencil has to be cleared before the first write to it, and that write is item 3, so
        // a clearing pass starts exactly there.
        Assert.Contains(list.Passes, p => p.ClearStencil && p.Start == 3);
    }

    /// <summary>
    /// Each level of nesting writes its own depth: Outer writes 1, Inner writes 2, and children
    /// test for the depth of their nearest mask. When Inner ends, Outer's shape is written again
    /// with 1. AfterInner lies wholly inside Inner's area, where the stencil would otherwise still
    /// hold 2, and its test for 1 would reject it.
    /// </summary>
    [Fact]
    public void NestedStencilMasksRestoreTheOuterShapeWhenTheyEnd()
    {
        using var ui = new UiFixture();
        Color C(int i) => new(0, i / 10f, 0);
        var outer = ui.Image("Outer", new Vector2(200, 200));
        outer.Color = C(1);
        // Hiding the mask graphics drops their visible draws, which leaves five items here instead
        // of seven.
        outer.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var inner = UiFixture.Image("Inner", outer.Transform, new Vector2(100, 100));
        inner.Color = C(2);
        inner.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        UiFixture.Image("InInner", inner.Transform, new Vector2(50, 50)).Color = C(3);
        UiFixture.Image("AfterInner", outer.Transform, new Vector2(50, 50)).Color = C(4);
        ui.Frame();

        var list = ui.Draw();
        var drawn = list.Items.ToArray().Select(i => (i.Color, list.States[i.State].Stencil, list.States[i.State].StencilRef));
        Assert.Equal(
            [
                (C(1), StencilMode.Write, (byte)1),
                (C(2), StencilMode.Write, (byte)2),
                (C(3), StencilMode.Equal, (byte)2),
                (C(1), StencilMode.Write, (byte)1),
                (C(4), StencilMode.Equal, (byte)1),
            ],
            drawn);
    }

    [Fact]
    public void NestedRectMasksIntersectInDrawingAndRaycasts()
    {
        using var ui = new UiFixture();
        var outer = ui.Rect("Outer", new Vector2(200, 100));
        outer.SceneObject.AddComponent<RectMask>();
        var inner = UiFixture.Rect("Inner", outer, new Vector2(100, 300), new Vector2(100, 0));
        inner.SceneObject.AddComponent<RectMask>();
        // The leaf is far larger than both masks and covers the three points probed below, so a
        // miss can only come from the masks.
        var leaf = UiFixture.Image("Leaf", inner, new Vector2(1000, 1000));
        ui.Frame();

        var list = ui.Draw();
        // Outer spans x 582.5..782.5 and y 334..434; inner x 732.5..832.5: they share x 732.5..782.5.
        LayoutTests.AssertRect(new Rect(732, 334, 50, 100), list.States[list.Items[0].State].Scissor, "scissor");

        var hits = new List<RaycastResult>();
        // The three points separate the cases: (760, 384) lies in both masks, (800, 384) in the
        // inner one alone, and (760, 300) within the inner one's height of 234..534 but above the
        // outer one's top at 334. The hit list is reused, so RaycastAll has to drop the results of
        // the call before.
        ui.Events.RaycastAll(new Vector2(760, 384), hits);
        Assert.Same(leaf.SceneObject, hits.Single().Object);
        ui.Events.RaycastAll(new Vector2(800, 384), hits);
        Assert.Empty(hits);
        ui.Events.RaycastAll(new Vector2(760, 300), hits);
        Assert.Empty(hits);
    }

    [Fact]
    public void PartsAddedOrRemovedAfterATreeWasDrawnChangeItsNextDrawingAndRaycasts()
    {
        using var ui = new UiFixture();
        var red = new Color(1, 0, 0);
        var panel = ui.Rect("Panel", new Vector2(100, 100));
        var inner = UiFixture.Image("Inner", panel, new Vector2(100, 100));
        inner.Color = red;
        ui.Frame();
        var hits = new List<RaycastResult>();
        var centre = ui.ScreenOf(panel);
        // Drawing once before anything is added matters: the later changes must show in a tree
        // that has already been drawn, not in a fresh one.
        Assert.Single(ItemsOf(ui.Draw(), red));

        // A group added above fades the subtree and lets the pointer through; gone again, neither.
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        group.BlocksRaycasts = false;
        // No frame runs between adding the group and this draw, so the group has to take effect at
        // once. After Destroy, in contrast, the test runs a frame before it expects the effect to
        // be gone.
        Assert.Single(ItemsOf(ui.Draw(), red with { A = 0.5f }));
        ui.Events.RaycastAll(centre, hits);
        Assert.Empty(hits);
        SceneObject.Destroy(group);
        ui.Frame();
        Assert.Single(ItemsOf(ui.Draw(), red));
        ui.Events.RaycastAll(centre, hits);
        Assert.Equal([inner.SceneObject], hits.Select(h => h.Object));

        // A graphic added to the panel draws under its child; the child's removed image draws no more.
        var back = panel.SceneObject.AddComponent<Image>();
        back.Color = new Color(0, 0, 1);
        SceneObject.Destroy(inner);
        ui.Frame();
        Assert.Equal([new Color(0, 0, 1)], ui.Draw().Items.ToArray().Select(i => i.Color));
    }

    /// <summary>
    /// Sorting layer goes before order, and both go before the place in the tree. Bottom is created
    /// after Window, so tree order alone would draw green before red; the nested canvas's order of
    /// 5 lifts green above red, and the "UI" layer puts blue last.
    /// </summary>
    [Fact]
    public void CanvasesSortByLayerAndOrderAndGroupsFadeThem()
    {
        using var ui = new UiFixture();
        var red = new Color(1, 0, 0);
        var green = new Color(0, 1, 0);
        var blue = new Color(0, 0, 1);
        var over = new SceneObject("Over", ui: true);
        var overCanvas = over.AddComponent<Canvas>();
        overCanvas.SortingLayer = "UI";
        UiFixture.Image("Top", over.Transform, new Vector2(10, 10)).Color = blue;

        var faded = ui.Rect("Faded", new Vector2(10, 10));
        faded.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var nested = UiFixture.Rect("Window", faded, new Vector2(10, 10));
        var nestedCanvas = nested.SceneObject.AddComponent<Canvas>();
        nestedCanvas.OverrideSorting = true;
        nestedCanvas.SortingOrder = 5;
        UiFixture.Image("Middle", nested, new Vector2(10, 10)).Color = green;
        ui.Image("Bottom", new Vector2(10, 10)).Color = red;
        ui.Frame();

        // Alpha is set to 1 so that the comparison is about order alone; the group's fade is
        // checked on the next lines. That fade must reach green although its canvas sorts on its
        // own.
        var colours = ui.Draw().Items.ToArray().Select(i => i.Color with { A = 1 }).ToArray();
        Assert.Equal([red, green, blue], colours);
        Assert.Equal(0.5f, ItemsOf(ui.Draw(), green with { A = 0.5f }).Single().Color.A);

        // With -1 the nested canvas falls below the canvas that holds it, so green moves ahead of
        // red. The change counts in the next draw without a frame between.
        nestedCanvas.SortingOrder = -1;
        Assert.Equal([green, red, blue], ui.Draw().Items.ToArray().Select(i => i.Color with { A = 1 }));
    }

    [Fact]
    public void SlicedImageKeepsItsBordersAndShrinksThemWhenTooSmall()
    {
        using var ui = new UiFixture();
        var sprite = new Sprite("panel", s_texture, new Rect(0, 0, 30, 30), border: new Vector4(10, 10, 10, 10));
        var image = ui.Image("Panel", new Vector2(100, 60));
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        ui.Frame();

        var items = ui.Draw().Items.ToArray();
        Assert.Equal(9, items.Length);
        // The areas of the nine pieces add up to the full 100 x 60, which would fail if a piece
        // were missing or stretched over another.
        Assert.Equal(6000, items.Sum(i => ScreenRect(i).Width * ScreenRect(i).Height), 1);
        var topLeft = items.Single(i => i.Source == new Rect(0, 0, 10, 10));
        LayoutTests.AssertRect(new Rect(632.5f, 354, 10, 10), ScreenRect(topLeft), "top-left corner");
        // Borders of 10 leave 100 - 20 = 80 by 60 - 20 = 40 for the middle, which is stretched
        // from 10 x 10 texels.
        var middle = items.Single(i => i.Source == new Rect(10, 10, 10, 10));
        LayoutTests.AssertRect(new Rect(642.5f, 364, 80, 40), ScreenRect(middle), "middle");

        // Two borders of 10 need 20 but the width is 16, so they shrink by 16 / 20 to 8 each.
        // Nothing is left between them, and the middle piece must vanish instead of being drawn
        // with no width.
        image.RectTransform.SizeDelta = new Vector2(16, 60);
        var narrow = ui.Draw().Items.ToArray();
        Assert.Equal(8, narrow.Single(i => i.Source == new Rect(0, 0, 10, 10)).Scale.X * 10, 3);
        Assert.DoesNotContain(narrow, i => i.Source == new Rect(10, 10, 10, 10));
    }

    /// <summary>
    /// The last four numbers of a row are the filled part as fractions. Vertical from origin 1 with
    /// 0.25 gives y 0.75..1, the top quarter: on screen it starts at 334 + 100 * (1 - 1) = 334 and
    /// is 25 high, and in the sprite it is texel rows 0 to 7.5. Quad and texels are cut by the same
    /// share, so the sprite is not squeezed.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.3f, 0, 0, 0.3f, 1)]
    [InlineData(FillMethod.Horizontal, 1, 0.3f, 0.7f, 0, 1, 1)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 0, 0, 1, 0.5f)]
    [InlineData(FillMethod.Vertical, 1, 0.25f, 0, 0.75f, 1, 1)]
    public void LinearFillDrawsItsShareOfTheSprite(FillMethod method, int origin, float amount, float x0, float y0, float x1, float y1)
    {
        using var ui = new UiFixture();
        var image = ui.Image("Bar", new Vector2(200, 100));
        image.Sprite = new Sprite("bar", s_texture, new Rect(0, 0, 30, 30));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        ui.Frame();
        var item = ui.Draw().Items.ToArray().Single();
        // Fractions are y up; screen rows and texel rows run down.
        LayoutTests.AssertRect(new Rect(582.5f + 200 * x0, 334 + 100 * (1 - y1), 200 * (x1 - x0), 100 * (y1 - y0)), ScreenRect(item), "quad");
        LayoutTests.AssertRect(new Rect(30 * x0, 30 * (1 - y1), 30 * (x1 - x0), 30 * (y1 - y0)), item.Source, "texels");
    }

    /// <summary>
    /// Two things are checked: the covered area, for every row, and the side it lies on, for fills
    /// up to one half. A quarter of the 100 x 100 image should cover about 2500 pixels, give or
    /// take 200.
    /// </summary>
    [Theory]
    [InlineData(2, true, 0.25f)]
    [InlineData(0, false, 0.5f)]
    [InlineData(1, true, 0.1f)]
    [InlineData(3, false, 0.8f)]
    [InlineData(2, true, 0.66f)]
    public void RadialFillCoversItsShareFromItsOrigin(int origin, bool clockwise, float amount)
    {
        using var ui = new UiFixture();
        var image = ui.Image("Timer", new Vector2(100, 100));
        image.Sprite = new Sprite("dial", s_texture, new Rect(0, 0, 30, 30));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;
        ui.Frame();
        var items = ui.Draw().Items.ToArray();
        var area = items.Sum(i => ScreenRect(i).Width * ScreenRect(i).Height);
        // The slanted edge is a staircase of strips, so the area is close but not exact.
        Assert.InRange(area / 10000, amount - 0.02f, amount + 0.02f);

        // Every strip lies on the side of the origin the fill turns towards.
        var centre = new Vector2(682.5f, 384);
        var originDirection = origin switch { 0 => new Vector2(0, 1), 1 => new Vector2(1, 0), 2 => new Vector2(0, -1), _ => new Vector2(-1, 0) };
        // A quarter turn of the origin's direction, in screen axes with y down. From the top, (0,
        // -1), a clockwise fill turns towards (1, 0), the right; counter-clockwise gives (-1, 0),
        // the left.
        var turn = clockwise ? new Vector2(-originDirection.Y, originDirection.X) : new Vector2(originDirection.Y, -originDirection.X);
        // Past one half the fill rightly reaches round to the other side, so the rows with 0.8 and
        // 0.66 are judged by area alone.
        if (amount <= 0.5f)
        {
            foreach (var item in items)
            {
                var c = ScreenRect(item).Center - centre;
                Assert.True(Vector2.Dot(c, turn) >= -0.01f, $"strip at {c} lies behind the origin");
            }
        }
    }

    [Fact]
    public void PreservedAspectAndTilesKeepTheSpritesProportions()
    {
        using var ui = new UiFixture();
        var square = new Sprite("square", s_texture, new Rect(0, 0, 30, 30));
        var fitted = ui.Image("Fitted", new Vector2(200, 100));
        fitted.Sprite = square;
        fitted.PreserveAspect = true;
        var tiled = ui.Image("Tiled", new Vector2(70, 30), new Vector2(0, 200));
        tiled.Sprite = square;
        tiled.Type = ImageType.Tiled;
        ui.Frame();

        var items = ui.Draw().Items.ToArray();
        LayoutTests.AssertRect(new Rect(632.5f, 334, 100, 100), ScreenRect(items[0]), "fitted");
        // Tiles are drawn at one pixel per texel: 70 = 30 + 30 + 10. The last tile shows just the
        // first 10 texel columns, so it is cut and not squeezed. Fitted comes first in the tree
        // and gives one item, so the tiles are items 1 to 3.
        Assert.Equal([30f, 30f, 10f], items.Skip(1).Select(i => ScreenRect(i).Width));
        Assert.Equal(new Rect(0, 0, 10, 30), items[3].Source);
    }

    /// <summary>A backdrop that envelopes its rectangle fills it whole and cuts the sprite's middle to its shape.</summary>
    [Theory]
    [InlineData(300, 100, 0, 2.5f, 30, 10)]
    [InlineData(50, 200, 13.125f, 0, 3.75f, 15)]
    public void AnEnvelopingImageFillsItsRectangleWithTheSpritesMiddle(float width, float height, float x, float y, float w, float h)
    {
        using var ui = new UiFixture();
        var backdrop = ui.Image("Backdrop", new Vector2(width, height));
        // The larger of the two scales wins. For 300 x 100 these are 300 / 30 = 10 and 100 / 15 =
        // 6.67; at 10 the height shows 100 / 10 = 10 of 15 texels, starting at (15 - 10) / 2 =
        // 2.5. For 50 x 200 the scale is 200 / 15 = 13.33, which shows 3.75 texels across,
        // starting at 13.125.
        backdrop.Sprite = new Sprite("wide", s_texture, new Rect(0, 0, 30, 15));
        backdrop.Envelope = true;
        ui.Frame();

        var item = ui.Draw().Items.ToArray().Single();
        Assert.Equal(new Vector2(width, height), ScreenRect(item).Size);
        Assert.Equal(new Rect(x, y, w, h), item.Source);
    }

    [Fact]
    public void GreyImagesDrawTheirTexturesGreyCopy()
    {
        using var ui = new UiFixture();
        var image = ui.Image("Locked", new Vector2(50, 50));
        image.Grey = true;
        ui.Frame();
        var item = ui.Draw().Items[0];
        // The image has no sprite and so draws the white texture. Comparing by reference also
        // requires that Of hands out one and the same copy for a texture on repeated calls; the
        // next line rules out that it returns its argument.
        Assert.Same(GreyTextures.Of(Texture.White), item.Texture);
        Assert.NotSame(Texture.White, item.Texture);
    }
}
