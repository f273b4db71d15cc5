using System.Buffers.Binary;
using System.IO.Compression;
using StbImageSharp;

namespace Bedside.Engine.Assets;

/// <summary>
/// Decodes a PNG into RGBA8 texels, straight alpha. The common pictures (8 bits a channel, not interlaced: every atlas
/// page the content tool writes) are inflated row by row straight into the one array returned, so that decoding a
/// page holds that array and a row or two beside it. The general decoder used for the rest holds two more copies of
/// the picture in native memory while it works, which for a level's large pages came to more than the pages
/// themselves, on each worker decoding at once.
/// </summary>
public static class PngDecoder
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The picture's size and texels; throws <see cref="InvalidDataException"/> for bytes that are no picture it can read.</summary>
    public static (int Width, int Height, byte[] Rgba) Decode(byte[] png, string name)
    {
        if (Header(png) is not { } header)
            return General(png, name);
        if (header.Width <= 0 || header.Height <= 0 || (long)header.Width * header.Height * 4 > Array.MaxLength)
            throw new InvalidDataException($"{name}: a picture of {header.Width} x {header.Height} texels");
        if (!header.Plain)
            return General(png, name);
        var rgba = new byte[header.Width * header.Height * 4];
        using (var data = new ChunkStream(png, name))
        {
            using var z = new ZLibStream(data, CompressionMode.Decompress);
            Rows(z, header, rgba, name);
        }
        return (header.Width, header.Height, rgba);
    }

    /// <summary>
    /// Decodes the picture a row at a time, top to bottom, handing each row's RGBA texels to <paramref name="row"/>
    /// (good until it returns): a reader that wants a few rows at once holds no array of the whole picture. Throws
    /// <see cref="InvalidDataException"/> for bytes that are no picture it can read or a picture of another size.
    /// </summary>
    public static void DecodeRows(byte[] png, string name, int width, int height, TexelRowSink row)
    {
        if (Header(png) is not { Plain: true } header)
        {
            var (w, h, pixels) = Decode(png, name);
            if (w != width || h != height)
                throw new InvalidDataException($"{name}: the picture is {w} x {h}, {width} x {height} were expected");
            for (var y = 0; y < h; y++)
                row(y, pixels.AsSpan(y * w * 4, w * 4));
            return;
        }
        if (header.Width != width || header.Height != height)
            throw new InvalidDataException($"{name}: the picture is {header.Width} x {header.Height}, {width} x {height} were expected");
        using var data = new ChunkStream(png, name);
        using var z = new ZLibStream(data, CompressionMode.Decompress);
        var channels = header.Channels;
        var stride = header.Width * channels;
        var current = new byte[stride];
        var above = new byte[stride];
        var rgba = channels == 4 ? null : new byte[header.Width * 4];
        Span<byte> filter = stackalloc byte[1];
        for (var y = 0; y < header.Height; y++)
        {
            Fill(z, filter, name);
            Fill(z, current, name);
            Unfilter(filter[0], current, y == 0 ? default : above, channels, name);
            if (rgba is null)
                row(y, current);
            else
            {
                Expand(current, rgba, channels);
                row(y, rgba);
            }
            (current, above) = (above, current);
        }
    }

    private readonly record struct PngHeader(int Width, int Height, int Depth, int ColourType, int Interlace)
    {
        /// <summary>Channels a texel of the file holds; 0 for a colour type this decoder reads with the general one.</summary>
        public int Channels => ColourType switch
        {
            0 => 1,
            2 => 3,
            4 => 2,
            6 => 4,
            _ => 0,
        };

        public bool Plain => Depth == 8 && Interlace == 0 && Channels > 0;
    }

    /// <summary>The header chunk, or null when the bytes do not start as a PNG.</summary>
    private static PngHeader? Header(ReadOnlySpan<byte> png)
    {
        if (png.Length < 33 || !png[..8].SequenceEqual(Signature) || !png[12..16].SequenceEqual("IHDR"u8))
            return null;
        return new PngHeader(
            BinaryPrimitives.ReadInt32BigEndian(png[16..]),
            BinaryPrimitives.ReadInt32BigEndian(png[20..]),
            png[24],
            png[25],
            png[28]
        );
    }

    private static (int, int, byte[]) General(byte[] png, string name)
    {
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException and not InvalidDataException)
        {
            // The general decoder reports a broken file with a plain exception.
            throw new InvalidDataException($"{name}: {e.Message}", e);
        }
        return (image.Width, image.Height, image.Data);
    }

    /// <summary>
    /// Reads each row's filter byte and texels, undoes the filter against the row above and writes the row out as
    /// RGBA. Four channels are unfiltered in the output itself; fewer are unfiltered in two rows of their own.
    /// </summary>
    private static void Rows(Stream z, PngHeader header, Span<byte> rgba, string name)
    {
        var channels = header.Channels;
        var stride = header.Width * channels;
        var outStride = header.Width * 4;
        byte[]? row = channels == 4 ? null : new byte[stride];
        byte[]? above = channels == 4 ? null : new byte[stride];
        Span<byte> filter = stackalloc byte[1];
        for (var y = 0; y < header.Height; y++)
        {
            Fill(z, filter, name);
            Span<byte> current = row ?? rgba.Slice(y * outStride, stride);
            ReadOnlySpan<byte> prior = channels == 4 ? y == 0 ? default : rgba.Slice((y - 1) * outStride, stride) : y == 0 ? default : above;
            Fill(z, current, name);
            Unfilter(filter[0], current, prior, channels, name);
            if (channels == 4)
                continue;
            Expand(current, rgba.Slice(y * outStride, outStride), channels);
            (row, above) = (above, row);
        }
    }

    private static void Fill(Stream z, Span<byte> buffer, string name)
    {
        try
        {
            z.ReadExactly(buffer);
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException($"{name}: the picture's data ends early");
        }
    }

    /// <summary>Undoes one row's filter in place; <paramref name="prior"/> is empty for the first row (a row of zeros).</summary>
    internal static void Unfilter(byte type, Span<byte> row, ReadOnlySpan<byte> prior, int bpp, string name)
    {
        var hasPrior = !prior.IsEmpty;
        switch (type)
        {
            case 0:
                return;
            case 1:
                for (var i = bpp; i < row.Length; i++)
                    row[i] += row[i - bpp];
                return;
            case 2:
                if (hasPrior)
                    for (var i = 0; i < row.Length; i++)
                        row[i] += prior[i];
                return;
            case 3:
                for (var i = 0; i < row.Length; i++)
                {
                    var left = i >= bpp ? row[i - bpp] : 0;
                    var up = hasPrior ? prior[i] : 0;
                    row[i] += (byte)((left + up) >> 1);
                }
                return;
            case 4:
                for (var i = 0; i < row.Length; i++)
                {
                    int a = i >= bpp ? row[i - bpp] : 0;
                    int b = hasPrior ? prior[i] : 0;
                    int c = i >= bpp && hasPrior ? prior[i - bpp] : 0;
                    row[i] += (byte)Paeth(a, b, c);
                }
                return;
            default:
                throw new InvalidDataException($"{name}: a row filtered with the unknown filter {type}");
        }
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>One row of grey, grey and alpha, or RGB texels as RGBA.</summary>
    private static void Expand(ReadOnlySpan<byte> row, Span<byte> rgba, int channels)
    {
        for (int x = 0, o = 0; o < rgba.Length; x += channels, o += 4)
        {
            switch (channels)
            {
                case 1:
                    rgba[o] = rgba[o + 1] = rgba[o + 2] = row[x];
                    rgba[o + 3] = 255;
                    break;
                case 2:
                    rgba[o] = rgba[o + 1] = rgba[o + 2] = row[x];
                    rgba[o + 3] = row[x + 1];
                    break;
                default:
                    rgba[o] = row[x];
                    rgba[o + 1] = row[x + 1];
                    rgba[o + 2] = row[x + 2];
                    rgba[o + 3] = 255;
                    break;
            }
        }
    }

    /// <summary>The payloads of a PNG's data chunks, one after the other, as the compressed stream they make together.</summary>
    private sealed class ChunkStream(byte[] png, string name) : Stream
    {
        private int _at = 8;
        private int _left;
        private bool _ended;

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            while (_left == 0)
            {
                if (_ended || !NextData())
                    return 0;
            }
            var n = Math.Min(_left, buffer.Length);
            png.AsSpan(_at, n).CopyTo(buffer);
            _at += n;
            _left -= n;
            if (_left == 0)
                _at += 4; // the chunk's check sum
            return n;
        }

        /// <summary>Moves to the next data chunk's payload; false once the image's end or the file's is reached.</summary>
        private bool NextData()
        {
            while (_at + 8 <= png.Length)
            {
                var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(_at));
                var type = png.AsSpan(_at + 4, 4);
                if (length < 0 || (long)_at + 12 + length > png.Length)
                    throw new InvalidDataException($"{name}: a chunk runs past the end of the file");
                if (type.SequenceEqual("IDAT"u8))
                {
                    _at += 8;
                    _left = length;
                    if (length == 0)
                        _at += 4;
                    return length > 0 || NextData();
                }
                if (type.SequenceEqual("IEND"u8))
                    break;
                _at += 12 + length;
            }
            _ended = true;
            return false;
        }

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        public override void Flush() { }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
