/*
 * Load switches to a map and then reads its tables through GetCfgList, which parses a table once
 * and caches the list. It builds the indexes in dependency order: devices before their states, and
 * both before the producer index, which walks device formulas. Lookups such as GetRoleByID then
 * read those indexes and not the tables. Load adds to the indexes without emptying them, so Unload
 * has to run before the next Load. Before a successful Load, lookups give null or empty results.
 */
using System.Collections;
using MyXq3SDK.Asset;

namespace Restaurant.Config.Map;

/// <summary>
/// The tables of the loaded map, read from "Restaurant/Maps/Map{id}/Config/{name}" on first use and cached by map and
/// table name, with the indexes a map load builds (roles, devices, producers, services, plans) and, on first demand,
/// the upgrade indexes.
/// </summary>
public sealed partial class CfgSingleton : Singleton<CfgSingleton>
{
    /// <summary>
    /// Names the table for calls that pass just a row type. The other plan tables share the
    /// Timeline1 row type, so they must be asked for by name; without one, Timeline1 means
    /// "timeline1".
    /// </summary>
    private static readonly Dictionary<Type, string> m_typeToNameDict = new()
    {
        [typeof(Base)] = "base",
        [typeof(Level)] = "level",
        [typeof(Timeline1)] = "timeline1",
        [typeof(Factor)] = "factor",
        [typeof(Item)] = "item",
        [typeof(Department)] = "department",
        [typeof(Role)] = "role",
        [typeof(Device)] = "device",
        [typeof(DeviceState)] = "devicestate",
        [typeof(DeviceGroup)] = "devicegroup",
        [typeof(Service)] = "service",
        [typeof(Upgrade)] = "upgrade",
        [typeof(UpgradePage)] = "upgradepage",
    };

    /// <summary>
    /// Map id, then table name, to the parsed rows. The lists are stored untyped because each table
    /// has its own row type.
    /// </summary>
    private readonly Dictionary<int, Dictionary<string, IList>> m_cfgDict = new();
    private readonly Dictionary<int, Role> m_roleDict = new();
    /// <summary>
    /// Holds the same Role objects as m_roleDict, but in table order, so role lists come out in a
    /// stable order.
    /// </summary>
    private readonly List<Role> m_roleOrder = new();
    private readonly Dictionary<int, DevicesCfg> m_deviceDict = new();
    /// <summary>
    /// Item id to the devices that make it or make its ingredients; filled by BuildProducerIndex.
    /// </summary>
    private readonly Dictionary<int, List<DevicesCfg>> m_deviceDictByProductItem = new();
    private readonly Dictionary<int, ServiceCfg> m_serviceDict = new();
    private readonly Dictionary<TimelineType, Dictionary<int, TimelineCfg>> m_timelineDict = new();

    /// <summary>
    /// Doubles as the default map for table reads; −1 after a release.
    /// </summary>
    public int CurMapID { get; private set; }
    public Base? Base { get; private set; }

    /// <summary>The text of a table: "[]" for a missing resource (silently) or an empty one (logged).</summary>
    public static string LoadJsonFile(int mapId, string name)
    {
        var asset = LoadTableAsset(mapId, name, out var path);
        if (asset is null)
            return "[]";
        if (string.IsNullOrEmpty(asset.text))
        {
            Utils.LogError("Load " + path + " error!");
            return "[]";
        }
        return asset.text;
    }

    private static TextAsset? LoadTableAsset(int mapId, string name, out string path)
    {
        path = ProjectUtils.GetMapPath(mapId, "Config/" + name + ".json");
        return ProjectUtils.LoadResource<TextAsset>(path);
    }

    /// <summary>
    /// An unregistered row type without a name gets a fresh empty list that is not cached.
    /// Otherwise the cached list itself is returned, so a caller that edits it changes what later
    /// callers see. Passing another map's id reads and caches that map's table without changing
    /// CurMapID.
    /// </summary>
    public List<T> GetCfgList<T>(string name = "", int mapId = -1)
    {
        if (mapId == -1)
            mapId = CurMapID;
        if (string.IsNullOrEmpty(name) && !m_typeToNameDict.TryGetValue(typeof(T), out name!))
            return new List<T>();
        if (!m_cfgDict.TryGetValue(mapId, out var tables))
            m_cfgDict[mapId] = tables = new Dictionary<string, IList>(StringComparer.Ordinal);
        if (!tables.TryGetValue(name, out var list))
        {
            // An unreadable table is logged and cached as an empty list, so it is neither parsed
            // nor logged again until the cache is cleared. Prefetched rows win over parsing when
            // there are any.
            List<T> parsed;
            try
            {
                var text = LoadJsonFile(mapId, name);
                parsed = TakePrefetched<T>(mapId, name, text) ?? LevelJson.ReadList<T>(text) ?? new List<T>();
            }
            catch (System.Text.Json.JsonException e)
            {
                Utils.LogError($"table {name} of map {mapId} is not readable: {e.Message}");
                parsed = new List<T>();
            }
            tables[name] = list = parsed;
        }
        // A name belongs to the row type that read it first.
        return list as List<T> ?? new List<T>();
    }

