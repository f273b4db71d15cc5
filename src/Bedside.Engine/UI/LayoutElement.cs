namespace Bedside.Engine.UI;

/// <summary>Sizes that a template gives a child of a layout group, over what its graphics would ask.</summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    public float MinWidth { get; set; } = -1;
    public float MinHeight { get; set; } = -1;
    public float PreferredWidth { get; set; } = -1;
    public float PreferredHeight { get; set; } = -1;
    public float FlexibleWidth { get; set; } = -1;
    public float FlexibleHeight { get; set; } = -1;

    /// <summary>The layout group above leaves this rectangle where it is and gives it no place.</summary>
    public bool IgnoreLayout { get; set; }

    public int LayoutPriority { get; set; } = 1;
}
