/*
 * Builds a popup that shows a title and a grid of item cells next to a given node. ShowTip opens
 * it through UIMgr, Initialize fills, sizes and places it, and AutoAdapt then shifts it back
 * inside the screen using the offset that Initialize stored. Both rely on the nodes OnAwake has
 * looked up, and a node that was not found is skipped. Two paths close the tip, a press outside
 * seen by Update and the timer in CloseAfter, and they share StartRemove so that only one of them
 * acts.
 */
using System.Collections;
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;

namespace TipBox;

/// <summary>Where the arrow sits on the item tip's box.</summary>
public enum TipBoxItemDirType
{
    /// <summary>
    /// The numbers matter: they index the arrow nodes, and the pivot choice in Initialize compares
    /// ranges, 0 to 2 for the top and 3 to 5 for the bottom.
    /// </summary>
    UpLeft = 0, UpMiddle = 1, UpRight = 2, DownLeft = 3, DownMiddle = 4, DownRight = 5, Left = 6, Right = 7,
}

/// <summary>
/// The tooltip that lists the items of a reward beside the node that was tapped, equal items merged, kept on the
/// screen; a press outside it closes it at the end of that frame.
/// </summary>
public sealed class UiTipMainBox : UIBase
{
    public const string TemplatePath = "Common/Prefabs/Items/TipBoxItems";
    public const string ItemTemplatePath = "Common/Prefabs/Items/TipBoxItem";

    /// <summary>
    /// In the order of TipBoxItemDirType, because the enum's number picks the arrow to show.
    /// </summary>
    private static readonly string[] ArrowNames =
        ["ImageArrowUpLeft", "ImageArrowUpMiddle", "ImageArrowUpRight", "ImageArrowDownLeft", "ImageArrowDownMiddle", "ImageArrowDownRight", "ImageArrowLeft", "ImageArrowRight"];

    public sealed class ItemInfo
    {
        /// <summary>
        /// May stay null; Initialize then looks the icon up by the item id.
        /// </summary>
        public Sprite? ItemSprite;
        public int ItemId;
        public int ItemCount;
    }

    public sealed class ItemInfoConvert : IFeedbackItemConverter<ItemInfo>
    {
        public static readonly ItemInfoConvert Instance = new();

        public bool IsMapping(int itemId, ItemInfo feedBackItem) => itemId == feedBackItem.ItemId;
        public ItemInfo CreateConvert(int itemId, int itemCount) => new() { ItemId = itemId, ItemCount = itemCount };
        /// <summary>
        /// Adds to the existing entry in place, so 2 and then 3 of one id become a single entry of
        /// 5.
        /// </summary>
        public void AddToConvert(ItemInfo feedBackItem, int itemCount) => feedBackItem.ItemCount += itemCount;
    }

    private RectTransform? m_root;
    private RectTransform? m_box;
    private SceneObject? m_itemRoot;
    private readonly SceneObject?[] m_arrows = new SceneObject?[8];
    private Label? m_title;
    private LayoutElement? m_scrollElement;
    private RectTransform? m_scrollRect;
    /// <summary>
    /// Title height and list position as the prefab has them, read once in OnAwake. Initialize
    /// measures from these, so a tall title never adds to an earlier one's shift.
    /// </summary>
    private float m_titleHeight;
    private float m_scrollTop;
    private ScrollRect? m_scroll;
    private Vector2 m_offset;
    private bool m_isAttachToArrow;

    /// <summary>
    /// Set by whichever close path comes first; the other sees it and does nothing.
    /// </summary>
    public bool StartRemove { get; private set; }
    public override UIWindowType Type { get => UIWindowType.Popup; set { } }
    public override UIWindowLayer Layer { get => UIWindowLayer.Max; set { } }
    public override bool IsPlayUIAnimation { get; set; }

    public int ItemCount => m_itemRoot?.Transform.ChildCount ?? 0;
    public float ScrollHeight => m_scrollElement?.PreferredHeight ?? 0;
    public float BoxWidth => m_box?.SizeDelta.X ?? 0;

    /// <summary>
    /// Takes ids and counts, turns them into merged entries through ItemInfoConvert, and hands
    /// those to the other overload.
    /// </summary>
    public static UiTipMainBox? ShowTip(string title, IReadOnlyList<int> itemsId, IReadOnlyList<int> itemsCount, Transform node,
        TipBoxItemDirType dir, Vector2 offset, bool isAttachToArrow = false, bool needChangeWidth = false, float autoCloseTime = 0, bool autoAdapt = true) =>
        ShowTip(title, ItemMgr.Instance.PreviewItemsWithExchangeable(itemsId, itemsCount, ItemInfoConvert.Instance), node, dir, offset,
            isAttachToArrow, needChangeWidth, autoCloseTime, autoAdapt);

