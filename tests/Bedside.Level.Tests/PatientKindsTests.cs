/*
 * Plays levels with several kinds of patient side by side and checks how each is served, by
 * consultation, bed, examination, counter or emergency bed. PlayerActs stands in for a player:
 * between frames it reads each guest's status and sends the input that status waits for, while
 * OnUpdate moves the level on by 16 ms. Results come from events, counters and the entities
 * themselves. The tests of which kind arrives next use WardFixture, where PlayArrivals keeps the
 * line moving and NoteArrival records the role ids. Tables are static, so a test edits them after
 * Install and before Play.
 */
using Restaurant;
using Restaurant.Config;
using Restaurant.Config.Map;
using Restaurant.Config.MapData;
using Restaurant.Game;

namespace Bedside.Game.Tests.Level;

[Collection(LevelCollection.Name)]
public sealed class PatientKindsTests
{
    /// <summary>
    /// Throws when the level has no device with this id, so a wrong id fails here and not in a
    /// later assertion.
    /// </summary>
    private static DeviceEntity Device(int id) => Main.DeviceMgr.GetEntityDeviceListByDeviceID(id)![0];

    /// <summary>A player who knows every kind: consult, bed, examine twice, call doctors.</summary>
    private static void PlayerActs()
    {
        var input = Main.InputMgr;
        // Copied to a list first, because an input sent in the loop could change the roles being
        // walked.
        foreach (var guest in Main.RoleMgr.GetRolesByType(RoleType.Guest).Cast<GuestEntity>().ToList())
        {
            switch (guest.CurGuestStatus)
            {
                // The guarded case has to come first: a patient who still needs a consultation
                // goes to the desk, and only the others fall through to the bed. After the
                // consultation the status is SignInAsk, which leads to the bed too.
                case GuestStatus.SignIn when guest.IsNeedDiagnose():
                    input.GuestDining(DiningType.Ask, guest, Device(KindsFixture.Desk));
                    break;
                case GuestStatus.SignIn:
                case GuestStatus.SignInAsk:
                    input.GuestDining(DiningType.Dining, guest, Device(KindsFixture.Bed));
                    break;
                case GuestStatus.SignInFastFood:
                    input.GuestDining(DiningType.FastFood, guest, Device(KindsFixture.FirstExam));
                    break;
                case GuestStatus.WaitFinalFastFood:
                    input.GuestDining(DiningType.FastFood, guest, Device(KindsFixture.FinalExam));
                    break;
                case GuestStatus.CallChef:
                case GuestStatus.SignInVip:
                    // Without a device there is nothing to touch, and a later call tries again.
                    if (guest.Device is { } bed)
                        input.OnTouch_Device(bed);
                    break;
            }
        }
    }

    [Fact]
    public void Every_kind_of_patient_is_served_to_its_cure()
    {
        using var h = new LevelHarness();
        KindsFixture.Install();
        var paths = new Dictionary<GuestType, List<string>>();
        var alarms = new List<bool>();
        // Paths are kept by kind, not by patient, so the comparisons below rest on each kind
        // coming once: four kinds, four cures.
        Action<EventGuestStatusChanged> onStatus = e =>
        {
            if (!paths.TryGetValue(e.entityGuest.CurGuestType, out var list))
                paths[e.entityGuest.CurGuestType] = list = new List<string>();
            list.Add(e.stateNew);
        };
        Action<EventVipStatusChange> onAlarm = e => alarms.Add(e.state);
        EventDistributors.Register(onStatus);
        EventDistributors.Register(onAlarm);
        try
        {
            h.Play(KindsFixture.Row());
            // The cap of 5000 frames, 80 s of play, keeps a level that does not end from hanging
            // the test; the usual way out is the state leaving Playing.
            for (var frame = 0; frame < 5000 && h.Main.State == GameStatus.Playing; frame++)
            {
                // Acts on every tenth frame, that is each 160 ms, so patients also spend some time
                // waiting between inputs.
                if (frame % 10 == 0)
                    PlayerActs();
                h.Main.OnUpdate(16, frame);
            }
        }
        finally
        {
            EventDistributors.Unregister(onStatus);
            EventDistributors.Unregister(onAlarm);
        }
        // The message lists the statuses of each kind, which shows where a patient got stuck if
        // the level is not won.
        Assert.True(h.MapPort.Last!.IsWin, string.Join("\n", paths.Select(p => $"{p.Key}: {string.Join(",", p.Value)}")));
        Assert.Equal(4, h.Counters.Get("GuestCure"));
        // Only the path up to DiningFinish is compared, so the statuses of the way home can change
        // without failing this test.
        Assert.Equal([GuestStatus.GotoSignIn, GuestStatus.SignIn, GuestStatus.Ask, GuestStatus.SignInAsk, GuestStatus.GotoDiningTable,
            GuestStatus.CallChef, GuestStatus.WaitChef, GuestStatus.Cooking, GuestStatus.DiningFinish], paths[GuestType.Normal].Take(9));
        Assert.Equal([GuestStatus.GotoSignInTakeout, GuestStatus.SignInTakeout, GuestStatus.Cooking, GuestStatus.DiningFinish], paths[GuestType.Takeout].Take(4));
        Assert.Equal([GuestStatus.GotoSignInFastFood, GuestStatus.SignInFastFood, GuestStatus.Cooking, GuestStatus.WaitFinalFastFood,
            GuestStatus.Cooking, GuestStatus.DiningFinish], paths[GuestType.FastFood].Take(6));
        Assert.Equal([GuestStatus.GotoSignInVip, GuestStatus.SignInVip, GuestStatus.WaitChef, GuestStatus.Cooking, GuestStatus.DiningFinish],
            paths[GuestType.Vip].Take(5));
        Assert.Equal([true, false], alarms);
        // The examination patient goes through Cooking twice, yet counts as one Examination.
        Assert.Equal((1, 1), (h.Counters.Get("Diagnose"), h.Counters.Get("Examination")));
        Assert.Contains("sfx_map_heal", h.Proxy.Sounds);
    }

