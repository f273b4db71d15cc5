namespace Bedside.Engine;

/// <summary>
/// Puts the pages of atlases that are drawn together side by side on one texture, and moves their sprites onto it,
/// so that what is drawn from any of them draws from one texture and the device is not made to switch between
/// them. Sprites keep their names, sizes and pivots, and draw the same texels: each page is copied whole, with its
/// edge texels repeated once around it, which is what the sampler read beyond a page's edge before.
/// </summary>
/// <remarks>
/// Only pages decoded from files take part (the shared page is decoded again from them when the host lets its
/// pixels go); pages of another filtering than the first, and pages that no longer fit, keep their own texture.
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

        var blocks = new List<(Member Member, int Index)>();
        bool? smooth = null;
        foreach (var m in wanted)
        {
            if (m.Shared)
                GoHome(m);
            for (var i = 0; i < m.Pages.Length; i++)
            {
                var p = m.Pages[i];
                if (!p.CanDiscardPixels || p is RenderTexture || p.Width <= 0 || p.Height <= 0)
                    continue;
                smooth ??= p.Smooth;
                if (p.Smooth == smooth)
                    blocks.Add((m, i));
            }
        }
        var places = Place(blocks.ConvertAll(b => (b.Member.Pages[b.Index].Width, b.Member.Pages[b.Index].Height)), maxSide, out var width, out var height);
        var placed = 0;
        foreach (var p in places)
            if (p.X >= 0)
                placed++;
        if (placed >= 2)
        {
            var parts = new List<(Texture Source, int X, int Y)>();
            for (var b = 0; b < blocks.Count; b++)
            {
                if (places[b].X >= 0)
                    parts.Add((blocks[b].Member.Pages[blocks[b].Index], places[b].X, places[b].Y));
            }
            var page = new Texture(name, width, height, Compose(parts, width, height)) { Smooth = smooth ?? true };
            page.DecodedBy(() => Compose(parts, width, height));
            for (var b = 0; b < blocks.Count; b++)
            {
                if (places[b].X < 0)
                    continue;
                var (m, index) = blocks[b];
                var (x, y) = (places[b].X, places[b].Y);
                foreach (var (sprite, home) in m.Home)
                {
                    if (home.Page == index)
                        sprite.MoveTo(page, new Rect(home.Region.X + x, home.Region.Y + y, home.Region.Width, home.Region.Height));
                }
                m.Shared = true;
                // The page's texels now live on the shared one: its own copies go, on the processor and on the device.
                m.Pages[index].DiscardPixels();
                m.Pages[index].Release();
            }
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
    /// Places boxes of the given sizes, each with a texel of its edge around it, in rows of at most
    /// <paramref name="maxSide"/>, tallest first (the first given first among equals). A box that fits nowhere is
    /// placed at -1, -1. The places are those of the boxes' own texels.
    /// </summary>
    internal static (int X, int Y)[] Place(List<(int Width, int Height)> sizes, int maxSide, out int width, out int height)
    {
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].Height).ThenBy(i => i).ToArray();
        var places = new (int X, int Y)[sizes.Count];
        int x = 0, y = 0, row = 0;
        width = 0;
        height = 0;
        foreach (var i in order)
        {
            var (w, h) = (sizes[i].Width + 2, sizes[i].Height + 2);
            if (x > 0 && x + w > maxSide)
            {
                y += row;
                x = 0;
                row = 0;
            }
            if (w > maxSide || y + h > maxSide)
            {
                places[i] = (-1, -1);
                continue;
            }
            places[i] = (x + 1, y + 1);
            x += w;
            row = Math.Max(row, h);
            width = Math.Max(width, x);
            height = Math.Max(height, y + h);
        }
        return places;
    }

    /// <summary>The shared page's pixels: each part copied to its place, its edge texels repeated once around it.</summary>
    private static byte[] Compose(List<(Texture Source, int X, int Y)> parts, int width, int height)
    {
        var dest = new byte[width * height * 4];
        foreach (var (source, x, y) in parts)
        {
            var pixels = source.DecodedCopy() ?? throw new InvalidDataException($"page '{source.Name}' has no pixels to share");
            var (w, h) = (source.Width, source.Height);
            var stride = width * 4;
            for (var row = -1; row <= h; row++)
            {
                var from = Math.Clamp(row, 0, h - 1) * w * 4;
                var to = (y + row) * stride + x * 4;
                pixels.AsSpan(from, w * 4).CopyTo(dest.AsSpan(to));
                pixels.AsSpan(from, 4).CopyTo(dest.AsSpan(to - 4));
                pixels.AsSpan(from + (w - 1) * 4, 4).CopyTo(dest.AsSpan(to + w * 4));
            }
        }
        return dest;
    }
}
