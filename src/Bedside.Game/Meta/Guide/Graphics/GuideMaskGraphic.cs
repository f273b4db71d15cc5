using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.UI;
using Color = Bedside.Engine.Color;

namespace Guide;

/// <summary>
/// The dark layer of the guide mask with up to four holes cut out of it. The holes are centres in the object's
/// own local units with a radius (circles) or half extents (rectangles); one shape holds for all holes at a time.
/// The holes have soft edges: the layer is one picture of its darkness, a texel every few units, in which each hole
/// is clear up to its edge and darkens smoothly over <see cref="Feather"/> units beyond it; rectangles round their
/// corners, so that a round button's spotlight shows no pale corners. The picture is made again only when a hole,
/// the shape or the layer's size changed. The whole rectangle takes the pointer, holes included, so the mask
/// swallows every touch.
/// </summary>
public sealed class GuideMaskGraphic : Graphic
{
    public const int HoleSize = 4;

    /// <summary>Local units over which a hole's edge goes from clear to the full dark.</summary>
    public const float Feather = 24f;

    /// <summary>The largest rounding of a rectangle hole's corners, in local units.</summary>
    public const float Corner = 22f;

    /// <summary>Local units a texel of the darkness picture covers, at most.</summary>
    public const float Cell = 6f;

    private readonly Vector4[] m_centers = new Vector4[HoleSize];
    private readonly float[] m_radii = new float[HoleSize];

    private Texture? m_picture;
    private bool m_pictureDirty = true;
    private Rect m_pictureRect;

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

    /// <summary>How many times the darkness picture was made: once per change of the holes, not per frame.</summary>
    public int PicturesMade { get; private set; }

    /// <summary>Hands the holes over; more than four are cut to four, as the layer holds no more.</summary>
    public void SetHoles(IReadOnlyList<Vector4> centers, IReadOnlyList<float> radii, int count)
    {
        var n = Math.Min(Math.Min(count, HoleSize), centers.Count);
        var changed = n != Count;
        Count = n;
        for (var i = 0; i < HoleSize; i++)
        {
            var c = i < Count ? centers[i] : default;
            var r = i < Count && i < radii.Count ? radii[i] : 0;
            changed |= c != m_centers[i] || r != m_radii[i];
            m_centers[i] = c;
            m_radii[i] = r;
        }
        if (!changed)
            return;
        m_pictureDirty = true;
        SetDirty();
    }

    public void SetShape(HoleShape shape)
    {
        if (shape == Shape)
            return;
        Shape = shape;
        m_pictureDirty = true;
        SetDirty();
    }

    public override bool Raycast(Vector2 localPoint) => RectTransform.Rect.Contains(localPoint);

    /// <summary>
    /// How much of the dark shows at a local point, from 0 inside a hole to 1 away from every hole: clear up to a
    /// hole's edge, then rising smoothly over <see cref="Feather"/> units. Where holes meet, the clearer one wins.
    /// </summary>
    public static float Darkness(HoleShape shape, ReadOnlySpan<Vector4> centers, ReadOnlySpan<float> radii, int count, Vector2 p)
    {
        var dark = 1f;
        if (shape == HoleShape.None)
            return dark;
        for (var i = 0; i < count; i++)
        {
            var c = centers[i];
            float d;
            if (shape == HoleShape.Circle)
            {
                if (radii[i] <= 0)
                    continue;
                d = Vector2.Distance(p, new Vector2(c.X, c.Y)) - radii[i];
            }
            else
            {
                if (c.Z <= 0 || c.W <= 0)
                    continue;
                // A rounded rectangle: the distance to a box shrunk by the rounding, less the rounding.
                var r = MathF.Min(Corner, MathF.Min(c.Z, c.W));
                var qx = MathF.Abs(p.X - c.X) - (c.Z - r);
                var qy = MathF.Abs(p.Y - c.Y) - (c.W - r);
                var outside = new Vector2(MathF.Max(qx, 0), MathF.Max(qy, 0)).Length();
                d = outside + MathF.Min(MathF.Max(qx, qy), 0) - r;
            }
            var u = Math.Clamp(d / Feather, 0f, 1f);
            dark = MathF.Min(dark, u * u * (3 - 2 * u));
        }
        return dark;
    }

    public override void DrawGraphic(DrawContext context)
    {
        var rect = RectTransform.Rect;
        var color = DrawColor;
        var alpha = color.A * Opacity;
        if (rect.Width <= 0 || rect.Height <= 0 || alpha <= 0.001f)
            return;
        var world = RectTransform.WorldMatrix;
        if (Shape == HoleShape.None || !HasVisibleHole())
        {
            context.DrawQuad(Texture.White, new Rect(0, 0, 1, 1), rect, world, color with { A = alpha });
            return;
        }
        var picture = Picture(rect);
        context.DrawQuad(picture, new Rect(0, 0, picture.Width, picture.Height), rect, world, color with { A = alpha });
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

    /// <summary>The darkness picture over the layer's rectangle, made again when the holes or the rectangle changed.</summary>
    private Texture Picture(Rect rect)
    {
        var w = Math.Max(2, (int)MathF.Ceiling(rect.Width / Cell));
        var h = Math.Max(2, (int)MathF.Ceiling(rect.Height / Cell));
        if (m_picture is null || m_picture.Width != w || m_picture.Height != h)
        {
            m_picture?.Release();
            m_picture = new Texture("guide_mask", w, h, new byte[w * h * 4]);
            m_pictureDirty = true;
        }
        if (!m_pictureDirty && rect == m_pictureRect)
            return m_picture;
        m_pictureDirty = false;
        m_pictureRect = rect;
        PicturesMade++;
        var px = m_picture.Pixels!;
        var cellX = rect.Width / w;
        var cellY = rect.Height / h;
        for (var y = 0; y < h; y++)
        {
            // Rows run from the top of the rectangle down; each texel stands for the point at its centre.
            var ly = rect.YMax - (y + 0.5f) * cellY;
            for (var x = 0; x < w; x++)
            {
                var lx = rect.XMin + (x + 0.5f) * cellX;
                var v = (byte)MathF.Round(Darkness(Shape, m_centers, m_radii, Count, new Vector2(lx, ly)) * 255);
                var at = (y * w + x) * 4;
                px[at] = px[at + 1] = px[at + 2] = px[at + 3] = v;
            }
        }
        m_picture.Touch();
        return m_picture;
    }

    protected override void OnDestroy()
    {
        m_picture?.Release();
        m_picture = null;
    }
}
