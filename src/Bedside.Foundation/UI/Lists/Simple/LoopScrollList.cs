/*
 * Shows a long list with few objects by handing those that leave the view to the indices that
 * enter it. ReBuild is the hub: it finds the scroll rectangle through Init, derives the pool's
 * line count and the grid's origin, has SetChildCount create items and size the content, then
 * returns to the top and listens for scrolling. After that a scroll event goes through CurrentLine
 * to UpdateRectItem, which reassigns items and calls onItemRender. Alignment, margins and spacing
 * are plain stored values, so changing them needs a ReBuild afterwards.
 */
using System.Globalization;
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;

public enum Arrangement
{
    Horizontal = 0,
    Vertical = 1,
}

/// <summary>
/// Read by the vertical arrangement alone, to place the block of columns across the view; the
/// horizontal one reads VerticalAlign.
/// </summary>
public enum HorizontalAlign
{
    Left = 0,
    Middle = 1,
    Right = 2,
}

public enum VerticalAlign
{
    Top = 0,
    Middle = 1,
    Bottom = 2,
}

/// <summary>
/// A recycling grid in a scroll rectangle: a fixed pool of items, enough for the lines in view and one more, is
/// moved and filled again as the content scrolls. An item's object is named with the data index it shows, and the
/// list tells its items apart by that name.
/// </summary>
public sealed class LoopScrollList : Component
{
    /// <summary>
    /// Fills an item with the data of an index. One ReBuild can call it twice for the same index,
    /// so it must be repeatable, and it must leave the object's name alone.
    /// </summary>
    public Action<int, Transform>? onItemRender;
    /// <summary>
    /// Runs once for a fresh clone, before it is named and placed; children already under the
    /// content are taken over without it.
    /// </summary>
    public Action<RectTransform>? OnItemCreate;
    public Arrangement arrangement = Arrangement.Vertical;
    public float rowSpace;
    public float columuSpace;
    public HorizontalAlign horizontalAlign;
    public VerticalAlign verticalAlign;
    public float marginTop;
    public float marginBottom;
    public float marginLeft;
    public float marginRight;
    public SceneObject? item;
    public ScrollRect? scrollRect;
    public Vector2 viewPort;
    public RectTransform? content;
    public Vector2 itemSize;
    public List<Transform> items = new();
    /// <summary>
    /// Data index to position in items, for the items that stay in range; refilled by each
    /// UpdateRectItem.
    /// </summary>
    public Dictionary<int, int> contains = new();
    /// <summary>
    /// Positions in items that are free to take a new index in the current update.
    /// </summary>
    public List<int> outOfContains = new();
    /// <summary>
    /// The number of data entries, not of objects under the content.
    /// </summary>
    public int childCount;
    public int scrollLineIndex;
    /// <summary>
    /// The number of lines the pool covers, not of data entries; below 1 until a ReBuild has
    /// measured the view.
    /// </summary>
    public int totalCount;
    public Vector2 startPos;
    public int startIndex;
    /// <summary>
    /// Exclusive end of the range that begins at startIndex.
    /// </summary>
    public int endIndex;
    public int maxPerLine;
    private bool _inited;
    private Action<Vector2>? _onValueChanged;

    public int MaxPerLine
    {
        get => maxPerLine;
        set => SetMaxPerLine(value);
    }

    public SceneObject? Child
    {
        get => item;
        set => SetItem(value);
    }

    public int ChildCount
    {
        get => childCount;
        set => SetChildCount(value, true);
    }

    public Vector2 ViewPort
    {
        get => viewPort;
        set => SetViewPort(value.X, value.Y);
    }

    public bool Inited => _inited;

    public bool HScrollingNeeded => content is not null && content.Rect.Width > viewPort.X + 0.01f;

    public bool VScrollingNeeded => content is not null && content.Rect.Height > viewPort.Y + 0.01f;

    protected override void Awake() => Init();

    protected override void Start() => ReBuild();

    /// <summary>
    /// Runs from Awake and from each ReBuild, so a build may come before Awake. While no content is
    /// found _inited stays false and the next ReBuild tries again.
    /// </summary>
    private void Init()
    {
        if (_inited)
            return;
        if (maxPerLine == 0)
            maxPerLine = 1;
        scrollRect = GetComponent<ScrollRect>();
        content = scrollRect is null ? null : scrollRect.Content ?? FindContent(scrollRect);
        if (scrollRect is null || content is null)
        {
            Log.Warning("ScrollRect " + Name + " Has No Content, Please Check And Retry.");
            return;
        }
        scrollRect.Content = content;
        viewPort = ((RectTransform)Transform).Rect.Size;
        // PositionOf and the scroll arithmetic count from the top-left corner: scrolling down
        // makes Y grow, scrolling right makes X negative.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 1);
        _inited = true;
    }

    private RectTransform? FindContent(ScrollRect scroll)
    {
        var view = scroll.Viewport ?? Transform.Find("Viewport") as RectTransform ?? (RectTransform)Transform;
        return view.Find("Content") as RectTransform ?? (view.ChildCount > 0 ? view.GetChild(0) as RectTransform : null);
    }

