using OfferChain;

namespace WuJinKaoRou;

/// <summary>The event every grant of a node of the second chain raises, with the node's id.</summary>
public sealed class ClaimWuJinKaoRou : ChainClaim
{
    public const string Name = "ClaimWuJinKaoRou";

    public ClaimWuJinKaoRou(int id)
        : base(Name, id)
    {
    }
}
