/*
 * Drives the real level runtime through a LevelHarness and checks its states, clocks, warning
 * sounds and delayed calls. A level goes through Initialize, Prepared and StartGame before
 * OnUpdate steps it by a given number of milliseconds; the harness's Load and Play shorten that
 * path. Results are read from the state, the counters, the recording proxy and the captured
 * errors. EventDistributors and DelayCallManager are static, so tests that register handlers
 * remove them again in a finally block.
 */
using Restaurant;
using Restaurant.Config;
using Restaurant.Game;
using Restaurant.Logic;

namespace Bedside.Game.Tests.Level;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel, which matters here because the
/// event, table, storage and delayed-call state is static.
/// </summary>
[Collection(LevelCollection.Name)]
public sealed class LevelRuntimeTests
{
    /// <summary>
    /// Loading the id already loaded returns false and swaps only the proxy: the first config
    /// object, the Prepare state and the probe counter of 7 survive. Another id returns true, puts
    /// the state back to None and clears the counter.
    /// </summary>
    [Fact]
    public void Same_level_id_keeps_the_loaded_hospital()
    {
        using var h = new LevelHarness();
        var row = LevelHarness.Row();
        Assert.True(h.Main.Initialize("normal", row, -1, null, h.Proxy));
        h.Main.Prepared();
        h.Counters.Set("Probe", 7);
        var other = new RecordingProxy();
        Assert.False(h.Main.Initialize("normal", LevelHarness.Row(), -1, null, other));
        Assert.Same(row, h.Main.CurLevelCfg);
        Assert.Same(other, h.Main.CurGameProxy);
        Assert.Equal(GameStatus.Prepare, h.Main.State);
        Assert.Equal(7, h.Counters.Get("Probe"));

        Assert.True(h.Main.Initialize("normal", LevelHarness.Row(id: 101002), -1, null, h.Proxy));
        Assert.Equal(GameStatus.None, h.Main.State);
        Assert.Equal(0, h.Counters.Get("Probe"));
        Assert.Empty(h.Errors);
    }

    /// <summary>
    /// Pause and guide both come back through Playing, so that state is announced three times, yet
    /// the start event, the energy charge and the map's begin call must each occur once.
    /// </summary>
    [Fact]
    public void Start_runs_once_per_run_and_returns_from_pause_start_nothing()
    {
        using var h = new LevelHarness();
        var started = 0;
        // The handlers are kept in variables so that the finally block can unregister the same
        // delegates.
        Action<EventGameStarted> onStart = _ => started++;
        var guided = new List<string>();
        Action<EventGameGuided> onGuide = e => guided.Add(string.Join(",", e.strList));
        EventDistributors.Register(onStart);
        EventDistributors.Register(onGuide);
        try
        {
            h.Play(LevelHarness.Row());
            h.Main.Paused(true);
            h.Main.Paused(false);
            h.Main.ExeGuide(true);
            h.Main.ExeGuide(false);
        }
        finally
        {
            EventDistributors.Unregister(onStart);
            EventDistributors.Unregister(onGuide);
        }
        Assert.Equal(1, started);
        Assert.Equal(["energy start"], h.Proxy.Calls.Where(c => c.StartsWith("energy")));
        Assert.Equal(["begin 101001"], h.MapPort.Calls);
        Assert.Equal(101001, RestaurantStorage.Current.CurLevel);
        Assert.Equal(["OnGameState,Prepare", "OnGameState,Playing", "OnGameState,Pause", "OnGameState,Playing",
            "OnGameState,Guide", "OnGameState,Playing"], guided);
        Assert.Empty(h.Errors);
    }

    /// <summary>
    /// Each case brings the level to the given state, makes one request that state does not allow,
    /// and expects the state to stay and a message to be logged. In the start case, the second
    /// StartGame is the refused one.
    /// </summary>
    [Theory]
    [InlineData(GameStatus.Prepare, "pause", "cannot pause when state is(Prepare)")]
    [InlineData(GameStatus.Playing, "resume", "cannot resume when state is(Playing)")]
    [InlineData(GameStatus.Playing, "exitGuide", "cannot exit guide when state is(Playing)")]
    [InlineData(GameStatus.Playing, "start", "game cannot start when state id Playing")]
    [InlineData(GameStatus.Prepare, "guide", "cannot guide when state is(Prepare)")]
    public void Refused_requests_log_and_change_nothing(GameStatus from, string request, string message)
    {
        using var h = new LevelHarness();
        h.Load(LevelHarness.Row());
        h.Main.Prepared();
        if (from == GameStatus.Playing)
            h.Main.StartGame();
        switch (request)
        {
            case "pause": h.Main.Paused(true); break;
            case "resume": h.Main.Paused(false); break;
            case "exitGuide": h.Main.ExeGuide(false); break;
            case "start": h.Main.StartGame(); break;
            case "guide": h.Main.ExeGuide(true); break;
        }
        Assert.Equal(from, h.Main.State);
        Assert.Contains(h.Errors, e => e.EndsWith(message));
    }

