/*
 * Plays treatments on the ward from arrival to cure or walk-out and checks coins, counters, status
 * orders and the links between patient, bed, doctor and timeline. PlayerActs stands in for the
 * player and goes through Main.InputMgr, so the game's own rules decide what is allowed; the tests
 * call it every 30 frames between updates. Results are read from static events, which are
 * unregistered in finally blocks, or straight from the entities.
 */
using Restaurant;
using Restaurant.Config.Map;
using Restaurant.Game;

namespace Bedside.Game.Tests.Level;

[Collection(LevelCollection.Name)]
public sealed class TreatmentTests
{
    /// <summary>
    /// ToList takes a snapshot, so callers can act on guests and change the role list while they
    /// loop over the result.
    /// </summary>
    private static IEnumerable<GuestEntity> Guests() => Main.RoleMgr.GetRolesByType(RoleType.Guest).Cast<GuestEntity>().ToList();

    /// <summary>What a player does: put waiting patients on free beds and call the doctor for them.</summary>
    private static void PlayerActs()
    {
        var input = Main.InputMgr;
        foreach (var guest in Guests())
        {
            if (guest.IsSignIn())
            {
                foreach (var bed in Main.DeviceMgr.EntityDeviceList)
                {
                    // The first bed the rules accept is taken and the search stops, so a patient
                    // gets one bed. The next patient is tested against the beds as they are after
                    // that seating.
                    if (!input.IsGuestCanDining(DiningType.Dining, guest, bed))
                        continue;
                    input.GuestDining(DiningType.Dining, guest, bed);
                    break;
                }
            }
            else if (guest.CurGuestStatus == GuestStatus.CallChef && guest.Device is { } bed)
            {
                // Touching the bed is what calls the doctor. Because of the else, a patient seated
                // in this pass is called in a later one at the earliest.
                input.OnTouch_Device(bed);
            }
        }
    }

    [Fact]
    public void Treated_patients_earn_the_target_and_win_the_level()
    {
        using var h = new LevelHarness();
        WardFixture.Install();
        var coins = new List<(SourceOfCoinsType, int)>();
        // The delegate is kept in a variable so that the same instance can be unregistered in the
        // finally block.
        Action<EventAddCoins> onCoins = e => coins.Add((e.SourceOfCoinsType, e.CoinCount));
        EventDistributors.Register(onCoins);
        try
        {
            h.Play(WardFixture.Row([3000, 6000], winParam: [2, 3]));
            // Ends as soon as the level leaves Playing; 6000 frames of 16 ms, or 96 seconds of
            // game time, is the limit for a level that is never won.
            for (var frame = 0; frame < 6000 && h.Main.State == GameStatus.Playing; frame++)
            {
                // Acts every 30 frames, which is every 480 ms of game time, starting with frame 0.
                if (frame % 30 == 0)
                    PlayerActs();
                h.Main.OnUpdate(16, frame);
            }
        }
        finally
        {
            EventDistributors.Unregister(onCoins);
        }
        Assert.Equal(GameStatus.End, h.Main.State);
        Assert.True(h.MapPort.Last!.IsWin);
        Assert.Equal(2, h.Counters.Get("GuestCure"));
        Assert.Equal(0, h.Counters.Get("GuestDrop"));
        // Every patient is taken in calm (30); a cure pays bed coins 5 and the cure reward 10.
        Assert.Equal([(SourceOfCoinsType.GuestGotoDining, 30), (SourceOfCoinsType.GuestDining, 15)], coins.Take(2));
        Assert.All(coins, c => Assert.Equal(c.Item1 == SourceOfCoinsType.GuestDining ? 15 : 30, c.Item2));
        Assert.Equal(2, coins.Count(c => c.Item1 == SourceOfCoinsType.GuestDining));
        // The counter must equal the sum of the events, so no coins are added unannounced. Two
        // patients seated and cured make 2 × 30 + 2 × 15 = 90, and one more seated but not yet
        // cured would add 30.
        Assert.Equal(coins.Sum(c => c.Item2), h.Counters.Get("Coins"));
    }

