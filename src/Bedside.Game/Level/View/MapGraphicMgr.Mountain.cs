using System.Globalization;
using System.Numerics;
using Bedside.Engine;

namespace Restaurant.Graphic;

/// <summary>
/// The mountain medical centre: a timber-and-stone building on the same tile grid as the first map, in snow.
/// Its back strip (j 0 to 3) is an upper floor raised <see cref="UpperLift"/> pixels, reached by an escalator that
/// stands where the layout's escalator waypoints are; the ground floor (j 4 to 9) takes the patients in through the
/// left wall, and the doctors come in where the layout has them appear.
/// </summary>
public sealed partial class MapGraphicMgr
{
    public const int MountainMapId = 103;

    /// <summary>How much higher on the screen the upper floor lies, in layout pixels.</summary>
    public const float UpperLift = 96f;

    /// <summary>The first row of tiles of the ground floor; the rows before it are the upper floor.</summary>
    public const int UpperRows = 4;

    /// <summary>Half the escalator's width, in tiles: the railing is open that far either side of it.</summary>
    private const float EscalatorHalfWidth = 0.45f;

    /// <summary>The layout's waypoints on the upper floor are on this layer.</summary>
    private const int UpperLayer = 2;

    /// <summary>
    /// The building stands where the first map's does; the entrance's legs are those of the layout that pass its
    /// door in the left wall, whatever the waypoints' ids.
    /// </summary>
    public static readonly MapPlan Mountain = new(new Vector2(-150, 330), 13, 10, 9, 8, [], new Vector2(-490, 215));

    private static MapPlan MountainPlan() =>
        Mountain with { EntranceTriggers = LegsThrough(Mountain.Grid(0, Mountain.EntranceJ), Mountain.Grid(0, Mountain.EntranceJ + 1)) };

    /// <summary>
    /// The upper floor's back wall runs along the top edge of the view, so its badges hang lower on it than on a
    /// ground floor wall, where the view keeps them whole.
    /// </summary>
    private const float UpperBadgeLift = 48;

    private Vector2 Upper(float i, float j) => Grid(i, j) + new Vector2(0, UpperLift);

    private void PaintMountain()
    {
        FindDoctorsDoor();
        PaintMountainGround();
        PaintMountainWalls();
        PaintMountainFurniture();
        PaintMountainOutside();
    }

    private void PaintMountainGround()
    {
        for (var i = -12; i < 28; i++)
        {
            for (var j = -12; j < 26; j++)
            {
                var inside = i >= 0 && i < FloorI && j >= 0 && j < FloorJ;
                var upper = inside && j < UpperRows;
                var at = upper ? Upper(i + 0.5f, j + 0.5f) : Grid(i + 0.5f, j + 0.5f);
                if (MathF.Abs(at.X) > 1000 || MathF.Abs(at.Y) > 640)
                    continue;
                Ground(inside ? MountainFloorTile(i, j) : MountainOutsideTile(i, j), at);
            }
        }
        // The stone face of the upper floor over the ground floor, and its end over the snow at the right.
        for (var i = 0; i < FloorI; i++)
        {
            if (i != LedgeDoorI)
                Ground("ledge_face", Grid(i + 0.5f, UpperRows));
        }
        for (var j = 0; j < UpperRows; j++)
            Ground("ledge_face_r", Grid(FloorI, j + 0.5f));
    }

    /// <summary>Stone by the entrance and the queue, sage in the examination corner, honey boards in the ward, pale pine upstairs.</summary>
    private string MountainFloorTile(int i, int j)
    {
        var k = (i + 2 * j) % 4;
        string Pick(string kind) => "floor_" + kind + (k == 3 ? "_c" : k == 1 ? "_b" : "_a");
        // Upstairs the wool rugs lie only here and there.
        if (j < UpperRows)
            return (i * 3 + j) % 11 == 0 ? "floor_pine_c" : k % 2 == 0 ? "floor_pine_a" : "floor_pine_b";
        if (i <= 3)
            return Pick("stone");
        if (i >= 5 && i <= 7 && j >= 7)
            return k == 3 ? "floor_sage_a" : (i + j) % 2 == 0 ? "floor_sage_a" : "floor_sage_b";
        return (i + j) % 2 == 0 ? Pick("wood") : k == 3 ? "floor_wood_c" : "floor_wood_b";
    }

