using Bedside.Engine;
using Bedside.Engine.UI;
using MyXq3SDK.Network.API;
using MyXq3SDK.Storage;
using Restaurant;
using WorldGuide;

namespace Bedside.Desktop.Tests;

/// <summary>
/// The two offer chains in the whole game with the shipped tables, over the pointer. The domestic player opens the
/// gift train from its entrance, takes its free car, cancels and then pays a paid one on the simulated sheet, and
/// pays another just before the game is closed: the late order arrives at the next start, once. A week on, with
/// the clock moved as the cheat panel moves it, the gift skewers pop up, take three offers and pay their first box.
/// The overseas player's paid car buys nothing and leaves no click blocker.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ChainOfferRoadTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-chains-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException) { }
    }

    private static readonly int[] WorldGuides = [10001, 10002, 10003, 10004, BuildGuideMgr.BuildItemUIGroup, BuildGuideMgr.PatientsGroup, BuildGuideMgr.MapButtonGroup, BuildGuideMgr.MapSelectGroup];

    private WholeGame Player(bool domestic)
    {
        var run = WholeGame.PastTutorials(_folder, domestic, 101015, WorldGuides);
        return Online(run);
    }

    /// <summary>The game started again; a clock moved by the cheat panel stays moved when its offset is given.</summary>
    private WholeGame Again(bool domestic, ulong? offset = null)
    {
        var run = new WholeGame(_folder, domestic);
        if (offset is { } moved)
            APIMgr.Instance.OffsetTime = moved;
        run.LogInAgain();
        Assert.True(run.RunUntil(() => run.State == StateType.World && BuildGuideMgr.HasInstance, 3000), "the game did not come back" + run.Scene());
        return Online(run);
    }

    private static WholeGame Online(WholeGame run)
    {
        Assert.True(run.RunUntilReal(() => APIMgr.Instance.IsHasNetwork, 30), "the game never reached its server" + run.Scene());
        return run;
    }

    private static T? Opened<T>() where T : UIBase => UIMgr.Instance.GetOpened<T>() is { IsOpened: true } w ? w : null;

    private static long Num(int id) => ItemMgr.Instance.GetNum(id);

    /// <summary>Puts away, with the pointer, the other offers the world pops up and collects reward lists, until the condition holds.</summary>
    private static bool PastOffers(WholeGame run, Func<bool> done, List<string>? seen = null)
    {
        for (var i = 0; i < 120 && !done(); i++)
        {
            foreach (var w in UIMgr.Instance.OpenWindows.Where(w => w.IsOpened && w.Type == UIWindowType.Popup))
            {
                if (seen is not null && !seen.Contains(w.GetType().FullName!))
                    seen.Add(w.GetType().FullName!);
            }
            if (OfferWindows.PutAwayOne(run, IsChain))
                continue;
            foreach (var window in UIMgr.Instance.OpenWindows.ToList())
            {
                if (!window.IsOpened || window.GetType().Namespace is "WuJinLieChe" or "WuJinKaoRou")
                    continue;
                if (IsOffer(window))
                {
                    run.Wait(30);
                    if (window is UIItemBox { Current: UIItemBox.State.WaitClose } or UIItemNoBox)
                        run.Tap(window.SceneObject);
                    else if (FirstShown(window.SceneObject, "Root/BGGroup/CloseButton", World.UIUnlockBuildItem.BtnClosePath, "Root/CloseButton") is { } close)
                        run.Tap(close);
                    else
                        window.CloseUIByUIManager(true, true);
                }
            }
            run.Wait(40);
        }
        return done();
    }

    /// <summary>Whether no other offer, reward list or decoration waits on screen.</summary>
    private static bool NoOffersOpen() => !UIMgr.Instance.OpenWindows.Any(w => w.IsOpened && IsOffer(w)) && !OfferWindows.OtherShown(IsChain);

    private static bool IsChain(UIBase w) => w.GetType().Namespace is "WuJinLieChe" or "WuJinKaoRou";

    private static bool IsOffer(UIBase w) =>
        w is World.UIUnlockBuildItem or UIItemBox or UIItemNoBox || w.GetType().Namespace?.StartsWith("GiftPack", StringComparison.Ordinal) == true;

    private static SceneObject? FirstShown(SceneObject root, params string[] paths)
    {
        foreach (var path in paths)
        {
            if (root.Find(path) is { ActiveInHierarchy: true } found)
                return found;
        }
        return null;
    }

    private static bool SettledWithoutBlocker(WholeGame run) => run.RunUntil(() => UIMask.count == 0 && UIMgr.Instance.GetOpened<UIMask>() is null, 600);

    private static void PayOnSheet(WholeGame run, string price)
    {
        Assert.True(run.RunUntil(() => WholeGame.SimulatedSheet() is not null, 300), "no payment sheet came up" + run.Scene());
        Assert.Contains(price, WholeGame.SimulatedSheet()!.Find("Panel/Product")!.GetComponent<Label>()!.Text, StringComparison.Ordinal);
        run.Wait(30);
        run.Tap(WholeGame.SimulatedSheet()!.Find("Panel/Pay")!);
    }

    /// <summary>Whether the skewer of the given taken count has reached the bar and the window takes taps again.</summary>
    private static bool Advanced(WuJinKaoRou.UIMain window, WuJinKaoRou.Module skewers, int taken) =>
        skewers.ReceiveCount == taken && window.IconNumLabel!.Text == taken.ToString(System.Globalization.CultureInfo.InvariantCulture)
        && !window.CloseFlag && UIMask.count == 0;

    private static WuJinLieChe.TrainItemNew Cell(int id) =>
        Opened<WuJinLieChe.UIMainNew>()!.TrainItemList.Single(c => c.Cfg?.Id == id);

    [Fact]
    public void Both_chains_take_free_and_paid_nodes_in_order_and_a_late_order_arrives_once()
    {
        var run = Player(true);
        try
        {
            var train = WuJinLieChe.Module.Instance;
            Assert.True(run.RunUntil(() => train.IsRunning, 900), "the gift train did not open" + run.Scene());
            SceneObject? entrance = null;
            Assert.True(PastOffers(run, () => (entrance = run.Shown("Entrance_EndlessBundle")) is { ActiveInHierarchy: true } && NoOffersOpen()), "the train's entrance did not show" + run.Scene());
            run.Wait(60);
            Assert.Matches(@"\d", entrance!.Find("Root/Countdown/Count")!.GetComponent<Label>()!.Text);
            Assert.True(entrance.Find("Root/Reminder")!.ActiveSelf, "the free car shows no red dot");
            Assert.True(OfferWindows.TapPast(run, () => entrance, () => Opened<WuJinLieChe.UIMainNew>() is not null, IsChain), "the entrance opened no six-offer window" + run.Scene());
            run.Wait(40);

            // The free first offer: what the cell shows is what lands.
            var shown = Cell(101).ItemPrizeList!;
            var before = shown.ItemIds.Select(id => Num(id)).ToList();
            run.Tap(Cell(101).BuyButton!);
            Assert.True(run.RunUntil(() => train.ReceiveCount == 1, 120), "the free offer was not taken" + run.Scene());
            for (var i = 0; i < shown.ItemIds.Count; i++)
                Assert.Equal(before[i] + shown.ItemNumbers[i], Num(shown.ItemIds[i]));
            Assert.True(run.RunUntil(() => Cell(102).location == 0 && UIMask.count == 0, 900), "the row did not slide on" + run.Scene());
            run.Wait(90);

            // A paid offer: the sheet cancelled leaves nothing locked and nothing taken; paid, it lands once.
            var paid = WuJinLieChe.Module.GetCfgById(102)!;
            var price = StoreModule.GetPriceString(paid.ShopId);
            Assert.Equal(price, Cell(102).PriceLabel!.Text);
            run.Tap(Cell(102).BuyButton!);
            Assert.True(run.RunUntil(() => WholeGame.SimulatedSheet() is not null, 300), "no payment sheet came up" + run.Scene());
            Assert.Equal(0, UIMask.count);
            run.Wait(30);
            run.Tap(WholeGame.SimulatedSheet()!.Find("Panel/Cancel")!);
            Assert.True(SettledWithoutBlocker(run), "a cancelled purchase left the blocker up" + run.Scene());
            Assert.Equal(1, train.ReceiveCount);
            shown = Cell(102).ItemPrizeList!;
            before = shown.ItemIds.Select(id => Num(id)).ToList();
            run.Tap(Cell(102).BuyButton!);
            PayOnSheet(run, price);
            Assert.True(run.RunUntilReal(() => train.ReceiveCount == 2, 60), "the paid offer was not delivered" + run.Scene());
            for (var i = 0; i < shown.ItemIds.Count; i++)
                Assert.Equal(before[i] + shown.ItemNumbers[i], Num(shown.ItemIds[i]));
            Assert.True(run.RunUntil(() => Cell(103).location == 0 && UIMask.count == 0, 900), "the row did not slide on after the purchase" + run.Scene());
            run.Wait(90);

            // The next paid offer is paid and the game closed before its order came back.
            run.Tap(Cell(103).BuyButton!);
            Assert.True(run.RunUntil(() => train.ReceiveCount == 3 && UIMask.count == 0, 900), "the third offer was not taken" + run.Scene());
            run.Wait(200);
            var late = WuJinLieChe.Module.GetCfgById(104)!;
            run.Tap(Cell(104).BuyButton!);
            PayOnSheet(run, StoreModule.GetPriceString(late.ShopId));
            var coins = Num(ClientManager.ItemCoin);
            var gems = Num(ClientManager.ItemGem);
            run.Quit();
            run.Dispose();

            run = Again(true);
            train = WuJinLieChe.Module.Instance;
            Assert.True(run.RunUntilReal(() => train.ReceivePrizeList.Contains(104), 60), "the late order was not delivered" + run.Scene());
            run.RunUntilReal(static () => false, 3);
            Assert.Equal([101, 102, 103, 104], train.ReceivePrizeList);
            Assert.True(Num(ClientManager.ItemCoin) > coins || Num(ClientManager.ItemGem) > gems || Num(601) + Num(602) + Num(603) > 0);

            // A week later, the clock moved as the cheat panel moves it, the skewers open at the next refresh of the
            // activity list and join the world's queue; they pop up without a level. The queue lets one offer of their
            // group through a visit, the week's earlier ones first: the player puts those away and comes back until
            // the skewers have their turn.
            APIMgr.Instance.OffsetTime += 168 * 3_600_000UL;
            Activities.Module.Instance.RequestDataFromServer();
            var skewers = WuJinKaoRou.Module.Instance;
            Assert.True(run.RunUntil(() => skewers.IsRunning, 900), "the skewers did not open a week on" + run.Scene());
            var visits = 0;
            var seen = new List<string>();
            for (; visits < 8; visits++)
            {
                seen.Add("| visit");
                // The world's queue runs once the world is entered and the activities are placed.
                Assert.True(run.RunUntilReal(() => skewers.IsRunning, 30), "the skewers did not open on a later visit" + run.Scene());
                run.RunUntilReal(static () => false, 2);
                if (PastOffers(run, () => Opened<WuJinKaoRou.UIMain>() is not null || (!Tasksystem.Module.Instance.IsInCheckTask && NoOffersOpen()), seen)
                    && Opened<WuJinKaoRou.UIMain>() is not null)
                    break;
                var week = APIMgr.Instance.OffsetTime;
                run.Quit();
                run.Dispose();
                run = Again(true, week);
                skewers = WuJinKaoRou.Module.Instance;
            }
            Assert.True(Opened<WuJinKaoRou.UIMain>() is not null, "the skewers did not pop up in " + visits + " visits, which showed " + string.Join(" ", seen) + run.Scene());
            run.Wait(60);
            var window = Opened<WuJinKaoRou.UIMain>()!;
            Assert.Equal([101, 102, 103], window.TipItemList.Select(c => c.Cfg!.Id));
            Assert.True(window.TipItemList[1].IsLockShown);
            run.Tap(window.TipItemList[0].ClaimButton!);
            Assert.True(run.RunUntil(() => Advanced(window, skewers, 1), 900), "the free skewer was not taken" + run.Scene());
            for (var k = 1; k < 3; k++)
            {
                var card = window.TipItemList[k];
                run.Tap(card.ClaimButton!);
                PayOnSheet(run, card.PriceLabel!.Text);
                Assert.True(run.RunUntilReal(() => skewers.ReceiveCount == k + 1, 60), "the paid skewer was not delivered" + run.Scene());
                if (k < 2)
                    Assert.True(run.RunUntil(() => Advanced(window, skewers, k + 1), 900), "the bar did not advance" + run.Scene());
            }

            // The third offer fills the bar to the first box: it is paid out as it opens, then the page turns over.
            var box = skewers.BoxCfgList[0];
            gems = Num(ClientManager.ItemGem);
            Assert.True(run.RunUntil(() => Opened<UIItemBox>() is not null, 900), "the first box did not open" + run.Scene());
            Assert.Equal([box.Id], skewers.ReceiveBoxList);
            Assert.True(window.IsBoxOpen(1));
            Assert.True(run.RunUntil(() => Opened<UIItemBox>() is { Current: UIItemBox.State.WaitClose }, 900), "the box never waited for its tap" + run.Scene());
            run.Tap(Opened<UIItemBox>()!.SceneObject);
            Assert.True(run.RunUntil(() => window.TipItemList[0].Cfg!.Id == 104 && UIMask.count == 0 && !window.CloseFlag, 900), "the page did not turn" + run.Scene());
            run.Quit();
        }
        finally
        {
            run.Dispose();
        }
        Assert.Equal("", run.Errors());
    }

    [Fact]
    public void The_overseas_train_sells_nothing_and_leaves_no_blocker()
    {
        var run = Player(false);
        try
        {
            var train = WuJinLieChe.Module.Instance;
            Assert.True(run.RunUntil(() => train.IsRunning, 900), "the gift train did not open" + run.Scene());
            SceneObject? entrance = null;
            Assert.True(PastOffers(run, () => (entrance = run.Shown("Entrance_EndlessBundle")) is { ActiveInHierarchy: true } && NoOffersOpen()), "the train's entrance did not show" + run.Scene());
            run.Wait(60);
            Assert.True(OfferWindows.TapPast(run, () => entrance!, () => Opened<WuJinLieChe.UIMainNew>() is not null, IsChain), "the entrance opened no window" + run.Scene());
            run.Wait(40);
            run.Tap(Cell(101).BuyButton!);
            Assert.True(run.RunUntil(() => train.ReceiveCount == 1 && Cell(102).location == 0 && UIMask.count == 0, 900), "the free offer was not taken" + run.Scene());
            run.Wait(90);
            run.Tap(Cell(102).BuyButton!);
            run.RunUntilReal(static () => false, 3);
            Assert.Null(WholeGame.SimulatedSheet());
            Assert.Equal(0, UIMask.count);
            Assert.Null(UIMgr.Instance.GetOpened<UIMask>());
            Assert.Equal(1, train.ReceiveCount);
            // The window still answers: its close button puts it away.
            run.Tap(Opened<WuJinLieChe.UIMainNew>()!.SceneObject.Find("Root/CloseButton")!);
            Assert.True(run.RunUntil(() => Opened<WuJinLieChe.UIMainNew>() is null, 300), "the window did not close" + run.Scene());
            run.Quit();
        }
        finally
        {
            run.Dispose();
        }
        Assert.Equal("", run.Errors());
    }
}