    [Fact]
    public void The_bed_runs_with_its_patient_and_cleans_itself_after()
    {
        using var h = new LevelHarness();
        WardFixture.Install();
        var bedStates = new List<DeviceStatus>();
        var doctor = new List<ChefStatus>();
        Action<EventDeviceStatusChanged> onBed = e =>
        {
            // Only the bed with Index 0 is followed, since the changes of a second bed would mix
            // into the sequence.
            if (e.entityDevice.Index == 0)
                bedStates.Add(e.stateNew);
        };
        Action<EventChefStatusChanged> onDoctor = e => doctor.Add(e.stateNew);
        EventDistributors.Register(onBed);
        EventDistributors.Register(onDoctor);
        try
        {
            h.Play(WardFixture.Row([1000], winParam: [50]));
            for (var frame = 0; frame < 1500 && h.Main.State == GameStatus.Playing; frame++)
            {
                if (frame % 30 == 0)
                    PlayerActs();
                h.Main.OnUpdate(16, frame);
            }
        }
        finally
        {
            EventDistributors.Unregister(onBed);
            EventDistributors.Unregister(onDoctor);
        }
        // The run goes on after the first treatment, so just the first cycle is compared. Nothing
        // in the test cleans the bed, so Done turns into Free by itself.
        Assert.Equal([DeviceStatus.Run, DeviceStatus.Done, DeviceStatus.Free], bedStates.Take(3));
        Assert.Equal([ChefStatus.GotoMeetGuest, ChefStatus.Cooking, ChefStatus.GoHome, ChefStatus.Idle], doctor.Take(4));
    }

    [Fact]
    public void A_patient_who_walks_out_mid_treatment_frees_its_bed_and_doctor()
    {
        using var h = new LevelHarness();
        WardFixture.Install();
        // A dining time of 60000 outlasts the 2000 and 300 frames below, 36800 at 16 each, so the
        // treatment cannot end on its own and hide what the walk-out does.
        h.Play(WardFixture.Row([500], diningTime: 60000));
        GuestEntity? treated = null;
        for (var frame = 0; frame < 2000 && treated is null; frame++)
        {
            if (frame % 30 == 0)
                PlayerActs();
            h.Main.OnUpdate(16, frame);
            // Looked up after the update, so the patient is caught in the very frame in which the
            // treatment starts.
            treated = Guests().FirstOrDefault(g => g.CurGuestStatus == GuestStatus.Cooking);
        }
        Assert.NotNull(treated);
        // Bed, timeline and doctor are fetched before the status change, because that change
        // clears the links that lead to them.
        var bed = treated!.Device!;
        var run = treated.Timeline!;
        var doctor = run.Chef!;
        treated.ChangeGuestStatus(GuestStatus.GoBack);
        // No frame runs between the change and these checks: the links are cut and the doctor is
        // sent home within ChangeGuestStatus itself.
        Assert.Null(treated.Timeline);
        Assert.Null(bed.Timeline);
        Assert.Null(bed.RoleEntity);
        Assert.Null(doctor.Timeline);
        Assert.Equal(ChefStatus.GoHome, doctor.CurChefStatus);
        // The bed's return to Free and the timeline's removal are given frames to happen, unlike
        // the links checked above.
        for (var frame = 0; frame < 300; frame++)
            h.Main.OnUpdate(16, frame);
        Assert.Equal(DeviceStatus.Free, bed.State);
        Assert.Equal(TimelineStatus.Finished, run.CurTimelineStatus);
        // Null means that the manager no longer holds a timeline with this id, so the finished one
        // was already dropped.
        Assert.Null(Main.TimelineMgr.RemoveByInstanceId(run.InstanceId));
    }

    [Fact]
    public void Calling_needs_a_free_doctor_of_the_department()
    {
        using var h = new LevelHarness();
        WardFixture.Install();
        h.Play(WardFixture.Row([500, 500]));
        for (var frame = 0; frame < 400; frame++)
        {
            // Seats patients as PlayerActs does but never touches a bed, so both stay in CallChef
            // and the doctor stays free until the explicit touch below.
            if (frame % 30 == 0)
                foreach (var guest in Guests().Where(g => g.IsSignIn()))
                    foreach (var bed in Main.DeviceMgr.EntityDeviceList)
                        if (Main.InputMgr.IsGuestCanDining(DiningType.Dining, guest, bed))
                        {
                            Main.InputMgr.GuestDining(DiningType.Dining, guest, bed);
                            break;
                        }
            h.Main.OnUpdate(16, frame);
        }
        var waiting = Guests().Where(g => g.CurGuestStatus == GuestStatus.CallChef).ToList();
        Assert.Equal(2, waiting.Count);
        Assert.True(Main.InputMgr.IsGuestCanCallChef(waiting[0]));
        Main.InputMgr.OnTouch_Device(waiting[0].Device!);
        // The touch takes effect at once, without a frame. From here the first patient can't call
        // again, and the second can't either, as the doctor is taken.
        Assert.Equal(GuestStatus.WaitChef, waiting[0].CurGuestStatus);
        Assert.False(Main.InputMgr.IsGuestCanCallChef(waiting[0]));
        Assert.False(Main.InputMgr.IsGuestCanCallChef(waiting[1]));
        h.Main.Paused(true);
        Assert.False(Main.InputMgr.OnTouch_Device(waiting[1].Device!));
    }
}
