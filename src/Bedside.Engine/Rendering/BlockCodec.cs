namespace Bedside.Engine;

/// <summary>
/// Pictures as blocks of 4 x 4 texels in 16 bytes (the DXT5/BC3 layout a drawing device samples as it is, a quarter of
/// RGBA8): eight bytes of alpha (two ends and eight levels between them, or six and clear and opaque), then eight of
/// colour (two RGB565 ends and two colours a third of the way between them, each texel's pick in two bits).
/// </summary>
/// <remarks>
/// The texels are premultiplied, and a premultiplied texel adds its colour to what lies under it whatever its alpha: a
/// block with a clear texel takes black for one end of its colour line, so that the clear texels stay clear and what
/// shows round a sprite's edge is never lit. An alpha of 0 or 255 in a block comes back exact.
/// </remarks>
public static class BlockCodec
{
    public const int BlockBytes = 16;

    /// <summary>The bytes of a picture of <paramref name="width"/> x <paramref name="height"/> texels in blocks.</summary>
    public static long Bytes(int width, int height) => (long)((width + 3) / 4) * ((height + 3) / 4) * BlockBytes;

    /// <summary>
    /// Encodes <paramref name="rows"/> rows of <paramref name="width"/> RGBA8 texels (packed from the start of
    /// <paramref name="rgba"/>) into one row of blocks for every four rows, left to right, into
    /// <paramref name="blocks"/>. A last block short of texels (the picture's edge) repeats its last row and column:
    /// the device never samples past the edge, and the repeats cost the block's fit nothing.
    /// </summary>
    public static void EncodeRows(ReadOnlySpan<byte> rgba, int width, int rows, Span<byte> blocks)
    {
        var across = (width + 3) / 4;
        var down = (rows + 3) / 4;
        if (rgba.Length < width * rows * 4 || blocks.Length < across * down * BlockBytes)
            throw new ArgumentException($"{width} x {rows} texels need {width * rows * 4} bytes and {across * down * BlockBytes} of blocks");
        for (var by = 0; by < down; by++)
            EncodeBlockRow(rgba, width, rows, by, blocks);
    }

    /// <summary>Rows of blocks from this many blocks on are encoded on the spare processors too, a row of blocks each.</summary>
    public const int SharedFrom = 4096;

    /// <summary>
    /// As <see cref="EncodeRows(ReadOnlySpan{byte}, int, int, Span{byte})"/>, from <paramref name="rgba"/> at
    /// <paramref name="offset"/>; a band of <see cref="SharedFrom"/> blocks or more is shared out among the processors a
    /// row of blocks at a time, the caller's thread among them.
    /// </summary>
    public static unsafe void EncodeRows(byte[] rgba, int offset, int width, int rows, byte[] blocks)
    {
        var across = (width + 3) / 4;
        var down = (rows + 3) / 4;
        if (offset < 0 || rgba.Length - offset < width * rows * 4 || blocks.Length < across * down * BlockBytes)
            throw new ArgumentException($"{width} x {rows} texels need {width * rows * 4} bytes and {across * down * BlockBytes} of blocks");
        if ((long)across * down < SharedFrom || down < 2 || Environment.ProcessorCount < 2)
        {
            EncodeRows(rgba.AsSpan(offset, width * rows * 4), width, rows, blocks);
            return;
        }
        fixed (byte* from = &rgba[offset], to = blocks)
        {
            var (src, dst, length, size) = ((nint)from, (nint)to, width * rows * 4, across * down * BlockBytes);
            Parallel.For(0, down, by => EncodeBlockRow(new ReadOnlySpan<byte>((byte*)src, length), width, rows, by, new Span<byte>((byte*)dst, size)));
        }
    }

    /// <summary>
    /// Encodes row <paramref name="by"/> of blocks of <paramref name="rows"/> rows of <paramref name="width"/> texels
    /// into its place among <paramref name="blocks"/> (as <see cref="EncodeRows(ReadOnlySpan{byte}, int, int, Span{byte})"/> lays them out).
    /// </summary>
    public static void EncodeBlockRow(ReadOnlySpan<byte> rgba, int width, int rows, int by, Span<byte> blocks)
    {
        var across = (width + 3) / 4;
        Span<byte> texels = stackalloc byte[64];
        var stride = width * 4;
        for (var bx = 0; bx < across; bx++)
        {
            if (bx * 4 + 4 <= width && by * 4 + 4 <= rows)
            {
                for (var j = 0; j < 4; j++)
                    rgba.Slice((by * 4 + j) * stride + bx * 16, 16).CopyTo(texels.Slice(j * 16));
            }
            else
            {
                for (var j = 0; j < 4; j++)
                {
                    var y = Math.Min(by * 4 + j, rows - 1);
                    for (var i = 0; i < 4; i++)
                    {
                        var x = Math.Min(bx * 4 + i, width - 1);
                        rgba.Slice(y * stride + x * 4, 4).CopyTo(texels.Slice((j * 4 + i) * 4));
                    }
                }
            }
            EncodeBlock(texels, blocks.Slice((by * across + bx) * BlockBytes, BlockBytes));
        }
    }

