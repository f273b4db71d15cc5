/*
 * Creates the ice-breaking pack's button from its template; a click opens the window directly,
 * with no check here that the pack is still on sale.
 */
using Bedside.Engine;

namespace GiftPack.IceBreaking;

public sealed class UIEntrance : UIPackEntrance
{
    public const string TemplatePath = "Module/Entrance/Prefabs/Entrance_IceBreakGift";

    public override GiftType mType => GiftType.IceBreaking;

    public override void OnClickByEntrance() => UIMain.LoadSelf();

    public static RectTransform? CreateSelf(RectTransform parent) =>
        Create<UIEntrance>(parent, TemplatePath, "ice breaking gift pack");
}
