using System.Numerics;
using Bedside.Engine.Assets;

namespace Bedside.Tools.Tests.Pack;

/// <summary>What the packer writes, the engine's loaders read back as the sources meant it.</summary>
public sealed class LoadBackTests
{
    [Fact]
    public void PackedAtlasLoadsWithItsRectsPivotsAndBorders()
    {
        using var f = ContentFixture.Sample();
        Assert.True(f.Pack().Ok);
        var bundle = Bundle.Open(f.OutFile("Bundles/android/mycommonspriteatlas/kit.ab"), "mycommonspriteatlas/kit.ab");
        var atlas = AssetLoaders.LoadAtlas(bundle, "Kit");

        Assert.NotNull(atlas);
        Assert.Equal("Kit", atlas.Name);
        var heart = atlas.GetSprite("Heart")!;
        var dot = atlas.GetSprite("Dot")!;
        // The SVG is drawn at scale 2 and keeps its size in units; the PNG is taken pixel for pixel.
        Assert.Equal(new Vector2(80, 60), heart.Size);
        Assert.Equal(2f, heart.PixelsPerUnit);
        Assert.Equal(new Vector2(0.5f, 0f), heart.Pivot);
        Assert.Equal(new Vector4(6, 4, 6, 8), heart.Border);
        Assert.Equal(new Vector2(7, 5), dot.Size);
        Assert.Equal(1f, dot.PixelsPerUnit);
        Assert.Equal(new Vector2(0.5f, 0.5f), dot.Pivot);

        var page = heart.Texture;
        Assert.Same(page, dot.Texture);
        Assert.False(heart.Region.Overlaps(dot.Region));
        foreach (var s in atlas.Sprites)
            Assert.True(s.Region.X >= 1 && s.Region.Y >= 1 && s.Region.XMax <= page.Width && s.Region.YMax <= page.Height, $"{s.Name} lies outside its page");

        // The texels under each rect are its picture: opaque rose for the heart, the PNG's colour premultiplied for the dot.
        Assert.Equal(new byte[] { 0xff, 0x6f, 0x8a, 0xff }, Texel(page, heart.Region.Center));
        Assert.Equal(new byte[] { 100, 50, 25, 128 }, Texel(page, dot.Region.Center));
    }

