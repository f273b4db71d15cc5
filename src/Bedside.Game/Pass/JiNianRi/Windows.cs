/*
 * Runs the event's four popups: tasks, sign-in, login gift and bundle. Each opens through its
 * LoadSelf, finds its scene parts in OnAwake and fills in the changing ones in OnOpenedUI. They
 * share Module, which holds the configuration, the stored record and the claim and purchase calls,
 * so the windows mostly draw what it reports. Changes come back as events: TaskChangeEvent for
 * tasks, and DailyChangeEvent for the board and its balloons. Subscribers must remove the same
 * delegate they added.
 */
using System.Collections;
using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using MyXq3SDK;
using ZaZiza;

namespace JiNianRi;

/// <summary>
/// The task window: one row per task with its bar, count and "go" button, the time left and the party picture. A row
/// whose progress moved since it was last shown fills its bar before it counts the new progress as seen.
/// </summary>
public sealed class UITaskMain : UIController
{
    public const string TemplatePath = Module.RESOURCE_PATH + "/UIMain";
    public const string ClosePath = "Root/BGGroup/CloseButton";
    public const string TimePath = "Root/BGGroup/TimeGroup/Count";
    public const string TaskRootPath = "Root/TaskGroup";
    public const string RowPath = "Root/TaskGroup/UITaskItem";
    public const string ViewPath = "Root/BigRewardItem/ViewButton";

    private static readonly List<string> s_tasks = [Module.JiNianRiTaskPop];
    private Label? m_time;
    private SceneObject? m_root;
    private SceneObject? m_template;
    /// <summary>
    /// Filled at the first opening and kept afterwards; its count also tells OnOpenedUI whether the
    /// rows exist already.
    /// </summary>
    private readonly List<UITaskMain_Item> m_rows = new();
    private readonly Action<BaseEvent> m_onChange = static _ => { };

    /// <summary>
    /// The empty setter drops whatever is assigned, so the window type can't be changed from
    /// outside.
    /// </summary>
    public override UIWindowType Type { get => UIWindowType.Popup; set { } }
    public override bool IsCloseByTouchBg { get => true; set { } }
    public override List<string> NameListByTaskCheck => s_tasks;

    public IReadOnlyList<UITaskMain_Item> Rows => m_rows;

    public static UITaskMain? LoadSelf(string openMethod) => UIMgr.Instance.Open<UITaskMain>(TemplatePath);

    protected override void OnAwake()
    {
        m_time = GetComponentByPath<Label>(TimePath);
        m_root = GetSceneObjectByPath(TaskRootPath);
        m_template = GetSceneObjectByPath(RowPath);
        AddButtonEvent(ClosePath, Close);
        // Both buttons run Close: viewing the big reward simply leaves the task window.
        AddButtonEvent(ViewPath, Close);
        EventDispatcher.Instance.Add(Module.TaskChangeEvent, m_onChange);
    }

    public override void OnOpenedUI(UIData? data)
    {
        base.OnOpenedUI(data);
        UIItemBarShowDefaul(ItemBarStyle.Normal);
        // Hidden whether or not rows are built below, as the template itself stands for no task.
        m_template?.SetActive(false);
        // Needs the template, its root and the task configuration, and builds only into an empty
        // list. Opening the same instance twice therefore leaves one row per task.
        if (m_template is null || m_root is null || m_rows.Count > 0 || Module.TaskCfgList is not { } rows)
            return;
        foreach (var row in rows)
        {
            var copy = SceneObject.Instantiate(m_template, m_root.Transform);
            copy.SetActive(true);
            var item = copy.AddComponent<UITaskMain_Item>();
            // Runs after the copy is active and its component added, because Initialize starts a
            // coroutine on the row.
            item.Initialize(row.Id);
            m_rows.Add(item);
        }
        RefreshTime();
    }

    protected override void Update() => RefreshTime();

    private void RefreshTime()
    {
        // Math.Max turns a negative time left, as after the event's end, into zero before
        // formatting.
        if (m_time is not null)
            m_time.Text = CommonUtils.FormatLongToTimeStr(Math.Max(0, Module.Instance.GetLeftTime()), false);
    }

