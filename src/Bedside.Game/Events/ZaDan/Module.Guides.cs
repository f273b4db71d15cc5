/*
 * Connects the event's windows to the shared guide engine. StartGuide checks that a guide can and
 * should run, then calls the starter for its head step; the starter registers its steps under
 * fixed ids and calls Begin last. Progress is kept by the guide engine per tutorial group, and the
 * group number comes from the tutorial sheet row named after the step. The pop-up queue can launch
 * the entrance guide through the same StartGuide.
 */
using Bedside.Engine;
using BiUtil;
using CenterControl;
using MyXq3SDK;
using MyXq3SDK.Network.BI;
using Tasksystem;
using Guide;
using WorldGuide;
using ZaZiza.Config.ZaDan;

namespace ZaDan;

/// <summary>The event's four guides (entrance, board, board prize, counters) and its two pop-up tasks.</summary>
public sealed partial class Module
{
    /// <summary>
    /// The member names are data: GetTutorialByID matches them against the sheet's Id column, so
    /// renaming one here detaches it from its row.
    /// </summary>
    public enum T { T1_1 = 0, T2_1 = 1, T2_2 = 2, T2_3 = 3, T3_1 = 4, T4_1 = 5, T4_2 = 6 }

    /// <summary>
    /// The first step of each guide. IsOwnGuide and ClearGuide reach the groups only through this
    /// list, so a new guide must be added here as well as in StartGuide.
    /// </summary>
    private static readonly T[] s_groupHeads = [T.T1_1, T.T2_1, T.T3_1, T.T4_1];

    private static BuildGuideMgr? Guides => BuildGuideMgr.HasInstance ? BuildGuideMgr.Instance : null;

    public static Tutorial? GetTutorialByID(T t)
    {
        // T.T2_1 becomes the text "T2_1" and is compared exactly; the result is null when the
        // sheet is not loaded or has no such row.
        var name = t.ToString();
        return ConfigMgr.TutorialCfgList?.Find(r => r.Id == name);
    }

    /// <summary>Whether a world-guide group is one of this event's four.</summary>
    public static bool IsOwnGuide(int group) => s_groupHeads.Any(t => GetTutorialByID(t)?.TutorialGroup == group);

    /// <summary>
    /// Answers false when the row or the engine is missing, which is why StartGuide tests for those
    /// two cases separately.
    /// </summary>
    public static bool IsGuideDone(T t) =>
        GetTutorialByID(t) is { } row && Guides is { } g && g.GetState(row.TutorialGroup);

    /// <summary>Starts the guide that begins with this step unless its group is done; true when it was started.</summary>
    public bool StartGuide(T t)
    {
        // Only head steps may start a guide; a later step such as T2_2 throws, because it is
        // reached by running its group.
        if (t is not (T.T1_1 or T.T2_1 or T.T3_1 or T.T4_1))
            throw new ArgumentOutOfRangeException(nameof(t));
        // A guide without its row (or without the guide engine) has nothing to show: it counts as done.
        if (GetTutorialByID(t) is null || Guides is null || IsGuideDone(t))
            return false;
        switch (t)
        {
            case T.T1_1: StartGuideEntrance(); break;
            case T.T2_1: StartGuide1(); break;
            case T.T3_1: StartGuidePrize(); break;
            default: StartGuide2(); break;
        }
        return true;
    }

    public static void ClearGuide()
    {
        // Groups are cleared only once the engine holds data; before that the call does nothing.
        if (Guides is not { data: not null } g)
            return;
        foreach (var t in s_groupHeads)
        {
            if (GetTutorialByID(t) is { } row)
                g.Clear(row.TutorialGroup);
        }
    }

    // The step ids the windows' parts are registered under; the tutorial sheet's rows name the same ids.
    public const int StepEntrance = 1007101;
    public const int StepBoard = 1007201;
    public const int StepHammers = 1007202;
    public const int StepBrick = 1007203;
    public const int StepPrize = 1007301;
    public const int StepTargets = 1007401;
    public const int StepTargetsEnd = 1007402;

    private static void Register(T step, GuideStepData data)
    {
        if (Guides is not { } g)
            return;
        List<GuideStepData> list = [data];
        // The previous entry is removed before the new one goes in, because each start builds
        // callbacks around the windows open at that moment. The default branch serves T4_2, the
        // one member without its own case.
        switch (step)
        {
            case T.T1_1: g.UnRegisterUIGuide(StepEntrance); g.RegisterUIGuide(StepEntrance, list, false); break;
            case T.T2_1: g.UnRegisterUIGuide(StepBoard); g.RegisterUIGuide(StepBoard, list, false); break;
            case T.T2_2: g.UnRegisterUIGuide(StepHammers); g.RegisterUIGuide(StepHammers, list, false); break;
            case T.T2_3: g.UnRegisterUIGuide(StepBrick); g.RegisterUIGuide(StepBrick, list, false); break;
            case T.T3_1: g.UnRegisterUIGuide(StepPrize); g.RegisterUIGuide(StepPrize, list, false); break;
            case T.T4_1: g.UnRegisterUIGuide(StepTargets); g.RegisterUIGuide(StepTargets, list, false); break;
            default: g.UnRegisterUIGuide(StepTargetsEnd); g.RegisterUIGuide(StepTargetsEnd, list, false); break;
        }
    }

