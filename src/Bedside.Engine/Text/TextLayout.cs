using System.Numerics;

namespace Bedside.Engine.Text;

/// <summary>
/// Lays a text into lines inside a box: wrapping at spaces and between CJK characters, explicit newlines,
/// alignment, line spacing, shrinking to fit and cutting what overflows. It keeps its result and lays
/// out again only when the text, a setting, the box or the fonts changed.
/// </summary>
public sealed partial class TextLayout
{
    private string _text = "";
    private string? _fontName;
    private FontLibrary? _library;
    private float _fontSize = 24;
    private TextAlignment _alignment = TextAlignment.MiddleCenter;
    private bool _wrap;
    private bool _shrinkToFit;
    private float _minFontSize = 10;
    private float _lineSpacing = 1;
    private bool _richText = true;
    private TextOverflow _overflow;
    private float _outlineWidth;
    private float _rasterScale = 1;

    private List<StyledChar> _chars = new();
    private List<TextStyle> _styles = new();
    private Item[] _items = [];
    private List<TextLine> _lines = new();
    private List<TextLine> _measureLines = new();
    private List<TextGlyph> _glyphs = new();
    private bool _parsed;
    private bool _shaped;
    private int _version = 1;
    private int _laidVersion;
    private int _laidLibraryVersion = -1;
    private Rect _laidBox;
    private FontChain? _chain;

    public string Text { get => _text; set => Set(ref _text, value ?? "", reparse: true); }

    /// <summary>A name in the font library; empty for its default font.</summary>
    public string? FontName { get => _fontName; set => Set(ref _fontName, value, reparse: true); }

    /// <summary>The library to look fonts up in; <see cref="FontLibrary.Current"/> when not set.</summary>
    public FontLibrary? Library { get => _library; set => Set(ref _library, value, reparse: true); }

    public float FontSize { get => _fontSize; set => Set(ref _fontSize, MathF.Max(0, value), reparse: true); }
    public TextAlignment Alignment { get => _alignment; set => Set(ref _alignment, value); }
    public bool Wrap { get => _wrap; set => Set(ref _wrap, value); }
    public bool ShrinkToFit { get => _shrinkToFit; set => Set(ref _shrinkToFit, value); }
    public float MinFontSize { get => _minFontSize; set => Set(ref _minFontSize, MathF.Max(1, value)); }

    /// <summary>Distance of baselines as a multiple of the font's own line height.</summary>
    public float LineSpacing { get => _lineSpacing; set => Set(ref _lineSpacing, value); }

    public bool RichText { get => _richText; set => Set(ref _richText, value, reparse: true); }
    public TextOverflow Overflow { get => _overflow; set => Set(ref _overflow, value); }

    /// <summary>Outline width in layout units; above zero, every glyph also gets a grown image drawn under it.</summary>
    public float OutlineWidth { get => _outlineWidth; set => Set(ref _outlineWidth, MathF.Max(0, value)); }

    /// <summary>Atlas pixels per layout unit, for text drawn larger or smaller than its units.</summary>
    public float RasterScale { get => _rasterScale; set => Set(ref _rasterScale, MathF.Max(0.01f, value)); }

    /// <summary>Counts changes of the text and settings.</summary>
    public int Version => _version;

    public IReadOnlyList<TextGlyph> Glyphs => _glyphs;

