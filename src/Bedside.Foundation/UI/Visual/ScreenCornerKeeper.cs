using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;

namespace Bedside.Game.UI.Visual;

/// <summary>
/// Keeps a rectangle inside a window's centred, fixed-size frame as far from a corner of the screen as it stands on
/// the reference screen: a counter drawn beside a window's frame on a 16:9 screen stays in the screen's corner on a
/// wider one or one stood on end, instead of being left beside the frame in mid-screen.
/// </summary>
public sealed class ScreenCornerKeeper : Component
{
    /// <summary>The corner followed: +1 or -1 on each axis (the default is the top-right).</summary>
    public Vector2 corner { get; set; } = Vector2.One;

    private RectTransform? _rect;
    private Canvas? _canvas;
    private Transform? _canvasFrom;
    private Vector2 _origin;

    /// <summary>How far the corner of a canvas of this size lies past the reference screen's: half the extra size.</summary>
    public static Vector2 Shift(Vector2 canvas, Vector2 corner) =>
        (canvas - CanvasScaler.DefaultReference) / 2 * corner;

    protected override void Awake()
    {
        _rect = Transform as RectTransform;
        _origin = _rect?.AnchoredPosition ?? Vector2.Zero;
        Follow();
    }

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        // The canvas is looked up once, and again only when the counter is given another parent.
        if (_canvas is null || !ReferenceEquals(_canvasFrom, Transform.Parent))
        {
            _canvas = SceneObject.GetComponentInParent<Canvas>();
            _canvasFrom = Transform.Parent;
        }
        if (_rect is null || _canvas is not { } canvas)
            return;
        var size = canvas.RootCanvas.RectTransform.Size;
        if (size.X <= 0 || size.Y <= 0)
            return;
        var at = _origin + Shift(size, corner);
        if (_rect.AnchoredPosition != at)
            _rect.AnchoredPosition = at;
    }
}
