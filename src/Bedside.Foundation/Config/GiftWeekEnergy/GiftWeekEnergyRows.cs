/*
 * The energy card's single row; Buffs may be null.
 */
namespace ZaZiza.Config.GiftWeekEnergy;

public sealed class Config
{
    public int ShopId { get; set; }
    public int Duration { get; set; }
    public int EnergyLimit { get; set; }
    public List<int>? Buffs { get; set; }
}
