/*
 * Plays short levels around device kinds built for one test each, and checks what they accept,
 * when they change status and how long the nurse must wait. Each test creates the harness,
 * installs the ward, adds a path node and the device's rows, and only then calls Play; the device
 * entity is fetched afterwards. Time passes only through OnUpdate, 16 ms a frame. The tables, the
 * map, the managers on Main and the event registry are static, so rows must be in place before
 * Play, and handlers are unregistered in a finally block.
 */
using Restaurant;
using Restaurant.Config;
using Restaurant.Config.Map;
using Restaurant.Config.MapData;
using Restaurant.Game;

namespace Bedside.Game.Tests.Level;

/// <summary>Device kinds the ward does not otherwise hold: the dustbin, the cold chest and a cooled machine.</summary>
[Collection(LevelCollection.Name)]
public sealed class DeviceKindsTests
{
    private const int Bin = 961, Chest = 962, Cooler = 963, Pharmacy = 964, Recorder = 965;

    /// <summary>
    /// Takes the first entity with this id. The tests call it after Play, since a null or empty
    /// list would throw here.
    /// </summary>
    private static DeviceEntity Device(int id) => Main.DeviceMgr.GetEntityDeviceListByDeviceID(id)![0];

    /// <summary>
    /// Advances the level by frames times 16 ms, so 100 frames are 1.6 seconds. The frame number
    /// starts from 0 again on each call.
    /// </summary>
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
        // Node 92 lists its neighbours, and node 3 is given the link back, so the nurse's way to
        // the bin is entered at both ends.
        MapData.Current.AddNode(new PathFindData { id = "92", pos = new V3(6, -2), connects = ["3", "30", "40"] });
        MapData.Current.GetNode("3")!.connects!.Add("92");
        MapData.Current.NodesDevice.Add(new DeviceData { id = Bin, order = 1, pos = new V3(6, -3), pathNodeId = ["92"] });
        // The map position, the device count of 1 and the device row all share the id Bin, and all
        // are entered before Play builds the level from them.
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
        // OpWaitTime answers -1 when the device has nothing to do for the nurse and 0 when she can
        // be served at once.
        Assert.Equal(-1, bin.OpWaitTime(nurse));
        Assert.False(bin.IsCanOperate(nurse));

