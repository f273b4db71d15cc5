namespace Bedside.Desktop.Rendering;

/// <summary>
/// Texels of 16 bits, four to each channel (the device's Bgra4444 surface format): half the bytes of RGBA8, and a
/// software device samples them with a shift and a mask where blocks are decoded at each sample. The premultiplied
/// texels are rounded with an ordered dither of 4 x 4 texels on the page's own grid, so that a gradient keeps its mean
/// rather than stepping in bands of sixteen levels; a clear texel stays exactly clear and an opaque one exactly
/// opaque, and no channel comes out above its alpha.
/// </summary>
internal static class FourBitTexels
{
    /// <summary>Bytes of one texel.</summary>
    public const int TexelBytes = 2;

    // The 4 x 4 ordered dither, as thresholds of a step of 255: (2k + 1) / 32 for k in Bayer's order.
    private static ReadOnlySpan<byte> Threshold =>
    [
        7, 135, 39, 167,
        199, 71, 231, 103,
        55, 183, 23, 151,
        247, 119, 215, 87,
    ];

    /// <summary>
    /// Rounds <paramref name="height"/> rows of <paramref name="width"/> premultiplied RGBA8 texels, whose first lies at
    /// <paramref name="x"/>, <paramref name="y"/> of the page (where the dither is taken from), into
    /// <paramref name="dest"/>, two bytes a texel as the device holds them.
    /// </summary>
    public static void Encode(ReadOnlySpan<byte> rgba, int x, int y, int width, int height, Span<byte> dest)
    {
        var threshold = Threshold;
        for (var row = 0; row < height; row++)
        {
            var line = ((y + row) & 3) * 4;
            var from = rgba.Slice(row * width * 4, width * 4);
            var to = dest.Slice(row * width * TexelBytes, width * TexelBytes);
            for (var col = 0; col < width; col++)
            {
                var t = threshold[line + ((x + col) & 3)];
                var i = col * 4;
                // One threshold for the four channels: rounding keeps their order, so no channel passes its alpha.
                var a = Round(from[i + 3], t);
                var r = Round(from[i], t);
                var g = Round(from[i + 1], t);
                var b = Round(from[i + 2], t);
                // The format's texel, low byte first: red in the top four bits, then green, blue and alpha.
                var v = (r << 12) | (g << 8) | (b << 4) | a;
                to[col * 2] = (byte)v;
                to[col * 2 + 1] = (byte)(v >> 8);
            }
        }
    }

    private static int Round(int v, int threshold) => (v * 15 + threshold) / 255;

    /// <summary>The RGBA8 texels of <paramref name="texels"/>, two bytes each as <see cref="Encode"/> gives them, into <paramref name="rgba"/>.</summary>
    public static void Decode(ReadOnlySpan<byte> texels, Span<byte> rgba)
    {
        for (int i = 0, n = texels.Length / TexelBytes; i < n; i++)
        {
            var v = texels[i * 2] | (texels[i * 2 + 1] << 8);
            rgba[i * 4] = (byte)((v >> 12) * 17);
            rgba[i * 4 + 1] = (byte)(((v >> 8) & 15) * 17);
            rgba[i * 4 + 2] = (byte)(((v >> 4) & 15) * 17);
            rgba[i * 4 + 3] = (byte)((v & 15) * 17);
        }
    }
}
