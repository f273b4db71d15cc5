using Bedside.Desktop.Rendering;
using Bedside.Engine;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;

namespace Bedside.Desktop.Tests;

/// <summary>
/// A coverage page (the glyphs') is held on a real device at one byte a texel and drawn, tinted and blended, to the
/// very pixels its RGBA8 expansion drew; rows written later go up into the same copy.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CoverageDrawTests
{
    private sealed class Page(int width, int height) : CoverageTexture("coverage", width, height)
    {
        public void Fill(int top, int bottom, int seed)
        {
            for (var y = top; y < bottom; y++)
                for (var x = 0; x < Width; x++)
                    Coverage[y * Width + x] = (byte)((x * 7 + y * 13 + seed) % 256);
            Changed(top, bottom);
        }
    }

    private static byte[] Drawn(GraphicsDevice device, Texture2D texture, XColor tint)
    {
        using var target = new RenderTarget2D(device, texture.Width, texture.Height, false, SurfaceFormat.Color, DepthFormat.None);
        using var batch = new SpriteBatch(device);
        device.SetRenderTarget(target);
        device.Clear(new XColor(40, 90, 160, 255));
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp);
        batch.Draw(texture, Microsoft.Xna.Framework.Vector2.Zero, tint);
        batch.End();
        device.SetRenderTarget(null);
        var pixels = new byte[texture.Width * texture.Height * 4];
        target.GetData(pixels);
        return pixels;
    }

    [Fact]
    public void A_coverage_page_in_one_byte_draws_as_its_rgba_texels_and_takes_later_rows()
    {
        DeviceCopyTests.OnDevice(device =>
        {
            const int W = 96, H = 64;
            using var cache = new TextureCache(device);
            var page = new Page(W, H);
            page.Fill(0, H, 0);
            var copy = cache.Get(page, grey: false)!;
            Assert.Equal(SurfaceFormat.Alpha8, copy.Format);
            Assert.Equal(W * H, TextureCache.DeviceBytes(copy.Format, W, H));

            // Rows written since are uploaded into the same copy at the next draw.
            page.Fill(20, 41, 99);
            Assert.Same(copy, cache.Get(page, grey: false));

            var rgba = new byte[W * H * 4];
            page.ExpandRows(0, H, rgba);
            using var expanded = new Texture2D(device, W, H, false, SurfaceFormat.Color);
            expanded.SetData(rgba);
            foreach (var tint in new[] { XColor.White, new XColor(255, 200, 40, 255) * 0.6f })
                Assert.Equal(Drawn(device, expanded, tint), Drawn(device, copy, tint));
        });
    }
}
