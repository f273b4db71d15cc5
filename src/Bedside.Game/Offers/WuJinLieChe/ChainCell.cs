using Bedside.Engine;
using Bedside.Engine.UI;
using OfferChain;
using ZaZiza.Config.WuJinLieChe;

namespace WuJinLieChe;

/// <summary>
/// One node's cell in either chain window: the prize kept for the node, its price or free mark and lock, and the
/// tap that takes it; no second tap goes through while its claim plays.
/// </summary>
public abstract class ChainCell : ChainNodeCell<Base>
{
    private bool m_claiming;

    public ChainWindow? Owner { get; set; }
    public int location { get; set; }
    public ItemMgr.ItemPrize? ItemPrizeList { get; protected set; }

    protected SceneObject? GoRewards;
    protected SceneObject? RewardTemplate;
    protected Animator? m_animator;

    protected override IChainOffer Chain => Module.Instance;

    protected override ChainWindow? Window => Owner;

    protected override void Awake()
    {
        m_animator = GetComponent<Animator>();
        FindParts();
        if (GetComponent<Button>() is { } button)
            ButtonUtils.Add(button, OnTap);
        ListenClaims();
    }

    protected abstract void FindParts();

    public void OnTap()
    {
        if (Cfg is null || m_claiming)
            return;
        Module.Instance.Receive(Cfg.Id);
    }

    /// <summary>Shows the node's kept prize, one entry per item.</summary>
    protected void ShowPrize(Base row)
    {
        ItemPrizeList = Module.Instance.GetItemPrizeList(row);
        ChainCells.ShowItems(RewardTemplate, ItemPrizeList.ItemIds, ItemPrizeList.ItemNumbers, m_rewardCells);
    }

    protected override void OnClaimed(ChainWindow owner)
    {
        m_claiming = true;
        var ids = ItemPrizeList?.ItemIds ?? [];
        var nums = ItemPrizeList?.ItemNumbers ?? [];
        var done = false;
        void Landed()
        {
            if (done || !SceneObject.Alive())
                return;
            done = true;
            m_claiming = false;
            AfterFlights();
        }
        BeforeFlights();
        if (ItemFlyMgr.HasInstance)
            ItemFlyMgr.Instance.PlayItemAdd(ids, nums, (GoRewards ?? SceneObject).Transform, Landed);
        // Flights that never land must not keep the blocker up.
        owner.Later(3f, Landed);
    }

    protected virtual void BeforeFlights() { }

    /// <summary>The end of the claim animation: lowers the blocker and, in the cell's own time, tells the window.</summary>
    protected abstract void AfterFlights();

    protected static void Over() => EventDispatcher.Instance.Dispatch(new BaseEvent(Module.ClaimOverEvent));

    public void PlayState(string state)
    {
        if (m_animator is not null && m_animator.HasState(state))
            m_animator.Play(state);
    }
}
