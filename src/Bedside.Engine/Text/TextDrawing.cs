using System.Numerics;

namespace Bedside.Engine.Text;

/// <summary>Draws a laid-out text as glyph quads: every outline first, then every fill above them.</summary>
public static class TextDrawing
{
    /// <summary>
    /// Target pixels per layout unit under a world matrix and view, in quarter steps from 0.5 to 4, so that
    /// text is rasterised near the size it shows at while a scale tween costs only a few new glyph images.
    /// </summary>
    public static float PixelScale(Matrix4x4 world, Matrix3x2 view)
    {
        var m = new Matrix3x2(world.M11, world.M12, world.M21, world.M22, 0, 0) * view;
        var sx = new Vector2(m.M11, m.M12).Length();
        var sy = new Vector2(m.M21, m.M22).Length();
        return Math.Clamp(MathF.Round(MathF.Max(sx, sy) * 4) / 4, 0.5f, 4f);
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
