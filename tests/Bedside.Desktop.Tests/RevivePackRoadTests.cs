using Bedside.Engine;
using Bedside.Engine.UI;
using GameGuide;
using MyXq3SDK.Network.API;
using MyXq3SDK.Storage;
using Restaurant;
using Restaurant.Game;
using Restaurant.UI;
using WorldGuide;

namespace Bedside.Desktop.Tests;

/// <summary>
/// The revive pack in the whole domestic game: a level lost past the pack's unlock offers it on the revive screen;
/// paid on the sheet, its items are in the purse at once and the level plays on. A second loss in the same level
/// offers none. With the clock moved past its cool-down the pack comes again; paid and killed before the order comes
/// back, the next start delivers it once, in the world, reviving nothing. The overseas build offers no pack.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RevivePackRoadTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-revive-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException) { }
    }

    private WholeGame Player(int passed, bool domestic)
    {
        var run = new WholeGame(_folder, domestic);
        run.LogIn(domestic);
        Assert.True(run.RunUntil(() => run.State == StateType.World && BuildGuideMgr.HasInstance && BuildGuideMgr.Instance.IsRunning), "the world did not open" + run.Errors());
        var world = BuildGuideMgr.Instance;
        world.Reset();
        foreach (var group in (int[])[10001, 10002, 10003, 10004, BuildGuideMgr.BuildItemUIGroup, BuildGuideMgr.PatientsGroup, BuildGuideMgr.MapButtonGroup, BuildGuideMgr.MapSelectGroup, .. WholeGame.ProfileGuides])
            world.Save(group, true);
        foreach (var group in new[] { "10101", "10118", "10112" })
            StorageMgr.Instance.RestaurantStorage.GuideDict[group] = new RestaurantGuideStorage { ID = group, State = true };
        ClientManager.Instance.MaxLevel = passed;
        ClientManager.Instance.GetStorageMapDataByMapId(passed / ClientManager.MapGrade).MainLvID = passed % ClientManager.MapGrade;
        run.Quit();
        run.Dispose();
        return Again(domestic);
    }

    private WholeGame Again(bool domestic)
    {
        var run = new WholeGame(_folder, domestic);
        run.LogInAgain();
        Assert.True(run.RunUntil(() => run.State == StateType.World && BuildGuideMgr.HasInstance), "the game did not come back" + run.Scene());
        if (domestic)
            Assert.True(RunFor(run, static () => APIMgr.Instance.IsHasNetwork, 30), "the game never reached its server" + run.Scene());
        return run;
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

    private static SceneObject? Sheet()
    {
        foreach (var root in Scene.Current!.Roots)
        {
            if (root.Name == "SimulatedSheet" && root.Alive() && root.ActiveInHierarchy)
                return root;
        }
        return null;
    }

    private static UIGameResume? Revive() => UIMgr.Instance.GetOpened<UIGameResume>() is { IsOpened: true } w ? w : null;

    private static SceneObject? Pack() => Revive()?.SceneObject.Find("Root/Group/BundleGroup/" + RevivePack.Module.PackPanelName);

    private static long Gems => ItemMgr.Instance.GetNum(101);

    /// <summary>Walks into the next level and lets it run out of time until the revive screen is up.</summary>
    private static void LoseNextLevel(WholeGame run)
    {
        var road = new RoadWalker(run);
        Assert.True(road.WalkUntil(() => run.State == StateType.Restaurant && Main.Instance.State == GameStatus.Playing && !RestaurantGuideMgr.Instance.IsRunning, 80000), "no level started" + run.Scene());
        LoseHere(run);
    }

    private static void LoseHere(WholeGame run)
    {
        Assert.True(run.RunUntil(() => Revive() is not null, 30000), "no revive was offered" + run.Scene());
        run.Wait(60);
    }

    private static void PayOnSheet(WholeGame run, SceneObject pack)
    {
        var price = pack.Find("Root/ButtonGroup/BuyButton/PriceGroup/Now")!.GetComponent<Label>()!.Text;
        run.Tap(pack.Find("Root/ButtonGroup/BuyButton")!);
        Assert.True(run.RunUntil(() => Sheet() is not null, 300), "no payment sheet came up" + run.Scene());
        Assert.Contains(price, Sheet()!.Find("Panel/Product")!.GetComponent<Label>()!.Text, StringComparison.Ordinal);
        run.Wait(30);
        run.Tap(Sheet()!.Find("Panel/Pay")!);
    }

    [Fact]
    public void A_lost_level_sells_the_pack_which_revives_it_and_an_order_fetched_after_a_kill_is_granted_once()
    {
        var run = Player(101003, true);
        try
        {
            LoseNextLevel(run);
            Assert.NotNull(Pack());
            var row = RevivePack.Module.Instance.GetCurPackCfg()!;
            var gems = Gems;
            PayOnSheet(run, Pack()!);
            Assert.True(RunFor(run, () => Gems > gems, 60), "the pack's gems never came" + run.Scene());
            Assert.Equal(gems + row.ItemNums![row.ItemIds!.IndexOf(101)], Gems);
            Assert.Equal(1, StorageMgr.Instance.ModuleStorage.RevivePackData.CardsDict[row.Id].PayCount);
            Assert.True(RunFor(run, () => Main.Instance.State == GameStatus.Playing && Revive() is null, 30), "the bought pack did not revive the level" + run.Scene());
            Assert.Equal(0, UIMask.count);

            // Lost again in the same level: no second pack.
            LoseHere(run);
            Assert.Null(Pack());
            run.Tap(Revive()!.SceneObject.Find("Root/Group/MidGroup/BG/BtClose")!);

            // Past the cool-down (the cheat panel's offset), the next lost level offers the pack again. Paid and
            // killed before the order came back, the next start grants it once, in the world, and revives nothing.
            APIMgr.Instance.OffsetTime += 11 * 60_000UL;
            LoseNextLevel(run);
            Assert.NotNull(Pack());
            gems = Gems;
            // The day's counts start again at midnight, which the cool-down may have passed.
            var paid = StorageMgr.Instance.ModuleStorage.RevivePackData.CardsDict[row.Id].PayCount;
            PayOnSheet(run, Pack()!);
            run.Quit();
            run.Dispose();

            run = Again(true);
            Assert.True(RunFor(run, () => Gems > gems, 60), "the late pack order was not delivered" + run.Scene());
            RunFor(run, static () => false, 3);
            Assert.Equal(gems + row.ItemNums![row.ItemIds!.IndexOf(101)], Gems);
            Assert.Equal(paid + 1, StorageMgr.Instance.ModuleStorage.RevivePackData.CardsDict[row.Id].PayCount);
            Assert.Equal(StateType.World, run.State);
            Assert.Equal(0, UIMask.count);
        }
        finally
        {
            run.Dispose();
        }
    }

    [Fact]
    public void The_overseas_build_offers_no_pack()
    {
        var run = Player(101003, false);
        try
        {
            LoseNextLevel(run);
            Assert.Null(Pack());
            Assert.Equal(0, UIMask.count);
        }
        finally
        {
            run.Dispose();
        }
    }
}
