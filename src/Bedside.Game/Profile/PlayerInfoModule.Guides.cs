using Bedside.Engine;
using CenterControl;
using Guide;
using WorldGuide;

namespace PlayerInfo;

/// <summary>
/// The three profile guides: the head picture and the rename (10023), the fashion shop (10025) and the frames, once
/// a frame has arrived (10037). Each starts from the main screen and registers the targets of its later steps when
/// the window it opens stands.
/// </summary>
public sealed partial class Module
{
    public const int ProfileGuideGroup = 10023;
    public const int AvatarGuideGroup = 10025;
    public const int FrameGuideGroup = 10037;

    public const int ProfileStepHead = 1002301;
    public const int ProfileStepName = 1002302;
    public const int AvatarStepButton = 1002501;
    public const int AvatarStepGrid = 1002502;
    public const int AvatarStepTags = 1002503;
    public const int AvatarStepCoins = 1002504;
    public const int FrameStepHead = 1003701;
    public const int FrameStepTab = 1003702;
    public const int FrameStepList = 1003703;
    public const int FrameStepEnd = 1003704;

    /// <summary>The entrance the main screen's side column is scrolled to before the profile guide points at the head.</summary>
    public const string ProfileGuideEntrance = "EventChristmas";

    private static BuildGuideMgr? Guides => BuildGuideMgr.HasInstance && BuildGuideMgr.Instance.data is not null ? BuildGuideMgr.Instance : null;

    /// <summary>Whether a world guide group is finished; without the world guides every profile guide counts as done.</summary>
    public Func<int, bool> IsWorldGuideDone { get; set; } = static id => Guides is not { } g || g.GetState(id);

    private static void Unregister(BuildGuideMgr guides, params int[] steps)
    {
        foreach (var step in steps)
            guides.UnRegisterUIGuide(step);
    }

    private static SceneObject? MainScreenHead() =>
        UIMgr.Instance.GetOpened<Common.Main.UIMain>() is { IsOpened: true } main ? main.GuidePortrait : null;

    /// <summary>Points at the main screen's head, opens the profile and then points at its rename button.</summary>
    public void StartGuide()
    {
        if (Guides is not { } guides)
            return;
        Unregister(guides, ProfileStepHead, ProfileStepName);
        if (CenterControlMgr.HasInstance)
            CenterControlMgr.Instance.ScrollTo(ProfileGuideEntrance, 0.1f, null);
        guides.RegisterUIGuide(ProfileStepHead, [new GuideStepData
        {
            target = MainScreenHead()?.Transform,
            eventAction = static () =>
            {
                UIMain.LoadSelf();
                Guides?.RegisterUIGuide(ProfileStepName, [new GuideStepData { targetHandle = static () => UIMain.Instance?.GetNameInput() }], false);
            },
        }], false);
        guides.StartGuide(ProfileGuideGroup);
    }

    /// <summary>Points at the fashion button, opens the shop and then shows its cards, its tags and its coins.</summary>
    public void StartAvatarGuide()
    {
        if (Guides is not { } guides)
            return;
        Unregister(guides, AvatarStepButton, AvatarStepGrid, AvatarStepTags, AvatarStepCoins);
        guides.RegisterUIGuide(AvatarStepButton, [new GuideStepData
        {
            target = UIMgr.Instance.GetOpened<Common.Main.UIMain>() is { IsOpened: true } main ? main.GuideAvatar?.Transform : null,
            eventAction = static () =>
            {
                UIFashionMain.LoadSelf();
                Guides?.RegisterUIGuide(AvatarStepGrid, [new GuideStepData { targetHandle = static () => UIFashionMain.Get()?.GetGuideContent() }], false);
                Guides?.RegisterUIGuide(AvatarStepTags, [new GuideStepData { targetHandle = static () => UIFashionMain.Get()?.GetGuideTab() }], false);
                Guides?.RegisterUIGuide(AvatarStepCoins, [new GuideStepData { targetHandle = static () => UIItemTop.Get()?.GetLeftBar() }], false);
            },
        }], false);
        guides.StartGuide(AvatarGuideGroup);
    }

    /// <summary>Points at the head, opens the profile on its frame tab and shows the frames.</summary>
    public void StartFrameGuide()
    {
        if (Guides is not { } guides)
            return;
        Unregister(guides, FrameStepHead, FrameStepTab, FrameStepList, FrameStepEnd);
        guides.RegisterUIGuide(FrameStepHead, [new GuideStepData
        {
            target = MainScreenHead()?.Transform,
            eventAction = static () =>
            {
                UIMain.LoadSelf();
                Guides?.RegisterUIGuide(FrameStepTab, [new GuideStepData
                {
                    targetHandle = static () => UIMain.Instance?.GetFrameTabTrans(),
                    eventAction = static () => UIMain.Instance?.Show(UIMain.TabType.Frame),
                }], false);
                Guides?.RegisterUIGuide(FrameStepList, [new GuideStepData { targetHandle = static () => UIMain.Instance?.GetFrameViewportTrans() }], false);
                Guides?.RegisterUIGuide(FrameStepEnd, [new GuideStepData()], false);
            },
        }], false);
        guides.StartGuide(FrameGuideGroup);
    }

    // A guide's task ends with the window it opened; a guide that could not start, or was left, ends it at once.
    private static Func<bool> GuideTaskDone<T>(int group) where T : UIBase =>
        () => Guides is not { } g || ((g.GetState(group) || !g.IsRunning) && !UIMgr.Instance.IsOpened<T>());

    private static bool CanStart(int group) => Guides is { } g && g.IsCanExe(group)
        && UIMgr.Instance.GetOpened<Common.Main.UIMain>() is { IsOpened: true };

    public List<Tasksystem.BaseEntity>? FillInTaskList() =>
    [
        new()
        {
            Name = GuideEntityName,
            ConditionFunction = static () => IsGuide && CanStart(ProfileGuideGroup),
            ExeAction = StartGuide,
            WaitedFunction = GuideTaskDone<UIMain>(ProfileGuideGroup),
        },
        new() { Name = RewardEntityName, ConditionFunction = () => m_reward > 0, ExeAction = PopPrize },
        new()
        {
            Name = PlayerAvatarGuide,
            ConditionFunction = static () => IsAvatarGuide && CanStart(AvatarGuideGroup),
            ExeAction = StartAvatarGuide,
            WaitedFunction = GuideTaskDone<UIFashionMain>(AvatarGuideGroup),
        },
        // Queued again on every frame that arrives; it shows while the frames' dot stands and the guide is not done.
        new()
        {
            Name = PlayerFrameGuide,
            ConditionFunction = () => IsFrameGuide && CanStart(FrameGuideGroup),
            ExeAction = StartFrameGuide,
            WaitedFunction = GuideTaskDone<UIMain>(FrameGuideGroup),
        },
    ];
}