    private void Close() => CloseUIByUIManager(true, true);

    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        Close();
    }

    public override void OnClosedUI(bool destroy)
    {
        base.OnClosedUI(destroy);
        // Watching the rows fill can mark progress as seen, so the entrances are updated once the
        // window closes.
        Module.UpdateEntrances();
        // HasInstance is asked first so that closing during shutdown doesn't reach for a
        // dispatcher that is gone.
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Remove(Module.TaskChangeEvent, m_onChange);
    }
}

/// <summary>One task row: its picture, its text, the bar of the progress last shown, and "go" or the done mark.</summary>
public sealed class UITaskMain_Item : Component
{
    private Image? m_icon;
    private Label? m_text;
    private Label? m_count;
    private Slider? m_slider;
    private SceneObject? m_button;
    private SceneObject? m_complete;
    /// <summary>
    /// True while this row has input blocked; it lets OnDisable and OnDestroy both release without
    /// doing so twice.
    /// </summary>
    private bool m_blocking;

    public int Id { get; private set; }
    public SceneObject? GoButton => m_button;
    public SceneObject? CompleteMark => m_complete;
    public Label? CountLabel => m_count;
    public Slider? Bar => m_slider;

    /// <summary>Whether the row is still filling its bar.</summary>
    public bool IsAnimating { get; private set; }

    /// <summary>
    /// A part missing from the prefab leaves its field null, and the methods below skip that part.
    /// </summary>
    protected override void Awake()
    {
        m_icon = SceneObject.Find("Icon")?.GetComponent<Image>();
        m_text = SceneObject.Find("Text")?.GetComponent<Label>();
        m_count = SceneObject.Find("Slider/Count")?.GetComponent<Label>();
        m_slider = SceneObject.Find("Slider")?.GetComponent<Slider>();
        m_button = SceneObject.Find("Button");
        m_complete = SceneObject.Find("Complete");
        ButtonUtils.Add(m_button, OnGo);
    }

    public void Initialize(int id)
    {
        Id = id;
        // An unknown id leaves the row with its template look and starts no animation.
        if (Module.GetTaskCfgById(id) is not { } row)
            return;
        if (m_icon is not null && Module.GetSpriteByName(row.Icon) is { } sprite)
            m_icon.Sprite = sprite;
        if (m_text is not null)
            m_text.Text = UIText.Format(row.Desc ?? "", row.Target);
        // Puts the bar at the module's stored fraction, from which Fill later reads its starting
        // point.
        if (m_slider is not null)
            m_slider.Value = Module.Instance.GetProgressFloatById(id);
        Refresh();
        StartRoutine(Progress());
    }

    /// <summary>
    /// Redraws count, bar and status from the module. Called before the fill for the old state and
    /// after it for the new one.
    /// </summary>
    public void Refresh()
    {
        var module = Module.Instance;
        var shown = module.GetProgressViewById(Id);
        var max = module.GetMaxProgressById(Id);
        // The invariant culture keeps the digits independent of the device language, for example
        // 3/10.
        if (m_count is not null)
            m_count.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", shown, max);
        if (m_slider is not null)
            m_slider.Value = module.GetProgressFloatById(Id);
        var status = module.GetTaskStatusTypeById(Id, true);
        m_button?.SetActive(status == Module.TaskStatusType.Doing);
        m_complete?.SetActive(status == Module.TaskStatusType.Complete);
    }

    /// <summary>
    /// Order matters here: block input, fill the bar, record the progress as seen, release input,
    /// then tell the listeners. Because the event comes after the recording, whoever handles it
    /// reads the new state.
    /// </summary>
    private IEnumerator Progress()
    {
        var module = Module.Instance;
        // Nothing has been switched on yet, so an unchanged task or one without a mission can
        // simply leave.
        if (!module.IsProgressChanged(Id) || module.GetMissionById(Id) is null)
            yield break;
        IsAnimating = true;
        Block(true);
        yield return Fill(module.GetProgressById(Id));
        module.SetProgressById(Id);
        Block(false);
        IsAnimating = false;
        Module.Raise(Module.TaskChangeEvent);
        Refresh();
    }

