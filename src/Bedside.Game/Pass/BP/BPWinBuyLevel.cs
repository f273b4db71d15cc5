/*
 * Sells one pass level for item 101. LoadSelf opens the window and hands it the pass through
 * Initialize, which fills the labels and keeps the pass for the confirm button. Confirming
 * compares the item count with the price, then either buys and closes or sends the player to the
 * store.
 */
using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;

namespace BP;

/// <summary>One more level for diamonds; too few diamonds lead to the store.</summary>
public sealed class BPWinBuyLevel : BPWindow
{
    private BPModule? _model;

    public static BPWinBuyLevel? LoadSelf(BPModule model)
    {
        var window = UIMgr.Instance.Open<BPWinBuyLevel>(PathOf(model, "BPWinBuyLevel"));
        window?.Initialize(model);
        return window;
    }

    protected override void OnAwake()
    {
        AddButtonEvent("Root/BGGroup/CloseButton", OnClickButtonByClose);
        AddButtonEvent("Root/ButtonGroup/Button", OnClickButtonByConfirm);
    }

    public override void OnOpenedUI(UIData? data) => ShowBar();

    public override void OnClosedUI(bool destroy) => UIItemBarHide();

    public void Initialize(BPModule model)
    {
        _model = model;
        if (SceneObject.Find("Root/MainGroup/Text")?.GetComponent<Label>() is { } content)
            content.Text = UIText.Get("UI_battlepass_buy_level_text");
        if (SceneObject.Find("Root/ButtonGroup/Button/Text")?.GetComponent<Label>() is { } count)
            count.Text = model.GetBuyLvPrice().ToString(CultureInfo.InvariantCulture);
    }

    public void OnClickButtonByClose() => CloseUIByUIManager(true, true);

    public void OnClickButtonByConfirm()
    {
        if (_model is null)
            return;
        // The price is asked for again at the tap, not read from the label. An exact balance is
        // enough: with a price of 50, 50 buys and 49 opens the store.
        if (ItemMgr.Instance.GetNum(101) < _model.GetBuyLvPrice())
        {
            (Services ?? LoopServices.Current)?.Store.OpenForShortage("BuyBPLevel", 101);
            // The window stays open behind the shortage path, so the player can confirm again.
            return;
        }
        _model.BuyLv();
        CloseUIByUIManager(true, true);
    }
}
