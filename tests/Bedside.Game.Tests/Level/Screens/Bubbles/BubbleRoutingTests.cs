/*
 * Sends level events by hand into a running level and checks what the HUD does with its bubbles. A
 * test builds a BubbleLevel, distributes events through EventDistributors, and advances frames
 * where the result needs time; bubble dictionaries and queues are read straight after the event,
 * so the HUD must handle it synchronously. The helper class at the end turns the engine's
 * list-filling component search into one that returns a list, and other bubble tests use it too.
 */
using System.Numerics;
using Bedside.Engine;
using Restaurant;
using Restaurant.Game;
using Restaurant.Graphic;
using Restaurant.UI;

namespace Bedside.Game.Tests.Level.Screens.Bubbles;

/// <summary>The HUD's own rules for bubbles, driven by the level events a real level raises.</summary>
[Collection(LevelCollection.Name)]
public sealed class BubbleRoutingTests
{
    /// <summary>
    /// Plays the level until the HUD holds a guest bubble, then picks the patient whose id keys
    /// one, since other patients may have none yet.
    /// </summary>
    private static GuestEntity FirstPatient(BubbleLevel level)
    {
        Assert.True(level.Until(() => level.Hud.GuestCellTips.Count > 0));
        return BubbleLevel.Patients().First(p => level.Hud.GuestCellTips.ContainsKey(p.InstanceId));
    }

    [Fact]
    public void Coin_pop_ups_of_one_frame_come_a_third_of_a_second_apart_and_wait_while_the_level_is_paused()
    {
        using var level = new BubbleLevel(new Vector2(1365, 768));
        var patient = FirstPatient(level);
        var layer = level.Hud.ServiceTipLayer!.SceneObject;
        var pops = new List<CoinPatienceCellTips>();
        // Refills one shared list, so after the last call pops holds the cells that the final
        // assertion looks into.
        int Shown()
        {
            pops.Clear();
            layer.GetComponentsInChildren(pops);
            return pops.Count;
        }
        for (var i = 0; i < 2; i++)
            EventDistributors.Distribute(new EventAddCoins { SourceOfCoinsType = SourceOfCoinsType.GuestGotoDining, Entity = patient, CoinCount = 5 + i, PatienceStep = 0, PatienceScore = 0 });
        Assert.Equal(2, level.Hud.QueuedCellTipActions);
        // The first pop-up waits as well: none after 17 frames, one after 19.
        level.Frames(17);
        Assert.Equal(0, Shown());
        level.Frames(2);
        Assert.Equal(1, Shown());
        Main.Instance.Paused(true);
        // Sixty frames are several times the gap, so a queue that ran on during the pause would
        // have let the second pop-up out.
        level.Frames(60);
        Assert.Equal((1, 1), (Shown(), level.Hud.QueuedCellTipActions));
        Main.Instance.Paused(false);
        level.Frames(19);
        Assert.Equal(2, Shown());
        // A step of −1 and no score: only the coins show.
        Assert.False(pops[0].SceneObject.Find("Root/Patience")!.ActiveSelf && pops[0].SceneObject.Find("Root/PatienceIcom")!.ActiveSelf);
    }

    [Fact]
    public void A_machine_bubble_keeps_its_own_copy_of_the_items_of_each_event()
    {
        using var level = new BubbleLevel(new Vector2(1365, 768), 101003);
        var cabinet = MainGraphic.DeviceGraphicMgr!.Devices.Values.First(d => d.Device!.CfgID == 401).Device!;
        var buffer = new List<int> { 701 };
        EventDistributors.Distribute(new EventDeviceNeedItemTip { DeviceEntity = cabinet, ItemList = buffer });
        var tip = Assert.IsType<ServiceDeviceNeedItemCellTips>(level.Hud.DeviceCellTips[cabinet.InstanceId]);
        // The sender reuses its buffer: the bubble still shows what it was told.
        buffer.Clear();
        buffer.AddRange([702, 701]);
        Assert.Equal([701], tip.Items);
        // The bubble has more icons than items, and those beyond the item count must be hidden:
        // one item gives on, off.
        Assert.Equal([true, false], tip.IconList.Take(2).Select(i => i.SceneObject.ActiveSelf));

        EventDistributors.Distribute(new EventDeviceNeedItemTip { DeviceEntity = cabinet, ItemList = buffer });
        // A second event for the same machine updates the bubble it already has instead of
        // replacing it.
        Assert.Same(tip, level.Hud.DeviceCellTips[cabinet.InstanceId]);
        Assert.Equal([702, 701], tip.Items);
        Assert.Equal([true, true, false], tip.IconList.Take(3).Select(i => i.SceneObject.ActiveSelf));

        // An empty list means the machine needs nothing more, so its bubble leaves the dictionary.
        EventDistributors.Distribute(new EventDeviceNeedItemTip { DeviceEntity = cabinet, ItemList = [] });
        Assert.False(level.Hud.DeviceCellTips.ContainsKey(cabinet.InstanceId));
    }

    [Fact]
    public void A_bubble_taken_away_mid_flight_takes_its_flying_icons_with_it()
    {
        using var level = new BubbleLevel(new Vector2(1365, 768), 101003) { Player = new AutoPlayer() };
        Assert.True(level.Until(() => level.Hud.ServiceTipLayer!.SceneObject.GetComponentInChildren<ServiceItemCellTips>() is { IsLive: true }), "no step asked for items");
        var tip = level.Hud.ServiceTipLayer!.SceneObject.GetComponentInChildren<ServiceItemCellTips>()!;
        var fly = level.Hud.FlyEffectLayer!;
        tip.PlayFlyAnimation(level.Hud.TopLeft!.Transform, fly, 2f);
        Assert.True(tip.FlightCount > 0);
        // Gives the flights time to put their cells on the fly layer, so that there is something
        // to clean up later.
        level.Frames(20);
        Assert.NotEmpty(fly.SceneObject.GetComponentsInChildrenList<TipFlyIconCell>());

        // The step ends while its icons fly: the bubble leaves after its closing clip, mid-flight.
        level.Player = null;
        EventDistributors.Distribute(new EventFinishServiceRequire { entityService = tip.Service!, m_succ = true });
        // The dictionary entry goes at once, while the bubble object lives on until its closing
        // clip ends; hence the frames before IsLive is checked.
        Assert.False(level.Hud.ServiceCellTips.ContainsKey(tip.Service!.InstanceId));
        level.Frames(40);
        Assert.False(tip.IsLive);
        Assert.Equal(0, tip.FlightCount);
        // Neither the clones nor the fly cells stay on the HUD.
        Assert.DoesNotContain(fly.Transform.Children, c => c.SceneObject.ActiveSelf && !c.SceneObject.IsDestroying);
    }
}

internal static class SceneObjectLists
{
    public static List<T> GetComponentsInChildrenList<T>(this SceneObject o) where T : class
    {
        var list = new List<T>();
        o.GetComponentsInChildren(list);
        return list;
    }
}
