/*
 * Plays whole levels frame by frame and checks how the nurse, the porters, the doctors, the
 * machines and the beds work together. A test installs the NurseFixture tables, adds devices,
 * services or roles, and calls Play only when the tables are complete. Run or a loop of its own
 * then advances the level by 16 ms a frame, while PlayerActs stands in for the player every
 * thirtieth frame. Results are read from the counters, the event distributors, the entities and
 * the last result at MapPort. Many tests keep the nurse idle with nurse: false, so that a
 * treatment step stays open until the test itself acts on it.
 */
using Restaurant;
using Restaurant.Config;
using Restaurant.Config.Map;
using Restaurant.Config.MapData;
using Restaurant.Game;

namespace Bedside.Game.Tests.Level;

/// <summary>
/// The tests share static state such as Main, MapTables.Current and MapData.Current, so they must
/// stay in this collection, where xUnit runs them one at a time.
/// </summary>
[Collection(LevelCollection.Name)]
public sealed class NurseTests
{
    /// <summary>
    /// ToList takes a copy, so a caller can loop over the patients while its actions change who is
    /// in the level.
    /// </summary>
    private static List<GuestEntity> Guests() => Main.RoleMgr.GetRolesByType(RoleType.Guest).Cast<GuestEntity>().ToList();

    /// <summary>A player: beds the waiting, calls doctors, and taps every bed that wants the nurse.</summary>
    private static void PlayerActs(bool nurse = true)
    {
        var input = Main.InputMgr;
        foreach (var guest in Guests())
        {
            // A signed-in patient goes to the first device that IsGuestCanDining accepts. The
            // break matters: without it the same patient would be offered to the remaining beds
            // after it has already been placed.
            if (guest.IsSignIn())
            {
                foreach (var bed in Main.DeviceMgr.EntityDeviceList)
                    if (input.IsGuestCanDining(DiningType.Dining, guest, bed))
                    {
                        input.GuestDining(DiningType.Dining, guest, bed);
                        break;
                    }
            }
            else if (guest.CurGuestStatus == GuestStatus.CallChef && guest.Device is { } bed)
            {
                // Calling a doctor does not depend on the nurse flag, so treatment still starts in
                // tests that keep the nurse idle.
                input.OnTouch_Device(bed);
            }
        }
        // The nurse gets a new tap only when she is free and has no queued task. Otherwise
        // repeated calls would pile up tasks for the same bed while she is still walking to it.
        if (!nurse || Main.RoleMgr.Nurse is not { CurOpStatus: OperatorStatus.Free, OpTaskList.Count: 0 })
            return;
        foreach (var bed in Main.DeviceMgr.EntityDeviceList)
        {
            // A bed wants her for two reasons: it is in Done and has to be cleaned, or its
            // patient's current treatment step is running and waits for her.
            var wantsNurse = bed.State == DeviceStatus.Done || bed.Timeline?.Service is { CurStatus: ServiceStatus.Run };
            if (wantsNurse)
            {
                input.OnTouch_Device(bed);
                // One tap per call is enough; the next bed is looked for once she is free again.
                return;
            }
        }
    }

    private static void Run(LevelHarness h, int frames, bool nurse = true)
    {
        // Ends early as soon as the level is won or lost, so the frame count is an upper limit.
        // Frame numbers start at 0 on each call.
        for (var frame = 0; frame < frames && h.Main.State == GameStatus.Playing; frame++)
        {
            // The player acts every 30 frames, which is every 480 ms of level time, and acts
            // before the update of that frame.
            if (frame % 30 == 0)
                PlayerActs(nurse);
            h.Main.OnUpdate(16, frame);
        }
    }

    [Fact]
    public void The_nurse_nurses_and_cleans_and_the_level_is_won()
    {
        using var h = new LevelHarness();
        NurseFixture.Install();
        var services = new List<ServiceStatus>();
        var cures = new List<int>();
        // The handlers are kept in variables because Unregister must be given the same delegate
        // that was registered.
        Action<EventServiceStatusChanged> onService = e => services.Add(e.stateNew);
        Action<EventAddCoins> onCoins = e =>
        {
            // Coins come from several sources; only those of a finished treatment are collected,
            // so that each entry is the payment for one patient.
            if (e.SourceOfCoinsType == SourceOfCoinsType.GuestDining)
                cures.Add(e.CoinCount);
        };
        EventDistributors.Register(onService);
        EventDistributors.Register(onCoins);
        // The distributors are static. The finally block takes the handlers off even when playing
        // throws, otherwise they would go on listening during later tests.
        try
        {
            h.Play(NurseFixture.Row([3000, 8000], 6000, [3, 4], 201));
            Run(h, 8000);
        }
        finally
        {
            EventDistributors.Unregister(onService);
            EventDistributors.Unregister(onCoins);
        }
        Assert.True(h.MapPort.Last!.IsWin);
        // Only the first three changes are compared, because the steps of later patients add more
        // of them to the same list.
        Assert.Equal([ServiceStatus.Run, ServiceStatus.Done, ServiceStatus.Finish], services.Take(3));
        Assert.True(h.Counters.Get("CleanBed") >= 1);
        Assert.True(h.Counters.Get("NurseRunTimeMax") > 0);
        // A cure pays the bed's 5, the nursing step's 7 and the cure reward 10.
        Assert.Equal([22, 22, 22], cures);
    }

