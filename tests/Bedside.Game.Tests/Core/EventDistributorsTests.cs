/*
 * Exercises the static EventDistributors bus, which keeps a separate chain of handlers for each
 * record type. The bus outlives a test, so each test has a record type of its own and unregisters
 * the handlers it added. Two themes run through the tests: a delivery reaches exactly the handlers
 * present when it began, and the bus allocates nothing at the moments that matter. The allocation
 * tests read the current thread's allocated bytes before and after the calls, so delegates and
 * arrays must exist before the first reading. The last test uses weak references to check that a
 * handler which left can be collected.
 */
using System.Runtime.CompilerServices;
using Restaurant;

namespace Bedside.Game.Tests.Core;

public sealed class EventDistributorsTests
{
    private readonly record struct Ping(int N);

    private readonly record struct Pong(int N);

    private readonly record struct Pang(int N);

    /// <summary>
    /// No test registers a handler for this type; doing so would undo what its one test measures.
    /// </summary>
    private readonly record struct Unheard(int N);

    private readonly record struct Pung(int N);

    /// <summary>
    /// Kept for a single test, so that the Register measured there is the first one for this type.
    /// </summary>
    private readonly record struct EventFirstOfItsKind(int N);

    private readonly record struct Pyng(int N);

    /// <summary>
    /// Hear is an instance method, so a delegate to it holds the Listener. If the bus keeps the
    /// delegate anywhere, the object stays alive, and a weak reference can show that.
    /// </summary>
    private sealed class Listener
    {
        public int Heard;

        public void Hear(Pyng p) => Heard += p.N;
    }

    [Fact]
    public void A_delivery_goes_to_the_handlers_listening_when_it_began()
    {
        var heard = new List<string>();
        Action<Ping> b = p => heard.Add("b" + p.N);
        Action<Ping> c = p => heard.Add("c" + p.N);
        Action<Ping> a = p =>
        {
            heard.Add("a" + p.N);
            // Only the first ping changes the chain and sends another; without this guard the
            // nested ping would send pings without end.
            if (p.N != 1)
                return;
            // Changed while the first ping is delivered: b still hears it, c waits for the next.
            EventDistributors.Unregister(b);
            EventDistributors.Register(c);
            EventDistributors.Distribute(new Ping(2));
        };
        EventDistributors.Register(a);
        EventDistributors.Register(b);
        // Registering the same handler again has no effect: "a1" appears once in the result, and
        // the final count is 2, for a and c.
        EventDistributors.Register(a);
        try
        {
            EventDistributors.Distribute(new Ping(1));
            EventDistributors.Distribute(new Ping(3));
            // Ping 1 reaches a, whose nested ping 2 goes to the changed chain (a, c) and finishes
            // first. Then ping 1 goes on to b, which was there when it began, and ping 3 finds a
            // and c.
            Assert.Equal(["a1", "a2", "c2", "b1", "a3", "c3"], heard);
            Assert.Equal(2, EventDistributors.CountOf<Ping>());
        }
        finally
        {
            EventDistributors.Unregister(a);
            EventDistributors.Unregister(c);
        }
        Assert.Equal(0, EventDistributors.CountOf<Ping>());
    }

