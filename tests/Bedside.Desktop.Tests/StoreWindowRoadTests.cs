using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;
using Restaurant;
using ShangCheng;

namespace Bedside.Desktop.Tests;

/// <summary>
/// The shop window in the whole game with the shipped tables, played with the pointer from a new save past the first
/// tutorials: opened from the main screen's shop button and from a currency bar's "+", one card of every kind bought
/// (on the simulated payment sheet, or for gems or coins; the rookie pack's card among them), the free gift claimed once
/// through its reward list, a limited bundle sold out, a cancelled payment that takes and gives nothing; the overseas
/// build's buy buttons bring no sheet.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StoreWindowRoadTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-storewin-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException) { }
    }

    private WholeGame Player(bool domestic)
    {
        var run = WholeGame.PastTutorials(_folder, domestic, 101003, 10001, 10002, 10003, 10004, 10008);
        Assert.True(run.RunUntil(() =>
        {
            if (UIMgr.Instance.GetOpened<World.UIUnlockBuildItem>() is { IsOpened: true } offer)
                offer.CloseUIByUIManager(true, true);
            return UIMgr.Instance.GetOpened<Common.Main.UIMain>() is { IsOpened: true } && run.Shown("btnShop") is not null;
        }, 1200), "no shop button on the main screen" + run.Scene());
        run.Wait(60);
        return run;
    }

    private static UIStore? Store => UIStore.Get() is { IsOpened: true } s ? s : null;

    private static int Num(int id) => ItemMgr.Instance.GetNum(id);

    /// <summary>The store opened and built, its cards all in.</summary>
    private static UIStore Built(WholeGame run)
    {
        Assert.True(run.RunUntil(() => Store is { IsBuilding: false, Items.Count: > 0 }, 1200), "the store did not build" + run.Scene());
        run.Wait(30);
        return Store!;
    }

    private static UIItem CardOf(UIStore store, int storeId) =>
        store.Items.Single(c => c.GetCfg()?.Id == storeId);

    /// <summary>Turns the wheel over the strip until the card's button lies well inside the screen.</summary>
    private static void Reach(WholeGame run, SceneObject target)
    {
        for (var i = 0; i < 12; i++)
        {
            var x = WholeGame.ScreenOf(target.Transform).X;
            if (x > 110 && x < WholeGame.Width - 110)
                return;
            var by = Math.Clamp(WholeGame.Width / 2f - x, -500, 500);
            // The wheel turned down shows what lies to the right.
            run.Wheel(new Vector2(WholeGame.Width / 2f, 300), by / ScrollRect.WheelNotchDistance);
            run.Wait(60);
        }
        var content = (RectTransform)Store!.SceneObject.Find(UIStore.ContentPath)!.Transform;
        Assert.Fail("the strip did not bring the card into view: it stays at x " + WholeGame.ScreenOf(target.Transform).X + " content " + content.Rect + " at " + content.AnchoredPosition);
    }

    private static void Press(WholeGame run, UIItem card, string path)
    {
        var button = card.SceneObject.Find(path)!;
        Assert.True(button.ActiveInHierarchy, path + " of " + card.SceneObject.Name + " is not shown");
        Reach(run, button);
        // A button takes no second press within half a second of the last.
        run.Wait(40);
        run.Tap(button);
    }

    /// <summary>Buys a card on the payment sheet and waits for the store's rebuild; the sheet is paid or cancelled.</summary>
    private static void PayOnSheet(WholeGame run, int storeId, bool pay)
    {
        var store = Store!;
        var builds = store.Builds;
        Press(run, CardOf(store, storeId), "Root/Button/Buy");
        Assert.True(run.RunUntil(() => WholeGame.SimulatedSheet() is not null, 300), "no payment sheet came up" + run.Scene());
        run.Wait(30);
        run.Tap(WholeGame.SimulatedSheet()!.Find(pay ? "Panel/Pay" : "Panel/Cancel")!);
        Assert.True(run.RunUntil(() => WholeGame.SimulatedSheet() is null, 120), "the sheet did not take the tap" + run.Scene());
        if (pay)
            Assert.True(run.RunUntil(() => store.Builds > builds && !store.IsBuilding, 3000), "the store did not rebuild after the purchase" + run.Scene());
    }

    [Fact]
    public void Every_kind_of_card_is_bought_with_the_pointer_and_its_goods_arrive()
    {
        using var run = Player(domestic: true);
        run.Tap(run.Shown("btnShop")!);
        var store = Built(run);
        Assert.Equal("MainShop", store.Data.source);
        // Opened at the start of its strip, and it stays there.
        Assert.Equal(0, Strip(store).AnchoredPosition.X, 1);

        // The free gift: claimed once, the store steps aside for the reward list that names it, and comes back once
        // the list has sent the coins to their bar.
        var coins = Num(201);
        Press(run, CardOf(store, 1501), "Root/Button/Claim");
        Assert.Equal(coins + 500, Num(201));
        Assert.True(run.RunUntil(() => UIMgr.Instance.GetOpened<UIItemNoBox>() is { IsOpened: true }, 300), "the free gift showed no reward list" + run.Scene());
        Assert.False(store.IsShown);
        run.Wait(80);
        run.Tap(UIMgr.Instance.GetOpened<UIItemNoBox>()!.SceneObject.Find("Root/Touch")!);
        Assert.True(run.RunUntil(() => UIMgr.Instance.GetOpened<UIItemNoBox>() is null && store.IsShown, 600), "the store did not come back after the free gift" + run.Scene());
        Assert.Equal(coins + 500, Num(201));
        Assert.True(run.RunUntil(() => CardOf(store, 1501).SceneObject.Find("Root/Button/Timer")!.ActiveInHierarchy, 120), "the free gift did not count down to tomorrow");
        Assert.False(CardOf(store, 1501).SceneObject.Find("Root/Button/Claim")!.ActiveInHierarchy);
        Assert.False(ShangCheng.Module.Instance.CanClaimFree());

        // The rookie pack on offer has its card, counting the pack's time down. Paid on the sheet from the card, the
        // pack's own delivery grants it once; the card then leaves the store.
        var packs = GiftPack.Module.Instance;
        Assert.True(packs.IsOpening(GiftPack.GiftType.Rookie), "the rookie pack is not on offer");
        var rookieCard = CardOf(store, 1601);
        Assert.IsType<UIItemRookie>(rookieCard);
        var left = rookieCard.SceneObject.Find("Root/Time/Text")!.GetComponent<Label>()!.Text;
        Assert.Equal(CommonUtils.FormatLongToTimeStr((long)packs.GetCD(GiftPack.GiftType.Rookie), false), left);
        Assert.Matches(@"[1-9]", left);
        var pack = packs.GetCfg(10001)!;
        var gems = Num(101);
        coins = Num(201);
        PayOnSheet(run, 1601, pay: true);
        Assert.True(run.RunUntil(() => UIMgr.Instance.GetOpened<UIItemBox>() is { Current: UIItemBox.State.WaitClose }, 600), "the pack's reward list did not show" + run.Scene());
        Assert.Equal((gems + pack.ItemNums![0], coins + pack.ItemNums[1]), (Num(101), Num(201)));
        run.Tap(UIMgr.Instance.GetOpened<UIItemBox>()!.SceneObject);
        Assert.True(run.RunUntil(() => UIMgr.Instance.GetOpened<UIItemBox>() is null, 600), "the reward list did not close" + run.Scene());
        for (var i = 0; i < 30; i++)
        {
            Thread.Sleep(50);
            run.Wait(4);
        }
        Assert.Equal((gems + pack.ItemNums[0], coins + pack.ItemNums[1]), (Num(101), Num(201)));
        Assert.True(packs.GetData(10001)!.IsFinished);
        Assert.DoesNotContain(store.Items, c => c.GetCfg()?.Id == 1601);

        // Paid on the sheet: gems (doubled the first time), a bundle, a limited bundle (sold out after it), coins, energy.
        gems = Num(101);
        PayOnSheet(run, 1001, pay: true);
        Assert.True(run.RunUntil(() => Num(101) == gems + 120, 600), "the gems did not arrive doubled");
        gems = Num(101);
        coins = Num(201);
        PayOnSheet(run, 1301, pay: true);
        Assert.True(run.RunUntil(() => Num(101) == gems + 120 && Num(201) == coins + 3000, 600), "the bundle did not arrive");
        var boosters = Num(601);
        PayOnSheet(run, 1401, pay: true);
        Assert.True(run.RunUntil(() => Num(601) == boosters + 5, 600), "the limited bundle did not arrive");
        Assert.True(CardOf(store, 1401).SceneObject.Find("Root/Button/SoldOut")!.ActiveInHierarchy, "the limited bundle is not sold out");
        Assert.False(CardOf(store, 1401).SceneObject.Find("Root/Button/Buy")!.ActiveInHierarchy);
        coins = Num(201);
        PayOnSheet(run, 1101, pay: true);
        Assert.True(run.RunUntil(() => Num(201) == coins + 2000, 600), "the coins did not arrive");
        var energy = Num(301);
        PayOnSheet(run, 1201, pay: true);
        Assert.True(run.RunUntil(() => Num(301) == energy + 30, 600), "the energy did not arrive");

        // A cancelled payment takes nothing and gives nothing, even after a wait of real time for the server.
        (gems, coins) = (Num(101), Num(201));
        PayOnSheet(run, 1102, pay: false);
        for (var i = 0; i < 30; i++)
        {
            Thread.Sleep(50);
            run.Wait(4);
        }
        Assert.Equal((gems, coins), (Num(101), Num(201)));

        // Priced in gems and coins: coins and energy for gems, boosters for coins.
        Press(run, CardOf(store, 1104), "Root/Button/Buy");
        Assert.Equal((gems - 25, coins + 2500), (Num(101), Num(201)));
        energy = Num(301);
        Press(run, CardOf(store, 1203), "Root/Button/Buy");
        Assert.Equal((gems - 65, energy + 5), (Num(101), Num(301)));
        boosters = Num(603);
        Press(run, CardOf(store, 1302), "Root/Button/Buy");
        Assert.Equal((coins - 500, boosters + 1), (Num(201), Num(603)));

        // Closed, and opened again from the coin bar's "+": on the coins.
        run.Tap(store.SceneObject.Find(UIStore.ClosePath)!);
        Assert.True(run.RunUntil(() => Store is null, 120), "the store did not close");
        SceneObject? plus = null;
        Assert.True(run.RunUntil(() => (plus = run.Shown("Left1")?.Find("BgImage/btnAdd")) is { ActiveInHierarchy: true }, 300), "the coin bar shows no plus" + run.Scene());
        run.Wait(30);
        run.Tap(plus!);
        Assert.True(run.RunUntil(() => Store is not null, 300), "the coin bar's plus opened no store" + run.Scene());
        store = Built(run);
        Assert.Equal(UIStore.StoreItemType.Gold, store.Data.itemType);
        // The strip glides to the coins' panel: its middle card ends well inside the screen.
        run.Wait(90);
        var middle = store.Items.Where(c => c.GetCfg()?.ItemType == "Gold").ElementAt(2);
        Assert.True(Strip(store).AnchoredPosition.X < -500, "the strip did not glide to the coins");
        Assert.InRange(WholeGame.ScreenOf(middle.Transform).X, 200, WholeGame.Width - 200);
        Assert.Equal("", run.Errors());
    }

    private static RectTransform Strip(UIStore store) => (RectTransform)store.SceneObject.Find(UIStore.ContentPath)!.Transform;

    [Fact]
    public void The_overseas_buy_buttons_bring_no_payment_sheet()
    {
        using var run = Player(domestic: false);
        run.Tap(run.Shown("btnShop")!);
        var store = Built(run);
        var gems = Num(101);
        Press(run, CardOf(store, 1001), "Root/Button/Buy");
        run.Wait(120);
        Assert.Null(WholeGame.SimulatedSheet());
        Assert.Equal(gems, Num(101));

        // The booster popup's way in: its close callback runs once, when the store closes.
        run.Tap(store.SceneObject.Find(UIStore.ClosePath)!);
        Assert.True(run.RunUntil(() => Store is null, 120), "the store did not close");
        var closed = 0;
        Assert.True(new StoreOpener().OpenForBooster(601, () => closed++));
        store = Built(run);
        Assert.Equal(UIStore.StoreItemType.Energy, store.Data.itemType);
        Assert.Equal(0, closed);
        run.Wait(40);
        run.Tap(store.SceneObject.Find(UIStore.ClosePath)!);
        Assert.True(run.RunUntil(() => Store is null, 120), "the store did not close");
        run.Wait(30);
        Assert.Equal(1, closed);
        Assert.Equal("", run.Errors());
    }
}
