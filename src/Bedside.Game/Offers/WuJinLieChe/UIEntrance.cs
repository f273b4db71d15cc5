using Bedside.Engine;
using OfferChain;

namespace WuJinLieChe;

/// <summary>The chain's button on the main screen: the time left, the red dot while a free node waits, and the window of the run's style.</summary>
public sealed class UIEntrance : ChainEntrance<Module>
{
    public const string TemplatePath = "Module/Entrance/Prefabs/Entrance_EndlessBundle";

    public override Module? Module { get; set; } = global::WuJinLieChe.Module.Instance;

    protected override Module Chain => global::WuJinLieChe.Module.Instance;

    /// <summary>The train's icon on an odd restart count, the six nodes' on an even one.</summary>
    protected override void ShowStyle()
    {
        var odd = Chain.RestartCount % 2 == 1;
        SceneObject.Find("Root/Go")?.SetActive(odd);
        SceneObject.Find("Root/Icon")?.SetActive(!odd);
    }

    public static RectTransform? CreateSelf(RectTransform parent) => Create<UIEntrance>(parent, TemplatePath, "endless train");
}
