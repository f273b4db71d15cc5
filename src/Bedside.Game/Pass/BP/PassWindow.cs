/*
 * Runs the window through lifecycle calls, a one-second tick and named events. OnAwake finds the
 * nodes and attaches the components, handing each the event's engine; Initialize does the first
 * time refresh and opens the track tab; OnOpenedUI subscribes to the events, and OnClosedUI or
 * OnDestroy unsubscribes. In between, Update calls OnUpdateTime about once a second, and OnEvent
 * turns events into changes of tab, alpha, input and currency bar. The mask flag and the bar
 * counter carry state from a reward's start event to its end event.
 */
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;

namespace BP;

/// <summary>
/// The pass window of a pass event: the experience bar, the period, the buy buttons of the paid tracks, the reward
/// track and the special-offer badge, all on the event's own engine, whose events alone it hears. A reward popup
/// hides its content and shows the currency bar; a purchase brings the track back into view. Each event derives its
/// own window with its own template.
/// </summary>
public abstract class PassWindow : UIBase
{
    public sealed class UIMainData : UIData
    {
        public Action? action;
    }

    /// <summary>
    /// UpdateState throws on BattleTask, so ChangeTab can be given only None or BattlePass.
    /// </summary>
    public enum Tab
    {
        None = 0,
        BattlePass = 1,
        BattleTask = 2,
    }

    /// <summary>
    /// OnOpenedUI and Unlisten both walk this list, so a new case in OnEvent is reached only if its
    /// name stands here too.
    /// </summary>
    private static readonly string[] s_events =
    [
        "BattlePassOnViewed", BPModule.EventPurchaseSuccess, "BattlePassGetRewardStart", "BattlePassGetRewardEnd",
        BPWinPurchase.PreviewStart, BPWinPurchase.PreviewEnd, "BattlePassGetRewardFurniture", "BPShowItemBar",
    ];

    private Tab m_tab = Tab.None;
    private CanvasGroup? CGRoot;
    private SceneObject? m_timerGroup;
    private Label? m_timerText;
    private SceneObject? m_offerHolder;
    private SceneObject? m_playLock;
    private BPComExp? m_exp;
    private BPComMain? m_list;
    private Action? m_offerRefresh;
    /// <summary>
    /// Show requests not yet matched by a hide; ShowItemBar keeps it at 0 or above.
    /// </summary>
    private int m_itemBarCount;
    private float m_tick;
    /// <summary>
    /// True while this window holds the input mask, so a second start does not enable it again and
    /// OnDestroy can release one still held.
    /// </summary>
    private bool m_maskOn;
    private readonly Action<BaseEvent> m_onEvent;
    /// <summary>
    /// Filled in OnAwake for five kinds; a kind whose node the template lacks is stored as null.
    /// </summary>
    private readonly Dictionary<BP.GuideShowType, SceneObject?> RTGuide = new();

    /// <summary>
    /// A field initializer cannot refer to an instance method, so the delegate is made here, once,
    /// and the same object serves Add and Remove.
    /// </summary>
    protected PassWindow() => m_onEvent = OnEvent;

    public override List<string> NameListByTaskCheck => [PassPopups.Main];

    /// <summary>
    /// The empty setter drops any assignment, so the type stays Popup.
    /// </summary>
    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    /// <summary>The engine of the window's own event.</summary>
    public abstract BPModule? Model { get; }

    /// <summary>Opens the event's help window.</summary>
    protected abstract void OpenHelp();

    /// <summary>The track was looked at: the event may offer its special offer now.</summary>
    protected abstract void OnViewed();

    /// <summary>Makes the event's special-offer badge under its holder.</summary>
    protected abstract RectTransform? CreateOfferBadge(SceneObject holder);