    private IEnumerator Fill(int target)
    {
        var max = Module.Instance.GetMaxProgressById(Id);
        // Leaves the bar alone when the target can't be drawn: no slider, no positive maximum, or
        // a target above it, such as 12 of 10.
        if (m_slider is null || max <= 0 || target > max)
            yield break;
        var to = (float)target / max;
        var from = m_slider.Value;
        // The bar only grows. Equal ends also stop here, which keeps the duration below from being
        // zero as a divisor.
        if (from >= to)
            yield break;
        // A full bar takes 4 and a quarter takes 1, so long and short fills move at the same
        // speed.
        var duration = (to - from) * 4f;
        var t = 0f;
        while (true)
        {
            // The exact target is written at the end, so rounding in the steps leaves no gap.
            if (t > duration)
            {
                m_slider.Value = to;
                yield break;
            }
            t += Time.DeltaTime;
            // Linear from start to target. With from = 0.5, to = 1 and duration = 2, t = 0.5 gives
            // 0.625.
            m_slider.Value = from + Math.Min(t, duration) * (to - from) / duration;
            yield return Wait.EndOfFrameWait;
        }
    }

    private void Block(bool on)
    {
        // Acts only on a change of state, so a release without a block before it does nothing.
        // Without a UIMgr the flag stays as it was.
        if (m_blocking == on || !UIMgr.HasInstance)
            return;
        m_blocking = on;
        UIMask.Enable(on);
    }

    // A row closed while it fills gives the blocker back.
    protected override void OnDisable() => Block(false);

    protected override void OnDestroy() => Block(false);

