/*
 * Steps a CoreWorld frame by frame and checks when timer callbacks run, in what order and on which
 * thread. Time is counted in frames, 60 to the second, so a wait is written as a number of frames
 * on either side of a due time. The world is created before the timers are used, and callbacks
 * record what they did in locals that the asserts read.
 */
using Bedside.Engine;
using MyXq3SDK;
using ZaZiza;

namespace Bedside.Game.Tests.Core;

public sealed class TimerTests
{
    [Fact]
    public void Frame_callbacks_added_during_the_walk_run_in_the_same_frame()
    {
        using var world = new CoreWorld();
        var seen = new List<string>();
        var t = TimeMgr.Instance;
        t.Add(dt =>
        {
            // On the first run the list holds one entry, so "b" is added while the frame's walk is
            // still going on and must be reached by it.
            seen.Add("a");
            if (seen.Count == 1)
                t.Add(_ => seen.Add("b"));
        });
        t.Add(null);
        world.Frame();
        Assert.Equal(["a", "b"], seen);
    }

    [Fact]
    public void Delayed_actions_run_at_their_due_check_and_a_second_add_replaces_the_first()
    {
        using var world = new CoreWorld();
        var mgr = new DelayActionMgr(TimeMgr.Instance);
        var ran = new List<string>();
        // A delay of 0 runs inside Add, before any frame.
        mgr.Add("now", 0, () => ran.Add("now"));
        Assert.Equal(["now"], ran);
        mgr.Add("k", 500, () => ran.Add("first"));
        // The same key again drops the 500 ms action, so nothing has run at 0.83 s although that
        // delay has passed.
        mgr.Add("k", 1000, () => ran.Add("second"));
        mgr.Add("", 1, () => ran.Add("no key"));

        world.Frames(50); // about 0.83 s
        Assert.Equal(["now"], ran);
        world.Frames(30);
        Assert.Equal(["now", "second"], ran);
        // Two more seconds show that an action is dropped once it has run.
        world.Frames(120);
        Assert.Equal(["now", "second"], ran);
    }

    [Fact]
    public void A_failing_delayed_action_does_not_stop_the_others_due_with_it()
    {
        using var world = new CoreWorld { ExpectErrors = true };
        var mgr = new DelayActionMgr(TimeMgr.Instance);
        var ran = 0;
        mgr.Add("bad", 1, () => throw new InvalidOperationException());
        mgr.Add("good", 1, () => ran++);
        world.Frames(30);
        Assert.Equal(1, ran);
        Assert.Single(world.Errors);
    }

    [Fact]
    public void A_burst_of_debounce_calls_runs_the_first_action_once_on_the_loop_thread_after_the_last_call()
    {
        using var world = new CoreWorld();
        // DelayAction is static, so a fresh key keeps other pending calls out.
        var key = "burst-" + Guid.NewGuid();
        var loopThread = Environment.CurrentManagedThreadId;
        var runs = new List<(string Which, int Thread, double At)>();
        void Call(string which) => DelayAction.Debounce(key, 1000, () => runs.Add((which, Environment.CurrentManagedThreadId, world.Loop.Clock.RealTime)));

        Call("first");
        world.Frames(24); // 0.4 s
        Call("second");
        world.Frames(30); // 0.9 s
        var other = new Thread(() => Call("third"));
        other.Start();
        // Join makes sure the third call is registered at 0.9 s, before the frames go on.
        other.Join();
        world.Frames(60);
        Assert.Empty(runs);
        Assert.True(DelayAction.IsPending(key));
        // The last call at frame 54 moves the due time to 1.9 s, which is frame 114; these six
        // frames reach 2.0 s.
        world.Frames(6);

        var run = Assert.Single(runs);
        Assert.Equal("first", run.Which);
        Assert.Equal(loopThread, run.Thread);
        Assert.InRange(run.At, 1.9, 2.0);
        Assert.False(DelayAction.IsPending(key));

        Call("again");
        world.Frames(70);
        Assert.Equal(["first", "again"], runs.Select(r => r.Which));
    }

    [Fact]
    public void Scheduled_tasks_and_routine_hosts_run_on_the_default_group()
    {
        using var world = new CoreWorld();
        var mgr = new MyFramework.SubsystemMgr();
        var cor = mgr.AddSubsystem<MyFramework.CorMgr>("Framework")!;
        var done = 0;
        // Half a second is 30 frames: not yet at 25, done at 35.
        TimeSheduler.Schedule(0.5f, () => done++);
        world.Frames(25);
        Assert.Equal(0, done);
        world.Frames(10);
        Assert.Equal(1, done);

        cor.StopAllRoutines("x");
        var root = cor.GetMBRoutine("x").SceneObject.Transform.Parent!;
        Assert.Equal("MyFramework.CorMgr", root.SceneObject.Name);
        Assert.Equal(["default", "x"], root.Children.Select(c => c.SceneObject.Name));
        Assert.Null(cor.StartRoutine(null));

        var ticks = 0;
        var r = cor.StartRoutine(Count());
        world.Frames(3);
        var before = ticks;
        // The lower bound leaves open whether StartRoutine itself runs the first step.
        Assert.True(before >= 3);
        cor.StopRoutine(r);
        world.Frames(3);
        Assert.Equal(before, ticks);
        var host = cor.GetMBRoutine("default");
        mgr.OnRelease();
        world.Frame();
        Assert.False(host.Alive());

        System.Collections.IEnumerator Count()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }
}
