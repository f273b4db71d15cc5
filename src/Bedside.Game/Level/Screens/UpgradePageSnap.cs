namespace Restaurant.UI;

/// <summary>
/// Where the upgrade screen's content stands for each of its pages, side by side in one horizontal strip. Positions
/// are the content's x in the view (0 shows the strip's left end; it scrolls right as x falls).
/// </summary>
public static class UpgradePageSnap
{
    /// <summary>One page of the strip: its left edge in the content and its width.</summary>
    public readonly record struct Page(float Left, float Width);

    /// <summary>
    /// The content x that shows page i: a page wider than the view starts at the view's left edge (after half the
    /// gap to the page before it), a narrower one is centred. The strip never scrolls past either of its ends.
    /// </summary>
    public static float TargetFor(IReadOnlyList<Page> pages, int i, float spacing, float viewWidth, float contentWidth)
    {
        var page = pages[i];
        var target = page.Width > viewWidth
            ? (i > 0 ? spacing / 2 : 0) - page.Left
            : viewWidth / 2 - (page.Left + page.Width / 2);
        return Math.Clamp(target, MathF.Min(0, viewWidth - contentWidth), 0);
    }

    /// <summary>The page under the view's centre, half of each gap counting to the page beside it; 0 when none.</summary>
    public static int PageUnderCentre(IReadOnlyList<Page> pages, float contentX, float spacing, float viewWidth)
    {
        var centre = viewWidth / 2 - contentX;
        for (var i = 0; i < pages.Count; i++)
        {
            var from = pages[i].Left - (i > 0 ? spacing / 2 : float.PositiveInfinity);
            var to = pages[i].Left + pages[i].Width + (i < pages.Count - 1 ? spacing / 2 : float.PositiveInfinity);
            if (centre >= from && centre < to)
                return i;
        }
        return 0;
    }

    /// <summary>
    /// The content x that brings a cell's centre to the view's centre, kept within the strip's ends: the jump
    /// buttons and the pointer hand scroll a cell into view this way.
    /// </summary>
    public static float Centre(float contentX, float cellCentreInView, float viewWidth, float contentWidth) =>
        Math.Clamp(contentX + viewWidth / 2 - cellCentreInView, MathF.Min(0, viewWidth - contentWidth), 0);
}
