/*
 * Draws one picture twice, as an untrimmed sprite and as a trimmed one, and compares the two quads
 * texel by texel on screen. DrawOne builds a fresh world or UI for each call, sets it up for the
 * requested Way and returns a copy of the draw items. The main test converts the trimmed quad's
 * page texels back to picture texels, so both quads can be compared in one coordinate space. A
 * second test covers size, pivot, an empty result and a rejected trim.
 */
using System.Numerics;
using Bedside.Engine.Tests.UI;
using Bedside.Engine.UI;

namespace Bedside.Engine.Tests.Rendering;

/// <summary>
/// A trimmed sprite keeps on its page only the part of its picture with texels in it; wherever it is drawn, that part
/// must land exactly where the same texels of the whole picture land, and the rest must draw nothing.
/// </summary>
public sealed class TrimmedSpriteTests
{
    // The whole picture is 16 x 10 texels; its page keeps the 6 x 5 texels at 7, 2 of it, lying at 3, 4 of a 20 x 20 page.
    private static readonly Rect s_kept = new(7, 2, 6, 5);
    private static readonly Vector2 s_pageAt = new(3, 4);

    private static Sprite Whole(Vector2 pivot, float ppu) =>
        new("whole", Draw.SolidTexture("whole", 16, 10), new Rect(0, 0, 16, 10), pivot, pixelsPerUnit: ppu);

    /// <summary>
    /// The first rectangle is where the kept texels lie on the page; the second gives their offset
    /// in the picture (7, 2) and the full picture size (16 x 10).
    /// </summary>
    private static Sprite Trimmed(Vector2 pivot, float ppu) =>
        new("trimmed", Draw.SolidTexture("page", 20, 20), new Rect(s_pageAt.X, s_pageAt.Y, s_kept.Width, s_kept.Height), new Rect(s_kept.X, s_kept.Y, 16, 10), pivot, pixelsPerUnit: ppu);

    /// <summary>
    /// Order matters: DrawOne sends Image and every later value to the UI, and the earlier ones to
    /// a SpriteRenderer.
    /// </summary>
    public enum Way
    {
        Renderer,
        RendererFlippedX,
        RendererFlippedBoth,
        RendererTurned,
        RendererFilledAcross,
        RendererFilledUp,
        Image,
        ImageKeepingAspect,
        ImageFilledAcross,
        ImageEnvelope,
    }

    [Theory]
    [InlineData(Way.Renderer)]
    [InlineData(Way.RendererFlippedX)]
    [InlineData(Way.RendererFlippedBoth)]
    [InlineData(Way.RendererTurned)]
    [InlineData(Way.RendererFilledAcross)]
    [InlineData(Way.RendererFilledUp)]
    [InlineData(Way.Image)]
    [InlineData(Way.ImageKeepingAspect)]
    [InlineData(Way.ImageFilledAcross)]
    [InlineData(Way.ImageEnvelope)]
    public void KeptTexelsLandWhereTheWholePictureShowsThem(Way way)
    {
        // The pivot is off-centre on both axes, so measuring it on the kept 6 x 5 part instead of
        // the whole picture would shift the quad.
        var pivot = new Vector2(0.25f, 0.6f);
        var whole = DrawOne(way, Whole(pivot, 4f));
        var trimmed = DrawOne(way, Trimmed(pivot, 4f));
        var w = Assert.Single(whole);
        var t = Assert.Single(trimmed);

        // The part of the picture each quad shows, in texels of the picture.
        var wholePart = w.Source;
        // Page to picture: subtract the page position, add the trim offset. Page texel (3, 4)
        // becomes picture texel (7, 2).
        var trimmedPart = new Rect(t.Source.X - s_pageAt.X + s_kept.X, t.Source.Y - s_pageAt.Y + s_kept.Y, t.Source.Width, t.Source.Height);
        // Filled across at 0.6, the whole picture shows x 0..9.6 and the page keeps 7..13, so the
        // trimmed quad must show 7..9.6.
        var expected = Intersect(wholePart, s_kept);
        Assert.Equal(expected, trimmedPart);
        Assert.Equal(w.Flip, t.Flip);
        // Fractions of the trimmed part: its four corners and one inner point.
        foreach (var (u, v) in new[] { (0f, 0f), (1f, 0f), (0f, 1f), (1f, 1f), (0.5f, 0.25f) })
        {
            var px = trimmedPart.X + u * trimmedPart.Width;
            var py = trimmedPart.Y + v * trimmedPart.Height;
            // ScreenOfTexel counts from the corner of the item's own source, so each part's origin
            // is subtracted from the shared picture texel.
            Draw.Near(Draw.ScreenOfTexel(w, px - wholePart.X, py - wholePart.Y), Draw.ScreenOfTexel(t, px - trimmedPart.X, py - trimmedPart.Y));
        }
    }

