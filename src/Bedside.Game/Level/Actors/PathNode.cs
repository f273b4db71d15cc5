using System.Numerics;
using Restaurant.Config.MapData;

namespace Restaurant;

/// <summary>A waypoint as the route search sees it, and an element of a route.</summary>
public sealed class PathNode
{
    public PathNode(PathFindData n)
    {
        ID = n.id;
        Position = n.pos.ToVector3();
        LinkList = n.connects ?? s_noLinks;
    }

    private static readonly List<string> s_noLinks = new();

    public string ID { get; }
    public Vector3 Position { get; }
    public List<string> LinkList { get; }
    public PathNode? ParentNode;
    public float g;
    public float h;
    public float f;
}