        // The debug call puts a second medicine into her hands, this one bound to no patient,
        // which turns the answer from -1 to 0.
        h.Main.Debug_CreateItems($"{NurseFixture.Medicine}");
        Assert.Equal(2, hands.ItemCount);
        Assert.Equal(0, bin.OpWaitTime(nurse));
        Main.InputMgr.OnTouch_Device(bin);
        // Walking to the bin takes an unknown number of frames, so the loop stops as soon as an
        // item leaves her hands, with 400 frames (6.4 s) as the limit.
        for (var frame = 0; frame < 400 && hands.ItemCount == 2; frame++)
            h.Main.OnUpdate(16, frame);
        var left = Assert.Single(hands.GetItemEntityList());
        // The item left is the one created for department 1. An item count of 1 in the manager
        // shows that the other was released altogether and not merely moved into the bin.
        Assert.Equal(1, left.Department);
        Assert.Equal(1, Main.ItemMgr.Count);
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void Items_in_the_cold_chest_fill_the_reserve_to_its_ceiling_and_running_low_shows_the_hint()
    {
        using var h = new LevelHarness();
        NurseFixture.Install();
        var baseRow = MapTables.Current.Base!;
        // The numbers are chosen so that two items (8000) overshoot the ceiling of 6000, and the
        // alarm at 2000 lies well below a full reserve.
        baseRow.AddColdEffectPerItem = 4000;
        baseRow.MaxColdEffectDuration = 6000;
        baseRow.AlarmValueOfColdEffect = 2000;
        MapData.Current.AddNode(new PathFindData { id = "91", pos = new V3(7, -2), connects = ["3", "30", "40"] });
        MapData.Current.GetNode("3")!.connects!.Add("91");
        var ice = NurseFixture.Medicine;
        // The reserve is raised as Run begins, while the items are still in the slots; they are
        // consumed when Run ends 100 ms later. Counting them after consumption would find none.
        NurseFixture.AddMachine(new Device { Id = Chest, MaterialItem = [$"{ice}"], OnePutForFull = 1, TipItems = [ice] },
            new DeviceState { Id = Chest, State = DeviceStatus.Free },
            new DeviceState
            {
                Id = Chest, State = DeviceStatus.Run, Time = 100, Condition = "[FormulaMatch]=1",
                ActionBegin = [(int)DeviceAction.AddFreezeTimeDuration], ActionEnd = [(int)DeviceAction.ConsumeGoods]
            },
            new DeviceState { Id = Chest, State = DeviceStatus.Done });
        // Each entry is the number of items in a hint event for the chest: above zero the hint is
        // shown, zero means there is nothing to ask for.
        var hints = new List<int>();
        Action<EventDeviceNeedItemTip> onHint = e =>
        {
            if (e.DeviceEntity.CfgID == Chest)
                hints.Add(e.ItemList.Count);
        };
        // Registered before Play because the first hint is sent while the level starts.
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
            // 20 frames are 320 ms, enough for the 100 ms Run to end and its end action to empty
            // the input slots.
            Run(h, 20);
            Assert.Equal(0, chest.SlotIn.ItemCount);
            Assert.False(chest.IsCanFinishImmediate());
            // Skips the opening hint: from the fill onwards events may still come, but none may
            // ask for the ice again.
            Assert.DoesNotContain(1, hints.Skip(1));

            // Counts only hints that show something, so that exactly one new showing can be
            // demanded when the alarm is crossed.
            var shownBefore = hints.Count(n => n > 0);
            // 4000 ms after the fill the reserve is at 2000; the next frame takes it below the alarm.
            while (h.Counters.Get("ColdEffectDuration") >= 2000)
                h.Main.OnUpdate(16, 0);
            Assert.Equal(shownBefore + 1, hints.Count(n => n > 0));
            Assert.True(chest.IsCanFinishImmediate());
            // 200 frames are 3200 ms, more than the remaining reserve of just under 2000, so the
            // counter must stop at 0 and not go negative.
            Run(h, 200);
            Assert.Equal(0, h.Counters.Get("ColdEffectDuration"));
            Assert.Empty(h.Errors);
        }
        finally
        {
            EventDistributors.Unregister(onHint);
        }
    }

    /// <summary>
    /// A machine that only starts while the level's cold lasts and halts when it runs out: the optional
    /// statuses are visited, the start waits on the level condition, and a halt freezes the status clock.
    /// </summary>
    [Fact]
    public void A_machine_runs_through_its_optional_statuses_and_halts_while_the_level_condition_fails()
    {
        using var h = new LevelHarness();
        NurseFixture.Install();
        MapData.Current.AddNode(new PathFindData { id = "91", pos = new V3(7, -2), connects = ["3", "30", "40"] });
        // ConditionGame guards the entry into ToRun, while ConditionGameUpdate is checked during
        // Run and pauses it. Both read the same level counter, so one value drives the start, the
        // halt and the resumption.
        NurseFixture.AddMachine(new Device { Id = Cooler },
            new DeviceState { Id = Cooler, State = DeviceStatus.Free, Time = 1000 },
            new DeviceState { Id = Cooler, State = DeviceStatus.ToRun, Time = 200, ConditionGame = "[ColdEffectDuration]>0" },
            new DeviceState { Id = Cooler, State = DeviceStatus.Run, Time = 3000, ConditionGameUpdate = "[ColdEffectDuration]>0", SoundEnd = "sfx_map_heal" },
            new DeviceState { Id = Cooler, State = DeviceStatus.ToDone, Time = 100 },
            new DeviceState { Id = Cooler, State = DeviceStatus.Done });
        var changes = new List<DeviceStatus>();
        var pauses = new List<bool>();
        Action<EventDeviceStatusChanged> onChange = e =>
        {
            if (e.entityDevice.CfgID == Cooler)
                changes.Add(e.stateNew);
        };
        Action<EventDeviceStatusPause> onPause = e => pauses.Add(e.isPause);
        EventDistributors.Register(onChange);
        EventDistributors.Register(onPause);
        try
        {
            h.Play(NurseFixture.Row([500], 60000, [10], 201));
            var cooler = Device(Cooler);
            // 100 frames are 1600 ms, past the 1000 ms of Free, so only the unmet condition can be
            // holding the machine back.
            Run(h, 100);
            // No cold: the machine may not leave Free, though its time is long up.
            Assert.Equal(DeviceStatus.Free, cooler.State);
            Assert.Empty(changes);

            h.Counters.Set("ColdEffectDuration", 2000);
            // 14 frames are 224 ms: enough to enter ToRun and pass its 200 ms, but far from the
            // end of the 3000 ms Run.
            Run(h, 14);
            Assert.Equal([DeviceStatus.ToRun, DeviceStatus.Run], changes);
            // The cold of 2000 ms runs out before Run's 3000 ms are over, which leaves the machine
            // halted partway.
            while (h.Counters.Get("ColdEffectDuration") > 0)
                h.Main.OnUpdate(16, 0);
            // One more frame lets the machine notice the empty reserve, whichever of the two is
            // updated first within a frame.
            h.Main.OnUpdate(16, 0);
            Assert.Equal([true], pauses);
            Assert.True(cooler.IsStatusPause);
            var elapsed = cooler.Metadata.Get(DeviceMetadataType.StateTimeElapsed);
            // Strictly between the start and the end of Run, so the equality check below compares
            // a clock that had been moving.
            Assert.InRange(elapsed, 1, 2999);
            // 300 frames are 4800 ms, longer than the whole Run; a clock still counting would have
            // finished the status.
            Run(h, 300);
            Assert.Equal(elapsed, cooler.Metadata.Get(DeviceMetadataType.StateTimeElapsed));
            Assert.Equal(DeviceStatus.Run, cooler.State);

            h.Counters.Set("ColdEffectDuration", 60000);
            Run(h, 200);
            Assert.Equal([true, false], pauses);
            // Only the first six changes are compared, because the second round may already have
            // gone on past ToRun by now.
            Assert.Equal([DeviceStatus.ToRun, DeviceStatus.Run, DeviceStatus.ToDone, DeviceStatus.Done, DeviceStatus.Free, DeviceStatus.ToRun],
                changes.Take(6));
            Assert.Contains("sfx_map_heal", h.Proxy.Sounds);
            Assert.Empty(h.Errors);
        }
        finally
        {
            EventDistributors.Unregister(onChange);
            EventDistributors.Unregister(onPause);
        }
    }

    /// <summary>
    /// A machine without materials starts the level with its products made unless its row says not to;
    /// the nurse waits at an empty one for as long as the statuses up to the making take, and not at all
    /// at one that never makes anything before a patient wants it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_machine_starts_with_its_products_unless_told_not_to_and_the_nurse_waits_as_long_as_the_making_takes(int dontInit)
    {
        using var h = new LevelHarness();
        NurseFixture.Install();
        MapData.Current.AddNode(new PathFindData { id = "91", pos = new V3(7, -2), connects = ["3", "30", "40"] });
        // Run needs a free output slot, so a machine that starts with its product stays in Free
        // until the product is taken.
        NurseFixture.AddMachine(new Device { Id = Pharmacy, Products = [$"{NurseFixture.Medicine}"], DontInitProducts = dontInit },
            new DeviceState { Id = Pharmacy, State = DeviceStatus.Free, Time = 400 },
            new DeviceState
            {
                Id = Pharmacy, State = DeviceStatus.Run, Time = 1000, Condition = "[SlotOutFreeCount]>0",
                ActionEnd = [(int)DeviceAction.ProductionItems]
            },
            new DeviceState { Id = Pharmacy, State = DeviceStatus.Done });
        h.Play(NurseFixture.Row([500], 60000, [10], 201));
        var pharmacy = Device(Pharmacy);
        var nurse = Main.RoleMgr.Nurse!;
        // With dontInit 0 one product is ready at the start, with 1 there is none.
        Assert.Equal(1 - dontInit, pharmacy.SlotOut.ItemCount);
        if (dontInit == 1)
        {
            // Nothing was made in advance, so the answer is -1 rather than a time; the making time
            // checked below applies only to the other case.
            Assert.Equal(-1, pharmacy.OpWaitTime(nurse));
            return;
        }
        Assert.Equal(0, pharmacy.OpWaitTime(nurse));
        // Emptying the output forces a fresh round of making; the manager's count of 0 confirms
        // that the product is gone entirely.
        pharmacy.TakeoutTrash();
        Assert.Equal(0, Main.ItemMgr.Count);
        // Free for 400 ms, then Run for 1000 ms, at whose end the product comes.
        Assert.Equal(DeviceStatus.Free, pharmacy.State);
        // The wait is the 400 ms of Free plus the 1000 ms of Run, less what has already passed in
        // Free.
        Assert.Equal(1400 - pharmacy.Metadata.Get(DeviceMetadataType.StateTimeElapsed), pharmacy.OpWaitTime(nurse));
        while (pharmacy.State != DeviceStatus.Run)
            h.Main.OnUpdate(16, 0);
        // The loop above stops in the frame that enters Run, whose clock then stands at 0. Ten
        // frames later 160 ms have passed and 840 remain.
        Run(h, 10);
        Assert.Equal(1000 - 160, pharmacy.OpWaitTime(nurse));
        while (pharmacy.SlotOut.ItemCount == 0)
            h.Main.OnUpdate(16, 0);
        Assert.Equal(0, pharmacy.OpWaitTime(nurse));
        Assert.Empty(h.Errors);
    }

    /// <summary>A machine working from patients' records stops, back to Free, once the last record is withdrawn.</summary>
    [Fact]
    public void Withdrawing_the_last_record_stops_the_machine()
    {
        using var h = new LevelHarness();
        NurseFixture.Install();
        MapData.Current.AddNode(new PathFindData { id = "91", pos = new V3(7, -2), connects = ["3", "30", "40"] });
        // Patients' records take the place of material items here, so the formula matches while a
        // record is present. Run lasts 5000 ms so that it cannot end by itself during the test.
        NurseFixture.AddMachine(new Device { Id = Recorder, MaterialSpecial = [(int)SpecialGoods.GuestInfo], Products = [$"{NurseFixture.Medicine}"], DontInitProducts = 1 },
            new DeviceState { Id = Recorder, State = DeviceStatus.Free },
            new DeviceState { Id = Recorder, State = DeviceStatus.Run, Time = 5000, Condition = "[FormulaMatch]=1", ActionEnd = [(int)DeviceAction.ProductionItems] },
            new DeviceState { Id = Recorder, State = DeviceStatus.Done });
        h.Play(NurseFixture.Row([200], 60000, [10], 201));
        var recorder = Device(Recorder);
        GuestEntity[] patients = [];
        // Waits until two patients are in the level, for at most 400 frames; the list is rebuilt
        // each frame because they arrive over time.
        for (var frame = 0; frame < 400 && patients.Length < 2; frame++)
        {
            h.Main.OnUpdate(16, frame);
            patients = [.. Main.RoleMgr.GetRolesByType(RoleType.Guest).Cast<GuestEntity>()];
        }
        recorder.AddRoleEntity(patients[0]);
        recorder.AddRoleEntity(patients[1]);
        // Five frames are 80 ms: time to go from Free to Run, with nearly all of Run still ahead.
        Run(h, 5);
        Assert.Equal(DeviceStatus.Run, recorder.State);
        // One record is still there, so the formula still holds and the machine keeps running.
        recorder.RemoveRoleEntity(patients[0]);
        Assert.Equal(DeviceStatus.Run, recorder.State);
        recorder.RemoveRoleEntity(patients[1]);
        // No frame runs between the removal and this check: withdrawing the last record itself
        // sets the status back to Free.
        Assert.Equal(DeviceStatus.Free, recorder.State);
        Assert.Empty(recorder.RoleRecords);
        Assert.Empty(h.Errors);
    }
}