    /// <summary>
    /// Decodes the blocks of a picture <paramref name="width"/> texels wide into <paramref name="rows"/> rows of RGBA8
    /// (at most four for each row of blocks given).
    /// </summary>
    public static void DecodeRows(ReadOnlySpan<byte> blocks, int width, int rows, Span<byte> rgba)
    {
        var across = (width + 3) / 4;
        Span<byte> texels = stackalloc byte[64];
        var stride = width * 4;
        for (var by = 0; by * 4 < rows; by++)
        {
            for (var bx = 0; bx < across; bx++)
            {
                DecodeBlock(blocks.Slice((by * across + bx) * BlockBytes, BlockBytes), texels);
                for (var j = 0; j < 4 && by * 4 + j < rows; j++)
                {
                    var n = Math.Min(4, width - bx * 4);
                    texels.Slice(j * 16, n * 4).CopyTo(rgba.Slice((by * 4 + j) * stride + bx * 16));
                }
            }
        }
    }

    /// <summary>Encodes 16 RGBA8 texels, row by row, into one block.</summary>
    public static void EncodeBlock(ReadOnlySpan<byte> texels, Span<byte> block)
    {
        // Most blocks of a page of sprites are wholly clear, and many of one colour: those take no fitting.
        var first = System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(texels);
        var flat = true;
        for (var i = 1; i < 16 && flat; i++)
            flat = System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(texels.Slice(i * 4)) == first;
        if (flat && first == 0)
        {
            block.Clear();
            return;
        }
        EncodeAlpha(texels, block);
        var clear = false;
        for (var i = 0; i < 16; i++)
            clear |= texels[i * 4 + 3] == 0;
        EncodeColour(texels, clear, block.Slice(8, 8));
    }

    /// <summary>Decodes one block into 16 RGBA8 texels, row by row.</summary>
    public static void DecodeBlock(ReadOnlySpan<byte> block, Span<byte> texels)
    {
        Span<int> alphas = stackalloc int[8];
        AlphaLevels(block[0], block[1], alphas);
        ulong bits = 0;
        for (var i = 0; i < 6; i++)
            bits |= (ulong)block[2 + i] << (8 * i);
        Span<int> palette = stackalloc int[12];
        var c0 = block[8] | block[9] << 8;
        var c1 = block[10] | block[11] << 8;
        Palette(c0, c1, palette);
        var picks = (uint)(block[12] | block[13] << 8 | block[14] << 16 | block[15] << 24);
        for (var i = 0; i < 16; i++)
        {
            var p = (int)(picks >> (2 * i) & 3) * 3;
            texels[i * 4] = (byte)palette[p];
            texels[i * 4 + 1] = (byte)palette[p + 1];
            texels[i * 4 + 2] = (byte)palette[p + 2];
            texels[i * 4 + 3] = (byte)alphas[(int)(bits >> (3 * i) & 7)];
        }
    }

    /// <summary>The eight alpha levels of two ends: eight between them when the first is the greater, else six and 0 and 255.</summary>
    private static void AlphaLevels(int a0, int a1, Span<int> levels)
    {
        levels[0] = a0;
        levels[1] = a1;
        if (a0 > a1)
        {
            for (var i = 1; i < 7; i++)
                levels[i + 1] = ((7 - i) * a0 + i * a1 + 3) / 7;
        }
        else
        {
            for (var i = 1; i < 5; i++)
                levels[i + 1] = ((5 - i) * a0 + i * a1 + 2) / 5;
            levels[6] = 0;
            levels[7] = 255;
        }
    }

