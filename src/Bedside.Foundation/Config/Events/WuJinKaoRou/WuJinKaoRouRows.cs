/*
 * Row types for an offer chain and its settings; Base also implements IChainNode, so its members
 * must keep satisfying that interface.
 */
namespace ZaZiza.Config.WuJinKaoRou;

public sealed class Base : IChainNode
{
    public int Id { get; set; }
    public List<int>? ItemIds { get; set; }
    public List<int>? ItemNums { get; set; }
    public int Group { get; set; }
    public int ShopId { get; set; }
}

public sealed class Const
{
    public string? Key { get; set; }
    public int Value { get; set; }
    public string? Note { get; set; }
}
