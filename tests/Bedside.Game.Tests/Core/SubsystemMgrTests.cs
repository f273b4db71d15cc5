/*
 * Checks the manager that holds subsystems in named groups and drives their life cycle.
 * AddSubsystem creates and initialises an instance and puts it in the named group or, without a
 * name, in the current one; OnStart and OnUpdate then run forwards and OnRelease backwards. The
 * probes write to one static list, which the ordering test locks and clears first.
 */
using Bedside.Engine;
using MyFramework;

namespace Bedside.Game.Tests.Core;

public sealed class SubsystemMgrTests
{
    /// <summary>
    /// Static because the manager creates the probes from their type alone, leaving no way to hand
    /// them a list.
    /// </summary>
    private static readonly List<string> Calls = new();

    private abstract class Probe : Subsystem, IInitable, IStart, IUpdatable
    {
        protected abstract string Id { get; }
        public void OnInitialize() => Calls.Add("init " + Id);
        public void OnRelease() => Calls.Add("release " + Id);
        public void OnStart() => Calls.Add("start " + Id);
        public void OnUpdate(float deltaTime) => Calls.Add("update " + Id);
    }

    private sealed class S1 : Probe { protected override string Id => "s1"; }
    private sealed class S2 : Probe { protected override string Id => "s2"; }
    private sealed class S3 : Probe { protected override string Id => "s3"; }
    private sealed class Inert : Subsystem;

    private sealed class Published : GlobalSystem<Published>, IInitable
    {
        public bool WasPublishedAtInit;
        /// <summary>
        /// Notes whether the instance was already published while it was being initialised.
        /// </summary>
        public void OnInitialize() => WasPublishedAtInit = Instance == this;
        public void OnRelease() { }
    }

    [Fact]
    public void Groups_start_and_update_in_order_of_adding_and_release_backwards()
    {
        lock (Calls)
        {
            Calls.Clear();
            var mgr = new SubsystemMgr();
            Assert.True(mgr.AddGroup("A"));
            mgr.AddSubsystem<S1>();
            mgr.AddSubsystem<S2>();
            mgr.AddSubsystem<S3>("B");
            // Inert implements none of the life-cycle interfaces, so it is held but adds no calls.
            // It lands behind S3 because naming "B" made that the current group.
            var inert = mgr.AddSubsystem<Inert>();
            Assert.NotNull(inert);
            Assert.Same(inert, mgr.Groups[1].SubsystemList[1]);

            mgr.OnStart();
            mgr.OnUpdate(0.016f);
            mgr.OnRelease();
            Assert.Equal(
                ["init s1", "init s2", "init s3", "start s1", "start s2", "start s3", "update s1", "update s2", "update s3",
                 "release s3", "release s2", "release s1"],
                Calls);
            Assert.Empty(mgr.Groups);
        }
    }

    [Fact]
    public void A_duplicate_group_is_refused_and_the_current_group_stays()
    {
        using var world = new CoreWorld { ExpectErrors = true };
        var mgr = new SubsystemMgr();
        mgr.AddGroup("A");
        mgr.AddGroup("B");
        Assert.False(mgr.AddGroup("A"));
        Assert.Contains(world.Errors, e => e.Contains("already contains group of name: A", StringComparison.Ordinal));
        mgr.AddSubsystem<Inert>();
        // The refused "A" has not become current again, so the subsystem goes to "B".
        Assert.Empty(mgr.Groups[0].SubsystemList);
        Assert.Single(mgr.Groups[1].SubsystemList);

        // Without a group there is nowhere to put a subsystem, and the result is null.
        Assert.Null(new SubsystemMgr().AddSubsystem<Inert>());
    }

    [Fact]
    public void A_global_subsystem_is_published_before_it_is_listed()
    {
        var mgr = new SubsystemMgr();
        var p = mgr.AddSubsystem<Published>("G");
        Assert.Same(p, GlobalSystem<Published>.Instance);
        Assert.False(p!.WasPublishedAtInit); // initialised first, published second
    }
}