    /// <summary>
    /// A pending upgrade makes StartGame enter UpgradeShow instead of Playing. The 150 ms step
    /// stays under the 200 ms mark, so the upgrade is still pending; the next step takes the total
    /// to 5150 ms, past both marks, but only applies it. The following step ends the show, and both
    /// clocks must still read zero.
    /// </summary>
    [Fact]
    public void Upgrade_show_applies_at_200_ms_and_plays_from_zero_after_1801()
    {
        using var h = new LevelHarness();
        MapTables.Current.PendingUpgrades.Add(new UpgradeInfomation { UpgradeId = 101, CurLevel = 0, NewLevel = 1 });
        h.Load(LevelHarness.Row());
        h.Main.Prepared();
        h.Main.StartGame();
        Assert.Equal(GameStatus.UpgradeShow, h.Main.State);
        h.Main.OnUpdate(150, 1);
        Assert.Single(MapTables.Current.PendingUpgrades);
        h.Main.OnUpdate(5000, 2);
        Assert.Empty(MapTables.Current.PendingUpgrades);
        Assert.Equal(["sfx_map_device_unlock"], h.Proxy.Sounds);
        // The step that applied the upgrades does not also end the show.
        Assert.Equal(GameStatus.UpgradeShow, h.Main.State);
        h.Main.OnUpdate(16, 3);
        Assert.Equal(GameStatus.Playing, h.Main.State);
        Assert.Equal(0, h.Counters.Get("TimeElapsed"));
        Assert.Equal(0, h.Counters.Get("TimeElapsedAll"));
    }

    /// <summary>
    /// Only the first 16 ms step runs in Playing, so TimeElapsed stays at 16 although four steps
    /// are made. Those four steps raise two update events.
    /// </summary>
    [Fact]
    public void Clocks_stand_in_guide_and_pause_while_delayed_calls_tick()
    {
        using var h = new LevelHarness();
        h.Play(LevelHarness.Row());
        var updates = 0;
        Action<EventGameUpdate> onUpdate = _ => updates++;
        var fired = false;
        EventDistributors.Register(onUpdate);
        try
        {
            h.Main.OnUpdate(16, 1);
            h.Main.ExeGuide(true);
            h.Main.OnUpdate(16, 2);
            h.Main.ExeGuide(false);
            h.Main.Paused(true);
            // The call is added while paused and falls due after 20 ms, so the two paused steps,
            // 32 ms together, must be enough to run it.
            DelayCallManager.Add(20, () => fired = true);
            h.Main.OnUpdate(16, 3);
            h.Main.OnUpdate(16, 4);
        }
        finally
        {
            EventDistributors.Unregister(onUpdate);
        }
        Assert.Equal(16, h.Counters.Get("TimeElapsed"));
        Assert.Equal(2, updates);
        Assert.True(fired);
    }

    /// <summary>
    /// The two steps bring the clock to 71000 ms, by when exactly two warnings have sounded. A
    /// level with an end parameter of 20 must stay silent 10000 ms in.
    /// </summary>
    [Fact]
    public void No_time_warning_sounds_once_per_threshold_crossed()
    {
        using var h = new LevelHarness();
        h.Play(LevelHarness.Row(endParam: 100));
        h.Main.OnUpdate(39000, 1);
        h.Main.OnUpdate(32000, 2);
        Assert.Equal(["sfx_map_no_time", "sfx_map_no_time"], h.Proxy.Sounds);

        using var short_ = new LevelHarness();
        short_.Play(LevelHarness.Row(endParam: 20));
        short_.Main.OnUpdate(10000, 1);
        Assert.Empty(short_.Proxy.Sounds);
    }

    /// <summary>
    /// Calls due in one step run in the order they were added, and a call removed by an earlier one
    /// in that step is skipped. Removing it a second time logs an error with its id, and releasing
    /// the level empties the list.
    /// </summary>
    [Fact]
    public void Delayed_calls_run_once_in_order_and_a_cancelled_one_never_runs()
    {
        using var h = new LevelHarness();
        h.Load(LevelHarness.Row());
        var ran = new List<string>();
        DelayCallManager.Add(1, () => ran.Add("one"));
        DelayTimeCall? second = null;
        // The lambda reads the variable when it runs, not when it is added, so it sees the call
        // assigned to it below.
        DelayCallManager.Add(0, () =>
        {
            ran.Add("zero");
            DelayCallManager.Remove(second);
        });
        second = DelayCallManager.Add(0, () => ran.Add("cancelled"));
        h.Main.OnUpdate(0, 0);
        Assert.Equal(["zero"], ran);
        h.Main.OnUpdate(1, 1);
        Assert.Equal(["zero", "one"], ran);
        DelayCallManager.Remove(second);
        Assert.Contains(h.Errors, e => e.EndsWith($"remove DelayTime call failed, InstanceID:{second!.InstanceID} is not exist."));
        DelayCallManager.Add(100, () => ran.Add("dropped"));
        h.Main.OnRelease(false, false);
        Assert.Equal(0, DelayCallManager.Count);
    }

    /// <summary>
    /// The release inside the first due call must drop the stale call that was due in the same
    /// step. The fresh call belongs to the new list: it must outlive the step that added it and run
    /// 10 ms later.
    /// </summary>
    [Fact]
    public void A_delayed_call_that_releases_and_restarts_the_level_drops_the_rest_of_its_step()
    {
        using var h = new LevelHarness();
        h.Load(LevelHarness.Row());
        var ran = new List<string>();
        // As a restart does: the level is released and a fresh call is made, all inside a due call.
        DelayCallManager.Add(0, () =>
        {
            ran.Add("restart");
            DelayCallManager.OnRelease();
            DelayCallManager.Add(10, () => ran.Add("fresh"));
        });
        DelayCallManager.Add(0, () => ran.Add("stale"));
        h.Main.OnUpdate(0, 0);
        Assert.Equal(["restart"], ran);
        Assert.Empty(h.Errors);
        h.Main.OnUpdate(10, 1);
        Assert.Equal(["restart", "fresh"], ran);
    }
}
