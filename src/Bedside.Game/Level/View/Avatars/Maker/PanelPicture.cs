/*
 * Cuts a screen rectangle out of the captured frame, scales it by picking the nearest pixel and
 * saves it as a PNG. Write does the sampling and the file work and returns false on failure; Png
 * builds the file in memory, with Chunk framing each section.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Bedside.Engine;

namespace RoleMaker;

/// <summary>A part of the last drawn frame, scaled to a size and written as a PNG.</summary>
public static class PanelPicture
{
    public static bool Write(IHost host, Rect screen, string file, int width, int height)
    {
        var frame = host.Capture(out var fw, out var fh);
        // A rectangle under one pixel wide or high is refused.
        if (frame is null || screen.Width < 1 || screen.Height < 1)
            return false;
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            // Samples at the middle of each target row. With Y 100, Height 640 and height 1280,
            // row 0 reads 100.25, so 100, and row 1279 reads 739.75, so 739. Clamping repeats the
            // edge pixels where the rectangle leaves the frame.
            var sy = Math.Clamp((int)(screen.Y + (y + 0.5f) * screen.Height / height), 0, fh - 1);
            for (var x = 0; x < width; x++)
            {
                var sx = Math.Clamp((int)(screen.X + (x + 0.5f) * screen.Width / width), 0, fw - 1);
                Buffer.BlockCopy(frame, (sy * fw + sx) * 4, pixels, (y * width + x) * 4, 4);
            }
        }
        try
        {
            // GetFullPath gives a bare file name a folder too.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
            File.WriteAllBytes(file, Png(pixels, width, height));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"the picture {file} could not be written: {e.Message}");
            return false;
        }
    }

    /// <summary>RGBA8 rows, top first, as a PNG file.</summary>
    public static byte[] Png(byte[] rgba, int width, int height)
    {
        using var raw = new MemoryStream();
        // Closing the compressor flushes its last bytes, so it ends before raw is read; the true
        // keeps raw open.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, true))
        {
            for (var y = 0; y < height; y++)
            {
                // Each PNG row starts with a filter byte; 0 means unfiltered.
                z.WriteByte(0);
                z.Write(rgba, y * width * 4, width * 4);
            }
        }
        using var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits per channel, and colour type 6 below is RGBA; the last three bytes stay 0.
        header[8] = 8;
        header[9] = 6;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", raw.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        // The checksum covers the type and the data but not the length, so those two are joined
        // first.
        var body = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type, body);
        data.CopyTo(body, 4);
        s.Write(body);
        BinaryPrimitives.WriteUInt32BigEndian(word, Bedside.Engine.Assets.Crc32.Compute(body));
        s.Write(word);
    }
}
