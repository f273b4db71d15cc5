using System.Numerics;
using Bedside.Engine;
using Bedside.Game.Tests.Level.Screens.Bubbles;
using MyXq3SDK.Asset;
using Restaurant.Game;
using Restaurant.Graphic;

namespace Bedside.Game.Tests.Level.View;

/// <summary>
/// A level's picture alternates between the map's pieces, the people among them and the bubbles over them in depth
/// order: the level puts their atlases on one page, so that the order costs no change of texture.
/// </summary>
[Collection(LevelCollection.Name)]
public sealed class LevelPageTests
{
    private static readonly string[] s_levelAtlases = ["Roles", UtilsGraphic.MapCommonAtlas, UtilsGraphic.UIGameAtlas];

    /// <summary>The pictures of the frame's draw list, by name, except what the engine makes in memory (text, the floor's picture).</summary>
    private static HashSet<string> PagesDrawn(BubbleLevel level)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (ref readonly var item in level.Windows.Loop.DrawList.Items)
        {
            if (item.Texture is { CanDiscardPixels: true } t)
                names.Add(t.Name);
        }
        return names;
    }

    /// <summary>
    /// The map's pieces and the devices' looks shown, the people's parts but another map's people's, the common pieces
    /// and bubbles lie on the page; another map's people's parts do not.
    /// </summary>
    private static void AssertShared(Texture page, int mapId)
    {
        var own = $"m{mapId}_";
        static bool OfAMap(Sprite s) => s.Name.Length > 5 && s.Name[0] == 'm' && s.Name[1..4].All(char.IsAsciiDigit) && s.Name[4] == '_';
        foreach (var atlas in s_levelAtlases)
        {
            foreach (var s in ResMgr.LoadSAVariant(atlas)!.Sprites)
            {
                if (atlas == "Roles" && OfAMap(s) && !s.Name.StartsWith(own, StringComparison.Ordinal))
                    Assert.NotSame(page, s.Texture);
                else
                    Assert.Same(page, s.Texture);
            }
        }
        Assert.Same(page, ResMgr.GetSprite($"LvMap{mapId}", "wall_l")!.Texture);
        var devices = MainGraphic.DeviceGraphicMgr!.Devices.Values;
        Assert.NotEmpty(devices);
        Assert.All(devices, d => Assert.Same(page, d.GetComponent<SpriteRenderer>()!.Sprite!.Texture));
    }

    [Fact]
    public void The_people_and_pieces_of_a_level_draw_from_the_page_of_its_map_and_move_with_the_map()
    {
        Texture first;
        Sprite wall;
        // Another game of the process has read the people's rig from resources of its own: this level's people
        // still draw from this game's atlases, which are on its page.
        var other = Bedside.Engine.Assets.PackedAssets.OpenPackaged(Bedside.Game.Tests.UI.Visual.VisualFixture.Content());
        other.UseForAnimation();
        Assert.NotNull(Bedside.Engine.Rigs.RigLibrary.Find(Bedside.Game.UI.Visual.Showcase.VisualShowcase.PersonRig));
        using (var level = new BubbleLevel(new Vector2(1365, 768), 101003) { Player = new AutoPlayer() })
        {
            level.Frames(900);
            Assert.True(Main.RoleMgr.Roles.Count >= 3, $"{Main.RoleMgr.Roles.Count} people");
            first = ResMgr.SharedPages.Page!;
            wall = ResMgr.GetSprite("LvMap101", "wall_l")!;
            Assert.Same(first, wall.Texture);
            AssertShared(first, 101);
            // The world draws from the one page; the HUD adds its kit.
            Assert.Equal(["Kit#0", first.Name], PagesDrawn(level).Order(StringComparer.Ordinal));
        }

        var region = wall.Region;
        using (var level = new BubbleLevel(new Vector2(1365, 768), 102001))
        {
            level.Frames(2);
            var second = ResMgr.SharedPages.Page!;
            Assert.NotSame(first, second);
            Assert.True(first.IsReleased, "the first map's page is let go");
            AssertShared(second, 102);
            // The first map's pieces are back on a page of their own, decoded again when something draws them.
            Assert.NotSame(second, wall.Texture);
            Assert.False(wall.Texture.IsReleased);
            Assert.NotEqual(region, wall.Region);
            Assert.Equal("LvMap101#0", wall.Texture.Name);

            // The first level's pieces, taken down, may be drawn once more from that page: a moment into the new
            // level, the map left behind holds no pixels of it.
            var drawn = wall.Texture;
            drawn.RestorePixels();
            Assert.True(ResMgr.SharedPages.LeftOutPixelBytes() > 0);
            level.Frames(90);
            Assert.Equal(0, ResMgr.SharedPages.LeftOutPixelBytes());
            Assert.True(drawn.IsReleased, "the left-behind map's page is let go");
            Assert.NotSame(drawn, wall.Texture);
            Assert.Equal(region.Width, wall.Region.Width);
        }
    }
    [Fact]
    public void A_machine_bought_before_the_level_plays_has_both_its_looks_on_the_page_before_it_is_shown()
    {
        // As the upgrade screen finds the level: the map drawn, play not started.
        using var level = new BubbleLevel(new Vector2(1365, 768), 103098, play: false);
        var tables = Restaurant.Config.MapTables.Current;
        // What the levels before it opened is shown.
        tables.ApplyUpgradeInfomations(tables.GetUpgradeInfomationList());
        MainGraphic.Initialize(103);
        // A machine not built yet, whose building is bought on the upgrade screen and shown as the level starts.
        var (device, unlock) = MainGraphic.DeviceGraphicMgr!.Devices.Values
            .Where(d => d.LookName.Length > 0 && d.Device is { Level: 0 })
            .Select(d => (d, tables.GetUpgradeCfgByTargetTypeWithUnlock(Restaurant.Config.Map.TargetTypeForUpgrade.Device, d.Device!.CfgID)))
            .First(p => p.Item2 is not null);
        Sprite Look(string name) => ResMgr.GetSprite("LvMap103", name)!;
        var idle = Look(DeviceGraphic.SpriteFor(device.LookName, Restaurant.Config.Map.DeviceStatus.Free));
        var upgraded = Look(DeviceGraphic.SpriteFor(device.LookName, Restaurant.Config.Map.DeviceStatus.Free, 2));
        // Not built, it shows nothing: its looks stay off the page.
        var before = ResMgr.SharedPages.Page!;
        Assert.NotSame(before, idle.Texture);
        Assert.NotSame(before, upgraded.Texture);

        Restaurant.Logic.GameModule.Instance.UpgradeById(unlock!.Id);
        Main.Instance.Prepared();
        var page = ResMgr.SharedPages.Page!;
        Assert.Same(page, idle.Texture);
        Assert.Same(page, upgraded.Texture);
        Assert.Same(page, device.GetComponent<SpriteRenderer>()!.Sprite!.Texture);
        // Nothing bought since keeps the page.
        Restaurant.EventDistributors.Distribute(new Restaurant.EventGamePrepared { levelId = 103098 });
        Assert.Same(page, ResMgr.SharedPages.Page);
    }

    [Fact]
    public void A_map_let_go_is_not_drawn_again_from_pages_of_its_own_once_the_next_map_takes_the_page()
    {
        using var level = new BubbleLevel(new Vector2(1365, 768), 101003);
        level.Frames(60);
        var wall = ResMgr.GetSprite("LvMap101", "wall_l")!;
        Assert.Same(ResMgr.SharedPages.Page, wall.Texture);
        // As a level hands over to the world of another map under the curtain: its graphics let go and the next
        // map's set up in one frame. The pieces left behind go back to their own page, which nothing may draw now:
        // drawn, it would be decoded and uploaded whole beside the new page.
        MainGraphic.OnRelease(false);
        Main.Instance.OnRelease(false, false);
        Restaurant.Logic.GameModule.Instance.OnRelease();
        Restaurant.Logic.GameModule.Instance.Initialize(102, Restaurant.Logic.GameMapProxy.Current);
        var row = Restaurant.Config.Map.CfgSingleton.Instance.GetCfgList<Restaurant.Config.Map.Level>("level", 102).First(r => r.Id == 102001);
        Main.Instance.Initialize("normal", row, -1, null, new HeadlessGamePort());
        MainGraphic.Initialize(102);
        level.Windows.Frames(1);
        Assert.Equal("LvMap101#0", wall.Texture.Name);
        Assert.DoesNotContain("LvMap101#0", PagesDrawn(level));
        Assert.Contains(ResMgr.SharedPages.Page!.Name, PagesDrawn(level));
    }
}

