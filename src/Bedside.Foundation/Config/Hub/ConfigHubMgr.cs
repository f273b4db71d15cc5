/*
 * Keeps a registry of modules by Guid and feeds each one its configuration. LoadCfg asks the
 * module for its group, GetGroupCache looks that group up in the stored entry, and InitCfg
 * receives the result or two nulls, which send the module to its packaged document. Stored entries
 * are base64 over encrypted JSON; once decoded they stay in m_cacheModuleDict, while m_readText
 * keeps the raw text for GetRemoteCfg to compare. Modules must be registered before Initialize or
 * a refresh can reach them.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using MyXq3SDK.Storage;
using MyXq3SDK.Util;

namespace ZaZiza.ConfigHub;

/// <summary>
/// The user-group hub: the registered modules and the level-1 cache of group configurations delivered
/// from outside. Nothing in this build fetches such configurations, so modules read their packaged
/// documents and choose their groups by their own rules or by the group pinned in the save.
/// </summary>
public sealed class ConfigHubMgr : Mgr<ConfigHubMgr>
{
    public sealed class GroupCache
    {
        public Metadata? Metadata { get; set; }
        public string? Json { get; set; }

        public string ToString(bool withJson) => $"{Metadata} {(withJson ? "json:\n" + Json : "")}";

        public override string ToString() => ToString(false);
    }

    public sealed class ModuleCache
    {
        public string? Guid { get; set; }
        public int GroupId { get; set; }
        public Dictionary<int, GroupCache>? GroupDict { get; set; }

        /// <summary>
        /// Picks the group that GroupId pins, giving null when the dictionary is absent or lacks
        /// that id.
        /// </summary>
        public GroupCache? GetGroupCache() => GroupDict is not null && GroupDict.TryGetValue(GroupId, out var g) ? g : null;

        public override string ToString()
        {
            var sb = new StringBuilder("[" + Guid + "]\n");
            if (GroupDict is not null)
                foreach (var g in GroupDict.Values)
                    sb.Append(g).Append('\n');
            return sb.ToString();
        }
    }

    private readonly Dictionary<string, BaseCfgMgr> m_moduleDict = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ModuleCache> m_cacheModuleDict = new(StringComparer.Ordinal);
    /// <summary>
    /// Guids in registration order, kept in step with m_moduleDict; positions here are the indexes
    /// the debug commands take, so removing a module shifts the later ones.
    /// </summary>
    private readonly List<string> m_debugModuleDict = new();

    // The stored text of each level-1 entry as last read, to tell which ones were delivered anew since.
    private readonly Dictionary<string, string?> m_readText = new(StringComparer.Ordinal);

    public bool IsAutoSync { get; set; }

    /// <summary>
    /// The first module to claim a Guid keeps it: a second one is logged and dropped, so the
    /// ordered list never holds a duplicate.
    /// </summary>
    public void Regist(BaseCfgMgr cfgMgr)
    {
        if (!m_moduleDict.TryAdd(cfgMgr.Guid, cfgMgr))
        {
            Utils.LogError("register " + cfgMgr.Guid + " to config hub repeated.");
            return;
        }
        m_debugModuleDict.Add(cfgMgr.Guid);
    }

    /// <summary>
    /// Matches by Guid rather than by instance, so any module carrying the same Guid removes the
    /// registered one.
    /// </summary>
    public void Unregist(BaseCfgMgr cfgMgr)
    {
        if (!m_moduleDict.Remove(cfgMgr.Guid))
        {
            Utils.LogError("unregister " + cfgMgr.Guid + " from config hub cannot be found.");
            return;
        }
        m_debugModuleDict.Remove(cfgMgr.Guid);
    }

    public bool IsRegisted(BaseCfgMgr cfgMgr) => m_moduleDict.ContainsKey(cfgMgr.Guid);

    public BaseCfgMgr? GetModule(string guid) => m_moduleDict.GetValueOrDefault(guid);

    public void Initialize()
    {
        // Works on a copy, since loading calls into the modules and a change to the list during
        // the loop would throw.
        foreach (var guid in m_debugModuleDict.ToArray())
            LoadCfg(m_moduleDict[guid], true);
        // Loading has recorded the stored texts, so this reloads only modules whose text differs
        // from the one last read.
        GetRemoteCfg(true);
    }

    public void LoadCfg(BaseCfgMgr module, bool log)
    {
        var group = GetGroupCache(module.Guid, module.IOSMinVersion, module.AndroidMinVersion, module.GetGroupId(log), log);
        if (group is not null)
            module.InitCfg(group.Metadata, group.Json);
        else
            module.InitCfg(null, null);
    }

    public void LoadCfg(string guid)
    {
        // An unknown guid is passed over silently; a module calling in from GetCfg then stays
        // unloaded.
        if (m_moduleDict.TryGetValue(guid, out var module))
            LoadCfg(module, true);
    }

    /// <summary>
    /// Takes up the group configurations delivered to the level-1 store since they were read (this build fetches
    /// none from a server itself; whatever delivers them writes the store): each module whose entry changed, or went,
    /// is loaded again, and when any was the consumers hear it through <see cref="MyXq3SDK.SDKEvent.EventUpdatedCfgHub"/>,
    /// so that they read their tables again.
    /// </summary>
    public void GetRemoteCfg(bool all)
    {
        var changed = false;
        foreach (var guid in m_debugModuleDict.ToArray())
        {
            var key = Utils.GetCacheModuleKeyByGuid(guid);
            // Without a store this is null, which equals the default for a key never read, so such
            // a module is skipped.
            var stored = Preferences?.GetString(key);
            if (stored == m_readText.GetValueOrDefault(key))
                continue;
            // The decoded copy has to go first, or LoadCfg would be served the old one.
            m_cacheModuleDict.Remove(key);
            // Set before LoadCfg, because a version rejection inside it resets this text to null;
            // writing it afterwards would bring the deleted text back and cause another reload on
            // the next refresh.
            m_readText[key] = stored;
            LoadCfg(m_moduleDict[guid], true);
            changed = true;
        }
        if (changed)
            MyXq3SDK.EventMgr.Instance.Trigger<MyXq3SDK.SDKEvent.EventUpdatedCfgHub>().OnPublish();
    }

    public void OnLoginSucc()
    {
        if (IsAutoSync)
            GetRemoteCfg(true);
    }

    public GroupCache? GetGroupCache(string guid, int minVersionIOS, int minVersionAndroid, int groupId, bool log)
    {
        var cache = GetCacheModule(guid);
        if (cache is null)
            return null;
        // A negative id means the caller made no choice, so the group pinned in the entry itself
        // is used.
        if (groupId < 0)
            groupId = cache.GroupId;
        if (cache.GroupDict is null || !cache.GroupDict.TryGetValue(groupId, out var group) || group.Metadata is null)
            return null;
        var found = Utils.GetCurVersion(group.Metadata.VersionIOS, group.Metadata.VersionAndroid);
        var min = Utils.GetCurVersion(minVersionIOS, minVersionAndroid);
        // With a floor of 44, a stored group at 43 is refused and one at 44 is accepted.
        if (found >= min)
        {
            if (log)
                Utils.Log("load cacheL1:[" + guid + "] - " + group.ToString(true));
            return group;
        }
        // This drops the module's whole entry from memory and store, including its other groups,
        // and LoadCfg then falls back to the packaged document.
        ClearCacheModule(guid, string.Format(CultureInfo.InvariantCulture, "version out of date.(v{0} < v{1})", found, min));
        // The module loading now knows the entry is gone: that is no news for the next refresh.
        m_readText[Utils.GetCacheModuleKeyByGuid(guid)] = null;
        return null;
    }

    public int GetGroupIdByGuid(string guid) => GetCacheModule(guid)?.GroupId ?? -1;

    public ModuleCache? GetCacheModule(string guid)
    {
        var key = Utils.GetCacheModuleKeyByGuid(guid);
        if (m_cacheModuleDict.TryGetValue(key, out var cached))
            return cached;
        var prefs = Preferences;
        var text = prefs?.GetString(key);
        // Recorded even when the entry is missing or cannot be decoded, so the next refresh does
        // not take the same text for a new delivery.
        m_readText[key] = text;
        if (text is not { } stored)
            return null;
        try
        {
            var module = JsonSerializer.Deserialize(RijndaelMgr.Instance.Decrypt(Convert.FromBase64String(stored)), ZaZiza.ConfigJsonContext.Default.ModuleCache);
            if (module is null)
                return null;
            // Only a successful result is cached; after a failure a later call reads and decodes
            // the store again.
            m_cacheModuleDict[key] = module;
            return module;
        }
        catch (Exception e) when (e is FormatException or JsonException or ArgumentException or System.Security.Cryptography.CryptographicException or DecoderFallbackException)
        {
            // A damaged entry counts as none.
            return null;
        }
    }

    /// <summary>
    /// Reports the group pinned in the stored entry, which can differ from the MyMetadata the
    /// module ended up with.
    /// </summary>
    public Metadata? GetMetadataByGuid(string guid) =>
        m_moduleDict.ContainsKey(guid) ? GetCacheModule(guid)?.GetGroupCache()?.Metadata : null;

    /// <summary>
    /// Tests presence only, without decoding, so a damaged entry still counts here while
    /// GetCacheModule gives null for it.
    /// </summary>
    public bool IsModuleExisted(string guid) =>
        m_cacheModuleDict.ContainsKey(Utils.GetCacheModuleKeyByGuid(guid)) || (Preferences?.HasKey(Utils.GetCacheModuleKeyByGuid(guid)) ?? false);

    public bool IsExist(string guid, int groupId) => GetCacheModule(guid)?.GroupDict?.ContainsKey(groupId) ?? false;

    /// <summary>
    /// Leaves m_readText alone, so after a debug clear the next refresh sees the text gone and
    /// reloads the module; GetGroupCache resets it itself to avoid that second load.
    /// </summary>
    public void ClearCacheModule(string guid, string reason)
    {
        var key = Utils.GetCacheModuleKeyByGuid(guid);
        m_cacheModuleDict.Remove(key);
        if (Preferences is { } prefs && prefs.HasKey(key))
        {
            prefs.DeleteKey(key);
            prefs.Flush();
        }
        Utils.Log("remove cacheL1:[" + guid + "] - " + reason);
    }

    /// <summary>Forgets the in-memory copy of a level-1 entry, so that the stored one is read again.</summary>
    internal void ClearCacheModuleMemoryOnly(string guid) => m_cacheModuleDict.Remove(Utils.GetCacheModuleKeyByGuid(guid));

    /// <summary>
    /// Null until a StorageMgr exists; readers then see no entry and ClearCacheModule touches
    /// memory only.
    /// </summary>
    private static IPreferenceStore? Preferences => StorageMgr.HasInstance ? StorageMgr.Instance.Environment.Preferences : null;

    public string GetRemoteCacheDebug()
    {
        GetRemoteCfg(true);
        return UIText.Get("ok");
    }

    public string GetGroupListStringDebug()
    {
        var sb = new StringBuilder(UIText.Get("Modules:")).Append('\n');
        for (var i = 0; i < m_debugModuleDict.Count; i++)
            sb.Append(CultureInfo.InvariantCulture, $"{i} - [{m_debugModuleDict[i]}]:{m_moduleDict[m_debugModuleDict[i]].MyMetadata}\n");
        return sb.ToString();
    }

    public string ClearCacheDebug(int idx)
    {
        // An index outside the list, such as -1, clears the entries of all registered modules.
        if (idx < 0 || idx >= m_debugModuleDict.Count)
            return ClearAllCacheDebug();
        var guid = m_debugModuleDict[idx];
        ClearCacheModule(guid, string.Format(CultureInfo.InvariantCulture, "debug clear {0}", idx));
        return UIText.Format("[{0}] cleared!", guid);
    }

    public string CacheToClearDebug(int idx)
    {
        if (idx >= 0 && idx < m_debugModuleDict.Count)
            return m_moduleDict[m_debugModuleDict[idx]].ClearCacheDebug();
        var sb = new StringBuilder();
        foreach (var guid in m_debugModuleDict)
            sb.Append(m_moduleDict[guid].ClearCacheDebug()).Append('\n');
        return sb.ToString();
    }

    public string ClearAllCacheDebug()
    {
        foreach (var guid in m_debugModuleDict)
            ClearCacheModule(guid, "debug clear all");
        return UIText.Get("L1 all cleared");
    }

    public string GetCacheListStringDebug(bool cacheStatus)
    {
        var sb = new StringBuilder(UIText.Get("Modules:")).Append('\n');
        for (var i = 0; i < m_debugModuleDict.Count; i++)
        {
            var guid = m_debugModuleDict[i];
            if (cacheStatus)
                sb.Append(CultureInfo.InvariantCulture, $"{i} - [{guid}]:{(IsModuleExisted(guid) ? "cached" : "null")}\n");
            else
                sb.Append(CultureInfo.InvariantCulture, $"{i} - [{guid}]\n");
        }
        return sb.ToString();
    }
}
