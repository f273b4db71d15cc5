using GameGuide;
using MyXq3SDK.Storage;
using Restaurant;
using Restaurant.Game;
using Restaurant.UI;
using WorldGuide;

namespace Bedside.Desktop.Tests;

/// <summary>
/// A level lost in the whole game: the player plays until some coins are earned, then lets the time run out and
/// turns the revive down. The lose screen's coin count, once it has counted up, is what the purse gained, and the
/// screen leaves the way the map allows.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LostLevelTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-lost-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException) { }
    }

    /// <summary>A fresh player, or one past the first road's tutorials who has passed the given level.</summary>
    private WholeGame Player(int passed)
    {
        var run = new WholeGame(_folder, false);
        run.LogIn(false);
        Assert.True(run.RunUntil(() => run.State == StateType.World && BuildGuideMgr.HasInstance && BuildGuideMgr.Instance.IsRunning), "the world did not open" + run.Errors());
        if (passed == 0)
            return run;
        var world = BuildGuideMgr.Instance;
        world.Reset();
        foreach (var group in new[] { 10001, 10002, 10003, 10004 })
            world.Save(group, true);
        foreach (var group in new[] { "10101", "10118", "10112" })
            StorageMgr.Instance.RestaurantStorage.GuideDict[group] = new RestaurantGuideStorage { ID = group, State = true };
        ClientManager.Instance.MaxLevel = passed;
        ClientManager.Instance.GetStorageMapDataByMapId(passed / ClientManager.MapGrade).MainLvID = passed % ClientManager.MapGrade;
        run.Quit();
        run.Dispose();
        run = new WholeGame(_folder, false);
        run.LogInAgain();
        Assert.True(run.RunUntil(() => run.State == StateType.World && BuildGuideMgr.HasInstance), "the game did not come back" + run.Scene());
        return run;
    }

    /// <summary>Runs frames until the condition holds, tapping where a lesson that waits for a tap points.</summary>
    private static bool FollowLessonsUntil(WholeGame run, Func<bool> done, int frames)
    {
        for (var i = 0; i < frames && !done(); i++)
        {
            if (RestaurantGuideMgr.Instance.IsRunning && RestaurantGuideMgr.Instance.GuideStepExecutor is { StepInfo.IsDrag: false })
            {
                run.Wait(60);
                if (!RestaurantGuideMgr.Instance.IsRunning)
                    continue;
                var arrows = RestaurantGuideMgr.Instance.ShownArrows();
                run.Tap(arrows.Count > 0 && arrows[0].Target is { } t ? WholeGame.ScreenOf(t) : new System.Numerics.Vector2(WholeGame.Width / 2f, WholeGame.Height / 2f));
                continue;
            }
            run.Frame();
        }
        return done();
    }

    private static bool WorldBarsShown() => ItemBarMgr.Instance.Datas is { Count: > 0 } bars && bars[^1].Window is Common.Main.UIMain;

    [Theory]
    // The first level, on the tutorial's road: the lose screen goes back to the world.
    [InlineData(0, false)]
    // Once upgrades are on offer the level starts again at once.
    [InlineData(101003, true)]
    public void The_lose_screen_shows_the_coins_the_purse_gained(int passed, bool retried)
    {
        var run = Player(passed);
        try
        {
            var road = new RoadWalker(run);
            long before = -1;
            Assert.True(road.WalkUntil(() =>
            {
                var playing = run.State == StateType.Restaurant && Main.Instance.State == GameStatus.Playing;
                if (before < 0 && playing)
                    before = ItemMgr.Instance.GetNum(ClientManager.ItemCoin);
                return playing && Main.Instance.CurMetadata.Get("Coins") >= 30 && !RestaurantGuideMgr.Instance.IsRunning;
            }, 80000), "the level earned no coins" + run.Scene());
            var level = Main.Instance.CurLevelId;
            Assert.Equal(passed == 0 ? 101001 : passed + 1, level);

            // Hands off but for the lessons, which hold the level's clock until they are followed: the time runs out
            // and the revive is turned down.
            Assert.True(FollowLessonsUntil(run, () => UIMgr.Instance.GetOpened<UIGameResume>() is { IsOpened: true }, 20000), "no revive was offered" + run.Scene());
            run.Wait(60);
            run.Tap(UIMgr.Instance.GetOpened<UIGameResume>()!.SceneObject.Find("Root/Group/MidGroup/BG/BtClose")!);
            var worldBars = false;
            Assert.True(run.RunUntil(() =>
            {
                worldBars |= WorldBarsShown();
                return UIMgr.Instance.GetOpened<UIGameOver>() is { IsOpened: true };
            }, 2000), "the lose screen did not open" + run.Scene());
            Assert.False(worldBars, "the world's bars came up over the level before its lose screen");
            var lose = UIMgr.Instance.GetOpened<UIGameOver>()!;
            var count = lose.SceneObject.Find("Root/Frame/CoinGroup/Text")!.GetComponent<Bedside.Engine.UI.Label>()!;
            run.Wait(90);
            var gained = ItemMgr.Instance.GetNum(ClientManager.ItemCoin) - before;
            Assert.True(gained > 0, "a level lost with coins earned paid nothing");
            Assert.Equal("+" + gained.ToString(System.Globalization.CultureInfo.InvariantCulture), count.Text);

            run.Tap(lose.SceneObject.Find("Root/Frame/BtQuit")!);
            Assert.True(run.RunUntil(() => retried
                ? run.State == StateType.Restaurant && UIUpgradation.GetSelf() is { IsOpened: true }
                : run.State == StateType.World, 600), "the lose screen did not lead on" + run.Scene());
            run.Wait(60);
            Assert.True(retried || WorldBarsShown(), "the world came back without its bars" + run.Scene());
            // Leaving pays nothing more.
            Assert.Equal(gained, ItemMgr.Instance.GetNum(ClientManager.ItemCoin) - before);
            Assert.Equal(level, retried ? Main.Instance.CurLevelId : ClientManager.Instance.NextLevelID);
            Assert.Equal("", run.Errors());
        }
        finally
        {
            run.Dispose();
        }
    }
}