/// <summary>The level's page holds what the level can draw: its devices' looks at their upgrade level, its own people.</summary>
public sealed class LevelPageChoiceTests
{
    private static SpriteAtlas Atlas(string name, params string[] sprites)
    {
        // Each sprite a column of its own page's texels, each texel marked with its place and its atlas.
        var mark = (byte)name.Length;
        byte[] Pixels()
        {
            var px = new byte[sprites.Length * 2 * 2 * 4];
            for (var i = 0; i < px.Length / 4; i++)
                (px[i * 4], px[i * 4 + 1], px[i * 4 + 2], px[i * 4 + 3]) = ((byte)i, mark, 7, 255);
            return px;
        }
        var page = new Texture(name + "#0", sprites.Length * 2, 2, Pixels());
        page.DecodedBy(Pixels);
        var atlas = new SpriteAtlas(name);
        for (var i = 0; i < sprites.Length; i++)
            atlas.Add(new Sprite(sprites[i], page, new Rect(i * 2, 0, 2, 2)));
        return atlas;
    }

    private static byte[] Texels(Sprite s)
    {
        var t = s.Texture;
        var px = t.Pixels ?? t.RestorePixels()!;
        var r = s.Region;
        var texels = new List<byte>();
        for (var y = (int)r.Y; y < (int)r.YMax; y++)
            texels.AddRange(px.AsSpan((y * t.Width + (int)r.X) * 4, (int)r.Width * 4).ToArray());
        return texels.ToArray();
    }