    /// <summary>Snow all round, a paved path along the front that leads to the entrance, and drifts here and there.</summary>
    private string MountainOutsideTile(int i, int j)
    {
        if (i >= -1 && i <= FloorI + 1 && (j == FloorJ + 1 || j == FloorJ + 2))
            return "path_stone";
        if (j >= -1 && j <= FloorJ + 2 && (i == FloorI + 1 || i == FloorI + 2))
            return "path_stone";
        if ((i == -1 || i == -2) && j >= EntranceJ - 1 && j <= FloorJ + 2)
            return "path_stone";
        if (j == FloorJ + 3 && i >= -1 && i <= FloorI + 3 || i == FloorI + 3 && j >= -1 && j <= FloorJ + 3)
            return "path_edge";
        var h = (i * 7 + j * 13) % 11;
        return h == 0 ? "snow_drift" : h % 3 == 0 ? "snow_b" : "snow_a";
    }

    /// <summary>
    /// The walls: the entrance in the ground floor's left wall, the doctors' door in the upper floor's back wall unless
    /// it is in the stone face under it.
    /// </summary>
    private void PaintMountainWalls()
    {
        Stand("wall_corner", Upper(0, 0), floorHeight: 0.6f);
        for (var j = 0; j < FloorJ; j++)
        {
            if (j == EntranceJ)
                continue;
            var at = j < UpperRows ? Upper(0, j + 0.5f) : Grid(0, j + 0.5f);
            Stand(j % 3 == 1 ? "wall_l_window" : "wall_l", at, floorHeight: 0.6f);
        }
        for (var i = 0; i < FloorI; i++)
        {
            if (i == DoctorsDoorI && LedgeDoorI < 0)
                continue;
            Stand(i % 3 == 2 ? "wall_r_window" : "wall_r", Upper(i + 0.5f, 0), floorHeight: 0.6f);
        }
        // Where the upper floor's wall steps down to the ground floor's, and the cut ends at the front.
        Stand("wall_l_end", Upper(0, UpperRows), floorHeight: 0.6f);
        Stand("wall_l_end", Grid(0, FloorJ), floorHeight: 0.6f);
        Stand("wall_r_end", Upper(FloorI, 0), floorHeight: 0.6f);
        Stand("wall_sign", Upper(10.5f, 0) + new Vector2(0, 80), floorHeight: 0.6f);

        // The railing along the upper floor's edge, open where the escalator arrives.
        var gap = EscalatorAt() is { } e ? e.I : -10f;
        RailFrom(0, gap - EscalatorHalfWidth);
        RailFrom(gap + EscalatorHalfWidth, FloorI);
    }

    /// <summary>Full railing pieces from one point of the edge to another, with a half piece where a whole does not fit.</summary>
    private void RailFrom(float from, float to)
    {
        if (to - from < 0.25f)
            return;
        var at = from;
        while (to - at >= 1)
        {
            Stand("rail", Upper(at + 0.5f, UpperRows));
            at += 1;
        }
        if (to - at >= 0.25f)
            Stand("rail_half", Upper(at + 0.25f, UpperRows));
        Stand("rail_post", Upper(from, UpperRows));
        Stand("rail_post", Upper(to, UpperRows));
    }

    private void PaintMountainFurniture() => Stand("fern_pot", Grid(8.5f, 9.65f));

    /// <summary>A point of the layout in tiles: which floor it is on, and where on that floor's grid.</summary>
    private (float I, float J) TileOf(Vector2 p, bool upper)
    {
        var y = upper ? p.Y - UpperLift : p.Y;
        var s = (p.X - m_plan.FloorTop.X) / (TileW / 2);
        var t = (m_plan.FloorTop.Y - y) / (TileH / 2);
        return ((s + t) / 2, (t - s) / 2);
    }

