namespace MyXq3SDK.Asset;

/// <summary>One bundle group of the asset configuration.</summary>
public sealed class BundleGroup
{
    public string Name = "";
    public string Version = "";
    public int Index;
    public List<BundleState> PathList = new();
    public bool IsForceUpdateGroup;

    public List<string> GetBundlePathList(bool inside)
    {
        var list = new List<string>();
        if (!inside)
            return list;
        foreach (var s in PathList)
            list.Add(s.Path);
        return list;
    }

    /// <summary>The lower-cased folders of the bundles that ship inside the package.</summary>
    public List<string> GetInInitialPacketPathList(bool inside)
    {
        var list = new List<string>();
        if (!inside)
            return list;
        foreach (var s in PathList)
        {
            if (s.IsInPack)
                list.Add(s.Path.ToLowerInvariant());
        }
        return list;
    }

    /// <summary>Whether the bundle file (a folder plus ".ab") ships inside the package.</summary>
    public bool IsInInitialPacketByPath(string path)
    {
        if (path.Length < 3)
            return false;
        var folder = path[..^3];
        foreach (var s in PathList)
        {
            if (string.Equals(folder, s.Path.ToLowerInvariant(), StringComparison.Ordinal))
                return s.IsInPack;
        }
        return false;
    }
}

/// <summary>The asset folder of one bundle and whether it ships inside the package.</summary>
public sealed class BundleState
{
    public string Path = "";
    public bool IsInPack;
}
