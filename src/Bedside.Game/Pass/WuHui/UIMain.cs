using System.Numerics;
using BP;
using Bedside.Engine;
using Guide;
using Bedside.Engine.UI;
using MyXq3SDK;

namespace WuHui;

/// <summary>The dance pass's window, on the dance pass's own engine and in its own look.</summary>
public sealed class UIMain : PassWindow
{
    public const string TemplatePath = Module.ResourcePath + "UIMain";
    public const string PreviewPath = "Root/PreviewButton";

    private SceneObject? m_preview;
    private readonly WindowGuide m_guide;

    public UIMain() => m_guide = new WindowGuide(static () => Module.Instance.MainGuideId, RegisterGuide, Module.PreviewGuideTarget);

    public override BPModule? Model => Module.Instance.BP;

    /// <summary>Whether the window's lesson is on the screen.</summary>
    public bool GuideRunning => m_guide.Running;

    public static UIMain? LoadSelf(Action? action)
    {
        var window = UIMgr.Instance.Open<UIMain>(TemplatePath, new UIMainData { action = action });
        window?.Initialize();
        return window;
    }

    public static UIMain? Get() => UIMgr.HasInstance ? UIMgr.Instance.GetOpened<UIMain>() : null;

    public static void Close()
    {
        if (UIMgr.HasInstance)
            UIMgr.Instance.Close<UIMain>(true);
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        m_preview = SceneObject.Find(PreviewPath);
        // The preview shows what the pass's track leads to; an event without its tables has nothing to show.
        m_preview?.SetActive(Module.Instance.BaseCfg is not null);
        AddButtonEvent(PreviewPath, OnClickPreview);
    }

    public override void OnOpenedUI(UIData? data)
    {
        base.OnOpenedUI(data);
        Module.Instance.Join();
    }

    // The window steps aside for the preview and comes back once it is over.
    private void OnClickPreview()
    {
        if (Module.Instance.BaseCfg is null)
            return;
        EventDispatcher.Instance.Dispatch(new BaseEvent(BPWinPurchase.PreviewStart));
        EventDispatcher.Instance.Dispatch(new BaseEvent(BPWinPurchase.PreviewEnd));
    }

    // The first lesson of the pass points at the preview; its later steps speak of the track, the golden track and
    // how experience is earned, and a tap anywhere moves them on.
    private void RegisterGuide(WorldGuide.BuildGuideMgr guides)
    {
        if (m_preview is { ActiveInHierarchy: true } preview)
            guides.RegisterUIGuide(Module.PreviewGuideTarget, [new GuideStepData { target = preview.Transform, eventAction = OnClickPreview }], true);
    }

    protected override void Update()
    {
        base.Update();
        if (IsOpened && Module.IsTop(this))
            m_guide.Tick();
    }

    public override void OnClosedUI(bool destroy)
    {
        base.OnClosedUI(destroy);
        m_guide.Drop();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        m_guide.Drop();
    }

    protected override void OpenHelp() => UIHelp.LoadSelf();

    /// <summary>The stand of the track's next big golden prize.</summary>
    public BPComRewardExhibition? Stand { get; private set; }

    protected override void OnStand(SceneObject stand, BPModule bp)
    {
        Stand = stand.GetComponent<BPComRewardExhibition>() ?? stand.AddComponent<BPComRewardExhibition>();
        Stand.Initialize(bp);
    }

    protected override void OnViewed()
    {
        if (Module.Instance.IsAutoPopSpecialOffer())
            Module.Instance.AutoPopForSpecialOffer();
    }

    protected override RectTransform? CreateOfferBadge(SceneObject holder) => UIEntranceSpecialOffer.CreateSelf(holder);
}

/// <summary>How the dance pass is earned and what its tracks are.</summary>
public sealed class UIHelp : PassHelp
{
    public const string TemplatePath = Module.ResourcePath + "UIHelpNew";

