using Bedside.Engine;
using Bedside.Engine.UI;
using Guide;
using Restaurant.Game;
using Restaurant.UI;

namespace GameGuide;

/// <summary>
/// The level windows' parts that the level tutorials point at, registered when a window opens under the ids that
/// the step rows name as their window targets (most are the id of the step that shows them, some that of a step
/// nearby): the HUD's goal panel, stop button and boosters, and on the upgrade screen the first upgrade's buy button,
/// Play, the illness banner's level and the buy buttons of the first departments. A press in a target's hole does what pressing the real thing
/// would.
/// </summary>
public static class LevelWindowGuides
{
    public const int GoalPanelStep = 1010109;
    public const int StopButtonStep = 1010405;
    public const int FreezePatienceStep = 1010702;
    public const int MoveSpeedStep = 1011202;
    public const int FinishAllStep = 1011502;
    public const int FirstUpgradeStep = 1011801;
    public const int UpgradePlayStep = 1011802;
    public const int IntensityStep = 1010501;
    public const int DepartmentUpgradeStep = 1010502;

    /// <summary>The upgrade whose buy button the first upgrade tutorial points at: the nurse's tray.</summary>
    public const int FirstUpgrade = 101;

    /// <summary>The department upgrades the department tutorial points at, in the order it shows them.</summary>
    public static readonly int[] DepartmentUpgrades = [201, 202];

    /// <summary>The upgrade screen registers its targets once it has settled on screen.</summary>
    public const float UpgradeGuideDelay = 1f;

    public static void Install() => UIMgr.Instance.WindowOpened += OnWindowOpened;

    public static void Uninstall()
    {
        if (UIMgr.HasInstance)
            UIMgr.Instance.WindowOpened -= OnWindowOpened;
    }

    private static void OnWindowOpened(UIBase window)
    {
        if (!RestaurantGuideMgr.HasInstance)
            return;
        switch (window)
        {
            case UIRestaurantMain hud:
                RegisterHud(hud);
                break;
            case UIUpgradation upgrade:
                _ = CorGuideStart(upgrade);
                break;
        }
    }

    private static void RegisterHud(UIRestaurantMain hud)
    {
        var guides = RestaurantGuideMgr.Instance;
        guides.RegisterUIGuide(GoalPanelStep, [new GuideStepData { targetHandle = () => hud.SceneObject.Find("SafeArea/LT")?.Transform }], true);
        guides.RegisterUIGuide(StopButtonStep, [new GuideStepData
        {
            targetHandle = () => hud.SceneObject.Find("SafeArea/LB/BtStop")?.Transform,
            eventAction = () => hud.SceneObject.Find("SafeArea/LB/BtStop")?.GetComponent<Button>()?.OnClick.Invoke(),
        }], true);
        guides.RegisterUIGuide(FreezePatienceStep, [Booster(hud, ItemBufFunction.FreezePatience)], true);
        guides.RegisterUIGuide(MoveSpeedStep, [Booster(hud, ItemBufFunction.SelfMoveSpeed)], true);
        guides.RegisterUIGuide(FinishAllStep, [Booster(hud, ItemBufFunction.FinishAllOrders)], true);
    }

    /// <summary>
    /// A booster's button; the press in its hole uses the booster. A click that reaches the button itself also ends
    /// the step; the marker that makes it so leaves with the press, so that it ends no later step.
    /// </summary>
    private static GuideStepData Booster(UIRestaurantMain hud, ItemBufFunction function)
    {
        GameItemBuffCell? Cell()
        {
            if (hud.BoosterButtons.TryGetValue(function, out var cell) && cell.Alive())
                return cell;
            Restaurant.Utils.LogError("ItemBufFunction." + function + " not found");
            return null;
        }
        return new GuideStepData
        {
            // The lit part spans the button and its stock dot, which stands out over its corner.
            targetHandle = () => Cell() is { } cell ? cell.SceneObject.Find("Spot")?.Transform ?? cell.SceneObject.Transform : null,
            targetButtonAction = () => ButtonGuide.CreateSelf(Cell()?.SceneObject),
            eventAction = () =>
            {
                if (Cell() is not { } cell)
                    return;
                if (cell.SceneObject.GetComponent<ButtonGuide>() is { } marker)
                    SceneObject.Destroy(marker);
                cell.OnClick();
            },
        };
    }

