namespace Bedside.Engine.UI;

/// <summary>A texture on a UI rectangle (a render texture, a downloaded picture).</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture shown, in fractions with y up from the bottom.</summary>
    public Rect UVRect { get; set; } = new(0, 0, 1, 1);

    public override void DrawGraphic(DrawContext context)
    {
        var rect = RectTransform.Rect;
        var color = DrawColor;
        if (rect.Width <= 0 || rect.Height <= 0 || color.A <= 0)
            return;
        var texture = Texture ?? Texture.White;
        if (texture.IsReleased)
            return;
        var uv = UVRect;
        var source = new Rect(uv.X * texture.Width, (1 - uv.YMax) * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);
        context.DrawQuad(texture, source, rect, RectTransform.WorldMatrix, color);
    }
}
