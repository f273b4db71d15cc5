/*
 * Checks the process-wide EventDispatcher: Dispatch queues an event until the loop's next frame
 * drains the queue, while DispatchImme calls the listeners on the spot. Each test makes a
 * CoreWorld, adds listeners to the shared instance, dispatches and then runs a frame to see who
 * heard what. Between them they cover delivery order, listeners that throw and events queued from
 * another thread.
 */
namespace Bedside.Game.Tests.Core;

public sealed class EventDispatcherTests
{
    [Fact]
    public void Queued_events_reach_the_listeners_present_at_the_drain_and_chain_within_one_drain()
    {
        using var world = new CoreWorld();
        var d = EventDispatcher.Instance;
        var heard = new List<string>();
        Action<BaseEvent> late = e => heard.Add("late " + e.Type);
        Action<BaseEvent> gone = e => heard.Add("gone " + e.Type);

        // Dispatch reports false when the type has no listener at that moment.
        Assert.False(d.Dispatch(new BaseEvent("nobody")));
        d.Add("nobody", gone);
        d.Remove("nobody", gone);
        Assert.False(d.HasListener("nobody"));

        d.Add("a", gone);
        d.Add("a", e =>
        {
            heard.Add("a");
            // Queued during the drain, so it goes behind "c", which was already waiting, and is
            // still delivered in the same frame.
            CommonEvent<int>.Dispatch("b", 7);
        });
        d.Add("b", e => heard.Add("b" + ((CommonEvent<int>)e).Data));
        d.Add("c", e => heard.Add("c"));
        Assert.True(d.Dispatch(new BaseEvent("a")));
        Assert.True(d.Dispatch(new BaseEvent("c")));
        // Both changes come after "a" was queued but before the drain, and the drain follows the
        // list as it then stands: late hears the event and gone does not.
        d.Add("a", late);
        d.Remove("a", gone);
        Assert.Empty(heard);

        world.Frame();
        Assert.Equal(["a", "late a", "c", "b7"], heard);
        Assert.Equal(0, d.QueuedCount);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_rest_still_hear()
    {
        using var world = new CoreWorld { ExpectErrors = true };
        var d = EventDispatcher.Instance;
        var calls = 0;
        Action<BaseEvent> twice = _ => calls++;
        d.Add("x", _ => throw new InvalidOperationException("boom"));
        d.Add("x", twice);
        // The same delegate may be added twice and is then called twice per event.
        d.Add("x", twice);
        d.DispatchImme(new BaseEvent("x"));
        Assert.Equal(2, calls);
        // Takes away one of the two registrations, so the next event raises calls from 2 to 3. The
        // throwing listener stays and logs its second error.
        d.Remove("x", twice);
        d.Dispatch(new BaseEvent("x"));
        world.Frame();
        Assert.Equal(3, calls);
        Assert.Equal(2, world.Errors.Count(e => e.Contains("Dispatch event exception", StringComparison.Ordinal)));
    }

    [Fact]
    public void Another_thread_can_queue_while_a_listener_of_the_drain_is_still_running()
    {
        using var world = new CoreWorld();
        var d = EventDispatcher.Instance;
        var fromSdk = new List<bool>();
        var order = new List<int>();
        d.Add("pay", e => order.Add((int)e.Params[0]!));
        d.Add("slow", _ =>
        {
            // While this listener runs, the SDK's thread answers; it must not wait for the drain to end.
            var other = Task.Run(() => d.Dispatch(new BaseEvent("pay", 1)));
            // A failure here would be caught and logged by the dispatcher like any listener's
            // exception; fromSdk would then stay empty, which the check after the frame catches.
            Assert.True(other.Wait(TimeSpan.FromSeconds(30)));
            fromSdk.Add(other.Result);
        });
        d.Dispatch(new BaseEvent("slow"));
        world.Frame();
        Assert.Equal([true], fromSdk);
        Assert.Equal([1], order); // delivered in the same drain, behind the event that was running

        var sdk = new Thread(() =>
        {
            for (var i = 2; i <= 4; i++)
                d.Dispatch(new BaseEvent("pay", i));
        });
        sdk.Start();
        // Joining first ensures that all three events are queued before the frame, so one drain
        // delivers them in the order sent.
        sdk.Join();
        world.Frame();
        Assert.Equal([1, 2, 3, 4], order);
    }
}
