/*
 * Checks MainGraphic, the static entry to the level's graphics: how it builds and swaps its
 * managers per map, and how it destroys graphics at once or after a delay. Each test opens a
 * ViewWorld, calls MainGraphic directly and reads the counters or call list kept by the small
 * nested doubles. Time passes for the waiting graphics only by the amounts handed to
 * MainGraphic.OnUpdate, so the delays can be traced exactly.
 */
using Bedside.Engine;
using Restaurant.Graphic;

namespace Bedside.Game.Tests.Level.View;

[Collection(LevelCollection.Name)]
public sealed class MainGraphicTests
{
    private sealed class Waiting : BaseGraphic
    {
        /// <summary>
        /// DelayDestroy reads this at call time, so a test can change the wait of one instance
        /// after creating it.
        /// </summary>
        public long Delay = 500;
        /// <summary>
        /// Pooled objects keep their fields, so this adds up over the lives of one instance instead
        /// of starting again at 0.
        /// </summary>
        public int Awakes;
        public int Ends;
        public override void OnAwake(object[]? args)
        {
            base.OnAwake(args);
            Awakes++;
        }
        public override long DelayDestroy() => Delay;
        public override void EndDestroy()
        {
            Ends++;
            base.EndDestroy();
        }
    }

    /// <summary>
    /// All recorders of a test write to one shared list, which makes the order between managers
    /// visible and not just the order within one.
    /// </summary>
    private sealed class Recorder(string name, List<string> calls) : BaseGraphicMgr
    {
        public override void Initialize(Transform parent)
        {
            base.Initialize(parent);
            calls.Add("init " + name);
        }
        public override void OnStart() => calls.Add("start " + name);
        public override void OnRelease()
        {
            calls.Add("release " + name);
            base.OnRelease();
        }
    }

    private sealed class MapMgr(List<string> c) : BaseGraphicMgr
    {
        public readonly Recorder Inner = new("Map", c);
        public override void Initialize(Transform parent) => Inner.Initialize(parent);
        public override void OnStart() => Inner.OnStart();
        public override void OnRelease() => Inner.OnRelease();
    }

    [Fact]
    public void Managers_are_built_in_order_once_per_map_and_the_old_map_goes_first()
    {
        using var w = new ViewWorld();
        var calls = new List<string>();
        // A local function, not a stored list: each call makes fresh recorders, so the second and
        // third Initialize are offered new managers.
        IEnumerable<BaseGraphicMgr> Made() => [new Recorder("Map", calls), new Recorder("Role", calls), new Recorder("Camera", calls)];
        MainGraphic.Initialize(101, Made());
        // Every init comes before the first start, so a manager's OnStart can count on the others
        // being initialized.
        Assert.Equal(["init Map", "init Role", "init Camera", "start Map", "start Role", "start Camera"], calls);
        var root = MainGraphic.Instance;
        // Every manager has its node under the root, named after its class.
        Assert.Equal(3, root!.Transform.ChildCount);

        calls.Clear();
        // The same map id again is a no-op: the new recorders are never initialized and the root
        // stays.
        MainGraphic.Initialize(101, Made());
        Assert.Empty(calls);
        Assert.Same(root, MainGraphic.Instance);

        MainGraphic.Initialize(102, Made());
        Assert.Equal(["release Map", "release Role", "release Camera", "init Map", "init Role", "init Camera", "start Map", "start Role", "start Camera"], calls);
        Assert.Equal(102, MainGraphic.Instance!.MapId);
        // Destruction of the old root may be marked but not carried out yet, so either state
        // passes.
        Assert.True(root.IsDestroyed || root.SceneObject.IsDestroying);
    }

    [Fact]
    public void A_delayed_destruction_waits_for_its_time_and_a_second_request_does_not_restart_it()
    {
        using var w = new ViewWorld();
        w.Template<Waiting>("bubble");
        var g = MainGraphic.CreateGameObject<Waiting>("bubble", null, true);
        MainGraphic.DestroyGameObject(g, false);
        MainGraphic.OnUpdate(200);
        // The wait is 500. The steps add up to 200, 400 and 600, so the graphic goes on the third.
        // Had this request restarted the wait at 200, only 400 would have passed by then and it
        // would still be active.
        MainGraphic.DestroyGameObject(g, false);
        MainGraphic.OnUpdate(200);
        Assert.True(g.SceneObject.ActiveSelf);
        MainGraphic.OnUpdate(200);
        Assert.False(g.SceneObject.ActiveSelf);
        Assert.Equal(1, g.Ends);
        Assert.Equal(0, MainGraphic.PendingDestroyCount);
        Assert.Equal(1, MainGraphic.GoPoolMgr.GetPool("bubble", 0).FreeCount);
    }

    [Fact]
    public void An_immediate_destruction_of_a_waiting_graphic_ends_its_wait_so_its_next_life_is_left_alone()
    {
        using var w = new ViewWorld();
        w.Template<Waiting>("bubble");
        var g = MainGraphic.CreateGameObject<Waiting>("bubble", null, true);
        MainGraphic.DestroyGameObject(g, false);
        // The immediate request must also drop the waiting entry left by the delayed one.
        MainGraphic.DestroyGameObject(g, true);
        Assert.Equal(0, MainGraphic.PendingDestroyCount);

        // The pool hands the same object out again while the old delay would have run out.
        var again = MainGraphic.CreateGameObject<Waiting>("bubble", null, true);
        Assert.Same(g, again);
        Assert.Equal(2, again.Awakes);
        // A step of 1000 is past the delay of 500, so a leftover entry would fire here and take
        // away the second life.
        MainGraphic.OnUpdate(1000);
        Assert.True(again.SceneObject.ActiveSelf);
        Assert.Equal(1, MainGraphic.GoPoolMgr.GetPool("bubble", 0).SpawnedCount);
        Assert.Equal(0, again.Ends);
    }

    [Fact]
    public void Releasing_the_root_destroys_waiting_graphics_at_once_without_ending_their_wait()
    {
        using var w = new ViewWorld();
        w.Template<Waiting>("bubble");
        MainGraphic.Initialize(101, []);
        var g = MainGraphic.CreateGameObject<Waiting>("bubble", null, true);
        // No OnUpdate follows, so only the release of the root can destroy the graphic.
        g.Delay = 10_000;
        MainGraphic.DestroyGameObject(g, false);
        MainGraphic.OnRelease(false);
        Assert.Null(MainGraphic.Instance);
        Assert.False(g.SceneObject.ActiveSelf);
        Assert.Equal(0, g.Ends);
        Assert.Equal(0, MainGraphic.PendingDestroyCount);
        // The pools outlive the root: the object waits in its pool for the next map.
        Assert.Equal(1, MainGraphic.GoPoolMgr.GetPool("bubble", 0).FreeCount);
    }

    [Fact]
    public void A_destroyed_graphic_hears_no_more_level_steps()
    {
        using var w = new ViewWorld();
        w.Template<Counting>("thing");
        var g = MainGraphic.CreateGameObject<Counting>("thing", null, false);
        Restaurant.EventDistributors.Distribute(new Restaurant.EventGameUpdate { deltaTime = 16 });
        MainGraphic.DestroyGameObject(g, true);
        Restaurant.EventDistributors.Distribute(new Restaurant.EventGameUpdate { deltaTime = 16 });
        // Exactly 1 shows both halves: the graphic heard the first step while alive and missed the
        // second.
        Assert.Equal(1, g.Steps);
    }

    private sealed class Counting : BaseGraphic
    {
        public int Steps;
        public override void OnUpdate(long deltaTime, int frameCount) => Steps++;
    }
}
