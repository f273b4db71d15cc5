using System.Collections;
using Bedside.Engine;
using MyXq3SDK;
using System.Numerics;
using Bedside.Engine.Tweens;
using Bedside.Engine.UI;
using ZaZiza.Config.Store;

namespace ShangCheng;

/// <summary>
/// The shop: one sideways strip of panels, each a row of big cards or a grid of small ones, laid out from the store's
/// settings row. The cards of the store's main list enter one a frame; the strip scrolls to the kind the caller asked
/// for; after a purchase the cards of packs that closed vanish and the strip is built again.
/// </summary>
public sealed class UIStore : UIController
{
    /// <summary>
    /// The kinds of card a caller can ask the store to scroll to; the names are the store rows' kind texts. It lives
    /// in the window, since the store's kinds table has a row type of the same name.
    /// </summary>
    public enum StoreItemType
    {
        None = 0,
        Bundle = 1,
        BundleLimit = 2,
        DailyGift = 3,
        Diamond = 4,
        Gold = 5,
        Energy = 6,
        Rookie = 7,
    }

    public const string TemplatePath = "Store/Prefabs/UIStore";
    public const string CouponPath = "SafeArea/TopGroup/Coupon";
    public const string ClosePath = "SafeArea/TopGroup/CloseButton";
    public const string ScrollPath = "SafeArea/Scroll View";
    public const string ContentPath = "SafeArea/Scroll View/Viewport/Content";

    private UIStoreData data = new();
    private Label? m_coupon;
    private ScrollRect? _scrollRect;
    private RectTransform? _tsContentGroup;
    private RectTransform? _tsPanelItem;
    private readonly List<RectTransform> _tsPanels = new();
    private readonly List<LayoutGroup> _lyPanels = new();
    private readonly List<ContentSizeFitter?> _sfPanels = new();
    private readonly List<UIItem> _itemMain = new();
    private readonly Dictionary<BaseItemType, UIItem> _typeItems = new();
    private readonly List<Vector2> pagePercent = new();
    private readonly List<bool> pageWidthOver = new();
    private Tween? _tweens;
    private SimpleGoPool? _pool;
    private SceneObject? _goRoot;
    private Image? _bg;
    private Color _color;
    private readonly List<Routine> _routines = new();
    private bool _building;
    private bool _closeCallbackRun;

    public const float scrollTimes = 0.7f;

    public override UIWindowType Type { get => UIWindowType.Popup; set { } }

    /// <summary>The cards shown now, in strip order.</summary>
    public IReadOnlyList<UIItem> Items => _itemMain;

    /// <summary>How many times the strip was built since the window opened.</summary>
    public int Builds { get; private set; }

    /// <summary>Whether the strip is being built or rebuilt.</summary>
    public bool IsBuilding => _building;

    /// <summary>The open data the window was opened with.</summary>
    public UIStoreData Data => data;

    /// <summary>Whether the window shows its strip (false while the free gift's claim hides it).</summary>
    public bool IsShown => _goRoot?.ActiveSelf ?? false;

    public static UIStore? LoadSelf(UIStoreData openData) => UIMgr.Instance.Open<UIStore>(TemplatePath, openData);

    public static UIStore? Get() => UIMgr.HasInstance ? UIMgr.Instance.GetOpened<UIStore>() : null;

    public static void Close()
    {
        if (Get() is { } store)
            store.CloseWindow();
    }

    /// <summary>Rebuilds the open store, after a purchase or a pack that opened or closed.</summary>
    public static void Refresh()
    {
        if (Get() is { } store)
            store.Track(store.StartRoutine(store.DisappearDynamicBundle()));
    }

    protected override void OnAwake()
    {
        m_coupon = SceneObject.Find(CouponPath)?.GetComponent<Label>();
        AddButtonEvent(ClosePath, OnClickButtonByClose, playSound: false);
        _scrollRect = SceneObject.Find(ScrollPath)?.GetComponent<ScrollRect>();
        _tsContentGroup = SceneObject.Find(ContentPath)?.Transform as RectTransform;
        _tsPanelItem = _tsContentGroup is { Children.Count: > 0 } c ? c.Children[0] as RectTransform : null;
        _tsPanelItem?.SceneObject.SetActive(false);
        _goRoot = SceneObject.Find("SafeArea");
        _bg = SceneObject.Find("BG")?.GetComponent<Image>();
        _color = _bg?.Tint ?? Color.White;
        _pool = new SimpleGoPool(Module.Instance.Transform, new PackedTemplateSource());
    }