    [Fact]
    public void An_emergency_patient_waits_with_the_alarm_on_until_a_bed_frees()
    {
        using var h = new LevelHarness();
        KindsFixture.Install();
        var alarms = new List<bool>();
        Action<EventVipStatusChange> onAlarm = e => alarms.Add(e.state);
        EventDistributors.Register(onAlarm);
        try
        {
            var row = KindsFixture.Row();
            // Leaves only emergency arrivals, two of them for one bed, so that the second has to
            // wait.
            row.GuestTimeline = row.GuestTimelineBuy = row.GuestTimelineExamination = null;
            row.GuestTimelineAid = [500, 1000];
            h.Play(row);
            var bed = Device(KindsFixture.EmergencyBed);
            // 350 frames are 5.6 s. The patients come at about 0.5 s and 1.5 s, so the second has
            // made its first search for a bed, at about 4.5 s, before the checks.
            for (var frame = 0; frame < 350; frame++)
                h.Main.OnUpdate(16, frame);
            var vips = Main.RoleMgr.GetRolesByType(RoleType.Guest).Cast<GuestEntity>().ToList();
            Assert.Equal(2, vips.Count);
            Assert.Same(bed, vips[0].Device);
            // The second one found the only bed taken at its 3 s and keeps looking, alarm on.
            Assert.Equal(GuestStatus.GotoSignInVip, vips[1].CurGuestStatus);
            // The alarm goes on once for each patient and off once, for the first, who has the
            // bed.
            Assert.Equal([true, true, false], alarms);
            // Touching the bed lets the first patient's cure go ahead, which is what frees the bed
            // for the second.
            Main.InputMgr.OnTouch_Device(bed);
            for (var frame = 0; frame < 800 && vips[1].Device is null; frame++)
                h.Main.OnUpdate(16, frame);
            // The bed is handed on while the first patient is still in DiningFinish, not after it
            // has left the level.
            Assert.Equal(GuestStatus.DiningFinish, vips[0].CurGuestStatus);
            Assert.Same(bed, vips[1].Device);
        }
        finally
        {
            EventDistributors.Unregister(onAlarm);
        }
        Assert.Equal([true, true, false, false], alarms);
    }

    [Fact]
    public void Consultation_only_visits_are_for_ordinary_patients_and_others_keep_their_plans()
    {
        using var h = new LevelHarness();
        KindsFixture.Install();
        var row = KindsFixture.Row();
        row.DiseaseUnknown = [2];
        h.Play(row);
        for (var frame = 0; frame < 400; frame++)
            h.Main.OnUpdate(16, frame);
        var guests = Main.RoleMgr.GetRolesByType(RoleType.Guest).Cast<GuestEntity>().ToList();
        // Single throws unless exactly one ordinary patient is present, so the checks below cannot
        // pick the wrong one.
        var normal = guests.Single(g => g.CurGuestType == GuestType.Normal);
        Assert.Equal(OriginDiningType.GoHomeAfterAsk, normal.CurOriginDiningType);
        // Such a patient has a consultation timeline but no treatment timeline, so code that reads
        // GuestTimelineCfg must allow for null.
        Assert.Null(normal.GuestTimelineCfg);
        Assert.NotNull(normal.GuestTimelineCfgDiagnose);
        foreach (var other in guests.Where(g => g.CurGuestType != GuestType.Normal))
        {
            Assert.Equal(OriginDiningType.Normal, other.CurOriginDiningType);
            Assert.NotNull(other.GuestTimelineCfg);
        }
    }

