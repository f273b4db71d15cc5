using MyXq3SDK.Storage;
using ZaZiza.ConfigHub;
using ZaZiza.ConfigHub.World;

namespace ZaZiza;

/// <summary>
/// The world and map configuration indexed for the world map and the map progression. The maps are
/// read again once the login has decided which save is played, because their level counts depend on
/// the install time that the login sets.
/// </summary>
public sealed class WorldConfig
{
    private static WorldConfig? s_module;

    /// <summary>One per game run (engine loop); tools without a loop share one.</summary>
    public static WorldConfig Module
    {
        get
        {
            if (Bedside.Engine.EngineLoop.Current is not { } loop)
                return s_module ??= new WorldConfig();
            if (loop.Service<WorldConfig>() is { } mine)
                return mine;
            var made = new WorldConfig();
            loop.Services[typeof(WorldConfig)] = made;
            return made;
        }
    }

    private readonly Dictionary<int, Worlds> m_worldDict = new();
    private readonly Dictionary<int, Maps> m_mapDict = new();
    private readonly Dictionary<int, MapsUserGroup> m_mapUserGroupDict = new();
    private bool m_subscribed;

    public List<Maps> MainMaps { get; } = new();

    public void Initialize()
    {
        ReadWorlds();
        ReadMaps();
        ReadMapsUserGroup();
        if (!m_subscribed)
        {
            StorageMgr.LoginDecided += OnLoginDecided;
            m_subscribed = true;
        }
    }

    public Maps? GetMap(int mapId) => m_mapDict.GetValueOrDefault(mapId);

    public Worlds? GetWorld(int worldId) => m_worldDict.GetValueOrDefault(worldId);

    public MapsUserGroup? GetMapUserGroup(int mapId) => m_mapUserGroupDict.GetValueOrDefault(mapId);

    /// <summary>The largest id among the main maps, 0 when there is none.</summary>
    public int MaxMapId
    {
        get
        {
            var max = 0;
            foreach (var m in MainMaps)
                max = Math.Max(max, m.MapId);
            return max;
        }
    }

    public Maps? GetCfgMapByMapId(int mapId, bool onlyMain)
    {
        if (!onlyMain)
            return GetMap(mapId);
        foreach (var m in MainMaps)
            if (m.MapId == mapId)
                return m;
        return null;
    }

    public List<Maps> GetCfgMapList(bool onlyMain) =>
        onlyMain ? MainMaps : WorldCfgMgr.Instance.GetCfg<Maps>(CacheOpType.None, -1) ?? new List<Maps>();

    /// <summary>The maps of a world in sheet order, activity maps included; none for an unknown world.</summary>
    public List<Maps>? GetCfgMapListByWorldId(int worldId)
    {
        if (!m_worldDict.ContainsKey(worldId))
            return null;
        var list = new List<Maps>();
        foreach (var m in WorldCfgMgr.Instance.GetCfg<Maps>(CacheOpType.None, -1) ?? [])
            if (m.WorldId == worldId)
                list.Add(m);
        return list;
    }

    public bool IsFristWorld(int worldId)
    {
        if (worldId <= 0)
            return false;
        foreach (var w in m_worldDict.Values)
            if (!w.IsActivityWorld && w.WorldId < worldId)
                return false;
        return true;
    }

    public bool IsFinalWorld(int worldId)
    {
        if (worldId <= 0)
            return false;
        foreach (var w in m_worldDict.Values)
            if (!w.IsActivityWorld && w.WorldId > worldId)
                return false;
        return true;
    }

    /// <summary>The loop level of a map in its endless phase, else -1. Asking creates the map's save record.</summary>
    public int GetLoopCountByMapId(int mapId)
    {
        if (mapId <= 0 || GetMap(mapId) is not { } row || Restaurant.ClientManager.Current is not { } client)
            return -1;
        var record = client.GetStorageMapDataByMapId(mapId);
        return record.MainLvID >= row.LevelCount && record.LoopLvID >= 0 ? record.LoopLvID : -1;
    }

    private void ReadWorlds()
    {
        m_worldDict.Clear();
        foreach (var w in WorldCfgMgr.Instance.GetCfg<Worlds>(CacheOpType.None, -1) ?? [])
            m_worldDict.TryAdd(w.WorldId, w);
    }

    // The decision is announced process-wide; only the running game's own configuration reads again.
    private void OnLoginDecided()
    {
        if (ReferenceEquals(Module, this))
            ReadMaps();
    }

    public void ReadMaps()
    {
        m_mapDict.Clear();
        MainMaps.Clear();
        foreach (var m in WorldCfgMgr.Instance.GetCfg<Maps>(CacheOpType.None, -1) ?? [])
        {
            m_mapDict.TryAdd(m.MapId, m);
            if (!m.IsActivityMap)
                MainMaps.Add(m);
        }
    }

    public void ReadMapsUserGroup()
    {
        m_mapUserGroupDict.Clear();
        foreach (var r in WorldCfgMgr.Instance.GetCfg<MapsUserGroup>(CacheOpType.None, -1) ?? [])
            m_mapUserGroupDict.TryAdd(r.MapId, r);
    }

    /// <summary>Forgets the module; a new game run starts from nothing.</summary>
    public static void Release()
    {
        var module = Bedside.Engine.EngineLoop.Current?.Service<WorldConfig>() ?? s_module;
        if (module is { m_subscribed: true })
            StorageMgr.LoginDecided -= module.OnLoginDecided;
        if (Bedside.Engine.EngineLoop.Current is { } loop)
            loop.Services.Remove(typeof(WorldConfig));
        s_module = null;
    }
}
