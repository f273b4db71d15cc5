using System.Numerics;

namespace Bedside.Engine.UI;

/// <summary>Insets of a layout group's rectangle, in canvas units, in the order margins are written.</summary>
public readonly record struct RectOffset(float Left, float Top, float Right, float Bottom)
{
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}

/// <summary>Where a group puts its children when they do not fill it.</summary>
public enum Alignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>
/// Places the active children of its rectangle (those not marked to ignore layout); as a child itself it
/// asks for the size its children need.
/// </summary>
public abstract class LayoutGroup : LayoutController, ILayoutElement
{
    private readonly List<RectTransform> _children = new();

    public RectOffset Padding { get; set; }

    // The sides one by one, for templates, which write numbers rather than offsets.
    public float PaddingLeft { get => Padding.Left; set => Padding = Padding with { Left = value }; }
    public float PaddingTop { get => Padding.Top; set => Padding = Padding with { Top = value }; }
    public float PaddingRight { get => Padding.Right; set => Padding = Padding with { Right = value }; }
    public float PaddingBottom { get => Padding.Bottom; set => Padding = Padding with { Bottom = value }; }
    public Alignment ChildAlignment { get; set; } = Alignment.UpperLeft;

    public abstract float MinWidth { get; }
    public abstract float PreferredWidth { get; }
    public abstract float FlexibleWidth { get; }
    public abstract float MinHeight { get; }
    public abstract float PreferredHeight { get; }
    public abstract float FlexibleHeight { get; }
    public int LayoutPriority => 0;

    /// <summary>The children the group places, in order; refreshed on each call.</summary>
    protected List<RectTransform> Children
    {
        get
        {
            _children.Clear();
            var list = Transform.ChildList;
            // Room for every child, shown or not, the first time: children shown later in play grow nothing.
            _children.EnsureCapacity(list.Count);
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is RectTransform r && r.SceneObject.ActiveInHierarchy && !LayoutUtility.IsIgnored(r))
                    _children.Add(r);
            }
            return _children;
        }
    }

    /// <summary>
    /// Gives the group room for every child it has, shown or not: a copy made ahead, whose children show first in
    /// play, is then laid out without growing its list.
    /// </summary>
    public void ReserveChildren() => _children.EnsureCapacity(Transform.ChildList.Count);

    protected float AlignmentOnAxis(int axis) => axis == 0 ? (int)ChildAlignment % 3 * 0.5f : (int)ChildAlignment / 3 * 0.5f;

    protected float PaddingOnAxis(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;

    /// <summary>Where content of a size (without padding) starts along an axis, after padding and alignment.</summary>
    protected float GetStartOffset(int axis, float requiredWithoutPadding)
    {
        var required = requiredWithoutPadding + PaddingOnAxis(axis);
        var available = RectTransform.Rect.Size[axis];
        var surplus = available - required;
        return (axis == 0 ? Padding.Left : Padding.Top) + surplus * AlignmentOnAxis(axis);
    }

    /// <summary>Pins a child to the left (axis 0) or top (axis 1) edge at a distance, with a size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float size) =>
        child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectEdge.Left : RectEdge.Top, position, size);

    protected static void SetChildAlongAxis(RectTransform child, int axis, float position) =>
        SetChildAlongAxis(child, axis, position, child.Rect.Size[axis]);

    internal override void AddInputs(ref HashCode hash)
    {
        hash.Add(RectTransform.Rect.Size);
        hash.Add(Padding);
        hash.Add(ChildAlignment);
        AddSettings(ref hash);
        var children = Children;
        hash.Add(children.Count);
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            hash.Add(c.InstanceId);
            hash.Add(c.AnchoredPosition);
            hash.Add(c.SizeDelta);
            hash.Add(c.AnchorMin);
            hash.Add(c.AnchorMax);
            hash.Add(c.Pivot);
            for (var axis = 0; axis < 2; axis++)
            {
                hash.Add(LayoutUtility.GetMinSize(c, axis));
                hash.Add(LayoutUtility.GetPreferredSize(c, axis));
                hash.Add(LayoutUtility.GetFlexibleSize(c, axis));
            }
        }
    }

    /// <summary>Adds the settings of the concrete group.</summary>
    protected abstract void AddSettings(ref HashCode hash);

    protected static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
}
