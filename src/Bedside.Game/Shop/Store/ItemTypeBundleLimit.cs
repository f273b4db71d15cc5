namespace ShangCheng;

/// <summary>Bundles with a daily limit.</summary>
public sealed class ItemTypeBundleLimit : BundleRowItemType
{
    public override Type GetUIType() => typeof(UIItemBundle);
}