    /// <summary>
    /// Called after the steps are registered, so the engine can find their targets when the group
    /// starts.
    /// </summary>
    private static void Begin(T head)
    {
        if (GetTutorialByID(head) is { } row && Guides is { } g)
            g.StartGuide(row.TutorialGroup);
    }

    private void StartGuideEntrance()
    {
        // Without the entrance on screen there is nothing to point at, so no step is registered
        // and the group is not begun.
        if (!CenterControlMgr.HasInstance || CenterControlMgr.Instance.GetEntranceByType(TypeName) is not { RT: { } rt })
            return;
        Register(T.T1_1, new GuideStepData
        {
            target = rt.Transform,
            targetButtonAction = () => CenterControlMgr.Instance.ScrollTo(TypeName, 0.1f, null),
            clickAnyWhereAction = () =>
            {
                // The group is saved before the event window opens, with its row looked up again
                // at the time of the click.
                if (GetTutorialByID(T.T1_1) is { } row)
                    Guides?.Save(row.TutorialGroup);
                UIMain.LoadSelf();
            },
        });
        Begin(T.T1_1);
    }

    /// <summary>The board guide: grants the starting hammers once, then points at the grid, the count and a brick.</summary>
    private void StartGuide1()
    {
        // Brick numbers run row by row: an object at X 2, Y 1 on a board of size 5 gives 2 + 1 * 5
        // = 7. Brick 0 is the fallback when there is no unopened object or no level.
        _eggTargetId = 0;
        if (GetUnopenHideObj() is { } first && GetCurLevelCfg() is { } level)
            _eggTargetId = first.X + first.Y * level.MapSize;
        var d = GetStorageData();
        if (!d.IsAddHammer)
        {
            // The flag lives in the event's record and is set before the grant, so starting this
            // guide again adds no more hammers.
            d.IsAddHammer = true;
            ItemMgr.Instance.Add(HammerId, GetNumOfInitHammerAdd(), new ItemChangeReasonArgs(BIGameMessage.Types.ItemChangeReason.FreeGet), true);
            Raise(HammerChangeEvent);
        }
        // The window is captured once, but its parts are read when the engine asks for them; with
        // no window open the target is null.
        var main = UIMain.GetSelf();
        Register(T.T2_1, new GuideStepData { targetHandle = () => main?.BrickRoot });
        Register(T.T2_2, new GuideStepData { targetHandle = () => main?.TextHammerNum?.Transform });
        // A local copy keeps the callbacks on this run's brick even if the field changes later.
        var target = _eggTargetId;
        Register(T.T2_3, new GuideStepData
        {
            targetHandle = () => m_brickDict.TryGetValue(target, out var b) && b.Alive() ? b.Transform : null,
            eventAction = () =>
            {
                // The brick is looked up again at the time of the action, since it may have been
                // destroyed or replaced since registration.
                if (m_brickDict.TryGetValue(target, out var b) && b.Alive())
                    b.OpenBrick();
            },
        });
        Begin(T.T2_1);
    }

    private void StartGuidePrize()
    {
        // Both callbacks tolerate a missing reward window: the target is then null and the action
        // does nothing.
        var reward = UIReward_Egg.GetSelf();
        Register(T.T3_1, new GuideStepData
        {
            targetHandle = () => reward?.BtnClaim?.Transform,
            eventAction = () => reward?.Receive(),
        });
        Begin(T.T3_1);
    }

    private void StartGuide2()
    {
        var main = UIMain.GetSelf();
        Register(T.T4_1, new GuideStepData { targetHandle = () => main?.PresetsRoot });
        // The closing step has no target or action of its own, but is still registered so that its
        // id has an entry.
        Register(T.T4_2, new GuideStepData());
        Begin(T.T4_1);
    }

    // ---- the pop-up queue ----

    public List<BaseEntity>? FillInTaskList() =>
    [
        new BaseEntity { Name = NameListByTaskCheck, ConditionFunction = static () => false, ExeAction = static () => UIMain.LoadSelf() },
        new BaseEntity
        {
            Name = GuideEntityName,
            ConditionFunction = () => IsOpened(true) && GetTutorialByID(T.T1_1) is not null && !IsGuideDone(T.T1_1),
            ExeAction = () => StartGuide(T.T1_1),
        },
    ];
}