    /// <summary>
    /// Scans the table from the top on each call, and the first row with the id wins. The role and
    /// device indexes differ: there the last row with an id wins.
    /// </summary>
    public T? GetCfg<T>(int id, string name = "", int mapId = -1) where T : BaseCfg
    {
        foreach (var row in GetCfgList<T>(name, mapId))
            if (row.Id == id)
                return row;
        return null;
    }

    /// <summary>
    /// Drops the raw tables so the next read parses them again. The indexes keep their content,
    /// which is why Load calls this first and Unload empties the indexes itself.
    /// </summary>
    public void Initialize(int mapId)
    {
        CurMapID = mapId;
        m_cfgDict.Clear();
    }

    public void OnRelease()
    {
        CurMapID = -1;
        m_cfgDict.Clear();
    }

    public void Load(int mapId)
    {
        Initialize(mapId);
        // CurMapID must already be set, because this read falls back to it. With no base row the
        // load ends here: CurMapID names the new map but no index is filled.
        var bases = GetCfgList<Base>();
        if (bases.Count == 0)
        {
            Utils.Log($"not found map {mapId} config");
            return;
        }
        Base = bases[0];
        foreach (var r in GetCfgList<Role>())
        {
            // A repeated id replaces the row in place, so m_roleOrder and m_roleDict keep pointing
            // to the same object.
            if (!m_roleDict.ContainsKey(r.Id))
                m_roleOrder.Add(r);
            else
                m_roleOrder[m_roleOrder.FindIndex(x => x.Id == r.Id)] = r;
            m_roleDict[r.Id] = r;
        }
        foreach (var d in GetCfgList<Device>())
            m_deviceDict[d.Id] = new DevicesCfg(d);
        // Needs every device in place: a state whose id matches no device is logged and dropped.
        foreach (var s in GetCfgList<DeviceState>())
        {
            if (m_deviceDict.TryGetValue(s.Id, out var device))
                device.AddStatus(s);
            else
                Utils.Log($"not found device {mapId} config when init device state");
        }
        // Service rows are steps that share a ServiceId. They are gathered first, in table order,
        // because ServiceCfg takes the whole list of steps at once.
        var steps = new Dictionary<int, List<Service>>();
        foreach (var s in GetCfgList<Service>())
        {
            if (!steps.TryGetValue(s.ServiceId, out var list))
                steps[s.ServiceId] = list = new List<Service>();
            list.Add(s);
        }
        foreach (var (id, list) in steps)
            m_serviceDict[id] = new ServiceCfg(id, list);
        // The table name is the lower-cased enum name, so Timeline1Loop reads "timeline1loop". A
        // missing table still gets an empty dictionary, so every type has an entry. Renaming an
        // enum member changes which table is read.
        foreach (var type in Enum.GetValues<TimelineType>())
        {
            var byId = new Dictionary<int, TimelineCfg>();
            m_timelineDict[type] = byId;
            foreach (var row in GetCfgList<Timeline1>(type.ToString().ToLowerInvariant()))
                byId[row.Id] = TimelineParsing.FromRow(row);
        }
        BuildProducerIndex();
    }

    /// <summary>
    /// The first pass must finish before the second, which looks up the makers of ingredients in
    /// its result. If device A makes item 1 from item 2 and device B makes item 2, item 1 lists A
    /// then B, and item 2 lists B.
    /// </summary>
    private void BuildProducerIndex()
    {
        // The second pass iterates over a copy of the makers, because AddProducer may append to
        // that very list when a formula's product is also one of its ingredients.
        foreach (var device in m_deviceDict.Values)
            foreach (var formula in device.Formula.FormulaItemList)
                foreach (var product in formula.ProductList)
                    AddProducer(product.ID, device);
        // One step back: an item's list also names the devices that make its ingredients.
        foreach (var device in m_deviceDict.Values)
            foreach (var formula in device.Formula.FormulaItemList)
                foreach (var product in formula.ProductList)
                    foreach (var goods in formula.GoodsList)
                        if (m_deviceDictByProductItem.TryGetValue(goods.ID, out var makers))
                            foreach (var m in makers.ToArray())
                                AddProducer(product.ID, m);
    }

