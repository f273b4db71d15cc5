/*
 * Covers service steps that wait at a device for an item, the choice of what the nurse puts in
 * first, and the finishing of all orders at once. Each test installs the ward, adds its machines
 * and service rows to the static tables, and calls Play last, because the level is built from
 * those rows. After that most tests call the device or service directly and expect the result
 * within the call, without running frames. An item's department ties it to one patient; the tests
 * pass -1 for items that belong to none.
 */
using Restaurant;
using Restaurant.Config;
using Restaurant.Config.Map;
using Restaurant.Config.MapData;
using Restaurant.Game;

namespace Bedside.Game.Tests.Level;

/// <summary>Steps that wait for an item to go into a device, and what the nurse's hands put into a device first.</summary>
[Collection(LevelCollection.Name)]
public sealed class DeviceServiceTests
{
    /// <summary>
    /// These ids must agree across the machine's materials, the service parameters and the created
    /// items, since everything is matched by id.
    /// </summary>
    private const int ReceiverId = 921;
    private const int Powder = 702;
    private const int Syrup = 703;

    /// <summary>
    /// Usable once Play has created the devices; with no such device it throws.
    /// </summary>
    private static DeviceEntity Device(int id) => Main.DeviceMgr.GetEntityDeviceListByDeviceID(id)![0];

    /// <summary>Service 204: a lab step waiting for this patient's medicine at the receiver, then nursing.</summary>
    private static ServiceEntity PlayToLabStep(LevelHarness h)
    {
        NurseFixture.Install();
        MapData.Current.AddNode(new PathFindData { id = "91", pos = new V3(7, -2), connects = ["3", "30", "40"] });
        // A node and a machine that accepts medicine must both exist, or the lab step would have
        // no device to wait at.
        NurseFixture.AddMachine(new Device { Id = ReceiverId, MaterialItem = [$"{NurseFixture.Medicine}"] });
        // RequireParam holds the device id first and then the wanted item id. The two steps pay
        // different coins, 6 and 3, so a total shows which of them have been paid.
        var lab = new Service
        {
            Id = 2041, ServiceId = 204, Order = 1, RequireType = ServiceType.DeviceNeedItems,
            RequireParam = [ReceiverId, NurseFixture.Medicine], AddCoin = true, Coins = 6,
        };
        var nursing = new Service { Id = 2042, ServiceId = 204, Order = 2, RequireType = ServiceType.InService, RequireParam = [2000], AddCoin = true, Coins = 3 };
        // Replaces service 204 as a whole before Play; the level's row then names 204 to give it
        // to the patient.
        MapTables.Current.Services[204] = new ServiceCfg(204, [lab, nursing]);
        h.Play(NurseFixture.Row([500], 60000, [10], 204));
        return NurseFixture.PlayToRunningStep(h);
    }

    [Fact]
    public void A_lab_step_waits_at_its_device_until_the_patients_own_item_is_put_in()
    {
        using var h = new LevelHarness();
        var service = PlayToLabStep(h);
        var receiver = Device(ReceiverId);
        var guest = service.Timeline!.Guest!;
        // The waiting step shows up at the receiver as one need, made of the item id and the
        // patient's own department.
        var need = Assert.Single(receiver.GetServiceItemInfoList());
        Assert.Equal((NurseFixture.Medicine, guest.Department), (need.ItemId, need.Department));
        var hands = Main.RoleMgr.Nurse!.ItemSlotGroup!;
        // Same medicine but another department, so only the department can make the match fail.
        hands.AddItemEntity(Main.ItemMgr.ItemCreate(NurseFixture.Medicine, guest.Department + 1));
        Assert.True(receiver.PickupItem(hands));
        // Another patient's medicine goes in but serves nobody.
        Assert.Same(service, Assert.Single(receiver.EntityServiceList));
        Assert.Equal(ServiceType.DeviceNeedItems, service.StepCfg!.RequireType);
        // Clears the foreign item from the input, so that the next put has room and only the
        // patient's own item can finish the step.
        receiver.SlotIn.TakeoutTrash(true);
        var before = guest.TotalCoins;
        hands.AddItemEntity(Main.ItemMgr.ItemCreate(NurseFixture.Medicine, guest.Department));
        // The put itself completes the step: without a frame in between, the service leaves the
        // device's list, moves on to nursing and pays the 6 coins of the first step.
        Assert.True(receiver.PickupItem(hands));
        Assert.Empty(receiver.EntityServiceList);
        Assert.Equal(ServiceType.InService, service.StepCfg!.RequireType);
        Assert.Equal(6, guest.TotalCoins - before);
    }

