using Bedside.Engine;
using Bedside.Engine.UI;

/// <summary>
/// The parts of a window that name it: its title ribbon (a picture of the ribbon art) and the title written on it
/// (the ribbon's own label, or a label laid on it as its sibling). What passes over a window (a banner, another
/// window's ribbon or line) keeps clear of these.
/// </summary>
public static class WindowTitle
{
    private const string RibbonSprite = "ribbon";

    /// <summary>Whether a picture is ribbon art.</summary>
    public static bool IsRibbon(Graphic graphic) =>
        graphic is Image { Sprite: { } sprite } && sprite.Name.StartsWith(RibbonSprite, StringComparison.Ordinal);

    /// <summary>Whether a graphic is part of a title: the ribbon, or a label on it or beside it.</summary>
    public static bool IsTitle(Graphic graphic)
    {
        if (IsRibbon(graphic))
            return true;
        if (graphic is not Label || graphic.SceneObject.Transform.Parent is not { } parent)
            return false;
        if (parent.SceneObject.GetComponent<Graphic>() is { } under && IsRibbon(under))
            return true;
        // A label laid on its ribbon as a sibling.
        if (graphic.SceneObject.GetComponentInParent<Canvas>() is not { } canvas || graphic.RectTransform is not { } own)
            return false;
        var box = canvas.ScreenRectOf(own);
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var sibling = parent.GetChild(i).SceneObject;
            if (sibling.ActiveInHierarchy && sibling.GetComponent<Graphic>() is { } g && IsRibbon(g) && g.RectTransform is { } rt
                && canvas.ScreenRectOf(rt) is var ribbon && ribbon.Contains(box.Min + box.Size / 2))
                return true;
        }
        return false;
    }

    /// <summary>
    /// The screen boxes of a window's shown title parts; at rest, as they stand once the window's pop (a scale of a
    /// part above them) has ended.
    /// </summary>
    public static List<Rect> Boxes(SceneObject window, bool atRest)
    {
        if (!atRest)
            return Boxes(window);
        var scaled = new List<(Transform, System.Numerics.Vector3)>();
        var all = new List<Transform>();
        window.GetComponentsInChildren(all);
        foreach (var t in all)
        {
            if (t.LocalScale != System.Numerics.Vector3.One && t.SceneObject != window)
                scaled.Add((t, t.LocalScale));
        }
        foreach (var (t, _) in scaled)
            t.LocalScale = System.Numerics.Vector3.One;
        try
        {
            return Boxes(window);
        }
        finally
        {
            foreach (var (t, scale) in scaled)
                t.LocalScale = scale;
        }
    }

    /// <summary>The screen boxes of a window's shown title parts.</summary>
    public static List<Rect> Boxes(SceneObject window)
    {
        var boxes = new List<Rect>();
        var graphics = new List<Graphic>();
        window.GetComponentsInChildren(graphics);
        foreach (var graphic in graphics)
        {
            if (!graphic.IsActiveAndEnabled || graphic.DrawColor.A <= 0 || graphic is Label { Text.Length: 0 } || !IsTitle(graphic))
                continue;
            if (graphic.RectTransform is { } rt && graphic.SceneObject.GetComponentInParent<Canvas>() is { } canvas)
                boxes.Add(canvas.ScreenRectOf(rt));
        }
        return boxes;
    }
}
