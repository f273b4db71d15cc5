/*
 * Shows the pass on the shared window, reading the engine from Module at each access, so an engine
 * rebuilt by Init is picked up. Once viewed, it lets Module decide whether the special offer
 * follows.
 */
using BP;
using Bedside.Engine;

namespace ZhongXiaYe;

/// <summary>The summer pass's window.</summary>
public sealed class UIMain : PassWindow
{
    public const string TemplatePath = Module.ResourcePath + "UIMain";

    public override BPModule? Model => Module.Instance.BP;

    /// <summary>
    /// Returns null when the window could not be made; Module.ShowMain relies on that to finish its
    /// popup step.
    /// </summary>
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
