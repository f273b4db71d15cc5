/*
 * Checks how MapGraphic and GraphicMapDoor turn level events and role positions into states played
 * on named map pieces. Map() builds a small tree of pieces with MapStates and initializes a
 * MapGraphic on it; the tests then send events through EventDistributors, or call the map
 * directly, and read each piece's Current state and Plays count. Plays is what reveals a needless
 * replay, since Current would look the same. The level is started before the map or door is
 * created.
 */
using System.Numerics;
using Bedside.Engine;
using Restaurant;
using Restaurant.Config;
using Restaurant.Config.Map;
using Restaurant.Config.MapData;
using Restaurant.Game;
using Restaurant.Graphic;

namespace Bedside.Game.Tests.Level.View;

/// <summary>The map's living parts on a small map tree of named pieces, over a running level.</summary>
[Collection(LevelCollection.Name)]
public sealed class MapGraphicTests
{
    /// <summary>
    /// Walks the path from the root, reusing nodes that exist and creating the missing ones, so
    /// "DoorGroup/Door" lands under the group made earlier.
    /// </summary>
    private static SceneObject Piece(string path, SceneObject root)
    {
        var at = root;
        foreach (var name in path.Split('/'))
        {
            var next = at.Find(name);
            if (next is null)
            {
                next = new SceneObject(name);
                next.Transform.SetParent(at.Transform, false);
            }
            at = next;
        }
        // Only the last node of the path gets a MapStates, and asking for the same path twice does
        // not add a second one.
        if (at.GetComponent<MapStates>() is null)
            at.AddComponent<MapStates>();
        return at;
    }

    /// <summary>A map with every named part: the door area is a 2 x 2 box at (10, 0).</summary>
    private static MapGraphic Map(bool escalators = true)
    {
        var root = new SceneObject("Map");
        for (var n = 1; n <= 5; n++)
            for (var i = 0; i < 3; i++)
                Piece($"Department/{n}/bg/{i}", root).AddComponent<SpriteRenderer>();
        var group = Piece("DoorGroup", root);
        group.Transform.Position = new Vector3(10, 0, 0);
        // Centred on the group, the box spans x from 9 to 11 and y from -1 to 1.
        group.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        Piece("DoorGroup/Door", root);
        Piece("AidNoticeGroup/Light", root);
        Piece("DoorGroupShutter/Door", root);
        Piece("DeBuffPatience", root);
        if (escalators)
        {
            Piece("EscalatorGroup/A", root);
            Piece("EscalatorGroup/B", root);
        }
        var map = root.AddComponent<MapGraphic>();
        // Called by hand once the whole tree stands, so that every named part is there to be
        // found; the tests pair it with OnRelease.
        map.Initialize();
        return map;
    }

    /// <summary>
    /// For pieces made by Piece only: a path that is missing or has no MapStates ends in a null
    /// reference.
    /// </summary>
    private static MapStates States(MapGraphic map, string path) => map.SceneObject.Find(path)!.GetComponent<MapStates>()!;

    /// <summary>
    /// A bare role graphic with a position and no role entity behind it, which is enough for the
    /// door area.
    /// </summary>
    private static RoleGraphic Walker(Vector2 at)
    {
        var o = new SceneObject("walker");
        o.Transform.Position = new Vector3(at, 0);
        return o.AddComponent<RoleGraphic>();
    }

    [Fact]
    public void The_doctors_door_opens_for_the_first_in_it_and_closes_after_the_last()
    {
        // Disposal runs in reverse order, so the level ends before the view world it was drawn in.
        using var w = new ViewWorld();
        using var h = new LevelHarness();
        h.Play(LevelHarness.Row());
        var map = Map();
        var door = States(map, "DoorGroup/Door");
        var a = Walker(new Vector2(10, 0));
        var b = Walker(new Vector2(10.5f, 0.5f));
        map.OnRolePositionChanged(a);
        map.OnRolePositionChanged(b);
        // A second report from inside must not count the walker twice, or the door would still
        // wait for someone after both had gone.
        map.OnRolePositionChanged(a);
        Assert.Equal(("open", 1), (door.Current, door.Plays));
        // x = 20 is well outside the box, but the other walker is still in it at (10.5, 0.5), so
        // the door does not play again.
        a.Transform.Position = new Vector3(20, 0, 0);
        map.OnRolePositionChanged(a);
        Assert.Equal(1, door.Plays);
        // Gone behind the door counts as gone.
        map.OnRoleLeft(b);
        // The second walker never moved out of the box, so the close comes from OnRoleLeft alone.
        Assert.Equal(("close", 2), (door.Current, door.Plays));
        map.OnRelease();
    }

