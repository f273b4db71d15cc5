using System.Runtime.Intrinsics;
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
    /// <summary>
    /// The cells a side that the boxes are filed under to find the items each may touch: about a person's size on the
    /// level's screen, where finer cells would have each pair of neighbours met again in every cell they share.
    /// </summary>
    public const int GridSide = 16;

    private const int None = -1;
    private const int Drawn = int.MaxValue;

    // Each item's screen box, and the part of its source that is drawn with the origin that keeps it in place.
    private Box[] _boxes = new Box[256];
    private Cut[] _cuts = new Cut[256];
    private int[] _order = new int[256];

    // For each place of the pass, what its item's cut was last made from and the cut: a sprite that stays where it is
    // in the list, drawn from the same texels of the same pixels, is cut as before without asking the textures again.
    private Seen[] _seen = new Seen[256];
    private int _seenCount;
    private IVisibleTexels? _seenBy;
    private int[] _key = new int[256];
    private int[] _waiting = new int[256];
    private int[] _stamp = new int[256];
    private int[] _edgeHead = new int[256];
    private int[] _readyNext = new int[256];

    // For each item, the list of the later items that share a pixel with it and so wait for it.
    private int[] _edgeTo = new int[1024];
    private int[] _edgeNext = new int[1024];

    // The items whose boxes reach into each cell of the grid, in their own order, one cell after another: cell c's
    // run starts at _cellStart[c], and while the items are filed its filled part ends at _cellEnd[c]. Each entry holds
    // the item's box as (left, top, -right, -bottom), so that one comparison of four lanes tells whether two meet.
    private readonly int[] _cellStart = new int[GridSide * GridSide + 1];
    private readonly int[] _cellEnd = new int[GridSide * GridSide];
    private Vector128<float>[] _entryBox = new Vector128<float>[1024];
    private int[] _entryItem = new int[1024];
    private Cells[] _cells = new Cells[256];

    // The distinct (texture, state) pairs of the pass, each with the list of its items that wait for nothing.
    private Texture?[] _keyTexture = new Texture?[16];
    private int[] _keyState = new int[16];
    private int[] _readyHead = new int[16];
    private int _keys;

    private float _gridX, _gridY, _perColumn, _perRow;
    private int _start;

    private struct Box
    {
        public float X0, Y0, X1, Y1;
    }

    private struct Seen
    {
        public Texture? Texture;
        public int Version;
        public XRect Source, Part;
        public bool Shows;
    }

    /// <summary>The columns and rows of the grid an item's box reaches into.</summary>
    private struct Cells
    {
        public int C0, C1, R0, R1;
    }

    /// <summary>The part of an item's source the renderer draws, and the origin that puts it where the whole would lie.</summary>
    internal struct Cut
    {
        public XRect Part;
        public Microsoft.Xna.Framework.Vector2 Origin;
    }

    /// <summary>
    /// What the last <see cref="Plan"/> found of the item at <paramref name="index"/> of the list (an item of the pass it
    /// planned that draws something): its source cut as the visible texels cut it, and the origin moved by as much.
    /// </summary>
    internal ref readonly Cut CutOf(int index) => ref _cuts[index - _start];

    /// <summary>Whether the last <see cref="Plan"/> found that the item at <paramref name="index"/> of the list draws something.</summary>
    internal bool Draws(int index) => _key[index - _start] != None;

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
        if (!ReferenceEquals(visible, _seenBy))
        {
            Array.Clear(_seen);
            _seenBy = visible;
        }
        // What lay beyond this pass's items is not kept: no texture stays held for an item gone.
        if (_seenCount > n)
            Array.Clear(_seen, n, _seenCount - n);
        _seenCount = n;
        _start = start;
        _keys = 0;
        var placed = 0;
        var boxes = _boxes;
        var key = _key;

        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var i = 0; i < n; i++)
        {
            ref readonly var item = ref items[start + i];
            _waiting[i] = 0;
            _edgeHead[i] = None;
            _stamp[i] = None;
            if (item.Texture is null || !(item.Color.A > 0f) || !Bounds(in item, out boxes[i], out _cuts[i], visible, ref _seen[i]))
            {
                key[i] = None;
                _order[placed++] = start + i;
                continue;
            }
            key[i] = KeyOf(item.Texture, item.State);
            ref readonly var box = ref boxes[i];
            // Boxes without bounds (a place that is not a number) are filed everywhere and do not stretch the grid.
            if (box.X0 > float.MinValue && box.X1 < float.MaxValue)
            {
                minX = Math.Min(minX, box.X0);
                maxX = Math.Max(maxX, box.X1);
            }
            if (box.Y0 > float.MinValue && box.Y1 < float.MaxValue)
            {
                minY = Math.Min(minY, box.Y0);
                maxY = Math.Max(maxY, box.Y1);
            }
        }
        _gridX = minX <= maxX ? minX : 0;
        _gridY = minY <= maxY ? minY : 0;
        _perColumn = minX < maxX ? GridSide / (maxX - minX) : 0;
        _perRow = minY < maxY ? GridSide / (maxY - minY) : 0;
        // Each cell gets room for the items that reach into it, so that its items lie side by side.
        Array.Clear(_cellEnd);
        var ends = _cellEnd;
        var entries = 0;
        for (var j = 0; j < n; j++)
        {
            if (key[j] == None)
                continue;
            ref readonly var bj = ref boxes[j];
            ref var cj = ref _cells[j];
            cj.C0 = Column(bj.X0);
            cj.C1 = Column(bj.X1);
            cj.R0 = Row(bj.Y0);
            cj.R1 = Row(bj.Y1);
            for (var r = cj.R0; r <= cj.R1; r++)
                for (var c = cj.C0; c <= cj.C1; c++)
                    ends[r * GridSide + c]++;
            entries += (cj.R1 - cj.R0 + 1) * (cj.C1 - cj.C0 + 1);
        }
        if (_entryBox.Length < entries)
        {
            _entryBox = new Vector128<float>[Math.Max(entries, _entryBox.Length * 2)];
            _entryItem = new int[_entryBox.Length];
        }
        var starts = _cellStart;
        var at = 0;
        for (var c = 0; c < GridSide * GridSide; c++)
        {
            starts[c] = at;
            at += ends[c];
            ends[c] = starts[c];
        }

        // Each item meets the earlier ones filed in its cells; a pair that shares several cells makes one edge.
        var entryBox = _entryBox;
        var entryItem = _entryItem;
        var stamp = _stamp;
        var waiting = _waiting;
        var edgeHead = _edgeHead;
        var edgeTo = _edgeTo;
        var edgeNext = _edgeNext;
        var edges = 0;
        for (var j = 0; j < n; j++)
        {
            if (key[j] == None)
                continue;
            ref readonly var bj = ref boxes[j];
            // Another box meets this one where its left and top lie before this one's right and bottom, and its
            // right and bottom after this one's left and top.
            var reach = Vector128.Create(bj.X1, bj.Y1, -bj.X0, -bj.Y0);
            var own = Vector128.Create(bj.X0, bj.Y0, -bj.X1, -bj.Y1);
            ref readonly var cj = ref _cells[j];
            for (var r = cj.R0; r <= cj.R1; r++)
                for (var c = cj.C0; c <= cj.C1; c++)
                {
                    var cell = r * GridSide + c;
                    var filled = ends[cell];
                    for (var e = starts[cell]; e < filled; e++)
                    {
                        if (Vector128.LessThanAll(entryBox[e], reach))
                        {
                            var i = entryItem[e];
                            if (stamp[i] != j)
                            {
                                stamp[i] = j;
                                if (edges == edgeTo.Length)
                                {
                                    Array.Resize(ref _edgeTo, edges * 2);
                                    Array.Resize(ref _edgeNext, edges * 2);
                                    (edgeTo, edgeNext) = (_edgeTo, _edgeNext);
                                }
                                edgeTo[edges] = j;
                                edgeNext[edges] = edgeHead[i];
                                edgeHead[i] = edges++;
                                waiting[j]++;
                            }
                        }
                    }
                    entryBox[filled] = own;
                    entryItem[filled] = j;
                    ends[cell] = filled + 1;
                }
        }

        for (var k = 0; k < _keys; k++)
            _readyHead[k] = None;
        // Put on their lists last first, so that each run takes its items in their own order.
        for (var i = n - 1; i >= 0; i--)
        {
            if (key[i] != None && _waiting[i] == 0)
                Ready(i);
        }

        var readyHead = _readyHead;
        var readyNext = _readyNext;
        var order = _order;
        var current = None;
        var earliest = 0;
        while (true)
        {
            if (current == None || _readyHead[current] == None)
            {
                // The earliest item not drawn yet waits for nothing: all it waits for comes before it.
                while (earliest < n && (key[earliest] == None || stamp[earliest] == Drawn))
                    earliest++;
                if (earliest == n)
                    break;
                current = key[earliest];
            }
            var i = readyHead[current];
            readyHead[current] = readyNext[i];
            stamp[i] = Drawn;
            order[placed++] = start + i;
            for (var e = edgeHead[i]; e != None; e = edgeNext[e])
            {
                var j = edgeTo[e];
                if (--waiting[j] == 0)
                {
                    var k = key[j];
                    readyNext[j] = readyHead[k];
                    readyHead[k] = j;
                }
            }
        }
        _placed = placed;
        return order.AsSpan(0, placed);
    }

    private int _placed;

    /// <summary>The order the last <see cref="Plan"/> gave, valid until the next.</summary>
    internal ReadOnlySpan<int> Planned => _order.AsSpan(0, _placed);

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
        _boxes = new Box[size];
        _cuts = new Cut[size];
        _cells = new Cells[size];
        Array.Resize(ref _seen, size);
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

    // Multiplied rather than divided: any mapping that keeps the order of places files two boxes that meet in a cell they share.
    private int Column(float x) => x > _gridX ? Math.Min((int)((x - _gridX) * _perColumn), GridSide - 1) : 0;

    private int Row(float y) => y > _gridY ? Math.Min((int)((y - _gridY) * _perRow), GridSide - 1) : 0;

    private void Ready(int item)
    {
        var k = _key[item];
        _readyNext[item] = _readyHead[k];
        _readyHead[k] = item;
    }

    /// <summary>
    /// The screen box an item's quad lies in, as the sprite batch places it, a pixel wider on each side: the whole
    /// source, or with <paramref name="visible"/> the part of it the renderer draws, given in <paramref name="cut"/> with
    /// its origin. False when that part is empty (the item draws nothing).
    /// </summary>
    private static bool Bounds(in DrawItem item, out Box box, out Cut cut, IVisibleTexels? visible, ref Seen seen)
    {
        var src = item.Source;
        var whole = new XRect((int)MathF.Round(src.X), (int)MathF.Round(src.Y), (int)MathF.Round(src.Width), (int)MathF.Round(src.Height));
        var part = whole;
        var shows = true;
        if (visible is not null)
        {
            var texture = item.Texture;
            // The cut depends on the pixels alone, and they count their changes (a release among them).
            if (ReferenceEquals(seen.Texture, texture) && seen.Version == texture.Version && seen.Source == whole)
            {
                part = seen.Part;
                shows = seen.Shows;
            }
            else
            {
                shows = visible.Visible(texture, ref part);
                seen = new Seen { Texture = texture, Version = texture.Version, Source = whole, Part = part, Shows = shows };
            }
        }
        var origin = DrawListRenderer.NarrowedOrigin(new Microsoft.Xna.Framework.Vector2(item.Origin.X, item.Origin.Y), whole, part,
            (item.Flip & SpriteFlip.Horizontal) != 0, (item.Flip & SpriteFlip.Vertical) != 0);
        cut.Part = part;
        cut.Origin = origin;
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
        box.X0 = item.Position.X + minX - 1;
        box.Y0 = item.Position.Y + minY - 1;
        box.X1 = item.Position.X + maxX + 1;
        box.Y1 = item.Position.Y + maxY + 1;
        // A quad whose place is not a number is drawn where it falls, never moved past another.
        if (!(box.X0 <= box.X1) || !(box.Y0 <= box.Y1))
        {
            box.X0 = box.Y0 = float.MinValue;
            box.X1 = box.Y1 = float.MaxValue;
        }
        return shows;
    }
}
