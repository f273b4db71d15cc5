using System.Numerics;
using Bedside.Engine;

namespace Lists;

// The pinned row (a copy of one row held at the top or bottom edge while the row itself is out of view past that
// edge) and the report of how much of the edge cells shows, for fading them.
public sealed partial class Internal_TableView
{
    internal DelegateCellsFading? _delegateCellsFading;
    internal DelegateFloatingCell? _delegateFloatingCell;
    internal DelegateFloatingIndex? _delegateFloatingIndex;
    private TableViewCell? _minFloatingCell;
    private TableViewCell? _maxFloatingCell;

    /// <summary>The pinned copy at the top edge, once made.</summary>
    public TableViewCell? MinFloatingCell => _minFloatingCell;

    /// <summary>The pinned copy at the bottom edge, once made.</summary>
    public TableViewCell? MaxFloatingCell => _maxFloatingCell;

    public void SetCellFadingDelegate(DelegateCellsFading? fading) => _delegateCellsFading = fading;

    private void FloatAndFade()
    {
        if ((_delegateCellsFading is null && _delegateFloatingIndex is null) || _numberOfCells == 0)
            return;
        var p = Content.AnchoredPosition;
        var own = OwnRect;
        var u0 = Vertical ? MathF.Max(0, p.Y) : MathF.Max(0, -p.X);
        var v0 = Vertical ? MathF.Max(0, p.Y + own.Height) : MathF.Max(0, own.Width - p.X);
        // The first cell is the last that starts at or before u, the last the last that starts at or before v.
        var first = LastStartingBy(u0);
        var last = LastStartingBy(v0);
        var u = u0 - _extentStarts[first + 1];
        var v = v0 - _extentStarts[last + 1];

        if (_delegateFloatingIndex is { } floatingIndex)
        {
            var f = floatingIndex();
            if (first >= f)
                ShowFloating(ref _minFloatingCell, f, top: true);
            else if (_minFloatingCell.Alive())
                _minFloatingCell.SceneObject.SetActive(false);
            f = floatingIndex();
            if (last <= f)
                ShowFloating(ref _maxFloatingCell, f, top: false);
            else if (_maxFloatingCell.Alive())
                _maxFloatingCell.SceneObject.SetActive(false);
            FillFloating(f);
        }

        _delegateCellsFading?.Invoke(this, first, MathF.Abs(u) / Extent(first), last, 1 - MathF.Abs(v) / Extent(last));
    }

    private int LastStartingBy(float offset)
    {
        // _extentStarts is rising: bisect for the last i below the cell count with a start at or before the offset.
        int lo = 0, hi = _numberOfCells - 1;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (_extentStarts[mid] <= offset)
                lo = mid;
            else
                hi = mid - 1;
        }
        return lo;
    }

    /// <summary>Shows a pinned copy flush with the view's top or bottom edge; the copy is anchored like a row, at the top.</summary>
    private void ShowFloating(ref TableViewCell? copy, int index, bool top)
    {
        if (_delegateFloatingCell is null)
            return;
        var template = _delegateFloatingCell();
        if (!copy.Alive())
            copy = MakeFloating(template, index);
        var r = OwnRect;
        var h = template.RectTrans.Rect.Height;
        copy.RectTrans.AnchoredPosition = new Vector2(0, top ? r.Y + r.Height / 2 - h / 2 : r.Y - r.Height / 2 + h / 2);
        copy.SceneObject.SetActive(_status != Status.AutoMoving);
    }

    private TableViewCell MakeFloating(TableViewCell template, int index)
    {
        var obj = SceneObject.Instantiate(template.SceneObject);
        obj.Name = template.SceneObject.Name + " (pinned)";
        var cell = obj.AddComponent<TableViewCell>();
        if (index >= 0 && index < _numberOfCells)
            PositionCell(cell, index);
        var rt = cell.RectTrans;
        rt.SetParent(_proxy.Transform, false);
        rt.LocalScale = Vector3.One;
        rt.LocalRotation = Quaternion.Identity;
        rt.LocalPosition = Vector3.Zero;
        return cell;
    }

    private void FillFloating(int index)
    {
        if (_delegateOnInitCell is not { } init)
            return;
        if (_minFloatingCell.Alive())
            init(_minFloatingCell, index);
        if (_maxFloatingCell.Alive())
            init(_maxFloatingCell, index);
    }
}
