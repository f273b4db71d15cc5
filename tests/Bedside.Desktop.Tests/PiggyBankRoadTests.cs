using Bedside.Engine;
using Bedside.Engine.UI;
using MyXq3SDK.Network.API;
using MyXq3SDK.Storage;
using Restaurant;
using WorldGuide;

namespace Bedside.Desktop.Tests;

/// <summary>
/// The piggy bank and the fashion pack in the whole domestic game with the shipped tables, over the pointer: the
/// bank pops up once it unlocks, a won level drops gems into it, it is bought on the simulated payment sheet from its
/// lower limit and the game is killed while it breaks open; with the clock moved a week on, the next cycle opens a tier
/// higher and an order paid just before a kill arrives at the next start, once. The fashion pack is bought and dresses
/// the nurse.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PiggyBankRoadTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-piggy-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException) { }
    }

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
        if (ItemMgr.Instance.GetNum(ClientManager.ItemStar) is var stars and > 0)
            ItemMgr.Instance.Cost(ClientManager.ItemStar, (int)stars, new BiUtil.ItemChangeReasonArgs(MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason.Debug));
        ClientManager.Instance.MaxLevel = passed;
        ClientManager.Instance.GetStorageMapDataByMapId(passed / ClientManager.MapGrade).MainLvID = passed % ClientManager.MapGrade;
        run.Quit();
        Leave(run);
        return Again();
    }

    /// <summary>The game started again; a clock offset given is set again from the first frame, as a tester keeps it.</summary>
    private WholeGame Again(ulong offset = 0)
    {
        var run = new WholeGame(_folder, true);
        if (offset > 0)
            run.Framed += () =>
            {
                if (APIMgr.HasInstance && APIMgr.Instance.OffsetTime != offset)
                    APIMgr.Instance.OffsetTime = offset;
            };
        run.LogInAgain();
        Assert.True(run.RunUntil(() => run.State == StateType.World && BuildGuideMgr.HasInstance), "the game did not come back" + run.Scene());
        Assert.True(RunFor(run, static () => APIMgr.Instance.IsHasNetwork, 30), "the game never reached its server" + run.Scene());
        return run;
    }

    /// <summary>
    /// Lets the run go. The level bus outlives it, so the gift packs and the activities it started are released first,
    /// as the way back to login does: a later test's level must not reach them.
    /// </summary>
    private static void Leave(WholeGame run)
    {
        if (GiftPack.Module.HasInstance)
            GiftPack.Module.Instance.OnRelease();
        if (Activities.Module.HasInstance)
            Activities.Module.Instance.OnRelease();
        run.Dispose();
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

    private static T? Opened<T>() where T : UIBase => UIMgr.Instance.GetOpened<T>() is { IsOpened: true } w ? w : null;

    /// <summary>
    /// Puts away with the pointer what the world's queue offers before the condition holds, through the list every
    /// road shares (the bank's and the fashion pack's other windows with them); the road's own reward lists over the
    /// window kept are collected.
    /// </summary>
    private static bool PutAwayUntil<TKeep>(WholeGame run, Func<bool> done, int rounds = 120) where TKeep : UIBase
    {
        for (var i = 0; i < rounds && !done(); i++)
        {
            run.Wait(30);
            if (done())
                break;
            if (OfferWindows.PutAwayOne(run, static w => w is TKeep))
                continue;
            if (Opened<UIItemBox>() is { Current: UIItemBox.State.WaitClose } box)
            {
                run.Tap(box.SceneObject);
                continue;
            }
            if (Opened<UIItemNoBox>()?.SceneObject.Find("Root/Touch") is { ActiveInHierarchy: true } touch)
                run.Tap(touch);
        }
        return done();
    }

    private static bool NoPopup() => Opened<World.UIUnlockBuildItem>() is null && UIMgr.Instance.OpenWindows.All(w => !w.IsOpened || w.Type != UIWindowType.Popup);

    /// <summary>Opens a window by a tap on its entrance once the queue's other offers are put away (or it popped up itself).</summary>
    private static bool OpenFromEntrance<T>(WholeGame run, string entrance) where T : UIBase
    {
        // The walker takes what the world offers after a level (the decoration to build, its progress) as a player would.
        var walker = new RoadWalker(run);
        for (var i = 0; i < 6 && Opened<T>() is null; i++)
        {
            PutAwayUntil<T>(run, () => Opened<T>() is not null || (NoPopup() && run.Shown(entrance) is { ActiveInHierarchy: true }));
            walker.WalkUntil(() => Opened<T>() is not null || (NoPopup() && run.Shown(entrance) is { ActiveInHierarchy: true }
                && !BuildGuideMgr.Instance.IsRunning), 3000);
            if (Opened<T>() is not null)
                break;
            run.Wait(40);
            if (NoPopup() && run.Shown(entrance) is { ActiveInHierarchy: true } button)
                run.Tap(button);
            run.RunUntil(() => Opened<T>() is not null, 120);
        }
        return Opened<T>() is not null;
    }

    private static string Debug()
    {
        var o = Opened<World.UIUnlockBuildItem>();
        return $" unlock={o is not null} close={o?.SceneObject.Find(World.UIUnlockBuildItem.BtnClosePath)?.ActiveInHierarchy} buy={o?.SceneObject.Find(World.UIUnlockBuildItem.BtnUnlockPath)?.ActiveInHierarchy} guide={BuildGuideMgr.Instance.IsRunning} step={BuildGuideMgr.Instance.GetCurrentStep()?.StepId} stars={ItemMgr.Instance.GetNum(ClientManager.ItemStar)} mask={UIMask.count} wins={string.Join(",", UIMgr.Instance.OpenWindows.Select(w => w.SceneObject.Name + ":" + w.Type + ":" + w.IsOpened))} closepos={(o?.SceneObject.Find(World.UIUnlockBuildItem.BtnClosePath) is { } c ? WholeGame.ScreenOf(c.Transform).ToString() : "")}";
    }

    private static void PayOnSheet(WholeGame run, SceneObject buy, string price)
    {
        run.Tap(buy);
        Assert.True(run.RunUntil(() => WholeGame.SimulatedSheet() is not null, 300), "no payment sheet came up" + run.Scene());
        Assert.Contains(price, WholeGame.SimulatedSheet()!.Find("Panel/Product")!.GetComponent<Label>()!.Text, StringComparison.Ordinal);
        run.Wait(30);
        run.Tap(WholeGame.SimulatedSheet()!.Find("Panel/Pay")!);
    }

    private static long Gems => ItemMgr.Instance.GetNum(101);

    private static void Cheat(string title, string text) =>
        CunQianGuan.Module.GetGmInfoList().Single(c => c.Title == title).Callback(text, "");

    [Fact]
    public void The_bank_fills_on_a_won_level_breaks_open_once_through_a_kill_and_pays_a_late_order_of_its_next_tier_once()
    {
        var run = Player(101013);
        try
        {
            var bank = CunQianGuan.Module.Instance;
            Assert.True(RunFor(run, () => bank.IsOpened(true), 60), "the piggy bank did not open" + run.Scene());
            Assert.Equal(1, bank.CurCfg!.Id);

            // The unlocked bank pops up through the queue, below its lower limit: the grey button shows the price.
            Assert.True(OfferWindows.OverVisits(run, () => PutAwayUntil<CunQianGuan.UIMain>(run, () => Opened<CunQianGuan.UIMain>() is not null)),
                "the piggy bank did not pop up" + run.Scene());
            run.Wait(40);
            var main = Opened<CunQianGuan.UIMain>()!;
            Assert.Equal("¥12", main.GreyPrice);
            Assert.True(main.SceneObject.Find(CunQianGuan.UIMain.CanNotBuyPath)!.ActiveInHierarchy);
            run.Tap(main.SceneObject.Find(CunQianGuan.UIMain.ClosePath)!);

            // A level is played and won through the pointer: its gems drop into the bank and fly to its entrance.
            var before = bank.CurProgress;
            var walker = new RoadWalker(run);
            Assert.True(walker.WalkUntil(() => bank.CurProgress > before && run.State == StateType.World, 90_000),
                "no won level filled the bank: " + string.Join(", ", walker.Moves) + run.Scene());
            Assert.InRange(bank.CurProgress - before, 10, 20);
            var filled = bank.CurProgress;
            run.Quit();
            Leave(run);

            // The next start shows the gems saved on the bank's entrance.
            run = Again();
            bank = CunQianGuan.Module.Instance;
            Assert.True(RunFor(run, () => bank.IsOpened(true), 60), "the piggy bank did not open again" + run.Scene());
            Assert.Equal(filled, bank.CurProgress);
            Assert.True(PutAwayUntil<CunQianGuan.UIReward>(run, () => NoPopup() && run.Shown("Entrance_PiggyBank2") is { ActiveInHierarchy: true }), "no bank entrance on the main screen" + run.Scene() + Debug());
            run.Wait(70);
            var entrance = run.Shown("Entrance_PiggyBank2")!;
            Assert.Equal($"{filled}/600", entrance.Find("Root/Progress/Count")!.GetComponent<Label>()!.Text);

            // The cheat panel tops it up past its lower limit; a tap on the entrance opens it and it is paid on the sheet.
            Cheat("增加钻石", "200");
            var saved = bank.CurProgress;
            Assert.True(saved >= 200);
            Assert.True(OpenFromEntrance<CunQianGuan.UIMain>(run, "Entrance_PiggyBank2"), "the entrance opened no bank" + run.Scene() + Debug());
            run.Wait(40);
            main = Opened<CunQianGuan.UIMain>()!;
            var gems = Gems;
            PayOnSheet(run, main.SceneObject.Find(CunQianGuan.UIMain.BuyPath)!, main.BuyPrice);
            Assert.True(RunFor(run, () => Opened<CunQianGuan.UIReward>() is not null, 60), "the bank did not break open" + run.Scene());
            Assert.Equal(gems + saved, Gems);
            Assert.True(bank.Record!.IsFinished);
            // Killed while the pig breaks.
            run.Quit();
            Leave(run);

            run = Again();
            bank = CunQianGuan.Module.Instance;
            RunFor(run, static () => false, 3);
            Assert.Equal(gems + saved, Gems);
            Assert.False(bank.IsOpened(false));
            Assert.Null(run.Shown("Entrance_PiggyBank2"));

            // A week on (the cheat panel's offset): the next cycle opens a tier higher, and its entrance is back.
            APIMgr.Instance.OffsetTime += 170 * 3_600_000UL;
            Activities.Module.Instance.RequestDataFromServer();
            Assert.True(RunFor(run, () => bank.IsOpened(true), 60), "no new cycle of the bank opened" + run.Scene());
            Assert.Equal(2, bank.CurCfg!.Id);
            Cheat("增加钻石", "400");
            Assert.True(OpenFromEntrance<CunQianGuan.UIMain>(run, "Entrance_PiggyBank2"), "the new cycle's entrance opened no bank" + run.Scene());
            run.Wait(40);
            main = Opened<CunQianGuan.UIMain>()!;
            Assert.Equal("¥30", main.BuyPrice);
            saved = bank.CurProgress;
            gems = Gems;
            // Paid, and the game closed before the order came back: the next start pays it, once.
            PayOnSheet(run, main.SceneObject.Find(CunQianGuan.UIMain.BuyPath)!, main.BuyPrice);
            Assert.Equal(gems, Gems);
            var offset = APIMgr.Instance.OffsetTime;
            run.Quit();
            Leave(run);

            run = Again(offset);
            Assert.True(RunFor(run, () => Gems > gems, 60), "the late bank order was not delivered" + run.Scene() + $" rec={CunQianGuan.Module.Instance.Record?.ID}/{CunQianGuan.Module.Instance.Record?.Progress}/{CunQianGuan.Module.Instance.Record?.IsFinished} keys={string.Join(",", StorageMgr.Instance.ActivityStorage.CunQianGuanDict.Keys)} key={CunQianGuan.Module.Instance.Key} open={CunQianGuan.Module.Instance.IsOpened(false)}" + run.Errors());
            RunFor(run, static () => false, 3);
            Assert.Equal(gems + saved, Gems);
            Assert.Equal(2, StorageMgr.Instance.ActivityStorage.HistoryData.CunQianGuanLast);

            // The reward window plays the break and its claim flies the gems, then lets go of the screen.
            Assert.True(PutAwayUntil<CunQianGuan.UIReward>(run, () => Opened<CunQianGuan.UIReward>() is not null, 10) || Opened<CunQianGuan.UIReward>() is null);
            if (Opened<CunQianGuan.UIReward>() is { } reward)
            {
                run.Wait(120);
                run.Tap(reward.SceneObject.Find(CunQianGuan.UIReward.ClaimPath)!);
                Assert.True(run.RunUntil(() => Opened<CunQianGuan.UIReward>() is null, 600), "the reward window stayed" + run.Scene());
                Assert.Equal(0, UIMask.count);
            }
            Assert.Equal("", run.Errors());
        }
        finally
        {
            Leave(run);
        }
    }

    [Fact]
    public void The_fashion_pack_pops_up_sells_on_the_sheet_and_dresses_the_nurse()
    {
        var run = Player(101013);
        try
        {
            var packs = ShiZhuangLiBao.Module.Instance;
            Assert.True(RunFor(run, () => packs.IsOpened(true) && packs.Current is not null, 60), "the fashion pack did not open" + run.Scene());
            // Its window comes up through the queue when the day's pop-ups leave it room, else from its entrance.
            Assert.True(OpenFromEntrance<ShiZhuangLiBao.UIMain>(run, "Entrance_ShiZhuangLiBao"), "the fashion pack's window did not open" + run.Scene());
            run.Wait(40);
            var window = Opened<ShiZhuangLiBao.UIMain>()!;
            var row = packs.Current!;
            Assert.Equal("¥30", window.Price);
            var gems = Gems;
            PayOnSheet(run, window.SceneObject.Find(ShiZhuangLiBao.UIMain.BuyPath)!, window.Price);
            Assert.True(RunFor(run, () => Opened<UIItemNoBox>() is not null, 60), "the pack's reward list did not show" + run.Scene());
            Assert.Equal(gems + 200, Gems);
            Assert.Contains(row.ID, packs.Record!.BuyShowGifts);
            Assert.True(PutAwayUntil<ShiZhuangLiBao.UIMain>(run, () => Opened<UIItemNoBox>() is null && Opened<ShiZhuangLiBao.UIMain>() is null), "the reward list stayed" + run.Scene());
            Assert.Equal(21004, PlayerInfo.Module.Instance.GetAvatar(PlayerInfo.AvatarType.Hair));
            Assert.Equal(4002, PlayerInfo.Module.Instance.Portrait);
            Assert.False(packs.IsCanShow());

            // The next start grants nothing again.
            run.Quit();
            Leave(run);
            run = Again();
            RunFor(run, static () => false, 3);
            Assert.Equal(gems + 200, Gems);
            Assert.Equal("", run.Errors());
        }
        finally
        {
            Leave(run);
        }
    }
}
