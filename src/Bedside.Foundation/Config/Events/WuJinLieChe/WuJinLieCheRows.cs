/*
 * Row types for a chain of offers and its prize pools; Base serves chain code through IChainNode,
 * and unset lists stay null.
 */
namespace ZaZiza.Config.WuJinLieChe;

public sealed class Base : IChainNode
{
    public int Id { get; set; }
    public int Group { get; set; }
    public int PreGroup { get; set; }
    public int ShopId { get; set; }
    public List<int>? Reward { get; set; }
}

public sealed class Jackpot
{
    public int Id { get; set; }
    public List<int>? ItemIds { get; set; }
    public List<int>? ItemNumbers { get; set; }
    public List<int>? Values { get; set; }
}
