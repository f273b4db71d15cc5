/*
 * Computes the sizes a grid of equal cells asks for and places its children in those cells. The
 * size properties turn the constraint into a number of columns or rows, and Apply derives the same
 * counts again to position each child by its index. With the flexible constraint the counts come
 * from the group's current rectangle, so the width has to be settled before the height is asked
 * for. Padding, alignment offsets and the writing of child rectangles come from LayoutGroup.
 */
using System.Numerics;

namespace Bedside.Engine.UI;

/// <summary>
/// The order of the values matters: Apply takes odd values as right and the last two as lower.
/// </summary>
public enum GridCorner
{
    UpperLeft,
    UpperRight,
    LowerLeft,
    LowerRight,
}

public enum GridAxis
{
    /// <summary>Fill a row, then the next.</summary>
    Horizontal,

    /// <summary>Fill a column, then the next.</summary>
    Vertical,
}

public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Places children in cells of one size, row by row or column by column.</summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public GridCorner StartCorner { get; set; }
    public GridAxis StartAxis { get; set; }
    public GridConstraint Constraint { get; set; }
    public int ConstraintCount { get; set; } = 2;

    private int Count => Children.Count;

    /// <summary>
    /// A count of zero or less is treated as 1, so it is usable as a divisor.
    /// </summary>
    private int FixedCount => Math.Max(1, ConstraintCount);

    /// <summary>
    /// The flexible grid can shrink to a single column, since its other children wrap into further
    /// rows.
    /// </summary>
    public override float MinWidth => WidthFor(Constraint switch
    {
        GridConstraint.FixedColumnCount => FixedCount,
        GridConstraint.FixedRowCount => CeilDiv(Count, FixedCount),
        _ => 1,
    });

    /// <summary>
    /// The flexible grid prefers a roughly square block: 10 children give a root of 3.16, so 4
    /// columns.
    /// </summary>
    public override float PreferredWidth => WidthFor(Constraint switch
    {
        GridConstraint.FixedColumnCount => FixedCount,
        GridConstraint.FixedRowCount => CeilDiv(Count, FixedCount),
        _ => (int)MathF.Ceiling(MathF.Sqrt(Count)),
    });

    public override float MinHeight => PreferredHeight;

    public override float PreferredHeight
    {
        get
        {
            // The flexible row count follows from the present width: 7 children with 3 fitting
            // columns need 3 rows.
            var rows = Constraint switch
            {
                GridConstraint.FixedColumnCount => CeilDiv(Count, FixedCount),
                GridConstraint.FixedRowCount => FixedCount,
                _ => CeilDiv(Count, FittingCount(0)),
            };
            return Padding.Vertical + CellSize.Y * rows + Spacing.Y * MathF.Max(0, rows - 1);
        }
    }

    /// <summary>
    /// A negative value asks for nothing, so the grid itself claims no share of spare room.
    /// </summary>
    public override float FlexibleWidth => -1;
    public override float FlexibleHeight => -1;

    /// <summary>
    /// There is one gap fewer than columns: 3 columns of 100 with spacing 10 take 320 plus padding.
    /// The maximum keeps zero columns from subtracting a gap.
    /// </summary>
    private float WidthFor(int columns) => Padding.Horizontal + CellSize.X * columns + Spacing.X * MathF.Max(0, columns - 1);

    private static int CeilDiv(int a, int b) => b <= 0 ? 0 : (a + b - 1) / b;

    /// <summary>How many cells fit across an axis of the rectangle.</summary>
    private int FittingCount(int axis)
    {
        var size = RectTransform.Rect.Size[axis];
        var cell = Axis(CellSize, axis);
        var spacing = Axis(Spacing, axis);
        if (cell + spacing <= 0)
            return int.MaxValue;
        // One spacing is added because the last cell has no gap after it: 320 wide, cells of 100
        // and spacing 10 give 330 / 110 = 3. The 0.001 keeps a rounding error from losing an
        // exactly fitting cell, and at least one cell is reported however small the rectangle is.
        return Math.Max(1, (int)MathF.Floor((size - PaddingOnAxis(axis) + spacing + 0.001f) / (cell + spacing)));
    }

    public override void Apply()
    {
        var children = Children;
        var n = children.Count;
        if (n == 0)
            return;
        int countX, countY;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                countX = FixedCount;
                countY = CeilDiv(n, countX);
                break;
            case GridConstraint.FixedRowCount:
                countY = FixedCount;
                countX = CeilDiv(n, countY);
                break;
            default:
                countX = FittingCount(0);
                countY = FittingCount(1);
                break;
        }

        // perLine is where the index wraps. The actual counts are limited to the cells in use, so
        // alignment works on the visible block: 2 children in a row with room for 5 are aligned as
        // 2 cells wide.
        int perLine, actualX, actualY;
        if (StartAxis == GridAxis.Horizontal)
        {
            perLine = countX;
            actualX = Math.Clamp(countX, 1, n);
            actualY = Math.Clamp(countY, 1, CeilDiv(n, perLine));
        }
        else
        {
            perLine = countY;
            actualY = Math.Clamp(countY, 1, n);
            actualX = Math.Clamp(countX, 1, CeilDiv(n, perLine));
        }
        var required = new Vector2(
            actualX * CellSize.X + (actualX - 1) * Spacing.X,
            actualY * CellSize.Y + (actualY - 1) * Spacing.Y);
        var startX = GetStartOffset(0, required.X);
        var startY = GetStartOffset(1, required.Y);
        // Flipping mirrors the cell index within the used block: with 3 columns, starting right
        // puts child 0 in column 2 and child 2 in column 0.
        var flipX = (int)StartCorner % 2 == 1;
        var flipY = (int)StartCorner / 2 == 1;
        for (var i = 0; i < n; i++)
        {
            int x, y;
            if (StartAxis == GridAxis.Horizontal)
            {
                x = i % perLine;
                y = i / perLine;
            }
            else
            {
                x = i / perLine;
                y = i % perLine;
            }
            if (flipX)
                x = actualX - 1 - x;
            if (flipY)
                y = actualY - 1 - y;
            SetChildAlongAxis(children[i], 0, startX + (CellSize.X + Spacing.X) * x, CellSize.X);
            SetChildAlongAxis(children[i], 1, startY + (CellSize.Y + Spacing.Y) * y, CellSize.Y);
        }
    }

    /// <summary>
    /// Covers the settings declared here that Apply reads; a new one that affects placement belongs
    /// in the hash too.
    /// </summary>
    protected override void AddSettings(ref HashCode hash)
    {
        hash.Add(CellSize);
        hash.Add(Spacing);
        hash.Add(StartCorner);
        hash.Add(StartAxis);
        hash.Add(Constraint);
        hash.Add(ConstraintCount);
    }
}
