using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Tweens;

namespace Lists;

/// <summary>
/// The engine of a table view: the rectangle of every cell, the visible range (one buffer cell on each side) and
/// the reuse pools. Only the cells of the range exist as active objects; a cell that leaves it is hidden and
/// queued for the next index of its identifier. Scrolling costs the same whatever the number of cells: the range
/// is found by bisection and only the cells that enter or leave it are touched.
/// </summary>
public sealed partial class Internal_TableView
{
    public const string DEFAULT_IDENTIFIER = "default.identifier";

    public enum Status
    {
        None = 0,
        AutoMoving = 1,
    }

    private readonly TableView _proxy;
    private DelegateNumberOfCells? _delegateNumberOfCells;
    private DelegateSizeOfIndex? _delegateSizeOfIndex;
    private DelegateTransformOfIndex? _delegateTransformOfIndex;
    private DelegateIdentifierOfIndex? _delegateIdentifierOfIndex;
    private DelegateOnInitCell? _delegateOnInitCell;
    private DelegateOnCellMove? _delegateOnCellMove;

    private readonly int _extraBuffer = 2;
    private Rect[] _rects = [];

    // The group of each index as of the last reload, so that moving never asks the identifier delegate.
    private TableViewGroup[] _groupOfIndex = [];

    // Where each cell starts along the scroll axis counting from the first, padding left out; one more entry than cells.
    private float[] _extentStarts = [0];

    private readonly Dictionary<string, TableViewGroup> _groupDict = new(StringComparer.Ordinal);
    private readonly List<int> _scratch = new();
    private int _numberOfCells;
    private int _minVisibleIndex;
    private int _maxVisibleIndex;
    private readonly bool _centralized;
    private TableViewCell?[] _cellsList;
    private Status _status = Status.None;
    internal Sequence? m_seq1;
    internal Sequence? m_seq2;
    internal Sequence? m_seq3;
    internal Sequence? m_seq4;

    internal Internal_TableView(
        TableView proxy,
        DelegateNumberOfCells numberOfCells,
        DelegateSizeOfIndex sizeOfIndex,
        DelegateTransformOfIndex transformOfIndex,
        DelegateOnInitCell onInitCell,
        DelegateIdentifierOfIndex? identifierOfIndex,
        DelegateOnCellMove? onCellMove,
        bool centralized
    )
    {
        _proxy = proxy;
        _delegateNumberOfCells = numberOfCells;
        _delegateSizeOfIndex = sizeOfIndex;
        _delegateTransformOfIndex = transformOfIndex;
        _delegateOnInitCell = onInitCell;
        _delegateIdentifierOfIndex = identifierOfIndex;
        _delegateOnCellMove = onCellMove;
        _centralized = centralized;
        _cellsList = new TableViewCell?[Math.Max(0, numberOfCells(this))];
    }

    public TableView Proxy => _proxy;
    public int NumberOfCells => _numberOfCells;
    public int MinVisibleIndex => _minVisibleIndex;
    public int MaxVisibleIndex => _maxVisibleIndex;
    public Status CurrentStatus => _status;
    public bool Vertical => _proxy.vertical;

    private RectTransform Content => _proxy.content ?? throw new InvalidOperationException($"table view '{_proxy.Name}' has no content");

    private Rect OwnRect => _proxy.RectTrans.Rect;

    /// <summary>Makes a new cell array for the current cell count; owners call it before a reload when the count changed.</summary>
    public void ReAllocateCellList()
    {
        var n = _delegateNumberOfCells is null ? 0 : Math.Max(0, _delegateNumberOfCells(this));
        _cellsList = new TableViewCell?[n];
    }

    /// <summary>Takes the cell hidden last for the index's identifier, or null when there is none.</summary>
    public TableViewCell? DequeueReusabelCell(int index)
    {
        var queue = GroupOf(index)._invisibilityCellQueue;
        if (queue.Count == 0)
            return null;
        var cell = queue[^1];
        queue.RemoveAt(queue.Count - 1);
        return cell;
    }

