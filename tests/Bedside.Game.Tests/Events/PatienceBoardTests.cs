using Bedside.Game.Tests.Activities;
using Bedside.Game.Tests.Items;
using MyXq3SDK.Network.API;
using MyXq3SDK.Storage;
using NaiXin;
using Restaurant;
using Restaurant.Game;

namespace Bedside.Game.Tests.Events;

/// <summary>
/// The patience leaderboard over the activity manager, the shipped schedule and its packaged tables, with the clock
/// moved through the server-time offset; the random source, the names and the windows are the test's.
/// </summary>
public sealed class BoardWorld : IDisposable
{
    public BoardWorld()
    {
        World = new ActivityWorld(passedLevel: 101015);
        ItemMgr.Instance.InitCfg([.. ItemWorld.Table(), new() { Id = 602, Type = 3, Max = 5 }, new() { Id = 603, Type = 3, Max = 5 }]);
        Board = Module.Instance;
        Board.Now = static () => APIMgr.Instance.GetServerTime();
        Board.NextRandom = (min, max) => max <= min ? min : min + Math.Min(Draw, max - min - 1);
        Board.Names = static () => ["Ann", "Bo", "Cy"];
        Board.RandomName = () => "Robot" + ++m_names;
        Board.Portraits = () => [];
        Board.PortraitFrames = () => [];
        Board.Fashions = () => [];
        Board.Settlement = () => Settlement;
        Board.OpenStart = () => Opened.Add("start");
        Board.OpenRank = () => Opened.Add("rank");
        // The board's group opens its members one after another: the first hour at which the board is open.
        for (OpenHour = 0; OpenHour < 24 * 60; OpenHour += 12)
        {
            World.EnterWorldAt(OpenHour);
            if (Board.Entity is not null && Board.Entity.IsOpened())
                break;
        }
        global::Activities.Module.Instance.Debug_SetStatus(Board.ID, true);
    }

    private int m_names;

    public ActivityWorld World { get; }
    public Module Board { get; }
    public long OpenHour { get; }
    public int Draw { get; set; }
    public GameSettleInfo? Settlement { get; set; }
    public List<string> Opened { get; } = new();

    public NaiXinRankStorage Record => Board.GetStorageData()!;

    /// <summary>A level ends with the given patience points (won or lost).</summary>
    public void Level(int points, bool won = true)
    {
        Settlement = new GameSettleInfo { IsWin = won, PatienceScore = won ? points : 0 };
        EventDistributors.Distribute(new EventGameOver { levelId = 101016, success = won });
    }

    /// <summary>Moves the server clock by minutes without entering the world again.</summary>
    public void Pass(double minutes) => APIMgr.Instance.OffsetTime += (ulong)(minutes * 60_000);

    public void Dispose()
    {
        global::Activities.Module.Instance.OnRelease();
        World.Dispose();
    }
}

[Collection("typed channel")]
public sealed class PatienceBoardTests
{
    [Fact]
    public void A_won_level_with_points_joins_the_board_and_points_wait_until_banked()
    {
        using var w = new BoardWorld();
        Assert.True(w.Board.IsEnableGame);
        Assert.Equal([3, 2, 1], w.Board.GetPatienceValueList());

        // No points, or a lost level, joins nothing and keeps nothing.
        w.Level(0);
        w.Level(25, won: false);
        Assert.False(w.Board.IsJoined());
        Assert.Equal(0, w.Record.WinningScore);
        Assert.False(w.Board.IsPopConfirm);

        w.Draw = 5;
        w.Level(25);
        Assert.True(w.Board.IsJoined());
        Assert.True(w.Board.IsPopConfirm);
        Assert.Equal(29, w.Record.RobotInfoList.Count);
        Assert.Equal(30, w.Board.RankCount);
        Assert.All(w.Record.RobotInfoList, r => Assert.Equal(5, r.Score));
        // The listed names first, each once, then the generator's.
        Assert.Equal(["Ann", "Bo", "Cy", "Robot1"], w.Record.RobotInfoList.Take(4).Select(static r => r.Name!).Order(StringComparer.Ordinal));
        Assert.Equal([10, 12, 7], w.Record.RobotInfoList.GroupBy(static r => r.Type).Select(static g => g.Count()));
        Assert.Equal(25, w.Record.WinningScore);
        Assert.Equal(0, w.Record.PatienceScore);

        w.Level(15);
        w.Board.RankUpdate(0, false);
        Assert.Equal(40, w.Record.PatienceScore);
        Assert.Equal(0, w.Record.WinningScore);
        Assert.Equal(0, w.Board.MyRankIndex);

        // Nothing pending: banking only re-ranks; a given value adds, or replaces when overriding.
        w.Board.RankUpdate(0, false);
        Assert.Equal(40, w.Record.PatienceScore);
        w.Board.RankUpdate(2, true);
        Assert.Equal(2, w.Record.PatienceScore);
        Assert.Equal(29, w.Board.MyRankIndex);
        Assert.False(w.Board.GetRank(w.Board.MyRankIndex)!.IsBot);
    }

