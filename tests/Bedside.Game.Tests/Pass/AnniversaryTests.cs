using GameMission;
using Restaurant;
using Restaurant.Game;
using Op = CenterData.OpType;

namespace Bedside.Game.Tests.Pass;

/// <summary>
/// The anniversary with the shipped event file: the sign-in's days and make-ups, the final and login prizes, the
/// bundle's delivery and limit, and the tasks through the mission engine across a new round of the event. Reward lists
/// are left open unless a test finishes them, so every check of a grant stands where a kill during the list would.
/// </summary>
[Collection(Level.LevelCollection.Name)]
public sealed class AnniversaryTests : IDisposable
{
    private readonly string m_folder = Directory.CreateTempSubdirectory("bedside-anniv-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(m_folder, true);
        }
        catch (IOException) { }
    }

    private AnniversaryWorld Open()
    {
        var w = new AnniversaryWorld(m_folder).At(0);
        Assert.True(w.Event.IsOpen, "the anniversary did not open on the first day");
        return w;
    }

    private static long Granted(JiNianRi.Module e, int rowId, int item)
    {
        var row = JiNianRi.Module.DailyPrizeCfgList!.Find(r => r.Id == rowId)!;
        var at = row.RewardIds!.IndexOf(item);
        return at < 0 ? 0 : row.RewardNums![at];
    }

    [Fact]
    public void Sign_ins_come_once_a_day_make_ups_follow_the_days_and_each_is_counted_before_its_list_shows()
    {
        using var w = Open();
        var e = w.Event;
        Assert.Equal(7, JiNianRi.Module.BalloonCount);

        // Day 0: one free sign-in, however often the board opens; every balloon waits.
        e.UpdateSignFreeTimes();
        e.UpdateSignFreeTimes();
        Assert.Equal((1, true), (w.Record.CanSigninCount, w.Record.IsCanSigninFree));
        Assert.Equal(JiNianRi.Module.BoxStateType.Idle, e.GetBoxStateType("BalloonPink"));
        Assert.False(e.IsCanAddSignTimes());

        var coins = w.Num(201);
        e.ReceiveDailyPrize("BalloonRed");
        var first = w.Record.GotPrizeList.Single();
        // Popped, counted and paid while the reward list still shows; the daily tasks heard the count.
        Assert.Equal((1, 0, false), (w.Record.SigninDailiesCount, w.Record.CanSigninCount, w.Record.IsCanSigninFree));
        Assert.Equal(JiNianRi.Module.BoxStateType.Opened, e.GetBoxStateType("BalloonRed"));
        Assert.Equal(JiNianRi.Module.BoxStateType.Normal, e.GetBoxStateType("BalloonPink"));
        Assert.Equal(coins + Granted(e, first, 201), w.Num(201));
        Assert.Single(w.Shown);
        Assert.Equal(1, e.GetProgressById(3));

        // Same day again: nothing more, and no make-up for today's done sign-in.
        e.UpdateSignFreeTimes();
        Assert.Equal(0, w.Record.CanSigninCount);
        Assert.False(e.IsCanAddSignTimes());

        // Day 2: today's free one, then one missed day to make up.
        w.Clock(49);
        e.UpdateSignFreeTimes();
        Assert.False(e.IsCanAddSignTimes());
        e.ReceiveDailyPrize("BalloonOrange");
        Assert.Equal(2, w.Record.SigninDailiesCount);
        Assert.True(e.IsCanAddSignTimes());

        // Too few coins: the exchange popup opens, nothing is taken and no sign-in waits; once the exchange has paid
        // for the shortage, the make-up is bought and its sign-in waits.
        w.Items.Add(201, 100 - (int)w.Num(201), new BiUtil.ItemChangeReasonArgs(MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason.Debug));
        e.OpenUIMessageForPay();
        var shortage = Assert.Single(w.Exchange.Opened);
        Assert.Equal((201, 400), (shortage.Id, shortage.Count));
        Assert.Equal((0, 100L), (w.Record.CanSigninCount, w.Num(201)));
        w.Items.Add(201, 400, new BiUtil.ItemChangeReasonArgs(MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason.Debug));
        shortage.OnFinished!();
        Assert.Equal((1, 0L), (w.Record.CanSigninCount, w.Num(201)));
        Assert.False(e.IsCanAddSignTimes());

        // The make-up is spent on a balloon; the free day stays where it was.
        var lastFree = w.Record.LastTimeForDaily;
        e.ReceiveDailyPrize("BalloonYellow");
        Assert.Equal((3, 0, lastFree), (w.Record.SigninDailiesCount, w.Record.CanSigninCount, w.Record.LastTimeForDaily));
        Assert.Equal(3, w.Record.GotPrizeList.Distinct().Count());
        Assert.False(e.IsCanAddSignTimes());
        Assert.Equal(3, e.GetProgressById(3));

        // A popped balloon cannot be popped again, even with a sign-in waiting.
        w.Clock(73);
        e.UpdateSignFreeTimes();
        e.ReceiveDailyPrize("BalloonYellow");
        Assert.Equal((3, 1), (w.Record.SigninDailiesCount, w.Record.CanSigninCount));
    }

    [Fact]
    public void The_final_prize_and_the_login_prize_are_recorded_with_their_grant_and_given_once()
    {
        using var w = Open();
        var e = w.Event;
        Assert.Equal(0, w.Num(803));
        e.ReceiveFinalPrize();
        Assert.Equal(0, w.Num(803));

        w.Record.SigninDailiesCount = JiNianRi.Module.BalloonCount;
        Assert.True(e.m_isCanReceiveBigPrize);
        e.ReceiveFinalPrize();
        // The list never finishes, as when the game is killed while it shows: the prize is in and marked claimed.
        Assert.True(w.Record.IsClaimedDailyBigPrize);
        Assert.Equal((1L, 1L), (w.Num(803), w.Num(26005)));
        e.ReceiveFinalPrize();
        Assert.Single(w.Shown);
        Assert.False(e.CanPopDaily());

        var gems = w.Num(101);
        Assert.True(e.CanPopLogin());
        e.ReceiveLoginPrize();
        e.ReceiveLoginPrize();
        Assert.True(w.Record.IsClaimedLoginPrize);
        Assert.Equal(gems + 20, w.Num(101));
        Assert.Equal(2, w.Shown.Count);
        Assert.False(e.CanPopLogin());
    }

    [Fact]
    public void A_bought_bundle_is_added_and_counted_before_its_chest_shows_and_the_limit_ends_its_sale()
    {
        using var w = Open();
        var e = w.Event;
        var bundle = JiNianRi.Module.BundleCfg!;
        Assert.Equal(bundle.ItemIds!.Count, bundle.ItemIds.Distinct().Count());
        Assert.True(e.IsActivedForBundle());
        e.Pay();
        Assert.Equal([bundle.ShopId], w.Purchases);

        var coins = w.Num(201);
        e.OnPay(null);
        Assert.Equal((1, coins + bundle.ItemNums![bundle.ItemIds.IndexOf(201)]), (w.Record.PaiedCount, w.Num(201)));
        Assert.Single(w.Shown);
        Assert.True(e.IsActivedForBundle());

        e.OnPay(null);
        Assert.False(e.IsActivedForBundle());
        Assert.False(e.IsPopForBundle());
        // A purchase delivered past the limit still arrives and counts.
        e.OnPay(null);
        Assert.Equal(3, w.Record.PaiedCount);
        Assert.Equal(coins + 3 * bundle.ItemNums[bundle.ItemIds.IndexOf(201)], w.Num(201));
    }

    [Fact]
    public void Tasks_count_through_the_missions_are_shown_once_and_start_again_with_a_new_round()
    {
        using var w = Open();
        var e = w.Event;
        Assert.Equal(JiNianRi.Module.TaskCfgList!.Count, w.Missions.Missions.Count(m => m.GroupKey == GroupKey.JiNianRiTask));
        Assert.Equal(JiNianRi.Module.TaskStatusType.Doing, e.GetTaskStatusTypeById(1, false));
        Assert.Equal(JiNianRi.Module.TaskStatusType.Empty, e.GetTaskStatusTypeById(99, false));
        Assert.True(e.CanPopTask());

        for (var i = 0; i < 3; i++)
            EventDistributors.Distribute(new EventOnAddData<int>(MissionEventKey.SuccessAnyLevels, Op.Add, 1));
        w.Drain();
        Assert.Equal((3, 3), (e.GetProgressById(1), e.GetProgressById(2)));
        Assert.Equal(State.Over, e.GetMissionById(1)!.State);
        Assert.Equal(State.Running, e.GetMissionById(2)!.State);
        // Complete, but not shown yet: the dot and the pop-up ask for the window.
        Assert.True(e.IsAnyMissionCompleted());
        Assert.Equal(JiNianRi.Module.TaskStatusType.Doing, e.GetTaskStatusTypeById(1, true));
        e.SetProgressById(1);
        Assert.False(e.IsAnyMissionCompleted());
        Assert.Equal(JiNianRi.Module.TaskStatusType.Complete, e.GetTaskStatusTypeById(1, true));
        Assert.False(e.IsTaskFinished());

        // An over mission takes no more progress.
        EventDistributors.Distribute(new EventOnAddData<int>(MissionEventKey.SuccessAnyLevels, Op.Add, 1));
        Assert.Equal((3, 4), (e.GetProgressById(1), e.GetProgressById(2)));

        // A refresh of the same round keeps everything.
        w.At(5);
        Assert.Equal((3, 1), (e.GetProgressById(1), w.Record.TaskDict.Count));

        // Past its end, prize time and pause the event comes round again: records and tasks start from nothing.
        w.At(168 + 48 + 72 + 2);
        Assert.True(e.IsOpen, "the anniversary did not come round again");
        Assert.Equal((0, 0), (e.GetProgressById(1), e.GetProgressById(2)));
        Assert.Equal(State.Running, e.GetMissionById(1)!.State);
        Assert.Empty(w.Record.TaskDict);
        Assert.Equal(JiNianRi.Module.TaskCfgList.Count, w.Missions.Missions.Count(m => m.GroupKey == GroupKey.JiNianRiTask));
    }

    [Fact]
    public void A_login_into_another_save_starts_from_that_save_and_a_list_left_open_before_writes_nothing_into_it()
    {
        using var w = Open();
        var e = w.Event;
        var fresh = MyXq3SDK.Storage.StorageMgr.Instance.ToJson();
        e.UpdateSignFreeTimes();
        e.ReceiveDailyPrize("BalloonRed");
        var leftOpen = w.Shown.Single().Done;

        // The way back to login and in again, with the records replaced in place by the other save's.
        global::Activities.Module.Instance.OnRelease();
        MyXq3SDK.Storage.StorageMgr.Instance.Cleanup();
        MyXq3SDK.Storage.StorageMgr.Instance.FromJson(fresh);
        global::Activities.Module.Instance.Initialize(new global::Activities.CustomProxy());
        w.At(1);
        Assert.True(e.IsOpen);
        Assert.Equal((0, 0), (w.Record.SigninDailiesCount, w.Record.GotBoxPrizeList.Count));
        var before = MyXq3SDK.Storage.StorageMgr.Instance.ToJson();

        leftOpen();
        w.Drain();
        Assert.Equal(before, MyXq3SDK.Storage.StorageMgr.Instance.ToJson());
        Assert.False(e.IsReceiving);
    }
}
