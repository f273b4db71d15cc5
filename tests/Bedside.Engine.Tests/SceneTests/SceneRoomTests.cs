/*
 * Checks that Scene.Reserve makes enough room for components to join a registry without
 * allocating. Forty Listed components are created and switched off, then EnableAll switches them
 * on and counts the bytes this thread allocates. The run without Reserve must allocate, which
 * proves that the measurement would notice growth.
 */
namespace Bedside.Engine.Tests.SceneTests;

public class SceneRoomTests
{
    private sealed class Listed : Component
    {
        protected internal override void OnEnable() => Scene.Current?.Register(this);
        protected internal override void OnDisable() => Scene.Current?.Unregister(this);
    }

    private static long EnableAll(List<Listed> all)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var c in all)
            c.Enabled = true;
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Room_made_ahead_lets_components_join_a_registry_without_growing_it(bool reserve)
    {
        using var w = new TestWorld();
        var all = new List<Listed>();
        for (var i = 0; i < 40; i++)
        {
            var c = new SceneObject("c" + i).AddComponent<Listed>();
            // AddComponent has already enabled and registered it. Disabling takes it out again, so
            // the registry does not fill up during setup.
            c.Enabled = false;
            all.Add(c);
        }
        // The registry exists with one member, as a level's renderers do before an upgrade builds more.
        all[0].Enabled = true;
        if (reserve)
            w.Scene.Reserve(64);
        var bytes = EnableAll(all);
        // The first component was already enabled when EnableAll reached it, so a count of 40 also
        // shows that it was not listed twice.
        Assert.Equal(all.Count, w.Scene.Registered<Listed>().Count);
        if (reserve)
            Assert.Equal(0, bytes);
        else
            Assert.True(bytes > 0, "without room the registry grows as it fills");
    }
}