    [Fact]
    public void Unnursed_patients_run_out_of_patience_in_bed_and_free_it_when_they_leave()
    {
        using var h = new LevelHarness();
        NurseFixture.Install();
        var doctors = new List<ChefStatus>();
        // Doctors are watched through their status events, since a doctor who has gone home may no
        // longer be there to ask when the run is over.
        Action<EventChefStatusChanged> onDoctor = e => doctors.Add(e.stateNew);
        EventDistributors.Register(onDoctor);
        try
        {
            h.Play(NurseFixture.Row([1000], 60000, [10], 201), -1);
            // 900 frames are 14.4 seconds of level time. Patients are bedded and doctors called,
            // but nobody carries out the treatment step, so patience runs out in bed.
            Run(h, 900, nurse: false);
        }
        finally
        {
            EventDistributors.Unregister(onDoctor);
        }
        Assert.True(h.Counters.Get("GuestDrop") >= 1);
        Assert.Contains(ChefStatus.GoHome, doctors);
        var first = Main.DeviceMgr.EntityDeviceList[0];
        // An empty bed passes as well, because the null-conditional access then gives null. What
        // must not happen is that the bed still holds a patient who is on the way out.
        Assert.NotEqual(GuestStatus.GoBack, (first.RoleEntity as GuestEntity)?.CurGuestStatus);
        // The same rule seen from the patient's side: whoever is leaving must have let go of its
        // device.
        Assert.DoesNotContain(Guests(), g => g.CurGuestStatus == GuestStatus.GoBack && g.Device is not null);
    }

    [Fact]
    public void Finishing_at_once_pays_every_skipped_step_its_own_coins()
    {
        using var h = new LevelHarness();
        NurseFixture.Install();
        h.Play(NurseFixture.Row([500], 60000, [10], 202));
        ServiceEntity? service = null;
        // Plays until some patient's treatment step is running, and gives up after 3000 frames.
        // The nurse stays idle, so the step is still unworked when the loop ends.
        for (var frame = 0; frame < 3000 && service is null; frame++)
        {
            if (frame % 30 == 0)
                PlayerActs(nurse: false);
            h.Main.OnUpdate(16, frame);
            // GetServiceEntity may give null for a patient without a step; the property pattern
            // skips those without a separate check.
            service = Guests().Select(g => g.GetServiceEntity()).FirstOrDefault(s => s is { CurStatus: ServiceStatus.Run });
        }
        Assert.NotNull(service);
        var guest = service!.Timeline!.Guest!;
        // Measured as a difference, so that coins the patient had collected earlier do not count.
        var before = guest.TotalCoins;
        Assert.True(Main.TimelineMgr.IsCanFinishAllServicesImme());
        Main.TimelineMgr.FinishAllServicesImme();
        Assert.Equal(ServiceStatus.Finish, service.CurStatus);
        // The sum is 19: the bed's 5, and 7 for each of the two steps that are skipped.
        Assert.Equal(5 + 7 + 7, guest.TotalCoins - before);
        // No patience may keep counting down for a step that is already finished. A patient
        // without any current step passes too.
        Assert.Null(guest.GetServiceEntity()?.PatienceServiceEntity);
    }

    [Fact]
    public void A_free_nurse_who_never_walked_records_no_run_and_cannot_be_stopped()
    {
        using var h = new LevelHarness();
        NurseFixture.Install();
        h.Play(NurseFixture.Row([500], 6000, [10]));
        Run(h, 200, nurse: false);
        var nurse = Main.RoleMgr.Nurse!;
        // Setting her free is where a finished walk would be recorded. She has not walked, so the
        // longest run must stay at 0.
        nurse.ChangeStatusOp(OperatorStatus.Free);
        Assert.Equal(0, h.Counters.Get("NurseRunTimeMax"));
        Assert.False(Main.InputMgr.SelfCanStopMove());
        // With nothing to stop, the call has to be harmless: it must not count as a stop.
        Main.InputMgr.SeflStopMove();
        Assert.Equal(0, h.Counters.Get("NurseStopMoveTimes"));

        Main.InputMgr.OnTouch_Device(Main.DeviceMgr.EntityDeviceList[0]);
        // One update after the tap is enough to set her on her way, and from then on a stop is
        // allowed.
        h.Main.OnUpdate(16, 0);
        Assert.True(Main.InputMgr.SelfCanStopMove());
        Main.InputMgr.SeflStopMove();
        Assert.Equal(1, h.Counters.Get("NurseStopMoveTimes"));
        // Stopping drops the queued task as well, so she does not set off for the bed again.
        Assert.Empty(nurse.OpTaskList);
    }

