using Bedside.Engine;

namespace Bedside.Game.UI.Visual;

/// <summary>
/// Shrinks an image to a quarter of its size with each texel the average of a 4 x 4 block: two halvings, each
/// sampling smoothly between 2 x 2 texels, so that no shader is needed.
/// </summary>
public sealed class BoxFilter
{
    private RenderTexture? _half;

    public void Apply(DrawContext context, Texture source, RenderTexture destination)
    {
        var w = Math.Max(1, source.Width / 2);
        var h = Math.Max(1, source.Height / 2);
        if (_half is null || _half.IsReleased)
            _half = new RenderTexture("box-half", w, h) { Smooth = true };
        else if (_half.Width != w || _half.Height != h)
            _half.Resize(w, h);
        context.Blit(source, new Rect(0, 0, source.Width, source.Height), _half, Color.Clear);
        context.Blit(_half, new Rect(0, 0, w, h), destination, Color.Clear);
    }

    public void Release()
    {
        _half?.Release();
        _half = null;
    }
}
