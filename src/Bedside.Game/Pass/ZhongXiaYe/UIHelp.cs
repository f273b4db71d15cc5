using BP;

namespace ZhongXiaYe;

/// <summary>How the pass is earned and what the tracks are.</summary>
public sealed class UIHelp : PassHelp
{
    public const string TemplatePath = Module.ResourcePath + "UIHelpNew";

    public static UIHelp? LoadSelf() => UIMgr.Instance.Open<UIHelp>(TemplatePath);
}
