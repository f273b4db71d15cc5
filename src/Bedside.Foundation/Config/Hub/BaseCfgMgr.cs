/*
 * Ties a config module to ConfigHubMgr and to a save entry, keyed by Guid, that pins the player's
 * user group. Initialize registers the module and then checks the pin. Get drops outdated or
 * expired pins, and Check, GetGroupId, GetMetadata and Process read through it; Process writes new
 * pins. While storage is not ready, reads find nothing and writes are skipped.
 */
using System.Globalization;
using MyXq3SDK.Storage;

namespace ZaZiza.ConfigHub;

/// <summary>
/// A user-group module: sheets in several variants, one per user group, of which the player gets one.
/// The chosen group can be pinned in the save (the level-2 cache).
/// </summary>
public abstract class BaseCfgMgr
{
    public Metadata? MyMetadata { get; protected set; }
    public bool IsRemote { get; protected set; }
    public bool IsLoaded { get; protected set; }
    protected List<PresetCfg> m_presetCfgList = new();

    public abstract string Guid { get; }
    public abstract int IOSMinVersion { get; }
    public abstract int AndroidMinVersion { get; }
    public abstract IReadOnlyList<string> SubModuleList { get; }
    public abstract bool CheckHashTable(System.Text.Json.JsonElement table);
    public abstract bool IsHasGroupById(int groupId);
    public abstract List<T>? GetCfg<T>(CacheOpType cacheOp, int cacheDuration);
    public abstract void InitCfg(Metadata? CurMetadata, string? jsonData);

    /// <summary>
    /// Group 0 at the minimum versions; Process pins this when the hub has no metadata for the
    /// module.
    /// </summary>
    public virtual Metadata GetDefaultMetadata() => new() { VersionIOS = IOSMinVersion, VersionAndroid = AndroidMinVersion, GroupId = 0 };

    private static ConfigHubMgr Hub => ConfigHubMgr.Instance;

    public void Initialize()
    {
        // The guard keeps a repeated call from registering twice; the pin is still checked each
        // time.
        if (!Hub.IsRegisted(this))
            Hub.Regist(this);
        Check();
    }

    public void Check()
    {
        // The pin goes only when both the hub and the module's own tables lack the group; either
        // one knowing it is enough to keep it.
        if (Get(false) is { } entry && !Hub.IsExist(Guid, entry.UserGroup) && !IsHasGroupById(entry.UserGroup))
            Remove(string.Format(CultureInfo.InvariantCulture, "the group({0}) is not available, remove it.", entry.UserGroup));
    }

    public void OnRelease()
    {
        if (Hub.IsRegisted(this))
            Hub.Unregist(this);
    }

    /// <summary>
    /// Evaluated at each use, so pins start working once storage is initialised. HasInstance comes
    /// first so that Instance is not touched too early.
    /// </summary>
    private static DictStorage<string, ConfigHubStorage>? Level2 =>
        StorageMgr.HasInstance && StorageMgr.Instance.IsInited ? StorageMgr.Instance.CommonStorage.ConfigHubDict : null;

    /// <summary>
    /// Reading can change the save: an entry that is outdated or expired is removed and null is
    /// returned.
    /// </summary>
    public ConfigHubStorage? Get(bool log)
    {
        if (Level2 is not { } dict || !dict.TryGetValue(Guid, out var entry))
            return null;
        var found = Utils.GetCurVersion(entry.IOSVer, entry.AndroidVer);
        var min = Utils.GetCurVersion(IOSMinVersion, AndroidMinVersion);
        // An equal version is kept: with a minimum of 33, 33 stays and 32 is removed.
        if (found < min)
        {
            Remove(string.Format(CultureInfo.InvariantCulture, "version out of date, remove it.(v{0} < v{1})", found, min));
            return null;
        }
        // A duration below 1 never expires. Otherwise the end moment still counts: created at 1000
        // with duration 60, the entry is valid at 1060 and removed at 1061.
        if (entry.Duration < 1 || entry.CreatedTime + entry.Duration >= MyXq3SDK.Utils.GetTimeStamp())
        {
            if (log)
                Utils.Log("load cacheL2:" + GetCacheString());
            return entry;
        }
        Remove("version out of time, remove it.");
        return null;
    }

    /// <summary>
    /// Gives -1 when there is no usable pin, because 0 is a real group.
    /// </summary>
    public int GetGroupId(bool log) => Get(log)?.UserGroup ?? -1;

