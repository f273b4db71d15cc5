namespace OfferChain;

/// <summary>The event every grant of a chain node raises under its chain's claim name, with the node's id.</summary>
public sealed class ChainClaim : BaseEvent
{
    public ChainClaim(string name, int id)
        : base(name) => Id = id;

    public int Id { get; }
}
