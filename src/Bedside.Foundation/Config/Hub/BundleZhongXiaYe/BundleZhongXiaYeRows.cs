/*
 * Shapes bundle rows whose int UserGroup lets the packaged filter select them.
 */
namespace ZaZiza.ConfigHub.BundleZhongXiaYe;

public sealed class Bundle
{
    public int Id { get; set; }
    public int GroupId { get; set; }
    public int UserGroup { get; set; }
    public int ShopItemId { get; set; }
}

public sealed class Rules : RuleRow;
