using Restaurant;
using Restaurant.Config;
using Restaurant.Config.Map;
using Restaurant.Config.MapData;
using Restaurant.Game;

namespace Bedside.Game.Tests.Level;

/// <summary>
/// Devices that make only what running treatment steps still wait for. The ward's one patient gets a step
/// asking for one medicine; an on-demand machine makes it out of nothing, and a press turns powder into it.
/// </summary>
[Collection(LevelCollection.Name)]
public sealed class ItemNeedsTests
{
    private const int OnDemandId = 911;
    private const int PressId = 912;
    private const int Powder = 702;

    /// <summary>Plays until the patient's medicine step runs; the nurse is never sent anywhere.</summary>
    private static ServiceEntity PlayToMedicineStep(LevelHarness h, bool withPress = false)
    {
        NurseFixture.Install();
        MapData.Current.AddNode(new PathFindData { id = "91", pos = new V3(7, -2), connects = ["3", "30", "40"] });
        MapData.Current.GetNode("3")!.connects!.Add("91");
        NurseFixture.AddMachine(new Device { Id = OnDemandId, Products = [$"{NurseFixture.Medicine}"], ProductAsNeeded = true });
        if (withPress)
            NurseFixture.AddMachine(new Device { Id = PressId, MaterialItem = [$"{Powder}"], Products = [$"{NurseFixture.Medicine}"] });
        var row = NurseFixture.Row([500], 60000, [10], 203);
        MapTables.Current.Timelines[(TimelineType.Timeline1, row.Id)].m_guestTimelineDict[0].TimelineServiceList[0].ServiceParamList = [NurseFixture.Medicine];
        h.Play(row);
        return NurseFixture.PlayToRunningStep(h);
    }

    private static DeviceEntity Device(int id) => Main.DeviceMgr.GetEntityDeviceListByDeviceID(id)![0];

    [Fact]
    public void An_on_demand_machine_waits_for_a_need_and_makes_exactly_what_is_wanted()
    {
        using var h = new LevelHarness();
        NurseFixture.Install();
        MapData.Current.AddNode(new PathFindData { id = "91", pos = new V3(7, -2), connects = ["3", "30", "40"] });
        NurseFixture.AddMachine(new Device { Id = OnDemandId, Products = [$"{NurseFixture.Medicine}"], ProductAsNeeded = true });
        h.Play(NurseFixture.Row([500], 60000, [10], 201));
        for (var frame = 0; frame < 300; frame++)
            h.Main.OnUpdate(16, frame);
        // Nobody asks for medicine: the machine never starts.
        Assert.Equal(DeviceStatus.Free, Device(OnDemandId).State);
        Assert.Equal(0, Main.ItemMgr.Count);
    }

    [Fact]
    public void A_wanted_product_is_made_once_and_what_is_held_or_made_counts_against_the_need()
    {
        using var h = new LevelHarness();
        var service = PlayToMedicineStep(h);
        var timelines = Main.TimelineMgr;
        var machine = Device(OnDemandId);
        Assert.Equal(1, timelines.GetCurItemNeedsCount(NurseFixture.Medicine));
        for (var frame = 0; frame < 400; frame++)
            h.Main.OnUpdate(16, frame);
        // One step waits for one medicine: one is made, and the machine does not start again.
        Assert.Equal(ServiceStatus.Run, service.CurStatus);
        Assert.Equal(1, machine.SlotOut.CountById(NurseFixture.Medicine));
        Assert.Equal(DeviceStatus.Free, machine.State);
        Assert.Equal(0, timelines.GetCurProductNeedsCount(NurseFixture.Medicine));
        // The need still stands; only what is already in the level covers it.
        Assert.Equal(1, timelines.GetCurItemNeedsCount(NurseFixture.Medicine));
        machine.TakeoutTrash();
        Assert.Equal(1, timelines.GetCurProductNeedsCount(NurseFixture.Medicine));
        Main.RoleMgr.Nurse!.ItemSlotGroup!.AddItemEntity(Main.ItemMgr.ItemCreate(NurseFixture.Medicine, -1));
        Assert.Equal(0, timelines.GetCurProductNeedsCount(NurseFixture.Medicine));
    }

