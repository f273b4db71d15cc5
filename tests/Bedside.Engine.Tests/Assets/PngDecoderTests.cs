using System.Buffers.Binary;
using System.IO.Compression;
using Bedside.Engine.Assets;
using StbImageSharp;

namespace Bedside.Engine.Tests.Assets;

/// <summary>
/// The row-by-row decoder against the general one: the same texels for every colour type and filter it reads itself,
/// pictures it leaves to the general decoder still read, and broken files a clear error.
/// </summary>
public sealed class PngDecoderTests
{
    /// <summary>Texels that change along both axes and in alpha, so that every filter predicts something.</summary>
    internal static byte[] Samples(int width, int height, int channels)
    {
        var data = new byte[width * height * channels];
        for (var i = 0; i < data.Length; i++)
            data[i] = (byte)((i * 37) ^ (i / (width * channels) * 11) ^ (i % 7 * 29));
        return data;
    }

    /// <summary>
    /// A PNG of raw texels, each row filtered as <paramref name="filters"/> names in turn, the compressed data split
    /// into data chunks of <paramref name="chunk"/> bytes (after an ancillary one).
    /// </summary>
    internal static byte[] Png(int width, int height, int colourType, byte[] texels, byte[] filters, int chunk, int depth = 8, int interlace = 0)
    {
        var channels = colourType switch { 0 => 1, 2 => 3, 4 => 2, _ => 4 };
        var stride = width * channels;
        var raw = new byte[(stride + 1) * height];
        for (var y = 0; y < height; y++)
        {
            var type = filters[y % filters.Length];
            raw[y * (stride + 1)] = type;
            for (var i = 0; i < stride; i++)
            {
                int a = i >= channels ? texels[y * stride + i - channels] : 0;
                int b = y > 0 ? texels[(y - 1) * stride + i] : 0;
                int c = i >= channels && y > 0 ? texels[(y - 1) * stride + i - channels] : 0;
                var predicted = type switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) >> 1,
                    4 => Paeth(a, b, c),
                    _ => 0,
                };
                raw[y * (stride + 1) + 1 + i] = (byte)(texels[y * stride + i] - predicted);
            }
        }
        using var compressed = new MemoryStream();
        using (var z = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
            z.Write(raw);
        var data = compressed.ToArray();

        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = (byte)depth;
        header[9] = (byte)colourType;
        header[12] = (byte)interlace;
        Chunk(png, "IHDR"u8, header);
        Chunk(png, "tEXt"u8, "Comment\0a note"u8);
        for (var at = 0; at < data.Length; at += chunk)
            Chunk(png, "IDAT"u8, data.AsSpan(at, Math.Min(chunk, data.Length - at)));
        Chunk(png, "IEND"u8, []);
        return png.ToArray();
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void Chunk(Stream s, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        s.Write(type);
        s.Write(data);
        var crc = Crc32.Finish(Crc32.Update(Crc32.Update(Crc32.Start, type), data));
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        s.Write(word);
    }

    public static TheoryData<int, byte[], int> Formats() =>
        new()
        {
            // Colour type, the rows' filters in turn, bytes per data chunk.
            { 6, [0, 1, 2, 3, 4], 1 << 20 },
            { 6, [2], 97 },
            { 6, [4, 3], 13 },
            { 2, [0, 1, 2, 3, 4], 64 },
            { 0, [1, 4, 2], 1 << 20 },
            { 4, [3, 0, 4], 5 },
        };

    [Theory]
    [MemberData(nameof(Formats))]
    public void DecodesEveryPlainFormatAsTheGeneralDecoder(int colourType, byte[] filters, int chunk)
    {
        const int width = 23, height = 11;
        var channels = colourType switch { 0 => 1, 2 => 3, 4 => 2, _ => 4 };
        var png = Png(width, height, colourType, Samples(width, height, channels), filters, chunk);

        var (w, h, rgba) = PngDecoder.Decode(png, "test");

        var reference = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((reference.Width, reference.Height), (w, h));
        Assert.Equal(reference.Data, rgba);

        // A row at a time, top to bottom: the same texels.
        var rows = new List<byte>();
        var next = 0;
        PngDecoder.DecodeRows(png, "test", width, height, (y, row) =>
        {
            Assert.Equal(next++, y);
            rows.AddRange(row.ToArray());
        });
        Assert.Equal(reference.Data, rows);
        Assert.Throws<InvalidDataException>(() => PngDecoder.DecodeRows(png, "test", width + 1, height, (_, _) => { }));
    }

    [Fact]
    public void LeavesOtherPicturesToTheGeneralDecoder()
    {
        // 16 bits a channel: not read row by row, still read.
        const int width = 4, height = 3;
        var texels = Samples(width * 2, height, 4);
        var png = Png(width * 2, height, 6, texels, [0], 1 << 20, depth: 16);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        // The header's check sum no longer matches; neither decoder checks it.
        var (w, h, rgba) = PngDecoder.Decode(png, "deep");
        Assert.Equal((width, height), (w, h));
        Assert.Equal(width * height * 4, rgba.Length);
    }

    [Fact]
    public void BrokenPicturesAreAClearError()
    {
        var good = Png(8, 8, 6, Samples(8, 8, 4), [1], 1 << 20);

        // The data cut short, a filter that does not exist, and bytes that are no PNG at all.
        var cut = good.AsSpan(0, good.Length - 40).ToArray();
        var error = Assert.Throws<InvalidDataException>(() => PngDecoder.Decode(cut, "cut"));
        Assert.StartsWith("cut: ", error.Message);

        var badFilter = Png(8, 8, 6, Samples(8, 8, 4), [0], 1 << 20);
        var raw = new byte[(8 * 4 + 1) * 8];
        raw[0] = 9;
        using (var compressed = new MemoryStream())
        {
            using (var z = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
                z.Write(raw);
            using var file = new MemoryStream();
            file.Write(badFilter.AsSpan(0, 33));
            Chunk(file, "IDAT"u8, compressed.ToArray());
            Chunk(file, "IEND"u8, []);
            error = Assert.Throws<InvalidDataException>(() => PngDecoder.Decode(file.ToArray(), "filter"));
            Assert.Contains("filter 9", error.Message);
        }

        Assert.Throws<InvalidDataException>(() => PngDecoder.Decode("not a picture at all, but text"u8.ToArray(), "text"));
    }

    [Fact]
    public void DecodedPagesArePremultipliedAsBefore()
    {
        var png = Png(5, 4, 6, Samples(5, 4, 4), [0, 4], 1 << 20);
        var texture = AssetLoaders.DecodePng(png, "page");
        var expected = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha).Data;
        AssetLoaders.Premultiply(expected);
        Assert.Equal(expected, texture.Pixels);
        var later = AssetLoaders.PngToDecode(png, "later");
        Assert.Equal(expected, later.RestorePixels());

        // Decoded again a row at a time, as a page whose pixels went is for its upload.
        var again = AssetLoaders.PngToDecode(png, "again");
        var rows = new List<byte>();
        Assert.True(again.DecodeRowsTo((_, row) => rows.AddRange(row.ToArray())));
        Assert.Equal(expected, rows);
        Assert.Null(again.Pixels);
    }
}
