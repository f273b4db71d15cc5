namespace Lists;

public sealed partial class TableView
{
    public void SetOnPageChangedDelegate(DelegateOnPageChanged? onPageChanged)
    {
        if (_tableView is not null)
            _tableView._delegatePageChanged = onPageChanged;
    }

    /// <summary>Pins a copy of one row at the edge it scrolled past; the content stops at its edges from now on.</summary>
    public void SetFloatingTransformAndIndex(DelegateFloatingCell floatingCell, DelegateFloatingIndex floatingIndex)
    {
        if (_tableView is not null)
        {
            _tableView._delegateFloatingCell = floatingCell;
            _tableView._delegateFloatingIndex = floatingIndex;
        }
        movementType = Bedside.Engine.UI.MovementType.Clamped;
    }

    /// <summary>Flies the cell of one index to another (the owner has already reordered its data) and scrolls along.</summary>
    public void MoveCellToTargetIndex(int moveIndex, int targetIndex, Action? onMoveFinish = null) =>
        Need().MoveCellToTargetIndex(moveIndex, targetIndex, onMoveFinish);
}
