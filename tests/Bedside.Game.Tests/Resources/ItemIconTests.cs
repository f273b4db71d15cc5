/*
 * Checks which sprite and which amount text an item gets. Game() writes an atlas table and
 * installs three small atlas bundles, points ResMgr at the download folder and loads the item
 * table, so it has to run before any icon is asked for. Tests then tell sprites apart by width or
 * by being the same object that ResMgr.GetSprite returns. The amount test needs no bundles, just a
 * CoreWorld and the item table.
 */
using System.Text;
using Bedside.Engine.Assets;
using MyXq3SDK.Asset;
using ZaZiza.Config.Game;

namespace Bedside.Game.Tests.Resources;

/// <summary>Item icons from the atlas their type draws from, and the amount texts of rewards.</summary>
[Collection("typed channel")]
public sealed class ItemIconTests
{
    /// <summary>
    /// Every atlas uses these same bytes as its page, since the tests compare region widths and
    /// object identity, not pixels.
    /// </summary>
    private static readonly byte[] s_png = Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAIAAAACCAYAAABytg0kAAAAEUlEQVR4nGP4z8DwH4QZYAwAR8oH+WdZbrcAAAAASUVORK5CYII=");

    /// <summary>An atlas bundle whose sprites are told apart by their width.</summary>
    private static byte[] Atlas(string name, params (string Sprite, int Width)[] sprites)
    {
        // The page name has to equal the key under which the page bytes are stored in the bundle
        // below.
        var table = new SpriteTable { Name = name, Pages = [name + ".png"] };
        foreach (var (sprite, width) in sprites)
            table.Sprites.Add(new SpriteRecord(sprite, 0, 0, 0, width, 1, 0.5f, 0.5f, 0, 0, 0, 0, 1));
        return BundleWriter.Write(new Dictionary<string, byte[]> { [name + ".atlas"] = Encoding.UTF8.GetBytes(table.ToJson()), [name + ".png"] = s_png });
    }

    /// <summary>
    /// Type decides the atlas: 1 draws from ItemCommon, 4 and 7 from Portrait, 6 from Fashion. The
    /// picture of 401 is in no atlas, and 902 lacks the second Param value, to reach the fallbacks.
    /// </summary>
    private static readonly Dictionary<int, ItemConfig> s_items = new()
    {
        [101] = new() { Id = 101, Type = 1, Pic_res = "gem", Pic_res_big = "gem_big" },
        [701] = new() { Id = 701, Type = 7, Pic_res = "frame" },
        [401] = new() { Id = 401, Type = 4, Pic_res = "nobody" },
        [601] = new() { Id = 601, Type = 6, Pic_res = "frame" },
        [900] = new() { Id = 900, Type = 101, Param = [301, 10] },
        [901] = new() { Id = 901, Type = 100, Param = [302, 3600] },
        [902] = new() { Id = 902, Type = 100, Param = [302] },
    };

    private static ResourceWorld Game()
    {
        var w = new ResourceWorld();
        var settings = Path.Combine(w.Settings.Package.PackagedFolder, "Settings");
        Directory.CreateDirectory(settings);
        File.WriteAllText(
            Path.Combine(settings, "AtlasCfgController.json"),
            """
            {"AtlasInfoList":[
              {"Name":"ItemCommon","Path":"Common/SpriteAtlas/ItemCommon/ItemCommon"},
              {"Name":"Portrait","Path":"Portrait/SpriteAtlas/Portrait/Portrait"},
              {"Name":"Fashion","Path":"Fashion/SpriteAtlas/Fashion/Fashion"}]}
            """
        );
        // "frame" exists in all three atlases, so finding it by name alone proves nothing; the
        // tests must compare the object itself.
        w.Install(
            new VersionInfomation { UniqueID = "i", ResVersion = "v1" },
            ("mycommonspriteatlas/itemcommon.ab", Atlas("ItemCommon", ("gem", 1), ("gem_big", 2), ("frame", 1))),
            ("myportraitspriteatlas/portrait.ab", Atlas("Portrait", ("frame", 2), ("Default", 1))),
            ("myfashionspriteatlas/fashion.ab", Atlas("Fashion", ("frame", 1)))
        );
        ResMgr.UseDownloadFolder();
        ItemMgr.Instance.InitCfg(s_items.Values);
        return w;
    }

    [Fact]
    public void An_icon_comes_from_the_atlas_of_its_items_type_in_the_size_asked_for()
    {
        using var w = Game();
        Assert.Equal(1, ItemUtils.GetItemSprite(101, ResIconType.Normal)!.Region.Width);
        Assert.Equal(2, ItemUtils.GetItemSprite(101, ResIconType.Big)!.Region.Width);
        Assert.Same(ResMgr.GetSprite("Portrait", "frame"), ItemUtils.GetItemSprite(701, ResIconType.Normal));
        Assert.Same(ResMgr.GetSprite("Fashion", "frame"), ItemUtils.GetItemSprite(601, ResIconType.Normal));
        // A portrait the atlas lacks shows the atlas's default one (the miss itself is reported).
        w.ExpectErrors = true;
        Assert.Same(ResMgr.GetSprite("Portrait", "Default"), ItemUtils.GetItemSprite(401, ResIconType.Normal));
        // An id that is not in the item table gives null and no default picture.
        Assert.Null(ItemUtils.GetItemSprite(12345, ResIconType.Normal));
    }

    [Fact]
    public void Item_icons_are_remembered_per_size_and_a_missing_sprite_is_reported_once()
    {
        using var w = Game();
        w.ExpectErrors = true;
        var normal = ResUtil.GetIcon(101, ResIconType.Normal);
        Assert.Same(normal, ResUtil.GetIcon(101, ResIconType.Normal));
        Assert.NotSame(normal, ResUtil.GetIcon(101, ResIconType.Big));
        Assert.Empty(w.Errors);

        // Item 101 names no special picture. The first request reports that and the second stays
        // silent, so a missing sprite is remembered as missing.
        Assert.Null(ResUtil.GetIcon(101, ResIconType.Special));
        Assert.Null(ResUtil.GetIcon(101, ResIconType.Special));
        Assert.Single(w.Errors);
        Assert.Null(ResUtil.GetIcon(55555, ResIconType.Normal));
        Assert.Null(ResUtil.GetIcon(55555, ResIconType.Normal));
        // An unknown item is reported on each request: one error from the missing sprite plus two
        // from here make three.
        Assert.Equal(3, w.Errors.Count);
    }

    /// <summary>
    /// Type 101 multiplies its second Param by the count, 10 * 3 = "+30". Type 100 treats it as
    /// seconds, 3600 * 2 = 7200, shown as two hours, and an absent value counts as zero. Other
    /// types, and ids not in the table, show "x" and the count.
    /// </summary>
    [Theory]
    [InlineData(900, 3, "+30")]
    [InlineData(901, 2, "2{hour}")]
    [InlineData(902, 2, "0s")]
    [InlineData(101, 5, "x5")]
    [InlineData(12345, 0, "x0")]
    public void Reward_amounts_read_by_item_type(int item, int count, string text)
    {
        using var world = new Core.CoreWorld();
        ItemMgr.Instance.InitCfg(s_items.Values);
        // "{hour}" stands for whatever unit text the countdowns use at this moment.
        Assert.Equal(text.Replace("{hour}", CommonUtils.GetText("&key.UI_common_time_h")), ItemUtils.GetItemText(item, count));
    }
}