    [Fact]
    public void Finishing_a_lab_step_at_once_withdraws_it_from_its_device()
    {
        using var h = new LevelHarness();
        var service = PlayToLabStep(h);
        var guest = service.Timeline!.Guest!;
        var before = guest.TotalCoins;
        // Finishing at once runs through both steps, so the patient pays 6 + 3 = 9, and the device
        // must not keep a service that is over.
        service.FinishImme();
        Assert.Equal(ServiceStatus.Finish, service.CurStatus);
        Assert.Empty(Device(ReceiverId).EntityServiceList);
        Assert.Equal(6 + 3, guest.TotalCoins - before);
    }

    /// <summary>A press with two recipes: powder makes medicine, syrup makes pills nobody asks for.</summary>
    [Theory]
    [InlineData(Powder, Syrup)]
    [InlineData(Syrup, Powder)]
    public void The_nurse_puts_in_first_what_feeds_a_product_still_wanted(int first, int second)
    {
        using var h = new LevelHarness();
        NurseFixture.Install();
        MapData.Current.AddNode(new PathFindData { id = "91", pos = new V3(7, -2), connects = ["3", "30", "40"] });
        const int pressId = 922;
        // Materials and products are paired by position: syrup with 704, powder with medicine. The
        // unwanted recipe stands first, so taking recipes in order would pick the wrong one, and
        // PutItemCount 1 lets only a single item in.
        NurseFixture.AddMachine(new Device { Id = pressId, MaterialItem = [$"{Syrup}", $"{Powder}"], Products = ["704", $"{NurseFixture.Medicine}"], PutItemCount = 1 });
        var row = NurseFixture.Row([500], 60000, [10], 203);
        // Makes the patient's service ask for medicine. It has to follow Row, which enters the
        // timeline, and precede Play, which reads it.
        MapTables.Current.Timelines[(TimelineType.Timeline1, row.Id)].m_guestTimelineDict[0].TimelineServiceList[0].ServiceParamList = [NurseFixture.Medicine];
        h.Play(row);
        NurseFixture.PlayToRunningStep(h);
        var hands = Main.RoleMgr.Nurse!.ItemSlotGroup!;
        // The two data rows swap the order in her hands, so the result cannot come from the order
        // of holding.
        hands.AddItemEntity(Main.ItemMgr.ItemCreate(first, -1));
        hands.AddItemEntity(Main.ItemMgr.ItemCreate(second, -1));
        var put = Device(pressId).PutInItems(hands);
        Assert.Equal(Powder, Assert.Single(put).Id);
    }

    [Fact]
    public void A_music_device_takes_only_the_asked_record_and_one_put_fills_every_slot()
    {
        using var h = new LevelHarness();
        NurseFixture.Install();
        MapData.Current.AddNode(new PathFindData { id = "91", pos = new V3(7, -2), connects = ["3", "30", "40"] });
        const int playerId = 923;
        const int recordA = 801, recordB = 802;
        // With OnePutForFull set, one record put in counts for all input slots.
        NurseFixture.AddMachine(new Device { Id = playerId, MaterialItem = [$"{recordA}", $"{recordB}"], OnePutForFull = 1 },
            new DeviceState { Id = playerId, State = DeviceStatus.Free },
            new DeviceState { Id = playerId, State = DeviceStatus.Run, Condition = "[FormulaMatch]=1", ActionBegin = [(int)DeviceAction.SwitchGBGM] },
            new DeviceState { Id = playerId, State = DeviceStatus.Done });
        h.Play(NurseFixture.Row([500], 60000, [10], 201));
        var player = Device(playerId);
        var a = Main.ItemMgr.ItemCreate(recordA, -1);
        var b = Main.ItemMgr.ItemCreate(recordB, -1);
        // No record has been asked for yet, so even a listed material is refused.
        Assert.False(player.IsCanPutInItem(a));
        // The level counter holds the item id of the record wanted; only that id is accepted,
        // although both are materials of the device.
        h.Counters.Set("NeedSwitchGameMusic", recordB);
        Assert.False(player.IsCanPutInItem(a));
        Assert.True(player.IsCanPutInItem(b));
        var hands = Main.RoleMgr.Nurse!.ItemSlotGroup!;
        hands.AddItemEntity(a);
        hands.AddItemEntity(b);
        var put = player.PutInItems(hands);
        // She held one B, yet two go in: the first put fills the second slot as well. Record A
        // stays in her hands as the same object.
        Assert.Equal([recordB, recordB], put.Select(i => i.Id));
        Assert.Equal(0, player.SlotIn.FreeItemCount);
        Assert.Same(a, Assert.Single(hands.Items.Values));
    }

