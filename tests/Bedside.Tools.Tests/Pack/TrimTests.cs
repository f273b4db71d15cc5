using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Assets;
using Bedside.Tools.Atlas;

namespace Bedside.Tools.Tests.Pack;

/// <summary>The packer keeps of each picture only the box of its texels that show, and the loader knows the whole.</summary>
public sealed class TrimTests
{
    // A 40 x 30 picture, clear but for a block of 8 x 6 texels at 10, 5 whose colour says where each texel lies.
    private static byte[] Picture()
    {
        var rgba = new byte[40 * 30 * 4];
        for (var y = 5; y < 11; y++)
        {
            for (var x = 10; x < 18; x++)
            {
                var i = (y * 40 + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = ((byte)(x * 6), (byte)(y * 9), 77, 255);
            }
        }
        return rgba;
    }

    [Fact]
    public void ClearMarginsAreCutAwayAndEveryTexelOfThePictureIsWhereTheSpriteSaysItIs()
    {
        using var f = new ContentFixture();
        f.Write("Ui/Icons/atlas.txt", "padding 2\nsprite Framed border=2,2,2,2\nsprite Lifted pivot=0.5,0\n");
        var picture = Picture();
        f.Write("Ui/Icons/Spot.png", PngWriter.Write(40, 30, picture));
        f.Write("Ui/Icons/Lifted.png", PngWriter.Write(40, 30, picture));
        f.Write("Ui/Icons/Framed.png", PngWriter.Write(40, 30, picture));
        f.Write("Ui/Icons/Empty.png", PngWriter.Write(5, 4, new byte[5 * 4 * 4]));
        f.Write("Ui/Icons/Full.png", ContentFixture.SolidPng(6, 3, 10, 20, 30, 255));
        var result = f.Pack();
        Assert.True(result.Ok, string.Join("\n", result.Faults));
        var atlas = AssetLoaders.LoadAtlas(Bundle.Open(f.OutFile("Bundles/android/myui/icons.ab"), "myui/icons.ab"), "Icons")!;

        foreach (var name in new[] { "Spot", "Lifted" })
        {
            var s = atlas.GetSprite(name)!;
            // The block with the clear ring of one texel round it that filtering reads.
            Assert.True(s.IsTrimmed);
            Assert.Equal(new Vector2(40, 30), s.Size);
            Assert.Equal(new Rect(9, 4, 10, 8), s.Trim);
            Assert.Equal(new Vector2(10, 8), new Vector2(s.Region.Width, s.Region.Height));
            for (var y = 0; y < 30; y++)
            {
                for (var x = 0; x < 40; x++)
                {
                    var i = (y * 40 + x) * 4;
                    var inside = s.Trim.Contains(new Vector2(x + 0.5f, y + 0.5f));
                    if (!inside)
                    {
                        Assert.Equal(0, picture[i + 3]);
                        continue;
                    }
                    var page = s.Texture.Pixels!;
                    var j = ((int)(s.Region.Y + y - s.Trim.Y) * s.Texture.Width + (int)(s.Region.X + x - s.Trim.X)) * 4;
                    Assert.Equal(picture.AsSpan(i, 4).ToArray(), page.AsSpan(j, 4).ToArray());
                }
            }
        }
        Assert.Equal(new Vector2(0.5f, 0f), atlas.GetSprite("Lifted")!.Pivot);

        // Slices are cut from the whole picture, so a sprite with borders stays whole; so does one with nothing to cut.
        foreach (var name in new[] { "Framed", "Full" })
        {
            var s = atlas.GetSprite(name)!;
            Assert.False(s.IsTrimmed);
            Assert.Equal(s.Size, new Vector2(s.Region.Width, s.Region.Height));
        }
        var empty = atlas.GetSprite("Empty")!;
        Assert.Equal(new Vector2(5, 4), empty.Size);
        Assert.Equal(new Rect(0, 0, 1, 1), empty.Trim);
    }

    [Fact]
    public void TableOfATrimmedSpriteThatLeavesItsPictureIsRefused()
    {
        var table = new SpriteTable { Name = "Icons", Pages = ["Icons.png"] };
        table.Sprites.Add(new SpriteRecord("Spot", 0, 2, 2, 10, 8, 0.5f, 0.5f, 0, 0, 0, 0, 1f, TrimX: 35, TrimY: 4, FullWidth: 40, FullHeight: 30));
        var bundle = Bundle.Read(
            BundleWriter.Write(
                new Dictionary<string, byte[]>
                {
                    ["Icons.atlas"] = System.Text.Encoding.UTF8.GetBytes(table.ToJson()),
                    ["Icons.png"] = ContentFixture.SolidPng(16, 16, 0, 0, 0, 0),
                }
            ),
            "myui/icons.ab"
        );
        Assert.Throws<InvalidDataException>(() => AssetLoaders.LoadAtlas(bundle, "Icons"));
    }
}

public sealed class SkylinePackerTests
{
    [Fact]
    public void ShortSpriteFillsTheRoomBelowItsNeighbourAndAFullPageOpensAnother()
    {
        // On a page of 64 with 2 of padding, 30 x 40 and 28 x 20 fill a row; 28 x 16 fits under the shorter one.
        var (places, pages) = SkylinePacker.Pack([("a", 30, 40), ("b", 28, 20), ("c", 28, 16), ("d", 60, 30)], 64, 2);

        Assert.Equal(new Placement(0, 2, 2), places[0]);
        Assert.Equal(new Placement(0, 34, 2), places[1]);
        Assert.Equal(new Placement(0, 34, 24), places[2]);
        // The wide one has no room left on the first page.
        Assert.Equal(new Placement(1, 2, 2), places[3]);
        // Each page's used size rounded up to whole blocks of 4 texels.
        Assert.Equal([(64, 44), (64, 36)], pages);

        var error = Assert.Throws<InvalidOperationException>(() => SkylinePacker.Pack([("huge", 61, 10)], 64, 2));
        Assert.Contains("huge", error.Message);
    }
}
