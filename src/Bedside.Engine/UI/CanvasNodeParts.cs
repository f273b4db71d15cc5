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
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled)
                continue;
            switch (c)
            {
                case Graphic g:
                    parts.Graphic ??= g;
                    break;
                case CanvasGroup cg:
                    parts.Group ??= cg;
                    parts.PassesRaycasts |= !cg.BlocksRaycasts;
                    break;
                case RectMask rm:
                    parts.RectMask ??= rm;
                    break;
                case Mask m:
                    parts.Mask ??= m;
                    break;
                case Canvas canvas:
                    parts.Canvas ??= canvas;
                    parts.ScreenLayer |= canvas.IsScreenLayer;
                    break;
            }
        }
        return parts;
    }
}
