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
            foreach (var atlas in s_levelAtlases)
                Assert.All(ResMgr.LoadSAVariant(atlas)!.Sprites, s => Assert.Same(first, s.Texture));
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
            foreach (var atlas in s_levelAtlases.Append("LvMap102"))
                Assert.All(ResMgr.LoadSAVariant(atlas)!.Sprites, s => Assert.Same(second, s.Texture));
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
