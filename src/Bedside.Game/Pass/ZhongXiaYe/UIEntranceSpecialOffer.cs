using BP;
using Bedside.Engine;

namespace ZhongXiaYe;

/// <summary>The special-offer badge inside the pass window, with the offer's countdown.</summary>
public sealed class UIEntranceSpecialOffer : PassOfferBadge<Module, MyXq3SDK.Storage.ZhongXiaYeStorage>
{
    public static RectTransform? CreateSelf(SceneObject parent) => Create<UIEntranceSpecialOffer>(parent, Module.Instance);
}
