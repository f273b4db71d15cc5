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
    /// How many texels show, and the box that holds them all (its right and bottom edges, from the top left corner):
    /// what the bench's list of device pages says of how much of each page its pictures fill.
    /// </summary>
    public (long Showing, int Right, int Bottom) Extent()
    {
        long showing = 0;
        var (right, bottom) = (0, 0);
        for (var y = 0; y < Height; y++)
        {
            var row = y * _wordsPerRow;
            for (var w = 0; w < _wordsPerRow; w++)
            {
                var bits = _bits[row + w];
                if (bits == 0)
                    continue;
                showing += System.Numerics.BitOperations.PopCount(bits);
                right = Math.Max(right, w * 64 + 64 - System.Numerics.BitOperations.LeadingZeroCount(bits));
                bottom = y + 1;
            }
        }
        return (showing, right, bottom);
    }

    /// <summary>The mask of a picture of no visible texel, for <see cref="Add"/> to mark blocks on.</summary>
    public static AlphaMask Clear(int width, int height) => new(width, height);

    /// <summary>Marks the texels with some alpha of a block of premultiplied RGBA8 rows at <paramref name="x"/>, <paramref name="y"/>.</summary>
    public void Add(int x, int y, int width, int height, ReadOnlySpan<byte> texels)
    {
        if (x < 0 || y < 0 || x + width > Width || y + height > Height || texels.Length < width * height * 4)
            throw new ArgumentException($"a block of {width} x {height} at {x}, {y} does not fit the mask of {Width} x {Height}");
        for (var row = 0; row < height; row++)
        {
            var from = row * width * 4;
            var words = (y + row) * _wordsPerRow;
            for (var col = 0; col < width; col++)
            {
                if (texels[from + col * 4 + 3] != 0)
                    _bits[words + ((x + col) >> 6)] |= 1UL << ((x + col) & 63);
            }
        }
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

    /// <summary>Rows of texels a band is made of before neighbours are joined.</summary>
    public const int BandRows = 8;

    /// <summary>
    /// What one more quad costs the device, in texels drawn: bands are joined wherever splitting them would save fewer.
    /// </summary>
    public const int QuadCost = 1024;

    /// <summary>The most strips of <see cref="BandRows"/> a box is split into; a taller box is drawn whole.</summary>
    private const int MostStrips = 128;

    /// <summary>
    /// Splits a visible box (as <see cref="Box"/> gives it) into bands of whole rows, top to bottom, each as narrow as
    /// the texels that a pixel drawn inside it may read: those of its rows and of the row above and below it (linear
    /// filtering reads half a texel over each edge), one texel wider each side. A pixel of the box outside every band
    /// reads only texels of no alpha, so drawing the bands draws the box's picture. The box is cut in strips of
    /// <see cref="BandRows"/> rows, strips where nothing shows are left out, and neighbouring strips are joined into
    /// the bands that draw fewest texels, each band counted as <see cref="QuadCost"/> more. Returns how many bands
    /// were written to <paramref name="into"/>; 0 when the box is too tall or they would not fit.
    /// </summary>
    public int Bands(XRect box, Span<XRect> into)
    {
        if (box.X < 0 || box.Y < 0 || box.Right > Width || box.Bottom > Height || box.Width <= 0 || box.Height <= 0)
            return 0;
        var strips = (box.Height + BandRows - 1) / BandRows;
        if (strips > MostStrips)
            return 0;
        Span<int> left = stackalloc int[strips];
        Span<int> right = stackalloc int[strips];
        for (var i = 0; i < strips; i++)
        {
            var y0 = box.Y + i * BandRows;
            var y1 = Math.Min(y0 + BandRows, box.Bottom);
            int minX = int.MaxValue, maxX = -1;
            for (var y = Math.Max(box.Y, y0 - 1); y < Math.Min(box.Bottom, y1 + 1); y++)
            {
                if (RowSpan(y, box.X, box.Right) is not var (first, last))
                    continue;
                minX = Math.Min(minX, first);
                maxX = Math.Max(maxX, last);
            }
            // Empty strips have no columns.
            left[i] = maxX < 0 ? box.Right : Math.Max(box.X, minX - 1);
            right[i] = maxX < 0 ? box.X : Math.Min(box.Right, maxX + 2);
        }
        // cost[i]: the fewest texels, quads counted, that draw the first i strips; from[i]: where the last band of
        // that begins, or -1 where strip i - 1 is left out.
        Span<long> cost = stackalloc long[strips + 1];
        Span<int> from = stackalloc int[strips + 1];
        cost[0] = 0;
        for (var i = 1; i <= strips; i++)
        {
            cost[i] = long.MaxValue;
            if (right[i - 1] <= left[i - 1])
            {
                cost[i] = cost[i - 1];
                from[i] = -1;
            }
            int lo = int.MaxValue, hi = int.MinValue;
            for (var j = i - 1; j >= 0; j--)
            {
                if (right[j] > left[j])
                {
                    lo = Math.Min(lo, left[j]);
                    hi = Math.Max(hi, right[j]);
                }
                if (hi <= lo)
                    continue;
                var rows = Math.Min(box.Y + i * BandRows, box.Bottom) - (box.Y + j * BandRows);
                var c = cost[j] + (long)(hi - lo) * rows + QuadCost;
                if (c < cost[i])
                {
                    cost[i] = c;
                    from[i] = j;
                }
            }
        }
        var n = 0;
        for (var i = strips; i > 0; i = from[i] < 0 ? i - 1 : from[i])
        {
            if (from[i] >= 0)
                n++;
        }
        if (n > into.Length)
            return 0;
        var k = n;
        for (var i = strips; i > 0; i = from[i] < 0 ? i - 1 : from[i])
        {
            var j = from[i];
            if (j < 0)
                continue;
            int lo = int.MaxValue, hi = int.MinValue;
            for (var t = j; t < i; t++)
            {
                if (right[t] > left[t])
                {
                    lo = Math.Min(lo, left[t]);
                    hi = Math.Max(hi, right[t]);
                }
            }
            var y0 = box.Y + j * BandRows;
            into[--k] = new XRect(lo, y0, hi - lo, Math.Min(box.Y + i * BandRows, box.Bottom) - y0);
        }
        return n;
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