    public static UIHelp? LoadSelf() => UIMgr.Instance.Open<UIHelp>(TemplatePath);
}

/// <summary>The dance pass's notice of the day: it tells the dance is on and leads to the pass.</summary>
public sealed class UINotice : UIBase
{
    public const string TemplatePath = Module.ResourcePath + "UINotice";
    public const string OkPath = "Root/ContentGroup/Btn";
    public const string ClosePath = "Root/BgGroup/CloseButton";

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    public override List<string> NameListByTaskCheck => [PassPopups.Notice];

    private readonly WindowGuide m_guide;

    public UINotice() => m_guide = new WindowGuide(static () => Module.Instance.NoticeGuideId, RegisterGuide, Module.NoticeGuideTarget);

    public static UINotice? LoadSelf() => UIMgr.Instance.Open<UINotice>(TemplatePath);

    public static UINotice? Get() => UIMgr.HasInstance ? UIMgr.Instance.GetOpened<UINotice>() : null;

    /// <summary>Whether the notice's lesson is on the screen.</summary>
    public bool GuideRunning => m_guide.Running;

    protected override void OnAwake()
    {
        AddButtonEvent(OkPath, OnClickOk);
        AddButtonEvent(ClosePath, () => CloseUIByUIManager(true, true));
    }

    // The lesson points at the way into the pass; while it runs the notice offers no other way out.
    private void RegisterGuide(WorldGuide.BuildGuideMgr guides)
    {
        if (SceneObject.Find(OkPath) is not { } ok)
            return;
        guides.RegisterUIGuide(Module.NoticeGuideTarget, [new GuideStepData
        {
            target = ok.Transform,
            targetButtonAction = () => SceneObject.Find(ClosePath)?.SetActive(false),
            eventAction = OnClickOk,
        }], true);
    }

    protected override void Update()
    {
        if (IsOpened && Module.IsTop(this))
            m_guide.Tick();
    }

    public override void OnClosedUI(bool destroy)
    {
        base.OnClosedUI(destroy);
        m_guide.Drop();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        m_guide.Drop();
    }

    public override void OnOpenedUI(UIData? data)
    {
        UIItemBarHide();
        UIMask.Enable(true);
        Module.Instance.Join();
        UIMask.Enable(false);
    }

    // The pass opens over the notice, which goes once the pass stands.
    private void OnClickOk() => UIMain.LoadSelf(() => CloseUIByUIManager(true, true));
}

/// <summary>The dance pass's button on the main screen and in the result screens' column.</summary>
public sealed class UIEntrance : PassEntrance<Module, MyXq3SDK.Storage.WuHuiStorage>
{
    public const string TemplatePath = "Module/Entrance/Prefabs/Entrance_WuHui";
    public const int ExpItemId = 401;

    public UIEntrance() => m_isUseCountDown = true;

    public static bool IsCanShow() => CanShow(Module.Instance);

    public static RectTransform? CreateSelf(RectTransform parent) => Create<UIEntrance>(TemplatePath, parent, Module.Instance);

    // Inside a level the button is where the pass's experience lands; the gain is already the pass's, so the
    // landing itself changes nothing.
    private static readonly Action<int, ulong> s_onExpLanded = static (_, _) => { };
    private bool m_isLanding;

    /// <summary>Whether the button stands as the landing point of the pass's experience.</summary>
    public bool IsExpLanding => m_isLanding;

    protected override void Follow()
    {
        if (!InLevel)
            Leave();
        else if (!m_isLanding && ItemFlyMgr.HasInstance)
        {
            ItemFlyMgr.Instance.RegisterFlyTo(ExpItemId, Transform, s_onExpLanded);
            m_isLanding = true;
        }
    }

    protected override void Leave()
    {
        if (!m_isLanding)
            return;
        m_isLanding = false;
        if (ItemFlyMgr.HasInstance)
            ItemFlyMgr.Instance.UnregisterFlyTo(ExpItemId, Transform, s_onExpLanded);
    }

