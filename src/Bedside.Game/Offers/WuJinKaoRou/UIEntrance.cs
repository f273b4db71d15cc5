using Bedside.Engine;
using OfferChain;

namespace WuJinKaoRou;

/// <summary>The skewers' button on the main screen: the time left and the red dot while a free offer waits.</summary>
public sealed class UIEntrance : ChainEntrance<Module>
{
    public const string TemplatePath = "Module/Entrance/Prefabs/Entrance_EndlessBBQ";

    public override Module? Module { get; set; } = global::WuJinKaoRou.Module.Instance;

    protected override Module Chain => global::WuJinKaoRou.Module.Instance;

    public static RectTransform? CreateSelf(RectTransform parent) => Create<UIEntrance>(parent, TemplatePath, "endless bbq");
}
