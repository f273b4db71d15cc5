using System.Text;

namespace MyXq3SDK.Asset;

public sealed partial class VerMgr
{
    /// <summary>What of a group (or of one bundle of it) must be downloaded: bundle path to the MD5 it must have.</summary>
    public OrderedDictionary<string, string> GetNeedUpdateDict(string group, string? path)
    {
        var result = new OrderedDictionary<string, string>(StringComparer.Ordinal);
        var local = m_localVerInfo;
        var remote = m_remoteVerInfo;
        if (local is null)
            return result;
        var localGroup = local.GetVerItemInfomationByKey(group);
        if (remote is null)
        {
            // No remote copy (an offline start): what the local copy lists and the folder lacks is still missing.
            if (localGroup is not null)
                AddMissingLocal(localGroup, localGroup.IsUpdateGroup ? null : path, result);
            return result;
        }
        var remoteGroup = remote.GetVerItemInfomationByKey(group);
        if (localGroup is not null)
        {
            if (localGroup.IsUpdateGroup)
            {
                if (remoteGroup is null)
                    return result;
                foreach (var (p, entry) in remoteGroup.ABDict)
                {
                    if (!IsSafeName(p))
                        continue;
                    if (localGroup.ABDict.TryGetValue(p, out var mine) && FilePathTools.IsFileExists(p) && SameHash(mine.Hash, entry.Hash))
                        continue;
                    result[p] = entry.Md5 ?? "";
                }
                return result;
            }
            if (string.IsNullOrEmpty(path))
                return result;
            var remoteName = remote.GetABByKeyAndName(group, path);
            if (remoteName.Length == 0 || !IsSafeName(remoteName))
                return result;
            var localName = local.GetABByKeyAndName(group, path);
            if (localName.Length > 0 && FilePathTools.IsFileExists(localName) && SameHash(local.GetABHash(group, path), remote.GetABHash(group, path)))
                return result;
            result[remoteName] = remote.GetABMd5(group, path);
            return result;
        }
        if (remoteGroup is not null)
        {
            if (remoteGroup.IsUpdateGroup)
            {
                foreach (var (p, entry) in remoteGroup.ABDict)
                {
                    if (IsSafeName(p))
                        result[p] = entry.Md5 ?? "";
                }
                return result;
            }
            var name = remote.GetABByKeyAndName(group, path);
            if (name.Length > 0 && IsSafeName(name))
                result[name] = remote.GetABMd5(group, path);
            return result;
        }
        DebugUtil.LogError("远端和本地的version文件都不包含:" + group);
        return result;
    }

    /// <summary>What the launch brings up to date: the needs of every group of the remote copy, merged.</summary>
    public OrderedDictionary<string, string> GetLaunchUpdateDict()
    {
        var all = new OrderedDictionary<string, string>(StringComparer.Ordinal);
        if (m_remoteVerInfo is not { } remote)
            return all;
        foreach (var group in remote.ResGroupList.Keys)
        {
            foreach (var (p, md5) in GetNeedUpdateDict(group, null))
                all[p] = md5;
        }
        return all;
    }

    private static void AddMissingLocal(VerItemInfomation group, string? path, OrderedDictionary<string, string> result)
    {
        foreach (var (p, entry) in group.ABDict)
        {
            if (path is not null && !string.Equals(p, path, StringComparison.Ordinal))
                continue;
            if (IsSafeName(p) && !FilePathTools.IsFileExists(p))
                result[p] = entry.Md5 ?? "";
        }
    }

    private static bool SameHash(string? a, string? b) => string.Equals((a ?? "").Trim(), (b ?? "").Trim(), StringComparison.Ordinal);

    /// <summary>Whether a bundle name from a version file stays inside the download folder; a refused one is logged.</summary>
    public static bool IsSafeName(string? name)
    {
        if (SafePath.IsSafe(FilePathTools.DownloadRoot_Platform, name))
            return true;
        DebugUtil.LogError("bundle name leaves the download folder: {0}", name);
        return false;
    }

    /// <summary>The download address of a bundle, from the first remote group that lists it.</summary>
    public string? GetRemoteABUri(string path)
    {
        if (m_remoteVerInfo is not { } remote)
            return null;
        foreach (var (_, group) in remote.ResGroupList)
        {
            if (group.ABDict.ContainsKey(path))
                return IsSafeName(path) ? FilePathTools.BundleDownloadRoot + "/" + remote.ResVersion + "/" + path : null;
        }
        return null;
    }

    /// <summary>The local entry of a bundle, from the first local group that lists it; an empty entry otherwise.</summary>
    public ABInfo GetABInfo(string path)
    {
        if (m_localVerInfo is { } local)
        {
            foreach (var (_, group) in local.ResGroupList)
            {
                if (group.ABDict.TryGetValue(path, out var e))
                    return e;
            }
        }
        return default;
    }

    /// <summary>Takes the remote entries of finished downloads into the local copy and writes it.</summary>
    public void RemoteToLocal(IReadOnlyCollection<string> paths)
    {
        if (m_localVerInfo is not { } local || m_remoteVerInfo is not { } remote)
        {
            DebugUtil.LogError("Version文件出错");
            return;
        }
        foreach (var (name, group) in remote.ResGroupList)
        {
            foreach (var (p, entry) in group.ABDict)
            {
                if (!Contains(paths, p))
                    continue;
                if (local.GetVerItemInfomationByKey(name) is { } mine)
                    mine.RefreshInfo(p, entry);
                else
                {
                    var made = new VerItemInfomation { Version = group.Version, IsUpdateGroup = group.IsUpdateGroup };
                    made.ABDict[p] = entry;
                    local.AddInfo(name, made);
                }
            }
        }
        SaveVerFile();
    }

    private static bool Contains(IReadOnlyCollection<string> paths, string p)
    {
        foreach (var x in paths)
        {
            if (string.Equals(x, p, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Writes the local copy. A failed write (a full disk) keeps the old file, which then only under-reports what
    /// the folder holds: the next check downloads those bundles again instead of trusting a broken file.
    /// </summary>
    public bool SaveVerFile()
    {
        if (m_localVerInfo is not { } local)
            return false;
        try
        {
            CreateFile(FilePathTools.DownloadRoot_Platform, FileName, local.ToJson());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugUtil.LogWarning("write version failed: {0}", e.Message);
            return false;
        }
    }

    /// <summary>Writes a text file whole: a cut-off write leaves the old file, never half a new one.</summary>
    public static void CreateFile(string folder, string name, string text)
    {
        var path = folder + "/" + name;
        DebugUtil.Log("write version:" + path);
        Settings.Files.Replace(path, Encoding.UTF8.GetBytes(text.EndsWith('\n') ? text : text + "\n"));
    }
}
