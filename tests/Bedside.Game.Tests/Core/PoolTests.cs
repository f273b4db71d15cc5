/*
 * Tests two object pools on templates held in memory. GOPoolMgr grows in batches and hands out the
 * object parked longest, while SimpleGoPool hands out the one parked last and destroys what
 * exceeds its limits. Templates stands in for asset loading and counts loads and unloads, which
 * shows when a pool goes back to its source.
 */
using Bedside.Engine;

namespace Bedside.Game.Tests.Core;

public sealed class PoolTests
{
    private sealed class Templates : ITemplateSource
    {
        public readonly Dictionary<string, SceneObject> ByPath = new();
        public int Loads;
        public readonly List<string> Unloads = new();

        public SceneObject? Load(string path, bool addToCache)
        {
            Loads++;
            return ByPath.GetValueOrDefault(path);
        }

        public void Unload(string path, bool release) => Unloads.Add(path);
    }

    private static Templates WithCard()
    {
        var t = new Templates();
        var card = SceneObject.CreateDetached("card");
        // The template carries a different path on purpose, so finding "Fx/Card" on a spawned
        // object proves that the pool wrote it there.
        card.AddComponent<SpawnedObjectInfo>().m_AssetPath = "template";
        t.ByPath["Fx/Card"] = card;
        return t;
    }

    [Fact]
    public void The_pool_grows_in_doubling_batches_and_hands_out_the_oldest_parked_object()
    {
        using var world = new CoreWorld();
        var templates = WithCard();
        var pools = new GOPoolMgr(templates);
        var spawned = new List<SceneObject>();
        var batches = new List<int>();
        for (var i = 0; i < 8; i++)
        {
            spawned.Add(pools.Spawn("Fx/Card")!);
            batches.Add(pools.GetPool("Fx/Card", 1).LastCreatedAmount);
        }
        // A batch is made only when nothing is parked, and the amount stays until the next one.
        // The batches 1, 2, 4 and 8 make 15 objects, of which 8 are now out and 7 parked.
        Assert.Equal([1, 2, 2, 4, 4, 4, 4, 8], batches);
        Assert.All(spawned, o => Assert.True(o.ActiveSelf));
        Assert.All(spawned, o => Assert.Equal("Fx/Card", o.GetComponent<SpawnedObjectInfo>()!.m_AssetPath));
        // One unload for each of the four batches, under the path in lower case.
        Assert.Equal(["fx/card", "fx/card", "fx/card", "fx/card"], templates.Unloads);

        var pool = pools.GetPool("Fx/Card", 1);
        pools.Recycle(spawned[2]);
        pools.Recycle(spawned[0]);
        Assert.False(spawned[2].ActiveSelf);
        Assert.Same(pool.Root, spawned[2].Transform.Parent);
        pool.RecycleAll();
        Assert.Equal((0, 15), (pool.UsingCount, pool.FreeCount));
        // The seven never handed out come first, then the two recycled ones in their order.
        for (var i = 0; i < 7; i++)
            pools.Spawn("Fx/Card");
        Assert.Same(spawned[2], pools.Spawn("Fx/Card"));
        Assert.Same(spawned[0], pools.Spawn("Fx/Card"));
    }

    [Fact]
    public void Bad_recycles_are_logged_and_change_nothing_and_a_missing_template_is_not_retried()
    {
        using var world = new CoreWorld { ExpectErrors = true };
        var templates = WithCard();
        var pools = new GOPoolMgr(templates);
        var a = pools.Spawn("Fx/Card")!;
        pools.Recycle(a);
        pools.Recycle(a);
        // The first Recycle is valid; the second alone logs three errors and must not park the
        // object twice.
        Assert.Equal(3, world.Errors.Count);
        Assert.Equal(1, pools.GetPool("Fx/Card", 1).FreeCount);

        pools.Recycle(null);
        var stranger = new SceneObject("stranger");
        pools.Recycle(stranger);
        world.Frame();
        Assert.False(stranger.Alive());

        var loads = templates.Loads;
        Assert.Null(pools.Spawn("Fx/Missing"));
        Assert.Null(pools.Spawn("Fx/Missing"));
        // Two spawns cost one load, because the pool remembers that the template is missing. Clear
        // makes it forget, so the spawn after it loads again and succeeds.
        Assert.Equal(loads + 1, templates.Loads);
        pools.GetPool("Fx/Missing", 1).Clear();
        templates.ByPath["Fx/Missing"] = templates.ByPath["Fx/Card"];
        Assert.NotNull(pools.Spawn("Fx/Missing"));
    }

    [Fact]
    public void The_owned_pool_parks_last_in_first_out_within_its_capacities()
    {
        using var world = new CoreWorld();
        var root = new SceneObject("owner").Transform;
        var pool = new SimpleGoPool(root, WithCard());
        // ToList makes the objects once; without it each later pass over the query would create
        // new ones.
        var made = Enumerable.Range(0, 16).Select(_ => pool.CreateGoByPath("Fx/Card")).ToList();
        Assert.Equal(16, made.Distinct().Count());
        var destroyed = made.Select(o => pool.OnRelease(o, false)).ToList();
        // Ten fit the free stack; past that an object parks only while fewer than fifteen are tracked, and
        // each destroyed one is tracked no more.
        Assert.Equal([.. Enumerable.Repeat(false, 10), true, true, false, false, false, false], destroyed);
        Assert.Same(made[15], pool.CreateGoByPath("Fx/Card"));
        Assert.True(made[15].ActiveSelf);

        // OnRelease returns true when the object is destroyed instead of parked: here because the
        // second argument demands it, and next because the pool did not make the object.
        Assert.True(pool.OnRelease(made[15], true));
        Assert.True(pool.OnRelease(new SceneObject("foreign"), false));

        var inUse = pool.CreateGoByPath("Fx/Card");
        pool.ReleasePoolByPath("Fx/Card");
        // Its pool was released while the object was in use, so it cannot be parked any more and
        // is destroyed on return. The parked made[0] goes with the pool.
        Assert.True(pool.OnRelease(inUse, false));
        world.Frame();
        Assert.False(inUse.Alive());
        Assert.False(made[0].Alive());
        Assert.IsType<SceneObject>(pool.CreateGoByPath(""));
    }
}
