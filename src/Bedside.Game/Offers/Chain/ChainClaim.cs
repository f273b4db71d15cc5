namespace OfferChain;

/// <summary>The event every grant of a chain node raises, with the node's id.</summary>
public abstract class ChainClaim : BaseEvent
{
    protected ChainClaim(string name, int id)
        : base(name) => Id = id;

    public int Id { get; }
}
