namespace Bedside.Engine.UI;

/// <summary>
/// The enabled UI parts of one object in a canvas's tree, the first of each kind, read the same way by
/// drawing and by raycasting so that the pointer meets exactly what is drawn.
/// </summary>
internal struct CanvasNodeParts
{
    public Graphic? Graphic;
    public CanvasGroup? Group;
    public RectMask? RectMask;
    public Mask? Mask;
    public Canvas? Canvas;

    /// <summary>Some enabled canvas here sorts on its own, so its subtree belongs to another pass.</summary>
    public bool ScreenLayer;

    /// <summary>Some enabled group here lets the pointer through, which hides the whole subtree from raycasts.</summary>
    public bool PassesRaycasts;

    public static CanvasNodeParts Of(SceneObject obj)
    {
        var parts = default(CanvasNodeParts);
        var count = UiComponentCount(obj);
        if (count > 2)
        {
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
                parts.Read(components[i]);
            return parts;
        }
        if (count > 0)
            parts.Read(obj.CanvasPart0!);
        if (count > 1)
            parts.Read(obj.CanvasPart1!);
        return parts;
    }

    private void Read(Component c)
    {
        if (!c.Enabled)
            return;
        switch (c)
        {
            case Graphic g:
                Graphic ??= g;
                break;
            case CanvasGroup cg:
                Group ??= cg;
                PassesRaycasts |= !cg.BlocksRaycasts;
                break;
            case RectMask rm:
                RectMask ??= rm;
                break;
            case Mask m:
                Mask ??= m;
                break;
            case Canvas canvas:
                Canvas ??= canvas;
                ScreenLayer |= canvas.IsScreenLayer;
                break;
        }
    }

    /// <summary>
    /// How many of the object's components are of the kinds read here (3 for more than two), the first two kept until
    /// components come or go: the tree is walked every frame by drawing and raycasting, and most objects have none of
    /// them among several others.
    /// </summary>
    private static int UiComponentCount(SceneObject obj)
    {
        var stamp = obj.CanvasPartsStamp;
        if (stamp >= 0 && stamp >> 2 == (obj.ComponentsVersion & 0x1FFFFFFF))
            return stamp & 3;
        obj.CanvasPart0 = obj.CanvasPart1 = null;
        var components = obj.Components;
        var count = 0;
        for (var i = 0; i < components.Count && count < 3; i++)
        {
            var c = components[i];
            if (!IsPart(c))
                continue;
            if (count == 0)
                obj.CanvasPart0 = c;
            else if (count == 1)
                obj.CanvasPart1 = c;
            count++;
        }
        obj.CanvasPartsStamp = ((obj.ComponentsVersion & 0x1FFFFFFF) << 2) | count;
        return count;
    }

    private static bool IsPart(Component c) => c is UI.Graphic or CanvasGroup or UI.RectMask or UI.Mask or UI.Canvas;
}
