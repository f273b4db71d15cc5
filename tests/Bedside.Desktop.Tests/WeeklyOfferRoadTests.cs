using Bedside.Engine;
using Bedside.Engine.UI;
using MyXq3SDK.Network.API;
using MyXq3SDK.Storage;
using Restaurant;
using WorldGuide;

namespace Bedside.Desktop.Tests;

/// <summary>
/// The weekly offers in the whole domestic game with the shipped tables, over the pointer: the weekly cards window
/// pops up for a player past the first hospital, a card is paid on the simulated payment sheet and the game killed while its
/// reward list shows; the next start grants nothing twice, and a day on (the cheat panel's offset) the card's daily
/// reward pops up once. The energy card is bought from its entrance and raises the energy limit; on a Saturday the
/// weekend window pops up and a pack bought to its limit shows the bought mark.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WeeklyOfferRoadTests : IDisposable
{
    private const ulong Hour = 3_600_000UL;
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-weekly-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException) { }
    }

    private WholeGame Player()
    {
        var run = WholeGame.PastTutorials(_folder, true, 101013, 10001, 10002, 10003, 10004, BuildGuideMgr.BuildItemUIGroup, BuildGuideMgr.PatientsGroup, BuildGuideMgr.MapButtonGroup, BuildGuideMgr.MapSelectGroup);
        if (ItemMgr.Instance.GetNum(ClientManager.ItemStar) is var stars and > 0)
            ItemMgr.Instance.Cost(ClientManager.ItemStar, (int)stars, new BiUtil.ItemChangeReasonArgs(MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason.Debug));
        // The weekly offers open once the first hospital's levels are behind the player.
        ClientManager.Instance.MaxLevel = 102003;
        run.Quit();
        run.Dispose();
        return Again(0);
    }

    private WholeGame Again(ulong offset)
    {
        var run = new WholeGame(_folder, true);
        APIMgr.Instance.OffsetTime = offset;
        run.LogInAgain();
        Assert.True(run.RunUntil(() => run.State == StateType.World && BuildGuideMgr.HasInstance, 3000), "the game did not come back" + run.Scene());
        return Online(run);
    }

    private static WholeGame Online(WholeGame run)
    {
        // Purchases need the server; on a loaded machine its first answer can take seconds of real time.
        Assert.True(run.RunUntilReal(() => APIMgr.Instance.IsHasNetwork, 30), "the game never reached its server" + run.Scene());
        return run;
    }

    private static T? Opened<T>() where T : UIBase => UIMgr.Instance.GetOpened<T>() is { IsOpened: true } w ? w : null;

    /// <summary>Closes, with the pointer, the decoration offer and any window but the one waited for, until it shows.</summary>
    private static bool Await<T>(WholeGame run, int rounds = 80) where T : UIBase => Await<T>(run, static () => Opened<T>() is not null, rounds);

    private static bool Await<T>(WholeGame run, Func<bool> done, int rounds = 80) where T : UIBase
    {
        for (var i = 0; i < rounds && !done(); i++)
        {
            // The other weekly windows go with every other offer, through the list every road shares.
            if (OfferWindows.PutAwayOne(run, static w => w is T))
                continue;
            // A reward list on the way (another feature's daily gift) is collected.
            if (Opened<UIItemNoBox>()?.SceneObject.Find("Root/Touch") is { ActiveInHierarchy: true } touch)
            {
                run.Wait(60);
                run.Tap(touch);
            }
            run.Wait(50);
        }
        return done();
    }

    private static void PayOnSheet(WholeGame run, SceneObject buy, string price)
    {
        run.Tap(buy);
        Assert.True(run.RunUntilReal(() => WholeGame.SimulatedSheet() is not null, 30), "no payment sheet came up" + run.Scene());
        Assert.Contains(price, WholeGame.SimulatedSheet()!.Find("Panel/Product")!.GetComponent<Label>()!.Text, StringComparison.Ordinal);
        run.Wait(30);
        run.Tap(WholeGame.SimulatedSheet()!.Find("Panel/Pay")!);
    }

    private static long Num(int id) => ItemMgr.Instance.GetNum(id);

    /// <summary>
    /// The errors of the run, less the level's complaint about a department's doctors: the player is moved past the
    /// first hospital by the save alone, without the staff its levels would have hired.
    /// </summary>
    private static List<string> Errors(WholeGame run) =>
        run.Errors().Split('\n').Where(l => l.Trim().Length > 0 && !l.Contains("doctors in department", StringComparison.Ordinal)).ToList();

    [Fact]
    public void Weekly_cards_pay_once_through_a_kill_and_then_daily_and_the_energy_card_and_weekend_packs_sell()
    {
        var run = Player();
        try
        {
            // The cards window pops up by itself; the first card is paid on the sheet and the game killed while its
            // reward list shows: the items are already in the purse.
            Assert.True(Await<GiftWeek.UIMain>(run), "the weekly cards window did not pop up" + run.Scene());
            run.Wait(40);
            var window = Opened<GiftWeek.UIMain>()!;
            var card = window.Cards[1];
            var row = card.Row!;
            var gems = Num(101);
            PayOnSheet(run, card.BuyButton!, card.Price!.Text);
            Assert.True(run.RunUntilReal(() => Opened<UIItemNoBox>() is not null, 60), "the card's reward list did not show" + run.Scene());
            var paid = gems + row.Rewards!.Sum(r => r.id == 101 ? r.count : 0) + row.Rewards_daily!.Sum(r => r.id == 101 ? r.count : 0);
            Assert.Equal(paid, Num(101));
            Assert.True(card.IsActive || GiftWeek.Module.Instance.IsActive(1));
            var offset = APIMgr.Instance.OffsetTime;
            run.Quit();
            run.Dispose();

            // The next start on the same day: nothing granted twice, nothing due, the card held.
            run = Again(offset);
            run.RunUntilReal(static () => false, 3);
            Assert.Equal(paid, Num(101));
            var entry = StorageMgr.Instance.ModuleStorage.GiftWeekData.CardsDict[1];
            Assert.Equal((1, 7), (entry.Count, entry.Totalcount));

            // A day on, the daily reward pops up once and the next start pays no more.
            run.Quit();
            run.Dispose();
            offset += 24 * Hour;
            run = Again(offset);
            Assert.True(Await<UIItemNoBox>(run, () => StorageMgr.Instance.ModuleStorage.GiftWeekData.CardsDict[1].Count == 2), "the daily reward did not pop up a day later" + run.Scene());
            var daily = paid + row.Rewards_daily!.Sum(r => r.id == 101 ? r.count : 0);
            Assert.Equal(daily, Num(101));
            Assert.Equal(2, StorageMgr.Instance.ModuleStorage.GiftWeekData.CardsDict[1].Count);

            // The energy card from its entrance on the main screen, once the world's pop-ups (the cards window of the
            // new day among them) are put away: bought on the sheet, it raises the energy limit.
            SceneObject? energyEntrance = null;
            var quiet = 0;
            Assert.True(Await<UIItemNoBox>(run, () =>
            {
                var popups = UIMgr.Instance.OpenWindows.Count(w => w.IsOpened && w.Type == UIWindowType.Popup);
                quiet = popups == 0 ? quiet + 1 : 0;
                return quiet > 3 && (energyEntrance = run.Shown("Entrance_GiftWeekEnergy")) is { ActiveInHierarchy: true };
            }), "no energy card entrance on a quiet main screen" + run.Scene());
            var max = ItemMgr.Instance.GetItemMax(301);
            for (var i = 0; i < 5 && Opened<GiftWeekEnergy.UIMain>() is null; i++)
            {
                run.Tap(energyEntrance!);
                run.Wait(60);
            }
            Assert.True(Opened<GiftWeekEnergy.UIMain>() is not null, $"the energy card window did not open (entrance at {WholeGame.ScreenOf(energyEntrance!.Transform)}) "
                + string.Join(",", UIMgr.Instance.OpenWindows.Select(w => w.GetType().FullName + ":" + w.IsOpened)) + run.Scene());
            run.Wait(40);
            var energy = Opened<GiftWeekEnergy.UIMain>()!;
            PayOnSheet(run, energy.SceneObject.Find("Root/BtnBuy")!, energy.SceneObject.Find("Root/BtnBuy/Text")!.GetComponent<Label>()!.Text);
            Assert.True(run.RunUntilReal(() => ItemMgr.Instance.GetItemMax(301) > max, 60), "the energy limit did not rise" + run.Scene());
            Assert.Equal(max + GiftWeekEnergy.Module.Instance.Cfg!.EnergyLimit, ItemMgr.Instance.GetItemMax(301));
            // The day is read while the game runs with its moved clock: once it has gone, the server time is the
            // machine's own, and a count of days from it would land the clock past the Saturday.
            var now = DateTime.UnixEpoch.AddMilliseconds(APIMgr.Instance.GetServerTime());
            run.Quit();
            run.Dispose();

            // On the coming Saturday the weekend window pops up; its second pack, bought to its limit, shows the mark.
            var toSaturday = ((int)DayOfWeek.Saturday - (int)now.DayOfWeek + 7) % 7;
            offset += (ulong)toSaturday * 24 * Hour + 7 * 24 * Hour;
            run = Again(offset);
            // The queue pops one of the weekly windows a run (the cards window comes first on a new day); the weekend
            // window opens from its entrance.
            SceneObject? weekendEntrance = null;
            quiet = 0;
            Assert.True(Await<GiftWeekEnd.UIMain>(run, () =>
            {
                if (Opened<GiftWeekEnd.UIMain>() is not null)
                    return true;
                var popups = UIMgr.Instance.OpenWindows.Count(w => w.IsOpened && w.Type == UIWindowType.Popup);
                quiet = popups == 0 ? quiet + 1 : 0;
                return quiet > 3 && (weekendEntrance = run.Shown("Entrance_GiftWeekEnd")) is { ActiveInHierarchy: true };
            }), "no weekend entrance on a Saturday" + run.Scene());
            for (var i = 0; i < 5 && Opened<GiftWeekEnd.UIMain>() is null; i++)
            {
                run.Tap(weekendEntrance!);
                run.Wait(60);
            }
            Assert.True(Opened<GiftWeekEnd.UIMain>() is not null, "the weekend window did not open" + run.Scene());
            run.Wait(40);
            var weekend = Opened<GiftWeekEnd.UIMain>()!;
            var packs = GiftWeekEnd.Module.Instance.Packs;
            var index = packs.ToList().FindIndex(p => p.BuyCount == 1);
            var pack = weekend.SceneObject.Find(GiftWeekEnd.UIMain.ItemsPath)!.Transform.GetChild(index).SceneObject;
            var coins = Num(201);
            gems = Num(101);
            PayOnSheet(run, pack.Find("BtnBuy")!, pack.Find("BtnBuy/Text")!.GetComponent<Label>()!.Text);
            Assert.True(run.RunUntilReal(() => pack.Find("Buied") is { ActiveInHierarchy: true }, 60), "the bought pack shows no mark" + run.Scene());
            Assert.Equal(gems + packs[index].ItemNums![packs[index].ItemIds!.IndexOf(101)], Num(101));
            Assert.False(pack.Find("BtnBuy")!.ActiveInHierarchy);
            Assert.Equal(coins + (packs[index].ItemIds!.IndexOf(201) is var c and >= 0 ? packs[index].ItemNums![c] : 0), Num(201));
            Assert.Empty(Errors(run));

            // Another pack is paid and the game closed before the order came back: the next start delivers it, once.
            run.Wait(60);
            if (Opened<UIItemNoBox>()?.SceneObject.Find("Root/Touch") is { } collect)
                run.Tap(collect);
            Assert.True(run.RunUntil(() => Opened<UIItemNoBox>() is null, 600), "the pack's reward list did not close" + run.Scene());
            var other = packs.ToList().FindIndex(p => p.BuyCount > 1);
            var late = weekend.SceneObject.Find(GiftWeekEnd.UIMain.ItemsPath)!.Transform.GetChild(other).SceneObject;
            gems = Num(101);
            PayOnSheet(run, late.Find("BtnBuy")!, late.Find("BtnBuy/Text")!.GetComponent<Label>()!.Text);
            Assert.Equal(gems, Num(101));
            run.Quit();
            run.Dispose();
            run = Again(offset);
            var lateGems = gems + packs[other].ItemNums![packs[other].ItemIds!.IndexOf(101)];
            Assert.True(run.RunUntilReal(() => Num(101) >= lateGems, 60), "the late weekend order was not delivered" + run.Scene());
            run.RunUntilReal(static () => false, 3);
            Assert.Equal(lateGems, Num(101));
            Assert.Equal(1, StorageMgr.Instance.ModuleStorage.GiftWeekEndData.GiftPackBuyIds[packs[other].ShopId]);
            Assert.Empty(Errors(run));
        }
        finally
        {
            run.Dispose();
        }
    }
}
