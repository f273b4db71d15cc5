/*
 * Exercises the achievement module over tiers made in the tests. Add distributes a counter change,
 * and MissionWorld.Drain lets the pending events run, after which group counts, finished tiers and
 * the banner queue can be read. Tiers of one group share a running count, and the list shows one
 * tier of the group at a time. Restarts are played by passing the two records from Restarted into
 * a new MissionWorld, whose wallet begins empty.
 */
using Bedside.Game.Tests.Level;
using Bedside.Game.Tests.Level.Map;
using MyXq3SDK.Storage;
using Restaurant;
using Restaurant.Game;
using ZaZiza.Config.Collect;
using Op = CenterData.OpType;

namespace Bedside.Game.Tests.Meta.Mission;

[Collection(LevelCollection.Name)]
public sealed class AchievementTests
{
    /// <summary>
    /// Builds a tier that pays ten times its id of item 101, so the wallet total tells which tiers
    /// have paid. The counter comes first in ConditionData, and more adds further counters the tier
    /// listens to.
    /// </summary>
    private static Achievments Tier(int id, int group, string counter, int count, string? condition = null, int notAccumulate = 0, int unusable = 0, params string[] more) => new()
    {
        Id = id,
        Group = group,
        Key = counter,
        Name = "achievement_" + id,
        Count = count,
        ConditionData = [counter, .. more],
        Condition = condition,
        NotAccumulate = notAccumulate,
        IsUnusable = unusable,
        Order = id,
        RewardIds = [101],
        RewardCounts = [id * 10],
    };

    /// <summary>
    /// Only announces the change. Follow it with Drain before reading counts or tiers.
    /// </summary>
    private static void Add(string counter, int value) => EventDistributors.Distribute(new EventOnAddData<int>(counter, Op.Add, value));

    [Fact]
    public void A_counter_jump_finishes_every_tier_it_passes_and_each_is_claimed_once_for_its_reward()
    {
        using var w = new MissionWorld([Tier(1, 1, "TreatmentPatients", 10), Tier(2, 1, "TreatmentPatients", 20), Tier(3, 1, "TreatmentPatients", 50)]).Start();
        var a = w.Achievements;
        Add("TreatmentPatients", 25);
        w.Drain();
        Assert.Equal(25, a.GetCount(1));
        // A jump to 25 passes the tiers at 10 and 20 but not the one at 50, so two banners are
        // queued.
        Assert.Equal([1, 2], a.ShowTipQueue);
        Assert.True(a.IsHaveRedPoint());
        Assert.False(a.IsFinished(1, 3));
        // The unfinished third tier pays nothing, whoever presses for it.
        Assert.False(a.Claim(a.GetAchievementsByID(3)!));

        Assert.True(a.Claim(a.GetAchievementsByID(1)!));
        Assert.False(a.Claim(a.GetAchievementsByID(1)!));
        w.Drain();
        Assert.Equal(10, w.Items.GetNum(101));
        Assert.Equal(2, a.GetCurList().Single().Id);
        Assert.True(a.Claim(a.GetAchievementsByID(2)!));
        w.Drain();
        // Tier 1 paid 10 and tier 2 pays 20, which makes 30.
        Assert.Equal(30, w.Items.GetNum(101));
        Assert.False(a.IsHaveRedPoint());

        // A restart pays nothing again and shows the third tier at the running count.
        var (global, module) = w.Restarted();
        // The using declaration disposes w again at the end of the method, so MissionWorld.Dispose
        // has to bear a second call.
        w.Dispose();
        using var again = new MissionWorld([Tier(1, 1, "TreatmentPatients", 10), Tier(2, 1, "TreatmentPatients", 20), Tier(3, 1, "TreatmentPatients", 50)], global, module).Start();
        Assert.False(again.Achievements.Claim(again.Achievements.GetAchievementsByID(2)!));
        Assert.Equal(0, again.Items.GetNum(101));
        Assert.Equal(25, again.Achievements.GetCount(1));
        Assert.Equal(3, again.Achievements.GetCurList().Single().Id);
    }

    [Fact]
    public void A_condition_counts_the_changes_it_holds_for_and_a_new_login_keeps_that_count()
    {
        // Counts each level won while at least three patients went to bed at once: an event count, not a mirror.
        var tiers = new List<Achievments> { Tier(10, 5, "CompleteAnyLevels", 2, "[PatientsToBed]>=3", more: "PatientsToBed") };
        using var w = new MissionWorld(tiers).Start();
        // The group hears both counters; each change is judged with the counters as they stand at its turn.
        foreach (var (counter, value) in (ValueTuple<string, int>[])[("PatientsToBed", 1), ("CompleteAnyLevels", 1), ("PatientsToBed", 5), ("CompleteAnyLevels", 1)])
        {
            Add(counter, value);
            // Draining after each change matters: adding all four first would have the condition
            // judged with later counter values.
            w.Drain();
        }
        // PatientsToBed stands at 1 for the first two changes, so they do not count. The third
        // brings it to 6, so that change and the level win after it count, giving 2.
        Assert.Equal(2, w.Achievements.GetCount(5));
        Assert.True(w.Achievements.IsFinished(5, 10));

        var (global, module) = w.Restarted();
        w.Dispose();
        using var again = new MissionWorld(tiers, global, module).Start();
        Assert.Equal(2, again.Achievements.GetCount(5));
        // The banner of the unclaimed finished tier is owed again, the one seen is not.
        Assert.Equal([10], again.Achievements.ShowTipQueue);
        Assert.NotNull(again.Achievements.SaveNotifyShow(10));
        // Release and Initialize play a new login over the same records; the banner just saved as
        // shown must not be queued again.
        again.Achievements.OnRelease();
        again.Achievements.Initialize();
        Assert.Empty(again.Achievements.ShowTipQueue);
    }

