using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;

/// <summary>
/// Keeps a box opened over other windows (a message, a confirmation) from laying its title ribbon on theirs: the
/// box moves down just far enough for its ribbon to clear their titles, no further than its bottom edge allows; a box
/// that may be shorter gets shorter (down to its least height) for the rest.
/// </summary>
public static class TitleClearance
{
    // Between a title above and the ribbon below it, and between the box and the screen's bottom edge.
    private const float Gap = 6f;

    /// <summary>
    /// Moves <paramref name="root"/> (back to <paramref name="home"/>, then down as needed) so that
    /// <paramref name="ribbon"/> lies clear of the titles of the other open windows.
    /// </summary>
    public static void Apply(UIBase box, RectTransform root, RectTransform ribbon, Vector2 home, float leastHeight = 0)
    {
        root.AnchoredPosition = home;
        if (!UIMgr.HasInstance || root.SceneObject.GetComponentInParent<Canvas>() is not { } canvas || canvas.Transform is not RectTransform screenRect)
            return;
        // Measured at rest: the box may be in the middle of its pop.
        var scale = root.LocalScale;
        root.LocalScale = Vector3.One;
        try
        {
            var own = canvas.ScreenRectOf(ribbon);
            var need = 0f;
            foreach (var window in UIMgr.Instance.OpenWindows)
            {
                if (window == box || !window.IsOpened || !window.SceneObject.ActiveInHierarchy)
                    continue;
                foreach (var title in WindowTitle.Boxes(window.SceneObject, atRest: true))
                {
                    if (title.Overlaps(own))
                        need = MathF.Max(need, title.YMax + Gap - own.Y);
                }
            }
            if (need <= 0)
                return;
            var whole = canvas.ScreenRectOf(root);
            var room = canvas.ScreenRectOf(screenRect).YMax - Gap - whole.YMax;
            var move = MathF.Min(need, MathF.Max(room, 0));
            if (whole.Height <= 0)
                return;
            var units = root.Rect.Height / whole.Height;
            // Shorter by a part, the box's top comes down by that part when its bottom stays where it is.
            var cut = MathF.Max(0, MathF.Min((need - move) * units, root.SizeDelta.Y - leastHeight));
            if (leastHeight <= 0)
                cut = 0;
            root.SizeDelta -= new Vector2(0, cut);
            root.AnchoredPosition = home - new Vector2(0, move * units + cut / 2);
        }
        finally
        {
            root.LocalScale = scale;
        }
    }
}
