using Bedside.Engine;

namespace Restaurant.Graphic;

internal static class TransformScale
{
    /// <summary>The world scale along x, as the parents multiply it.</summary>
    public static float LossyScaleX(this Transform t)
    {
        var s = 1f;
        for (var p = t; p is not null; p = p.Parent)
            s *= p.LocalScale.X;
        return s == 0 ? 1 : s;
    }
}
