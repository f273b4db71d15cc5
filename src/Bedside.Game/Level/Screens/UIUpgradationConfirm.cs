/*
 * Shows one upgrade's title, effect and price, and runs the caller's callback only when the player
 * taps buy. LoadSelf opens the window and fills it through Initialize. The first answer, whether
 * buy, close or back, then settles it.
 */
using Bedside.Engine;
using Bedside.Engine.UI;
using Restaurant.Config.Map;
using Restaurant.Logic;

namespace Restaurant.UI;

/// <summary>Asks once more before an expensive upgrade is bought: what it does and its price.</summary>
public sealed class UIUpgradationConfirm : UIController
{
    public const string TemplatePath = "Restaurant/UI/Prefabs/UIUpgradeReconfirmNotice";

    private Action? m_onBuy;
    /// <summary>
    /// Set by the first answer, so a double tap cannot run the purchase callback twice; Initialize
    /// clears it.
    /// </summary>
    private bool m_done;

    public static UIUpgradationConfirm? LoadSelf(UpgradeCfg line, Action onBuy)
    {
        var window = UIMgr.Instance.Open<UIUpgradationConfirm>(TemplatePath);
        // When Open gives null, onBuy is not run here and nothing is bought.
        window?.Initialize(line, onBuy);
        return window;
    }

    protected override void OnAwake()
    {
        SetButtonClickListener("Root/BtClose", OnClickClose);
        SetButtonClickListener("Root/BtBuy", OnClickBuy);
    }

    public void Initialize(UpgradeCfg line, Action onBuy)
    {
        m_onBuy = onBuy;
        m_done = false;
        var level = GameModule.Instance.GetUpgradeLevelById(line.UpgradeID);
        var first = line.GetConfigByLevel(1);
        Set("Root/Title", UIText.Get(first?.Title));
        Set("Root/Desc", line.GetPropertyDescByLevel(level, UIText.Get));
        // For display only: UpgradeCell.BuyNextLevel works the price out again when the callback
        // runs.
        var (_, count) = line.GetUpgradePriceInfo(level, Config.Map.CfgSingleton.Instance.UpgradeCorrectFactor);
        Set("Root/BtBuy/Price", count.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private void Set(string path, string text)
    {
        if (SceneObject.Find(path)?.GetComponent<Label>() is { } label)
        {
            label.Text = text;
            UIText.ApplyFont(label);
        }
    }

    public void OnClickBuy()
    {
        if (m_done)
            return;
        m_done = true;
        CloseUIByUIManager(true, true);
        m_onBuy?.Invoke();
    }

    public void OnClickClose()
    {
        if (m_done)
            return;
        m_done = true;
        // m_onBuy stays uncalled, so closing spends nothing.
        CloseUIByUIManager(true, true);
    }

    public override void OnReturnBtnCB() => OnClickClose();
}