    [Theory]
    // The device's level, and the looks of it on the page.
    [InlineData(0, "")]
    [InlineData(1, "dev_scale_idle dev_scale_work dev_scale_ready")]
    [InlineData(2, "dev_scale_idle_lv2 dev_scale_work_lv2 dev_scale_ready_lv2")]
    [InlineData(3, "dev_scale_idle_lv2 dev_scale_work_lv2 dev_scale_ready_lv2")]
    // An upgrade bought since the last level, shown as the level starts, may give it either look.
    [InlineData(1, "dev_scale_idle dev_scale_work dev_scale_ready dev_scale_idle_lv2 dev_scale_work_lv2 dev_scale_ready_lv2", true)]
    [InlineData(0, "dev_scale_idle dev_scale_work dev_scale_ready dev_scale_idle_lv2 dev_scale_work_lv2 dev_scale_ready_lv2", true)]
    public void A_level_shares_the_looks_it_can_draw_and_the_looks_left_off_still_draw_their_texels(int level, string onPage, bool mayChange = false)
    {
        string[] looks = ["dev_scale_idle", "dev_scale_work", "dev_scale_ready", "dev_scale_idle_lv2", "dev_scale_work_lv2", "dev_scale_ready_lv2"];
        // A device of no upgraded looks keeps its first ones at any level; pieces that are no device's look stay.
        var map = Atlas("LvMap103", [.. looks, "dev_shelf_idle", "dev_shelf_work", "dev_shelf_ready", "wall_l", "dev_sign_lv2"]);
        var roles = Atlas("Roles", "head_1", "m103_cap_shepherd", "m102_cap_parasol", "m101_body_gown", "mirror");
        var common = Atlas("LvMapCommon", "bubble_think", "m102_puddle");
        var all = map.Sprites.Concat(roles.Sprites).Concat(common.Sprites).ToList();
        var texels = all.ToDictionary(s => s, Texels);

        var pages = new SharedPages();
        var page = pages.Share("Level103", [map, roles, common],
            shares: MapGraphicMgr.LevelDraws(103, map, roles, [("dev_scale", level, mayChange), ("dev_shelf", 2, false), ("", 1, false)]))!;

        string[] expected = [.. onPage.Split(' ', StringSplitOptions.RemoveEmptyEntries), "dev_shelf_idle", "dev_shelf_work", "dev_shelf_ready", "wall_l", "dev_sign_lv2",
            "head_1", "m103_cap_shepherd", "mirror", "bubble_think", "m102_puddle"];
        Assert.Equal(expected.Order(StringComparer.Ordinal), all.Where(s => s.Texture == page).Select(s => s.Name).Order(StringComparer.Ordinal));
        // Whatever is left off draws its own texels from its atlas's page.
        Assert.All(all, s => Assert.Equal(texels[s], Texels(s)));
    }
}
