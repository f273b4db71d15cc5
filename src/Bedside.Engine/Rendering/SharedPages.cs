namespace Bedside.Engine;

/// <summary>
/// Puts the pages of atlases that are drawn together side by side on one texture, and moves their sprites onto it,
/// so that what is drawn from any of them draws from one texture and the device is not made to switch between
/// them. Sprites keep their names, sizes and pivots, and draw the same texels: each sprite's texels are copied with the
/// ring of one texel round them that filtering reads (its page's edge repeated where the sprite meets it, as the
/// sampler clamps), and the room between a page's sprites stays behind.
/// </summary>
/// <remarks>
/// Only pages decoded from files take part (the shared page is decoded again from them when the host lets its
/// pixels go); pages of another filtering than the first, and pages with a sprite that no longer fits, keep their own
/// texture.
/// Sharing another set gives the atlases of the earlier set that are not in it pages of their own again.
/// </remarks>
public sealed class SharedPages
{
    /// <summary>The largest side of a shared page, in texels: the pages of the map atlases are this wide.</summary>
    public const int DefaultSide = 4096;

    private sealed class Member(SpriteAtlas atlas, Texture[] pages, Dictionary<Sprite, (int Page, Rect Region)> home)
    {
        public SpriteAtlas Atlas { get; } = atlas;

        /// <summary>The atlas's own pages, in order of first use by its sprites; remade when given back.</summary>
        public Texture[] Pages { get; } = pages;

        /// <summary>Where each sprite lies on the atlas's own pages.</summary>
        public Dictionary<Sprite, (int Page, Rect Region)> Home { get; } = home;

        public bool Shared { get; set; }
    }

    private readonly Dictionary<SpriteAtlas, Member> _members = new(ReferenceEqualityComparer.Instance);
    private readonly List<Member> _current = [];

    /// <summary>The page the atlases last given share, or null when fewer than two pages share one.</summary>
    public Texture? Page { get; private set; }

    /// <summary>The atlases whose pages lie on <see cref="Page"/>.</summary>
    public IEnumerable<SpriteAtlas> SharedAtlases => _current.Where(m => m.Shared).Select(m => m.Atlas);

