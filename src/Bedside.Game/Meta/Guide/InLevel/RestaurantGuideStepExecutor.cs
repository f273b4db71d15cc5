/*
 * Runs one step of a guide inside a level, from its begin actions to its clean-up. OnStepBegin
 * turns the configured targets into the records in datas and fills the bundle that the manager
 * shows. Touches then come in through OnEventTouchMask, level events through OnEventGame and the
 * wait's end through OnEventFinished; all of them report the end by setting IsStepFinished, which
 * IsFinished reads. OnStepEnded undoes what the step left behind outside itself: the lifted
 * companions and the input white list.
 */
using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using Guide;
using Restaurant.Graphic;
using ZaZiza.Config.GameGuide;

namespace GameGuide;

/// <summary>
/// An in-level step: its targets are the level's people and devices or the elements level windows registered;
/// it runs its begin and end actions through the level graphics, and ends by a touch (anywhere or in a hole),
/// a level event, the wait's end or a call from other code. Touches that reach it also go to the level, which
/// then takes them only on the step's own targets.
/// </summary>
public sealed class RestaurantGuideStepExecutor : GuideStepExecutor<GuideStep>
{
    public RestaurantGuideStepExecutor(RestaurantGuideMgr mgr, GuideStep step)
        : base(mgr, step) => Mgr = mgr;

    private RestaurantGuideMgr Mgr { get; }

    /// <summary>
    /// Null when the finish type has no row in the index. OnEventTouchMask then ignores touches,
    /// but a level event or the wait's end can still finish the step.
    /// </summary>
    private string? FinishKind => RestaurantGuideMgr.Index.GetEventType(StepInfo.FinishType)?.Type;

    /// <summary>
    /// An Immediately step counts as finished from the first time it is asked, without
    /// IsStepFinished being set.
    /// </summary>
    public override bool IsFinished() => FinishKind == GameGuideEventConst.Immediately || IsStepFinished;

    public override void OnStepBegin()
    {
        StartStep();
        // Begin actions are started before FindTarget, so the lookup comes after whatever they
        // change at once in the level.
        RunActions(StepInfo.ActionBegin);
        var bundle = new GuideStepBundle<GuideStep> { step = StepInfo };
        Bedside.Engine.Log.Info("当前引导ID:" + StepInfo.StepId.ToString(CultureInfo.InvariantCulture));
        if (StepInfo.TargetType is not null && StepInfo.TargetParam is not null)
        {
            // Reached only when both lists exist; otherwise the step is shown with an empty
            // bundle.
            datas = FindTarget(StepInfo.TargetType, StepInfo.TargetParam);
            for (var i = 0; i < datas.Count; i++)
            {
                var record = datas[i];
                // A record without a target is skipped, but i still advances. With records A,
                // missing, C, the last is added under index 2 and reads hole type 2, so holes stay
                // matched to positions in datas.
                if (record.Resolve() is not { } target)
                    continue;
                // A target gets TargetGuide only for a ChangeOrder hole, and only if it has none
                // yet. A hole list shorter than datas leaves the remaining targets as they are.
                if (StepInfo.HoleType is { } holes && i < holes.Count && holes[i] == (int)GuideMaskType.ChangeOrder
                    && target.SceneObject.GetComponent<TargetGuide>() is null)
                    target.SceneObject.AddComponent<TargetGuide>();
                record.targetButtonAction?.Invoke();
                bundle.Add(target, i);
            }
        }
        Bundle = bundle;
        // The flag is true only for TouchHole, the finish kind that needs a target to be touched.
        EndIfTargetsMissing(FinishKind == GameGuideEventConst.TouchHole, bundle);
        Mgr.ShowStep(bundle);
        LiftCompanions();
    }

    /// <summary>
    /// Holds only companions to which this step itself added a TargetGuide, so DropCompanions
    /// leaves alone those that already had one.
    /// </summary>
    private readonly List<SceneObject> m_lifted = new();

    /// <summary>Draws what the step's targets bring along (a patient's bubble) above the dark layer.</summary>
    internal void LiftCompanions()
    {
        if (datas is null)
            return;
        foreach (var record in datas)
        {
            // A companion that still carries TargetGuide is passed over, so a repeated call does
            // not list it twice.
            if (record.companion?.Invoke() is { } companion && companion.GetComponent<TargetGuide>() is null)
            {
                TargetGuide.Create(companion);
                m_lifted.Add(companion);
            }
        }
    }