    [Fact]
    public void Finishing_all_orders_fills_a_device_with_the_tip_items_it_lacks_and_clears_patient_items()
    {
        using var h = new LevelHarness();
        NurseFixture.Install();
        MapData.Current.AddNode(new PathFindData { id = "91", pos = new V3(7, -2), connects = ["3", "30", "40"] });
        const int mixerId = 924;
        const int pressId = 925;
        // The bar joins two materials into one recipe, so the mixer needs both powder and syrup;
        // TipItems lists what finishing at once may supply.
        NurseFixture.AddMachine(new Device { Id = mixerId, MaterialItem = [$"{Powder}|{Syrup}"], Products = [$"{NurseFixture.Medicine}"], TipItems = [Powder, Syrup] });
        NurseFixture.AddMachine(new Device { Id = pressId, MaterialItem = [$"{NurseFixture.Medicine}"], Products = [$"{Syrup}"] },
            new DeviceState { Id = pressId, State = DeviceStatus.Free },
            new DeviceState { Id = pressId, State = DeviceStatus.Run, Condition = "[FormulaMatch]=1" },
            new DeviceState { Id = pressId, State = DeviceStatus.Done });
        h.Play(NurseFixture.Row([500], 60000, [10], 201));
        var mixer = Device(mixerId);
        var press = Device(pressId);
        var hands = Main.RoleMgr.Nurse!.ItemSlotGroup!;
        hands.AddItemEntity(Main.ItemMgr.ItemCreate(NurseFixture.Medicine, 1));
        // A patient's item waiting in an input: its counters must not outlive it.
        press.SlotIn.AddItemEntity(Main.ItemMgr.ItemCreate(NurseFixture.Medicine, 2));
        // The item went straight into the slot, so the counters are refreshed by hand. The check
        // for 1 makes the later 0 a real change.
        press.UpdateSlotData();
        Assert.Equal(1, press.Metadata.Get(DeviceMetadataType.SlotInUseCount));
        mixer.SlotIn.AddItemEntity(Main.ItemMgr.ItemCreate(Syrup, -1));
        // The return value lists only what is missing, while the out list gives the whole content
        // after filling: the syrup already there, then the powder.
        Assert.Equal([Powder], mixer.GetFinishNeedItemList(out var wouldHold));
        Assert.Equal([Syrup, Powder], wouldHold);
        Assert.True(h.Main.IsCanFinishAllServicesImme());

        h.Main.FinishAllServicesImme();

        // The mixer now holds exactly what was foretold, and the items bound to patients are gone
        // from the hands and from the press.
        Assert.Equal([Syrup, Powder], mixer.SlotIn.GetItemIdList());
        Assert.Equal(0, hands.ItemCount);
        Assert.Equal(0, press.SlotIn.ItemCount);
        // The counters must follow the cleared slots, 0 used and 2 free; a stale count would keep
        // conditions on them true.
        Assert.Equal((0L, 2L), (press.Metadata.Get(DeviceMetadataType.SlotInUseCount), press.Metadata.Get(DeviceMetadataType.SlotInFreeCount)));
        Assert.False(mixer.IsCanFinishImmediate());
        Assert.False(h.Main.IsCanFinishAllServicesImme());
        // 100 frames are 1600 ms, in which the filled mixer turns its two materials into one
        // medicine.
        for (var frame = 0; frame < 100; frame++)
            h.Main.OnUpdate(16, frame);
        Assert.Equal(1, mixer.SlotOut.CountById(NurseFixture.Medicine));
    }
}
