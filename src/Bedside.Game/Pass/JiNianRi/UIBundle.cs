/*
 * Sells the event's bundle in a popup. OnAwake finds the nodes once, wires the buttons, fills in
 * the price and discount from the bundle's shop row and has ItemsInit lay out the contents; after
 * that the countdown alone is redrawn, on opening and in each Update. A tap on buy goes through
 * OnBuy to Module.Pay, which starts the purchase. The items are granted later, by Module.OnPay, so
 * nothing shown here changes what the player owns.
 */
using Bedside.Engine;
using Bedside.Engine.UI;

namespace JiNianRi;

/// <summary>
/// The bundle window: the price and discount on the buy button, the coins, gems and energy in their slots and one
/// tile per booster, and the time left. Buying closes the window and starts the purchase.
/// </summary>
public sealed class UIBundle : UIController
{
    public const string TemplatePath = Module.RESOURCE_PATH + "/UIBundle";
    public const string ClosePath = "Root/BGGroup/CloseButton";
    public const string TimePath = "Root/BGGroup/TimeGroup/Count";
    public const string BuyPath = "Root/BuyButton";
    public const string PricePath = "Root/BuyButton/PriceGroup/Now";
    public const string DiscountPath = "Root/BuyButton/Discount/Text";
    public const string ItemsPath = "Root/Content/Items";
    public const string BoosterPath = "Root/Content/Items/item";

    private static readonly List<string> s_tasks = [Module.JiNianRiPackPop];
    private Label? m_time;
    private Label? m_price;
    private SceneObject? m_items;
    private SceneObject? m_booster;
    private SceneObject? m_coins;
    private SceneObject? m_gems;
    private SceneObject? m_energy;
    /// <summary>
    /// Keyed by item id, with the transform of the icon that shows the item. ItemsInit rebuilds it
    /// and OnBuy hands it to Pay.
    /// </summary>
    private readonly Dictionary<int, Transform> m_flyfromList = new();

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }
    public override bool IsCloseByTouchBg { get => true; set { } }
    public override List<string> NameListByTaskCheck => s_tasks;

    public Label? PriceLabel => m_price;
    public IReadOnlyDictionary<int, Transform> FlyFrom => m_flyfromList;

    public static UIBundle? LoadSelf(string openMethod) => UIMgr.Instance.Open<UIBundle>(TemplatePath);

    protected override void OnAwake()
    {
        AddButtonEvent(ClosePath, Close);
        m_time = GetComponentByPath<Label>(TimePath);
        // Drops listeners the button already carries, so this has to run before OnBuy is added
        // below.
        if (GetComponentByPath<Button>(BuyPath) is { } buy)
            buy.OnClick.RemoveAllListeners();
        AddButtonEvent(BuyPath, OnBuy);
        // Zero stands for no bundle row; the price is then cleared and the discount hidden.
        var shopId = Module.BundleCfg?.ShopId ?? 0;
        m_price = GetComponentByPath<Label>(PricePath);
        // An id alone is not enough: without a shop row behind it the price is cleared as well.
        if (shopId > 0 && StoreModule.GetShopConfigById(shopId) is not null)
            StoreModule.ShowPrice(m_price, StoreModule.GetPriceString(shopId));
        else
            StoreModule.ClearPrice(m_price);
        if (GetComponentByPath<Label>(DiscountPath) is { } discount)
        {
            discount.Text = shopId > 0 ? StoreModule.GetDiscountString(shopId) : "";
            GetSceneObjectByPath("Root/BuyButton/Discount")?.SetActive(!string.IsNullOrEmpty(discount.Text));
        }
        m_items = GetSceneObjectByPath(ItemsPath);
        m_coins = GetSceneObjectByPath("Root/Content/ItemGolden");
        m_gems = GetSceneObjectByPath("Root/Content/ItemDiamond");
        m_energy = GetSceneObjectByPath("Root/Content/ItemEnergy");
        m_booster = GetSceneObjectByPath(BoosterPath);
        // The booster node is the template that ItemsInit clones, so it stays hidden itself and
        // must be found before that call.
        m_booster?.SetActive(false);
        if (Module.BundleCfg is { } row)
            ItemsInit(row);
    }

    /// <summary>
    /// Fills the slots from the row's two parallel lists. For example, ids 201, 601, 602 with
    /// counts 500, 1, 2 turn on the coin slot and add two cloned booster tiles, while gems and
    /// energy stay hidden.
    /// </summary>
    public void ItemsInit(ZaZiza.Config.JiNianRi.Bundle row)
    {
        m_flyfromList.Clear();
        m_coins?.SetActive(false);
        m_gems?.SetActive(false);
        m_energy?.SetActive(false);
        var ids = row.ItemIds ?? [];
        var nums = row.ItemNums ?? [];
        // Stops at the shorter list, so an id without a count gets no slot.
        for (var i = 0; i < ids.Count && i < nums.Count; i++)
        {
            var id = ids[i];
            // 301 and 302 share the energy slot, so the later of the two in a row sets its icon
            // and text. An id outside these cases gets no slot and is skipped.
            SceneObject? slot = id switch
            {
                101 => m_gems,
                201 => m_coins,
                301 or 302 => m_energy,
                >= 601 and <= 603 when m_booster is not null && m_items is not null => SceneObject.Instantiate(m_booster, m_items.Transform),
                _ => null,
            };
            if (slot is null)
                continue;
            slot.SetActive(true);
            if (slot.Find("Icon") is { } icon)
            {
                if (icon.GetComponent<Image>() is { } image && ItemMgr.Instance.GetItemSprite(id, true) is { } sprite)
                    image.Sprite = sprite;
                // The first icon is kept when an id is listed twice; Add would throw here.
                m_flyfromList.TryAdd(id, icon.Transform);
            }
            if (slot.Find("Count")?.GetComponent<Label>() is { } count)
                count.Text = ItemUtils.GetItemText(id, nums[i]);
        }
    }

    public override void OnOpenedUI(UIData? data)
    {
        base.OnOpenedUI(data);
        UIItemBarShowDefaul(ItemBarStyle.Normal);
        RefreshTime();
    }

    protected override void Update() => RefreshTime();

    private void RefreshTime()
    {
        // Clamped so that the label stays at zero once the event's time has run out.
        if (m_time is not null)
            m_time.Text = CommonUtils.FormatLongToTimeStr(Math.Max(0, Module.Instance.GetLeftTime()), false);
    }

    private void OnBuy()
    {
        // Pay reads the shop id from the bundle row itself, so with no row a tap just closes the
        // window.
        Close();
        Module.Instance.Pay(m_flyfromList);
    }

    private void Close() => CloseUIByUIManager(true, true);

    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        Close();
    }
}
