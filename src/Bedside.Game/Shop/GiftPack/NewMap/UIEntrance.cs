/*
 * Ties the new-map pack's entrance to its window: CreateSelf builds it from the prefab under a
 * given parent, and a click opens UIMain.
 */
using Bedside.Engine;

namespace GiftPack.NewMap;

public sealed class UIEntrance : UIPackEntrance
{
    public const string TemplatePath = "Module/Entrance/Prefabs/Entrance_NewMapGift";

    public override GiftType mType => GiftType.NewMap;

    public override void OnClickByEntrance() => UIMain.LoadSelf();

    public static RectTransform? CreateSelf(RectTransform parent) =>
        Create<UIEntrance>(parent, TemplatePath, "new map gift pack");
}
