using Bedside.Engine;
using XRect = Microsoft.Xna.Framework.Rectangle;

namespace Bedside.Desktop.Rendering;

/// <summary>Cuts a sprite's source down to the texels of it that can show, as the renderer draws it.</summary>
internal interface IVisibleTexels
{
    /// <summary>Narrows <paramref name="source"/> to the box of its texels that show; false when none does.</summary>
    bool Visible(Texture texture, ref XRect source);
}

/// <summary>
/// Plans the order a pass's items are drawn in so that runs of one texture grow longer, without changing the picture.
/// </summary>
internal sealed class DrawOrder
{
    /// <summary>The most cells a side that the boxes are filed under to find the items each may touch.</summary>
    public const int GridSide = 32;

    private const int None = -1;
    private const int Drawn = int.MaxValue;

    private float[] _bounds = new float[1024];
    private int[] _order = new int[256];
    private int[] _key = new int[256];
    private int[] _waiting = new int[256];
    private int[] _stamp = new int[256];
    private int[] _edgeHead = new int[256];
    private int[] _readyNext = new int[256];

    // For each item, the list of the later items that share a pixel with it and so wait for it.
    private int[] _edgeTo = new int[1024];
    private int[] _edgeNext = new int[1024];
    private int _edges;

    // For each cell of the grid, the items whose boxes reach into it, newest first.
    private readonly int[] _cellHead = new int[GridSide * GridSide];
    private int[] _cellItem = new int[1024];
    private int[] _cellNext = new int[1024];
    private int _cellEntries;

    // The distinct (texture, state) pairs of the pass, each with the list of its items that wait for nothing.
    private Texture?[] _keyTexture = new Texture?[16];
    private int[] _keyState = new int[16];
    private int[] _readyHead = new int[16];
    private int _keys;

    private float _gridX, _gridY, _cellWidth, _cellHeight;

    /// <summary>
    /// The order to draw the items of one pass in, as indices into the list. Two items whose quads may share a pixel
    /// are drawn in their own order; any two others give the same picture in either order, and each change of texture
    /// or state costs the device a draw of its own. So the items are drawn in runs: while an item that draws like the
    /// one just placed (same texture and state) waits for nothing, it goes next; when none does, the earliest item not
    /// yet drawn begins the next run. Items that draw nothing (no texture, or wholly transparent) go first. The span is
    /// valid until the next plan. With <paramref name="visible"/>, each quad is taken as the part of it that is drawn
    /// (its transparent margins cut), so that items whose margins alone overlap are free to pass each other.
    /// </summary>
    public ReadOnlySpan<int> Plan(ReadOnlySpan<DrawItem> items, int start, int end, IVisibleTexels? visible = null)
    {
        var n = Math.Max(0, end - start);
        Reserve(n);
        _edges = 0;
        _keys = 0;
        _cellEntries = 0;
        var placed = 0;

        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var i = 0; i < n; i++)
        {
            ref readonly var item = ref items[start + i];
            var box = _bounds.AsSpan(i * 4, 4);
            var shows = Bounds(in item, box, visible);
            _waiting[i] = 0;
            _edgeHead[i] = None;
            _stamp[i] = None;
            if (item.Texture is null || !(item.Color.A > 0f) || !shows)
            {
                _key[i] = None;
                _order[placed++] = start + i;
                continue;
            }
            _key[i] = KeyOf(item.Texture, item.State);
            // Boxes without bounds (a place that is not a number) are filed everywhere and do not stretch the grid.
            if (box[0] > float.MinValue && box[2] < float.MaxValue)
            {
                minX = Math.Min(minX, box[0]);
                maxX = Math.Max(maxX, box[2]);
            }
            if (box[1] > float.MinValue && box[3] < float.MaxValue)
            {
                minY = Math.Min(minY, box[1]);
                maxY = Math.Max(maxY, box[3]);
            }
        }
        _gridX = minX <= maxX ? minX : 0;
        _gridY = minY <= maxY ? minY : 0;
        _cellWidth = minX < maxX ? (maxX - minX) / GridSide : 1;
        _cellHeight = minY < maxY ? (maxY - minY) / GridSide : 1;
        Array.Fill(_cellHead, None);

        for (var j = 0; j < n; j++)
        {
            if (_key[j] == None)
                continue;
            var b = j * 4;
            var c0 = Column(_bounds[b]);
            var c1 = Column(_bounds[b + 2]);
            var r0 = Row(_bounds[b + 1]);
            var r1 = Row(_bounds[b + 3]);
            for (var r = r0; r <= r1; r++)
                for (var c = c0; c <= c1; c++)
                {
                    var cell = r * GridSide + c;
                    for (var e = _cellHead[cell]; e != None; e = _cellNext[e])
                    {
                        var i = _cellItem[e];
                        if (_stamp[i] != j && Overlaps(i, j))
                        {
                            _stamp[i] = j;
                            AddEdge(i, j);
                        }
                    }
                    File(cell, j);
                }
        }