    private void AddProducer(int itemId, DevicesCfg device)
    {
        if (!m_deviceDictByProductItem.TryGetValue(itemId, out var list))
            m_deviceDictByProductItem[itemId] = list = new List<DevicesCfg>();
        // Keeps a device once per item even when several of its formulas yield that item.
        if (!list.Contains(device))
            list.Add(device);
    }

    /// <summary>
    /// OnRelease comes last and also resets CurMapID to −1, so table reads without a map id have no
    /// loaded map to fall back to afterwards.
    /// </summary>
    public void Unload()
    {
        UnloadUpgrade();
        m_timelineDict.Clear();
        m_serviceDict.Clear();
        m_deviceDictByProductItem.Clear();
        m_deviceDict.Clear();
        m_roleDict.Clear();
        m_roleOrder.Clear();
        Base = null;
        OnRelease();
    }

    public Role? GetRoleByID(int id) => m_roleDict.TryGetValue(id, out var r) ? r : null;

    public Role? GetRoleCfgByID(int id) => GetRoleByID(id);

    /// <summary>All roles in table order; a repeated id sits where it first appeared, with its last row.</summary>
    public IReadOnlyList<Role> Roles => m_roleOrder;

    /// <summary>
    /// Builds a new list on each call, so the caller may change it freely; the Role objects in it
    /// are shared.
    /// </summary>
    public List<Role> GetRoleListByRoleType(RoleType type)
    {
        var list = new List<Role>();
        foreach (var r in m_roleOrder)
            if (r.Type == type)
                list.Add(r);
        return list;
    }

    public Dictionary<LevelType, Dictionary<int, List<Role>>> GetGuests() => Role.GuestsByUnlockAndDepartment(m_roleOrder);

    /// <summary>
    /// Groups chefs by department in table order and leaves out those with a department below 1.
    /// The table is rebuilt on each call, also when GetChefListByDepartment asks for a single
    /// department.
    /// </summary>
    public Dictionary<int, List<Role>> GetChefs()
    {
        var table = new Dictionary<int, List<Role>>();
        foreach (var r in m_roleOrder)
        {
            if (r.Type != RoleType.Chef || r.Department < 1)
                continue;
            if (!table.TryGetValue(r.Department, out var rows))
                table[r.Department] = rows = new List<Role>();
            rows.Add(r);
        }
        return table;
    }

    public List<Role> GetChefListByDepartment(int department) =>
        GetChefs().TryGetValue(department, out var list) ? list : new List<Role>();

    public IReadOnlyDictionary<int, DevicesCfg> Devices => m_deviceDict;
    public IReadOnlyDictionary<int, ServiceCfg> Services => m_serviceDict;
    public IReadOnlyDictionary<TimelineType, Dictionary<int, TimelineCfg>> Timelines => m_timelineDict;

    public DevicesCfg? GetDeviceCfgByID(int id) => m_deviceDict.TryGetValue(id, out var d) ? d : null;

    /// <summary>
    /// Gives null, not an empty list, for an item no device makes. The result is the index's own
    /// list, so treat it as read-only.
    /// </summary>
    public List<DevicesCfg>? GetDeviceCfgListByItemId(int itemId) => m_deviceDictByProductItem.TryGetValue(itemId, out var l) ? l : null;

    public ServiceCfg? GetServiceCfgByID(int id) => m_serviceDict.TryGetValue(id, out var s) ? s : null;

    /// <summary>
    /// Looks up exactly the type given. For loop levels, convert it first with
    /// TimelineTypeExtensions.GetTimelineType.
    /// </summary>
    public TimelineCfg? GetTimelineCfg(TimelineType type, int id) =>
        m_timelineDict.TryGetValue(type, out var byId) && byId.TryGetValue(id, out var cfg) ? cfg : null;

    public static bool TryParseServiceParam(string? text, out List<int> list) => TimelineParsing.TryParseServiceParam(text, out list);
}