    private void OnGo()
    {
        UISound.PlayBtnTap();
        var row = Module.GetTaskCfgById(Id);
        // A row that is not found passes a null type here; anything but a jump that is allowed
        // falls through to the message.
        if (Module.Instance.GetJumpDataByType(row?.Type) is { IsCanJump: true } jump)
        {
            // The jump runs first and the task window closes after it.
            jump.ExeAction?.Invoke();
            UIMgr.Instance.Close<UITaskMain>();
            return;
        }
        UIMessage.LoadSelf(new UIMessageData { Desc = UIText.Get("&key.UI_anniversary_task_skip_error") });
    }
}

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
    /// Taken from the children of the reward group in scene order, which also decides where the
    /// dart points.
    /// </summary>
    private readonly List<UIDailyReward_Item> m_balloons = new();
    private readonly Action<BaseEvent> m_onChange;

    /// <summary>
    /// Assigned in the constructor because the lambda uses this instance, which a field initializer
    /// can't do.
    /// </summary>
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
        // AddButtonEvent returns the button's object, which RefreshBoard keeps to show and hide
        // it.
        m_close = AddButtonEvent(ClosePath, Close);
        m_makeUp = AddButtonEvent(MakeUpPath, OnMakeUp);
        m_makeUpLabel = GetComponentByPath<Label>(MakeUpLabelPath);
        m_finalClaim = AddButtonEvent(FinalClaimPath, () => Module.Instance.ReceiveFinalPrize());
        AddButtonEvent(PreviewPath, OnPreview);
        m_time = GetComponentByPath<Label>(TimePath);
        // The tips stay hidden until a tap on the portrait's preview runs OnPreview.
        m_tips?.SetActive(false);
        // The portrait shows the final prize's items.
        var final = Module.BaseCfg?.DaliyFinalReward ?? [];
        // There are two pictures, index 0 and 1. With one item in the final reward, the first is
        // shown and the second hidden; without a configuration both are hidden.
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
        // Runs before RefreshBoard, which reads the sign-in count from the stored record.
        module.UpdateSignFreeTimes();
        // Collects the balloons once per instance, at most BalloonCount of them and fewer if the
        // group has fewer children. A child that already carries the component keeps it, and
        // another gets one added.
        if (m_balloons.Count == 0 && m_rewardGroup is not null)
        {
            var children = m_rewardGroup.Transform.Children;
            for (var i = 0; i < Module.BalloonCount && i < children.Count; i++)
                m_balloons.Add(children[i].SceneObject.GetComponent<UIDailyReward_Item>() ?? children[i].SceneObject.AddComponent<UIDailyReward_Item>());
        }
        if (m_makeUpLabel is not null && Module.BaseCfg is { } row)
            m_makeUpLabel.Text = UIText.Format("UI_anniversary_checkin_btn", row.ExpendItemamount);
        // Called directly, since the window subscribes to DailyChangeEvent only further down.
        RefreshBoard();
        // The tutorial needs a balloon to point at and a sign-in to spend, so it waits for an
        // opening where both exist.
        if (!Module.IsGuideCompletedForDaily && m_balloons.Count > 0 && Module.Instance.GetStorageData().CanSigninCount > 0)
            module.StartGuideForDaily(m_balloons[0]);
        // Paired with the removal in OnClosedUI, so each opening adds the handler and each closing
        // takes it off.
        EventDispatcher.Instance.Add(Module.DailyChangeEvent, m_onChange);
        RefreshTime();
    }

    /// <summary>
    /// Works the whole board out from the module's state, so it can be called at any time. It runs
    /// on opening and on each DailyChangeEvent.
    /// </summary>
    public void RefreshBoard()
    {
        var module = Module.Instance;
        var record = module.GetStorageData();
        // True only between the final prize becoming available and its claim; portrait, claim
        // button and close button all follow this one value.
        var big = module.m_isCanReceiveBigPrize && !record.IsClaimedDailyBigPrize;
        if (m_portrait?.Find("BGGroup") is { Transform.Children: [var first, ..] })
            first.SceneObject.SetActive(!big);
        m_finalClaim?.SetActive(big);
        m_portraitAnimator?.Play(big ? "Available" : "Non");
        // Hidden while a balloon is in flight, even if more sign-ins wait.
        m_dart?.SetActive(record.CanSigninCount >= 1 && !module.IsReceiving);
        PlaceDart();
        // With no sign-in left and no final prize the button shows; one waiting sign-in or an
        // unclaimed final prize hides it.
        m_close?.SetActive(record.CanSigninCount < 1 && !big);
        m_makeUp?.SetActive(module.IsCanAddSignTimes());
        foreach (var balloon in m_balloons)
            balloon.Refresh();
    }

    /// <summary>The dart points at the first balloon that can be popped.</summary>
    private void PlaceDart()
    {
        if (m_dart?.RectTransform is not { } dart || m_rewardGroup?.RectTransform is not { } group)
            return;
        foreach (var balloon in m_balloons)
        {
            // Skips balloons that can't be popped now. If none can, the loop ends and the dart
            // keeps its last position.
            if (balloon.State != Module.BoxStateType.Idle || balloon.SceneObject.RectTransform is not { } at)
                continue;
            // Dart and reward group are both children of Root, so adding the group's position
            // brings the balloon's into the dart's space. A group at y 100, a balloon at y 20 and
            // a height of 120 give 100 + 20 + 60 + 30 = 210.
            dart.AnchoredPosition = group.AnchoredPosition + at.AnchoredPosition + new System.Numerics.Vector2(0f, at.SizeDelta.Y / 2f + 30f);
            return;
        }
    }

    protected override void Update()
    {
        RefreshTime();
        // A tap on a balloon sets IsReceiving without raising an event here, so the dart is hidden
        // by polling. RefreshBoard brings it back.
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
        // Asked again at the tap, since the button's visibility dates from the last RefreshBoard.
        if (Module.Instance.IsCanAddSignTimes())
            Module.Instance.OpenUIMessageForPay();
    }

    private void OnPreview()
    {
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
            // Hides the running tutorial only if it is the board's own; another one goes on
            // undisturbed.
            if (guides.IsRunning && guides.CurrentGuideId == Module.DailyGuideId)
                guides.HideGuide();
            // Done whether or not the tutorial was running, so the step isn't left registered for
            // a closed board.
            guides.UnRegisterUIGuide(Module.DailyGuideStep);
        }
    }
}

