using System.Globalization;
using Bedside.Engine;
using System.Numerics;
using Bedside.Engine.Tweens;
using Bedside.Engine.UI;
using Common.UI;
using BiUtil;
using MyXq3SDK;
using MyXq3SDK.Asset;
using MyXq3SDK.Network.BI;
using ZaZiza.Config.Game;
using ZaZiza.Config.Store;
using Bundle = ZaZiza.ConfigHub.BundleStore.Bundle;

namespace ShangCheng;

/// <summary>
/// One card of the store window, bound to a store row and its kind's handler: the picture, name and tag, the gems,
/// coins and energy it gives, its price (a shop product through the purchase flow, or an in-game currency from its
/// bundle row), the day's sold-out state, the first-purchase double and a sale's free gift. Its buy button starts the
/// purchase; each kind of card adds what it shows beyond this.
/// </summary>
public abstract class UIItem : Component
{
    public const string EventPurchaseSuccess = "PURCHASE_SUCCESS";
    public const string EffectTemplate = "Module/Store/Prefabs/FlyCount";
    public const string DisappearClip = "Shop_disappear";
    public const string AppearClip = "Shop_appear";
    public const string TapSound = "sfx_ui_btn_tap";

    protected StoreItem? _config;
    protected BaseItemType? _typeProxy;
    protected Bundle? _bundlesStore;
    protected SaleCfg? _saleCfg;
    protected Shop? _shopConfig;
    protected int _iapId;

    protected Image? _icon;
    protected Image? _firstRechargeDoubleIcon;
    protected Label? _name;
    protected Image? _imgPrice;
    protected Label? _txtPriceOrigin;
    protected Label? _txtPrice;
    protected SceneObject? _goDiscount;
    protected Label? _discount;
    protected SceneObject? _goGift;
    protected Label? _giftInfo;
    protected Label? _giftCount;
    protected SceneObject? _goNoAdsIcon;
    protected readonly Dictionary<StoreItemTagType, SceneObject?> _tags = new();
    protected SceneObject? _btBuy;
    protected SceneObject? _btGet;
    protected SceneObject? _btSoldOut;
    protected SceneObject? _goContent;
    protected SceneObject? _goDiamond;
    protected Label? _txtDiamondCount;
    protected SceneObject? _goGolden;
    protected Label? _txtGoldenCount;
    protected SceneObject? _goEnergy;
    protected Label? _txtEnergyCount;
    protected Image? _energyIcon;
    protected SceneObject? _firstRechargeDouble;
    protected SceneObject? _flyCountNode;
    protected UIWidgets? _widgets;
    protected Animator? _animator;

    private bool _built;

    protected static Module Store => Module.Instance;

    /// <summary>The card's product id: 1 or more is bought with money, below 1 with an in-game currency.</summary>
    public int IapId => _iapId;

    public StoreItem? GetCfg() => _config;

    /// <summary>The transform a purchase's reward flies out from: the item picture.</summary>
    public Transform FlyOrigin => _icon?.Transform ?? Transform;

    protected override void Awake() => Build();

