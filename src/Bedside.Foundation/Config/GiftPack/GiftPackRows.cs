/*
 * Row types for the gift packs and their settings; unset lists and strings stay null.
 */
namespace ZaZiza.Config.GiftPack;

public sealed class Base
{
    public int Id { get; set; }
    public int Type { get; set; }
    public int Duration { get; set; }
    public int ShopId { get; set; }
    public List<int>? ItemIds { get; set; }
    public List<int>? ItemNums { get; set; }
    public List<int>? UnlockType { get; set; }
    public List<int>? UnlockParam { get; set; }
    public int OpenVersion { get; set; }
    /// <summary>
    /// A number, not a bool, so an unset value reads as 0.
    /// </summary>
    public int IsClosed { get; set; }
    public string? FashionHead { get; set; }
}

public sealed class Const
{
    public string? Key { get; set; }
    public int Value { get; set; }
}