    [Fact]
    public void The_nurse_hands_over_the_item_a_step_asks_for_and_only_that_one()
    {
        using var h = new LevelHarness();
        NurseFixture.Install();
        h.Play(NurseFixture.Row([500], 60000, [10], 203));
        ServiceEntity? service = null;
        for (var frame = 0; frame < 3000 && service is null; frame++)
        {
            if (frame % 30 == 0)
                PlayerActs(nurse: false);
            h.Main.OnUpdate(16, frame);
            service = Guests().Select(g => g.GetServiceEntity()).FirstOrDefault(s => s is { CurStatus: ServiceStatus.Run });
        }
        Assert.NotNull(service);
        var guest = service!.Timeline!.Guest!;
        var nurse = Main.RoleMgr.Nurse!;
        Assert.Equal(2, nurse.ItemSlotGroup!.SlotCount);
        // Both items have the same id and differ only in department, so the test shows that the
        // step compares the department too.
        var wrong = Main.ItemMgr.ItemCreate(NurseFixture.Medicine, guest.Department + 1);
        var right = Main.ItemMgr.ItemCreate(NurseFixture.Medicine, guest.Department);
        nurse.ItemSlotGroup.AddItemEntity(wrong);
        // Asked while she holds only the wrong item; with the right one in her hands as well, the
        // tap further down is accepted.
        Assert.False(service.IsCanOperate(nurse));
        nurse.ItemSlotGroup.AddItemEntity(right);
        // New items take the lowest free slot: the wrong one lies in slot 0 and the right one in
        // slot 1. A search that simply took the first medicine would therefore hand over the wrong
        // item.
        Assert.Equal([0, 1], nurse.ItemSlotGroup.Items.Keys);
        var before = guest.TotalCoins;
        Main.InputMgr.OnTouch_Device(guest.Device!);
        for (var frame = 0; frame < 300 && service.CurStatus == ServiceStatus.Run; frame++)
            h.Main.OnUpdate(16, frame);
        // The loop stops at the first update that takes the step out of Run, and by then it must
        // have passed through Done to Finish.
        Assert.Equal(ServiceStatus.Finish, service.CurStatus);
        Assert.Equal(4, guest.TotalCoins - before);
        Assert.Same(wrong, Assert.Single(nurse.ItemSlotGroup.Items.Values));
        // The item handed over is destroyed, not just moved out of her hands, so the manager knows
        // only the wrong one.
        Assert.Equal(1, Main.ItemMgr.Count);
    }

    [Fact]
    public void A_machine_makes_medicine_the_nurse_fetches_and_brings_to_the_bed()
    {
        using var h = new LevelHarness();
        NurseFixture.Install();
        const int machineId = 901;
        // The new waypoint names its neighbours, and nodes 3 and 30 are given the link back, so
        // the machine's place is joined to the ward's paths from both sides.
        MapData.Current.AddNode(new PathFindData { id = "91", pos = new V3(7, -2), connects = ["3", "30", "40"] });
        MapData.Current.GetNode("3")!.connects!.Add("91");
        MapData.Current.GetNode("30")!.connects!.Add("91");
        MapData.Current.NodesDevice.Add(new DeviceData
        {
            id = machineId, order = 1, pos = new V3(7, -3), pathNodeId = ["91"],
            itemSlotsOut = [new ItemSlotData(), new ItemSlotData(), new ItemSlotData()]
        });
        // The machine runs for 1000 ms, makes one product at the end and may run again only while
        // an output slot is free. With the three slots set below it stops by itself at three
        // products.
        MapTables.Current.AddDevice(new Device { Id = machineId, Properties = [(int)GameDeviceType.Device], Products = [$"{NurseFixture.Medicine}"], Coins = 3, GetItemCount = 5 }, [
            new DeviceState { Id = machineId, State = DeviceStatus.Free },
            new DeviceState { Id = machineId, State = DeviceStatus.Run, Time = 1000, Condition = "[SlotOutFreeCount]>0", ActionEnd = [(int)DeviceAction.ProductionItems] },
            new DeviceState { Id = machineId, State = DeviceStatus.Done },
        ]);
        MapTables.Current.UpgradeProperties[(TargetTypeForUpgrade.Device, machineId)] = new() { [UpgradeType.SlotOutCount] = 3, [UpgradeType.DeviceCount] = 1 };
        var row = NurseFixture.Row([500], 60000, [10], 203);
        // The timeline is looked up by the row's Id, so this has to come after Row; it also has to
        // come before Play, so that the level starts with the changed parameter.
        MapTables.Current.Timelines[(TimelineType.Timeline1, row.Id)].m_guestTimelineDict[0].TimelineServiceList[0].ServiceParamList = [NurseFixture.Medicine];
        h.Play(row);
        var machine = Main.DeviceMgr.GetEntityDeviceListByDeviceID(machineId)![0];
        ServiceEntity? service = null;
        for (var frame = 0; frame < 3000 && service is null; frame++)
        {
            if (frame % 30 == 0)
                PlayerActs(nurse: false);
            h.Main.OnUpdate(16, frame);
            service = Guests().Select(g => g.GetServiceEntity()).FirstOrDefault(s => s is { CurStatus: ServiceStatus.Run });
        }
        Assert.NotNull(service);
        // By the time the step is open the machine has filled its three slots and stopped.
        Assert.Equal(3, machine.SlotOut.ItemCount);
        var nurse = Main.RoleMgr.Nurse!;
        Main.InputMgr.OnTouch_Device(machine);
        for (var frame = 0; frame < 300 && nurse.ItemSlotGroup!.ItemCount == 0; frame++)
            h.Main.OnUpdate(16, frame);
        // Her two free hands cap the five the machine gives at a time; the third product stays.
        Assert.Equal(2, nurse.ItemSlotGroup!.ItemCount);
        Assert.Equal(1, machine.SlotOut.ItemCount);
        // This machine takes no material from which a department could come, so its products carry
        // -1. The step further down accepts such an item for a patient of any department.
        Assert.All(nurse.ItemSlotGroup.Items.Values, i => Assert.Equal(-1, i.Department));
        var guest = service!.Timeline!.Guest!;
        var before = guest.TotalCoins;
        Main.InputMgr.OnTouch_Device(guest.Device!);
        for (var frame = 0; frame < 400 && service.CurStatus == ServiceStatus.Run; frame++)
            h.Main.OnUpdate(16, frame);
        Assert.Equal(ServiceStatus.Finish, service.CurStatus);
        // The step itself pays 4, as it does for an item that was simply created, and the medicine
        // adds the 3 set as Coins of the machine that made it.
        Assert.Equal(4 + 3, guest.TotalCoins - before);
        // She carried two and the step took one.
        Assert.Equal(1, nurse.ItemSlotGroup.ItemCount);
    }