    public TableViewCell? GetCell(int index)
    {
        if (index < 0 || index >= _numberOfCells)
            return null;
        return GroupOf(index)._visibilityCellQueueDic.GetValueOrDefault(index);
    }

    public Rect GetCellRect(int index) => _rects[index];

    /// <summary>The placed cell of every index of the range, nulls included.</summary>
    public List<TableViewCell?> GetVisibleCells()
    {
        var list = new List<TableViewCell?>(_maxVisibleIndex - _minVisibleIndex + 1);
        for (var i = _minVisibleIndex; i <= _maxVisibleIndex; i++)
            list.Add(GetCell(i));
        return list;
    }

    public bool IsIdentifierExist(string identifier) => _groupDict.ContainsKey(identifier + "_v");

    private TableViewGroup GroupOf(int index)
    {
        if (index >= 0 && index < _groupOfIndex.Length)
            return _groupOfIndex[index];
        var id = _delegateIdentifierOfIndex?.Invoke(this, index) ?? DEFAULT_IDENTIFIER;
        return _groupDict.TryGetValue(id, out var group) ? group : throw new InvalidOperationException($"no cells of identifier '{id}'");
    }

    public void ReloadData(TableView.ReloadType reloadType, int startIndex, bool indexAtCenter, bool clearCell)
    {
        if (_delegateNumberOfCells is null)
            return;
        if (clearCell)
            _groupDict.Clear();
        else
        {
            foreach (var group in _groupDict.Values)
                group.HideAll(_scratch);
        }
        if (_delegateIdentifierOfIndex is null && !_groupDict.ContainsKey(DEFAULT_IDENTIFIER))
            _groupDict[DEFAULT_IDENTIFIER] = new TableViewGroup();

        var n = Math.Max(0, _delegateNumberOfCells(this));
        // The cell array must hold every index; a count that outgrew it without a reallocation grows it here.
        if (_cellsList.Length < n)
            Array.Resize(ref _cellsList, n);
        else
            Array.Clear(_cellsList);
        _numberOfCells = n;
        _rects = new Rect[n];
        _groupOfIndex = new TableViewGroup[n];
        for (var i = 0; i < n; i++)
        {
            var id = _delegateIdentifierOfIndex?.Invoke(this, i) ?? DEFAULT_IDENTIFIER;
            if (!_groupDict.TryGetValue(id, out var group))
                _groupDict[id] = group = new TableViewGroup();
            _groupOfIndex[i] = group;
        }
        Layout(n);

        var content = Content;
        switch (reloadType)
        {
            case TableView.ReloadType.ScrollTo:
                ScrollToIndex(startIndex, indexAtCenter);
                break;
            case TableView.ReloadType.Start:
                var p = content.AnchoredPosition;
                content.AnchoredPosition = Vertical ? new Vector2(p.X, -_proxy.RectTrans.Rect.Height) : new Vector2(_proxy.RectTrans.Rect.Width, p.Y);
                break;
        }

        ComputeRange(out _minVisibleIndex, out _maxVisibleIndex);
        if (n > 0)
        {
            for (var i = _minVisibleIndex; i <= _maxVisibleIndex; i++)
                PlaceCell(i);
        }
        if (_proxy.PageScroll)
        {
            RebuildPages();
            if (reloadType == TableView.ReloadType.ScrollTo)
                GotoPage(startIndex);
        }
        BendCells();
    }

