using Bedside.Engine;
using Bedside.Engine.UI;

namespace Bedside.Game.UI.Visual.Showcase;

/// <summary>Shows the part of a grabbed camera image that lies under its own rectangle, so the world seems seen through it.</summary>
public sealed class FrostedGlass : Component
{
    public GrabRenderFeature? Source;

    protected override void LateUpdate()
    {
        if (GetComponent<RawImage>() is not { } image || Source?.Grabbed is not { } grabbed || EngineLoop.Current is not { } loop)
            return;
        image.Texture = grabbed;
        var canvas = SceneObject.GetComponentInParent<Canvas>();
        var screen = loop.ScreenSize;
        if (canvas is null || screen.X <= 0 || screen.Y <= 0)
            return;
        // The grab covers the whole screen; its rows run from the top, the image's fractions from the bottom.
        var r = canvas.ScreenRectOf(image.RectTransform);
        image.UVRect = new Rect(r.X / screen.X, 1 - r.YMax / screen.Y, r.Width / screen.X, r.Height / screen.Y);
    }
}