    private void Build()
    {
        if (_built)
            return;
        _built = true;
        var root = SceneObject.Find("Root") ?? SceneObject;
        _icon = root.Find("BG/Icon")?.GetComponent<Image>();
        _firstRechargeDoubleIcon = root.Find("BG/FirstRechargeDoubleIcon")?.GetComponent<Image>();
        _name = root.Find("Name/Text")?.GetComponent<Label>();
        _imgPrice = root.Find("Button/Buy/Icon")?.GetComponent<Image>();
        _txtPriceOrigin = root.Find("Button/Buy/PriceGroup/Original")?.GetComponent<Label>();
        _txtPrice = root.Find("Button/Buy/PriceGroup/Now")?.GetComponent<Label>();
        _goDiscount = root.Find("Sale/Discount");
        _discount = root.Find("Sale/Discount/Text")?.GetComponent<Label>();
        _goGift = root.Find("Sale/Gift");
        _giftInfo = root.Find("Sale/Gift/Text1")?.GetComponent<Label>();
        _giftCount = root.Find("Sale/Gift/Text3")?.GetComponent<Label>();
        _goNoAdsIcon = root.Find("Button/Buy/NoAdsIcon");
        foreach (var tag in Enum.GetValues<StoreItemTagType>())
            _tags[tag] = root.Find("Tag/" + tag);
        _btBuy = root.Find("Button/Buy");
        _btGet = root.Find("Button/Get");
        _btSoldOut = root.Find("Button/SoldOut");
        _goContent = root.Find("Content");
        _goDiamond = root.Find("Content/ItemDiamond");
        _txtDiamondCount = root.Find("Content/ItemDiamond/Text")?.GetComponent<Label>();
        _goGolden = root.Find("Content/ItemGolden");
        _txtGoldenCount = root.Find("Content/ItemGolden/Text")?.GetComponent<Label>();
        _goEnergy = root.Find("Content/ItemEnergy");
        _txtEnergyCount = root.Find("Content/ItemEnergy/Text")?.GetComponent<Label>();
        _energyIcon = root.Find("Content/ItemEnergy/Image")?.GetComponent<Image>();
        _firstRechargeDouble = root.Find("Content/FirstRechargeDouble");
        _flyCountNode = SceneObject.Find("FlyCountNode");
        ButtonUtils.Add(_btBuy, OnClickBuy);
        ButtonUtils.Add(_btGet, OnClickGet);
        ButtonUtils.Add(_btSoldOut, OnClickSoldOut);
        if (_firstRechargeDoubleIcon is not null)
        {
            _firstRechargeDoubleIcon.SceneObject.SetActive(false);
            _icon?.SceneObject.SetActive(true);
        }
        // A card is made from its template after the window showed its texts, so it shows its own.
        UIText.LocalizeTree(SceneObject, plainAsKeys: false);
        _widgets = SceneObject.GetComponent<UIWidgets>();
        _animator = SceneObject.GetComponent<Animator>();
        EventDispatcher.Instance.Add(EventPurchaseSuccess, OnStatusEvent);
        EventDispatcher.Instance.Add(Module.EventClaimFreeSuccess, OnStatusEvent);
        OnAwake();
    }

    protected override void OnDestroy()
    {
        EventDispatcher.Instance.Remove(EventPurchaseSuccess, OnStatusEvent);
        EventDispatcher.Instance.Remove(Module.EventClaimFreeSuccess, OnStatusEvent);
        OnDestroyed();
    }

    private void OnStatusEvent(BaseEvent _)
    {
        if (_config is not null)
            UpdateStatus();
    }

    protected abstract void OnAwake();

    protected abstract void OnDestroyed();

    /// <summary>Binds the card to a row and fills it; the window calls it at each build.</summary>
    public virtual void Initialize(StoreItem row)
    {
        Build();
        _config = row;
        _typeProxy = Store.GetProxy(row.ItemType);
        _bundlesStore = _typeProxy?.GetBundleCfgByStoreId(row.Id);
        _iapId = _typeProxy?.GetIapIdByCfg(row) ?? 0;
        _saleCfg = _iapId >= 1 ? Store.GetSaleConfigByShopId(_iapId) : null;
        _shopConfig = _saleCfg is null ? StoreModule.GetShopConfigById(_iapId) : null;
        if (!string.IsNullOrEmpty(row.Icon) && IconOf(row.Icon) is { } sprite)
        {
            if (_icon is not null)
                _icon.Sprite = sprite;
            if (_firstRechargeDoubleIcon is not null)
                _firstRechargeDoubleIcon.Sprite = sprite;
        }
        if (_name is not null)
            _name.Text = UIText.Get(row.Name);
        _goNoAdsIcon?.SetActive(false);
        _goContent?.SetActive(row.ShowSaleIcon);
        foreach (var (tag, go) in _tags)
            go?.SetActive((int)tag == row.Tag);
        var ids = _typeProxy?.GetItemListByCfg(row);
        var counts = _typeProxy?.GetItemCountListByCfg(row);
        var gems = GetItemCount(BaseItemType.ItemGems, ids, counts);
        _goDiamond?.SetActive(gems > 0);
        SetText(_txtDiamondCount, Grouped(gems));
        var coins = GetItemCount(ItemCoins, ids, counts);
        _goGolden?.SetActive(coins > 0);
        SetText(_txtGoldenCount, Grouped(coins));
        var energy = GetItemCount(ItemEnergy, ids, counts);
        if (energy < 1)
        {
            energy = GetItemCount(ItemUnlimitedEnergy, ids, counts);
            if (energy > 0)
            {
                SetText(_txtEnergyCount, ItemUtils.GetItemText(ItemUnlimitedEnergy, energy));
                SetSprite(_energyIcon, ItemUnlimitedEnergy);
            }
        }
        else
        {
            SetText(_txtEnergyCount, Grouped(energy));
            SetSprite(_energyIcon, ItemEnergy);
        }
        _goEnergy?.SetActive(energy > 0);
        UpdateStatus();
    }

