using Bedside.Engine.Assets;

namespace MyXq3SDK.Asset;

/// <summary>
/// Opens bundle files with the engine's bundle reader. A bundle is named by its path below the download folder
/// ("mycommon/prefabs.ab"), as the version files name it.
/// </summary>
public sealed class BundleFiles : IBundleOpener
{
    public IAssetBundle? Open(string path)
    {
        var name = NameOf(path);
        try
        {
            return new LoadedBundle(Bundle.Open(path, name));
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            // A cut-off or foreign file is no bundle; the caller treats it as missing, and the next update replaces it.
            DebugUtil.LogWarning("bundle {0} does not open: {1}", name, e.Message);
            return null;
        }
    }

    private static string NameOf(string path)
    {
        var full = Path.GetFullPath(path);
        var root = Path.GetFullPath(FilePathTools.DownloadRoot_Platform);
        var relative = Path.GetRelativePath(root, full);
        var inside = !Path.IsPathRooted(relative) && !relative.StartsWith("..", StringComparison.Ordinal);
        return FilePathTools.NormalizePath(inside ? relative : Path.GetFileName(full));
    }
}

/// <summary>A bundle read whole by the engine; its file is already closed again, so a download may replace it.</summary>
public sealed class LoadedBundle(Bundle contents) : IAssetBundle
{
    public Bundle Contents { get; } = contents;

    public string Name => Contents.Name;

    public bool IsClosed { get; private set; }

    public void Close() => IsClosed = true;
}