/// <summary>One balloon of the board: still, swaying while a sign-in waits, or gone once popped.</summary>
public sealed class UIDailyReward_Item : Component
{
    private Button? m_button;
    private Animator? m_animator;
    private readonly Action<BaseEvent> m_onChange;

    public UIDailyReward_Item() => m_onChange = _ => Refresh();

    /// <summary>
    /// The scene object's name is the key the module knows this balloon by, so renaming the object
    /// changes which box it stands for.
    /// </summary>
    public string BalloonName => SceneObject.Name;

    /// <summary>
    /// Looked up on every read and not stored, so it follows the module without a refresh.
    /// </summary>
    public Module.BoxStateType State => Module.Instance.GetBoxStateType(BalloonName);

    protected override void Awake()
    {
        m_button = GetComponent<Button>();
        m_animator = SceneObject.Find("Balloon")?.GetComponent<Animator>();
        ButtonUtils.Add(m_button, OnClick);
        // Draws the state at once, as the event subscribed to next only reports later changes.
        Refresh();
        EventDispatcher.Instance.Add(Module.DailyChangeEvent, m_onChange);
    }

    protected override void OnDestroy()
    {
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Remove(Module.DailyChangeEvent, m_onChange);
    }

    public void Refresh()
    {
        var state = State;
        // Idle is the sway of a balloon that can be popped, Opened the popped end state, and any
        // other state stands still.
        m_animator?.Play(state switch
        {
            Module.BoxStateType.Idle => "Idle",
            Module.BoxStateType.Opened => "Finish",
            _ => "normal",
        });
        // Only a balloon that can be popped takes taps, matching the check in OnClick.
        if (m_button is not null)
            m_button.Interactable = state == Module.BoxStateType.Idle;
    }

    public void OnClick()
    {
        var module = Module.Instance;
        // IsReceiving lives in the module, not in the balloon, so one flight blocks taps on the
        // other balloons too.
        if (module.IsReceiving || State != Module.BoxStateType.Idle)
            return;
        // Set before the coroutine starts, so that a second tap during the flight is turned away.
        module.IsReceiving = true;
        StartRoutine(Fly());
    }

    /// <summary>
    /// Plays the flight, then asks for the prize a second later. Until that call the balloon still
    /// counts as Idle, which OnDisable relies on.
    /// </summary>
    private IEnumerator Fly()
    {
        m_animator?.Play("Fly");
        UISound.PlayBtnTap();
        yield return Wait.Seconds(1f);
        Module.Instance.ReceiveDailyPrize(BalloonName);
    }

    // A board closed in the middle of a flight lets the next tap through.
    protected override void OnDisable()
    {
        // HasInstance comes first so that a shutdown doesn't touch the module. A balloon still
        // Idle has not been paid out, so the flag can be dropped; an opened one leaves it alone.
        if (Module.HasInstance && Module.Instance.IsReceiving && State == Module.BoxStateType.Idle)
            Module.Instance.IsReceiving = false;
    }
}

/// <summary>The login gift: three taps open it and the prize list closes the window.</summary>
public sealed class UILogin : UIController
{
    public const string TemplatePath = Module.RESOURCE_PATH + "/UILogin";
    public const string ClaimPath = "Root/ClaimButton";
    public const string CollectPath = "Collect";

    /// <summary>
    /// Each value says what the next tap does: Star shakes the gift, Open opens it and Recieve
    /// takes the prize.
    /// </summary>
    public enum AnimationStateType { Star = 0, Open = 1, Recieve = 2 }

    private static readonly List<string> s_tasks = [Module.JiNianRiLoginPop];
    private Animator? m_animator;
    private SceneObject? m_claim;