    [Fact]
    public void A_material_is_wanted_as_often_as_what_it_is_made_into()
    {
        using var h = new LevelHarness();
        PlayToMedicineStep(h, withPress: true);
        var timelines = Main.TimelineMgr;
        var press = Device(PressId);
        var machine = Device(OnDemandId);
        machine.TakeoutTrash();
        machine.Stop();
        // Nothing needs powder itself, but the step's medicine can be pressed from it.
        Assert.Equal(0, timelines.GetCurItemNeedsCount(Powder));
        Assert.Equal(1, timelines.GetCurProductNeedsCount(Powder));
        press.SlotIn.AddItemEntity(Main.ItemMgr.ItemCreate(Powder, -1));
        Assert.Equal(0, timelines.GetCurProductNeedsCount(Powder));
        press.TakeoutTrash();
        press.SlotIn.TakeoutTrash(true);
        // Medicine already planned by a device covers the powder it would be made of, too.
        machine.ItemProductList.Add(new ProductInfo { ID = NurseFixture.Medicine, Count = 1, Department = -1 });
        Assert.Equal(0, timelines.GetCurProductNeedsCount(NurseFixture.Medicine));
        Assert.Equal(0, timelines.GetCurProductNeedsCount(Powder));
    }

    [Fact]
    public void Finishing_all_orders_clears_what_on_demand_devices_made_and_stops_them()
    {
        using var h = new LevelHarness();
        var service = PlayToMedicineStep(h, withPress: true);
        var machine = Device(OnDemandId);
        var press = Device(PressId);
        var nurse = Main.RoleMgr.Nurse!.ItemSlotGroup!;
        for (var frame = 0; frame < 20 && machine.State != DeviceStatus.Run; frame++)
            h.Main.OnUpdate(16, frame);
        Assert.Equal(DeviceStatus.Run, machine.State);
        Assert.NotEmpty(machine.ItemProductList);
        // Medicine everywhere: in her hands, in the press's output and in the middle of the machine's run.
        nurse.AddItemEntity(Main.ItemMgr.ItemCreate(NurseFixture.Medicine, -1));
        var kept = Main.ItemMgr.ItemCreate(Powder, -1);
        nurse.AddItemEntity(kept);
        press.SlotOut.AddItemEntity(Main.ItemMgr.ItemCreate(NurseFixture.Medicine, -1));
        press.UpdateSlotData();

        Main.Instance.FinishAllServicesImme();

        Assert.Equal(ServiceStatus.Finish, service.CurStatus);
        Assert.Equal(0, nurse.CountById(NurseFixture.Medicine));
        Assert.Same(kept, Assert.Single(nurse.Items.Values));
        Assert.Equal(0, press.SlotOut.ItemCount);
        Assert.Equal(0, press.Metadata.Get(DeviceMetadataType.SlotOutUseCount));
        Assert.Equal(DeviceStatus.Free, machine.State);
        Assert.Empty(machine.ItemProductList);
        Assert.Equal(1, Main.ItemMgr.Count);
    }

    [Fact]
    public void Tips_point_at_ordinary_makers_and_at_on_demand_ones_only_while_they_hold_the_item_or_its_material()
    {
        using var h = new LevelHarness();
        var service = PlayToMedicineStep(h, withPress: true);
        var shown = new List<List<int>>();
        // The list is the sender's, filled anew for each tip: a copy is kept.
        Action<EventServiceShowTips> on = e => shown.Add([.. e.deviceInstanceId]);
        EventDistributors.Register(on);
        try
        {
            var machine = Device(OnDemandId);
            var press = Device(PressId);
            machine.TakeoutTrash();
            service.OpTryShowTip();
            Assert.Equal([press.InstanceId], Assert.Single(shown));
            machine.SlotOut.AddItemEntity(Main.ItemMgr.ItemCreate(NurseFixture.Medicine, -1));
            service.Timeline!.OpTryShowTip();
            Assert.Equal([machine.InstanceId, press.InstanceId], shown[^1]);
            machine.TakeoutTrash();
            machine.SlotOut.AddItemEntity(Main.ItemMgr.ItemCreate(Powder, -1));
            service.OpTryShowTip();
            Assert.Equal([machine.InstanceId, press.InstanceId], shown[^1]);
        }
        finally
        {
            EventDistributors.Unregister(on);
        }
    }
}
