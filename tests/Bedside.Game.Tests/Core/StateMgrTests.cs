/*
 * Checks the state machine that moves the game between its screens: the order of exit,
 * preparation, callback and entry, the curtain between a level and the world, and the points where
 * memory is reclaimed. Machine registers four Probe states and a Curtain that write to one shared
 * list, so the order across states, curtain and callbacks can be compared as a whole. Preparation
 * and the curtain take time, and that time passes only as a test runs frames on its CoreWorld. A
 * test therefore switches, runs enough frames and then reads the list.
 */
namespace Bedside.Game.Tests.Core;

public sealed class StateMgrTests
{
    /// <summary>
    /// A state that records its calls. prepareMs makes its preparation span frames, and a false
    /// result stands for a preparation that must not lead to entry.
    /// </summary>
    private sealed class Probe(StateType type, List<string> log, int prepareMs = 0, bool result = true) : IState
    {
        public StateType Type => type;
        public int Updates;

        /// <summary>Says it stands made before it waits out its preparing, as the world does before its map's frames.</summary>
        public bool MadeBeforeWaiting { get; set; }

        public async Task<bool> PreEnterAsync(StateParams? stateParam)
        {
            log.Add($"{type} prepare");
            // The notice goes out before the delay, so a test can tell a collection made at this
            // point from one made when preparation ends.
            if (MadeBeforeWaiting)
                Bedside.Engine.EngineLoop.Current?.NoteScreenMade();
            if (prepareMs > 0)
            {
                // Waits on the engine's frames and not on the wall clock, so the test decides when
                // preparation ends.
                await Bedside.Engine.FrameAwait.Delay(prepareMs);
                if (MadeBeforeWaiting)
                    log.Add($"{type} waited");
            }
            return result;
        }

        public void EnterFinished() => log.Add($"{type} entered");
        public void OnUpdate(float deltaTime) => Updates++;
        public void OnLateUpdate(int lateUpdateCount) { }
        public void OnExit(StateType newStateType) => log.Add($"{type} exit to {newStateType}");
        public void PlayBgm() { }
    }

    /// <summary>
    /// Adds log entries around the real timed curtain, so the tests run with its actual opening and
    /// closing delays.
    /// </summary>
    private sealed class Curtain(List<string> log) : ILevelCurtain
    {
        private readonly TimedLevelCurtain _timing = new();

        public void OpenSelf(Action onOpened)
        {
            log.Add("curtain open");
            _timing.OpenSelf(() =>
            {
                // Logged before the machine's callback runs, so whatever the machine does behind
                // the curtain is listed after this entry.
                log.Add("curtain covers");
                onOpened();
            });
        }

        public void CloseSelf(Action? onClosed)
        {
            log.Add("curtain close");
            _timing.CloseSelf(onClosed);
        }
    }

    /// <summary>
    /// Builds a machine with fresh states and an empty list. Login takes 100 ms to prepare, World
    /// takes as long as the caller asks, and Launch and Restaurant finish at once.
    /// </summary>
    private static (StateMgr Fsm, List<string> Log, Dictionary<StateType, Probe> States) Machine(int worldPrepareMs = 0, bool loginResult = true)
    {
        var log = new List<string>();
        var fsm = new StateMgr { Curtain = new Curtain(log) };
        var states = new Dictionary<StateType, Probe>
        {
            [StateType.Launch] = new(StateType.Launch, log),
            [StateType.Login] = new(StateType.Login, log, 100, loginResult),
            [StateType.World] = new(StateType.World, log, worldPrepareMs),
            [StateType.Restaurant] = new(StateType.Restaurant, log),
        };
        foreach (var (type, state) in states)
            fsm.Rigster(type, state);
        return (fsm, log, states);
    }

