using System.Numerics;

namespace Bedside.Engine.UI;

public sealed partial class EventSystem
{
    // Room for every screen canvas a busy screen shows: the first frame that walks them grows nothing.
    private readonly List<Canvas> _canvases = new(32);

    /// <summary>
    /// Every graphic under a screen point that takes raycasts, front first: canvases from the top layer
    /// down, and inside a canvas the graphic drawn last first. Masks clip, canvas groups that do not block
    /// hide their subtree, and a canvas is hit only through an enabled <see cref="UIRaycaster"/>.
    /// </summary>
    public void RaycastAll(Vector2 screen, List<RaycastResult> results)
    {
        results.Clear();
        var scene = EngineLoop.Current?.Scene ?? Scene.Current;
        if (scene is null)
            return;
        Canvas.GetScreenCanvases(scene, _canvases);
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            if (!UIRaycaster.Reaches(canvas) || !AncestorsBlock(canvas))
                continue;
            var start = results.Count;
            var depth = 0;
            var point = canvas.ScreenToCanvas(screen);
            RaycastNode(canvas, canvas.Transform, point, screen, results, true, ref depth);
            results.Reverse(start, results.Count - start);
        }
        _canvases.Clear();
    }

    /// <summary>
    /// Whether the canvas groups above a canvas that sorts on its own let it take the pointer: it leaves its
    /// parent's pass, but a window that stops raycasts stops them in its nested canvases too.
    /// </summary>
    private static bool AncestorsBlock(Canvas canvas)
    {
        for (var t = canvas.Transform.Parent; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { Enabled: true } g)
                {
                    if (!g.BlocksRaycasts)
                        return false;
                    if (g.IgnoreParentGroups)
                        return true;
                }
            }
        }
        return true;
    }

    private static void RaycastNode(Canvas canvas, Transform t, Vector2 point, Vector2 screen, List<RaycastResult> results, bool self, ref int depth)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy)
            return;
        var parts = CanvasNodeParts.Of(obj);
        if (parts.PassesRaycasts)
            return;
        // A nested canvas is hit only through its own raycaster, and one that sorts on its own in its own pass.
        if (!self && parts.Canvas is not null && (parts.ScreenLayer || obj.GetComponent<UIRaycaster>() is { Enabled: false }))
            return;
        var graphic = parts.Graphic;
        var rectMask = parts.RectMask;
        var mask = parts.Mask;

        var hasLocal = false;
        var local = Vector2.Zero;
        if (graphic is not null || rectMask is not null || mask is not null)
        {
            if (!Matrix4x4.Invert(t.WorldMatrix, out var inv))
                return;
            var p = Vector3.Transform(new Vector3(point, 0), inv);
            local = new Vector2(p.X, p.Y);
            hasLocal = true;
        }

        if (rectMask is not null && t is RectTransform clip && !clip.Rect.Contains(local))
            return;

        if (graphic is not null)
        {
            depth++;
            if (graphic.RaycastTarget && hasLocal && graphic.Raycast(local))
                results.Add(new RaycastResult(obj, graphic, canvas, canvas.ScreenOrder, depth, screen));
        }

        if (mask is not null && graphic is not null)
        {
            var inside = graphic.Raycast(local);
            if (mask.Inverted ? inside : !inside)
                return;
        }

        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++)
            RaycastNode(canvas, children[i], point, screen, results, false, ref depth);
    }
}