    [Fact]
    public void Hidden_tiers_finish_without_banner_dot_or_row_and_a_fresh_tier_that_counts_anew_starts_from_zero()
    {
        var tiers = new List<Achievments>
        {
            Tier(1, 1, "CompleteLevels", 3, unusable: 1),
            Tier(5, 2, "CollectKeysInTotal", 2, "[CollectKeysInTotal]>=1"),
            Tier(6, 2, "CollectKeysInTotal", 2, "[CollectKeysInTotal]>=1", notAccumulate: 1),
        };
        using var w = new MissionWorld(tiers).Start();
        Add("CompleteLevels", 3);
        Add("CollectKeysInTotal", 1);
        Add("CollectKeysInTotal", 1);
        w.Drain();
        Assert.True(w.Achievements.IsFinished(1, 1));
        Assert.Equal([5], w.Achievements.ShowTipQueue);
        Assert.True(w.Achievements.Claim(w.Achievements.GetAchievementsByID(5)!));
        // The hidden tier stays finished and unclaimed, and dots nothing.
        Assert.False(w.Achievements.IsHaveRedPoint());
        // The tab, refreshed by the claim, starts tier 6: its group counts afresh.
        Assert.Equal(6, w.Achievements.GetCurList().Single(t => t.Group == 2).Id);
        // Read this before the Drain below. The claim's own events then judge the condition again,
        // and with two keys held it passes, lifting the fresh count from 0 to 1 without a new key.
        Assert.Equal(0, w.Achievements.GetCount(2));
        w.Drain();
        Assert.Equal(1, w.Achievements.GetCount(2));
        Assert.False(w.Achievements.IsFinished(2, 6));
        Add("CollectKeysInTotal", 1);
        w.Drain();
        Assert.True(w.Achievements.IsFinished(2, 6));
    }

    [Fact]
    public void Play_time_is_reported_each_minute_outside_levels_and_after_a_long_level()
    {
        using var w = new MissionWorld().Start();
        w.Achievements.StepPlayTime(59);
        Assert.Equal(0, w.Center.GetLong("HoursOfPlay"));
        w.Playing = true;
        // Time in a level is added up but not reported, even though the total is now past a
        // minute.
        w.Achievements.StepPlayTime(61);
        Assert.Equal(0, w.Center.GetLong("HoursOfPlay"));
        w.Playing = false;
        w.Achievements.StepPlayTime(0.5f);
        // The first report outside the level carries the whole sum in milliseconds: 59 + 61 + 0.5
        // seconds is 120,500. The 30 seconds added next stay below the following minute.
        Assert.Equal(120_500, w.Center.GetLong("HoursOfPlay"));
        w.Achievements.StepPlayTime(30);
        Assert.Equal(120_500, w.Center.GetLong("HoursOfPlay"));
    }

    [Fact]
    public void Entering_the_world_raises_the_patient_and_level_counters_to_what_the_map_saves_hold()
    {
        using var progress = new ProgressWorld();
        var tiers = new List<Achievments> { Tier(1, 1, "CollectAllPatients101", 5), Tier(2, 2, "CompleteLevels", 10) };
        using var w = new MissionWorld(tiers).Start();
        var map = progress.Client.GetStorageMapDataByMapId(101);
        for (var role = 1; role <= 7; role++)
            map.UnlockedGuestDict[1000 + role] = new RestaurantRoleStorage { ID = 1000 + role, Status = 2 };
        // The map save now holds seven met patients and two passed levels, while the counters
        // stand at 5 and 0.
        map.MainLvID = 2;
        Add("CollectAllPatients101", 5);
        w.Drain();

        w.Achievements.Repaire();
        w.Drain();
        Assert.Equal(7, w.Center.GetInt("CollectAllPatients101"));
        Assert.Equal(7, w.Achievements.GetCount(1));
        Assert.Equal(2, w.Achievements.GetCount(2));
        w.Events.Clear();
        // A second repair finds the counters level with the save, so it must not raise the patient
        // counter's event again.
        w.Achievements.Repaire();
        w.Drain();
        Assert.DoesNotContain("AddAchievement CollectAllPatients101", w.Events);
    }
}
