/*
 * Offers the bundles of one paid track and lists the rewards that track gives. LoadSelf opens the
 * window, and Initialize then stores the pass and track, fills one numbered panel per bundle and
 * ends with the reward list. OnAwake finds the list's content node and subscribes to the purchase
 * and preview events, which OnDestroy unsubscribes. A purchase closes the window through the
 * event, not through the buy button.
 */
using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using ZaZiza.Config.BP;

namespace BP;

/// <summary>The bundles of one paid track side by side, with everything the track pays out over the period.</summary>
public sealed class BPWinPurchase : BPWindow
{
    public const string PreviewStart = "BattlePassGetPreViewRewardStart";
    public const string PreviewEnd = "BattlePassGetPreViewRewardEnd";

    private BPModule? model;
    private List<BPBundle> bundles = new();
    private SceneObject? bPExhibitionContent;
    /// <summary>
    /// The handlers are kept in fields because removal in OnDestroy needs the same delegates that
    /// OnAwake added.
    /// </summary>
    private readonly Action<BaseEvent> m_onPurchase;
    private readonly Action<BaseEvent> m_onPreviewStart;
    private readonly Action<BaseEvent> m_onPreviewEnd;

    public BPWinPurchase()
    {
        m_onPurchase = e =>
        {
            // Purchase events of other passes arrive here too, so the event's pass must be the one
            // shown, and a window inactive in the hierarchy stays as it is.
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
        // An activity can name its own window layout; a missing activity or a null or empty name
        // falls back to the default one.
        var name = model.Activity?.winPurchaseName is { Length: > 0 } n ? n : "BPWinPurchase";
        var window = UIMgr.Instance.Open<BPWinPurchase>(PathOf(model, name));
        window?.Initialize(model, track);
        return window;
    }

    private void SetInput(bool on, string anim)
    {
        if (GetComponent<CanvasGroup>() is { } group)
            group.Interactable = on;
        // Layouts without the named animation state still get their input switched above.
        if (GetComponent<Animator>() is { } a && a.HasState(anim))
            a.Play(anim);
    }

    protected override void OnAwake()
    {
        AddButtonEvent("Root/BGGroup/CloseButton", () => CloseUIByUIManager(true, true));
        // The preview hides this window while the host shows the rewards, and brings it back afterwards.
        AddButtonEvent("Root/ContentGroup/MiddleGroup/PreviewButton", () =>
        {
            EventDispatcher.Instance.Dispatch(new BaseEvent(PreviewStart));
            EventDispatcher.Instance.Dispatch(new BaseEvent(PreviewEnd));
        });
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
        // Panels are numbered from 1 and the list from 0: with two bundles, bundles[0] fills
        // Root/Bundle1 and bundles[1] fills Root/Bundle2. Panels past the count are not touched
        // here.
        for (var k = 1; k <= bundles.Count; k++)
        {
            // Declared inside the loop so that each button's handler captures its own bundle; the
            // handler runs long after the loop has moved on.
            var bundle = bundles[k - 1];
            var root = "Root/Bundle" + k.ToString(CultureInfo.InvariantCulture);
            SceneObject.Find(root)?.SetActive(true);
            AddButtonEvent(root + "/Button", () => m.Pay(bundle.Id));
            if (SceneObject.Find(root + "/Button/Price")?.GetComponent<Label>() is { } price)
                StoreModule.ShowPrice(price, m.GetBundlePriceById(bundle.Id));
            if (SceneObject.Find(root + "/Button/Discount") is { } discount)
            {
                discount.SetActive(!string.IsNullOrEmpty(bundle.Discount));
                if (discount.Find("DiscountText")?.GetComponent<Label>() is { } text)
                    text.Text = bundle.Discount ?? "";
            }
        }
        // Must follow the assignments above, since it reads the model and Track.
        GetAllReward();
    }

    private void GetAllReward()
    {
        if (model is null || bPExhibitionContent is null)
            return;
        var content = bPExhibitionContent.Transform;
        // The first child doubles as the template for further entries, so an empty list has
        // nothing to copy.
        if (content.ChildCount == 0)
            return;
        var k = 0;
        foreach (var (id, count) in model.GetAllRewardByBpStatus(Track))
        {
            // Existing children are reused before any are cloned: with 3 children and 5 rewards,
            // entries 0 to 2 are reused and 3 and 4 are copies of child 0.
            var entry = k < content.ChildCount ? content.GetChild(k).SceneObject : SceneObject.Instantiate(content.GetChild(0).SceneObject, content);
            entry.SetActive(true);
            if (entry.Find("Item")?.GetComponent<Image>() is { } icon)
                icon.Sprite = ItemMgr.Instance.GetItemSprite(id, false);
            if (entry.Find("Text")?.GetComponent<Label>() is { } text)
                text.Text = ItemUtils.GetItemText(id, count);
            k++;
        }
        // Hides leftovers, which would show stale rewards: with 5 children and 2 rewards, children
        // 2 to 4 go off.
        for (var i = k; i < content.ChildCount; i++)
            content.GetChild(i).SceneObject.SetActive(false);
    }
}
