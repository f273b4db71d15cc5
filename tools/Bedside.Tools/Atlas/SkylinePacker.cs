using Bedside.Engine;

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
    /// <summary>
    /// Packs the sizes (already including nothing of the padding); returns placements and each page's used size, rounded
    /// up to a whole number of 4 texels each way.
    /// </summary>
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
        var pages = new List<Skyline>();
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
                at = pages[page].TryPlace(bw, bh, pageSize, pageSize);
            if (at is null)
            {
                pages.Add(new Skyline(padding));
                at = pages[^1].TryPlace(bw, bh, pageSize, pageSize);
                page++;
            }
            places[i] = new Placement(page - 1, at!.Value.X, at.Value.Y);
        }
        // A page's sides are whole blocks of 4 x 4 texels (clear texels past the last sprite), so that the game can
        // hold it on the device in blocks.
        return (places, pages.ConvertAll(p => ((Math.Max(p.Width, 1) + 3) / 4 * 4, (Math.Max(p.Height, 1) + 3) / 4 * 4)));
    }
}
