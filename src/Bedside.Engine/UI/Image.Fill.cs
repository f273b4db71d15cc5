using System.Numerics;

namespace Bedside.Engine.UI;

public sealed partial class Image
{
    // Strips a partly filled quarter of a radial fill is cut into; the sprite batch draws quads only, so
    // the slanted edge becomes a fine staircase.
    private const int RadialStrips = 12;

    private void DrawFilled(DrawContext context, Rect rect, in Matrix4x4 world, Color color)
    {
        var amount = Math.Clamp(FillAmount, 0f, 1f);
        if (amount <= 0)
            return;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                if (FillOrigin == 1)
                    DrawPart(context, rect, 1 - amount, 0, 1, 1, world, color);
                else
                    DrawPart(context, rect, 0, 0, amount, 1, world, color);
                break;
            case FillMethod.Vertical:
                if (FillOrigin == 1)
                    DrawPart(context, rect, 0, 1 - amount, 1, 1, world, color);
                else
                    DrawPart(context, rect, 0, 0, 1, amount, world, color);
                break;
            default:
                DrawRadial(context, rect, amount, world, color);
                break;
        }
    }

    private void DrawRadial(DrawContext context, Rect rect, float amount, in Matrix4x4 world, Color color)
    {
        if (amount >= 1)
        {
            DrawPart(context, rect, 0, 0, 1, 1, world, color);
            return;
        }
        // Angles in degrees, counter-clockwise from the right.
        float origin = FillOrigin switch
        {
            1 => 0,
            2 => 90,
            3 => 180,
            _ => 270,
        };
        var sweep = 360 * amount;
        var lo = FillClockwise ? origin - sweep : origin;
        var hi = lo + sweep;
        for (var q = 0; q < 4; q++)
        {
            var qlo = 90f * q;
            var qhi = qlo + 90;
            for (var shift = -720f; shift <= 720f; shift += 360)
            {
                var p0 = MathF.Max(qlo, lo + shift);
                var p1 = MathF.Min(qhi, hi + shift);
                if (p1 - p0 > 1e-3f)
                    DrawQuarter(context, rect, q, p0, p1, world, color);
            }
        }
    }

    /// <summary>Draws the wedge between two angles inside one quarter of the rectangle.</summary>
    private void DrawQuarter(DrawContext context, Rect rect, int quarter, float a0, float a1, in Matrix4x4 world, Color color)
    {
        // The quarter seen with its edge along +u and its other edge along +v.
        float sx = quarter is 0 or 3 ? 1 : -1;
        float sy = quarter is 0 or 1 ? 1 : -1;
        float p0, p1;
        switch (quarter)
        {
            case 0: p0 = a0; p1 = a1; break;
            case 1: p0 = 180 - a1; p1 = 180 - a0; break;
            case 2: p0 = a0 - 180; p1 = a1 - 180; break;
            default: p0 = 360 - a1; p1 = 360 - a0; break;
        }
        if (p1 - p0 >= 90 - 1e-3f)
        {
            Strip(context, rect, sx, sy, 0, 0.5f, 0, 0.5f, world, color);
            return;
        }
        var hw = rect.Width / 2;
        var hh = rect.Height / 2;
        var t0 = MathF.Tan(p0 * MathF.PI / 180);
        var t1 = p1 >= 90 - 1e-3f ? float.PositiveInfinity : MathF.Tan(p1 * MathF.PI / 180);
        // Strips across the axis the wedge lies nearer to keep the staircase fine.
        var alongU = (p0 + p1) / 2 < 45;
        for (var k = 0; k < RadialStrips; k++)
        {
            var f0 = (float)k / RadialStrips;
            var f1 = (float)(k + 1) / RadialStrips;
            var mid = (f0 + f1) / 2;
            if (alongU)
            {
                var u = mid * hw;
                var v0 = Math.Clamp(u * t0, 0, hh);
                var v1 = float.IsInfinity(t1) ? hh : Math.Clamp(u * t1, 0, hh);
                Strip(context, rect, sx, sy, f0 / 2, f1 / 2, v0 / rect.Height, v1 / rect.Height, world, color);
            }
            else
            {
                var v = mid * hh;
                var u0 = float.IsInfinity(t1) || t1 <= 0 ? 0 : Math.Clamp(v / t1, 0, hw);
                var u1 = t0 <= 1e-6f ? hw : Math.Clamp(v / t0, 0, hw);
                Strip(context, rect, sx, sy, u0 / rect.Width, u1 / rect.Width, f0 / 2, f1 / 2, world, color);
            }
        }
    }

    /// <summary>Draws a part given as distances from the centre (0..0.5 of the size) in a quarter's directions.</summary>
    private void Strip(DrawContext context, Rect rect, float sx, float sy, float u0, float u1, float v0, float v1, in Matrix4x4 world, Color color)
    {
        var x0 = 0.5f + sx * u0;
        var x1 = 0.5f + sx * u1;
        var y0 = 0.5f + sy * v0;
        var y1 = 0.5f + sy * v1;
        DrawPart(context, rect, MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Max(x0, x1), MathF.Max(y0, y1), world, color);
    }
}
