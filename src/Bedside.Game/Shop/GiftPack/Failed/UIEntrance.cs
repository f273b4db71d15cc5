/*
 * Creates the failed-level pack's button from one of two templates, chosen by the pack on sale at
 * that moment; a click goes through Module.OpenFailedGift, which checks the sale again.
 */
using Bedside.Engine;

namespace GiftPack.Failed;

public sealed class UIEntrance : UIPackEntrance
{
    public const string TemplatePath = "Module/Entrance/Prefabs/Entrance_FailedGift";
    public const string CoinTemplatePath = "Module/Entrance/Prefabs/Entrance_FailedGiftCoin";

    public override GiftType mType => GiftType.Failed;

    public override void OnClickByEntrance() => Module.Instance.OpenFailedGift();

    public static RectTransform? CreateSelf(RectTransform parent) =>
        Create<UIEntrance>(parent, Module.Instance.IsStandardFailed ? TemplatePath : CoinTemplatePath,
            "failed gift pack");
}
