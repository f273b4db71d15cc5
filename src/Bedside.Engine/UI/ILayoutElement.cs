namespace Bedside.Engine.UI;

/// <summary>
/// What a rectangle asks of the layout group it sits in. A negative value gives nothing for that size;
/// among the elements of one object the highest priority that gives a value wins, ties take the largest.
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
    int LayoutPriority { get; }
}