    [Fact]
    public void An_examination_patient_walking_out_frees_the_machine()
    {
        using var h = new LevelHarness();
        KindsFixture.Install();
        var row = KindsFixture.Row();
        row.GuestTimeline = row.GuestTimelineBuy = row.GuestTimelineAid = null;
        row.GuestTimelineExamination = [300];
        // Makes the examination long enough to be still running when the test sends the patient
        // away, so that the machine is freed by the walk-out and not by a finished examination.
        MapTables.Current.Timelines[(TimelineType.Timeline6, row.Id)].m_guestTimelineDict[0].DiningTime = 60000;
        h.Play(row);
        var machine = Device(KindsFixture.FirstExam);
        GuestEntity? guest = null;
        // While no patient has arrived, guest is null and its status compares unequal to Cooking,
        // so the loop goes on. It ends in the first frame that starts the examination.
        for (var frame = 0; frame < 600 && guest?.CurGuestStatus != GuestStatus.Cooking; frame++)
        {
            PlayerActs();
            h.Main.OnUpdate(16, frame);
            guest = Main.RoleMgr.GetRolesByType(RoleType.Guest).Cast<GuestEntity>().FirstOrDefault();
        }
        Assert.Equal(GuestStatus.Cooking, guest!.CurGuestStatus);
        guest.ChangeGuestStatus(GuestStatus.GoBack);
        // The machine lets go of patient and timeline within the status change itself, before
        // another frame runs. Its State is checked only 100 frames later.
        Assert.Null(machine.RoleEntity);
        Assert.Null(machine.Timeline);
        for (var frame = 0; frame < 100; frame++)
            h.Main.OnUpdate(16, frame);
        Assert.Equal(DeviceStatus.Free, machine.State);
    }

    [Fact]
    public void An_examination_interrupted_by_a_revive_still_ends_as_the_first_examination()
    {
        using var h = new LevelHarness();
        KindsFixture.Install();
        var row = KindsFixture.Row();
        row.GuestTimeline = row.GuestTimelineBuy = row.GuestTimelineAid = null;
        row.GuestTimelineExamination = [300];
        // Without this the lost patient would not lead to the Revive state that the test needs.
        row.FailType = [1];
        h.Play(row);
        GuestEntity? guest = null;
        for (var frame = 0; frame < 600 && guest?.CurGuestStatus != GuestStatus.Cooking; frame++)
        {
            PlayerActs();
            h.Main.OnUpdate(16, frame);
            guest = Main.RoleMgr.GetRolesByType(RoleType.Guest).Cast<GuestEntity>().FirstOrDefault();
        }
        // Out of patience mid-examination, then revived: the history now ends in "TryGoBack".
        guest!.ChangeGuestStatus(GuestStatus.TryGoBack);
        Assert.Equal(GameStatus.Revive, h.Main.State);
        h.Main.GameRevived(GameResumeType.AD);
        // After the revive the last status is TryGoBack and no longer the one that led into the
        // examination. Code that tells the first examination from the final one by the last status
        // alone would go wrong here; the patient must still reach WaitFinalFastFood.
        Assert.Equal((GuestStatus.Cooking, GuestStatus.TryGoBack), (guest.CurGuestStatus, guest.LastGuestStatus));
        for (var frame = 0; frame < 200 && guest.CurGuestStatus == GuestStatus.Cooking; frame++)
            h.Main.OnUpdate(16, frame);
        Assert.Equal(GuestStatus.WaitFinalFastFood, guest.CurGuestStatus);
    }

