/*
 * Checks that the first tutorials survive being quit between presses. A Save outlives the
 * WorldGuideRoad built over it, so disposing a road and building another on the same Save stands
 * for a restart. Each test walks part of the way, quits, checks stars against built decorations,
 * then hands the save to WalkToEnd, which keeps making visits until the second level has been
 * asked for. Roads must not overlap, because building and disposing one resets shared managers.
 */
using Bedside.Game.Tests.Level;
using Restaurant;
using World;
using WorldGuide;

namespace Bedside.Game.Tests.Meta.Guide;

/// <summary>
/// The road from the first star to the second level, quit after each press and started again: nothing earned is
/// lost, nothing is paid twice, and the road can always be walked to its end.
/// </summary>
[Collection(LevelCollection.Name)]
public sealed class WorldGuideQuitTests
{
    // The presses of the road in order; a level won is the step between its two world visits.
    private const int PressesBeforeLevel1 = 5;

    /// <summary>
    /// Makes up to six visits of up to twelve presses, and wins level 101001 once the host has been
    /// asked for it. The limits keep a stuck tutorial from looping forever. Running out of visits
    /// raises nothing here, so the caller has to assert the final state.
    /// </summary>
    private static void WalkToEnd(WorldGuideRoad.Save save)
    {
        for (var visit = 0; visit < 6; visit++)
        {
            if (save.Progress.MaxLv >= 101001 && BuiltCount(save) >= 2 && save.Host.Calls.Exists(c => c.Contains("101002", StringComparison.Ordinal)))
                return;
            using var road = new WorldGuideRoad(save);
            // Entering starts the popup queue, and the loop below goes on while a guide runs or
            // the unlock window is open.
            road.Enter();
            for (var press = 0; press < 12 && (road.Guides.IsRunning || road.World.Mgr.IsOpened<UIUnlockBuildItem>()); press++)
            {
                road.PressWherePointed();
                // Twelve seconds let a build and its reward play out, so that the queue can offer
                // the next step before the loop condition is read again.
                road.World.Seconds(12);
            }
            if (save.Host.Calls.Exists(c => c.Contains("101001", StringComparison.Ordinal)) && road.Client.MaxLevel < 101001)
                road.WinLevel(101001);
        }
    }

    /// <summary>
    /// A save without a record for map 101 counts as nothing built.
    /// </summary>
    private static int BuiltCount(WorldGuideRoad.Save save) =>
        save.Progress.MapDict.TryGetValue(101, out var map) ? map.BuiltIDList.Count : 0;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Quitting_after_any_press_before_the_first_level_loses_nothing_and_the_road_goes_on(int quitAfter)
    {
        var save = new WorldGuideRoad.Save();
        using (var road = new WorldGuideRoad(save))
        {
            road.Enter();
            // The fourth press (i == 3) buys the first decoration. Only two seconds follow it, so
            // with quitAfter 4 the quit comes soon after the purchase.
            for (var i = 0; i < quitAfter; i++)
            {
                road.PressWherePointed();
                if (i == 3)
                    road.World.Seconds(2);
            }
        }

        // Whatever was bought was paid for once, and what was paid for stands.
        var stars = save.Host.Wallet[ClientManager.ItemStar];
        var built = BuiltCount(save);
        // The save begins with one star and a decoration costs one, so the sum holds on both sides
        // of the purchase: 1 + 0 before it, 0 + 1 after it.
        Assert.Equal(1, stars + built);

        WalkToEnd(save);
        Assert.Equal(101001, save.Progress.MaxLv);
        Assert.Equal(2, BuiltCount(save));
        // One star at the start and one for the won level, less two decorations, leaves 0.
        Assert.Equal(0, save.Host.Wallet[ClientManager.ItemStar]);
        // Both decorations' rewards were paid once each.
        Assert.Equal(2, save.Progress.MapDict[101].BuildRewardList.Count);
        Assert.Contains(save.Host.Calls, c => c.Contains("101002", StringComparison.Ordinal));
        foreach (var group in new[] { BuildGuideMgr.FirstDecoGroup, BuildGuideMgr.DecoNextGroup, BuildGuideMgr.EnterLevel2Group })
            Assert.True(save.Guides.GuideData[group].IsFinish, $"group {group} is not done");
    }

    [Fact]
    public void Quitting_in_the_second_visit_before_or_after_the_second_decoration_loses_nothing()
    {
        var save = new WorldGuideRoad.Save();
        WalkTo(save, PressesBeforeLevel1);
        using (var road = new WorldGuideRoad(save))
        {
            // The win comes before Enter because the queue started there looks for a decoration
            // the player can afford, and the star for it comes from this win.
            road.WinLevel(101001);
            road.Enter();
            Assert.Equal(1000401, road.RunningStep);
        }
        Assert.Equal(1, save.Host.Wallet[ClientManager.ItemStar]);
        // The first visit ended without a press, so the new road must offer the same step with the
        // star unspent.
        using (var road = new WorldGuideRoad(save))
        {
            road.Enter();
            Assert.Equal(1000401, road.RunningStep);
            road.PressWherePointed();
        }
        Assert.Equal((0, 2), (save.Host.Wallet[ClientManager.ItemStar], BuiltCount(save)));
        WalkToEnd(save);
        Assert.Equal(2, BuiltCount(save));
        Assert.Contains(save.Host.Calls, c => c.Contains("101002", StringComparison.Ordinal));
    }

    /// <summary>
    /// Unlike the walk in the theory above, this waits twelve seconds after the fourth press, so
    /// the fifth finds the pointer to the level button.
    /// </summary>
    private static void WalkTo(WorldGuideRoad.Save save, int presses)
    {
        using var road = new WorldGuideRoad(save);
        road.Enter();
        for (var i = 0; i < presses; i++)
        {
            road.PressWherePointed();
            if (i == 3)
                road.World.Seconds(12);
        }
    }
}
