namespace Restaurant.Config.Map;

/// <summary>One material of a recipe.</summary>
public sealed class GoodsInfo
{
    public int ID;
    public int Count;
}

/// <summary>One product of a recipe.</summary>
public sealed class ProductInfo
{
    public int ID;
    public int Department;
    public int Count;
}
