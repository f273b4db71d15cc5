using Bedside.Desktop.Native;
using Bedside.Desktop.Rendering;
using Bedside.Engine;
using Microsoft.Xna.Framework.Graphics;
using XRect = Microsoft.Xna.Framework.Rectangle;

namespace Bedside.Desktop.Tests;

/// <summary>
/// The copies of texels the renderer makes on a real device: a render target's picture into its still copy, a page of
/// grey patches into a taller one, and a part of a page read back to grey. Each gives the texels the framework's own
/// whole reads give, and none costs an array of the whole picture (the framework reads a texture whole for any part,
/// into an array of its own, and a software driver holds the textures in the process already).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DeviceCopyTests
{
    /// <summary>A window that runs the checks with its device once it has one, then closes.</summary>
    private sealed class DeviceWindow : Microsoft.Xna.Framework.Game
    {
        private readonly Action<GraphicsDevice> _checks;
        private readonly Microsoft.Xna.Framework.GraphicsDeviceManager _graphics;

        public DeviceWindow(Action<GraphicsDevice> checks)
        {
            _checks = checks;
            _graphics = new Microsoft.Xna.Framework.GraphicsDeviceManager(this) { PreferredBackBufferWidth = 64, PreferredBackBufferHeight = 64 };
        }

        public Exception? Failed { get; private set; }

        protected override void Initialize()
        {
            WindowThread.Claim();
            base.Initialize();
            try
            {
                _checks(GraphicsDevice);
            }
            catch (Exception e)
            {
                Failed = e;
            }
            finally
            {
                WindowThread.Release();
            }
            Exit();
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing)
                WindowContexts.Close(_graphics);
            base.Dispose(disposing);
        }
    }

    internal static void OnDevice(Action<GraphicsDevice> checks)
    {
        if (GameProcess.WhyNoDisplay() is { } why)
            Assert.Skip(why);
        Exception? failed;
        using (var window = new DeviceWindow(checks))
        {
            window.Run();
            failed = window.Failed;
        }
        if (failed is { } e)
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e);
        // Its context went with it: none is left for the next window in this process to delete.
        Assert.Equal(0, WindowContexts.Waiting);
    }

    /// <summary>Texels no two of which are alike over a page, with alpha that varies too.</summary>
    private static byte[] Pattern(int w, int h)
    {
        var texels = new byte[w * h * 4];
        for (var i = 0; i < w * h; i++)
            (texels[i * 4], texels[i * 4 + 1], texels[i * 4 + 2], texels[i * 4 + 3]) = ((byte)i, (byte)(i >> 8), (byte)(i >> 16), (byte)(255 - i % 7));
        return texels;
    }

    private static byte[] Whole(Texture2D t)
    {
        var all = new byte[TextureCache.DeviceBytes(t.Format, t.Width, t.Height)];
        t.GetData(all);
        return all;
    }

    /// <summary>Bytes the call allocated on this thread.</summary>
    private static long Allocated(Action call)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        call();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void A_picture_is_copied_on_the_device_whole_and_a_part_is_read_alone()
    {
        OnDevice(device =>
        {
            Assert.True(NativeGl.CopiesTexels && NativeGl.ReadsParts, "this device copies and reads parts of textures");
            const int W = 1024, H = 512;
            var pattern = Pattern(W, H);

            // A render target's picture into its still copy; a page of patches into a taller one, its rows at the top.
            using var target = new RenderTarget2D(device, W, H, false, SurfaceFormat.Color, DepthFormat.None);
            target.SetData(pattern);
            using var still = new Texture2D(device, W, H, false, SurfaceFormat.Color);
            Assert.True(Allocated(() => TextureCache.CopyWhole(target, still)) < 64 * 1024, "the still copy went through arrays");
            Assert.Equal(pattern, Whole(still));
            using var taller = new Texture2D(device, W, H * 2, false, SurfaceFormat.Color);
            Assert.True(NativeGl.CopyTexels(still, taller, W, H));
            Assert.Equal(pattern, Whole(taller).AsSpan(0, pattern.Length).ToArray());

            // Parts of a page as texels and of one in blocks, with a texel round them as a grey patch takes them, the
            // page's edges among them: as the whole page read and cut.
            using var blocks = new Texture2D(device, W, H, false, SurfaceFormat.Dxt5);
            var encoded = new byte[BlockCodec.Bytes(W, H)];
            BlockCodec.EncodeRows(pattern, W, H, encoded);
            blocks.SetData(encoded);
            // A buffer short of the part, a part beyond the page, a part of blocks off their grid: refused, not read.
            Assert.False(NativeGl.ReadTexels(still, new XRect(0, 0, 4, 4), new byte[63]));
            Assert.False(NativeGl.ReadTexels(still, new XRect(W - 2, 0, 4, 4), new byte[64]));
            Assert.False(NativeGl.ReadTexels(blocks, new XRect(2, 0, 4, 4), new byte[64]));
            Assert.False(NativeGl.CopyTexels(taller, still, W, H * 2));
            foreach (var page in new[] { still, blocks })
            {
                var whole = Whole(page);
                foreach (var part in new[] { new XRect(0, 0, 9, 5), new XRect(13, 6, 37, 22), new XRect(W - 11, H - 3, 11, 3), new XRect(0, 0, W, H) })
                {
                    var expected = GreyPatches.Part(whole, page.Format, W, H, part);
                    byte[]? read = null;
                    var cost = Allocated(() => read = GreyPatches.Read(page, part));
                    Assert.True(expected.AsSpan().SequenceEqual(read), $"{part} of the page {page.Format}");
                    // The part's texels (and, in blocks, the blocks round it decoded), never the page's twice.
                    Assert.True(cost < 3 * TextureCache.DeviceBytes(SurfaceFormat.Color, part.Width + 8, part.Height + 8) + 4096,
                        $"reading {part} of the page {page.Format} allocated {cost} bytes");
                }
            }
        });
    }
}