    /// <summary>
    /// The counter's two serving modes: at once and home 2 s after the cure, or after 6.8 s of waiting, taken
    /// off the counter 6.5 s into the cure and home at 7 s.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2001)]
    [InlineData(1, 6800, 7001)]
    public void A_counter_patient_is_served_and_sent_home_by_the_serving_mode(int mode, long servedAfter, long homeAfter)
    {
        using var h = new LevelHarness();
        KindsFixture.Install();
        MapTables.Current.Base!.GuestBuyType = mode;
        var row = KindsFixture.Row();
        row.GuestTimeline = row.GuestTimelineAid = row.GuestTimelineExamination = null;
        // The level has to stay in play after its only patient is cured, as that patient goes home
        // up to 7 s later.
        row.EndType = (int)GameOverType.RemainTime;
        var times = new List<(string Status, long At)>();
        // Raised only after OnUpdate, so an event carries the time at which its frame began: a
        // change in frame 10 is noted at 160.
        long clock = 0;
        Action<EventGuestStatusChanged> onStatus = e => times.Add((e.stateNew, clock));
        EventDistributors.Register(onStatus);
        try
        {
            h.Play(row);
            var counter = Device(KindsFixture.Counter);
            long offAt = -1;
            for (var frame = 0; frame < 1500 && !times.Exists(t => t.Status == GuestStatus.GoHome); frame++)
            {
                h.Main.OnUpdate(16, frame);
                // Looks only after the cure, because the counter can also be empty before the
                // patient gets there. The first match is kept, as offAt is then no longer
                // negative.
                if (offAt < 0 && times.Exists(t => t.Status == GuestStatus.DiningFinish) && counter.RoleEntity is null)
                    offAt = clock;
                clock += 16;
            }
            // First throws for a status that was never reached, so a patient stuck on the way
            // fails here.
            long At(string status) => times.First(t => t.Status == status).At;
            var signedIn = At(GuestStatus.SignInTakeout);
            var served = At(GuestStatus.Cooking);
            var cured = At(GuestStatus.DiningFinish);
            // Times are whole 16 ms frames, and a status entered during a frame already counts that frame.
            Assert.InRange(served - signedIn, Math.Max(0, servedAfter - 16), servedAfter + 16);
            // In mode 1 the range is 6985 to 7017, and of the whole frames only 6992 and 7008 fit;
            // in mode 0 it is 1985 to 2017, which leaves 2000 and 2016.
            Assert.InRange(At(GuestStatus.GoHome) - cured, homeAfter - 16, homeAfter + 16);
            // If the counter was never cleared, offAt is still -1 and the difference falls below
            // the range, so that case fails too.
            var offAfter = mode == 0 ? 0 : 6500;
            Assert.InRange(offAt - cured, Math.Max(0, offAfter - 16), offAfter + 16);
            Assert.Equal(1, h.Counters.Get("GuestCure"));
        }
        finally
        {
            EventDistributors.Unregister(onStatus);
        }
    }

    /// <summary>
    /// A kind new in this level comes first, then a department's special kind, once; after that the kinds
    /// met, the new one included. The new kind is recorded as met on the map only once the level is won.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_new_kind_comes_first_then_a_special_one_once_and_a_win_records_the_new_one_as_met(bool win)
    {
        const int fresh = 1002, special = 1003;
        using var h = new LevelHarness();
        WardFixture.Install();
        var tables = MapTables.Current;
        // These kinds are added to Roles but not to MetGuests, so the checks at the end can see
        // whether the level's end records them.
        tables.Roles.Add(new Role { Id = fresh, Type = RoleType.Guest, Speed = 3, UnlockLevel = 101001 });
        tables.Roles.Add(new Role { Id = special, Type = RoleType.Guest, Speed = 3, Department = 1 });
        // Not yet reached: stays out of this level.
        tables.Roles.Add(new Role { Id = 1004, Type = RoleType.Guest, Speed = 3, UnlockLevel = 101002 });
        var arrivals = new List<int>();
        Action<EventGuestStatusChanged> onStatus = e => NoteArrival(e, arrivals);
        EventDistributors.Register(onStatus);
        try
        {
            // Five arrivals cover the new kind, the special one and three more drawn from the
            // kinds met. PlayArrivals then stops stepping, so the test itself decides how the
            // level ends.
            PlayArrivals(h, arrivals, 2000, 5);
            Assert.Equal([fresh, special], arrivals.Take(2));
            // From then on the kinds met, the new one among them, by which is present least.
            Assert.All(arrivals.Skip(2), id => Assert.Contains(id, new[] { fresh, PatientFixture.PatientRole }));
            Assert.Contains(PatientFixture.PatientRole, arrivals);
            Assert.DoesNotContain(fresh, tables.MetGuests);
            if (win)
                h.Main.GameOver("win");
            else
                h.Main.GameQuit();
            Assert.Equal(win, tables.MetGuests.Contains(fresh));
            // Winning records the new kind only: the special one came too, but still does not
            // count as met.
            Assert.DoesNotContain(special, tables.MetGuests);
            Assert.DoesNotContain(1004, arrivals);
        }
        finally
        {
            EventDistributors.Unregister(onStatus);
        }
    }

