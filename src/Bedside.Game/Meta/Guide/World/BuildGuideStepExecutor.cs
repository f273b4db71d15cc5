/*
 * Runs one step of a world map guide. OnStepBegin performs the step's window actions, builds
 * records for its targets from the windows now open, and hands the bundle to BuildGuideMgr, which
 * shows it at the end of the frame if this executor is still the current one. Touches then reach
 * OnEventTouchMask, where the finish type decides whether any place or only a hole counts. A
 * finishing touch saves the group first if this is its last step, and only then runs the record's
 * action.
 */
using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using Common.Main;
using Guide;
using MyXq3SDK;
using World;
using ZaZiza.Config.OutsideGuide;

namespace WorldGuide;

/// <summary>
/// A world step: it opens and closes windows as it begins, points at named buttons of the main screen, the
/// decoration window and the top bar, and ends on a touch anywhere (finish type 0) or in a hole (1). Touches go
/// nowhere else: a target acts through its record's action.
/// </summary>
public sealed class BuildGuideStepExecutor : GuideStepExecutor<GuideStep>
{
    /// <summary>Touches closer together than this count once.</summary>
    public const float TouchInterval = 0.1f;

    /// <summary>
    /// Time of the last touch that was acted on. Negative infinity lets the first touch through
    /// whatever the clock reads.
    /// </summary>
    private double touchTiming = double.NegativeInfinity;

    public BuildGuideStepExecutor(BuildGuideMgr mgr, GuideStep step)
        : base(mgr, step) => Mgr = mgr;

    private BuildGuideMgr Mgr { get; }

    public override bool IsFinished() => IsStepFinished;

    public override void OnStepBegin()
    {
        StartStep();
        // Must come before FindTarget, which reads its targets from open windows: a window opened
        // by this step would otherwise yield empty records.
        ExeAction();
        var bundle = new GuideStepBundle<GuideStep> { step = StepInfo };
        datas = FindTarget(StepInfo.TargetType, StepInfo.TargetParam);
        for (var i = 0; i < datas.Count; i++)
        {
            var record = datas[i];
            // Runs before the target is resolved, and so also for a record that turns out to have
            // none.
            record.targetButtonAction?.Invoke();
            // Skipping does not shift the others: i stays the position in datas, by which hole
            // types are read.
            if (record.Resolve() is not { } target)
                continue;
            if (StepInfo.HoleType is { } holes && i < holes.Count && holes[i] == (int)GuideMaskType.ChangeOrder)
                TargetGuide.Create(target.SceneObject);
            bundle.Add(target, i);
        }
        Bundle = bundle;
        // The flag is true only for finish type 1, which cannot be met without a target to touch.
        EndIfTargetsMissing(StepInfo.FinishType == 1, bundle);
        Mgr.ShowAtEndOfFrame(this, bundle);
    }

    private void ExeAction()
    {
        if (StepInfo.ActionType is not { } types)
            return;
        // Parameters are paired with actions by position. A missing one is passed as null, which
        // matches no window name, so OpenUI and CloseUI then do nothing.
        for (var i = 0; i < types.Count; i++)
            OnActionExecute(types[i], StepInfo.ActionParm is { } p && i < p.Count ? p[i] : null);
    }

