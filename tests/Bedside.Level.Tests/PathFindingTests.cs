/*
 * Checks the route search of MapData on small hand-built graphs. Node makes a waypoint, Map adds
 * waypoints to a fresh MapData, and Route runs GetPath and joins the ids found, so that a test
 * compares one string. Routes are listed goal first, so the last entry is where the walk starts.
 * The two allocation tests pass their own route lists and compare the bytes allocated on the
 * current thread.
 */
using Restaurant;
using Restaurant.Config;
using Restaurant.Config.MapData;

namespace Bedside.Game.Tests.Level;

[Collection(LevelCollection.Name)]
public sealed class PathFindingTests
{
    private static PathFindData Node(string id, float x, float y, params string[] links) =>
        new() { id = id, pos = new V3(x, y), connects = [.. links] };

    private static MapData Map(params PathFindData[] nodes)
    {
        var map = new MapData();
        foreach (var n in nodes)
            map.AddNode(n);
        return map;
    }

    /// <summary>
    /// A null path stays null instead of becoming an empty string, so a test can tell that no route
    /// was found.
    /// </summary>
    private static string? Route(MapData map, string from, string to, PathFindData? temp = null) =>
        map.GetPath(from, to, temp) is { } path ? string.Join(",", path.Select(p => p.ID)) : null;

    [Fact]
    public void Routes_run_goal_first_along_directed_links()
    {
        var map = Map(Node("1", 0, 0, "2"), Node("2", 1, 0, "1", "3"), Node("3", 2, 0, "2"), Node("4", 5, 5));
        Assert.Equal("3,2,1", Route(map, "1", "3"));
        Assert.Equal("1,2,3", Route(map, "3", "1"));
        Assert.Null(Route(map, "4", "1"));
        Assert.Null(Route(map, "1", "4"));
    }

    [Theory]
    [InlineData("2", "3", "9,2,1")]
    [InlineData("3", "2", "9,3,1")]
    public void Equal_costs_fall_to_link_order(string firstLink, string secondLink, string expected)
    {
        // Both ways from 1 to 9 are equally long, as 2 and 3 lie mirrored at y 1 and -1. Only the
        // order of node 1's links can decide.
        var map = Map(
            Node("1", 0, 0, firstLink, secondLink),
            Node("2", 1, 1, "9"),
            Node("3", 1, -1, "9"),
            Node("9", 2, 0));
        Assert.Equal(expected, Route(map, "1", "9"));
        // Searching the same map again shows that the first search leaves nothing behind that
        // would change the choice.
        Assert.Equal(expected, Route(map, "1", "9"));
    }

    [Fact]
    public void A_missing_link_is_logged_and_the_search_goes_on()
    {
        using var h = new LevelHarness();
        var map = Map(Node("1", 0, 0, "X", "2"), Node("2", 1, 0));
        Assert.Equal("2,1", Route(map, "1", "2"));
        Assert.Equal(["[Restaurant] the node X at 1 cannot be found"], h.Errors.Select(e => e[(e.IndexOf(' ') + 1)..]));
    }

    [Fact]
    public void A_temporary_waypoint_starts_one_search_and_is_then_emptied()
    {
        var map = Map(Node("1", 0, 0, "2"), Node("2", 4, 0, "1"));
        var temp = Node("temp", 2, 0, "1", "2");
        // Start and goal are both 1, yet the route has two entries: the search sets out from the
        // temporary waypoint, not from the node named as the start.
        Assert.Equal("1,temp", Route(map, "1", "1", temp));
        Assert.True(map.PathNodes.ContainsKey("temp"));
        // The key stays with a null value, so code that walks PathNodes has to expect null
        // entries.
        Assert.Null(map.PathNodes["temp"]);
        Assert.Equal("2,1", Route(map, "1", "2"));
    }

    [Fact]
    public void A_cut_waypoint_searched_again_where_it_has_moved_starts_there_without_a_new_node_and_leaves_other_walkers_alone()
    {
        var map = Map(Node("1", 0, 0, "2"), Node("2", 4, 0, "1"));
        var mine = Node("temp", 1, 0, "1", "2");
        var theirs = Node("temp", 3, 0, "2", "1");
        List<PathNode> myRoute = new(8), theirRoute = new(8);
        Assert.NotNull(map.GetPath("1", "2", mine, myRoute));
        Assert.NotNull(map.GetPath("2", "1", theirs, theirRoute));
        Assert.Equal((new System.Numerics.Vector3(1, 0, 0), new System.Numerics.Vector3(3, 0, 0)), (myRoute[^1].Position, theirRoute[^1].Position));

        // Reuses the waypoint and the route list. The list has room for 8 entries, because growing
        // it would count as an allocation.
        mine.pos = new V3(1.5f, 0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        map.GetPath("1", "2", mine, myRoute);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("2,temp", string.Join(",", myRoute.Select(p => p.ID)));
        // Both waypoints carry the id temp, so only their positions tell them apart.
        Assert.Equal((new System.Numerics.Vector3(1.5f, 0, 0), new System.Numerics.Vector3(3, 0, 0)), (myRoute[^1].Position, theirRoute[^1].Position));
    }

    [Fact]
    public void Walkers_whose_cut_waypoints_were_readied_as_the_level_loaded_search_their_first_cut_walks_without_allocating()
    {
        var map = Map(Node("1", 0, 0, "2"), Node("2", 4, 0, "1"));
        map.PrepareSearch();
        var cuts = Enumerable.Range(0, 12).Select(i => Node("temp", 0.25f * (i + 1), 0, "1", "2")).ToList();
        // ToList builds the routes now; a lazy query would create them inside the measured
        // stretch.
        var routes = cuts.Select(_ => new List<PathNode>(8)).ToList();
        foreach (var cut in cuts)
            map.PrepareCut(cut);
        // The first search of the map makes its comparers and the like: the walkers' are measured after it.
        map.GetPath("1", "2", null, new List<PathNode>(8));

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < cuts.Count; i++)
            map.GetPath("1", "2", cuts[i], routes[i]);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Each walker starts from its own waypoint: no route shares another's.
        Assert.Equal(cuts.Select(c => c.pos.ToVector3()), routes.Select(r => r[^1].Position));
    }
}