    public string CountdownText => m_countdownLabel?.Text ?? "";

    public override void OnTimeUpdate()
    {
        if (m_countdownLabel is null)
            return;
        var left = Module.Instance.GetLeftTime();
        m_countdownLabel.Text = left > 0 ? BPModule.FormatLeft(left) : UIText.Get("&key.UI_event_valentine_end");
    }

    public override void OnClickByEntrance() => UIMain.LoadSelf(null);
}

/// <summary>The special-offer badge inside the dance pass's window, with the offer's countdown.</summary>
public sealed class UIEntranceSpecialOffer : PassOfferBadge<Module, MyXq3SDK.Storage.WuHuiStorage>
{
    public static RectTransform? CreateSelf(SceneObject parent) => Create<UIEntranceSpecialOffer>(parent, Module.Instance);
}

/// <summary>
/// The advertisement bubble of the dance pass on the world's main screen: it offers a little pass experience for a
/// while, its bar running down, and goes when its time is over. A press stops it; no advertisement plays yet and no
/// experience is given.
/// </summary>
public sealed class ComFlyBubble : Component
{
    public const string TemplatePath = "UI/WuHui/Prefabs/ComFlyBubble";

    private Slider? m_slider;
    private float m_elapsed;
    private float m_stay;
    private bool m_counting;

    public bool Counting => m_counting;

    public static ComFlyBubble? CreateSelf()
    {
        if (!UIMgr.HasInstance || UIMgr.Instance.GetOpened<Common.Main.UIMain>() is not { } main)
            return null;
        // A bubble shown before stays on the screen, hidden: it comes back.
        if (main.SceneObject.GetComponentInChildren<ComFlyBubble>(true) is { } old)
            return old;
        if (UIRoot.LoadTemplateByPath(TemplatePath) is not { } made)
            return null;
        UIText.LocalizeTree(made, false);
        var bubble = made.AddComponent<ComFlyBubble>();
        bubble.Initialize(main.SceneObject);
        return bubble;
    }

    public void Initialize(SceneObject mainUI)
    {
        SceneObject.Name = "UIFlyBubble";
        SceneObject.SetActive(true);
        SceneObject.Transform.SetParent(mainUI.Transform, false);
        SceneObject.Transform.LocalScale = Vector3.One;
        SceneObject.Transform.SetAsLastSibling();
        if (SceneObject.RectTransform is { } rt)
        {
            rt.AnchoredPosition = new Vector2(-20, 0);
            rt.SizeDelta = new Vector2(20, rt.SizeDelta.Y);
        }
        m_slider = SceneObject.Find("Root/Slider")?.GetComponent<Slider>();
        ButtonUtils.Add(SceneObject.Find("Root/ItemImage/Icon"), ShowAD);
        if (SceneObject.Find("Root/ItemImage/Count")?.GetComponent<Label>() is { } count)
            count.Text = "+" + Module.Instance.RandomNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
        m_counting = true;
    }

    public void Set(ZaZiza.Config.WuHui.FlyBubble row)
    {
        if (m_slider is not null)
            m_slider.Value = 0;
        m_elapsed = 0;
        m_counting = true;
        m_stay = Math.Max(0.01f, row.FlyTime);
        if (SceneObject.Find("Root/ItemImage/Count")?.GetComponent<Label>() is { } count)
            count.Text = "+" + Module.Instance.RandomNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SceneObject.SetActive(true);
    }

    protected override void Update()
    {
        if (!m_counting)
            return;
        m_elapsed += Time.DeltaTime;
        if (m_slider is not null)
            m_slider.Value = Math.Min(1f, m_elapsed / m_stay);
        if (m_elapsed > m_stay)
        {
            m_counting = false;
            SceneObject.SetActive(false);
        }
    }

    public void ShowAD()
    {
        DebugUtil.Log("准备播放广告");
        m_counting = false;
    }
}
