using Bedside.Engine;
using Microsoft.Xna.Framework.Graphics;
using XRect = Microsoft.Xna.Framework.Rectangle;

namespace Bedside.Desktop.Rendering;

/// <summary>
/// Grey copies of the parts of large pages that are drawn grey, side by side on one page of their own: a page that
/// several atlases share is too large to grey whole for one disabled icon. Each part is copied with the texel beside
/// it on every side (or, at the page's edge, its own edge again, as the sampler clamps), so that filtering reads
/// what it read on a whole grey copy. The patches are kept while their page lives, and the page of patches while it
/// holds one; once it is full, further parts are drawn from the whole grey copy of their page. The page of patches is
/// as tall as its rows of patches, grown a step at a time: a few disabled buttons take a strip of it, not the square.
/// </summary>
internal sealed class GreyPatches : IDisposable
{
    /// <summary>The width of the page of patches, and the most rows it grows to.</summary>
    public const int Side = 1024;

    /// <summary>The page of patches grows by this many rows at a time.</summary>
    public const int RowStep = 128;

    private readonly GraphicsDevice _device;
    private readonly Dictionary<(Texture2D Page, XRect Source), XRect> _placed = new();
    private readonly Shelves _shelves = new(Side);
    private Texture2D? _page;

    // Pages of patches outgrown in this frame: quads drawn before still read them until the frame is played.
    private readonly List<Texture2D> _outgrown = [];

    // The pages read back in this frame: the parts of a page first drawn grey together (a window's disabled buttons,
    // as a level opens) are cut from one copy of it.
    private readonly FrameReads<Texture2D> _reads = new(ReadWhole);

    public GreyPatches(GraphicsDevice device) => _device = device;

    /// <summary>Bytes the patch page holds on the device.</summary>
    public long Bytes => _page is null ? 0 : (long)_page.Width * _page.Height * 4;

    /// <summary>The rows a page of patches needs to hold patches down to row <paramref name="bottom"/>.</summary>
    internal static int RowsFor(int bottom) => Math.Min(Side, Math.Max(RowStep, (bottom + RowStep - 1) / RowStep * RowStep));

    /// <summary>Frees the pages of patches outgrown in the frames played since the last call, and lets go of the pages read back in them.</summary>
    public void FramePlayed()
    {
        _reads.Clear();
        foreach (var page in _outgrown)
            page.Dispose();
        _outgrown.Clear();
    }

    public int Count => _placed.Count;

    /// <summary>
    /// The grey patch of <paramref name="source"/> of <paramref name="colour"/>, with <paramref name="source"/> moved onto
    /// it; null when the page of patches has no room left (the caller greys the page whole).
    /// </summary>
    public Texture2D? Patch(Texture2D colour, ref XRect source)
    {
        if (_placed.TryGetValue((colour, source), out var at))
        {
            source = at;
            return _page;
        }
        if (source.Width <= 0 || source.Height <= 0 || !_shelves.TryPlace(source.Width + 4, source.Height + 4, out var x, out var y))
            return null;
        Grow(RowsFor(y + source.Height + 4));
        // The part and one texel round it, as far as the page goes; the ring beyond that repeats the edge.
        var grown = XRect.Intersect(new XRect(source.X - 1, source.Y - 1, source.Width + 2, source.Height + 2), new XRect(0, 0, colour.Width, colour.Height));
        var read = ReadPart(colour, grown) ?? Part(colour, _reads.Of(colour), grown);
        var grey = new byte[read.Length];
        GreyTextures.Fill(read, grey);
        var (w, h) = (source.Width + 4, source.Height + 4);
        var cell = Cell(grey, grown, source);
        _page!.SetData(0, new XRect(x, y, w, h), cell, 0, cell.Length);
        at = new XRect(x + 2, y + 2, source.Width, source.Height);
        _placed[(colour, source)] = at;
        source = at;
        return _page;
    }

