using Bedside.Engine;
using Bedside.Engine.UI;

namespace Bedside.Game.Showcase;

/// <summary>
/// The geometry the picture checks share: what the screen layers of a loop draw, in drawing order, with the window
/// each graphic belongs to and how opaque it is drawn, and where a graphic lies on the screen.
/// </summary>
public static class DrawnGraphics
{
    /// <summary>One graphic as drawn: the screen layer it is on, the window it belongs to, its opacity on screen.</summary>
    public readonly record struct Drawn(Graphic Graphic, Canvas Layer, SceneObject Owner, float Alpha);

    /// <summary>
    /// The graphics the visible screen layers draw, in drawing order, that <paramref name="draws"/> accepts. What is
    /// fainter than <paramref name="faintest"/> is left out, and so is everything under a group that faint; from
    /// <paramref name="fromAncestors"/> on, the groups above a screen layer fade it as well.
    /// </summary>
    public static List<Drawn> Of(EngineLoop loop, Func<Graphic, bool> draws, float faintest = 0f, bool fromAncestors = false)
    {
        var drawn = new List<Drawn>();
        foreach (var layer in ScreenLayers.Of(loop).InOrder())
        {
            if (layer is Canvas { Visible: true } canvas)
                Walk(canvas.Transform, canvas, fromAncestors ? Ancestors(canvas.Transform.Parent) : 1f, faintest, draws, drawn, true);
        }
        return drawn;
    }

    private static float Ancestors(Transform? t)
    {
        var alpha = 1f;
        for (; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is not { Enabled: true } group)
                continue;
            alpha *= group.Alpha;
            if (group.IgnoreParentGroups)
                break;
        }
        return alpha;
    }

    private static void Walk(Transform t, Canvas layer, float alpha, float faintest, Func<Graphic, bool> draws, List<Drawn> drawn, bool self)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy)
            return;
        if (!self && obj.GetComponent<Canvas>() is { IsScreenLayer: true })
            return;
        if (obj.GetComponent<CanvasGroup>() is { Enabled: true } group)
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        // What is faded out (a window opening or closing) is not seen.
        if (alpha <= 0 || alpha < faintest)
            return;
        if (obj.GetComponent<Graphic>() is { IsActiveAndEnabled: true } graphic && alpha * graphic.DrawColor.A >= faintest && draws(graphic))
            drawn.Add(new Drawn(graphic, layer, OwnerOf(obj), alpha * graphic.DrawColor.A));
        for (var i = 0; i < t.ChildCount; i++)
            Walk(t.GetChild(i), layer, alpha, faintest, draws, drawn, false);
    }

    /// <summary>
    /// The window a graphic belongs to; outside every window, the screen layer it sits in: a canvas that sorts on its
    /// own (a tutorial's pieces) stands where it sorts, and the window root's own graphics stand under every window.
    /// </summary>
    private static SceneObject OwnerOf(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<UIBase>() is not null)
                return t.SceneObject;
        }
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Canvas>() is { IsScreenLayer: true })
                return t.SceneObject;
        }
        return obj;
    }

    /// <summary>The box a graphic's rectangle takes on the screen, or none outside a canvas.</summary>
    public static Rect? ScreenBox(Graphic graphic) =>
        graphic.RectTransform is { } rt && graphic.SceneObject.GetComponentInParent<Canvas>() is { } canvas ? canvas.ScreenRectOf(rt) : null;

    /// <summary>The last few names of an object's path, enough to find it in a window.</summary>
    public static string PathOf(SceneObject obj, int depth)
    {
        var names = new List<string>();
        for (var t = obj.Transform; t is not null && names.Count < depth; t = t.Parent)
            names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
