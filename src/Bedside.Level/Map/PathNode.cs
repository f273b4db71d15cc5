using System.Numerics;
using Restaurant.Config.MapData;

namespace Restaurant;

/// <summary>A waypoint as the route search sees it, and an element of a route.</summary>
public sealed class PathNode
{
    public PathNode(PathFindData n) => Retake(n);

    /// <summary>Shows the waypoint as it is now.</summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(Source), nameof(ID), nameof(LinkList))]
    internal void Retake(PathFindData n)
    {
        Source = n;
        ID = n.id;
        Position = n.pos.ToVector3();
        LinkList = n.connects ?? s_noLinks;
    }

    private static readonly List<string> s_noLinks = new();

    /// <summary>The waypoint this node was made from.</summary>
    internal PathFindData Source { get; private set; }

    /// <summary>Whether the node still shows its waypoint as it is now, so that a later search may take it again.</summary>
    internal bool Shows(PathFindData n) => Source == n && ID == n.id && LinkList == (n.connects ?? s_noLinks) && Position == n.pos.ToVector3();

    /// <summary>The search the node last took part in.</summary>
    internal int Search;

    /// <summary>Where the node stands in that search: not yet seen, waiting to be expanded, or expanded.</summary>
    internal SearchPlace Place;

    internal enum SearchPlace : byte
    {
        None,
        Open,
        Closed,
    }

    public string ID { get; private set; }
    public Vector3 Position { get; private set; }
    public List<string> LinkList { get; private set; }
    public PathNode? ParentNode;
    public float g;
    public float h;
    public float f;
}
