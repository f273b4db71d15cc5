using System.Numerics;

namespace Bedside.Engine.Text;

/// <summary>Draws a laid-out text as glyph quads: every outline first, then every fill above them.</summary>
public static class TextDrawing
{
    public static void Draw(DrawContext context, TextLayout layout, Matrix4x4 world, Color color, Color outlineColor)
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
                context.DrawQuad(o.Page, o.Source, g.OutlineQuad, world, c);
            }
        }
        for (var i = 0; i < glyphs.Length; i++)
        {
            ref readonly var g = ref glyphs[i];
            var c = g.Tint ?? color;
            if (g.Alpha is { } a)
                c = c with { A = a };
            context.DrawQuad(g.Image.Page, g.Image.Source, g.Quad, world, c);
        }
    }
}
