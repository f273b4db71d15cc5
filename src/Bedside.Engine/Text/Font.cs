using StbTrueTypeSharp;
using static StbTrueTypeSharp.StbTrueType;

namespace Bedside.Engine.Text;

/// <summary>
/// One TrueType font read from its file's bytes: glyph lookup, metrics in font units, kerning and
/// coverage bitmaps. Sizes are em sizes in pixels. Reads are safe from several threads; the glyph
/// atlas serialises rasterising.
/// </summary>
public sealed unsafe class Font : IDisposable
{
    private readonly stbtt_fontinfo _info;
    private readonly Dictionary<int, int> _glyphOf = new();
    private readonly Lock _lock = new();

    public Font(string name, byte[] ttf)
    {
        Name = name;
        _info = StbTrueType.CreateFont(ttf, 0) ?? throw new FormatException($"font '{name}' is not a TrueType font");
        int ascent, descent, lineGap;
        stbtt_GetFontVMetrics(_info, &ascent, &descent, &lineGap);
        Ascent = ascent;
        Descent = descent;
        LineGap = lineGap;
        UnitsPerEm = MathF.Round(1f / stbtt_ScaleForMappingEmToPixels(_info, 1f));
    }

    public static Font FromFile(string path) => new(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));

    public string Name { get; }

    /// <summary>Line metrics in font units; <see cref="Descent"/> is negative (below the baseline).</summary>
    public int Ascent { get; }

    public int Descent { get; }
    public int LineGap { get; }
    public float UnitsPerEm { get; }

    /// <summary>Font units to pixels for an em size.</summary>
    public float ScaleFor(float size) => size / UnitsPerEm;

    /// <summary>The glyph index of a code point, or 0 when the font lacks it.</summary>
    public int GlyphOf(int codePoint)
    {
        lock (_lock)
        {
            if (_glyphOf.TryGetValue(codePoint, out var g))
                return g;
            g = stbtt_FindGlyphIndex(_info, codePoint);
            _glyphOf[codePoint] = g;
            return g;
        }
    }

    public bool HasGlyph(int codePoint) => GlyphOf(codePoint) != 0;

    /// <summary>Horizontal advance of a glyph in font units.</summary>
    public int Advance(int glyph)
    {
        int advance, bearing;
        stbtt_GetGlyphHMetrics(_info, glyph, &advance, &bearing);
        return advance;
    }

    /// <summary>Kerning between two glyphs of this font in font units (usually negative or zero).</summary>
    public int Kerning(int left, int right) => stbtt_GetGlyphKernAdvance(_info, left, right);

    /// <summary>
    /// Rasterises a glyph at a scale (pixels per font unit). The box is relative to the pen on the
    /// baseline, y down; the bitmap is one coverage byte per pixel, rows from the top.
    /// </summary>
    public byte[] Rasterize(int glyph, float scale, out int x0, out int y0, out int width, out int height)
    {
        int ix0, iy0, ix1, iy1;
        stbtt_GetGlyphBitmapBox(_info, glyph, scale, scale, &ix0, &iy0, &ix1, &iy1);
        x0 = ix0;
        y0 = iy0;
        width = Math.Max(0, ix1 - ix0);
        height = Math.Max(0, iy1 - iy0);
        var bitmap = new byte[width * height];
        if (width == 0 || height == 0 || stbtt_IsGlyphEmpty(_info, glyph) != 0)
        {
            width = height = 0;
            return bitmap;
        }
        fixed (byte* p = bitmap)
            stbtt_MakeGlyphBitmap(_info, p, width, height, width, scale, scale, glyph);
        return bitmap;
    }

    public void Dispose() => _info.Dispose();

    public override string ToString() => Name;
}
