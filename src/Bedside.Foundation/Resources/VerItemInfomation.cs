/*
 * Edits the bundle table of one version-file group: AddInfo keeps the entry a path already has and
 * logs the duplicate, while both RefreshInfo overloads write over existing entries.
 */
using Bedside.Engine.Assets;

namespace MyXq3SDK.Asset;

/// <summary>One bundle group of a version file.</summary>
public sealed class VerItemInfomation : VersionGroup<ABInfo>
{
    public void AddInfo(string path, ABInfo entry)
    {
        if (!ABDict.TryAdd(path, entry))
            DebugUtil.Log("duplicate bundle in group: {0}", path);
    }

    public void RefreshInfo(OrderedDictionary<string, ABInfo> map)
    {
        ABDict.Clear();
        foreach (var (k, v) in map)
            ABDict[k] = v;
    }

    public void RefreshInfo(string path, ABInfo entry) => ABDict[path] = entry;
}
