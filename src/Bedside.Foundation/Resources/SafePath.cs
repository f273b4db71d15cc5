namespace MyXq3SDK.Asset;

/// <summary>
/// Names that come from version files and servers are joined to the download folder only through here: a name that
/// is rooted or that climbs out of the folder is refused, so a bad file can neither write nor delete elsewhere.
/// </summary>
public static class SafePath
{
    public static bool TryJoin(string root, string? name, out string full)
    {
        full = "";
        if (string.IsNullOrWhiteSpace(name))
            return false;
        var normal = name.Replace('\\', '/');
        if (Path.IsPathRooted(normal) || normal.Contains(':') || normal.Contains('\0'))
            return false;
        var rootFull = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        var joined = Path.GetFullPath(Path.Combine(rootFull, normal));
        if (!joined.StartsWith(rootFull + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            return false;
        full = joined;
        return true;
    }

    public static bool IsSafe(string root, string? name) => TryJoin(root, name, out _);
}
