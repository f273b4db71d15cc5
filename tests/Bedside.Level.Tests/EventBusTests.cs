/*
 * Pins down the contract of the static event bus: order, duplicates, failing handlers, changes
 * made while an event is going out, and generic event types. Handlers write to a log or a counter,
 * and the tests compare what was heard with what was sent. The bus outlives a test, so each one
 * takes its handlers off again, in a finally block where a failed check could otherwise leave them
 * behind.
 */
using Restaurant;
using Restaurant.Game;

namespace Bedside.Game.Tests.Level;

[Collection(LevelCollection.Name)]
public sealed class EventBusTests
{
    /// <summary>
    /// A mutable struct private to this class: handlers receive it by value, and nothing outside
    /// the class can subscribe to it.
    /// </summary>
    private struct Ping
    {
        public int value;
    }

    private sealed class Listener(List<string> log, string name)
    {
        public void On(Ping p)
        {
            log.Add(name + p.value);
            // Runs after the log entry, so a shared record would show up as b99 in the next
            // listener's entry.
            p.value = 99;
        }

        public void Throw(Ping p) => throw new InvalidOperationException("boom " + name);
    }

    [Fact]
    public void Chain_keeps_subscription_order_ignores_duplicates_and_copies_records()
    {
        var log = new List<string>();
        var a = new Listener(log, "a");
        var b = new Listener(log, "b");
        var c = new Listener(log, "c");
        EventDistributors.Register<Ping>(a.On);
        // Each use of a.On makes a new delegate, but delegates with the same target and method are
        // equal. That lets the bus drop this second subscription, and lets Unregister find the
        // first.
        EventDistributors.Register<Ping>(a.On);
        EventDistributors.Register<Ping>(b.On);
        EventDistributors.Register<Ping>(c.On);
        EventDistributors.Distribute(new Ping { value = 1 });
        // Each handler got its own copy: a's write of 99 reached nobody.
        Assert.Equal(["a1", "b1", "c1"], log);

        log.Clear();
        EventDistributors.Unregister<Ping>(a.On);
        // Subscribing again after leaving puts the handler at the end: a moves from first to last.
        EventDistributors.Register<Ping>(a.On);
        EventDistributors.Distribute(new Ping { value = 2 });
        Assert.Equal(["b2", "c2", "a2"], log);

        EventDistributors.Unregister<Ping>(a.On);
        EventDistributors.Unregister<Ping>(b.On);
        EventDistributors.Unregister<Ping>(c.On);
        Assert.Equal(0, EventDistributors.CountOf<Ping>());
        log.Clear();
        EventDistributors.Distribute(new Ping { value = 3 });
        Assert.Empty(log);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_rest_still_run()
    {
        // The harness is here for its error list, where the bus's log message is collected.
        using var h = new LevelHarness();
        var log = new List<string>();
        var a = new Listener(log, "a");
        var b = new Listener(log, "b");
        var c = new Listener(log, "c");
        EventDistributors.Register<Ping>(a.On);
        EventDistributors.Register<Ping>(b.Throw);
        EventDistributors.Register<Ping>(c.On);
        try
        {
            EventDistributors.Distribute(new Ping { value = 5 });
            Assert.Equal(["a5", "c5"], log);
            var error = Assert.Single(h.Errors);
            Assert.Contains("Event bus notify exception: System.InvalidOperationException: boom b", error);
        }
        finally
        {
            EventDistributors.Unregister<Ping>(a.On);
            EventDistributors.Unregister<Ping>(b.Throw);
            EventDistributors.Unregister<Ping>(c.On);
        }
    }

    [Fact]
    public void Changes_during_a_distribution_apply_from_the_next_one()
    {
        var log = new List<string>();
        var b = new Listener(log, "b");
        var d = new Listener(log, "d");
        // On the first event this handler removes b, which is still to be called, and adds d. The
        // running distribution is unaffected: b hears 1 and d does not. On the second event d
        // hears 2, and repeating both changes has no effect.
        Action<Ping> a = _ =>
        {
            log.Add("a");
            EventDistributors.Unregister<Ping>(b.On);
            EventDistributors.Register<Ping>(d.On);
        };
        EventDistributors.Register(a);
        EventDistributors.Register<Ping>(b.On);
        try
        {
            EventDistributors.Distribute(new Ping { value = 1 });
            Assert.Equal(["a", "b1"], log);
            log.Clear();
            EventDistributors.Distribute(new Ping { value = 2 });
            Assert.Equal(["a", "d2"], log);
        }
        finally
        {
            // b needs no removal here, because the first distribution already took it off.
            EventDistributors.Unregister(a);
            EventDistributors.Unregister<Ping>(d.On);
        }
    }

    [Fact]
    public void Closed_generic_records_are_separate_types()
    {
        var ints = 0;
        var longs = 0;
        Action<EventOnAddData<int>> onInt = _ => ints++;
        Action<EventOnAddData<long>> onLong = _ => longs++;
        EventDistributors.Register(onInt);
        EventDistributors.Register(onLong);
        // Only the int handler may run, although both event types come from the same generic
        // definition.
        EventDistributors.Distribute(new EventOnAddData<int>("x", CenterData.OpType.Add, 1));
        EventDistributors.Unregister(onInt);
        EventDistributors.Unregister(onLong);
        Assert.Equal((1, 0), (ints, longs));
    }
}
