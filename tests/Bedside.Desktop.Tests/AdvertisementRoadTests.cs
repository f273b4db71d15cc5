using Bedside.Engine;
using GameGuide;
using MyXq3SDK.Storage;
using Restaurant;
using Restaurant.Game;
using Restaurant.UI;
using WorldGuide;

namespace Bedside.Desktop.Tests;

/// <summary>
/// The simulated advertisements in the whole game, over the pointer alone: the revive offer's, the lose screen's and
/// the win screen's views pay only when watched to the end, and the overseas build offers none. A minimised window
/// brings an interstitial back with it; a window that only lost focus does not.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AdvertisementRoadTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-ads-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException) { }
    }

    /// <summary>A player past the first road's tutorials who has passed the given level.</summary>
    private WholeGame Player(bool domestic, int passed)
    {
        var run = WholeGame.PastTutorials(_folder, domestic, passed, 10001, 10002, 10003, 10004);
        // Without its server the game offers no advertisement, and on a loaded machine the server's first answer to
        // the reachability knock can take seconds of real time, longer than a level of frames.
        Assert.True(run.RunUntilReal(() => MyXq3SDK.Network.API.APIMgr.Instance.IsHasNetwork), "the game never reached its server" + run.Scene());
        return run;
    }

    /// <summary>What the advertisement gate knew when it refused, for a failure's message.</summary>
    private static string GateState(UIGameResume offer)
    {
        var gate = ZaZiza.AdLogicMgr.Instance;
        var pos = Enum.Parse<ZaZiza.AdRewardType>(offer.CurAdRewardType);
        return $" gate: placement {pos}, unlocked {gate.IsRVUnlocked()}, ready {gate.IsRewardVideoReady()}, network {MyXq3SDK.Network.API.APIMgr.Instance.IsHasNetwork},"
            + $" cool-down {gate.IsRewardVideoInCD(pos)}, cap met {gate.IsRewardedVideoMeetCap(pos)}, module {gate.HasUnlockModule(pos, false)}, row {gate.GetAdRewardConfig(pos) is not null};";
    }

    /// <summary>The simulated advertisement sheet on screen, or null.</summary>
    private static SceneObject? Sheet() => WholeGame.SimulatedSheet();

    private static long Coins => ItemMgr.Instance.GetNum(ClientManager.ItemCoin);

    /// <summary>Taps the button and waits for the sheet; then skips it, or lets its countdown run out and finishes it.</summary>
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

    /// <summary>Plays the next level until it has earned coins, then lets the time run out.</summary>
    private static UIGameResume LoseTime(WholeGame run)
    {
        var road = new RoadWalker(run);
        Assert.True(road.WalkUntil(() => run.State == StateType.Restaurant && Main.Instance.State == GameStatus.Playing
            && Main.Instance.CurMetadata.Get("Coins") >= 30 && !RestaurantGuideMgr.Instance.IsRunning, 80000), "the level earned no coins" + run.Scene());
        // A free revive offers no advertisement: this player has used theirs, and a level the walk lost on its way counts for nothing.
        var storage = Restaurant.Game.RestaurantStorage.Current;
        storage.ReviveFailedTimes = 0;
        storage.FreeReviveTimes = 1000;
        Assert.True(run.RunUntil(() => UIMgr.Instance.GetOpened<UIGameResume>() is { IsOpened: true }, 20000), "no revive was offered" + run.Scene());
        run.Wait(60);
        return UIMgr.Instance.GetOpened<UIGameResume>()!;
    }

    private static SceneObject? AdOption(UIGameResume offer) =>
        offer.SceneObject.Find("Root/Group/MidGroup/RewardGroup") is { } group
            ? group.Transform.Children.Select(c => c.SceneObject.Find("BtnAD")).FirstOrDefault(b => b is { ActiveInHierarchy: true })
            : null;

    [Fact]
    public void The_revive_and_the_lose_screen_pay_only_for_a_view_watched_to_the_end_and_a_quit_mid_view_loses_nothing()
    {
        var run = Player(domestic: true, passed: 101006);
        try
        {
            var offer = LoseTime(run);
            // The gate's settings can reach a loaded machine after the offer opened; the offer asks again.
            run.RunUntilReal(() => AdOption(offer) is not null, 20);
            var button = AdOption(offer);
            Assert.True(button is not null, "the revive offer had no advertisement" + GateState(offer) + " options " + string.Join(",", offer.Items.Keys) + $" (failures counted {Restaurant.Game.RestaurantStorage.Current.ReviveFailedTimes}, free revives used {Restaurant.Game.RestaurantStorage.Current.FreeReviveTimes})" + run.Scene());

            // Skipped: the offer stays and the level stays out of time.
            Watch(run, button!, toTheEnd: false);
            Assert.True(offer.IsOpened);
            Assert.Equal(GameStatus.Revive, Main.Instance.State);

            // Watched: the level plays on with the revive's seconds; the same loss offers no second one.
            Watch(run, button!, toTheEnd: true);
            Assert.True(run.RunUntil(() => Main.Instance.State == GameStatus.Playing, 120), "the watched advertisement did not revive" + run.Scene());
            var row = Restaurant.Config.MapTables.Current.Base!;
            Assert.True(Main.Instance.GetRvReviveStatus(GameLoseReason.TimeOver));
            Assert.True(run.RunUntil(() => UIMgr.Instance.GetOpened<UIGameResume>() is { IsOpened: true }, 60 * (row.ReviveTime![0] + 5)), "the revive gave no time" + run.Scene());
            run.Wait(60);
            offer = UIMgr.Instance.GetOpened<UIGameResume>()!;
            Assert.Null(AdOption(offer));
            run.Tap(offer.SceneObject.Find("Root/Group/MidGroup/BG/BtClose")!);

            Assert.True(run.RunUntil(() => UIMgr.Instance.GetOpened<UIGameOver>() is { IsOpened: true }, 2000), "the lose screen did not open" + run.Scene());
            run.Wait(90);
            var lose = UIMgr.Instance.GetOpened<UIGameOver>()!;
            var paid = Main.Instance.GameSettleInfo!.CoinCount;
            var double_ = lose.SceneObject.Find("Root/Frame/DoubleReward")!;
            Assert.True(double_.ActiveInHierarchy, "the lose screen offered no advertisement" + run.Scene());
            var before = Coins;
            Watch(run, double_, toTheEnd: false);
            Assert.Equal(before, Coins);

            // The game is closed while the sheet is up: what the level paid is kept, nothing more is given.
            run.Tap(double_);
            Assert.True(run.RunUntil(() => Sheet() is not null, 120));
            run.Quit();
            run.Dispose();
            run = new WholeGame(_folder, true);
            run.LogInAgain();
            Assert.True(run.RunUntil(() => run.State == StateType.World && ItemMgr.HasInstance, 3000), "the game did not come back" + run.Scene());
            Assert.Equal(before, Coins);
            Assert.True(paid > 0);
            Assert.Equal("", run.Errors());
        }
        finally
        {
            run.Dispose();
        }
    }

    [Fact]
    public void The_win_screen_advertisement_adds_the_rows_share_of_the_coins()
    {
        var run = Player(domestic: true, passed: 101006);
        try
        {
            var road = new RoadWalker(run);
            Assert.True(road.WalkUntil(() => UIMgr.Instance.GetOpened<UIGameWin>() is { IsOpened: true }, 200000), "the level was not won" + run.Scene());
            run.Wait(90);
            var win = UIMgr.Instance.GetOpened<UIGameWin>()!;
            var coins = win.CoinsCount;
            var button = win.SceneObject.Find("Root/Frame/UI_button/DoubleReward")!;
            Assert.True(button.ActiveInHierarchy && coins > 0, "the win screen offered no advertisement" + run.Scene());
            var before = Coins;
            Watch(run, button, toTheEnd: true);
            var rate = ZaZiza.AdLogicMgr.Instance.GetAdRewardConfig(ZaZiza.AdRewardType.LevelSuccessResult)!.Arg2;
            Assert.Equal(before + UIGameWin.Bonus(rate, coins), Coins);
            // The screen moves on by itself to the key chest, which the player opens as ever.
            Assert.True(run.RunUntil(() => win.BoxOpened || run.State == StateType.World, 600) && road.WalkUntil(() => run.State == StateType.World, 20000), $"the win screen did not move on by itself: watching {win.Watching} keys {win.KeysCount} box {win.BoxOpened} coins {win.CoinsCount}" + run.Scene());
            Assert.Equal(1, ZaZiza.AdLogicMgr.Instance.GetRewardedVideoWatchCount(ZaZiza.AdRewardType.LevelSuccessResult));
            Assert.Equal("", run.Errors());
        }
        finally
        {
            run.Dispose();
        }
    }

    [Fact]
    public void Overseas_the_revive_and_the_lose_screen_offer_no_advertisement()
    {
        var run = Player(domestic: false, passed: 101006);
        try
        {
            var offer = LoseTime(run);
            Assert.Null(AdOption(offer));
            run.Tap(offer.SceneObject.Find("Root/Group/MidGroup/BG/BtClose")!);
            Assert.True(run.RunUntil(() => UIMgr.Instance.GetOpened<UIGameOver>() is { IsOpened: true }, 2000), "the lose screen did not open" + run.Scene());
            run.Wait(90);
            Assert.False(UIMgr.Instance.GetOpened<UIGameOver>()!.SceneObject.Find("Root/Frame/DoubleReward")!.ActiveInHierarchy);
            Assert.Null(Sheet());
        }
        finally
        {
            run.Dispose();
        }
    }

    [Fact]
    public void A_minimised_window_brings_an_interstitial_back_and_a_lost_focus_does_not()
    {
        var run = Player(domestic: true, passed: 101009);
        try
        {
            Assert.True(run.RunUntil(() => run.State == StateType.World && UIMgr.Instance.OpenWindows.Any(w => w.IsOpened), 600));
            run.Wait(120);
            run.SetWindow(focused: false, minimised: false);
            run.Wait(10);
            run.SetWindow(focused: true, minimised: false);
            run.Wait(30);
            Assert.Null(Sheet());

            run.SetWindow(focused: false, minimised: true);
            run.Wait(10);
            run.SetWindow(focused: true, minimised: false);
            Assert.True(run.RunUntil(() => Sheet() is not null, 120), "no interstitial after the window came back" + run.Scene());
            Assert.True(run.RunUntil(() => Sheet()?.Find("Root/Finish") is { ActiveInHierarchy: true }, 600), "the interstitial's countdown did not end" + run.Scene());
            run.Tap(Sheet()!.Find("Root/Finish")!);
            Assert.True(run.RunUntil(() => Sheet() is null, 120), "the interstitial did not close" + run.Scene());

            // Its spacing holds the next return back.
            run.SetWindow(focused: false, minimised: true);
            run.Wait(10);
            run.SetWindow(focused: true, minimised: false);
            run.Wait(60);
            Assert.Null(Sheet());
        }
        finally
        {
            run.Dispose();
        }
    }
}
