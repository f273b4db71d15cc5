using Bedside.Engine;
using ZaZiza.Config;

namespace OfferChain;

/// <summary>
/// A node's cell in a chain window: it hears of its own node's grant while its window is open, and then raises the
/// window's click blocker (never on the tap, so a purchase the store never answers leaves nothing locked) and plays
/// the claim, whose end lowers the blocker again.
/// </summary>
public abstract class ChainNodeCell<TRow> : Component where TRow : class, IChainNode
{
    private readonly Action<BaseEvent> m_onClaim;
    private string? m_claimName;
    protected readonly List<SceneObject> m_rewardCells = new();

    protected ChainNodeCell() => m_onClaim = OnClaimEvent;

    public TRow? Cfg { get; protected set; }

    protected abstract IChainOffer Chain { get; }

    /// <summary>The window the cell is in, whose blocker the claim holds.</summary>
    protected abstract ChainWindow? Window { get; }

    protected void ListenClaims()
    {
        m_claimName = Chain.ClaimName;
        EventDispatcher.Instance.Add(m_claimName, m_onClaim);
    }

    protected override void OnDestroy()
    {
        if (m_claimName is not null && EventDispatcher.HasInstance)
            EventDispatcher.Instance.Remove(m_claimName, m_onClaim);
    }

    private void OnClaimEvent(BaseEvent e)
    {
        if (e is not ChainClaim claim || Cfg is null || claim.Id != Cfg.Id || Window is not { IsOpened: true } owner)
            return;
        owner.Mask.Raise();
        OnClaimed(owner);
    }

    /// <summary>The node's grant has arrived with the blocker up: the cell plays the claim.</summary>
    protected abstract void OnClaimed(ChainWindow owner);
}
