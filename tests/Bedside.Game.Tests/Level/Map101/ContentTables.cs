/*
 * Fills the static MapTables.Current and MapData.Current from a map's JSON files, so that a level
 * can be run on shipped data. Install is the entry point: it loads the plain tables, derives the
 * hired doctors from the roles, and then hands over to Plan, Upgrades and Layout for the rows that
 * need reshaping. Table does the file reading for the rows, and the layout has its own reader. The
 * tables are added to rather than replaced, so they should be fresh when Install is called; the
 * map layout is replaced.
 */
using System.Text.Json;
using Restaurant;
using Restaurant.Config;
using Restaurant.Config.Map;
using Restaurant.Config.MapCommon;
using Restaurant.Config.MapData;

namespace Bedside.Game.Tests.Level.Map101;

/// <summary>
/// Reads a map's folder straight from content into the level's tables, as a fresh player reaching the given
/// level would have them: every line at its free base level once its unlock level is reached, starting
/// doctors hired, no patient met.
/// </summary>
public static class ContentTables
{
    /// <summary>
    /// System.Text.Json ignores public fields unless IncludeFields is set, and throws on comments
    /// unless told to skip them.
    /// </summary>
    private static readonly JsonSerializerOptions s_options = new() { IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip };

    public static string MapDir(int mapId) => Path.Combine(RepoRoot(), "content", "Restaurant", "Maps", $"Map{mapId}");

