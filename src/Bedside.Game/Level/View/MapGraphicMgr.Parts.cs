using System.Numerics;
using Bedside.Engine;
using MyXq3SDK.Asset;

namespace Restaurant.Graphic;

public sealed partial class MapGraphicMgr
{
    /// <summary>The area in front of the doctors' door, in layout pixels: a doctor standing in it holds it open.</summary>
    public static readonly Vector2 DoctorsDoorArea = new(150, 90);

    private MapGraphic BuildMapGraphic()
    {
        var map = new SceneObject("Map");
        map.Transform.SetParent(m_myTransform, false);
        var graphic = map.AddComponent<MapGraphic>();

        var doorAt = Grid(DoctorsDoorI + 0.5f, 0);
        var group = Part("DoorGroup", map, doorAt);
        var area = group.AddComponent<BoxCollider2D>();
        area.Size = DoctorsDoorArea;
        area.Offset = new Vector2(-20, -30);
        Door(group, "wall_r_door", "wall_r_door_open");

        if (EntranceJ >= 0)
        {
            var entrance = Door(Part("EntranceGroup", map, Grid(0, EntranceJ + 0.5f)), "wall_l_door", "wall_l_door_open");
            entrance.AddComponent<GraphicMapDoor>().triggers = m_plan.EntranceTriggers;
        }

        // Badges hang on the back wall beside the doctors' door, one a department; only staffed ones show.
        var departments = Part("Department", map, Vector2.Zero);
        for (var n = 1; n <= 5; n++)
        {
            var badge = Part(n.ToString(System.Globalization.CultureInfo.InvariantCulture), departments, Grid(DoctorsDoorI + 1.6f + (n - 1) * 1.4f, 0) + new Vector2(0, BadgeLift));
            var bg = Part("bg", badge, Vector2.Zero);
            // Side by side along the wall, which falls half a pixel for each one it runs to the right.
            Badge(bg, "0", new Vector2(-27, 13.5f));
            Badge(bg, "1", new Vector2(27, -13.5f));
            Badge(bg, "2", Vector2.Zero);
        }

        if (m_plan.AlarmPost is { } post)
            AlarmLight(map, post);

        var debuff = Part("DeBuffPatience", map, m_plan.DebuffAt);
        Sprite("debuff_cloud", Vector2.Zero, debuff.Transform, null)?.SceneObject.AddComponent<AutoOrderObject>().SetSortingOrder(DebuffOrder);
        debuff.SetActive(false);
        return graphic;
    }

    /// <summary>The debuff cloud floats over everything of the floor, under a patient held by the pointer.</summary>
    public const int DebuffOrder = 29000;

    private static SceneObject Part(string name, SceneObject parent, Vector2 at)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = new Vector3(at, 0);
        return o;
    }

    /// <summary>A wall door of the map's atlas, standing where walls stand, with its two looks.</summary>
    private SceneObject Door(SceneObject parent, string closed, string open)
    {
        var r = Sprite(closed, Vector2.Zero, parent.Transform, null);
        var o = r?.SceneObject ?? Part("Door", parent, Vector2.Zero);
        o.Name = "Door";
        if (r is not null)
        {
            var order = o.AddComponent<AutoOrderObject>();
            order._floorLayer = 1;
            order._floorHeight = 0.6f;
            order.CalculatePosition(true);
        }
        var states = o.AddComponent<MapStates>();
        states.Atlas = m_mapAtlas;
        states.With("open", open).With("close", closed);
        return o;
    }

    /// <summary>How high the alarm light sits on its post, in layout pixels.</summary>
    private const float AlarmLift = 150;

    /// <summary>
    /// The emergency light on its post where emergency patients are carried in: it turns red while one is on the way.
    /// </summary>
    private void AlarmLight(SceneObject map, Vector2 at)
    {
        Stand("alarm_post", at);
        var group = Part("AidNoticeGroup", map, at + new Vector2(0, AlarmLift));
        if (ResMgr.GetSprite("LvMapCommon", "alarm_light_off") is not { } off)
            return;
        var o = new SceneObject("Light");
        o.Transform.SetParent(group.Transform, false);
        o.AddComponent<SpriteRenderer>().Sprite = off;
        var order = o.AddComponent<AutoOrderObject>();
        order._floorLayer = 1;
        // Sorted as the post's foot, just in front of the post.
        order._floorHeight = -AlarmLift * MainGraphic.WorldScale - 0.05f;
        order.CalculatePosition(true);
        var states = o.AddComponent<MapStates>();
        states.Atlas = "LvMapCommon";
        states.With("open", "alarm_light_on").With("close", "alarm_light_off");
        PieceCount++;
    }

    /// <summary>How high on the wall the badges hang, in layout pixels.</summary>
    private const float BadgeLift = 84;

    private void Badge(SceneObject parent, string name, Vector2 at, float lift = BadgeLift)
    {
        var r = Sprite(DepartmentGraphic.FreeSprite, at, parent.Transform, null);
        if (r is null)
            return;
        r.SceneObject.Name = name;
        var order = r.SceneObject.AddComponent<AutoOrderObject>();
        order._floorLayer = 1;
        // Sorted as the foot of the wall it hangs on, far enough in front that the next wall piece, whose foot
        // lies lower, does not cut its edge.
        order._floorHeight = 0.6f - lift * MainGraphic.WorldScale - 0.25f;
        order.CalculatePosition(true);
    }
}