    public void OnActionExecute(int type, string? param)
    {
        switch ((BuildGuideActionType)type)
        {
            // Both are accepted without effect, whereas a number outside the enum's cases throws
            // below.
            case BuildGuideActionType.None:
            case BuildGuideActionType.MoveToNode:
                break;
            case BuildGuideActionType.OpenUI:
                OpenUI(param);
                break;
            case BuildGuideActionType.CloseUI:
                CloseUI(param);
                break;
            case BuildGuideActionType.SetMainMask:
                // The main screen has no input mask of its own: the guide's mask already covers it.
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(type), type, "type");
        }
    }

    /// <summary>
    /// Names are matched exactly, and one that is not listed is ignored without an error, unlike an
    /// unknown action number.
    /// </summary>
    public static void OpenUI(string? param)
    {
        switch (param)
        {
            case "UIBuildStar":
                UIBuildStar.LoadSelf();
                break;
            case "UIUnlockBuildItem":
                OpenNextDecoration();
                break;
            case "UIMain":
                UIMain.LoadSelf();
                break;
        }
    }

    public static void CloseUI(string? param)
    {
        switch (param)
        {
            case "UIBuildStar":
                UIBuildStar.Close();
                break;
            case "UIMain":
                UIMain.CloseSelf();
                break;
        }
    }

    /// <summary>
    /// The window may fail to load and give null; HideRole is then skipped. Both the OpenUI action
    /// and the main screen's "Build" target come through here.
    /// </summary>
    private static void OpenNextDecoration() => UIUnlockBuildItem.LoadSelf(null)?.HideRole();

    /// <summary>
    /// Records keep the configured order. A UI entry adds as many records as are registered under
    /// its id, while other entries add exactly one, possibly empty. If a UI entry yields two, a
    /// Main entry after it lands at index 2, and its hole type is read from there.
    /// </summary>
    public override List<GuideStepData> FindTarget(List<int>? type, List<string>? param)
    {
        var list = new List<GuideStepData>();
        if (type is null)
            return list;
        for (var i = 0; i < type.Count; i++)
        {
            var p = param is not null && i < param.Count ? param[i] : null;
            if (type[i] == (int)BuildGuideTargetType.UI)
            {
                // Missing or malformed text looks up id 0.
                var id = int.TryParse(p, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
                list.AddRange(Mgr.FindUITarget(id));
            }
            else
            {
                list.Add(OnGenGuideStepData(type[i], p));
            }
        }
        return list;
    }

    /// <summary>
    /// Gives a record for one named button. When the window is not open, the parameter is null or
    /// the name is unknown, the record is empty: OnStepBegin skips it, yet it keeps its place so
    /// that later hole types still match.
    /// </summary>
    public GuideStepData OnGenGuideStepData(int type, string? param)
    {
        var record = new GuideStepData();
        switch ((BuildGuideTargetType)type)
        {
            case BuildGuideTargetType.None:
            case BuildGuideTargetType.Change:
                return record;
            case BuildGuideTargetType.Unlock:
                if (param is null || UIUnlockBuildItem.Get() is not { } unlock)
                    return record;
                switch (param)
                {
                    // Both names lead to the same button and the same action.
                    case "Unlock" or "Buy":
                        return new GuideStepData(unlock.GuideUnlockBtn, unlock.OnGuideUnlock);
                    case "Close":
                        return new GuideStepData(unlock.GuideClose, unlock.OnGuideClose);
                    case "Star":
                        // Passes a target without an action, so the star is only pointed at.
                        return new GuideStepData(unlock.GuideStar);
                }
                return record;
            case BuildGuideTargetType.Main:
                if (param is null || UIMain.GetSelf() is not { } main)
                    return record;
                switch (param)
                {
                    case "Build":
                        return new GuideStepData(main.GuideBuild, OpenNextDecoration);
                    case "Enter":
                        return new GuideStepData(main.GuideStart, main.OnClickStart);
                    case "Map":
                        // Goes through the button's own OnClick, so its listeners run as on a real
                        // click. The button is read again at the touch, and nothing happens if it
                        // is null or has no Button component.
                        return new GuideStepData(main.GuideMap, () => Press(main.GuideMap));
                    case "Collection":
                        return new GuideStepData(main.GuideMem, () => OpenAlbum(main));
                    case "SmileCollect":
                        return record;
                    case "Extra":
                        DebugUtil.LogWarning("OnGenGuideStepData extra is not exist ");
                        return record;
                }
                return record;
            case BuildGuideTargetType.ItemBar:
                if (param is null || UIItemTop.Get() is not { } bar)
                    return record;
                // These paths have to match the bar's hierarchy; renaming a node there breaks the
                // lookup. Neither target has an action.
                return param switch
                {
                    "Right" => new GuideStepData(bar.SceneObject.Find("Root/Right")),
                    "Icon" => new GuideStepData(bar.SceneObject.Find("Root/Right/Icon")),
                    _ => record,
                };
            case BuildGuideTargetType.Collection:
                // Being returned by GetOpened is not enough here: the album must also report
                // IsOpened, or the record stays empty.
                if (param is null || UIMgr.Instance.GetOpened<ShouJi.CollectionController>() is not { IsOpened: true } album)
                    return record;
                return param switch
                {
                    "Patient" => new GuideStepData(album.GuidePatient, album.GuideClickPat),
                    "PatItem" => new GuideStepData(album.GuidePatItem),
                    "PatReward" => new GuideStepData(album.GuidePatReward, album.GuideClickPatReward),
                    _ => record,
                };
            default:
                throw new ArgumentOutOfRangeException(nameof(type), type, "type");
        }
    }

    /// <summary>
    /// The album from the main screen. Under the patient book's tutorial it shows a map whose book has a group to
    /// claim, so that the first row the tutorial points at is one.
    /// </summary>
    private void OpenAlbum(UIMain main)
    {
        // The album has to be opened first, as GetOpened is asked for it right after. The map is
        // changed only under the patients group; any other guide leaves the album as it opened.
        main.GuideOpenMem();
        if (Mgr.CurrentGuideId == BuildGuideMgr.PatientsGroup && UIMgr.Instance.GetOpened<ShouJi.CollectionController>() is { } album)
            album.ShowClaimableMap();
    }

    /// <summary>What a click on the button would do.</summary>
    private static void Press(SceneObject? button) => button?.GetComponent<Button>()?.OnClick.Invoke();

    public override void OnEventTouchMask(GuideTouchType result, GuidePointerKind mode, PointerEventData data, Transform? target)
    {
        // After a touch acted on at 10.00, one at 10.05 is dropped and one at 10.20 counts. This
        // keeps the events of a single tap from being handled twice.
        if (Now - touchTiming < TouchInterval)
            return;
        if (StepInfo.FinishType == 1)
        {
            // This and the next two checks return without setting touchTiming, so a miss does not
            // hold back a correct touch that follows at once.
            if (result != GuideTouchType.Within || target is null)
                return;
            if (RecordOf(target) is not { } record)
                return;
            if (!TouchFinishes(record, mode))
                return;
            Finish(record.eventAction);
        }
        else if (StepInfo.FinishType == 0)
        {
            // Saved before the records' actions, since one of them may leave the world and reset
            // the guide. No pointer kind is tested, so any touch event ends a type 0 step.
            Mgr.SaveIfLastStep();
            IsStepFinished = true;
            if (datas is not null)
            {
                foreach (var d in datas)
                    d.clickAnyWhereAction?.Invoke();
            }
        }
        touchTiming = Now;
    }

    /// <summary>
    /// The order matters. The action comes last because it may leave the world, as the play button
    /// does, and the manager then resets the running guide unsaved. By that time the group is saved
    /// if this was its last step, and the touch time is already set.
    /// </summary>
    private void Finish(Action? action)
    {
        Mgr.SaveIfLastStep();
        IsStepFinished = true;
        touchTiming = Now;
        action?.Invoke();
    }

    /// <summary>
    /// The step number counts from 0, as it indexes the group's step list, so the first step
    /// reports 0. Nothing is sent when there are no current services.
    /// </summary>
    protected override void SendBiOnEnd() =>
        LoopServices.Current?.Analytics.Track("guide_step_finish", new Dictionary<string, object?>
        {
            ["guide_name"] = "world" + Mgr.CurrentGuideId.ToString(CultureInfo.InvariantCulture),
            ["guide_steps"] = Mgr.CurrentStepId,
            ["total_guide_steps"] = Mgr.StepCount,
            ["duration"] = (float)(Now - StartTimestamp),
        });
}
