using MyXq3SDK.Storage;
using ZaDan;
using ZaZiza.Config.ZaDan;
using BoardLevel = ZaZiza.Config.ZaDan.Level;

namespace Bedside.Game.Tests.Events;

/// <summary>The hidden-object board generator over a record and tables of the test's own.</summary>
public sealed class BrickBoardTests
{
    private static readonly HideObj[] s_objects =
    [
        new() { Img = "pill", W = 1, H = 1 },
        new() { Img = "bottle", W = 1, H = 2 },
        new() { Img = "thermo", W = 1, H = 3 },
        new() { Img = "kit", W = 2, H = 2 },
    ];

    private sealed class Board
    {
        public readonly ZaDanStorage Record = new();
        public readonly HideObjMgr Mgr = new();

        public Board(BoardLevel level, int seed, IReadOnlyList<HideObj>? objects = null)
        {
            var rows = objects ?? s_objects;
            var random = new Random(seed);
            Mgr.Record = () => Record;
            Mgr.CurLevel = () => level;
            Mgr.HideObjCfg = id => id >= 0 && id < rows.Count ? rows[id] : null;
            Mgr.IsOpenedBrick = id => Record.OpenedBrickList.Contains(id);
            Mgr.NextRandom = random.Next;
        }

        public List<(int Id, int Kind, int X, int Y, int W, int H, bool Turned)> Entries =>
            Record.HideObjList.Select(e => (e.Id, e.HideObjId, e.X, e.Y, e.curW, e.curH, e.IsHideObjRotate)).ToList();
    }

    private static BoardLevel LevelOf(int size, params (int Kind, int Num)[] targets) =>
        new() { Id = 0, MapSize = size, Targets = targets.Select(t => new Target { ObjId = t.Kind, Num = t.Num }).ToList() };

