/*
 * Sells the paid side of the pass: buy buttons, the purchase and level windows, the special offer
 * window and its badge. A buy button opens BPWinPurchase for its own Track, and the bundle pressed
 * there is paid through BPModule.Pay. EventPurchaseSuccess then closes that window and makes the
 * buy buttons recompute their state. The windows are opened by a static LoadSelf, which asks UIMgr
 * for the prefab and then calls Initialize with the model. Prices, ownership and remaining time
 * are read from BPModule, so the UI classes keep little more than references and the current
 * offer.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;
using MyXq3SDK;
using ZaZiza.Config.BP;

namespace BP;

/// <summary>Where the tip of a buy button goes once the event is over.</summary>
public sealed class TipBoxInfo
{
    /// <summary>
    /// True asks for TipType.Top, false for TipType.Default. A button given no TipBoxInfo uses
    /// Default with a zero offset.
    /// </summary>
    public bool tipsTop;
    /// <summary>
    /// Cast to whole units when the tip opens, so a fraction is cut off: 12.7 becomes 12.
    /// </summary>
    public Vector2 offset;
}

/// <summary>The button that opens the purchase window of a paid track while it is not bought.</summary>
public abstract class BPComBuyTrack : Component
{
    /// <summary>
    /// Null until Initialize. Until then StateUpdate and clicks do nothing, and the event handler
    /// ignores what it receives.
    /// </summary>
    protected BPModule? model;
    private SceneObject? _transBt;
    private SceneObject? _transDone;
    private TipBoxInfo? _tipBoxInfo;
    private Action? _onClick;
    /// <summary>
    /// Kept in a field so that OnDestroy removes the very delegate that Awake added.
    /// </summary>
    private readonly Action<BaseEvent> m_onChanged;

    protected BPComBuyTrack() => m_onChanged = e =>
    {
        // Events of another model are ignored, and so are events that arrive while this object is
        // inactive in the hierarchy. A button hidden at that moment therefore needs a StateUpdate
        // call when it is shown again.
        if (model is not null && BPModule.Of(e) == model && SceneObject.ActiveInHierarchy)
            StateUpdate();
    };

    /// <summary>
    /// Bought tests this value against Golden and treats any other value as the SilverGolden track.
    /// A further track needs its own branch there.
    /// </summary>
    protected abstract BpStatus Track { get; }

    protected abstract string EndedTip { get; }

    /// <summary>
    /// Reads the button's own active flag, as last set by StateUpdate. It is false when the node
    /// "BG/Bt" was not found.
    /// </summary>
    public bool Shown => _transBt is { ActiveSelf: true };

    protected override void Awake()
    {
        // Both nodes are optional: a prefab without one of them simply skips the matching
        // SetActive calls.
        _transBt = SceneObject.Find("BG/Bt");
        _transDone = SceneObject.Find("Done");
        if (_transBt?.GetComponent<Button>() is { } button)
            ButtonUtils.Add(button, OnClickButton);
        EventDispatcher.Instance.Add(BPModule.EventStatusChanged, m_onChanged);
        EventDispatcher.Instance.Add(BPModule.EventPurchaseSuccess, m_onChanged);
    }

    protected override void OnDestroy()
    {
        // With no dispatcher instance left there is nothing to unsubscribe from, and Instance is
        // not touched.
        if (!EventDispatcher.HasInstance)
            return;
        EventDispatcher.Instance.Remove(BPModule.EventStatusChanged, m_onChanged);
        EventDispatcher.Instance.Remove(BPModule.EventPurchaseSuccess, m_onChanged);
    }

    public void Initialize(BPModule m, TipBoxInfo? tipBoxInfo, Action? onClick)
    {
        model = m;
        _tipBoxInfo = tipBoxInfo;
        _onClick = onClick;
        StateUpdate();
    }

    /// <summary>
    /// Computed from the model's status on each read, never cached, so it is right as soon as the
    /// status changes. Without a model it is false, which is why callers check model for null
    /// themselves.
    /// </summary>
    private bool Bought => model is not null && (Track == BpStatus.Golden ? BPModule.HasGolden(model.GetStatus(false)) : BPModule.HasSilverGolden(model.GetStatus(false)));

    public void StateUpdate()
    {
        if (model is null)
            return;
        // The button needs both conditions: track not bought and event running. Bought during the
        // event, or unbought after it, both hide the button.
        _transBt?.SetActive(!Bought && model.IsActivedActivity());
        _transDone?.SetActive(false);
    }

    public void OnClickButton()
    {
        // Ownership is tested again here because the button's visibility dates from the last
        // StateUpdate, not from this click.
        if (model is null || Bought)
            return;
        UISound.PlayBtnTap();
        // The event can run out while the button is still showing, since no timer here refreshes
        // it. A click then falls through to the EndedTip bubble instead of opening the purchase
        // window, and _onClick is not called.
        if (model.IsActivedActivity())
        {
            BPWinPurchase.LoadSelf(model, Track);
            _onClick?.Invoke();
            return;
        }
        var (type, offset) = _tipBoxInfo is null ? (TipBox.TipType.Default, Vector2.Zero)
            : (_tipBoxInfo.tipsTop ? TipBox.TipType.Top : TipBox.TipType.Default, _tipBoxInfo.offset);
        TipBox.UIMain.LoadSelf(EndedTip, Transform, type, (int)offset.X, (int)offset.Y);
    }
}

public sealed class BPComBuyGolden : BPComBuyTrack
{
    protected override BpStatus Track => BpStatus.Golden;
    protected override string EndedTip => "&key.UI_battlepass_tips09_text";
}

public sealed class BPComBuySilverGolden : BPComBuyTrack
{
    protected override BpStatus Track => BpStatus.SilverGolden;

    // The event is over for both tracks alike.
    protected override string EndedTip => "&key.UI_battlepass_tips09_text";
}

/// <summary>Shows the top currency bar while a pass window is open, and closes it with the window.</summary>
public abstract class BPWindow : UIBase
{
    /// <summary>
    /// The empty setter makes the type fixed: assigning another value is accepted and ignored.
    /// </summary>
    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    protected void ShowBar() =>
        UIItemBarShow(new ItemBarSlot(201, false), new ItemBarSlot(101, false), new ItemBarSlot(301, false), ItemBarStyle.Normal);

    /// <summary>
    /// Plain concatenation with no separator added, so ResPath has to bring its own trailing slash
    /// if it names a folder.
    /// </summary>
    protected static string PathOf(BPModule model, string name) => model.ResPath + name;
}

/// <summary>The bundles of one paid track side by side, with everything the track pays out over the period.</summary>
public sealed class BPWinPurchase : BPWindow
{
    public const string PreviewStart = "BattlePassGetPreViewRewardStart";
    public const string PreviewEnd = "BattlePassGetPreViewRewardEnd";

    /// <summary>
    /// Set by Initialize. While it is null, purchase events are ignored and the reward list is not
    /// filled.
    /// </summary>
    private BPModule? model;
    private List<BPBundle> bundles = new();
    private SceneObject? bPExhibitionContent;
    private readonly Action<BaseEvent> m_onPurchase;
    private readonly Action<BaseEvent> m_onPreviewStart;
    private readonly Action<BaseEvent> m_onPreviewEnd;

    public BPWinPurchase()
    {
        m_onPurchase = e =>
        {
            // Closes for a purchase of this window's own model only, and only while the window is
            // active in the hierarchy.
            if (model is not null && BPModule.Of(e) == model && SceneObject.ActiveInHierarchy)
                CloseUIByUIManager(true, true);
        };
        m_onPreviewStart = _ => SetInput(false, "Disappear");
        m_onPreviewEnd = _ => SetInput(true, "Appear");
    }

    public BpStatus Track { get; private set; }
    public IReadOnlyList<BPBundle> Bundles => bundles;

    public static BPWinPurchase? LoadSelf(BPModule model, BpStatus track)
    {
        // An activity can name its own purchase prefab; a null activity or a null or empty name
        // falls back to "BPWinPurchase".
        var name = model.Activity?.winPurchaseName is { Length: > 0 } n ? n : "BPWinPurchase";
        var window = UIMgr.Instance.Open<BPWinPurchase>(PathOf(model, name));
        window?.Initialize(model, track);
        return window;
    }

    /// <summary>
    /// Both parts are optional. Without a CanvasGroup the input state is left alone, and an
    /// Animator lacking the named state is not asked to play it.
    /// </summary>
    private void SetInput(bool on, string anim)
    {
        if (GetComponent<CanvasGroup>() is { } group)
            group.Interactable = on;
        if (GetComponent<Animator>() is { } a && a.HasState(anim))
            a.Play(anim);
    }

    protected override void OnAwake()
    {
        AddButtonEvent("Root/BGGroup/CloseButton", () => CloseUIByUIManager(true, true));
        // The preview hides this window while the host shows the rewards, and brings it back afterwards.
        AddButtonEvent("Root/ContentGroup/MiddleGroup/PreviewButton", () =>
        {
            // This window listens to both events itself. Start switches its input off and End
            // switches it on again, so a Start without its End would leave the buttons dead.
            EventDispatcher.Instance.Dispatch(new BaseEvent(PreviewStart));
            EventDispatcher.Instance.Dispatch(new BaseEvent(PreviewEnd));
        });
        // GetAllReward returns at once while this is null, so OnAwake has to run before Initialize
        // for the rewards to appear.
        bPExhibitionContent = SceneObject.Find("Root/ContentGroup/Scroll View/Viewport/Content");
        EventDispatcher.Instance.Add(BPModule.EventPurchaseSuccess, m_onPurchase);
        EventDispatcher.Instance.Add(PreviewStart, m_onPreviewStart);
        EventDispatcher.Instance.Add(PreviewEnd, m_onPreviewEnd);
    }

    protected override void OnDestroy()
    {
        if (!EventDispatcher.HasInstance)
            return;
        EventDispatcher.Instance.Remove(BPModule.EventPurchaseSuccess, m_onPurchase);
        EventDispatcher.Instance.Remove(PreviewStart, m_onPreviewStart);
        EventDispatcher.Instance.Remove(PreviewEnd, m_onPreviewEnd);
    }

    public override void OnOpenedUI(UIData? data) => ShowBar();

    public override void OnClosedUI(bool destroy) => UIItemBarHide();

    public void Initialize(BPModule m, BpStatus track)
    {
        model = m;
        Track = track;
        bundles = m.GetBundleListByTypeAndBPType(BundleType.BP, track);
        AddButtonEvent("Root/Bundle2/Button/TipsBg", () =>
            TipBox.UIMain.LoadSelf("&key.UI_battlepass_buy_extraLv10_tips", SceneObject.Find("Root/Bundle2/Button/TipsBg")!.Transform, TipBox.TipType.Default, 0, 20));
        // Scene nodes are numbered from 1 and the list from 0: bundles[0] fills "Root/Bundle1",
        // bundles[1] fills "Root/Bundle2". Nodes beyond the bundle count are not touched here.
        for (var k = 1; k <= bundles.Count; k++)
        {
            // Declared inside the loop so that each button's handler captures its own bundle.
            // Reading bundles[k - 1] in the handler would use the final value of k, one past the
            // last bundle.
            var bundle = bundles[k - 1];
            var root = "Root/Bundle" + k.ToString(CultureInfo.InvariantCulture);
            SceneObject.Find(root)?.SetActive(true);
            AddButtonEvent(root + "/Button", () => m.Pay(bundle.Id));
            if (SceneObject.Find(root + "/Button/Price")?.GetComponent<Label>() is { } price)
                price.Text = m.GetBundlePriceById(bundle.Id);
            if (SceneObject.Find(root + "/Button/Discount") is { } discount)
            {
                // A null or empty discount hides the tag.
                discount.SetActive(!string.IsNullOrEmpty(bundle.Discount));
                if (discount.Find("DiscountText")?.GetComponent<Label>() is { } text)
                    text.Text = bundle.Discount ?? "";
            }
        }
        GetAllReward();
    }

    /// <summary>
    /// Fills the row of rewards by reusing the children already under the content node, cloning
    /// child 0 when they run out and hiding the rest. With 3 children and 5 rewards, two clones are
    /// made; with 2 rewards, the third child is hidden.
    /// </summary>
    private void GetAllReward()
    {
        if (model is null || bPExhibitionContent is null)
            return;
        var content = bPExhibitionContent.Transform;
        // Child 0 serves as the template for clones, so an empty content node leaves nothing to
        // build from.
        if (content.ChildCount == 0)
            return;
        var k = 0;
        foreach (var (id, count) in model.GetAllRewardByBpStatus(Track))
        {
            // A clone of child 0 carries the first reward's icon and text, which the lines below
            // overwrite.
            var entry = k < content.ChildCount ? content.GetChild(k).SceneObject : SceneObject.Instantiate(content.GetChild(0).SceneObject, content);
            // A reused child may have been hidden by the closing loop of an earlier fill.
            entry.SetActive(true);
            if (entry.Find("Item")?.GetComponent<Image>() is { } icon)
                icon.Sprite = ItemMgr.Instance.GetItemSprite(id, false);
            if (entry.Find("Text")?.GetComponent<Label>() is { } text)
                text.Text = ItemUtils.GetItemText(id, count);
            k++;
        }
        for (var i = k; i < content.ChildCount; i++)
            content.GetChild(i).SceneObject.SetActive(false);
    }
}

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
        // The price label is written once here, while the confirm handler asks the model for the
        // price again.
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
        // Holding exactly the price is enough: at a price of 150, 150 buys the level and 149 opens
        // the store. The shortage path returns without closing this window.
        if (ItemMgr.Instance.GetNum(101) < _model.GetBuyLvPrice())
        {
            (Services ?? LoopServices.Current)?.Store.OpenForShortage("BuyBPLevel", 101);
            return;
        }
        _model.BuyLv();
        CloseUIByUIManager(true, true);
    }
}

/// <summary>The one special offer on sale, with its countdown.</summary>
public sealed class BPWinBundleLevel : BPWindow
{
    private BPModule? _model;
    private BPBundle? _cfg;
    private Label? TextTime;
    /// <summary>
    /// Seconds gathered since the last TimeUpdate made by Update.
    /// </summary>
    private float m_tick;

    public override List<string> NameListByTaskCheck => [ZhongXiaYe.Module.PopBPSpecialOffer];

    /// <summary>
    /// Looked up again on each TimeUpdate; null once the model has no active offer.
    /// </summary>
    public BPBundle? Offer => _cfg;
    public string TimeText => TextTime?.Text ?? "";

    public static BPWinBundleLevel? LoadSelf(BPModule model, bool autoPop)
    {
        var window = UIMgr.Instance.Open<BPWinBundleLevel>(PathOf(model, "BPWinBundleLevel"));
        // With no active offer Initialize already asks for the window to close, so a non-null
        // result does not prove that an offer is showing. Offer tells.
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
        _cfg = model.GetBundleCfgById(model.GetActiveIdForSpecialOffer());
        // TimeUpdate repeats the lookup and takes its closing branch, so the closing is written in
        // one place.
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
            price.Text = model.GetBundlePriceById(_cfg.Id);
        var bubble = SceneObject.Find("Root/ContentGroup/Bubble");
        // The bubble needs both the recycling type and a positive level, so "+0" is never shown.
        bubble?.SetActive(_cfg.Type == (int)BundleType.RecyclingSpecialOffer && _cfg.Level > 0);
        if (bubble?.Find("Card/Text")?.GetComponent<Label>() is { } plus)
            plus.Text = "+" + _cfg.Level.ToString(CultureInfo.InvariantCulture);
        // The plain icon and the reward item exclude each other: route id 0 shows the icon, a
        // positive id shows the item.
        SceneObject.Find("Root/ContentGroup/IconReward")?.SetActive(_cfg.RewardRouteId == 0);
        var item = SceneObject.Find("Root/ContentGroup/BPComItem");
        item?.SetActive(_cfg.RewardRouteId > 0);
        if (_cfg.RewardRouteId > 0 && item is not null && model.GetBpRouteCfgById(_cfg.RewardRouteId) is { } route)
        {
            // The free flag is tested first and wins over Golden: free gives Normal, otherwise
            // Golden gives Golden, and neither gives SilverGolden.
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
        // The remainder is dropped, so refreshes come at least one second apart; a sum of 1.3
        // starts again from 0.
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
        // Id and model are copied before the window closes, so the payment does not depend on
        // fields of a closed window.
        var id = _cfg.Id;
        var model = _model;
        CloseUIByUIManager(true, true);
        model.Pay(id);
    }
}

/// <summary>The badge of the active special offer inside the pass window, with its countdown.</summary>
public sealed class BPComSpecialOffer : Component
{
    private BPModule? _model;
    private BPBundle? _cfg;

    /// <summary>
    /// Clones the badge template under the parent and returns its RectTransform, or null when the
    /// template cannot be loaded. The badge is returned even without an active offer, but
    /// Initialize has then hidden it.
    /// </summary>
    public static RectTransform? CreateSelf(SceneObject parent, BPModule model)
    {
        if (UIRoot.LoadTemplateByPath("Event/" + model.ResPath + "BPComSpecialOffer") is not { } copy)
            return null;
        copy.Transform.SetParent(parent.Transform, false);
        UIText.LocalizeTree(copy, false);
        // Index 0 makes the badge the first child, ahead of its siblings in order.
        copy.Transform.SetSiblingIndex(0);
        copy.SetActive(true);
        var offer = copy.AddComponent<BPComSpecialOffer>();
        offer.Initialize(model);
        return copy.RectTransform;
    }

    public void Initialize(BPModule model)
    {
        _model = model;
        _cfg = model.GetBundleCfgById(model.GetActiveIdForSpecialOffer());
        SceneObject.SetActive(_cfg is not null);
    }

    /// <summary>
    /// Called from outside with the label to write to, as this component has no Update of its own.
    /// </summary>
    public void TimeUpdate(Label? label)
    {
        if (_model is null)
            return;
        // Running Initialize again looks the offer up afresh, so the badge hides when the offer
        // ends and comes back when another starts. This happens even when label is null.
        Initialize(_model);
        if (label is null || _cfg is null)
            return;
        label.Text = _model.GetLeftTimeForSpecialOffer(_cfg.Id) != 0
            ? _model.GetLeftTimeStringForSpecialOffer(_cfg.Id)
            : UIText.Get("UI_event_valentine_end");
    }

    public void OnClickButton()
    {
        UISound.PlayBtnTap();
        // Asks the model again at the click, since the badge may have outlived its offer since the
        // last TimeUpdate.
        if (_model is not null && _model.ActiveSpecialOffer())
            BPWinBundleLevel.LoadSelf(_model, false);
    }
}
