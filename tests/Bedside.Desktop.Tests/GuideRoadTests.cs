using System.Numerics;
using GameGuide;
using MyXq3SDK.Storage;
using Restaurant;
using Restaurant.Game;
using Restaurant.Graphic;
using Restaurant.UI;
using WorldGuide;

namespace Bedside.Desktop.Tests;

/// <summary>
/// A new player's first road in the whole game, on a headless loop with the in-process server and a fresh data
/// folder: every press lands where the tutorial points. The first decoration, level 1 with its first patient's
/// tutorial, won; the reward, the next decoration, level 2's upgrade screen with the first upgrade, and level 4's
/// first booster. And a player who closes the game anywhere on that road comes back to all they had.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GuideRoadTests : IDisposable
{
    private const int Width = WholeGame.Width;
    private const int Height = WholeGame.Height;
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-guides-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException) { }
    }

    /// <summary>Taps where the world tutorial points, or anywhere on its mask when it points at nothing.</summary>
    private static void PressWorldGuide(WholeGame run)
    {
        run.Wait(40);
        var arrows = BuildGuideMgr.Instance.ShownArrows();
        run.Tap(arrows.Count > 0 && arrows[0].Target is { } t ? WholeGame.ScreenOf(t) : new Vector2(Width / 2f, Height / 2f));
    }

    /// <summary>The first booster's tutorial is done and the booster it pointed at runs.</summary>
    private static bool BoosterTaught() =>
        RestaurantGuideMgr.HasInstance && ClientManager.Current is not null && StorageMgr.Instance.RestaurantStorage.GuideDict.TryGetValue("10112", out var r) && r.State;

    /// <summary>
    /// Whether the hole of the tutorial's mask over the quick-steps booster holds its stock dot whole: "lit", a
    /// description of what stays dark, or null while no hole stands over the button yet.
    /// </summary>
    private static string? BadgeLit()
    {
        if (UIRestaurantMain.GetSelf() is not { } hud || !hud.BoosterButtons.TryGetValue(ItemBufFunction.SelfMoveSpeed, out var cell))
            return null;
        var canvas = UIRoot.Instance.mRootCanvas!;
        var button = canvas.ScreenRectOf(cell.SceneObject.RectTransform!);
        var dot = canvas.ScreenRectOf(cell.SceneObject.Find("Count")!.RectTransform!);
        var masks = new List<Guide.MaskGuide>();
        canvas.SceneObject.GetComponentsInChildren(masks);
        foreach (var mask in masks)
        {
            foreach (var hole in mask.Holes)
            {
                if (!hole.ActiveInHierarchy || hole.RectTransform is not { } rt)
                    continue;
                var lit = canvas.ScreenRectOf(rt);
                if (!lit.Contains(button.Center))
                    continue;
                return lit.XMin <= dot.XMin && lit.YMin <= dot.YMin && lit.XMax >= dot.XMax && lit.YMax >= dot.YMax
                    ? "lit" : $"the dot {dot} stands partly outside the hole {lit}";
            }
        }
        return null;
    }

    /// <summary>The windows open, top last, and the tutorials' steps: what the screen's layers stand on.</summary>
    private static string LayerScene()
    {
        var names = string.Join(",", UIMgr.Instance.OpenWindows.Where(w => w.IsOpened && w.SceneObject.ActiveInHierarchy).Select(w => w.GetType().Name));
        var world = BuildGuideMgr.HasInstance && BuildGuideMgr.Instance.IsRunning ? BuildGuideMgr.Instance.CurrentStepId : 0;
        var level = RestaurantGuideMgr.HasInstance && RestaurantGuideMgr.Instance.IsRunning ? RestaurantGuideMgr.Instance.CurrentStepId : 0;
        return $"{names} guides {world}/{level}";
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_new_player_follows_the_tutorial_from_the_first_star_to_the_first_upgrade_and_booster(bool domestic)
    {
        using var run = new WholeGame(_folder, domestic);
        run.LogIn(domestic);
        var road = new RoadWalker(run);
        var worldSteps = new List<int>();
        var levelSteps = new List<int>();
        Assert.True(run.RunUntil(() => run.State == StateType.World && BuildGuideMgr.HasInstance), "the world did not open" + run.Errors());
        BuildGuideMgr.Instance.StepBegan += step => worldSteps.Add(step.StepId);
        RestaurantGuideMgr.Instance.StepEnded += (step, _) => levelSteps.Add(step.StepId);
        var rewardLists = 0;
        void OnOpened(UIBase w)
        {
            if (w is UIItemNoBox)
                rewardLists++;
        }
        UIMgr.Instance.WindowOpened += OnOpened;
        var boosters = -1;
        // The first patient's step teaches the bubble over its head: it is drawn above the dark layer then, and
        // no bubble stays lifted while no tutorial runs.
        var bubbleFrames = 0;
        var bubbleDark = 0;
        var liftedLater = 0;
        // Whenever the windows on screen or the tutorial's step change, nothing of a lower layer draws above a dim.
        var layerFaults = new SortedSet<string>();
        // The quick steps' spotlight lights the button and its stock dot whole.
        string? badgeLit = null;
        var lastScene = "";
        Assert.True(road.WalkUntil(() =>
        {
            var scene = LayerScene();
            if (scene != lastScene)
            {
                lastScene = scene;
                run.Wait(30);
                foreach (var fault in Bedside.Game.Showcase.LayerCheck.Faults(run.Loop, new Vector2(Width, Height)))
                    layerFaults.Add(fault + " (" + scene + ")");
            }
            if (RestaurantGuideMgr.HasInstance && UIRestaurantMain.GetSelf() is { } level)
            {
                var mgr = RestaurantGuideMgr.Instance;
                var step = mgr.IsRunning ? mgr.CurrentGuideSteps[mgr.CurrentStepId].StepId : 0;
                foreach (var tip in level.GuestCellTips.Values)
                {
                    var lifted = tip.SceneObject.GetComponent<Guide.TargetGuide>() is not null;
                    if (step == 1010101)
                    {
                        bubbleFrames++;
                        bubbleDark += lifted ? 0 : 1;
                    }
                    else if (step == 0 && lifted)
                        liftedLater++;
                }
            }
            // The quick steps are counted as the tutorial's step begins, before the press uses one.
            if (boosters < 0 && RestaurantGuideMgr.Instance.IsRunning && RestaurantGuideMgr.Instance.CurrentGuideId == 10112)
                boosters = ItemMgr.Instance.GetNum(601);
            if (RestaurantGuideMgr.HasInstance && RestaurantGuideMgr.Instance.IsRunning && RestaurantGuideMgr.Instance.CurrentGuideId == 10112 && badgeLit is null)
                badgeLit = BadgeLit();
            return BoosterTaught();
        }, 200000), "the road did not reach the first booster; moves " + string.Join(", ", road.Moves) + run.Scene());

        Assert.True(layerFaults.Count == 0, string.Join("\n", layerFaults));
        Assert.Equal("lit", badgeLit);
        Assert.Equal([1000101, 1000102, 1000103, 1000104, 1000201, 1000401, 1000301], worldSteps.Where(id => id != 0).ToList());
        Assert.True(bubbleFrames > 0, "the first patient showed no bubble during its step");
        Assert.Equal((0, 0), (bubbleDark, liftedLater));
        // Level 1 teaches the bed, the doctor and the fresh sheets, level 2 the nurse's care; level 3 shows the pill
        // cabinet's tip before level 4 points at the quick steps.
        Assert.Equal([1010101, 1010102, 1012301, 1012401, 1011801, 1011802, 1012501, 1010301, 1011201], levelSteps);
        // Both decorations the tutorial pointed at are built and paid their rewards.
        var map = StorageMgr.Instance.RestaurantStorage.MapDict[101];
        Assert.Equal([10101, 10102], map.BuiltIDList.ToList());
        Assert.Equal([10101, 10102], map.BuildRewardList.ToList());
        // Each reward was shown in its list, which the player tapped to send it to the bars.
        Assert.Equal(2, rewardLists);
        Assert.Equal(2, road.Moves.Count(m => m == "reward"));
        UIMgr.Instance.WindowOpened -= OnOpened;
        // The upgrade the tutorial pointed at was bought, and the booster it pointed at runs in level 4.
        Assert.Equal(2, Restaurant.Logic.GameModule.Instance.GetUpgradeLevelById(LevelWindowGuides.FirstUpgrade));
        Assert.Equal(101004, Main.Instance.CurLevelId);
        var quickSteps = Main.ItemBufMgr.Boosters.Single(b => b.Function == ItemBufFunction.SelfMoveSpeed);
        Assert.Equal(ItemBufState.Run, quickSteps.CurItemBufState);
        Assert.Equal(boosters - 1, ItemMgr.Instance.GetNum(601));
        // The press took the tutorial's marker off the button: a later click there ends no other step.
        run.Wait(2);
        Assert.Null(UIMgr.Instance.GetOpened<UIRestaurantMain>()!.BoosterButtons[ItemBufFunction.SelfMoveSpeed].SceneObject.GetComponent<GameGuide.ButtonGuide>());
        Assert.Equal("", run.Errors());
    }

    /// <summary>
    /// Level 1's bubbles that wait for a tap hold the level: its clock stands still for as long as the player reads
    /// (the first patient's bubble, the doctor's call, the fresh sheets). The drag hint lets the level run, since the
    /// patient dropped on the bed must walk there to end it.
    /// </summary>
    [Fact]
    public void Level_1s_clock_stands_still_while_a_bubble_waits_for_a_tap_and_runs_through_the_drag_hint()
    {
        using var run = new WholeGame(_folder, false);
        run.LogIn(false);
        var road = new RoadWalker(run);
        // The level's clock in every frame of each step, as the screen shows it.
        var clock = new Dictionary<int, List<(long Frame, long Time)>>();
        void Sample()
        {
            if (run.State == StateType.Restaurant && RestaurantGuideMgr.Instance.IsRunning && RestaurantGuideMgr.Instance.GuideStepExecutor is { } step)
            {
                if (!clock.TryGetValue(step.StepInfo.StepId, out var seen))
                    clock[step.StepInfo.StepId] = seen = new List<(long, long)>();
                seen.Add((run.Loop.Clock.FrameCount, Main.Instance.CurMetadata.Get("TimeElapsed")));
            }
        }
        run.Framed += Sample;
        Assert.True(road.WalkUntil(() => LevelStep(1012401) is false && clock.ContainsKey(1012401), 100000),
            "the road did not get through level 1's tutorial; moves " + string.Join(", ", road.Moves) + run.Scene());
        run.Framed -= Sample;
        var first = clock[1010101][0];
        var drag = clock[1010102];
        // The road reads the bubble for a second before it taps; the level's clock shows none of it but the frame
        // in which the drag hint let it go on.
        Assert.True(drag[0].Frame - first.Frame >= 60, "the first bubble was not shown for long: " + first + " to " + drag[0]);
        Assert.InRange(drag[0].Time - first.Time, 0, 2 * LevelRunner.FrameTime);
        Assert.True(drag[^1].Time > drag[0].Time, "the level stood still through the drag hint");
        foreach (var tap in new[] { 1012301, 1012401 })
        {
            var seen = clock[tap];
            Assert.True(seen[^1].Frame - seen[0].Frame >= 60, $"step {tap} was not shown for long");
            Assert.True(seen[^1].Time - seen[0].Time <= 2 * LevelRunner.FrameTime, $"the level's clock ran {seen[^1].Time - seen[0].Time} ms under step {tap}");
        }
        Assert.Equal(GameStatus.Playing, Main.Instance.State);
        Assert.Equal("", run.Errors());
    }

    /// <summary>What a quit must not lose: the stars and coins held, the decorations built and their rewards paid.</summary>
    private sealed record Holdings(int Stars, int Coins, List<int> Built, List<int> Rewarded)
    {
        public static Holdings Now()
        {
            var map = StorageMgr.Instance.RestaurantStorage.MapDict.TryGetValue(101, out var m) ? m : null;
            return new Holdings(ItemMgr.Instance.GetNum(ClientManager.ItemStar), ItemMgr.Instance.GetNum(201),
                map?.BuiltIDList.ToList() ?? [], map?.BuildRewardList.ToList() ?? []);
        }

        public override string ToString() =>
            $"{Stars} stars, {Coins} coins, built {string.Join("/", Built)}, rewarded {string.Join("/", Rewarded)}";
    }

    private static bool WorldStep(int stepId) => BuildGuideMgr.HasInstance && BuildGuideMgr.Instance.IsRunning && BuildGuideMgr.Instance.GetCurrentStep()?.StepId == stepId;

    private static bool LevelStep(int stepId) =>
        RestaurantGuideMgr.HasInstance && RestaurantGuideMgr.Instance.IsRunning && RestaurantGuideMgr.Instance.GuideStepExecutor?.StepInfo.StepId == stepId;

    private static bool Built(int id) => StorageMgr.Instance.RestaurantStorage.MapDict.TryGetValue(101, out var m) && m.BuiltIDList.Contains(id);

    /// <summary>Places on the road where the player closes the game, in the order the road meets them.</summary>
    private static readonly (string Name, Func<bool> When)[] QuitPoints =
    [
        ("the star is handed over", () => WorldStep(1000102)),
        ("the first decoration builds", () => Built(10101) && !UIMgr.Instance.IsOpened<World.UIBuildProgress>()),
        ("the build's progress shows", () => UIMgr.Instance.IsOpened<World.UIBuildProgress>()),
        ("the first patient's drag hint", () => LevelStep(1010102)),
        ("the first win shows", () => UIMgr.Instance.IsOpened<UIGameWin>()),
        ("the second decoration is offered", () => WorldStep(1000401)),
        ("the second decoration builds", () => Built(10102) && !UIMgr.Instance.IsOpened<World.UIBuildProgress>()),
        ("the tray is bought, Play is pointed at", () => LevelStep(1011802)),
        ("the quick steps are pointed at", () => LevelStep(1011201)),
    ];

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Quitting_anywhere_on_the_road_and_starting_again_loses_nothing_and_the_road_goes_on(bool domestic)
    {
        var run = new WholeGame(_folder, domestic);
        try
        {
            run.LogIn(domestic);
            foreach (var (name, when) in QuitPoints)
            {
                var road = new RoadWalker(run);
                Assert.True(road.WalkUntil(when, 100000), "the road did not reach the point where " + name + "; moves " + string.Join(", ", road.Moves) + run.Scene());
                var before = Holdings.Now();
                Assert.True(run.Errors() == "", "errors on the way to where " + name + run.Errors());
                run.Quit();
                run.Dispose();
                run = new WholeGame(_folder, domestic);
                run.LogInAgain();
                Assert.True(run.RunUntil(() => run.State == StateType.World && BuildGuideMgr.HasInstance), "the game did not come back after quitting where " + name + run.Scene());
                run.Wait(120);
                var after = Holdings.Now();
                // A reward owed at the quit is paid on the way back, once; nothing else changes.
                var paidSince = after.Rewarded.Except(before.Rewarded).Sum(id => World.BuildManager.Instance.GetBuildConfigByID(id)!.ItemNums![0]);
                var why = "after quitting where " + name + ": before " + before + ", after " + after;
                Assert.True(before.Stars == after.Stars, why);
                Assert.True(before.Coins + paidSince == after.Coins, why);
                Assert.True(before.Built.SequenceEqual(after.Built), why);
                Assert.True(before.Rewarded.All(after.Rewarded.Contains) && after.Rewarded.All(after.Built.Contains), why);
                // What was built stands on the map the player comes back to.
                foreach (var id in after.Built)
                    Assert.True(World.BuildManager.Instance.Map?.Items.TryGetValue(id, out var item) == true && item.SceneObject is { ActiveInHierarchy: true },
                        "decoration " + id + " is not on the map " + why);
            }
            // And the road still leads to its end, every tutorial on it finished.
            var rest = new RoadWalker(run);
            Assert.True(rest.WalkUntil(BoosterTaught, 100000), "the road did not reach its end after the quits; moves " + string.Join(", ", rest.Moves) + run.Scene());
            foreach (var group in new[] { 10001, 10002, 10003, 10004 })
                Assert.True(BuildGuideMgr.Instance.GetState(group), "world tutorial " + group + " was left unfinished");
            foreach (var group in new[] { "10101", "10118", "10112" })
                Assert.True(StorageMgr.Instance.RestaurantStorage.GuideDict[group].State, "level tutorial " + group + " was left unfinished");
            var end = Holdings.Now();
            Assert.Equal([10101, 10102], end.Built);
            Assert.Equal([10101, 10102], end.Rewarded);
            Assert.Equal(2, Restaurant.Logic.GameModule.Instance.GetUpgradeLevelById(LevelWindowGuides.FirstUpgrade));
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
    public void A_new_player_follows_the_tutorial_from_the_first_star_into_the_first_level(bool domestic)
    {
        using var run = new WholeGame(_folder, domestic);
        run.LogIn(domestic);
        var seen = new List<int>();
        Assert.True(run.RunUntil(() => run.State == StateType.World && BuildGuideMgr.HasInstance && BuildGuideMgr.Instance.IsRunning), "no tutorial ran in the world" + run.Errors());
        BuildGuideMgr.Instance.StepBegan += step => seen.Add(step.StepId);
        seen.Add(BuildGuideMgr.Instance.GetCurrentStep()!.StepId);
        for (var press = 0; press < 12 && run.State == StateType.World; press++)
        {
            UIItemNoBox? reward = null;
            Assert.True(run.RunUntil(() => BuildGuideMgr.Instance.IsRunning || run.State != StateType.World
                || (reward = UIMgr.Instance.GetOpened<UIItemNoBox>()) is { IsOpened: true }, 2400), "the tutorial stopped before the level; seen " + string.Join(",", seen) + run.Errors());
            if (reward is not null && !BuildGuideMgr.Instance.IsRunning)
            {
                // The first decoration's reward: a tap sends it to the bars.
                run.Wait(60);
                if (reward.IsOpened && reward.SceneObject.Find("Root/Touch") is { ActiveInHierarchy: true } touch)
                    run.Tap(touch);
                press--;
            }
            else if (run.State == StateType.World)
                PressWorldGuide(run);
        }
        Assert.Equal([1000101, 1000102, 1000103, 1000104, 1000201], seen);
        Assert.Equal(0, ItemMgr.Instance.GetNum(ClientManager.ItemStar));
        Assert.Contains(10101, StorageMgr.Instance.RestaurantStorage.MapDict[101].BuiltIDList);

        // The level: the goal card, then the first patient's tutorial, whose pause meets the level playing in both builds.
        Assert.True(run.RunUntil(() => run.State == StateType.Restaurant && Main.Instance.State == GameStatus.Prepare, 1200), "level 1 did not open" + run.Errors());
        run.Wait(60);
        run.Tap(new Vector2(Width / 2f, Height * 0.6f));
        Assert.True(run.RunUntil(() => RestaurantGuideMgr.Instance.IsRunning, 2400), "the first patient's tutorial did not start" + run.Errors() + " "
            + string.Join(",", StorageMgr.Instance.RestaurantStorage.GuideDict.Select(kv => kv.Key + ":" + kv.Value.State + ":" + kv.Value.ShowedCount)) + " state " + Main.Instance.State
            + run.Scene());
        run.Wait(60);
        run.Tap(new Vector2(Width / 2f, Height / 2f));
        Assert.True(run.RunUntil(() => RestaurantGuideMgr.Instance.ShownArrows().Count > 0, 120), "no drag hint showed");
        // The second step shows the finger gliding from the patient to the bed.
        var hint = RestaurantGuideMgr.Instance.GuideStepExecutor!.Bundle!.uiCenterPos;
        Assert.Equal(2, hint.Count);
        Assert.NotNull(hint[0].SceneObject.GetComponent<GuestGraphic>());
        Assert.NotNull(hint[1].SceneObject.GetComponent<DeviceGraphic>());

        Assert.Equal("", run.Errors());
    }
}
