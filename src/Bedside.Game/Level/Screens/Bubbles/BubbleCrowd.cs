using System.Numerics;

namespace Restaurant.UI;

/// <summary>
/// Patients waiting in line stand closer together than their bubbles are wide. The bubbles of patients who crowd
/// one another are drawn smaller and moved sideways just enough to clear each other; what is still in the way is
/// lifted over the bubble in front, so each one stays readable and close to its own patient.
/// </summary>
public sealed class BubbleCrowd
{
    /// <summary>A patient's bubble around the tip of its tail, in canvas units: the plate and the patience bar.</summary>
    public static (float Left, float Right, float Top) Box => (-44f, 66f, 86f);

    public const float CrowdScale = 0.72f;

    /// <summary>The farthest a crowded bubble moves sideways from its patient.</summary>
    public const float MaxSideStep = 40f;

    public const float Margin = 3f;

    /// <summary>Kept clear of a panel beyond the margin: how far a corner of a bubble reaches out as it shakes.</summary>
    public const float ShakeReach = 5f;

    private const int Passes = 8;

    private Vector2[] m_natural = new Vector2[16];
    private Vector2[] m_placed = new Vector2[16];
    private float[] m_scale = new float[16];
    private int[] m_order = new int[16];
    private int m_count;
    // Comparisons, not comparers: a sort given a comparer makes a delegate of it each time.
    private readonly Comparison<int> m_byX;
    private readonly Comparison<int> m_byY;

    public BubbleCrowd()
    {
        m_byX = (a, b) => m_natural[a].X.CompareTo(m_natural[b].X);
        m_byY = (a, b) => m_natural[a].Y.CompareTo(m_natural[b].Y);
    }

    public int Count => m_count;

    private readonly List<(float L, float B, float R, float T)> m_obstacles = new(64);

    /// <summary>How far below where its tail points a bubble may go when above is taken: beside the patient's face.</summary>
    public const float MaxDrop = 0.9f;

    /// <summary>How far above: two bubbles' height.</summary>
    public const float MaxLift = 2.2f;

    public void Clear()
    {
        m_count = 0;
        m_obstacles.Clear();
    }

    /// <summary>Something on the screen no bubble should go under, such as a panel of the HUD: left, bottom, right, top.</summary>
    public void AddObstacle(float left, float bottom, float right, float top) => m_obstacles.Add((left, bottom, right, top));

    /// <summary>Adds a bubble by where its tail tip points; answers its index.</summary>
    public int Add(Vector2 natural)
    {
        if (m_count == m_natural.Length)
        {
            Array.Resize(ref m_natural, m_count * 2);
            Array.Resize(ref m_placed, m_count * 2);
            Array.Resize(ref m_scale, m_count * 2);
            Array.Resize(ref m_order, m_count * 2);
        }
        m_natural[m_count] = natural;
        return m_count++;
    }

    /// <summary>How far a bubble moves from where its tail points.</summary>
    public Vector2 Offset(int i) => m_placed[i] - m_natural[i];

    public float Scale(int i) => m_scale[i];

    /// <summary>The bubble's box as placed: left, bottom, right, top.</summary>
    public (float L, float B, float R, float T) Bounds(int i) => Bounds(m_placed[i], m_scale[i]);

    private static (float L, float B, float R, float T) Bounds(Vector2 at, float scale) =>
        (at.X + Box.Left * scale, at.Y, at.X + Box.Right * scale, at.Y + Box.Top * scale);

    private static bool Overlap((float L, float B, float R, float T) a, (float L, float B, float R, float T) b) =>
        a.L < b.R + Margin && b.L < a.R + Margin && a.B < b.T + Margin && b.B < a.T + Margin;

