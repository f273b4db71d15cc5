/*
 * Holds a release's bundle list as groups by name, each with its own path-to-entry dictionary. The
 * lookups by group and path go through TryGetEntry and turn a miss into an empty string, while
 * AddInfo and RefreshInfo fill or merge groups.
 */
namespace MyXq3SDK.Asset;

/// <summary>
/// The list of every bundle of a release. The packaged, the local and the remote copy share this shape.
/// </summary>
public sealed partial class VersionInfomation
{
    public int ModeForUpdateApp;
    public int AppVersion;
    public string? ResVersion;
    public OrderedDictionary<string, VerItemInfomation> ResGroupList = new(StringComparer.Ordinal);
    public string? UniqueID;

    /// <summary>Three numbers separated by '.', then 'f' and a build number.</summary>
    public string? EngineVersion;

    /// <summary>
    /// Returns a new list, empty for an unknown group, so changing it leaves the group untouched.
    /// </summary>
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
        // Needed because the && chain can stop before the last lookup assigns entry, for example
        // on a null path.
        entry = default;
        return !string.IsNullOrEmpty(path) && ResGroupList.TryGetValue(group, out var g) && g.ABDict.TryGetValue(path, out entry);
    }

    public string GetABHash(string group, string? path) => TryGetEntry(group, path, out var e) ? e.Hash ?? "" : "";

    public string GetABMd5(string group, string? path) => TryGetEntry(group, path, out var e) ? e.Md5 ?? "" : "";

    public string GetABByKeyAndName(string group, string? path) => TryGetEntry(group, path, out var e) ? e.Name ?? "" : "";

    public VerItemInfomation? GetVerItemInfomationByKey(string group) => ResGroupList.TryGetValue(group, out var g) ? g : null;

    /// <summary>
    /// The first item under a name wins; a repeated name is only logged and the new item dropped.
    /// </summary>
    public void AddInfo(string group, VerItemInfomation item)
    {
        if (!ResGroupList.TryAdd(group, item))
            DebugUtil.Log("资源组重名:" + group);
    }

    /// <summary>
    /// Merges path by path: equal paths are overwritten, new ones added, and paths missing from
    /// item stay. An unknown group stores item itself, not a copy.
    /// </summary>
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
