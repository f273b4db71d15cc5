namespace BP;

/// <summary>The kind of one reward.</summary>
public enum BpItemType
{
    Item = 0,
    Chest = 1,
    Furniture = 2,
    Fashion = 3,
}