    // A dim stretches a few texels of white over the whole screen: a texel the filter reads past the rect's edge must
    // be as solid as the rect, or the dim fades out towards the screen's sides.
    [Fact]
    public void InsetFillSamplesOnlySolidTexelsUpToItsEdges()
    {
        using var f = ContentFixture.Sample();
        f.Write("Common/SpriteAtlas/Kit/atlas.txt", "scale 2\npadding 1\nsprite Heart pivot=0.5,0 border=3,2,3,4\nsprite Fill scale=4 inset=1\n");
        f.Write("Common/SpriteAtlas/Kit/Fill.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="1" height="1"><rect width="1" height="1" fill="#fff"/></svg>""");
        Assert.True(f.Pack().Ok);
        var atlas = AssetLoaders.LoadAtlas(Bundle.Open(f.OutFile("Bundles/android/mycommonspriteatlas/kit.ab"), "mycommonspriteatlas/kit.ab"), "Kit")!;
        var fill = atlas.GetSprite("Fill")!;
        Assert.Equal(2, fill.Region.Width);
        Assert.Equal(2, fill.Region.Height);
        var r = fill.Region;
        foreach (var p in new[] { new Vector2(r.X - 1, r.Y - 1), new Vector2(r.XMax, r.YMax), new Vector2(r.X - 1, r.YMax), new Vector2(r.XMax, r.Y - 1) })
            Assert.Equal((byte)0xff, Texel(fill.Texture, p)[3]);

        // An inset that leaves no picture is refused with its line.
        f.Write("Common/SpriteAtlas/Kit/atlas.txt", "scale 2\npadding 1\nsprite Heart pivot=0.5,0 border=3,2,3,4\nsprite Fill scale=4 inset=2\n");
        var result = f.Pack();
        Assert.False(result.Ok);
    }

    private static byte[] Texel(Engine.Texture t, Vector2 p)
    {
        var i = ((int)p.Y * t.Width + (int)p.X) * 4;
        return t.Pixels![i..(i + 4)];
    }

    [Fact]
    public void PackedSoundLoadsAsClipOfTheScoresLengthAndPitch()
    {
        using var f = ContentFixture.Sample();
        // Two beats at 120 a minute: one second held, then half a second of release.
        f.Write("Common/Audio/Tone.score", "tempo 120\ntrack t sine\n  envelope 0.01 0.2 1 0.5\n  A4/2\n");
        Assert.True(f.Pack().Ok);
        var bundle = Bundle.Open(f.OutFile("Bundles/android/mycommon/audio.ab"), "mycommon/audio.ab");
        var clip = AssetLoaders.LoadAudioClip(bundle, "Tone");

        Assert.NotNull(clip);
        Assert.Equal(44100, clip.SampleRate);
        Assert.Equal(1, clip.Channels);
        Assert.InRange(clip.Length, 1.5f - 0.001f, 1.5f + 0.001f);

        // In tune: count rising zero crossings over the held second.
        var rising = 0;
        for (var i = 1; i < 44100; i++)
            if (clip.Samples[i - 1] < 0 && clip.Samples[i] >= 0)
                rising++;
        Assert.InRange(rising, 438, 442);
        Assert.InRange(clip.Samples.Max(s => Math.Abs((int)s)), 10000, 32767);
    }

    [Fact]
    public void TemplatesAndTextsReadBackAsWritten()
    {
        using var f = ContentFixture.Sample();
        Assert.True(f.Pack().Ok);
        var bundle = Bundle.Open(f.OutFile("Bundles/android/mycommon/prefabs.ab"), "mycommon/prefabs.ab");
        Assert.Equal(["Items.json", "UINotice.tpl"], bundle.EntryNames);
        Assert.Equal(File.ReadAllText(Path.Combine(f.Content, "Common/Prefabs/UINotice.tpl")), AssetLoaders.LoadTemplateText(bundle, "uinotice"));
        Assert.Null(AssetLoaders.LoadText(bundle, "Missing"));
        Assert.Null(AssetLoaders.LoadAtlas(bundle, "Items"));
    }
}

public sealed class AtlasPagesTests
{
    [Fact]
    public void FullPageOpensAnotherAndEverySpriteKeepsItsPicture()
    {
        using var f = new ContentFixture();
        f.Write("Ui/Icons/atlas.txt", "page 64\npadding 2\n");
        // Five 28 x 28 squares: two fit a row and two rows a page of 64, so the fifth opens a second page.
        for (byte i = 0; i < 5; i++)
            f.Write($"Ui/Icons/I{i}.png", ContentFixture.SolidPng(28, 28, (byte)(40 * i + 10), 0, 0, 255));
        var result = f.Pack();
        Assert.True(result.Ok, string.Join("\n", result.Faults));

        var bundle = Bundle.Open(f.OutFile("Bundles/android/myui/icons.ab"), "myui/icons.ab");
        Assert.Equal(["Icons.atlas", "Icons.png", "Icons_1.png"], bundle.EntryNames);
        var atlas = AssetLoaders.LoadAtlas(bundle, "Icons")!;
        Assert.Equal(5, atlas.Count);
        Assert.Equal(2, atlas.Sprites.Select(s => s.Texture).Distinct().Count());
        foreach (var s in atlas.Sprites)
        {
            var t = s.Texture;
            Assert.True(s.Region.XMax <= t.Width && s.Region.YMax <= t.Height);
            foreach (var o in atlas.Sprites)
                Assert.True(o == s || o.Texture != t || !o.Region.Overlaps(s.Region), $"{s.Name} overlaps {o.Name}");
            var i = ((int)s.Region.Center.Y * t.Width + (int)s.Region.Center.X) * 4;
            Assert.Equal(40 * (s.Name[1] - '0') + 10, t.Pixels![i]);
        }
    }

