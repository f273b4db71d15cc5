using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Tweens;
using Bedside.Engine.UI;

namespace Lists;

/// <summary>
/// A recycling list on a scroll rectangle's object. The owner gives the delegates of the data source to
/// <see cref="Initialize"/> and then calls <see cref="ReloadData"/>; the list keeps only the cells in view (and one
/// on each side) alive, vertically or horizontally as the scroll rectangle's vertical flag says. It sizes its
/// content itself, so a layout group or size fitter on the content is switched off.
/// </summary>
public sealed partial class TableView : Component, IBeginDragHandler, IEndDragHandler
{
    public enum ReloadType
    {
        Start = 0,
        ScrollTo = 1,
        Keep = 2,
    }

    /// <summary>Seconds between two checks of whether the content still moves.</summary>
    public const float MovingCheckInterval = 0.2f;

    public Action? OnDestroyDelegate;
    public Action<PointerEventData>? OnBeginDragDelegate;
    public Action<PointerEventData>? OnEndDragDelegate;

    /// <summary>A horizontal list snaps to whole pages after a drag.</summary>
    public bool PageScroll { get; set; }

    /// <summary>Cells bend along an arc centred on the view.</summary>
    public bool ArcCell { get; set; }

    /// <summary>The arc's radius in widths of the view.</summary>
    public float ArcRadiusScale { get; set; }

    /// <summary>Extra content width after the last cell of a horizontal list.</summary>
    public float AppendWidthAdEnd { get; set; }

    public RectPadding Offset = new();

    private Vector2 _lastContentPos;
    private bool _moving;
    private Action? _onStopMove;
    private float _movingCheckDuration;
    private ScrollRect? _scrollRect;
    private Internal_TableView? _tableView;
    private RectTransform? _rect;
    private Action<Vector2>? _onMoveListener;

    public Internal_TableView? Engine => _tableView;

    public RectTransform RectTrans => _rect ??= SceneObject.RectTransform ?? throw new InvalidOperationException($"table view '{Name}' is not a UI rectangle");

    public ScrollRect ScrollRect => Prepare() ?? throw new InvalidOperationException($"table view '{Name}' has no scroll rectangle");

    public SceneObject? Content => content?.SceneObject;

    public RectTransform? content => Prepare()?.Content;

    public bool vertical
    {
        get => ScrollRect.Vertical;
        set => ScrollRect.Vertical = value;
    }

    public float horizontalNormalizedPosition
    {
        get => ScrollRect.HorizontalNormalizedPosition;
        set => ScrollRect.HorizontalNormalizedPosition = value;
    }

    public RectTransform viewport => ScrollRect.Viewport ?? RectTrans;

    public UIEvent<Vector2> onValueChanged => ScrollRect.OnValueChanged;

    public MovementType movementType
    {
        get => ScrollRect.MovementType;
        set => ScrollRect.MovementType = value;
    }

    internal Rect ViewportRect => viewport.Rect;

    public float ViewportHeight() => ViewportRect.Height;

    public float ViewportHalfHeight() => ViewportRect.Height / 2;

    public float ViewportWidth() => ViewportRect.Width;

    public float ViewportHalfWidth() => ViewportRect.Width / 2;

    /// <summary>Whether the player may scroll: the wheel's sensitivity is 1, or 0 while the list moves by itself.</summary>
    public bool ScrollEnable
    {
        get => ScrollRect.ScrollSensitivity == 1;
        set => ScrollRect.ScrollSensitivity = value ? 1 : 0;
    }

    public int MinVisibleIndex => _tableView?.MinVisibleIndex ?? 0;

    public int MaxVisibleIndex => _tableView?.MaxVisibleIndex ?? 0;

    protected override void Awake() => Prepare();

