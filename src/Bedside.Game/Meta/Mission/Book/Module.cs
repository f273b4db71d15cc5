/*
 * Builds lookups from two configuration tables and answers which groups a map has, which roles a
 * group has, and whether a group is finished, claimed or due a red dot. Initialize fills the
 * dictionaries and hooks the game-over event; OnRelease unhooks it. Met guests are read through
 * HasGuest and claims from the save's PatientDict, so neither is cached here. SetCurMapID chooses
 * the map that Storage, Claim and GetRoleImageById work on and must come before them; the finish
 * and claim queries take their map as an argument.
 */
using Bedside.Engine;
using MyXq3SDK;
using MyXq3SDK.Storage;
using Restaurant;
using Restaurant.Graphic;
using Restaurant.Logic;
using ZaZiza.Config.Collect;

namespace Patients;

/// <summary>
/// The patient book: the patient kinds of each map in groups. A kind is collected on a map once it was met there;
/// a group whose kinds are all collected can be claimed once for its rewards.
/// </summary>
public sealed class Module : Mgr<Module>
{
    public const string RefreshEvent = "ReFreshGuestGroupUI";
    public const string GuideClaimEvent = "GuideClaimPatReward";
    public const string RESOURCE_PATH = "UICollect/Prefabs/";

    /// <summary>
    /// Group ids per map, in table order and without repeats. GetGroupIDListByMapID hands out these
    /// very lists, so callers must not change them.
    /// </summary>
    private readonly Dictionary<int, List<int>> m_map2PatientsGroup = new();
    private readonly Dictionary<int, Patient> m_cfgDict = new();
    /// <summary>
    /// Role ids per group id. A group without patient rows has no entry here, which IsGroupFinish
    /// reads as finished.
    /// </summary>
    private readonly Dictionary<int, List<int>> m_patientGroup2Patients = new();
    /// <summary>
    /// Kept in a field so that Unregister receives the same delegate that Register was given.
    /// </summary>
    private readonly Action<EventGameOver> m_onGameOver;
    private bool m_isInited;
    private int m_mapID = -1;
    private int m_curRoleID;

    public Module() => m_onGameOver = OnGameOver;

    public Func<List<PatientsGroup>?> GroupTable { get; set; } = static () => CollectCfgMgr.Instance.PatientsGroupList;
    public Func<List<Patient>?> PatientTable { get; set; } = static () => CollectCfgMgr.Instance.PatientList;

    /// <summary>The save's module record; tests hand in their own.</summary>
    public Func<ModuleStorage?> ModuleRecord { get; set; } = static () =>
        StorageMgr.HasInstance && StorageMgr.Instance.TryGet<ModuleStorage>(out var m) ? m : null;

    /// <summary>Whether a patient kind was met on a map: the map save's met guests.</summary>
    public Func<int, int, bool> HasGuest { get; set; } = static (mapId, roleId) => GameModule.Instance.HasGuest(mapId, roleId);

    private List<int>? m_mapIds;

    /// <summary>The maps the book knows, in list order; read once, since the album asks every second.</summary>
    public Func<IReadOnlyList<int>?> MapIds { get; set; } = static () =>
    {
        // A static lambda cannot capture this, so the cache is reached through Instance. An empty
        // list does not count as known, so the map list is read again on the next call.
        var book = Instance;
        if (book.m_mapIds is { Count: > 0 } known)
            return known;
        var maps = ZaZiza.WorldConfig.Module.GetCfgMapList(true);
        book.m_mapIds = new List<int>(maps.Count);
        foreach (var m in maps)
            book.m_mapIds.Add(m.MapId);
        return book.m_mapIds;
    };

    public bool IsInited => m_isInited;

    public void Initialize()
    {
        if (m_isInited)
            return;
        m_isInited = true;
        m_mapIds = null;
        BuildTables();
        EventDistributors.Register(m_onGameOver);
    }

    public void OnRelease()
    {
        if (!m_isInited)
            return;
        m_isInited = false;
        EventDistributors.Unregister(m_onGameOver);
    }

    private void BuildTables()
    {
        // Cleared first because Initialize can run again after OnRelease, and leftover rows would
        // then be reported as duplicates.
        m_map2PatientsGroup.Clear();
        m_cfgDict.Clear();
        m_patientGroup2Patients.Clear();
        foreach (var g in GroupTable() ?? [])
        {
            if (!m_map2PatientsGroup.TryGetValue(g.MapID, out var list))
                m_map2PatientsGroup[g.MapID] = list = new List<int>();
            if (list.Contains(g.GroupID))
                DebugUtil.LogError("病人收集配置出错，同一个地图出现相同的组id");
            else
                list.Add(g.GroupID);
        }
        foreach (var p in PatientTable() ?? [])
        {
            // The first row with an Id wins. A repeated row is logged and skipped whole, so its
            // role does not join a group either.
            if (!m_cfgDict.TryAdd(p.Id, p))
            {
                DebugUtil.LogError("病人收集配置出错，重复的角色id");
                continue;
            }
            if (!m_patientGroup2Patients.TryGetValue(p.GroupID, out var roles))
                m_patientGroup2Patients[p.GroupID] = roles = new List<int>();
            roles.Add(p.RoleID);
        }
    }