    [Theory]
    // Minutes since the last growth, steps taken so far, the score it ends with (interval 30 min, cap 144, draw 3 + 2).
    [InlineData(29, 0, 10)]
    [InlineData(65, 0, 20)]
    [InlineData(90, 143, 15)]
    [InlineData(600, 144, 10)]
    public void A_robot_grows_by_whole_steps_with_one_draw_up_to_its_kind_cap(double minutes, int taken, int score)
    {
        using var w = new BoardWorld();
        w.Level(10);
        var start = w.Now();
        var robot = w.Record.RobotInfoList.First(static r => r.Type == 2);
        var index = w.Record.RobotInfoList.IndexOf(robot);
        robot.Score = 10;
        robot.IncreaseCount = taken;
        w.Draw = 2;
        w.Pass(minutes);
        new RankData(w.Board) { IsBot = true, m_botId = index }.Refresh();
        Assert.Equal(score, robot.Score);
        if (score != 10)
        {
            // The interval starts again at the refresh: the 5 minutes past the second step are dropped.
            Assert.Equal(w.Now(), robot.IncreaseTime);
            Assert.True(robot.IncreaseTime > start);
        }
    }

    [Fact]
    public void Robots_stop_growing_at_the_end_so_a_late_claim_pays_the_final_place()
    {
        using var w = new BoardWorld();
        w.Draw = 0;
        w.Level(60);
        w.Board.RankUpdate(0, false);
        foreach (var r in w.Record.RobotInfoList)
            r.IncreaseTime = w.Board.GetEndTime() - 60 * 60_000;
        Assert.Equal(0, w.Board.MyRankIndex);

        // An hour before the end the kind-3 robots (every 20 min, 4 or more a step) catch up but no more.
        w.Draw = 6;
        w.World.EnterWorldAt(w.OpenHour + 72 + 10);
        Assert.True(w.Board.IsInPrize(true));
        w.Board.RefreshRankList();
        var scores = w.Record.RobotInfoList.Select(static r => r.Score).ToList();
        Assert.Equal(7, scores.Count(static s => s == 30));
        Assert.Equal(12, scores.Count(static s => s == 18));
        w.World.EnterWorldAt(w.OpenHour + 72 + 20);
        w.Board.RefreshRankList();
        Assert.Equal(scores, w.Record.RobotInfoList.Select(static r => r.Score));
        Assert.Equal(0, w.Board.MyRankIndex);

        // The prize is paid once, by the place as the board ended; the level no longer scores.
        var gems = ItemMgr.Instance.GetNum(101);
        var award = w.Board.ClaimPrize();
        Assert.Equal(0, award!.MaxId);
        Assert.Equal(gems + 120, ItemMgr.Instance.GetNum(101));
        Assert.Null(w.Board.ClaimPrize());
        Assert.Equal(gems + 120, ItemMgr.Instance.GetNum(101));
        Assert.True(w.Record.IsClaimedPrize);
        w.Level(50);
        Assert.Equal(0, w.Record.WinningScore);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(5, 9)]
    [InlineData(9, 9)]
    [InlineData(10, -1)]
    public void A_place_takes_the_first_award_band_that_reaches_it(int place, int maxId)
    {
        using var w = new BoardWorld();
        Assert.Equal(maxId, w.Board.GetAwardByRank(place)?.MaxId ?? -1);
    }

    [Fact]
    public void The_start_reward_is_granted_once_and_the_lesson_task_never_holds_the_queue()
    {
        using var w = new BoardWorld();
        w.Level(10);
        var coins = ItemMgr.Instance.GetNum(201);
        Assert.True(w.Board.ClaimInitReward());
        Assert.False(w.Board.ClaimInitReward());
        Assert.Equal(coins + 300, ItemMgr.Instance.GetNum(201));

        // Without the entrance on the screen the lesson cannot start: its task is done as soon as it runs.
        var tasks = w.Board.FillInTaskList()!;
        var guide = tasks.Single(static t => t.Name == Module.NaiXinGuide);
        guide.ExeAction!();
        Assert.True(guide.WaitedFunction!());
        var update = tasks.Single(static t => t.Name == Module.NaiXinUpdate);
        Assert.True(update.ConditionFunction!());
        var done = new List<string>();
        EventDispatcher.Instance.Add(Tasksystem.Module.CompleteEvent, e => done.Add((string)e.Params![0]!));
        update.ExeAction!();
        EventDispatcher.Instance.Drain();
        Assert.Contains(Module.NaiXinUpdate, done);
    }

    [Fact]
    public void A_new_cycle_clears_every_record_of_the_board()
    {
        using var w = new BoardWorld();
        w.Level(10);
        w.Board.RankUpdate(0, false);
        w.Board.RestartActivity();
        Assert.False(w.Record.IsJoinedGame);
        Assert.Empty(w.Record.RobotInfoList);
        Assert.Equal(0, w.Record.PatienceScore);
        Assert.Equal(-1, w.Board.MyRankIndex);
    }
}

internal static class BoardWorldClock
{
    public static ulong Now(this BoardWorld w) => w.Board.Now();
}
