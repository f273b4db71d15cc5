using System.Runtime.InteropServices;
using Bedside.Engine;
using Microsoft.Xna.Framework.Graphics;
using XRect = Microsoft.Xna.Framework.Rectangle;

namespace Bedside.Desktop.Rendering;

/// <summary>
/// The pieces of a shared page gathered a couple of megabytes at a time outside the collector's heap, encoded into
/// blocks on the spare processors together (a piece is a sprite, too small to share out on its own) and handed to the
/// device one after another on the loop's thread.
/// </summary>
internal sealed unsafe class BlockBatch : IDisposable
{
    /// <summary>Bytes of texels gathered before they are encoded: twice the most a shared page hands at once.</summary>
    public const int TexelBytes = 2 * 1024 * 1024;

    private readonly Texture2D _to;
    private readonly byte[] _upload;
    private byte* _texels;
    private byte* _blocks;
    private readonly List<(int X, int Y, int Width, int Height, int From, int To)> _pieces = new(256);
    private readonly List<(int Piece, int Row)> _rows = new(1024);
    private int _used;
    private int _blockBytes;

    /// <param name="to">the device copy, held in blocks</param>
    /// <param name="upload">a buffer of at least a quarter of <see cref="TexelBytes"/>, to hand each piece's blocks over from</param>
    public BlockBatch(Texture2D to, byte[] upload)
    {
        _to = to;
        _upload = upload;
        _texels = (byte*)NativeMemory.Alloc(TexelBytes);
        _blocks = (byte*)NativeMemory.Alloc(TexelBytes / 4 + 4 * 1024);
    }

    /// <summary>Gathers a piece of <paramref name="height"/> rows of <paramref name="width"/> texels at <paramref name="x"/>, <paramref name="y"/>, on the grid of blocks.</summary>
    public void Add(int x, int y, int width, int height, ReadOnlySpan<byte> texels)
    {
        var bytes = width * height * 4;
        if (bytes > TexelBytes)
            throw new ArgumentException($"a piece of {width} x {height} texels is larger than a batch");
        if (_used + bytes > TexelBytes)
            Flush();
        texels[..bytes].CopyTo(new Span<byte>(_texels + _used, bytes));
        var blockBytes = (int)BlockCodec.Bytes(width, height);
        _pieces.Add((x, y, width, height, _used, _blockBytes));
        _used += bytes;
        _blockBytes += blockBytes;
    }

    /// <summary>Encodes the pieces gathered and hands them to the device.</summary>
    public void Flush()
    {
        if (_pieces.Count == 0)
            return;
        var (texels, blocks) = ((nint)_texels, (nint)_blocks);
        var pieces = _pieces;
        // Shared out a row of blocks at a time: one large piece would otherwise keep a processor busy alone.
        _rows.Clear();
        for (var i = 0; i < pieces.Count; i++)
            for (var by = 0; by < (pieces[i].Height + 3) / 4; by++)
                _rows.Add((i, by));
        var rows = _rows;
        Parallel.For(0, rows.Count, r =>
        {
            var (i, by) = rows[r];
            var p = pieces[i];
            BlockCodec.EncodeBlockRow(new ReadOnlySpan<byte>((byte*)texels + p.From, p.Width * p.Height * 4), p.Width, p.Height, by,
                new Span<byte>((byte*)blocks + p.To, (int)BlockCodec.Bytes(p.Width, p.Height)));
        });
        foreach (var p in pieces)
        {
            var size = (int)BlockCodec.Bytes(p.Width, p.Height);
            new ReadOnlySpan<byte>(_blocks + p.To, size).CopyTo(_upload);
            _to.SetData(0, new XRect(p.X, p.Y, p.Width, p.Height), _upload, 0, size);
        }
        _pieces.Clear();
        (_used, _blockBytes) = (0, 0);
    }

    public void Dispose()
    {
        NativeMemory.Free(_texels);
        NativeMemory.Free(_blocks);
        _texels = _blocks = null;
    }
}
