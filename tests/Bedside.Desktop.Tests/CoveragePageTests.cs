using Bedside.Desktop.Rendering;
using Bedside.Engine;
using XRect = Microsoft.Xna.Framework.Rectangle;

namespace Bedside.Desktop.Tests;

/// <summary>A page kept as one coverage byte a texel narrows its sources as the same page in RGBA8 would.</summary>
public sealed class CoveragePageTests
{
    private sealed class Page : CoverageTexture
    {
        public Page(int width, int height, int seed)
            : base("coverage", width, height)
        {
            var random = new Random(seed);
            // Blobs of coverage on a clear page, as glyphs lie on theirs.
            for (var n = 0; n < 6; n++)
            {
                var (x0, y0) = (random.Next(width), random.Next(height));
                for (var y = y0; y < Math.Min(height, y0 + 5); y++)
                    for (var x = x0; x < Math.Min(width, x0 + 7); x++)
                        Coverage[y * width + x] = (byte)random.Next(1, 256);
            }
        }
    }

    [Fact]
    public void The_visible_box_of_a_coverage_page_is_the_box_of_its_rgba_texels()
    {
        var random = new Random(7);
        for (var seed = 0; seed < 20; seed++)
        {
            var page = new Page(48, 32, seed);
            var rgba = new byte[48 * 32 * 4];
            page.ExpandRows(0, 32, rgba);
            for (var i = 0; i < 40; i++)
            {
                var (x, y) = (random.Next(0, 48), random.Next(0, 32));
                var source = new XRect(x, y, random.Next(1, 48 - x + 1), random.Next(1, 32 - y + 1));
                Assert.Equal(TextureCache.OpaqueBox(rgba, 48, 32, source), TextureCache.OpaqueBox(page.Coverage, 48, 32, source, 1, 0));
            }
        }
    }
}
