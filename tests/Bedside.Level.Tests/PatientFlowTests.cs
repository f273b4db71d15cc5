/*
 * Plays whole levels through LevelHarness and checks how ordinary patients arrive, queue, lose
 * patience, leave and are revived. Each test installs PatientFixture, starts a row with Play and
 * lets Run advance the game in fixed steps, then reads the outcome from the role manager, the
 * counters or the events. Tables and map data are reached through statics, so a test changes them
 * after Install and before Play. Handlers registered with EventDistributors are taken off in a
 * finally block, so a failing test does not leave them behind.
 */
using Restaurant;
using Restaurant.Config;
using Restaurant.Config.Map;
using Restaurant.Config.MapData;
using Restaurant.Game;

namespace Bedside.Game.Tests.Level;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because the game
/// is reached through statics such as Main and MapTables.Current.
/// </summary>
[Collection(LevelCollection.Name)]
public sealed class PatientFlowTests
{
    private static IEnumerable<GuestEntity> Guests() => Main.RoleMgr.GetRolesByType(RoleType.Guest).Cast<GuestEntity>();

    /// <summary>
    /// Stops early once the state leaves Playing, so a test may ask for more time than the level
    /// lasts. Time goes in whole steps, rounded up: 300 ms at the default step would be 19 steps,
    /// or 304 ms.
    /// </summary>
    private static void Run(LevelHarness h, long ms, long step = 16)
    {
        for (long t = 0; t < ms && h.Main.State == GameStatus.Playing; t += step)
            h.Main.OnUpdate(step, 0);
    }

    [Fact]
    public void Arrivals_fall_due_strictly_after_their_interval_and_a_finite_plan_stops()
    {
        using var h = new LevelHarness();
        PatientFixture.Install();
        h.Play(PatientFixture.Row([3000, 2000], dontLoop: 1));
        var info = Main.RoleMgr.GuestBornInfos[GuestType.Normal];
        // Thirty steps of 100 ms land exactly on 3000, which is not yet enough; the next one, at
        // 3100, brings the first patient.
        Run(h, 3000, 100);
        Assert.Equal(0, info.GuestTimeLineCount);
        Run(h, 100, 100);
        Assert.Equal(1, info.GuestTimeLineCount);
        Assert.Single(Guests());
        // This reaches 5100 ms in all, past 3000 + 2000, so the second and last arrival is
        // counted.
        Run(h, 2000, 100);
        Assert.Equal(2, info.GuestTimeLineCount);
        Run(h, 20000, 100);
        Assert.Equal(2, info.GuestTimeLineCount);
        Assert.Equal(2, h.Counters.Get("GuestBorn"));

        // Adding to the kind's count also sets its timeline count back to 0, so the 2 reached
        // before is gone.
        Main.RoleMgr.AddCount_Guest(GuestType.Normal, 5);
        Assert.Equal(0, info.GuestTimeLineCount);
    }