    public override void OnOpenedUI(UIData? openData)
    {
        ShuShuManager.Track("shop_display", null);
        data = openData as UIStoreData ?? new UIStoreData();
        _closeCallbackRun = false;
        UpdateCoupon();
        BuildPanels();
        Module.Instance.PurchaseDelivered += OnPurchaseDelivered;
        Module.Instance.OnFreeClaimed = OnFreeClaimed;
        Track(StartRoutine(InitHomePage(true)));
        UIItemBarShow(new ItemBarSlot(UIItem.ItemCoins, false), new ItemBarSlot(BaseItemType.ItemGems, false), new ItemBarSlot(UIItem.ItemEnergy, false), ItemBarStyle.Normal);
    }

    public override void OnClosedUI(bool destroy)
    {
        foreach (var r in _routines)
            r.Stop();
        _routines.Clear();
        _building = false;
        if (Module.HasInstance)
        {
            Module.Instance.PurchaseDelivered -= OnPurchaseDelivered;
            if (Module.Instance.OnFreeClaimed == OnFreeClaimed)
                Module.Instance.OnFreeClaimed = null;
        }
        base.OnClosedUI(destroy);
        if (!_closeCallbackRun && data.closeCallback is { } done)
        {
            _closeCallbackRun = true;
            done();
        }
        _tweens?.Kill();
        _tweens = null;
        _tsContentGroup?.KillTweens();
    }

    public override void OnReturnBtnCB() => OnClickButtonByClose();

    private void OnClickButtonByClose()
    {
        UISound.Play(UIItem.TapSound);
        CloseWindow();
    }

    private void CloseWindow()
    {
        ReleaseItems();
        CloseUIByUIManager(true, true);
    }

    private void OnPurchaseDelivered(BaseEvent _) => Refresh();

    private void Track(Routine? routine)
    {
        if (routine is not null)
            _routines.Add(routine);
    }

    // ---- showing and hiding for the free gift ----

    public void HideAnim()
    {
        if (_bg is not null)
            _bg.Tint = new Color(0, 0, 0, 0);
        _goRoot?.SetActive(false);
    }

    public void ShowAnim()
    {
        if (_bg is not null)
        {
            _bg.Tint = _color;
            _bg.RaycastTarget = true;
        }
        _goRoot?.SetActive(true);
    }

    /// <summary>
    /// The window's part of the free gift's claim, once it is granted: the store steps aside for the reward list,
    /// which names the gifts and sends them to their bars on a tap, and comes back when the list is done.
    /// </summary>
    private void OnFreeClaimed(DailyGift row)
    {
        HideAnim();
        var shown = false;
        void Back()
        {
            if (shown || !this.Alive())
                return;
            shown = true;
            ShowAnim();
        }
        if (row.ItemID is not { Count: > 0 } ids || row.ItemNum is not { Count: > 0 } nums)
        {
            Back();
            return;
        }
        // The gifts are in the save already: the list shows them, its bars stand above its dim and count up as the
        // gifts land on them.
        var list = UIItemNoBox.LoadSelf(new UIItemNoBox.Data
        {
            ItemIds = [.. ids],
            ItemNums = [.. nums],
            HasReceive = true,
            DefaultItemBar = true,
            OnFinish = Back,
        });
        if (list is not null)
        {
            // The store may have opened over a reward list that still waits for its tap, and ours waits behind that
            // one: while the store stands aside its backdrop lets the taps through to the lists.
            if (_bg is not null)
                _bg.RaycastTarget = false;
            return;
        }
        // Without its list the gifts still fly from the card to their bars, and the store comes back when they land.
        ItemFlyMgr.Instance.PlayItemAdd(ids, nums, _itemMain.Find(c => c is UIItemDailyGift)?.FlyOrigin, Back);
        Track(StartRoutine(ShowAfter(2f, Back)));
    }

    private static IEnumerator ShowAfter(float seconds, Action back)
    {
        yield return Wait.Seconds(seconds);
        back();
    }

    public void UpdateCoupon()
    {
        if (m_coupon is null)
            return;
        var coupon = MyXq3SDK.Account.AccountMgr.Instance.Coupon;
        m_coupon.SceneObject.SetActive(coupon > 0);
        if (coupon > 0)
            m_coupon.Text = UIText.Format("UI_Coupon_Desc", coupon);
    }

    // ---- panels ----

