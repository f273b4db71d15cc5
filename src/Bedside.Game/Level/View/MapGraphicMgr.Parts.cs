using System.Globalization;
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

        if (m_plan.DoctorsDoor is { } doctors)
        {
            var group = Part("DoorGroup", map, m_plan.Position(doctors.At));
            var area = group.AddComponent<BoxCollider2D>();
            area.Size = DoctorsDoorArea;
            area.Offset = doctors.AreaOffset;
            Door(group, doctors);
        }

        if (m_plan.Entrance is { } entrance)
        {
            var door = Door(Part("EntranceGroup", map, m_plan.Position(entrance.At)), entrance);
            door?.AddComponent<GraphicMapDoor>().triggers = entrance.Legs;
        }

        if (m_plan.EscalatorAt is { } escalator)
            Escalator(map, escalator);

        // Badges hang on the back wall, one a department; only staffed ones show.
        var departments = Part("Department", map, Vector2.Zero);
        if (m_plan.DepartmentBadges is { } badges && badges.First.Grid is { } first)
        {
            for (var n = 1; n <= 5; n++)
            {
                var at = badges.First with { Grid = new Vector2(first.X + (n - 1) * badges.Step.X, first.Y + (n - 1) * badges.Step.Y) };
                var badge = Part(n.ToString(CultureInfo.InvariantCulture), departments, m_plan.Position(at));
                var bg = Part("bg", badge, Vector2.Zero);
                // Side by side along the wall, which falls or rises half a pixel for each one it runs to the right.
                Badge(bg, "0", new Vector2(-27, -27 * badges.Slope), badges.Lift);
                Badge(bg, "1", new Vector2(27, 27 * badges.Slope), badges.Lift);
                Badge(bg, "2", Vector2.Zero, badges.Lift);
            }
        }

        if (m_plan.Alarm is { } post)
            AlarmLight(map, m_plan.Position(post));

        var debuff = Part("DeBuffPatience", map, m_plan.Debuff is { } cloud ? m_plan.Position(cloud) : Vector2.Zero);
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

    /// <summary>
    /// A door of the map's atlas with its two looks: standing where walls stand, or flat on a floor's face like the
    /// face itself. A flat door whose picture is missing is left out.
    /// </summary>
    private SceneObject? Door(SceneObject parent, FloorPlan.Door door)
    {
        var r = Sprite(door.Closed, Vector2.Zero, parent.Transform, null);
        if (door.Flat && r is null)
            return null;
        var o = r?.SceneObject ?? Part("Door", parent, Vector2.Zero);
        o.Name = "Door";
        if (r is not null && door.Flat)
            r.SortingLayer = "Background";
        else if (r is not null)
        {
            var order = o.AddComponent<AutoOrderObject>();
            order._floorLayer = 1;
            order._floorHeight = 0.6f;
            order.CalculatePosition(true);
        }
        var states = o.AddComponent<MapStates>();
        states.Atlas = m_mapAtlas;
        states.With("open", door.Open).With("close", door.Closed);
        return o;
    }

    /// <summary>The escalator stands at its top end, so that whoever rides it is drawn over it.</summary>
    private void Escalator(SceneObject map, FloorPlan.Escalator escalator)
    {
        var group = Part("EscalatorGroup", map, Vector2.Zero);
        if (Sprite(escalator.Up, m_plan.Position(escalator.At), group.Transform, null) is not { } steps)
            return;
        steps.SceneObject.Name = "Escalator";
        var order = steps.SceneObject.AddComponent<AutoOrderObject>();
        order._floorLayer = 1;
        order._floorHeight = 0.05f;
        order.CalculatePosition(true);
        var states = steps.SceneObject.AddComponent<MapStates>();
        states.Atlas = m_mapAtlas;
        states.With("up", escalator.Up).With("down", escalator.Down);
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

    private void Badge(SceneObject parent, string name, Vector2 at, float lift)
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
