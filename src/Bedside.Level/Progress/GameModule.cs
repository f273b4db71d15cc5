using MyXq3SDK.Storage;
using Restaurant.Config;
using Restaurant.Config.Map;

namespace Restaurant.Logic;

/// <summary>
/// The loaded map outside a running level: which map is loaded, and its saved upgrades, doctors, met patients and
/// upgrade-screen reminders. It holds no progress of its own; everything lasting is in the map's save record,
/// read through the map port on every use.
/// </summary>
public sealed partial class GameModule : Singleton<GameModule>, IMapState
{
    public int MapId { get; private set; }
    public GameMapProxy? GameMapProxy { get; private set; }

    private RestaurantMapStorage? Record => MapId == 0 ? null : GameMapProxy?.GetStorageMapByMapId(MapId);

    private static CfgSingleton Tables => CfgSingleton.Instance;

    public void Initialize(int mapId, GameMapProxy? port)
    {
        if (port is not null)
            GameMapProxy = port;
        if (mapId == MapId)
        {
            // The map stays loaded, but a new port must also be the one the level reads its saved state through.
            if (port is not null)
                PublishTables();
            return;
        }
        if (MapId != 0)
        {
            OnRelease();
            if (port is not null)
                GameMapProxy = port;
        }
        Config.MapCommon.CfgSingleton.Instance.Load();
        InitModules();
        LoadMapByMapId(mapId, port);
    }

    public void LoadMapByMapId(int mapId, GameMapProxy? port)
    {
        if (port is not null)
            GameMapProxy = port;
        if (mapId == MapId)
        {
            if (port is not null)
                PublishTables();
            return;
        }
        UnloadMap();
        Tables.Load(mapId);
        Config.MapData.CfgSingleton.Instance.Load(mapId);
        MapId = mapId;
        ClampSavedLevels();
        GuestInit();
        InitChef();
        PublishTables();
    }

    /// <summary>Hands the loaded map to the level: its rows, and this module behind the saved state.</summary>
    public void PublishTables()
    {
        MapTables.Current = MapTables.FromLoadedMap(this);
        GameMapProxy.Current = GameMapProxy;
    }

    private void ClampSavedLevels()
    {
        if (Record is not { } record)
            return;
        Clamp(record.UpgradeDict);
        Clamp(record.UpgradeNewDict);
        if (MapId == 204)
        {
            Fold(record.UpgradeDict);
            Fold(record.UpgradeNewDict);
        }
    }

    private static void Clamp(Dictionary<int, RestaurantUpgradeStorage> dict)
    {
        foreach (var (id, entry) in dict)
            if (Tables.GetUpgradeCfgByID(id) is { } line && entry.Lv > line.MaxLevel)
                entry.Lv = line.MaxLevel;
    }

    /// <summary>Map 204 once had two lines for one upgrade; the higher level of the old line carries over.</summary>
    private static void Fold(MyXq3SDK.Storage.DictStorage<int, RestaurantUpgradeStorage> dict)
    {
        if (dict.TryGetValue(311, out var kept) && dict.TryGetValue(312, out var old) && old.Lv > kept.Lv)
        {
            kept.Lv = old.Lv;
            dict.Remove(312);
        }
    }

    public void UnloadMap()
    {
        MapId = 0;
        Config.MapData.CfgSingleton.Instance.Unload();
        Tables.Unload();
    }

    public void OnRelease()
    {
        UnloadMap();
        Config.MapCommon.CfgSingleton.Instance.Unload();
        GameMapProxy = null;
    }

    public int GetMaxLevel() => MapId * 1000 + (Record?.MainLvID ?? 0);

    /// <summary>The per-frame step: the recommendation countdown.</summary>
    public void OnUpdate(float deltaTime) => UpdateRecommendCountdown(deltaTime);

    private bool m_dirt;

    /// <summary>Marks the upgrade summary as changed; nothing reads it inside the game.</summary>
    public void SetDirt() => m_dirt = true;

    public bool IsDirt => m_dirt;

    private readonly Dictionary<string, string> m_upgradeFactorDict = new(StringComparer.Ordinal);

    public void SetUpgradeFactorByMapId(int mapId, float factor) =>
        m_upgradeFactorDict[mapId.ToString(System.Globalization.CultureInfo.InvariantCulture)] = factor.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public IReadOnlyDictionary<string, string> GetUpgradeFactorDict() => m_upgradeFactorDict;
}