    /// <summary>Puts the lifted companions back under the dark layer.</summary>
    internal void DropCompanions()
    {
        foreach (var companion in m_lifted)
        {
            // A companion can be gone before the step ends, so it is checked before its
            // TargetGuide is removed.
            if (companion.Alive())
                TargetGuide.Delete(companion);
        }
        m_lifted.Clear();
    }

    /// <summary>
    /// Each entry is an action key with an optional parameter after a bar: "a|7" runs the row of
    /// "a" with "7", and "a" alone passes an empty string. Text after a second bar is dropped, and
    /// a key without a row is skipped while the rest still run.
    /// </summary>
    private void RunActions(List<string>? list)
    {
        if (list is null)
            return;
        var graphics = Mgr.Actions;
        foreach (var entry in list)
        {
            var parts = entry.Split('|');
            if (RestaurantGuideMgr.Index.GetActionType(parts[0]) is not { } row)
                continue;
            graphics.ExeGuideAction(row.Type, parts.Length > 1 ? parts[1] : "");
        }
    }

    protected override void OnActionEnd() => RunActions(StepInfo.ActionEnd);

    public override void OnStepEnded()
    {
        DropCompanions();
        base.OnStepEnded();
        // The list is static and would outlive the step, holding the level to targets that are no
        // longer pointed at.
        InputGraphic.ClearEntityWhiteList();
        Mgr.OnStepEnded(StepInfo, Mgr.CurrentStepId);
    }

