using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Tweens;
using Bedside.Engine.UI;
using MyXq3SDK;

/// <summary>
/// The overlay of the top currency bars, drawn over every window. It shows the topmost declaration of the bar
/// stack and draws the icons that fly to and from the bars.
/// </summary>
public sealed partial class UIItemTop : UIController, IItemBarOverlay, IItemFlyOverlay
{
    public const string TemplatePath = "Common/Prefabs/Items/UIItemTop";

    /// <summary>Raised by one on every rebinding of the bars; a gain flight older than it no longer moves a bar.</summary>
    public static ulong Version { get; set; }

    private ItemBar? m_left1;
    private ItemBar? m_left2;
    private ItemBar? m_right;
    private RectTransform? m_top;
    private Transform? m_root;
    private Transform? m_hide;
    private SceneObject? m_item;
    private SceneObject? m_mask;
    private bool m_isFirst;
    private Tween? m_slide;

    public override UIWindowType Type { get => UIWindowType.Fixed; set { } }
    public override UIWindowLayer Layer { get => UIWindowLayer.NormalTop; set { } }
    public override bool IsIncludedByTaskCount { get => false; set { } }
    public override bool IsPlayUIAnimation { get => false; set { } }

    /// <summary>
    /// The bars draw right above the window whose declaration they show: a window opened over it dims them with
    /// everything else, unless it declares bars of its own (a reward list whose rewards fly into them).
    /// </summary>
    public override UIBase? DrawsRightAbove =>
        ItemBarMgr.HasInstance && ItemBarMgr.Instance.Datas is { Count: > 0 } stack && stack[^1].Window.Alive() ? stack[^1].Window : null;

    public ItemBar? Left1 => m_left1;
    public ItemBar? Left2 => m_left2;
    public ItemBar? Right => m_right;

    public static void Open() => LoadSelf();

    public static UIItemTop? LoadSelf() => UIMgr.Instance.Open<UIItemTop>(TemplatePath);

    public static UIItemTop? Get() => UIMgr.Instance.GetOpened<UIItemTop>();

    /// <summary>The canvas width the bars along the top need side by side: two on the left, one on the right.</summary>
    public const float BarsWidth = 720f;

    private float m_fitWidth = -1;

    // On a canvas narrower than the bars need (a window standing on end) the row of bars shrinks to fit across it.
    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (m_top is null || SceneObject.RectTransform is not { } root || root.Rect.Width == m_fitWidth)
            return;
        m_fitWidth = root.Rect.Width;
        var k = Math.Clamp(m_fitWidth / BarsWidth, 0.1f, 1f);
        m_top.LocalScale = new System.Numerics.Vector3(k, k, 1);
        // Scaled about its top edge, the row keeps its width across the canvas.
        m_top.SizeDelta = new System.Numerics.Vector2(m_fitWidth / k - m_fitWidth, m_top.SizeDelta.Y);
    }

    protected override void OnAwake()
    {
        m_top = SceneObject.Find("Root/Top")?.GetComponent<RectTransform>();
        m_root = SceneObject.Find("Root")?.Transform;
        m_hide = SceneObject.Find("Root/Hide")?.Transform;
        m_item = SceneObject.Find("Root/Hide/ItemFly");
        m_mask = SceneObject.Find("Root/Mask");
        m_mask?.SetActive(false);
        m_left1 = MakeBar("Root/Top/LayoutLeft/Left1");
        m_left2 = MakeBar("Root/Top/LayoutLeft/Left2");
        m_right = MakeBar("Root/Top/Layout/Right");
        MakeBoosterCells();
    }

    private ItemBar? MakeBar(string path)
    {
        var at = SceneObject.Find(path);
        if (at is null)
        {
            DebugUtil.LogError("item bar place missing: " + path);
            return null;
        }
        return at.GetComponent<ItemBar>() ?? at.AddComponent<ItemBar>();
    }

    public override void OnOpenedUI(UIData? data)
    {
        m_isFirst = true;
        ItemBarMgr.Instance.UIItemTop = this;
        ItemFlyMgr.Instance.UIItemTop = this;
    }

    public override void OnClosedUI(bool destroy)
    {
        m_left1?.SetData(null);
        m_left2?.SetData(null);
        m_right?.SetData(null);
        if (ItemBarMgr.HasInstance && ReferenceEquals(ItemBarMgr.Instance.UIItemTop, this))
            ItemBarMgr.Instance.UIItemTop = null;
        if (ItemFlyMgr.HasInstance && ReferenceEquals(ItemFlyMgr.Instance.UIItemTop, this))
            ItemFlyMgr.Instance.UIItemTop = null;
        m_slide?.Kill();
        Tweener.Kill(this);
        StopFlights();
    }

    public void RefreshItemBar(ItemBarSlot? left1, ItemBarSlot? left2, ItemBarSlot? right, ItemBarStyle style)
    {
        if (m_isFirst)
            SlideIn();
        m_left1?.SetData(left1);
        m_left2?.SetData(left2);
        m_right?.SetData(right);
        Version++;
        // The declaration on top may belong to another window now.
        if (UIMgr.HasInstance)
            UIMgr.Instance.Reorder();
    }

    private void SlideIn()
    {
        m_isFirst = false;
        if (m_top is null || m_slide is { IsActive: true })
            return;
        m_top.AnchoredPosition = new Vector2(m_top.AnchoredPosition.X, 220);
        m_slide = m_top.AnchoredMoveTo(new Vector2(m_top.AnchoredPosition.X, 0), 0.2f).OnComplete(() => m_slide = null);
    }

    /// <summary>The bar that shows an item, if any.</summary>
    public Transform? GetItemBar(int id)
    {
        foreach (var bar in (ReadOnlySpan<ItemBar?>)[m_left1, m_left2, m_right])
        {
            if (bar is not null && bar.Data?.ItemId == id)
                return bar.Transform;
        }
        return null;
    }

    public Transform? GetLeftBar() => m_left1?.Transform;

    public Transform? GetRightBar() => m_right?.Transform;
}