    /// <summary>
    /// Shares one page between the pages of <paramref name="atlases"/> (nulls are skipped), at most
    /// <paramref name="maxSide"/> texels a side. The same set again keeps the page it has. The atlases of the set
    /// shared before that are not in this one draw from pages of their own again, and the page they left is released.
    /// </summary>
    public Texture? Share(string name, IEnumerable<SpriteAtlas?> atlases, int maxSide = DefaultSide)
    {
        var wanted = new List<Member>();
        foreach (var atlas in atlases)
        {
            if (atlas is not null && !wanted.Exists(m => ReferenceEquals(m.Atlas, atlas)))
                wanted.Add(MemberOf(atlas));
        }
        if (wanted.Count == _current.Count && wanted.TrueForAll(_current.Contains))
            return Page;

        var old = Page;
        foreach (var m in _current)
        {
            if (m.Shared && !wanted.Contains(m))
                GoHome(m);
        }
        _current.Clear();
        _current.AddRange(wanted);
        Page = null;
        // The page left goes before the new one is composed, so that the two are not held at once; whatever still
        // refers to it (last frames' draw lists) holds no pixels of it.
        old?.DiscardPixels();
        old?.Release();
        LetGoOfLeftOut();

        // Each sprite's texels go, with the ring of one texel round them that filtering reads, not its whole page: the
        // room between a page's sprites stays behind. Sprites of the same texels share their piece.
        var pieces = new List<Piece>();
        var pieceOf = new Dictionary<(Texture Page, int X, int Y, int W, int H), int>();
        var spritePieces = new List<(Member Member, Sprite Sprite, int Piece)>();
        bool? smooth = null;
        foreach (var m in wanted)
        {
            if (m.Shared)
                GoHome(m);
            foreach (var (sprite, home) in m.Home)
            {
                var p = m.Pages[home.Page];
                if (!p.CanDiscardPixels || p is RenderTexture || p.Width <= 0 || p.Height <= 0)
                    continue;
                smooth ??= p.Smooth;
                if (p.Smooth != smooth)
                    continue;
                var r = home.Region;
                var (x0, y0) = ((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y));
                var key = (p, x0, y0, Math.Max(1, (int)MathF.Ceiling(r.XMax) - x0), Math.Max(1, (int)MathF.Ceiling(r.YMax) - y0));
                if (!pieceOf.TryGetValue(key, out var index))
                {
                    index = pieces.Count;
                    pieceOf[key] = index;
                    pieces.Add(new Piece(p, key.Item2, key.Item3, key.Item4, key.Item5));
                }
                spritePieces.Add((m, sprite, index));
            }
        }
        var sizes = pieces.ConvertAll(b => (b.Width, b.Height));
        var places = PlaceTightest(sizes, maxSide, out var width, out var height, BlockGrid);
        // Pieces that fit the page left, not much larger, take a page of its size: the host can fill the device copy
        // that page leaves behind, where a page of another size would have a software device hold both for a while.
        if (old is { Width: > 0, Height: > 0 } && old.Width <= maxSide && old.Height <= maxSide && (old.Width != width || old.Height != height)
            && (long)old.Width * old.Height <= (long)width * height * ReuseLarger)
        {
            var again = Place(sizes, old.Width, old.Height, out _, out _, BlockGrid);
            if (!Array.Exists(again, p => p.X < 0))
                (places, width, height) = (again, old.Width, old.Height);
        }
        // A page goes only once every sprite of it has its piece on the shared page; the sprites of a page that kept
        // any behind stay with it.
        var kept = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        for (var i = 0; i < pieces.Count; i++)
        {
            if (places[i].X < 0)
                kept.Add(pieces[i].Source);
        }
        var moved = new List<(Member Member, Sprite Sprite, int Piece)>();
        var sources = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        var used = new HashSet<int>();
        foreach (var sp in spritePieces)
        {
            if (kept.Contains(pieces[sp.Piece].Source))
                continue;
            moved.Add(sp);
            sources.Add(pieces[sp.Piece].Source);
            used.Add(sp.Piece);
        }
        if (sources.Count >= 2)
        {
            var parts = new List<(Piece Piece, int X, int Y)>();
            foreach (var i in used.Order())
                parts.Add((pieces[i], places[i].X, places[i].Y));
            // The page holds no array of its texels: the host fills its copy with the pieces a source page at a time,
            // and only what asks for the whole picture in memory has it composed.
            var blocks = new PageBlocks(parts, BlockGrid);
            var page = new Texture(name, width, height) { Smooth = smooth ?? true };
            page.DecodedBy(() => blocks.Compose(width, height));
            page.MadeOf(blocks);
            foreach (var (m, sprite, index) in moved)
            {
                var (x, y) = places[index];
                var piece = pieces[index];
                var r = m.Home[sprite].Region;
                sprite.MoveTo(page, new Rect(r.X - piece.X + x, r.Y - piece.Y + y, r.Width, r.Height));
                m.Shared = true;
            }
            // The pages' texels now live on the shared one: their device copies go, and the pixels they hold (decoded
            // ahead) go once the shared page has taken its pieces of them, rather than be decoded again for that.
            foreach (var source in sources)
                source.Release();
            Page = page;
        }
        return Page;
    }

    /// <summary>
    /// Lets the atlases not in the set last shared let go of their pages: their pixels and device copies go, and the
    /// pages are decoded again from their files only when something draws from them once more. A screen left behind
    /// can draw from such an atlas once more while it is taken down; calling this after that lets go of what it drew.
    /// </summary>
    public void LetGoOfLeftOut()
    {
        foreach (var m in _members.Values)
        {
            if (m.Shared || _current.Contains(m))
                continue;
            for (var i = 0; i < m.Pages.Length; i++)
            {
                var p = m.Pages[i];
                if (p.IsReleased || !p.CanDiscardPixels || p is RenderTexture || (p.Pixels is null && p.HostData is null))
                    continue;
                p.DiscardPixels();
                p.Release();
                m.Pages[i] = p.Reopened();
            }
            foreach (var (sprite, home) in m.Home)
                sprite.MoveTo(m.Pages[home.Page], home.Region);
        }
    }

