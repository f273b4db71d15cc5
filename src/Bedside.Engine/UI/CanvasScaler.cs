using System.Numerics;

namespace Bedside.Engine.UI;

/// <summary>
/// Scales a root canvas so that its reference resolution fits the screen, following the width (match 0),
/// the height (match 1) or a blend of both.
/// </summary>
public sealed class CanvasScaler : Component
{
    public static readonly Vector2 DefaultReference = new(1365, 768);

    public Vector2 ReferenceResolution { get; set; } = DefaultReference;

    /// <summary>0 follows the screen's width, 1 its height; values between blend the two.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Screen pixels per canvas unit for a screen of the given size.</summary>
    public float ScaleFor(Vector2 screen)
    {
        if (ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0 || screen.X <= 0 || screen.Y <= 0)
            return 1f;
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        // Blended in log space, so that a match of one half treats doubling the width and the height alike.
        var lw = MathF.Log2(screen.X / ReferenceResolution.X);
        var lh = MathF.Log2(screen.Y / ReferenceResolution.Y);
        return MathF.Pow(2, lw + (lh - lw) * match);
    }

    protected internal override void OnEnable()
    {
        if (GetComponent<Canvas>() is { IsActiveAndEnabled: true } canvas && EngineLoop.Current is { } loop)
            canvas.FitToScreen(loop.ScreenSize);
    }
}