    [Fact]
    public void Ordinary_switches_exit_prepare_call_back_and_finish_in_order()
    {
        using var world = new CoreWorld();
        var (fsm, log, states) = Machine(loginResult: false);
        // A state type can be registered once; a second registration throws even when it brings
        // another state object.
        Assert.Throws<InvalidOperationException>(() => fsm.Rigster(StateType.Launch, states[StateType.Login]));

        fsm.SwitchState(StateType.Launch, null, false, () => log.Add("cb"));
        Assert.Equal(StateType.None, fsm.PreviousStateType);
        // Switching to the current state does nothing unless forced. The forced switch after it
        // runs the full exit, prepare and enter again, which is why the list holds a single "exit
        // to Launch".
        fsm.SwitchState(StateType.Launch);
        fsm.SwitchState(StateType.Launch, force: true);
        Assert.Equal(["Launch prepare", "cb", "Launch entered", "Launch exit to Launch", "Launch prepare", "Launch entered"], log);

        log.Clear();
        fsm.SwitchState(StateType.Login, callback: () => log.Add("cb"));
        // The new state becomes current as soon as the switch is made, while its preparation is
        // still waiting.
        Assert.Same(states[StateType.Login], fsm.CurState);
        for (var i = 0; i < 12; i++)
        {
            world.Frame();
            fsm.OnUpdate(1f / 60);
        }
        // The 100 ms of preparation alone cover six steps of 1/60 s.
        Assert.True(states[StateType.Login].Updates >= 6); // stepped while it prepared
        Assert.Equal(["Launch exit to Login", "Login prepare", "cb"], log); // false: never entered
        Assert.Equal(StateType.Launch, fsm.PreviousStateType);

        world.ExpectErrors = true;
        // No state is registered for None, so the switch is refused with an error and Login stays
        // current.
        fsm.SwitchState(StateType.None);
        Assert.Contains("ChangeState, new state is null!", Assert.Single(world.Errors));
        Assert.Same(states[StateType.Login], fsm.CurState);
    }

    [Fact]
    public void Leaving_a_level_for_the_world_runs_behind_the_curtain()
    {
        using var world = new CoreWorld();
        var (fsm, log, states) = Machine(worldPrepareMs: 200);
        fsm.SwitchState(StateType.Restaurant);
        log.Clear();

        fsm.SwitchState(StateType.World, callback: () => log.Add("cb"));
        // The curtain is still opening after 60 frames. The next 60 leave room for it to cover and
        // for the world's 200 ms of preparation.
        world.Frames(60);
        Assert.Same(states[StateType.Restaurant], fsm.CurState); // the level stays current under the opening curtain
        world.Frames(60);
        // The level is left only once the curtain covers it, and the curtain starts to close
        // before the world is told it has been entered.
        Assert.Equal(
            ["curtain open", "curtain covers", "Restaurant exit to World", "World prepare", "cb", "curtain close", "World entered"],
            log);

        log.Clear();
        // Neither World to Restaurant nor Restaurant to Login uses the curtain, although the level
        // takes part in both.
        fsm.SwitchState(StateType.Restaurant);
        fsm.SwitchState(StateType.Login);
        world.Frames(10);
        Assert.DoesNotContain(log, l => l.StartsWith("curtain", StringComparison.Ordinal));
    }

    [Fact]
    public void A_switch_made_while_the_curtain_opens_stands_and_the_curtain_only_closes()
    {
        using var world = new CoreWorld();
        var (fsm, log, states) = Machine();
        fsm.SwitchState(StateType.Restaurant);
        log.Clear();

        fsm.SwitchState(StateType.World, callback: () => log.Add("world cb"));
        // Half of the 60 frames that the test above shows to be too few for covering, so the next
        // switch falls inside the opening.
        world.Frames(30);
        fsm.SwitchState(StateType.Login); // a logout during the curtain
        world.Frames(120);

        Assert.Same(states[StateType.Login], fsm.CurState);
        // The pending world switch is dropped: no world preparation and no "world cb" appear. The
        // curtain still has to finish opening and then close, or it would stay over the login
        // screen.
        Assert.Equal(["curtain open", "Restaurant exit to Login", "Login prepare", "Login entered", "curtain covers", "curtain close"], log);
    }

