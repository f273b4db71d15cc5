/*
 * Runs the popup that sells the model's active special offer. LoadSelf opens the prefab and calls
 * Initialize, which fills in texts, price and reward; Update then calls TimeUpdate about once a
 * second. TimeUpdate looks the offer up again and closes the window once there is none. The buy
 * button closes the window first and then hands the bundle id to BPModule.Pay.
 */
using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using ZaZiza.Config.BP;

namespace BP;

/// <summary>The one special offer on sale, with its countdown.</summary>
public sealed class BPWinBundleLevel : BPWindow
{
    private BPModule? _model;
    /// <summary>
    /// Replaced on each TimeUpdate; null means that no offer is active, and OnConfirm then does
    /// nothing.
    /// </summary>
    private BPBundle? _cfg;
    private Label? TextTime;
    private float m_tick;

    public override List<string> NameListByTaskCheck => [PassPopups.SpecialOffer];

    public BPBundle? Offer => _cfg;
    public string TimeText => TextTime?.Text ?? "";

    public static BPWinBundleLevel? LoadSelf(BPModule model, bool autoPop)
    {
        var window = UIMgr.Instance.Open<BPWinBundleLevel>(PathOf(model, "BPWinBundleLevel"));
        // Initialize may already ask the window to close when no offer is active, so callers
        // should read Offer rather than rely on a non-null return.
        window?.Initialize(model, autoPop);
        return window;
    }

    protected override void OnAwake()
    {
        TextTime = SceneObject.Find("Root/ContentGroup/Timer/Text")?.GetComponent<Label>();
        AddButtonEvent("Root/BGGroup/CloseButton", () => CloseUIByUIManager(true, true));
        AddButtonEvent("Root/ContentGroup/Btn", OnConfirm);
    }

    public override void OnOpenedUI(UIData? data) => ShowBar();

    public override void OnClosedUI(bool destroy) => UIItemBarHide();

    public void Initialize(BPModule model, bool autoPop)
    {
        _ = autoPop;
        _model = model;
        // Over the pass, the offer's ribbon keeps off the pass's title.
        if (SceneObject.Find("Root")?.RectTransform is { } root && SceneObject.Find("Root/BGGroup/Ribbon")?.RectTransform is { } ribbon)
            TitleClearance.Apply(this, root, ribbon, System.Numerics.Vector2.Zero);
        _cfg = model.GetBundleCfgById(model.GetActiveIdForSpecialOffer());
        // The closing is left to TimeUpdate, which finds the same null; the code below can then
        // count on an offer.
        if (_cfg is null)
        {
            TimeUpdate();
            return;
        }
        if (SceneObject.Find("Root/ContentGroup/Text")?.GetComponent<Label>() is { } content)
            content.Text = UIText.Format("UI_BattlePass_gift_desc2", _cfg.Level.ToString(CultureInfo.InvariantCulture));
        if (SceneObject.Find("Root/ContentGroup/Btn/DiscountText")?.GetComponent<Label>() is { } discount)
            discount.Text = _cfg.Discount ?? "";
        // The rose badge carries the discount and goes with it.
        SceneObject.Find("Root/ContentGroup/Btn/DiscountBadge")?.SetActive(!string.IsNullOrEmpty(_cfg.Discount));
        if (SceneObject.Find("Root/ContentGroup/Btn/Price")?.GetComponent<Label>() is { } price)
            StoreModule.ShowPrice(price, model.GetBundlePriceById(_cfg.Id));
        var bubble = SceneObject.Find("Root/ContentGroup/Bubble");
        // A level of 0 or another bundle type hides the bubble; a recycling offer of level 5 shows
        // "+5".
        bubble?.SetActive(_cfg.Type == (int)BundleType.RecyclingSpecialOffer && _cfg.Level > 0);
        if (bubble?.Find("Card/Text")?.GetComponent<Label>() is { } plus)
            plus.Text = "+" + _cfg.Level.ToString(CultureInfo.InvariantCulture);
        SceneObject.Find("Root/ContentGroup/IconReward")?.SetActive(_cfg.RewardRouteId == 0);
        var item = SceneObject.Find("Root/ContentGroup/BPComItem");
        item?.SetActive(_cfg.RewardRouteId > 0);
        if (_cfg.RewardRouteId > 0 && item is not null && model.GetBpRouteCfgById(_cfg.RewardRouteId) is { } route)
        {
            // The order matters: a free reward is drawn as Normal even if Golden is set as well,
            // and SilverGolden is what remains.
            var track = _cfg.RewardRoutefree ? BpStatus.Normal : _cfg.Golden ? BpStatus.Golden : BpStatus.SilverGolden;
            (item.GetComponent<BPComItem>() ?? item.AddComponent<BPComItem>()).Initialize(model, route, track, true);
        }
        TimeUpdate();
    }

    protected override void Update()
    {
        m_tick += Time.DeltaTime;
        if (m_tick < 1f)
            return;
        // Starts again from 0 rather than subtracting 1, so a long frame causes one refresh and
        // not several in a row.
        m_tick = 0;
        TimeUpdate();
    }

    public void TimeUpdate()
    {
        if (_model is null)
            return;
        _cfg = _model.GetBundleCfgById(_model.GetActiveIdForSpecialOffer());
        if (_cfg is null)
        {
            // The offer is over or bought: the window closes and lets the popup queue go on.
            CloseUIByUIManager(true, true);
            return;
        }
        if (TextTime is not null)
            TextTime.Text = _model.GetLeftTimeForSpecialOffer(_cfg.Id) > 0
                ? _model.GetLeftTimeStringForSpecialOffer(_cfg.Id)
                : UIText.Get("UI_event_valentine_end");
    }

    private void OnConfirm()
    {
        if (_model is null || _cfg is null)
            return;
        // Taken into locals before closing, so that Pay gets the offer that was on screen whatever
        // the closing does to the fields.
        var id = _cfg.Id;
        var model = _model;
        CloseUIByUIManager(true, true);
        model.Pay(id);
    }
}