    /// <summary>The escalator's top waypoint (upstairs) in tiles and as a layout point, from the layout; null when it has none.</summary>
    private (float I, float J, Vector2 Top)? EscalatorAt()
    {
        Restaurant.Config.MapData.PathFindData? top = null;
        foreach (var n in MapData.Current.GetNodesByType(Restaurant.Config.PathNodeType.Escalator))
        {
            if (top is null || n.pos.ToVector3().Y > top.pos.ToVector3().Y)
                top = n;
        }
        if (top is null)
            return null;
        var p = top.pos.ToVector3();
        var (i, j) = TileOf(new Vector2(p.X, p.Y), true);
        return (i, j, new Vector2(p.X, p.Y));
    }

    /// <summary>
    /// The tile of the upper floor's stone face that is the doctors' door, when the layout brings the doctors in on
    /// the ground floor right under the upper one; -1 when their door is in the back wall upstairs.
    /// </summary>
    private int LedgeDoorI { get; set; } = -1;

    private void FindDoctorsDoor()
    {
        LedgeDoorI = -1;
        if (MapData.Current.GetNodeByType(Restaurant.Config.PathNodeType.BornChef) is not { } born)
            return;
        var p = born.pos.ToVector3();
        var upper = born.layer == UpperLayer;
        var (i, j) = TileOf(new Vector2(p.X, p.Y), upper);
        if (!upper && j < UpperRows + 1.2f)
            LedgeDoorI = Math.Clamp((int)MathF.Floor(i), 0, FloorI - 1);
    }

    private void PaintMountainOutside()
    {
        // Peaks behind the far corners, rising over the snow where the walls leave the sky open; pines and rocks
        // behind the walls.
        Ground("peak_far", new Vector2(-600, 210));
        Ground("peak", new Vector2(-420, 300));
        Ground("peak_far", new Vector2(380, 300));
        Ground("peak", new Vector2(640, 170));
        Stand("pine_big", Grid(-2.3f, 2.6f));
        Stand("pine", Grid(-1.8f, 6f));
        Stand("pine_dark", Grid(-2.6f, 8.4f));
        Stand("pine_small", Grid(-1.4f, 0.2f));
        Stand("pine_dark", Grid(2.5f, -2.6f));
        Stand("pine", Grid(6f, -2.2f));
        Stand("pine_big", Grid(10.2f, -2.6f));
        Stand("pine_small", Grid(13.5f, -1.4f));
        Stand("rock_big", Grid(-1.6f, 3.8f));
        Stand("rock", Grid(4.2f, -1.5f));
        Stand("snowbank", Grid(8f, -1.3f));
        Stand("snowbank", Grid(-1.4f, 1.8f));
        // The path in front, with its fence and lanterns.
        Stand("lantern", Grid(-0.6f, FloorJ - 0.4f));
        Stand("lantern", Grid(2.4f, FloorJ + 0.7f));
        Stand("lantern", Grid(FloorI + 0.6f, 5f));
        Stand("signpost", Grid(-2.6f, FloorJ + 1.2f));
        Stand("sled", Grid(FloorI + 0.9f, 2.2f));
        for (var i = 0; i < 12; i++)
            Stand("fence", Grid(i + 0.5f - 2, FloorJ + 3.6f));
        for (var j = 0; j < 12; j++)
            Stand("fence_r", Grid(FloorI + 3.6f, j + 0.5f - 2));
        Stand("pine_small", Grid(3f, FloorJ + 4.8f));
        Stand("pine", Grid(FloorI + 5f, 8f));
        Stand("rock", Grid(FloorI + 4.4f, 1.2f));
        Stand("snowbank", Grid(9f, FloorJ + 4.4f));
    }

