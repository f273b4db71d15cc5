using Bedside.Game.Tests.Config;
using Restaurant.Game;

namespace Bedside.Game.Tests.Level.Map101;

/// <summary>Map 101 as shipped, read through the map loaders: its first ten levels, played by the bot and by nobody.</summary>
[Collection(LevelCollection.Name)]
public sealed class Map101Tests(ITestOutputHelper output)
{
    public static MapPlaythrough Playthrough() => new(TableWorld.ContentRoot(), 101);

    [Fact]
    public void The_bot_wins_each_of_the_first_ten_levels_in_turn()
    {
        using var h = new LevelHarness();
        using var playthrough = Playthrough();
        Assert.True(playthrough.Levels.Count >= 10, $"{playthrough.Levels.Count} levels");
        var results = new List<LevelResult>();
        foreach (var id in playthrough.Levels.Take(10))
        {
            var r = playthrough.Play(id, 1, new AutoPlayer());
            output.WriteLine(r.ToString());
            results.Add(r);
        }
        Assert.All(results, r => Assert.True(r.Won, r.ToString()));
        // The progression heard of every win: the map's next level is the eleventh.
        Assert.Equal(101011, playthrough.Client.NextLevelID);
        Assert.All(results, r => Assert.True(r.Actions * AutoPlayer.ActionGap <= r.TimeMs + AutoPlayer.ActionGap));
        // Once the map is passed its loop levels follow, each drawn from the loop table and won in turn.
        playthrough.SkipTo(playthrough.Levels[^1] + 1);
        for (var loop = 0; loop < 3; loop++)
        {
            var r = playthrough.PlayLoop(1, new AutoPlayer());
            output.WriteLine("loop " + r);
            Assert.True(r.Won, r.ToString());
            Assert.Equal(loop + 1, playthrough.Client.GetStorageMapDataByMapId(101).LoopLvID);
        }
        Assert.DoesNotContain(h.Errors, e => !e.Contains("厨师相关信息") && !e.Contains("[buff]"));
    }

    [Fact]
    public void A_player_who_does_nothing_loses_each_level_by_its_own_end_rule()
    {
        using var h = new LevelHarness();
        using var playthrough = Playthrough();
        foreach (var id in playthrough.Levels)
        {
            playthrough.SkipTo(id);
            var row = playthrough.Client.GetLevelConfigById(id, -1)!;
            var r = playthrough.Play(id, 1, null);
            Assert.False(r.Won, r.ToString());
            var expected = row.FailType is { Count: > 0 } ? nameof(GameLoseReason.GuestLose)
                : row.EndType == (int)GameOverType.LoseGuestCount ? nameof(GameLoseReason.GuestLeft) : nameof(GameLoseReason.TimeOver);
            Assert.Equal(expected, r.Reason);
            Assert.Equal(0, r.Cured);
        }
    }

    /// <summary>Every patient's and device's status change of a bot's run of one level, with its frame.</summary>
    private static List<string> EventsOf(int levelId, int seed)
    {
        using var h = new LevelHarness();
        using var playthrough = Playthrough();
        playthrough.SkipTo(levelId);
        var log = new List<string>();
        var frame = 0;
        Action<EventGuestStatusChanged> onGuest = e => log.Add($"{frame} patient {e.entityGuest.TotalGuestIndex} {e.stateNew}");
        Action<EventDeviceStatusChanged> onDevice = e => log.Add($"{frame} device {e.entityDevice.CfgID}/{e.entityDevice.Index} {e.stateNew}");
        Restaurant.EventDistributors.Register(onGuest);
        Restaurant.EventDistributors.Register(onDevice);
        try
        {
            playthrough.Play(levelId, seed, new AutoPlayer(), f => frame = f + 1);
        }
        finally
        {
            Restaurant.EventDistributors.Unregister(onGuest);
            Restaurant.EventDistributors.Unregister(onDevice);
        }
        return log;
    }

    [Fact]
    public void The_same_seed_plays_the_same_level_event_for_event()
    {
        var first = EventsOf(101007, 5);
        Assert.True(first.Count > 200);
        Assert.Equal(first, EventsOf(101007, 5));
        // The seed shuffles the arrivals, so another one plays another level.
        Assert.NotEqual(first, EventsOf(101007, 6));
    }
}
