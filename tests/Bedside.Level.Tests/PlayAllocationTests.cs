using Restaurant;
using Restaurant.Config;
using Restaurant.Config.Map;
using Restaurant.Config.MapData;
using Restaurant.Game;

namespace Bedside.Game.Tests.Level;

/// <summary>What the simulation does now and then in play, past a level's first frames, costs no memory of its own.</summary>
[Collection(LevelCollection.Name)]
public sealed class PlayAllocationTests
{
    private const int Powder = 702;
    private const int Syrup = 703;

    private static DeviceEntity Device(int id) => Main.DeviceMgr.GetEntityDeviceListByDeviceID(id)![0];

    private static long Allocated(Action act)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        act();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void The_nurses_first_sort_of_what_she_puts_in_allocates_nothing()
    {
        using var h = new LevelHarness();
        NurseFixture.Install();
        MapData.Current.AddNode(new PathFindData { id = "91", pos = new V3(7, -2), connects = ["3", "30", "40"] });
        const int pressId = 922;
        NurseFixture.AddMachine(new Device { Id = pressId, MaterialItem = [$"{Syrup}", $"{Powder}"], Products = ["704", $"{NurseFixture.Medicine}"], PutItemCount = 1 });
        var row = NurseFixture.Row([500], 60000, [10], 203);
        MapTables.Current.Timelines[(TimelineType.Timeline1, row.Id)].m_guestTimelineDict[0].TimelineServiceList[0].ServiceParamList = [NurseFixture.Medicine];
        h.Play(row);
        NurseFixture.PlayToRunningStep(h);
        var hands = Main.RoleMgr.Nurse!.ItemSlotGroup!;
        var items = new List<ItemEntity> { Main.ItemMgr.ItemCreate(Syrup, -1), Main.ItemMgr.ItemCreate(Powder, -1) };
        var press = Device(pressId);
        Main.TimelineMgr.GetCurItemNeedsCount(NurseFixture.Medicine);

        Assert.Equal(0, Allocated(() => press.ReSortPutInItems(items, hands)));
        Assert.Equal(Powder, items[0].Id);
    }

    /// <summary>
    /// A device choosing what to make counts what each product still needs, through the recipes it feeds; the level's
    /// first counts, deepest chain included, find their lists made as the level was prepared.
    /// </summary>
    [Fact]
    public void The_first_counts_of_what_products_still_need_allocate_nothing()
    {
        using var h = new LevelHarness();
        NurseFixture.Install();
        MapData.Current.AddNode(new PathFindData { id = "91", pos = new V3(7, -2), connects = ["3", "30", "40"] });
        NurseFixture.AddMachine(new Device { Id = 925, MaterialItem = [$"{Syrup}"], Products = [$"{Powder}"] });
        NurseFixture.AddMachine(new Device { Id = 926, MaterialItem = [$"{Powder}"], Products = [$"{NurseFixture.Medicine}"] });
        h.Play(NurseFixture.Row([500], 60000, [10], 203));

        var counts = new int[3];
        Assert.Equal(0, Allocated(() =>
        {
            counts[0] = Main.TimelineMgr.GetCurProductNeedsCount(Syrup);
            counts[1] = Main.TimelineMgr.GetCurProductNeedsCount(Powder);
            counts[2] = Main.TimelineMgr.GetCurProductNeedsCount(NurseFixture.Medicine);
        }));
        Assert.Equal(counts, new[] { Main.TimelineMgr.GetCurProductNeedsCount(Syrup), Main.TimelineMgr.GetCurProductNeedsCount(Powder), Main.TimelineMgr.GetCurProductNeedsCount(NurseFixture.Medicine) });
    }

