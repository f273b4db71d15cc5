/*
 * Ties the rookie pack's entrance to its window: CreateSelf builds it from the prefab under a
 * given parent, and a click opens the rookie UIMain.
 */
using Bedside.Engine;

namespace GiftPack.Rookie;

public sealed class UIEntrance : UIPackEntrance
{
    public const string TemplatePath = "Module/Entrance/Prefabs/Entrance_SpecialOffer1";

    public override GiftType mType => GiftType.Rookie;

    public override void OnClickByEntrance() => UIMain.LoadSelf();

    public static RectTransform? CreateSelf(RectTransform parent) =>
        Create<UIEntrance>(parent, TemplatePath, "rookie gift pack");
}
