/*
 * Checks what a tap or a patient's drop on a device does, and that the bot, which plays by the
 * same rules, gets through a level with them. GetDrop tells which kind of drop applies, and
 * DropPatient carries it out and reports whether it was accepted. Each test opens a harness,
 * installs a fixture, and only then edits its tables or row, before the level starts. After that
 * it steps frames itself or leaves that to LevelRunner, and reads the statuses of patients and
 * doctors.
 */
using Restaurant;
using Restaurant.Config;
using Restaurant.Config.Map;
using Restaurant.Config.MapCommon;
using Restaurant.Game;
using Restaurant.Logic;

namespace Bedside.Game.Tests.Level.Map101;

/// <summary>What the views decide for the player, written once for them and the bot.</summary>
[Collection(LevelCollection.Name)]
public sealed class PlayerRulesTests
{
    /// <summary>
    /// Takes the first device with this config id; if there is none the lookup throws and the test
    /// fails.
    /// </summary>
    private static DeviceEntity Device(int id) => Main.DeviceMgr.GetEntityDeviceListByDeviceID(id)![0];

    /// <summary>
    /// Steps the level until a patient matches. It looks before each step, so one that already
    /// matches is returned without time passing; after 2000 frames of 16 it gives up and throws.
    /// </summary>
    private static GuestEntity WaitFor(LevelHarness h, Func<GuestEntity, bool> which)
    {
        for (var frame = 0; frame < 2000; frame++)
        {
            foreach (var role in Main.RoleMgr.GetRolesByType(RoleType.Guest))
                if (role is GuestEntity g && which(g))
                    return g;
            h.Main.OnUpdate(16, frame);
        }
        throw new InvalidOperationException("no such patient came");
    }

    [Fact]
    public void The_bot_serves_every_kind_of_patient_through_the_drop_rules()
    {
        using var h = new LevelHarness();
        KindsFixture.Install();
        // A tap reaches only a device with something to tap for: here the beds hold a chart.
        foreach (var bed in new[] { KindsFixture.Bed, KindsFixture.EmergencyBed })
            MapTables.Current.UpgradeProperties[(TargetTypeForUpgrade.Device, bed)][UpgradeType.SlotOutCount] = 1;
        var r = LevelRunner.Play(KindsFixture.Row(), 3, new AutoPlayer());
        Assert.True(r.Won, r.ToString());
        // Winning alone could leave patients unserved, so each one that arrived must also be
        // cured.
        Assert.Equal(r.Arrived, r.Cured);
    }

    /// <summary>The player's gestures, passed on, with the level time of the first drop of each patient.</summary>
    private sealed class TimedGestures(Func<long> now) : IPlayerGestures
    {
        public readonly Dictionary<GuestEntity, long> FirstDrop = new();

        public bool TapDevice(DeviceEntity device) => PlayerRules.TapDevice(device);

        public bool DropPatient(GuestEntity guest, DeviceEntity device)
        {
            // A refused drop is not recorded, so the bot's failed attempts do not count as its
            // reaction.
            if (!PlayerRules.DropPatient(guest, device))
                return false;
            // Keeps the earliest time: a later drop of the same patient, such as from the desk to
            // a bed, does not move it.
            FirstDrop.TryAdd(guest, now());
            return true;
        }
    }

    /// <summary>
    /// The quick player seats a patient within its action gap of the patient's arrival; the half-pace one leaves it
    /// standing for its reaction time first, and a third of the pace twice as long.
    /// </summary>
    [Theory]
    [InlineData(1.0, 0L, 600L)]
    [InlineData(0.5, 1000L, 2100L)]
    [InlineData(1.0 / 3, 2000L, 3600L)]
    public void A_slower_player_notices_an_arrival_later(double pace, long earliest, long latest)
    {
        using var h = new LevelHarness();
        KindsFixture.Install();
        var row = KindsFixture.Row();
        // Leaves only the main plan, so the waiting times come from one kind of arrival.
        row.GuestTimelineBuy = row.GuestTimelineAid = row.GuestTimelineExamination = null;
        h.Play(row);
        long time = 0;
        // The lambda reads the variable at each call, so a drop is stamped with the level time of
        // its own frame.
        var gestures = new TimedGestures(() => time);
        var player = new AutoPlayer(pace, gestures);
        var signedIn = new Dictionary<GuestEntity, long>();
        for (var frame = 0; frame < 1500 && gestures.FirstDrop.Count < 2; frame++)
        {
            h.Main.OnUpdate(LevelRunner.FrameTime, frame);
            time += LevelRunner.FrameTime;
            // Arrivals are noted after the clock moves and before the player acts. A drop in the
            // frame of arrival therefore counts as a wait of 0, the lower bound at full pace.
            foreach (var role in Main.RoleMgr.GetRolesByType(RoleType.Guest))
                if (role is GuestEntity g && g.CurGuestStatus == GuestStatus.SignIn)
                    signedIn.TryAdd(g, time);
            player.Update(LevelRunner.FrameTime);
        }
        Assert.NotEmpty(gestures.FirstDrop);
        foreach (var (guest, dropped) in gestures.FirstDrop)
        {
            // The indexer throws if a patient was dropped without having been seen signing in.
            var waited = dropped - signedIn[guest];
            Assert.InRange(waited, earliest, latest);
        }
    }