    public static TheoryData<int, int, (int, int)[]> Boards() => new()
    {
        // Seed, board size, targets (kind, count).
        { 1, 4, [(0, 2), (1, 1)] },
        { 2, 4, [(1, 2), (0, 2)] },
        { 3, 4, [(3, 1), (2, 2), (0, 2)] },
        { 4, 5, [(2, 1), (0, 3), (1, 1)] },
        { 5, 5, [(3, 1), (2, 1), (0, 2)] },
        { 6, 5, [(3, 2), (2, 2), (1, 2), (0, 4)] },
        { 7, 6, [(3, 1), (2, 2), (1, 2), (0, 2)] },
        { 8, 6, [(3, 2), (2, 2), (1, 1), (0, 3)] },
        { 9, 6, [(3, 2), (2, 3), (1, 3), (0, 5)] },
        { 10, 8, [(3, 6), (2, 6), (1, 6), (0, 8)] },
        { 11, 3, [(2, 1), (1, 1), (0, 3)] },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void A_board_from_a_seed_is_the_same_every_time_and_holds_every_target_inside_without_overlap(int seed, int size, (int, int)[] targets)
    {
        var first = new Board(LevelOf(size, targets), seed);
        first.Mgr.Generate(false);
        var again = new Board(LevelOf(size, targets), seed);
        again.Mgr.Generate(false);
        Assert.Equal(first.Entries, again.Entries);

        var entries = first.Entries;
        var used = new bool[size, size];
        for (var n = 0; n < entries.Count; n++)
        {
            var e = entries[n];
            Assert.Equal(n, e.Id);
            var row = s_objects[e.Kind];
            Assert.Equal(e.Turned ? (row.H, row.W) : (row.W, row.H), (e.W, e.H));
            // Every brick of the object lies on the board, so smashing bricks can always uncover it, and no brick
            // covers two objects.
            Assert.InRange(e.X, 0, size - e.W);
            Assert.InRange(e.Y, 0, size - e.H);
            for (var i = e.X; i < e.X + e.W; i++)
            {
                for (var j = e.Y; j < e.Y + e.H; j++)
                {
                    Assert.False(used[i, j], $"brick {i},{j} under two objects");
                    used[i, j] = true;
                }
            }
        }
        foreach (var (kind, num) in targets)
            Assert.Equal(num, entries.Count(e => e.Kind == kind));
        // Largest kinds are placed first, and the table's targets are left in that order for the counters.
        Assert.Equal(targets.Select(t => t.Item1).OrderDescending(), first.Mgr.CurLevelCfg!.Targets!.Select(t => t.ObjId));
        Assert.Equal(entries.OrderByDescending(e => e.Kind).Select(e => e.Id), entries.Select(e => e.Id));
    }

    [Fact]
    public void Boards_that_cannot_hold_their_objects_stay_empty_or_keep_what_fits()
    {
        // As much object as board: refused outright.
        var full = new Board(LevelOf(4, (3, 4)), 1);
        full.Mgr.Generate(false);
        Assert.Empty(full.Entries);
        Assert.True(full.Mgr.IsAllHideObjOpened());

        // A target with no object row, or a count of 0 or less, places nothing of it.
        var missing = new Board(LevelOf(4, (9, 2), (0, 0), (0, -1), (1, 1)), 1);
        missing.Mgr.Generate(false);
        Assert.Single(missing.Entries);
        Assert.Equal(1, missing.Entries[0].Kind);

        // An object longer than the board in both turns fits nowhere: the passes give up and keep the rest.
        HideObj[] rows = [new() { W = 1, H = 7 }, new() { W = 1, H = 1 }];
        var tooLong = new Board(LevelOf(6, (0, 1), (1, 2)), 3, rows);
        tooLong.Mgr.Generate(false);
        Assert.Equal(HideObjMgr.MAX_TIMES_OF_GENERATE, tooLong.Mgr.NumOfTryGenerate);
        Assert.Equal(2, tooLong.Entries.Count);
        Assert.All(tooLong.Entries, e => Assert.Equal(1, e.Kind));

        // One longer than the board one way only is placed the other way.
        HideObj[] bar = [new() { W = 1, H = 6 }];
        var lying = new Board(LevelOf(6, (0, 1)), 5, bar);
        lying.Mgr.Generate(false);
        Assert.Single(lying.Entries);
        Assert.Equal(lying.Entries[0].Turned ? (6, 1) : (1, 6), (lying.Entries[0].W, lying.Entries[0].H));

        // Five objects of 2 x 2 on a 5 x 5 board rarely fit on the first draws: the generator tries again until they do.
        var tight = new Board(LevelOf(5, (3, 4)), 12);
        tight.Mgr.Generate(false);
        Assert.Equal(4, tight.Entries.Count);
    }

    [Fact]
    public void Found_objects_are_those_whose_every_brick_is_opened_asked_from_a_brick_over_an_object_or_the_whole_board()
    {
        var b = new Board(LevelOf(4), 1);
        b.Mgr.Generate(false);
        b.Mgr.AddHideObjToStorage(1, 1, 2, false, 2, 1);  // bricks 9 and 10
        b.Mgr.AddHideObjToStorage(0, 3, 0, false, 1, 1);  // brick 3
        b.Mgr.AddHideObjToStorage(2, 0, 0, true, 3, 1);   // bricks 0, 1 and 2
        Assert.True(b.Mgr.IsBrickInHideObj(9));
        Assert.True(b.Mgr.IsBrickInHideObj(10));
        Assert.False(b.Mgr.IsBrickInHideObj(11));

        Assert.Empty(b.Mgr.GetOpenedHideObjIds(-1)!);
        b.Record.OpenedBrickList.Add(3);
        b.Record.OpenedBrickList.Add(9);
        // A brick over no object cannot have completed one: no answer, though object 1 is uncovered.
        Assert.Null(b.Mgr.GetOpenedHideObjIds(15));
        Assert.Equal([1], b.Mgr.GetOpenedHideObjIds(9)!);
        b.Record.OpenedBrickList.Add(10);
        Assert.Equal([0, 1], b.Mgr.GetOpenedHideObjIds(10)!);
        Assert.Equal([0, 1], b.Mgr.GetOpenedHideObjIds(-1)!);

        // Removing found objects keeps the ids of the others.
        b.Mgr.RemoveHideObjs([0, 1]);
        Assert.Equal([2], b.Entries.Select(e => e.Id));
        b.Mgr.RemoveHideObjs(null);
        Assert.False(b.Mgr.IsAllHideObjOpened());
    }
}