    public const int ItemCoins = 201;
    public const int ItemEnergy = 301;
    public const int ItemUnlimitedEnergy = 302;

    public virtual void UpdateStatus()
    {
        UpdateButton();
        UpdatePrice();
        UpdateGift();
        UpdateFirstRecharge();
    }

    public virtual void UpdateFirstRecharge()
    {
        if (_firstRechargeDouble is null || _shopConfig is null)
            return;
        var bought = Store.Record.BuyHistoryList.Contains(_shopConfig.Id);
        if (FindDescendant(_firstRechargeDouble, "Text")?.GetComponent<Label>() is { } text)
        {
            var ids = _config is null ? null : _typeProxy?.GetItemListByCfg(_config);
            var counts = _config is null ? null : _typeProxy?.GetItemCountListByCfg(_config);
            text.Text = Grouped(GetItemCount(BaseItemType.ItemGems, ids, counts));
        }
        _firstRechargeDouble.SetActive(!bought);
        _firstRechargeDoubleIcon?.SceneObject.SetActive(!bought);
        _icon?.SceneObject.SetActive(bought);
    }

    public virtual void UpdateButton()
    {
        if (_iapId < 1)
        {
            _btSoldOut?.SetActive(false);
            if (_bundlesStore is null)
            {
                // A card with no buy button (the free gift's) sells nothing, so it misses no tier.
                if (_btBuy is not null)
                    DebugUtil.LogError("没有找到分层");
                return;
            }
            _btBuy?.SetActive(_bundlesStore.Price is { Count: > 0 });
            return;
        }
        var soldOut = _config is { BuyCount: not 0 } row && Store.GetTodayBuyCount(_iapId) >= row.BuyCount;
        _btSoldOut?.SetActive(soldOut);
        _btBuy?.SetActive(!soldOut);
    }

    public virtual void UpdatePrice()
    {
        if (_iapId < 1)
        {
            _goDiscount?.SetActive(false);
            _txtPriceOrigin?.SceneObject.SetActive(false);
            _imgPrice?.SceneObject.SetActive(true);
            if (_bundlesStore?.Price is [var currency, var amount, ..])
            {
                SetText(_txtPrice, Grouped(amount));
                if (_imgPrice is not null && CurrencySprite(currency) is { } sprite)
                    _imgPrice.Sprite = sprite;
            }
        }
        else
        {
            _imgPrice?.SceneObject.SetActive(false);
            _txtPriceOrigin?.SceneObject.SetActive(false);
            StoreModule.ShowPrice(_txtPrice, StoreModule.GetPriceString(_iapId));
            var discount = _shopConfig is { ShowDiscount: not 0 };
            _goDiscount?.SetActive(discount);
            SetText(_discount, discount ? StoreModule.GetDiscountString(_iapId) : "");
        }
        if (_txtPrice is not null)
        {
            _txtPrice.ShrinkToFit = true;
        }
    }

