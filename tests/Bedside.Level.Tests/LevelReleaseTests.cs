/*
 * Caches a completed order in one level, releases that level unfinished, then plays level 101002
 * on the same harness and checks that the cached count is back at zero.
 */
using Restaurant;
using Restaurant.Game;

namespace Bedside.Game.Tests.Level;

[Collection(LevelCollection.Name)]
public sealed class LevelReleaseTests
{
    [Fact]
    public void The_figures_of_a_level_left_unfinished_are_not_counted_with_the_next_one()
    {
        using var h = new LevelHarness();
        h.Play(LevelHarness.Row());
        h.Main.AddGameDataCache("CompletedOrders", CenterData.OpType.Add, 1, false);
        Assert.Equal(1, h.Main.CachedDataCount);
        h.Main.OnRelease(true, true);
        h.Play(LevelHarness.Row(101002));
        Assert.Equal(0, h.Main.CachedDataCount);
    }
}
