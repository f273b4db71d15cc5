/*
 * Runs the popup that sells one booster for gems or sends the player on to the store. LoadSelf
 * opens the window and Initialize fills it using the widgets found in OnAwake. Prices, payment and
 * the store go through LevelScreenPort. The caller's close callback hands the level back, and
 * m_settled keeps the close button, the back key and an outside close from each running it.
 */
using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using Restaurant.Game;

namespace Restaurant.UI;

/// <summary>The purchase popup of a booster the player has run out of: one for gems, or the way to the shop.</summary>
public sealed class UIBuyItemBuffer : UIController
{
    public const string TemplatePath = "Restaurant/UI/Prefabs/UIGameBuyBooster";
    public const int GemItem = 101;

    private Image? m_image;
    private EntityItemBuf? m_itembuf;
    private Action? m_callbackClose;

    // Set once the level has been handed back (or the store took that over).
    private bool m_settled;
    private Label? m_textCount;
    private int m_price;
    /// <summary>
    /// Separate from m_settled: this one only keeps Close from asking the UI manager twice, whoever
    /// owes the callback.
    /// </summary>
    private bool m_closed;

    public int Price => m_price;

    public static UIBuyItemBuffer? LoadSelf(EntityItemBuf booster, Action? onClose)
    {
        var popup = UIMgr.Instance.Open<UIBuyItemBuffer>(TemplatePath);
        popup?.Initialize(booster, onClose);
        return popup;
    }

    protected override void OnAwake()
    {
        SetButtonClickListener("Root/UIPopBoard_bgNew/Frame/CloseButton", OnClickClose);
        SetButtonClickListener("Root/ButtonGroup/BtnShop", OnClickShop);
        SetButtonClickListener("Root/ButtonGroup/BtnBuy", OnClickBuy);
        m_image = GetComponentByPath<Image>("Root/MiddleGroup/Item/Icon");
        m_textCount = GetComponentByPath<Label>("Root/ButtonGroup/BtnBuy/Tag/Count");
        if (GetComponentByPath<Label>("Root/UIPopBoard_bgNew/Frame/UIPopTitleBg/Title") is { } title)
            title.Text = UIText.Get("UI_level_lack_boost_title");
    }

    public void Initialize(EntityItemBuf booster, Action? onClose)
    {
        m_itembuf = booster;
        m_callbackClose = onClose;
        m_closed = false;
        m_settled = false;
        if (m_image is not null && booster.Cfg.Icon is { Length: > 0 } icon && LevelScreenTexts.GetSprite(icon) is { } sprite)
            m_image.Sprite = sprite;
        // The default port cuts the price to a whole number, so 12.9 shows as "x12" and costs 12
        // gems; an item without a config row gives 0.
        m_price = LevelScreenPort.Of(Services).GetItemPrice(booster.Cfg.ItemId);
        if (m_textCount is not null)
            m_textCount.Text = "x" + m_price.ToString(CultureInfo.InvariantCulture);
        if (SceneObject.Find("Root/MiddleGroup/Desc")?.GetComponent<Label>() is { } desc)
            desc.Text = UIText.Get("UI_level_boost_desc_" + booster.Cfg.Function);
    }

    public override void OnOpenedUI(UIData? data)
    {
        UIItemBarShow(new ItemBarSlot(UIGameWin.CoinItem), new ItemBarSlot(GemItem), new ItemBarSlot(301, false), ItemBarStyle.Normal);
        UIRestaurantMain.GetSelf()?.SetTopCornersShown(false);
    }

    public override void OnClosedUI(bool destroy)
    {
        UIRestaurantMain.GiveBackTopCorners();
        // Put away by any other way (a lesson clears the pop-ups as it begins), the window still hands the level back.
        if (m_settled)
            return;
        m_settled = true;
        m_callbackClose?.Invoke();
    }

    public void OnClickBuy()
    {
        if (m_itembuf is not { } b)
            return;
        var port = LevelScreenPort.Of(Services);
        var reason = $"BuyItem:{b.Cfg.ItemId}:1";
        var from = m_image?.SceneObject;
        // Delivery runs only if the port accepts the payment. With the default port, 20 gems
        // against a price of 30 takes nothing, adds no booster and just records item 101 as a
        // shortfall.
        port.Spend(GemItem, m_price, reason, () =>
        {
            port.AddItem(b.Cfg.ItemId, 1, reason);
            // The icon was captured before paying, so it is checked again here; if it is gone, the
            // flight gets no start point.
            port.FlyItemAdd(b.Cfg.ItemId, 1, from is not null && from.Alive() ? from : null, static () => { });
        });
    }

    public void OnClickShop()
    {
        // The store hands the level back when it closes.
        m_settled = true;
        Close();
        LevelScreenPort.Of(Services).OpenStore("BuyBooster", m_itembuf?.Cfg.ItemId ?? 0, m_callbackClose);
    }

    public void OnClickClose()
    {
        if (m_settled)
            return;
        // Settled before closing so that OnClosedUI skips the callback and the line after Close
        // makes the single call.
        m_settled = true;
        Close();
        m_callbackClose?.Invoke();
    }

    private void Close()
    {
        if (m_closed)
            return;
        m_closed = true;
        CloseUIByUIManager(true, true);
    }

    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        // If the base handling has already closed the window, OnClosedUI has settled it and this
        // does nothing.
        OnClickClose();
    }
}
