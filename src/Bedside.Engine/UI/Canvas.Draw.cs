/*
 * Draws one canvas's tree depth first, each parent before its children and siblings in list order.
 * DrawScreen sets up the shared context and starts DrawNode at the canvas's own object; each node
 * narrows alpha, scissor and stencil for its subtree, then puts back what it found. WriteMask
 * stamps mask shapes into the stencil at a level equal to the depth of _maskStack, so each push
 * must be popped before the node returns.
 */
namespace Bedside.Engine.UI;

public sealed partial class Canvas
{
    // Stencil masks in the pass being drawn, outermost first; a nested mask is written over its parent's
    // values, so the parent is written again when the nested one ends.
    private readonly List<Graphic> _maskStack = new();

    public void DrawScreen(DrawContext context)
    {
        var savedView = context.View;
        var savedState = context.State;
        var savedAlpha = context.Alpha;
        context.View = View;
        context.State = DrawState.Default;
        context.Alpha = AncestorAlpha();
        _maskStack.Clear();
        try
        {
            if (context.Alpha > 0)
                DrawNode(Transform, context, true);
        }
        finally
        {
            context.View = savedView;
            context.State = savedState;
            context.Alpha = savedAlpha;
            _maskStack.Clear();
        }
    }

    /// <summary>
    /// The alpha of the canvas groups above a canvas that sorts on its own: it leaves its parent's pass
    /// but still fades with the window it belongs to.
    /// </summary>
    private float AncestorAlpha()
    {
        var alpha = 1f;
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var g = t.SceneObject.GetComponent<CanvasGroup>();
            if (g is null || !g.Enabled)
                continue;
            // Groups of 0.5 and 0.4 above give 0.2; if the nearer one ignores its parents, the
            // walk ends with its alpha alone.
            alpha *= g.Alpha;
            if (g.IgnoreParentGroups)
                break;
        }
        return alpha;
    }

    private void DrawNode(Transform t, DrawContext context, bool self)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy)
            return;
        var parts = CanvasNodeParts.Of(obj);
        // A nested layer draws in its own pass; self exempts the canvas that started this pass,
        // which would otherwise skip itself.
        if (!self && parts.ScreenLayer)
            return;
        var graphic = parts.Graphic;
        var group = parts.Group;
        var rectMask = parts.RectMask;
        var mask = parts.Mask;

        var savedAlpha = context.Alpha;
        var savedState = context.State;
        if (group is not null)
        {
            context.Alpha = group.IgnoreParentGroups ? group.Alpha : context.Alpha * group.Alpha;
            if (context.Alpha <= 0)
            {
                context.Alpha = savedAlpha;
                return;
            }
        }

        // Set before the graphic is drawn, so the rectangle clips its own object's graphic as well
        // as the children.
        if (rectMask is not null && t is RectTransform clipRect)
            context.State = context.State with { HasScissor = true, Scissor = ClipOf(clipRect, context.State) };

        var pushedMask = false;
        // Levels run from 1 to 254 and so fit a byte; a mask nested deeper draws as a plain
        // graphic and clips nothing.
        if (mask is not null && graphic is not null && _maskStack.Count < 254)
        {
            if (mask.ShowMaskGraphic)
                graphic.DrawGraphic(context);
            // Only an outermost mask clears: sibling masks reuse level 1 and would otherwise match
            // each other's leftover pixels.
            if (_maskStack.Count == 0)
                context.List.ClearStencil();
            _maskStack.Add(graphic);
            var level = (byte)_maskStack.Count;
            WriteMask(graphic, context, level);
            pushedMask = true;
            var state = context.State;
            // An inverted mask shows children outside its shape, so its rectangle must not become
            // a scissor.
            if (!mask.Inverted && t is RectTransform maskRect)
                state = state with { HasScissor = true, Scissor = ClipOf(maskRect, state) };
            context.State = state with { Stencil = mask.Inverted ? StencilMode.NotEqual : StencilMode.Equal, StencilRef = level };
        }
        else if (graphic is not null)
            graphic.DrawGraphic(context);

        var children = t.ChildList;
        for (var i = 0; i < children.Count; i++)
            DrawNode(children[i], context, false);

        if (pushedMask)
        {
            _maskStack.RemoveAt(_maskStack.Count - 1);
            // A level 2 mask overwrote its parent's 1s, so later siblings testing for 1 would fail
            // there until the parent's shape is stamped again, under the clip this node was
            // entered with.
            if (_maskStack.Count > 0)
            {
                context.State = savedState;
                WriteMask(_maskStack[^1], context, (byte)_maskStack.Count);
            }
        }
        context.Alpha = savedAlpha;
        context.State = savedState;
    }

    private static void WriteMask(Graphic graphic, DrawContext context, byte level)
    {
        var state = context.State;
        context.State = state with { Stencil = StencilMode.Write, StencilRef = level };
        graphic.DrawGraphic(context);
        context.State = state;
    }

    /// <summary>The scissor of a rectangle in whole pixels, inside the clip that is already set.</summary>
    private Rect ClipOf(RectTransform rect, in DrawState current)
    {
        var r = ScreenRectOf(rect);
        // Edges are rounded, not the size: 10.4 to 20.6 becomes 10 to 21, 11 wide, so rectangles
        // sharing an edge still meet.
        var x0 = MathF.Round(r.XMin);
        var y0 = MathF.Round(r.YMin);
        var x1 = MathF.Round(r.XMax);
        var y1 = MathF.Round(r.YMax);
        var snapped = new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
        return current.HasScissor ? snapped.Intersect(current.Scissor) : snapped;
    }
}
