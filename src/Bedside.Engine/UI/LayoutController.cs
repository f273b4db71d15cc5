namespace Bedside.Engine.UI;

/// <summary>
/// A component that places or sizes rectangles in the layout pass. The pass sums up everything a
/// controller's result depends on and calls <see cref="Apply"/> only when that sum changed.
/// </summary>
public abstract class LayoutController : Component
{
    internal int Signature;
    internal bool HasSignature;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"'{Name}' is a layout on an object without a UI rectangle");

    /// <summary>Adds everything the result depends on.</summary>
    internal abstract void AddInputs(ref HashCode hash);

    /// <summary>Places or sizes the rectangles.</summary>
    public abstract void Apply();

    /// <summary>Makes the next layout pass apply this controller.</summary>
    public void MarkDirty() => HasSignature = false;

    /// <summary>Fitters size their own rectangle, so they go before the groups on the same level.</summary>
    internal virtual int Stage => 1;

    protected internal override void OnEnable()
    {
        HasSignature = false;
        SceneObject.Scene?.Register<LayoutController>(this);
    }

    protected internal override void OnDisable() => SceneObject.Scene?.Unregister<LayoutController>(this);

    internal int ComputeSignature()
    {
        var hash = new HashCode();
        AddInputs(ref hash);
        return hash.ToHashCode();
    }
}
