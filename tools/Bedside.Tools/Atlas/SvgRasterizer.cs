using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace Bedside.Tools.Atlas;

/// <summary>Draws an SVG into straight-alpha RGBA8 texels at a given scale.</summary>
public static class SvgRasterizer
{
    /// <summary>Throws <see cref="XmlException"/> (with its line) for text that is not XML, and FormatException for an SVG that draws nothing.</summary>
    public static (int Width, int Height, byte[] Rgba, float UnitWidth, float UnitHeight) Draw(string svgText, float scale)
    {
        // The SVG reader forgives broken XML silently; a strict pass first gives the artist the line of the fault.
        using (var reader = XmlReader.Create(new StringReader(svgText), new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore }))
        {
            while (reader.Read()) { }
        }

        using var svg = new SKSvg();
        using var stream = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(svgText));
        var picture = svg.Load(stream) ?? throw new FormatException("the SVG draws nothing");
        var bounds = picture.CullRect;
        if (bounds.Width <= 0 || bounds.Height <= 0)
            throw new FormatException("the SVG has no size (give it width and height or a viewBox)");
        var w = Math.Max(1, (int)Math.Ceiling(bounds.Width * scale - 0.001));
        var h = Math.Max(1, (int)Math.Ceiling(bounds.Height * scale - 0.001));
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info) ?? throw new FormatException($"cannot draw at {w}x{h}");
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(scale);
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(picture);
        canvas.Flush();
        var rgba = new byte[w * h * 4];
        var straight = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            fixed (byte* p = rgba)
            {
                if (!surface.ReadPixels(straight, (nint)p, w * 4, 0, 0))
                    throw new FormatException("cannot read the drawn SVG back");
            }
        }
        return (w, h, rgba, bounds.Width, bounds.Height);
    }
}
