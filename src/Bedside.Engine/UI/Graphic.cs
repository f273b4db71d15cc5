using System.Numerics;

namespace Bedside.Engine.UI;

/// <summary>
/// Base of everything a canvas draws (images, labels). The canvas walks its tree in order and asks each
/// enabled graphic to draw with the canvas's view, clip and alpha already set on the context.
/// </summary>
public abstract class Graphic : Component
{
    private Color _color = Color.White;

    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value)
                return;
            _color = value;
            SetDirty();
        }
    }

    /// <summary>
    /// A colour laid over <see cref="Color"/> by widget transitions (press, hover, disabled), kept apart so
    /// that a transition never overwrites the colour a template or the game chose.
    /// </summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>The colour to draw with: <see cref="Color"/> times <see cref="Tint"/>.</summary>
    public Color DrawColor => _color * Tint;

    /// <summary>Whether pointer raycasts stop at this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"'{Name}' is a UI graphic without a UI rectangle");

    /// <summary>Counts changes that need the graphic rebuilt (text layout, mesh).</summary>
    public int DirtyVersion { get; private set; }

    public void SetDirty() => DirtyVersion++;

    /// <summary>Draws in the canvas's pass; local coordinates are the rectangle's, y up.</summary>
    public abstract void DrawGraphic(DrawContext context);

    /// <summary>Whether a point in the rectangle's local space hits this graphic.</summary>
    public virtual bool Raycast(Vector2 localPoint) => RectTransform.Rect.Contains(localPoint);
}