    /// <summary>
    /// A table sends the patient back to its bed by itself; after a sub-treatment bed the doctor has left
    /// and the patient waits to be dropped on a bed again.
    /// </summary>
    [Theory]
    [InlineData(GameDeviceType.DiningSubTable)]
    [InlineData(GameDeviceType.BedSub)]
    public void A_sub_treatment_returns_the_patient_to_its_bed_and_doctor(GameDeviceType kind)
    {
        using var h = new LevelHarness();
        NurseFixture.Install();
        const int tableId = 911;
        MapData.Current.AddNode(new PathFindData { id = "92", pos = new V3(9, 0), connects = ["3", "30", "40"] });
        MapData.Current.NodesDevice.Add(new DeviceData { id = tableId, order = 1, pos = new V3(9, 1), pathNodeId = ["92"] });
        var tables = MapTables.Current;
        // Run has no Time here: the table starts when its one patient is there, and Done waits
        // until that patient has left again.
        tables.AddDevice(new Device { Id = tableId, Properties = [(int)kind] }, [
            new DeviceState { Id = tableId, State = DeviceStatus.Free },
            new DeviceState { Id = tableId, State = DeviceStatus.Run, Condition = "[GuestCount]=1" },
            new DeviceState { Id = tableId, State = DeviceStatus.Done, Condition = "[GuestCount]=0" },
        ]);
        tables.UpgradeProperties[(TargetTypeForUpgrade.Device, tableId)] = new() { [UpgradeType.DeviceCount] = 1 };
        // The step is met by a stay at the device named in RequireParam and not by the nurse's
        // work. Its id, 204, is also the last argument of Row, which ties the step to the patient.
        tables.Services[204] = new ServiceCfg(204, [new Service { Id = 2041, ServiceId = 204, Order = 1, RequireType = ServiceType.Timeline, RequireParam = [tableId], AddCoin = true, Coins = 6 }]);
        var statuses = new List<string>();
        Action<EventGuestStatusChanged> onStatus = e => statuses.Add(e.stateNew);
        EventDistributors.Register(onStatus);
        try
        {
            var row = NurseFixture.Row([500], 3000, [1, 2], 204);
            // One patient, so that no other takes the bed it should go back to.
            row.GuestDontLoop = 1;
            h.Play(row, -1);
            var table = Main.DeviceMgr.GetEntityDeviceListByDeviceID(tableId)![0];
            GuestEntity? guest = null;
            for (var frame = 0; frame < 4000 && h.Main.State == GameStatus.Playing; frame++)
            {
                if (frame % 30 == 0)
                    PlayerActs();
                // The first patient who needs the sub-treatment is remembered for the rest of the
                // run, because the question turns false once the treatment is over.
                guest ??= Guests().FirstOrDefault(g => g.GetServiceEntity()?.IsNeedDiningSub() == true);
                // The patient can be moved only while the doctor is treating it in bed. Asking
                // again whether the step is still open keeps it from being sent to the table a
                // second time.
                if (guest is { CurGuestStatus: GuestStatus.Cooking } && guest.GetServiceEntity()?.IsNeedDiningSub() == true)
                {
                    Assert.True(Main.InputMgr.IsGuestCanDining(DiningType.DiningSub, guest, table));
                    Main.InputMgr.GuestDining(DiningType.DiningSub, guest, table);
                    // The patient belongs to the table as soon as it is dropped there, before any
                    // update has run.
                    Assert.Same(table, guest.Device);
                }
                // Reached only by the BedSub case, where the patient waits to be dropped on a bed
                // again. The break stops the search once a bed has taken it.
                if (guest is { CurGuestStatus: GuestStatus.WaitDining })
                    foreach (var bed in Main.DeviceMgr.GetEntityDeviceListByDeviceID(WardFixture.BedId)!)
                        if (Main.InputMgr.IsGuestCanDining(DiningType.Dining, guest, bed))
                        {
                            Main.InputMgr.GuestDining(DiningType.Dining, guest, bed);
                            break;
                        }
                h.Main.OnUpdate(16, frame);
            }
        }
        finally
        {
            EventDistributors.Unregister(onStatus);
        }
        // The list of statuses is the failure message, since it shows where the patient got stuck.
        Assert.True(h.MapPort.Last?.IsWin == true, string.Join(",", statuses));
        var back = kind == GameDeviceType.BedSub ? GuestStatus.WaitDining : GuestStatus.FinishSubDining;
        var i = statuses.IndexOf(back);
        // IndexOf gives -1 when the status never came, and 0 would mean that nothing happened
        // before it; both fail.
        Assert.True(i > 0);
        Assert.DoesNotContain(kind == GameDeviceType.BedSub ? GuestStatus.FinishSubDining : GuestStatus.WaitDining, statuses);
        // Back on a bed the patient calls a doctor again when the first one went home.
        var next = kind == GameDeviceType.BedSub ? GuestStatus.CallChef : GuestStatus.Cooking;
        Assert.Equal([back, GuestStatus.GotoDiningTable, next], statuses.Skip(i).Take(3));
        Assert.Contains(GuestStatus.DiningFinish, statuses.Skip(i));
    }

