/*
 * Checks when Mgr<T> makes its single instance, when it adopts one and when it lets go of it.
 * Counter counts its OnInitializeImme calls, which tells a fresh instance from a reused or adopted
 * one. Scene.Current is shared state that decides which instance is returned, so the last test
 * puts the old value back when it ends.
 */
using System.Runtime.CompilerServices;
using Bedside.Engine;

namespace Bedside.Game.Tests.Core;

public sealed class MgrTests
{
    private sealed class Counter : Mgr<Counter>
    {
        public int Initialised;
        protected override void OnInitializeImme() => Initialised++;
    }

    [Fact]
    public void The_instance_is_made_once_and_again_after_its_object_is_destroyed()
    {
        using var world = new CoreWorld();
        var first = Counter.Instance;
        Assert.Same(first, Counter.Instance);
        Assert.Equal(1, first.Initialised);
        Assert.EndsWith(" (Singleton)", first.SceneObject.Name);
        Assert.True(first.SceneObject.Persistent);

        SceneObject.Destroy(first.SceneObject);
        world.Frame();
        var second = Counter.Instance;
        Assert.NotSame(first, second);
        Assert.Equal(1, second.Initialised);
    }

    [Fact]
    public void A_component_already_in_the_scene_is_taken_as_it_is()
    {
        using var world = new CoreWorld();
        var placed = new SceneObject("placed").AddComponent<Counter>();
        Assert.Same(placed, Counter.Instance);
        // Zero because a component placed by hand is adopted without OnInitializeImme, and its
        // object keeps its own name.
        Assert.Equal(0, placed.Initialised);
        Assert.Equal("placed", placed.SceneObject.Name);
    }

    /// <summary>
    /// Kept out of line so that no local of the caller holds the scene; otherwise the collection
    /// below could find it still in use.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference AGameWithItsManager()
    {
        var scene = new Scene();
        Scene.Current = scene;
        Counter.Instance.Initialised += 10;
        return new WeakReference(scene);
    }

    [Fact]
    public void A_manager_keeps_no_scene_that_was_let_go_and_one_made_without_a_scene_stays()
    {
        var before = Scene.Current;
        try
        {
            var ended = AGameWithItsManager();
            // The current scene has to be replaced first, since Scene.Current would itself keep
            // the ended one alive.
            Scene.Current = new Scene();
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            Assert.False(ended.IsAlive, "the manager kept the scene of a game that ended");
            // A reused manager would show 11 here, from 1 at its start plus the 10 added.
            Assert.Equal(1, Counter.Instance.Initialised);

            Scene.Current = null;
            Counter.Instance.Initialised += 5;
            GC.Collect();
            GC.WaitForPendingFinalizers();
            Assert.Equal(6, Counter.Instance.Initialised);
        }
        finally
        {
            Scene.Current = before;
        }
    }
}
