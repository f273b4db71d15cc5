using Bedside.Game.Tests.Level;
using Common.Main;
using Guide;
using Restaurant;
using World;
using WorldGuide;

namespace Bedside.Game.Tests.Meta.Guide;

/// <summary>The first world tutorials over the real windows and guide rows, pressed where they point.</summary>
[Collection(LevelCollection.Name)]
public sealed class WorldGuideTests
{
    [Theory]
    [InlineData("en")]
    [InlineData("zh")]
    public void A_new_player_is_led_from_the_first_star_to_the_first_level_by_pressing_only_what_is_pointed_at(string language)
    {
        var save = new WorldGuideRoad.Save();
        using var road = new WorldGuideRoad(save, language);
        road.Enter();

        Assert.Equal(1000101, road.RunningStep);
        var dialog = road.Guides.GuideNpcSayComponent!;
        Assert.True(dialog.IsShow());
        Assert.Equal(UIText.Get("guide_1000101"), dialog.DialogText!.Text);
        Assert.NotEqual("guide_1000101", dialog.DialogText.Text);
        Assert.NotNull(dialog.ShownCharacter);
        Assert.True(road.Guides.GuideMaskComponent!.IsShow());
        // Any touch ends the welcome, and its bubble says so; a step that waits on a button does not.
        Assert.Equal(UIText.Get("UI_tap_to_continue"), dialog.TapHint?.Text);
        Assert.True(dialog.TapHint!.SceneObject.ActiveInHierarchy);

        road.PressWherePointed();
        Assert.Equal(1000102, road.RunningStep);
        Assert.True(road.World.Mgr.IsOpened<UIBuildStar>());

        road.PressWherePointed();
        Assert.Equal(1000103, road.RunningStep);
        var main = road.World.Mgr.GetOpened<UIMain>()!;
        var arrow = Assert.Single(road.Guides.ShownArrows());
        Assert.Equal(main.GuideBuild!.Transform, arrow.Target);
        Assert.Null(dialog.TapHint);

        road.PressWherePointed();
        Assert.Equal(1000104, road.RunningStep);
        var unlock = road.World.Mgr.GetOpened<UIUnlockBuildItem>()!;
        Assert.Equal(unlock.GuideUnlockBtn!.Transform, Assert.Single(road.Guides.ShownArrows()).Target);
        Assert.Equal(1, road.Stars);

        road.PressWherePointed();
        Assert.False(road.Guides.IsRunning);
        Assert.True(road.Guides.GetState(BuildGuideMgr.FirstDecoGroup));
        Assert.Equal(0, road.Stars);
        Assert.Equal([10101], BuildManager.Instance.GetBuiltIDListWithCurMap()!);
        Assert.Equal(["560001::GAME_WELCOME", "560002::GAME_GET_STAR", "560003::GAME_RESTAURANT"], road.MakerLogs);

        // The build and its reward play out; then the queue offers the way into the first level.
        road.World.Seconds(12);
        Assert.Equal(1000201, road.RunningStep);
        Assert.Equal(road.World.Mgr.GetOpened<UIMain>()!.GuideStart!.Transform, Assert.Single(road.Guides.ShownArrows()).Target);

        road.PressWherePointed();
        Assert.Contains(save.Host.Calls, c => c.Contains("101001", StringComparison.Ordinal));
        // Saved with the press that leaves the world, so it is not offered again.
        Assert.True(road.Guides.GetState(BuildGuideMgr.DecoNextGroup));
    }

    [Fact]
    public void Touches_outside_the_hole_do_nothing_and_the_mask_blocks_the_buttons_under_it()
    {
        var save = new WorldGuideRoad.Save();
        using var road = new WorldGuideRoad(save);
        road.Enter();
        road.PressWherePointed();
        road.PressWherePointed();
        Assert.Equal(1000103, road.RunningStep);

        // The play button lies under the dark layer: pressing it neither starts a level nor ends the step.
        var main = road.World.Mgr.GetOpened<UIMain>()!;
        road.World.Click(WorldGuideRoad.ScreenPoint(main.GuideStart!.Transform));
        road.World.Settle();
        Assert.Equal(1000103, road.RunningStep);
        Assert.DoesNotContain(save.Host.Calls, c => c.Contains("101001", StringComparison.Ordinal));
        Assert.False(road.World.Mgr.IsOpened<UIUnlockBuildItem>());
    }

    [Fact]
    public void After_the_first_level_the_next_decoration_and_the_second_level_are_pointed_at()
    {
        var save = new WorldGuideRoad.Save();
        using (var first = new WorldGuideRoad(save))
        {
            first.Enter();
            for (var i = 0; i < 4; i++)
                first.PressWherePointed();
            first.World.Seconds(12);
            first.PressWherePointed();
            first.WinLevel(101001);
        }

        using var road = new WorldGuideRoad(save);
        road.Enter();
        // The queue opens the affordable decoration and the guide points at its button.
        Assert.Equal(1000401, road.RunningStep);
        var unlock = road.World.Mgr.GetOpened<UIUnlockBuildItem>()!;
        Assert.Equal(10102, unlock.Row!.Id);
        road.PressWherePointed();
        Assert.Equal(0, road.Stars);
        Assert.Equal([10101, 10102], BuildManager.Instance.GetBuiltIDListWithCurMap()!);

        road.World.Seconds(12);
        Assert.Equal(1000301, road.RunningStep);
        road.PressWherePointed();
        Assert.Contains(save.Host.Calls, c => c.Contains("101002", StringComparison.Ordinal));
    }
}
