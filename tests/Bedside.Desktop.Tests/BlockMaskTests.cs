using Bedside.Desktop.Rendering;
using XRect = Microsoft.Xna.Framework.Rectangle;

namespace Bedside.Desktop.Tests;

/// <summary>A page filled block by block (a shared page) narrows its sources as the same page given whole does.</summary>
public sealed class BlockMaskTests
{
    [Fact]
    public void The_mask_marked_block_by_block_gives_the_boxes_of_the_whole_picture()
    {
        const int w = 70, h = 40;
        var random = new Random(3);
        var whole = new byte[w * h * 4];
        var mask = AlphaMask.Clear(w, h);
        // Blocks that do not overlap, of texels some clear and some not, on a clear page; one reaches the last column.
        foreach (var (x, y, bw, bh) in new[] { (0, 0, 9, 5), (10, 0, 60, 3), (2, 7, 30, 20), (40, 10, 30, 30), (0, 30, 5, 10) })
        {
            var texels = new byte[bw * bh * 4 + 8];
            for (var i = 0; i < bw * bh; i++)
                texels[i * 4 + 3] = random.Next(3) == 0 ? (byte)random.Next(1, 256) : (byte)0;
            mask.Add(x, y, bw, bh, texels);
            for (var row = 0; row < bh; row++)
                texels.AsSpan(row * bw * 4, bw * 4).CopyTo(whole.AsSpan(((y + row) * w + x) * 4));
        }
        var of = AlphaMask.Of(whole, w, h);
        for (var i = 0; i < 300; i++)
        {
            var (x, y) = (random.Next(w), random.Next(h));
            var source = new XRect(x, y, random.Next(1, w - x + 1), random.Next(1, h - y + 1));
            Assert.Equal(of.Box(source), mask.Box(source));
            Assert.Equal(TextureCache.OpaqueBox(whole, w, h, source), mask.Box(source));
        }
        Assert.Throws<ArgumentException>(() => mask.Add(65, 0, 6, 1, new byte[24]));
    }
}
