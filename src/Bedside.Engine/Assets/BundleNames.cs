namespace Bedside.Engine.Assets;

/// <summary>
/// How a bundle is named from the folder of its assets: "my", the parent path with its slashes removed, "/", the
/// folder's name and ".ab", all lower case. The packer, the loader and the downloader all name bundles here, so that
/// a folder and its bundle can never disagree.
/// </summary>
public static class BundleNames
{
    public const string Extension = ".ab";

    /// <summary>The bundle of an asset folder, e.g. "Common/Prefabs" gives "mycommon/prefabs.ab".</summary>
    public static string ForFolder(string folder) => FromBundlePath(folder.Replace('\\', '/').Trim('/').ToLowerInvariant() + Extension);

    /// <summary>The bundle that holds an asset path such as "Common/Prefabs/UINotice".</summary>
    public static string ForAsset(string assetPath)
    {
        var normal = assetPath.Replace('\\', '/');
        var slash = normal.LastIndexOf('/');
        return ForFolder(slash < 0 ? "" : normal[..slash]);
    }

    /// <summary>
    /// The naming rule on a path relative to the bundle root ("common/prefabs.ab"): the directory part loses its
    /// separators, then "/" and the last component follow; without a directory part the name is "my" and the path.
    /// </summary>
    public static string FromBundlePath(string path)
    {
        var normal = path.Replace('\\', '/');
        var slash = normal.LastIndexOf('/');
        if (slash < 0)
            return "my" + normal;
        return "my" + normal[..slash].Replace("/", "") + "/" + normal[(slash + 1)..];
    }
}
