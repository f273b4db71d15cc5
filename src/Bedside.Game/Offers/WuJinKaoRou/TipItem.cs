/*
 * Fills one offer card from its row and plays its part of a claim. UIMain attaches the card, sets
 * Owner and the index, and calls InitByConfig when the window opens and halfway through a page
 * flip. A tap goes to Module.Receive; when the claim comes back, OnClaimed changes the card's look
 * and dispatches ClaimOverEvent, on which UIMain calls PlayUnlock and moves the bar. Taken and
 * unlocked are read from Module by node id, so the card keeps no copy of them.
 */
using Bedside.Engine;
using Bedside.Engine.UI;
using OfferChain;
using ZaZiza.Config.WuJinKaoRou;

namespace WuJinKaoRou;

/// <summary>
/// An offer card: its skewer, its prize, the claim button with the price or the free mark, the lock while the offer
/// before it is still there and the tick once taken. A tap on a locked card opens its bubble.
/// </summary>
public sealed class TipItem : ChainNodeCell<Base>
{
    private SceneObject? Root, Tip, TipIcon, RewardTemplate, GoRewards, GoFinish, GoLock, LockOpen, Bubble, BubbleClose, FreeButtonText;
    private Label? TextPrice;
    private Animator? m_tipAnimator;

    public UIMain? Owner { get; set; }
    public int index { get; private set; }
    public ItemMgr.ItemPrize ItemPrizeList { get; } = new();

    public SceneObject? ClaimButton => GoRewards;
    public Label? PriceLabel => TextPrice;
    public bool IsLockShown => GoLock is { ActiveSelf: true };
    public bool IsFinishShown => GoFinish is { ActiveSelf: true };
    public bool IsBubbleShown => Bubble is { ActiveSelf: true };
    public SceneObject? CardRoot => Root;

    protected override IChainOffer Chain => Module.Instance;

    protected override ChainWindow? Window => Owner;

    protected override void Awake()
    {
        Root = SceneObject.Find("Root");
        Tip = SceneObject.Find("Root/Tip");
        TipIcon = SceneObject.Find("Root/Tip/TipIcon");
        m_tipAnimator = Tip?.GetComponent<Animator>();
        RewardTemplate = SceneObject.Find("Root/RewardGroup/Reward");
        GoRewards = SceneObject.Find("Root/GoRewards");
        TextPrice = SceneObject.Find("Root/GoRewards/TextPrice")?.GetComponent<Label>();
        FreeButtonText = SceneObject.Find("Root/GoRewards/FreeButtonText");
        GoFinish = SceneObject.Find("Root/GoFinish");
        GoLock = SceneObject.Find("Root/GoLock");
        LockOpen = SceneObject.Find("Root/LockOpen");
        Bubble = SceneObject.Find("Root/Bubble");
        BubbleClose = SceneObject.Find("Root/BubbleClose");
        if (GoRewards?.GetComponent<Button>() is { } claim)
            ButtonUtils.Add(claim, OnTap);
        if (BubbleClose?.GetComponent<Button>() is { } close)
            ButtonUtils.Add(close, HideBubble);
        ListenClaims();
    }

    public void SetIndex(int k) => index = k;

    public void InitByConfig(Base? row)
    {
        // A null row leaves the card with its former offer.
        if (row is null)
            return;
        Cfg = row;
        var m = Module.Instance;
        var free = row.ShopId == 0;
        FreeButtonText?.SetActive(free);
        TextPrice?.SceneObject.SetActive(!free);
        if (free)
            StoreModule.ClearPrice(TextPrice);
        else
            StoreModule.ShowPrice(TextPrice, StoreModule.GetPriceString(row.ShopId));
        // The lists live as long as the card and are refilled on a page flip, so without the
        // clearing the new prize would be added to the old one.
        ItemPrizeList.ItemIds.Clear();
        ItemPrizeList.ItemNumbers.Clear();
        ItemPrizeList.ItemIds.AddRange(row.ItemIds ?? []);
        ItemPrizeList.ItemNumbers.AddRange(row.ItemNums ?? []);
        ChainCells.ShowItems(RewardTemplate, ItemPrizeList.ItemIds, ItemPrizeList.ItemNumbers, m_rewardCells);
        GoLock?.SetActive(!m.IsUnlockedById(row.Id));
        LockOpen?.SetActive(false);
        var taken = m.IsRecieved(row.Id);
        GoRewards?.SetActive(!taken);
        Tip?.SetActive(!taken);
        GoFinish?.SetActive(taken);
        HideBubble();
        // A card refilled after a claim would otherwise stay in the TipIconMove state.
        PlayTip("TipIconAni");
    }

    private void PlayTip(string state)
    {
        if (m_tipAnimator is not null && m_tipAnimator.HasState(state))
            m_tipAnimator.Play(state);
    }

    public void OnTap()
    {
        if (Cfg is null || Owner is { CloseFlag: true })
            return;
        // Receive is tried first; the bubble opens only when it returns false and the node is
        // still locked, so a refusal on an unlocked card shows nothing.
        if (!Module.Instance.Receive(Cfg.Id) && !Module.Instance.IsUnlockedById(Cfg.Id))
        {
            Bubble?.SetActive(true);
            BubbleClose?.SetActive(true);
        }
    }

    private void HideBubble()
    {
        Bubble?.SetActive(false);
        BubbleClose?.SetActive(false);
    }

    /// <summary>The blocker stays up through the bar's advance; the window lowers it.</summary>
    protected override void OnClaimed(ChainWindow owner)
    {
        GoRewards?.SetActive(false);
        GoFinish?.SetActive(true);
        PlayTip("TipIconMove");
        // Matches the 1.5 s wait in UIMain.OnClaimOver, which then sends TipIcon, a child of Tip,
        // to the bar; change both together.
        owner.Later(1.5f, () => Tip?.SetActive(false));
        // UIMain.OnClaimOver matches these parameters by order and type: the icon, the card index,
        // the count taken. It ignores an event of another shape, so keep both ends alike.
        EventDispatcher.Instance.Dispatch(new BaseEvent(Module.ClaimOverEvent, TipIcon, index, Module.Instance.ReceiveCount));
        if (ItemFlyMgr.HasInstance)
            ItemFlyMgr.Instance.PlayItemAdd(ItemPrizeList.ItemIds, ItemPrizeList.ItemNumbers, (GoRewards ?? SceneObject).Transform, null);
    }

    /// <summary>The card's lock pops open once the offer before it is taken.</summary>
    public void PlayUnlock()
    {
        // Relies on consecutive ids: the card with id 5 opens once 4 is taken. A card with no row
        // passes this test and is then judged by its lock alone.
        var before = Cfg is null || Module.Instance.IsRecieved(Cfg.Id - 1);
        if (!before || GoLock is not { ActiveSelf: true })
            return;
        GoLock.SetActive(false);
        LockOpen?.SetActive(true);
        Owner?.Later(0.7f, () => LockOpen?.SetActive(false));
    }
}
