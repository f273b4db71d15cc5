using Bedside.Engine.UI;

namespace Lists;

// Page snapping of a horizontal list: after a drag the list eases to the nearest page, or to the next one when the
// drag went far enough.
public sealed partial class Internal_TableView
{
    /// <summary>Share of a page a drag must cover to turn the page.</summary>
    public const float PageTurnShare = 0.3f;

    internal DelegateOnPageChanged? _delegatePageChanged;
    private float _startDragHorizontal;
    private bool _isDrag;
    private bool _moving;
    private float _startTime;
    private readonly float _smooting = 4;
    private float _targethorizontal;
    private readonly List<float> _posList = new();
    private readonly float _dragMaxDeltaOfScreen = PageTurnShare;
    private int _currentPageIndex = -1;

    public int CurrentPageIndex => _currentPageIndex;

    public IReadOnlyList<float> PagePositions => _posList;

    /// <summary>Whether a snap is under way.</summary>
    public bool PageMoving => _moving;

    private void RebuildPages()
    {
        _posList.Clear();
        var n = _numberOfCells;
        for (var i = 0; i < n; i++)
            _posList.Add(n == 1 ? 0 : i / (float)(n - 1));
    }

    internal void OnPageBeginDrag(PointerEventData data)
    {
        if (!_proxy.PageScroll)
            return;
        _isDrag = true;
        _moving = true;
        _startDragHorizontal = _proxy.horizontalNormalizedPosition;
    }

    internal void OnPageEndDrag(PointerEventData data)
    {
        if (!_proxy.PageScroll)
            return;
        var d = _proxy.horizontalNormalizedPosition - _startDragHorizontal;
        var target = _currentPageIndex;
        if (MathF.Abs(d) * _posList.Count >= _dragMaxDeltaOfScreen)
            target += MathF.Sign(d);
        GotoPage(target);
    }

    /// <summary>Eases to a page. An index off the list is ignored, and the drag it ended counts as still going.</summary>
    public void GotoPage(int index)
    {
        if (index != _currentPageIndex)
        {
            if (index < 0 || index >= _posList.Count)
                return;
            _currentPageIndex = index;
            _targethorizontal = _posList[index];
            _delegatePageChanged?.Invoke(index);
        }
        _isDrag = false;
        _moving = true;
        _startTime = 0;
    }

    /// <summary>One frame of a snap; it takes five frames whatever their length.</summary>
    internal void StepPage()
    {
        if (!_proxy.PageScroll || _isDrag || !_moving)
            return;
        _startTime += 0.05f;
        var t = _startTime * _smooting;
        var from = _proxy.horizontalNormalizedPosition;
        _proxy.horizontalNormalizedPosition = from + (_targethorizontal - from) * MathF.Min(t, 1);
        if (t >= 1)
            _moving = false;
    }
}