    /// <summary>Takes the scroll rectangle and pins its content to the top edge, across the width; once.</summary>
    private ScrollRect? Prepare()
    {
        if (_scrollRect is not null)
            return _scrollRect;
        _scrollRect = GetComponent<ScrollRect>();
        if (_scrollRect is null)
            return null;
        if (_scrollRect.Content is null)
        {
            var view = _scrollRect.Viewport ??= Transform.Find("Viewport") as RectTransform;
            var parent = view ?? RectTrans;
            _scrollRect.Content = parent.Find("Content") as RectTransform ?? (parent.ChildCount > 0 ? parent.GetChild(0) as RectTransform : null);
        }
        if (_scrollRect.Content is { } c)
        {
            c.AnchorMin = new Vector2(0, 1);
            c.AnchorMax = new Vector2(1, 1);
            // Positions count from the content's top-left corner: 0 shows the first cell, scrolling on grows them.
            c.Pivot = new Vector2(0, 1);
            if (c.GetComponent<ContentSizeFitter>() is { } fitter)
                fitter.Enabled = false;
            if (c.GetComponent<VerticalLayout>() is { } layout)
                layout.Enabled = false;
            _lastContentPos = c.AnchoredPosition;
        }
        return _scrollRect;
    }

    /// <summary>
    /// Makes the engine over the owner's data source. It places no cell; <see cref="ReloadData"/> does.
    /// </summary>
    public Internal_TableView Initialize(
        DelegateNumberOfCells numberOfCells,
        DelegateSizeOfIndex sizeOfIndex,
        DelegateTransformOfIndex transformOfIndex,
        DelegateOnInitCell onInitCell,
        DelegateIdentifierOfIndex? identifierOfIndex = null,
        DelegateOnCellMove? onCellMove = null,
        Action? onStopMove = null,
        bool centralized = false
    )
    {
        var scroll = ScrollRect;
        if (_tableView is not null)
        {
            _tableView.Release();
            if (_onMoveListener is not null)
                scroll.OnValueChanged.RemoveListener(_onMoveListener);
        }
        _onStopMove = onStopMove;
        var engine = new Internal_TableView(this, numberOfCells, sizeOfIndex, transformOfIndex, onInitCell, identifierOfIndex, onCellMove, centralized);
        _tableView = engine;
        OnDestroyDelegate = engine.Release;
        _onMoveListener = engine.OnMove;
        scroll.OnValueChanged.AddListener(_onMoveListener);
        OnBeginDragDelegate = engine.OnPageBeginDrag;
        OnEndDragDelegate = engine.OnPageEndDrag;
        return engine;
    }

    public void ReloadData(ReloadType reloadType = ReloadType.Keep, int startIndex = 0, bool indexAtCenter = true, bool clearCell = false) =>
        _tableView?.ReloadData(reloadType, startIndex, indexAtCenter, clearCell);

    public void ReAllocateCellList() => _tableView?.ReAllocateCellList();

    public Rect GetCellRect(int index) => Need().GetCellRect(index);

    public TableViewCell? GetCell(int index) => _tableView?.GetCell(index);

    public List<TableViewCell?> GetVisibleCells() => _tableView?.GetVisibleCells() ?? new List<TableViewCell?>();

    /// <summary>Glides to centre a cell. The current index is kept for callers; the glide starts where the content is.</summary>
    public void ScrollToTargetIndex(int currentIndex, int targetIndex, Ease easeType, float duration, Action? onScrollFinish = null)
    {
        ScrollRect.StopMovement();
        Need().ScrollToTargetIndex(targetIndex, easeType, duration, onScrollFinish);
    }

    private Internal_TableView Need() => _tableView ?? throw new InvalidOperationException($"table view '{Name}' is not initialized");

    public void OnBeginDrag(PointerEventData data) => OnBeginDragDelegate?.Invoke(data);

    public void OnEndDrag(PointerEventData data) => OnEndDragDelegate?.Invoke(data);

    protected override void Update() => _tableView?.StepPage();

    protected override void FixedUpdate()
    {
        _movingCheckDuration += Time.FixedDeltaTime;
        if (_movingCheckDuration <= MovingCheckInterval)
            return;
        _movingCheckDuration = 0;
        if (content is not { } c)
            return;
        var p = c.AnchoredPosition;
        if ((p - _lastContentPos).Length() >= 0.00001f)
        {
            _moving = true;
            _lastContentPos = p;
        }
        else if (_moving)
        {
            _moving = false;
            _onStopMove?.Invoke();
        }
    }

    protected override void OnDestroy()
    {
        OnDestroyDelegate?.Invoke();
        OnDestroyDelegate = null;
        if (_onMoveListener is not null && _scrollRect is not null)
            _scrollRect.OnValueChanged.RemoveListener(_onMoveListener);
    }
}
