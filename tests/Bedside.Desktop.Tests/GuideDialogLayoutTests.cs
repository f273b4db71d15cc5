using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;
using GameGuide;
using Guide;
using MyXq3SDK.Storage;
using Restaurant;
using Restaurant.Game;
using WorldGuide;

namespace Bedside.Desktop.Tests;

/// <summary>
/// A new player's first tutorials, in the world and in level 1, at the window shapes players use: at every step the
/// nurse and her bubble stand off what the step points at and off the buttons of the window it speaks over, inside
/// the window, with the tap hint inside its box.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GuideDialogLayoutTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-guide-layout-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException) { }
    }

    /// <summary>
    /// The buttons of the window on top when it is the main screen or the level's own: their entrances line the
    /// window's edges and stay readable under the tutorial's dim, so the nurse keeps off them too. (A screen of cards
    /// from edge to edge leaves her no such room; there only what the step points at is kept clear.)
    /// </summary>
    private static List<SceneObject> TopButtons(Vector2 screen)
    {
        var top = UIMgr.Instance.OpenWindows.LastOrDefault(w => w.IsOpened && w.SceneObject.ActiveInHierarchy && w is not UIItemTop);
        var found = new List<SceneObject>();
        if (top is not (Common.Main.UIMain or Restaurant.UI.UIRestaurantMain))
            return found;
        var canvas = UIRoot.Instance.mRootCanvas!;
        var buttons = new List<Button>();
        top.SceneObject.GetComponentsInChildren(buttons);
        foreach (var b in buttons)
        {
            // A touch area as big as a good part of the window is no button to keep clear of.
            if (b.SceneObject.RectTransform is { } rt && canvas.ScreenRectOf(rt) is var r && r.Width * r.Height < screen.X * screen.Y / 4)
                found.Add(b.SceneObject);
        }
        return found;
    }

    private static List<string> Faults<T, TStep>(GuideEngine<T, TStep> guides, Vector2 screen)
        where T : GuideEngine<T, TStep>, new()
        where TStep : class, IGuideStep
    {
        var targets = guides.GuideStepExecutor?.Bundle?.uiCenterPos ?? [];
        return GuideDialog.Covers(guides.GuideNpcSayComponent!, targets, guides.GuideMaskComponent,
            [.. TopButtons(screen), .. OtherCards(targets)], guides.IsRunning ? guides.CurrentGuideSteps[guides.CurrentStepId].StepId : 0, screen);
    }

    /// <summary>
    /// On the upgrade screen, the cards that hold no target of the step: the row leaves room above it for the bubble
    /// and beside it for the nurse, so that the player can still read the other upgrades under the dim.
    /// </summary>
    private static List<SceneObject> OtherCards(IEnumerable<Transform> targets)
    {
        var found = new List<SceneObject>();
        if (UIMgr.Instance.GetOpened<Restaurant.UI.UIUpgradation>() is not { IsOpened: true } upgrades)
            return found;
        foreach (var cell in upgrades.Cells.Values)
        {
            var card = cell.SceneObject;
            if (card.ActiveInHierarchy && !targets.Any(t => IsUnder(t, card.Transform)))
                found.Add(card);
        }
        return found;
    }

    private static bool IsUnder(Transform t, Transform root)
    {
        for (Transform? p = t; p is not null; p = p.Parent)
            if (p == root)
                return true;
        return false;
    }

    [Theory]
    [InlineData(false, 1280, 720)]
    [InlineData(true, 1365, 768)]
    [InlineData(false, 1920, 1080)]
    [InlineData(false, 560, 980)]
    [InlineData(true, 560, 980)]
    public void The_first_tutorials_keep_the_nurse_and_her_bubble_off_what_each_step_is_about(bool domestic, int width, int height)
    {
        var screen = new Vector2(width, height);
        using var run = new WholeGame(_folder, domestic, screen);
        run.LogIn(domestic);
        var faults = new List<string>();
        var seen = new List<int>();
        var world = () => BuildGuideMgr.Instance;
        Assert.True(run.RunUntil(() => run.State == StateType.World && BuildGuideMgr.HasInstance && BuildGuideMgr.Instance.IsRunning), "no tutorial ran in the world" + run.Errors());
        for (var press = 0; press < 16 && run.State == StateType.World; press++)
        {
            UIItemNoBox? reward = null;
            Assert.True(run.RunUntil(() => world().IsRunning || run.State != StateType.World
                || (reward = UIMgr.Instance.GetOpened<UIItemNoBox>()) is { IsOpened: true }, 2400), "the tutorial stopped before the level; seen " + string.Join(",", seen) + run.Errors());
            if (reward is not null && !world().IsRunning)
            {
                run.Wait(60);
                if (reward.IsOpened && reward.SceneObject.Find("Root/Touch") is { ActiveInHierarchy: true } touch)
                    run.Tap(touch);
                continue;
            }
            if (run.State != StateType.World)
                break;
            run.Wait(40);
            var id = world().GetCurrentStep()!.StepId;
            if (!seen.Contains(id))
            {
                seen.Add(id);
                faults.AddRange(Faults(world(), screen));
            }
            var arrows = world().ShownArrows();
            run.Tap(arrows.Count > 0 && arrows[0].Target is { } t ? WholeGame.ScreenOf(t) : screen / 2);
        }
        Assert.Equal([1000101, 1000102, 1000103, 1000104, 1000201], seen);

        // Level 1: past the goal card, the first patient's bubble and the drag hint that follows.
        Assert.True(run.RunUntil(() => run.State == StateType.Restaurant && Main.Instance.State == GameStatus.Prepare, 1200), "level 1 did not open" + run.Errors());
        run.Wait(60);
        run.Tap(new Vector2(screen.X / 2, screen.Y * 0.6f));
        var level = RestaurantGuideMgr.Instance;
        Assert.True(run.RunUntil(() => level.IsRunning, 2400), "the first patient's tutorial did not start" + run.Errors());
        run.Wait(40);
        faults.AddRange(Faults(level, screen));
        run.Tap(screen / 2);
        Assert.True(run.RunUntil(() => level.ShownArrows().Count > 0, 120), "no drag hint showed");
        run.Wait(20);
        faults.AddRange(Faults(level, screen));
        Assert.True(faults.Count == 0, $"at {width}x{height}:\n" + string.Join("\n", faults));
        Assert.Equal("", run.Errors());
    }

    /// <summary>
    /// The whole first road, to level 4's first booster: every step of the world's tutorials and of the first
    /// levels' is looked at once it has settled.
    /// </summary>
    [Theory]
    [InlineData(false, 1280, 720)]
    [InlineData(true, 560, 980)]
    public void Every_step_of_the_first_road_keeps_the_nurse_and_her_bubble_off_what_it_is_about(bool domestic, int width, int height)
    {
        var screen = new Vector2(width, height);
        using var run = new WholeGame(_folder, domestic, screen);
        run.LogIn(domestic);
        var road = new RoadWalker(run);
        Assert.True(run.RunUntil(() => run.State == StateType.World && BuildGuideMgr.HasInstance), "the world did not open" + run.Errors());
        var faults = new List<string>();
        var seen = new List<int>();
        var looking = false;
        void Look<T, TStep>(GuideEngine<T, TStep> guides)
            where T : GuideEngine<T, TStep>, new()
            where TStep : class, IGuideStep
        {
            if (looking || !guides.IsRunning || guides.GuideNpcSayComponent?.IsShow() != true)
                return;
            var id = guides.CurrentGuideSteps[guides.CurrentStepId].StepId;
            if (seen.Contains(id))
                return;
            seen.Add(id);
            looking = true;
            run.Wait(40);
            looking = false;
            if (guides.IsRunning && guides.CurrentGuideSteps[guides.CurrentStepId].StepId == id)
                faults.AddRange(Faults(guides, screen));
        }
        Assert.True(road.WalkUntil(() =>
        {
            Look(BuildGuideMgr.Instance);
            if (RestaurantGuideMgr.HasInstance)
                Look(RestaurantGuideMgr.Instance);
            return RestaurantGuideMgr.HasInstance && ClientManager.Current is not null
                && StorageMgr.Instance.RestaurantStorage.GuideDict.TryGetValue("10112", out var r) && r.State;
        }, 200000), "the road did not reach the first booster; moves " + string.Join(", ", road.Moves) + run.Scene());
        Assert.Superset(new HashSet<int> { 1000101, 1000103, 1000104, 1000201, 1000401, 1000301, 1010101, 1010102 }, seen.ToHashSet());
        Assert.True(faults.Count == 0, $"at {width}x{height}, steps {string.Join(",", seen)}:\n" + string.Join("\n", faults));
        Assert.Equal("", run.Errors());
    }

    /// <summary>
    /// The later world tutorials: the patient book's, once a group of patients can be claimed, and the map
    /// selection's, once the first hospital is finished.
    /// </summary>
    [Theory]
    [InlineData(false, 1280, 720, true)]
    [InlineData(true, 560, 980, true)]
    [InlineData(false, 1280, 720, false)]
    [InlineData(true, 560, 980, false)]
    public void The_later_world_tutorials_keep_the_nurse_and_her_bubble_off_what_they_are_about(bool domestic, int width, int height, bool patientBook)
    {
        var screen = new Vector2(width, height);
        var run = patientBook
            ? LaterTutorialTests.Prepared(_folder, domestic, 101005, client =>
            {
                var record = client.GetStorageMapDataByMapId(client.FirstMapId);
                foreach (var role in new[] { 1001, 1002, 1003 })
                    record.UnlockedGuestDict[role] = new RestaurantRoleStorage { ID = role };
            }, screen)
            : LaterTutorialTests.Prepared(_folder, domestic, 0, client =>
            {
                var count = client.GetMapCfgByMapId(client.FirstMapId)!.LevelCount;
                client.MaxLevel = client.FirstMapId * ClientManager.MapGrade + count;
                client.GetStorageMapDataByMapId(client.FirstMapId).MainLvID = count;
            }, screen);
        try
        {
            var road = new RoadWalker(run);
            var group = patientBook ? BuildGuideMgr.PatientsGroup : SelectMap.UIMain.GuideId;
            var faults = new List<string>();
            var seen = new List<int>();
            var looking = false;
            Assert.True(road.WalkUntil(() =>
            {
                var guides = BuildGuideMgr.Instance;
                if (!looking && guides.IsRunning && guides.GuideNpcSayComponent?.IsShow() == true && guides.GetCurrentStep() is { } step && !seen.Contains(step.StepId))
                {
                    seen.Add(step.StepId);
                    looking = true;
                    run.Wait(40);
                    looking = false;
                    if (guides.IsRunning && guides.GetCurrentStep()?.StepId == step.StepId)
                        faults.AddRange(Faults(guides, screen));
                }
                return guides.GetState(group) && !guides.IsRunning;
            }, 30000), "the tutorial was not finished; steps " + string.Join(",", seen) + run.Scene());
            Assert.NotEmpty(seen);
            Assert.True(faults.Count == 0, $"at {width}x{height}, steps {string.Join(",", seen)}:\n" + string.Join("\n", faults));
        }
        finally
        {
            run.Dispose();
        }
    }
}
