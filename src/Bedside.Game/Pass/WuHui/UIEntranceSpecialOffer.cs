using BP;
using Bedside.Engine;

namespace WuHui;

/// <summary>The special-offer badge inside the dance pass's window, with the offer's countdown.</summary>
public sealed class UIEntranceSpecialOffer : PassOfferBadge<Module, MyXq3SDK.Storage.WuHuiStorage>
{
    public static RectTransform? CreateSelf(SceneObject parent) => Create<UIEntranceSpecialOffer>(parent, Module.Instance);
}
