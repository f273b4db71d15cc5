namespace Lists;

/// <summary>Space kept inside a table view's content before the first and after the last cell.</summary>
public sealed class RectPadding
{
    public int left;
    public int right;
    public int top;
    public int bottom;

    public RectPadding() { }

    public RectPadding(int left, int right, int top, int bottom)
    {
        this.left = left;
        this.right = right;
        this.top = top;
        this.bottom = bottom;
    }
}