    /// <summary>
    /// Level targets are gathered first and looked up in one call after the loop, while UI records
    /// are kept apart and appended. The result is therefore level records first, then UI: types UI,
    /// Guest give the guest at index 0. Hole types are read by this resulting position, not by the
    /// place in the type list.
    /// </summary>
    public override List<GuideStepData> FindTarget(List<int>? type, List<string>? param)
    {
        var infos = new List<GuideTargetInfomation>();
        var ui = new List<GuideStepData>();
        if (type is null)
            return new List<GuideStepData>();
        for (var i = 0; i < type.Count; i++)
        {
            var p = param is not null && i < param.Count ? param[i] : "";
            switch ((GuideTargetType)type[i])
            {
                // One None discards the whole list, including targets gathered before it.
                case GuideTargetType.None:
                    return new List<GuideStepData>();
                case GuideTargetType.Self:
                    infos.Add(new GuideTargetInfomation { Type = GuideTargetType.Self, Index = ParseInt(p) });
                    break;
                case GuideTargetType.Guest:
                case GuideTargetType.Devices:
                case GuideTargetType.DevicesGroup:
                case GuideTargetType.DevicesGuest:
                    // The text is an ID with an optional index: "3|2" gives ID 3 and index 2, "3"
                    // gives index 0, and "3|*" takes the index from the trigger's arguments when
                    // there are any.
                    var parts = p.Split('|');
                    infos.Add(new GuideTargetInfomation
                    {
                        Type = (GuideTargetType)type[i],
                        ID = ParseInt(parts[0]),
                        Index = parts.Length > 1 ? IndexOf(parts[1]) : 0,
                    });
                    break;
                case GuideTargetType.UI:
                    ui.AddRange(Mgr.FindUITarget(ParseInt(p)));
                    break;
                case GuideTargetType.Department:
                    infos.Add(new GuideTargetInfomation { Type = GuideTargetType.Department });
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(type), type[i], "guide target type");
            }
        }
        var result = new List<GuideStepData>();
        // Without the level's guide graphics no empty records are added either, so the UI records
        // start at index 0.
        if (infos.Count > 0 && MainGraphic.GuideGraphicMgr is { } graphics)
        {
            // A level target that cannot be found keeps its place as an empty record; the step skips it.
            foreach (var record in graphics.GetDataListByInfoList(infos))
                result.Add(record ?? new GuideStepData());
        }
        result.AddRange(ui);
        return result;
    }

    // "*" is the patient of the event that started the group: the text after the event's name.
    private int IndexOf(string s) =>
        s == RestaurantGuideMgr.Wildcard && Mgr.TriggerArgs.Count > 1 ? ParseInt(Mgr.TriggerArgs[1]) : ParseInt(s);

    /// <summary>
    /// Empty, malformed or overflowing text reads as 0 instead of throwing.
    /// </summary>
    private static int ParseInt(string s) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    /// <summary>Touches inside the step's first moments are dropped unseen: the player has not read it yet.</summary>
    private bool IsPassTime(string? finishEvent, float duration)
    {
        // Only the two touch finishes wait. With a duration of 0.5, a touch at 0.3 after the start
        // is dropped and one at 0.5 counts.
        if (duration <= 0 || (finishEvent != GameGuideEventConst.TouchAny && finishEvent != GameGuideEventConst.TouchHole))
            return true;
        return Now - StartTimestamp >= duration;
    }

    public override void OnEventTouchMask(GuideTouchType result, GuidePointerKind mode, PointerEventData data, Transform? target)
    {
        var kind = FinishKind;
        if (kind is null || !IsPassTime(kind, StepInfo.FixedDuration))
            return;
        // Sent before the finish kind is examined, so the level also gets touches that do not end
        // the step, such as those made while it waits for a level event.
        NotifyGame(mode, data);
        switch (kind)
        {
            case GameGuideEventConst.TouchAny:
            case GameGuideEventConst.Immediately:
                // The pointer kind is not tested here, so a press alone is enough. The action runs
                // for each record, even one whose target does not resolve.
                if (datas is not null)
                {
                    foreach (var d in datas)
                        d.clickAnyWhereAction?.Invoke();
                }
                IsStepFinished = true;
                break;
            case GameGuideEventConst.TouchHole:
                // The touch must lie in a hole, on a target that has a record, and be of a pointer
                // kind that TouchFinishes accepts for that record. Anything else leaves the step
                // waiting.
                if (result != GuideTouchType.Within || target is null || RecordOf(target) is not { } record || !TouchFinishes(record, mode))
                    return;
                record.eventAction?.Invoke();
                IsStepFinished = true;
                break;
        }
    }

    /// <summary>Hands a touch to the level, which takes it only on the graphics of this step's targets.</summary>
    public void NotifyGame(GuidePointerKind mode, PointerEventData data)
    {
        // A single UI target among the types keeps the touch from the level, and the white list is
        // then left unchanged.
        if (StepInfo.TargetType is not { } types || types.Contains((int)GuideTargetType.UI))
            return;
        var white = new List<BaseGraphicEntity>();
        if (datas is not null)
        {
            foreach (var d in datas)
            {
                // The list is rebuilt for each touch from what the records resolve to now; targets
                // without a graphic entity are left out.
                if (d.Resolve()?.SceneObject.GetComponent<BaseGraphicEntity>() is { } entity)
                    white.Add(entity);
            }
        }
        InputGraphic.SetEntityWhiteList(white);
        if (MainGraphic.InputGraphicMgr?.InputGraphic is not { } input)
            return;
        var pointer = new LevelPointer(data.Position, UtilsGraphic.ScreenToWorldPosition(data.Position));
        switch (mode)
        {
            case GuidePointerKind.Down:
                input.OnPointerDown(pointer);
                break;
            case GuidePointerKind.Up:
                input.OnPointerUp(pointer);
                break;
            case GuidePointerKind.Click:
                input.OnPointerClick(pointer);
                break;
            case GuidePointerKind.Drag:
                input.OnDrag(pointer, true);
                break;
            case GuidePointerKind.BeginDrag:
                input.OnBeginDrag(pointer);
                break;
            case GuidePointerKind.EndDrag:
                input.OnEndDrag(pointer);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, "mode");
        }
    }

    /// <summary>A level event finishes the step when it is the one the step waits for.</summary>
    public void OnEventGame(List<string> args)
    {
        // The finish type is not consulted: matching arguments end the step whatever kind it has.
        // Without FinishParm no level event does.
        if (StepInfo.FinishParm is { } expected && RestaurantGuideMgr.Matches(expected, args))
            IsStepFinished = true;
    }

    public override void OnEventFinished(string eventType, string paramId)
    {
        // Only the event type decides; paramId is not looked at.
        if (eventType == GameGuideEventConst.WaitForSecondsEnd)
            IsStepFinished = true;
    }

    /// <summary>
    /// The "game" prefix keeps these guide ids apart from those of the world guides, which report
    /// under the same event name.
    /// </summary>
    protected override void SendBiOnEnd() =>
        LoopServices.Current?.Analytics.Track("guide_step_finish", new Dictionary<string, object?>
        {
            ["guide_name"] = "game" + Mgr.CurrentGuideId.ToString(CultureInfo.InvariantCulture),
            ["guide_steps"] = Mgr.CurrentStepId,
            ["total_guide_steps"] = Mgr.StepCount,
            ["duration"] = (float)(Now - StartTimestamp),
        });
}
