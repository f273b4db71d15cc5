namespace Bedside.Engine;

/// <summary>
/// Boxes placed on a page where each one's bottom stays highest over those placed before (the leftmost among equals),
/// so that a short box fills the room a taller neighbour left below a row. Used by the content tool's atlas packer and
/// by the level's shared page alike, so that both pack the same way.
/// </summary>
public sealed class Skyline
{
    // From each x on, how far down the boxes placed so far reach, up to the next step.
    private readonly List<(int X, int Y)> _steps;
    private readonly int _origin;

    /// <param name="origin">where the skyline starts, across and down (the page's first padding)</param>
    public Skyline(int origin = 0)
    {
        _origin = origin;
        _steps = [(origin, origin)];
    }

    /// <summary>The right edge of the boxes placed so far.</summary>
    public int Width { get; private set; }

    /// <summary>The bottom edge of the boxes placed so far.</summary>
    public int Height { get; private set; }

    /// <summary>
    /// Where a box of <paramref name="w"/> x <paramref name="h"/> goes on a page at most <paramref name="maxWidth"/>
    /// wide and <paramref name="maxHeight"/> high, or null when the page has no room for it.
    /// </summary>
    public (int X, int Y)? TryPlace(int w, int h, int maxWidth, int maxHeight)
    {
        int bestX = -1, bestY = maxHeight - h + 1;
        var line = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_steps);
        for (var s = 0; s < line.Length; s++)
        {
            var x = line[s].X;
            if (x + w > maxWidth)
                break;
            // Only a place higher than the best so far is worth finishing.
            var y = 0;
            for (var t = s; t < line.Length && line[t].X < x + w && y < bestY; t++)
                y = Math.Max(y, line[t].Y);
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

    /// <summary>Sets the skyline to <paramref name="y"/> from <paramref name="from"/> up to <paramref name="to"/>.</summary>
    private void Raise(int from, int to, int y)
    {
        // The height the skyline had at the box's right edge carries on beyond it.
        var after = _origin;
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
