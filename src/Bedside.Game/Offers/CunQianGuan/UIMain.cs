/*
 * Shows the saved gems as they stand when the window opens, then keeps just the countdown moving.
 * OnAwake looks up the widgets and wires the buttons; OnOpenedUI reads the bank module's progress
 * and config row and derives the limits, price, buy state and bar from them; Update redraws the
 * time about once a second. The numbers and the purchase belong to the module, and progress that
 * changes while the window is up isn't redrawn here.
 */
using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;

namespace CunQianGuan;

/// <summary>
/// The bank's main window: the gems saved in the pig, which fills as they grow, the lower limit and the cap on the
/// fill bar, the time left and the buy button (greyed, with the same price, below the lower limit). Closing it ends
/// the bank's pop-up task.
/// </summary>
public sealed class UIMain : UIController
{
    public const string TemplatePath = "CunQianGuan/Prefabs/PiggyBankMainUI";
    /// <summary>
    /// The node paths below chain from this one, so changing PigPath also moves the number and fill
    /// lookups, which must match the prefab's tree.
    /// </summary>
    public const string Root = "PiggyBankMainUI/";
    public const string PigPath = Root + "MiddleGroup/PiggyBankButton";
    public const string NumPath = PigPath + "/DialogGroup/NumText";
    public const string FillPath = PigPath + "/Fill";
    public const string TimerPath = Root + "MiddleGroup/TimerGroup/TimerText";
    public const string DescPath = Root + "MiddleGroup/DescriptionText";
    public const string SliderPath = Root + "MiddleGroup/Slider";
    public const string LowerPath = SliderPath + "/Schedule1/NumText";
    public const string LowerFlagPath = SliderPath + "/Schedule1/RightFlagImage";
    public const string UpperPath = SliderPath + "/Schedule2/NumText";
    public const string DiamondPath = Root + "MiddleGroup/Diamond";
    public const string BuyPath = Root + "BottomGroup/BuyButton";
    public const string BuyTextPath = BuyPath + "/BuyText";
    public const string CanNotBuyPath = Root + "BottomGroup/CanNotBuyButton";
    public const string CanNotBuyTextPath = CanNotBuyPath + "/CanNotBuyText";
    public const string ClosePath = Root + "BGGroup/CloseButton";
    public const string PromptPath = Root + "BGGroup/PromptButton";
    public const string DescKey = "UI_anniversary_pig_desc";

    private Label? m_num, m_timer, m_desc, m_lower, m_upper, m_buyText, m_canNotBuyText;
    private Slider? m_slider;
    private Image? m_fill;
    private SceneObject? m_lowerFlag, m_diamond, m_canNotBuy;
    private float m_tick;
    private List<string>? m_tasks;

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    public override List<string> NameListByTaskCheck => m_tasks ??= [Module.TaskName];

    public float BarValue => m_slider?.Value ?? 0f;
    public string BuyPrice => m_buyText?.Text ?? "";
    public string GreyPrice => m_canNotBuyText?.Text ?? "";

    public static UIMain? LoadSelf() => UIMgr.Instance.Open<UIMain>(TemplatePath);

    /// <summary>
    /// Null when there is no manager, no opened window, or a window whose scene object is already
    /// gone.
    /// </summary>
    public static UIMain? GetSelf() => UIMgr.HasInstance && UIMgr.Instance.GetOpened<UIMain>() is { } w && w.SceneObject.Alive() ? w : null;

    public static void CloseSelf()
    {
        if (UIMgr.HasInstance)
            UIMgr.Instance.Close<UIMain>(true);
    }

