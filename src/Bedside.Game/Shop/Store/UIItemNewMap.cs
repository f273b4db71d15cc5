/*
 * Gift-pack card whose base re-reads the NewMap countdown on every Update.
 */
namespace ShangCheng;

public sealed class UIItemNewMap : UIItemGiftPack
{
    protected override GiftPackKind Kind => GiftPackKind.NewMap;
}