    private static void EncodeAlpha(ReadOnlySpan<byte> texels, Span<byte> block)
    {
        int min = 255, max = 0, innerMin = 255, innerMax = 0;
        for (var i = 0; i < 16; i++)
        {
            int a = texels[i * 4 + 3];
            min = Math.Min(min, a);
            max = Math.Max(max, a);
            if (a != 0 && a != 255)
            {
                innerMin = Math.Min(innerMin, a);
                innerMax = Math.Max(innerMax, a);
            }
        }
        Span<int> levels = stackalloc int[8];
        if (min == max)
        {
            block[0] = block[1] = (byte)min;
            block[2..8].Clear();
            return;
        }
        // Eight levels over the whole range, or six over what lies between clear and opaque with those two exact:
        // whichever is nearer the texels.
        AlphaLevels(max, min, levels);
        var spreadError = AlphaPicks(texels, levels, out var spread);
        if ((min == 0 || max == 255) && innerMin <= innerMax)
        {
            AlphaLevels(innerMin, innerMax, levels);
            if (AlphaPicks(texels, levels, out var inner) < spreadError)
            {
                Write(block, innerMin, innerMax, inner);
                return;
            }
        }
        Write(block, max, min, spread);

        static void Write(Span<byte> block, int a0, int a1, ulong bits)
        {
            block[0] = (byte)a0;
            block[1] = (byte)a1;
            for (var i = 0; i < 6; i++)
                block[2 + i] = (byte)(bits >> (8 * i));
        }
    }

    /// <summary>Each texel's nearest of the levels, three bits each; the sum of the squared misses.</summary>
    private static int AlphaPicks(ReadOnlySpan<byte> texels, ReadOnlySpan<int> levels, out ulong bits)
    {
        bits = 0;
        var error = 0;
        for (var i = 0; i < 16; i++)
        {
            int a = texels[i * 4 + 3];
            int best = 0, miss = int.MaxValue;
            for (var l = 0; l < 8; l++)
            {
                var d = Math.Abs(levels[l] - a);
                if (d < miss)
                    (best, miss) = (l, d);
            }
            bits |= (ulong)best << (3 * i);
            error += miss * miss;
        }
        return error;
    }

    /// <summary>The four colours of two RGB565 ends, as RGB triples: the ends, then two thirds and one third of the way.</summary>
    private static void Palette(int c0, int c1, Span<int> palette)
    {
        Expand(c0, palette);
        Expand(c1, palette.Slice(3));
        for (var ch = 0; ch < 3; ch++)
        {
            palette[6 + ch] = (2 * palette[ch] + palette[3 + ch]) / 3;
            palette[9 + ch] = (palette[ch] + 2 * palette[3 + ch]) / 3;
        }

        static void Expand(int c, Span<int> rgb)
        {
            var (r, g, b) = (c >> 11 & 31, c >> 5 & 63, c & 31);
            rgb[0] = r << 3 | r >> 2;
            rgb[1] = g << 2 | g >> 4;
            rgb[2] = b << 3 | b >> 2;
        }
    }

    private static int To565(float r, float g, float b)
    {
        var r5 = (int)Math.Clamp(MathF.Round(r * 31f / 255f), 0, 31);
        var g6 = (int)Math.Clamp(MathF.Round(g * 63f / 255f), 0, 63);
        var b5 = (int)Math.Clamp(MathF.Round(b * 31f / 255f), 0, 31);
        return r5 << 11 | g6 << 5 | b5;
    }

    private static void EncodeColour(ReadOnlySpan<byte> texels, bool clear, Span<byte> block)
    {
        Span<float> rgb = stackalloc float[48];
        for (var i = 0; i < 16; i++)
        {
            rgb[i * 3] = texels[i * 4];
            rgb[i * 3 + 1] = texels[i * 4 + 1];
            rgb[i * 3 + 2] = texels[i * 4 + 2];
        }
        Span<float> lo = stackalloc float[3];
        Span<float> hi = stackalloc float[3];
        Span<int> palette = stackalloc int[12];
        if (clear)
        {
            // Black and the brightest corner, refined with black held.
            lo.Clear();
            for (var ch = 0; ch < 3; ch++)
            {
                var m = 0f;
                for (var i = 0; i < 16; i++)
                    m = Math.Max(m, rgb[i * 3 + ch]);
                hi[ch] = m;
            }
        }
        else
            Ends(rgb, lo, hi);
        var c0 = To565(hi[0], hi[1], hi[2]);
        var c1 = clear ? 0 : To565(lo[0], lo[1], lo[2]);
        var error = Picks(rgb, c0, c1, palette, out var picks);
        // One pass of least squares on the ends for the picks made, kept when it comes nearer.
        if (Refine(rgb, picks, clear, lo, hi))
        {
            var r0 = To565(hi[0], hi[1], hi[2]);
            var r1 = clear ? 0 : To565(lo[0], lo[1], lo[2]);
            var again = Picks(rgb, r0, r1, palette, out var refined);
            if (again < error)
                (c0, c1, picks) = (r0, r1, refined);
        }
        // The first end is kept the greater, so that every reader takes the block as four colours.
        if (c0 < c1)
        {
            (c0, c1) = (c1, c0);
            // Swapping the ends swaps picks 0 with 1 and 2 with 3.
            picks ^= 0x55555555u;
        }
        else if (c0 == c1)
            picks = 0;
        block[0] = (byte)c0;
        block[1] = (byte)(c0 >> 8);
        block[2] = (byte)c1;
        block[3] = (byte)(c1 >> 8);
        block[4] = (byte)picks;
        block[5] = (byte)(picks >> 8);
        block[6] = (byte)(picks >> 16);
        block[7] = (byte)(picks >> 24);
    }

