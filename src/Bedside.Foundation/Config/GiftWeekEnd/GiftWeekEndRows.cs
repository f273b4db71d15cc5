/*
 * Row types for the weekend sale: Base holds its begin and end as day and hour numbers, Pack one
 * offer.
 */
namespace ZaZiza.Config.GiftWeekEnd;

public sealed class Base
{
    public int BeginDay { get; set; }
    public int BeginHour { get; set; }
    public int EndDay { get; set; }
    public int EndHour { get; set; }
}

public sealed class Pack
{
    public int Id { get; set; }
    public int ShopId { get; set; }
    public List<int>? ItemIds { get; set; }
    public List<int>? ItemNums { get; set; }
    public int BuyCount { get; set; }
}
