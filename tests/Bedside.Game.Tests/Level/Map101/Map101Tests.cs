/*
 * Plays each row of map 101's level table twice over, once with the bot and once with no player,
 * each time on a new harness with the tables installed again. The harness has to exist before
 * ContentTables.Install, and the install before LevelRunner.Play.
 */
using Restaurant.Game;

namespace Bedside.Game.Tests.Level.Map101;

/// <summary>Map 101 as shipped: its first ten levels, played by the bot and by nobody.</summary>
[Collection(LevelCollection.Name)]
public sealed class Map101Tests(ITestOutputHelper output)
{
    [Fact]
    public void The_bot_wins_each_of_the_first_ten_levels()
    {
        var results = new List<LevelResult>();
        foreach (var row in ContentTables.Levels(101))
        {
            using var h = new LevelHarness();
            ContentTables.Install(101, row.Id);
            var r = LevelRunner.Play(row, 1, new AutoPlayer());
            output.WriteLine(r.ToString());
            results.Add(r);
        }
        Assert.All(results, r => Assert.True(r.Won, r.ToString()));
        // Actions at least one gap apart need one gap fewer than their number, hence the extra gap
        // on the right. If the gap were 500 ms, five actions would need at least 2000 ms.
        Assert.All(results, r => Assert.True(r.Actions * AutoPlayer.ActionGap <= r.TimeMs + AutoPlayer.ActionGap));
    }

    [Fact]
    public void A_player_who_does_nothing_loses_each_level_by_its_own_end_rule()
    {
        foreach (var row in ContentTables.Levels(101))
        {
            using var h = new LevelHarness();
            ContentTables.Install(101, row.Id);
            var r = LevelRunner.Play(row, 1, null);
            Assert.False(r.Won, r.ToString());
            // The order matters: a non-empty FailType decides the reason first, then the end type,
            // and TimeOver is what remains.
            var expected = row.FailType is { Count: > 0 } ? nameof(GameLoseReason.GuestLose)
                : row.EndType == (int)GameOverType.LoseGuestCount ? nameof(GameLoseReason.GuestLeft) : nameof(GameLoseReason.TimeOver);
            Assert.Equal(expected, r.Reason);
            Assert.Equal(0, r.Cured);
        }
    }
}