    private void Layout(int n)
    {
        var pad = _proxy.Offset;
        var own = OwnRect;
        var content = Content;
        var extent = 0f;
        _extentStarts = new float[n + 1];
        if (Vertical)
        {
            extent = pad.top;
            for (var i = 0; i < n; i++)
            {
                var size = _delegateSizeOfIndex!(this, i);
                _rects[i] = new Rect(0, -extent, own.Width, size);
                extent += size;
            }
            extent += pad.bottom;
            var h = _proxy.RectTrans.Rect.Height;
            if (_centralized && extent < h && n > 0)
            {
                var s = _rects[n - 1].Height;
                for (var i = 0; i < n; i++)
                    _rects[i] = new Rect(0, -((h - s * n) * 0.5f + i * s), own.Width, s);
                extent = h;
            }
            content.SizeDelta = new Vector2(content.SizeDelta.X, extent);
        }
        else
        {
            extent = pad.left;
            for (var i = 0; i < n; i++)
            {
                var size = _delegateSizeOfIndex!(this, i);
                _rects[i] = new Rect(extent, 0, size, own.Height);
                extent += size;
            }
            content.SizeDelta = new Vector2(MathF.Max(extent - own.Width, 0) + pad.right + _proxy.AppendWidthAdEnd, content.SizeDelta.Y);
        }
        for (var i = 0; i < n; i++)
            _extentStarts[i + 1] = _extentStarts[i] + Extent(i);
    }

    private float Extent(int i) => Vertical ? _rects[i].Height : _rects[i].Width;

    /// <summary>The index whose span holds an offset along the scroll axis; 0 before the first cell, the last after the last.</summary>
    private int IndexAtOffset(float offset)
    {
        var n = _numberOfCells;
        var lo = 0;
        var hi = n - 1;
        var mid = n <= 1 ? 0 : (n - 1) / 2;
        while (lo < hi)
        {
            if (Holds(mid, offset))
                break;
            if (Start(mid + 1) < offset)
                hi = mid;
            else
                lo = mid + 1;
            mid = (lo + hi) / 2;
        }
        return mid;
    }

    // A cell's leading edge as the bisection reads it: vertical y, horizontal −x, so that both fall along the list.
    private float Start(int i) => Vertical ? _rects[i].Y : -_rects[i].X;

    private bool Holds(int i, float offset) => Start(i) >= offset && (i + 1 >= _numberOfCells || offset > Start(i + 1));

    private void ComputeRange(out int min, out int max)
    {
        if (_numberOfCells == 0)
        {
            min = 0;
            max = -1;
            return;
        }
        var p = Content.AnchoredPosition;
        var own = OwnRect;
        var first = Vertical ? IndexAtOffset(-p.Y) : IndexAtOffset(p.X);
        var last = Vertical ? IndexAtOffset(-p.Y - own.Height) : IndexAtOffset(p.X - own.Width);
        var buffer = _extraBuffer / 2;
        min = Math.Max(first - buffer, 0);
        max = Math.Min(last + buffer, _numberOfCells - 1);
    }

    /// <summary>The scroll rectangle moved: cells that left the range are queued, those that entered are placed.</summary>
    internal void OnMove(Vector2 _)
    {
        if (_numberOfCells == 0)
            return;
        ComputeRange(out var min, out var max);
        for (var i = _minVisibleIndex; i <= _maxVisibleIndex; i++)
        {
            if (i < min || i > max)
                GroupOf(i).Hide(i);
        }
        for (var i = min; i <= max; i++)
            PlaceCell(i);
        _minVisibleIndex = min;
        _maxVisibleIndex = max;
        FloatAndFade();
        BendCells();
        if (_delegateOnCellMove is { } onMove)
        {
            for (var i = min; i <= max; i++)
            {
                if (GetCell(i) is { } cell)
                    onMove(cell, i);
            }
        }
    }

    private void PlaceCell(int i)
    {
        if (i < 0 || i >= _numberOfCells || _delegateTransformOfIndex is null)
            return;
        var group = GroupOf(i);
        if (group._visibilityCellQueueDic.ContainsKey(i))
            return;
        var cell = _delegateTransformOfIndex(this, i);
        cell.SceneObject.SetActive(true);
        _cellsList[i] = cell;
        group._visibilityCellQueueDic[i] = cell;
        PositionCell(cell, i);
        _delegateOnInitCell?.Invoke(cell, i);
    }

