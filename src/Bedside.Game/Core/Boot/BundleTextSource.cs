using Bedside.Engine.Assets;
using MyXq3SDK.Asset;

/// <summary>Text resources (tables, names, layouts) read from the bundles of a folder.</summary>
public sealed class BundleTextSource(PackedAssets assets) : ITextResourceSource
{
    public string? Read(string lowerPath) => assets.LoadText(lowerPath);
}
