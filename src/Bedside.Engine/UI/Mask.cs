namespace Bedside.Engine.UI;

/// <summary>
/// Clips the children to the shape of the graphic on the same object (by stencil) in drawing and in
/// raycasts. Inverted, it cuts holes instead: children show and take the pointer only outside the shape,
/// which is how a guide darkens everything but the thing it points at.
/// </summary>
public sealed class Mask : Component
{
    /// <summary>Also draw the mask's own graphic.</summary>
    public bool ShowMaskGraphic { get; set; } = true;

    public bool Inverted { get; set; }
}