    private MapGraphic BuildMountainGraphic()
    {
        var map = new SceneObject("Map");
        map.Transform.SetParent(m_myTransform, false);
        var graphic = map.AddComponent<MapGraphic>();

        if (LedgeDoorI >= 0)
        {
            // A door in the upper floor's stone face, flat on it like the face itself.
            var group = Part("DoorGroup", map, Grid(LedgeDoorI + 0.5f, UpperRows));
            var area = group.AddComponent<BoxCollider2D>();
            area.Size = DoctorsDoorArea;
            area.Offset = new Vector2(0, -20);
            var r = Sprite("ledge_door", Vector2.Zero, group.Transform, null);
            if (r is not null)
            {
                r.SortingLayer = "Background";
                r.SceneObject.Name = "Door";
                var states = r.SceneObject.AddComponent<MapStates>();
                states.Atlas = m_mapAtlas;
                states.With("open", "ledge_door_open").With("close", "ledge_door");
            }
        }
        else
        {
            var group = Part("DoorGroup", map, Upper(DoctorsDoorI + 0.5f, 0));
            var area = group.AddComponent<BoxCollider2D>();
            area.Size = DoctorsDoorArea;
            area.Offset = new Vector2(-20, -30);
            Door(group, "wall_r_door", "wall_r_door_open");
        }

        var entrance = Door(Part("EntranceGroup", map, Grid(0, EntranceJ + 0.5f)), "wall_l_door", "wall_l_door_open");
        entrance.AddComponent<GraphicMapDoor>().triggers = m_plan.EntranceTriggers;

        // The escalator stands at its top end, so that whoever rides it is drawn over it.
        var escalators = Part("EscalatorGroup", map, Vector2.Zero);
        if (EscalatorAt() is { } top && Sprite("escalator_up", top.Top, escalators.Transform, null) is { } steps)
        {
            steps.SceneObject.Name = "Escalator";
            var order = steps.SceneObject.AddComponent<AutoOrderObject>();
            order._floorLayer = 1;
            order._floorHeight = 0.05f;
            order.CalculatePosition(true);
            var states = steps.SceneObject.AddComponent<MapStates>();
            states.Atlas = m_mapAtlas;
            states.With("up", "escalator_up").With("down", "escalator_down");
        }

        // Badges hang on the upper floor's back wall, one a department; only staffed ones show.
        var departments = Part("Department", map, Vector2.Zero);
        for (var n = 1; n <= 5; n++)
        {
            var badge = Part(n.ToString(CultureInfo.InvariantCulture), departments, Upper(7.1f - (n - 1) * 1.45f, 0) + new Vector2(0, UpperBadgeLift));
            var bg = Part("bg", badge, Vector2.Zero);
            Badge(bg, "0", new Vector2(-27, -13.5f), UpperBadgeLift);
            Badge(bg, "1", new Vector2(27, 13.5f), UpperBadgeLift);
            Badge(bg, "2", Vector2.Zero, UpperBadgeLift);
        }

        var debuff = Part("DeBuffPatience", map, m_plan.DebuffAt);
        Sprite("debuff_cloud", Vector2.Zero, debuff.Transform, null)?.SceneObject.AddComponent<AutoOrderObject>().SetSortingOrder(DebuffOrder);
        debuff.SetActive(false);
        return graphic;
    }

    /// <summary>The legs of the layout whose line crosses the segment from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static GraphicMapDoorTrigger[] LegsThrough(Vector2 a, Vector2 b)
    {
        var legs = new List<GraphicMapDoorTrigger>();
        foreach (var node in MapData.Current.PathNodes.Values)
        {
            if (node?.connects is not { } links)
                continue;
            var p = node.pos.ToVector3();
            foreach (var id in links)
            {
                if (MapData.Current.GetNode(id) is not { } other || legs.Contains(new GraphicMapDoorTrigger(id, node.id)))
                    continue;
                var q = other.pos.ToVector3();
                if (Crosses(new Vector2(p.X, p.Y), new Vector2(q.X, q.Y), a, b))
                    legs.Add(new GraphicMapDoorTrigger(node.id, id));
            }
        }
        return legs.ToArray();
    }

    private static bool Crosses(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2)
    {
        static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
        var d1 = Cross(q1, q2, p1);
        var d2 = Cross(q1, q2, p2);
        var d3 = Cross(p1, p2, q1);
        var d4 = Cross(p1, p2, q2);
        return (d1 > 0) != (d2 > 0) && (d3 > 0) != (d4 > 0);
    }
}
