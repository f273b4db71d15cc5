namespace Restaurant.Config.MapData;

/// <summary>A waypoint of the map layout; its links are directed.</summary>
public sealed class PathFindData
{
    public string id = "";
    public PathNodeType property;
    public V3 pos;
    public List<string>? connects;
    public int layer;
    public int group;
    public int order;
    public int param;
}