    [Fact]
    public void PicturesOfTheSameTexelsShareOnePlaceAndEachKeepsItsOwnPivot()
    {
        using var f = new ContentFixture();
        f.Write("Ui/Icons/atlas.txt", "page 64\npadding 2\nsprite Idle pivot=0.5,0.25\nsprite Ready pivot=0.5,0.75\n");
        f.Write("Ui/Icons/Idle.png", ContentFixture.SolidPng(20, 12, 10, 20, 30, 255));
        f.Write("Ui/Icons/Ready.png", ContentFixture.SolidPng(20, 12, 10, 20, 30, 255));
        // The same colour in another size, and another colour in the same size, are pictures of their own.
        f.Write("Ui/Icons/Wide.png", ContentFixture.SolidPng(24, 12, 10, 20, 30, 255));
        f.Write("Ui/Icons/Work.png", ContentFixture.SolidPng(20, 12, 10, 20, 31, 255));
        Assert.True(f.Pack().Ok);

        var atlas = AssetLoaders.LoadAtlas(Bundle.Open(f.OutFile("Bundles/android/myui/icons.ab"), "myui/icons.ab"), "Icons")!;
        var (idle, ready, wide, work) = (atlas.GetSprite("Idle")!, atlas.GetSprite("Ready")!, atlas.GetSprite("Wide")!, atlas.GetSprite("Work")!);
        Assert.Equal(idle.Region, ready.Region);
        Assert.Equal((0.25f, 0.75f), (idle.Pivot.Y, ready.Pivot.Y));
        foreach (var other in new[] { wide, work })
            Assert.False(other.Region.Overlaps(idle.Region), other.Name);
        static byte Blue(Bedside.Engine.Sprite s) => s.Texture.Pixels![((int)s.Region.Center.Y * s.Texture.Width + (int)s.Region.Center.X) * 4 + 2];
        Assert.Equal([30, 30, 30, 31], new[] { idle, ready, wide, work }.Select(Blue));
    }

    [Fact]
    public void DecodedPageLetsItsPixelsGoAndDecodesTheSameAgain()
    {
        var page = AssetLoaders.DecodePng(ContentFixture.SolidPng(3, 2, 200, 100, 50, 128), "page");
        var first = page.Pixels!.ToArray();
        // Premultiplied on the first decode; the host greys such a page from its own copy.
        Assert.Equal([100, 50, 25, 128], first[..4]);
        Assert.True(page.CanDiscardPixels);
        Assert.Same(page, Bedside.Engine.GreyTextures.Of(page));

        page.DiscardPixels();
        Assert.Null(page.Pixels);
        Assert.Equal(first, page.RestorePixels());
        Assert.Equal(first, page.Pixels);

        // A texture made in memory has nothing to decode again from: it keeps its pixels.
        var made = new Bedside.Engine.Texture("made", 1, 1, [1, 2, 3, 4]);
        made.DiscardPixels();
        Assert.False(made.CanDiscardPixels);
        Assert.Equal([1, 2, 3, 4], made.Pixels);
    }

