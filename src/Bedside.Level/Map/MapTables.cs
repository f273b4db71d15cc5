using Restaurant.Config.Map;
using Restaurant.Config.MapCommon;
using Restaurant.Logic;

namespace Restaurant.Config;

/// <summary>
/// The tables of the map being played, as the level reads them. The loader fills it before a level is
/// initialised; rows are read-only once here.
/// </summary>
public sealed partial class MapTables
{
    public static MapTables Current { get; set; } = new();

    /// <summary>The saved state of the map these tables belong to; when set, upgrades, doctors and patients come from it.</summary>
    public IMapState? State { get; set; }

    public Base? Base { get; set; }
    public List<LevelBase> LevelBase { get; } = new();
    public Dictionary<int, Factor> Factors { get; } = new();
    public List<DynamicLevel> DynamicLevel { get; } = new();
    public List<Booster> BoosterList { get; } = new();
    public Dictionary<int, Item> Items { get; } = new();
    public Dictionary<int, Department> Departments { get; } = new();
    public Dictionary<int, Upgrade> Upgrades { get; } = new();

    public Upgrade? GetUpgradeCfgByID(int id) => Upgrades.TryGetValue(id, out var row) ? row : null;

    /// <summary>The player's level of each upgrade on this map.</summary>
    public Dictionary<int, int> UpgradeLevels { get; } = new();

    public int GetUpgradeLevelById(int upgradeId) => State?.GetUpgradeLevelById(upgradeId) ??
        (!Upgrades.ContainsKey(upgradeId) ? 0 : UpgradeLevels.TryGetValue(upgradeId, out var level) ? level : 0);

    private Upgrade? FirstUpgradeOf(TargetTypeForUpgrade t, int id, Func<Upgrade, bool> which)
    {
        foreach (var row in Upgrades.Values)
            if (row.TragetType == t && row.TargetId is { } ids && ids.Contains(id) && which(row))
                return row;
        return null;
    }

    public Upgrade? GetUpgradeCfgByTargetTypeWithUnlock(TargetTypeForUpgrade t, int id) => FirstUpgradeOf(t, id, r => r.TargetUnlock);

    public Upgrade? GetUpgradeCfgByTargetTypeWithLevel(TargetTypeForUpgrade t, int id) => FirstUpgradeOf(t, id, r => r.TargetLevel);

    /// <summary>The player's upgrade values by target kind and target id, as bought on this map.</summary>
    public Dictionary<(TargetTypeForUpgrade, int), Dictionary<UpgradeType, float>> UpgradeProperties { get; } = new();

    public Dictionary<UpgradeType, float> GetUpgradePropertyDict(TargetTypeForUpgrade type, int targetId)
    {
        var values = new Dictionary<UpgradeType, float>();
        FillUpgradeProperties(type, targetId, values);
        return values;
    }

    /// <summary>
    /// Clears the dictionary and fills it with one target's upgrade values: an entity refills its own as its upgrades
    /// change (the upgrade show at a level's start), so that taking them makes nothing.
    /// </summary>
    public void FillUpgradeProperties(TargetTypeForUpgrade type, int targetId, Dictionary<UpgradeType, float> into)
    {
        // Room for every kind from the first fill, as the level loads: an upgrade that brings a kind the target did
        // not have yet does not grow it.
        into.EnsureCapacity(UpgradeKinds);
        if (State is { } state)
        {
            state.FillUpgradeProperties(type, targetId, into);
            return;
        }
        into.Clear();
        if (UpgradeProperties.TryGetValue((type, targetId), out var values))
            foreach (var (k, v) in values)
                into[k] = v;
    }

    private static readonly int UpgradeKinds = Enum.GetValues<UpgradeType>().Length - 1;

    /// <summary>The most one kind of a target's upgrade values can reach: what its lists are sized to as the level loads.</summary>
    public float MostUpgradeValue(TargetTypeForUpgrade type, int targetId, UpgradeType kind) =>
        State?.MostUpgradeValue(type, targetId, kind)
        ?? (UpgradeProperties.TryGetValue((type, targetId), out var values) ? values.GetValueOrDefault(kind) : 0f);

    public Dictionary<int, DevicesCfg> Devices { get; } = new();

    public Dictionary<int, ServiceCfg> Services { get; } = new();

    public ServiceCfg? GetServiceCfgByID(int id) => Services.TryGetValue(id, out var cfg) ? cfg : null;

    /// <summary>Plan tables by kind and level-row id.</summary>
    public Dictionary<(TimelineType, int), TimelineCfg> Timelines { get; } = new();

    public TimelineCfg? GetTimelineCfg(TimelineType type, int levelId) =>
        Timelines.TryGetValue((type, levelId), out var cfg) ? cfg : null;

    public DevicesCfg? GetDeviceCfgByID(int id) => Devices.TryGetValue(id, out var cfg) ? cfg : null;

    /// <summary>A device kind counts as unlocked unless an unlock upgrade targets it and is not bought.</summary>
    public bool IsDeviceUnlocked(int deviceId) => State?.IsDeviceUnlockedById(deviceId) ??
        GetUpgradeCfgByTargetTypeWithUnlock(TargetTypeForUpgrade.Device, deviceId) is not { } unlock || GetUpgradeLevelById(unlock.Id) > 0;

    public bool IsAnyDevicesUnlocked(List<int>? devices)
    {
        if (devices is null)
            return false;
        foreach (var d in devices)
            if (IsDeviceUnlocked(d))
                return true;
        return false;
    }

