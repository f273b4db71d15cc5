using OfferChain;

namespace WuJinLieChe;

/// <summary>The event every grant of a chain node raises, with the node's id.</summary>
public sealed class ClaimWuJinLieChe : ChainClaim
{
    public const string Name = "ClaimWuJinLieChe";

    public ClaimWuJinLieChe(int id)
        : base(Name, id)
    {
    }
}
