/*
 * Holds the row shapes of the bundle shop's sheets; UserGroupMap has an int UserGroup for the
 * packaged filter to test, while Bundle has none, so its rows pass whole.
 */
namespace ZaZiza.ConfigHub.BundleStore;

public sealed class UserGroupMap
{
    public int Id { get; set; }
    public int UserGroup { get; set; }
    public int BundleGroup { get; set; }
}

public sealed class Bundle
{
    public int Id { get; set; }
    public int GroupId { get; set; }
    public int StoreId { get; set; }
    public int IapId { get; set; }
    public List<int>? Items { get; set; }
    public List<int>? ItemsCount { get; set; }
    public int Discount { get; set; }
    public List<int>? Price { get; set; }
}

public sealed class Rules : RuleRow;
