using Bedside.Game.Tests.Config;
using Restaurant.Game;

namespace Bedside.Game.Tests.Level.Map103;

/// <summary>Map 103 as shipped, read through the map loaders and played by the bot.</summary>
[Collection(LevelCollection.Name)]
public sealed class Map103Tests(ITestOutputHelper output)
{
    public static MapPlaythrough Playthrough() => new(TableWorld.ContentRoot(), 103);

    private sealed record Visit(GuestType Type, int Role, int Department, List<string> Statuses);

    /// <summary>
    /// Each patient of a bot's run of one level, with its status changes in order. The levels before it count as passed
    /// but bought nothing, so the level itself may be lost; what is asked of it is how its patients went.
    /// </summary>
    private List<Visit> Play(int levelId)
    {
        using var h = new LevelHarness();
        using var playthrough = Playthrough();
        playthrough.SkipTo(levelId);
        var visits = new Dictionary<int, Visit>();
        Action<EventGuestStatusChanged> onGuest = e =>
        {
            var g = e.entityGuest;
            if (!visits.TryGetValue(g.TotalGuestIndex, out var v))
                visits[g.TotalGuestIndex] = v = new Visit(g.CurGuestType, g.Cfg.Id, g.Department, []);
            v.Statuses.Add(e.stateNew);
        };
        Restaurant.EventDistributors.Register(onGuest);
        try
        {
            output.WriteLine(playthrough.Play(levelId, 1, new AutoPlayer()).ToString());
        }
        finally
        {
            Restaurant.EventDistributors.Unregister(onGuest);
        }
        Assert.DoesNotContain(h.Errors, e => !e.Contains("厨师相关信息") && !e.Contains("[buff]"));
        return [.. visits.Values];
    }

    private static bool InOrder(List<string> statuses, params string[] wanted)
    {
        var at = 0;
        foreach (var s in statuses)
            if (at < wanted.Length && s == wanted[at])
                at++;
        return at == wanted.Length;
    }

    [Fact]
    public void The_bot_wins_the_first_ten_levels_in_turn_and_then_the_loop_levels()
    {
        using var h = new LevelHarness();
        using var playthrough = Playthrough();
        foreach (var id in playthrough.Levels.Take(10))
        {
            var r = playthrough.Play(id, 1, new AutoPlayer());
            output.WriteLine(r.ToString());
            Assert.True(r.Won, r.ToString());
        }
        Assert.Equal(103011, playthrough.Client.NextLevelID);
        // Once the map is passed its loop levels follow, each won in turn.
        playthrough.SkipTo(playthrough.Levels[^1] + 1);
        for (var loop = 0; loop < 3; loop++)
        {
            var r = playthrough.PlayLoop(1, new AutoPlayer());
            output.WriteLine("loop " + r);
            Assert.True(r.Won, r.ToString());
        }
        Assert.DoesNotContain(h.Errors, e => !e.Contains("厨师相关信息") && !e.Contains("[buff]"));
    }

    [Fact]
    public void Check_up_visitors_pass_the_altitude_check_then_the_results_board()
    {
        var visitors = Play(103006).Where(v => v.Type == GuestType.FastFood).ToList();
        Assert.Equal(3, visitors.Count);
        Assert.All(visitors, v => Assert.True(InOrder(v.Statuses, GuestStatus.SignInFastFood, GuestStatus.Cooking, GuestStatus.WaitFinalFastFood,
            GuestStatus.Cooking, GuestStatus.DiningFinish), string.Join(" ", v.Statuses)));
    }

    [Fact]
    public void A_resting_patient_waits_for_a_bed_again_and_is_cured()
    {
        var rested = Play(103014).Where(v => InOrder(v.Statuses, GuestStatus.Cooking, GuestStatus.WaitDining, GuestStatus.GotoDiningTable,
            GuestStatus.CallChef, GuestStatus.Cooking, GuestStatus.DiningFinish)).ToList();
        Assert.NotEmpty(rested);
    }

    [Fact]
    public void The_mountain_rescuer_comes_once_in_her_own_department()
    {
        var rescuer = Assert.Single(Play(103017), v => v.Role == 1309);
        Assert.Equal(4, rescuer.Department);
        Assert.Contains(GuestStatus.DiningFinish, rescuer.Statuses);
    }

    /// <summary>
    /// The music corner over whole levels: every song the board asks for is on the shelf, and the bot's nurse brings it
    /// to the gramophone. A song nobody can bring would hold the rest chair
    /// for the rest of the level.
    /// </summary>
    [Theory]
    [InlineData(103027)]
    [InlineData(103060)]
    [InlineData(103096)]
    public void Every_song_asked_for_is_brought_and_played(int levelId)
    {
        using var h = new LevelHarness();
        using var playthrough = Playthrough();
        playthrough.SkipTo(levelId);
        var asks = new List<long>();
        var answered = new List<long>();
        long wanted = 0, time = 0;
        var r = playthrough.Play(levelId, 1, new AutoPlayer(), _ =>
        {
            time += LevelRunner.FrameTime;
            var now = Main.Instance.CurMetadata.Get("NeedSwitchGameMusic");
            if (now != 0 && wanted == 0)
            {
                asks.Add(time);
                Assert.Contains(Main.DeviceMgr.EntityDeviceList, d => d.CfgID == 404 && d.SlotOut.CountById((int)now) > 0);
            }
            else if (now == 0 && wanted != 0)
                answered.Add(time - asks[^1]);
            wanted = now;
        });
        output.WriteLine(r + $"; songs asked at {string.Join(", ", asks)}, brought after {string.Join(", ", answered)} ms");
        Assert.True(asks.Count >= 2, "the board asks for a song a minute after the last one was brought");
        Assert.True(answered.Count >= asks.Count - 1, "a song asked for was never brought");
        Assert.All(answered, wait => Assert.InRange(wait, 0, 90000));
    }
}