    // The badge fills its holder; the window refreshes its countdown with its own time.
    private Action? MakeOfferBadge(SceneObject holder)
    {
        if (CreateOfferBadge(holder) is not { } badge)
            return null;
        badge.AnchoredPosition = Vector2.Zero;
        badge.LocalScale = Vector3.One;
        // A badge without an IPassOfferBadge component is still placed, but gets no refresh.
        return badge.SceneObject.GetComponent<IPassOfferBadge>() is { } offer ? offer.Refresh : null;
    }
    public BPComMain? List => m_list;
    public BPComExp? Exp => m_exp;
    public int ItemBarCount => m_itemBarCount;
    public bool TimerShown => m_timerGroup is { ActiveSelf: true };
    public string TimerText => m_timerText?.Text ?? "";
    public bool OfferShown => m_offerHolder is { ActiveSelf: true };

    protected override void OnAwake()
    {
        var bp = Model;
        bp?.UpdatecurRoute();
        CGRoot = SceneObject.Find("Root")?.GetComponent<CanvasGroup>();
        m_timerGroup = SceneObject.Find("Root/TimerGroup");
        m_timerText = SceneObject.Find("Root/TimerGroup/TimerText")?.GetComponent<Label>();
        m_playLock = SceneObject.Find("Root/PlayButton/Lock");
        foreach (var (kind, path) in new[]
                 {
                     (BP.GuideShowType.FirstFashion, "Root/Guide/FirstFashion"), (BP.GuideShowType.FirstPet, "Root/Guide/FirstPet"),
                     (BP.GuideShowType.FirstPortrait, "Root/Guide/FirstPortrait"), (BP.GuideShowType.LastFashion, "Root/Guide/LastFashion"),
                     (BP.GuideShowType.FirstCell, "Root/Guide/FirstCell"),
                 })
            RTGuide[kind] = SceneObject.Find(path);
        AddButtonEvent("Root/CloseButton", () => CloseUIByUIManager(true, true));
        AddButtonEvent("Root/HelpButton", OpenHelp);
        AddButtonEvent("Root/PlayButton", OnClickPlay);
        SceneObject.Find("Root/PlayButton")?.SetActive(false);
        // The buttons are wired above this check, so a window without an engine can still be
        // closed; everything below needs the engine.
        if (bp is null)
            return;
        if (SceneObject.Find("Root/BPComExp") is { } exp)
        {
            exp.SetActive(true);
            m_exp = exp.AddComponent<BPComExp>();
            m_exp.Initialize(bp);
        }
        if (SceneObject.Find("Root/BGGroup/TitleGroup/Title/BPComCurRoute") is { } route)
        {
            route.SetActive(true);
            route.AddComponent<BPComCurRoute>().Initialize(bp);
        }
        // Both buy buttons receive this same object, so a change made through one would reach the
        // other.
        var tip = new TipBoxInfo { tipsTop = true, offset = new Vector2(0, -50) };
        if (SceneObject.Find("Root/BPComBuyGolden") is { } golden)
        {
            golden.SetActive(true);
            golden.AddComponent<BPComBuyGolden>().Initialize(bp, tip, null);
        }
        if (SceneObject.Find("Root/BPComBuySilverGolden") is { } silver)
        {
            // A pass that sells no silver-golden track shows no button for it.
            var sells = bp.GetBundleListByTypeAndBPType(BundleType.BP, BpStatus.SilverGolden).Count > 0;
            silver.SetActive(sells);
            if (sells)
                silver.AddComponent<BPComBuySilverGolden>().Initialize(bp, tip, null);
        }
        m_offerHolder = SceneObject.Find("Root/BPComSpecialOffer");
        if (m_offerHolder is not null)
            m_offerRefresh = MakeOfferBadge(m_offerHolder);
        if (SceneObject.Find("Root/ShowStand") is { } stand)
            OnStand(stand, bp);
        SceneObject.Find("Root/Debug")?.SetActive(false);
        bp.TriggerForSpecialOffer();
        // IsLastMapPassed is false when there is no ClientManager, so the lock shows in that case
        // too.
        m_playLock?.SetActive(!IsLastMapPassed());
        // Starts just short of the one-second threshold, so the first frame of 0.01 s or more
        // refreshes the time instead of waiting a full second.
        m_tick = 0.99f;
    }

