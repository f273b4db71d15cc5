using System.Numerics;
using Bedside.Engine;
using Bedside.Game.Tests.Level.Screens.Bubbles;
using Restaurant;
using Restaurant.Config;
using Restaurant.Game;
using Restaurant.Graphic;

namespace Bedside.Game.Tests.Level.View;

/// <summary>The mountain medical centre's first level with the shipped content, as the window draws it.</summary>
[Collection(LevelCollection.Name)]
public sealed class MountainMapLookTests
{
    [Fact]
    public void Its_devices_wear_the_maps_own_looks_and_its_building_has_two_floors_joined_by_an_escalator()
    {
        using var level = new BubbleLevel(new Vector2(1365, 768), 103001, tables: () =>
            MapTables.Current.Items[701].Icon = "icon_tea");

        // Every device is drawn from map 103's own template, not from the first map's shared one.
        var devices = MainGraphic.DeviceGraphicMgr!.Devices.Values.ToList();
        Assert.NotEmpty(devices);
        foreach (var d in devices)
        {
            var sprite = d.GetComponent<SpriteRenderer>()?.Sprite;
            Assert.True(sprite is not null && Restaurant.Graphic.UtilsGraphic.GetSpriteFromUIMap(sprite.Name) is not null,
                $"device {d.Device?.CfgID} shows {sprite?.Name ?? "nothing"}, which is not of LvMap103");
        }

        var map = MainGraphic.MapGraphicMgr!.MapGraphic!.SceneObject;
        // The escalator stands at its top, upstairs, and starts running up.
        var escalator = map.Find("EscalatorGroup/Escalator");
        Assert.NotNull(escalator);
        Assert.Equal("up", escalator.GetComponent<MapStates>()!.Current);
        Assert.Equal("escalator_up", escalator.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        // The entrance opens for the legs of the way in that pass it, whatever the waypoints are called.
        var door = map.Find("EntranceGroup/Door")!.GetComponent<GraphicMapDoor>()!;
        Assert.NotEmpty(door.triggers);
        foreach (var t in door.triggers)
        {
            var a = MapData.Current.GetNode(t.node1)!.pos.ToVector3();
            var b = MapData.Current.GetNode(t.node2)!.pos.ToVector3();
            Assert.True(Math.Min(a.X, b.X) < -730 && Math.Max(a.X, b.X) > -790, $"leg {t.node1}-{t.node2} does not pass the entrance");
        }

        // An item of the map shows the icon the map's atlas brings for it.
        Assert.Equal("icon_tea", Restaurant.Graphic.UtilsGraphic.GetSpriteByItemId(701, 0)?.Name);
    }

    [Fact]
    public void The_nurse_riding_the_escalator_is_drawn_over_it_from_its_foot_to_its_top()
    {
        // The level where the oxygen cabinet upstairs first sends the nurse up.
        using var level = new BubbleLevel(new Vector2(1365, 768), 103009) { Player = new AutoPlayer() };
        var escalator = MainGraphic.MapGraphicMgr!.MapGraphic!.SceneObject.Find("EscalatorGroup/Escalator")!.GetComponent<SpriteRenderer>()!;
        var nurse = Main.RoleMgr.Nurse!;
        var rides = 0;
        var under = new List<string>();
        Assert.True(level.Until(() =>
        {
            if (nurse.Status == MoveStatus.Escalator
                && MainGraphic.RoleGraphicMgr!.GetRoleByInstanceId(nurse.InstanceId) is { } g && g.GetComponent<Rig>() is { } rig)
            {
                rides++;
                if (rig.SortingOrder <= escalator.SortingOrder)
                    under.Add($"at {nurse.Pos.X:0},{nurse.Pos.Y:0}: nurse {rig.SortingOrder}, escalator {escalator.SortingOrder}");
            }
            return rides >= 60;
        }, 60 * 240), "the nurse never rode the escalator");
        Assert.Empty(under);
    }
}