        for (var k = 0; k < _keys; k++)
            _readyHead[k] = None;
        // Put on their lists last first, so that each run takes its items in their own order.
        for (var i = n - 1; i >= 0; i--)
        {
            if (_key[i] != None && _waiting[i] == 0)
                Ready(i);
        }

        var current = None;
        var earliest = 0;
        while (true)
        {
            if (current == None || _readyHead[current] == None)
            {
                // The earliest item not drawn yet waits for nothing: all it waits for comes before it.
                while (earliest < n && (_key[earliest] == None || _stamp[earliest] == Drawn))
                    earliest++;
                if (earliest == n)
                    break;
                current = _key[earliest];
            }
            var i = _readyHead[current];
            _readyHead[current] = _readyNext[i];
            _stamp[i] = Drawn;
            _order[placed++] = start + i;
            for (var e = _edgeHead[i]; e != None; e = _edgeNext[e])
            {
                var j = _edgeTo[e];
                if (--_waiting[j] == 0)
                    Ready(j);
            }
        }
        return _order.AsSpan(0, placed);
    }

    private void Reserve(int n)
    {
        if (_order.Length >= n)
            return;
        var size = Math.Max(n, _order.Length * 2);
        _order = new int[size];
        _key = new int[size];
        _waiting = new int[size];
        _stamp = new int[size];
        _edgeHead = new int[size];
        _readyNext = new int[size];
        _bounds = new float[size * 4];
    }

    private int KeyOf(Texture texture, int state)
    {
        for (var k = 0; k < _keys; k++)
        {
            if (ReferenceEquals(_keyTexture[k], texture) && _keyState[k] == state)
                return k;
        }
        if (_keys == _keyTexture.Length)
        {
            Array.Resize(ref _keyTexture, _keys * 2);
            Array.Resize(ref _keyState, _keys * 2);
            Array.Resize(ref _readyHead, _keys * 2);
        }
        _keyTexture[_keys] = texture;
        _keyState[_keys] = state;
        return _keys++;
    }

    private int Column(float x) => _cellWidth > 0 && x > _gridX ? Math.Min((int)((x - _gridX) / _cellWidth), GridSide - 1) : 0;

    private int Row(float y) => _cellHeight > 0 && y > _gridY ? Math.Min((int)((y - _gridY) / _cellHeight), GridSide - 1) : 0;

    private void File(int cell, int item)
    {
        if (_cellEntries == _cellItem.Length)
        {
            Array.Resize(ref _cellItem, _cellEntries * 2);
            Array.Resize(ref _cellNext, _cellEntries * 2);
        }
        _cellItem[_cellEntries] = item;
        _cellNext[_cellEntries] = _cellHead[cell];
        _cellHead[cell] = _cellEntries++;
    }

    private void AddEdge(int from, int to)
    {
        if (_edges == _edgeTo.Length)
        {
            Array.Resize(ref _edgeTo, _edges * 2);
            Array.Resize(ref _edgeNext, _edges * 2);
        }
        _edgeTo[_edges] = to;
        _edgeNext[_edges] = _edgeHead[from];
        _edgeHead[from] = _edges++;
        _waiting[to]++;
    }

    private void Ready(int item)
    {
        var k = _key[item];
        _readyNext[item] = _readyHead[k];
        _readyHead[k] = item;
    }

    /// <summary>Whether the boxes of items <paramref name="i"/> and <paramref name="j"/> share a point.</summary>
    private bool Overlaps(int i, int j)
    {
        var b = _bounds;
        i *= 4;
        j *= 4;
        return b[j] < b[i + 2] && b[i] < b[j + 2] && b[j + 1] < b[i + 3] && b[i + 1] < b[j + 3];
    }

    /// <summary>
    /// The screen box an item's quad lies in, as the sprite batch places it, a pixel wider on each side: the whole
    /// source, or with <paramref name="visible"/> the part of it the renderer draws. False when that part is empty
    /// (the item draws nothing).
    /// </summary>
    internal static bool Bounds(in DrawItem item, Span<float> box, IVisibleTexels? visible = null)
    {
        var src = item.Source;
        var whole = new XRect((int)MathF.Round(src.X), (int)MathF.Round(src.Y), (int)MathF.Round(src.Width), (int)MathF.Round(src.Height));
        var part = whole;
        var shows = visible is null || item.Texture is null || visible.Visible(item.Texture, ref part);
        var origin = DrawListRenderer.NarrowedOrigin(new Microsoft.Xna.Framework.Vector2(item.Origin.X, item.Origin.Y), whole, part,
            (item.Flip & SpriteFlip.Horizontal) != 0, (item.Flip & SpriteFlip.Vertical) != 0);
        var w = part.Width * item.Scale.X;
        var h = part.Height * item.Scale.Y;
        var ox = -origin.X * item.Scale.X;
        var oy = -origin.Y * item.Scale.Y;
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
        return shows;
    }
}
