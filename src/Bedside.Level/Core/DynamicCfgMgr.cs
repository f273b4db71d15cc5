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
        foreach (var type in s_timelineTypes)
        {
            var table = MapTables.Current.GetTimelineCfg(type, cfg.Id);
            if (table?.DisorganizeList is null)
                continue;
            m_guestTimelineDict[(type, cfg.Id)] = Utils.GetDisorganizedList(new List<GuestTimeline>(table.m_guestTimelineDict), table.DisorganizeList);
        }
        WarmReplaceableConfig();
    }

    public override void OnRelease()
    {
        base.OnRelease();
        m_guestTimelineDict.Clear();
        m_isGened = false;
    }

    /// <summary>A replacement group: ids and their draw weights, in the group's order.</summary>
    private sealed class WeightTable
    {
        public readonly List<int> Ids = new();
        public readonly List<int> Weights = new();

        public int IndexOf(int id) => Ids.IndexOf(id);
    }

    private const int StartWeight = 1024;
    private const int MaxDoubledWeight = 0xFFFFFFF;
    private const int FixedItemService = 101;

    private bool m_isGened;
    private readonly Dictionary<TimelineType, List<WeightTable>> m_replaceableServiceDict = new();
    private readonly Dictionary<TimelineType, List<WeightTable>> m_replaceableParamDict = new();

    /// <summary>The plan for a patient, with its services and parameters swapped within their groups.</summary>
    /// <summary>
    /// A patient's own copy of its plan, with the level's replacements drawn. Written into <paramref name="into"/> when
    /// given (a plan its patient no longer follows: its rows are taken again), else into a new plan.
    /// </summary>
    public GuestTimeline? ReplaceGuestTimeline(TimelineType type, int levelId, int idx, GuestTimeline? into = null)
    {
        var basePlan = GetGuestTimeline(type, levelId, idx);
        if (basePlan is null)
            return null;
        if (!m_isGened)
        {
            GenReplaceableConfig();
            m_isGened = true;
        }
        var plan = into ?? new GuestTimeline();
        GiveBack(plan.TimelineServiceList);
        plan.DiningTime = basePlan.DiningTime;
        plan.ServicePatienceList = basePlan.ServicePatienceList;
        ReplaceTimelineService(type, basePlan.TimelineServiceList, plan.TimelineServiceList);
        return plan;
    }

    // Rows of plans nobody follows any more, taken again for the next patient's plan.
    private readonly Stack<ServiceTimeline> m_spareRows = new();

    private void GiveBack(List<ServiceTimeline> rows)
    {
        foreach (var row in rows)
        {
            GiveBack(row.ServiceTimelineList);
            m_spareRows.Push(row);
        }
        rows.Clear();
    }

    private int m_rowsMade;

    /// <summary>Takes back the rows of a plan nobody follows any more (a patient resting in its pool between levels).</summary>
    public void GiveBackRows(GuestTimeline? plan)
    {
        if (plan is not null)
            GiveBack(plan.TimelineServiceList);
    }

    /// <summary>Takes back rows nobody follows any more.</summary>
    public void GiveBackRows(List<ServiceTimeline> rows) => GiveBack(rows);

    /// <summary>Writes copies of <paramref name="steps"/>, taken as they stand, at the end of <paramref name="into"/> in spare rows.</summary>
    public void CopyRows(List<ServiceTimeline> steps, List<ServiceTimeline> into, long time)
    {
        foreach (var s in steps)
        {
            var row = TakeRow();
            if (s.ServiceParamList is { } given)
                row.ServiceParamList!.AddRange(given);
            row.ServiceID = s.ServiceID;
            row.DiningTime = time;
            CopyRows(s.ServiceTimelineList, row.ServiceTimelineList, time);
            into.Add(row);
        }
    }

    private ServiceTimeline TakeRow()
    {
        if (!m_spareRows.TryPop(out var row))
        {
            m_rowsMade++;
            return new ServiceTimeline { ServiceParamList = new List<int>() };
        }
        row.ServiceParamList ??= new List<int>();
        row.ServiceParamList.Clear();
        return row;
    }

    /// <summary>
    /// Readies, as a level starts, the rows its patients' plans are written into: the spare rows hold, for each of
    /// <paramref name="patients"/>, the rows of two of the level's longest plans (its own and its consultation) and of
    /// the longest plan a device gives a patient placed on it, each with room for the most parameters and inner rows a
    /// row of these has, so that writing a plan in the level's frames makes no row and grows no list.
    /// </summary>
    /// <returns>The most rows a patient's plan can have at its top: a plan of the level's, or a device's own.</returns>
    public int WarmPlanRows(int patients)
    {
        int top = 0, rows = 0, parameters = 0, inner = 0;
        foreach (var list in m_guestTimelineDict.Values)
        {
            foreach (var plan in list)
            {
                var n = 0;
                Measure(plan.TimelineServiceList, ref n, ref parameters, ref inner);
                rows = Math.Max(rows, n);
                top = Math.Max(top, plan.TimelineServiceList.Count);
            }
        }
        // A device's own plan is copied into the patient's when it is placed there; reading it here also parses it now
        // if the device's row was changed since the tables loaded.
        var deviceRows = 0;
        foreach (var device in MapTables.Current.Devices.Values)
        {
            if (device.Cfg.TimelineWhenDragIn is not { Count: > 0 })
                continue;
            var steps = device.DragInPlan;
            var n = 0;
            Measure(steps, ref n, ref parameters, ref inner);
            deviceRows = Math.Max(deviceRows, n);
            top = Math.Max(top, steps.Count);
        }
        foreach (var row in m_spareRows)
        {
            (row.ServiceParamList ??= new List<int>(parameters)).EnsureCapacity(parameters);
            row.ServiceTimelineList.EnsureCapacity(inner);
        }
        var want = (2L * rows + deviceRows) * patients;
        while (m_spareRows.Count < want)
        {
            m_rowsMade++;
            m_spareRows.Push(new ServiceTimeline { ServiceParamList = new List<int>(parameters), ServiceTimelineList = new List<ServiceTimeline>(inner) });
        }
        // Every row made may come back at once.
        m_spareRows.EnsureCapacity(m_rowsMade);
        return top;
    }

    private static void Measure(List<ServiceTimeline>? rows, ref int count, ref int parameters, ref int inner)
    {
        if (rows is null)
            return;
        inner = Math.Max(inner, rows.Count);
        foreach (var row in rows)
        {
            count++;
            parameters = Math.Max(parameters, Math.Max(1, row.ServiceParamList?.Count ?? 0));
            Measure(row.ServiceTimelineList, ref count, ref parameters, ref inner);
        }
    }

    private static readonly TimelineType[] s_timelineTypes = Enum.GetValues<TimelineType>();

    // The replacement groups of every plan kind, kept from level to level and refilled in place: the first patient's
    // plan draws them during play, where nothing may be made.
    private readonly Dictionary<TimelineType, List<WeightTable>> m_serviceTables = new();
    private readonly Dictionary<TimelineType, List<WeightTable>> m_paramTables = new();
    private readonly Stack<WeightTable> m_spareTables = new();

    private void GenReplaceableConfig()
    {
        m_replaceableServiceDict.Clear();
        m_replaceableParamDict.Clear();
        var tables = MapTables.Current;
        var levelId = Main.Instance.CurLevelId;
        foreach (var type in s_timelineTypes)
        {
            if (tables.GetTimelineCfg(type, levelId) is not { } table)
                continue;
            m_replaceableServiceDict[type] = BuildTables(TablesOf(m_serviceTables, type), table.ReplaceableServiceList, tables, services: true);
            m_replaceableParamDict[type] = BuildTables(TablesOf(m_paramTables, type), table.ReplaceableParamList, tables, services: false);
        }
    }

    /// <summary>
    /// Makes ahead, as the level loads, the replacement groups its first patient's plan draws: they are drawn again then,
    /// with what is unlocked by that time, into the same lists.
    /// </summary>
    private void WarmReplaceableConfig()
    {
        // A level entered again keeps the groups it drew, with their weights.
        if (m_isGened)
            return;
        GenReplaceableConfig();
        m_isGened = false;
        // The first patient's draw hands every table back to the spares before taking them again: the spares' stack
        // has room for all of them, and for a table a group unlocked by then adds.
        var tables = m_spareTables.Count;
        foreach (var kept in m_serviceTables.Values)
            tables += kept.Count;
        foreach (var kept in m_paramTables.Values)
            tables += kept.Count;
        var map = MapTables.Current;
        foreach (var type in s_timelineTypes)
            if (map.GetTimelineCfg(type, Main.Instance.CurLevelId) is { } table)
                tables += (table.ReplaceableServiceList?.Count ?? 0) + (table.ReplaceableParamList?.Count ?? 0);
        m_spareTables.EnsureCapacity(tables);
    }

    private static List<WeightTable> TablesOf(Dictionary<TimelineType, List<WeightTable>> kept, TimelineType type)
    {
        if (!kept.TryGetValue(type, out var list))
            kept[type] = list = new List<WeightTable>();
        return list;
    }

    private List<WeightTable> BuildTables(List<WeightTable> result, List<List<int>>? groups, MapTables tables, bool services)
    {
        foreach (var old in result)
        {
            old.Ids.Clear();
            old.Weights.Clear();
            m_spareTables.Push(old);
        }
        result.Clear();
        if (groups is null)
            return result;
        result.EnsureCapacity(groups.Count);
        foreach (var group in groups)
        {
            var t = m_spareTables.Count > 0 ? m_spareTables.Pop() : new WeightTable();
            t.Ids.EnsureCapacity(group.Count);
            t.Weights.EnsureCapacity(group.Count);
            foreach (var id in group)
            {
                if (!(services ? tables.IsServiceUnlockById(id) : tables.IsItemUnlockedById(id)))
                    continue;
                t.Ids.Add(id);
                t.Weights.Add(StartWeight);
            }
            if (t.Ids.Count > 0)
                result.Add(t);
            else
                m_spareTables.Push(t);
        }
        return result;
    }

    private void ReplaceTimelineService(TimelineType type, List<ServiceTimeline>? steps, List<ServiceTimeline> result)
    {
        if (steps is null)
            return;
        m_replaceableServiceDict.TryGetValue(type, out var services);
        m_replaceableParamDict.TryGetValue(type, out var parameters);
        foreach (var s in steps)
        {
            var id = GetReplaceableId(s.ServiceID, services);
            var row = TakeRow();
            var ps = row.ServiceParamList!;
            if (s.ServiceParamList is { } given)
            {
                foreach (var p in given)
                    ps.Add(GetReplaceableId(p, parameters));
            }
            else if (id == FixedItemService)
            {
                ps.Add(GetReplaceableId(0, parameters));
            }
            row.ServiceID = id;
            row.DiningTime = s.DiningTime;
            ReplaceTimelineService(type, s.ServiceTimelineList, row.ServiceTimelineList);
            result.Add(row);
        }
    }

    private static WeightTable? GetReplaceableGroup(int id, List<WeightTable>? groups)
    {
        if (groups is null || groups.Count == 0)
            return null;
        foreach (var g in groups)
            if (g.IndexOf(id) >= 0)
                return g;
        return groups[Utils.RandomRange(0, groups.Count)];
    }

    /// <summary>
    /// Draws the id to use: a replacement drawn becomes half as likely and the configured id twice as
    /// likely for the rest of the level.
    /// </summary>
    private static int GetReplaceableId(int id, List<WeightTable>? groups)
    {
        var table = GetReplaceableGroup(id, groups);
        if (table is null || table.Ids.Count == 0)
            return id;
        var k = Utils.GetRadomIndexByWeight(table.Weights);
        if (k < 0)
            return id;
        var key = table.Ids[k];
        if (table.Weights[k] > 1)
            table.Weights[k] /= 2;
        var own = table.IndexOf(id);
        if (own >= 0 && table.Weights[own] <= MaxDoubledWeight)
            table.Weights[own] *= 2;
        return key;
    }

    /// <summary>The plan for a patient's plan index; past the end the last six plans repeat.</summary>
    public GuestTimeline? GetGuestTimeline(TimelineType type, int levelId, int idx)
    {
        if (!m_guestTimelineDict.TryGetValue((type, levelId), out var list) || list.Count == 0)
            return null;
        var i = CorrectTimelineIndex(idx, list.Count);
        if (i < 0 || i >= list.Count)
        {
            Utils.LogError($"GetGuestTimeline out range,guestIdxTimeline={idx},guests.Count={list.Count}");
            i = 0;
        }
        return list[i];
    }

    private readonly Dictionary<(TimelineType, int), List<GuestTimeline>> m_guestTimelineDict = new();

    public int GetDepartment(int n) => m_diseaseTypeList.Count == 0 ? 1 : m_diseaseTypeList[n % m_diseaseTypeList.Count];

    public int GetDiningType(int n) => m_diseaseUnknownList.Count == 0 ? 0 : m_diseaseUnknownList[n % m_diseaseUnknownList.Count];

    public static int CorrectTimelineIndex(int idx, int max)
    {
        if (idx < max)
            return idx;
        var a = Math.Min(6, max);
        return max - a + (idx - max) % a;
    }
}
