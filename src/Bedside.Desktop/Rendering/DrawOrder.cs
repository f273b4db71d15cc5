using Bedside.Engine;

namespace Bedside.Desktop.Rendering;

/// <summary>
/// Plans the order a pass's items are drawn in so that runs of one texture grow longer, without changing the picture.
/// </summary>
internal sealed class DrawOrder
{
    /// <summary>How far ahead an item is looked for that can join the batch being drawn.</summary>
    public const int LookAhead = 48;

    private float[] _bounds = new float[1024];
    private bool[] _drawn = new bool[256];
    private int[] _order = new int[256];
    private int[] _passedOver = new int[LookAhead];

    /// <summary>
    /// The order to draw the items of one pass in, as indices into the list: their own order, except that an item
    /// which draws like the one just placed (same texture and state) is brought forward to it when nothing it passes
    /// over shares a pixel with it. Items that touch no common pixel can be drawn in either order for the same
    /// picture, and each change of texture costs the device a draw of its own. The span is valid until the next plan.
    /// </summary>
    public ReadOnlySpan<int> Plan(ReadOnlySpan<DrawItem> items, int start, int end)
    {
        var n = Math.Max(0, end - start);
        if (_drawn.Length < n)
        {
            var size = Math.Max(n, _drawn.Length * 2);
            _drawn = new bool[size];
            _order = new int[size];
            _bounds = new float[size * 4];
        }
        Array.Clear(_drawn, 0, n);
        for (var i = 0; i < n; i++)
            Bounds(in items[start + i], _bounds.AsSpan(i * 4, 4));
        var placed = 0;
        for (var i = 0; i < n; i++)
        {
            if (_drawn[i])
                continue;
            ref readonly var first = ref items[start + i];
            _order[placed++] = start + i;
            _drawn[i] = true;
            if (first.Texture is null)
                continue;
            var passed = 0;
            for (var j = i + 1; j < n && j <= i + LookAhead; j++)
            {
                if (_drawn[j])
                    continue;
                ref readonly var next = ref items[start + j];
                if (ReferenceEquals(next.Texture, first.Texture) && next.State == first.State && !Overlaps(j, passed))
                {
                    _order[placed++] = start + j;
                    _drawn[j] = true;
                }
                else
                {
                    _passedOver[passed++] = j;
                }
            }
        }
        return _order.AsSpan(0, placed);
    }

    /// <summary>Whether item <paramref name="j"/> may share a pixel with any of the first items passed over.</summary>
    private bool Overlaps(int j, int passed)
    {
        var b = _bounds;
        var x0 = b[j * 4];
        var y0 = b[j * 4 + 1];
        var x1 = b[j * 4 + 2];
        var y1 = b[j * 4 + 3];
        for (var p = 0; p < passed; p++)
        {
            var k = _passedOver[p] * 4;
            if (x0 < b[k + 2] && b[k] < x1 && y0 < b[k + 3] && b[k + 1] < y1)
                return true;
        }
        return false;
    }

    /// <summary>The screen box an item's quad lies in, as the sprite batch places it, a pixel wider on each side.</summary>
    internal static void Bounds(in DrawItem item, Span<float> box)
    {
        var w = MathF.Round(item.Source.Width) * item.Scale.X;
        var h = MathF.Round(item.Source.Height) * item.Scale.Y;
        var ox = -item.Origin.X * item.Scale.X;
        var oy = -item.Origin.Y * item.Scale.Y;
        float minX, minY, maxX, maxY;
        if (item.Rotation == 0f)
        {
            minX = Math.Min(ox, ox + w);
            maxX = Math.Max(ox, ox + w);
            minY = Math.Min(oy, oy + h);
            maxY = Math.Max(oy, oy + h);
        }
        else
        {
            var (sin, cos) = MathF.SinCos(item.Rotation);
            minX = minY = float.MaxValue;
            maxX = maxY = float.MinValue;
            for (var c = 0; c < 4; c++)
            {
                var lx = ox + ((c & 1) != 0 ? w : 0);
                var ly = oy + ((c & 2) != 0 ? h : 0);
                var x = lx * cos - ly * sin;
                var y = lx * sin + ly * cos;
                minX = Math.Min(minX, x);
                maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y);
                maxY = Math.Max(maxY, y);
            }
        }
        box[0] = item.Position.X + minX - 1;
        box[1] = item.Position.Y + minY - 1;
        box[2] = item.Position.X + maxX + 1;
        box[3] = item.Position.Y + maxY + 1;
        // A quad whose place is not a number is drawn where it falls, never moved past another.
        if (!(box[0] <= box[2]) || !(box[1] <= box[3]))
        {
            box[0] = box[1] = float.MinValue;
            box[2] = box[3] = float.MaxValue;
        }
    }
}
