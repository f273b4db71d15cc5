using System.Numerics;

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
    /// cover one another the same way whatever the size of the grid.
    /// </summary>
    private void PaintTiles()
    {
        var rows = m_plan.TileRows;
        var width = rows.Count == 0 ? 0 : rows.Max(r => r.Length);
        var (i0, j0) = m_plan.TilesFrom;
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < rows.Count; y++)
            {
                if (x >= rows[y].Length || rows[y][x] == '.')
                    continue;
                int i = i0 + x, j = j0 + y;
                var at = m_plan.Grid(i + 0.5f, j + 0.5f);
                if (m_plan.StoreyOf(i, j) is { } storey)
                    at += new Vector2(0, storey.Lift);
                Ground(m_plan.Legend[rows[y][x]], at);
            }
        }
    }
}
