using System.Numerics;
using Bedside.Engine.Text;

namespace Bedside.Engine;

/// <summary>
/// Text drawn in the world by the cameras, such as a floating "+24" over a bed. Its box is centred on the
/// object; a zero box lets the text run free around the object's origin.
/// </summary>
public sealed class WorldLabel : Renderer
{
    private TextLayout _layout = new() { RichText = true };

    public string Text { get => _layout.Text; set => _layout.Text = value; }
    public string Font { get => _layout.FontName ?? ""; set => _layout.FontName = value; }
    public float FontSize { get => _layout.FontSize; set => _layout.FontSize = value; }
    public TextAlignment Alignment { get => _layout.Alignment; set => _layout.Alignment = value; }
    public bool Wrap { get => _layout.Wrap; set => _layout.Wrap = value; }
    public float LineSpacing { get => _layout.LineSpacing; set => _layout.LineSpacing = value; }
    public bool RichText { get => _layout.RichText; set => _layout.RichText = value; }
    public float OutlineWidth { get => _layout.OutlineWidth; set => _layout.OutlineWidth = value; }
    public Color OutlineColor { get; set; } = Color.Ink;

    /// <summary>Size of the box in scene units.</summary>
    public Vector2 Size { get; set; }


    public TextLayout Layout
    {
        get
        {
            _layout.Update(Box);
            return _layout;
        }
    }

    private Rect Box => new(-Size.X / 2, -Size.Y / 2, Size.X, Size.Y);

    public override void Draw(DrawContext context)
    {
        var world = Transform.WorldMatrix;
        // Rasterised for the camera's zoom, so that numbers over the map stay sharp.
        _layout.RasterScale = TextDrawing.PixelScale(world, context.View);
        _layout.Update(Box);
        TextDrawing.Draw(context, _layout, world, Color, OutlineColor);
    }

    protected internal override void OnCloned(Component original) => _layout = ((WorldLabel)original)._layout.Clone();
}
