using System.Numerics;

namespace Bedside.Engine.Text;

/// <summary>Draws a laid-out text as glyph quads: every outline first, then every fill above them.</summary>
public static class TextDrawing
{
    /// <summary>The largest <see cref="PixelScale"/>, so that a camera zoomed far in cannot ask for glyphs larger than a page.</summary>
    public const float MaxPixelScale = 512f;

    /// <summary>
    /// Target pixels per layout unit under a world matrix and view, so that text is rasterised near the size it
    /// shows at while a scale tween costs only a few new glyph images: quarter steps up to 8, then sixteen steps
    /// an octave. UI text has about one pixel a unit; a world label, sized in scene units, about a hundred.
    /// </summary>
    public static float PixelScale(Matrix4x4 world, Matrix3x2 view)
    {
        var m = new Matrix3x2(world.M11, world.M12, world.M21, world.M22, 0, 0) * view;
        var sx = new Vector2(m.M11, m.M12).Length();
        var sy = new Vector2(m.M21, m.M22).Length();
        var s = MathF.Max(sx, sy);
        if (!(s > 0.5f))
            return 0.5f;
        var step = MathF.Max(0.25f, MathF.Pow(2, MathF.Floor(MathF.Log2(s)) - 4));
        return MathF.Min(MathF.Round(s / step) * step, MaxPixelScale);
    }

    /// <summary>Every value <see cref="PixelScale"/> gives from the smallest up to a scale, in rising order.</summary>
    public static IEnumerable<float> PixelScalesUpTo(float largest)
    {
        largest = MathF.Min(largest, MaxPixelScale);
        var s = 0.5f;
        while (s <= largest)
        {
            yield return s;
            s += MathF.Max(0.25f, MathF.Pow(2, MathF.Floor(MathF.Log2(s)) - 4));
        }
    }

    public static void Draw(DrawContext context, TextLayout layout, Matrix4x4 world, Color color, Color outlineColor, ITextWarp? warp = null)
    {
        var glyphs = layout.GlyphSpan;
        if (layout.OutlineWidth > 0 && outlineColor.A > 0)
        {
            // Outlines go under all fills, so that one letter's outline never covers its neighbour.
            for (var i = 0; i < glyphs.Length; i++)
            {
                ref readonly var g = ref glyphs[i];
                if (g.OutlineImage is not { } o)
                    continue;
                var c = outlineColor with { A = outlineColor.A * color.A * (g.Alpha ?? 1f) };
                context.DrawQuad(o.Page, o.Source, g.OutlineQuad, GlyphWorld(g, layout, world, warp), c);
            }
        }
        for (var i = 0; i < glyphs.Length; i++)
        {
            ref readonly var g = ref glyphs[i];
            var c = g.Tint ?? color;
            if (g.Alpha is { } a)
                c = c with { A = a };
            context.DrawQuad(g.Image.Page, g.Image.Source, g.Quad, GlyphWorld(g, layout, world, warp), c);
        }
    }

    private static Matrix4x4 GlyphWorld(in TextGlyph g, TextLayout layout, Matrix4x4 world, ITextWarp? warp)
    {
        if (warp is null)
            return world;
        var m = warp.GlyphMatrix(g, layout);
        var local = new Matrix4x4(m.M11, m.M12, 0, 0, m.M21, m.M22, 0, 0, 0, 0, 1, 0, m.M31, m.M32, 0, 1);
        return local * world;
    }
}
