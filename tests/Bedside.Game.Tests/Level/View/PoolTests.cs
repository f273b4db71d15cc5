/*
 * Checks how pools of scene objects grow, queue what comes back and answer misuse. Each test
 * builds its own ViewWorld, registers a template under a path if it needs one, then spawns and
 * recycles through the pools that world makes. The world's Loads count for a path tells how many
 * times it was loaded, and its Errors hold what was reported.
 */
using Bedside.Engine;
using Restaurant.Graphic;

namespace Bedside.Game.Tests.Level.View;

[Collection(LevelCollection.Name)]
public sealed class PoolTests
{
    private static SceneObject Plain() => new("Plain");

    [Fact]
    public void A_pool_grows_by_doubling_only_when_every_copy_is_out_and_hands_back_first_in_first_out_before_any_made_ahead()
    {
        using var w = new ViewWorld();
        w.Templates["cell"] = Plain;
        var pools = w.NewPools();
        var made = new List<int>();
        // Spawns 1, 2 and 4 find no free copy and build 1, 2 and 4, so the loads read 1, 3, 3, 7;
        // spawn 3 takes the spare of the second batch.
        var out1 = pools.Spawn("cell", true)!;
        made.Add(w.Loads["cell"]);
        var out2 = pools.Spawn("cell", true)!;
        made.Add(w.Loads["cell"]);
        var out3 = pools.Spawn("cell", true)!;
        made.Add(w.Loads["cell"]);
        var out4 = pools.Spawn("cell", true)!;
        made.Add(w.Loads["cell"]);
        Assert.Equal([1, 3, 3, 7], made);

        // The three copies of the last batch go out before anything given back.
        for (var i = 0; i < 3; i++)
            Assert.NotNull(pools.Spawn("cell", true));
        pools.Recycle(out3, true);
        pools.Recycle(out1, true);
        // Copies made ahead wait under those that have been out: a level played again shows the ones it showed.
        var pool = pools.GetPool("cell", 0);
        // Two copies are free here, so asking for four builds only two more: 7 + 2 = 9 loads.
        pool.EnsureFree(4);
        Assert.Equal(4, pool.FreeCount);
        Assert.Equal(9, w.Loads["cell"]);
        Assert.Same(out3, pools.Spawn("cell", true));
        Assert.Same(out1, pools.Spawn("cell", true));
        Assert.All([out1, out2, out3, out4], o => Assert.True(o.ActiveSelf));
        Assert.Equal(2, pool.FreeCount);
        // Two are already free, so the request is met without a load.
        pool.EnsureFree(2);
        Assert.Equal(9, w.Loads["cell"]);
    }

    [Fact]
    public void Returning_an_object_twice_is_refused_and_it_stays_in_the_queue_once()
    {
        using var w = new ViewWorld { ExpectErrors = true };
        w.Templates["cell"] = Plain;
        var pools = w.NewPools();
        var o = pools.Spawn("cell", true)!;
        pools.Recycle(o, true);
        pools.Recycle(o, true);
        Assert.Contains(w.Errors, e => e.Contains("试图重复归还对象:Plain"));
        var pool = pools.GetPool("cell", 0);
        // A second entry in the queue would hand the same object to two later spawns.
        Assert.Equal(1, pool.FreeCount);
        Assert.False(o.IsDestroyed);
    }

    [Fact]
    public void A_missing_template_is_looked_up_once_and_every_spawn_answers_none()
    {
        using var w = new ViewWorld { ExpectErrors = true };
        var pools = w.NewPools();
        Assert.Null(pools.Spawn("gone", true));
        Assert.Null(pools.Spawn("gone", true));
        Assert.Null(pools.Spawn("gone", true));
        // Three spawns cost one load: the miss is remembered, and its error is reported once as
        // well.
        Assert.Equal(1, w.Loads["gone"]);
        Assert.Single(w.Errors, e => e.Contains("prefab丢失:gone"));
    }

    [Fact]
    public void An_object_from_no_pool_is_destroyed_with_an_error_naming_it()
    {
        using var w = new ViewWorld { ExpectErrors = true };
        var pools = w.NewPools();
        var stray = new SceneObject("Stray");
        pools.Recycle(stray, true);
        Assert.True(stray.IsDestroyed || stray.IsDestroying);
        Assert.Contains(w.Errors, e => e.Contains("pool for Stray does not exist"));
    }
}
