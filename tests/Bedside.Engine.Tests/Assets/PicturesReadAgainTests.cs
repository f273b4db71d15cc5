using System.Text;
using Bedside.Engine.Assets;

namespace Bedside.Engine.Tests.Assets;

/// <summary>
/// An atlas page of a bundle file, its pixels let go, is decoded again from the file rather than from bytes it keeps;
/// a file replaced or lost under the game gives a clear error for the picture, never other pixels.
/// </summary>
public sealed class PicturesReadAgainTests : IDisposable
{
    private const int Side = 24;
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-pictures-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static byte[] Texels(int seed)
    {
        var texels = PngDecoderTests.Samples(Side, Side, 4);
        for (var i = 0; i < texels.Length; i++)
            texels[i] ^= (byte)seed;
        return texels;
    }

    private static byte[] Premultiplied(byte[] texels)
    {
        var copy = texels.ToArray();
        AssetLoaders.Premultiply(copy);
        return copy;
    }

    /// <summary>A bundle of the atlas "Kit" on one page; <paramref name="before"/> puts an entry ahead of the page, moving it in the file.</summary>
    private static byte[] KitBundle(byte[] texels, int before = 0)
    {
        var table = new SpriteTable { Name = "Kit", Pages = ["Kit.png"], Sprites = [new SpriteRecord("bed", 0, 0, 0, Side, Side, 0.5f, 0.5f, 0, 0, 0, 0, 100)] };
        var entries = new Dictionary<string, byte[]>
        {
            ["Kit.atlas"] = Encoding.UTF8.GetBytes(table.ToJson()),
            ["Kit.png"] = PngDecoderTests.Png(Side, Side, 6, texels, [0, 1, 4], 100),
        };
        if (before > 0)
            entries["Extra.bytes"] = new byte[before];
        return BundleWriter.Write(entries);
    }

    private static Texture Load(string file, bool decodePages) =>
        AssetLoaders.LoadAtlas(Bundle.Open(file, "kit/prefabs.ab"), "Kit", decodePages)!.GetSprite("bed")!.Texture;

    private static byte[]? Rows(Texture page)
    {
        var rows = new byte[Side * Side * 4];
        return page.DecodeRowsTo((y, row) => row[..(Side * 4)].CopyTo(rows.AsSpan(y * Side * 4))) ? rows : null;
    }

    [Theory]
    [InlineData(true)] // decoded as it loads
    [InlineData(false)] // decoded at its first draw
    public void A_page_let_go_decodes_again_from_its_file_and_an_open_bundle_holds_none_of_its_bytes(bool decodePages)
    {
        var file = Path.Combine(_folder, "kit.ab");
        var bytes = KitBundle(Texels(0));
        File.WriteAllBytes(file, bytes);
        var bundle = Bundle.Open(file, "kit/prefabs.ab");
        // The table only: the picture stays in the file, and reads from it as it was packed.
        Assert.True(bundle.HeldBytes < 1000, $"the open bundle holds {bundle.HeldBytes} bytes");
        Assert.True(bundle.Contains("kit.PNG"));
        Assert.Equal(Bundle.Read(bytes, "kit/prefabs.ab").Read("Kit.png"), bundle.Read("Kit.png"));
        var page = AssetLoaders.LoadAtlas(bundle, "Kit", decodePages)!.GetSprite("bed")!.Texture;
        var expected = Premultiplied(Texels(0));

        Assert.Equal(expected, page.RestorePixels());
        page.DiscardPixels();

        Assert.Null(page.Pixels);
        Assert.Equal(expected, Rows(page));
        Assert.Equal(expected, page.RestorePixels());
    }

    public enum Change
    {
        Moved, // a download wrote the same picture elsewhere in the file
        Redrawn, // the file now holds another picture of the same name
        CutShort,
        Deleted,
    }

    [Theory]
    [InlineData(Change.Moved)]
    [InlineData(Change.Redrawn)]
    [InlineData(Change.CutShort)]
    [InlineData(Change.Deleted)]
    public void A_file_replaced_or_lost_under_the_game_gives_the_same_pixels_or_a_clear_error(Change change)
    {
        var file = Path.Combine(_folder, "kit.ab");
        File.WriteAllBytes(file, KitBundle(Texels(0)));
        var page = Load(file, decodePages: true);
        page.DiscardPixels();
        var warnings = new List<string>();
        void Sink(LogLevel level, string message)
        {
            if (level == LogLevel.Warning && message.Contains(file, StringComparison.Ordinal))
                lock (warnings)
                    warnings.Add(message);
        }

        var written = File.GetLastWriteTimeUtc(file);
        switch (change)
        {
            case Change.Moved:
                File.WriteAllBytes(file, KitBundle(Texels(0), before: 5000));
                break;
            case Change.Redrawn:
                File.WriteAllBytes(file, KitBundle(Texels(77)));
                break;
            case Change.CutShort:
                using (var s = File.OpenWrite(file))
                    s.SetLength(s.Length / 2);
                break;
            case Change.Deleted:
                File.Delete(file);
                break;
        }
        // A download writes its file later than the one read: the clock's tick may be coarser than this test.
        if (change is Change.Moved or Change.Redrawn)
            File.SetLastWriteTimeUtc(file, written.AddSeconds(1));

        Log.Sink += Sink;
        try
        {
            if (change == Change.Moved)
            {
                Assert.Equal(Premultiplied(Texels(0)), Rows(page));
                Assert.Equal(Premultiplied(Texels(0)), page.RestorePixels());
                Assert.Single(warnings);
                return;
            }
            foreach (var decode in new Action[] { () => Rows(page), () => page.RestorePixels() })
            {
                var error = Assert.Throws<InvalidDataException>(decode);
                Assert.Contains(file, error.Message, StringComparison.Ordinal);
                Assert.Contains("Kit.png", error.Message, StringComparison.Ordinal);
            }
            Assert.Null(page.Pixels);
        }
        finally
        {
            Log.Sink -= Sink;
        }
    }
}