    /// <summary>How many bytes of pixels the atlases not in the set last shared hold on the processor.</summary>
    public long LeftOutPixelBytes()
    {
        long bytes = 0;
        foreach (var m in _members.Values)
        {
            if (m.Shared || _current.Contains(m))
                continue;
            foreach (var p in m.Pages)
                bytes += p.IsReleased ? 0 : p.Pixels?.Length ?? 0;
        }
        return bytes;
    }

    private Member MemberOf(SpriteAtlas atlas)
    {
        if (_members.TryGetValue(atlas, out var known))
            return known;
        var pages = new List<Texture>();
        var home = new Dictionary<Sprite, (int, Rect)>(ReferenceEqualityComparer.Instance);
        foreach (var s in atlas.Sprites)
        {
            var index = pages.IndexOf(s.Texture);
            if (index < 0)
            {
                index = pages.Count;
                pages.Add(s.Texture);
            }
            home[s] = (index, s.Region);
        }
        var m = new Member(atlas, pages.ToArray(), home);
        _members[atlas] = m;
        return m;
    }

    /// <summary>Gives the atlas pages of its own again, decoded anew from their files, and its sprites back onto them.</summary>
    private static void GoHome(Member m)
    {
        for (var i = 0; i < m.Pages.Length; i++)
        {
            if (m.Pages[i].IsReleased)
                m.Pages[i] = m.Pages[i].Reopened();
        }
        foreach (var (sprite, home) in m.Home)
            sprite.MoveTo(m.Pages[home.Page], home.Region);
        m.Shared = false;
    }

    /// <summary>
    /// The grid each piece's box (its texels and their ring) starts on and fills out to with clear texels, so that a host
    /// holding the page in blocks of 4 x 4 texels writes each piece's blocks on their own.
    /// </summary>
    public const int BlockGrid = 4;

    /// <summary>How many times the texels of the tightest page the page left may hold for its size to be taken again.</summary>
    public const float ReuseLarger = 1.5f;

    /// <summary>A side of a page longer than twice this many texels is rounded up to a whole number of them.</summary>
    public const int SizeStep = 512;

    /// <summary>
    /// The side of a page for <paramref name="side"/> texels of pieces: a large side is rounded up to a whole number of
    /// <see cref="SizeStep"/> (at most <paramref name="maxSide"/>), so that the pages of maps of about one size come
    /// out of one size and the host can fill the device copy of the page left with the next one. A software device
    /// may still hold the texels of a freed texture that an earlier frame drew from for as long as it keeps that
    /// frame's record, which it reuses only when it is busy; a copy kept and filled again costs nothing there.
    /// </summary>
    internal static int SizeClass(int side, int maxSide) =>
        side <= 2 * SizeStep ? side : Math.Min(Math.Max(maxSide, side), (side + SizeStep - 1) / SizeStep * SizeStep);

    /// <summary>
    /// Places the boxes as <see cref="Place"/> does, on the page of the fewest texels once its sides are rounded to their
    /// <see cref="SizeClass"/>: the widest page first, then pages narrower by a <see cref="SizeStep"/> at a time down to
    /// half the widest, the first of the fewest texels taken (a narrower page only where all its boxes fit it). A wide
    /// page filled a little past a step is rounded up by a whole step of its width; a narrower one may stop short of it.
    /// </summary>
    internal static (int X, int Y)[] PlaceTightest(List<(int Width, int Height)> sizes, int maxSide, out int width, out int height, int grid = 1)
    {
        var best = Place(sizes, maxSide, maxSide, out var w, out var h, grid);
        (width, height) = (SizeClass(w, maxSide), SizeClass(h, maxSide));
        if (Array.Exists(best, p => p.X < 0))
            return best;
        for (var limit = maxSide - SizeStep; limit >= maxSide / 2 && limit > 2 * SizeStep; limit -= SizeStep)
        {
            var places = Place(sizes, limit, maxSide, out w, out h, grid);
            var (cw, ch) = (SizeClass(w, maxSide), SizeClass(h, maxSide));
            if (Array.Exists(places, p => p.X < 0) || (long)cw * ch >= (long)width * height)
                continue;
            (best, width, height) = (places, cw, ch);
        }
        return best;
    }

