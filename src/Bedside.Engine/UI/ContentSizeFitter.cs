/*
 * Resizes a rectangle, axis by axis, to the minimum or preferred size that LayoutUtility reports,
 * leaving unconstrained axes alone. AddInputs hashes the values Apply depends on.
 */
namespace Bedside.Engine.UI;

public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}

/// <summary>Sizes its own rectangle to what its layout elements ask for (a list's content, a text bubble).</summary>
public sealed class ContentSizeFitter : LayoutController
{
    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }

    internal override int Stage => 0;

    public override void Apply()
    {
        // Width goes first, so the height is measured against the rectangle's new width.
        Fit(0, HorizontalFit);
        Fit(1, VerticalFit);
    }

    private void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained)
            return;
        var rt = RectTransform;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        // The tolerance keeps rounding noise from setting the size again.
        if (MathF.Abs(rt.Rect.Size[axis] - size) > 1e-4f)
            rt.SetSizeWithCurrentAnchors(axis, size);
    }

    internal override void AddInputs(ref HashCode hash)
    {
        var rt = RectTransform;
        hash.Add(HorizontalFit);
        hash.Add(VerticalFit);
        // The current size counts too, so a resize from elsewhere also changes the hash.
        hash.Add(rt.Rect.Size);
        for (var axis = 0; axis < 2; axis++)
        {
            hash.Add(LayoutUtility.GetMinSize(rt, axis));
            hash.Add(LayoutUtility.GetPreferredSize(rt, axis));
        }
    }
}
