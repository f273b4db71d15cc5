using System.Numerics;

namespace Bedside.Engine.Tests.Rendering;

public class SpriteQuadTests
{
    // A 4 x 2 texel sprite at 1 texel a unit, pivot in the middle, at (2, 1); the camera makes 100 pixels a
    // unit with the origin at the screen centre (682.5, 384).
    [Theory]
    [InlineData(false, false, 0f)]
    [InlineData(true, false, 0f)]
    [InlineData(false, true, 0f)]
    [InlineData(true, true, 0f)]
    [InlineData(false, false, 90f)]
    [InlineData(true, false, 90f)]
    [InlineData(false, true, -30f)]
    [InlineData(true, true, 135f)]
    public void EveryTexelCornerLandsWhereTheFlippedTurnedSpriteShowsIt(bool flipX, bool flipY, float degrees)
    {
        using var w = new TestWorld();
        var loop = w.WithDefaults();
        Draw.MainCamera();
        var r = Draw.Sprite("s", Draw.SolidTexture("s", 4, 2), new Vector3(2, 1, 0), pixelsPerUnit: 1f);
        r.FlipX = flipX;
        r.FlipY = flipY;
        r.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);

        w.Frame();

        var item = Assert.Single(loop.DrawList.Items.ToArray());
        var a = degrees * MathF.PI / 180f;
        foreach (var (u, v) in new[] { (0f, 0f), (4f, 0f), (0f, 2f), (4f, 2f), (1f, 0.5f) })
        {
            // The texel's place on the unflipped sprite (y up, pivot at the centre), mirrored about the
            // pivot, turned counter-clockwise, moved, and seen by the camera.
            var x = u - 2f;
            var y = 1f - v;
            if (flipX)
                x = -x;
            if (flipY)
                y = -y;
            var wx = 2f + x * MathF.Cos(a) - y * MathF.Sin(a);
            var wy = 1f + x * MathF.Sin(a) + y * MathF.Cos(a);
            var expected = new Vector2(682.5f + wx * 100f, 384f - wy * 100f);
            Draw.Near(expected, Draw.ScreenOfTexel(item, u, v), 0.05f);
        }
    }

    [Fact]
    public void SlicedSpriteKeepsItsCornersAndStretchesTheMiddle()
    {
        using var w = new TestWorld();
        var loop = w.WithDefaults();
        Draw.MainCamera();
        var tex = Draw.SolidTexture("panel", 30, 20);
        var o = new SceneObject("panel");
        var r = o.AddComponent<SpriteRenderer>();
        // Borders left 10, bottom 4, right 6, top 8 texels; 100 texels a unit.
        r.Sprite = new Sprite("panel", tex, new Rect(0, 0, 30, 20), new Vector2(0, 0), new Vector4(10, 4, 6, 8), 100f);
        r.DrawMode = SpriteDrawMode.Sliced;
        r.Size = new Vector2(2, 1);

        w.Frame();

        var items = loop.DrawList.Items.ToArray();
        Assert.Equal(9, items.Length);
        var origin = new Vector2(682.5f, 384f);
        // The whole spans 200 x 100 pixels up and right of the pivot (its bottom-left corner).
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var it in items)
        {
            foreach (var p in new[] { Draw.ScreenOfTexel(it, 0, 0), Draw.ScreenOfTexel(it, it.Source.Width, it.Source.Height) })
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        }
        Draw.Near(origin + new Vector2(0, -100), min);
        Draw.Near(origin + new Vector2(200, 0), max);

        // The top-left corner slice shows texels (0..10, 0..8) at their size: 10 x 8 pixels.
        var corner = Array.Find(items, it => it.Source == new Rect(0, 0, 10, 8));
        Draw.Near(origin + new Vector2(0, -100), Draw.ScreenOfTexel(corner, 0, 0));
        Draw.Near(origin + new Vector2(10, -92), Draw.ScreenOfTexel(corner, 10, 8));
        // The centre slice stretches texels (10..24, 8..16) over the rest: 184 x 88 pixels.
        var centre = Array.Find(items, it => it.Source == new Rect(10, 8, 14, 8));
        Draw.Near(origin + new Vector2(10, -92), Draw.ScreenOfTexel(centre, 0, 0));
        Draw.Near(origin + new Vector2(194, -4), Draw.ScreenOfTexel(centre, 14, 8));
    }

    [Theory]
    // A 40 x 20 texel sprite, 100 texels a unit, pivot in the middle: screen x 662.5..702.5, y 374..394.
    [InlineData(SpriteFill.Horizontal, 0.25f, 0f, 0f, 10f, 20f, 662.5f, 374f, 672.5f, 394f)]
    [InlineData(SpriteFill.Vertical, 0.25f, 0f, 15f, 40f, 5f, 662.5f, 389f, 702.5f, 394f)]
    [InlineData(SpriteFill.Vertical, 1f, 0f, 0f, 40f, 20f, 662.5f, 374f, 702.5f, 394f)]
    public void AFilledSpriteShowsItsLeftOrBottomPart(
        SpriteFill method, float amount, float sx, float sy, float sw, float sh, float x0, float y0, float x1, float y1)
    {
        using var w = new TestWorld();
        var loop = w.WithDefaults();
        Draw.MainCamera();
        var r = Draw.Sprite("bar", Draw.SolidTexture("bar", 40, 20), Vector3.Zero);
        r.FillMethod = method;
        r.FillAmount = amount;

        w.Frame();

        var item = Assert.Single(loop.DrawList.Items.ToArray());
        Assert.Equal(new Rect(sx, sy, sw, sh), item.Source);
        Draw.Near(new Vector2(x0, y0), Draw.ScreenOfTexel(item, 0, 0));
        Draw.Near(new Vector2(x1, y1), Draw.ScreenOfTexel(item, sw, sh));

        r.FillAmount = 0;
        w.Frame();
        Assert.Equal(0, loop.DrawList.Count);
    }

    [Fact]
    public void GreyDrawsACachedGreyCopyThatFollowsPixelChanges()
    {
        using var w = new TestWorld();
        var loop = w.WithDefaults();
        Draw.MainCamera();
        var tex = Draw.SolidTexture("red", 2, 2, r: 200, g: 0, b: 0, a: 200);
        var r = Draw.Sprite("s", tex, Vector3.Zero);
        r.Grey = true;

        w.Frame();
        var grey = loop.DrawList.Items[0].Texture;
        Assert.NotSame(tex, grey);
        Assert.Same(grey, GreyTextures.Of(tex));
        var px = grey.Pixels!;
        Assert.Equal(px[0], px[1]);
        Assert.Equal(px[0], px[2]);
        Assert.Equal(200, px[3]);
        Assert.InRange(px[0], 55, 65);

        tex.Pixels![1] = 200;
        tex.Touch();
        w.Frame();
        Assert.Same(grey, loop.DrawList.Items[0].Texture);
        Assert.InRange(grey.Pixels![0], 170, 180);

        r.Grey = false;
        w.Frame();
        Assert.Same(tex, loop.DrawList.Items[0].Texture);

        // Grey asked through the state: the copy for a texture with pixels, the flag for a render texture.
        var context = new DrawContext(loop.DrawList) { State = DrawState.Default with { Grey = true } };
        var rt = new RenderTexture("rt", 4, 4);
        loop.DrawList.Begin(100, 100);
        context.DrawQuad(tex, new Rect(0, 0, 2, 2), new Rect(0, 0, 1, 1), Matrix4x4.Identity, Color.White);
        context.DrawQuad(rt, new Rect(0, 0, 4, 4), new Rect(0, 0, 1, 1), Matrix4x4.Identity, Color.White);
        var list = loop.DrawList;
        Assert.Same(grey, list.Items[0].Texture);
        Assert.False(list.States[list.Items[0].State].Grey);
        Assert.Same(rt, list.Items[1].Texture);
        Assert.True(list.States[list.Items[1].State].Grey);

        // A page of white coverage (the glyphs') greys to itself: drawn as it is, with no copy and no flag for the host.
        var glyphs = new GreyOfItself();
        context.DrawQuad(glyphs, new Rect(0, 0, 2, 2), new Rect(0, 0, 1, 1), Matrix4x4.Identity, Color.White, grey: true);
        Assert.Same(glyphs, list.Items[2].Texture);
        Assert.False(list.States[list.Items[2].State].Grey);
        var rgba = new byte[16];
        glyphs.ExpandRows(0, 2, rgba);
        var greyed = new byte[16];
        GreyTextures.Fill(rgba, greyed);
        Assert.Equal(rgba, greyed);
    }

    private sealed class GreyOfItself : CoverageTexture
    {
        public GreyOfItself()
            : base("coverage", 2, 2)
        {
            for (var i = 0; i < Coverage.Length; i++)
                Coverage[i] = (byte)(i * 85);
        }
    }
}
