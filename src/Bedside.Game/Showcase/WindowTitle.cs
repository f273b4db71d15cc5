using Bedside.Engine;
using Bedside.Engine.UI;

namespace Bedside.Game.Showcase;

/// <summary>
/// The parts of a window that name it: its title ribbon (a picture of the ribbon art) and the title written on it
/// (the ribbon's own label, or a "Title" label laid beside it). What passes over a window (a banner, another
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
        if (graphic.SceneObject.Name != "Title")
            return false;
        // A "Title" label laid right after its ribbon, as a sibling.
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var sibling = parent.GetChild(i).SceneObject;
            if (sibling.ActiveInHierarchy && sibling.GetComponent<Graphic>() is { } g && IsRibbon(g))
                return true;
        }
        return false;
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
