using Bedside.Desktop.Rendering;

namespace Bedside.Desktop.Tests;

/// <summary>
/// The level's page held in 16 bits a texel: clear texels stay exactly clear and opaque ones opaque, no channel comes
/// out above its alpha (a premultiplied texel brighter than its cover would light what lies under it), and the dither
/// keeps a flat patch's mean where plain rounding would step it by up to half a level of sixteen.
/// </summary>
public sealed class FourBitTexelsTests
{
    private static byte[] RoundTrip(byte[] rgba, int x, int y, int width, int height)
    {
        var held = new byte[width * height * FourBitTexels.TexelBytes];
        FourBitTexels.Encode(rgba, x, y, width, height, held);
        var back = new byte[rgba.Length];
        FourBitTexels.Decode(held, back);
        return back;
    }

    [Fact]
    public void Clear_stays_clear_opaque_stays_opaque_and_no_channel_rises_above_its_alpha()
    {
        // Every premultiplied texel a channel can have under its alpha, in steps of 3, at each place of the dither.
        var texels = new List<byte>();
        for (var a = 0; a <= 255; a += 3)
            for (var c = 0; c <= a; c += 3)
                texels.AddRange([(byte)c, (byte)(a - c), (byte)(c / 2), (byte)a]);
        var rgba = texels.ToArray();
        var count = rgba.Length / 4;
        for (var shift = 0; shift < 16; shift++)
        {
            var back = RoundTrip(rgba, shift % 4, shift / 4, count, 1);
            for (var i = 0; i < count; i++)
            {
                var (a, b) = (rgba[i * 4 + 3], back[i * 4 + 3]);
                if (a == 0)
                    Assert.True(back.AsSpan(i * 4, 4).IndexOfAnyExcept((byte)0) < 0, $"clear texel {i} came back {back[i * 4]} {back[i * 4 + 1]} {back[i * 4 + 2]} {b}");
                if (a == 255)
                    Assert.Equal(255, b);
                for (var ch = 0; ch < 3; ch++)
                    Assert.True(back[i * 4 + ch] <= b, $"texel {i} channel {ch}: {back[i * 4 + ch]} over alpha {b}");
                // Each comes to one of the two levels round it.
                Assert.True(Math.Abs(a - b) < 17, $"alpha {a} came back {b}");
            }
        }
    }

    [Theory]
    [InlineData(8)]
    [InlineData(25)]
    [InlineData(100)]
    [InlineData(128)]
    [InlineData(201)]
    [InlineData(247)]
    public void A_flat_patch_keeps_its_mean(int level)
    {
        // An opaque grey patch of 8 x 8 texels, starting off the dither's grid.
        const int side = 8;
        var rgba = new byte[side * side * 4];
        for (var i = 0; i < side * side; i++)
            (rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2], rgba[i * 4 + 3]) = ((byte)level, (byte)level, (byte)level, 255);
        var back = RoundTrip(rgba, 3, 1, side, side);
        for (var ch = 0; ch < 3; ch++)
        {
            double sum = 0;
            for (var i = 0; i < side * side; i++)
                sum += back[i * 4 + ch];
            var mean = sum / (side * side);
            Assert.True(Math.Abs(mean - level) <= 1.5, $"level {level}, channel {ch}: mean {mean:F2}");
        }
    }

    [Fact]
    public void A_texel_is_held_as_the_device_reads_the_format()
    {
        // Red in the top four bits of the 16, then green, blue and alpha; the low byte first.
        var held = new byte[2];
        FourBitTexels.Encode([255, 136, 68, 255], 0, 0, 1, 1, held);
        Assert.Equal(0xF84F, held[0] | (held[1] << 8));
    }
}
