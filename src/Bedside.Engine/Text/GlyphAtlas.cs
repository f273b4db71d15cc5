namespace Bedside.Engine.Text;

/// <summary>A glyph rasterised into an atlas page: where its texels are and how they sit on the pen.</summary>
public sealed class GlyphImage
{
    internal GlyphImage(Texture page, Rect source, int offsetX, int offsetY)
    {
        Page = page;
        Source = source;
        OffsetX = offsetX;
        OffsetY = offsetY;
    }

    /// <summary>The page; a glyph that draws nothing (a space) has an empty source.</summary>
    public Texture Page { get; }

    public Rect Source { get; }

    /// <summary>Top-left corner of the bitmap relative to the pen on the baseline, pixels with y down.</summary>
    public int OffsetX { get; }

    public int OffsetY { get; }
    public bool IsEmpty => Source.Width <= 0;
}

/// <summary>
/// Rasterises glyphs on demand into shared textures: white with premultiplied coverage, so that one
/// page serves every colour, kept in memory at one byte a texel (<see cref="CoverageTexture"/>). A full page grows,
/// one side at a time, up to <see cref="MaxPageSize"/> a side and then a new page starts; every change bumps the page's version and marks its
/// rows, so the host uploads those rows again.
/// </summary>
public sealed class GlyphAtlas
{
    private readonly Dictionary<GlyphKey, GlyphImage> _glyphs = new();
    private readonly List<GlyphPage> _pages = new();
    private readonly Lock _lock = new();

    public GlyphAtlas(int initialPageSize = 256, int maxPageSize = 2048)
    {
        InitialPageSize = initialPageSize;
        MaxPageSize = Math.Max(initialPageSize, maxPageSize);
    }

    public int InitialPageSize { get; }
    public int MaxPageSize { get; }
    public IReadOnlyList<Texture> Pages => _pages;

    public int Count
    {
        get
        {
            lock (_lock)
                return _glyphs.Count;
        }
    }

    /// <summary>
    /// The image of a glyph at an integer pixel size; with an outline width above zero, the glyph grown by
    /// that many pixels on every side, drawn under the fill to outline it.
    /// </summary>
    public GlyphImage Get(Font font, int glyph, int pixelSize, int outline = 0)
    {
        var key = new GlyphKey(font, glyph, pixelSize, outline);
        lock (_lock)
        {
            if (_glyphs.TryGetValue(key, out var known))
                return known;
            var coverage = font.Rasterize(glyph, font.ScaleFor(pixelSize), out var x0, out var y0, out var w, out var h);
            if (outline > 0 && w > 0)
            {
                coverage = Dilate(coverage, w, h, outline, out var ow, out var oh);
                var grow = (ow - w) / 2;
                x0 -= grow;
                y0 -= grow;
                w = ow;
                h = oh;
            }
            var image = w == 0 ? new GlyphImage(Texture.White, default, x0, y0) : Place(coverage, w, h, x0, y0);
            _glyphs[key] = image;
            return image;
        }
    }

    private GlyphImage Place(byte[] coverage, int w, int h, int x0, int y0)
    {
        if (w + 2 > MaxPageSize || h + 2 > MaxPageSize)
            throw new ArgumentException($"a glyph of {w}x{h} pixels does not fit an atlas page");
        GlyphPage? page = _pages.Count > 0 ? _pages[^1] : null;
        (int X, int Y) at = default;
        while (page is null || !page.TryReserve(w, h, out at))
        {
            if (page is not null && page.Height < MaxPageSize)
                page.Grow();
            else
            {
                page = new GlyphPage($"glyphs{_pages.Count}", InitialPageSize);
                _pages.Add(page);
            }
        }
        page.Write(coverage, w, h, at.X, at.Y);
        return new GlyphImage(page, new Rect(at.X, at.Y, w, h), x0, y0);
    }

    /// <summary>
    /// Grows coverage by a radius: each pixel takes the strongest neighbour within it, softened over the last
    /// pixel so that the outline's edge stays smooth.
    /// </summary>
    internal static byte[] Dilate(byte[] src, int w, int h, int radius, out int ow, out int oh)
    {
        var pad = radius + 1;
        ow = w + 2 * pad;
        oh = h + 2 * pad;
        var dst = new byte[ow * oh];
        var reach = radius + 1;
        Span<float> weights = stackalloc float[(2 * reach + 1) * (2 * reach + 1)];
        for (var dy = -reach; dy <= reach; dy++)
        {
            for (var dx = -reach; dx <= reach; dx++)
            {
                var d = MathF.Sqrt(dx * dx + dy * dy);
                weights[(dy + reach) * (2 * reach + 1) + dx + reach] = Math.Clamp(radius + 1 - d, 0f, 1f);
            }
        }
        for (var y = 0; y < oh; y++)
        {
            for (var x = 0; x < ow; x++)
            {
                float best = 0;
                for (var dy = -reach; dy <= reach; dy++)
                {
                    var sy = y - pad + dy;
                    if ((uint)sy >= (uint)h)
                        continue;
                    for (var dx = -reach; dx <= reach; dx++)
                    {
                        var sx = x - pad + dx;
                        if ((uint)sx >= (uint)w)
                            continue;
                        var c = src[sy * w + sx];
                        if (c == 0)
                            continue;
                        var v = c * weights[(dy + reach) * (2 * reach + 1) + dx + reach];
                        if (v > best)
                            best = v;
                    }
                }
                dst[y * ow + x] = (byte)MathF.Min(255f, best + 0.5f);
            }
        }
        return dst;
    }

    private readonly record struct GlyphKey(Font Font, int Glyph, int Size, int Outline);

    /// <summary>A page packed in shelves: rows of glyphs, each row as tall as its tallest glyph.</summary>
    private sealed class GlyphPage : CoverageTexture
    {
        private readonly List<Shelf> _shelves = new();

        public GlyphPage(string name, int size)
            : base(name, size, size) { }

        public bool TryReserve(int w, int h, out (int X, int Y) at)
        {
            // One texel of space around each glyph, so that filtering never bleeds in a neighbour.
            var pw = w + 1;
            var ph = h + 1;
            for (var i = 0; i < _shelves.Count; i++)
            {
                var s = _shelves[i];
                if (s.Height >= ph && s.Height <= ph + ph / 2 + 2 && s.Used + pw <= Width)
                {
                    at = (s.Used, s.Y);
                    _shelves[i] = s with { Used = s.Used + pw };
                    return true;
                }
            }
            var top = _shelves.Count == 0 ? 0 : _shelves[^1].Y + _shelves[^1].Height;
            if (top + ph <= Height && pw <= Width)
            {
                _shelves.Add(new Shelf(top, ph, pw));
                at = (0, top);
                return true;
            }
            at = default;
            return false;
        }

        /// <summary>
        /// Doubles one side, the width first (the shelves there grow longer), keeping every glyph where it is: the page
        /// takes twice the room each time, not four times.
        /// </summary>
        public void Grow() => Resize(Width <= Height ? Width * 2 : Width, Width <= Height ? Height : Height * 2);

        public void Write(byte[] coverage, int w, int h, int x, int y)
        {
            var p = Coverage;
            for (var row = 0; row < h; row++)
                Buffer.BlockCopy(coverage, row * w, p, (y + row) * Width + x, w);
            Changed(y, y + h);
        }

        private readonly record struct Shelf(int Y, int Height, int Used);
    }
}
