/*
 * Measures and places children in one line, with the same code serving rows and columns. Axis 0 is
 * width and axis 1 is height, and IsCross tells whether an axis runs across the line. ChildSizes
 * gives one child's minimum, preferred and flexible size, Totals combines them into what the group
 * asks for, and ApplyAxis uses both to set positions and sizes. The two subclasses differ only in
 * the direction they report.
 */
namespace Bedside.Engine.UI;

/// <summary>
/// Stacks children in a row or a column. Along the stack, children that are not sized by the group keep
/// their sizes; sized children share the room between their minimum and preferred sizes, and the room
/// beyond goes to the flexible ones. Across the stack each child is placed by the alignment.
/// </summary>
public abstract class HorizontalOrVerticalLayout : LayoutGroup
{
    public float Spacing { get; set; }
    /// <summary>
    /// When off, the child keeps its width and is only moved; its current width then serves as both
    /// minimum and preferred.
    /// </summary>
    public bool ControlChildWidth { get; set; }
    public bool ControlChildHeight { get; set; }
    /// <summary>
    /// Gives each child a flexible width of at least 1. Without control of the width, the child's
    /// slot grows but the child does not.
    /// </summary>
    public bool ChildForceExpandWidth { get; set; }
    public bool ChildForceExpandHeight { get; set; }

    /// <summary>Sets both <see cref="ControlChildWidth"/> and <see cref="ControlChildHeight"/>.</summary>
    public bool ControlChildSize
    {
        // Reads false when just one of the two is set.
        get => ControlChildWidth && ControlChildHeight;
        set => ControlChildWidth = ControlChildHeight = value;
    }

    /// <summary>Sets both <see cref="ChildForceExpandWidth"/> and <see cref="ChildForceExpandHeight"/>.</summary>
    public bool ChildForceExpand
    {
        get => ChildForceExpandWidth && ChildForceExpandHeight;
        set => ChildForceExpandWidth = ChildForceExpandHeight = value;
    }

    protected abstract bool IsVertical { get; }

    public override float MinWidth => Totals(0).Min;
    public override float PreferredWidth => Totals(0).Preferred;
    public override float FlexibleWidth => Totals(0).Flexible;
    public override float MinHeight => Totals(1).Min;
    public override float PreferredHeight => Totals(1).Preferred;
    public override float FlexibleHeight => Totals(1).Flexible;

    private bool Controls(int axis) => axis == 0 ? ControlChildWidth : ControlChildHeight;

    private bool Expands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    /// <summary>Whether an axis runs across the stack rather than along it.</summary>
    private bool IsCross(int axis) => IsVertical ^ (axis == 1);