    /// <summary>
    /// Places boxes of the given sizes, each with a texel of its edge around it, on a page at most
    /// <paramref name="maxSide"/> texels a side, tallest first (the first given first among equals): each goes where its
    /// bottom stays highest over the boxes placed before (the leftmost among equals), so that a short box fills the
    /// room a taller neighbour left below a row. A box that fits nowhere is placed at -1, -1. The places are those of
    /// the boxes' own texels. With a <paramref name="grid"/> of more than one texel, each box with its edge starts on
    /// it and is rounded up to it.
    /// </summary>
    internal static (int X, int Y)[] Place(List<(int Width, int Height)> sizes, int maxSide, out int width, out int height, int grid = 1) =>
        Place(sizes, maxSide, maxSide, out width, out height, grid);

    /// <summary>As <see cref="Place(List{ValueTuple{int, int}}, int, out int, out int, int)"/>, on a page at most <paramref name="maxWidth"/> texels wide.</summary>
    internal static (int X, int Y)[] Place(List<(int Width, int Height)> sizes, int maxWidth, int maxSide, out int width, out int height, int grid = 1)
    {
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].Height).ThenBy(i => i).ToArray();
        var places = new (int X, int Y)[sizes.Count];
        var skyline = new Skyline();
        foreach (var i in order)
        {
            // Each box takes the ring of texels round it.
            // Boxes rounded up to the grid from a skyline that starts on it stay on it.
            var at = skyline.TryPlace(RoundUp(sizes[i].Width + 2, grid), RoundUp(sizes[i].Height + 2, grid), maxWidth, maxSide);
            places[i] = at is { } p ? (p.X + 1, p.Y + 1) : (-1, -1);
        }
        width = skyline.Width;
        height = skyline.Height;
        return places;
    }

    internal static int RoundUp(int n, int grid) => (n + grid - 1) / grid * grid;

    /// <summary>Texels of a page to share: a sprite's box, without the ring round it.</summary>
    internal sealed record Piece(Texture Source, int X, int Y, int Width, int Height);

    /// <summary>
    /// The shared page's texels as blocks: each piece with the ring of texels round it that its page has there (its own
    /// edge again at the page's edge, as the sampler clamps). A source page that still holds the pixels it was decoded
    /// with gives its pieces from them, and lets them go; any other is decoded once for all its pieces, a row at a
    /// time, into a window of rows as tall as its tallest piece, outside the collector's heap: a piece is given as
    /// soon as its last row is decoded, and the rows above the pieces still to come are written over.
    /// </summary>
    internal sealed class PageBlocks(List<(Piece Piece, int X, int Y)> parts, int grid = 1) : ITexelBlocks
    {
        /// <summary>The most bytes of a block handed over at once: a taller block goes in runs of rows.</summary>
        public const int RunBytes = 1024 * 1024;

        /// <summary>Row <paramref name="y"/> of a source page, within it.</summary>
        private delegate ReadOnlySpan<byte> RowOf(int y);

        /// <summary>The most rows of a source page its window held at once in the last fill, for tests.</summary>
        internal int WindowRows { get; private set; }

        public void Fill(TexelBlockSink put)
        {
            var run = new byte[RunBytes];
            WindowRows = 0;
            foreach (var group in parts.GroupBy(p => p.Piece.Source, ReferenceEqualityComparer.Instance))
            {
                var source = (Texture)group.Key!;
                var (pw, ph) = (source.Width, source.Height);
                var stride = pw * 4;
                if (Holds(source))
                {
                    var held = source.Pixels!;
                    foreach (var (piece, x, y) in group)
                        Put(row => held.AsSpan(row * stride, stride), pw, ph, piece, x, y, run, put, grid);
                }
                else
                    FillFromRows(source, group.ToList(), run, put);
                source.DiscardPixels();
            }
        }

        private static int Top(Piece p, int ph) => Math.Clamp(p.Y - 1, 0, ph - 1);

        private static int Bottom(Piece p, int ph) => Math.Clamp(p.Y + p.Height, 0, ph - 1);

        private unsafe void FillFromRows(Texture source, List<(Piece Piece, int X, int Y)> pieces, byte[] run, TexelBlockSink put)
        {
            var (pw, ph) = (source.Width, source.Height);
            var stride = pw * 4;
            // Each piece is given once the row of its ring below it is decoded.
            pieces.Sort((a, b) => Bottom(a.Piece, ph).CompareTo(Bottom(b.Piece, ph)));
            var window = 1;
            foreach (var (piece, _, _) in pieces)
                window = Math.Max(window, Bottom(piece, ph) - Top(piece, ph) + 1);
            WindowRows = Math.Max(WindowRows, window);
            var rows = (nint)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)((long)window * stride));
            try
            {
                var next = 0;
                RowOf rowOf = y => new ReadOnlySpan<byte>((byte*)rows + (long)(y % window) * stride, stride);
                var decoded = source.DecodeRowsTo((y, texels) =>
                {
                    texels[..stride].CopyTo(new Span<byte>((byte*)rows + (long)(y % window) * stride, stride));
                    while (next < pieces.Count && Bottom(pieces[next].Piece, ph) == y)
                    {
                        var (piece, x, at) = pieces[next++];
                        Put(rowOf, pw, ph, piece, x, at, run, put, grid);
                    }
                });
                if (!decoded)
                    throw new InvalidDataException($"page '{source.Name}' has no pixels to share");
                if (next < pieces.Count)
                    throw new InvalidDataException($"page '{source.Name}' ended before the rows of its pieces");
            }
            finally
            {
                System.Runtime.InteropServices.NativeMemory.Free((void*)rows);
            }
        }

        private static bool Holds(Texture source) => source.Pixels is { } pixels && pixels.Length >= source.Width * source.Height * 4;

        /// <summary>The whole page's texels in one array, for what reads the picture in memory.</summary>
        public byte[] Compose(int width, int height)
        {
            var dest = new byte[width * height * 4];
            Fill((x, y, w, h, texels) =>
            {
                for (var row = 0; row < h; row++)
                    texels.AsSpan(row * w * 4, w * 4).CopyTo(dest.AsSpan(((y + row) * width + x) * 4));
            });
            return dest;
        }

        /// <summary>
        /// One piece with its ring, as blocks of whole rows of at most <see cref="RunBytes"/>; on a grid, each block
        /// filled out with clear texels to the grid's next line across and down, and all but the last a whole number of
        /// the grid's rows.
        /// </summary>
        private static void Put(RowOf rowOf, int pw, int ph, Piece piece, int x, int y, byte[] run, TexelBlockSink put, int grid)
        {
            var width = RoundUp(piece.Width + 2, grid);
            var rowBytes = width * 4;
            var rowsPerRun = Math.Max(grid, run.Length / rowBytes / grid * grid);
            var last = RoundUp(piece.Height + 2, grid) - 2;
            // The texels within the page in one run, the rest (the ring, and whatever lies past the page's edge) each
            // from the nearest texel of the page.
            var (inFrom, inTo) = (Math.Max(-1, -piece.X), Math.Min(piece.Width, pw - 1 - piece.X));
            for (var first = -1; first <= last; first += rowsPerRun)
            {
                var rows = Math.Min(rowsPerRun, last + 1 - first);
                if (width > piece.Width + 2 || first + rows > piece.Height + 1)
                    Array.Clear(run, 0, rows * rowBytes);
                for (var i = 0; i < rows && first + i <= piece.Height; i++)
                {
                    var pixels = rowOf(Math.Clamp(piece.Y + first + i, 0, ph - 1));
                    // Column -1 of the piece is the first texel of the block's row.
                    var to = i * rowBytes + 4;
                    if (inTo >= inFrom)
                        pixels.Slice((piece.X + inFrom) * 4, (inTo - inFrom + 1) * 4).CopyTo(run.AsSpan(to + inFrom * 4));
                    for (var col = -1; col <= piece.Width; col++)
                    {
                        if (col >= inFrom && col <= inTo)
                            continue;
                        var sx = Math.Clamp(piece.X + col, 0, pw - 1);
                        pixels.Slice(sx * 4, 4).CopyTo(run.AsSpan(to + col * 4));
                    }
                }
                put(x - 1, y + first, width, rows, run);
            }
        }
    }
}
