using Bedside.Engine;
using Bedside.Engine.UI;
using GiftPack;
using MyXq3SDK.Network.API;
using MyXq3SDK.Storage;
using Restaurant;
using WorldGuide;

namespace Bedside.Desktop.Tests;

/// <summary>
/// The gift packs in the whole domestic game with the shipped tables, over the pointer: the packs a player past the
/// first levels has earned pop up one after the other, a pack is paid on the simulated payment sheet, and the game is
/// killed while the reward list shows and while the order is still on its way; every paid pack arrives once. With
/// the clock moved a day on the next daily pack opens, pops up, and its entrance counts down on the main screen.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GiftPackRoadTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-packs-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException) { }
    }

    /// <summary>A player past the first road's tutorials who has passed the given level, back in the world with the network.</summary>
    private WholeGame Player(int passed)
    {
        var run = new WholeGame(_folder, true);
        run.LogIn(true);
        Assert.True(run.RunUntil(() => run.State == StateType.World && BuildGuideMgr.HasInstance && BuildGuideMgr.Instance.IsRunning), "the world did not open" + run.Errors());
        var world = BuildGuideMgr.Instance;
        world.Reset();
        foreach (var group in (int[])[10001, 10002, 10003, 10004, BuildGuideMgr.BuildItemUIGroup, BuildGuideMgr.PatientsGroup, BuildGuideMgr.MapButtonGroup, BuildGuideMgr.MapSelectGroup, .. WholeGame.ProfileGuides])
            world.Save(group, true);
        foreach (var group in new[] { "10101", "10118", "10112" })
            StorageMgr.Instance.RestaurantStorage.GuideDict[group] = new RestaurantGuideStorage { ID = group, State = true };
        // No stars: the decoration the world offers first can be closed rather than bought.
        if (ItemMgr.Instance.GetNum(ClientManager.ItemStar) is var stars and > 0)
            ItemMgr.Instance.Cost(ClientManager.ItemStar, (int)stars, new BiUtil.ItemChangeReasonArgs(MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason.Debug));
        ClientManager.Instance.MaxLevel = passed;
        ClientManager.Instance.GetStorageMapDataByMapId(passed / ClientManager.MapGrade).MainLvID = passed % ClientManager.MapGrade;
        run.Quit();
        run.Dispose();
        return Again();
    }

    private WholeGame Again()
    {
        var run = new WholeGame(_folder, true);
        run.LogInAgain();
        Assert.True(run.RunUntil(() => run.State == StateType.World && BuildGuideMgr.HasInstance), "the game did not come back" + run.Scene());
        // Pack purchases need the server; on a loaded machine its first answer can take seconds of real time.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!APIMgr.Instance.IsHasNetwork && clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            run.Frame();
            Thread.Sleep(5);
        }
        Assert.True(APIMgr.Instance.IsHasNetwork, "the game never reached its server" + run.Scene());
        return run;
    }

    private static SceneObject? Sheet()
    {
        foreach (var root in Scene.Current!.Roots)
        {
            if (root.Name == "SimulatedSheet" && root.Alive() && root.ActiveInHierarchy)
                return root;
        }
        return null;
    }

    /// <summary>Frames on real time, for the server's answers, until the condition holds.</summary>
    private static bool RunFor(WholeGame run, Func<bool> done, double seconds)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && clock.Elapsed < TimeSpan.FromSeconds(seconds))
        {
            run.Frame();
            Thread.Sleep(2);
        }
        return done();
    }

    /// <summary>
    /// Puts away, with the pointer, what the world's queue offers before the packs (the other features' windows and a
    /// decoration, through the shared list of offer windows) and collects reward lists, until the condition holds.
    /// </summary>
    private static bool AfterOffers(WholeGame run, Func<bool> done)
    {
        for (var i = 0; i < 80 && !done(); i++)
        {
            if (OfferWindows.PutAwayOne(run, IsPack))
                continue;
            // A reward list waits for the tap that collects it.
            if (Opened<UIItemBox>() is { Current: UIItemBox.State.WaitClose } box)
                run.Tap(box.SceneObject);
            if (Opened<UIItemNoBox>() is { TouchEnabled: true } list && list.SceneObject.Find("Root/Touch") is { ActiveInHierarchy: true } touch)
                run.Tap(touch);
            run.Wait(50);
        }
        return done();
    }

    private static bool IsPack(UIBase w) => w.GetType().Namespace?.StartsWith("GiftPack", StringComparison.Ordinal) == true;

    private static T? Opened<T>() where T : UIBase => UIMgr.Instance.GetOpened<T>() is { IsOpened: true } w ? w : null;

    private static long Num(int id) => ItemMgr.Instance.GetNum(id);

    /// <summary>Pays on the sheet the product the buy button asked for.</summary>
    private static void PayOnSheet(WholeGame run, SceneObject buy, string price)
    {
        run.Tap(buy);
        Assert.True(run.RunUntil(() => Sheet() is not null, 300), "no payment sheet came up" + run.Scene());
        Assert.Contains(price, Sheet()!.Find("Panel/Product")!.GetComponent<Label>()!.Text, StringComparison.Ordinal);
        run.Wait(30);
        run.Tap(Sheet()!.Find("Panel/Pay")!);
    }

    [Fact]
    public void Packs_pop_up_sell_on_the_sheet_survive_kills_and_come_back_a_day_later_with_their_entrance()
    {
        var run = Player(101013);
        try
        {
            var packs = GiftPack.Module.Instance;
            Assert.True(packs.IsOpening(GiftType.Rookie) && packs.IsOpening(GiftType.Daily), "the earned packs did not open" + run.Scene());

            // The rookie window pops up first.
            Assert.True(AfterOffers(run, () => Opened<GiftPack.Rookie.UIMain>() is not null), "the rookie window did not pop up" + run.Scene());
            run.Wait(40);
            var rookie = Opened<GiftPack.Rookie.UIMain>()!;
            Assert.Equal("¥6", rookie.Price1!.Text);
            // Each reward cell writes its count as the window's own "X" and the number.
            var cellCount = rookie.SceneObject.Find(GiftPack.Rookie.UIMain.Section1 + "/RewardsBottomGroup/reward")!.GetComponentInChildren<Label>()!.Text;
            Assert.Matches(@"^X\d+$", cellCount);
            run.Tap(rookie.SceneObject.Find("Root/BGGroup/CloseButton")!);
            // A visit shows one pack: the daily pack comes on the next visit to the world.
            Assert.True(OfferWindows.OverVisits(run, () => AfterOffers(run, () => Opened<GiftPack.Daily.UIMain>() is not null)), "the daily window did not pop up" + run.Scene());
            run.Wait(40);

            // Paid on the sheet: the goods are in the purse while the reward list shows; the game is killed there.
            var daily = Opened<GiftPack.Daily.UIMain>()!;
            var shop = packs.GetDailyGiftShopId();
            var row = packs.GetConfigByShopId(shop)!;
            var coins = Num(201);
            PayOnSheet(run, daily.SceneObject.Find(UIStandardPack.BuyPath)!, daily.PriceLabel!.Text);
            Assert.True(RunFor(run, () => Opened<UIItemBox>() is not null, 60), "the reward list did not show" + run.Scene());
            var granted = coins + row.ItemNums![row.ItemIds!.IndexOf(201)];
            Assert.Equal(granted, Num(201));
            run.Quit();
            run.Dispose();

            run = Again();
            packs = GiftPack.Module.Instance;
            RunFor(run, static () => false, 3);
            Assert.Equal(granted, Num(201));
            Assert.True(packs.GetData(row.Id)!.IsFinished);
            Assert.Equal(1, packs.CommonData!.DailyGiftLv);
            Assert.False(packs.IsOpening(GiftType.Daily));

            // A new run pops the rookie window up again. Its pack is paid and the game closed before the order came
            // back: the next start delivers it, once.
            var gems = Num(101);
            Assert.True(AfterOffers(run, () => Opened<GiftPack.Rookie.UIMain>() is not null), "the rookie window did not pop up in the new run" + run.Scene());
            run.Wait(40);
            rookie = Opened<GiftPack.Rookie.UIMain>()!;
            PayOnSheet(run, rookie.SceneObject.Find(GiftPack.Rookie.UIMain.Section1 + "/BuyButton")!, rookie.Price1!.Text);
            Assert.Equal(gems, Num(101));
            run.Quit();
            run.Dispose();

            run = Again();
            var rookieRow = GiftPack.Module.Instance.GetCfg(10001)!;
            Assert.True(RunFor(run, () => Num(101) > gems, 120), "the late rookie order was not delivered" + run.Scene());
            RunFor(run, static () => false, 3);
            Assert.Equal(gems + rookieRow.ItemNums![rookieRow.ItemIds!.IndexOf(101)], Num(101));

            // A day on, with the cheat panel's offset, the next daily pack opens and pops up through the queue; once
            // it is closed, its entrance counts down on the main screen and one tap opens its window again.
            APIMgr.Instance.OffsetTime += 25 * 3_600_000UL;
            Assert.True(run.RunUntil(() => GiftPack.Module.Instance.IsOpening(GiftType.Daily), 600), "no daily pack came back a day later" + run.Scene());
            Assert.True(AfterOffers(run, () => Opened<GiftPack.Daily.UIMain>() is not null), "the new daily pack did not pop up" + run.Scene());
            run.Wait(40);
            run.Tap(Opened<GiftPack.Daily.UIMain>()!.SceneObject.Find(UIStandardPack.ClosePath)!);
            // The day's other pop-ups (the anniversary's login gift) may follow in the queue: they are put away first.
            for (var attempt = 0; attempt < 4 && Opened<GiftPack.Daily.UIMain>() is null; attempt++)
            {
                SceneObject? entrance = null;
                Assert.True(AfterOffers(run, () => UIMgr.Instance.GetOpened<GiftPack.Daily.UIMain>() is null or { IsOpened: false } && !OfferWindows.OtherShown(IsPack)
                    && (entrance = run.Shown("Entrance_DailyGift")) is { ActiveInHierarchy: true }), "the daily entrance did not show" + run.Scene());
                run.Wait(70);
                if (OfferWindows.OtherShown(IsPack))
                    continue;
                var count = entrance!.Find("Root/Countdown/Count")!.GetComponent<Label>()!.Text;
                Assert.Matches(@"^\d\d:\d\d:\d\d$", count);
                Assert.NotEqual("00:00:00", count);
                run.Tap(entrance);
                run.RunUntil(() => Opened<GiftPack.Daily.UIMain>() is not null, 60);
            }
            Assert.True(Opened<GiftPack.Daily.UIMain>() is not null, "the daily entrance opened no window" + run.Scene());
            Assert.Equal("", run.Errors());
        }
        finally
        {
            run.Dispose();
        }
    }
}
