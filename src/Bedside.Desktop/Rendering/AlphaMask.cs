using XRect = Microsoft.Xna.Framework.Rectangle;

namespace Bedside.Desktop.Rendering;

/// <summary>
/// Which texels of a picture have any alpha, one bit each: what narrowing a source rectangle to the texels that can
/// show needs of the pixels, a thirty-second of their size, so that the pixels themselves can go once uploaded.
/// </summary>
internal sealed class AlphaMask
{
    private readonly ulong[] _bits;
    private readonly int _wordsPerRow;

    private AlphaMask(int width, int height)
    {
        Width = width;
        Height = height;
        _wordsPerRow = (width + 63) / 64;
        _bits = new ulong[_wordsPerRow * height];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The mask of premultiplied RGBA8 pixels, rows from the top.</summary>
    public static AlphaMask Of(ReadOnlySpan<byte> pixels, int width, int height)
    {
        if (pixels.Length < width * height * 4)
            throw new ArgumentException($"{pixels.Length} bytes are fewer than {width} x {height} texels", nameof(pixels));
        var mask = new AlphaMask(width, height);
        for (var y = 0; y < height; y++)
        {
            var row = y * width * 4;
            var words = y * mask._wordsPerRow;
            for (var x = 0; x < width; x++)
            {
                if (pixels[row + x * 4 + 3] != 0)
                    mask._bits[words + (x >> 6)] |= 1UL << (x & 63);
            }
        }
        return mask;
    }

    /// <summary>
    /// The box of the texels with some alpha within the source, widened by one texel inside it; an empty box at the
    /// source's corner when none has any, and the source itself when it reaches beyond the picture.
    /// </summary>
    public XRect Box(XRect source)
    {
        // Outside the texture the sampler clamps to the edge: such a source keeps its whole size.
        if (source.X < 0 || source.Y < 0 || source.Right > Width || source.Bottom > Height)
            return source;
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        for (var y = source.Y; y < source.Bottom; y++)
        {
            if (RowSpan(y, source.X, source.Right) is not var (first, last))
                continue;
            minX = Math.Min(minX, first);
            maxX = Math.Max(maxX, last);
            if (y < minY)
                minY = y;
            maxY = y;
        }
        return TextureCache.PaddedBox(source, minX, minY, maxX, maxY);
    }

    /// <summary>The first and last set texels of row <paramref name="y"/> in columns [from, to), or null.</summary>
    private (int First, int Last)? RowSpan(int y, int from, int to)
    {
        if (from >= to)
            return null;
        var row = y * _wordsPerRow;
        int first = -1, last = -1;
        var lastWord = (to - 1) >> 6;
        for (var w = from >> 6; w <= lastWord; w++)
        {
            var word = _bits[row + w];
            var lo = w * 64;
            // Only the columns of the source count in the words at its two ends.
            if (lo < from)
                word &= ~0UL << (from - lo);
            if (lo + 64 > to)
                word &= ~0UL >> (lo + 64 - to);
            if (word == 0)
                continue;
            if (first < 0)
                first = lo + System.Numerics.BitOperations.TrailingZeroCount(word);
            last = lo + 63 - System.Numerics.BitOperations.LeadingZeroCount(word);
        }
        return first < 0 ? null : (first, last);
    }
}
