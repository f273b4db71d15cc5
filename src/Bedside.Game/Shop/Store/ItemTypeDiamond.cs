namespace ShangCheng;

/// <summary>Gem packs; bought gems are delivered here, doubled on a product's first purchase.</summary>
public sealed class ItemTypeDiamond : BundleRowItemType
{
    public override Type GetUIType() => typeof(UIItemSingle);
}
