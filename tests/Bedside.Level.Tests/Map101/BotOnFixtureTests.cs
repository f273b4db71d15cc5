/*
 * Plays a small ward level twice for each set of services: the bot must win it, and a run without
 * a player must lose it with no stars. NursingWard extends the shared nurse fixture with a
 * medicine machine, a path node and a time limit, and returns the level row that both runs use.
 * Row and seed are the same, so only the player makes the difference.
 */
using Restaurant.Game;

namespace Bedside.Game.Tests.Level.Map101;

/// <summary>The headless player on the small ward: it must bed, call, nurse, fetch and clean by itself.</summary>
[Collection(LevelCollection.Name)]
public sealed class BotOnFixtureTests
{
    private static Restaurant.Config.Map.Level NursingWard(LevelHarness h, params int[] services)
    {
        NurseFixture.Install();
        NurseFixture.AddMachine(new Restaurant.Config.Map.Device { Id = 801, Products = [$"{NurseFixture.Medicine}"] });
        Restaurant.MapData.Current.AddNode(new Restaurant.Config.MapData.PathFindData { id = "91", pos = new Restaurant.Config.V3(7, -2), connects = ["3"] });
        // The link is entered at both ends, so the new node can be walked to and left again.
        Restaurant.MapData.Current.GetNode("3")!.connects!.Add("91");
        var row = NurseFixture.Row([3000, 4000], 4000, [4, 6], services);
        row.EndType = (int)GameOverType.RemainTime;
        row.EndParam = 90;
        // The plan asks for any medicine; a step's own list would want one made for the patient.
        foreach (var entry in Restaurant.Config.MapTables.Current.Timelines[(Restaurant.Config.Map.TimelineType.Timeline1, row.Id)].m_guestTimelineDict[0].TimelineServiceList)
            if (entry.ServiceID == 203)
                entry.ServiceParamList = [NurseFixture.Medicine];
        return row;
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 201 })]
    [InlineData(new[] { 202, 203 })]
    public void The_bot_wins_a_ward_level_and_a_player_who_does_nothing_loses_it(int[] services)
    {
        using var h = new LevelHarness();
        var row = NursingWard(h, services);
        var won = LevelRunner.Play(row, 1, new AutoPlayer());
        Assert.True(won.Won, won.ToString());
        // One action per gap, plus one for an action at the very start.
        Assert.True(won.Actions <= won.TimeMs / AutoPlayer.ActionGap + 1);

        var idle = LevelRunner.Play(row, 1, null);
        Assert.False(idle.Won);
        Assert.Equal(0, idle.Stars);
        // Only errors containing this text are tolerated; another logged error fails the test.
        Assert.DoesNotContain(h.Errors, e => !e.Contains("厨师相关信息"));
    }
}
