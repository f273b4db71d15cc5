/*
 * Presents the energy card through a window and an entrance button, both of which ask Module for
 * the time left instead of keeping an end time. The window writes its price, maximum and bonus
 * texts in OnAwake. Its description is rewritten on opening, about once a second after that, and
 * when Module.OnPay calls UpdateData following a delivery. A tap on the entrance opens the window,
 * whose buy button leads to Module.Pay.
 */
using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using MyXq3SDK;
using Restaurant.Game;

namespace GiftWeekEnergy;

/// <summary>
/// The energy card's window: the raised energy maximum and the advertisement bonus it brings, the price on the buy
/// button, and what a purchase gives (or, while the card runs, the time left).
/// </summary>
public sealed class UIMain : UIController
{
    public const string TemplatePath = "GiftWeekEnergy/Prefabs/UIMain";

    private static readonly List<string> s_tasks = [Module.GiftWeekEnergyType];

    private Label? m_desc;
    private float m_lastTime;

    /// <summary>
    /// The empty setter ignores assignments, so the window stays a popup whatever a caller sets.
    /// </summary>
    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    public override bool IsCloseByTouchBg { get => true; set { } }

    public override List<string> NameListByTaskCheck => s_tasks;

    public Label? Desc => m_desc;

    public static UIMain? LoadSelf() => UIMgr.Instance.GetOpened<UIMain>() ?? UIMgr.Instance.Open<UIMain>(TemplatePath);

    protected override void OnAwake()
    {
        m_desc = GetComponentByPath<Label>("Root/Desc");
        AddButtonEvent("Root/BG/CloseBtn", () => CloseUIByUIManager(true, true));
        AddButtonEvent("Root/BtnBuy", () => Module.Instance.Pay());
        // Without a configuration the price label keeps the prefab's text and the maximum reads 0.
        var cfg = Module.Instance.Cfg;
        if (GetComponentByPath<Label>("Root/BtnBuy/Text") is { } price && cfg is not null)
            price.Text = StoreModule.GetPriceString(cfg.ShopId);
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
            // The first match in the dictionary's order wins and values are not summed: buffs of 2
            // and 3 give one of the two, not 5.
            foreach (var buff in buffs.GetBufferDict().Values)
            {
                if (buff.GameBufferType == (int)GameBuffType.EnergyByAdsAddValue)
                    return buff.AttrValue;
            }
        }
        return 1;
    }

    public override void OnOpenedUI(UIData? data)
    {
        base.OnOpenedUI(data);
        UIItemBarShowDefaul(ItemBarStyle.Normal);
        // Fills the description at once; Update would leave the prefab's text standing for the
        // first second.
        UpdateData();
    }

    protected override void Update()
    {
        m_lastTime += Time.DeltaTime;
        if (m_lastTime < 1f)
            return;
        // The excess is dropped, not carried over: frames of 0.4 s trigger at 1.2 s and counting
        // restarts from 0.
        m_lastTime = 0f;
        UpdateData();
    }

    public void UpdateData()
    {
        if (m_desc is null)
            return;
        var left = Module.Instance.GetLeftTime();
        // A running card shows its remaining time; otherwise the text offers the configured number
        // of days, or 0 without a configuration.
        m_desc.Text = left > 0
            ? UIText.Format("UI_WeekEnergy_Day_Text", CommonUtils.FormatLongToTimeStr((long)left, false))
            : UIText.Format("UI_WeekEnergy_Desc", (Module.Instance.Cfg?.Duration ?? 0).ToString(CultureInfo.InvariantCulture));
    }

    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        CloseUIByUIManager(true, true);
    }
}

/// <summary>The energy card's entrance, with the time left while the card runs.</summary>
public sealed class UIEntrance : Activities.UIBaseEntrance
{
    public const string TemplatePath = "Module/Entrance/Prefabs/Entrance_GiftWeekEnergy";

    public override string ActivityID => Module.Name;

    protected override void Awake()
    {
        // Both flags are set ahead of base.Awake so that they already hold when the base class
        // sets itself up.
        m_isUseCountDown = true;
        m_isUseProgress = false;
        base.Awake();
    }

    public override bool IsResourceReadyForActivity() => true;
    /// <summary>
    /// Depends on the unlock alone, like Module.CanShowEntrance, so the entrance stays while a card
    /// runs and the player can buy more days.
    /// </summary>
    public override bool IsOpenedForActivity(bool isDependRes) => Module.Instance.IsUnlock();
    public override bool IsInPrizeForActivity(bool isDependRes) => false;
    public override float GetProgress() => 0f;

    public override void OnTimeUpdate()
    {
        var left = Module.Instance.GetLeftTime();
        // Without time left the countdown is hidden, so its label can keep the old text.
        m_countdown?.SetActive(left > 0);
        if (left > 0 && m_countdownLabel is not null)
            m_countdownLabel.Text = CommonUtils.FormatLongToTimeStr((long)left, false);
    }

    public override void OnClickByEntrance()
    {
        UISound.Play("sfx_ui_btn_tap");
        UIMain.LoadSelf();
        ShuShuManager.Track("GiftWeekEnergy_click", null);
    }

    public static RectTransform? CreateSelf(RectTransform parent) => Create<UIEntrance>(parent, TemplatePath, "energy card");
}
