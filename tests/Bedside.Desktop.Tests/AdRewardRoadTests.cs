/*
 * Plays the game's advertisement rewards, redeem codes and rate-us prompt through simulated taps,
 * frame by frame, and checks balances and stored counters after each step. Each test gets a run
 * from Player, which prepares a save in the test's folder and logs in to it again; ShowMain then
 * clears whatever covers the main screen. A restart is Quit, Dispose and Again on the same folder,
 * so what the next run reads is what the previous one saved. Window and balance lookups go through
 * the game's singletons, so they describe the run that is current.
 */
using Bedside.Engine;
using MyXq3SDK.Storage;
using Restaurant;
using WorldGuide;

namespace Bedside.Desktop.Tests;

/// <summary>
/// The advertisement rewards in the whole game, over the pointer alone: the ad-task window pays its free slot and its
/// video slots, the gift box offered after a level pays its item, a skipped view pays nothing, and a quit while a
/// reward list shows keeps what was paid without paying it twice. The overseas build offers neither.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AdRewardRoadTests : IDisposable
{
    /// <summary>
    /// The save lives here and is what a restarted run loads. xUnit builds a new instance for each
    /// test, so tests do not see each other's progress.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-adrewards-").FullName;

    public void Dispose()
    {
        // A folder that cannot be deleted because of an IOException is left behind rather than
        // failing a test that has already finished.
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException) { }
    }

    /// <summary>A player past the first road's tutorials who has passed the given level.</summary>
    private WholeGame Player(bool domestic, int passed)
    {
        // The first run only writes the save and is disposed at once; the test plays in a second
        // run that loads it, because two runs should not hold the folder together.
        WholeGame.PastTutorials(_folder, domestic, passed, 10001, 10002, 10003, 10004, 10008).Dispose();
        return Again(domestic);
    }

    /// <summary>
    /// Starts a run on the existing save, also after a restart within a test. The previous run must
    /// have been disposed first. It returns once the world and the item manager exist, plus 120
    /// frames for the world to settle.
    /// </summary>
    private WholeGame Again(bool domestic)
    {
        var run = new WholeGame(_folder, domestic);
        run.LogInAgain();
        Assert.True(run.RunUntil(() => run.State == StateType.World && BuildGuideMgr.HasInstance && ItemMgr.HasInstance, 3000), "the game did not come back" + run.Scene());
        run.Wait(120);
        return run;
    }

    /// <summary>
    /// Puts away with the pointer what the world's popup queue offers first (a decoration to build, the other features'
    /// offers, through the shared list of offer windows) until the main screen shows and the condition holds.
    /// </summary>
    private static bool ShowMain(WholeGame run, Func<bool> also)
    {
        // A window put away takes the input while it closes, as it does for a player's tap.
        var settled = 0;
        // At most 1200 passes, counting both offers put away and frames run, so a queue that keeps
        // offering windows ends in false instead of hanging.
        for (var i = 0; i < 1200; i++)
        {
            if (OfferWindows.PutAwayOne(run, static _ => false))
            {
                settled = -60;
                continue;
            }
            // The count rises only on passes where the main screen is open and the condition
            // holds. With nothing put away it starts at 0 and the first such pass returns; after a
            // window was put away it starts at -60, so the 61st such pass returns.
            if (UIMgr.Instance.GetOpened<Common.Main.UIMain>() is { IsOpened: true } && also() && ++settled > 0)
                return true;
            run.Frame();
        }
        return false;
    }

    private static void MainScreen(WholeGame run) =>
        Assert.True(ShowMain(run, () => run.Shown("Entrance_AdTask") is not null), "no ad-task entrance on the main screen" + run.Scene());

    private static SceneObject? Sheet() => WholeGame.SimulatedSheet();

    /// <summary>
    /// These look up the manager on each use, so after a restart they give the reloaded values. A
    /// balance to compare across a restart has to be copied into a local first.
    /// </summary>
    private static int Gems => ItemMgr.Instance.GetNum(ClientManager.ItemGem);
    private static int Coins => ItemMgr.Instance.GetNum(ClientManager.ItemCoin);
    private static AdTaskStorage Tasks => StorageMgr.Instance.ModuleStorage.AdTaskData;

    /// <summary>
    /// Taps the button and waits for the sheet, then either waits for Finish to become active and
    /// taps it, or taps Skip straight away. It does not check any payment; the callers compare
    /// balances afterwards.
    /// </summary>
    private static void Watch(WholeGame run, SceneObject button, bool toTheEnd)
    {
        run.Tap(button);
        Assert.True(run.RunUntil(() => Sheet() is not null, 120), "no advertisement sheet came up" + run.Scene());
        if (toTheEnd)
        {
            // The countdown runs out, and the player finishes it.
            Assert.True(run.RunUntil(() => Sheet()?.Find("Root/Finish") is { ActiveInHierarchy: true }, 600), "the advertisement's countdown did not end" + run.Scene());
            run.Tap(Sheet()!.Find("Root/Finish")!);
            Assert.True(run.RunUntil(() => Sheet() is null, 120), "the advertisement did not close" + run.Scene());
        }
        else
        {
            run.Tap(Sheet()!.Find("Root/Skip")!);
        }
        run.Wait(30);
    }

    private static bool RewardListShown(WholeGame run) => run.RunUntil(() => UIMgr.Instance.GetOpened<UIItemNoBox>() is { IsOpened: true }, 300);

    /// <summary>
    /// Needs the reward list to be open already, so call it after RewardListShown. The tap waits 80
    /// frames after that, and the list must then be gone within 600.
    /// </summary>
    private static void TakeRewards(WholeGame run)
    {
        run.Wait(80);
        run.Tap(UIMgr.Instance.GetOpened<UIItemNoBox>()!.SceneObject.Find("Root/Touch")!);
        Assert.True(run.RunUntil(() => UIMgr.Instance.GetOpened<UIItemNoBox>() is null, 600), "the reward list stayed" + run.Scene());
        run.Wait(30);
    }

    /// <summary>
    /// One save is carried through three restarts: during a video, while a reward list shows, and
    /// after the gift box has paid. The local run is replaced each time, so the finally block
    /// disposes the latest one.
    /// </summary>
    [Fact]
    public void The_ad_task_window_and_the_gift_box_after_a_level_pay_what_they_show_once_across_a_quit()
    {
        var run = Player(domestic: true, passed: 101012);
        try
        {
            MainScreen(run);
            Assert.True(run.TapWhenShown("Entrance_AdTask", 600), "no ad-task entrance on the main screen" + run.Scene());
            Assert.True(run.RunUntil(() => UIMgr.Instance.GetOpened<ADTask.UIWatchVedio>() is { IsOpened: true }, 300), "the ad-task window did not open" + run.Scene());
            var coins = Coins;
            Assert.True(run.TapWhenShown("ClaimButton", 300), "slot 0 offered no free claim" + run.Scene());
            Assert.True(RewardListShown(run), "the free slot showed no reward" + run.Scene());
            // Checked while the list is still open, so the coins must arrive before the player
            // dismisses it. The expected amount is the sum of the slot's prize counts, all of them
            // coins here.
            Assert.Equal(coins + ADTask.Module.Instance.GetAdTaskSlotData(0)!.PrizeCountList.Sum(), Coins);
            TakeRewards(run);

            // Slot 1 takes a video: skipped, it pays nothing; watched, it pays its chest.
            var gems = Gems;
            Assert.True(run.RunUntil(() => run.Shown("WatchButton") is not null, 300), "slot 1 offered no video" + run.Scene());
            Watch(run, run.Shown("WatchButton")!, toTheEnd: false);
            // The count is 1 from the free slot and stays there after a skipped view; it reaches 2
            // only when slot 1 is paid.
            Assert.Equal((1, gems), (Tasks.Count, Gems));

            // Closed while the video plays: the slot is still there, unpaid, after the restart.
            run.Tap(run.Shown("WatchButton")!);
            // Watch is not used here because it would end the sheet, and this step needs it still
            // up when the game quits.
            Assert.True(run.RunUntil(() => Sheet() is not null, 120), "no advertisement sheet came up" + run.Scene());
            run.Quit();
            run.Dispose();
            run = Again(domestic: true);
            Assert.Equal((1, gems), (Tasks.Count, Gems));
            MainScreen(run);
            Assert.True(run.TapWhenShown("Entrance_AdTask", 600), "no ad-task entrance after the restart" + run.Scene());
            Assert.True(run.RunUntil(() => run.Shown("WatchButton") is not null, 300), "slot 1 offered no video after the restart" + run.Scene());
            Watch(run, run.Shown("WatchButton")!, toTheEnd: true);
            Assert.True(RewardListShown(run), "the watched slot showed no reward" + run.Scene());
            // Slot 1 pays in gems. The starting balance is the one taken before the skipped and
            // the interrupted view, so a payment from either would break this sum.
            var paid = gems + ADTask.Module.Instance.GetAdTaskSlotData(1)!.PrizeCountList.Sum();
            Assert.Equal((2, paid), (Tasks.Count, Gems));
            Assert.Equal("", run.Errors());

            // Closed while the reward list shows: kept, and not paid again.
            run.Quit();
            run.Dispose();
            run = Again(domestic: true);
            Assert.Equal((2, paid), (Tasks.Count, Gems));

            // A level played to its end brings the gift box; its video pays the box's first reward.
            var road = new RoadWalker(run);
            Assert.True(road.WalkUntil(() => run.State == StateType.World && UIMgr.Instance.GetOpened<UIAdsGift>() is { IsOpened: true }, 250000), "no gift box after the level" + run.Scene());
            run.Wait(60);
            // Read again because playing the level may have changed the balance since the last
            // check.
            gems = Gems;
            var box = StorageMgr.Instance.ModuleStorage.AdBoxData;
            // The box has been offered once and no view of it has been completed; the second
            // number becomes 1 after the video below.
            Assert.Equal((1, 0), (box.TotalCount, box.TotalClickCount));
            Watch(run, UIMgr.Instance.GetOpened<UIAdsGift>()!.OpenBtn!, toTheEnd: true);
            Assert.True(RewardListShown(run), "the gift box showed no reward" + run.Scene());
            Assert.Equal((gems + 10, 1), (Gems, box.TotalClickCount));
            Assert.False(AdsGiftModule.Instance.IsClaimEnable);
            Assert.Equal("", run.Errors());
            run.Quit();
            run.Dispose();
            run = Again(domestic: true);
            Assert.Equal((gems + 10, 1), (Gems, StorageMgr.Instance.ModuleStorage.AdBoxData.TotalClickCount));
            Assert.Null(UIMgr.Instance.GetOpened<UIAdsGift>());
        }
        finally
        {
            run.Dispose();
        }
    }

    /// <summary>Opens the redeem-code window from the settings, types the code and confirms it.</summary>
    private static void Redeem(WholeGame run, string code)
    {
        // A refused code leaves this window open, so a second attempt has to close it before going
        // through the settings again.
        if (UIMgr.Instance.GetOpened<UIRedeemCode>() is { } open)
        {
            open.CloseUIByUIManager(true, true);
            run.Wait(30);
        }
        Assert.NotNull(Setting.UICommonSet.LoadSelf());
        Assert.True(run.TapWhenShown("RedeemCode", 300), "the settings offered no redeem code" + run.Scene());
        Assert.True(run.RunUntil(() => UIMgr.Instance.GetOpened<UIRedeemCode>() is { IsOpened: true }, 300), "the redeem-code window did not open" + run.Scene());
        Assert.False(UIMgr.Instance.IsOpened<Setting.UICommonSet>());
        var window = UIMgr.Instance.GetOpened<UIRedeemCode>()!;
        run.Wait(30);
        run.Tap(window.SceneObject.Find("Root/InputName")!);
        run.Type(code);
        Assert.Equal(code, window.Input!.Text);
        run.Tap(window.SceneObject.Find("Root/ConfirmButton")!);
    }

    /// <summary>
    /// Returns the text of the message box and closes it, or an empty string when the message has
    /// none. It also requires the redeem window to be still open, which is how a refusal differs
    /// from an accepted code.
    /// </summary>
    private static string Refusal(WholeGame run)
    {
        Assert.True(run.RunUntil(() => UIMgr.Instance.GetOpened<ZaZiza.UIMessage>() is { IsOpened: true }, 600), "no answer was shown" + run.Scene());
        var box = UIMgr.Instance.GetOpened<ZaZiza.UIMessage>()!;
        var text = box.Data.Desc ?? "";
        box.CloseUIByUIManager(true, true);
        run.Wait(30);
        Assert.True(UIMgr.Instance.IsOpened<UIRedeemCode>(), "a refused code closed the window");
        return text;
    }

    [Fact]
    public void A_redeem_code_pays_once_and_a_used_an_unknown_or_an_expired_one_says_so()
    {
        var run = Player(domestic: true, passed: 101003);
        try
        {
            var before = (Coins, Gems);
            Redeem(run, "WELCOME");
            Assert.True(RewardListShown(run), "the code showed no reward" + run.Scene());
            Assert.Equal((before.Coins + 500, before.Gems + 20), (Coins, Gems));
            Assert.False(UIMgr.Instance.IsOpened<UIRedeemCode>());
            TakeRewards(run);

            // The same code in lower case must be answered as already redeemed, not as unknown, so
            // matching ignores case.
            Redeem(run, "welcome");
            Assert.Equal(UIText.Get(ZaZiza.RedeemCodeMgr.RedeemedKey), Refusal(run));
            Redeem(run, "NOSUCHCODE");
            Assert.Equal(UIText.Get(ZaZiza.RedeemCodeMgr.InvalidKey), Refusal(run));
            Redeem(run, "SPRING2020");
            Assert.Equal(UIText.Get(ZaZiza.RedeemCodeMgr.ExpiredKey), Refusal(run));
            // Compared with the balances from before the first code: one payment of 500 coins and
            // 20 gems, and nothing from the three refusals.
            Assert.Equal((before.Coins + 500, before.Gems + 20), (Coins, Gems));
            Assert.Equal("", run.Errors());
        }
        finally
        {
            run.Dispose();
        }
    }

    [Fact]
    public void A_new_player_meets_neither_before_their_unlock_levels()
    {
        var run = Player(domestic: true, passed: 101004);
        try
        {
            Assert.True(ShowMain(run, static () => true), "no main screen" + run.Scene());
            run.Wait(60);
            Assert.Null(run.Shown("Entrance_AdTask"));
            // Set by hand so that the refusal below cannot come from this flag being unset.
            AdsGiftModule.Instance.IsEnterGame = true;
            Assert.False(AdsGiftModule.Instance.IsClaimEnable);
        }
        finally
        {
            run.Dispose();
        }
    }

    [Fact]
    public void Overseas_a_purchase_brings_the_rate_us_prompt_once_and_later_ends_it()
    {
        var run = Player(domestic: false, passed: 101016);
        try
        {
            Assert.True(ShowMain(run, static () => true), "no main screen" + run.Scene());
            Assert.Null(UIMgr.Instance.GetOpened<RateUsController>());
            // The social prompt, which goes first when due, was shown earlier today.
            StorageMgr.Instance.GlobalStorage.FbData.PopTime = CommonUtils.GetTimeStamp();
            // Stands for a completed purchase; no payment is made in this test.
            StoreModule.Instance.PurchaseSuccess = true;
            // The queue's run of the world entry ends; the next run asks again.
            Assert.True(ShowMain(run, static () => !Tasksystem.Module.Instance.IsInCheckTask));
            Tasksystem.Module.Instance.StartTask();
            // ShowMain also requires the main screen to be open, so the prompt has to appear over
            // it.
            Assert.True(ShowMain(run, static () => UIMgr.Instance.GetOpened<RateUsController>() is { IsOpened: true }), "no rate-us prompt after a purchase" + run.Scene());
            Assert.True(run.TapWhenShown("LaterButton", 300), "the prompt had no later button" + run.Scene());
            Assert.True(run.RunUntil(() => UIMgr.Instance.GetOpened<RateUsController>() is null, 300), "the prompt stayed" + run.Scene());
            Assert.True(StorageMgr.Instance.GlobalStorage.RateUsData.IsFinished);
            Assert.False(ZaZiza.RateUsMgr.Instance.IsPop());
            Assert.Equal("", run.Errors());
        }
        finally
        {
            // Put back even when the test fails, so the flag cannot carry over to a later test
            // through the singleton.
            StoreModule.Instance.PurchaseSuccess = false;
            run.Dispose();
        }
    }

    [Fact]
    public void Overseas_neither_the_ad_tasks_nor_the_gift_box_is_offered()
    {
        // The same passed level at which the domestic test finds the ad-task entrance, so its
        // absence here comes from the build and not from the level.
        var run = Player(domestic: false, passed: 101012);
        try
        {
            Assert.True(ShowMain(run, static () => true), "no main screen" + run.Scene());
            run.Wait(60);
            Assert.Null(run.Shown("Entrance_AdTask"));
            AdsGiftModule.Instance.IsEnterGame = true;
            Assert.False(AdsGiftModule.Instance.IsClaimEnable);
            Assert.Null(Sheet());
        }
        finally
        {
            run.Dispose();
        }
    }
}
