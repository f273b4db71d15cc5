/*
 * Sets the gift pack kind to Daily; UIItemGiftPack supplies the rest.
 */
namespace ShangCheng;

public sealed class UIItemDaily : UIItemGiftPack
{
    protected override GiftPackKind Kind => GiftPackKind.Daily;
}
