using Bedside.Engine;
using Bedside.Engine.UI;
using ZaZiza.Config.UPgradeExtend;
using ExtendType = UPgradeExtend.Module.ExtendType;

namespace UPgradeExtend;

/// <summary>
/// One offer card on the upgrade screen: its title, what it gives, and the button that buys it (the coin pack) or
/// points at the weekly card; once the offer counts as bought the button says so and does nothing. A delivered coin
/// pack redraws every card at once, and the card that sold it flies its content from its button.
/// </summary>
public sealed class UPgradeExtendItem : Component
{
    public const string NoticeTemplate = "UI/Prefabs/CellExtendNotice";

    private readonly Action<BaseEvent> _onRefresh;

    public UPgradeExtendItem() => _onRefresh = OnExtendRefresh;

    public Base? cfg { get; private set; }
    public ExtendType type { get; private set; }
    public bool state { get; private set; }

    private Label? desc;
    private Label? tittleDesc;
    private Label? buttonText;
    private Label? price;
    private Image? icon;
    private Button? BuyButton;
    private Button? m_buttonForInfo;

    protected override void Awake() => EventDispatcher.Instance.Add(Module.RefreshEvent, _onRefresh);

    protected override void OnDestroy()
    {
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Remove(Module.RefreshEvent, _onRefresh);
    }

    private void OnExtendRefresh(BaseEvent e)
    {
        RefreshData();
        PlayItemAni(e.Params.Length > 0 && e.Params[0] is int id ? id : 0);
    }

    public void Initialize(Base? row, ExtendType kind)
    {
        cfg = row;
        if (row is null)
            return;
        BuyButton = SceneObject.Find("BtBuy")?.GetComponent<Button>();
        BuyButton?.OnClick.AddListener(BuyClick);
        desc = SceneObject.Find("Desc")?.GetComponent<Label>();
        tittleDesc = SceneObject.Find("Title")?.GetComponent<Label>();
        buttonText = SceneObject.Find("BtBuy/BtnText")?.GetComponent<Label>();
        icon = SceneObject.Find("Icon")?.GetComponent<Image>();
        price = SceneObject.Find("BtBuy/Price")?.GetComponent<Label>();
        m_buttonForInfo = SceneObject.Find("BtInfo")?.GetComponent<Button>();
        m_buttonForInfo?.OnClick.AddListener(OnClickButtonForShowInfo);
        type = kind;
        RefreshData();
    }

    public void RefreshData()
    {
        if (cfg is not { } row)
            return;
        var module = Module.Instance;
        state = module.GetExtendState(type);
        if (icon is not null && !string.IsNullOrEmpty(row.IconImageName))
            icon.Sprite = AtlasSprites.GetSprite(Module.IconAtlas, row.IconImageName);
        if (desc is not null)
        {
            desc.Text = type switch
            {
                ExtendType.CoinGift => module.CoinAmountText(row),
                _ when string.IsNullOrEmpty(row.ItemDesc) => "",
                ExtendType.GiftWeek => UIText.Format(row.ItemDesc, FirstWeeklyBuff()),
                _ => UIText.Get(row.ItemDesc),
            };
            UIText.ApplyFont(desc);
        }
        SetLabel(tittleDesc, UIText.Get(row.TittleDesc));
        // A price greyed in a build that sells nothing is drawn again below, from the button's own look.
        StoreModule.ClearPrice(price);
        // A bought offer's button greys: it does nothing until the offer comes back.
        if (BuyButton?.GetComponent<Image>() is { } face)
            face.Grey = state;
        if (state)
        {
            Show(buttonText, UIText.Get(row.ButtonReciveDesc));
            price?.SceneObject.SetActive(false);
            return;
        }
        if (row.ShopId != 0)
        {
            Show(price, "");
            StoreModule.ShowPrice(price, StoreModule.GetPriceString(module.OfferedShopId(row)));
            buttonText?.SceneObject.SetActive(false);
            return;
        }
        Show(buttonText, UIText.Get(row.ButtonDesc));
        price?.SceneObject.SetActive(false);
    }

    private static string FirstWeeklyBuff()
    {
        var rows = ZaZiza.Config.GiftWeek.GiftWeekCfgMgr.Instance.ConstList;
        return rows is { Count: > 0 } && rows[0].Buffs is { Count: > 0 } buffs ? UIText.Get(buffs[0].buffs_des) : "";
    }

    private static void SetLabel(Label? label, string text)
    {
        if (label is null)
            return;
        label.Text = text;
        UIText.ApplyFont(label);
    }

    private static void Show(Label? label, string text)
    {
        SetLabel(label, text);
        label?.SceneObject.SetActive(true);
    }

    public void BuyClick()
    {
        UISound.PlayBtnTap();
        if (state || cfg is not { } row)
            return;
        switch (type)
        {
            case ExtendType.GiftWeek:
            case ExtendType.HuangJinZhuChu:
                // The weekly cards are sold in their own window.
                ShuShuManager.Track("giftweek_open_Upgrade", null);
                Module.WeeklyCards?.OpenWindow();
                break;
            case ExtendType.CoinGift:
                StoreModule.Instance.Purchase(Module.Instance.OfferedShopId(row), null);
                break;
        }
    }

    public void OnClickButtonForShowInfo()
    {
        UISound.PlayBtnTap();
        UIMgr.Instance.Open<UIExtendNotice>(NoticeTemplate)?.Initialized(cfg);
    }

    /// <summary>After a purchase the card that sold the product flies its content from the buy button.</summary>
    public void PlayItemAni(int shopid)
    {
        if (cfg is not { } row)
            return;
        List<int>? ids = null, nums = null;
        if (row.ShopId != 0 && row.ShopId == shopid)
            (ids, nums) = (row.ItemIds, row.ItemNums);
        else if (row.ShopId2 != 0 && row.ShopId2 == shopid)
            (ids, nums) = (row.ItemIds2, row.ItemNums2);
        if (ids is null || nums is null)
            return;
        ItemFlyMgr.Instance.PlayItemAdd(ids, nums, BuyButton?.Transform, null);
    }
}
