/*
 * Adds a dustbin and a cold chest to the nurse fixture's ward and plays a level with each. The
 * node, the device and its states must be in the static map tables before Play, which builds the
 * entities from them. The tests then put items in the nurse's hands, touch the device and step 16
 * ms frames until the effect shows in her hands, the item manager or the level counters.
 */
using Restaurant;
using Restaurant.Config;
using Restaurant.Config.Map;
using Restaurant.Config.MapData;
using Restaurant.Game;

namespace Bedside.Game.Tests.Level;

/// <summary>Device kinds the ward does not otherwise hold: the dustbin and the cold chest.</summary>
[Collection(LevelCollection.Name)]
public sealed class DeviceKindsTests
{
    private const int Bin = 961, Chest = 962;

    /// <summary>
    /// Takes the first entity built for the id, so it works only after Play.
    /// </summary>
    private static DeviceEntity Device(int id) => Main.DeviceMgr.GetEntityDeviceListByDeviceID(id)![0];

    private static void Run(LevelHarness h, int frames)
    {
        for (var frame = 0; frame < frames; frame++)
            h.Main.OnUpdate(16, frame);
    }

    [Fact]
    public void The_dustbin_takes_generic_items_from_the_nurse_and_leaves_patient_bound_ones()
    {
        using var h = new LevelHarness();
        NurseFixture.Install();
        MapData.Current.AddNode(new PathFindData { id = "92", pos = new V3(6, -2), connects = ["3", "30", "40"] });
        // The path is entered on node 3 as well, so that the link exists from both ends.
        MapData.Current.GetNode("3")!.connects!.Add("92");
        MapData.Current.NodesDevice.Add(new DeviceData { id = Bin, order = 1, pos = new V3(6, -3), pathNodeId = ["92"] });
        // Gives the bin a device count of one.
        MapTables.Current.UpgradeProperties[(TargetTypeForUpgrade.Device, Bin)] = new() { [UpgradeType.DeviceCount] = 1 };
        MapTables.Current.AddDevice(new Device { Id = Bin, Properties = [(int)GameDeviceType.Dustbin] }, [
            new DeviceState { Id = Bin, State = DeviceStatus.Free, Time = 200, Operator = [2] },
            new DeviceState { Id = Bin, State = DeviceStatus.Run },
            new DeviceState { Id = Bin, State = DeviceStatus.Done },
        ]);
        h.Play(NurseFixture.Row([500], 60000, [10], 201));
        var nurse = Main.RoleMgr.Nurse!;
        var hands = nurse.ItemSlotGroup!;
        var bin = Device(Bin);
        Assert.True(bin.IsCanTouch());

        // Only a patient-bound item in hand: the bin has nothing to do for her.
        hands.AddItemEntity(Main.ItemMgr.ItemCreate(NurseFixture.Medicine, 1));
        // -1 means that there is no operation for her, while the 0 further down means that she can
        // start without waiting.
        Assert.Equal(-1, bin.OpWaitTime(nurse));
        Assert.False(bin.IsCanOperate(nurse));

        h.Main.Debug_CreateItems($"{NurseFixture.Medicine}");
        Assert.Equal(2, hands.ItemCount);
        Assert.Equal(0, bin.OpWaitTime(nurse));
        Main.InputMgr.OnTouch_Device(bin);
        // Allows up to 6.4 s for the walk and the 200 ms operation, and stops as soon as her hands
        // change.
        for (var frame = 0; frame < 400 && hands.ItemCount == 2; frame++)
            h.Main.OnUpdate(16, frame);
        var left = Assert.Single(hands.GetItemEntityList());
        Assert.Equal(1, left.Department);
        // The discarded item is gone from the item manager too, not just from her hands.
        Assert.Equal(1, Main.ItemMgr.Count);
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void Items_in_the_cold_chest_fill_the_reserve_to_its_ceiling_and_running_low_shows_the_hint()
    {
        using var h = new LevelHarness();
        NurseFixture.Install();
        var baseRow = MapTables.Current.Base!;
        // The figures are milliseconds of cooling: 4000 per item, at most 6000, with the hint due
        // below 2000.
        baseRow.AddColdEffectPerItem = 4000;
        baseRow.MaxColdEffectDuration = 6000;
        baseRow.AlarmValueOfColdEffect = 2000;
        MapData.Current.AddNode(new PathFindData { id = "91", pos = new V3(7, -2), connects = ["3", "30", "40"] });
        MapData.Current.GetNode("3")!.connects!.Add("91");
        var ice = NurseFixture.Medicine;
        // The reserve is raised when Run begins and the goods are consumed when it ends 100 ms
        // later. The test therefore runs on for a while after the counter rises before it expects
        // an empty slot.
        NurseFixture.AddMachine(new Device { Id = Chest, MaterialItem = [$"{ice}"], OnePutForFull = 1, TipItems = [ice] },
            new DeviceState { Id = Chest, State = DeviceStatus.Free },
            new DeviceState { Id = Chest, State = DeviceStatus.Run, Time = 100, Condition = "[FormulaMatch]=1",
                ActionBegin = [(int)DeviceAction.AddFreezeTimeDuration], ActionEnd = [(int)DeviceAction.ConsumeGoods] },
            new DeviceState { Id = Chest, State = DeviceStatus.Done });
        var hints = new List<int>();
        // Records the number of items named in each hint for the chest; an empty list gives 0,
        // which is not counted as a shown hint.
        Action<EventDeviceNeedItemTip> onHint = e =>
        {
            if (e.DeviceEntity.CfgID == Chest)
                hints.Add(e.ItemList.Count);
        };
        // Registered before Play, because the first hint comes at the start of the level.
        EventDistributors.Register(onHint);
        try
        {
            h.Play(NurseFixture.Row([500], 60000, [10], 201));
            var chest = Device(Chest);
            // An empty reserve wants filling from the start.
            Assert.Equal([1], hints);
            Assert.True(chest.IsCanFinishImmediate());
            h.Main.Debug_CreateItems($"{ice}");
            Main.InputMgr.OnTouch_Device(chest);
            for (var frame = 0; frame < 400 && h.Counters.Get("ColdEffectDuration") == 0; frame++)
                h.Main.OnUpdate(16, frame);
            // One put fills both slots: two items of 4000 ms each, held to the ceiling of 6000.
            Assert.Equal(6000, h.Counters.Get("ColdEffectDuration"));
            Run(h, 20);
            Assert.Equal(0, chest.SlotIn.ItemCount);
            Assert.False(chest.IsCanFinishImmediate());
            Assert.DoesNotContain(1, hints.Skip(1));

            var shownBefore = hints.Count(n => n > 0);
            // 4000 ms after the fill the reserve is at 2000; the next frame takes it below the alarm.
            while (h.Counters.Get("ColdEffectDuration") >= 2000)
                h.Main.OnUpdate(16, 0);
            Assert.Equal(shownBefore + 1, hints.Count(n => n > 0));
            Assert.True(chest.IsCanFinishImmediate());
            // 200 frames are 3200 ms, more than the rest of the reserve, so the counter must stop
            // at 0 and not go negative.
            Run(h, 200);
            Assert.Equal(0, h.Counters.Get("ColdEffectDuration"));
            Assert.Empty(h.Errors);
        }
        finally
        {
            // The distributor is static, so the handler would otherwise outlive this test.
            EventDistributors.Unregister(onHint);
        }
    }
}
