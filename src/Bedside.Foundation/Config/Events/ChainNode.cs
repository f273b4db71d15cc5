namespace ZaZiza.Config;

/// <summary>A node row of an offer chain: its id in the chain's order, its page or group, and the shop row that sells it (0 when free).</summary>
public interface IChainNode
{
    int Id { get; }
    int Group { get; }
    int ShopId { get; }
}
