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

    public static WorldConfig Module => s_module ??= new WorldConfig();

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
            StorageMgr.LoginDecided += ReadMaps;
            m_subscribed = true;
        }
    }

    public Maps? GetMap(int mapId) => m_mapDict.GetValueOrDefault(mapId);

    public Worlds? GetWorld(int worldId) => m_worldDict.GetValueOrDefault(worldId);

    public MapsUserGroup? GetMapUserGroup(int mapId) => m_mapUserGroupDict.GetValueOrDefault(mapId);

    private void ReadWorlds()
    {
        m_worldDict.Clear();
        foreach (var w in WorldCfgMgr.Instance.GetCfg<Worlds>(CacheOpType.None, -1) ?? [])
            m_worldDict.TryAdd(w.WorldId, w);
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
        if (s_module is { m_subscribed: true })
            StorageMgr.LoginDecided -= s_module.ReadMaps;
        s_module = null;
    }
}
