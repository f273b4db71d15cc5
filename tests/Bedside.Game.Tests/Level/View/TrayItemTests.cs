using System.Numerics;
using Bedside.Engine;
using Bedside.Game.Tests.Level.Screens.Bubbles;
using Restaurant;
using Restaurant.Game;
using Restaurant.Graphic;

namespace Bedside.Game.Tests.Level.View;

/// <summary>What a device makes shows on its own tray, over the device, as the shipped map lays the trays out.</summary>
[Collection(LevelCollection.Name)]
public sealed class TrayItemTests
{
    private static readonly List<Renderer> s_renderers = new();

    private static (int Low, int High) Orders(SceneObject o)
    {
        o.GetComponentsInChildren(s_renderers, true);
        var orders = s_renderers.Where(r => r.Enabled).Select(r => r.SortingOrder).ToList();
        s_renderers.Clear();
        return (orders.Min(), orders.Max());
    }

    [Fact]
    public void Items_on_a_tray_sit_at_their_slot_of_the_device_and_draw_over_it()
    {
        // The third level opens with the pill cabinet and the lab bench, each making its first product.
        using var level = new BubbleLevel(new Vector2(1365, 768), 101003);
        var seen = new HashSet<int>();
        for (var i = 0; i < 600 && seen.Count < 2; i++)
        {
            level.Frame();
            foreach (var g in MainGraphic.ItemGraphicMgr!.Items.Values)
            {
                if (g.Item is not { SlotGroup.Self: DeviceEntity device, IsVisible: true } item)
                    continue;
                var dg = MainGraphic.DeviceGraphicMgr!.GetDeviceByInstanceId(device.InstanceId)!;
                var record = Restaurant.MapData.Current.NodesDevice.Single(r => r.id == device.CfgID && r.pos.x == device.Position.X && r.pos.y == device.Position.Y);
                var slots = ReferenceEquals(item.SlotGroup, device.SlotIn) ? record.itemSlotsIn! : record.itemSlotsOut!;
                var slot = slots[item.SlotIndex].pos;
                // Where the layout puts the slot, taken from the device's own place on the screen.
                var expected = dg.Transform.Position
                               + new Vector3(slot.x - record.pos.x, slot.y - record.pos.y, 0) * MainGraphic.WorldScale;
                Assert.Equal(expected.X, g.Transform.Position.X, 3);
                Assert.Equal(expected.Y, g.Transform.Position.Y, 3);
                Assert.True(Orders(g.SceneObject).Low > Orders(dg.SceneObject).High,
                    $"item {item.Id} at {Orders(g.SceneObject)} is under device {device.CfgID} at {Orders(dg.SceneObject)}");
                seen.Add(device.CfgID);
            }
        }
        Assert.Equal([401, 402], seen.Order());
    }

    [Fact]
    public void An_item_made_from_a_parked_copy_shows_its_own_icon_where_it_lies()
    {
        // Played by the bot until items have gone from the trays to patients and new ones were made from the copies
        // the old ones left behind: each item wears its own icon and one shown on a tray stands at its slot, whatever the
        // copy showed before.
        using var level = new BubbleLevel(new Vector2(1365, 768), 101003) { Player = new AutoPlayer() };
        var made = new Dictionary<SceneObject, int>();
        var reused = 0;
        for (var i = 0; i < 60 * 90; i++)
        {
            level.Frame();
            foreach (var g in MainGraphic.ItemGraphicMgr!.Items.Values)
            {
                if (g.Item is not { } item)
                    continue;
                if (made.TryGetValue(g.SceneObject, out var was) && was != item.InstanceId)
                    reused++;
                made[g.SceneObject] = item.InstanceId;
                var icon = g.SceneObject.Find("Icon")?.GetComponent<SpriteRenderer>() ?? g.GetComponent<SpriteRenderer>()!;
                Assert.Same(UtilsGraphic.GetSpriteByItemId(item.Id, item.Department), icon.Sprite);
                if (item.SlotGroup?.Self is DeviceEntity device && icon.Enabled)
                    Assert.Equal(ItemGraphic.SlotPosition(device, item.SlotGroup, item.SlotIndex), g.Transform.LocalPosition);
            }
        }
        Assert.True(reused > 0, "no item was made from a parked copy");
    }

    [Fact]
    public void What_the_nurse_carries_draws_over_every_part_of_her_in_every_frame_as_she_walks()
    {
        using var level = new BubbleLevel(new Vector2(1365, 768), 101003) { Player = new AutoPlayer() };
        var carried = 0;
        var walkedDown = 0;
        var lastY = float.NaN;
        for (var i = 0; i < 60 * 60; i++)
        {
            level.Frame();
            if (MainGraphic.RoleGraphicMgr?.GetRoleByInstanceId(Main.RoleMgr.Nurse!.InstanceId) is not { } nurse)
                continue;
            var y = nurse.Transform.Position.Y;
            var down = y < lastY;
            lastY = y;
            foreach (var g in MainGraphic.ItemGraphicMgr!.Items.Values)
            {
                if (g.Item is not { SlotGroup.Self: SelfEntity })
                    continue;
                carried++;
                if (down)
                    walkedDown++;
                Assert.True(Orders(g.SceneObject).Low > Orders(nurse.SceneObject).High,
                    $"frame {i}: item {g.Item.Id} at {Orders(g.SceneObject)} is under the nurse at {Orders(nurse.SceneObject)}");
            }
        }
        Assert.True(walkedDown > 0, $"the nurse never walked toward the front with something in her hands ({carried} frames carrying)");
    }
}
