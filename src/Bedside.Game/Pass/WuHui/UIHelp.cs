using BP;

namespace WuHui;

/// <summary>How the dance pass is earned and what its tracks are.</summary>
public sealed class UIHelp : PassHelp
{
    public const string TemplatePath = Module.ResourcePath + "UIHelpNew";

    public static UIHelp? LoadSelf() => UIMgr.Instance.Open<UIHelp>(TemplatePath);
}