    /// <summary>
    /// Climbs from the test binaries' folder until one holds the solution file, so the tests do not
    /// depend on the working directory.
    /// </summary>
    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Bedside.slnx")))
                return dir.FullName;
        throw new DirectoryNotFoundException("no repository above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// A missing file or a JSON null gives an empty list, so a map may leave out tables it does not
    /// use. Malformed JSON still throws.
    /// </summary>
    private static List<T> Table<T>(string dir, string name) =>
        File.Exists(Path.Combine(dir, name + ".json")) ? JsonSerializer.Deserialize<List<T>>(File.ReadAllText(Path.Combine(dir, name + ".json")), s_options) ?? [] : [];

    public static List<Restaurant.Config.Map.Level> Levels(int mapId, string name = "level") => Table<Restaurant.Config.Map.Level>(Path.Combine(MapDir(mapId), "Config"), name);

    /// <summary>
    /// The levelId affects only the upgrades; the other tables load the same for each level of the
    /// map. A second call on the same tables would append the list rows again.
    /// </summary>
    public static void Install(int mapId, int levelId)
    {
        var dir = Path.Combine(MapDir(mapId), "Config");
        var common = Path.Combine(MapDir(mapId), "..", "MapCommon", "Config");
        var t = MapTables.Current;
        // The base table is the one that cannot be left out: with no row, the index throws.
        t.Base = Table<Base>(dir, "base")[0];
        t.LevelBase.AddRange(Table<LevelBase>(common, "levelbase"));
        t.DynamicLevel.AddRange(Table<DynamicLevel>(common, "dynamicLevel"));
        t.BoosterList.AddRange(Table<Booster>(common, "booster"));
        foreach (var r in Table<Item>(dir, "item"))
            t.Items[r.Id] = r;
        foreach (var r in Table<Department>(dir, "department"))
            t.Departments[r.Id] = r;
        t.Roles.AddRange(Table<Role>(dir, "role"));
        // Only chefs with UnlockLevel 1 are hired, whatever levelId is, and they are grouped by
        // department. The other roles are still listed in Roles.
        foreach (var r in t.Roles)
            if (r is { Type: RoleType.Chef, UnlockLevel: 1 })
            {
                if (!t.HiredChefs.TryGetValue(r.Department, out var list))
                    t.HiredChefs[r.Department] = list = [];
                list.Add(r.Id);
            }
        // Taken from the keys of HiredChefs, so it has to follow the loop that fills them.
        t.StaffedDepartments = [.. t.HiredChefs.Keys];
        var states = Table<DeviceState>(dir, "devicestate");
        foreach (var r in Table<Device>(dir, "device"))
            t.AddDevice(r, states.Where(s => s.Id == r.Id));
        var steps = Table<Service>(dir, "service");
        // A service has one row per step, so the ids are made distinct to build one ServiceCfg for
        // each service.
        foreach (var id in steps.Select(s => s.ServiceId).Distinct())
            t.Services[id] = new ServiceCfg(id, steps);
        // The file name is the enum member in lower case: Timeline1 is read from timeline1.json.
        // The type is part of the key, so two timeline tables may use the same Id.
        foreach (TimelineType type in Enum.GetValues<TimelineType>())
            foreach (var row in Table<JsonElement>(dir, type.ToString().ToLowerInvariant()))
                t.Timelines[(type, row.GetProperty("Id").GetInt32())] = Plan(row);
        Upgrades(dir, levelId, t);
        Layout(Path.Combine(MapDir(mapId), "Prefabs", "mapdata.json"));
    }

    /// <summary>
    /// Each inner array of _Combine becomes one alternative plan. The plans of a row share its time
    /// and the same patience list object, so changing that list through one plan changes it for the
    /// others. Null, empty and "0" entries are left out.
    /// </summary>
    private static TimelineCfg Plan(JsonElement row)
    {
        var time = row.GetProperty("Time").GetInt64();
        var patience = row.GetProperty("ServicePatience").Deserialize<List<int>>();
        var cfg = new TimelineCfg { DisorganizeList = row.TryGetProperty("Disorganize", out var d) ? d.Deserialize<List<int>>() : null };
        foreach (var combo in row.GetProperty("_Combine").EnumerateArray())
        {
            var plan = new GuestTimeline { DiningTime = time, ServicePatienceList = patience };
            foreach (var e in combo.EnumerateArray())
                if (e.GetString() is { Length: > 0 } text && text != "0")
                    plan.TimelineServiceList.Add(Entry(time, text));
            cfg.m_guestTimelineDict.Add(plan);
        }
        return cfg;
    }

    /// <summary>
    /// Reads "203" as service 203 without parameters, and "203(4|5)" as service 203 with parameters
    /// 4 and 5. The last character is dropped unread as the closing bracket, so nothing may follow
    /// it.
    /// </summary>
    private static ServiceTimeline Entry(long time, string text)
    {
        var open = text.IndexOf('(');
        if (open < 0)
            return new ServiceTimeline { ServiceID = int.Parse(text), DiningTime = time };
        return new ServiceTimeline
        {
            ServiceID = int.Parse(text[..open]), DiningTime = time,
            ServiceParamList = text[(open + 1)..^1].Split('|').Select(int.Parse).ToList(),
        };
    }

    private static void Upgrades(string dir, int levelId, MapTables t)
    {
        var rows = Table<JsonElement>(dir, "upgrade");
        foreach (var line in rows.GroupBy(r => r.GetProperty("UpgradeId").GetInt32()))
        {
            // The level 1 row describes the whole line, and a line without one throws here. The
            // other rows only add to MaxLevel.
            var first = line.First(r => r.GetProperty("Level").GetInt32() == 1);
            int Int(string name) => first.TryGetProperty(name, out var v) ? v.GetInt32() : 0;
            var type = (TargetTypeForUpgrade)Int("TragetType");
            var targets = first.TryGetProperty("TargetId", out var ids) ? ids.Deserialize<List<int>>() : null;
            t.Upgrades[line.Key] = new Upgrade
            {
                Id = line.Key, TragetType = type, TargetId = targets, TargetUnlock = Int("TargetUnlock") != 0,
                TargetLevel = Int("TargetLevel") != 0, MaxLevel = line.Count(),
            };
            // With UnlockType 1 and UnlockParam 101005, levelId 101004 gives level 0 and 101005
            // gives level 1. Other unlock types start at level 1. A line at level 0 is registered
            // but adds no properties.
            var level = Int("UnlockType") == 1 && Int("UnlockParam") > levelId ? 0 : 1;
            t.UpgradeLevels[line.Key] = level;
            if (level == 0)
                continue;
            var attrs = first.GetProperty("AttrType").Deserialize<List<int>>()!;
            var values = first.GetProperty("AttrParam").Deserialize<List<float>>()!;
            // A line without a target list is stored under target 0, while an empty list stores
            // nothing. AttrType and AttrParam are paired by position, and a later line overwrites
            // the same attribute of the same target.
            foreach (var target in targets ?? [0])
            {
                if (!t.UpgradeProperties.TryGetValue((type, target), out var dict))
                    t.UpgradeProperties[(type, target)] = dict = new();
                for (var i = 0; i < attrs.Count; i++)
                    dict[(UpgradeType)attrs[i]] = values[i];
            }
        }
    }

    /// <summary>
    /// The map is filled completely before it becomes MapData.Current, so a failed read leaves the
    /// previous layout in place.
    /// </summary>
    private static void Layout(string file)
    {
        var asset = JsonSerializer.Deserialize<JsonElement>(File.ReadAllText(file));
        var map = new MapData();
        foreach (var n in asset.GetProperty("NodesPathFind").EnumerateArray())
            map.AddNode(n.Deserialize<PathFindData>(s_options)!);
        foreach (var d in asset.GetProperty("NodesDevice").EnumerateArray())
            map.NodesDevice.Add(d.Deserialize<DeviceData>(s_options)!);
        MapData.Current = map;
    }
}