    private void OnGameOver(EventGameOver e)
    {
        // Reading Storage also makes the shown map's record if it is missing. It is null only when
        // the save offers no dictionary, and then nothing is dispatched.
        if (Storage is not null)
            CommonEvent.Dispatch(RefreshEvent);
    }

    public DictStorage<int, PatientsStorage>? StorageMaps => ModuleRecord()?.PatientDict;

    /// <summary>The record of the map the book shows, made when missing.</summary>
    public PatientsStorage? Storage => RecordOf(m_mapID, create: true);

    private PatientsStorage? RecordOf(int mapId, bool create)
    {
        if (StorageMaps is not { } maps)
            return null;
        // Only callers that pass create leave a new entry in the save; a plain query such as
        // IsClaimed gets null for a map without a record.
        if (!maps.TryGetValue(mapId, out var record) && create)
            maps[mapId] = record = new PatientsStorage();
        return record;
    }

    public int GetCurMapID() => m_mapID;

    public int SetCurMapID(int mapID) => m_mapID = mapID;

    public int GetCurRoleID() => m_curRoleID;

    public void SetCurRoleID(int roleID) => m_curRoleID = roleID;

    public IReadOnlyDictionary<int, Patient> GetRoleCfg() => m_cfgDict;

    public List<int> GetGroupIDListByMapID(int mapID)
    {
        if (m_map2PatientsGroup.TryGetValue(mapID, out var list))
            return list;
        DebugUtil.LogError("病人收集配置错误，找不到对应的map配置:" + mapID);
        return new List<int>();
    }

    public PatientsGroup? GetPatientsGroupCfgByGroupID(int groupID)
    {
        foreach (var g in GroupTable() ?? [])
            if (g.GroupID == groupID)
                return g;
        DebugUtil.LogError("客人收集配置出错，未找到客人组配置：" + groupID);
        return null;
    }

    public List<int> GetRoleListByGroupID(int groupID)
    {
        if (m_patientGroup2Patients.TryGetValue(groupID, out var roles))
            return roles;
        // A group listed for a map but without patients is valid and silently gives an empty list;
        // only an id that no map lists is logged.
        if (GroupKnown(groupID))
            return new List<int>();
        DebugUtil.LogError("角色收集配置出错，请求的病人组不存在:" + groupID);
        return new List<int>();
    }

    private bool GroupKnown(int groupID)
    {
        foreach (var (_, groups) in m_map2PatientsGroup)
            if (groups.Contains(groupID))
                return true;
        return false;
    }

    public bool IsPatientCollect(int mapId, int roleID) => HasGuest(mapId, roleID);

    public bool IsGroupFinish(int groupID, int mapID)
    {
        if (StorageMaps is null)
            return false;
        if (!GroupKnown(groupID))
        {
            DebugUtil.LogError("病人收集配置错误，需要的组id不存在");
            return false;
        }
        // No patient rows means nothing is left to meet. If map 2 lists group 7 and no patient row
        // names group 7, the group is finished at once and can be claimed.
        if (!m_patientGroup2Patients.TryGetValue(groupID, out var roles))
            return true;
        foreach (var role in roles)
            if (!IsPatientCollect(mapID, role))
                return false;
        return true;
    }

    public bool IsClaimed(int groupID, int mapID) => RecordOf(mapID, create: false)?.ReceivePrizeDict.ContainsKey(groupID) == true;

    /// <summary>Marks a finished group of the shown map claimed; the caller grants its rewards in the same step.</summary>
    public bool Claim(int groupID)
    {
        // The checks run before the write, so a false result leaves the prize dictionary
        // untouched. A second call for the same group and map finds the key and returns false.
        if (Storage is not { } record || !IsGroupFinish(groupID, m_mapID) || record.ReceivePrizeDict.ContainsKey(groupID))
            return false;
        record.ReceivePrizeDict[groupID] = true;
        return true;
    }

    public bool IsHaveRedPoint(int mapID)
    {
        // Looks the map up directly, because GetGroupIDListByMapID would log an error for each map
        // without groups.
        if (!m_map2PatientsGroup.TryGetValue(mapID, out var groups))
            return false;
        foreach (var g in groups)
            if (IsGroupFinish(g, mapID) && !IsClaimed(g, mapID))
                return true;
        return false;
    }

    public bool IsHaveRedPoint()
    {
        if (MapIds() is not { } maps)
            return false;
        foreach (var id in maps)
            if (IsHaveRedPoint(id))
                return true;
        return false;
    }

    public Sprite? GetRoleImageById(int roleID)
    {
        if (!m_cfgDict.TryGetValue(roleID, out var row) || string.IsNullOrEmpty(row.Icon))
            return null;
        try
        {
            // The sprite is looked for under the shown map, so m_mapID must be set first. A throw
            // is logged and becomes null, the same answer as for an unknown role or an empty icon
            // name.
            return UtilsGraphic.GetSpriteFromMapMemory(m_mapID, row.Icon);
        }
        catch (Exception e)
        {
            DebugUtil.LogError(e.Message);
            return null;
        }
    }

    public void DebugClearRoles()
    {
        Storage?.Cleanup();
        CommonEvent.Dispatch(RefreshEvent);
    }
}
