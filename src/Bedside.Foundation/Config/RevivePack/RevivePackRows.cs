/*
 * Holds one row of the "base" sheet; despite its name the class is sealed, so nothing derives from
 * it.
 */
namespace ZaZiza.Config.RevivePack;

public sealed class Base
{
    public int Id { get; set; }
    public int ShopId { get; set; }
    public List<int>? ItemIds { get; set; }
    public List<int>? ItemNums { get; set; }
    public int UnlockLevelId { get; set; }
    public int TimesLimit { get; set; }
    public int Cd { get; set; }
    public int BuyTimesLimit { get; set; }
}
