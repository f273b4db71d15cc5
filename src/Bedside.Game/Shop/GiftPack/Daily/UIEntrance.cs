/*
 * Creates the daily pack's button from its template; a click opens the window directly, with no
 * check here that the pack is still on sale.
 */
using Bedside.Engine;

namespace GiftPack.Daily;

public sealed class UIEntrance : UIPackEntrance
{
    public const string TemplatePath = "Module/Entrance/Prefabs/Entrance_DailyGift";

    public override GiftType mType => GiftType.Daily;

    public override void OnClickByEntrance() => UIMain.LoadSelf();

    public static RectTransform? CreateSelf(RectTransform parent) =>
        Create<UIEntrance>(parent, TemplatePath, "daily gift pack");
}