    /// <summary>Puts a cell where index <paramref name="i"/> sits: across the content's width for a vertical list, at its own size.</summary>
    private void PositionCell(TableViewCell cell, int i)
    {
        var rt = cell.RectTrans;
        var content = Content;
        if (rt.Parent != content)
            rt.SetParent(content, false);
        rt.LocalScale = Vector3.One;
        var lp = rt.LocalPosition;
        if (lp.Z != 0)
            rt.LocalPosition = lp with { Z = 0 };
        var r = _rects[i];
        if (Vertical)
        {
            rt.AnchoredPosition = new Vector2(r.X, r.Y - r.Height / 2);
            rt.AnchorMin = new Vector2(0, 1);
            rt.AnchorMax = new Vector2(1, 1);
            rt.Pivot = new Vector2(0.5f, 0.5f);
            rt.OffsetMin = new Vector2(0, rt.OffsetMin.Y);
            rt.OffsetMax = new Vector2(0, rt.OffsetMax.Y);
        }
        else
        {
            rt.AnchoredPosition = new Vector2(r.X + r.Width / 2, r.Y);
            rt.AnchorMin = new Vector2(0, 0.5f);
            rt.AnchorMax = new Vector2(0, 0.5f);
            rt.Pivot = new Vector2(0.5f, 0.5f);
        }
    }

    /// <summary>The content position that centres a cell in the viewport, kept within the content.</summary>
    private float CentredPosition(int index)
    {
        var r = _rects[index];
        var viewport = _proxy.ViewportRect;
        var content = Content.Rect;
        if (Vertical)
        {
            var centreY = r.Y - r.Height / 2;
            return Math.Clamp(-centreY - viewport.Height / 2, 0, MathF.Max(0, content.Height - viewport.Height));
        }
        var centreX = r.X + r.Width / 2;
        return Math.Clamp(viewport.Width / 2 - centreX, MathF.Min(0, viewport.Width - content.Width), 0);
    }

    private void ScrollToIndex(int index, bool indexAtCenter)
    {
        if (_numberOfCells == 0)
            return;
        if (indexAtCenter)
            index = Math.Clamp(index, 0, _numberOfCells - 1);
        if (index < 0 || index >= _numberOfCells)
            return;
        var content = Content;
        var p = content.AnchoredPosition;
        var to = CentredPosition(index);
        content.AnchoredPosition = Vertical ? p with { Y = to } : p with { X = to };
    }

    /// <summary>Glides the content until the target cell is centred; scrolling by hand is off meanwhile.</summary>
    internal void ScrollToTargetIndex(int targetIndex, Ease ease, float duration, Action? onScrollFinish)
    {
        if (_numberOfCells == 0)
        {
            onScrollFinish?.Invoke();
            return;
        }
        _proxy.ScrollEnable = false;
        _status = Status.AutoMoving;
        var index = Math.Clamp(targetIndex, 0, _numberOfCells - 1);
        var content = Content;
        var to = CentredPosition(index);
        var tween = Vertical
            ? Tweener.To(() => content.AnchoredPosition.Y, y => content.AnchoredPosition = content.AnchoredPosition with { Y = y }, to, duration)
            : Tweener.To(() => content.AnchoredPosition.X, x => content.AnchoredPosition = content.AnchoredPosition with { X = x }, to, duration);
        tween.SetEase(ease);
        m_seq1?.Kill();
        m_seq1 = Tweener.Sequence().Append(tween).SetEase(Ease.Linear).SetTarget(_proxy);
        m_seq1.OnComplete(() =>
        {
            m_seq1 = null;
            _status = Status.None;
            _proxy.ScrollEnable = true;
            onScrollFinish?.Invoke();
        });
    }

    /// <summary>Forgets the owner's delegates and stops every running animation.</summary>
    internal void Release()
    {
        _delegateNumberOfCells = null;
        _delegateOnInitCell = null;
        _delegateSizeOfIndex = null;
        _delegateTransformOfIndex = null;
        _delegateIdentifierOfIndex = null;
        KillSequences();
    }

    private void KillSequences()
    {
        m_seq1?.Kill();
        m_seq2?.Kill();
        m_seq3?.Kill();
        m_seq4?.Kill();
        m_seq1 = m_seq2 = m_seq3 = m_seq4 = null;
    }
}
