using Bedside.Engine.Assets;

namespace MyXq3SDK.Asset;

/// <summary>
/// The list of every bundle of a release. The packaged, the local and the remote copy share this shape, and the
/// packer writes it with the same writer.
/// </summary>
public sealed class VersionInfomation : VersionFile<VerItemInfomation, ABInfo>
{
    /// <summary>
    /// Reads a version file; null for anything else (a cut-off file, an empty one, a login page served in its
    /// place).
    /// </summary>
    public static VersionInfomation? TryParse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        try
        {
            return Read(text, new VersionInfomation());
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    public List<string> GetABByKey(string group)
    {
        var list = new List<string>();
        if (ResGroupList.TryGetValue(group, out var g))
        {
            foreach (var key in g.ABDict.Keys)
                list.Add(key);
        }
        return list;
    }

    public bool TryGetEntry(string group, string? path, out ABInfo entry)
    {
        entry = default;
        return !string.IsNullOrEmpty(path) && ResGroupList.TryGetValue(group, out var g) && g.ABDict.TryGetValue(path, out entry);
    }

    public string GetABHash(string group, string? path) => TryGetEntry(group, path, out var e) ? e.Hash ?? "" : "";

    public string GetABMd5(string group, string? path) => TryGetEntry(group, path, out var e) ? e.Md5 ?? "" : "";

    public string GetABByKeyAndName(string group, string? path) => TryGetEntry(group, path, out var e) ? e.Name ?? "" : "";

    public VerItemInfomation? GetVerItemInfomationByKey(string group) => ResGroupList.TryGetValue(group, out var g) ? g : null;

    public void AddInfo(string group, VerItemInfomation item)
    {
        if (!ResGroupList.TryAdd(group, item))
            DebugUtil.Log("资源组重名:" + group);
    }

    public void RefreshInfo(string group, VerItemInfomation item)
    {
        if (ResGroupList.TryGetValue(group, out var g))
        {
            foreach (var (k, v) in item.ABDict)
                g.ABDict[k] = v;
        }
        else
            AddInfo(group, item);
    }
}
