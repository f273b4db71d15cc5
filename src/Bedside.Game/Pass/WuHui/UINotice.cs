using BP;
using Bedside.Engine;
using Guide;

namespace WuHui;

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
