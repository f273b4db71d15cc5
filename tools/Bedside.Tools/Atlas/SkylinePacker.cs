namespace Bedside.Tools.Atlas;

/// <summary>Where one sprite landed: its page and the top-left corner of its texels.</summary>
public readonly record struct Placement(int Page, int X, int Y);

/// <summary>
/// Places sprites tallest first, each on the first page with room for it, where its bottom stays highest over the
/// sprites placed before (the leftmost among equals), so that a short sprite fills the room a taller neighbour left
/// below a row. The order makes the result depend on the sprites alone.
/// </summary>
public static class SkylinePacker
{
    /// <summary>Packs the sizes (already including nothing of the padding); returns placements and each page's used size.</summary>
    public static (Placement[] Places, List<(int Width, int Height)> Pages) Pack(IReadOnlyList<(string Name, int Width, int Height)> sprites, int pageSize, int padding)
    {
        var order = new int[sprites.Count];
        for (var i = 0; i < order.Length; i++)
            order[i] = i;
        Array.Sort(order, (a, b) =>
        {
            var c = sprites[b].Height.CompareTo(sprites[a].Height);
            if (c == 0)
                c = sprites[b].Width.CompareTo(sprites[a].Width);
            return c != 0 ? c : string.CompareOrdinal(sprites[a].Name, sprites[b].Name);
        });

        var places = new Placement[sprites.Count];
        var pages = new List<Page>();
        foreach (var i in order)
        {
            var (name, w, h) = sprites[i];
            if (w + 2 * padding > pageSize || h + 2 * padding > pageSize)
                throw new InvalidOperationException($"sprite \"{name}\" ({w}x{h} texels) is larger than a page of {pageSize}");
            // Each sprite takes its texels and the padding after them; the page's first padding is where the skyline starts.
            var (bw, bh) = (w + padding, h + padding);
            var page = 0;
            (int X, int Y)? at = null;
            for (; page < pages.Count && at is null; page++)
                at = pages[page].TryPlace(bw, bh, pageSize);
            if (at is null)
            {
                pages.Add(new Page(padding));
                at = pages[^1].TryPlace(bw, bh, pageSize);
                page++;
            }
            places[i] = new Placement(page - 1, at!.Value.X, at.Value.Y);
        }
        return (places, pages.ConvertAll(p => (Math.Max(p.Width, 1), Math.Max(p.Height, 1))));
    }

    private sealed class Page(int padding)
    {
        // From each x on, how far down the sprites placed so far reach, up to the next step.
        private readonly List<(int X, int Y)> _steps = [(padding, padding)];

        public int Width { get; private set; }
        public int Height { get; private set; }

        /// <summary>Where a box of <paramref name="w"/> x <paramref name="h"/> goes, or null when the page has no room for it.</summary>
        public (int X, int Y)? TryPlace(int w, int h, int pageSize)
        {
            int bestX = -1, bestY = pageSize - h + 1;
            for (var s = 0; s < _steps.Count; s++)
            {
                var x = _steps[s].X;
                if (x + w > pageSize)
                    break;
                var y = 0;
                for (var t = s; t < _steps.Count && _steps[t].X < x + w && y < bestY; t++)
                    y = Math.Max(y, _steps[t].Y);
                if (y < bestY)
                    (bestX, bestY) = (x, y);
            }
            if (bestX < 0)
                return null;
            Raise(bestX, bestX + w, bestY + h);
            Width = Math.Max(Width, bestX + w);
            Height = Math.Max(Height, bestY + h);
            return (bestX, bestY);
        }

        private void Raise(int from, int to, int y)
        {
            // The height the skyline had at the sprite's right edge carries on beyond it.
            var after = padding;
            for (var t = 0; t < _steps.Count && _steps[t].X <= to; t++)
                after = _steps[t].Y;
            _steps.RemoveAll(st => st.X >= from && st.X <= to);
            var at = _steps.FindIndex(st => st.X > from);
            if (at < 0)
                at = _steps.Count;
            _steps.Insert(at, (from, y));
            _steps.Insert(at + 1, (to, after));
        }
    }
}
