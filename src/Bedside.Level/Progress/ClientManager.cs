using MyXq3SDK.Storage;
using Restaurant.Config.Map;
using Restaurant.Logic;
using ZaZiza.ConfigHub.World;

namespace Restaurant;

/// <summary>
/// The keeper of level and map progress: turns the saved progress into level ids, knows the current, passed and
/// unlocked maps, moves the player on when a map is passed, counts levels by kind and hands out map records.
/// All progress lives in the save; only the counts of this run are kept here.
/// </summary>
public sealed partial class ClientManager
{
    public const int MapGrade = 1000;
    public const int WorldGrade = 100000;

    public const int ItemKey = 1001;
    public const int ItemStar = 501;
    public const int ItemCoin = 201;
    public const int ItemEnergy = 301;
    public const int ItemGem = 101;

    private static ClientManager? s_instance;

    /// <summary>Whether a progression is running.</summary>
    public static bool HasInstance => s_instance is not null;

    /// <summary>The running progression; the start-up makes it and tests replace it.</summary>
    public static ClientManager Instance
    {
        get => s_instance ?? throw new InvalidOperationException("the map progression has not been created");
        set => s_instance = value;
    }

    public static ClientManager? Current => s_instance;

    private readonly Dictionary<int, Maps> m_mapDictById = new();
    private readonly List<Maps> m_mapRows = new();
    private readonly Dictionary<LevelRuleType, int> m_levelCountDictByType = new();
    private readonly Func<IEnumerable<Maps>> m_worldMaps;

    public ClientManager(RestaurantStorage save, Func<IEnumerable<Maps>> worldMaps, IProgressHost host)
    {
        Save = save;
        m_worldMaps = worldMaps;
        Host = host;
        OnInitializeImme();
    }

    private const string WindowFolder = "Restaurant/UI/Prefabs/";

    /// <summary>The level's windows are found by name once their folder is known to the window manager.</summary>
    private static void OnInitializeImme()
    {
        if (!PathManager.UIPrefabPath.Contains(WindowFolder))
            PathManager.UIPrefabPath.Add(WindowFolder);
    }

    public RestaurantStorage Save { get; }
    public IProgressHost Host { get; }

    /// <summary>What the open conditions read of the player: whether they paid, when they installed, and now.</summary>
    public Func<(bool HasPaid, long InstallTimeMs, long NowMs)> PlayerFacts { get; set; } = SavedPlayerFacts;

    public static (bool HasPaid, long InstallTimeMs, long NowMs) SavedPlayerFacts()
    {
        // A save not read yet (or one without the record) has paid nothing and has no install time.
        var common = StorageMgr.HasInstance && StorageMgr.Instance.TryGet<CommonStorage>(out var c) ? c : null;
        return (common is { TotalPay: not 0 }, (long)(common?.InstallTime ?? 0), MyXq3SDK.Utils.GetTimeStamp());
    }

    public int CurMapIdForRestaurant { get; set; } = -1;
    public bool IsEnergyLost { get; set; }
    public int MyPassLevelCount { get; private set; }
    public int MyPassLevelSuccCount { get; private set; }
    public int MyLastPassLevelID { get; private set; }
    public List<int> NewGuestList { get; private set; } = new();

    public int MaxLevel
    {
        get => Save.MaxLv;
        set
        {
            Save.MaxLv = value;
            Save.MaxMapID = value / MapGrade;
        }
    }

    public int NextLevelID => MaxLevel == 0 ? FirstLevelId : MaxLevel + 1;

    /// <summary>The world table's first main map, where a new save starts; 0 when the table lists none.</summary>
    public int FirstMapId => (m_mapRows.Count > 0 ? m_mapRows[0] : m_worldMaps().FirstOrDefault())?.MapId ?? 0;

    /// <summary>The progress of a save that has passed nothing: level 0 of the first map.</summary>
    public int MinLevelId => FirstMapId * MapGrade;

    /// <summary>The first level of the game: the first main level of the first map.</summary>
    public int FirstLevelId => FirstLevelOfMap(FirstMapId);

    /// <summary>A map's first main level; of the world's first map, the game's first level.</summary>
    public static int FirstLevelOfMap(int mapId) => mapId * MapGrade + 1;

    public int CurrentMapID => NextLevelID / MapGrade;

    public int CurrentLoopCount
    {
        get => Save.CurLoopLv;
        set => Save.CurLoopLv = value;
    }

    public int CurEnergyLost
    {
        get => Save.EnergyCostCount;
        set => Save.EnergyCostCount = value;
    }

    public static int GetMapId(int levelId) => levelId / MapGrade;

    public void InitializeAllMapConfig()
    {
        m_mapDictById.Clear();
        m_mapRows.Clear();
        foreach (var row in m_worldMaps())
        {
            if (m_mapDictById.ContainsKey(row.MapId))
                m_mapRows.RemoveAll(r => r.MapId == row.MapId);
            m_mapDictById[row.MapId] = row;
            m_mapRows.Add(row);
        }
    }