    /// <summary>
    /// The RGBA8 texels of <paramref name="rect"/> of a device copy; of one held in blocks, the blocks round the rect
    /// read and decoded.
    /// </summary>
    internal static byte[] Read(Texture2D colour, XRect rect) => ReadPart(colour, rect) ?? Part(colour, ReadWhole(colour), rect);

    /// <summary>
    /// As <see cref="Read"/>, with only the part read back from the device (of a copy in blocks, the blocks round
    /// it): a disabled button of a page costs its own texels, not the page's twice over. Null where the device cannot
    /// read a part.
    /// </summary>
    private static byte[]? ReadPart(Texture2D colour, XRect rect)
    {
        if (!NativeGl.ReadsParts)
            return null;
        if (colour.Format != SurfaceFormat.Dxt5)
        {
            var texels = new byte[rect.Width * rect.Height * 4];
            return NativeGl.ReadTexels(colour, rect, texels) ? texels : null;
        }
        // The blocks round the rect (a page in blocks has whole blocks on its sides), decoded and cut to it.
        var (left, top) = (rect.X / 4 * 4, rect.Y / 4 * 4);
        var around = new XRect(left, top, (rect.Right + 3) / 4 * 4 - left, (rect.Bottom + 3) / 4 * 4 - top);
        var blocks = new byte[BlockCodec.Bytes(around.Width, around.Height)];
        if (!NativeGl.ReadTexels(colour, around, blocks))
            return null;
        var decoded = new byte[around.Width * around.Height * 4];
        BlockCodec.DecodeRows(blocks, around.Width, around.Height, decoded);
        return Part(decoded, SurfaceFormat.Color, around.Width, around.Height, new XRect(rect.X - left, rect.Y - top, rect.Width, rect.Height));
    }

    private static byte[] Part(Texture2D colour, byte[] whole, XRect rect) => Part(whole, colour.Format, colour.Width, colour.Height, rect);

    /// <summary>
    /// A device copy read back whole, as it is held: its texels, or its blocks. The framework reads a texture whole
    /// whatever part of it is asked for, into an array of its own, so a part costs as much as the page.
    /// </summary>
    private static byte[] ReadWhole(Texture2D colour)
    {
        var all = new byte[TextureCache.DeviceBytes(colour.Format, colour.Width, colour.Height)];
        colour.GetData(all);
        return all;
    }

    /// <summary>
    /// The RGBA8 texels of <paramref name="rect"/> of a page <paramref name="width"/> x <paramref name="height"/> from
    /// <paramref name="whole"/>, its copy read back whole in <paramref name="format"/>: its texels, its texels of 16
    /// bits (the rect's rows widened), or its blocks (the rows of blocks that hold the rect decoded).
    /// </summary>
    internal static byte[] Part(byte[] whole, SurfaceFormat format, int width, int height, XRect rect)
    {
        var blocks = format == SurfaceFormat.Dxt5;
        if (format == SurfaceFormat.Color && rect == new XRect(0, 0, width, height))
            return whole;
        var read = new byte[rect.Width * rect.Height * 4];
        if (format == SurfaceFormat.Bgra4444)
        {
            for (var row = 0; row < rect.Height; row++)
                FourBitTexels.Decode(whole.AsSpan(((rect.Y + row) * width + rect.X) * FourBitTexels.TexelBytes, rect.Width * FourBitTexels.TexelBytes),
                    read.AsSpan(row * rect.Width * 4));
            return read;
        }
        var (texels, top) = (whole, 0);
        if (blocks)
        {
            var rowBytes = (width + 3) / 4 * BlockCodec.BlockBytes;
            var (first, end) = (rect.Y / 4, (rect.Bottom + 3) / 4);
            texels = new byte[width * (end - first) * 16];
            BlockCodec.DecodeRows(whole.AsSpan(first * rowBytes, (end - first) * rowBytes), width, Math.Min(height - first * 4, (end - first) * 4), texels);
            top = first * 4;
        }
        for (var row = 0; row < rect.Height; row++)
            texels.AsSpan(((rect.Y - top + row) * width + rect.X) * 4, rect.Width * 4).CopyTo(read.AsSpan(row * rect.Width * 4));
        return read;
    }

