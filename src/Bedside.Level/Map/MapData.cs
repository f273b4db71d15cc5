using Restaurant.Config;
using Restaurant.Config.MapData;

namespace Restaurant;

/// <summary>The layout of the loaded map as the level walks it: the waypoint table and the route query.</summary>
public sealed class MapData
{
    /// <summary>The layout of the map being played.</summary>
    public static MapData Current { get; set; } = new();

    public int MapId { get; set; }

    /// <summary>The part of the map the level camera frames.</summary>
    public Rt SafeArea { get; set; }

    public float PathNodeSize { get; set; } = 0.2f;

    /// <summary>Waypoints by id, in layout order; an entry may be null once its temporary waypoint is gone.</summary>
    public Dictionary<string, PathFindData?> PathNodes { get; } = new(StringComparer.Ordinal);

    /// <summary>Free-standing devices in file order.</summary>
    public List<DeviceData> NodesDevice { get; } = new();

    /// <summary>Device groups in file order.</summary>
    public List<DeviceGroupData> NodeDeviceGroups { get; } = new();

    public void AddNode(PathFindData node)
    {
        if (PathNodes.TryGetValue(node.id, out var old) && old is not null)
            m_byType.Remove(old.property);
        PathNodes[node.id] = node;
        m_byType.Remove(node.property);
    }

    // The waypoints of each type asked for, sorted once: arrivals and exits ask in every frame. A type's list is
    // dropped, not refilled, when a waypoint of its type comes or goes, so that a walk over a list handed out
    // before stays whole.
    private readonly Dictionary<PathNodeType, List<PathFindData>> m_byType = new();

    public PathFindData? GetNode(string id) => PathNodes.TryGetValue(id, out var n) ? n : null;

    public PathFindData? GetNodeByID(string? id) => id is null ? null : GetNode(id);

    /// <summary>The waypoints of a type, by numeric id, highest first.</summary>
    public List<PathFindData> GetNodesByType(PathNodeType type)
    {
        if (m_byType.TryGetValue(type, out var kept))
            return kept;
        // Every type missing is sorted at once: a type first asked for late in a level (the emergency arrivals')
        // then costs nothing, and a type the map lacks shares one empty list.
        foreach (var n in PathNodes.Values)
            if (n is not null && !m_byType.ContainsKey(n.property))
                m_byType[n.property] = Sorted(n.property);
        if (!m_byType.TryGetValue(type, out kept))
            m_byType[type] = kept = s_none;
        return kept;
    }

    private static readonly List<PathFindData> s_none = [];

    private List<PathFindData> Sorted(PathNodeType type)
    {
        var list = new List<PathFindData>();
        foreach (var n in PathNodes.Values)
            if (n is not null && n.property == type)
                list.Add(n);
        list.Sort(static (a, b) => NumericId(b.id).CompareTo(NumericId(a.id)));
        return list;
    }

    public PathFindData? GetNodeByType(PathNodeType type)
    {
        var list = GetNodesByType(type);
        return list.Count > 0 ? list[0] : null;
    }

    private static long NumericId(string id) => long.TryParse(id, out var v) ? v : long.MinValue;

    /// <summary>
    /// A route goal first, start last, or null. A temporary waypoint (a walk cut between two waypoints)
    /// joins the table for this one search and starts it.
    /// </summary>
    private readonly AStar m_search = new();

    /// <summary>Makes the route search's node of a walker's cut-walk waypoint before the walker's first cut walk.</summary>
    public void PrepareCut(PathFindData cut) => m_search.PrepareCut(cut);

    /// <summary>Makes the route search's nodes of every waypoint as the layout loads, before the first walk asks for one.</summary>
    public void PrepareSearch()
    {
        // A walker's own waypoint takes its entry in the table for each search: the entry is there from the start.
        PathNodes.TryAdd(AStar.TempNodeId, null);
        m_search.Prepare(PathNodes);
    }

    public List<PathNode>? GetPath(string from, string to, PathFindData? pathNodeTemp = null, List<PathNode>? into = null)
    {
        var start = from;
        // A temporary waypoint of a new id is gone again when the search ends, and no list by type is asked for
        // during it: those lists stay as they are. One that stands in for a waypoint of the map changes them.
        var replaced = false;
        if (pathNodeTemp is not null)
        {
            if (PathNodes.TryGetValue(pathNodeTemp.id, out var old) && old is not null)
            {
                m_byType.Remove(old.property);
                replaced = true;
            }
            PathNodes[pathNodeTemp.id] = pathNodeTemp;
            if (replaced)
                m_byType.Remove(pathNodeTemp.property);
            start = pathNodeTemp.id;
        }
        try
        {
            if (GetNode(start) is null || GetNode(to) is null)
                return null;
            return m_search.FindPathFromNodes(PathNodes, start, to, into) ? m_search.Paths : null;
        }
        finally
        {
            if (pathNodeTemp is not null)
            {
                PathNodes[pathNodeTemp.id] = null;
                if (replaced)
                    m_byType.Remove(pathNodeTemp.property);
            }
        }
    }
}
