/*
 * Feeds the task queue the board's conditional pop-ups and carries out what they start: the start
 * or board window, the entrance lesson and the flight that banks a won level's points. The
 * conditions read the saved record and the guide states, so each action has to change one of these
 * for its pop-up to stop being due. The flight and the lessons outlive the calls that start them:
 * the flight ends by banking and reporting its task complete, a lesson by saving its group in a
 * tap callback. The cheat commands work on the same record and ranking methods as play does.
 */
using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using CenterControl;
using Restaurant;
using Tasksystem;
using Guide;
using WorldGuide;
using Shop = ZaZiza.Config.Game.Shop;

namespace NaiXin;

/// <summary>The board's pop-ups, lessons, banking flight and cheat commands.</summary>
public sealed partial class Module
{
    public const int GuideEntrance = 10097;
    public const int GuideMain = 10098;
    public const int GuideHelp = 10099;
    public const int GuideSpare = 10100;
    /// <summary>
    /// A step id is its group id times 100 plus the step's place in the lesson: group 10099 has
    /// steps 1009901 to 1009903.
    /// </summary>
    public const int StepEntrance = 1009701;
    public const int StepMain = 1009801;
    public const int StepHelp1 = 1009901;
    public const int StepHelp2 = 1009902;
    public const int StepHelp3 = 1009903;

    /// <summary>Whether the world's lessons run; without them no lesson of the board can start.</summary>
    private static BuildGuideMgr? Guides => BuildGuideMgr.HasInstance && BuildGuideMgr.Instance.IsStarted ? BuildGuideMgr.Instance : null;

    /// <summary>
    /// False means either not learnt or no guide manager running, so a caller that must tell the
    /// two apart also tests Guides, as the NaiXinGuide task does.
    /// </summary>
    private static bool GuideDone(int group) => Guides?.GetState(group) ?? false;

    public bool IsCompletedGuideForEntrance => GuideDone(GuideEntrance);

    public bool IsCompletedGuide1ForMain => GuideDone(GuideMain);

    public bool IsCompletedGuideForHelp => GuideDone(GuideHelp);

    // ---- the pop-ups ----

    public List<BaseEntity>? FillInTaskList() =>
    [
        new BaseEntity { Name = NaiXinPop, ConditionFunction = CanPopStart, ExeAction = PopStart },
        new BaseEntity
        {
            Name = NaiXinGuide,
            ConditionFunction = () => IsOpened(true) && !IsCompletedGuideForEntrance && Guides is not null,
            ExeAction = () => StartGuideForEntrance(),
            // Ends once the lesson is learnt, or at once when it could not start (no entrance on the screen).
            WaitedFunction = () => IsCompletedGuideForEntrance || Guides is not { IsRunning: true },
        },
        new BaseEntity
        {
            Name = NaiXinInitReward,
            ConditionFunction = () => IsOpened(true) && IsJoined() && GetStorageData() is { IsClaimedInitReward: false },
            ExeAction = OpenRank,
        },
        new BaseEntity
        {
            Name = NaiXinUpdate,
            ConditionFunction = () => IsOpened(true) && IsJoined() && GetStorageData() is { WinningScore: > 0 },
            ExeAction = () =>
            {
                // The task's completion is dispatched here when no flight starts; otherwise
                // FlyLater dispatches it at its end.
                if (!FlyIcon())
                    CompleteTask(NaiXinUpdate);
            },
        },
    ];

    /// <summary>
    /// Due in two cases: the activity is open and the player has not joined, or the prize phase has
    /// come and the prize is unclaimed.
    /// </summary>
    private bool CanPopStart() =>
        m_IsCanPopUIStart && ((IsOpened(true) && !IsJoined()) || (IsInPrize(true) && GetStorageData() is { IsClaimedPrize: false }));

    private void PopStart()
    {
        // Cleared before a window opens, so the pop-up is not offered again until Initialize sets
        // the flag.
        m_IsCanPopUIStart = false;
        if (IsOpened(true) && !IsJoined())
            OpenStart();
        else
            OpenRank();
    }