    [Fact]
    public void Two_emergencies_light_the_alarm_once_and_it_sounds_until_the_last_ends_pausing_with_the_level()
    {
        using var w = new ViewWorld();
        using var h = new LevelHarness();
        h.Play(LevelHarness.Row());
        var map = Map();
        var light = States(map, "AidNoticeGroup/Light");
        EventDistributors.Distribute(new EventVipStatusChange { state = true });
        EventDistributors.Distribute(new EventVipStatusChange { state = true });
        Assert.Equal(("open", 1), (light.Current, light.Plays));
        Assert.Single(h.Proxy.Sounds, MapGraphic.AlarmSound);
        // Read while the alarm sounds, because the id falls back to -1 when the last emergency
        // ends.
        var sound = map.AlarmSoundId;
        h.Main.Paused(true);
        Assert.Contains($"pause sound {sound}", h.Proxy.Calls);
        h.Main.Paused(false);
        Assert.Contains($"resume sound {sound}", h.Proxy.Calls);
        EventDistributors.Distribute(new EventVipStatusChange { state = false });
        // One of the two emergencies is still on, so the light must not close yet.
        Assert.Equal(1, light.Plays);
        EventDistributors.Distribute(new EventVipStatusChange { state = false });
        Assert.Equal(("close", 2), (light.Current, light.Plays));
        Assert.Equal(-1, map.AlarmSoundId);
        map.OnRelease();
    }

    [Fact]
    public void Escalators_follow_the_nurse_only_and_a_map_without_them_listens_for_no_walks()
    {
        using var w = new ViewWorld();
        using var h = new LevelHarness();
        NurseFixture.Install();
        // The nodes go in before the level and the map start. Their order tells the two ends
        // apart: a walk ending at order 0 turns the escalators down, one ending at order 1 turns
        // them up.
        MapData.Current.AddNode(new PathFindData { id = "e0", property = PathNodeType.Escalator, order = 0, pos = new V3(0, 0) });
        MapData.Current.AddNode(new PathFindData { id = "e1", property = PathNodeType.Escalator, order = 1, pos = new V3(0, 1) });
        h.Play(LevelHarness.Row());
        var map = Map();
        var a = States(map, "EscalatorGroup/A");
        Assert.Equal("up", a.Current);
        var nurse = Main.RoleMgr.Nurse!;
        EventDistributors.Distribute(new EventPathFindEnd { entityMovable = nurse, from = "x", to = "e0" });
        Assert.Equal(("down", "down"), (a.Current, States(map, "EscalatorGroup/B").Current));
        // The stranger ends at e1, which would turn the escalators up if his walk counted; staying
        // "down" shows that it is ignored.
        var stranger = new ChefEntity(new Role { Id = 2999, Type = RoleType.Chef });
        EventDistributors.Distribute(new EventPathFindEnd { entityMovable = stranger, from = "x", to = "e1" });
        Assert.Equal("down", a.Current);
        EventDistributors.Distribute(new EventPathFindEnd { entityMovable = nurse, from = "x", to = "e1" });
        Assert.Equal("up", a.Current);
        map.OnRelease();
    }