    /// <summary>
    /// A patient whose patience ran out in bed is leaving, still bound to its treatment and its doctor: dropped on
    /// another bed in that moment it would start a second treatment and leave the doctor at work on the first for
    /// good. The drop is refused, the patient goes and the doctor is let go.
    /// </summary>
    [Fact]
    public void A_patient_leaving_its_bed_is_not_put_on_another_and_its_doctor_is_let_go()
    {
        using var h = new LevelHarness();
        NurseFixture.Install();
        var row = NurseFixture.Row([500], 60000, [10], 201);
        row.GuestDontLoop = 1;
        h.Play(row);
        NurseFixture.PlayToRunningStep(h);
        // A doctor on the timeline marks the patient whose treatment is under way.
        var guest = Main.RoleMgr.GetRolesByType(RoleType.Guest).Cast<GuestEntity>().First(g => g.Timeline?.Chef is not null);
        var doctor = guest.Timeline!.Chef!;
        Assert.Equal(ChefStatus.Cooking, doctor.CurChefStatus);
        // Chosen while the patient still lies in its own bed, so this is a different one with
        // nobody in it, and occupancy cannot be the reason for the refusal.
        var free = Main.DeviceMgr.GetEntityDeviceListByDeviceID(WardFixture.BedId)!.First(b => b.RoleEntity is null);
        // Sets the leaving status directly instead of waiting for the patience to run out.
        guest.ChangeGuestStatus(GuestStatus.TryGoBack);
        Assert.False(Main.InputMgr.IsGuestCanDining(DiningType.Dining, guest, free));
        Assert.False(PlayerRules.DropPatient(guest, free));
        // Ends as soon as the doctor has no treatment left; if that takes more than 600 frames,
        // the null check below fails.
        for (var frame = 0; frame < 600 && doctor.Timeline is not null; frame++)
            h.Main.OnUpdate(16, frame);
        Assert.Equal(GuestStatus.GoBack, guest.CurGuestStatus);
        Assert.Null(doctor.Timeline);
        Assert.NotEqual(ChefStatus.Cooking, doctor.CurChefStatus);
    }

    [Fact]
    public void A_drop_tries_diagnosis_then_a_bed_and_refuses_what_fits_nowhere()
    {
        using var h = new LevelHarness();
        KindsFixture.Install();
        var row = KindsFixture.Row();
        row.GuestTimelineBuy = row.GuestTimelineAid = row.GuestTimelineExamination = null;
        h.Play(row);
        var guest = WaitFor(h, g => g.CurGuestStatus == GuestStatus.SignIn);
        Assert.True(guest.IsNeedDiagnose());
        // Undiagnosed, it has no place on a bed or a machine; the desk takes it.
        Assert.Equal(DropKind.None, PlayerRules.GetDrop(guest, Device(KindsFixture.Bed)));
        Assert.False(PlayerRules.DropPatient(guest, Device(KindsFixture.FirstExam)));
        // Asking for the kind of drop changes nothing; the patient moves to the desk only with
        // DropPatient on the next line.
        Assert.Equal(DropKind.Ask, PlayerRules.GetDrop(guest, Device(KindsFixture.Desk)));
        Assert.True(PlayerRules.DropPatient(guest, Device(KindsFixture.Desk)));
        Assert.Equal(GuestStatus.Ask, guest.CurGuestStatus);
        // Used here as a clock: it runs the level until this same patient has finished at the
        // desk.
        WaitFor(h, g => g == guest && g.CurGuestStatus == GuestStatus.SignInAsk);
        // Once diagnosed, the patient is refused by the desk and accepted by the bed that turned
        // it away before.
        Assert.Equal(DropKind.None, PlayerRules.GetDrop(guest, Device(KindsFixture.Desk)));
        Assert.True(PlayerRules.DropPatient(guest, Device(KindsFixture.Bed)));
        Assert.Equal(GuestStatus.GotoDiningTable, guest.CurGuestStatus);
        // Paused, every drop is refused.
        h.Main.Paused(true);
        Assert.Equal(DropKind.None, PlayerRules.GetDrop(guest, Device(KindsFixture.Bed)));
    }

