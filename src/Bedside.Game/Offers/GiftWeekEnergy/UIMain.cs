using System.Globalization;
using Bedside.Engine.UI;
using Restaurant.Game;
using WeeklyOffer;

namespace GiftWeekEnergy;

/// <summary>
/// The energy card's window: the raised energy maximum and the advertisement bonus it brings, the price on the buy
/// button, and what a purchase gives (or, while the card runs, the time left).
/// </summary>
public sealed class UIMain : WeeklyOfferWindow
{
    public const string TemplatePath = "GiftWeekEnergy/Prefabs/UIMain";

    private Label? m_desc;

    protected override string TaskName => Module.GiftWeekEnergyType;

    public Label? Desc => m_desc;

    public static UIMain? LoadSelf() => UIMgr.Instance.GetOpened<UIMain>() ?? UIMgr.Instance.Open<UIMain>(TemplatePath);

    protected override void OnAwake()
    {
        m_desc = GetComponentByPath<Label>("Root/Desc");
        AddButtonEvent("Root/BG/CloseBtn", () => CloseUIByUIManager(true, true));
        AddButtonEvent("Root/BtnBuy", () => Module.Instance.Pay());
        var cfg = Module.Instance.Cfg;
        if (GetComponentByPath<Label>("Root/BtnBuy/Text") is { } price && cfg is not null)
            StoreModule.ShowPrice(price, StoreModule.GetPriceString(cfg.ShopId));
        if (GetComponentByPath<Label>("Root/Items/Item1/Desc") is { } max)
            max.Text = UIText.Format("UI_WeekEnergy_Max", (cfg?.EnergyLimit ?? 0).ToString(CultureInfo.InvariantCulture));
        if (GetComponentByPath<Label>("Root/Items/Item2/Desc") is { } ads)
            ads.Text = UIText.Format("UI_WeekEnergy_Ad", AdBonus().ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The value of the first running buff of extra energy per advertisement, or 1 without one.</summary>
    public static int AdBonus()
    {
        if (Restaurant.ClientManager.Current?.BuffManager is { } buffs)
        {
            foreach (var buff in buffs.GetBufferDict().Values)
            {
                if (buff.GameBufferType == (int)GameBuffType.EnergyByAdsAddValue)
                    return buff.AttrValue;
            }
        }
        return 1;
    }

    protected override void Refresh() => UpdateData();

    public void UpdateData()
    {
        if (m_desc is null)
            return;
        var left = Module.Instance.GetLeftTime();
        m_desc.Text = left > 0
            ? UIText.Format("UI_WeekEnergy_Day_Text", CommonUtils.FormatLongToTimeStr((long)left, false))
            : UIText.Format("UI_WeekEnergy_Desc", (Module.Instance.Cfg?.Duration ?? 0).ToString(CultureInfo.InvariantCulture));
    }
}