    /// <summary>
    /// Once the upgrade screen has settled: the first upgrade's buy button, Play, the banner's level and the
    /// departments' buy buttons become targets, and the level hears an empty guide event, which starts a tutorial
    /// that waits for this screen.
    /// </summary>
    private static async Task CorGuideStart(UIUpgradation screen)
    {
        await FrameAwait.DelaySeconds(UpgradeGuideDelay);
        // Play pressed within the delay closes the screen a frame later: a tutorial begun now would point into a
        // screen that is gone and hold the level's goal card under its mask.
        if (!screen.Alive() || !screen.IsOpened || screen.IsLeaving || !RestaurantGuideMgr.HasInstance)
            return;
        var guides = RestaurantGuideMgr.Instance;
        var buy = new List<GuideStepData>();
        var play = new List<GuideStepData>();
        // Once the tray is bought (a player who left after buying it comes back here) the buy step has no target and
        // ends at once; Play is still shown.
        if (screen.Cells.TryGetValue(FirstUpgrade, out var cell) && cell.Alive() && cell.Level <= 1)
            buy.Add(new GuideStepData
            {
                targetHandle = () => cell.Alive() ? (cell.SceneObject.Find("Root/Bottom/BtBuy") ?? cell.SceneObject).Transform : null,
                // The tray lies on another page than the first: the step opens that page.
                targetButtonAction = () => ShowPageOf(screen, cell.SceneObject),
                eventAction = cell.OnClickButtonForBuy,
            });
        if (screen.Cells.ContainsKey(FirstUpgrade))
            play.Add(new GuideStepData
            {
                targetHandle = () => screen.Alive() ? screen.SceneObject.Find("Root/Frame/BtPlay")?.Transform : null,
                eventAction = screen.OnClickPlayButton,
            });
        // The illness banner's level, on the departments' page.
        var intensity = new List<GuideStepData>();
        if (screen.IntensityRT is { } levels)
            intensity.Add(new GuideStepData
            {
                targetHandle = () => levels.Alive() ? levels : null,
                targetButtonAction = () => ShowPageOf(screen, levels.SceneObject),
            });
        // A department is pointed at only while a press can raise it: doctors work there, its line is open and a
        // level is left to buy. With none, the step ends by itself.
        var departments = new List<GuideStepData>();
        var module = Restaurant.Logic.GameModule.Instance;
        foreach (var id in DepartmentUpgrades)
            if (screen.DepartmentCells.TryGetValue(id, out var department) && department.Alive() && department.Doctors.Count > 0
                && module.IsUpgradeUnlockById(id) && module.IsCanUpgrade(id))
                departments.Add(new GuideStepData
                {
                    targetHandle = () => department.Alive() ? department.RTBuyButton : null,
                    targetButtonAction = () => ShowPageOf(screen, department.SceneObject),
                    eventAction = department.ClickButtonForBuy,
                });
        guides.RegisterUIGuide(FirstUpgradeStep, buy, true);
        guides.RegisterUIGuide(UpgradePlayStep, play, true);
        guides.RegisterUIGuide(IntensityStep, intensity, true);
        guides.RegisterUIGuide(DepartmentUpgradeStep, departments, true);
        Restaurant.EventDistributors.Distribute(new Restaurant.EventGameGuided { strList = new List<string>() });
    }

    /// <summary>
    /// The upgrade screen has closed: a step still pointing into it (the first upgrade, the illness level, the
    /// departments) can never be pressed, so the tutorial stops unsaved and comes again with the screen. The Play
    /// step is left alone: its own press closes the screen and ends it.
    /// </summary>
    public static void OnUpgradeScreenClosed()
    {
        if (!RestaurantGuideMgr.HasInstance)
            return;
        var guides = RestaurantGuideMgr.Instance;
        if (!guides.IsRunning || guides.CurrentStepId >= guides.CurrentGuideSteps.Count)
            return;
        if (PointsAtAny(guides.CurrentGuideSteps[guides.CurrentStepId], FirstUpgradeStep, IntensityStep, DepartmentUpgradeStep))
            guides.Reset();
    }

    /// <summary>
    /// Whether a step points at targets registered under one of the ids: a step row names the ids of the window parts
    /// it shows, so which steps lean on a window is read from the rows, not from their step ids.
    /// </summary>
    public static bool PointsAtAny(IGuideStep step, params int[] targetIds)
    {
        if (step.TargetType is not { } types || step.TargetParam is not { } param)
            return false;
        for (var i = 0; i < types.Count && i < param.Count; i++)
            if (types[i] == (int)Restaurant.Graphic.GuideTargetType.UI
                && int.TryParse(param[i], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var id)
                && Array.IndexOf(targetIds, id) >= 0)
                return true;
        return false;
    }

    /// <summary>Opens the upgrade screen's page that holds the object: the page is its ancestor in the pages' content.</summary>
    private static void ShowPageOf(UIUpgradation screen, SceneObject? item)
    {
        if (!screen.Alive() || !item.Alive() || screen.SceneObject.Find("Root/Frame/Page/View/Content") is not { } content)
            return;
        for (var t = item!.Transform; t.Parent is { } parent; t = parent)
        {
            if (parent == content.Transform)
            {
                screen.OnClickTabButton(t.GetSiblingIndex());
                return;
            }
        }
    }
}
