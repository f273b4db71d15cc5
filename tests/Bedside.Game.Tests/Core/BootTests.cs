/*
 * Drives the game's boot component frame by frame in a CoreWorld and checks launch, late updates,
 * focus, pause and quitting. Each test creates the world first, then calls Boot, which fills the
 * hooks of the shared MainGame instance and wakes MainScript. From there the tests change the
 * host's pending input or the state machine, advance frames and look at what was recorded.
 */
using Bedside.Engine;
using Bedside.Engine.Storage;
using MyXq3SDK;

namespace Bedside.Game.Tests.Core;

public sealed class BootTests
{
    /// <summary>
    /// Stands in for the world state: it enters at once and records the count passed to each late
    /// update.
    /// </summary>
    internal sealed class LateProbe : IState
    {
        public readonly List<int> Late = new();
        public StateType Type => StateType.World;
        public Task<bool> PreEnterAsync(StateParams? stateParam) => Task.FromResult(true);
        public void EnterFinished() { }
        public void OnUpdate(float deltaTime) { }
        public void OnLateUpdate(int lateUpdateCount) => Late.Add(lateUpdateCount);
        public void OnExit(StateType newStateType) { }
        public void PlayBgm() { }
    }

    internal static (MainGame Game, LaunchTests.Env Env, LateProbe World) Boot(bool domestic, Func<bool>? sdk = null)
    {
        var env = new LaunchTests.Env { IsGuoNei = domestic };
        var probe = new LateProbe();
        var game = MainGame.Instance;
        // The launch environment only signals the login; this hook makes the actual switch of
        // state.
        env.OnLogin = () => game.Fsm.SwitchState(StateType.Login);
        game.LaunchEnvironment = () => env;
        game.WorldState = () => probe;
        if (sdk is not null)
            game.SdkInited = sdk;
        // As the boot scene would: the build switch is set before the component wakes.
        var o = new SceneObject("Main");
        o.SetActive(false);
        o.AddComponent<MainScript>().IsGuoNei = domestic;
        o.SetActive(true);
        return (game, env, probe);
    }

    [Fact]
    public void The_boot_component_brings_the_game_through_the_launch_to_login()
    {
        using var world = new CoreWorld();
        var (game, env, _) = Boot(domestic: false);
        world.Frame();
        Assert.Equal(["Framework", "Gameplay"], game.Subsystems.Groups.Select(g => g.Name));

        world.Frames(400);
        Assert.Equal(StateType.Login, game.Fsm.CurState?.Type);
        Assert.Equal(1, env.LoginSwitches);
        Assert.Equal(1, env.Log.Count(l => l == "managers"));
    }

    [Fact]
    public void The_domestic_build_waits_for_the_sdk_and_late_updates_count_only_gated_frames()
    {
        using var world = new CoreWorld();
        var sdkReady = false;
        var (game, _, probe) = Boot(domestic: true, () => sdkReady);
        world.Frames(30);
        // While the SDK is not ready no state is entered at all, not even Launch.
        Assert.Null(game.Fsm.CurState);

        sdkReady = true;
        world.Frames(10);
        Assert.Equal(StateType.Launch, game.Fsm.CurState?.Type);

        game.Fsm.SwitchState(StateType.World);
        world.Frames(3);
        Assert.Equal(3, probe.Late.Count);
        // The 30 frames spent waiting must not count: including them would put the first value
        // near 40 instead of 10.
        Assert.InRange(probe.Late[0], 9, 11); // counted from the first frame the SDK was ready
        Assert.Equal([probe.Late[0], probe.Late[0] + 1, probe.Late[0] + 2], probe.Late);
        Assert.True(game.IsWorldState);
    }

    [Fact]
    public void Quitting_writes_the_preferences_and_losing_focus_is_no_pause()
    {
        using var world = new CoreWorld();
        Boot(domestic: false);
        world.Frame();
        var focus = new List<bool>();
        var pause = new List<bool>();
        MgrComponent.Instance.AddToFocus(focus.Add);
        MgrComponent.Instance.AddToPause(pause.Add);
        world.Host.Pending.Focused = false;
        world.Frames(2);
        world.Host.Pending.Focused = true;
        world.Frame();
        // The window stays unfocused for two frames but reports the loss once, so the callback
        // fires on changes, not on each frame.
        Assert.Equal([false, true], focus);
        Assert.Empty(pause);

        Preferences.Current.SetString("k", "v");
        world.Host.Pending.QuitRequested = true;
        world.Frame();
        // A new FilePreferences reads the data folder again, which proves the value reached the
        // disk and not just the current object.
        Assert.Equal("v", new FilePreferences(world.Host.DataFolder).GetString("k"));
    }

    [Fact]
    public void Minimising_is_a_pause_and_a_return_from_a_payment_sheet_shows_no_interstitial()
    {
        using var world = new CoreWorld();
        var (game, _, _) = Boot(domestic: false);
        world.Frame();
        game.Fsm.SwitchState(StateType.World);
        var pause = new List<bool>();
        MgrComponent.Instance.AddToPause(pause.Add);
        var interstitials = 0;
        // Read through the PurchaseInFlight hook, so changing this variable changes the game's
        // answer between frames.
        var buying = true;
        game.ShowReturnInterstitial = () => interstitials++;
        game.PurchaseInFlight = () => buying;

        void Minimise(bool on)
        {
            world.Host.Pending.Minimised = on;
            world.Frame();
        }

        Minimise(true);
        // The purchase ends while the game is minimised, yet the return still shows nothing: what
        // counts is that it was running on leaving. The second round leaves without a purchase and
        // shows one interstitial.
        buying = false;
        Minimise(false);
        Assert.Equal(0, interstitials);
        Minimise(true);
        Minimise(false);
        Assert.Equal(1, interstitials);
        Assert.Equal([true, false, true, false], pause);
    }
}
