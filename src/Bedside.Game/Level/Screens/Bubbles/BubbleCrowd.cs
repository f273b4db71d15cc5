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
    public static readonly (float Left, float Right, float Top) Box = (-44f, 66f, 86f);

    public const float CrowdScale = 0.72f;

    /// <summary>The farthest a crowded bubble moves sideways from its patient.</summary>
    public const float MaxSideStep = 40f;

    public const float Margin = 3f;

    private const int Passes = 8;

    private Vector2[] m_natural = new Vector2[16];
    private Vector2[] m_placed = new Vector2[16];
    private float[] m_scale = new float[16];
    private int[] m_order = new int[16];
    private int m_count;
    private readonly Comparer<int> m_byX;
    private readonly Comparer<int> m_byY;

    public BubbleCrowd()
    {
        m_byX = Comparer<int>.Create((a, b) => m_natural[a].X.CompareTo(m_natural[b].X));
        m_byY = Comparer<int>.Create((a, b) => m_natural[a].Y.CompareTo(m_natural[b].Y));
    }

    public int Count => m_count;

    public void Clear() => m_count = 0;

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
        Array.Sort(m_order, 0, n, m_byX);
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
        // What still meets is lifted: the patient nearer the front (lower on the screen) keeps its place.
        Array.Sort(m_order, 0, n, m_byY);
        for (var k = 1; k < n; k++)
        {
            var i = m_order[k];
            for (var moved = true; moved;)
            {
                moved = false;
                for (var m = 0; m < k; m++)
                {
                    var j = m_order[m];
                    if (!Overlap(Bounds(i), Bounds(j)))
                        continue;
                    m_placed[i].Y = Bounds(j).T + Margin;
                    moved = true;
                }
            }
        }
    }

    private static float Clamp(float x, float natural) => Math.Clamp(x, natural - MaxSideStep, natural + MaxSideStep);
}
