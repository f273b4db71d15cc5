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

    protected override RectTransform? CreateOfferBadge(SceneObject holder) => UIEntranceSpecialOffer.CreateSelf(holder);
}

/// <summary>How the pass is earned and what the tracks are.</summary>
public sealed class UIHelp : PassHelp
{
    public const string TemplatePath = Module.ResourcePath + "UIHelpNew";

    public static UIHelp? LoadSelf() => UIMgr.Instance.Open<UIHelp>(TemplatePath);
}

/// <summary>The event's button on the main screen and in the result screens' column.</summary>
public sealed class UIEntrance : PassEntrance<Module, MyXq3SDK.Storage.ZhongXiaYeStorage>
{
    public const string TemplatePath = "Module/Entrance/Prefabs/Entrance_ZhongXiaYe";
    public const int ExpItemId = 401;

    public UIEntrance() => m_isUseCountDown = false;

    public static bool IsCanShow() => CanShow(Module.Instance);

    public static RectTransform? CreateSelf(RectTransform parent) => Create<UIEntrance>(TemplatePath, parent, Module.Instance);

    protected override void TimeCD() { }

    public override void OnClickByEntrance() => UIMain.LoadSelf(null);
}

/// <summary>The special-offer badge inside the pass window, with the offer's countdown.</summary>
public sealed class UIEntranceSpecialOffer : PassOfferBadge<Module, MyXq3SDK.Storage.ZhongXiaYeStorage>
{
    public static RectTransform? CreateSelf(SceneObject parent) => Create<UIEntranceSpecialOffer>(parent, Module.Instance);
}
