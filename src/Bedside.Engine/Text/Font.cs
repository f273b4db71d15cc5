using System.IO.MemoryMappedFiles;
using StbTrueTypeSharp;
using static StbTrueTypeSharp.StbTrueType;

namespace Bedside.Engine.Text;

/// <summary>
/// One TrueType font: glyph lookup, metrics in font units, kerning and coverage bitmaps. Sizes are em sizes in
/// pixels. Reads are safe from several threads; the glyph atlas serialises rasterising. A font opened from its file
/// reads the file where it lies, mapped into memory: only the tables and glyphs looked at are read in, and the
/// system may drop them again, where a copy of a large Chinese face would hold all of its megabytes for good.
/// </summary>
public sealed unsafe class Font : IDisposable
{
    private readonly stbtt_fontinfo _info;
    private readonly Dictionary<int, int> _glyphOf = new();
    private readonly Lock _lock = new();

    // The file's mapping, for a font opened from its file; the face reads its bytes through the view's pointer.
    private readonly MemoryMappedFile? _file;
    private readonly MemoryMappedViewAccessor? _view;

    /// <summary>A font from bytes in memory, which it copies.</summary>
    public Font(string name, byte[] ttf)
        : this(name, StbTrueType.CreateFont(ttf, 0) ?? throw new FormatException($"font '{name}' is not a TrueType font")) { }

    private Font(string name, MemoryMappedFile file, MemoryMappedViewAccessor view, stbtt_fontinfo info)
        : this(name, info)
    {
        _file = file;
        _view = view;
    }

    private Font(string name, stbtt_fontinfo info)
    {
        Name = name;
        _info = info;
        int ascent, descent, lineGap;
        stbtt_GetFontVMetrics(_info, &ascent, &descent, &lineGap);
        Ascent = ascent;
        Descent = descent;
        LineGap = lineGap;
        UnitsPerEm = MathF.Round(1f / stbtt_ScaleForMappingEmToPixels(_info, 1f));
    }

    /// <summary>
    /// Opens a font file, mapped read-only. Throws <see cref="FormatException"/> for a file that is not a TrueType
    /// font (an empty one included), and what opening the file throws when it cannot be read.
    /// </summary>
    public static Font FromFile(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        var length = new FileInfo(path).Length;
        // The parser reads offsets of 32 bits; a font's tables lie in its first gigabytes anyway.
        if (length is < 12 or > int.MaxValue)
            throw new FormatException($"font '{name}' is not a TrueType font");
        var file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
        MemoryMappedViewAccessor? view = null;
        var acquired = false;
        try
        {
            view = file.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read);
            byte* data = null;
            view.SafeMemoryMappedViewHandle.AcquirePointer(ref data);
            acquired = true;
            data += view.PointerOffset;
            // The face does not own these bytes (it frees only a copy it made), so its disposal leaves the view alone.
            // Its parser trusts the table directory: one that points past the end would read beyond the mapping.
            var info = new stbtt_fontinfo();
            if (!TablesInside(data, length) || stbtt_InitFont(info, data, 0) == 0)
                throw new FormatException($"font '{name}' is not a TrueType font");
            return new Font(name, file, view, info);
        }
        catch
        {
            if (acquired)
                view!.SafeMemoryMappedViewHandle.ReleasePointer();
            view?.Dispose();
            file.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Whether the bytes start as a TrueType font whose table directory, and every table it lists, lie inside them.
    /// </summary>
    internal static bool TablesInside(byte* data, long length)
    {
        if (length < 12)
            return false;
        var version = Read32(data);
        // A TrueType outline font: version 1.0 or the old Apple tag.
        if (version is not (0x00010000u or 0x74727565u))
            return false;
        var tables = (data[4] << 8) | data[5];
        if (12 + 16L * tables > length)
            return false;
        for (var i = 0; i < tables; i++)
        {
            var record = data + 12 + 16 * i;
            if ((long)Read32(record + 8) + Read32(record + 12) > length)
                return false;
        }
        return true;
    }

    private static uint Read32(byte* p) => ((uint)p[0] << 24) | ((uint)p[1] << 16) | ((uint)p[2] << 8) | p[3];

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

    public void Dispose()
    {
        _info.Dispose();
        Unmap();
        GC.SuppressFinalize(this);
    }

    // The view holds a reference on its mapping while its pointer is out: a font let go without being disposed hands
    // it back here, so that the mapping goes with the font.
    ~Font() => Unmap();

    private void Unmap()
    {
        if (_view is null || _view.SafeMemoryMappedViewHandle.IsClosed)
            return;
        _view.SafeMemoryMappedViewHandle.ReleasePointer();
        _view.Dispose();
        _file!.Dispose();
    }

    public override string ToString() => Name;
}
