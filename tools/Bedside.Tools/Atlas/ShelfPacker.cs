namespace Bedside.Tools.Atlas;

/// <summary>Where one sprite landed: its page and the top-left corner of its texels.</summary>
public readonly record struct Placement(int Page, int X, int Y);

/// <summary>
/// Fills pages row by row with sprites sorted tallest first. Rows waste little when sprites of one atlas are of
/// similar height, which is how icon and kit atlases are drawn, and the order makes the result depend on the sprites
/// alone.
/// </summary>
public static class ShelfPacker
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
        var pages = new List<(int Width, int Height)>();
        int page = 0, x = padding, y = padding, rowHeight = 0, usedW = 0;
        foreach (var i in order)
        {
            var (name, w, h) = sprites[i];
            if (w + 2 * padding > pageSize || h + 2 * padding > pageSize)
                throw new InvalidOperationException($"sprite \"{name}\" ({w}x{h} texels) is larger than a page of {pageSize}");
            if (x + w + padding > pageSize)
            {
                x = padding;
                y += rowHeight + padding;
                rowHeight = 0;
            }
            if (y + h + padding > pageSize)
            {
                pages.Add((usedW, y));
                page++;
                x = padding;
                y = padding;
                rowHeight = 0;
                usedW = 0;
            }
            places[i] = new Placement(page, x, y);
            x += w + padding;
            rowHeight = Math.Max(rowHeight, h);
            usedW = Math.Max(usedW, x);
        }
        pages.Add((Math.Max(usedW, 1), Math.Max(y + rowHeight + padding, 1)));
        return (places, pages);
    }
}
