/*
 * Prices a shortage and settles it on one button. OnAwake looks up the prefab's parts, then
 * OnOpenedUI stores the data, turns missing coins into a gem price in m_need and shows either that
 * price or the shop caption. OnClickExchangeButton works from the stored m_data and m_need, so the
 * popup must have been opened with its data before a click means anything. A trade that goes
 * through calls OnFinished, and other clicks end in closing the popup and, unless the shop is open
 * already, opening it for the shortage.
 */
using Bedside.Engine;
using Bedside.Engine.UI;
using BiUtil;
using System.Globalization;
using MyXq3SDK.Asset;
using ZaZiza.Config.Game;
using Reason = MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason;

/// <summary>
/// Offers the coins a spending lacked for gems at the global rate, then lets the spending run again. For any other
/// item, or when gems are short too, it sends the player to the shop's gem page.
/// </summary>
public sealed class UIExchangeCurrency : UIController
{
    public const string TemplatePath = "Common/Prefabs/Items/UICurrencyExchange";

    /// <summary>
    /// Starts as an empty object and is replaced on opening, so the click handler can read it
    /// without a null check.
    /// </summary>
    private UIExchangeCurrencyData m_data = new();
    private Label? m_desc;
    private SceneObject? m_desc2;
    private Label? m_count;
    private Image? m_icon;
    private SceneObject? m_priceGroup;
    private Image? m_priceIcon;
    private Label? m_price;
    private SceneObject? m_goShop;
    /// <summary>
    /// Gem price, assigned on the coin path of OnOpenedUI alone; the click handler checks for coins
    /// before it reads this.
    /// </summary>
    private int m_need;

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }
    public override bool IsCloseByTouchBg { get => true; set { } }

    public int GemPrice => m_need;

    public static UIExchangeCurrency? LoadSelf(UIExchangeCurrencyData data) => UIMgr.Instance.Open<UIExchangeCurrency>(TemplatePath, data);

    /// <summary>Coins per gem of the global table; 0 before the tables are loaded.</summary>
    public static int TableCoinsPerGem() => GameCfgMgr.Instance.Get<Global>() is { Count: > 0 } g ? g[0].DiamondToGold : 0;

    /// <summary>
    /// The window's own services come first and the running loop's stand in. Both can be null, so
    /// callers go through ?. here.
    /// </summary>
    private GameServices? Game => Services ?? LoopServices.Current;

    /// <summary>
    /// Comparing with true makes missing services count as a closed shop.
    /// </summary>
    private bool IsShopOpen => Game?.Store.IsOpen == true;

    /// <summary>Gems for a number of coins: the whole-number ceiling, so exact multiples cost exactly.</summary>
    public static int GemsForCoins(int coins, int diamondToGold) =>
        diamondToGold <= 0 ? 0 : (int)(((long)coins + diamondToGold - 1) / diamondToGold);

    protected override void OnAwake()
    {
        m_desc = SceneObject.Find("Root/Desc")?.GetComponent<Label>();
        m_desc2 = SceneObject.Find("Root/Desc2");
        m_count = SceneObject.Find("Root/ExchangeGroup/Count")?.GetComponent<Label>();
        m_icon = SceneObject.Find("Root/ExchangeGroup/Icon")?.GetComponent<Image>();
        m_priceGroup = SceneObject.Find("Root/ExchangeBtn/PriceGroup");
        m_priceIcon = SceneObject.Find("Root/ExchangeBtn/PriceGroup/Icon")?.GetComponent<Image>();
        m_price = SceneObject.Find("Root/ExchangeBtn/PriceGroup/Price")?.GetComponent<Label>();
        m_goShop = SceneObject.Find("Root/ExchangeBtn/GoShop");
        SetButtonClickListener("Root/UIPopBoard_bgNew/Frame/CloseButton", () => CloseUIByUIManager(true, true), false);
        SetButtonClickListener("Root/ExchangeBtn", OnClickExchangeButton);
    }

    public override void OnOpenedUI(UIData? data)
    {
        // Data that is null or of another type becomes an empty request instead of failing further
        // down.
        m_data = data as UIExchangeCurrencyData ?? new UIExchangeCurrencyData();
        var items = ItemMgr.Instance;
        if (m_icon is not null)
            m_icon.Sprite = items.GetItemSprite(m_data.Id, true);
        if (m_count is not null)
            m_count.Text = m_data.Count.ToString("N0", CultureInfo.InvariantCulture);
        // The button has two faces, the gem price for coins and the shop caption for anything
        // else, and one is shown while the other is hidden.
        var coins = m_data.Id == (int)ResID.Coin;
        m_priceGroup?.SetActive(coins);
        m_goShop?.SetActive(!coins);
        // With the shop already open a click just closes this popup, hence the OK caption;
        // otherwise the caption announces the shop.
        if (m_goShop?.Find("Text")?.GetComponent<Label>() is { } caption)
            caption.Text = UIText.Get(IsShopOpen ? "UI_button_ok" : "UI_button_go_shop");
        // Hidden first, because only the branch for too few gems turns it on again.
        m_desc2?.SetActive(false);
        if (!coins)
        {
            SetDesc(DescKey(false, false));
            return;
        }
        // The exchange service decides the rate; the table is read only when that gives null.
        var rate = Game?.Exchange.CoinsPerGem ?? TableCoinsPerGem();
        // Rounds up: at 100 coins per gem, 250 coins give (250 + 99) / 100 = 3 gems, and 300 coins
        // give 399 / 100 = 3 as well.
        m_need = GemsForCoins(m_data.Count, rate);
        var gemsEnough = items.IsEnough((int)ResID.Diamond, m_need);
        SetDesc(DescKey(true, gemsEnough));
        if (gemsEnough)
        {
            if (m_priceIcon is not null)
                m_priceIcon.Sprite = items.GetItemSprite((int)ResID.Diamond, true);
            if (m_price is not null)
                m_price.Text = m_need.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            // The faces set above assumed a trade, so they are swapped here when the gems do not
            // cover the price.
            m_priceGroup?.SetActive(false);
            m_goShop?.SetActive(true);
            m_desc2?.SetActive(true);
        }
    }

    /// <summary>
    /// What the popup asks: coins for gems only when coins are missing and the gems are there; the shop when gems
    /// are short too, or when what is missing is not coins.
    /// </summary>
    public static string DescKey(bool coinsMissing, bool gemsEnough) =>
        !coinsMissing ? "UI_exchange_desc_shop" : gemsEnough ? "UI_exchange_desc" : "UI_exchange_desc_no_gems";

    private void SetDesc(string key)
    {
        if (m_desc is null)
            return;
        // The prefixed key has to be in the label before Localize is called with the text lookup.
        m_desc.Text = UIText.KeyPrefix + key;
        m_desc.Localize(UIText.Get);
        UIText.ApplyFont(m_desc);
    }

    public void OnClickExchangeButton()
    {
        var items = ItemMgr.Instance;
        var inv = CultureInfo.InvariantCulture;
        // The gems are checked again because the balance may have changed since the popup opened.
        if (m_data.Id == (int)ResID.Coin && items.IsEnough((int)ResID.Diamond, m_need))
        {
            // Gems are taken first and coins follow only on success, so a refused cost gives
            // nothing away. Each reason carries the other side of the trade: the coins bought
            // here, the gems paid below.
            if (items.Cost((int)ResID.Diamond, m_need, new ItemChangeReasonArgs(Reason.BuyItem, "201", m_data.Count.ToString(inv)), true))
            {
                items.Add((int)ResID.Coin, m_data.Count, new ItemChangeReasonArgs(Reason.BuyItem, "101", m_need.ToString(inv)), true);
                // Called after the coins are added, so a spending that is run again finds them
                // there.
                m_data.OnFinished?.Invoke();
                CloseUIByUIManager(true, true);
                return;
            }
        }
        // Reached for items other than coins, for too few gems and for a refused cost.
        CloseUIByUIManager(true, true);
        if (!IsShopOpen)
            Game?.Store.OpenForShortage(m_data.SourceStr, m_data.Id);
    }
}
