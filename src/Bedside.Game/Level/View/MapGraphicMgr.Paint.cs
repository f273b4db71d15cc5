using System.Numerics;
using Restaurant.Config;

namespace Restaurant.Graphic;

public sealed partial class MapGraphicMgr
{
    public const float TileW = FloorPlan.TileW;
    public const float TileH = FloorPlan.TileH;

    /// <summary>The ground tiles, then every painted piece in the order the plan writes them.</summary>
    private void Paint()
    {
        PaintTiles();
        foreach (var piece in m_plan.Pieces)
        {
            var at = m_plan.Position(piece.At);
            var atlas = AtlasOf(piece.Atlas);
            if (piece.Kind == FloorPlan.PieceKind.Ground)
                Ground(piece.Sprite, at, atlas);
            else
                Stand(piece.Sprite, at, atlas, piece.Height, piece.Flip);
        }
    }

    /// <summary>"build" names the map's decorations atlas; any other name is an atlas of its own.</summary>
    private string? AtlasOf(string? name) => name switch
    {
        null => null,
        "build" => m_buildAtlas,
        _ => name,
    };

    /// <summary>
    /// Column by column along i, as the grid of letters holds them row by row along j, so that tiles that overlap
    /// cover one another the same way whatever the size of the grid. The ground the plan leaves out is carried on to
    /// the edges of the level camera's view on this screen (<see cref="FloorPlan.FillTiles"/>).
    /// </summary>
    private void PaintTiles()
    {
        var rows = m_plan.TileRows;
        var width = rows.Count == 0 ? 0 : rows.Max(r => r.Length);
        var (i0, j0) = m_plan.TilesFrom;
        var fill = new Dictionary<(int, int), char>();
        if (ViewRect() is var (min, max))
            foreach (var (i, j, letter) in m_plan.FillTiles(min, max))
                fill[(i, j)] = letter;
        int iFrom = i0, iTo = i0 + width - 1, jFrom = j0, jTo = j0 + rows.Count - 1;
        foreach (var (i, j) in fill.Keys)
        {
            iFrom = Math.Min(iFrom, i);
            iTo = Math.Max(iTo, i);
            jFrom = Math.Min(jFrom, j);
            jTo = Math.Max(jTo, j);
        }
        for (var i = iFrom; i <= iTo; i++)
        {
            for (var j = jFrom; j <= jTo; j++)
            {
                var letter = m_plan.LetterAt(i, j);
                if (letter == '.' && fill.TryGetValue((i, j), out var carried))
                {
                    letter = carried;
                    m_filled.Add((i, j));
                }
                if (letter != '.')
                    Tile(i, j, letter);
            }
        }
    }

    // The tiles laid past the plan's own, so that a window reshaped later only adds what it newly shows.
    private readonly HashSet<(int, int)> m_filled = [];

    private void Tile(int i, int j, char letter)
    {
        var at = m_plan.Grid(i + 0.5f, j + 0.5f);
        if (m_plan.StoreyOf(i, j) is { } storey)
            at += new Vector2(0, storey.Lift);
        Ground(m_plan.Legend[letter], at);
    }

    private static (Vector2 Min, Vector2 Max)? ViewRect(Vector2? screen = null)
    {
        var size = screen ?? Bedside.Engine.EngineLoop.Current?.Host.ScreenSize;
        var area = MapData.Current.SafeArea;
        return size is { X: > 0, Y: > 0 } s && area.width > 0 && area.height > 0 ? ViewRect(area, s) : null;
    }

    /// <summary>
    /// What the level camera shows of a map with that safe area on a screen of that size, in layout pixels: the safe
    /// area whole and centred, and as much more above and below or at the sides as the screen's shape adds.
    /// </summary>
    public static (Vector2 Min, Vector2 Max) ViewRect(Rt area, Vector2 screen)
    {
        var half = CameraGraphic.OrthographicSizeFor(area, screen.X, screen.Y);
        var extent = new Vector2(half * screen.X / screen.Y, half);
        var centre = new Vector2(area.x + area.width / 2, area.y + area.height / 2);
        return (centre - extent, centre + extent);
    }

    /// <summary>A window of a new shape shows more of the ground: the tiles it newly shows are laid.</summary>
    public void CoverView(Vector2 screen)
    {
        if (ViewRect(screen) is var (min, max))
            CoverRect(min, max);
    }

    /// <summary>
    /// Lays the ground the plan leaves out over a rectangle of layout pixels (the reach of a camera that may be dragged
    /// past the level's own framing); tiles laid before stay as they are. False while the map has no ground yet.
    /// </summary>
    public bool CoverRect(Vector2 min, Vector2 max)
    {
        if (Plan is null || m_ground is null)
            return false;
        foreach (var (i, j, letter) in m_plan.FillTiles(min, max, m_filled))
        {
            m_filled.Add((i, j));
            Tile(i, j, letter);
        }
        return true;
    }
}
