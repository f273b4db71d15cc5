using System.Numerics;
using Restaurant.Config.MapData;

namespace Restaurant;

/// <summary>
/// One best-first route search over the waypoint graph. It stops as soon as the goal is seen from an
/// expanded node, so the route is not always the shortest; ties fall to link and table order, which
/// makes every search repeatable. One search object serves many searches: the nodes of the waypoints are made once
/// and taken again while their waypoint stays as it was, since the level searches a route for every walk. A search
/// readies only the nodes it reaches, so that a walk across a small part of a large map costs no more than on a small one.
/// </summary>
public sealed class AStar
{
    /// <summary>The id of a walker's own cut-walk waypoint, which is no node of the map's table.</summary>
    public const string TempNodeId = "temp";

    private readonly List<PathNode> m_openNodeList = new();
    private readonly Dictionary<string, PathNode> m_nodeDict = new(StringComparer.Ordinal);

    // The node of each walker's own cut-walk waypoint, moved to where the waypoint now stands when the walker searches
    // from a new cut: its route from the old cut is given up by then.
    private readonly Dictionary<PathFindData, PathNode> m_cutNodes = new(ReferenceEqualityComparer.Instance);
    private PathNode? m_endNode;
    private PathNode? m_beginNode;
    private List<PathNode> m_foundNodeList = new();
    private bool m_isEnd;
    private int m_search;
    private List<PathNode>? m_into;
    private Dictionary<string, PathFindData?>? m_nodes;

    public List<PathNode> Paths => m_foundNodeList;

    /// <summary>A node the last search reached; nodes kept from earlier searches whose waypoint has gone are not found.</summary>
    public PathNode? GetNodeByID(string id) => m_nodeDict.TryGetValue(id, out var n) && n.Search == m_search ? n : null;

    // The table whose waypoints have nodes made, and how many entries it had then.
    private Dictionary<string, PathFindData?>? m_madeFor;
    private int m_madeCount;

    /// <summary>
    /// Makes the nodes of a table's waypoints that have none, when a search first meets the table or it has grown: the
    /// level's frames then make none as their walks first reach a waypoint. A search still readies only what it reaches.
    /// </summary>
    private void MakeNodes(Dictionary<string, PathFindData?> nodes)
    {
        foreach (var (key, data) in nodes)
        {
            if (data is null || data.id == TempNodeId)
                continue;
            if (!m_nodeDict.TryGetValue(key, out var node) || !node.Shows(data))
                m_nodeDict[key] = new PathNode(data);
        }
        m_madeFor = nodes;
        m_madeCount = nodes.Count;
    }

    /// <summary>Makes the nodes of a table's waypoints ahead of its first search, with room to search them all.</summary>
    public void Prepare(Dictionary<string, PathFindData?> nodes)
    {
        MakeNodes(nodes);
        m_openNodeList.EnsureCapacity(nodes.Count);
    }

    /// <summary>Makes the node of a walker's own cut-walk waypoint ahead of the walker's first cut walk.</summary>
    public void PrepareCut(PathFindData cut)
    {
        if (!m_cutNodes.ContainsKey(cut))
            m_cutNodes[cut] = new PathNode(cut);
    }

    /// <summary>
    /// The node of a waypoint of this search, readied for it when first reached: made again when its waypoint changed,
    /// and cleared of the last search's costs. Null when the waypoint is not in the table or has gone.
    /// </summary>
    private PathNode? Take(string id)
    {
        if (m_nodeDict.TryGetValue(id, out var node) && node.Search == m_search)
            return node;
        if (m_nodes is null || !m_nodes.TryGetValue(id, out var data) || data is null)
            return null;
        if (node is null || !node.Shows(data))
        {
            if (data.id != TempNodeId)
                node = new PathNode(data);
            else if (m_cutNodes.TryGetValue(data, out node))
                node.Retake(data);
            else
                m_cutNodes[data] = node = new PathNode(data);
            m_nodeDict[id] = node;
        }
        node.ParentNode = null;
        node.g = node.h = node.f = 0;
        node.Place = PathNode.SearchPlace.None;
        node.Search = m_search;
        return node;
    }

    /// <summary>
    /// Searches a route, goal first and start last, into <paramref name="into"/> when given (emptied first), else into a
    /// new list: a route handed out is its taker's, as a walk keeps and shortens it.
    /// </summary>
    public bool FindPathFromNodes(Dictionary<string, PathFindData?> nodes, string start, string end, List<PathNode>? into = null)
    {
        m_into = into;
        m_openNodeList.Clear();
        m_isEnd = false;
        m_search++;
        m_nodes = nodes;
        if (!ReferenceEquals(nodes, m_madeFor) || nodes.Count > m_madeCount)
            MakeNodes(nodes);
        try
        {
            m_beginNode = Take(start) ?? throw new KeyNotFoundException($"no waypoint {start}");
            m_endNode = Take(end) ?? throw new KeyNotFoundException($"no waypoint {end}");
            m_beginNode.g = m_beginNode.h = m_beginNode.f = 0;
            m_openNodeList.Add(m_beginNode);
            m_beginNode.Place = PathNode.SearchPlace.Open;
            return FindPath();
        }
        finally
        {
            // The table is the caller's: a temporary waypoint leaves it when the search ends.
            m_nodes = null;
        }
    }

    public bool FindPath()
    {
        while (!m_isEnd)
        {
            var index = 0;
            for (var i = 1; i < m_openNodeList.Count; i++)
                if (m_openNodeList[i].f < m_openNodeList[index].f)
                    index = i;
            var node = m_openNodeList[index];
            var last = m_openNodeList.Count - 1;
            m_openNodeList[index] = m_openNodeList[last];
            m_openNodeList.RemoveAt(last);
            node.Place = PathNode.SearchPlace.Closed;

            foreach (var id in node.LinkList)
            {
                if (Take(id) is not { } next)
                {
                    Utils.LogError("the node " + id + " at " + node.ID + " cannot be found");
                    continue;
                }
                if (next == node)
                    continue;
                var g = node.g + Vector3.Distance(node.Position, next.Position);
                var h = Vector3.Distance(next.Position, m_endNode!.Position);
                var f = g + h;
                if (next.Place == PathNode.SearchPlace.None)
                {
                    next.ParentNode = node;
                    next.h = h;
                    next.f = f;
                    next.g = g;
                    m_openNodeList.Add(next);
                    next.Place = PathNode.SearchPlace.Open;
                }
                else if (f < next.f)
                {
                    next.ParentNode = node;
                    next.h = h;
                    next.f = f;
                    next.g = g;
                }
                if (next == m_endNode)
                    m_isEnd = true;
            }

            if (m_openNodeList.Count == 0)
            {
                m_isEnd = true;
                return false;
            }
        }
        MakeupPath();
        return true;
    }

    public void MakeupPath()
    {
        m_foundNodeList = m_into ?? new List<PathNode>();
        m_foundNodeList.Clear();
        m_into = null;
        var node = m_endNode;
        while (node is not null)
        {
            m_foundNodeList.Add(node);
            if (node == m_beginNode)
                break;
            node = node.ParentNode;
        }
    }
}