    [Fact]
    public void SizeAndPivotAreThoseOfTheWholePicture()
    {
        var s = Trimmed(new Vector2(0.5f, 0.5f), 2f);
        Assert.True(s.IsTrimmed);
        Assert.Equal(new Vector2(16, 10), s.Size);
        Assert.Equal(s_kept, s.Trim);

        using var w = new TestWorld();
        w.WithDefaults();
        var o = new SceneObject("s");
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = s;
        // 16 x 10 texels at 2 a unit make 8 x 5 units, and the centred pivot puts the lower corner
        // at half of that, negated.
        Assert.Equal(new Rect(-4, -2.5f, 8, 5), r.LocalRect);

        // A part fully outside what the page keeps draws nothing.
        Assert.Empty(DrawOne(Way.RendererFilledAcross, s, fill: 0.3f));
        // The kept part would span x 12..18, past the picture's width of 16, though it fits the 8
        // x 8 page.
        Assert.Throws<ArgumentException>(() => new Sprite("bad", Draw.SolidTexture("p", 8, 8), new Rect(0, 0, 6, 5), new Rect(12, 2, 16, 10)));
    }

    /// <summary>
    /// The rectangles must overlap; disjoint ones would give a negative width or height.
    /// </summary>
    private static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.XMin, b.XMin), y0 = MathF.Max(a.YMin, b.YMin);
        return new Rect(x0, y0, MathF.Min(a.XMax, b.XMax) - x0, MathF.Min(a.YMax, b.YMax) - y0);
    }

    /// <summary>
    /// Only the filled ways read the fill amount.
    /// </summary>
    private static DrawItem[] DrawOne(Way way, Sprite sprite, float fill = 0.6f)
    {
        if (way >= Way.Image)
        {
            using var ui = new UiFixture();
            // At 90 x 40 the image is wider in proportion than the 16 x 10 picture, so the aspect
            // settings have something to change.
            var image = ui.Image("Icon", new Vector2(90, 40));
            image.Sprite = sprite;
            if (way == Way.ImageKeepingAspect)
                image.PreserveAspect = true;
            if (way == Way.ImageEnvelope)
                image.Envelope = true;
            if (way == Way.ImageFilledAcross)
            {
                image.Type = ImageType.Filled;
                image.FillMethod = FillMethod.Horizontal;
                image.FillAmount = fill;
            }
            ui.Frame();
            return ui.Draw().Items.ToArray();
        }

        using var w = new TestWorld();
        var loop = w.WithDefaults();
        Draw.MainCamera();
        var o = new SceneObject("s");
        o.Transform.Position = new Vector3(0.5f, -0.25f, 0);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        switch (way)
        {
            case Way.RendererFlippedX:
                r.FlipX = true;
                break;
            case Way.RendererFlippedBoth:
                r.FlipX = true;
                r.FlipY = true;
                break;
            case Way.RendererTurned:
                o.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
                break;
            case Way.RendererFilledAcross:
                r.FillAmount = fill;
                break;
            case Way.RendererFilledUp:
                r.FillMethod = SpriteFill.Vertical;
                r.FillAmount = fill;
                break;
        }
        w.Frame();
        // Copied out before the world is disposed on return.
        return loop.DrawList.Items.ToArray();
    }
}
