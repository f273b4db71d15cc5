/*
 * Drives a single-pack popup whose subclass supplies the pack type, task name and tracking event.
 * OnAwake looks up the template's parts and wires the buttons, so it has to run before OnOpenedUI,
 * which reads the pack's data from Module.Instance and fills the window. Booster and currency
 * cells go through PackCells with a fill callback for each kind. The cell lists outlive an opening
 * and are reused by the next one, while the prize lists are replaced. After opening, Update
 * rewrites only the countdown.
 */
using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;

namespace GiftPack;

/// <summary>
/// The standard pack window: the pack's boosters above its currencies, the price on the buy button, a discount
/// badge and the time left. A tap on the background, the close button or the back key closes it, and closing it
/// tells the popup queue that the pack's task is done. The window closes itself after the pack is delivered.
/// </summary>
public abstract class UIStandardPack : UIController
{
    public const string BuyPath = "Root/ButtonGroup/BuyButton";
    public const string PricePath = "Root/ButtonGroup/BuyButton/Text";
    public const string BoostersPath = "Root/GoodsGroup/Goods2";
    public const string CurrenciesPath = "Root/GoodsGroup/Goods1";
    public const string TimePath = "Root/TimeGroup/Time";
    public const string DiscountPath = "Root/DisCount";
    public const string ClosePath = "Root/BGGroup/CloseButton";

    private Label? txtPrice;
    private Label? txtTime;
    private SceneObject? disCount;
    private Label? txtDiscount;
    private SceneObject? goods2;
    private SceneObject? reward2;
    private SceneObject? reward1;
    /// <summary>
    /// Holds the template cell first, then its copies; PackCells.Show grows the list and hides the
    /// surplus, so entries must stay in that order.
    /// </summary>
    private readonly List<SceneObject> listItems = new();
    private readonly List<SceneObject> listCurrency = new();
    private List<Prize> itemRewards = new();
    private List<Prize> currencyRewards = new();
    private List<string>? m_tasks;

    public abstract GiftType mType { get; }
    protected abstract string TaskName { get; }
    protected abstract string DisplayEvent { get; }

    /// <summary>Whether a currency cell's "Icon" shows the coin or the gem sprite of its prize.</summary>
    protected virtual bool SetsCurrencyIcon => false;

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    public override bool IsCloseByTouchBg { get => true; set { } }

    /// <summary>
    /// Built on first read because TaskName comes from the subclass; later reads return the same
    /// list.
    /// </summary>
    public override List<string> NameListByTaskCheck => m_tasks ??= [TaskName];

    public Label? PriceLabel => txtPrice;
    public Label? TimeLabel => txtTime;
    public IReadOnlyList<SceneObject> BoosterCells => listItems;
    public IReadOnlyList<SceneObject> CurrencyCells => listCurrency;

    /// <summary>
    /// A part missing from the template leaves its field null, and the code that uses it skips that
    /// part.
    /// </summary>
    protected override void OnAwake()
    {
        txtPrice = GetComponentByPath<Label>(PricePath);
        txtTime = GetComponentByPath<Label>(TimePath);
        disCount = GetSceneObjectByPath(DiscountPath);
        txtDiscount = GetComponentByPath<Label>(DiscountPath + "/Text");
        goods2 = GetSceneObjectByPath(BoostersPath);
        reward2 = GetSceneObjectByPath(BoostersPath + "/reward2");
        reward1 = GetSceneObjectByPath(CurrenciesPath + "/reward1");
        AddButtonEvent(BuyPath, () => Module.Instance.Pay(mType));
        AddButtonEvent(ClosePath, Close);
    }

    /// <summary>
    /// Prizes, price and discount are read here and not again until the next opening.
    /// </summary>
    public override void OnOpenedUI(UIData? data)
    {
        ShuShuManager.Track(DisplayEvent, null);
        base.OnOpenedUI(data);
        var model = Module.Instance;
        itemRewards = model.GetPrizeList(mType, Module.ItemTypeBooster);
        currencyRewards = model.GetPrizeList(mType, Module.ItemTypeCurrency);
        PackCells.Show(reward2, listItems, itemRewards, FillBooster);
        PackCells.Show(reward1, listCurrency, currencyRewards, FillCurrency);
        // With no boosters the whole group is hidden, not just its cells; the currency group has
        // no such switch.
        goods2?.SetActive(itemRewards.Count > 0);
        if (txtPrice is not null)
            StoreModule.ShowPrice(txtPrice, model.GetPrice(mType));
        var discount = model.GetDiscount(mType);
        disCount?.SetActive(!string.IsNullOrEmpty(discount));
        if (txtDiscount is not null)
            txtDiscount.Text = discount;
        // Fills the countdown at once, so the label does not show the template's text until the
        // first Update.
        RefreshTime();
        UIItemBarShowDefaul(ItemBarStyle.Normal);
    }

    protected override void Update() => RefreshTime();

    private void RefreshTime()
    {
        if (txtTime is not null)
            txtTime.Text = CommonUtils.FormatLongToTimeStr((long)Module.Instance.GetCD(mType), false);
    }

    private static void FillBooster(SceneObject cell, Prize prize)
    {
        PackCells.SetIcon(cell, prize.Id);
        PackCells.SetCount(cell, "x" + prize.Count.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Groups digits by the player's culture, so 1500 reads "1,500" in US English, whereas booster
    /// counts are culture-independent, as in "x3".
    /// </summary>
    private void FillCurrency(SceneObject cell, Prize prize)
    {
        PackCells.SetIcon(cell, prize.Id);
        PackCells.SetCount(cell, prize.Count.ToString("N0", CultureInfo.CurrentCulture));
        // Any prize other than ItemCoins gets the diamond sprite, so a third currency would need
        // its own case here.
        if (SetsCurrencyIcon && cell.Find("Icon")?.GetComponent<Image>() is { } icon)
            icon.Sprite = AtlasSprites.GetCommonSprite(prize.Id == Module.ItemCoins ? "Icon_Currency_Coins" : "Icon_Currency_Diamonds");
    }

    private void Close() => CloseUIByUIManager(true, true);

    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        Close();
    }
}
