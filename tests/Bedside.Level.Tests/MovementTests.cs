/*
 * Walks test roles over a small hand-made map and checks their status, position, speed and
 * callbacks. xUnit builds a new instance for each test case, so the constructor swaps its own map
 * into the static MapData.Current and Dispose puts the former one back. A test usually places a
 * logging Walker with At, gives it a route with MoveTo and then calls OnUpdate itself, so time
 * moves by exactly the milliseconds passed in.
 */
using System.Numerics;
using Restaurant;
using Restaurant.Config;
using Restaurant.Config.Map;
using Restaurant.Config.MapData;
using Restaurant.Game;

namespace Bedside.Game.Tests.Level;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which matters here because MapData.Current
/// is shared by the whole process.
/// </summary>
[Collection(LevelCollection.Name)]
public sealed class MovementTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the map that was current
    /// before the swap.
    /// </summary>
    private readonly MapData m_saved = MapData.Current;

    public MovementTests()
    {
        // A straight line of unit segments: A(0) B(1) C(2) D(3), linked both ways; E1, E2 an escalator run.
        var map = new MapData();
        map.AddNode(new PathFindData { id = "A", pos = new V3(0, 0), connects = ["B"] });
        map.AddNode(new PathFindData { id = "B", pos = new V3(1, 0), connects = ["A", "C"] });
        map.AddNode(new PathFindData { id = "C", pos = new V3(2, 0), connects = ["B", "D"] });
        map.AddNode(new PathFindData { id = "D", pos = new V3(3, 0), connects = ["C", "E1"] });
        map.AddNode(new PathFindData { id = "E1", property = PathNodeType.Escalator, pos = new V3(3, 1), connects = ["E2"], param = 50 });
        map.AddNode(new PathFindData { id = "E2", property = PathNodeType.Escalator, pos = new V3(3, 2), connects = ["G"] });
        map.AddNode(new PathFindData { id = "G", pos = new V3(3, 3) });
        MapData.Current = map;
    }

    public void Dispose() => MapData.Current = m_saved;

    /// <summary>
    /// Records the movement callbacks in the order they arrive. Each override calls its base first,
    /// so the role's own handling still runs under test.
    /// </summary>
    private sealed class Walker : RoleEntity
    {
        public readonly List<string> Log = new();

        public Walker(float speed) : base(new Role { Id = 1, Type = RoleType.Guest, Speed = speed }) { }

        public override void OnMovePathBegin(string from, string to)
        {
            base.OnMovePathBegin(from, to);
            Log.Add($"begin {from}{to}");
        }

        public override void OnMovePathEnd(string from, string to, float cost)
        {
            base.OnMovePathEnd(from, to, cost);
            Log.Add($"end {from}{to}");
        }

        public override void OnMovableStatusChanged(MoveStatus stateOld, MoveStatus stateNew)
        {
            base.OnMovableStatusChanged(stateOld, stateNew);
            Log.Add(stateNew.ToString());
        }
    }

    /// <summary>
    /// SetPathNode puts the walker on the node without a logged callback, so a fresh walker's log
    /// starts with its first MoveTo.
    /// </summary>
    private static Walker At(string node, float speed = 2)
    {
        var w = new Walker(speed);
        w.SetPathNode(node, true);
        return w;
    }

    [Fact]
    public void Ids_grow_and_upgrade_properties_default_by_kind()
    {
        var a = At("A");
        var b = At("A");
        Assert.True(b.InstanceId > a.InstanceId);
        Assert.Equal(1f, a.GetUpgradeProperty(UpgradeType.WorkTime));
        Assert.Equal(0f, a.GetUpgradeProperty(UpgradeType.MyMoveSpeed));
        // A stored 0 must win over the default of 1, so a lookup may not treat 0 as missing.
        a.TotalValueDict[UpgradeType.WorkTime] = 0;
        Assert.Equal(0f, a.GetUpgradeProperty(UpgradeType.WorkTime));
        a.TotalValueDict[UpgradeType.SlotInCount] = 2.5f;
        a.TotalValueDict[UpgradeType.SlotOutCount] = 3.5f;
        // Halves round to the even neighbour: 2.5 gives 2 and 3.5 gives 4. Truncating would give 2
        // and 3, rounding up 3 and 4.
        Assert.Equal((2, 4), (a.GetUpgradePropertyInt(UpgradeType.SlotInCount), a.GetUpgradePropertyInt(UpgradeType.SlotOutCount)));
    }

    [Fact]
    public void Speed_is_the_base_times_every_factor()
    {
        var w = At("A", 3);
        Assert.Equal(3f, w.MoveSpeed);
        w.SetMoveSpeedFactor(MoveFactor.Upgrade, 1.5f);
        w.SetMoveSpeedFactor(MoveFactor.Buff, 2f);
        // 3 × 1.5 × 2 = 9; taking the Buff factor away leaves 3 × 1.5 = 4.5.
        Assert.Equal(9f, w.MoveSpeed);
        w.RemoveMoveSpeedFactor(MoveFactor.Buff);
        Assert.Equal(4.5f, w.MoveSpeed);
        Assert.Equal(0f, new MovableEntity().MoveSpeed);

        // Set again in play, as an upgrade shown or a booster taken does it: nothing is allocated.
        var before = GC.GetAllocatedBytesForCurrentThread();
        w.SetMoveSpeedFactor(MoveFactor.Upgrade, 1.25f);
        w.SetMoveSpeedFactor(MoveFactor.ItemBuff, 2f);
        w.RemoveMoveSpeedFactor(MoveFactor.ItemBuff);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Setting a factor again replaces it: 3 × 1.25 = 3.75, with nothing left of the earlier
        // 1.5.
        Assert.Equal(3.75f, w.MoveSpeed);
    }

    [Fact]
    public void A_unit_segment_at_speed_2_takes_32_frames_of_16_ms_and_carries_the_rest()
    {
        var w = At("A");
        w.MoveTo("C");
        Assert.Equal(MoveStatus.Move, w.Status);
        for (var i = 0; i < 31; i++)
            w.OnUpdate(16);
        // 31 frames make 496 ms, 4 ms short of the 500 ms one unit takes at speed 2.
        Assert.Equal("A", w.PathNodeId);
        w.OnUpdate(16);
        Assert.Equal("B", w.PathNodeId);
        // Frame 32 brings the total to 512 ms. The 12 ms left over count at speed 2 as 24, which
        // is 0.024 of the next unit segment, hence x = 1.024. Dropping the rest would make the
        // pace depend on the frame length.
        Assert.Equal(24, w.CurMoveTime);
        Assert.Equal(1.024f, w.Pos.X, 4);
    }

    [Fact]
    public void A_long_frame_completes_several_segments_in_order_and_stands_on_the_goal()
    {
        var w = At("A");
        w.MoveTo("D");
        // At speed 2 this frame would cover 10 units where the route has 3; the excess is dropped
        // and the walker stands exactly on D.
        w.OnUpdate(5000);
        Assert.Equal(["Move", "begin AB", "end AB", "begin BC", "end BC", "begin CD", "end CD", "Idle"], w.Log);
        Assert.Equal(new Vector3(3, 0, 0), w.Pos);
        Assert.Equal("D", w.PathNodeId);
        Assert.Null(w.PathNodeDataTemp);
        Assert.Equal(3f, w.TotalDistance);
    }

    [Fact]
    public void An_interrupted_walk_leaves_a_temporary_waypoint_that_starts_the_next_route()
    {
        var w = At("A");
        w.MoveTo("C");
        w.OnUpdate(250);
        w.RealStopMove(true, true);
        Assert.Equal(MoveStatus.Idle, w.Status);
        // The node id stays at the last node reached, while the temporary waypoint marks the spot
        // halfway along AB and links to both ends, so the next route can go either way.
        Assert.Equal("A", w.PathNodeId);
        Assert.Equal(MovableEntity.TempNodeId, w.PathNodeDataTemp!.id);
        Assert.Equal(["A", "B"], w.PathNodeDataTemp.connects);
        Assert.Equal(0.5f, w.TotalDistance, 4);

        w.MoveTo("A");
        Assert.Equal(MoveStatus.Move, w.Status);
        Assert.Null(w.PathNodeDataTemp);
        w.OnUpdate(250);
        Assert.Equal(new Vector3(0, 0, 0), w.Pos);
        Assert.Equal("A", w.PathNodeId);
    }

    [Fact]
    public void Escalators_carry_at_their_own_rate_and_ignore_stops()
    {
        var w = At("E1", 100);
        w.MoveTo("G");
        Assert.Equal(MoveStatus.Escalator, w.Status);
        w.OnUpdate(20);
        // Move time grows by half the 20 ms frame, in line with the node's param of 50. Scaled by
        // the walker's speed of 100 it would be 2000, enough for both unit segments up to G.
        Assert.Equal(10, w.CurMoveTime);
        w.RealStopMove(true, true);
        Assert.Equal(MoveStatus.Escalator, w.Status);
        Assert.Null(w.PathNodeDataTemp);
    }

    [Theory]
    [InlineData(true, "E2")]
    [InlineData(false, "N")]
    public void Cancel_ends_the_walk_at_the_next_stop_or_the_escalator_run_end(bool e1IsEscalator, string goal)
    {
        MapData.Current.AddNode(new PathFindData { id = "F", pos = new V3(10, 0) });
        MapData.Current.AddNode(new PathFindData { id = "N", pos = new V3(11, 0) });
        MapData.Current.AddNode(new PathFindData { id = "X1", property = e1IsEscalator ? PathNodeType.Escalator : PathNodeType.None, pos = new V3(12, 0) });
        var path = new List<PathNode>();
        // Paths are listed goal first, from G back to F where the walker stands. The list is
        // handed over ready made because F, N and X1 have no links a route search could follow.
        foreach (var id in new[] { "G", "E2", "X1", "N", "F" })
            path.Add(new PathNode(MapData.Current.GetNode(id)!));
        var w = At("F");
        w.MoveTo(path);
        // With a plain X1 the route is cut at N, the next waypoint. With X1 an escalator it runs
        // on to E2, the last escalator node before G.
        w.CancelMove();
        Assert.Equal(goal, w.MovePathList![0].ID);
    }
}
