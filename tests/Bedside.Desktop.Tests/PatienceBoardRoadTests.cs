using Bedside.Engine.UI;
using CenterControl;
using MyXq3SDK.Network.API;
using MyXq3SDK.Storage;
using NaiXin;
using Restaurant;
using WorldGuide;

namespace Bedside.Desktop.Tests;

/// <summary>
/// The patience leaderboard in the whole domestic game with the shipped tables, over the pointer, its days moved with
/// the server-time offset: a won level's patience steps score the points it banks; the robots grow while the world is
/// on the screen and never inside a level; after the play time the entrance opens the board, which pays the final
/// place's prize once, and a kill while the prize's chest is open neither loses it nor pays it again.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PatienceBoardRoadTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-patience-road-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException) { }
    }

    private static T? Opened<T>() where T : UIBase => UIMgr.Instance.GetOpened<T>() is { IsOpened: true } w ? w : null;

    private static readonly int[] WorldGuides =
        [10001, 10002, 10003, 10004, BuildGuideMgr.BuildItemUIGroup, BuildGuideMgr.PatientsGroup, BuildGuideMgr.MapButtonGroup, BuildGuideMgr.MapSelectGroup];

    private static readonly int[] PrizeItems = [101, 201, 601, 602, 603];

    private static Dictionary<int, long> Holdings() => PrizeItems.ToDictionary(static id => id, static id => (long)ItemMgr.Instance.GetNum(id));

    private static void Hours(WholeGame run, long hours)
    {
        APIMgr.Instance.OffsetTime = (ulong)hours * 3_600_000UL;
        Activities.Module.Instance.RequestDataFromServer();
        run.Wait(30);
    }

    // The main screen and its currency bar stay; every other window stands over them.
    private static bool Underneath(UIBase w) => w is Common.Main.UIMain or UIItemTop;

    private static bool NoPopup() => UIMgr.Instance.OpenWindows.All(static w => !w.IsOpened || Underneath(w));

    /// <summary>
    /// The world's queue has shown all it had for this visit and nothing stands over the main screen. A screen clear
    /// for a moment is not enough: a step may show its window some frames after the one before closes (a reward that
    /// puts itself away, the pass after it).
    /// </summary>
    private static bool QueueDone() => NoPopup() && !OfferWindows.OfferLessonRunning() && !Tasksystem.Module.Instance.IsInCheckTask;

    /// <summary>One move of a player clearing the screen: an offer put away, else the top other popup closed.</summary>
    private static bool PutAwayAny(WholeGame run, Func<UIBase, bool> keep)
    {
        if (OfferWindows.PutAwayOne(run, keep))
            return true;
        // Another popup on the way (the advertisement gift) is closed as a player would.
        var other = UIMgr.Instance.OpenWindows.Reverse().FirstOrDefault(w => w.IsOpened && !Underneath(w) && !keep(w));
        if (other is null || OfferWindows.ClosePaths.Select(p => other.SceneObject.Find(p)).FirstOrDefault(c => c is { ActiveInHierarchy: true }) is not { } close)
            return false;
        run.Tap(close);
        return true;
    }

    /// <summary>Puts the queue's offers and popups away until the condition holds.</summary>
    private static bool PutAwayUntil(WholeGame run, Func<bool> done, Func<UIBase, bool> keep)
    {
        for (var i = 0; i < 120 && !done(); i++)
        {
            run.Wait(30);
            if (!done())
                PutAwayAny(run, keep);
        }
        return done();
    }

    private static List<(long Score, int Steps)> Robots(NaiXinRankStorage record) => record.RobotInfoList.Select(static r => ((long)r.Score, r.IncreaseCount)).ToList();

    [Fact]
    public void Patience_steps_score_robots_grow_in_the_world_only_and_the_rank_prize_is_paid_once_through_a_kill()
    {
        var run = WholeGame.PastTutorials(_folder, true, true, 101013, WorldGuides);
        // What the level's patience steps scored, the won levels, and whether the robots moved inside a level.
        int scoring = 0, scored = 0, wins = 0;
        List<(long, int)>? atStart = null;
        var grewInLevel = false;
        var board = Module.Instance;
        Action<EventGameStarted> onStart = _ =>
        {
            scoring = 0;
            if (board.GetStorageData() is { IsJoinedGame: true } r)
            {
                atStart = Robots(r);
                // Three hours pass while the level is played: the robots could grow by several steps.
                APIMgr.Instance.OffsetTime += 3 * 3_600_000UL;
            }
        };
        Action<Restaurant.Game.EventAddCoins> onCoins = e => scoring += e.PatienceScore;
        Action<EventGameOver> onOver = e =>
        {
            if (atStart is not null && board.GetStorageData() is { } r && !Robots(r).SequenceEqual(atStart))
                grewInLevel = true;
            if (e.success)
            {
                wins++;
                scored = scoring;
            }
        };
        EventDistributors.Register(onStart);
        EventDistributors.Register(onCoins);
        EventDistributors.Register(onOver);
        try
        {
            // The group's events run one after another: the clock is moved on until the board's turn comes.
            for (var h = 0L; h <= 360 && !board.IsOpened(true); h += 12)
                Hours(run, h);
            Assert.True(run.RunUntil(() => board.IsOpened(true), 600), "the board did not open" + run.Scene());
            var walker = new RoadWalker(run);

            // The first won level with points joins the board; what it keeps is what its patience steps scored.
            Assert.True(walker.WalkUntil(() => board.IsJoined() && run.State == StateType.World, 90_000),
                "no won level joined the board: " + string.Join(", ", walker.Moves) + run.Scene());
            var record = board.GetStorageData()!;
            Assert.True(scored > 0, "the patience steps scored nothing");
            Assert.Equal(scored, record.WinningScore + record.PatienceScore);
            Assert.Equal(29, record.RobotInfoList.Count);

            // The next won level: the robots stand still while it is played, three hours on, and grow once the
            // world is back on the screen.
            var before = wins;
            Assert.True(walker.WalkUntil(() => wins > before && run.State == StateType.World, 90_000),
                "no second won level: " + string.Join(", ", walker.Moves) + run.Scene());
            Assert.NotNull(atStart);
            Assert.False(grewInLevel, "the robots grew inside the level");
            Assert.True(run.RunUntil(() => !Robots(record).SequenceEqual(atStart!), 5000), "the robots did not grow in the world" + run.Scene());

            // Top of the board by the cheat panel; the play time runs out and the prize phase begins.
            // The world's queue is let run out first (the dance pass shows its window and lesson after the days moved).
            for (var i = 0; i < 10; i++)
            {
                PutAwayUntil(run, QueueDone, static _ => false);
                run.Wait(240);
                if (QueueDone())
                    break;
            }
            CheatPanel.Run(run, "耐心排行榜", "修改分数", "100000",
                static () => !OfferWindows.OtherShown(static _ => false) && QueueDone(),
                () => PutAwayAny(run, static _ => false));
            Assert.Equal(100_000, record.PatienceScore);
            var end = board.GetEndTime();
            for (var i = 0; i < 20 && !board.IsInPrize(true); i++)
            {
                APIMgr.Instance.OffsetTime += 12 * 3_600_000UL;
                Activities.Module.Instance.RequestDataFromServer();
                run.Wait(30);
            }
            Assert.True(board.IsInPrize(true), "the prize phase did not begin" + run.Scene());
            Assert.True(APIMgr.Instance.GetServerTime() > end);

            // The entrance opens the board, which pays the first place's prize in its chest.
            var paidBefore = Holdings();
            var startClaimed = record.IsClaimedInitReward;
            for (var i = 0; i < 8 && Opened<UIMainRank>() is null; i++)
            {
                PutAwayUntil(run, () => NoPopup() && CenterControlMgr.Instance.GetEntranceByType(Module.TypeName) is { RT: { } rt } && rt.SceneObject.ActiveInHierarchy, static _ => false);
                if (NoPopup() && CenterControlMgr.Instance.GetEntranceByType(Module.TypeName) is { RT: { } entrance })
                {
                    run.Reveal(entrance.SceneObject);
                    run.Tap(entrance.SceneObject);
                }
                run.RunUntil(() => Opened<UIMainRank>() is not null, 120);
            }
            Assert.True(Opened<UIMainRank>() is not null, "the entrance opened no board" + run.Scene());
            Assert.True(run.RunUntil(() => Opened<UIItemBox>() is not null, 300), "the board paid no prize" + run.Scene());
            Assert.Equal(0, board.MyRankIndex);
            Assert.True(record.IsClaimedPrize);
            var award = board.GetAwardByRank(0)!;
            var paid = Holdings();
            // Beside the prize, the start reward when this opening granted it.
            var info = board.BaseCfg!;
            foreach (var id in PrizeItems)
            {
                var at = award.ItemIds!.IndexOf(id);
                var start = !startClaimed && record.IsClaimedInitReward ? info.InitItemIds!.IndexOf(id) : -1;
                Assert.Equal(paidBefore[id] + (at < 0 ? 0 : award.ItemNums![at]) + (start < 0 ? 0 : info.InitItemNums![start]), paid[id]);
            }
            var boxes = Opened<UIItemBox>()!.SceneObject.Find("Root/BoxGroup")!.Transform;
            Assert.True(boxes.GetChild((int)UIItemBox.BoxType.Red).SceneObject.ActiveSelf, "the first place's chest is not the red one");

            // Killed while the chest is open: after the restart the prize is there once, and nothing offers it again.
            run.Wait(20);
            var offset = APIMgr.Instance.OffsetTime;
            run.Quit();
            run.Dispose();
            // The days moved stay moved: the new game's clock takes the same offset.
            run = new WholeGame(_folder, true);
            APIMgr.Instance.OffsetTime = offset;
            run.LogInAgain();
            APIMgr.Instance.OffsetTime = offset;
            Activities.Module.Instance.RequestDataFromServer();
            Assert.True(run.RunUntil(() => run.State == StateType.World && Module.HasInstance && Module.Instance.IsInPrize(true), 3000), "the game did not come back" + run.Scene());
            Assert.Equal(paid, Holdings());
            Assert.True(Module.Instance.GetStorageData() is { IsClaimedPrize: true });
            // The other features' gifts of the days moved are put away (and collected); the board stays shut.
            Assert.False(PutAwayUntil(run, static () => Opened<UIMainRank>() is not null, static w => w is UIMainRank),
                "the paid prize was offered again" + run.Scene());
            Assert.True(Module.Instance.GetStorageData() is { IsClaimedPrize: true });
            Assert.Null(CenterControlMgr.Instance.GetEntranceByType(Module.TypeName)?.RT is { } gone && gone.SceneObject.ActiveInHierarchy ? gone : null);
            run.Quit();
            Assert.Equal("", run.Errors());
        }
        finally
        {
            EventDistributors.Unregister(onStart);
            EventDistributors.Unregister(onCoins);
            EventDistributors.Unregister(onOver);
            run.Dispose();
        }
    }
}
