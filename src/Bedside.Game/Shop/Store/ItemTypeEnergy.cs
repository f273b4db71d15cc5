/*
 * Card whose product and content come from its bundle row; without one, product 0 and empty lists.
 */
namespace ShangCheng;

/// <summary>Energy packs.</summary>
public sealed class ItemTypeEnergy : BundleRowItemType
{
    public override Type GetUIType() => typeof(UIItemEnergy);
}
