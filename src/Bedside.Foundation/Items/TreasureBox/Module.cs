using MyXq3SDK;
using MyXq3SDK.Storage;
using Restaurant;
using ZaZiza.Config.TreasureBox;

namespace TreasureBox;

/// <summary>
/// What each key chest holds: a map's fixed chests once each, in id order (the lower maps' leftovers after the
/// current map's), then weighted random ones. The queue is rebuilt only when a level starts on another map, so a
/// chest taken on this map is never offered again before the save has moved past it.
/// </summary>
public sealed partial class Module : Mgr<Module>
{
    private readonly Dictionary<int, List<TBNormalConfig>> m_configsNormal = new();
    private readonly Dictionary<int, List<TBRandomConfig>> m_configsRandom = new();
    private readonly Stack<TBNormalConfig> m_currentGroup = new();
    private readonly List<TBRandomConfig> m_randomConfigList = new();
    private readonly Action<Restaurant.EventGameStarted> m_onGameStart;
    private int m_currentMapID;
    private bool m_isInit;

    private Bedside.Engine.EngineLoop? m_loop;

    // The level bus is shared by every loop of the process; only this module's own loop's levels count here.
    public Module() => m_onGameStart = _ =>
    {
        if (m_isInit && ReferenceEquals(Bedside.Engine.EngineLoop.Current, m_loop))
            InitPrizeConfigByCurMap();
    };

    /// <summary>The chest tables; the loaded sheets unless a caller put others here.</summary>
    public Func<(IReadOnlyList<TBBase> Base, IReadOnlyList<TBNormalConfig> Normal, IReadOnlyList<TBRandomConfig> Random)>? Tables { get; set; }

    /// <summary>The current map and its save records; the map progression unless a caller put another here.</summary>
    public Func<int>? CurrentMapId { get; set; }
    public Func<DictStorage<int, RestaurantMapStorage>>? MapRecords { get; set; }

    /// <summary>A seeded source for the draw, so the same game draws the same chests.</summary>
    public Random? Random { get; set; }

    public IReadOnlyCollection<TBNormalConfig> CurrentGroup => m_currentGroup;

    private (IReadOnlyList<TBBase> Base, IReadOnlyList<TBNormalConfig> Normal, IReadOnlyList<TBRandomConfig> Random) Sheets =>
        Tables?.Invoke() ?? (TreasureBoxCfgMgr.Instance.TBBaseList ?? [], TreasureBoxCfgMgr.Instance.TBNormalConfigList ?? [],
            TreasureBoxCfgMgr.Instance.TBRandomConfigList ?? []);

    private int MapId => CurrentMapId?.Invoke() ?? LoopServices.Current?.MapProgress.CurrentMapId ?? 0;

    private static IMapProgress Progress =>
        LoopServices.Current?.MapProgress ?? throw new InvalidOperationException("the key chests need the map progression of the game's services");

    public void Initialize()
    {
        if (m_isInit)
            return;
        m_configsNormal.Clear();
        m_configsRandom.Clear();
        m_currentMapID = 0;
        var (bases, normal, random) = Sheets;
        foreach (var b in bases)
        {
            if (m_configsNormal.ContainsKey(b.MapId))
                continue;
            var n = new List<TBNormalConfig>();
            foreach (var row in normal)
            {
                if (row.MapId == b.MapId)
                    n.Add(row);
            }
            n.Sort((x, y) => x.Id.CompareTo(y.Id));
            var r = new List<TBRandomConfig>();
            foreach (var row in random)
            {
                if (row.MapId == b.MapId)
                    r.Add(row);
            }
            r.Sort((x, y) => x.Id.CompareTo(y.Id));
            m_configsNormal[b.MapId] = n;
            m_configsRandom[b.MapId] = r;
        }
        InitPrizeConfigByCurMap();
        m_loop = Bedside.Engine.EngineLoop.Current;
        EventDistributors.Register(m_onGameStart);
        m_isInit = true;
    }