    /// <summary>
    /// A card's picture: the store's own, else the common one; a name written "Atlas:name" is that atlas's picture,
    /// so a gift pack's card shows the very box its entrance and window show.
    /// </summary>
    private static Sprite? IconOf(string icon) =>
        icon.Contains(':', StringComparison.Ordinal)
            ? ResMgr.FindSprite(icon)
            : ResMgr.GetSpriteVariant(Module.ATLAS_PATH, icon, false, true) ?? AtlasSprites.GetCommonSprite(icon);

    /// <summary>The price icon of an in-game currency: the store's own coin and gem pictures.</summary>
    private static Sprite? CurrencySprite(int itemId) => itemId switch
    {
        BaseItemType.ItemGems => AtlasSprites.GetSprite(Module.ATLAS_PATH, "Icon_Currency_Diamonds"),
        ItemCoins => AtlasSprites.GetSprite(Module.ATLAS_PATH, "Icon_Currency_Coins"),
        _ => ItemUtils.GetItemSprite(itemId, ResIconType.Normal),
    };

    public void UpdateGift()
    {
        if (_iapId < 1)
        {
            _goGift?.SetActive(false);
            _btGet?.SetActive(false);
            return;
        }
        var has = Store.GiftHas(_iapId);
        _goGift?.SetActive(has);
        if (has && Store.GetSaleConfigByShopId(_iapId) is { } sale)
        {
            SetText(_giftInfo, UIText.Count("UI_shop_tag_buy", sale.StoreSaleData1) + "\n" + UIText.Format("UI_shop_tag_get", sale.StoreSaleData2));
            SetText(_giftCount, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Store.GetBuyCount(_iapId), sale.StoreSaleData1));
        }
        _btGet?.SetActive(Store.GiftCanClaim(_iapId));
    }

    /// <summary>The amount at the first place the list holds the item; 0 when it does not.</summary>
    public static int GetItemCount(int itemId, IReadOnlyList<int>? items, IReadOnlyList<int>? itemsCount)
    {
        if (items is null || itemsCount is null)
            return 0;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] == itemId)
                return i < itemsCount.Count ? itemsCount[i] : 0;
        }
        return 0;
    }

    private bool _showAnimation;

    /// <summary>Whether the card plays its appear animation when the window next shows it.</summary>
    public void PlayShowAnimation(bool on) => _showAnimation = on;

    /// <summary>The window shows the card: it springs in when its show animation is on, else it stands at once.</summary>
    public void Appear()
    {
        if (_animator is null || !_animator.HasState(AppearClip))
            return;
        _animator.Enabled = true;
        // Played from its end the clip only puts the card in its resting pose, whatever a vanish left behind.
        _animator.Play(AppearClip, _showAnimation ? 0 : 1);
    }

    /// <summary>Whether the card plays its appear animation when shown.</summary>
    public bool ShowsAnimation => _showAnimation;

    /// <summary>Plays the vanish and answers its length in seconds (0 without the clip).</summary>
    public float PlayHideAnimation()
    {
        if (_animator is null)
            return 0;
        _animator.Enabled = true;
        if (!_animator.HasState(DisappearClip))
            return 0;
        _animator.Play(DisappearClip, 0);
        return CommonUtils.GetAnimTime(_animator, DisappearClip);
    }

    /// <summary>One "+N" effect over the card per item of the bundle row.</summary>
    public void ShowAddEffect()
    {
        if (_bundlesStore?.Items is not { } items || _flyCountNode is null)
            return;
        var counts = _bundlesStore.ItemsCount ?? [];
        var n = Math.Min(items.Count, counts.Count);
        for (var i = 0; i < n; i++)
        {
            if (GetEffectItem(_flyCountNode) is not { } effect)
                continue;
            effect.SetInfo(items[i], counts[i]);
            // The effects of one grant stand side by side rather than on top of each other.
            effect.Transform.LocalPosition = new Vector3((i - (n - 1) / 2f) * 100, 0, 0);
        }
    }

    /// <summary>The first hidden effect under the parent, else a new copy of the effect template.</summary>
    public static UIAddEffectItem? GetEffectItem(SceneObject parent)
    {
        foreach (var child in parent.Transform.Children)
        {
            if (!child.SceneObject.ActiveSelf)
                return child.SceneObject.GetComponent<UIAddEffectItem>() ?? child.SceneObject.AddComponent<UIAddEffectItem>();
        }
        if (ResMgr.Instantiate(EffectTemplate, parent.Transform) is not { } made)
            return null;
        return made.GetComponent<UIAddEffectItem>() ?? made.AddComponent<UIAddEffectItem>();
    }

    /// <summary>
    /// What the card grants once an in-game price is paid: the bundle row's items, handed over as a bundle bought with
    /// money is: each flies from the card's picture to its bar or booster counter, which counts up as it lands, while
    /// the "+N"s rise over the card.
    /// </summary>
    public virtual void OnPurchaseByOtherCurrency(int costId, int costCount)
    {
        if (_bundlesStore?.Items is not { Count: > 0 } items)
            return;
        var counts = _bundlesStore.ItemsCount ?? [];
        var reason = new ItemChangeReasonArgs(
            BIGameMessage.Types.ItemChangeReason.BuyItem,
            costId.ToString(CultureInfo.InvariantCulture),
            costCount.ToString(CultureInfo.InvariantCulture));
        for (var i = 0; i < items.Count && i < counts.Count; i++)
        {
            if (ItemMgr.Instance.Add(items[i], counts[i], reason))
                ItemFlyMgr.Instance.PlayItemAdd(items[i], counts[i], FlyOrigin, null);
        }
        ShowAddEffect();
    }

    public virtual void OnCurrencyNotEnough(int itemId, int itemCount) { }

    protected internal void OnClickBuy()
    {
        UISound.Play(TapSound);
        if (_config is null)
            return;
        if (_iapId >= 1)
        {
            var product = _iapId;
            if (_saleCfg is { StoreSaleType: StoreSaleGemType.SecondDiscount } sale)
                product = sale.StoreSaleData3;
            StoreModule.Instance.Purchase(product, FlyOrigin);
            return;
        }
        if (_bundlesStore is not { Price: [var currency, var amount, ..] } bundle)
            return;
        var reason = new ItemChangeReasonArgs(BIGameMessage.Types.ItemChangeReason.BuyItem,
            bundle.Items is { Count: > 0 } items ? items[0].ToString(CultureInfo.InvariantCulture) : "",
            bundle.ItemsCount is { Count: > 0 } nums ? nums[0].ToString(CultureInfo.InvariantCulture) : "");
        // A price met through the exchange popup later still hands over the goods.
        if (ItemMgr.Instance.Cost(currency, amount, reason, true, () => OnPurchaseByOtherCurrency(currency, amount)))
            OnPurchaseByOtherCurrency(currency, amount);
        else
            OnCurrencyNotEnough(currency, amount);
    }

    protected void OnClickGet()
    {
        if (_iapId < 1)
            return;
        UISound.Play(TapSound);
        if (Store.GiftCanClaim(_iapId))
            Store.ClaimFree(_iapId);
    }

    protected void OnClickSoldOut() => UISound.Play(TapSound);

    /// <summary>The first object named so below the given one, depth first.</summary>
    protected static SceneObject? FindDescendant(SceneObject parent, string name)
    {
        foreach (var child in parent.Transform.Children)
        {
            if (child.SceneObject.Name == name)
                return child.SceneObject;
            if (FindDescendant(child.SceneObject, name) is { } found)
                return found;
        }
        return null;
    }

    protected static string Grouped(int value) => value.ToString("N0", CultureInfo.InvariantCulture);

    protected static void SetText(Label? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }

    protected static void SetSprite(Image? image, int itemId)
    {
        if (image is not null && ItemUtils.GetItemSprite(itemId, ResIconType.Normal) is { } sprite)
            image.Sprite = sprite;
    }
}
