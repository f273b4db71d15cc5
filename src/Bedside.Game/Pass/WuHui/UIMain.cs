using BP;
using Bedside.Engine;
using Guide;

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
