using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;
using Color = Bedside.Engine.Color;

namespace Guide;

/// <summary>
/// The dark layer of the guide mask with up to four holes cut out of it. The holes are centres in the object's
/// own local units with a radius (circles) or half extents (rectangles); one shape holds for all holes at a time.
/// It is drawn through the stencil: the holes are written first, then the dark layer everywhere else. The whole
/// rectangle takes the pointer, holes included, so the mask swallows every touch.
/// </summary>
public sealed class GuideMaskGraphic : Graphic
{
    public const int HoleSize = 4;

    /// <summary>The stencil value of the holes; the guide root holds no other stencil mask.</summary>
    private const byte HoleStencil = 200;

    private static Texture? s_disc;

    private readonly Vector4[] m_centers = new Vector4[HoleSize];
    private readonly float[] m_radii = new float[HoleSize];

    public GuideMaskGraphic() => Color = new Color(0.05f, 0.05f, 0.12f, 0.72f);

    /// <summary>The opacity of the dark layer; the mask fades it in and out.</summary>
    public float Opacity { get; set; } = 1f;

    public int Count { get; private set; }

    public HoleShape Shape { get; private set; }

    public enum HoleShape
    {
        None,
        Circle,
        Rect,
    }

    public Vector4 GetCenter(int i) => m_centers[i];

    public float GetRadius(int i) => m_radii[i];

    /// <summary>Hands the holes over; more than four are cut to four, as the layer holds no more.</summary>
    public void SetHoles(IReadOnlyList<Vector4> centers, IReadOnlyList<float> radii, int count)
    {
        Count = Math.Min(Math.Min(count, HoleSize), centers.Count);
        for (var i = 0; i < HoleSize; i++)
        {
            m_centers[i] = i < Count ? centers[i] : default;
            m_radii[i] = i < Count && i < radii.Count ? radii[i] : 0;
        }
        SetDirty();
    }

    public void SetShape(HoleShape shape)
    {
        Shape = shape;
        SetDirty();
    }

    public override bool Raycast(Vector2 localPoint) => RectTransform.Rect.Contains(localPoint);

    public override void DrawGraphic(DrawContext context)
    {
        var rect = RectTransform.Rect;
        var color = DrawColor;
        var alpha = color.A * Opacity;
        if (rect.Width <= 0 || rect.Height <= 0 || alpha <= 0.001f)
            return;
        var world = RectTransform.WorldMatrix;
        var saved = context.State;
        var holes = Shape != HoleShape.None && HasVisibleHole();
        try
        {
            if (holes)
            {
                context.List.ClearStencil();
                context.State = saved with { Stencil = StencilMode.Write, StencilRef = HoleStencil };
                for (var i = 0; i < Count; i++)
                    DrawHole(context, i, world);
                context.State = saved with { Stencil = StencilMode.NotEqual, StencilRef = HoleStencil };
            }
            context.DrawQuad(Texture.White, new Rect(0, 0, 1, 1), rect, world, color with { A = alpha });
        }
        finally
        {
            context.State = saved;
        }
    }

    private bool HasVisibleHole()
    {
        for (var i = 0; i < Count; i++)
        {
            if (Shape == HoleShape.Circle ? m_radii[i] > 0 : m_centers[i].Z > 0 && m_centers[i].W > 0)
                return true;
        }
        return false;
    }

    private void DrawHole(DrawContext context, int i, Matrix4x4 world)
    {
        var c = m_centers[i];
        if (Shape == HoleShape.Circle)
        {
            var r = m_radii[i];
            if (r > 0)
                context.DrawQuad(Disc, new Rect(0, 0, Disc.Width, Disc.Height), new Rect(c.X - r, c.Y - r, 2 * r, 2 * r), world, Color.White);
        }
        else if (c.Z > 0 && c.W > 0)
        {
            context.DrawQuad(Texture.White, new Rect(0, 0, 1, 1), new Rect(c.X - c.Z, c.Y - c.W, 2 * c.Z, 2 * c.W), world, Color.White);
        }
    }

    /// <summary>A white disc with a soft rim, made once; the stencil keeps what is more than half opaque.</summary>
    private static Texture Disc => s_disc ??= MakeDisc(128);

    private static Texture MakeDisc(int size)
    {
        var pixels = new byte[size * size * 4];
        var half = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x + 0.5f - half;
                var dy = y + 0.5f - half;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                var a = Math.Clamp(half - d, 0f, 1f);
                var v = (byte)(a * 255);
                var at = (y * size + x) * 4;
                pixels[at] = pixels[at + 1] = pixels[at + 2] = pixels[at + 3] = v;
            }
        }
        return new Texture("guide_disc", size, size, pixels);
    }
}
