using Bedside.Engine;

namespace Restaurant.Graphic;

/// <summary>
/// A renderer that draws a fixed number of steps over the order of the depth-sorted object it belongs to: a bed's
/// cover lies two steps over the bed, so that a patient lying in it, one step over, is under the cover.
/// </summary>
public sealed class SortOffset : Component
{
    public int Offset;
}
