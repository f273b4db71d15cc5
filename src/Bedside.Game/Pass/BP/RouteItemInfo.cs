namespace BP;

/// <summary>What one cell shows of one track of one row.</summary>
public sealed class RouteItemInfo
{
    public BpItemType Type;
    public Bedside.Engine.Sprite? Sprite;
    public int ItemId;
    public int ItemCount;
}