    /// <summary>
    /// While its patient soaks at a sub-treatment table, a bed that cleans itself is still that patient's: it is not
    /// made up behind the patient's back (its cleaning would clash with the treatment going on when the patient is
    /// back), the next patient in the queue cannot be laid on it, and the first one comes back to it.
    /// </summary>
    [Fact]
    public void A_bed_stays_its_patients_while_they_are_at_a_sub_treatment_table()
    {
        using var h = new LevelHarness();
        NurseFixture.Install();
        const int tableId = 911;
        MapData.Current.AddNode(new PathFindData { id = "92", pos = new V3(9, 0), connects = ["3", "30", "40"] });
        MapData.Current.NodesDevice.Add(new DeviceData { id = tableId, order = 1, pos = new V3(9, 1), pathNodeId = ["92"] });
        var tables = MapTables.Current;
        // A Time of 2000 keeps the patient away for at least 125 frames, long enough for a wrongly
        // started cleaning or a second patient to show up.
        tables.AddDevice(new Device { Id = tableId, Properties = [(int)GameDeviceType.DiningSubTable] }, [
            new DeviceState { Id = tableId, State = DeviceStatus.Free },
            new DeviceState { Id = tableId, State = DeviceStatus.Run, Time = 2000, Condition = "[GuestCount]=1" },
            new DeviceState { Id = tableId, State = DeviceStatus.Done, Condition = "[GuestCount]=0" },
        ]);
        tables.UpgradeProperties[(TargetTypeForUpgrade.Device, tableId)] = new() { [UpgradeType.DeviceCount] = 1 };
        // A single bed leaves the second patient no other place to go, and AutoClean lets that bed
        // clean itself without the nurse. Both are needed to provoke the clash this test is about.
        tables.UpgradeProperties[(TargetTypeForUpgrade.Device, WardFixture.BedId)] = new() { [UpgradeType.DeviceCount] = 1, [UpgradeType.AutoClean] = 1 };
        tables.Services[204] = new ServiceCfg(204, [new Service { Id = 2041, ServiceId = 204, Order = 1, RequireType = ServiceType.Timeline, RequireParam = [tableId], AddCoin = true, Coins = 6 }]);
        var row = NurseFixture.Row([500, 500], 3000, [1, 2], 204);
        row.GuestDontLoop = 1;
        h.Play(row, -1);
        var table = Main.DeviceMgr.GetEntityDeviceListByDeviceID(tableId)![0];
        var bed = Main.DeviceMgr.GetEntityDeviceListByDeviceID(WardFixture.BedId)![0];
        GuestEntity? away = null;
        var refused = 0;
        var awayFrames = 0;
        for (var frame = 0; frame < 4000 && h.Main.State == GameStatus.Playing; frame++)
        {
            if (frame % 30 == 0)
                PlayerActs(nurse: false);
            foreach (var guest in Guests())
                if (guest.CurGuestStatus == GuestStatus.Cooking && guest.GetServiceEntity()?.IsNeedDiningSub() == true
                    && Main.InputMgr.IsGuestCanDining(DiningType.DiningSub, guest, table))
                {
                    Main.InputMgr.GuestDining(DiningType.DiningSub, guest, table);
                    // Holds the patient who was sent to the table last; the checks below apply
                    // only while that patient is still there.
                    away = guest;
                }
            if (away is not null && away.Device == table)
            {
                // The bed has to stay in Run with no operation under way, although its patient is
                // lying somewhere else.
                Assert.Equal(DeviceStatus.Run, bed.State);
                Assert.Null(bed.CurOpInfo);
                awayFrames++;
            }
            // Other patients who are still waiting must be turned away for as long as the first
            // one is at the table.
            if (away is not null && away.Device == table)
                foreach (var other in Guests().Where(g => g != away && g.IsSignIn()))
                {
                    Assert.False(Main.InputMgr.IsGuestCanDining(DiningType.Dining, other, bed));
                    refused++;
                }
            // At most one patient may be under treatment on this bed at any moment. The statuses
            // joined by "or" form one pattern, so the comparison with the bed applies to each of
            // them.
            Assert.True(Guests().Count(g => g.Device == bed && g.CurGuestStatus is GuestStatus.Cooking or GuestStatus.CallChef or GuestStatus.WaitChef) <= 1);
            h.Main.OnUpdate(16, frame);
        }
        // Without these two counters the test would also pass if nobody had gone to the table or
        // nobody had been waiting, because the checks in the loop would never have run.
        Assert.True(awayFrames > 0, "the patient never went to the table");
        Assert.True(refused > 0, "the second patient never waited while the first was away");
        Assert.True(h.MapPort.Last?.IsWin == true);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void What_a_step_started_is_undone_when_it_is_cancelled_or_finished_at_once(int startAction, bool finishAtOnce)
    {
        using var h = new LevelHarness();
        NurseFixture.Install();
        var tables = MapTables.Current;
        // The output slot gives the product of start action 2 a place on the bed.
        tables.UpgradeProperties[(TargetTypeForUpgrade.Device, WardFixture.BedId)] = new() { [UpgradeType.DeviceCount] = 2, [UpgradeType.SlotOutCount] = 1 };
        tables.Services[205] = new ServiceCfg(205, [new Service
        {
            // Action 1 takes a device id and records the patient at that device; action 2 takes an
            // item id and puts that item on the patient's own bed. The step asks for an item
            // nobody brings, so it stays open until the test ends it.
            Id = 2051, ServiceId = 205, Order = 1, RequireType = ServiceType.NeedItems, RequireParam = [NurseFixture.Medicine],
            StartAction = startAction, StartActionParam = startAction == 1 ? WardFixture.BedId : NurseFixture.Medicine,
        }]);
        h.Play(NurseFixture.Row([500], 60000, [10], 205));
        ServiceEntity? service = null;
        for (var frame = 0; frame < 3000 && service is null; frame++)
        {
            if (frame % 30 == 0)
                PlayerActs(nurse: false);
            h.Main.OnUpdate(16, frame);
            service = Guests().Select(g => g.GetServiceEntity()).FirstOrDefault(s => s is { CurStatus: ServiceStatus.Run });
        }
        Assert.NotNull(service);
        var guest = service!.Timeline!.Guest!;
        // Kept in a variable, because a patient who leaves gives up its device and could not be
        // asked for it afterwards.
        var bed = guest.Device!;
        // The record is looked up on the first bed with this id, which need not be the one the
        // patient lies on.
        var recordBed = Main.DeviceMgr.GetEntityDeviceListByDeviceID(WardFixture.BedId)![0];
        if (startAction == 1)
            Assert.Contains(guest, recordBed.RoleRecords);
        else
            Assert.Equal(1, bed.SlotOut.ItemCount);
        if (finishAtOnce)
            Main.TimelineMgr.FinishAllServicesImme();
        else
            guest.ChangeGuestStatus(GuestStatus.GoBack);
        // The checks are the same for both start actions and both endings: no record is left, and
        // the product is gone from the bed and from the item manager as well.
        Assert.DoesNotContain(guest, recordBed.RoleRecords);
        Assert.Equal(0, bed.SlotOut.ItemCount);
        Assert.Equal(0, Main.ItemMgr.Count);
    }

    [Fact]
    public void A_group_builds_as_many_members_as_its_upgrade_allows_and_the_nurse_works_it_as_one()
    {
        using var h = new LevelHarness();
        NurseFixture.Install();
        const int groupId = 50, dispenser = 951;
        MapData.Current.AddNode(new PathFindData { id = "95", pos = new V3(7, -2), connects = ["3"] });
        MapData.Current.GetNode("3")!.connects!.Add("95");
        // The waypoint belongs to the group and not to its members, so she walks to one place
        // whichever member she takes from. Both members share one device id.
        MapData.Current.NodeDeviceGroups.Add(new DeviceGroupData
        {
            id = groupId, pos = new V3(7, -3), pathNodeId = ["95"],
            devices =
            [
                new DeviceData { id = dispenser, itemSlotsOut = [new ItemSlotData()] },
                new DeviceData { id = dispenser, itemSlotsOut = [new ItemSlotData()] },
            ],
        });
        var tables = MapTables.Current;
        tables.AddDevice(new Device { Id = dispenser, Properties = [(int)GameDeviceType.Device], Products = [$"{NurseFixture.Medicine}"] }, [
            new DeviceState { Id = dispenser, State = DeviceStatus.Free },
            new DeviceState { Id = dispenser, State = DeviceStatus.Run, Time = 500, Condition = "[SlotOutFreeCount]>0", ActionEnd = [(int)DeviceAction.ProductionItems] },
            new DeviceState { Id = dispenser, State = DeviceStatus.Done },
        ]);
        // The group's SubDeviceCount decides how many members are built: with 1 the first member
        // has level 1 and the second stays at 0.
        tables.UpgradeProperties[(TargetTypeForUpgrade.Device, dispenser)] = new() { [UpgradeType.DeviceCount] = 1 };
        tables.UpgradeProperties[(TargetTypeForUpgrade.DeviceGroup, groupId)] = new() { [UpgradeType.SubDeviceCount] = 1, [UpgradeType.SlotOutCount] = 1 };
        h.Play(NurseFixture.Row([500], 6000, [10]));
        var group = Main.DeviceGroupMgr.GetGroup(groupId)!;
        Assert.Equal([1, 0], group.DeviceEntityList.Select(d => d.Level));
        // Members follow the free-standing devices in the level's device order.
        Assert.Equal(group.DeviceEntityList, Main.DeviceMgr.EntityDeviceList.TakeLast(2));
        // 60 frames are 960 ms, longer than the 500 ms a product takes. The built member fills its
        // only slot, and the unbuilt one makes nothing.
        for (var frame = 0; frame < 60; frame++)
            h.Main.OnUpdate(16, frame);
        Assert.Equal([1, 0], group.DeviceEntityList.Select(d => d.SlotOut.ItemCount));
        Assert.True(Main.InputMgr.OnTouch_DeviceGroup(group));
        var nurse = Main.RoleMgr.Nurse!;
        for (var frame = 0; frame < 300 && nurse.ItemSlotGroup!.ItemCount == 0; frame++)
            h.Main.OnUpdate(16, frame);
        // The tap goes to the group, yet the product comes from the one member that has something
        // to give.
        Assert.Equal(NurseFixture.Medicine, Assert.Single(nurse.ItemSlotGroup!.Items.Values).Id);
    }

    [Fact]
    public void A_product_made_on_the_patients_bed_is_taken_out_by_the_nurse()
    {
        using var h = new LevelHarness();
        NurseFixture.Install();
        var tables = MapTables.Current;
        // Start action 2 lays the medicine in the bed's output slot, so the beds need one.
        tables.UpgradeProperties[(TargetTypeForUpgrade.Device, WardFixture.BedId)] = new() { [UpgradeType.DeviceCount] = 2, [UpgradeType.SlotOutCount] = 1 };
        tables.Services[206] = new ServiceCfg(206, [new Service
        {
            // The step names the bed itself as the device to use: it is fulfilled when she takes
            // out what the step's own start action put there.
            Id = 2061, ServiceId = 206, Order = 1, RequireType = ServiceType.ItemUseDevice, RequireParam = [WardFixture.BedId],
            StartAction = 2, StartActionParam = NurseFixture.Medicine, AddCoin = true, Coins = 3,
        }]);
        h.Play(NurseFixture.Row([500], 60000, [10], 206));
        ServiceEntity? service = null;
        for (var frame = 0; frame < 3000 && service is null; frame++)
        {
            if (frame % 30 == 0)
                PlayerActs(nurse: false);
            h.Main.OnUpdate(16, frame);
            service = Guests().Select(g => g.GetServiceEntity()).FirstOrDefault(s => s is { CurStatus: ServiceStatus.Run });
        }
        var guest = service!.Timeline!.Guest!;
        var before = guest.TotalCoins;
        Main.InputMgr.OnTouch_Device(guest.Device!);
        for (var frame = 0; frame < 300 && service.CurStatus == ServiceStatus.Run; frame++)
            h.Main.OnUpdate(16, frame);
        Assert.Equal(ServiceStatus.Finish, service.CurStatus);
        var carried = Assert.Single(Main.RoleMgr.Nurse!.ItemSlotGroup!.Items.Values);
        // Unlike a machine's product without material, which carries -1, this one takes on the
        // department of the patient it was made for.
        Assert.Equal((NurseFixture.Medicine, guest.Department), (carried.Id, carried.Department));
        Assert.Equal(3, guest.TotalCoins - before);
    }

    [Fact]
    public void A_machine_turns_what_the_nurse_puts_in_into_a_product_of_the_same_department()
    {
        using var h = new LevelHarness();
        NurseFixture.Install();
        const int mixer = 961, herbA = 801, herbB = 802;
        MapData.Current.AddNode(new PathFindData { id = "96", pos = new V3(6, -2), connects = ["3"] });
        MapData.Current.GetNode("3")!.connects!.Add("96");
        MapData.Current.NodesDevice.Add(new DeviceData { id = mixer, order = 1, pos = new V3(6, -3), pathNodeId = ["96"] });
        var tables = MapTables.Current;
        // The formula needs both herbs, joined by "|". The run starts only when the input slots
        // match it; at its end the herbs are used up and the medicine is made.
        tables.AddDevice(new Device { Id = mixer, Properties = [(int)GameDeviceType.Device], MaterialItem = [$"{herbA}|{herbB}"], Products = [$"{NurseFixture.Medicine}"] }, [
            new DeviceState { Id = mixer, State = DeviceStatus.Free },
            new DeviceState { Id = mixer, State = DeviceStatus.Run, Time = 500, Condition = "[FormulaMatch]=1",
                ActionEnd = [(int)DeviceAction.ConsumeGoods, (int)DeviceAction.ProductionItems] },
            new DeviceState { Id = mixer, State = DeviceStatus.Done },
        ]);
        tables.UpgradeProperties[(TargetTypeForUpgrade.Device, mixer)] = new() { [UpgradeType.DeviceCount] = 1, [UpgradeType.SlotInCount] = 2, [UpgradeType.SlotOutCount] = 1 };
        h.Play(NurseFixture.Row([500], 6000, [10]));
        var machine = Main.DeviceMgr.GetEntityDeviceListByDeviceID(mixer)![0];
        var hands = Main.RoleMgr.Nurse!.ItemSlotGroup!;
        // The herbs are picked up in the reverse order of the formula, and the machine has to
        // accept them all the same.
        hands.AddItemEntity(Main.ItemMgr.ItemCreate(herbB, 3));
        hands.AddItemEntity(Main.ItemMgr.ItemCreate(herbA, 3));
        Assert.True(machine.IsCanPickupItems(hands));
        Main.InputMgr.OnTouch_Device(machine);
        // Waits until she has put down both herbs; the machine's own 500 ms are waited for in the
        // next loop, which allows 1600 ms.
        for (var frame = 0; frame < 200 && hands.ItemCount > 0; frame++)
            h.Main.OnUpdate(16, frame);
        Assert.Equal(0, hands.ItemCount);
        for (var frame = 0; frame < 100 && machine.SlotOut.ItemCount == 0; frame++)
            h.Main.OnUpdate(16, frame);
        var product = Assert.Single(machine.SlotOut.Items.Values);
        // The department 3 of the herbs is handed on to the product.
        Assert.Equal((NurseFixture.Medicine, 3), (product.Id, product.Department));
        Assert.Equal(0, machine.SlotIn.ItemCount);
        // Two items went in and one came out: the herbs are destroyed and only the medicine is
        // left.
        Assert.Equal(1, Main.ItemMgr.Count);
    }

    /// <summary>Each cleaning uses up one sheet from the linen cupboard; without sheets the porter stays put.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_porter_cleans_only_as_often_as_the_linen_cupboard_has_sheets(int sheets)
    {
        using var h = new LevelHarness();
        NurseFixture.Install();
        const int cupboardId = 961, sheet = 706;
        var tables = MapTables.Current;
        // CostDeviceSlotOut names the device whose output slots pay for each job of this porter.
        // Devices lists the beds it looks after.
        tables.Roles.Add(new Role { Id = 4001, Type = RoleType.Npc, Speed = 4, BornNode = "3", Devices = [WardFixture.BedId], CostDeviceSlotOut = cupboardId });
        // Nodes 32 and 42 are where the porter stands at the beds, so they are linked with node 3,
        // where it starts, in both directions.
        MapData.Current.GetNode("3")!.connects!.AddRange(["32", "42"]);
        MapData.Current.GetNode("32")!.connects!.Add("3");
        MapData.Current.GetNode("42")!.connects!.Add("3");
        MapData.Current.AddNode(new PathFindData { id = "91", pos = new V3(7, -2), connects = ["3"] });
        // The cupboard has no Run status and so makes nothing itself; the sheets placed in it
        // below are the whole supply.
        NurseFixture.AddMachine(new Device { Id = cupboardId }, new DeviceState { Id = cupboardId, State = DeviceStatus.Free });
        tables.AddDevice(new Device { Id = WardFixture.BedId, Properties = [1], Coins = 5 }, [
            new DeviceState { Id = WardFixture.BedId, State = DeviceStatus.Free },
            new DeviceState { Id = WardFixture.BedId, State = DeviceStatus.Run, Condition = "[GuestCount]=1" },
            new DeviceState { Id = WardFixture.BedId, State = DeviceStatus.Done, Condition = "[GuestCount]=0", Time = 800, Operator = [4] },
        ]);
        h.Play(NurseFixture.Row([1000], 3000, [3, 4]));
        var cupboard = Main.DeviceMgr.GetEntityDeviceListByDeviceID(cupboardId)![0];
        for (var i = 0; i < sheets; i++)
            cupboard.SlotOut.AddItemEntity(Main.ItemMgr.ItemCreate(sheet, -1));
        // The sheets were put in directly, so the slot data of the cupboard is brought up to date
        // before the porter depends on it.
        cupboard.UpdateSlotData();
        // The nurse never taps a bed here, so each cleaning that is counted is the porter's work.
        Run(h, 6000, nurse: false);
        // With 0 sheets no bed is cleaned at all; with 1 the first cleaning uses it up and later
        // dirty beds stay as they are.
        Assert.Equal(sheets, h.Counters.Get("CleanBed"));
        Assert.Equal(0, cupboard.SlotOut.ItemCount);
        Assert.Equal(0, Main.ItemMgr.Count);
    }

    /// <summary>A status names its staff by role type (4, any porter) or by one porter's role id.</summary>
    [Theory]
    [InlineData(4)]
    [InlineData(4001)]
    public void A_porter_cleans_the_beds_it_is_assigned_to_without_any_tap(int operatorId)
    {
        using var h = new LevelHarness();
        NurseFixture.Install();
        var tables = MapTables.Current;
        // This porter has no CostDeviceSlotOut, so its cleanings use up nothing and can go on for
        // the whole level.
        tables.Roles.Add(new Role { Id = 4001, Type = RoleType.Npc, Speed = 4, BornNode = "3", Devices = [WardFixture.BedId] });
        // Porters stand at a bed's third waypoint.
        MapData.Current.GetNode("3")!.connects!.AddRange(["32", "42"]);
        MapData.Current.GetNode("32")!.connects!.Add("3");
        MapData.Current.GetNode("42")!.connects!.Add("3");
        // A bed that becomes empty turns to Done and takes 800 ms to clean. Operator says who may
        // do it, which is the one value that differs between the two cases.
        tables.AddDevice(new Device { Id = WardFixture.BedId, Properties = [1], Coins = 5 }, [
            new DeviceState { Id = WardFixture.BedId, State = DeviceStatus.Free },
            new DeviceState { Id = WardFixture.BedId, State = DeviceStatus.Run, Condition = "[GuestCount]=1" },
            new DeviceState { Id = WardFixture.BedId, State = DeviceStatus.Done, Condition = "[GuestCount]=0", Time = 800, Operator = [operatorId] },
        ]);
        h.Play(NurseFixture.Row([1000], 3000, [3, 4]));
        Run(h, 6000, nurse: false);
        Assert.True(h.MapPort.Last!.IsWin);
        Assert.True(h.Counters.Get("CleanBed") >= 2);
        // The nurse has no recorded run, which shows that the beds were cleaned without her.
        Assert.Equal(0, h.Counters.Get("NurseRunTimeMax"));
    }
}