    /// <summary>
    /// Moves on only when Play has finished its wait, so it names the step the gift is ready for.
    /// </summary>
    public AnimationStateType CurState { get; private set; } = AnimationStateType.Star;
    public bool IsAnimationPlaying { get; private set; }
    public SceneObject? ClaimButton => m_claim;

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }
    public override List<string> NameListByTaskCheck => s_tasks;

    public static UILogin? LoadSelf(string openMethod) => UIMgr.Instance.Open<UILogin>(TemplatePath);

    protected override void OnAwake()
    {
        m_animator = GetComponentByPath<Animator>("Root");
        m_claim = AddButtonEvent(ClaimPath, OnClaim);
    }

    public override void OnOpenedUI(UIData? data)
    {
        base.OnOpenedUI(data);
        UIItemBarHide();
    }

    private void OnClaim()
    {
        // Taps during a clip are dropped and not queued, so no step can be skipped by tapping
        // fast.
        if (IsAnimationPlaying)
            return;
        switch (CurState)
        {
            case AnimationStateType.Star:
                StartRoutine(Play("Appear_loop", AnimationStateType.Open));
                break;
            case AnimationStateType.Open:
                // The "Tap!" gives way to the claim text: the last tap takes the prize, and the button says so.
                if (m_claim is { Transform.Children: [var first, ..] })
                    first.SceneObject.SetActive(false);
                // The claim text sits under the button itself, so it is looked up from there and
                // not from the window root.
                m_claim?.Find(CollectPath)?.SetActive(true);
                StartRoutine(Play("Open", AnimationStateType.Recieve));
                break;
            case AnimationStateType.Recieve:
                // The state stays at Recieve, as this is the last step.
                StartRoutine(Play("Disappear", AnimationStateType.Recieve));
                // Called right after the clip is started, without waiting for it to end.
                Module.Instance.ReceiveLoginPrize();
                break;
        }
    }

    /// <summary>
    /// Plays a clip, waits for it and only then moves to the next state. The flag is up for the
    /// whole wait, which is what makes OnClaim ignore taps.
    /// </summary>
    private IEnumerator Play(string clip, AnimationStateType next)
    {
        IsAnimationPlaying = true;
        m_animator?.Play(clip);
        // The looping shake gets a fixed wait of one second; the other clips wait for the length
        // found for them.
        yield return Wait.Seconds(clip == "Appear_loop" ? 1f : CommonUtils.GetAnimTime(m_animator, clip));
        CurState = next;
        IsAnimationPlaying = false;
    }
}

/// <summary>
/// The bundle window: the price and discount on the buy button, the coins, gems and energy in their slots and one
/// tile per booster, and the time left. Buying closes the window and starts the purchase.
/// </summary>
public sealed class UIBundle : UIController
{
    public const string TemplatePath = Module.RESOURCE_PATH + "/UIBundle";
    public const string ClosePath = "Root/BGGroup/CloseButton";
    public const string TimePath = "Root/BGGroup/TimeGroup/Count";
    public const string BuyPath = "Root/BuyButton";
    public const string PricePath = "Root/BuyButton/PriceGroup/Now";
    public const string DiscountPath = "Root/BuyButton/Discount/Text";
    public const string ItemsPath = "Root/Content/Items";
    public const string BoosterPath = "Root/Content/Items/item";