    private void ChildSizes(RectTransform child, int axis, out float min, out float preferred, out float flexible)
    {
        if (!Controls(axis))
        {
            min = preferred = child.Rect.Size[axis];
            flexible = 0;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // A larger flexible value of the child's own is kept, so it still gets the larger share.
        if (Expands(axis))
            flexible = MathF.Max(flexible, 1);
    }

    private (float Min, float Preferred, float Flexible) Totals(int axis)
    {
        var padding = PaddingOnAxis(axis);
        float min = padding, preferred = padding, flexible = 0;
        var cross = IsCross(axis);
        var children = Children;
        for (var i = 0; i < children.Count; i++)
        {
            ChildSizes(children[i], axis, out var cMin, out var cPref, out var cFlex);
            // Across the stack the largest child decides; along it the sizes add up.
            if (cross)
            {
                min = MathF.Max(cMin + padding, min);
                preferred = MathF.Max(cPref + padding, preferred);
                flexible = MathF.Max(cFlex, flexible);
            }
            else
            {
                min += cMin + Spacing;
                preferred += cPref + Spacing;
                flexible += cFlex;
            }
        }
        // The loop added a spacing after each child, including the last. Three children of 50 with
        // spacing 10 and padding 20 come to 200, less 10 makes 190.
        if (!cross && children.Count > 0)
        {
            min -= Spacing;
            preferred -= Spacing;
        }
        // Preferred is never reported below the minimum, which also keeps the divisor in ApplyAxis
        // from going negative.
        return (min, MathF.Max(min, preferred), flexible);
    }

    public override void Apply()
    {
        // Width goes first because a child's height can depend on it, as with a flexible
        // GridLayout, whose rows follow from its current width.
        ApplyAxis(0);
        ApplyAxis(1);
    }

    private void ApplyAxis(int axis)
    {
        var size = RectTransform.Rect.Size[axis];
        var control = Controls(axis);
        var alignment = AlignmentOnAxis(axis);
        if (IsCross(axis))
        {
            var inner = size - PaddingOnAxis(axis);
            var children = Children;
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                ChildSizes(child, axis, out var min, out var preferred, out var flexible);
                // An inflexible child stops at its preferred size, a flexible one fills the inner
                // room. With 200 inside, minimum 50 and preferred 120, the results are 120 and
                // 200. The maximum is there because Math.Clamp throws when the upper bound is
                // below the lower.
                var required = Math.Clamp(inner, min, flexible > 0 ? MathF.Max(min, size) : preferred);
                var start = GetStartOffset(axis, required);
                if (control)
                    SetChildAlongAxis(child, axis, start, required);
                else
                    SetChildAlongAxis(child, axis, start + (required - child.Rect.Size[axis]) * alignment);
            }
            return;
        }

        var totals = Totals(axis);
        var position = axis == 0 ? Padding.Left : Padding.Top;
        var flexMultiplier = 0f;
        var surplus = size - totals.Preferred;
        if (surplus > 0)
        {
            // With no flexible child to take the surplus, the whole stack is shifted by the
            // alignment. Totals include padding, so it is taken off before the offset is computed.
            if (totals.Flexible == 0)
                position = GetStartOffset(axis, totals.Preferred - PaddingOnAxis(axis));
            else
                flexMultiplier = surplus / totals.Flexible;
        }
        // How far children grow from minimum to preferred: totals of 100 and 300 in a size of 200
        // give 0.5. Equal totals would divide by zero, so they give 0. Below the minimum it stays
        // 0, and the children run past the group's edge.
        var lerp = totals.Min == totals.Preferred ? 0 : Math.Clamp((size - totals.Min) / (totals.Preferred - totals.Min), 0, 1);
        var list = Children;
        for (var i = 0; i < list.Count; i++)
        {
            var child = list[i];
            ChildSizes(child, axis, out var min, out var preferred, out var flexible);
            var childSize = min + (preferred - min) * lerp + flexible * flexMultiplier;
            if (control)
                SetChildAlongAxis(child, axis, position, childSize);
            else
                SetChildAlongAxis(child, axis, position + (childSize - child.Rect.Size[axis]) * alignment);
            // Moves on by the slot, not by the child's own size, so children that are not resized
            // keep their share of the room.
            position += childSize + Spacing;
        }
    }

    /// <summary>
    /// Holds the settings of this class that change sizes or positions; another such setting has to
    /// be added here.
    /// </summary>
    protected override void AddSettings(ref HashCode hash)
    {
        hash.Add(Spacing);
        hash.Add(ControlChildWidth);
        hash.Add(ControlChildHeight);
        hash.Add(ChildForceExpandWidth);
        hash.Add(ChildForceExpandHeight);
    }
}

/// <summary>Children in a row, left to right.</summary>
public sealed class HorizontalLayout : HorizontalOrVerticalLayout
{
    /// <summary>
    /// Widths are summed and the tallest child sets the height.
    /// </summary>
    protected override bool IsVertical => false;
}

/// <summary>Children in a column, top to bottom.</summary>
public sealed class VerticalLayout : HorizontalOrVerticalLayout
{
    /// <summary>
    /// Heights are summed and the widest child sets the width.
    /// </summary>
    protected override bool IsVertical => true;
}