    /// <summary>
    /// Expects 1 or more, because line arithmetic divides by it and Init replaces 0 only until it
    /// has succeeded.
    /// </summary>
    public void SetMaxPerLine(int max)
    {
        maxPerLine = max;
        ReBuild();
    }

    /// <summary>
    /// Takes the item size from the template, and ReBuild divides by that size, so it must be above
    /// zero. Null keeps the present template.
    /// </summary>
    public void SetItem(SceneObject? child)
    {
        if (child is null)
            return;
        item = child;
        var rt = child.RectTransform!;
        rt.Pivot = new Vector2(0, 1);
        itemSize = rt.SizeDelta;
        ReBuild();
    }

    /// <summary>
    /// Affects the content's size and scroll limits; the pool is measured from the rectangle
    /// itself. A size given before Init succeeds is overwritten there.
    /// </summary>
    public void SetViewPort(float x, float y)
    {
        if ((new Vector2(x, y) - viewPort).Length() < 0.00001f)
            return;
        viewPort = new Vector2(x, y);
        ReBuild();
    }

    public void SetArrangement(Arrangement arr) => arrangement = arr;

    public void SetHorizontal(HorizontalAlign h) => horizontalAlign = h;

    public void SetVerticle(VerticalAlign v) => verticalAlign = v;

    public void ReBuild()
    {
        Init();
        if (scrollRect is null || content is null || item is null)
            return;
        // Emptying the pool makes SetChildCount pass the content's children through CreateItem
        // again, which renames and repositions them for the new layout.
        items.Clear();
        for (var i = 0; i < content.ChildCount; i++)
            content.GetChild(i).SceneObject.SetActive(false);

        var s = ((RectTransform)Transform).Rect.Size;
        var m = maxPerLine;
        switch (arrangement)
        {
            case Arrangement.Vertical:
                // A view of 450 with items of 100 gives 5 + 1 = 6 lines; the extra one covers a
                // line cut at both edges. Spacing is left out, which only overestimates as long as
                // it is not negative.
                totalCount = (int)MathF.Ceiling(s.Y / itemSize.Y) + 1;
                var across = itemSize.X * m + columuSpace * (m - 1);
                // With a width of 500 and three items of 100 spaced by 10, across is 320, so
                // Middle starts at 250 - 160 = 90. Middle ignores the side margins.
                var x = horizontalAlign switch
                {
                    HorizontalAlign.Left => marginLeft,
                    HorizontalAlign.Middle => s.X * 0.5f - across * 0.5f,
                    _ => s.X - marginRight - across,
                };
                startPos = new Vector2(x, -marginTop);
                break;
            case Arrangement.Horizontal:
                totalCount = (int)MathF.Ceiling(s.X / itemSize.X) + 1;
                var down = itemSize.Y * m + rowSpace * (m - 1);
                var y = verticalAlign switch
                {
                    VerticalAlign.Top => -marginTop,
                    VerticalAlign.Middle => -(s.Y * 0.5f - down * 0.5f),
                    _ => -(s.Y - marginBottom - down),
                };
                startPos = new Vector2(marginLeft, y);
                break;
            default:
                totalCount = 0;
                break;
        }
        SetChildCount(childCount, true);
        BackTop();
        // The list owns its scroll rectangle's event: whatever else listened is dropped.
        scrollRect.OnValueChanged.RemoveAllListeners();
        _onValueChanged ??= OnValueChanged;
        scrollRect.OnValueChanged.AddListener(_onValueChanged);
    }

    /// <summary>Where a data index sits, from the content's top-left corner.</summary>
    public Vector2 PositionOf(int index)
    {
        var m = maxPerLine;
        var r = index / m;
        var slot = index % m;
        return arrangement == Arrangement.Vertical
            ? new Vector2(startPos.X + slot * (itemSize.X + columuSpace), startPos.Y - r * (itemSize.Y + rowSpace))
            : new Vector2(startPos.X + r * (itemSize.X + columuSpace), startPos.Y - slot * (itemSize.Y + rowSpace));
    }

    public void SetChildCount(int value, bool forceRender)
    {
        childCount = Math.Max(value, 0);
        // Before the first layout only the count is stored; ReBuild applies it later.
        if (totalCount < 1 || content is null || item is null)
            return;
        var m = maxPerLine;
        // The pool grows up to its line limit and does not shrink: after a smaller count,
        // UpdateRectItem hides the surplus.
        while (items.Count < Math.Min(value, totalCount * m))
            CreateItem(items.Count);

        var lines = (int)MathF.Ceiling(childCount / (float)m);
        if (arrangement == Arrangement.Vertical)
        {
            var size = new Vector2(
                MathF.Max(marginLeft + marginRight + itemSize.X * m + columuSpace * (m - 1), viewPort.X),
                marginTop + marginBottom + itemSize.Y * lines + rowSpace * (lines - 1));
            content.SizeDelta = size;
            // A shorter list can leave the offset past its new end, so it is pulled back before
            // CurrentLine reads it.
            if (size.Y > viewPort.Y && content.AnchoredPosition.Y > size.Y - viewPort.Y)
                content.AnchoredPosition = content.AnchoredPosition with { Y = size.Y - viewPort.Y };
        }
        else
        {
            var size = new Vector2(
                marginLeft + marginRight + itemSize.X * lines + columuSpace * (lines - 1),
                MathF.Max(viewPort.Y, marginTop + marginBottom + itemSize.Y * m + rowSpace * (m - 1)));
            content.SizeDelta = size;
            // Horizontal offsets run negative: a content of 500 in a view of 300 may go no lower
            // than -200.
            if (size.X > viewPort.X && content.AnchoredPosition.X < viewPort.X - size.X)
                content.AnchoredPosition = content.AnchoredPosition with { X = viewPort.X - size.X };
        }
        UpdateRectItem(CurrentLine(), true);
    }