    private static readonly List<string> s_tasks = [Module.JiNianRiPackPop];
    private Label? m_time;
    private Label? m_price;
    private SceneObject? m_items;
    private SceneObject? m_booster;
    private SceneObject? m_coins;
    private SceneObject? m_gems;
    private SceneObject? m_energy;
    /// <summary>
    /// Maps an item id to the icon that shows it. ItemsInit fills it and OnBuy hands it to the
    /// purchase.
    /// </summary>
    private readonly Dictionary<int, Transform> m_flyfromList = new();

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }
    public override bool IsCloseByTouchBg { get => true; set { } }
    public override List<string> NameListByTaskCheck => s_tasks;

    public Label? PriceLabel => m_price;
    public IReadOnlyDictionary<int, Transform> FlyFrom => m_flyfromList;

    public static UIBundle? LoadSelf(string openMethod) => UIMgr.Instance.Open<UIBundle>(TemplatePath);

    protected override void OnAwake()
    {
        AddButtonEvent(ClosePath, Close);
        m_time = GetComponentByPath<Label>(TimePath);
        // Listeners already on the button go first; clearing them after OnBuy is added could
        // remove OnBuy as well.
        if (GetComponentByPath<Button>(BuyPath) is { } buy)
            buy.OnClick.RemoveAllListeners();
        AddButtonEvent(BuyPath, OnBuy);
        // Zero stands for no bundle configuration and leaves price and discount empty.
        var shopId = Module.BundleCfg?.ShopId ?? 0;
        m_price = GetComponentByPath<Label>(PricePath);
        // The price is only asked for when the shop has a row for this id.
        if (m_price is not null)
            m_price.Text = shopId > 0 && StoreModule.GetShopConfigById(shopId) is not null ? StoreModule.GetPriceString(shopId) : "";
        if (GetComponentByPath<Label>(DiscountPath) is { } discount)
        {
            discount.Text = shopId > 0 ? StoreModule.GetDiscountString(shopId) : "";
            // An empty discount text hides the whole badge, so no blank label is left on the
            // button.
            GetSceneObjectByPath("Root/BuyButton/Discount")?.SetActive(!string.IsNullOrEmpty(discount.Text));
        }
        m_items = GetSceneObjectByPath(ItemsPath);
        m_coins = GetSceneObjectByPath("Root/Content/ItemGolden");
        m_gems = GetSceneObjectByPath("Root/Content/ItemDiamond");
        m_energy = GetSceneObjectByPath("Root/Content/ItemEnergy");
        m_booster = GetSceneObjectByPath(BoosterPath);
        // Hidden before ItemsInit runs, which copies it for each booster and switches the copies
        // on.
        m_booster?.SetActive(false);
        if (Module.BundleCfg is { } row)
            ItemsInit(row);
    }

    /// <summary>
    /// Hides the fixed slots, then shows the ones the bundle fills. Each id is matched to a slot,
    /// which gets its icon and count, and the icon is noted as the place its item flies from.
    /// </summary>
    public void ItemsInit(ZaZiza.Config.JiNianRi.Bundle row)
    {
        m_flyfromList.Clear();
        m_coins?.SetActive(false);
        m_gems?.SetActive(false);
        m_energy?.SetActive(false);
        var ids = row.ItemIds ?? [];
        var nums = row.ItemNums ?? [];
        // Pairs ids with counts by index and ends at the shorter list, so an id without a count is
        // not shown.
        for (var i = 0; i < ids.Count && i < nums.Count; i++)
        {
            var id = ids[i];
            // Gems, coins and energy have one slot each, with 301 and 302 sharing the energy slot.
            // Ids 601 to 603 each get a new tile: 602 makes a copy, while 604 matches nothing and
            // is skipped.
            SceneObject? slot = id switch
            {
                101 => m_gems,
                201 => m_coins,
                301 or 302 => m_energy,
                >= 601 and <= 603 when m_booster is not null && m_items is not null => SceneObject.Instantiate(m_booster, m_items.Transform),
                _ => null,
            };
            if (slot is null)
                continue;
            slot.SetActive(true);
            if (slot.Find("Icon") is { } icon)
            {
                if (icon.GetComponent<Image>() is { } image && ItemMgr.Instance.GetItemSprite(id, true) is { } sprite)
                    image.Sprite = sprite;
                // The first icon for an id is kept; a repeated id doesn't throw or replace it.
                m_flyfromList.TryAdd(id, icon.Transform);
            }
            if (slot.Find("Count")?.GetComponent<Label>() is { } count)
                count.Text = ItemUtils.GetItemText(id, nums[i]);
        }
    }

    public override void OnOpenedUI(UIData? data)
    {
        base.OnOpenedUI(data);
        UIItemBarShowDefaul(ItemBarStyle.Normal);
        RefreshTime();
    }

    protected override void Update() => RefreshTime();

    private void RefreshTime()
    {
        if (m_time is not null)
            m_time.Text = CommonUtils.FormatLongToTimeStr(Math.Max(0, Module.Instance.GetLeftTime()), false);
    }

    /// <summary>
    /// Closes the window before the purchase starts and passes on the icon for each item id.
    /// </summary>
    private void OnBuy()
    {
        Close();
        Module.Instance.Pay(m_flyfromList);
    }

    private void Close() => CloseUIByUIManager(true, true);

    /// <summary>
    /// The device's back action ends in the same Close as the button, so both leave the window the
    /// same way.
    /// </summary>
    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        Close();
    }
}
