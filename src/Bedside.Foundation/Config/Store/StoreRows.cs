/*
 * Holds the row classes of the store sheets, filled by TableJson from columns named like the
 * properties. Absent columns leave 0, false or null, so the list and string properties need a null
 * check.
 */
namespace ZaZiza.Config.Store;

public sealed class Base
{
    public int Id { get; set; }
    public List<int>? MainShowType { get; set; }
    public List<int>? BigPadding { get; set; }
    public float BigSpace { get; set; }
    public List<int>? SmallPadding { get; set; }
    public List<float>? SmallCellSize { get; set; }
    public List<float>? SmallSpace { get; set; }
    public int SmallConstraintCount { get; set; }
    public int GiftShowCount { get; set; }
}

public sealed class StoreItemType
{
    /// <summary>
    /// Text, as is StoreItem.ItemType, while the other row classes here have int ids.
    /// </summary>
    public string? Id { get; set; }
    public int Style { get; set; }
    public int MainShowArea { get; set; }
    public List<int>? HomeOrder { get; set; }
    public int MainOrder { get; set; }
    public int Type { get; set; }
    public int Priority { get; set; }
    public List<string>? Param { get; set; }
}

public sealed class StoreItem
{
    public int Id { get; set; }
    public string? ItemType { get; set; }
    public List<int>? Area { get; set; }
    public int Order { get; set; }
    public int Tag { get; set; }
    public string? Prefab { get; set; }
    public string? Name { get; set; }
    public string? Icon { get; set; }
    /// <summary>
    /// Stays false when the column is absent.
    /// </summary>
    public bool ShowSaleIcon { get; set; }
    public int BuyCount { get; set; }
    public int IapId { get; set; }
    public List<int>? Items { get; set; }
    public List<int>? ItemsCount { get; set; }
}

public sealed class DailyGift
{
    public int Id { get; set; }
    /// <summary>
    /// The singular name counts in matching: a column "itemid" fills it, but "ItemIds", as
    /// StoreItem's neighbours elsewhere are named, does not.
    /// </summary>
    public List<int>? ItemID { get; set; }
    public List<int>? ItemNum { get; set; }
}
