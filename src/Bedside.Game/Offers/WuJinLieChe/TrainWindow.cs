using OfferChain;

namespace WuJinLieChe;

/// <summary>A window of the endless chain.</summary>
public abstract class TrainWindow : ChainWindow
{
    protected override IChainOffer Chain => Module.Instance;
}
