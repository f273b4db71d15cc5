namespace ShangCheng;

/// <summary>Bundles; every bought bundle product is delivered here, whichever kind of card shows it.</summary>
public sealed class ItemTypeBundle : BundleRowItemType
{
    public override Type GetUIType() => typeof(UIItemBundle);
}
