using Bedside.Desktop.Rendering;
using Bedside.Engine;
using Microsoft.Xna.Framework.Graphics;
using Texture = Bedside.Engine.Texture;

namespace Bedside.Desktop.Tests;

/// <summary>
/// Which pictures the device holds in blocks of 4 x 4 texels, and what their copies cost there: a page from its file
/// whose sides are whole blocks, on a device that samples them, at one byte a texel; the rest as RGBA8 at four.
/// </summary>
public sealed class BlockPageTests
{
    private static Texture FromFile(string name, int w, int h)
    {
        var t = new Texture(name, w, h);
        t.DecodedBy(() => new byte[w * h * 4]);
        return t;
    }

    private sealed class NoBlocks : ITexelBlocks
    {
        public void Fill(TexelBlockSink put)
        {
        }
    }

    private static Texture Pieces(int w, int h)
    {
        var t = new Texture("Level101", w, h);
        t.DecodedBy(() => new byte[w * h * 4]);
        t.MadeOf(new NoBlocks());
        return t;
    }

    public static TheoryData<string, Func<Texture>, bool, long> Cases() =>
        new()
        {
            { "a level's page from its file", () => FromFile("Level103", 4096, 2048), true, 8L * 1024 * 1024 },
            { "an atlas page from its file", () => FromFile("ItemCommon#0", 2048, 880), true, 2048L * 880 },
            { "the same page where the device samples no blocks", () => FromFile("ItemCommon#0", 2048, 880), false, 2048L * 880 * 4 },
            { "a level's page of pieces", () => Pieces(4096, 2048), true, 8L * 1024 * 1024 },
            { "a page ending part way into a block", () => FromFile("Logo#0", 1703, 1008), true, 1703L * 1008 * 4 },
            { "the windows' kit, with frames a texel wide", () => FromFile("Kit#0", 2048, 880), true, 2048L * 880 * 4 },
            { "a picture made in memory", () => new Texture("made", 64, 64, new byte[64 * 64 * 4]), true, 64L * 64 * 4 },
            { "a glyph page", () => new CoverageTexture("glyphs0", 64, 64), true, 64L * 64 * 4 },
            { "a render target", () => new RenderTexture("layer", 64, 64), true, 64L * 64 * 4 },
        };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_page_from_its_file_is_held_in_blocks_at_a_quarter_of_its_texels_bytes(string what, Func<Texture> make, bool deviceSamplesBlocks, long bytes)
    {
        var t = make();
        var format = TextureCache.FormatOf(t, deviceSamplesBlocks);
        Assert.True(bytes == TextureCache.DeviceBytes(format, t.Width, t.Height), $"{what}: {format}, {TextureCache.DeviceBytes(format, t.Width, t.Height)} bytes");
        // A page of pieces is held as asked, in 16 bits on any device; the others as before.
        foreach (var pieces in new[] { SurfaceFormat.Color, SurfaceFormat.Bgra4444 })
        {
            var held = TextureCache.FormatOf(t, deviceSamplesBlocks, pieces);
            Assert.True((t.Blocks is null ? format : pieces) == held, $"{what}, pieces as {pieces}: {held}");
        }
        if (t.Blocks is not null)
            Assert.Equal(16L * 1024 * 1024, TextureCache.DeviceBytes(TextureCache.FormatOf(t, false, SurfaceFormat.Bgra4444), t.Width, t.Height));
    }
}