    [Fact]
    public void Each_change_asks_once_for_memory_back_as_the_old_state_is_left()
    {
        using var world = new CoreWorld();
        var (fsm, log, states) = Machine(worldPrepareMs: 200);
        // Each ask, with what the machine did since the last look.
        var asks = new List<string>();
        // The number of asks and of log entries already looked at; Note compares against both.
        var (at, seen) = (0, 0);
        void Note()
        {
            // Moving both marks on at every look, even without a new ask, limits an entry to what
            // happened since the previous look. That is why "curtain open", logged frames earlier,
            // is missing from the second expected text.
            if (world.Loop.MemoryBackAsks != at)
                asks.Add($"{world.Loop.MemoryBackAsks - at} with {string.Join(", ", log.Skip(seen))}");
            (at, seen) = (world.Loop.MemoryBackAsks, log.Count);
        }

        fsm.SwitchState(StateType.Launch); // the first state leaves nothing behind
        Note();
        fsm.SwitchState(StateType.Restaurant);
        Note();
        // Five seconds of play, long enough to show that the machine does not ask while a state
        // merely runs.
        for (var i = 0; i < 300; i++) // a level played
        {
            world.Frame();
            fsm.OnUpdate(1f / 60);
            Note();
        }
        fsm.SwitchState(StateType.World);
        for (var i = 0; i < 120; i++) // the curtain opens over the level, the world prepares behind it
        {
            world.Frame();
            fsm.OnUpdate(1f / 60);
            Note();
        }
        Assert.Same(states[StateType.World], fsm.CurState);
        // Two asks for three switches: none for the first state, one for a direct change, and one
        // at the moment the curtain covers. The world's entry 200 ms later adds no third.
        Assert.Equal(
            ["1 with Launch exit to Restaurant, Restaurant prepare, Restaurant entered", "1 with curtain covers, Restaurant exit to World, World prepare"],
            asks);
    }

    [Fact]
    public void What_a_left_state_held_goes_before_the_next_prepares_and_what_preparing_left_goes_once_it_has()
    {
        using var world = new CoreWorld();
        var (fsm, log, _) = Machine(worldPrepareMs: 200);
        // The loop's two events mark the points being tested, and their handlers write to the
        // machine's own list so that they can be placed among its calls.
        world.Loop.ScreenLeft += () => log.Add("left behind collected");
        world.Loop.ScreenMade += () => log.Add("making collected");

        fsm.SwitchState(StateType.Launch); // the first state leaves nothing behind
        fsm.SwitchState(StateType.Restaurant);
        fsm.SwitchState(StateType.World);
        world.Frames(120);

        // Launch has no collection around it because no screen was left before it. For World, the
        // second collection comes before the curtain starts to close, so it is still hidden from
        // the player.
        Assert.Equal(
            [
                "Launch prepare", "Launch entered",
                "Launch exit to Restaurant", "left behind collected", "Restaurant prepare", "making collected", "Restaurant entered",
                "curtain open", "curtain covers", "Restaurant exit to World", "left behind collected", "World prepare", "making collected", "curtain close", "World entered",
            ],
            log);
    }

    [Fact]
    public void A_state_that_says_it_is_made_before_its_frames_is_collected_then_and_only_then()
    {
        using var world = new CoreWorld();
        var (fsm, log, states) = Machine(worldPrepareMs: 200);
        // World now gives the notice itself, right after "World prepare" and before its 200 ms
        // wait.
        states[StateType.World].MadeBeforeWaiting = true;
        world.Loop.ScreenMade += () => log.Add("making collected");

        fsm.SwitchState(StateType.Restaurant);
        fsm.SwitchState(StateType.World);
        world.Frames(120);
        // Said again with no screen left since: nothing to collect.
        world.Loop.NoteScreenMade();

        // "making collected" stands between "World prepare" and "World waited" and appears once,
        // so the end of the preparation and the extra notice above both add nothing.
        Assert.Equal(
            [
                "Restaurant prepare", "Restaurant entered",
                "curtain open", "curtain covers", "Restaurant exit to World", "World prepare", "making collected", "World waited", "curtain close", "World entered",
            ],
            log);
    }
}
