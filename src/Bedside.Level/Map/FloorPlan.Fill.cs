using System.Numerics;

namespace Restaurant.Graphic;

public sealed partial class FloorPlan
{
    // How far the pattern a tile ends is looked for behind it: a period of up to five tiles, seen twice.
    private const int LongestPeriod = 5;

    private Dictionary<char, int>? m_rimCounts;

    /// <summary>The letter of tile (i, j), '.' where the plan leaves the ground out.</summary>
    public char LetterAt(int i, int j)
    {
        int x = i - TilesFrom.I, y = j - TilesFrom.J;
        return y >= 0 && y < TileRows.Count && x >= 0 && x < TileRows[y].Length ? TileRows[y][x] : '.';
    }

    /// <summary>
    /// The tiles that carry the ground out to every edge of a view, a rectangle in layout pixels: each tile that shows
    /// in it and that the plan leaves out takes its letter from the nearest tile of the plan straight along i or j, and
    /// carries on the pattern that tile ends (the dashes of a lane, the flowers in the grass). Of two tiles equally near,
    /// the one whose letter is rarer along the plan's rim wins, so a road that reaches the rim runs on through the
    /// grass beside it instead of stopping. Cells <paramref name="skip"/> holds are left as they are.
    /// </summary>
    public List<(int I, int J, char Letter)> FillTiles(Vector2 min, Vector2 max, ISet<(int, int)>? skip = null)
    {
        var found = new List<(int, int, char)>();
        if (TileRows.Count == 0)
            return found;
        var (i0, i1, j0, j1) = CellsOver(min, max);
        var reach = Math.Max(i1 - i0, j1 - j0) + TileRows.Count + TileRows.Max(r => r.Length);
        var laid = new Dictionary<(int, int), char>();
        var open = new List<(int I, int J)>();
        for (var i = i0; i <= i1; i++)
            for (var j = j0; j <= j1; j++)
            {
                if (LetterAt(i, j) != '.' || skip?.Contains((i, j)) == true || !Shows(i, j, min, max))
                    continue;
                if (Nearest(i, j, reach) is { } letter)
                    laid[(i, j)] = letter;
                else
                    open.Add((i, j));
            }
        // Far past a corner no straight line meets the plan: those tiles take a laid neighbour's letter, outward.
        while (open.Count > 0)
        {
            var before = open.Count;
            open.RemoveAll(c =>
            {
                foreach (var (di, dj) in Axes)
                    if (laid.TryGetValue((c.I + di, c.J + dj), out var letter) || (letter = LetterAt(c.I + di, c.J + dj)) != '.')
                    {
                        laid[c] = letter;
                        return true;
                    }
                return false;
            });
            if (open.Count == before)
                break;
        }
        foreach (var ((i, j), letter) in laid)
            found.Add((i, j, letter));
        return found;
    }

    /// <summary>The range of tiles a rectangle of layout pixels touches, a tile wider all round.</summary>
    private (int I0, int I1, int J0, int J1) CellsOver(Vector2 min, Vector2 max)
    {
        Span<Vector2> corners = [TileOf(min), TileOf(max), TileOf(new Vector2(min.X, max.Y)), TileOf(new Vector2(max.X, min.Y))];
        float iMin = float.MaxValue, iMax = float.MinValue, jMin = float.MaxValue, jMax = float.MinValue;
        foreach (var c in corners)
        {
            iMin = MathF.Min(iMin, c.X);
            iMax = MathF.Max(iMax, c.X);
            jMin = MathF.Min(jMin, c.Y);
            jMax = MathF.Max(jMax, c.Y);
        }
        return ((int)MathF.Floor(iMin) - 1, (int)MathF.Ceiling(iMax) + 1, (int)MathF.Floor(jMin) - 1, (int)MathF.Ceiling(jMax) + 1);
    }

    /// <summary>Whether the diamond of tile (i, j) reaches into the rectangle.</summary>
    private bool Shows(int i, int j, Vector2 min, Vector2 max)
    {
        var c = Grid(i + 0.5f, j + 0.5f);
        // The diamond's corners lie half a tile out along x and along y; past the rectangle by its own half-diagonal
        // along both axes at once, it misses the rectangle's corner.
        var dx = MathF.Max(0, MathF.Max(min.X - c.X, c.X - max.X)) / (TileW / 2);
        var dy = MathF.Max(0, MathF.Max(min.Y - c.Y, c.Y - max.Y)) / (TileH / 2);
        return dx + dy < 1;
    }

    private static readonly (int DI, int DJ)[] Axes = [(1, 0), (-1, 0), (0, 1), (0, -1)];

    private char? Nearest(int i, int j, int reach)
    {
        char? best = null;
        var bestSteps = int.MaxValue;
        var bestRarity = int.MaxValue;
        foreach (var (di, dj) in Axes)
        {
            for (var k = 1; k <= reach && k <= bestSteps; k++)
            {
                int si = i + k * di, sj = j + k * dj;
                var letter = LetterAt(si, sj);
                if (letter == '.')
                    continue;
                var rarity = RimCount(letter);
                if (k < bestSteps || rarity < bestRarity)
                {
                    best = Continued(si, sj, di, dj, k, Scatter(i, j));
                    bestSteps = k;
                    bestRarity = rarity;
                }
                break;
            }
        }
        return best;
    }

    /// <summary>
    /// The letter <paramref name="steps"/> tiles before the edge tile (si, sj), seen along (di, dj) into the plan: the
    /// shortest pattern that repeats behind the edge carries on, or the edge tile's own letter when none does. A beat
    /// of one or two (a lane's dashes) keeps its step; a longer one (flowers in the grass, shells in the sand) is
    /// scattered by <paramref name="scatter"/>, in the same share, so that its tiles do not line up in streaks.
    /// </summary>
    private char Continued(int si, int sj, int di, int dj, int steps, int scatter)
    {
        Span<char> run = stackalloc char[2 * LongestPeriod];
        var n = 0;
        while (n < run.Length && LetterAt(si + n * di, sj + n * dj) is var c && c != '.')
            run[n++] = c;
        for (var p = 1; p <= LongestPeriod && 2 * p <= n; p++)
        {
            var repeats = true;
            for (var t = 0; t + p < n && repeats; t++)
                repeats = run[t] == run[t + p];
            if (repeats)
                return p <= 2 ? run[(p - steps % p) % p] : run[scatter % p];
        }
        return run[0];
    }

    /// <summary>A number of the tile that looks random but is the same on every run.</summary>
    private static int Scatter(int i, int j) => (int)(((uint)(i * 73856093) ^ (uint)(j * 19349663)) * 2654435761u >> 8);

    /// <summary>How many tiles along the plan's rim (tiles beside a left-out one) carry the letter.</summary>
    private int RimCount(char letter)
    {
        if (m_rimCounts is null)
        {
            m_rimCounts = [];
            var (fi, fj) = TilesFrom;
            for (var y = 0; y < TileRows.Count; y++)
                for (var x = 0; x < TileRows[y].Length; x++)
                {
                    int i = fi + x, j = fj + y;
                    var c = TileRows[y][x];
                    if (c == '.')
                        continue;
                    if (LetterAt(i + 1, j) == '.' || LetterAt(i - 1, j) == '.' || LetterAt(i, j + 1) == '.' || LetterAt(i, j - 1) == '.')
                        m_rimCounts[c] = m_rimCounts.GetValueOrDefault(c) + 1;
                }
        }
        return m_rimCounts.GetValueOrDefault(letter);
    }
}
