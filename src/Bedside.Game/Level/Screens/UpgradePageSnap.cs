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

    /// <summary>
    /// The page in view, as a scroll bar would mark it: the strip's scroll, from its start (0) to its end (1), points
    /// into the strip at the same share of its width, and the page found there (half of each gap counting to the page
    /// beside it) is the one in view. Every page has its stretch of the scroll, so a last page narrower than half the
    /// view, whose middle the view's centre never reaches, is still the one in view at the strip's end, where its own
    /// tab brings the strip. A strip no wider than the view shows its first page.
    /// </summary>
    public static int PageInView(IReadOnlyList<Page> pages, float contentX, float spacing, float viewWidth, float contentWidth)
    {
        var travel = contentWidth - viewWidth;
        if (pages.Count == 0 || travel <= 0)
            return 0;
        var probe = Math.Clamp(-contentX / travel, 0, 1) * contentWidth;
        for (var i = 0; i < pages.Count; i++)
        {
            var to = pages[i].Left + pages[i].Width + (i < pages.Count - 1 ? spacing / 2 : float.PositiveInfinity);
            if (probe < to)
                return i;
        }
        return pages.Count - 1;
    }

    /// <summary>
    /// The content x that brings a cell's centre to the view's centre, kept within the strip's ends: the jump
    /// buttons and the pointer hand scroll a cell into view this way.
    /// </summary>
    public static float Centre(float contentX, float cellCentreInView, float viewWidth, float contentWidth) =>
        Math.Clamp(contentX + viewWidth / 2 - cellCentreInView, MathF.Min(0, viewWidth - contentWidth), 0);
}