    private void BuildPanels()
    {
        foreach (var p in _tsPanels)
            SceneObject.Destroy(p.SceneObject);
        _tsPanels.Clear();
        _lyPanels.Clear();
        _sfPanels.Clear();
        if (Module.GetBaseCfg() is not { } cfg || _tsPanelItem is null || _tsContentGroup is null || cfg.MainShowType is null)
            return;
        foreach (var style in cfg.MainShowType)
        {
            var panel = SceneObject.Instantiate(_tsPanelItem.SceneObject, _tsContentGroup);
            panel.SetActive(true);
            var rect = (RectTransform)panel.Transform;
            LayoutGroup layout;
            if (style == (int)StoreItemStyleType.Big)
            {
                var row = panel.AddComponent<HorizontalLayout>();
                row.Padding = Padding(cfg.BigPadding);
                row.Spacing = cfg.BigSpace;
                row.ChildAlignment = Alignment.MiddleCenter;
                row.ControlChildWidth = row.ControlChildHeight = false;
                row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
                layout = row;
            }
            else
            {
                var grid = panel.AddComponent<GridLayout>();
                grid.Padding = Padding(cfg.SmallPadding);
                grid.Spacing = new Vector2(At(cfg.SmallSpace, 0), At(cfg.SmallSpace, 1));
                grid.CellSize = new Vector2(At(cfg.SmallCellSize, 0), At(cfg.SmallCellSize, 1));
                grid.Constraint = GridConstraint.FixedRowCount;
                grid.ConstraintCount = Math.Max(1, cfg.SmallConstraintCount);
                grid.ChildAlignment = Alignment.MiddleCenter;
                grid.StartAxis = GridAxis.Vertical;
                layout = grid;
            }
            _tsPanels.Add(rect);
            _lyPanels.Add(layout);
            _sfPanels.Add(panel.GetComponent<ContentSizeFitter>());
        }
    }

    private static RectOffset Padding(List<int>? p) =>
        p is [var l, var r, var t, var b, ..] ? new RectOffset(l, t, r, b) : default;

    private static float At(List<float>? list, int i) => list is not null && i < list.Count ? list[i] : 0;

    public void TriggerShopItemLayoutCtr(bool isOpen)
    {
        for (var i = 0; i < _tsPanels.Count; i++)
        {
            _lyPanels[i].Enabled = isOpen;
            if (_sfPanels[i] is { } fitter)
                fitter.Enabled = isOpen;
        }
    }

    public void ReleaseItems()
    {
        foreach (var card in _itemMain)
        {
            if (card.Alive())
                _pool?.OnRelease(card.SceneObject, false);
        }
        _itemMain.Clear();
    }

    private static void RebuildLayout()
    {
        if (EngineLoop.Current is { } loop)
            loop.Service<LayoutSystem>()?.Run(loop.Scene);
    }

    // ---- building ----

    private IEnumerator InitHomePage(bool showAnimation)
    {
        _building = true;
        var rows = Module.Instance.GetItems(StorePageType.Main);
        _itemMain.AddRange(CreateItems(rows, showAnimation));
        var flowing = StartRoutine(FlowingShowItems(_itemMain));
        Track(flowing);
        yield return CalculatePercent();
        while (flowing is { IsDone: false })
            yield return null;
        Track(StartRoutine(FlowingShowSelect()));
        yield return Wait.EndOfFrameWait;
        Builds++;
        _building = false;
    }

    private List<UIItem> CreateItems(List<StoreItem> rows, bool showAnimation)
    {
        var list = new List<UIItem>();
        var store = Module.Instance;
        var checking = Services?.Review.IsChecking ?? false;
        foreach (var row in rows)
        {
            if (checking && row.ItemType is not ("Gold" or "Energy"))
                continue;
            if (store.GetProxy(row.ItemType) is not { } handler || !handler.IsEnableByCfg(row) || !store.IsStoreItemEnable(handler))
                continue;
            var area = store.GetStoreItemTypeConfig(row.ItemType)?.MainShowArea ?? 0;
            if (_pool is null || area < 0 || area >= _tsPanels.Count)
                continue;
            var go = _pool.CreateGoByPath(handler.GetResourcePathByCfg(row));
            go.Transform.SetParent(_tsPanels[area], false);
            go.Transform.LocalScale = Vector3.One;
            go.Transform.LocalPosition = Vector3.Zero;
            if (handler.GetOrAddItemCom(go.Transform) is not { } card)
            {
                _pool.OnRelease(go, false);
                continue;
            }
            card.Initialize(row);
            go.SetActive(false);
            go.Name = row.Name ?? go.Name;
            var isNew = AddToTypeItems(handler, card);
            card.PlayShowAnimation(isNew || showAnimation);
            list.Add(card);
        }
        return list;
    }

    /// <summary>Records a gift-pack kind's card; true when the kind was not shown before in this window.</summary>
    private bool AddToTypeItems(BaseItemType handler, UIItem card)
    {
        if (handler.TypeCfg is null)
            return false;
        var isNew = !_typeItems.ContainsKey(handler);
        _typeItems[handler] = card;
        return isNew;
    }