    [Fact]
    public void AnAtlasLoadedForTheFrameDecodesEachPageOnlyWhenItIsFirstAskedFor()
    {
        using var f = new ContentFixture();
        f.Write("Ui/Icons/atlas.txt", "page 64\npadding 2\n");
        for (byte i = 0; i < 5; i++)
            f.Write($"Ui/Icons/I{i}.png", ContentFixture.SolidPng(28, 28, (byte)(40 * i + 10), 0, 0, 255));
        Assert.True(f.Pack().Ok);
        var bundle = Bundle.Open(f.OutFile("Bundles/android/myui/icons.ab"), "myui/icons.ab");

        var now = AssetLoaders.LoadAtlas(bundle, "Icons")!;
        var later = AssetLoaders.LoadAtlas(bundle, "Icons", decodePages: false)!;
        var pages = later.Sprites.Select(s => s.Texture).Distinct().ToList();
        Assert.Equal(2, pages.Count);
        // Sized from the files' headers, with nothing decoded yet; the second page stays so while the first is drawn.
        Assert.All(pages, p => Assert.Null(p.Pixels));
        foreach (var sprite in later.Sprites)
        {
            var decoded = now.GetSprite(sprite.Name)!.Texture;
            Assert.Equal((decoded.Width, decoded.Height), (sprite.Texture.Width, sprite.Texture.Height));
        }
        var onFirst = later.Sprites.First(s => s.Texture == pages[0]);
        Assert.Equal(now.GetSprite(onFirst.Name)!.Texture.Pixels, pages[0].RestorePixels());
        Assert.Null(pages[1].Pixels);

        AssetLoaders.DecodePages(later);
        Assert.All(later.Sprites, s => Assert.Equal(now.GetSprite(s.Name)!.Texture.Pixels, s.Texture.Pixels));
    }

    [Fact]
    public void APageThatIsNoPictureIsRefusedAtLoadAndOneBrokenInsideWhenItIsDecoded()
    {
        var e = Assert.Throws<InvalidDataException>(() => AssetLoaders.PngToDecode([1, 2, 3], "text#0"));
        Assert.Contains("text#0", e.Message, StringComparison.Ordinal);
        var png = ContentFixture.SolidPng(3, 2, 200, 100, 50, 128);
        var huge = png.ToArray();
        huge[16] = 0x7f;
        Assert.Throws<InvalidDataException>(() => AssetLoaders.PngToDecode(huge, "huge#0"));

        // The header is whole but the picture's data is cut off: the page is sized, and its decode names it.
        var cut = AssetLoaders.PngToDecode(png[..40], "cut#0");
        Assert.Equal((3, 2), (cut.Width, cut.Height));
        e = Assert.Throws<InvalidDataException>(() => cut.RestorePixels());
        Assert.Contains("cut#0", e.Message, StringComparison.Ordinal);
        Assert.Null(cut.Pixels);
    }

    [Fact]
    public void SpriteLargerThanAPageFails()
    {
        using var f = new ContentFixture();
        f.Write("Ui/Icons/atlas.txt", "page 64\n");
        f.Write("Ui/Icons/Big.png", ContentFixture.SolidPng(70, 10, 1, 2, 3, 255));
        var fault = Assert.Single(f.Pack().Faults);
        Assert.StartsWith("content/Ui/Icons/atlas.txt:1:", fault.ToString());
        Assert.Contains("Big", fault.Reason);
    }
}

public sealed class PackedContentTests
{
    [Fact]
    public void PackagedResourcesAreFoundByPathWithoutExtension()
    {
        using var f = ContentFixture.Sample();
        Assert.True(f.Pack().Ok);
        var packed = new PackedContent(f.Out);
        Assert.Equal(File.ReadAllText(f.OutFile("Packaged/version/Versions.txt")), packed.ReadPackagedText("version/Versions"));
        Assert.Contains("\"GroupList\"", packed.ReadPackagedText("Settings/AssetCfgController"));
        Assert.Contains("hello", packed.ReadPackagedText("Settings\\Loading"));
        Assert.Null(packed.ReadPackagedText("Settings/Nothing"));
        Assert.True(File.Exists(Path.Combine(packed.PackagedBundles, "mycommon/prefabs.ab")));

        // Found from a folder below the output, as a game started from its build folder finds it.
        var below = Directory.CreateDirectory(Path.Combine(f.Out, "Bundles", "deeper")).FullName;
        Assert.Equal(packed.Root, PackedContent.Find(below)?.Root);
    }
}
