/*
 * Shows the energy stock and offers two ways to fill it. Opening decides whether advertisements
 * are offered at all, draws everything once and subscribes to item updates; closing unsubscribes.
 * While open, Update redraws the countdown and the advertisement buttons about once a second, and
 * item events redraw the stock or close the popup when energy is full. A purchase sets
 * m_closeLocked until its flight lands, so that neither the return key nor an item event closes
 * the popup in between.
 */
using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using BiUtil;
using Restaurant;
using Restaurant.Game;
using Reason = MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason;

/// <summary>
/// The energy popup: the energy held and the time to the next refill; buys the energy missing to the maximum with
/// gems in one step, or grants energy for a rewarded advertisement.
/// </summary>
public sealed class UIItemEnergy : UIWindowControllerEx
{
    public const string TemplatePath = "Common/Prefabs/Items/UIItemEnergy";

    private Label? m_txtCD;
    private Label? m_txtCur;
    private Label? m_txtPrice;
    private SceneObject? m_watchAD;
    private SceneObject? m_btnGray;
    private Label? m_adCDTime;
    private Label? m_textAddEnergy;
    /// <summary>
    /// Decided once per opening: advertisements are supported and the daily cap is at least 1. When
    /// false, both advertisement buttons stay hidden.
    /// </summary>
    private bool m_hasCount;
    /// <summary>
    /// The bare ShouldShow answer, without cool-down and cap; the waiting time is written only
    /// while it is true.
    /// </summary>
    private bool m_shouldShowRV;
    /// <summary>
    /// The availability last applied to the buttons, kept so that RefreshAd can skip unchanged
    /// states.
    /// </summary>
    private bool m_isWatchAdEnable;
    private float m_lastTime;
    private bool m_closeLocked;
    private readonly Action<BaseEvent> m_onUpdate;

    public UIItemEnergy() => m_onUpdate = OnItemUpdate;

    /// <summary>The rewarded advertisement of the energy placement, from the services the window was opened with.</summary>
    private IRewardedAds? Ads => (Services ?? LoopServices.Current)?.RewardedAds;

    public override bool IsCloseByTouchBg { get => true; set { } }

    public string CountdownText => m_txtCD?.Text ?? "";
    public string PriceText => m_txtPrice?.Text ?? "";

    public static UIItemEnergy? LoadSelf() => UIMgr.Instance.Open<UIItemEnergy>(TemplatePath);

    private static ItemMgr Items => ItemMgr.Instance;
    private const int Energy = (int)ResID.Energy;

    protected override void OnAwake()
    {
        m_txtCD = SceneObject.Find("Root/Content/TxtCD")?.GetComponent<Label>();
        m_txtCur = SceneObject.Find("Root/Content/ImgEnergy/TxtEnergy")?.GetComponent<Label>();
        m_txtPrice = SceneObject.Find("Root/Content/ButtonGroup/BtnBuy/TxtPrice")?.GetComponent<Label>();
        m_watchAD = SceneObject.Find("Root/Content/ButtonGroup/BtnWatch");
        m_btnGray = SceneObject.Find("Root/Content/ButtonGroup/BtnWatchGray");
        m_adCDTime = m_btnGray?.Find("TxtPrice")?.GetComponent<Label>();
        m_textAddEnergy = m_watchAD?.Find("tag/txtTag")?.GetComponent<Label>();
        SetButtonClickListener("Root/Content/ButtonGroup/BtnBuy", OnBuyClick);
        if (m_watchAD is not null)
            SetButtonClickListener("Root/Content/ButtonGroup/BtnWatch", OnWatchADClick);
        SetButtonClickListener("Root/UIPopBoard_bgNew/Frame/CloseButton", () => CloseUIByUIManager(true, true));
    }

    public override void OnOpenedUI(UIData? data)
    {
        m_hasCount = Ads is { } ads && ads.IsSupported && ads.DailyCap >= 1;
        Refresh();
        RefreshCD();
        // Forced, because m_isWatchAdEnable starts as false and an unavailable advertisement would
        // otherwise look unchanged, leaving the buttons as the prefab has them.
        RefreshAd(true);
        UIItemBarShowDefaul(ItemBarStyle.Normal);
        EventDispatcher.Instance.Add(EventUpdateItem.Name, m_onUpdate);
    }

    public override void OnClosedUI(bool destroy)
    {
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Remove(EventUpdateItem.Name, m_onUpdate);
        TryUIItemBarHide();
    }

    /// <summary>
    /// Held energy can exceed the maximum, and the floor of 0 covers that: a maximum of 30 with 35
    /// held gives 0, not -5.
    /// </summary>
    private int Missing => Math.Max(0, Items.GetItemMax(Energy) - Items.GetNum(Energy));

    /// <summary>
    /// Unit price times the missing energy: 12 missing at 10 gems each cost 120.
    /// </summary>
    private int Total => Items.GetItemPrice(Energy) * Missing;

    public void Refresh()
    {
        if (m_txtCur is not null)
            m_txtCur.Text = Items.GetNum(Energy).ToString(CultureInfo.InvariantCulture);
        if (m_txtPrice is not null)
            m_txtPrice.Text = Total.ToString(CultureInfo.InvariantCulture);
    }