    /// <summary>
    /// Kinds met and equally often present take turns by chance, but a newcomer is never the twin of the patient it
    /// queues behind while that one is still there; a lone kind still comes as often as it must.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(2)]
    [InlineData(1)]
    public void A_newcomer_is_not_the_twin_of_the_patient_in_front_of_it(int kinds)
    {
        using var h = new LevelHarness();
        WardFixture.Install();
        var tables = MapTables.Current;
        // Adds the ids that follow PatientRole until there are as many kinds as asked for: two
        // more for 3, none for 1.
        for (var id = PatientFixture.PatientRole + 1; id < PatientFixture.PatientRole + kinds; id++)
        {
            tables.Roles.Add(new Role { Id = id, Type = RoleType.Guest, Speed = 3 });
            tables.MetGuests.Add(id);
        }
        var arrivals = new List<int>();
        Action<EventGuestStatusChanged> onStatus = e => NoteArrival(e, arrivals);
        EventDistributors.Register(onStatus);
        try
        {
            // The line moves on while everyone stays, so the kinds keep tying for the least present.
            PlayArrivals(h, arrivals, 6000, 30);
            Assert.Equal(30, arrivals.Count);
            Assert.Equal(kinds, arrivals.Distinct().Count());
            // Zip sets each arrival against the next, 29 pairs for 30 arrivals. With a lone kind
            // each pair is equal, so the check is left out.
            if (kinds > 1)
                Assert.All(arrivals.Zip(arrivals.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        }
        finally
        {
            EventDistributors.Unregister(onStatus);
        }
    }

    /// <summary>Device upgrades that lengthen waiting, each for its own kind of patient; 20 s of waiting to start with.</summary>
    [Theory]
    [InlineData(UpgradeType.PatienceAndLevelTime, KindsFixture.Bed, GuestType.Normal)]
    [InlineData(UpgradeType.PatienceTimeForAid, KindsFixture.EmergencyBed, GuestType.Vip)]
    [InlineData(UpgradeType.PatienceTimeForBuy, KindsFixture.Counter, GuestType.Takeout)]
    public void Extra_waiting_time_from_a_device_goes_to_its_kind_of_patient(UpgradeType upgrade, int device, GuestType kind)
    {
        using var h = new LevelHarness();
        KindsFixture.Install();
        MapTables.Current.UpgradeProperties[(TargetTypeForUpgrade.Device, device)][upgrade] = 4;
        h.Play(KindsFixture.Row());
        var totals = new Dictionary<GuestType, long>();
        // Goes on until a waiting meter has been seen for all four kinds, with 400 frames, or 6.4
        // s, as the limit.
        for (var frame = 0; frame < 400 && totals.Count < 4; frame++)
        {
            h.Main.OnUpdate(16, frame);
            // Patients without a sign-in meter are passed over. The total is written again each
            // frame, so the last value seen is the one compared.
            foreach (var g in Main.RoleMgr.GetRolesByType(RoleType.Guest).Cast<GuestEntity>())
                if (g.CurGuestPatienceSignIn is { } meter)
                    totals[g.CurGuestType] = meter.TotalPatience;
        }
        Assert.Equal(4, totals.Count);
        // The upgrade value counts in seconds: 4 turns 60000 ms into 64000 for the one kind, and
        // the other three must stay at 60000.
        foreach (var (type, total) in totals)
            Assert.Equal(type == kind ? 64000 : 60000, total);
    }

    /// <summary>
    /// Records a patient once, when it goes to GotoSignIn with no earlier status or from None; a
    /// later return to GotoSignIn adds nothing. Kinds that start with another status, such as
    /// GotoSignInVip, are not recorded.
    /// </summary>
    private static void NoteArrival(EventGuestStatusChanged e, List<int> arrivals)
    {
        if (e.stateNew == GuestStatus.GotoSignIn && e.stateOld is null or "" or GuestStatus.None)
            arrivals.Add(e.entityGuest.Cfg.Id);
    }

    /// <summary>Plays the ward level, freeing the places of patients who signed in so that arrivals keep coming.</summary>
    private static void PlayArrivals(LevelHarness h, List<int> arrivals, int frames, int upTo)
    {
        h.Play(WardFixture.Row([500, 1000]));
        // Ends at upTo arrivals or after the given frames, whichever comes first. Too few arrivals
        // are not reported here, only visible in the list.
        for (var frame = 0; frame < frames && arrivals.Count < upTo; frame++)
        {
            // Places are freed before the step, so the update finds them open. The patients stay
            // in the level and go on counting as present, which affects which kind comes next.
            foreach (var guest in Main.RoleMgr.GetRolesByType(RoleType.Guest).Cast<GuestEntity>().ToList())
                if (guest.IsSignIn())
                    Main.RoleMgr.RemoveGuestFromGuestQueue(guest);
            h.Main.OnUpdate(16, frame);
        }
    }
}
