namespace Bedside.Engine.Tests.Rendering;

/// <summary>Pictures encoded in blocks of 4 x 4 texels come back near what they were, and clear texels exactly clear.</summary>
public sealed class BlockCodecTests
{
    /// <summary>Premultiplied RGBA8 of a straight colour and alpha.</summary>
    private static (byte, byte, byte, byte) Pre(int r, int g, int b, int a) => ((byte)(r * a / 255), (byte)(g * a / 255), (byte)(b * a / 255), (byte)a);

    private static readonly Dictionary<string, Func<int, int, (byte R, byte G, byte B, byte A)>> s_blocks = new()
    {
        ["flat"] = (_, _) => (200, 100, 50, 255),
        ["gradient"] = (x, y) => ((byte)(40 + 12 * x), (byte)(90 + 9 * y), (byte)(160 - 6 * x - 4 * y), 255),
        ["two-colour edge"] = (x, _) => x < 2 ? ((byte)230, (byte)40, (byte)40, (byte)255) : ((byte)20, (byte)60, (byte)200, (byte)255),
        ["alpha ramp"] = (x, y) => Pre(250, 220, 120, (y * 4 + x) * 17),
        ["sprite edge"] = (x, y) => x + y < 3 ? ((byte)0, (byte)0, (byte)0, (byte)0) : Pre(90, 200, 60, x + y == 3 ? 128 : 255),
        ["fully clear"] = (_, _) => (0, 0, 0, 0),
    };

    [Theory]
    // The largest miss of a channel on any texel, and of the root mean square over the block's channels.
    [InlineData("flat", 4, 3)]
    [InlineData("gradient", 20, 7)]
    [InlineData("two-colour edge", 6, 4)]
    [InlineData("alpha ramp", 42, 18)]
    [InlineData("sprite edge", 40, 12)]
    [InlineData("fully clear", 0, 0)]
    public void A_block_comes_back_within_its_bound_and_its_clear_texels_clear(string kind, int most, double rms)
    {
        var texels = new byte[64];
        for (var i = 0; i < 16; i++)
        {
            var (r, g, b, a) = s_blocks[kind](i % 4, i / 4);
            (texels[i * 4], texels[i * 4 + 1], texels[i * 4 + 2], texels[i * 4 + 3]) = (r, g, b, a);
        }
        var block = new byte[BlockCodec.BlockBytes];
        BlockCodec.EncodeBlock(texels, block);
        var back = new byte[64];
        BlockCodec.DecodeBlock(block, back);

        var (worst, sum) = (0, 0.0);
        for (var i = 0; i < 64; i++)
        {
            var miss = Math.Abs(back[i] - texels[i]);
            (worst, sum) = (Math.Max(worst, miss), sum + miss * miss);
        }
        Assert.True(worst <= most && Math.Sqrt(sum / 64) <= rms, $"{kind}: at most {worst}, rms {Math.Sqrt(sum / 64):F2}");
        for (var i = 0; i < 16; i++)
        {
            // A clear texel stays clear, colour and all (premultiplied, any colour would light what lies under it), and an
            // opaque one opaque.
            if (texels[i * 4 + 3] is 0 or 255)
                Assert.Equal(texels[i * 4 + 3], back[i * 4 + 3]);
            if (texels[i * 4 + 3] == 0)
                Assert.Equal([0, 0, 0], back.AsSpan(i * 4, 3).ToArray());
        }
    }

    [Fact]
    public void A_picture_of_a_width_and_height_off_the_grid_comes_back_in_its_rows()
    {
        // 7 x 6 texels: the last column and rows of blocks are short, and repeat their edge when encoded. Each block is
        // a ramp along one line, which blocks hold well: what is tested is where the texels go.
        const int w = 7, h = 6;
        var picture = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                (picture[(y * w + x) * 4], picture[(y * w + x) * 4 + 1], picture[(y * w + x) * 4 + 2], picture[(y * w + x) * 4 + 3]) =
                    ((byte)(30 * x), (byte)(120 * (y / 4)), 90, 255);
        var blocks = new byte[BlockCodec.Bytes(w, h)];
        Assert.Equal(2 * 2 * 16, blocks.Length);
        BlockCodec.EncodeRows(picture, w, h, blocks);
        var back = new byte[w * h * 4];
        BlockCodec.DecodeRows(blocks, w, h, back);
        for (var i = 0; i < back.Length; i++)
            Assert.True(Math.Abs(back[i] - picture[i]) <= 12, $"texel {i / 4 % w}, {i / 4 / w} channel {i % 4}: {back[i]} for {picture[i]}");
    }
}
