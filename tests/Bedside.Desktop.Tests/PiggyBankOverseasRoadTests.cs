using MyXq3SDK.Network.API;
using MyXq3SDK.Storage;
using Restaurant;
using WorldGuide;

namespace Bedside.Desktop.Tests;

/// <summary>
/// The piggy bank in the whole overseas game with the shipped tables: past its unlock level it opens and fills as at
/// home, but the build sells nothing, so a tap on its buy button starts no purchase, notes no order and leaves no
/// click blocker behind.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PiggyBankOverseasRoadTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-piggy-overseas-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException) { }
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

    private static string State()
    {
        var bank = CunQianGuan.Module.Instance;
        return $" entity {bank.Entity?.ID}/{bank.Key} status {bank.Entity?.CurStatus} cond {bank.Entity?.CheckOpenCondition()} files {bank.IsAllDownloadedForResource()} record {bank.Record?.ID}/{bank.Record?.Progress} next {ClientManager.Current?.NextLevelID} rows {bank.Rows.Count} mask {UIMask.count}\n{Activities.Module.Instance.ScheduleText()}";
    }

    [Fact]
    public void The_overseas_bank_opens_past_its_level_but_sells_nothing_and_leaves_no_blocker()
    {
        var run = new WholeGame(_folder, false);
        try
        {
            run.LogIn(false);
            Assert.True(run.RunUntil(() => run.State == StateType.World && BuildGuideMgr.HasInstance && BuildGuideMgr.Instance.IsRunning), "the world did not open" + run.Errors());
            var world = BuildGuideMgr.Instance;
            world.Reset();
            foreach (var group in (int[])[10001, 10002, 10003, 10004, BuildGuideMgr.BuildItemUIGroup, BuildGuideMgr.PatientsGroup, BuildGuideMgr.MapButtonGroup, BuildGuideMgr.MapSelectGroup, .. WholeGame.ProfileGuides])
                world.Save(group, true);
            foreach (var group in new[] { "10101", "10118", "10112" })
                StorageMgr.Instance.RestaurantStorage.GuideDict[group] = new RestaurantGuideStorage { ID = group, State = true };
            ClientManager.Instance.MaxLevel = 101013;
            ClientManager.Instance.GetStorageMapDataByMapId(101).MainLvID = 13;
            run.Quit();
            Leave(run);

            // Back as a development build, whose main screen carries the cheat panel's button.
            run = new WholeGame(_folder, false);
            run.Loop.Services[typeof(Bedside.Game.LaunchOptions)] = new Bedside.Game.LaunchOptions { Dev = true };
            run.LogInAgain();
            Assert.True(run.RunUntil(() => run.State == StateType.World && BuildGuideMgr.HasInstance, 3000), "the game did not come back" + run.Scene());
            var bank = CunQianGuan.Module.Instance;
            Assert.True(run.RunUntilReal(() => bank.IsOpened(true), 20), "the bank did not open" + State());

            // The bank is filled past its lower limit with the cheat panel's command, and its window opened: the one
            // it pops up itself, or from its entrance once the other offers are put away.
            var lower = bank.CurCfg!.LowerLimit;
            CheatPanel.Run(run, "小猪存钱罐", "增加钻石", lower.ToString(System.Globalization.CultureInfo.InvariantCulture),
                static () => !OfferWindows.OtherShown(static _ => false) && Opened<UIItemNoBox>() is null && Opened<UIItemBox>() is null,
                () => OfferWindows.PutAwayOne(run, static _ => false));
            Assert.True(bank.CurProgress >= lower, "the panel's command did not fill the bank" + State());
            Assert.True(bank.IsCurCanBuy);
            for (var i = 0; i < 40 && Opened<CunQianGuan.UIMain>() is null; i++)
            {
                if (OfferWindows.PutAwayOne(run, static w => w.GetType().Namespace == "CunQianGuan"))
                    continue;
                run.Wait(40);
                if (Opened<CunQianGuan.UIMain>() is null && !OfferWindows.OtherShown(static w => false) && run.Shown("Entrance_PiggyBank2") is { ActiveInHierarchy: true } entrance)
                {
                    run.Tap(entrance);
                    run.RunUntil(() => Opened<CunQianGuan.UIMain>() is not null, 120);
                }
            }
            Assert.True(Opened<CunQianGuan.UIMain>() is not null, "the bank's window did not open" + run.Scene() + State());
            run.Wait(40);
            var main = Opened<CunQianGuan.UIMain>()!;

            // The buy tap starts nothing: no sheet, no order noted, no blocker; the window closes as ever.
            run.Tap(main.SceneObject.Find(CunQianGuan.UIMain.BuyPath)!);
            run.RunUntilReal(static () => false, 2);
            Assert.Null(WholeGame.SimulatedSheet());
            Assert.Equal(0, bank.Record!.OrderShopId);
            Assert.False(bank.Record.IsFinished);
            Assert.Equal(0, UIMask.count);
            run.Tap(main.SceneObject.Find(CunQianGuan.UIMain.ClosePath)!);
            Assert.True(run.RunUntil(() => Opened<CunQianGuan.UIMain>() is null, 300), "the bank's window stayed" + run.Scene());
            run.Quit();
        }
        finally
        {
            Leave(run);
        }
    }
}