    public Metadata? GetMetadata() => Get(true) is { } e ? new Metadata { VersionIOS = e.IOSVer, VersionAndroid = e.AndroidVer, GroupId = e.UserGroup } : null;

    public string Clear(string reason)
    {
        // Looks at the store directly, so an expired entry can be cleared too, with the caller's
        // reason in the log.
        if (Level2 is not { } dict || !dict.ContainsKey(Guid))
            return UIText.Format("the cacheL2 of {0} is not exist", Guid);
        return Remove(reason);
    }

    private string Remove(string reason)
    {
        Level2?.Remove(Guid);
        Utils.Log("remove cacheL2:[" + Guid + "] - " + reason);
        return UIText.Format("remove cacheL2:[{0}] - {1}", Guid, reason);
    }

    public bool IsChangedGroupId(bool log)
    {
        var cached = GetGroupId(false);
        var remote = Hub.GetGroupIdByGuid(Guid);
        if (log)
            Utils.Log(string.Format(CultureInfo.InvariantCulture, "IsGroupIdChanged:groupIdCached({0})/groupIdRemote({1})", cached, remote));
        // A negative number means unknown and never counts as a change: -1 against 3 is false, 2
        // against 3 is true.
        return cached >= 0 && remote >= 0 && cached != remote;
    }

    /// <summary>
    /// UpdateCache replaces the pin with the hub's current group and reloads; UseCache pins the
    /// group already loaded, unless a pin exists.
    /// </summary>
    public void Process(CacheOpType op, int cacheDuration)
    {
        // Also clears a stale pin, so UseCache can write a new one in its place.
        var existing = Get(false);
        Metadata? toSave;
        switch (op)
        {
            case CacheOpType.None:
                return;
            case CacheOpType.UpdateCache:
                if (existing is not null)
                    Remove("remove cache when update it manually.");
                // With UpdateCache, zero means clear only: the old pin is gone and nothing is
                // saved or reloaded. A negative duration is saved and never expires.
                if (cacheDuration == 0)
                    return;
                toSave = Hub.GetMetadataByGuid(Guid) ?? GetDefaultMetadata();
                break;
            case CacheOpType.UseCache:
                if (cacheDuration == 0 || existing is not null)
                    return;
                toSave = MyMetadata;
                if (toSave is null)
                    return;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(op), op, "no such cache operation");
        }
        // Without storage the reload below is skipped as well.
        if (Level2 is not { } dict)
            return;
        dict[Guid] = new ConfigHubStorage
        {
            GUID = Guid,
            IOSVer = toSave.VersionIOS,
            AndroidVer = toSave.VersionAndroid,
            UserGroup = toSave.GroupId,
            CreatedTime = MyXq3SDK.Utils.GetTimeStamp(),
            Duration = cacheDuration,
        };
        Utils.Log("save cacheL2:" + GetCacheString());
        // Comes after the save so that the load runs with the new pin in place. UseCache needs no
        // reload, as its pin copies what is loaded.
        if (op == CacheOpType.UpdateCache)
            Hub.LoadCfg(Guid);
    }

    public string ClearCacheDebug() => Clear("from debug");

    public string GetModuleString() => string.Format(CultureInfo.InvariantCulture, "[{0} - version<i({1})/a({2})> group<current({3})/remote({4})/cache({5})>{6}]",
        Guid, MyMetadata?.VersionIOS ?? 0, MyMetadata?.VersionAndroid ?? 0, MyMetadata?.GroupId ?? -1, Hub.GetGroupIdByGuid(Guid), GetGroupId(false), "");

    public string GetCacheString()
    {
        // Reads the store directly because Get(true) logs this text and would call back into here.
        // It can therefore show an expired entry.
        if (Level2 is not { } dict || !dict.TryGetValue(Guid, out var e))
            return "cache:[null]";
        var left = e.Duration < 0 ? "permanent" : (MyXq3SDK.Utils.GetTimeStamp() - e.CreatedTime - e.Duration).ToString(CultureInfo.InvariantCulture);
        return "cache:" + string.Format(CultureInfo.InvariantCulture, "[{0} - version<i({1})/a({2})> group<current({3})/remote({4})/cache({5})>{6}]",
            Guid, e.IOSVer, e.AndroidVer, MyMetadata?.GroupId ?? -1, Hub.GetGroupIdByGuid(Guid), e.UserGroup, " left<" + left + ">");
    }
}
