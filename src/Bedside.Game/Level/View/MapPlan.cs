using System.Numerics;

namespace Restaurant.Graphic;

/// <summary>
/// Where a map's building stands on its tile grid: the top corner of the floor in layout pixels, the floor's size in
/// tiles (i runs down-right from the top corner, j down-left), the left-wall segment that is the patients' entrance,
/// the right-wall segment that is the doctors' door, the legs of the way in that pass the entrance, and where the
/// patience-debuff cloud hangs. A map whose patients come in over an open edge has no entrance segment (-1); one with
/// emergency patients has the post of the alarm light where they are carried in.
/// </summary>
public sealed record MapPlan(Vector2 FloorTop, int FloorI, int FloorJ, int EntranceJ, int DoctorsDoorI,
    GraphicMapDoorTrigger[] EntranceTriggers, Vector2 DebuffAt, Vector2? AlarmPost = null)
{
    /// <summary>A point of the tile grid; tile (i, j) has its centre at (i + 0.5, j + 0.5).</summary>
    public Vector2 Grid(float i, float j) =>
        new(FloorTop.X + (i - j) * MapGraphicMgr.TileW / 2, FloorTop.Y - (i + j) * MapGraphicMgr.TileH / 2);
}
