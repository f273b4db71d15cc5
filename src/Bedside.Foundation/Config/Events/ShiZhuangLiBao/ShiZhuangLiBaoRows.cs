/*
 * Defines the row ShiZhuangLiBaoCfgMgr reads from base, with member names in mixed case.
 */
namespace ZaZiza.Config.ShiZhuangLiBao;

public sealed class Base
{
    public int ID { get; set; }
    public int ShopId { get; set; }
    public List<int>? itemIds { get; set; }
    public List<int>? itemNums { get; set; }
    public string? prefab { get; set; }
    public string? Title { get; set; }
}
