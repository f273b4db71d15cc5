using Bedside.Engine.Assets;

/// <summary>What the boot reads from the package itself, before any bundle is in the download folder.</summary>
public sealed class BootPackage(PackedContent content, PackedAssets assets, PackagedTexts texts)
{
    public PackedContent Content { get; } = content;

    /// <summary>The bundles that ship inside the package: the boot scene and the loading screen come from here.</summary>
    public PackedAssets Assets { get; } = assets;

    /// <summary>The loading-screen texts of the build's language.</summary>
    public PackagedTexts Texts { get; } = texts;
}
