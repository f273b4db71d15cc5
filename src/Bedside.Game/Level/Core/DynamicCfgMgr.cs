/*
 * Prepares a level's departments, visit kinds and patient plans once in Initialize, then serves
 * them by running index. The getters read only those prepared lists, so Initialize must come
 * first. Indexes past the end wrap: departments and visit kinds start over from the front, while
 * plans repeat their tail.
 */
using Restaurant.Config;
using Restaurant.Config.Map;

namespace Restaurant.Game;

public enum OriginDiningType
{
    Normal = 0,
    Ask = 1,
    GoHomeAfterAsk = 2,
    MaxValue = 3,
}

/// <summary>The level's varied configuration: its departments and visit kinds in a locally shuffled order.</summary>
public sealed class DynamicCfgMgr : BaseManager
{
    private List<int> m_diseaseTypeList = new();
    private List<int> m_diseaseUnknownList = new();

    public IReadOnlyList<int> DiseaseTypeList => m_diseaseTypeList;
    public IReadOnlyList<int> DiseaseUnknownList => m_diseaseUnknownList;

    public override void Initialize(Level cfg)
    {
        base.Initialize(cfg);
        m_diseaseTypeList = cfg.Disorganize is null
            ? MapTables.Current.FilterDepartment(cfg.DiseaseType)
            : Utils.GetDisorganizedList(MapTables.Current.FilterDepartment(cfg.DiseaseType), cfg.Disorganize);
        // A copy: shuffling the loaded row itself would drift further from the authored order at every replay.
        var unknown = cfg.DiseaseUnknown is null ? new List<int>() : new List<int>(cfg.DiseaseUnknown);
        m_diseaseUnknownList = cfg.Disorganize is null ? unknown : Utils.GetDisorganizedList(unknown, cfg.Disorganize);
        foreach (var type in Enum.GetValues<TimelineType>())
        {
            var table = MapTables.Current.GetTimelineCfg(type, cfg.Id);
            // Only tables with a DisorganizeList are stored; for the others GetGuestTimeline finds
            // no entry and returns null.
            if (table?.DisorganizeList is null)
                continue;
            m_guestTimelineDict[(type, cfg.Id)] = Utils.GetDisorganizedList(new List<GuestTimeline>(table.m_guestTimelineDict), table.DisorganizeList);
        }
    }

    public override void OnRelease()
    {
        base.OnRelease();
        m_guestTimelineDict.Clear();
    }

    /// <summary>The plan for a patient's plan index; past the end the last six plans repeat.</summary>
    public GuestTimeline? GetGuestTimeline(TimelineType type, int levelId, int idx)
    {
        if (!m_guestTimelineDict.TryGetValue((type, levelId), out var list) || list.Count == 0)
            return null;
        var i = CorrectTimelineIndex(idx, list.Count);
        // CorrectTimelineIndex hands a negative index back unchanged, so it lands here, is logged
        // and gets the first plan.
        if (i < 0 || i >= list.Count)
        {
            Utils.LogError($"GetGuestTimeline out range,guestIdxTimeline={idx},guests.Count={list.Count}");
            i = 0;
        }
        return list[i];
    }

    private readonly Dictionary<(TimelineType, int), List<GuestTimeline>> m_guestTimelineDict = new();

    /// <summary>
    /// With three departments, n = 4 gives index 1. An empty list answers 1; n must not be
    /// negative.
    /// </summary>
    public int GetDepartment(int n) => m_diseaseTypeList.Count == 0 ? 1 : m_diseaseTypeList[n % m_diseaseTypeList.Count];

    public int GetDiningType(int n) => m_diseaseUnknownList.Count == 0 ? 0 : m_diseaseUnknownList[n % m_diseaseUnknownList.Count];

    public static int CorrectTimelineIndex(int idx, int max)
    {
        if (idx < max)
            return idx;
        // With 10 plans the window is 6, so index 10 gives 4, 13 gives 7 and 16 gives 4 again.
        // With 4 plans the window shrinks to 4 and the whole list repeats. A max of 0 would divide
        // by zero, which GetGuestTimeline avoids by returning early on an empty list.
        var a = Math.Min(6, max);
        return max - a + (idx - max) % a;
    }
}