    private void CreateItem(int index)
    {
        Transform t;
        if (index < content!.ChildCount)
            t = content.GetChild(index);
        else
        {
            var made = SceneObject.Instantiate(item!, content);
            t = made.Transform;
            t.LocalRotation = Quaternion.Identity;
            t.LocalScale = Vector3.One;
            OnItemCreate?.Invoke((RectTransform)t);
        }
        t.SceneObject.Name = index.ToString(CultureInfo.InvariantCulture);
        items.Add(t);
        var rt = (RectTransform)t;
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(0, 1);
        rt.Pivot = new Vector2(0, 1);
        rt.AnchoredPosition = PositionOf(index);
    }

    /// <summary>The first line in view; a content pulled past its start counts as the first line.</summary>
    public int CurrentLine()
    {
        if (content is null)
            return 0;
        switch (arrangement)
        {
            case Arrangement.Vertical:
                var y = content.AnchoredPosition.Y;
                if (y <= -0.1f)
                    y = -0.1f - marginTop;
                return (int)MathF.Floor(MathF.Abs(y) / (rowSpace + itemSize.Y));
            case Arrangement.Horizontal:
                var x = content.AnchoredPosition.X;
                if (x >= 0.1f)
                    x = 0.1f - marginLeft;
                return (int)MathF.Floor(MathF.Abs(x) / (columuSpace + itemSize.X));
            default:
                return 0;
        }
    }

    private void OnValueChanged(Vector2 _)
    {
        // Movement within a line needs no work, since the content carries its items along.
        var line = CurrentLine();
        if (line != scrollLineIndex)
            UpdateRectItem(line, false);
    }

    public void UpdateRectItem(int line, bool forceRender)
    {
        if (line < 0)
            return;
        var m = maxPerLine;
        startIndex = line * m;
        endIndex = Math.Min(m * (line + totalCount), childCount);
        contains.Clear();
        outOfContains.Clear();
        for (var pos = 0; pos < items.Count; pos++)
        {
            var obj = items[pos].SceneObject;
            // The name must still be a number here, otherwise Parse throws.
            var index = int.Parse(obj.Name, CultureInfo.InvariantCulture);
            if (index < startIndex || index >= endIndex)
            {
                outOfContains.Add(pos);
                obj.SetActive(false);
            }
            else
            {
                obj.SetActive(true);
                contains[index] = pos;
            }
        }
        var free = 0;
        for (var index = startIndex; index < endIndex; index++)
        {
            if (contains.TryGetValue(index, out var pos))
            {
                if (forceRender)
                    onItemRender?.Invoke(index, items[pos]);
                continue;
            }
            if (free >= outOfContains.Count)
                break;
            var t = items[outOfContains[free++]];
            t.SceneObject.SetActive(true);
            ((RectTransform)t).AnchoredPosition = PositionOf(index);
            // Position and name are set before the callback, so it sees the item in its new role.
            t.SceneObject.Name = index.ToString(CultureInfo.InvariantCulture);
            onItemRender?.Invoke(index, t);
        }
        scrollLineIndex = line;
    }

    public void BackTop()
    {
        if (content is null)
            return;
        content.AnchoredPosition = Vector2.Zero;
        UpdateRectItem(0, true);
    }

    public void BackBottom()
    {
        if (content is null)
            return;
        var size = content.Rect.Size;
        content.AnchoredPosition = arrangement == Arrangement.Vertical
            ? new Vector2(0, size.Y - viewPort.Y)
            : new Vector2(viewPort.X - size.X, 0);
        var line = (int)MathF.Ceiling(childCount / (float)maxPerLine) - totalCount + 1;
        if (line >= 0)
            UpdateRectItem(line, true);
    }

    /// <summary>
    /// For data that changed while its count did not.
    /// </summary>
    public void RefreshViewItem() => UpdateRectItem(scrollLineIndex, true);

    /// <summary>
    /// The index only gates the call. Visible items are rendered at once, so the caller's data must
    /// already hold the new entry.
    /// </summary>
    public void AddChild(int index)
    {
        if (index < 0)
            return;
        SetChildCount(childCount + 1, true);
    }

    /// <summary>
    /// Takes one off the count without choosing an object to remove; the caller's data must already
    /// lack the entry when the view is rendered again.
    /// </summary>
    public void RemoveChild(int index)
    {
        if (index < 0 || index >= childCount)
            return;
        SetChildCount(childCount - 1, true);
    }
}
