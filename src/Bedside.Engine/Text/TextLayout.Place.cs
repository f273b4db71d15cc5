/*
 * Turns the broken and cut lines into positioned glyph quads, the last step of a layout. Place
 * works down from the top of the text block, storing each line's position and moving a pen along
 * its characters; Emit fetches the images and appends to _glyphs, which Layout has cleared.
 * _items, _lines and _chain must already be filled, with the lines broken at the same size.
 */
namespace Bedside.Engine.Text;

public sealed partial class TextLayout
{
    /// <summary>Aligns the lines in the box and turns their characters into glyph quads.</summary>
    private void Place(float size, Rect box)
    {
        var extent = Extent();
        Size = extent;
        // Relies on the enum's order, three horizontal values per row: MiddleRight is 5, so 5 / 3
        // = 1 (middle) and 5 % 3 = 2 (right).
        var vertical = (int)_alignment / 3;
        var horizontal = (int)_alignment % 3;
        var top = vertical switch
        {
            0 => box.YMax,
            1 => box.Y + box.Height / 2 + extent.Y / 2,
            _ => box.YMin + extent.Y,
        };
        var atlas = (_library ?? FontLibrary.Current).Atlas;
        for (var li = 0; li < _lines.Count; li++)
        {
            var line = _lines[li];
            line.Baseline = top - line.Ascent;
            line.X = horizontal switch
            {
                0 => box.X,
                1 => box.X + (box.Width - line.Width) / 2,
                _ => box.XMax - line.Width,
            };
            // TextLine is a struct, so the changed copy has to be written back.
            _lines[li] = line;
            var pen = line.X;
            for (var i = line.Start; i < line.End; i++)
            {
                ref var it = ref _items[i];
                var s = Scale(it, size);
                // Skips the first character's kerning as Width does, or the drawn line would not
                // match the width it was aligned by.
                if (i > line.Start)
                    pen += it.Kern * s;
                if (!IsSpace(it.CodePoint) && it.CodePoint >= ' ')
                    Emit(atlas, it.Font, it.Glyph, size * it.Factor, it.Style, it.CodePoint, pen, line.Baseline, li);
                pen += it.Advance * s;
            }
            if (line.Ellipsis)
            {
                var (font, glyph, count) = EllipsisGlyph();
                var glyphSize = size * EllipsisFactor(line);
                var advance = font.Advance(glyph) * font.ScaleFor(glyphSize);
                for (var k = 0; k < count; k++, pen += advance)
                    Emit(atlas, font, glyph, glyphSize, EllipsisStyle(line), Ellipsis, pen, line.Baseline, li);
            }
            top -= line.Height;
        }
    }

    private void Emit(GlyphAtlas atlas, Font font, int glyph, float size, int style, int codePoint, float pen, float baseline, int line)
    {
        // Rasterised at whole pixel sizes and scaled to the exact size, so that nearby sizes share images.
        var raster = Math.Max(1, (int)MathF.Round(size * _rasterScale));
        var image = atlas.Get(font, glyph, raster);
        if (image.IsEmpty)
            return;
        // Layout units per atlas pixel: size 10.4 at raster scale 2 gives raster 21 and unit about
        // 0.495.
        var unit = size / raster;
        var st = _styles[style];
        var g = new TextGlyph
        {
            Image = image,
            Quad = QuadOf(image, pen, baseline, unit),
            Tint = st.Tint,
            Alpha = st.Alpha,
            CodePoint = codePoint,
            Line = line,
        };
        if (_outlineWidth > 0)
        {
            var outline = Math.Max(1, (int)MathF.Round(_outlineWidth / unit));
            g.OutlineImage = atlas.Get(font, glyph, raster, outline);
            g.OutlineQuad = QuadOf(g.OutlineImage, pen, baseline, unit);
        }
        _glyphs.Add(g);
    }

    private static Rect QuadOf(GlyphImage image, float pen, float baseline, float unit)
    {
        var w = image.Source.Width * unit;
        var h = image.Source.Height * unit;
        // OffsetY counts downward while y points up, so a negative offset raises the image's top
        // above the baseline.
        var top = baseline - image.OffsetY * unit;
        return new Rect(pen + image.OffsetX * unit, top - h, w, h);
    }
}