    protected override void OnAwake()
    {
        m_num = GetComponentByPath<Label>(NumPath);
        m_timer = GetComponentByPath<Label>(TimerPath);
        m_desc = GetComponentByPath<Label>(DescPath);
        m_slider = GetComponentByPath<Slider>(SliderPath);
        m_fill = GetComponentByPath<Image>(FillPath);
        m_lower = GetComponentByPath<Label>(LowerPath);
        m_lowerFlag = GetSceneObjectByPath(LowerFlagPath);
        m_upper = GetComponentByPath<Label>(UpperPath);
        m_diamond = GetSceneObjectByPath(DiamondPath);
        m_buyText = GetComponentByPath<Label>(BuyTextPath);
        m_canNotBuy = GetSceneObjectByPath(CanNotBuyPath);
        m_canNotBuyText = GetComponentByPath<Label>(CanNotBuyTextPath);
        SetButtonClickListener(ClosePath, Close);
        SetButtonClickListener(BuyPath, () => Module.Instance.Pay());
        SetButtonClickListener(PromptPath, () => UIPrompt.LoadSelf());
        SetButtonClickListener(PigPath, () => UISound.Play("sfx_piggy_tap"), false);
    }

    public override void OnOpenedUI(UIData? data)
    {
        var bank = Module.Instance;
        // Read once, so the tracked figure, the label and the buy state agree within one opening.
        var p = bank.CurProgress;
        ShuShuManager.Track("piggy_bank_display", new Dictionary<string, object?> { ["stored_diamonds"] = p });
        base.OnOpenedUI(data);
        SceneObject.Transform.LocalScale = System.Numerics.Vector3.One;
        UIItemBarShow(null, new ItemBarSlot(Module.ItemGem, false, true), null, ItemBarStyle.Normal);
        var row = bank.CurCfg;
        var lower = row?.LowerLimit ?? 0;
        var upper = row?.UpLimit ?? 0;
        Set(m_num, p.ToString(CultureInfo.InvariantCulture));
        Set(m_desc, string.Format(CultureInfo.InvariantCulture, UIText.Get(DescKey), lower));
        Set(m_upper, upper.ToString(CultureInfo.InvariantCulture));
        Set(m_lower, lower.ToString(CultureInfo.InvariantCulture));
        var price = row is null ? "" : StoreModule.GetPriceString(row.ShopId);
        StoreModule.ShowPrice(m_buyText, price);
        StoreModule.ShowPrice(m_canNotBuyText, price);
        // Without a config row both limits are 0 and a progress of 0 or more would pass the
        // comparison, so the row is tested too. With a lower limit of 100, 99 saved gems keep the
        // grey button and 100 allow buying.
        var canBuy = row is not null && p >= lower;
        m_canNotBuy?.SetActive(!canBuy);
        // The limit's number shows until it can be bought; the flag then replaces it.
        m_lower?.SceneObject.SetActive(!canBuy);
        m_lowerFlag?.SetActive(canBuy);
        var bar = Module.BarValue(p, lower, upper);
        if (m_slider is not null)
            m_slider.Value = bar;
        if (m_fill is not null)
            m_fill.FillAmount = bar;
        if (m_diamond is not null)
        {
            // The first child lights at the lower limit and the second at a full bar; further
            // children are switched off. Testing lower > 0 avoids a division by zero and keeps the
            // first dark without a limit. 150 gems against a limit of 200 give 0.75, so it stays
            // off.
            var first = lower > 0 && (float)p / lower >= 1f;
            for (var i = 0; i < m_diamond.Transform.ChildCount; i++)
                m_diamond.Transform.GetChild(i).SceneObject.SetActive(i == 0 ? first : i == 1 && bar >= 1f);
        }
        // Fills the timer at once instead of waiting for Update to reach a full second.
        RefreshTime();
    }

    private static void Set(Label? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }

    private void RefreshTime() => Set(m_timer, Module.Instance.GetLeftTimeString());

    /// <summary>
    /// Frame times add up until a second has passed. From zero, frames of 0.4 s refresh on the
    /// third, at 1.2 s, and the extra 0.2 s is dropped; the shown time doesn't drift, because its
    /// string is read afresh from the module.
    /// </summary>
    protected override void Update()
    {
        m_tick += Time.DeltaTime;
        if (m_tick < 1f)
            return;
        m_tick = 0f;
        RefreshTime();
    }

    private void Close() => CloseUIByUIManager(true, true);

    public override void OnReturnBtnCB()
    {
        base.OnReturnBtnCB();
        Close();
    }
}
