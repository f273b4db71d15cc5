/*
 * Builds and serves the lookups from upgrade id, device, group and target to the upgrade lines of
 * the current map. The lookup methods go through InitUpgrade, which reads the table once and fills
 * four dictionaries that share the same UpgradeCfg objects. UnloadUpgrade empties them and resets
 * the flag, so the next lookup builds again for whatever CurMapID is then. Building also sets
 * UpgradeCorrectFactor, which reading the property alone does not trigger.
 */
namespace Restaurant.Config.Map;

/// <summary>The upgrade indexes, built on the first upgrade lookup after a load (most loads never need them).</summary>
public sealed partial class CfgSingleton
{
    private bool m_initedUpgrade;
    private readonly Dictionary<int, UpgradeCfg> m_upgradeCfgDict = new();
    private readonly Dictionary<int, List<UpgradeCfg>> m_upgradeCfgsDictByDeviceID = new();
    private readonly Dictionary<int, List<UpgradeCfg>> m_upgradeCfgsDictByGroupType = new();
    private readonly Dictionary<TargetTypeForUpgrade, Dictionary<int, List<UpgradeCfg>>> m_upgradeCfgsDictByTargetType = new();

    /// <summary>The loaded map's price correction for coin prices; decided once per map by <see cref="UpgradeFactorRule"/>.</summary>
    public float UpgradeCorrectFactor { get; private set; } = 1f;

    /// <summary>Decides the correction factor of a map when its upgrade indexes are built; 1 when none is set.</summary>
    public Func<int, float>? UpgradeFactorRule { get; set; }

    private void InitUpgrade()
    {
        if (m_initedUpgrade)
            return;
        // Set before the work, so a lookup made from inside UpgradeFactorRule reads the filled
        // indexes instead of starting a second build.
        m_initedUpgrade = true;
        var ab = MapCommon.CfgSingleton.Instance.GetABTestDifficultByMapId(CurMapID);
        // A test group may name its own upgrade table; a null or empty name falls back to the
        // common one.
        var table = ab?.Upgrade is { Length: > 0 } name ? name.ToLowerInvariant() : "upgrade";
        foreach (var row in GetCfgList<Upgrade>(table))
        {
            // Rows with the same UpgradeId gather in one UpgradeCfg, wherever they stand in the
            // table.
            if (!m_upgradeCfgDict.TryGetValue(row.UpgradeId, out var line))
                m_upgradeCfgDict[row.UpgradeId] = line = new UpgradeCfg();
            line.Load(row);
        }
        foreach (var line in m_upgradeCfgDict.Values)
        {
            // Must wait until the loop above has loaded all rows; Cfg and TargetType are read only
            // after it.
            line.Initialize();
            var targets = line.Cfg!.TargetId;
            switch (line.TargetType)
            {
                case TargetTypeForUpgrade.None:
                    // Continues the outer loop, so such a line is found by its id but enters no
                    // device, target or group index.
                    continue;
                case TargetTypeForUpgrade.Device:
                    if (targets is not null)
                        foreach (var id in targets)
                            AddOnce(m_upgradeCfgsDictByDeviceID, id, line);
                    break;
                case TargetTypeForUpgrade.DeviceGroup:
                    // A group upgrade is spread over its member devices. If it targets groups {5,
                    // 6} and {6, 7}, device 6 is reached twice, and AddOnce lists the line once.
                    if (targets is not null)
                        foreach (var groupId in targets)
                            if (GetCfg<DeviceGroup>(groupId)?.Devices is { } members)
                                foreach (var id in members)
                                    AddOnce(m_upgradeCfgsDictByDeviceID, id, line);
                    break;
                case TargetTypeForUpgrade.Self:
                case TargetTypeForUpgrade.Department:
                    break;
                default:
                    throw new ArgumentException($"upgrade {line.UpgradeID} has target type {(int)line.TargetType}");
            }
            if (!m_upgradeCfgsDictByTargetType.TryGetValue(line.TargetType, out var byTarget))
                m_upgradeCfgsDictByTargetType[line.TargetType] = byTarget = new Dictionary<int, List<UpgradeCfg>>();
            // A line without a target list is filed under key 0, so a lookup for its type with
            // target id 0 finds it.
            if (targets is null)
                Add(byTarget, 0, line);
            else
                foreach (var id in targets)
                    Add(byTarget, id, line);
            Add(m_upgradeCfgsDictByGroupType, line.GroupType, line);
        }
        // Only the group lists are sorted by id; the device and target lists keep the order in
        // which the lines were indexed.
        foreach (var list in m_upgradeCfgsDictByGroupType.Values)
            list.Sort(static (a, b) => a.UpgradeID.CompareTo(b.UpgradeID));
        SetUpgradeCorrectFactor();
    }

