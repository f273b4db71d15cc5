using Bedside.Engine;
using Bedside.Engine.UI;
using Common.UI;
using MyXq3SDK.Network.API;
using MyXq3SDK.Storage;
using Restaurant;
using WorldGuide;

namespace Bedside.Desktop.Tests;

/// <summary>
/// The stage gifts in the whole domestic game with the shipped tables, over the pointer. They take their turn in the
/// activity group after both offer chains, so the tester moves the clock on a week at a time through the cheat
/// panel's server-time offset until they open. The player finds the second gift locked, claims the free one, tries on
/// the outfit gift, and pays the second on the simulated sheet just before the game is killed: the next start grants
/// it once, and a kill while its reward list shows loses nothing and grants nothing twice. The gifts run on across
/// those starts, whose clock reads a little earlier than the first run's ended, and the third is bought after them.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StageGiftRoadTests : IDisposable
{
    private const string OffsetCommand = "增加服务器时间偏移（小时）";

    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-stagegift-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException) { }
    }

    private static readonly int[] WorldGuides = [10001, 10002, 10003, 10004, BuildGuideMgr.BuildItemUIGroup, BuildGuideMgr.PatientsGroup, BuildGuideMgr.MapButtonGroup, BuildGuideMgr.MapSelectGroup, .. WholeGame.ProfileGuides];

    /// <summary>
    /// A development build, whose main screen carries the cheat panel's button, started on the clock the tester moved
    /// (the launch's clock option: the offset holds from the first frame on).
    /// </summary>
    private WholeGame Start(ulong offset = 0)
    {
        var run = new WholeGame(_folder, true);
        run.Loop.Services[typeof(Bedside.Game.LaunchOptions)] = new Bedside.Game.LaunchOptions { Dev = true, ClockHours = offset / 3_600_000UL };
        // The boot made the clock before the option was there: it takes the offset as the option would have given it.
        if (offset > 0 && APIMgr.HasInstance)
            APIMgr.Instance.OffsetTime = offset;
        return run;
    }

    private WholeGame Player()
    {
        var run = Start();
        run.LogIn(true);
        Assert.True(run.RunUntil(() => run.State == StateType.World && BuildGuideMgr.HasInstance && BuildGuideMgr.Instance.IsRunning), "the world did not open" + run.Errors());
        var world = BuildGuideMgr.Instance;
        world.Reset();
        foreach (var group in WorldGuides)
            world.Save(group, true);
        foreach (var group in new[] { "10101", "10118", "10112" })
            StorageMgr.Instance.RestaurantStorage.GuideDict[group] = new RestaurantGuideStorage { ID = group, State = true };
        ClientManager.Instance.MaxLevel = 101015;
        ClientManager.Instance.GetStorageMapDataByMapId(101).MainLvID = 15;
        run.Quit();
        Leave(run);
        return Again();
    }

    /// <summary>The game started again on the clock the tester moved.</summary>
    private WholeGame Again(ulong offset = 0)
    {
        var run = Start(offset);
        run.LogInAgain();
        Assert.True(run.RunUntil(() => run.State == StateType.World && BuildGuideMgr.HasInstance, 3000), "the game did not come back" + run.Scene());
        Assert.True(run.RunUntilReal(() => APIMgr.Instance.IsHasNetwork, 30), "the game never reached its server" + run.Scene());
        return run;
    }

    private static void Leave(WholeGame run)
    {
        if (GiftPack.Module.HasInstance)
            GiftPack.Module.Instance.OnRelease();
        if (Activities.Module.HasInstance)
            Activities.Module.Instance.OnRelease();
        run.Dispose();
    }

    private static T? Opened<T>() where T : UIBase => UIMgr.Instance.GetOpened<T>() is { IsOpened: true } w ? w : null;

    private static bool IsStageGift(UIBase w) => w.GetType().Namespace == "WuTaiLiWu";

    /// <summary>Puts away the other offers, reward lists and message boxes with the pointer until the condition holds.</summary>
    private static bool PastOthers(WholeGame run, Func<bool> done, int rounds = 120)
    {
        for (var i = 0; i < rounds && !done(); i++)
        {
            // A reward list sits above the window that opened it: it is collected first.
            if (Opened<UIItemNoBox>() is { } list)
            {
                run.Wait(60);
                if (list.IsOpened && list.SceneObject.Find("Root/Touch") is { ActiveInHierarchy: true } touch)
                    run.Tap(touch);
            }
            else if (Opened<UIItemBox>() is { } box)
            {
                run.Wait(30);
                if (box is { IsOpened: true, Current: UIItemBox.State.WaitClose })
                    run.Tap(box.SceneObject);
            }
            else if (Opened<ZaZiza.UIMessage>()?.SceneObject.Find("Root/ButtonGroup/YesButton") is { ActiveInHierarchy: true } ok)
                run.Tap(ok);
            else if (!OfferWindows.PutAwayOne(run, IsStageGift))
                run.Wait(30);
        }
        return done();
    }

    private static bool NothingOver() =>
        !OfferWindows.OtherShown(IsStageGift) && Opened<UIItemNoBox>() is null && Opened<UIItemBox>() is null && Opened<ZaZiza.UIMessage>() is null;

    /// <summary>Moves the server clock on by the given hours as a tester does: the cheat panel's button, its tab of the game's own commands, the hours typed and the command tapped.</summary>
    private static void MoveClockOnPanel(WholeGame run, int hours)
    {
        var before = APIMgr.Instance.OffsetTime;
        OnPanel(run, OffsetCommand, hours.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(before + (ulong)hours * 3_600_000UL, APIMgr.Instance.OffsetTime);
    }

    /// <summary>Runs one of the game's own commands of the cheat panel with the pointer, the text typed first when given; puts away its answer, if any, and the panel.</summary>
    private static void OnPanel(WholeGame run, string command, string text) =>
        CheatPanel.Run(run, "局外", command, text, NothingOver, () =>
        {
            PastOthers(run, NothingOver);
            return false;
        });

    private static UIWidgets Row(int giftId)
    {
        var window = Opened<WuTaiLiWu.UIMain>()!;
        return window.Rows.Select(r => r.GetComponent<WuTaiLiWu.UIItem>()).Single(r => r is { SceneObject.ActiveInHierarchy: true } && r.Row?.Id == giftId)!.SceneObject.GetComponent<UIWidgets>()!;
    }

    /// <summary>The visible buy button of a gift's row.</summary>
    private static SceneObject BuyButton(int giftId)
    {
        var w = Row(giftId);
        return new[] { w.buttons[0], w.buttons[2] }.Select(b => b.SceneObject).First(b => b.ActiveInHierarchy);
    }

    private static long Num(int id) => ItemMgr.Instance.GetNum(id);

    private static void PayOnSheet(WholeGame run, string price)
    {
        Assert.True(run.RunUntil(() => WholeGame.SimulatedSheet() is not null, 300), "no payment sheet came up" + run.Scene());
        Assert.Contains(price, WholeGame.SimulatedSheet()!.Find("Panel/Product")!.GetComponent<Label>()!.Text, StringComparison.Ordinal);
        run.Wait(30);
        run.Tap(WholeGame.SimulatedSheet()!.Find("Panel/Pay")!);
    }

    /// <summary>Opens the gift window from its entrance once nothing else stands over the main screen (or it popped up itself).</summary>
    private static bool OpenWindow(WholeGame run)
    {
        for (var i = 0; i < 6 && Opened<WuTaiLiWu.UIMain>() is null; i++)
        {
            PastOthers(run, () => Opened<WuTaiLiWu.UIMain>() is not null || (NothingOver() && run.Shown("Entrance_StageGift") is { ActiveInHierarchy: true }));
            if (Opened<WuTaiLiWu.UIMain>() is not null)
                break;
            run.Wait(60);
            if (NothingOver() && run.Shown("Entrance_StageGift") is { ActiveInHierarchy: true } entrance)
            {
                // A long column of entrances scrolls: the tap brings this one into view first.
                run.Tap(entrance);
            }
            run.RunUntil(() => Opened<WuTaiLiWu.UIMain>() is not null, 200);
        }
        run.Wait(60);
        return Opened<WuTaiLiWu.UIMain>() is not null;
    }

    private static string Entrance(WholeGame run) =>
        run.Shown("Entrance_StageGift") is { } e ? " entrance at " + WholeGame.ScreenOf(e.Transform) : " no entrance shown";

    private static string State(WuTaiLiWu.Module g) =>
        $" offset {APIMgr.Instance.OffsetTime / 3_600_000UL} entity {g.Entity?.ID}/{g.Key} begin {g.GetStartTime()} now {APIMgr.Instance.GetServerTime()} left {g.GetLeftTime()} files {g.IsResourcesReady} valid {g.IsDataValid} finished {g.IsFinished}\n{Activities.Module.Instance.ScheduleText()}";

    /// <summary>The gifts taken as the save holds them, whatever the activity's state.</summary>
    private static List<int> Saved() => [.. StorageMgr.Instance.ActivityStorage.WuTaiLiWuDict.Values.SelectMany(r => r.BoughtList)];

    private static List<int> Bought() => [.. WuTaiLiWu.Module.Instance.Record?.BoughtList ?? []];

    [Fact]
    public void The_stage_gifts_open_after_the_chains_claim_and_sell_in_order_and_land_once_through_a_kill_and_a_late_order()
    {
        var run = Player();
        try
        {
            // A week at a time, through the cheat panel, until the group gives the stage gifts their turn.
            var gifts = WuTaiLiWu.Module.Instance;
            for (var week = 0; week < 6 && !gifts.IsRunning(true); week++)
            {
                MoveClockOnPanel(run, 168);
                Activities.Module.Instance.RequestDataFromServer();
                run.RunUntil(() => gifts.IsRunning(true), 900);
            }
            Assert.True(gifts.IsRunning(true), "the stage gifts never opened" + run.Scene());
            Assert.True(APIMgr.Instance.OffsetTime >= 2 * 168 * 3_600_000UL, "the stage gifts came before both chains had their turn");
            // The panel runs the pop-up queue again, as the next start would: they pop up through it.
            OnPanel(run, "重开检查链", "");
            Assert.True(OpenWindow(run), "the stage gift window did not open" + run.Scene() + Entrance(run) + " can pop " + gifts.IsCanPop + " clear " + NothingOver() + " open " + string.Join(",", UIMgr.Instance.OpenWindows.Select(w => w.GetType().FullName + ":" + w.IsOpened)));
            Assert.Equal([1, 2, 3, 4, 5], Opened<WuTaiLiWu.UIMain>()!.Rows.Where(r => r.ActiveInHierarchy).Select(r => r.GetComponent<WuTaiLiWu.UIItem>()!.Row!.Id));

            // The second gift waits on the first: its tap shows the lock's tip and starts no purchase.
            Assert.True(Row(2).sceneObjects[11].ActiveInHierarchy, "the second gift shows no lock");
            run.Tap(BuyButton(2));
            run.Wait(30);
            Assert.Null(WholeGame.SimulatedSheet());
            Assert.Empty(Bought());
            run.Wait(120);

            // The free gift is claimed: its items are in the purse as its reward list opens.
            var coins = Num(ClientManager.ItemCoin);
            var boosters = Num(601);
            run.Tap(BuyButton(1));
            Assert.True(run.RunUntil(() => Opened<UIItemNoBox>() is not null, 300), "the free gift showed no reward" + run.Scene());
            Assert.Equal([1], Bought());
            Assert.Equal(coins + 500, Num(ClientManager.ItemCoin));
            Assert.Equal(boosters + 1, Num(601));
            run.Wait(60);
            Assert.True(PastOthers(run, () => Opened<UIItemNoBox>() is null), "the reward list stayed" + run.Scene());
            Assert.True(run.RunUntil(() => !Row(2).sceneObjects[11].ActiveInHierarchy, 300), "the second gift kept its lock" + run.Scene());
            run.Wait(90);

            // The outfit gift, open after the free one, is tried on: the nurse wears its parts.
            run.Tap(Row(5).buttons[1].SceneObject);
            Assert.True(run.RunUntil(() => Opened<PlayerInfo.UIFashionPreview>() is not null, 300), "the outfit gift's preview did not open" + run.Scene());
            run.Wait(40);
            var figure = Opened<PlayerInfo.UIFashionPreview>()!.Figure!;
            Assert.Equal([4, 1, 4, 4], new[] { PlayerInfo.AvatarType.Hat, PlayerInfo.AvatarType.Glasses, PlayerInfo.AvatarType.Jacket, PlayerInfo.AvatarType.Trousers }
                .Select(figure.GetPart));
            run.Tap(Opened<PlayerInfo.UIFashionPreview>()!.SceneObject.Find(PlayerInfo.UIFashionPreview.ClosePath)!);
            Assert.True(run.RunUntil(() => Opened<PlayerInfo.UIFashionPreview>() is null, 300), "the preview stayed" + run.Scene());
            run.Wait(30);

            // The second is paid on the sheet and the game is killed before its order comes back.
            var price = StoreModule.GetPriceString(2101);
            Assert.Equal(price, Row(2).texts[0].Text);
            var gems = Num(ClientManager.ItemGem);
            run.Tap(BuyButton(2));
            PayOnSheet(run, price);
            Assert.Equal(gems, Num(ClientManager.ItemGem));
            var offset = APIMgr.Instance.OffsetTime;
            Leave(run);

            // The next start delivers it once, whatever became of the activity meanwhile, and shows it; the game is
            // killed again while that reward list shows.
            run = Again(offset);
            Assert.True(run.RunUntilReal(() => Num(ClientManager.ItemGem) > gems, 60), "the late order was not delivered" + run.Scene() + State(WuTaiLiWu.Module.Instance));
            Assert.Equal(gems + 80, Num(ClientManager.ItemGem));
            Assert.True(run.RunUntil(() => Opened<UIItemNoBox>() is not null, 300), "the late gift showed no reward" + run.Scene());
            var taken = Saved();
            Leave(run);

            // Nothing is lost and nothing comes twice; the gifts run on after the restarts, and the third, open now
            // that the second is taken, is bought on the sheet.
            run = Again(offset);
            run.RunUntilReal(static () => false, 4);
            Assert.Equal(gems + 80, Num(ClientManager.ItemGem));
            Assert.Equal(taken, Saved());
            Assert.True(WuTaiLiWu.Module.Instance.IsRunning(true), "the stage gifts were gone after the restart" + State(WuTaiLiWu.Module.Instance));
            Assert.True(OpenWindow(run), "the stage gift window did not open again" + run.Scene() + Entrance(run));
            Assert.Equal([1, 2], Bought());
            var third = StoreModule.GetPriceString(WuTaiLiWu.Module.Instance.GetCfgById(3)!.ShopId);
            var before = Num(ClientManager.ItemGem);
            run.Tap(BuyButton(3));
            PayOnSheet(run, third);
            Assert.True(run.RunUntilReal(() => Bought().Contains(3), 30), "the third gift was not delivered" + run.Scene());
            Assert.Equal(before + 260, Num(ClientManager.ItemGem));
            Assert.True(run.RunUntil(() => Opened<UIItemNoBox>() is not null, 300), "the third gift showed no reward" + run.Scene());
            taken = Saved();
            Leave(run);

            // Nothing is lost and nothing comes twice.
            run = Again(offset);
            run.RunUntilReal(static () => false, 4);
            Assert.Equal(before + 260, Num(ClientManager.ItemGem));
            Assert.Equal(taken, Saved());
            Assert.True(PastOthers(run, NothingOver), "a reward list stayed" + run.Scene());
            Assert.Equal(0, UIMask.count);
            run.Quit();
        }
        finally
        {
            Leave(run);
        }
        Assert.Equal("", run.Errors());
    }
}