    [Fact]
    public void The_first_delivery_of_a_record_nobody_listens_to_allocates_nothing()
    {
        // A level's first patient whose patience steps down sends a record no screen may listen to yet.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // This delivery is the test's first use of the type, so any setup it causes falls inside
        // the measurement; CountOf is asked only afterwards.
        EventDistributors.Distribute(new Unheard(1));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, EventDistributors.CountOf<Unheard>());
    }

    [Fact]
    public void Handlers_coming_and_going_between_deliveries_allocate_nothing()
    {
        var handlers = Enumerable.Range(0, 40).Select(_ => (Action<Pong>)(_ => { })).ToArray();
        foreach (var h in handlers)
            EventDistributors.Register(h);
        try
        {
            // The handlers were created and registered above, so only the leaving, delivering and
            // joining are measured.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 1000; i++)
            {
                var h = handlers[i * 7 % handlers.Length];
                EventDistributors.Unregister(h);
                EventDistributors.Distribute(new Pong(i));
                EventDistributors.Register(h);
            }
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        finally
        {
            foreach (var h in handlers)
                EventDistributors.Unregister(h);
        }
    }

    [Fact]
    public void Handlers_coming_and_going_while_a_delivery_runs_allocate_nothing_once_warmed_and_the_delivery_is_not_disturbed()
    {
        // A bubble opens (and another closes) in answer to the very event it then listens to.
        var heard = 0;
        Action<Pang> joining = _ => heard++;
        Action<Pang> leaving = _ => heard++;
        // Even numbers swap leaving for joining and odd ones swap back, so exactly one of the two
        // is listening whenever a delivery begins.
        Action<Pang> opener = p =>
        {
            if (p.N % 2 == 0)
            {
                EventDistributors.Register(joining);
                EventDistributors.Unregister(leaving);
            }
            else
            {
                EventDistributors.Unregister(joining);
                EventDistributors.Register(leaving);
            }
        };
        EventDistributors.Register(opener);
        EventDistributors.Register(leaving);
        try
        {
            // Changing the chain during a delivery may allocate at first, so these runs stay
            // unmeasured. Their number is even, which leaves the chain as it started: opener and
            // leaving.
            for (var i = 0; i < 4; i++)
                EventDistributors.Distribute(new Pang(i));
            heard = 0;
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 4; i < 1004; i++)
                EventDistributors.Distribute(new Pang(i));
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            // Each delivery reaches whoever listened when it began: the one that joins or leaves during it is heard
            // from the next one on.
            Assert.Equal(1000, heard);
            // The opener and whichever of the two is in at the time.
            Assert.Equal(2, EventDistributors.CountOf<Pang>());
        }
        finally
        {
            EventDistributors.Unregister(opener);
            EventDistributors.Unregister(joining);
            EventDistributors.Unregister(leaving);
        }
    }

    [Fact]
    public void A_chain_reserved_ahead_takes_the_handlers_a_delivery_brings_without_allocating_from_its_first_delivery()
    {
        // A level's first patients arrive in one step and each starts to listen: five join while one delivery runs.
        var heard = new int[5];
        // Each lambda captures its own i, which makes five distinct handlers, each with its own
        // counter.
        var joiners = Enumerable.Range(0, 5).Select(i => (Action<Pung>)(_ => heard[i]++)).ToArray();
        Action<Pung> arrivals = p =>
        {
            // Ping 0 brings all five in and ping 1 takes them out, both while the delivery is
            // still running.
            foreach (var j in joiners)
            {
                if (p.N == 0)
                    EventDistributors.Register(j);
                else
                    EventDistributors.Unregister(j);
            }
        };
        EventDistributors.Register(arrivals);
        try
        {
            // Room for 8 covers the arrivals handler and its five joiners. It is reserved before
            // the first reading, so its own cost is not counted.
            EventDistributors.Reserve(8);
            var before = GC.GetAllocatedBytesForCurrentThread();
            EventDistributors.Distribute(new Pung(0));
            EventDistributors.Distribute(new Pung(1));
            EventDistributors.Distribute(new Pung(0));
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            // The joiners hear the second delivery, not the one they joined in.
            Assert.Equal([1, 1, 1, 1, 1], heard);
            // The third delivery brought the five back, so they count beside arrivals although
            // they heard nothing more.
            Assert.Equal(6, EventDistributors.CountOf<Pung>());
        }
        finally
        {
            EventDistributors.Unregister(arrivals);
            foreach (var j in joiners)
                EventDistributors.Unregister(j);
        }
    }

    [Fact]
    public void The_kinds_of_an_assembly_prepared_ahead_take_their_first_handler_and_delivery_without_allocating()
    {
        var heard = 0;
        Action<EventFirstOfItsKind> handler = _ => heard++;
        // Does the per-type setup for the assembly's records before the measurement; together with
        // the reserved room it leaves nothing to allocate for the first handler.
        EventDistributors.PrepareKinds(typeof(EventDistributorsTests).Assembly);
        EventDistributors.Reserve(8);
        var before = GC.GetAllocatedBytesForCurrentThread();
        EventDistributors.Register(handler);
        EventDistributors.Distribute(new EventFirstOfItsKind(1));
        EventDistributors.Unregister(handler);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1, heard);
    }

    /// <summary>
    /// Must not be inlined: the strong references to the listener and its delegate live in this
    /// method's frame and have to be gone when the caller collects.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (WeakReference Listener, Action<Pyng>[] Others) AListenerWhoseChainGrewAndWhoLeft(bool reserved)
    {
        var listener = new Listener();
        Action<Pyng> hear = listener.Hear;
        EventDistributors.Register(hear);
        // The chain takes a larger array for those who join after it, or as a level reserves room, between deliveries.
        var others = Enumerable.Range(0, 8).Select(_ => (Action<Pyng>)new Listener().Hear).ToArray();
        // The two cases grow the chain differently: one by reserving room up front, the other
        // through the eight joins alone. In both, the first handler is already in the array that
        // gets replaced.
        if (reserved)
            EventDistributors.Reserve(64);
        foreach (var o in others)
            EventDistributors.Register(o);
        EventDistributors.Distribute(new Pyng(1));
        Assert.Equal(1, listener.Heard);
        EventDistributors.Unregister(hear);
        // Only a weak reference to the listener goes out; the others are returned so that the
        // caller can unregister them.
        return (new WeakReference(listener), others);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_handler_that_left_is_not_kept_by_the_arrays_its_chain_let_go(bool reserved)
    {
        // A level's screen listens, the chain grows while the level plays, and the screen unregisters at release:
        // nothing of the bus may keep it (and the whole released level beside it).
        var (listener, others) = AListenerWhoseChainGrewAndWhoLeft(reserved);
        try
        {
            // The second collection takes what the finalizers of the first released, so a listener
            // still alive afterwards is really being held.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            Assert.False(listener.IsAlive, "a free array of the chain still named the handler that left");
            // The eight others are still registered, so the listener was let go by a live chain
            // and not because the chain was emptied.
            Assert.Equal(others.Length, EventDistributors.CountOf<Pyng>());
        }
        finally
        {
            foreach (var o in others)
                EventDistributors.Unregister(o);
        }
    }
}
