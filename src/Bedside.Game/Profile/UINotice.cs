using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using BiUtil;
using MyXq3SDK.Network.BI;

namespace PlayerInfo;

/// <summary>
/// The purchase of one outfit item for style coins. With coins enough it shows the price; when they fall short it
/// shows how many are missing and what they cost in gems, and its button buys those coins and then the item in one
/// press; with too few gems as well the button leads to the store's gem page. Every change of the purse redraws it,
/// so gems bought meanwhile show at once.
/// </summary>
public sealed class UINotice : UIWindowControllerEx
{
    public const string TemplatePath = "Fashion/Prefabs/UINotice";
    public const int StyleCoin = 202, Gem = 101;

    public sealed class Data : UIData
    {
        public int Id { get; init; }
        public Action? OnSuccess { get; init; }
    }

    private Data? m_data;
    private bool m_isGoto;
    private Image? m_icon, m_res;
    private Label? m_num, m_need, m_name, m_desc, m_title;
    private SceneObject? m_info, m_tips, m_goTo;
    private readonly Action<BaseEvent> m_onItems;

    public UINotice() => m_onItems = _ => Refresh();

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    /// <summary>Whether the button leads to the store rather than buying.</summary>
    public bool IsGoto => m_isGoto;
    public string PriceText => m_num?.Text ?? "";
    public string NeedText => m_need?.Text ?? "";
    public bool ShowsEnough => m_info is { ActiveSelf: true };
    public bool ShowsCurrency => m_res?.SceneObject.ActiveSelf ?? false;
    public Sprite? CurrencyIcon => m_res?.Sprite;

    public static UINotice? LoadSelf(int id, Action? onSuccess) =>
        UIMgr.Instance.Open<UINotice>(TemplatePath, new Data { Id = id, OnSuccess = onSuccess });

    protected override void OnAwake()
    {
        m_icon = SceneObject.Find("Root/Card/Icon")?.GetComponent<Image>();
        m_name = SceneObject.Find("Root/Card/Name")?.GetComponent<Label>();
        m_title = SceneObject.Find("Root/Title")?.GetComponent<Label>();
        m_info = SceneObject.Find("Root/Info");
        m_tips = SceneObject.Find("Root/Tips");
        m_need = SceneObject.Find("Root/Tips/Need/Num")?.GetComponent<Label>();
        m_desc = SceneObject.Find("Root/Tips/Desc")?.GetComponent<Label>();
        m_res = SceneObject.Find("Root/BuyButton/Price/Icon")?.GetComponent<Image>();
        m_num = SceneObject.Find("Root/BuyButton/Price/Num")?.GetComponent<Label>();
        m_goTo = SceneObject.Find("Root/BuyButton/GoTo");
        AddButtonEvent("Root/CloseButton", Close);
        AddButtonEvent("Root/BuyButton", OnBuyClick);
    }

    public override void OnOpenedUI(UIData? data)
    {
        m_data = data as Data;
        // Over the profile, the ribbon keeps off the profile's title.
        if (SceneObject.Find("Root")?.RectTransform is { } root && SceneObject.Find("Root/Ribbon")?.RectTransform is { } ribbon)
            TitleClearance.Apply(this, root, ribbon, System.Numerics.Vector2.Zero);
        Refresh();
        EventDispatcher.Instance.Add(ItemChangeEvent.Name, m_onItems);
    }

    public override void OnClosedUI(bool destroy)
    {
        base.OnClosedUI(destroy);
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Remove(ItemChangeEvent.Name, m_onItems);
    }

    private static ItemMgr Items => ItemMgr.Instance;

    private static string Number(double value) => value.ToString("G", CultureInfo.InvariantCulture);

    public void Refresh()
    {
        if (m_data is null || Items.GetConfigById(m_data.Id) is not { } row)
            return;
        if (m_icon is not null)
            m_icon.Sprite = Items.GetItemSprite(row.Id, true);
        SetTerm(m_name, row.Name);
        var price = row.Price;
        var held = Items.GetNum(row.Exchange);
        if (Items.IsEnough(row.Exchange, (int)price))
        {
            m_info?.SetActive(true);
            m_tips?.SetActive(false);
            ShowCurrency(StyleCoin);
            m_goTo?.SetActive(false);
            SetText(m_num, Number(price));
            m_isGoto = false;
            SetTerm(m_title, "UI_Dress_buy_tittle");
            return;
        }
        m_tips?.SetActive(true);
        m_info?.SetActive(false);
        var missing = price - held;
        var coin = Items.GetConfigById(row.Exchange);
        var gems = missing * (coin?.Price ?? 0);
        if (coin is not null && coin.Exchange != 0 && gems > 0 && Items.IsEnough(coin.Exchange, (int)gems))
        {
            m_goTo?.SetActive(false);
            ShowCurrency(Gem);
            SetText(m_num, Number(gems));
            m_isGoto = false;
        }
        else
        {
            SetText(m_num, "");
            m_goTo?.SetActive(true);
            m_res?.SceneObject.SetActive(false);
            m_isGoto = true;
        }
        SetText(m_need, Number(missing));
        // With too few gems the line says where gems are, so that it agrees with the button's way to the store.
        SetText(m_desc, string.Format(CultureInfo.InvariantCulture, UIText.Get(m_isGoto ? "UI_Dress_leakcoin_nogem" : "UI_Dress_leakcoin_text"), Number(gems)));
        SetTerm(m_title, "UI_Dress_leakcoin_title");
    }

    private void ShowCurrency(int id)
    {
        if (m_res is null)
            return;
        m_res.SceneObject.SetActive(true);
        m_res.Sprite = Items.GetItemSprite(id, true);
    }

    private static void SetTerm(Label? label, string? term) => SetText(label, string.IsNullOrEmpty(term) ? "" : UIText.Get(term));

    private static void SetText(Label? label, string text)
    {
        if (label is null)
            return;
        label.Text = text;
        UIText.ApplyFont(label);
    }

    public void OnBuyClick()
    {
        if (m_data is not { } data || Items.GetConfigById(data.Id) is not { } row)
            return;
        if (m_isGoto)
        {
            // The store's gem page, from the currency, for this item; the dialog stays open behind it.
            LoopServices.Current?.Store.OpenForShortage("BuyFashion", data.Id);
            return;
        }
        if (Items.IsEnough(data.Id, 1))
            return;
        var whole = (int)row.Price;
        if (!Items.IsEnough(row.Exchange, whole))
        {
            var gemArgs = new ItemChangeReasonArgs(BIGameMessage.Types.ItemChangeReason.DresscoinChangeGet, "gem");
            if (!Items.Buy(row.Exchange, whole - Items.GetNum(row.Exchange), gemArgs, gemArgs, true, false))
                return;
        }
        Buy();
    }

    /// <summary>Buys the item with its coins; on success runs the caller's step, closes and shows the item.</summary>
    public bool Buy()
    {
        if (m_data is not { } data)
            return false;
        var args = new ItemChangeReasonArgs(BIGameMessage.Types.ItemChangeReason.DressChange, "dresscoin") { boostId = (uint)data.Id };
        var costArgs = new ItemChangeReasonArgs(BIGameMessage.Types.ItemChangeReason.DresscoinChangeUse, data.Id.ToString(CultureInfo.InvariantCulture));
        if (!Items.Buy(data.Id, 1, args, costArgs, true, false))
            return false;
        data.OnSuccess?.Invoke();
        Close();
        UIFashionReward.LoadSelf(data.Id, null);
        return true;
    }

    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        Close();
    }

    private void Close() => CloseUIByUIManager(true, true);
}
