using System.Globalization;
using System.Numerics;
using BP;
using Bedside.Engine;
using Bedside.Engine.UI;
using MyXq3SDK;

namespace ZhongXiaYe;
/// <summary>The summer pass's window.</summary>
public sealed class UIMain : PassWindow
{
    public const string TemplatePath = Module.ResourcePath + "UIMain";

    public override BPModule? Model => Module.Instance.BP;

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

    protected override void OpenHelp() => UIHelp.LoadSelf();

    protected override void OnViewed()
    {
        if (Module.Instance.IsAutoPopForSpecialOffer())
            Module.Instance.AutoPopForSpecialOffer();
    }

    protected override Action? MakeOfferBadge(SceneObject holder)
    {
        if (UIEntranceSpecialOffer.CreateSelf(holder) is not { } badge)
            return null;
        badge.AnchoredPosition = Vector2.Zero;
        badge.LocalScale = Vector3.One;
        return badge.SceneObject.GetComponent<UIEntranceSpecialOffer>() is { } offer ? offer.Refresh : null;
    }
}

/// <summary>How the pass is earned and what the tracks are.</summary>
public sealed class UIHelp : UIBase
{
    public const string TemplatePath = Module.ResourcePath + "UIHelpNew";

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    public static UIHelp? LoadSelf() => UIMgr.Instance.Open<UIHelp>(TemplatePath);

    protected override void OnAwake() => AddButtonEvent("Root/BGGroup/CloseButton", () => CloseUIByUIManager(true, true));
}

/// <summary>The event's button on the main screen and in the result screens' column.</summary>
public sealed class UIEntrance : Activities.UIBaseEntrance<Module>
{
    public const string TemplatePath = "Module/Entrance/Prefabs/Entrance_ZhongXiaYe";
    public const int ExpItemId = 401;

    public UIEntrance()
    {
        m_isUseRemind = true;
        m_isUseCountDown = false;
    }

    public override string RedPointKey { get; set; } = RedPointMgr.BPEventOther;

    private static bool InLevel => LoopServices.Current is { States.Current: StateType.Restaurant };

    public static bool IsCanShow()
    {
        var m = Module.Instance;
        if (InLevel)
            return m.IsOpened(true) && !m.IsInPrize(true) && m.IsJoined();
        return m.IsOpened(false) || m.IsInPrize(false);
    }

    public static RectTransform? CreateSelf(RectTransform parent)
    {
        var made = UIRoot.LoadTemplateByPath(TemplatePath);
        if (made is null)
            return null;
        made.Transform.SetParent(parent, false);
        made.Transform.SetSiblingIndex(0);
        UIText.LocalizeTree(made, false);
        var entrance = made.AddComponent<UIEntrance>();
        entrance.Module = Module.Instance;
        return made.RectTransform;
    }

    protected override void OnEnable()
    {
        SceneObject.Find("Root/Tube_Fly")?.SetActive(false);
        if (InLevel)
            m_reminder?.SetActive(false);
        UpdateTappable();
    }

    // A button made while a level was ending stands on the main screen afterwards: it is tappable outside a level.
    protected override void Update()
    {
        base.Update();
        UpdateTappable();
    }

    private void UpdateTappable()
    {
        if (GetComponent<Button>() is { } button && button.Interactable == InLevel)
            button.Interactable = !InLevel;
    }

    // The button of a result screen goes with it: the main screen's column then makes its own again.
    protected override void OnDisable() => AskForPlace();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        AskForPlace();
    }

    private static void AskForPlace()
    {
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Dispatch(new BaseEvent(CenterControl.CenterControlMgr.UpdateEntrancesEvent, Module.EntranceType));
    }

    protected override void TimeCD() { }

    public override void OnClickByEntrance() => UIMain.LoadSelf(null);

    public override void SetRedPoint()
    {
        base.SetRedPoint();
        m_reminder?.SetActive(true);
        Module.Instance.SetRedPoint();
    }
}

/// <summary>The special-offer badge inside the pass window, with the offer's countdown.</summary>
public sealed class UIEntranceSpecialOffer : Activities.UIBaseEntrance<Module>
{
    private BPComSpecialOffer? m_offer;

    public UIEntranceSpecialOffer() => m_isUseCountDown = true;

    public static RectTransform? CreateSelf(SceneObject parent)
    {
        if (Module.Instance.BP is not { } bp || BPComSpecialOffer.CreateSelf(parent, bp) is not { } rt)
            return null;
        var entrance = rt.SceneObject.GetComponent<UIEntranceSpecialOffer>() ?? rt.SceneObject.AddComponent<UIEntranceSpecialOffer>();
        entrance.Module = Module.Instance;
        entrance.m_offer = rt.SceneObject.GetComponent<BPComSpecialOffer>();
        entrance.Refresh();
        return rt;
    }

    public string CountdownText => m_countdownLabel?.Text ?? "";

    public void Refresh() => m_offer?.TimeUpdate(m_countdownLabel);

    public override void OnTimeUpdate() => Refresh();

    public override void OnClickByEntrance() => m_offer?.OnClickButton();
}