    public void Arrange()
    {
        var n = m_count;
        for (var i = 0; i < n; i++)
        {
            m_placed[i] = m_natural[i];
            m_scale[i] = 1f;
            m_order[i] = i;
        }
        // Only bubbles that meet another at full size are made smaller.
        for (var i = 0; i < n; i++)
            for (var j = i + 1; j < n; j++)
                if (Overlap(Bounds(m_natural[i], 1f), Bounds(m_natural[j], 1f)))
                    m_scale[i] = m_scale[j] = CrowdScale;
        // Left to right by the patient, so that neighbours keep their order when they step apart.
        m_order.AsSpan(0, n).Sort(m_byX);
        for (var pass = 0; pass < Passes; pass++)
        {
            for (var k = 0; k + 1 < n; k++)
            {
                for (var m = k + 1; m < n; m++)
                {
                    int a = m_order[k], b = m_order[m];
                    var ba = Bounds(a);
                    var bb = Bounds(b);
                    if (!Overlap(ba, bb))
                        continue;
                    var need = ba.R + Margin - bb.L;
                    if (need <= 0)
                        continue;
                    m_placed[a].X = Clamp(m_placed[a].X - need / 2, m_natural[a].X);
                    m_placed[b].X = Clamp(m_placed[b].X + need / 2, m_natural[b].X);
                }
            }
        }
        // What still meets goes over the bubble in its way, or beside its patient's face when over is taken; the
        // patient nearer the front (lower on the screen) keeps its place.
        m_order.AsSpan(0, n).Sort(m_byY);
        for (var k = 0; k < n; k++)
        {
            var i = m_order[k];
            var natural = m_placed[i].Y;
            if (Covered(i, k, natural) == 0)
                continue;
            var height = Box.Top * m_scale[i];
            var best = natural;
            var bestCost = Cost(i, k, natural, natural);
            TryAt(i, k, natural - MaxDrop * height, natural, ref best, ref bestCost);
            TryAt(i, k, natural + MaxLift * Box.Top, natural, ref best, ref bestCost);
            for (var m = 0; m < k; m++)
            {
                var other = Bounds(m_order[m]);
                TryAt(i, k, other.T + Margin, natural, ref best, ref bestCost);
                TryAt(i, k, other.B - height - Margin, natural, ref best, ref bestCost);
            }
            foreach (var o in m_obstacles)
            {
                TryAt(i, k, o.T + Margin + ShakeReach, natural, ref best, ref bestCost);
                TryAt(i, k, o.B - height - Margin - ShakeReach, natural, ref best, ref bestCost);
            }
            m_placed[i].Y = best;
        }
    }

    private void TryAt(int i, int placedBefore, float y, float natural, ref float best, ref float bestCost)
    {
        if (y < natural - MaxDrop * Box.Top * m_scale[i] - 0.01f || y > natural + MaxLift * Box.Top + 0.01f)
            return;
        var cost = Cost(i, placedBefore, y, natural);
        if (cost < bestCost)
        {
            best = y;
            bestCost = cost;
        }
    }

    // Covering another bubble is bad and going under a panel is worse; with nothing covered, the shortest move wins,
    // and going down costs more than going up, as a bubble below its patient's head covers the face.
    private float Cost(int i, int placedBefore, float y, float natural)
    {
        var move = y >= natural ? y - natural : (natural - y) * 1.6f;
        return Covered(i, placedBefore, y) * 1000f + move;
    }

    // How much of a bubble at that height lies on the bubbles placed before it and, three times over, on obstacles.
    private float Covered(int i, int placedBefore, float y)
    {
        var box = Bounds(new Vector2(m_placed[i].X, y), m_scale[i]);
        var covered = 0f;
        for (var m = 0; m < placedBefore; m++)
            covered += Area(box, Bounds(m_order[m]));
        foreach (var o in m_obstacles)
            covered += 3f * Area(box, o);
        return covered;
    }

    private static float Area((float L, float B, float R, float T) a, (float L, float B, float R, float T) b)
    {
        var w = MathF.Min(a.R, b.R) + Margin - MathF.Max(a.L, b.L);
        var h = MathF.Min(a.T, b.T) + Margin - MathF.Max(a.B, b.B);
        return w > 0 && h > 0 ? w * h : 0f;
    }

    private static float Clamp(float x, float natural) => Math.Clamp(x, natural - MaxSideStep, natural + MaxSideStep);
}