    /// <summary>The page of patches made, or made taller with the patches it holds copied over, to hold <paramref name="rows"/> rows.</summary>
    private void Grow(int rows)
    {
        if (_page is { } held && held.Height >= rows)
            return;
        var page = new Texture2D(_device, Side, rows, false, SurfaceFormat.Color);
        if (_page is { } old)
        {
            if (!NativeGl.CopyTexels(old, page, Side, old.Height))
            {
                var texels = new byte[Side * old.Height * 4];
                old.GetData(texels);
                page.SetData(0, new XRect(0, 0, Side, old.Height), texels, 0, texels.Length);
            }
            _outgrown.Add(old);
        }
        _page = page;
    }

    /// <summary>
    /// The texels of a patch: <paramref name="source"/> two texels in from each side of a box four wider and higher,
    /// filled from <paramref name="texels"/>, the page's texels over <paramref name="grown"/> (the source and one texel
    /// round it, within the page), each place beyond them taking the nearest of them.
    /// </summary>
    internal static byte[] Cell(ReadOnlySpan<byte> texels, XRect grown, XRect source)
    {
        var (w, h) = (source.Width + 4, source.Height + 4);
        var cell = new byte[w * h * 4];
        for (var row = 0; row < h; row++)
        {
            var gy = Math.Clamp(source.Y - 2 + row, grown.Y, grown.Bottom - 1) - grown.Y;
            for (var col = 0; col < w; col++)
            {
                var gx = Math.Clamp(source.X - 2 + col, grown.X, grown.Right - 1) - grown.X;
                texels.Slice((gy * grown.Width + gx) * 4, 4).CopyTo(cell.AsSpan((row * w + col) * 4));
            }
        }
        return cell;
    }

    /// <summary>Forgets the patches of a page that goes.</summary>
    public void Forget(Texture2D colour)
    {
        _reads.Forget(colour);
        List<(Texture2D, XRect)>? gone = null;
        foreach (var key in _placed.Keys)
        {
            if (ReferenceEquals(key.Page, colour))
                (gone ??= []).Add(key);
        }
        if (gone is not null)
            foreach (var key in gone)
                _placed.Remove(key);
        // With no patch left (the level's page went with its map), the page of patches goes too, until a part is
        // drawn grey again.
        if (_placed.Count == 0)
        {
            _shelves.Clear();
            _page?.Dispose();
            _page = null;
        }
    }

    public void Dispose()
    {
        FramePlayed();
        _page?.Dispose();
    }

    /// <summary>
    /// What was read back of each page in a frame, read once however many parts of it are asked for, until
    /// <see cref="Clear"/> at the frame's end or <see cref="Forget"/> when the page goes or changes.
    /// </summary>
    internal sealed class FrameReads<TPage>(Func<TPage, byte[]> read) where TPage : class
    {
        private readonly List<(TPage Page, byte[] Bytes)> _held = [];

        public byte[] Of(TPage page)
        {
            foreach (var (held, bytes) in _held)
            {
                if (ReferenceEquals(held, page))
                    return bytes;
            }
            var made = read(page);
            _held.Add((page, made));
            return made;
        }

        public void Forget(TPage page)
        {
            for (var i = _held.Count - 1; i >= 0; i--)
            {
                if (ReferenceEquals(_held[i].Page, page))
                    _held.RemoveAt(i);
            }
        }

        public void Clear() => _held.Clear();
    }

    /// <summary>Rows of boxes on a square page, filled left to right and top to bottom.</summary>
    internal sealed class Shelves(int side)
    {
        private int _x, _y, _row;

        public bool TryPlace(int width, int height, out int x, out int y)
        {
            if (_x + width > side)
            {
                _x = 0;
                _y += _row;
                _row = 0;
            }
            (x, y) = (_x, _y);
            if (width > side || _y + height > side)
                return false;
            _x += width;
            _row = Math.Max(_row, height);
            return true;
        }

        public void Clear() => _x = _y = _row = 0;

    }
}
