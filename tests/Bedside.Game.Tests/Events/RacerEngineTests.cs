/*
 * Drives the racer engine without a scene or real time: Race builds a Sys on a hand-moved Clock
 * and a fixed seed, Run moves that clock and calls OnUpdate, and the tests read counts, places and
 * times off the RtProp entries. Two tests skip the system and call AIBuffTask.EffectiveInterval on
 * hand-filled props, one drives a Timer on its own clock, and the last feeds a Sys through the
 * Tester component. Mgr.GUID and Mgr.IsDebugMode are static, so they must be set back between
 * races. The collection name keeps these tests from running in parallel with the speed race tests.
 */
using Bedside.Game.Tests.Config;
using ZaZiza.AI;
using RtProp = ZaZiza.AI.Prop.RtProp;

namespace Bedside.Game.Tests.Events;

/// <summary>
/// The racer engine on a clock and a seed of the test's own: the judgements, the interval and its modifiers, the
/// buffs, the catch-up after a restore, and a race that ends the same whatever the tick rate.
/// </summary>
[Collection("speed race")]
public sealed class RacerEngineTests
{
    /// <summary>
    /// A class rather than a local, so that the lambda inside Sys and the Run helper share one
    /// instance.
    /// </summary>
    private sealed class Clock
    {
        public decimal Now = 1_000_000m;
    }

    /// <summary>
    /// The setUp callback runs once per racer, after CreateScript and before the first tick, so
    /// global values set in it are simply written again for each racer.
    /// </summary>
    private static Sys Race(Clock clock, int racers, Action<Sys, RtProp>? setUp = null, int seed = 7, Action<RtProp>? onChanged = null)
    {
        // Must come before CreateScript: names and GlobalCfgID count on from this static, and the
        // tests expect them to start at 1.
        Mgr.GUID = 0;
        var sys = new Sys(() => clock.Now, seed);
        sys.OnInit();
        // A finish far out of reach, so a racer stops early only where a test lowers it.
        sys.m_globalProp.TotalLevelCount = 1000;
        sys.m_globalProp.PlayerRank = 1;
        sys.m_globalProp.PlayerLevelCount = 1;
        sys.CreateScript(Enumerable.Repeat(1, racers).ToList(), onChanged);
        foreach (var rt in sys.RtPropList)
        {
            // Set before setUp so that a test can replace it.
            rt.AddScoreInterval = 10f;
            setUp?.Invoke(sys, rt);
        }
        return sys;
    }

    /// <summary>Ticks every tick seconds of the clock for the given time.</summary>
    private static void Run(Sys sys, Clock clock, decimal seconds, decimal tick)
    {
        // The clock moves before the update, which therefore sees the new time: 10 seconds at a
        // tick of 10 is one update, 6 seconds at 0.5 is twelve.
        for (var t = 0m; t < seconds; t += tick)
        {
            clock.Now += tick;
            sys.OnUpdate();
        }
    }