    [Fact]
    public void An_examination_device_with_its_own_plan_replaces_the_patients_services_before_it_starts()
    {
        using var h = new LevelHarness();
        KindsFixture.Install();
        var tables = MapTables.Current;
        tables.Services[55] = new ServiceCfg(55, [new Service { Id = 551, ServiceId = 55, Order = 1, RequireType = ServiceType.InService, RequireParam = [500] }]);
        // The third entry names service 55 with parameter 2, which is what the patient's plan must
        // hold after the drop.
        tables.Devices[KindsFixture.FirstExam].Cfg.TimelineWhenDragIn = ["0", "", "55(2)"];
        var row = KindsFixture.Row();
        row.GuestTimeline = row.GuestTimelineBuy = row.GuestTimelineAid = null;
        // Held from before the start, to show at the end that the table's own plan was left alone.
        var shared = tables.Timelines[(TimelineType.Timeline6, row.Id)].m_guestTimelineDict[0];
        h.Play(row);
        var guest = WaitFor(h, g => g.CurGuestStatus == GuestStatus.SignInFastFood);
        Assert.Equal(DropKind.FastFood, PlayerRules.GetDrop(guest, Device(KindsFixture.FirstExam)));
        Assert.True(PlayerRules.DropPatient(guest, Device(KindsFixture.FirstExam)));
        var entry = Assert.Single(guest.GuestTimelineCfg!.TimelineServiceList);
        Assert.Equal((55, 2), (entry.ServiceID, entry.ServiceParamList!.Single()));
        // The running timeline has to use the replaced plan itself; with another object the
        // patient would go through services other than those just checked.
        Assert.Same(guest.GuestTimelineCfg, guest.Timeline!.Cfg);
        // The service went into a plan of the patient's own. Written into the table's entry, it
        // would also reach later patients who use that entry.
        Assert.Empty(shared.TimelineServiceList);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_all_round_doctor_learns_of_the_buff_as_the_level_starts_and_walks_off_after_showing_himself(bool buffOn)
    {
        using var h = new LevelHarness();
        KindsFixture.Install();
        var tables = MapTables.Current;
        tables.Roles.Add(new Role { Id = 2100, Type = RoleType.Chef, Department = ChefEntity.AllRoundDepartment, Speed = 8, BornNode = "30", UnlockLevel = 1 });
        // The doctor needs both entries: the role describes him, and the hired list puts him in
        // this level.
        tables.HiredChefs[ChefEntity.AllRoundDepartment] = [2100];
        var now = BufferEntity.GetServerTime();
        // The period starts just before now and ends far beyond the run, so the buff cannot lapse
        // midway. Without this record the buff is only defined, not active.
        if (buffOn)
            RestaurantStorage.Current.m_buffDict[6] = new RestaurantBuffStorage { ID = 6, BeginTime = now - 10, EndTime = now + 3_600_000 };
        var buffs = new BufferMgr();
        buffs.Initialize([new Buff { Id = 6, AttrType = (int)GameBuffType.AllRound, AttrValue = 1 }]);
        var row = KindsFixture.Row();
        // With all four plans gone no patient comes, so no treatment can change the doctor's
        // status and only the buff can move him.
        row.GuestTimeline = row.GuestTimelineBuy = row.GuestTimelineAid = row.GuestTimelineExamination = null;
        ChefEntity? doctor = null;
        var statuses = new List<ChefStatus>();
        LevelRunner.Play(row, 1, null, frame =>
        {
            // Looked up on the first frame and kept, as the doctor does not exist before the level
            // runs.
            doctor ??= Main.RoleMgr.GetRolesByType(RoleType.Chef).OfType<ChefEntity>().Single(d => d.Department == ChefEntity.AllRoundDepartment);
            // Records a status only when it differs from the last one, so the list holds the
            // changes and not one entry per frame.
            if (statuses.Count == 0 || statuses[^1] != doctor.CurChefStatus)
                statuses.Add(doctor.CurChefStatus);
            if (frame == 30)
                Assert.Equal(buffOn, doctor.IsAllRound);
            // Ends the run by hand, late enough for the walk home and the return to idle to be
            // recorded.
            if (frame == 300)
                Main.Instance.GameOver("win");
        }, buffs: buffs.GetBufferDict());
        // With the buff he is idle, goes home and is idle again; without it he never leaves the
        // first status.
        Assert.Equal(buffOn ? [ChefStatus.Idle, ChefStatus.GoHome, ChefStatus.Idle] : [ChefStatus.Idle], statuses);
    }
}