    /// <summary>The stand of the track's big prize: a pass that has none in its look leaves it hidden.</summary>
    protected virtual void OnStand(SceneObject stand, BPModule bp) => stand.SetActive(false);

    // The play button leads on only once the last map is passed; before, its lock stands over it.
    private static bool IsLastMapPassed() => Restaurant.ClientManager.HasInstance && Restaurant.ClientManager.Instance.IsPassFinalMap;

    /// <summary>
    /// Needs OnAwake to have run, since both calls work on the nodes found there. The tab starts as
    /// None, so ChangeTab takes its full path and builds the track.
    /// </summary>
    protected void Initialize()
    {
        OnUpdateTime();
        ChangeTab(Tab.BattlePass);
    }

    public override void OnOpenedUI(UIData? data)
    {
        if (Model is { } bp)
            ShuShuManager.Track("pass_display", new Dictionary<string, object?>
            {
                ["route"] = bp.Storage.CurBPRoute,
                ["pass_level"] = bp.Storage.Level,
            });
        // OnUpdateTime turns the timer on once all rewards are claimed and does not turn it off,
        // so the hidden state is set here.
        m_timerGroup?.SetActive(false);
        (data as UIMainData)?.action?.Invoke();
        UIItemBarHide();
        // Subscribing comes last, so events dispatched while the caller's action runs above do not
        // reach OnEvent.
        foreach (var name in s_events)
            EventDispatcher.Instance.Add(name, m_onEvent);
    }

    public override void OnClosedUI(bool destroy) => Unlisten();

    protected override void OnDestroy()
    {
        Unlisten();
        if (m_maskOn)
        {
            m_maskOn = false;
            UIMask.Enable(false);
        }
    }

    /// <summary>
    /// Called on close and again on destroy, so it has to bear being run twice.
    /// </summary>
    private void Unlisten()
    {
        if (!EventDispatcher.HasInstance)
            return;
        foreach (var name in s_events)
            EventDispatcher.Instance.Remove(name, m_onEvent);
    }

    private void OnEvent(BaseEvent e)
    {
        // False when the event carries no engine or another pass's engine, and also when Model is
        // null. Cases without this guard run whatever the event carries.
        var mine = BPModule.Of(e) is { } engine && engine == Model;
        switch (e.Type)
        {
            case "BattlePassOnViewed":
                OnViewed();
                break;
            case BPModule.EventPurchaseSuccess when mine:
                // The tab is normally BattlePass already, so this ends in UpdateState, which has
                // the track update itself.
                ChangeTab(Tab.BattlePass);
                break;
            case "BattlePassGetRewardStart" when mine:
                if (CGRoot is not null)
                    CGRoot.Alpha = 0;
                // Only a start event with its flag set takes the mask; the end event needs the
                // flag as well to release it.
                if (Flag(e) && !m_maskOn)
                {
                    m_maskOn = true;
                    UIMask.Enable(true);
                }
                // Adds one show request, which the end event's ShowItemBar(false, 0.1f) takes
                // back; the delay of 1 has no effect when showing.
                ShowItemBar(true, 1);
                break;
            case "BattlePassGetRewardEnd" when mine:
                if (CGRoot is not null)
                    CGRoot.Alpha = 1;
                if (SceneObject.Find("Root") is { } root)
                {
                    root.SetActive(false);
                    root.SetActive(true);
                }
                if (Flag(e) && m_maskOn)
                {
                    m_maskOn = false;
                    UIMask.Enable(false);
                }
                ShowItemBar(false, 0.1f);
                break;
            case "BPShowItemBar" when mine:
                ShowItemBar(Flag(e), 1);
                break;
            case BPWinPurchase.PreviewStart:
                SetInput(false, "disappear");
                break;
            case BPWinPurchase.PreviewEnd:
                SetInput(true, "appear");
                break;
            case "BattlePassGetRewardFurniture":
                CloseUIByUIManager(true, true);
                break;
        }
    }