    /// <summary>
    /// The ends of the block's colour line: the corners of the box of its colours, the diagonal that follows how they
    /// vary together, each pulled in by a sixteenth of the box so that the thirds between them fall on the texels.
    /// </summary>
    private static void Ends(ReadOnlySpan<float> rgb, Span<float> lo, Span<float> hi)
    {
        Span<float> mean = stackalloc float[3];
        for (var ch = 0; ch < 3; ch++)
        {
            float min = 255, max = 0, sum = 0;
            for (var i = 0; i < 16; i++)
            {
                var v = rgb[i * 3 + ch];
                min = Math.Min(min, v);
                max = Math.Max(max, v);
                sum += v;
            }
            var inset = (max - min) / 16f;
            (lo[ch], hi[ch], mean[ch]) = (min + inset, max - inset, sum / 16f);
        }
        // Green leads (it has the most bits); red and blue go the other way along the diagonal where they fall as it rises.
        float rg = 0, bg = 0, rb = 0;
        for (var i = 0; i < 16; i++)
        {
            var (r, g, b) = (rgb[i * 3] - mean[0], rgb[i * 3 + 1] - mean[1], rgb[i * 3 + 2] - mean[2]);
            rg += r * g;
            bg += b * g;
            rb += r * b;
        }
        var greenFlat = hi[1] - lo[1] < 1f;
        if (greenFlat ? rb < 0 : rg < 0)
            (lo[0], hi[0]) = (hi[0], lo[0]);
        if (greenFlat ? false : bg < 0)
            (lo[2], hi[2]) = (hi[2], lo[2]);
    }

    /// <summary>Each texel's nearest of the four colours, two bits each; the sum of the squared misses.</summary>
    private static int Picks(ReadOnlySpan<float> rgb, int c0, int c1, Span<int> palette, out uint picks)
    {
        Palette(c0, c1, palette);
        picks = 0;
        var error = 0;
        for (var i = 0; i < 16; i++)
        {
            var (r, g, b) = ((int)rgb[i * 3], (int)rgb[i * 3 + 1], (int)rgb[i * 3 + 2]);
            int best = 0, miss = int.MaxValue;
            for (var p = 0; p < 4; p++)
            {
                var (dr, dg, db) = (palette[p * 3] - r, palette[p * 3 + 1] - g, palette[p * 3 + 2] - b);
                var d = dr * dr + dg * dg + db * db;
                if (d < miss)
                    (best, miss) = (p, d);
            }
            picks |= (uint)best << (2 * i);
            error += miss;
        }
        return error;
    }

    /// <summary>
    /// The ends nearest the texels for the picks made (least squares), into <paramref name="lo"/> and
    /// <paramref name="hi"/>; with <paramref name="black"/> the low end stays black. False when the picks leave the
    /// ends undetermined (all on one of them).
    /// </summary>
    private static bool Refine(ReadOnlySpan<float> rgb, uint picks, bool black, Span<float> lo, Span<float> hi)
    {
        // Each pick's share of the high end: 1, 0, 2/3, 1/3.
        ReadOnlySpan<float> share = [1f, 0f, 2f / 3f, 1f / 3f];
        float aa = 0, bb = 0, ab = 0;
        Span<float> ax = stackalloc float[3];
        Span<float> bx = stackalloc float[3];
        ax.Clear();
        bx.Clear();
        for (var i = 0; i < 16; i++)
        {
            var a = share[(int)(picks >> (2 * i) & 3)];
            var b = 1f - a;
            aa += a * a;
            bb += b * b;
            ab += a * b;
            for (var ch = 0; ch < 3; ch++)
            {
                ax[ch] += a * rgb[i * 3 + ch];
                bx[ch] += b * rgb[i * 3 + ch];
            }
        }
        if (black)
        {
            if (aa <= 0f)
                return false;
            for (var ch = 0; ch < 3; ch++)
                hi[ch] = Math.Clamp(ax[ch] / aa, 0f, 255f);
            return true;
        }
        var det = aa * bb - ab * ab;
        if (MathF.Abs(det) < 1e-4f)
            return false;
        for (var ch = 0; ch < 3; ch++)
        {
            hi[ch] = Math.Clamp((ax[ch] * bb - bx[ch] * ab) / det, 0f, 255f);
            lo[ch] = Math.Clamp((bx[ch] * aa - ax[ch] * ab) / det, 0f, 255f);
        }
        return true;
    }
}