    private static void Add(Dictionary<int, List<UpgradeCfg>> dict, int key, UpgradeCfg line)
    {
        if (!dict.TryGetValue(key, out var list))
            dict[key] = list = new List<UpgradeCfg>();
        list.Add(line);
    }

    private static void AddOnce(Dictionary<int, List<UpgradeCfg>> dict, int key, UpgradeCfg line)
    {
        if (!dict.TryGetValue(key, out var list))
            dict[key] = list = new List<UpgradeCfg>();
        if (!list.Contains(line))
            list.Add(line);
    }

    /// <summary>
    /// Replacing the rule after the indexes are built changes nothing until this is called or a new
    /// build runs.
    /// </summary>
    public void SetUpgradeCorrectFactor() => UpgradeCorrectFactor = UpgradeFactorRule?.Invoke(CurMapID) ?? 1f;

    public void UnloadUpgrade()
    {
        // Clears in place, so a caller still holding the dictionary from GetUpgradeCfgDict sees it
        // become empty.
        m_upgradeCfgDict.Clear();
        m_upgradeCfgsDictByDeviceID.Clear();
        m_upgradeCfgsDictByGroupType.Clear();
        m_upgradeCfgsDictByTargetType.Clear();
        m_initedUpgrade = false;
    }

    public Dictionary<int, UpgradeCfg> GetUpgradeCfgDict()
    {
        InitUpgrade();
        return m_upgradeCfgDict;
    }

    public UpgradeCfg? GetUpgradeCfgByID(int id) => GetUpgradeCfgDict().TryGetValue(id, out var l) ? l : null;

    public List<UpgradeCfg>? GetUpgradeCfgListByDeviceID(int deviceId)
    {
        InitUpgrade();
        return m_upgradeCfgsDictByDeviceID.TryGetValue(deviceId, out var l) ? l : null;
    }

    /// <summary>Group keys are upgrade id / 100 (a group of the upgrade screen).</summary>
    public List<UpgradeCfg>? GetUpgradeCfgListByGroupType(int groupType)
    {
        InitUpgrade();
        return m_upgradeCfgsDictByGroupType.TryGetValue(groupType, out var l) ? l : null;
    }

    public Dictionary<int, List<UpgradeCfg>>? GetCfgListByTargetType(TargetTypeForUpgrade type)
    {
        InitUpgrade();
        return m_upgradeCfgsDictByTargetType.TryGetValue(type, out var d) ? d : null;
    }

    /// <summary>
    /// For DeviceGroup the target id is the group's own id; GetUpgradeCfgListByDeviceID also finds
    /// upgrades that reach a device through its group.
    /// </summary>
    public List<UpgradeCfg>? GetUpgradeCfgListByTargetType(TargetTypeForUpgrade type, int targetId) =>
        GetCfgListByTargetType(type) is { } d && d.TryGetValue(targetId, out var l) ? l : null;

    /// <summary>
    /// The first matching line in index order wins; null means that no line for this target unlocks
    /// it.
    /// </summary>
    public UpgradeCfg? GetUpgradeCfgByTargetTypeWithUnlock(TargetTypeForUpgrade type, int targetId)
    {
        if (GetUpgradeCfgListByTargetType(type, targetId) is { } list)
            foreach (var l in list)
                if (l.IsTargetUnlock)
                    return l;
        return null;
    }

    public UpgradeCfg? GetUpgradeCfgByTargetTypeWithLevel(TargetTypeForUpgrade type, int targetId)
    {
        if (GetUpgradeCfgListByTargetType(type, targetId) is { } list)
            foreach (var l in list)
                if (l.IsTargetLevel)
                    return l;
        return null;
    }
}