    [Fact]
    public void A_patient_walks_to_the_front_place_signs_in_and_takes_a_department_by_arrival()
    {
        using var h = new LevelHarness();
        PatientFixture.Install();
        h.Play(PatientFixture.Row([500]));
        Run(h, 2000);
        var guests = Guests().ToList();
        Assert.Equal(2, guests.Count);
        Assert.Equal((GuestStatus.SignIn, "10"), (guests[0].CurGuestStatus, guests[0].PathNodeId));
        Assert.Equal([1, 2], guests.Select(g => g.Department));
        // The history holds statuses already left, newest first; the present SignIn is not in it.
        Assert.Equal([GuestStatus.GotoSignIn, GuestStatus.None], guests[0].StatusHistory);
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void Waiting_patience_runs_through_its_steps_and_the_patient_walks_out()
    {
        using var h = new LevelHarness();
        PatientFixture.Install();
        var steps = new List<int>();
        var destroyed = 0;
        Action<EventGuestPatienceStepChanged> onStep = e => steps.Add(e.stepNew);
        Action<EventDestroyRole> onDestroy = _ => destroyed++;
        EventDistributors.Register(onStep);
        EventDistributors.Register(onDestroy);
        try
        {
            // A single patient keeps the lists exact: a second one would add its own patience
            // steps and its own destroy event.
            h.Play(PatientFixture.Row([500], dontLoop: 1));
            Run(h, 12000);
        }
        finally
        {
            EventDistributors.Unregister(onStep);
            EventDistributors.Unregister(onDestroy);
        }
        Assert.Equal([1, 2], steps);
        Assert.Contains("sfx_map_angry", h.Proxy.Sounds);
        Assert.Equal(1, destroyed);
        Assert.Empty(Guests());
        Assert.Equal((1, 1), (h.Counters.Get("GuestDrop"), h.Counters.Get("GuestLeave")));
    }

    [Fact]
    public void Doing_nothing_loses_by_the_level_end_rule()
    {
        using var h = new LevelHarness();
        PatientFixture.Install();
        h.Play(PatientFixture.Row([1500], endParam: 30));
        // Runs one second past the 30 given as endParam; Run stops by itself when the state turns
        // to Revive.
        Run(h, 31000);
        Assert.Equal(GameStatus.Revive, h.Main.State);
        Assert.Equal((long)GameLoseReason.TimeOver, h.Counters.Get("FailReason"));
        Assert.True(h.Counters.Get("GuestDrop") > 0);
        h.Main.GameOver();
        Assert.False(h.MapPort.Last!.IsWin);
    }

    [Fact]
    public void A_lost_patient_offers_a_revive_and_the_revive_brings_it_back_with_patience()
    {
        using var h = new LevelHarness();
        PatientFixture.Install();
        // With failType 1 the lost patient is held in TryGoBack while the level offers a revive,
        // whereas without it the patient in the walk-out test leaves and is destroyed.
        h.Play(PatientFixture.Row([500], failType: [1], dontLoop: 1));
        Run(h, 8000);
        Assert.Equal(GameStatus.Revive, h.Main.State);
        var guest = Assert.Single(Guests());
        Assert.Equal(GuestStatus.TryGoBack, guest.CurGuestStatus);
        // The offer opened inside the step; the end checks did not overwrite its reason.
        Assert.Equal((long)GameLoseReason.GuestLose, h.Counters.Get("FailReason"));
        // Has to be read before the revive, which sets Elapsed back to 0.
        var used = guest.CurGuestPatienceSignIn!.Elapsed;

        h.Main.GameRevived(GameResumeType.Diamond);
        Assert.Equal(GuestStatus.SignIn, guest.CurGuestStatus);
        Assert.Equal(0, guest.CurGuestPatienceSignIn.Elapsed);
        Assert.True(used >= 6000);
        Assert.Equal(GameStatus.Playing, h.Main.State);
        Assert.Equal(0, h.Counters.Get("GuestDrop"));
    }

    [Fact]
    public void The_same_seed_gives_the_same_patient_story_and_release_leaves_no_subscriber()
    {
        // Returns a level's status changes, with guest id and time, as one string that can be
        // compared between runs. The harness is disposed when Story returns, so the subscriber
        // counts at the end show what remains after release.
        string Story(int seed)
        {
            using var h = new LevelHarness();
            PatientFixture.Install();
            MapTables.Current.Roles.Add(new Role { Id = 1002, Type = RoleType.Guest, Speed = 2 });
            // A second kind already met gives the seed a choice of patients to settle.
            MapTables.Current.MetGuests.Add(1002);
            var log = new List<string>();
            Action<EventGuestStatusChanged> onStatus = e => log.Add($"{e.entityGuest.Id}:{e.stateNew}@{h.Counters.Get("TimeElapsed")}");
            EventDistributors.Register(onStatus);
            try
            {
                // Seeded before Play, so that random draws made while the level starts repeat as
                // well.
                Utils.Seed(seed);
                var row = PatientFixture.Row([700, 900, 400]);
                row.Disorganize = [0, 5];
                row.DiseaseType = [1, 2, 3, 4];
                h.Play(row);
                Run(h, 20000);
            }
            finally
            {
                EventDistributors.Unregister(onStatus);
            }
            return string.Join(";", log);
        }

        var first = Story(7);
        Assert.Equal(first, Story(7));
        Assert.NotEmpty(first);
        Assert.Equal(0, EventDistributors.CountOf<EventPatienceReset>());
        Assert.Equal(0, EventDistributors.CountOf<EventGuestStatusChanged>());
        Assert.Equal(0, EventDistributors.CountOf<EventSetPatience>());
    }

    /// <summary>
    /// When the front place frees, the first patient behind it moves up after 300 ms, passing over a pinned
    /// place; a place whose seat is not built takes nobody.
    /// </summary>
    [Theory]
    [InlineData("none")]
    [InlineData("pinned")]
    [InlineData("seat")]
    public void Waiting_places_move_up_pass_over_pinned_ones_and_take_nobody_on_an_unbuilt_seat(string middle)
    {
        const int seat = 951;
        using var h = new LevelHarness();
        PatientFixture.Install();
        if (middle == "pinned")
            MapData.Current.GetNode("11")!.param = 1;
        if (middle == "seat")
        {
            MapData.Current.NodesDevice.Add(new DeviceData { id = seat, order = 1, pos = new V3(2, 1), pathNodeId = ["11"] });
            MapTables.Current.AddDevice(new Device { Id = seat, Properties = [(int)GameDeviceType.Deco] }, [new DeviceState { Id = seat, State = DeviceStatus.Free }]);
        }
        h.Play(PatientFixture.Row([500], dontLoop: 0));
        Run(h, 4000);
        string? At(GuestEntity g) => g.CurGuestQueueInfo?.CurPathNodeId;
        var waiting = Guests().Where(g => g.CurGuestQueueInfo is not null).ToList();
        var places = waiting.Select(At).ToList();
        Assert.Equal(middle == "seat" ? ["10", "12"] : ["10", "11", "12"], places);

        // On the unbuilt seat only two patients wait, so second and last are the same one,
        // standing at 12. In the other cases second stands at 11 and last at 12.
        var second = waiting[1];
        var last = waiting[^1];
        Main.RoleMgr.RemoveGuestFromGuestQueue(waiting[0]);
        // Eighteen steps of 16 ms make 288, short of the 300 ms delay, so nobody has moved yet.
        // The two steps after it reach 320.
        Run(h, 288);
        Assert.Equal(places[1..], waiting.Skip(1).Select(At));
        Run(h, 32);
        // Who took the front place: the next one behind, unless it is pinned.
        var moved = middle == "pinned" ? last : second;
        Assert.Equal("10", At(moved));
        if (middle == "pinned")
            Assert.Equal("11", At(second));
        Assert.Empty(h.Errors);
    }
}
