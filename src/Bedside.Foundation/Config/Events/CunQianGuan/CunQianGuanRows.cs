/*
 * Defines the row that CunQianGuanCfgMgr reads from the base sheet; RandomValue stays null when
 * the reader leaves it unset.
 */
namespace ZaZiza.Config.CunQianGuan;

public sealed class Base
{
    public int Id { get; set; }
    public int UnlockLevel { get; set; }
    public int ShopId { get; set; }
    public int InitValue { get; set; }
    public int LowerLimit { get; set; }
    public int UpLimit { get; set; }
    public List<int>? RandomValue { get; set; }
    public int Duration { get; set; }
    public bool IsClear { get; set; }
}
