/*
 * Checks when the engine calls components and resumes waiting code. Recorder logs its callbacks,
 * Stepper logs a routine's progress, and the tests step a TestWorld by hand and compare the logs.
 * Awake and OnEnable run at once when an object is active, Start waits for the next frame, and
 * destruction is carried out at the frame's end. The rest covers lookup by path, cloning, awaits
 * in game time, and how an EngineLoop takes over and gives back the thread's synchronization
 * context.
 */
using System.Collections;

namespace Bedside.Engine.Tests.SceneTests;

public class LifecycleTests
{
    /// <summary>
    /// Logs lifecycle calls in the order they arrive. The other public fields give the clone test a
    /// reference, a list of references and a delegate to follow.
    /// </summary>
    private sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();
        public Recorder? Other;
        public List<Recorder> Friends = new();
        public Action? Callback;

        protected internal override void Awake() => Calls.Add("awake");
        protected internal override void OnEnable() => Calls.Add("enable");
        protected internal override void Start() => Calls.Add("start");
        protected internal override void Update() => Calls.Add("update");
        protected internal override void LateUpdate() => Calls.Add("late");
        protected internal override void OnDisable() => Calls.Add("disable");
        protected internal override void OnDestroy() => Calls.Add("destroy");
    }

    [Fact]
    public void StepsRunInOrderAndDestructionWaitsForTheFrameEnd()
    {
        using var w = new TestWorld();
        var o = new SceneObject("a");
        var r = o.AddComponent<Recorder>();
        Assert.Equal(["awake", "enable"], r.Calls);
        w.Frame();
        Assert.Equal(["awake", "enable", "start", "update", "late"], r.Calls);

        r.Calls.Clear();
        SceneObject.Destroy(o);
        // Destroy only books the object. It stays alive and still gets Update and LateUpdate in
        // the coming frame before OnDisable and OnDestroy run.
        Assert.False(o.IsDestroyed);
        Assert.True(o.Alive());
        w.Frame();
        Assert.True(o.IsDestroyed);
        Assert.False(o.Alive());
        Assert.Equal(["update", "late", "disable", "destroy"], r.Calls);
        Assert.DoesNotContain(o, w.Scene.Roots);
    }

    [Fact]
    public void InactiveParentHoldsBackChildrenUntilActivated()
    {
        using var w = new TestWorld();
        var parent = new SceneObject("p");
        parent.SetActive(false);
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform);
        var r = child.AddComponent<Recorder>();
        w.Frame();
        // The child itself was never switched off. An inactive parent is enough to hold back even
        // Awake.
        Assert.Empty(r.Calls);
        parent.SetActive(true);
        // Activating the parent wakes the child inside SetActive, before another frame runs.
        Assert.Equal(["awake", "enable"], r.Calls);
        w.Frame();
        Assert.Contains("update", r.Calls);
        parent.SetActive(false);
        Assert.Equal("disable", r.Calls[^1]);
    }

    [Fact]
    public void FindWalksPathsOfNames()
    {
        using var w = new TestWorld();
        var root = new SceneObject("root");
        var a = new SceneObject("A");
        a.Transform.SetParent(root.Transform);
        var x = new SceneObject("X");
        x.Transform.SetParent(a.Transform);
        Assert.Same(x, root.Find("A/X"));
        Assert.Null(root.Find("A/Y"));
        // Each name is matched against direct children only, so a grandchild needs its full path.
        Assert.Null(root.Find("X"));
    }

    [Fact]
    public void CloneCopiesTreeAndRemapsInnerReferences()
    {
        using var w = new TestWorld();
        // Components on a detached object are not woken, which lets a template be filled in
        // without its callbacks running.
        var template = SceneObject.CreateDetached("T");
        var child = SceneObject.CreateDetached("C");
        child.Transform.SetParent(template.Transform);
        var outside = new SceneObject("outside").AddComponent<Recorder>();
        var ra = template.AddComponent<Recorder>();
        var rc = child.AddComponent<Recorder>();
        ra.Other = rc;
        ra.Friends.Add(rc);
        ra.Friends.Add(outside);
        ra.Callback = () => { };
        Assert.Empty(ra.Calls);

        var copy = SceneObject.Instantiate(template);
        var ca = copy.GetComponent<Recorder>()!;
        var cc = copy.Find("C")!.GetComponent<Recorder>()!;
        Assert.NotSame(ra, ca);
        // References to components inside the cloned tree point to their clones, and a reference
        // to the outside stays as it was. The list is a new one, and the delegate is left null.
        Assert.Same(cc, ca.Other);
        Assert.Same(cc, ca.Friends[0]);
        Assert.Same(outside, ca.Friends[1]);
        Assert.NotSame(ra.Friends, ca.Friends);
        Assert.Null(ca.Callback);
        Assert.Equal(["awake", "enable"], ca.Calls);
        Assert.Empty(ra.Calls);
        Assert.NotEqual(ra.InstanceId, ca.InstanceId);
    }

    private sealed class Stepper : Component
    {
        public readonly List<string> Log = new();

        public IEnumerator Run()
        {
            Log.Add("begin");
            yield return null;
            Log.Add("frame");
            yield return Wait.Seconds(0.1f);
            Log.Add("waited");
        }
    }

    [Fact]
    public void RoutinesStepOncePerFrameAndStopWithTheirObject()
    {
        using var w = new TestWorld();
        var o = new SceneObject("r");
        var s = o.AddComponent<Stepper>();
        s.StartRoutine(s.Run());
        // StartRoutine runs the body up to its first yield before it returns.
        Assert.Equal(["begin"], s.Log);
        w.Frame();
        Assert.Equal(["begin", "frame"], s.Log);
        // Three frames of 0.02 s make 0.06 s, short of the 0.1 s wait. Four more bring it to 0.14
        // s and the routine finishes.
        w.Frames(3, 0.02);
        Assert.Equal(2, s.Log.Count);
        w.Frames(4, 0.02);
        Assert.Equal(["begin", "frame", "waited"], s.Log);

        var s2 = new SceneObject("r2").AddComponent<Stepper>();
        s2.StartRoutine(s2.Run());
        s2.SceneObject.SetActive(false);
        w.Frames(10);
        // Deactivating the object stops its routine, so "frame" is not logged even after ten
        // frames.
        Assert.Equal(["begin"], s2.Log);
    }

    [Fact]
    public async Task AwaitsResumeOnTheLoopInGameTime()
    {
        using var w = new TestWorld();
        var steps = new List<int>();
        async Task Body()
        {
            steps.Add(w.Loop.Clock.FrameCount);
            await FrameAwait.Delay(100);
            steps.Add(w.Loop.Clock.FrameCount);
            await FrameAwait.NextFrame();
            steps.Add(w.Loop.Clock.FrameCount);
        }
        // Body runs to its first await right here, which records frame 0.
        var task = Body();
        w.Frames(20, 0.0125);
        Assert.True(task.IsCompleted);
        await task;
        // 100 ms at 12.5 ms a frame is eight frames, and NextFrame adds one more: 0, 8, 9.
        Assert.Equal([0, 8, 9], steps);
    }

    [Fact]
    public void A_loop_gives_its_thread_back_the_earlier_context_only_while_its_own_is_current()
    {
        var before = SynchronizationContext.Current;
        var earlier = new SynchronizationContext();
        SynchronizationContext.SetSynchronizationContext(earlier);
        try
        {
            var first = new EngineLoop(new HeadlessHost("/nowhere"));
            Assert.Same(first.Sync, SynchronizationContext.Current);
            var second = new EngineLoop(new HeadlessHost("/nowhere"));
            // The second loop's context is current now, so the first must leave the thread alone.
            // Restoring unconditionally would take the context away from a loop still in use.
            first.RestoreThreadContext();
            Assert.Same(second.Sync, SynchronizationContext.Current);
            // Each loop remembers the context it found when it was built, so undoing them in
            // reverse order leads back to the first loop's and then to the earlier one.
            second.RestoreThreadContext();
            Assert.Same(first.Sync, SynchronizationContext.Current);
            first.RestoreThreadContext();
            Assert.Same(earlier, SynchronizationContext.Current);
        }
        finally
        {
            // The thread belongs to the test runner, so its own context is put back even when an
            // assertion fails.
            SynchronizationContext.SetSynchronizationContext(before);
        }
    }
}
