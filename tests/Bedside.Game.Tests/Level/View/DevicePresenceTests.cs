using System.Numerics;
using Bedside.Engine;
using Bedside.Game.Tests.Level.Screens.Bubbles;
using Restaurant.Game;
using Restaurant.Graphic;

namespace Bedside.Game.Tests.Level.View;

/// <summary>
/// A machine stands in the hospital once its upgrade line has unlocked it, and its line unlocks with a level of the
/// map: a player who has come to level 102010 has no cooling bed yet (it comes with 102023).
/// </summary>
[Collection(LevelCollection.Name)]
public sealed class DevicePresenceTests
{
    [Theory]
    [InlineData(102010, 0)]
    [InlineData(102023, 1)]
    public void A_device_whose_line_unlocks_at_a_later_level_is_neither_built_nor_drawn(int playerAt, int coolingBedLevel)
    {
        using var level = new BubbleLevel(new Vector2(1365, 768), 102010, mapPort: new HeadlessMapPort(playerAt));
        // The upgrades unlocked meanwhile are applied in the level's opening show.
        Assert.True(level.Until(() => Main.Instance.State == GameStatus.Playing, 60 * 10));
        var devices = Main.DeviceMgr.EntityDeviceList;
        // The ward beds come with the map.
        Assert.Contains(devices, d => d.CfgID == 301 && d.Level >= 1);
        var cooling = Assert.Single(devices, d => d.CfgID == 312);
        Assert.Equal(coolingBedLevel, cooling.Level);

        var graphic = MainGraphic.DeviceGraphicMgr!.GetDeviceByInstanceId(cooling.InstanceId)!;
        var renderers = new List<Renderer>();
        graphic.SceneObject.GetComponentsInChildren(renderers);
        Assert.Equal(coolingBedLevel >= 1, renderers.Any(r => r.Enabled));
        Assert.Equal(coolingBedLevel >= 1, graphic.IsInteractable());
    }

    [Fact]
    public void A_port_standing_at_a_level_opens_it_and_those_before_it_and_has_passed_only_the_earlier_ones()
    {
        var port = new HeadlessMapPort(102010);
        Assert.True(port.IsUnlockedLevel(101040));
        Assert.True(port.IsUnlockedLevel(102010));
        Assert.False(port.IsUnlockedLevel(102011));
        Assert.True(port.IsPassedLevel(102009));
        Assert.False(port.IsPassedLevel(102010));
        var open = new HeadlessMapPort();
        Assert.True(open.IsUnlockedLevel(103080));
        Assert.False(open.IsPassedLevel(101001));
    }
}
