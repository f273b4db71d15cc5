using Bedside.Desktop.Rendering;
using Bedside.Engine;
using XRect = Microsoft.Xna.Framework.Rectangle;

namespace Bedside.Desktop.Tests;

/// <summary>
/// The visible boxes and bands of every picture are kept in one room for the whole cache: each picture, and each
/// upload of it, answers its own, and a picture drawn for the first time takes no room of its own.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PictureRoomTests
{
    private const int Side = 64;

    /// <summary>A lozenge on its point about (<paramref name="cx"/>, <paramref name="cy"/>), as the level's furniture stands.</summary>
    private static byte[] Lozenge(int cx, int cy, int radius)
    {
        var pixels = new byte[Side * Side * 4];
        for (var y = 0; y < Side; y++)
            for (var x = 0; x < Side; x++)
                if (Math.Abs(x - cx) + Math.Abs(y - cy) <= radius)
                    pixels[(y * Side + x) * 4 + 3] = 255;
        return pixels;
    }

    /// <summary>The box and bands the picture's own pixels give for <paramref name="source"/> and <paramref name="box"/>.</summary>
    private static (XRect Box, XRect[] Bands) Expected(byte[] pixels, XRect source, XRect box)
    {
        var bands = new XRect[Side];
        var n = AlphaMask.Of(pixels, Side, Side).Bands(box, bands);
        return (TextureCache.OpaqueBox(pixels, Side, Side, source), n > 1 ? bands[..n] : []);
    }

    [Fact]
    public void Each_picture_and_each_upload_of_it_answers_its_own_boxes_and_bands_from_the_one_room()
    {
        DeviceCopyTests.OnDevice(device =>
        {
            using var cache = new TextureCache(device);
            // Decoded from their files: the pixels go once uploaded, a mask of them is kept.
            var (aPixels, bPixels) = (Lozenge(22, 22, 18), Lozenge(40, 34, 22));
            var a = new Texture("a", Side, Side, aPixels);
            a.DecodedBy(() => aPixels);
            var b = new Texture("b", Side, Side, bPixels);
            b.DecodedBy(() => bPixels);
            var whole = new XRect(0, 0, Side, Side);
            var band = new XRect(4, 4, 40, 40);
            void Answers(Texture t, byte[] pixels, string what)
            {
                var (box, bands) = Expected(pixels, whole, band);
                var source = whole;
                Assert.True(cache.Visible(t, ref source), what);
                Assert.Equal(box, source);
                Assert.True(cache.Bands(t, band).SequenceEqual(bands), $"the bands of {what}");
            }

            Answers(a, aPixels, "the first picture");
            // The same source and box of another picture: its own, never the first's.
            cache.Get(b, grey: false);
            var before = GC.GetAllocatedBytesForCurrentThread();
            var source = whole;
            cache.Visible(b, ref source);
            cache.Bands(b, band);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            Answers(b, bPixels, "the second picture");
            // Uploaded again with other pixels: its new box and bands, not those of its first upload.
            aPixels = Lozenge(30, 40, 14);
            a.Touch();
            Answers(a, aPixels, "the first picture uploaded again");
            Answers(b, bPixels, "the second picture, after the first's upload");
        });
    }
}
