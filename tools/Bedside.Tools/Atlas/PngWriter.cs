/*
 * Builds a whole PNG in memory. Write filters the rows, compresses them as one zlib stream, then
 * passes header, data and end marker to Chunk, which frames each with its length and checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Bedside.Engine.Assets;

namespace Bedside.Tools.Atlas;

/// <summary>Writes RGBA8 straight-alpha PNGs. Our own writer, so that a page's bytes depend on its pixels alone.</summary>
public static class PngWriter
{
    public static byte[] Write(int width, int height, ReadOnlySpan<byte> rgba)
    {
        // Each row is one filter byte followed by its texels: a 2 x 3 picture takes (2 * 4 + 1) *
        // 3 = 27 bytes.
        var raw = new byte[(width * 4 + 1) * height];
        for (var y = 0; y < height; y++)
        {
            // Filter "up" on every row but the first: cheap and it shrinks flat art well.
            var row = y * (width * 4 + 1);
            raw[row] = (byte)(y == 0 ? 0 : 2);
            var src = rgba.Slice(y * width * 4, width * 4);
            if (y == 0)
                src.CopyTo(raw.AsSpan(row + 1));
            else
            {
                var above = rgba.Slice((y - 1) * width * 4, width * 4);
                // Differences come from the unfiltered texels and wrap modulo 256: 3 below 250 is
                // stored as 9, and 250 + 9 wraps back to 3.
                for (var i = 0; i < src.Length; i++)
                    raw[row + 1 + i] = (byte)(src[i] - above[i]);
            }
        }
        using var compressed = new MemoryStream();
        // Disposing the zlib stream writes out its end, so this must happen before the compressed
        // bytes are taken.
        using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
            z.Write(raw);

        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(png, "IHDR"u8, header);
        Chunk(png, "IDAT"u8, compressed.ToArray());
        Chunk(png, "IEND"u8, []);
        return png.ToArray();
    }

    private static void Chunk(Stream s, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        s.Write(type);
        s.Write(data);
        // The checksum covers type and data, not the length.
        var crc = Crc32.Update(Crc32.Start, type);
        crc = Crc32.Finish(Crc32.Update(crc, data));
        BinaryPrimitives.WriteUInt32BigEndian(len, crc);
        s.Write(len);
    }
}