    /// <summary>The finish-at-once hint asks a device what it lacks each time its slots change; a music device keeps only the asked record.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Asking_a_device_what_it_lacks_allocates_nothing(bool music)
    {
        using var h = new LevelHarness();
        NurseFixture.Install();
        MapData.Current.AddNode(new PathFindData { id = "91", pos = new V3(7, -2), connects = ["3", "30", "40"] });
        const int mixerId = 924;
        var running = new DeviceState { Id = mixerId, State = DeviceStatus.Run, Condition = "[FormulaMatch]=1" };
        if (music)
            running.ActionBegin = [(int)DeviceAction.SwitchGBGM];
        NurseFixture.AddMachine(new Device { Id = mixerId, MaterialItem = [$"{Powder}|{Syrup}"], Products = [$"{NurseFixture.Medicine}"], TipItems = [Powder, Syrup] },
            new DeviceState { Id = mixerId, State = DeviceStatus.Free }, running, new DeviceState { Id = mixerId, State = DeviceStatus.Done });
        h.Play(NurseFixture.Row([500], 60000, [10], 201));
        if (music)
            h.Counters.Set("NeedSwitchGameMusic", Powder);
        var mixer = Device(mixerId);
        mixer.SlotIn.AddItemEntity(Main.ItemMgr.ItemCreate(Syrup, -1));

        // The level's first ask, as the hint's at the start of play: the device's lists have their room from the load.
        List<int>? missing = null;
        List<int>? wouldHold = null;
        Assert.Equal(0, Allocated(() => missing = mixer.GetFinishNeedItemList(out wouldHold)));
        Assert.Equal([Powder], missing);
        Assert.Equal(music ? [Powder] : [Syrup, Powder], wouldHold);
        Assert.Equal(0, Allocated(() => mixer.IsCanFinishImmediate()));

        // Finishing puts in every missing item although the hint refills the list as each goes in.
        if (music)
            return;
        mixer.Finish();
        Assert.Equal([Syrup, Powder], mixer.SlotIn.GetItemIdList());
    }

    /// <summary>
    /// The first patient of a process placed on a device with its own plan: the device's rows, their parameters and the
    /// patient's top list, and the list keeping the steps they replace, were all made as the level was prepared.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Placing_a_patient_on_a_device_with_its_own_plan_writes_the_plan_without_allocating(bool patientHasPlan)
    {
        using var h = new LevelHarness();
        KindsFixture.Install();
        var tables = MapTables.Current;
        tables.Services[55] = new ServiceCfg(55, [new Service { Id = 551, ServiceId = 55, Order = 1, RequireType = ServiceType.InService, RequireParam = [500] }]);
        // More parameters than any row of the patients' plans has, and more rows than their plans.
        tables.Devices[KindsFixture.FirstExam].Cfg.TimelineWhenDragIn = ["0", "", "55(2|3|4|5|6)", "56"];
        var row = KindsFixture.Row();
        row.GuestTimeline = row.GuestTimelineBuy = row.GuestTimelineAid = null;
        if (patientHasPlan)
            tables.Timelines[(TimelineType.Timeline6, row.Id)].m_guestTimelineDict[0].TimelineServiceList = [new ServiceTimeline { ServiceID = 55, ServiceParamList = [500] }];
        h.Play(row);
        // As the level's graphics do while it loads: patients and the rows of their plans made ahead.
        Main.RoleMgr.MakePatientsAhead(8);
        GuestEntity? guest = null;
        for (var frame = 0; frame < 2000 && guest is null; frame++)
        {
            foreach (var role in Main.RoleMgr.GetRolesByType(RoleType.Guest))
                if (role is GuestEntity { CurGuestStatus: GuestStatus.SignInFastFood } g)
                    guest = g;
            h.Main.OnUpdate(16, frame);
        }
        Assert.NotNull(guest);
        Assert.Equal(patientHasPlan ? 1 : 0, guest.GuestTimelineCfg!.TimelineServiceList.Count);
        var exam = Device(KindsFixture.FirstExam);

        Assert.Equal(0, Allocated(() => PlayerRules.ApplyDragInPlan(guest, exam)));
        Assert.Equal([(55, "2,3,4,5,6"), (56, "")], guest.GuestTimelineCfg!.TimelineServiceList.Select(e => (e.ServiceID, string.Join(",", e.ServiceParamList ?? []))));
        // The device's own entries are copied, never handed out: the next patient's copy starts from them as read.
        Assert.NotSame(exam.Cfg.DragInPlan[0], guest.GuestTimelineCfg.TimelineServiceList[0]);
        Assert.Equal([2, 3, 4, 5, 6], exam.Cfg.DragInPlan[0].ServiceParamList);
    }

    [Fact]
    public void The_first_patients_to_leave_a_level_are_let_go_without_allocating()
    {
        using var h = new LevelHarness();
        NurseFixture.Install();
        var row = NurseFixture.Row([300, 300, 300], 6000, [10]);
        row.GuestDontLoop = 1;
        h.Play(row);
        for (var i = 0; i < 200; i++)
            h.Main.OnUpdate(16, i);
        var guests = Main.RoleMgr.GetRolesByType(RoleType.Guest).Cast<GuestEntity>().ToList();
        Assert.Equal(3, guests.Count);

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var guest in guests)
            Main.RoleMgr.DestroyRoleEntity(guest);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        h.Main.OnUpdate(16, 200);
        Assert.Empty(Main.RoleMgr.GetRolesByType(RoleType.Guest).Cast<GuestEntity>());
    }
}
