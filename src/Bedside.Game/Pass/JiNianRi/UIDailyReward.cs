/*
 * Runs the sign-in board on top of Module, which holds the rules and the stored record. OnAwake
 * finds the nodes; OnOpenedUI updates the free sign-ins, collects the balloons, draws the board
 * and subscribes to DailyChangeEvent. From then on each such event leads to RefreshBoard, which
 * reads the whole state again, until OnClosedUI unsubscribes. Balloon taps are handled by
 * UIDailyReward_Item, and the two meet in Module.IsReceiving, which hides the dart while a prize
 * is on its way.
 */
using Bedside.Engine;
using Bedside.Engine.UI;

namespace JiNianRi;

/// <summary>
/// The sign-in board: a balloon per prize row, the pointer while a sign-in waits, the make-up button while one can be
/// bought, and the party portrait whose claim button gives the final prize once every balloon is popped. The close
/// button hides while a sign-in waits or the final prize is there to claim.
/// </summary>
public sealed class UIDailyReward : UIController
{
    public const string TemplatePath = Module.RESOURCE_PATH + "/UIDailyRewardMain";
    public const string RewardGroupPath = "Root/RewardGroup";
    public const string PortraitPath = "Root/PortraitGroup";
    public const string DartPath = "Root/Dart";
    public const string TipsPath = "Root/PortraitGroup/TipsGroup";
    public const string ClosePath = "Root/BGGroup/CloseButton";
    public const string MakeUpPath = "Root/ClaimButton";
    public const string MakeUpLabelPath = "Root/ClaimButton/Text";
    public const string FinalClaimPath = "Root/PortraitGroup/ClaimButton";
    public const string TimePath = "Root/BGGroup/TimeGroup/TimeText";
    public const string PreviewPath = "Root/PortraitGroup/PortraitItem";

    private static readonly List<string> s_tasks = [Module.JiNianRiDailyPop];
    private SceneObject? m_rewardGroup;
    private SceneObject? m_portrait;
    private Animator? m_portraitAnimator;
    private SceneObject? m_dart;
    private SceneObject? m_tips;
    private Animator? m_tipsAnimator;
    private SceneObject? m_close;
    private SceneObject? m_makeUp;
    private Label? m_makeUpLabel;
    private SceneObject? m_finalClaim;
    private Label? m_time;
    /// <summary>
    /// Filled at the first opening in child order. That order decides which balloon the dart picks
    /// and which one the tutorial starts on.
    /// </summary>
    private readonly List<UIDailyReward_Item> m_balloons = new();
    /// <summary>
    /// Kept in a field because Remove in OnClosedUI needs the same delegate that was added.
    /// </summary>
    private readonly Action<BaseEvent> m_onChange;