    public bool IsItemUnlockedById(int itemId)
    {
        if (State is { } state)
            return state.IsItemUnlockedById(itemId);
        var makers = GetDeviceCfgListByItemId(itemId);
        if (makers.Count == 0)
            return false;
        foreach (var m in makers)
            if (!IsDeviceUnlocked(m.ID))
                return false;
        return true;
    }

    public bool IsServiceUnlockById(int serviceId)
    {
        if (State is { } state)
            return state.IsServiceUnlockById(serviceId);
        if (GetServiceCfgByID(serviceId) is not { } cfg)
            return false;
        foreach (var step in cfg.ServiceList)
        {
            switch (step.RequireType)
            {
                case ServiceType.NeedItems:
                    if (step.RequireParam is not null)
                        foreach (var id in step.RequireParam)
                            if (!IsItemUnlockedById(id))
                                return false;
                    break;
                case ServiceType.UseDevice:
                case ServiceType.ItemUseDevice:
                    if (step.RequireParam is not null)
                        foreach (var id in step.RequireParam)
                            if (!IsDeviceUnlocked(id))
                                return false;
                    break;
            }
        }
        return true;
    }

    /// <summary>The configurations of the devices whose recipes make an item.</summary>
    public List<DevicesCfg> GetDeviceCfgListByItemId(int itemId) => GetDeviceCfgListByItemId(itemId, new List<DevicesCfg>());

    /// <summary>As <see cref="GetDeviceCfgListByItemId(int)"/>, into a list of the caller's (emptied first).</summary>
    public List<DevicesCfg> GetDeviceCfgListByItemId(int itemId, List<DevicesCfg> into)
    {
        into.Clear();
        foreach (var (_, cfg) in Devices)
            if (cfg.Formula.GetProductContainFormulaByProductID(itemId) is not null)
                into.Add(cfg);
        return into;
    }

    /// <summary>Adds a device row and its status rows; a status row for no known device is skipped.</summary>
    public void AddDevice(Device row, IEnumerable<DeviceState> states)
    {
        var cfg = new DevicesCfg(row);
        Devices[row.Id] = cfg;
        foreach (var s in states)
        {
            if (s.Id != row.Id)
            {
                Utils.Log($"not found device {s.Id} config when init device state");
                continue;
            }
            cfg.AddStatus(s);
        }
    }

    /// <summary>The failing-player intensity row of this map for the player's test group, if any.</summary>
    public ABTestDifficultFail? ABTestDifficultFail { get; set; }

    /// <summary>The role table in file order.</summary>
    public List<Role> Roles { get; } = new();

    /// <summary>Departments that have at least one hired doctor; null lets every department through.</summary>
    public HashSet<int>? StaffedDepartments { get; set; }

    /// <summary>The highest main level id reached on the map.</summary>
    public int MaxLevel
    {
        get => State?.GetMaxLevel() ?? m_maxLevel;
        set => m_maxLevel = value;
    }

    private int m_maxLevel;

    public Role? GetRoleCfgByID(int id)
    {
        foreach (var r in Roles)
            if (r.Id == id)
                return r;
        return null;
    }

    public List<int> FilterDepartment(List<int>? departments)
    {
        if (State is { } state)
            return state.FilterDepartment(departments);
        var result = new List<int>();
        if (departments is null)
            return result;
        foreach (var d in departments)
            if (StaffedDepartments is null || StaffedDepartments.Contains(d))
                result.Add(d);
        return result;
    }

    /// <summary>Patient rows met before on this map, in the order met.</summary>
    public List<Role> GetUnlockedGuestList()
    {
        if (State is { } state)
            return state.GetUnlockedGuestList();
        var list = new List<Role>();
        foreach (var id in MetGuests)
            if (GetRoleCfgByID(id) is { Type: RoleType.Guest } row)
                list.Add(row);
        return list;
    }

    /// <summary>Patient rows by unlock kind, then department, in table order.</summary>
    public Dictionary<LevelType, Dictionary<int, List<Role>>> GetGuests() => Role.GuestsByUnlockAndDepartment(Roles);

    /// <summary>Upgrades bought before the level and not yet shown; taken by the upgrade show.</summary>
    public List<UpgradeInfomation> PendingUpgrades { get; } = new();

    /// <summary>Doctors hired on this map by department, in the order hired.</summary>
    public Dictionary<int, List<int>> HiredChefs { get; } = new();

    public List<int> GetRoleListByDepartment(int department) => State?.GetRoleListByDepartment(department) ??
        (HiredChefs.TryGetValue(department, out var list) ? list : new List<int>());

    /// <summary>Patient kinds recorded as met on this map.</summary>
    public List<int> MetGuests { get; } = new();

    public List<UpgradeInfomation> GetUpgradeInfomationList() => State?.GetUpgradeInfomationList() ?? PendingUpgrades;

    public void ApplyUpgradeInfomations(List<UpgradeInfomation> infos)
    {
        if (State is { } state)
        {
            state.ApplyUpgradeInfomations(infos);
            return;
        }
        // The list is the pending one itself; applying it empties the queue.
        if (ReferenceEquals(infos, PendingUpgrades))
            PendingUpgrades.Clear();
    }

    public string AddGuestByRoleId(int roleId)
    {
        if (State is { } state)
            return state.AddGuestByRoleId(roleId);
        if (GetRoleCfgByID(roleId) is not { Type: RoleType.Guest })
            return "not a patient";
        if (MetGuests.Contains(roleId))
            return "met before";
        MetGuests.Add(roleId);
        return "ok";
    }
}