    /// <summary>
    /// The name must be the one the task was listed under in FillInTaskList. Without a dispatcher
    /// nothing is sent.
    /// </summary>
    private static void CompleteTask(string name)
    {
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Dispatch(new BaseEvent(Tasksystem.Module.CompleteEvent, name));
    }

    // ---- the banking flight ----

    private static RectTransform? EntranceRect() =>
        CenterControlMgr.HasInstance && CenterControlMgr.Instance.GetEntranceByType(Feature.Entrance) is { RT: { } rt } && rt.SceneObject.Alive() ? rt : null;

    /// <summary>
    /// Shows the pending points rising from the entrance, then banks them and ends the pop-up task; answers whether it
    /// started. The points are banked when the flight ends, or at the next opening of the board if it never does.
    /// </summary>
    public bool FlyIcon()
    {
        // Both checks come before anything on the screen changes, so a false answer leaves the
        // entrance and the pending points as they were.
        if (GetStorageData() is not { WinningScore: > 0 } record || EntranceRect() is not { } rt)
            return false;
        if (CenterControlMgr.HasInstance)
            CenterControlMgr.Instance.ScrollTo(Feature.Entrance, 0.1f, null);
        if (rt.SceneObject.Find("Root/Tube_Fly/Count")?.GetComponent<Label>() is { } count)
            count.Text = "+" + record.WinningScore.ToString(CultureInfo.InvariantCulture);
        rt.SceneObject.Find("Root/Tube_Fly")?.SetActive(true);
        var animator = rt.SceneObject.Find("Root")?.GetComponent<Animator>() ?? rt.SceneObject.GetComponent<Animator>();
        animator?.Play("Tube_Fly");
        // Not awaited: a true answer means that the flight has begun, while the points are still
        // pending.
        _ = FlyLater(rt, animator);
        return true;
    }

    private async Task FlyLater(RectTransform rt, Animator? animator)
    {
        // Waits for the clip plus one second; a clip of 1.5 seconds gives 2.5, and no animator
        // gives 1. The entrance can be destroyed meanwhile, so each animation after a wait checks
        // that it is alive, but the banking goes ahead regardless.
        await FrameAwait.DelaySeconds((animator?.GetClipLength("Tube_Fly") ?? 0) + 1f);
        if (rt.SceneObject.Alive())
            animator?.Play("Tube_Fly2");
        await FrameAwait.DelaySeconds(animator?.GetClipLength("Tube_Fly2") ?? 0);
        // Read after the waits, so a place changed by the periodic refresh during the flight does
        // not set off the scale animation.
        var before = MyRankIndex;
        // Zero tells RankUpdate to take the pending points and clear them: with 12 pending and a
        // score of 30, the score becomes 42. If they were banked during the flight, it adds
        // nothing and only re-ranks.
        RankUpdate(0, false);
        if (before != MyRankIndex && rt.SceneObject.Alive())
            animator?.Play("Tube_Scale");
        CompleteTask(NaiXinUpdate);
    }

    // ---- the lessons ----

    /// <summary>Points at the entrance; a tap on it opens the start window. Nothing starts while the entrance is absent.</summary>
    public void StartGuideForEntrance()
    {
        if (Guides is not { } guides || EntranceRect() is not { } rt)
            return;
        // Drops the step's earlier registration, whose target and callbacks could belong to an
        // entrance that has since been replaced.
        guides.UnRegisterUIGuide(StepEntrance);
        guides.RegisterUIGuide(StepEntrance,
        [
            new GuideStepData
            {
                target = rt.Transform,
                targetButtonAction = () =>
                {
                    if (CenterControlMgr.HasInstance)
                        CenterControlMgr.Instance.ScrollTo(Feature.Entrance, 0.1f, null);
                },
                eventAction = () =>
                {
                    // Saving the group is what makes IsCompletedGuideForEntrance true, which ends
                    // the task's wait and keeps the lesson from coming up again.
                    guides.Save(GuideEntrance, true);
                    OpenStart();
                },
            },
        ], true);
        guides.StartGuide(GuideEntrance);
    }

