/*
 * Checks how guest plans vary between plays: the index used past the end of the plans, the local
 * shuffles, and the swapping of services within their group. The index and shuffle rules are
 * tested as plain functions, while the other two tests load levels through the harness and look at
 * rows and plans.
 */
using Restaurant;
using Restaurant.Config;
using Restaurant.Config.Map;
using Restaurant.Game;

namespace Bedside.Game.Tests.Level;

[Collection(LevelCollection.Name)]
public sealed class VariantTests
{
    /// <summary>
    /// An index inside the list is kept. Past the end it continues from count - 6: for 10 plans, 10
    /// gives 4, 15 gives 4 + 5 = 9 and 16 is back at 4. With fewer than six plans the whole list
    /// cycles, so 5 of 4 gives 1.
    /// </summary>
    [Theory]
    [InlineData(3, 10, 3)]
    [InlineData(10, 10, 4)]
    [InlineData(15, 10, 9)]
    [InlineData(16, 10, 4)]
    [InlineData(5, 4, 1)]
    public void Plans_past_the_end_cycle_through_the_last_six(int idx, int count, int expected) =>
        Assert.Equal(expected, DynamicCfgMgr.CorrectTimelineIndex(idx, count));

    [Fact]
    public void Local_shuffles_keep_the_first_entries_and_blocks_of_three()
    {
        // A fixed seed makes the twenty rounds repeatable.
        Utils.Seed(3);
        for (var round = 0; round < 20; round++)
        {
            var list = Enumerable.Range(0, 9).ToList();
            Utils.GetDisorganizedList(list, [2, 3]);
            Assert.Equal([0, 1], list.Take(2));
            Assert.Equal(Enumerable.Range(0, 9), list.Order());
            // Blocks start after the two kept entries, at 2, 5 and 8, so they straddle the groups
            // of v / 3. Value 5 may land at index 7, group 1 against 2, but never further than one
            // group away.
            Assert.All(list.Select((v, i) => Math.Abs(v / 3 - i / 3)), d => Assert.True(d <= 1));
        }
        var same = Enumerable.Range(0, 9).ToList();
        // A block size of 0 turns the shuffle off and the order stays as it was.
        Assert.Equal(Enumerable.Range(0, 9), Utils.GetDisorganizedList(same, [0, 0]));
    }

    [Fact]
    public void Replays_shuffle_copies_and_leave_the_loaded_rows_as_authored()
    {
        using var h = new LevelHarness();
        var row = LevelHarness.Row();
        row.DiseaseUnknown = [0, 1, 2, 0, 1, 2, 0, 1, 2];
        row.DiseaseType = [1, 2, 3, 4, 5, 1, 2, 3, 4];
        row.Disorganize = [0, 8];
        var plans = Enumerable.Range(0, 9).Select(i => new GuestTimeline { DiningTime = i }).ToList();
        MapTables.Current.Timelines[(TimelineType.Timeline1, row.Id)] = new TimelineCfg { m_guestTimelineDict = plans, DisorganizeList = [0, 8] };
        // Copies of the lists, since the originals would compare equal to themselves even after an
        // in-place shuffle. The plan copy holds the same GuestTimeline objects, so it guards their
        // order, not their contents.
        var authored = (row.DiseaseUnknown.ToList(), row.DiseaseType.ToList(), plans.ToList());
        for (var replay = 0; replay < 5; replay++)
        {
            // Another level is loaded in between, so each load of the row is a fresh one rather
            // than a repeat of the current level.
            h.Load(LevelHarness.Row(id: 101002));
            h.Load(row);
        }
        Assert.Equal(authored.Item1, row.DiseaseUnknown);
        Assert.Equal(authored.Item2, row.DiseaseType);
        Assert.Equal(authored.Item3, MapTables.Current.Timelines[(TimelineType.Timeline1, row.Id)].m_guestTimelineDict);
    }

    [Fact]
    public void Services_are_swapped_only_for_unlocked_ones_of_their_group()
    {
        using var h = new LevelHarness();
        NurseFixture.Install();
        var row = NurseFixture.Row([500], 6000, [10], 203, 201);
        MapTables.Current.Timelines[(TimelineType.Timeline1, row.Id)].ReplaceableServiceList = [[201, 202], [203]];
        h.Load(row);
        var seen = new HashSet<int>();
        // Forty plans are drawn so that both members of the group turn up; a single draw could
        // show only one of them.
        for (var i = 0; i < 40; i++)
        {
            var plan = Main.DynamicCfgMgr.ReplaceGuestTimeline(TimelineType.Timeline1, row.Id, i)!;
            // 203 asks for an item no device makes, so its own group is empty and it is swapped too.
            Assert.All(plan.TimelineServiceList, s => Assert.Contains(s.ServiceID, new[] { 201, 202 }));
            foreach (var s in plan.TimelineServiceList)
                seen.Add(s.ServiceID);
        }
        Assert.Equal([201, 202], seen.Order());
    }
}