    /// <summary>
    /// Reads the second parameter; a missing one, or one that is not a bool true, counts as false.
    /// </summary>
    private static bool Flag(BaseEvent e) => e.Params.Length > 1 && e.Params[1] is true;

    private void SetInput(bool on, string anim)
    {
        if (GetComponent<CanvasGroup>() is { } group)
            group.Interactable = on;
        if (GetComponent<Animator>() is { } a && a.HasState(anim))
            a.Play(anim);
    }

    /// <summary>
    /// Counts requests so that overlapping shows keep the bar up: two shows and one hide leave 1,
    /// and the bar is shown again. A hide that brings the count to 0 or below resets it to 0 and
    /// hides the bar after the delay, which is used for hiding only.
    /// </summary>
    public void ShowItemBar(bool show, float delay)
    {
        m_itemBarCount += show ? 1 : -1;
        if (m_itemBarCount < 1)
        {
            m_itemBarCount = 0;
            StartRoutine(HideBarLater(delay));
            return;
        }
        UIItemBarShow(new ItemBarSlot(201), new ItemBarSlot(101), new ItemBarSlot(301), ItemBarStyle.Normal);
    }

    private System.Collections.IEnumerator HideBarLater(float delay)
    {
        yield return Wait.Seconds(delay);
        // Checked again after the wait: if a reward ends and another starts within the 0.1 s, the
        // count is back at 1 and the bar stays.
        if (m_itemBarCount < 1)
            UIItemBarHide();
    }

    protected override void Update()
    {
        m_tick += Time.DeltaTime;
        if (m_tick < 1f)
            return;
        // Drops the excess over one second, so the interval is at least a second and drifts
        // slightly with frame length.
        m_tick = 0;
        OnUpdateTime();
    }

    public void OnUpdateTime()
    {
        if (Model is not { } bp)
            return;
        if (bp.IsClaimAllReward())
        {
            m_timerGroup?.SetActive(true);
            if (m_timerText is not null)
                m_timerText.Text = UIText.Format("UI_battlepass_next_route", BPModule.FormatLeft(bp.GetLeftTimeCurRoute()));
        }
        // Asked anew on every pass, so an offer that starts or runs out while the window is open
        // shows or hides its badge within about a second.
        m_offerHolder?.SetActive(bp.ActiveSpecialOffer());
        m_offerRefresh?.Invoke();
    }

    public void ChangeTab(Tab tab)
    {
        // Choosing the current tab again only refreshes it.
        if (tab == m_tab)
        {
            UpdateState();
            return;
        }
        m_tab = tab;
        // The track is built on the first change of tab and then kept; later changes only show or
        // hide it.
        if (m_list is null && Model is { } bp && SceneObject.Find("Root/BPComMain") is { } node)
        {
            node.SetActive(true);
            m_list = node.AddComponent<BPComMain>();
            m_list.Initialize(bp);
        }
        UpdateState();
    }

    public void UpdateState()
    {
        // Runs before the switch, so None hides the track and then returns without updating it.
        m_list?.SceneObject.SetActive(m_tab == Tab.BattlePass);
        switch (m_tab)
        {
            case Tab.None:
                return;
            case Tab.BattlePass:
                m_list?.StateUpdate();
                return;
            default:
                throw new ArgumentOutOfRangeException(nameof(m_tab), m_tab, "this window has no task tab");
        }
    }

    private void OnClickPlay()
    {
        // The tip is anchored to the lock, so without that node a click does nothing.
        if (m_playLock is not null)
            TipBox.UIMain.LoadSelf("&key.UI_event_level_locked_tips", m_playLock.Transform, TipBox.TipType.Default, 0, 50);
    }
}