    /// <summary>The board's first opening: a tap anywhere leads on to the rules.</summary>
    public void StartGuide1ForMain()
    {
        if (Guides is not { } guides)
            return;
        guides.UnRegisterUIGuide(StepMain);
        guides.RegisterUIGuide(StepMain,
        [
            new GuideStepData
            {
                clickAnyWhereAction = () =>
                {
                    guides.Save(GuideMain, true);
                    UIHelp.LoadSelf();
                },
            },
        ], true);
        guides.StartGuide(GuideMain);
    }

    /// <summary>The rules' three points; the last closes the rules and grants the start reward on the board.</summary>
    public void StartGuideForHelp(Transform? guideTrans1, Transform? guideTrans2, Transform? guideTrans3)
    {
        if (Guides is not { } guides)
            return;
        guides.UnRegisterUIGuide(StepHelp1);
        guides.UnRegisterUIGuide(StepHelp2);
        guides.UnRegisterUIGuide(StepHelp3);
        // The first two steps only point at their targets; the group is saved by the third step's
        // tap alone.
        guides.RegisterUIGuide(StepHelp1, [new GuideStepData { target = guideTrans1 }], true);
        guides.RegisterUIGuide(StepHelp2, [new GuideStepData { target = guideTrans2 }], true);
        guides.RegisterUIGuide(StepHelp3,
        [
            new GuideStepData
            {
                target = guideTrans3,
                clickAnyWhereAction = () =>
                {
                    guides.Save(GuideHelp, true);
                    UIHelp.CloseSelf();
                    (UIMainRank.GetSelf() ?? UIMainRank.LoadSelf())?.ReceiveInitReward();
                },
            },
        ], true);
        guides.StartGuide(GuideHelp);
    }

    /// <summary>
    /// Clears the saved groups so that the lessons can run again; does nothing while the guide
    /// manager is not running.
    /// </summary>
    public static void GuideResetAll()
    {
        if (Guides is not { } guides)
            return;
        foreach (var group in new[] { GuideEntrance, GuideMain, GuideHelp, GuideSpare })
            guides.Clear(group);
    }

    // ---- the store ----

    /// <summary>The board sells nothing: a delivery of its product type does nothing.</summary>
    public void OnPay(Shop shop) { }

    // ---- the cheat panel ----

    public static List<GMInfo> GetGmInfoList() =>
    [
        new("重置", static (_, _) => Cheat(static _ =>
        {
            var m = Instance;
            if (m.GetStorageData() is { } record)
                ResetRecord(record);
            // Clearing the record also clears the claimed prize, which had barred the entrance, so
            // the list is rebuilt to let it return.
            if (CenterControlMgr.HasInstance && CenterControlMgr.Instance.IsInit)
                CenterControlMgr.Instance.EntranceListUpdate();
            GuideResetAll();
            // The robots must be created before the rows, because each row finds its robot by
            // index in the record's list. The player is left unjoined, so the next won level with
            // points creates the crowd afresh.
            m.ResetRank();
            m.ResetRankDataList();
        }, "")),
        new("清除引导", static (_, _) => Cheat(static _ => GuideResetAll(), "")),
        new("增加分数", static (text, _) => Cheat(static n => Instance.RankUpdate(n, false), text)),
        new("修改分数", static (text, _) => Cheat(static n => Instance.RankUpdate(n, true), text)),
        new("修改游戏得分", static (text, _) => Cheat(static n =>
        {
            // Replaces the pending points without touching the banked score; the NaiXinUpdate task
            // then finds them above zero and flies them.
            if (Instance.GetStorageData() is { } record)
                record.WinningScore = n;
            if (EngineLoop.Current is not null)
                Tasksystem.Module.Instance.StartTask();
        }, text)),
    ];

    private static void Cheat(Action<int> run, string text)
    {
        // Text that is not a whole number counts as 0. The two score commands pass that to
        // RankUpdate, which for anything below 1 uses the pending points instead.
        var n = int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
        // Without a running activity the command is skipped, but the panel still closes.
        if (Instance.Entity is not null)
            run(n);
        if (UIMgr.HasInstance)
            GMModule.ClosePanel();
    }
}
