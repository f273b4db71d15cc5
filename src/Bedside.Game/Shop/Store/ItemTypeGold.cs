/*
 * Shares the UIItemSingle card with ItemTypeDiamond; product and content come from the bundle row.
 */
namespace ShangCheng;

/// <summary>Coin packs.</summary>
public sealed class ItemTypeGold : BundleRowItemType
{
    public override Type GetUIType() => typeof(UIItemSingle);
}
