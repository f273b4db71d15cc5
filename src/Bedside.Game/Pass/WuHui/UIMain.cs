using BP;
using Bedside.Engine;

namespace WuHui;

/// <summary>The dance pass's window, on the dance pass's own engine and in its own look.</summary>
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

    protected override void OnViewed() { }

    protected override Action? MakeOfferBadge(SceneObject holder) => null;
}

/// <summary>How the dance pass is earned and what its tracks are.</summary>
public sealed class UIHelp : UIBase
{
    public const string TemplatePath = Module.ResourcePath + "UIHelpNew";

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    public static UIHelp? LoadSelf() => UIMgr.Instance.Open<UIHelp>(TemplatePath);

    protected override void OnAwake() => AddButtonEvent("Root/BGGroup/CloseButton", () => CloseUIByUIManager(true, true));
}