    public UIDailyReward() => m_onChange = _ => RefreshBoard();

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }
    public override List<string> NameListByTaskCheck => s_tasks;

    public IReadOnlyList<UIDailyReward_Item> Balloons => m_balloons;
    public SceneObject? CloseButton => m_close;
    public SceneObject? MakeUpButton => m_makeUp;
    public SceneObject? FinalClaimButton => m_finalClaim;
    public SceneObject? Dart => m_dart;

    public static UIDailyReward? LoadSelf(string openMethod) => UIMgr.Instance.Open<UIDailyReward>(TemplatePath);

    protected override void OnAwake()
    {
        m_rewardGroup = GetSceneObjectByPath(RewardGroupPath);
        m_portrait = GetSceneObjectByPath(PortraitPath);
        m_portraitAnimator = m_portrait?.GetComponent<Animator>();
        m_dart = GetSceneObjectByPath(DartPath);
        m_tips = GetSceneObjectByPath(TipsPath);
        m_tipsAnimator = m_tips?.GetComponent<Animator>();
        // The returned object is kept so that RefreshBoard can hide and show the button.
        m_close = AddButtonEvent(ClosePath, Close);
        m_makeUp = AddButtonEvent(MakeUpPath, OnMakeUp);
        m_makeUpLabel = GetComponentByPath<Label>(MakeUpLabelPath);
        m_finalClaim = AddButtonEvent(FinalClaimPath, () => Module.Instance.ReceiveFinalPrize());
        AddButtonEvent(PreviewPath, OnPreview);
        m_time = GetComponentByPath<Label>(TimePath);
        m_tips?.SetActive(false);
        // The portrait shows the final prize's items.
        var final = Module.BaseCfg?.DaliyFinalReward ?? [];
        // The portrait has two pictures. With a single prize item, Item0 shows its sprite and
        // Item1 is hidden; with no base row both are hidden.
        for (var i = 0; i < 2; i++)
        {
            if (GetComponentByPath<Image>(PreviewPath + "/Item" + Module.Invariant(i)) is { } picture)
            {
                picture.SceneObject.SetActive(i < final.Count);
                if (i < final.Count && ItemMgr.Instance.GetItemSprite(final[i], false) is { } sprite)
                    picture.Sprite = sprite;
            }
        }
    }

    public override void OnOpenedUI(UIData? data)
    {
        base.OnOpenedUI(data);
        UIItemBarShow(new ItemBarSlot(201), new ItemBarSlot(101), null, ItemBarStyle.Normal);
        var module = Module.Instance;
        // Must come before the board is drawn and the tutorial check is made, since both read
        // CanSigninCount as this call leaves it.
        module.UpdateSignFreeTimes();
        // Guards against collecting the same balloons again when this window object is reopened.
        if (m_balloons.Count == 0 && m_rewardGroup is not null)
        {
            var children = m_rewardGroup.Transform.Children;
            // Takes the balloon component already on the child or adds one. Each balloon is known
            // to Module by its object's name, so renaming a child changes which state and prize it
            // asks for.
            for (var i = 0; i < Module.BalloonCount && i < children.Count; i++)
                m_balloons.Add(children[i].SceneObject.GetComponent<UIDailyReward_Item>() ?? children[i].SceneObject.AddComponent<UIDailyReward_Item>());
        }
        if (m_makeUpLabel is not null && Module.BaseCfg is { } row)
            m_makeUpLabel.Text = UIText.Format("UI_anniversary_checkin_btn", row.ExpendItemamount);
        RefreshBoard();
        // The tutorial needs a balloon to point at and a sign-in to spend, so without either it
        // waits for a later opening.
        if (!Module.IsGuideCompletedForDaily && m_balloons.Count > 0 && Module.Instance.GetStorageData().CanSigninCount > 0)
            module.StartGuideForDaily(m_balloons[0]);
        EventDispatcher.Instance.Add(Module.DailyChangeEvent, m_onChange);
        RefreshTime();
    }

    /// <summary>
    /// Derives every button from the record, so it can be called at any time. With one sign-in
    /// waiting and no prize in flight the dart shows and close is hidden; with none waiting and no
    /// final prize to claim it is the other way round.
    /// </summary>
    public void RefreshBoard()
    {
        var module = Module.Instance;
        var record = module.GetStorageData();
        // True from the moment the final prize can be received until the record marks it claimed.
        var big = module.m_isCanReceiveBigPrize && !record.IsClaimedDailyBigPrize;
        // The first child of the portrait's background shows only while the final prize cannot be
        // claimed; the pattern skips a missing or childless group.
        if (m_portrait?.Find("BGGroup") is { Transform.Children: [var first, ..] })
            first.SceneObject.SetActive(!big);
        m_finalClaim?.SetActive(big);
        m_portraitAnimator?.Play(big ? "Available" : "Non");
        m_dart?.SetActive(record.CanSigninCount >= 1 && !module.IsReceiving);
        PlaceDart();
        m_close?.SetActive(record.CanSigninCount < 1 && !big);
        m_makeUp?.SetActive(module.IsCanAddSignTimes());
        // Balloons also listen to the change event themselves; this call covers redraws made
        // without one, such as the first on opening.
        foreach (var balloon in m_balloons)
            balloon.Refresh();
    }

    /// <summary>The dart points at the first balloon that can be popped.</summary>
    private void PlaceDart()
    {
        if (m_dart?.RectTransform is not { } dart || m_rewardGroup?.RectTransform is not { } group)
            return;
        // Takes the first Idle balloon in list order. If none is Idle the dart keeps its last
        // position.
        foreach (var balloon in m_balloons)
        {
            if (balloon.State != Module.BoxStateType.Idle || balloon.SceneObject.RectTransform is not { } at)
                continue;
            // The dart and the reward group both sit under Root, so the group's offset is added to
            // the balloon's. With the group at y 50 and a balloon at y 100 that is 80 high, the
            // dart lands at 50 + 100 + 40 + 30 = 220.
            dart.AnchoredPosition = group.AnchoredPosition + at.AnchoredPosition + new System.Numerics.Vector2(0f, at.SizeDelta.Y / 2f + 30f);
            return;
        }
    }

    protected override void Update()
    {
        RefreshTime();
        // A tap sets IsReceiving without sending a change event, so the flag is polled here;
        // RefreshBoard brings the dart back.
        if (Module.Instance.IsReceiving)
            m_dart?.SetActive(false);
    }

    private void RefreshTime()
    {
        if (m_time is not null)
            m_time.Text = CommonUtils.FormatLongToTimeStr(Math.Max(0, Module.Instance.GetLeftTime()), false);
    }

    private void OnMakeUp()
    {
        // Asked again at the tap, because the button's visibility dates from the last
        // RefreshBoard.
        if (Module.Instance.IsCanAddSignTimes())
            Module.Instance.OpenUIMessageForPay();
    }

    private void OnPreview()
    {
        // Activated first, since an animator on an inactive object does not play.
        m_tips?.SetActive(true);
        m_tipsAnimator?.Play("appear");
    }

    private void Close() => CloseUIByUIManager(true, true);

    public override void OnClosedUI(bool destroy)
    {
        base.OnClosedUI(destroy);
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Remove(Module.DailyChangeEvent, m_onChange);
        // The board's tutorial points into the board: it goes with it, unfinished, and comes back at the next opening.
        if (WorldGuide.BuildGuideMgr.HasInstance)
        {
            var guides = WorldGuide.BuildGuideMgr.Instance;
            // Hides the running guide only if it is this board's own; another guide is left
            // running.
            if (guides.IsRunning && guides.CurrentGuideId == Module.DailyGuideId)
                guides.HideGuide();
            // Done whether or not the guide was running, so no step stays registered for a closed
            // board.
            guides.UnRegisterUIGuide(Module.DailyGuideStep);
        }
    }
}