    internal ReadOnlySpan<TextGlyph> GlyphSpan => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_glyphs);
    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>The font size the last layout used, smaller than <see cref="FontSize"/> after shrinking.</summary>
    public float UsedFontSize { get; private set; }

    /// <summary>Width of the widest line and height of all lines, of the last layout.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>Whether the last layout dropped characters that did not fit.</summary>
    public bool Truncated { get; private set; }

    /// <summary>The characters after tags are taken out (what the lines index).</summary>
    public IReadOnlyList<StyledChar> Characters
    {
        get
        {
            Prepare();
            return _chars;
        }
    }

    public FontChain? Chain
    {
        get
        {
            Prepare();
            return _chain;
        }
    }

    /// <summary>The characters a text is given room for from its first layout.</summary>
    private const int ShortText = 8;

    /// <summary>
    /// Makes room for a text of up to <paramref name="characters"/> characters on up to <paramref name="lines"/>
    /// lines, so that laying out one as long makes nothing: whoever makes a label ahead for later texts (a pooled
    /// bubble) calls it then.
    /// </summary>
    public void Reserve(int characters, int lines = 2)
    {
        _chars.EnsureCapacity(characters);
        _styles.EnsureCapacity(4);
        _glyphs.EnsureCapacity(characters);
        _lines.EnsureCapacity(lines);
        _measureLines.EnsureCapacity(lines);
        if (_items.Length < characters)
            _items = new Item[characters];
    }

    /// <summary>A copy with the same text and settings and its own result.</summary>
    public TextLayout Clone()
    {
        var c = (TextLayout)MemberwiseClone();
        c._chars = new();
        c._styles = new();
        c._items = [];
        c._lines = new();
        c._measureLines = new();
        c._glyphs = new();
        c._parsed = false;
        c._shaped = false;
        c._laidVersion = 0;
        return c;
    }

    /// <summary>Lays out into a box unless nothing changed since the last time; true when it laid out.</summary>
    public bool Update(Rect box)
    {
        var library = _library ?? FontLibrary.Current;
        if (_laidVersion == _version && _laidBox == box && _laidLibraryVersion == library.Version)
            return false;
        Layout(box);
        return true;
    }

    /// <summary>Lays out into a box now.</summary>
    public void Layout(Rect box)
    {
        Prepare();
        _laidVersion = _version;
        _laidBox = box;
        _laidLibraryVersion = (_library ?? FontLibrary.Current).Version;
        _lines.Clear();
        _glyphs.Clear();
        Truncated = false;
        if (_chain is null || _fontSize <= 0)
        {
            UsedFontSize = _fontSize;
            Size = Vector2.Zero;
            return;
        }
        var size = _fontSize;
        if (_shrinkToFit && !Fits(size, box))
            size = LargestFitting(box);
        UsedFontSize = size;
        BreakLines(size, box.Width, _wrap);
        if (_overflow != TextOverflow.Overflow)
            Cut(size, box);
        Place(size, box);
    }

    /// <summary>Size of the text at <see cref="FontSize"/>, unwrapped or wrapped to a width.</summary>
    public Vector2 Measure(float width = float.PositiveInfinity, bool wrap = false)
    {
        // Layout groups ask every frame; the answer is kept for the unwrapped and the wrapped question.
        var library = _library ?? FontLibrary.Current;
        ref var cached = ref wrap ? ref _measuredWrapped : ref _measuredLine;
        if (cached.Version == _version && cached.LibraryVersion == library.Version && (!wrap || cached.Width == width))
            return cached.Size;
        Prepare();
        if (_chain is null || _fontSize <= 0)
            return Vector2.Zero;
        cached = new Measured(_version, library.Version, width, MeasureNow(width, wrap));
        return cached.Size;
    }

    private Vector2 MeasureNow(float width, bool wrap)
    {
        // Measured into a second line list, so that the last layout stays valid.
        (_lines, _measureLines) = (_measureLines, _lines);
        try
        {
            BreakLines(_fontSize, width, wrap);
            return Extent();
        }
        finally
        {
            (_lines, _measureLines) = (_measureLines, _lines);
        }
    }

    private readonly record struct Measured(int Version, int LibraryVersion, float Width, Vector2 Size);

    private Measured _measuredLine;
    private Measured _measuredWrapped;

    private void Set<T>(ref T field, T value, bool reparse = false)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        _version++;
        if (reparse)
            _parsed = false;
    }

    private float LargestFitting(Rect box)
    {
        // Whole sizes only, so that a label settles on the same size however it got there.
        var lo = (int)MathF.Ceiling(MathF.Min(_minFontSize, _fontSize));
        var hi = (int)MathF.Floor(_fontSize);
        if (hi == _fontSize)
            hi--;
        if (hi < lo || !Fits(lo, box))
            return MathF.Min(_minFontSize, _fontSize);
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (Fits(mid, box))
                lo = mid;
            else
                hi = mid - 1;
        }
        return lo;
    }

    private bool Fits(float size, Rect box)
    {
        BreakLines(size, box.Width, _wrap);
        var e = Extent();
        const float slack = 0.01f;
        if (e.Y > box.Height + slack)
            return false;
        return e.X <= box.Width + slack;
    }

    private Vector2 Extent()
    {
        float w = 0, h = 0;
        for (var i = 0; i < _lines.Count; i++)
        {
            var l = _lines[i];
            w = MathF.Max(w, l.Width);
            h += i == _lines.Count - 1 ? l.Ascent - l.Descent : l.Height;
        }
        return new Vector2(w, h);
    }
}
