/*
 * Gift-pack card that counts down GiftPackKind.Failed, the same countdown UIItemFailedCoin shows.
 */
namespace ShangCheng;

public sealed class UIItemFailed : UIItemGiftPack
{
    protected override GiftPackKind Kind => GiftPackKind.Failed;
}
