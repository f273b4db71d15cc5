using BP;
using Bedside.Engine;
using MyXq3SDK.Network.API;
using Restaurant;
using Restaurant.UI;
using WorldGuide;
using Pass = ZhongXiaYe.Module;

namespace Bedside.Desktop.Tests;

/// <summary>
/// The summer pass in the whole domestic game with the shipped tables, played by pointer: a won level's experience
/// flies to the pass's button and fills its bar, rewards are claimed from the track, the golden track is paid on the
/// simulated sheet, a level is bought with diamonds, the chests past the last level are opened, the special offer
/// pops once a day and ends, and a new season brings its own rows, the clock moved as the cheat panel moves it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BattlePassRoadTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-pass-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException) { }
    }

    private static bool PassOpen() => Pass.Instance.IsOpened(true) && Pass.Instance.BP is not null;

    /// <summary>A player past the first road's tutorials and the pass's opening level, back in the world with the pass open.</summary>
    /// <remarks>A development build: the chests past the last level are filled from the cheat panel's pass tab.</remarks>
    private WholeGame Player() => PassRoad.Player(_folder, PassOpen, "the pass", dev: true);

    private WholeGame Again() => PassRoad.Again(_folder, PassOpen, "the pass", dev: true);

    /// <summary>The cheat panel's pass experience, typed and run by pointer.</summary>
    private static void AddExperience(WholeGame run, int amount) =>
        PassRoad.Cheat(run, "黄金通行证", "加BP经验", amount.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private static BPModule Engine => Pass.Instance.BP!;

    private static ZhongXiaYe.UIMain? Window => ZhongXiaYe.UIMain.Get() is { IsOpened: true } w ? w : null;

    /// <summary>Opens the pass from its button on the main screen and waits for the track to settle.</summary>
    private static ZhongXiaYe.UIMain OpenPass(WholeGame run)
    {
        PassRoad.Open(run, Pass.Instance.Entrance, static () => Window);
        Assert.True(run.RunUntil(() => Window is { List.Animating: false } && UIMask.count == 0, 1200), "the pass window did not settle: at "
            + (Pass.Instance.Entrance?.RT is { } b ? WholeGame.ScreenOf(b.Transform) + " " + Chain(b.SceneObject) : "none") + " got " + (ZhongXiaYe.UIMain.Get() is { } g ? g.IsOpened.ToString() : "null")
            + " ready " + Pass.Instance.IsAllDownloadedForResource() + run.Scene());
        run.Wait(30);
        return Window!;
    }

    private static string Chain(SceneObject o)
    {
        var parts = new List<string>();
        for (var t = o.Transform; t is not null; t = t.Parent)
            parts.Add(t.SceneObject.Name + (t.SceneObject.ActiveSelf ? "" : "(off)"));
        return string.Join("<", parts);
    }

    private static BPCellLevel Cell(ZhongXiaYe.UIMain window, int level)
    {
        var index = Engine.GetRouteIndexByCfg(Engine.GetCfgByLv(level));
        window.List!.SetLvPos(level, 0);
        return (BPCellLevel)window.List.CellAt(index)!;
    }

    private static void TapSlot(WholeGame run, BPComItem slot)
    {
        run.Tap(slot.SceneObject);
        run.Wait(90);
    }

    [Fact]
    public void The_pass_is_played_through_by_pointer()
    {
        var run = Player();
        try
        {
            var api = APIMgr.Instance;
            // A won level's experience flies from the win screen to the pass's button in its column.
            var road = new RoadWalker(run);
            Assert.True(road.WalkUntil(() => UIMgr.Instance.GetOpened<UIGameWin>() is { IsOpened: true }, 200000), "the level was not won" + run.Scene()
                + " moves: " + string.Join(", ", road.Moves.TakeLast(30)) + " mask " + UIMask.count + " windows " + string.Join(",", UIMgr.Instance.OpenWindows.Select(w => w.GetType().FullName + ":" + w.IsOpened + ":" + w.Type)));
            var record = Pass.Instance.GetStorageData()!;
            Assert.True(record.IsJoinedGame);
            Assert.Equal(101, record.BP.OpenBPMapID);
            var gained = Engine.Exp + (Engine.GetCurLv(false) - 1) * 100;
            Assert.InRange(gained, 40, 60);
            Assert.True(run.RunUntil(() => Pass.Instance.PendingFly == 0 && Pass.Instance.Entrance?.RT?.SceneObject.Find("Root/Tube_Fly") is { ActiveSelf: true }, 300),
                "the experience did not fly to the pass's button" + run.Scene());
            Assert.True(road.WalkUntil(() => run.State == StateType.World && BuildGuideMgr.HasInstance && !BuildGuideMgr.Instance.IsRunning, 40000), "the world did not come back" + run.Scene());

            // The bar shows what was won; the free reward of level 0 is claimed from the track.
            var window = OpenPass(run);
            Assert.Equal(Engine.GetStringForExp(1, Engine.Exp), window.Exp!.ExpText);
            var coins = ItemMgr.Instance.GetNum(201);
            TapSlot(run, Cell(window, 0).GetItemByStatus(BpStatus.Normal)!);
            Assert.Equal(coins + 100, ItemMgr.Instance.GetNum(201));
            Assert.Equal(RouteStatus.Claimed, Engine.GetRouteStatusById(1, BpStatus.Normal, false, false));
            TapSlot(run, Cell(window, 0).GetItemByStatus(BpStatus.Normal)!);
            Assert.Equal(coins + 100, ItemMgr.Instance.GetNum(201));
            PassRoad.CloseAll(run);

            // A level bought with diamonds from the marker on the track.
            window = OpenPass(run);
            var gems = ItemMgr.Instance.GetNum(101);
            BuyLevel(run, window);
            Assert.Equal(gems - Engine.GetBuyLvPrice(), ItemMgr.Instance.GetNum(101));

            // The golden track is bought on the simulated payment sheet, and its reward of level 0 unlocks.
            run.Tap(window.SceneObject.Find("Root/BPComBuyGolden/BG/Bt")!);
            Assert.True(run.RunUntil(() => UIMgr.Instance.GetOpened<BPWinPurchase>() is { IsOpened: true }, 120), "the purchase window did not open" + run.Scene());
            run.Wait(40);
            run.Tap(UIMgr.Instance.GetOpened<BPWinPurchase>()!.SceneObject.Find("Root/Bundle1/Button")!);
            Assert.True(run.RunUntil(() => WholeGame.SimulatedSheet() is not null, 300), "no payment sheet came up" + run.Scene());
            run.Wait(60);
            run.Tap(WholeGame.SimulatedSheet()!.Find("Panel/Pay")!);
            Assert.True(run.RunUntil(() => Engine.GetStatus(false) == BpStatus.Golden, 1800), "the golden track was not delivered" + run.Scene());
            Assert.True(run.RunUntil(() => UIMgr.Instance.GetOpened<BPWinPurchase>() is null && Window is { List.Animating: false } && UIMask.count == 0, 900), "the pass did not come back after the purchase" + run.Scene());
            window = Window!;
            gems = ItemMgr.Instance.GetNum(101);
            TapSlot(run, Cell(window, 0).GetItemByStatus(BpStatus.Golden)!);
            Assert.Equal(gems + 10, ItemMgr.Instance.GetNum(101));

            // The level offer came on sale at level 4 and pops up once a day when the track has been seen.
            // The open track rises to it and, seen, the offer pops up over it.
            while (Engine.GetCurLv(false) < 4)
                BuyLevel(run, window);
            Assert.Equal(3, Engine.GetActiveIdForSpecialOffer());
            Assert.True(run.RunUntil(() => UIMgr.Instance.GetOpened<BPWinBundleLevel>() is { IsOpened: true }, 600), "the offer did not pop up" + run.Scene());
            // Its discount reads on the rose badge at the price button's corner.
            var offer = UIMgr.Instance.GetOpened<BPWinBundleLevel>()!.SceneObject;
            Assert.Equal("-50%", offer.Find("Root/ContentGroup/Btn/DiscountText")!.GetComponent<Bedside.Engine.UI.Label>()!.Text);
            Assert.True(offer.Find("Root/ContentGroup/Btn/DiscountBadge")!.ActiveSelf, "the discount has no badge");
            PassRoad.CloseAll(run);
            // Opened again the same day, the track shows and the offer stays on its badge.
            OpenPass(run);
            Assert.False(run.RunUntil(() => UIMgr.Instance.GetOpened<BPWinBundleLevel>() is not null, 300), "the offer popped up twice in a day" + run.Scene());
            PassRoad.CloseAll(run);
            // Just past midnight UTC: the offer, a day long, still runs, and it is a new day for its pop-up.
            var now = (ulong)BPModule.GetServerTime();
            api.OffsetTime += 86_400_000UL - now % 86_400_000UL + 60_000UL;
            OpenPass(run);
            Assert.True(run.RunUntil(() => UIMgr.Instance.GetOpened<BPWinBundleLevel>() is { IsOpened: true }, 300), "the offer did not pop up on the next day" + run.Scene());
            // The offer's day ends while its window is open: the window closes and lets the queue go on.
            api.OffsetTime += 24 * 3_600_000UL;
            Assert.True(run.RunUntil(() => UIMgr.Instance.GetOpened<BPWinBundleLevel>() is null, 300), "the ended offer's window stayed" + run.Scene());
            Assert.Equal(-1, Engine.GetActiveIdForSpecialOffer());
            PassRoad.CloseAll(run);

            // Levels are bought with diamonds while they last; the rest of the way past the last level, into its
            // chests, is the cheat panel's pass experience.
            window = OpenPass(run);
            while (ItemMgr.Instance.GetNum(101) >= Engine.GetBuyLvPrice())
                BuyLevel(run, window);
            PassRoad.CloseAll(run);
            AddExperience(run, 2400);
            Assert.True(Engine.ChestList > 0);

            // Past the last level the chests are drawn and opened in one claim.
            var chests = Engine.ChestList;
            window = OpenPass(run);
            var chestIndex = Engine.GetRouteIndexByCfg(Engine.BpRouteCfgChest);
            window.List!.SetLvPos(Engine.MaxLevel, 0);
            run.Wait(10);
            var chestCell = (BPCellChest)window.List.CellAt(chestIndex)!;
            var before = ItemMgr.Instance.Storage.ItemDict.Keys.ToDictionary(k => k, k => ItemMgr.Instance.GetNum(k));
            run.Tap(chestCell.Item!.SceneObject);
            Assert.True(run.RunUntil(() => UIMgr.Instance.GetOpened<UIItemBox>() is { IsOpened: true }, 300), "the chest did not open" + run.Scene());
            Assert.Equal((0, chests), (Engine.ChestList, record.BP.TotalChestCount));
            Assert.True(ItemMgr.Instance.Storage.ItemDict.Keys.Any(k => ItemMgr.Instance.GetNum(k) > before.GetValueOrDefault(k)), "the chest granted nothing");
            // The box opens by itself; its rewards are taken with a tap once they have spread.
            Assert.True(run.RunUntil(() => UIMgr.Instance.GetOpened<UIItemBox>() is { TouchEnabled: true }, 1200), "the chest's rewards never waited for the tap" + run.Scene());
            for (var i = 0; i < 6 && UIMgr.Instance.GetOpened<UIItemBox>() is { } box; i++)
            {
                run.Wait(40);
                if (box.TouchEnabled)
                    run.Tap(box.SceneObject.Find("Root/Touch")!);
            }
            Assert.True(run.RunUntil(() => UIMgr.Instance.GetOpened<UIItemBox>() is null, 600), "the chest's popup did not close after its tap" + run.Scene());
            Assert.True(run.RunUntil(() => Window is { } w && w.SceneObject.Find("Root")!.GetComponent<Bedside.Engine.UI.CanvasGroup>()!.Alpha > 0.99f && UIMask.count == 0, 300), "the pass did not come back after the chests" + run.Scene());
            PassRoad.CloseAll(run);

            // The free reward of level 3 is had by watching an advertisement, but a golden track's owner has it
            // at once, with no sheet.
            var adRoute = Engine.GetCfgByLv(3)!;
            var tickets = ItemMgr.Instance.GetNum(601);
            window = OpenPass(run);
            run.Tap(Cell(window, 3).GetItemByStatus(BpStatus.Normal)!.SceneObject);
            run.Wait(60);
            Assert.Null(WholeGame.SimulatedSheet());
            Assert.Equal(tickets + 1, ItemMgr.Instance.GetNum(601));
            Assert.Equal(RouteStatus.Claimed, Engine.GetRouteStatusById(adRoute.Id, BpStatus.Normal, false, false));
            Assert.Equal("", run.Errors());
        }
        finally
        {
            run.Dispose();
        }
    }

    /// <summary>Buys the next level with diamonds from the marker on the open track.</summary>
    private static void BuyLevel(WholeGame run, ZhongXiaYe.UIMain window)
    {
        var level = Engine.GetCurLv(false);
        run.Tap(window.SceneObject.Find("Root/BPComMain/Root/Scroll View/Viewport/Content/BPComLine/Root/LockImage")!);
        Assert.True(run.RunUntil(() => UIMgr.Instance.GetOpened<BPWinBuyLevel>() is { IsOpened: true }, 300), "the level window did not open" + run.Scene());
        var buy = UIMgr.Instance.GetOpened<BPWinBuyLevel>();
        run.Wait(30);
        run.Tap(buy!.SceneObject.Find("Root/ButtonGroup/Button")!);
        Assert.True(run.RunUntil(() => Engine.GetCurLv(false) == level + 1, 120), "no level was bought" + run.Scene());
        Assert.True(run.RunUntil(() => Window is { List.Animating: false } && UIMask.count == 0, 600), "the track did not settle after the level" + run.Scene());
    }

    [Fact]
    public void A_kill_while_a_reward_or_a_chest_pops_up_loses_nothing_and_grants_nothing_twice()
    {
        var run = Player();
        try
        {
            var window = OpenPass(run);
            var coins = ItemMgr.Instance.GetNum(201);
            // Killed while the claimed coins are still on their way to the bar.
            run.Tap(Cell(window, 0).GetItemByStatus(BpStatus.Normal)!.SceneObject);
            run.Wait(3);
            Assert.Equal(coins + 100, ItemMgr.Instance.GetNum(201));
            PassRoad.Settle(run);
            run.Dispose();
            run = Again();
            Assert.Equal(coins + 100, ItemMgr.Instance.GetNum(201));
            Assert.Equal(RouteStatus.Claimed, Engine.GetRouteStatusById(1, BpStatus.Normal, false, false));
            // Another tap on the claimed reward adds nothing: the change it makes is counted, as the way to the pass
            // may have collected another feature's gift meanwhile.
            window = OpenPass(run);
            var held = ItemMgr.Instance.GetNum(201);
            run.Tap(Cell(window, 0).GetItemByStatus(BpStatus.Normal)!.SceneObject);
            run.Wait(60);
            Assert.Equal(held, ItemMgr.Instance.GetNum(201));
            PassRoad.CloseAll(run);

            // Killed while the chests' popup is open: they were opened and paid in the claim, once.
            AddExperience(run, 2300);
            var chests = Engine.ChestList;
            Assert.True(chests > 0);
            window = OpenPass(run);
            window.List!.SetLvPos(Engine.MaxLevel, 0);
            run.Wait(10);
            var chestCell = (BPCellChest)window.List.CellAt(Engine.GetRouteIndexByCfg(Engine.BpRouteCfgChest))!;
            var before = ItemMgr.Instance.Storage.ItemDict.Keys.ToDictionary(k => k, k => ItemMgr.Instance.GetNum(k));
            run.Tap(chestCell.Item!.SceneObject);
            Assert.True(run.RunUntil(() => UIMgr.Instance.GetOpened<UIItemBox>() is { IsOpened: true }, 300), "the chest did not open" + run.Scene());
            var after = ItemMgr.Instance.Storage.ItemDict.Keys.ToDictionary(k => k, k => ItemMgr.Instance.GetNum(k));
            Assert.NotEqual(before.Values.Sum(), after.Values.Sum());
            // The save's writer works beside the frames; the kill comes a moment later, the popup still up.
            PassRoad.Settle(run);
            Assert.True(UIMgr.Instance.GetOpened<UIItemBox>() is { IsOpened: true });
            run.Dispose();
            run = Again();
            Assert.Equal((0, chests), (Engine.ChestList, Pass.Instance.GetStorageData()!.BP.TotalChestCount));
            foreach (var (id, count) in after)
                Assert.Equal(count, ItemMgr.Instance.GetNum(id));
            Assert.Equal(RouteStatus.Unlock, Engine.GetRouteStatusById(Engine.BpRouteCfgChest!.Id, BpStatus.Normal, false, false));
            PassRoad.CloseAll(run);

            // Without the golden track the free reward of level 3 wants an advertisement: killed with its sheet up it
            // gives nothing, and watched to its end it gives once.
            var adRoute = Engine.GetCfgByLv(3)!;
            Assert.Equal(RouteStatus.AvailableAd, Engine.GetRouteStatusById(adRoute.Id, BpStatus.Normal, false, false));
            var tickets = ItemMgr.Instance.GetNum(601);
            window = OpenPass(run);
            Assert.Equal(BpStatus.Normal, Engine.GetStatus(false));
            run.Tap(Cell(window, 3).GetItemByStatus(BpStatus.Normal)!.SceneObject);
            Assert.True(run.RunUntil(() => WholeGame.SimulatedSheet() is not null, 120), "no advertisement sheet came up" + run.Scene());
            PassRoad.Settle(run);
            run.Dispose();
            run = Again();
            Assert.Equal(tickets, ItemMgr.Instance.GetNum(601));
            Assert.Equal(RouteStatus.AvailableAd, Engine.GetRouteStatusById(adRoute.Id, BpStatus.Normal, false, false));
            window = OpenPass(run);
            run.Tap(Cell(window, 3).GetItemByStatus(BpStatus.Normal)!.SceneObject);
            Assert.True(run.RunUntil(() => WholeGame.SimulatedSheet() is not null, 120), "no advertisement sheet came up" + run.Scene());
            Assert.True(run.RunUntil(() => WholeGame.SimulatedSheet()?.Find("Root/Finish") is { ActiveInHierarchy: true }, 600), "the advertisement's countdown did not end" + run.Scene());
            run.Tap(WholeGame.SimulatedSheet()!.Find("Root/Finish")!);
            Assert.True(run.RunUntil(() => WholeGame.SimulatedSheet() is null && UIMask.count == 0, 300), "the advertisement did not close" + run.Scene());
            run.Wait(90);
            Assert.Equal(tickets + 1, ItemMgr.Instance.GetNum(601));
            Assert.Equal(RouteStatus.Claimed, Engine.GetRouteStatusById(adRoute.Id, BpStatus.Normal, false, false));
            run.Tap(Cell(Window!, 3).GetItemByStatus(BpStatus.Normal)!.SceneObject);
            run.Wait(60);
            Assert.Null(WholeGame.SimulatedSheet());
            Assert.Equal(tickets + 1, ItemMgr.Instance.GetNum(601));
            Assert.Equal("", run.Errors());
        }
        finally
        {
            run.Dispose();
        }
    }

    /// <summary>Opens the golden track's purchase window from the pass and asks for its sheet.</summary>
    private static void AskForGolden(WholeGame run)
    {
        var window = OpenPass(run);
        run.Tap(window.SceneObject.Find("Root/BPComBuyGolden/BG/Bt")!);
        Assert.True(run.RunUntil(() => UIMgr.Instance.GetOpened<BPWinPurchase>() is { IsOpened: true }, 120), "the purchase window did not open" + run.Scene());
        run.Wait(40);
        run.Tap(UIMgr.Instance.GetOpened<BPWinPurchase>()!.SceneObject.Find("Root/Bundle1/Button")!);
        Assert.True(run.RunUntil(() => WholeGame.SimulatedSheet() is not null, 300), "no payment sheet came up" + run.Scene());
        run.Wait(30);
    }

    [Fact]
    public void A_kill_during_the_golden_tracks_purchase_loses_nothing_and_grants_nothing_twice()
    {
        var run = Player();
        try
        {
            var level = Engine.GetCurLv(false);

            // Killed with the sheet up, nothing paid: the track stays free and no order comes later. The way to the
            // pass may collect another feature's gift, so the purse is counted with the sheet up.
            AskForGolden(run);
            var gems = ItemMgr.Instance.GetNum(101);
            run.Dispose();
            run = Again();
            Assert.False(run.RunUntilReal(() => Engine.GetStatus(false) != BpStatus.Normal, 5), "an unpaid sheet bought the track");
            Assert.Equal((gems, level), (ItemMgr.Instance.GetNum(101), Engine.GetCurLv(false)));

            // Paid, and killed while the order is still on its way: the next start delivers it, once.
            AskForGolden(run);
            run.Tap(WholeGame.SimulatedSheet()!.Find("Panel/Pay")!);
            Assert.Equal(BpStatus.Normal, Engine.GetStatus(false));
            run.Dispose();
            run = Again();
            Assert.True(run.RunUntilReal(() => Engine.GetStatus(false) == BpStatus.Golden, 60), "the paid order was not delivered after the kill" + run.Scene());
            var record = Pass.Instance.GetStorageData()!.BP;
            var card = record.ItemIDForenergyLimit;
            Assert.Equal(1, record.IsAddEnergyMax);
            Assert.True(card > 0, "the golden track's energy card was not given");
            PassRoad.Settle(run);
            run.Dispose();
            run = Again();
            run.RunUntilReal(static () => false, 3);
            record = Pass.Instance.GetStorageData()!.BP;
            Assert.Equal((BpStatus.Golden, level, card), (Engine.GetStatus(false), Engine.GetCurLv(false), record.ItemIDForenergyLimit));

            // Killed while the golden reward it unlocked flies to the bar: claimed once, kept once.
            var window = OpenPass(run);
            gems = ItemMgr.Instance.GetNum(101);
            run.Tap(Cell(window, 0).GetItemByStatus(BpStatus.Golden)!.SceneObject);
            run.Wait(3);
            Assert.Equal(gems + 10, ItemMgr.Instance.GetNum(101));
            PassRoad.Settle(run);
            run.Dispose();
            run = Again();
            Assert.Equal(gems + 10, ItemMgr.Instance.GetNum(101));
            Assert.Equal(RouteStatus.Claimed, Engine.GetRouteStatusById(1, BpStatus.Golden, false, false));
            window = OpenPass(run);
            var held = ItemMgr.Instance.GetNum(101);
            run.Tap(Cell(window, 0).GetItemByStatus(BpStatus.Golden)!.SceneObject);
            run.Wait(60);
            Assert.Equal(held, ItemMgr.Instance.GetNum(101));
            Assert.Equal("", run.Errors());
        }
        finally
        {
            run.Dispose();
        }
    }

    [Fact]
    public void A_new_season_brings_its_own_rows_once_everything_is_claimed_and_its_time_has_come()
    {
        var run = Player();
        try
        {
            // Everything of the first season claimed (the track's own claims, as its slots make them).
            Engine.AddLv(Engine.MaxLevel + 2 - Engine.GetCurLv(false), true);
            Engine.LvViewed();
            foreach (var row in Engine.RouteList)
                Engine.GetPrize(Engine.GetPrizeInfo(row, BpStatus.Normal, (BpItemType)row.ItemType)!, BPModule.IsAdRow(row, BpStatus.Normal));
            Assert.True(Engine.IsClaimAllReward());
            var window = OpenPass(run);
            Assert.True(run.RunUntil(() => window.TimerShown, 120), "the next season's countdown did not show" + run.Scene());
            PassRoad.CloseAll(run);

            // Five days on, as the cheat panel moves the clock: the window opens on the second season's rows.
            APIMgr.Instance.OffsetTime += 120 * 3_600_000UL;
            window = OpenPass(run);
            var record = Pass.Instance.GetStorageData()!.BP;
            Assert.Equal(2, record.CurBPRoute);
            Assert.Equal((BpStatus.Normal, 1, 0), (Engine.GetStatus(false), Engine.GetCurLv(false), Engine.Exp));
            Assert.Equal(80, Engine.GetCfgByLv(1)!.Exp);
            Assert.Equal(1, Engine.GetCurRouteIndex(false));
            Assert.Equal(Engine.GetStringForExp(1, 0), window.Exp!.ExpText);
            Assert.Equal(UIText.Format("UI_battlepass_MidSummer_curroute", 2), window.SceneObject.Find("Root/BGGroup/TitleGroup/Title/BPComCurRoute")!.GetComponent<Bedside.Engine.UI.Label>()!.Text);
            // The level-0 coins of the second season are its own (twice the first's).
            var coins = ItemMgr.Instance.GetNum(201);
            TapSlot(run, Cell(window, 0).GetItemByStatus(BpStatus.Normal)!);
            Assert.Equal(coins + 200, ItemMgr.Instance.GetNum(201));
            Assert.Equal("", run.Errors());
        }
        finally
        {
            run.Dispose();
        }
    }
}