    public static UiTipMainBox? ShowTip(string title, List<ItemInfo> items, Transform node, TipBoxItemDirType dir, Vector2 offset,
        bool isAttachToArrow = false, bool needChangeWidth = false, float autoCloseTime = 0, bool autoAdapt = true)
    {
        var tip = UIMgr.Instance.Open<UiTipMainBox>(TemplatePath);
        // Without an opened window there is nothing to fill, so the caller must expect null.
        if (tip is null)
            return null;
        tip.Initialize(title, items, node, dir, offset, isAttachToArrow, needChangeWidth, autoCloseTime);
        if (autoAdapt)
            tip.AutoAdapt();
        return tip;
    }

    protected override void OnAwake()
    {
        m_root = SceneObject.Find("Root")?.GetComponent<RectTransform>();
        m_box = SceneObject.Find("Root/Image")?.GetComponent<RectTransform>();
        m_itemRoot = SceneObject.Find("Root/Image/Scroll View/Viewport/Content");
        for (var i = 0; i < ArrowNames.Length; i++)
            m_arrows[i] = SceneObject.Find("Root/Image/" + ArrowNames[i]);
        m_title = SceneObject.Find("Root/Image/TextTitle")?.GetComponent<Label>();
        var scroll = SceneObject.Find("Root/Image/Scroll View");
        m_scrollElement = scroll?.GetComponent<LayoutElement>();
        m_scrollRect = scroll?.GetComponent<RectTransform>();
        m_titleHeight = m_title?.RectTransform?.SizeDelta.Y ?? 0;
        m_scrollTop = m_scrollRect?.AnchoredPosition.Y ?? 0;
        m_scroll = scroll?.GetComponent<ScrollRect>();
    }

    /// <summary>The height the list takes for a number of items: rows of three, two rows and a scroll from ten.</summary>
    public static float HeightFor(int n) => n switch
    {
        <= 3 => 90,
        <= 6 => 170,
        <= 9 => 250,
        _ => 232,
    };

    /// <summary>
    /// One item gives 150, two give 300, and three or more give the full row of 316.
    /// </summary>
    public static float WidthFor(int n) => n <= 2 ? 150 * n : 316;

