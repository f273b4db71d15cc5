using System.Numerics;
using GameGuide;
using MyXq3SDK.Storage;
using Restaurant;
using Restaurant.Game;
using Restaurant.UI;
using WorldGuide;

namespace Bedside.Desktop.Tests;

/// <summary>
/// The tutorials further down the road, each where it first comes up: the calm room in level 6 and the cure-all in
/// level 8, the map button and the map selection once the first hospital is finished, the patient book once a group
/// in it can be claimed. The player closes the game in the middle of each, comes back, and finishes it with the
/// pointer alone, pressing what it points at; what the tutorial pointed at then did what it shows.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LaterTutorialTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-later-guides-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException) { }
    }

    /// <summary>
    /// A fresh player's save turned into one that has passed the given level of the first map, with the first road's
    /// tutorials behind it; the game is closed so that the next start opens on it.
    /// </summary>
    internal static WholeGame Prepared(string folder, bool domestic, int passed, Action<ClientManager>? more = null, Vector2? screen = null)
    {
        var run = new WholeGame(folder, domestic, screen);
        run.LogIn(domestic);
        Assert.True(run.RunUntil(() => run.State == StateType.World && BuildGuideMgr.HasInstance && BuildGuideMgr.Instance.IsRunning), "the world did not open" + run.Errors());
        var world = BuildGuideMgr.Instance;
        world.Reset();
        foreach (var group in new[] { 10001, 10002, 10003, 10004 })
            world.Save(group, true);
        var save = StorageMgr.Instance.RestaurantStorage;
        foreach (var group in new[] { "10101", "10118", "10112" })
            save.GuideDict[group] = new RestaurantGuideStorage { ID = group, State = true };
        var client = ClientManager.Instance;
        if (passed > 0)
        {
            client.MaxLevel = passed;
            client.GetStorageMapDataByMapId(passed / ClientManager.MapGrade).MainLvID = passed % ClientManager.MapGrade;
        }
        more?.Invoke(client);
        run.Quit();
        run.Dispose();
        run = new WholeGame(folder, domestic, screen);
        run.LogInAgain();
        Assert.True(run.RunUntil(() => run.State == StateType.World && BuildGuideMgr.HasInstance), "the game did not come back" + run.Scene());
        return run;
    }

    /// <summary>Closes the game and opens it again on the same save, up to the world.</summary>
    private static WholeGame Restarted(WholeGame run, string folder, bool domestic)
    {
        run.Quit();
        run.Dispose();
        run = new WholeGame(folder, domestic, run.Screen);
        run.LogInAgain();
        Assert.True(run.RunUntil(() => run.State == StateType.World && BuildGuideMgr.HasInstance), "the game did not come back" + run.Scene());
        return run;
    }

    private static bool LevelStep(int stepId) =>
        RestaurantGuideMgr.HasInstance && RestaurantGuideMgr.Instance.IsRunning && RestaurantGuideMgr.Instance.GuideStepExecutor?.StepInfo.StepId == stepId;

    private static bool WorldStep(int stepId) =>
        BuildGuideMgr.HasInstance && BuildGuideMgr.Instance.IsRunning && BuildGuideMgr.Instance.GetCurrentStep()?.StepId == stepId;

    private static bool LevelGroupDone(int group) =>
        ClientManager.Current is not null && StorageMgr.Instance.RestaurantStorage.GuideDict.TryGetValue(group.ToString(System.Globalization.CultureInfo.InvariantCulture), out var r) && r.State;

    private static string Walked(RoadWalker road, WholeGame run) => "; moves " + string.Join(", ", road.Moves)
        + (ClientManager.Current is null ? "" : "; guides " + string.Join(", ", StorageMgr.Instance.RestaurantStorage.GuideDict.Select(kv => kv.Key + ":" + kv.Value.State + "/" + kv.Value.ShowedCount)))
        + (run.State == StateType.Restaurant ? "; level " + Main.Instance.CurLevelId + " white " + (Restaurant.Graphic.InputGraphic.EntityWhiteList?.Count ?? -1) + " guiding " + Main.Instance.IsGuiding + " beds " + string.Join("/", Main.DeviceMgr.EntityDeviceList.Select(d => d.CfgID + ":" + d.State)) : "") + run.Scene();

    public static TheoryData<bool, int, int, int, ItemBufFunction, int> Boosters => new()
    {
        // domestic, level passed, group, its step, the booster, its item
        { true, 101005, 10107, 1010701, ItemBufFunction.FreezePatience, 602 },
        { false, 101007, 10115, 1011501, ItemBufFunction.FinishAllOrders, 603 },
    };

    [Theory]
    [MemberData(nameof(Boosters))]
    public void A_booster_is_taught_where_it_unlocks_and_the_lesson_survives_a_quit(bool domestic, int passed, int group, int step, ItemBufFunction function, int item)
    {
        var run = Prepared(_folder, domestic, passed);
        try
        {
            var road = new RoadWalker(run);
            Assert.True(road.WalkUntil(() => LevelStep(step), 60000), "the tutorial did not point at the booster" + Walked(road, run));
            Assert.Equal(passed + 1, Main.Instance.CurLevelId);
            // It points at the booster's own button and its count, and only there.
            var arrows = RestaurantGuideMgr.Instance.ShownArrows();
            var cell = UIMgr.Instance.GetOpened<UIRestaurantMain>()!.BoosterButtons[function];
            Assert.Single(arrows);
            Assert.Same(cell.SceneObject.Find("Spot")!.Transform, arrows[0].Target);
            run = Restarted(run, _folder, domestic);
            Assert.False(LevelGroupDone(group));

            road = new RoadWalker(run);
            var held = -1;
            var used = false;
            Action<EventOnItemBufUse> onUse = e => used |= e.EntityItemBuf.Function == function;
            EventDistributors.Register(onUse);
            try
            {
                Assert.True(road.WalkUntil(() =>
                {
                    if (held < 0 && LevelStep(step))
                        held = ItemMgr.Instance.GetNum(item);
                    return LevelGroupDone(group);
                }, 60000), "the tutorial was not finished after the quit" + Walked(road, run));
            }
            finally
            {
                EventDistributors.Unregister(onUse);
            }
            Assert.True(used, "the press did not use the booster");
            Assert.Equal(held - 1, ItemMgr.Instance.GetNum(item));
            run.Wait(2);
            Assert.Null(UIMgr.Instance.GetOpened<UIRestaurantMain>()!.BoosterButtons[function].SceneObject.GetComponent<GameGuide.ButtonGuide>());
            Assert.Equal("", run.Errors());
        }
        finally
        {
            run.Dispose();
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Once_the_first_hospital_is_finished_the_map_button_and_the_map_selection_are_taught(bool domestic)
    {
        var run = Prepared(_folder, domestic, 0, client =>
        {
            var count = client.GetMapCfgByMapId(client.FirstMapId)!.LevelCount;
            client.MaxLevel = client.FirstMapId * ClientManager.MapGrade + count;
            client.GetStorageMapDataByMapId(client.FirstMapId).MainLvID = count;
        });
        try
        {
            var road = new RoadWalker(run);
            Assert.True(road.WalkUntil(() => WorldStep(SelectMap.UIMain.MapCellStep), 20000), "the map selection's tutorial did not start" + Walked(road, run));
            Assert.True(BuildGuideMgr.Instance.GetState(BuildGuideMgr.MapButtonGroup));
            var screen = UIMgr.Instance.GetOpened<SelectMap.UIMain>()!;
            Assert.False(screen.IsPlayShown);
            run = Restarted(run, _folder, domestic);
            Assert.False(BuildGuideMgr.Instance.GetState(SelectMap.UIMain.GuideId));

            // Back again, the map button is pointed at once more, and the map selection's tutorial runs to its end.
            road = new RoadWalker(run);
            var steps = new List<int>();
            var playShown = false;
            BuildGuideMgr.Instance.StepBegan += s =>
            {
                steps.Add(s.StepId);
                if (s.StepId == SelectMap.UIMain.PlayStep)
                    playShown = UIMgr.Instance.GetOpened<SelectMap.UIMain>() is { IsPlayShown: true };
            };
            Assert.True(road.WalkUntil(() => BuildGuideMgr.Instance.GetState(SelectMap.UIMain.GuideId) && !BuildGuideMgr.Instance.IsRunning, 20000),
                "the map selection's tutorial was not finished" + Walked(road, run));
            Assert.Equal([1001101, 1001201, 1001202, 1001203], steps);
            Assert.True(playShown, "Play did not show for the tutorial to point at");
            // The press on Play went to the hospital that had opened, and the screen closed.
            Assert.True(run.RunUntil(() => !UIMgr.Instance.IsOpened<SelectMap.UIMain>(), 120));
            Assert.Equal(102, StorageMgr.Instance.RestaurantStorage.LastLoopLv);
            Assert.Equal(102, ClientManager.Instance.CurMapIdForRestaurant);
            // Opened again, the screen shows Play straight away.
            Common.Main.UIMain.GetSelf()!.GuideMap!.GetComponent<Bedside.Engine.UI.Button>()!.OnClick.Invoke();
            Assert.True(run.RunUntil(() => UIMgr.Instance.GetOpened<SelectMap.UIMain>() is { IsPlayShown: true }, 120), "Play did not show on the next opening");
            Assert.False(BuildGuideMgr.Instance.IsRunning);
            Assert.Equal("", run.Errors());
        }
        finally
        {
            run.Dispose();
        }
    }

    [Fact]
    public void A_map_selection_whose_tutorial_was_left_twice_shows_Play_at_once_when_it_is_opened_again()
    {
        var run = Prepared(_folder, false, 0, client =>
        {
            var count = client.GetMapCfgByMapId(client.FirstMapId)!.LevelCount;
            client.MaxLevel = client.FirstMapId * ClientManager.MapGrade + count;
            client.GetStorageMapDataByMapId(client.FirstMapId).MainLvID = count;
            BuildGuideMgr.Instance.data![SelectMap.UIMain.GuideId] = new BuildGuideStorage { Id = SelectMap.UIMain.GuideId, GuideShowCount = 2 };
        });
        try
        {
            // The map button is still pointed at; the screen it opens marks its own tutorial done unseen and shows Play.
            var road = new RoadWalker(run);
            Assert.True(road.WalkUntil(() => UIMgr.Instance.GetOpened<SelectMap.UIMain>() is { IsOpened: true }, 20000), "the map selection did not open" + Walked(road, run));
            Assert.True(run.RunUntil(() => UIMgr.Instance.GetOpened<SelectMap.UIMain>() is { IsPlayShown: true }, 30), "Play stayed hidden" + Walked(road, run));
            Assert.True(BuildGuideMgr.Instance.GetState(SelectMap.UIMain.GuideId));
            Assert.False(BuildGuideMgr.Instance.IsRunning);
            Assert.False(UIMgr.Instance.GetOpened<SelectMap.UIMain>()!.HasGuide);
            Assert.Equal("", run.Errors());
        }
        finally
        {
            run.Dispose();
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_patient_book_is_taught_once_a_group_can_be_claimed_and_its_reward_is_paid_once(bool domestic)
    {
        var run = Prepared(_folder, domestic, 101005, client =>
        {
            var record = client.GetStorageMapDataByMapId(client.FirstMapId);
            foreach (var role in new[] { 1001, 1002, 1003 })
                record.UnlockedGuestDict[role] = new RestaurantRoleStorage { ID = role };
        });
        try
        {
            var road = new RoadWalker(run);
            Assert.True(road.WalkUntil(() => WorldStep(1000803), 20000), "the patient book's tutorial did not reach the book" + Walked(road, run));
            var album = UIMgr.Instance.GetOpened<ShouJi.CollectionController>()!;
            Assert.IsType<Patients.UIPatientsView>(album.CurrentView);
            Assert.Equal(ClientManager.Instance.FirstMapId, album.CurrentMapId);
            run = Restarted(run, _folder, domestic);
            Assert.False(BuildGuideMgr.Instance.GetState(BuildGuideMgr.PatientsGroup));

            road = new RoadWalker(run);
            var steps = new List<int>();
            // What the player holds as the tutorial points at the reward; the level the walker may play first pays too.
            var (coins, gems) = (-1, -1);
            BuildGuideMgr.Instance.StepBegan += s =>
            {
                steps.Add(s.StepId);
                if (s.StepId == 1000804)
                    (coins, gems) = (ItemMgr.Instance.GetNum(201), ItemMgr.Instance.GetNum(101));
            };
            Assert.True(road.WalkUntil(() => BuildGuideMgr.Instance.GetState(BuildGuideMgr.PatientsGroup) && !BuildGuideMgr.Instance.IsRunning, 20000),
                "the patient book's tutorial was not finished" + Walked(road, run));
            Assert.Equal([1000801, 1000802, 1000803, 1000804], steps);
            run.Wait(30);
            Assert.True(Patients.Module.Instance.IsClaimed(10101, ClientManager.Instance.FirstMapId));
            Assert.Equal((coins + 200, gems + 5), (ItemMgr.Instance.GetNum(201), ItemMgr.Instance.GetNum(101)));
            Assert.Equal("", run.Errors());
        }
        finally
        {
            run.Dispose();
        }
    }

    /// <summary>
    /// Level 10 is the first whose illnesses outgrow the first department: its upgrade screen points at the banner's
    /// level, then at the department's buy button. The player quits at the banner, comes back, and the press on the
    /// buy button raises the department and ends the lesson, which does not come again.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_department_upgrade_is_taught_where_the_illness_outgrows_the_department(bool domestic)
    {
        const int group = 10105;
        var run = Prepared(_folder, domestic, 101009, _ =>
        {
            foreach (var done in new[] { "10107", "10115" })
                StorageMgr.Instance.RestaurantStorage.GuideDict[done] = new RestaurantGuideStorage { ID = done, State = true };
            ItemMgr.Instance.Add(Restaurant.UI.UpgradeCell.Coin, 5000);
        });
        try
        {
            var road = new RoadWalker(run);
            Assert.True(road.WalkUntil(() => LevelStep(LevelWindowGuides.IntensityStep), 60000), "the tutorial did not point at the banner" + Walked(road, run));
            Assert.Equal(101010, Main.Instance.CurLevelId);
            var screen = UIUpgradation.GetSelf()!;
            var arrows = RestaurantGuideMgr.Instance.ShownArrows();
            Assert.Single(arrows);
            Assert.Same(screen.IntensityRT, arrows[0].Target);
            Assert.True(screen.IntensityRT!.SceneObject.ActiveInHierarchy, "the banner's page was not opened");
            run = Restarted(run, _folder, domestic);
            Assert.False(LevelGroupDone(group));

            road = new RoadWalker(run);
            Assert.True(road.WalkUntil(() => LevelStep(LevelWindowGuides.DepartmentUpgradeStep), 60000), "the tutorial did not come back" + Walked(road, run));
            screen = UIUpgradation.GetSelf()!;
            var buy = screen.DepartmentCells[201].RTBuyButton!;
            arrows = RestaurantGuideMgr.Instance.ShownArrows();
            Assert.Single(arrows);
            Assert.Same(buy, arrows[0].Target);
            Assert.True(buy.SceneObject.ActiveInHierarchy);
            var coins = ItemMgr.Instance.GetNum(Restaurant.UI.UpgradeCell.Coin);
            Assert.Equal(1, Restaurant.Logic.GameModule.Instance.GetUpgradeLevelById(201));
            Assert.True(road.WalkUntil(() => LevelGroupDone(group), 2000), "the press on the buy button did not end the tutorial" + Walked(road, run));
            Assert.Equal(2, Restaurant.Logic.GameModule.Instance.GetUpgradeLevelById(201));
            Assert.True(ItemMgr.Instance.GetNum(Restaurant.UI.UpgradeCell.Coin) < coins, "the department was not paid for");
            Assert.Equal("", run.Errors());

            // Done is kept: back again, the screen runs no tutorial and the level is played.
            run = Restarted(run, _folder, domestic);
            Assert.True(LevelGroupDone(group));
            road = new RoadWalker(run);
            var started = false;
            Assert.True(road.WalkUntil(() =>
            {
                started |= RestaurantGuideMgr.HasInstance && RestaurantGuideMgr.Instance.IsRunning && RestaurantGuideMgr.Instance.CurrentGuideId == group;
                return run.State == StateType.Restaurant && Main.Instance.State == GameStatus.Playing;
            }, 60000), "the level was not played" + Walked(road, run));
            Assert.False(started, "the finished tutorial ran again");
        }
        finally
        {
            run.Dispose();
        }
    }
}
