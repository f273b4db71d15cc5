/*
 * Kind picks the Rookie countdown only; boosters come from the StoreItem row.
 */
namespace ShangCheng;

public sealed class UIItemRookie : UIItemGiftPack
{
    protected override GiftPackKind Kind => GiftPackKind.Rookie;
}
