namespace MyXq3SDK.Asset;

/// <summary>
/// How a bundle is named from its path below the bundle root: "my", the directory part without its separators,
/// "/", the last component. The loader and the download side use the one rule.
/// </summary>
public static class BundleNaming
{
    public static string MyReplacePath(string path)
    {
        var normal = path.Replace('\\', '/');
        var slash = normal.LastIndexOf('/');
        if (slash < 0)
            return "my" + normal;
        return "my" + normal[..slash].Replace("/", "", StringComparison.Ordinal) + "/" + normal[(slash + 1)..];
    }
}