    public void LevelInitialize()
    {
        // A save from before any map was reached (0, or a level id below the first map's) starts on the first map.
        if (Save.MaxLv < MinLevelId)
            Save.MaxLv = MinLevelId;
        if (Save.MaxMapID < 1)
            Save.MaxMapID = Save.MaxLv / MapGrade;
        InitializeLevelCount();
        ProcLevelId();
        MyPassLevelCount = 0;
        MyPassLevelSuccCount = 0;
    }

    public void InitializeLevelCount()
    {
        var main = 1;
        var loop = 0;
        foreach (var record in Save.MapDict.Values)
        {
            main += record.MainLvID;
            loop += record.LoopLvID;
        }
        var factor = 0;
        foreach (var v in Save.FactorScoreDict.Values)
            factor += v;
        m_levelCountDictByType[LevelRuleType.Main] = main;
        m_levelCountDictByType[LevelRuleType.Loop] = loop;
        m_levelCountDictByType[LevelRuleType.Factor] = factor;
        foreach (var (kind, count) in m_levelCountDictByType)
            Utils.Log($"[LevelCount] Init {kind} - {count}");
    }

    public int LevelCountGet(LevelRuleType kind) => m_levelCountDictByType.TryGetValue(kind, out var n) ? n : 0;

    public void LevelCountAdd(LevelRuleType kind, int count)
    {
        if (!m_levelCountDictByType.TryGetValue(kind, out var n))
            return;
        m_levelCountDictByType[kind] = n + count;
        Utils.Log($"[LevelCount] Add {kind} - {n + count}");
    }

    public RestaurantMapStorage GetStorageMapDataByMapId(int mapId)
    {
        if (!Save.MapDict.TryGetValue(mapId, out var record))
        {
            record = new RestaurantMapStorage { ID = mapId, LoopLvID = 0 };
            Save.MapDict[mapId] = record;
        }
        return record;
    }

    public Maps? GetMapCfgByMapId(int mapId) => m_mapDictById.GetValueOrDefault(mapId);

    public Maps? GetNextMapCfgByMapId(int mapId) => GetMapCfgByMapId(mapId) is { } row ? GetMapCfgByMapId(row.OpenMap) : null;

    public int GetNextMapId()
    {
        for (var i = 0; i < m_mapRows.Count - 1; i++)
            if (m_mapRows[i].MapId == CurrentMapID)
                return m_mapRows[i + 1].MapId;
        return 0;
    }

    public IReadOnlyList<Maps> MapRows => m_mapRows;

    public bool IsPassMapByMapId(int mapId) =>
        GetMapCfgByMapId(mapId) is { } row && GetStorageMapDataByMapId(mapId).MainLvID >= row.LevelCount;

    public bool IsOpenedByMapId(int mapId) =>
        GetMapCfgByMapId(mapId) is { } row && GetStorageMapDataByMapId(mapId).MainLvID < row.LevelCount;

    public bool IsUnlockedMapByMapId(int mapId) => MaxLevel / MapGrade >= mapId;

    public int GetFinalMapId() => m_mapRows.Count > 0 ? m_mapRows[^1].MapId : FirstMapId;

    public bool IsFinalMap => m_mapRows.Count > 0 && CurrentMapID == m_mapRows[^1].MapId;

    public bool IsPassFinalMap => IsFinalMap && IsPassMapByMapId(CurrentMapID);

    public LevelType GetLevelTypeByLevelId(int levelId) => IsPassMapByMapId(GetMapId(levelId)) ? LevelType.Loop : LevelType.Main;

    public int GetLevelCountByMapId(int mapId) => GetStorageMapDataByMapId(mapId).CurLvCount;

    public int GetCurMaxLevelCountByAllMap()
    {
        var sum = 0;
        foreach (var row in m_mapRows)
            if (row.MapId < CurrentMapID)
                sum += row.LevelCount;
        return sum;
    }

    /// <summary>Moves the player on to the next map once the map of <see cref="MaxLevel"/> is passed.</summary>
    public bool ProcLevelId()
    {
        var m = MaxLevel / MapGrade;
        if (!IsPassMapByMapId(m))
            return false;
        if (GetNextMapCfgByMapId(m) is not { } next)
            return true;
        MaxLevel = next.MapId * MapGrade;
        CurrentLoopCount = GetStorageMapDataByMapId(next.MapId).LoopLvID;
        GameModule.Instance.SetDirt();
        Host.Dispatch("OnEnterNextMap");
        CurMapIdForRestaurant = next.MapId;
        if (GetMapCfgByMapId(m) is { HandsOverOneStar: true })
        {
            var stars = Host.GetItemNum(ItemStar);
            if (stars != 1)
            {
                Host.ChangeItem(ItemStar, -stars, ItemChangeReason.PassMap, "", "", false);
                Host.ChangeItem(ItemStar, 1, ItemChangeReason.PassMap, "", "", true);
            }
        }
        return true;
    }
}
