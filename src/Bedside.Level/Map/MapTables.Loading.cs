using Restaurant.Config.Map;

namespace Restaurant.Config;

public sealed partial class MapTables
{
    /// <summary>
    /// The level's view of the loaded map: the rows and built objects of the map store and the common store, shared
    /// (never copied), with the map's saved state behind the upgrade, doctor and patient lookups.
    /// </summary>
    public static MapTables FromLoadedMap(IMapState? state)
    {
        var map = Map.CfgSingleton.Instance;
        var common = MapCommon.CfgSingleton.Instance;
        var t = new MapTables { Base = map.Base, State = state };
        if (common.LevelBaseList is { } levelBase)
            t.LevelBase.AddRange(levelBase);
        if (common.DynamicLevelList is { } dynamic)
            t.DynamicLevel.AddRange(dynamic);
        if (common.BoosterList is { } boosters)
            t.BoosterList.AddRange(boosters);
        t.ABTestDifficultFail = common.GetABTestDifficultFailByMapId(map.CurMapID);
        foreach (var f in map.GetCfgList<Factor>())
            t.Factors[f.Id] = f;
        foreach (var i in map.GetCfgList<Item>())
            t.Items[i.Id] = i;
        foreach (var d in map.GetCfgList<Department>())
            t.Departments[d.Id] = d;
        foreach (var line in map.GetUpgradeCfgDict().Values)
            t.Upgrades[line.UpgradeID] = line.Cfg!.LineView(line.MaxLevel);
        foreach (var (id, cfg) in map.Devices)
            t.Devices[id] = cfg;
        foreach (var (id, cfg) in map.Services)
            t.Services[id] = cfg;
        foreach (var (type, byId) in map.Timelines)
            foreach (var (id, cfg) in byId)
                t.Timelines[(type, id)] = cfg;
        t.Roles.AddRange(map.Roles);
        return t;
    }
}