    public void RefreshCD()
    {
        if (m_txtCD is not null)
        {
            var left = ItemAutoClaimMgr.Instance.GetNextClaimCD(Energy);
            // Full energy has no next refill, so a text replaces the time; otherwise a time
            // already past shows as zero.
            m_txtCD.Text = Items.IsNumMax(Energy) ? UIText.Get("UI_energy_full") : CommonUtils.FormatLongToTimeStr(Math.Max(0, left), false);
        }
        // The number is worked out from a service value where 100 means one: 100 gives 1, 102
        // gives 3, and anything lower or an absent service still gives 1.
        if (m_textAddEnergy is not null)
            m_textAddEnergy.Text = UIText.Format("UI_energy_plus_one", AdEnergy);
    }

    /// <summary>The energy one advertisement gives: one plus the active buffs of that kind.</summary>
    public static int AdEnergy => Math.Max(1, (LoopServices.Current?.Energy.AdEnergyValue ?? 100) - 99);

    private bool AdAvailable(out bool shouldShow)
    {
        // Handed out separately so the caller can tell an advertisement that is merely cooling
        // down or capped from one that should not show.
        shouldShow = Ads?.ShouldShow ?? false;
        return shouldShow && Ads is { InCoolDown: false, MeetsCap: false };
    }

    private void RefreshAd(bool force)
    {
        var available = AdAvailable(out m_shouldShowRV);
        if (!force && available == m_isWatchAdEnable)
            return;
        m_isWatchAdEnable = available;
        // The two buttons exclude each other, and without m_hasCount neither shows.
        m_watchAD?.SetActive(m_hasCount && available);
        m_btnGray?.SetActive(m_hasCount && !available);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        m_lastTime += dt;
        // Frame times are summed and the work below waits for a full second; the remainder is
        // dropped, so checks come slightly more than a second apart.
        if (m_lastTime < 1f)
            return;
        m_lastTime = 0;
        RefreshCD();
        if (!m_hasCount)
            return;
        RefreshAd(false);
        if (!m_isWatchAdEnable && m_shouldShowRV)
        {
            // Rewritten at every one-second check, so the cool-down reads down second by second.
            if (m_adCDTime is not null && Ads is { } ads)
                m_adCDTime.Text = CommonUtils.FormatLongToTimeStr(ads.CoolDownSeconds * 1000L, false);
        }
    }

    public void OnBuyClick()
    {
        // Read before buying, since Buy changes the stock that Missing is computed from; the
        // flight and the reason need the amount as it was.
        var missing = Missing;
        var total = Total;
        if (missing <= 0)
            return;
        if (Items.IsEnough((int)ResID.Diamond, total))
        {
            var reason = new ItemChangeReasonArgs(Reason.BuyItem, "301", missing.ToString(CultureInfo.InvariantCulture));
            // A refused purchase leaves the popup open and unlocked.
            if (!Items.Buy(Energy, missing, reason, null, true, false))
                return;
            // Input stays masked and closing locked during the flight; its callback releases both
            // before it closes the popup.
            UIMask.Enable(true);
            m_closeLocked = true;
            ItemFlyMgr.Instance.PlayItemAdd(Energy, missing, m_txtPrice?.Transform, () =>
            {
                UIMask.Enable(false);
                m_closeLocked = false;
                CloseUIByUIManager(true, true);
            });
            return;
        }
        // The request names gems and the shortfall: a total of 120 with 50 held asks for 70. As
        // the item is not coins, UIExchangeCurrency shows its shop text and no gem price.
        ItemMgr.OpenExchange(new UIExchangeCurrencyData
        {
            Id = (int)ResID.Diamond,
            Count = total - Items.GetNum((int)ResID.Diamond),
            SourceStr = "BuyEnergy",
        });
    }

    public void OnWatchADClick()
    {
        Ads?.Show(ok =>
        {
            // An advertisement that reports failure grants nothing and changes nothing here.
            if (!ok)
                return;
            // Taken once when the advertisement ends, so the amount added and the amount flown
            // agree even if a buff changes meanwhile.
            var amount = AdEnergy;
            Items.Add(Energy, amount, new ItemChangeReasonArgs(Reason.Ads, "Energy"));
            ItemFlyMgr.Instance.PlayItemAdd(Energy, amount, m_watchAD?.Transform, () =>
            {
                Refresh();
                // Below the maximum the popup stays open, so the player can go on filling up.
                if (Items.IsNumMax(Energy))
                    CloseUIByUIManager(true, true);
            });
            // Redrawn at once instead of at the next one-second check, as the advertisement just
            // shown may have changed the cool-down or the cap.
            RefreshAd(true);
        });
    }

    public override bool OnReturn() => !m_closeLocked && base.OnReturn();

    private void OnItemUpdate(BaseEvent evt)
    {
        if (evt is not EventUpdateItem { Id: Energy })
            return;
        // During a purchase a full stock only redraws the numbers; the flight's callback does the
        // closing.
        if (Items.IsNumMax(Energy) && !m_closeLocked)
            CloseUIByUIManager(true, true);
        else
            Refresh();
    }
}