    public void Initialize(string title, List<ItemInfo> items, Transform node, TipBoxItemDirType dir, Vector2 offset,
        bool isAttachToArrow, bool needChangeWidth, float autoCloseTime)
    {
        // Checked before anything changes, since an undefined value would show no arrow and still
        // fall into the last pivot case.
        if ((int)dir is < 0 or > 7)
            throw new ArgumentOutOfRangeException(nameof(dir));
        StartRemove = false;
        for (var i = 0; i < m_arrows.Length; i++)
            m_arrows[i]?.SetActive(i == (int)dir);
        if (m_box is not null)
        {
            // The pivot is the edge that carries the arrow, so later size changes grow the box
            // away from it. The range cases must stay in this order: 4 fails the first test and is
            // caught by the second.
            m_box.Pivot = dir switch
            {
                <= TipBoxItemDirType.UpRight => new Vector2(0.5f, 1),
                <= TipBoxItemDirType.DownRight => new Vector2(0.5f, 0),
                TipBoxItemDirType.Left => new Vector2(0, 0.5f),
                _ => new Vector2(1, 0.5f),
            };
        }
        // A long title takes the lines it needs; the list and the bubble's bottom move down for them.
        var titleExtra = 0f;
        if (m_title is not null)
        {
            m_title.Text = UIText.Get(title);
            if (m_title.RectTransform is { } titleRect)
            {
                // The text must be set before its preferred height is read. With a prefab height
                // of 40 and a text needing 70, the extra is 30; a shorter text gives 0, so the
                // title never shrinks.
                var height = Math.Max(m_titleHeight, m_title.PreferredHeight);
                titleRect.SizeDelta = new Vector2(titleRect.SizeDelta.X, height);
                titleExtra = height - m_titleHeight;
            }
        }
        if (m_scrollRect is not null)
            m_scrollRect.AnchoredPosition = new Vector2(m_scrollRect.AnchoredPosition.X, m_scrollTop - titleExtra);
        if (m_root is not null)
        {
            var t = m_root.Transform;
            var parent = t.Parent;
            // The root is parented to the node just long enough for the offset to count in the
            // node's local space, then returned to its former parent. The scale is set to one
            // after each change of parent so that the node's scale does not stay on the tip.
            t.SetParent(node, true);
            t.LocalPosition = new Vector3(offset, 0);
            t.LocalScale = Vector3.One;
            t.SetParent(parent, true);
            t.LocalScale = Vector3.One;
        }
        var n = items.Count;
        if (m_scrollElement is not null)
        {
            m_scrollElement.MinHeight = HeightFor(n);
            m_scrollElement.PreferredHeight = HeightFor(n);
        }
        // Matches the last case of HeightFor, where the list is lower than its content: ten items
        // get 232, less than the 250 of nine.
        if (m_scroll is not null)
            m_scroll.Vertical = n >= 10;
        if (m_scrollRect is not null)
            m_scrollRect.SizeDelta = new Vector2(m_scrollRect.SizeDelta.X, HeightFor(n));
        // The bubble holds the title above the list and its margins below.
        if (m_box is not null)
            m_box.SizeDelta = new Vector2(m_box.SizeDelta.X, HeightFor(n) + 64 + titleExtra);
        if (needChangeWidth)
        {
            var w = WidthFor(n);
            if (m_box is not null)
                m_box.SizeDelta = new Vector2(w, m_box.SizeDelta.Y);
            if (m_scrollRect is not null)
                m_scrollRect.SizeDelta = new Vector2(w, m_scrollRect.SizeDelta.Y);
        }
        foreach (var item in items)
        {
            // A missing content node or a template that cannot be created ends the filling, while
            // the box keeps the size for the full count.
            if (m_itemRoot is null || MyXq3SDK.Asset.ResMgr.Instantiate(ItemTemplatePath, m_itemRoot.Transform) is not { } cell)
                break;
            if (cell.GetComponent<Image>() is { } icon)
                icon.Sprite = item.ItemSprite ?? ItemMgr.Instance.GetItemSprite(item.ItemId, true);
            if (cell.Find("Text")?.GetComponent<Label>() is { } text)
                text.Text = ItemUtils.GetItemText(item.ItemId, item.ItemCount);
            cell.SetActive(true);
        }
        // Kept for AutoAdapt, which therefore has to run after Initialize.
        m_offset = offset;
        m_isAttachToArrow = isAttachToArrow;
        // Zero or less means no timer, and the tip waits for a press outside.
        if (autoCloseTime > 0)
            StartRoutine(CloseAfter(autoCloseTime));
    }

    /// <summary>Moves the box back inside the screen: sideways the box alone, so the arrow stays at its node.</summary>
    public void AutoAdapt()
    {
        if (m_box is null || m_root is null || EngineLoop.Current is not { } loop)
            return;
        // Layout has to run first, or the rectangle read below would not yet reflect the sizes
        // just set.
        loop.Service<LayoutSystem>()?.Run(loop.Scene);
        if (SceneObject.GetComponentInParent<Canvas>() is not { } canvas)
            return;
        // Turns screen pixels into canvas units: a scale factor of 2 gives 0.5. Without a root
        // canvas or a positive factor, pixels are used as they are.
        var k = UIRoot.Instance.mRootCanvas is { ScaleFactor: > 0 } c ? 1f / c.ScaleFactor : 1f;
        var screen = loop.ScreenSize;
        var r = canvas.ScreenRectOf(m_box);
        var left = k * r.Min.X;
        var right = k * r.Max.X;
        // With a screen 1365 wide and k at 1, a right edge at 1400 gives -35 and a left edge at
        // -20 gives 20. The right edge is tested first and wins when both stick out.
        var dx = right > k * screen.X ? k * screen.X - right : left < 0 ? -left : 0;
        m_box.AnchoredPosition += new Vector2(dx, 0);
        var top = k * r.Min.Y;
        var bottom = k * r.Max.Y;
        // Screen y grows downwards but anchored y grows upwards, hence the signs: a top at -15
        // gives -15 and moves the tip down, a bottom 32 below the screen gives 32 and moves it up.
        var dy = top < 0 ? top : bottom > k * screen.Y ? bottom - k * screen.Y : 0;
        m_root.AnchoredPosition += new Vector2(0, dy);
        // Comes on top of the offset that Initialize applied in the node's space.
        if (m_isAttachToArrow)
            m_root.AnchoredPosition += m_offset;
    }

    protected override void Update()
    {
        // The flag is tested first, so a tip already closing does not ask to be closed again.
        if (StartRemove || !PressedOutside(m_box))
            return;
        StartRemove = true;
        CloseAtEndOfFrame();
    }

    private IEnumerator CloseAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        // A press outside may have started the closing during the wait.
        if (StartRemove)
            yield break;
        StartRemove = true;
        CloseUIByUIManager(true, true);
    }
}
