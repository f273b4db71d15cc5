namespace Bedside.Engine.UI;

/// <summary>Clips the children of its rectangle to it, in drawing (by scissor) and in pointer raycasts.</summary>
public sealed class RectMask : Component
{
}