    /// <summary>
    /// Rates of 0 and 10000 leave nothing to the draw, so the expected lists hold for any seed.
    /// </summary>
    [Theory]
    // Guaranteed every n judgements, chance of a pass out of 10000, the judgements that passed among the first nine.
    [InlineData(0, 0, new int[0])]
    [InlineData(3, 0, new[] { 3, 6, 9 })]
    [InlineData(0, 10000, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    [InlineData(1, 0, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    public void A_judgement_passes_by_chance_or_on_every_nth_one(int every, int rate, int[] passed)
    {
        var clock = new Clock();
        var sys = Race(clock, 1, (_, rt) =>
        {
            rt.SuccInterval = every;
            rt.RtAddScoreRateForPassLv = rate;
        });
        var rt = sys.RtPropList[0];
        var seen = new List<int>();
        for (var j = 1; j <= 9; j++)
        {
            // TotalPassLvCount counts judgements and PassLvCount only the passed ones; with
            // interval and tick both 10, each turn of the loop makes exactly one judgement, so a
            // rise here belongs to judgement j.
            var before = rt.PassLvCount;
            Run(sys, clock, 10m, 10m);
            Assert.Equal(j, rt.TotalPassLvCount);
            if (rt.PassLvCount > before)
                seen.Add(j);
        }
        Assert.Equal(passed, seen);
    }

    [Fact]
    public void A_pass_is_stamped_one_interval_after_its_judgement_and_the_racer_stops_at_the_finish()
    {
        var clock = new Clock();
        var sys = Race(clock, 1, (s, rt) =>
        {
            rt.SuccInterval = 1;
            s.m_globalProp.TotalLevelCount = 3;
        });
        var rt = sys.RtPropList[0];
        var start = rt.StartTime;
        Run(sys, clock, 10m, 10m);
        Assert.Equal(1, rt.PassLvCount);
        // The judgement falls at start + 10 and the stamp adds one more interval of 10.
        Assert.Equal(start + 20m, rt.CompleteLvTime);
        // Time for ten more judgements, but only two are made: at the finish the judging stops
        // too, not just the passing.
        Run(sys, clock, 100m, 10m);
        Assert.Equal(3, rt.PassLvCount);
        Assert.Equal(3, rt.TotalPassLvCount);
    }

    /// <summary>
    /// The factor is (10000 + sum) / 10000 with a floor of 0.1: 5000 gives 10 * 1.5 = 15, while
    /// -12000 would give -0.2 and is held at 0.1, leaving 1.
    /// </summary>
    [Theory]
    // Modifier sum, base interval, effective interval: a sum below -9000 still leaves a tenth of the base.
    [InlineData(0, 10f, 10f)]
    [InlineData(5000, 10f, 15f)]
    [InlineData(-5000, 10f, 5f)]
    [InlineData(-12000, 10f, 1f)]
    [InlineData(-9000, 60f, 6f)]
    public void The_modifier_sum_stretches_the_interval_but_never_below_a_tenth(int sum, float interval, float effective)
    {
        // The racer is ahead of a player who is not first, so neither place reduction applies and
        // the sum alone decides.
        var rt = new RtProp { AddScoreInterval = interval, Rank = 2 };
        var g = new Prop.GlobalProp { PlayerRank = 3, PlayerLevelCount = 1, SubRankBetweenAiAndPlayer = 99 };
        g.IntervalBuffValueForFinishLv = sum;
        g.PlayerLevelCount = 0;
        Assert.Equal(effective, AIBuffTask.EffectiveInterval(rt, g), 4);
    }

    [Fact]
    public void A_racer_two_places_behind_a_leading_player_gets_both_reductions_in_one_tick()
    {
        var rt = new RtProp { AddScoreInterval = 100f, Rank = 3 };
        var g = new Prop.GlobalProp { PlayerRank = 1, PlayerLevelCount = 2, SubRankBetweenAiAndPlayer = 2, SubRankValueBetweenPlayers = 1500, PlayerFirstRankValue = 1000 };
        // Both reductions add up before they are applied: 10000 - 1500 - 1000 = 7500, so 100
        // becomes 75.
        Assert.Equal(75f, AIBuffTask.EffectiveInterval(rt, g), 4);
        Assert.Equal((1500, 1000), (rt.RankBuff, rt.PlayerFirstBuff));
        // One place behind is not gap enough; the player second takes the other reduction away.
        rt.Rank = 2;
        g.PlayerRank = 1;
        Assert.Equal(90f, AIBuffTask.EffectiveInterval(rt, g), 4);
        g.PlayerRank = 2;
        rt.Rank = 3;
        // The same props are used throughout, so the return to 100 also shows that a reduction
        // goes as soon as its condition does.
        Assert.Equal(100f, AIBuffTask.EffectiveInterval(rt, g), 4);
    }

    [Fact]
    public void A_base_interval_of_zero_judges_once_a_tick_and_an_hour_old_start_catches_up_one_judgement_a_tick()
    {
        var clock = new Clock();
        // The clock stands still in this loop, so each judgement comes from the update call alone.
        var zero = Race(clock, 1, (_, rt) => rt.AddScoreInterval = 0f);
        for (var i = 1; i <= 5; i++)
        {
            zero.OnUpdate();
            Assert.Equal(i, zero.RtPropList[0].TotalPassLvCount);
        }

        var late = Race(clock, 1, (_, rt) =>
        {
            rt.AddScoreInterval = 60f;
            // 3600 seconds at an interval of 60 leave 60 judgements owing; each update makes one
            // and moves StartTime on by 60 until it meets the clock.
            rt.StartTime = clock.Now - 3600m;
        });
        var r = late.RtPropList[0];
        for (var tick = 1; tick <= 60; tick++)
        {
            late.OnUpdate();
            Assert.Equal(tick, r.TotalPassLvCount);
        }
        // Caught up with the clock: the next tick waits out a fresh interval.
        late.OnUpdate();
        Assert.Equal(60, r.TotalPassLvCount);
        Assert.Equal(clock.Now, r.StartTime);
    }

    [Fact]
    public void A_won_buff_of_no_duration_stays_and_a_timed_one_counts_down_by_the_clock_until_a_new_roll_restarts_it()
    {
        var clock = new Clock();
        var sys = Race(clock, 2);
        var g = sys.m_globalProp;
        // A rate of 10000 is a sure win and 0 a sure miss, so the rolls do not depend on the seed.
        g.IntervalBuffRateArray = [10000, 10000, 0, 0];
        g.CompleteBuffValueArray = [1000, 2000, 0, 0];
        g.IntervalBuffTimeArray = [0, 10, 0, 0];
        sys.SetPlayerBuffScriptByType((int)BuffType.UseItem);
        sys.SetPlayerBuffScriptByType((int)BuffType.Buffer);
        // A missed roll leaves what was won alone.
        sys.SetPlayerBuffScriptByType((int)BuffType.Relive);
        // The type of the last roll is recorded even when the roll misses.
        Assert.Equal(BuffType.Relive, g.PreBuffType);
        Assert.Equal([true, true, false, false], g.CompleteBuffStateArray);

        var rt = sys.RtPropList[0];
        // A won buff reaches the racers only at their next update; the clock has not moved, so no
        // time is used up yet.
        sys.OnUpdate();
        Assert.True(rt.CompleteBuffRtState[0] && rt.CompleteBuffRtState[1]);
        // 10 * (10000 + 1000 + 2000) / 10000 = 13; once the timed 2000 lapses, 11 is left.
        Assert.Equal(13f, rt.RtAddScoreInterval, 4);
        Run(sys, clock, 6m, 0.5m);
        Assert.Equal(4f, rt.IntervalBuffRtTime[1], 3);
        // 6 + 5 = 11 seconds, past the 10 the timed buff lasts.
        Run(sys, clock, 5m, 0.5m);
        Assert.False(rt.CompleteBuffRtState[1]);
        Assert.True(rt.CompleteBuffRtState[0]);
        Assert.Equal(11f, rt.RtAddScoreInterval, 4);

        sys.SetPlayerBuffScriptByType((int)BuffType.Buffer);
        // The new roll refills the time of every racer at once, but the state flag waits for the
        // update below.
        Assert.All(sys.RtPropList, p => Assert.Equal(10f, p.IntervalBuffRtTime[1]));
        sys.OnUpdate();
        Assert.True(rt.CompleteBuffRtState[1]);
    }

    [Fact]
    public void Racers_are_named_and_ranked_behind_the_player_in_the_order_they_were_made()
    {
        var clock = new Clock();
        var sys = Race(clock, 4);
        Assert.Equal(["AI_1", "AI_2", "AI_3", "AI_4"], sys.m_aiScriptList.Select(a => a.Name));
        // Place 1 is the player's, so the racers start from 2.
        Assert.Equal([2, 3, 4, 5], sys.RtPropList.Select(r => r.Rank));
        Assert.Equal([1, 2, 3, 4], sys.RtPropList.Select(r => r.GlobalCfgID));
    }

    /// <summary>A race ranked after every judgement, as the driver ranks it, with the player level with nobody.</summary>
    private static (int[] Passed, int[] Ranks) RaceToTheEnd(decimal tick, int seed)
    {
        var clock = new Clock();
        // Declared ahead because Rank captures it while Race is still building the system; Rank
        // can run only once the assignment below is done.
        Sys? sys = null;
        void Rank(RtProp _)
        {
            // OrderBy is stable, so racers that Compare holds equal keep the order they were made
            // in and ties cannot vary between runs.
            var sorted = sys!.RtPropList.OrderBy(p => p, Comparer<RtProp>.Create(SuDuSai.AIModule.Compare)).ToList();
            for (var i = 0; i < sorted.Count; i++)
                sorted[i].Rank = i + 2;
        }
        sys = Race(clock, 4, (s, rt) =>
        {
            s.m_globalProp.TotalLevelCount = 10;
            s.m_globalProp.PlayerRank = 1;
            // Places 4 and 5 are three or more behind the player and run on a shorter interval, so
            // the ranking feeds back into speed and the order of judgements matters.
            s.m_globalProp.SubRankBetweenAiAndPlayer = 3;
            s.m_globalProp.SubRankValueBetweenPlayers = 2000;
            // Intervals of 37, 44, 51 and 58 seconds for the four racers.
            rt.AddScoreInterval = 30f + rt.GlobalCfgID * 7f;
            rt.RtAddScoreRateForPassLv = 5000;
            rt.SuccInterval = 0;
        }, seed, Rank);
        Run(sys, clock, 3600m, tick);
        return (sys.RtPropList.Select(r => r.PassLvCount).ToArray(), sys.RtPropList.Select(r => r.Rank).ToArray());
    }

    [Fact]
    public void One_seed_gives_one_race_whatever_the_tick_rate_and_another_seed_another()
    {
        var at30 = RaceToTheEnd(1m / 30m, 11);
        // Everyone finishes within the hour, so the pass counts are all alike and only the places
        // can tell races apart.
        Assert.All(at30.Passed, p => Assert.Equal(10, p));
        Assert.Equal(at30.Ranks, RaceToTheEnd(1m / 60m, 11).Ranks);
        Assert.Equal(at30.Ranks, RaceToTheEnd(0.25m, 11).Ranks);
        Assert.Equal(at30.Ranks, RaceToTheEnd(1m / 30m, 11).Ranks);
        // Four racers have just 24 orders, so two seeds may share one; it is enough that one of
        // seeds 12 to 17 differs.
        var others = Enumerable.Range(12, 6).Select(s => RaceToTheEnd(0.25m, s).Ranks).ToList();
        Assert.Contains(others, r => !r.SequenceEqual(at30.Ranks));
    }

    [Fact]
    public void A_looping_timer_handled_late_starts_its_next_period_from_that_moment()
    {
        var now = 0f;
        var fired = new List<float>();
        var timer = ZaZiza.AI.Timer.Create(1f, () => fired.Add(now), null, true, false, null, _ => now);
        // Fired at 1.2, the timer is next due at 2.2, so 2.0 is too early and 2.25 fires; then it
        // is due at 3.25, so 3.2 is too early.
        foreach (var t in new[] { 0.5f, 1.2f, 2.0f, 2.25f, 3.2f })
        {
            now = t;
            timer.Update();
        }
        Assert.Equal([1.2f, 2.25f], fired);
        timer.Cancel();
        Assert.True(timer.IsDone);
        // Long past due, so only the cancel can keep the callback from running.
        now = 9f;
        timer.Update();
        Assert.Equal(2, fired.Count);
    }

    [Fact]
    public void The_bench_races_the_rows_it_was_given()
    {
        // The bench wakes in a scene, as it does when placed by hand.
        using var world = new TableWorld();
        var bench = new Bedside.Engine.SceneObject("bench").AddComponent<Tester>();
        world.Loop.RunFrames(1);
        try
        {
            bench.GlobalCfg = new GlobalCfg { TotalCount = 7, SubRank = 2, SubRankBuff = 1500, ItemBuffRate = 10000, ItemBuffValue = 500 };
            bench.GlobalCfg.Initialize();
            bench.DataList = [new ZaZiza.Config.AI.AIData { Interval = 0, CompleteRate = 0, CompleteInterval = 1 }, new ZaZiza.Config.AI.AIData { Interval = 30, CompleteRate = 0, CompleteInterval = 0 }];
            bench.PassLevelCount = 3;
            Assert.True(Mgr.IsDebugMode);
            var clock = new Clock();
            Mgr.GUID = 0;
            // Built without Race, which would overwrite the level counts and intervals that have
            // to come from the bench.
            var sys = new Sys(() => clock.Now, 1);
            sys.OnInit();
            // The ids pick rows of DataList by position.
            sys.CreateScript([0, 1], null);
            Assert.Equal((7, 3, 1), (sys.m_globalProp.TotalLevelCount, sys.m_globalProp.PlayerLevelCount, sys.m_globalProp.PlayerRank));
            Assert.Equal([10000, 0, 0, 0], sys.m_globalProp.IntervalBuffRateArray);
            Assert.Equal([(1, 0f), (0, 30f)], sys.RtPropList.Select(r => (r.SuccInterval, r.AddScoreInterval)));
            for (var i = 0; i < 10; i++)
                sys.OnUpdate();
            // With the clock still, the zero interval judges at each of the ten updates and passes
            // until the finish at 7; the 30-second racer never comes due.
            Assert.Equal([7, 0], sys.RtPropList.Select(r => r.PassLvCount));
        }
        finally
        {
            Bedside.Engine.SceneObject.Destroy(bench.SceneObject);
            // Static, so left on it would carry over into the races of later tests.
            Mgr.IsDebugMode = false;
        }
    }
}
