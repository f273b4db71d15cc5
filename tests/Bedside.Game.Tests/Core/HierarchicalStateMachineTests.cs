/*
 * Checks when HierarchicalStateMachine carries out a requested switch and which request wins. The
 * states write each enter, exit and update into a shared Box, so a test can compare the exact
 * order of calls. SwitchStateByName only files a request; OnUpdate applies it and then updates the
 * state that is current.
 */
using MyStateMachine;

namespace Bedside.Game.Tests.Core;

public sealed class HierarchicalStateMachineTests
{
    private sealed class Box
    {
        public readonly List<string> Log = new();
    }

    private abstract class Logged(Box box, HierarchicalStateMachine hsm) : MyFSMState<Box>(box, hsm)
    {
        public override void OnEnter() => m_owner.Log.Add("enter " + Name);
        public override void OnExit() => m_owner.Log.Add("exit " + Name);
        public override void OnUpdate() => m_owner.Log.Add("update " + Name);
    }

    private sealed class Idle(Box box, HierarchicalStateMachine hsm) : Logged(box, hsm);

    private sealed class Open(Box box, HierarchicalStateMachine hsm) : Logged(box, hsm);

    /// <summary>
    /// Asks for Open during each of its own updates, to show what becomes of a request made in the
    /// middle of a tick.
    /// </summary>
    private sealed class Fly(Box box, HierarchicalStateMachine hsm) : Logged(box, hsm)
    {
        public override void OnUpdate()
        {
            base.OnUpdate();
            m_hsm.SwitchStateByName("Open", true);
        }
    }

    private static (HierarchicalStateMachine Hsm, Box Box) Machine()
    {
        var box = new Box();
        var hsm = new HierarchicalStateMachine(false, null);
        // Initialize enters the named state at once, so a test's log already starts with "enter
        // Idle" before any tick.
        hsm.Initialize([new Idle(box, hsm), new Open(box, hsm), new Fly(box, hsm)], "Idle");
        return (hsm, box);
    }

    [Fact]
    public void Requests_wait_for_the_tick_and_a_held_request_refuses_the_next()
    {
        using var world = new CoreWorld();
        var (hsm, box) = Machine();
        Assert.Equal(["enter Idle"], box.Log);

        hsm.SwitchStateByName("Fly", true);
        // The earlier request was made with true, so this one replaces it, and Fly is never
        // entered.
        hsm.SwitchStateByName("Open", true);
        hsm.OnUpdate();
        Assert.Equal("Open", hsm.CurState!.Name);

        // Passing false holds the request: the one for Fly that follows is refused, and the tick
        // goes to Idle.
        hsm.SwitchStateByName("Idle", false);
        hsm.SwitchStateByName("Fly", true);
        hsm.OnUpdate();
        Assert.Equal("Idle", hsm.CurState!.Name);
        // Asking for the current state is not ignored: it is left and entered again, then updated
        // in the same tick.
        hsm.SwitchStateByName("Idle", true);
        box.Log.Clear();
        hsm.OnUpdate();
        Assert.Equal(["exit Idle", "enter Idle", "update Idle"], box.Log);
    }

    [Fact]
    public void A_switch_asked_in_update_applies_first_thing_next_tick()
    {
        using var world = new CoreWorld();
        var (hsm, box) = Machine();
        hsm.SwitchStateByName("Fly", true);
        // This tick enters Fly and updates it; the request for Open made in that update waits, so
        // Fly is still current when the tick ends.
        hsm.OnUpdate();
        box.Log.Clear();
        hsm.OnUpdate();
        Assert.Equal(["exit Fly", "enter Open", "update Open"], box.Log);
    }

    [Fact]
    public void An_unknown_name_is_logged_and_changes_nothing()
    {
        using var world = new CoreWorld { ExpectErrors = true };
        var (hsm, box) = Machine();
        hsm.SwitchStateByName("Gone", true);
        hsm.OnUpdate();
        // A path of three names is turned down like an unknown name: one logged error for each,
        // two in all, and Idle stays.
        hsm.SwitchStateByName("A::B::C", true);
        hsm.OnUpdate();
        Assert.Equal("Idle", hsm.CurState!.Name);
        Assert.Equal(2, world.Errors.Count);
        // Two states with the same name are refused at Initialize with an exception rather than a
        // logged error.
        Assert.Throws<ArgumentException>(() => new HierarchicalStateMachine(false, null).Initialize([new Idle(box, hsm), new Idle(box, hsm)], "Idle"));
    }
}