    public void OnRelease()
    {
        if (!m_isInit)
            return;
        m_isInit = false;
        m_currentMapID = 0;
        m_configsNormal.Clear();
        m_configsRandom.Clear();
        EventDistributors.Unregister(m_onGameStart);
    }

    protected override void OnDestroy() => OnRelease();

    public void InitPrizeConfigByCurMap()
    {
        var mapId = MapId;
        if (m_currentMapID == mapId)
            return;
        m_currentMapID = mapId;
        m_currentGroup.Clear();
        var callers = MapRecords?.Invoke();
        var progress = callers is null ? Progress : LoopServices.Current?.MapProgress;
        // A save that has reached no map yet is on the first one, whose chests come first.
        if ((callers?.Count ?? progress!.MapIds.Count) == 0 && progress is { FirstMapId: > 0 })
        {
            // The progression adds the record to the save; records a caller put here are given it too.
            if (progress.MapRecord(progress.FirstMapId) is RestaurantMapStorage first && callers is not null)
                callers[progress.FirstMapId] = first;
        }
        var bases = Sheets.Base;
        var ids = new List<int>(callers is not null ? callers.Keys : progress!.MapIds);
        ids.Sort();
        foreach (var id in ids)
        {
            if (FirstBase(bases, id) is null || id > mapId || !m_configsNormal.TryGetValue(id, out var rows))
                continue;
            var given = callers is not null ? callers[id].BoxIndex : progress!.MapRecord(id).BoxIndex;
            // Pushed from the last down, so the untaken chest of the highest map is on top.
            for (var i = rows.Count - 1; i >= Math.Max(0, given); i--)
                m_currentGroup.Push(rows[i]);
        }
        m_randomConfigList.Clear();
        if (m_configsRandom.TryGetValue(mapId, out var own) && own.Count > 0)
        {
            m_randomConfigList.AddRange(own);
            return;
        }
        DebugUtil.Log("randomConfig is null ,use default config, mapId: {0}", mapId);
        if (m_configsRandom.TryGetValue(0, out var fallback) && fallback.Count > 0)
            m_randomConfigList.AddRange(fallback);
        else
            DebugUtil.LogWarning("randomConfig is null , mapId: {0}", mapId);
    }

    /// <summary>Takes the next fixed chest off the queue; null when none is left.</summary>
    public TBNormalConfig? GetCurNormalCfg() => m_currentGroup.Count > 0 ? m_currentGroup.Pop() : null;

    /// <summary>A chest drawn by weight, anew on every call; null when no row has weight.</summary>
    public TBRandomConfig? GetCurRandomCfg()
    {
        IReadOnlyList<TBRandomConfig> list = m_randomConfigList;
        if (list.Count == 0)
        {
            DebugUtil.Log("随机配置不存在: mapid:{0}  使用默认配置", m_currentMapID);
            list = m_configsRandom.TryGetValue(0, out var d) ? d : [];
            if (list.Count == 0)
            {
                DebugUtil.LogWarning("随机默认配置不存在: mapid:{0}", m_currentMapID);
                return null;
            }
        }
        long total = 0;
        foreach (var row in list)
            total += Math.Max(0, row.Weight);
        if (total <= 0)
            return null;
        var rnd = Random ?? Bedside.Engine.EngineLoop.Current?.Random ?? System.Random.Shared;
        var r = rnd.NextInt64(total);
        long sum = 0;
        foreach (var row in list)
        {
            sum += Math.Max(0, row.Weight);
            if (sum > r)
            {
                DebugUtil.Log("随机配置: mapid:{0}  configID:{1}", m_currentMapID, row.Id);
                return row;
            }
        }
        return null;
    }

    public TBBase? GetCurtBaseCfg() => FirstBase(Sheets.Base, MapId) ?? FirstBase(Sheets.Base, 0);

    private static TBBase? FirstBase(IReadOnlyList<TBBase> bases, int mapId)
    {
        foreach (var b in bases)
        {
            if (b.MapId == mapId)
                return b;
        }
        return null;
    }
}
