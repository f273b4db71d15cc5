namespace MyXq3SDK.Asset;

/// <summary>An open bundle file, as the engine's bundle reader hands it over.</summary>
public interface IAssetBundle
{
    /// <summary>The bundle's own name as the file records it.</summary>
    string Name { get; }

    /// <summary>Closes the file; assets already taken from it stay usable.</summary>
    void Close();
}

/// <summary>Opens bundle files; the engine's bundle reader answers it.</summary>
public interface IBundleOpener
{
    /// <summary>The bundle of a file; null when the file is no readable bundle.</summary>
    IAssetBundle? Open(string path);
}
