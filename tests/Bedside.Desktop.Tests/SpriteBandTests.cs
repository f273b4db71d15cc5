using Bedside.Desktop.Rendering;
using XRect = Microsoft.Xna.Framework.Rectangle;

namespace Bedside.Desktop.Tests;

/// <summary>A sprite drawn in bands cut to what shows of its rows must draw every pixel its whole box draws.</summary>
public sealed class SpriteBandTests
{
    /// <summary>A picture of a lozenge on its point, as the level's furniture stands, with faint texels at its rim.</summary>
    private static byte[] Lozenge(int width, int height)
    {
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var d = Math.Abs(x - width / 2f + 0.5f) / (width / 2f) + Math.Abs(y - height / 2f + 0.5f) / (height / 2f);
                if (d <= 1f)
                    pixels[(y * width + x) * 4 + 3] = (byte)(d > 0.95f ? 1 : 255);
            }
        return pixels;
    }

    /// <summary>
    /// Whether a pixel whose centre falls on (u, v) of the page, outside every band, would draw anything of the source:
    /// a linear sampler reads the four texels around it (what lies beyond the source is the visible box's to leave out).
    /// </summary>
    private static bool Reads(byte[] pixels, int width, XRect source, float u, float v)
    {
        var x0 = (int)MathF.Floor(u - 0.5f);
        var y0 = (int)MathF.Floor(v - 0.5f);
        for (var y = Math.Max(y0, source.Y); y <= Math.Min(y0 + 1, source.Bottom - 1); y++)
            for (var x = Math.Max(x0, source.X); x <= Math.Min(x0 + 1, source.Right - 1); x++)
            {
                if (pixels[(y * width + x) * 4 + 3] != 0)
                    return true;
            }
        return false;
    }

    private static long Area(ReadOnlySpan<XRect> bands)
    {
        long area = 0;
        foreach (var b in bands)
            area += (long)b.Width * b.Height;
        return area;
    }

    [Theory]
    [InlineData("a lozenge at the page's corner", 0, 0, 120, 80, 80)]
    [InlineData("a lozenge inside the page", 4, 6, 150, 100, 100)]
    [InlineData("a tall lozenge", 0, 0, 64, 150, 150)]
    [InlineData("the top half of a lozenge, cut by its source", 0, 0, 120, 80, 41)]
    public void Bands_leave_out_only_pixels_that_read_nothing_and_cover_less_than_the_box(string what, int x, int y, int width, int height, int sourceHeight)
    {
        const int pageWidth = 160, pageHeight = 160;
        var page = new byte[pageWidth * pageHeight * 4];
        var lozenge = Lozenge(width, height);
        // The lozenge is painted whole on the page; the source may take only part of it.
        for (var row = 0; row < height && y + row < pageHeight; row++)
            Array.Copy(lozenge, row * width * 4, page, ((y + row) * pageWidth + x) * 4, width * 4);
        var mask = AlphaMask.Of(page, pageWidth, pageHeight);
        var source = new XRect(x, y, width, sourceHeight);
        var box = mask.Box(source);
        var bands = new XRect[box.Height / AlphaMask.BandRows + 1];
        var count = mask.Bands(box, bands);
        Assert.True(count > 1, $"{what}: {count} bands");
        var drawn = bands.AsSpan(0, count);
        Assert.True(Area(drawn) < (long)box.Width * box.Height * 0.8, $"{what}: bands cover {Area(drawn)} of the box's {box.Width * box.Height} texels");

        // Top to bottom, apart, within the box.
        for (var i = 0; i < count; i++)
        {
            Assert.True(box.Contains(drawn[i]), $"{what}: band {drawn[i]} outside the box {box}");
            if (i > 0)
                Assert.True(drawn[i].Y >= drawn[i - 1].Bottom, $"{what}: bands {drawn[i - 1]} and {drawn[i]} overlap");
        }
        // Every pixel centre of the box that no band covers, at quarter-texel steps as a scaled sprite meets them,
        // reads only texels of no alpha: nothing of the picture is lost.
        for (var v = box.Y + 0.125f; v < box.Bottom; v += 0.25f)
            for (var u = box.X + 0.125f; u < box.Right; u += 0.25f)
            {
                var covered = false;
                foreach (var b in drawn)
                    covered |= u >= b.X && u < b.Right && v >= b.Y && v < b.Bottom;
                Assert.False(!covered && Reads(page, pageWidth, source, u, v), $"{what}: ({u}, {v}) reads a texel with alpha outside every band");
            }
    }

    [Fact]
    public void A_sprite_that_fills_its_box_is_one_band_and_one_where_nothing_shows_has_none()
    {
        const int size = 64;
        var page = new byte[size * size * 4];
        for (var y = 8; y < 56; y++)
            for (var x = 4; x < 60; x++)
                page[(y * size + x) * 4 + 3] = 255;
        var mask = AlphaMask.Of(page, size, size);
        var bands = new XRect[16];
        var box = mask.Box(new XRect(0, 0, size, size));
        // Neighbours of one width join back into the box.
        Assert.Equal(1, mask.Bands(box, bands));
        Assert.Equal(box, bands[0]);
        Assert.Equal(0, mask.Bands(new XRect(0, 0, size, 4), bands));
        // A small sprite saves less than a quad costs; bands that would not fit are refused rather than cut short.
        var small = AlphaMask.Of(Lozenge(size, size), size, size);
        Assert.Equal(1, small.Bands(small.Box(new XRect(0, 0, size, size)), bands));
        var large = AlphaMask.Of(Lozenge(200, 200), 200, 200);
        Assert.Equal(0, large.Bands(large.Box(new XRect(0, 0, 200, 200)), bands.AsSpan(0, 1)));
    }

    [Fact]
    public void The_band_cache_keeps_a_bounded_number_of_boxes_and_allocates_nothing_once_made()
    {
        const int size = 256;
        var mask = AlphaMask.Of(Lozenge(size, size), size, size);
        var cache = new TextureCache.BandCache();
        static TextureCache.Drawn Box(int i) => new(1 + i % 3, 1, new XRect(i % 61, i / 61 % 40, 60 + i % 150, 30 + i % 90));
        var expected = new XRect[size];
        void Fill(int from, int count)
        {
            for (var i = from; i < from + count; i++)
            {
                var box = Box(i);
                var bands = cache.Of(mask, box);
                var n = mask.Bands(box.Rect, expected);
                Assert.True(bands.SequenceEqual(n > 1 ? expected.AsSpan(0, n) : []), $"box {box}");
            }
        }
        // The first look makes the key's comparer, once a process.
        cache.Of(mask, Box(0));
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 3 * TextureCache.BandCache.Kept; i++)
            cache.Of(mask, Box(i));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.InRange(cache.Count, 1, TextureCache.BandCache.Kept);
        Fill(3 * TextureCache.BandCache.Kept, 3 * TextureCache.BandCache.Kept);
        Assert.InRange(cache.Count, 1, TextureCache.BandCache.Kept);
    }
}