    private IEnumerator FlowingShowItems(List<UIItem>? cards)
    {
        if (cards is null)
        {
            DebugUtil.LogError("FlowingShowItems err, dicItemsValues Null");
            yield break;
        }
        var shown = cards.ToList();
        for (var i = 0; i < shown.Count; i++)
        {
            shown[i].Transform.SetSiblingIndex(i);
            shown[i].SceneObject.SetActive(true);
        }
        RebuildLayout();
        TriggerShopItemLayoutCtr(false);
        foreach (var card in shown)
            card.SceneObject.SetActive(false);
        foreach (var card in shown)
        {
            if (card.Alive())
            {
                card.SceneObject.SetActive(true);
                card.Appear();
            }
            yield return null;
        }
        yield return Wait.EndOfFrameWait;
        TriggerShopItemLayoutCtr(true);
        RebuildLayout();
    }

    private float ViewportWidth => (_scrollRect?.Viewport ?? _scrollRect?.Transform as RectTransform)?.Rect.Width ?? 0;

    private IEnumerator CalculatePercent()
    {
        yield return Wait.EndOfFrameWait;
        pagePercent.Clear();
        pageWidthOver.Clear();
        var w = ViewportWidth;
        var s = _tsContentGroup?.GetComponent<HorizontalLayout>()?.Spacing ?? 0;
        yield return Wait.EndOfFrameWait;
        for (var i = 0; i < _tsPanels.Count; i++)
        {
            var panel = _tsPanels[i];
            var width = panel.Rect.Width;
            var p = panel.LocalPosition.X + (0.5f - panel.Pivot.X) * width;
            var c = _tsContentGroup?.LocalPosition.X ?? 0;
            var x = c - (p - width / 2) + (i > 0 ? s / 2 : 0);
            var y = c - (p + width / 2) - (i == _tsPanels.Count - 1 ? 0 : s / 2);
            pagePercent.Add(new Vector2(x, y));
            pageWidthOver.Add(width > w);
        }
    }

    private IEnumerator FlowingShowSelect()
    {
        if (data.Page == StorePageType.Home)
            yield break;
        yield return Wait.Seconds(0.1f);
        _tweens?.Kill();
        _tweens = null;
        _scrollRect?.StopMovement();
        var name = data.itemType.ToString();
        var cards = _itemMain.FindAll(c => c.GetCfg()?.ItemType == name);
        if (cards.Count == 0 || data.itemType is not (StoreItemType.Gold or StoreItemType.Energy))
        {
            if (_scrollRect is not null)
                _scrollRect.HorizontalNormalizedPosition = 0;
            yield break;
        }
        var card = cards[(int)Math.Floor(cards.Count * 0.5)];
        if (_scrollRect is not null)
            _scrollRect.HorizontalNormalizedPosition = 0;
        RebuildLayout();
        if (_scrollRect is not null && _scrollRect.Transform.Position.X > card.Transform.Position.X)
            yield break;
        var i = card.Transform.Parent is { } parent ? _tsPanels.IndexOf((RectTransform)parent) : -1;
        if (i < 0 || i >= pagePercent.Count || _tsContentGroup is not { } content)
            yield break;
        var w = ViewportWidth;
        var target = pageWidthOver[i] ? pagePercent[i].X : (pagePercent[i].X + pagePercent[i].Y) * 0.5f + w * 0.5f;
        var end = Math.Max(target, w - content.Rect.Width);
        var tween = Tweener.To(() => content.AnchoredPosition.X, x => content.AnchoredPosition = new Vector2(x, content.AnchoredPosition.Y), end, scrollTimes)
            .SetEase(Ease.OutBack)
            .SetTarget(content);
        tween.OnComplete(() =>
        {
            if (_tweens == tween)
                _tweens = null;
            _scrollRect?.StopMovement();
        });
        _tweens = tween;
    }

    private IEnumerator DisappearDynamicBundle()
    {
        // A rebuild waits for the build under way, so that the strip is never built twice over.
        while (_building)
            yield return null;
        _building = true;
        UpdateCoupon();
        UIMask.Enable(true);
        try
        {
            var longest = 0f;
            foreach (var (handler, card) in _typeItems)
            {
                if (handler.GetStoreItem() is null && card.Alive() && card.SceneObject.ActiveInHierarchy)
                    longest = Math.Max(longest, card.PlayHideAnimation());
            }
            if (longest > 0)
                yield return Wait.Seconds(longest);
            ReleaseItems();
        }
        finally
        {
            UIMask.Enable(false);
        }
        Track(StartRoutine(InitHomePage(false)));
    }
}