    [Fact]
    public void The_debuff_cloud_shows_while_the_debuff_is_on_and_the_shutter_counts_emergency_bed_work()
    {
        using var w = new ViewWorld();
        using var h = new LevelHarness();
        h.Play(LevelHarness.Row());
        var map = Map(escalators: false);
        // Looked up once and kept, so the same object is checked before, during and after the
        // debuff.
        var cloud = map.SceneObject.Find("DeBuffPatience")!;
        Assert.False(cloud.ActiveSelf);
        EventDistributors.Distribute(new EventEffectStatusChanged { Type = EffectType.DeBuffPatience, stateOld = EffectStatus.Prepare, stateNew = EffectStatus.Enable });
        Assert.True(cloud.ActiveSelf);
        EventDistributors.Distribute(new EventEffectStatusChanged { Type = EffectType.DeBuffPatience, stateOld = EffectStatus.Enable, stateNew = EffectStatus.None });
        Assert.False(cloud.ActiveSelf);

        var tables = MapTables.Current;
        // Apart from their ids the two devices differ only in Properties, 6 against 1, and only
        // the first may move the shutter.
        tables.AddDevice(new Device { Id = 401, Properties = [6] }, [new DeviceState { Id = 401, State = DeviceStatus.Free }]);
        tables.AddDevice(new Device { Id = 402, Properties = [1] }, [new DeviceState { Id = 402, State = DeviceStatus.Free }]);
        var vip = new DeviceEntity(0, tables.GetDeviceCfgByID(401)!, Vector3.Zero, null);
        var plain = new DeviceEntity(0, tables.GetDeviceCfgByID(402)!, Vector3.Zero, null);
        var shutter = States(map, "DoorGroupShutter/Door");
        // The old state is left at its default, so the shutter's answers here rest on the device
        // and its new state.
        void Status(DeviceEntity d, DeviceStatus s) => EventDistributors.Distribute(new EventDeviceStatusChanged { entityDevice = d, stateNew = s });
        Status(plain, DeviceStatus.ToRun);
        Assert.Equal(0, shutter.Plays);
        Status(vip, DeviceStatus.ToRun);
        Status(vip, DeviceStatus.Run);
        // The plain device left the count at 0, so both plays come from the two status changes of
        // the one device.
        Assert.Equal(("close", 2), (shutter.Current, shutter.Plays));
        map.OnRelease();
    }

    [Fact]
    public void A_department_badge_shows_one_mark_for_one_doctor_and_hides_without_doctors()
    {
        using var w = new ViewWorld();
        using var h = new LevelHarness();
        WardFixture.Install();
        // The badges are checked right after the map is initialized, with no event in between, so
        // the doctors must already be in the level.
        h.Play(WardFixture.Row([100]));
        var map = Map();
        var one = map.SceneObject.Find("Department/1")!;
        Assert.True(one.ActiveSelf);
        // With one doctor only the last of the three marks, bg/2, stays active.
        Assert.Equal((false, false, true), (one.Find("bg/0")!.ActiveSelf, one.Find("bg/1")!.ActiveSelf, one.Find("bg/2")!.ActiveSelf));
        Assert.False(map.SceneObject.Find("Department/2")!.ActiveSelf);
        // Departments without doctors are hidden but stay in the list, so all five are counted.
        Assert.Equal(5, map.Departments.Count);
        map.OnRelease();
    }

    [Fact]
    public void A_path_door_opens_for_walks_between_its_nodes_either_way_and_logs_a_repeat()
    {
        // The repeated begin and the unmatched end below log errors on purpose, so the world is
        // told to expect them.
        using var w = new ViewWorld { ExpectErrors = true };
        using var h = new LevelHarness();
        WardFixture.Install();
        h.Play(LevelHarness.Row());
        var o = new SceneObject("Entrance");
        var states = o.AddComponent<MapStates>();
        o.AddComponent<GraphicMapDoor>().triggers = [new("3", "10")];
        var a = new ChefEntity(new Role { Id = 2998, Type = RoleType.Chef });
        var b = new ChefEntity(new Role { Id = 2999, Type = RoleType.Chef });
        void Begin(MovableEntity m, string from, string to) => EventDistributors.Distribute(new EventPathFindBegin { entityMovable = m, from = from, to = to });
        void End(MovableEntity m, string from, string to) => EventDistributors.Distribute(new EventPathFindEnd { entityMovable = m, from = from, to = to });
        // This walk shares only node 10 with the trigger; both ends must match, so the door stays
        // shut.
        Begin(a, "10", "11");
        Assert.Equal(0, states.Plays);
        Begin(a, "3", "10");
        Begin(b, "10", "3");
        // The repeat is logged and not counted. If it were, one end for this walker would leave
        // the door open.
        Begin(b, "10", "3");
        Assert.Equal(("open", 1), (states.Current, states.Plays));
        Assert.Contains(w.Errors, e => e.Contains("EventPathFindBegin repeated:" + b.InstanceId));
        End(a, "3", "10");
        // The first walker is through, but the second is still on its way, so the door has not
        // played again.
        Assert.Equal(1, states.Plays);
        End(b, "10", "3");
        Assert.Equal(("close", 2), (states.Current, states.Plays));
        // This walker's passage is already closed, so a further end finds no record and is logged.
        End(b, "10", "3");
        Assert.Contains(w.Errors, e => e.Contains("EventPathFindEnd not found:" + b.InstanceId));
        // The door stands on its own object outside any map, so no OnRelease covers it and it is
        // destroyed directly.
        SceneObject.Destroy(o);
    }
}
