/*
 * Checks how a level ends: by reaching its target, by running out of time or patients, by
 * quitting, and by being revived or not. Most tests set the level's counters directly and run one
 * update, in which the level compares them with its row and moves to End or Revive. Results are
 * then read from the state, the counters, the settlement last handed to the map port and the
 * recorded proxy calls. Event listeners sit on the static bus, so they are removed in finally
 * blocks.
 */
using Restaurant;
using Restaurant.Config;
using Restaurant.Config.Map;
using Restaurant.Game;

namespace Bedside.Game.Tests.Level;

[Collection(LevelCollection.Name)]
public sealed class LevelEndTests
{
    /// <summary>
    /// Reaching the first threshold gives the star, and keys come from those after it: 10 cured
    /// earns none, 25 one and 35 two. The next index stops at 2, so it is the same for 25 and 35.
    /// </summary>
    [Theory]
    [InlineData(25, 1, 2)]
    [InlineData(10, 0, 1)]
    [InlineData(35, 2, 2)]
    public void Thresholds_give_keys_and_the_next_index(int cured, int keys, int nextIndex)
    {
        using var h = new LevelHarness();
        h.Play(LevelHarness.Row(endType: 3));
        h.Counters.Set("GuestCure", cured);
        Assert.Equal(nextIndex, h.Main.GetCurIndex());
        h.Main.OnUpdate(16, 1);
        Assert.Equal(GameStatus.End, h.Main.State);
        var info = h.MapPort.Last!;
        Assert.True(info.IsWin);
        Assert.Equal((1, keys), (info.StarCount, info.KeyCount));
        Assert.Equal(1, h.Counters.Get("Win"));
    }

    /// <summary>
    /// Halves go to the even neighbour: 10 x 1.25 = 12.5 gives 12, and 5 x 1.5 = 7.5 gives 8.
    /// Rounding halves up would give 13 in the first case.
    /// </summary>
    [Theory]
    [InlineData(125, 10, 12)]
    [InlineData(150, 5, 8)]
    public void Target_factor_rounds_halves_to_even(int percent, int threshold, int expected)
    {
        using var h = new LevelHarness();
        // A factor stores the change and not the whole multiplier, so 125 percent goes in as 25.
        // It also has to be listed and enabled in the proxy before the level loads.
        MapTables.Current.Factors[1] = new Factor { Id = 1, Type = (int)GameFactorType.LevelTarget, IsPercentage = true, Value = percent - 100 };
        h.Proxy.Factors = [1];
        h.Proxy.EnabledFactors.Add(1);
        h.Load(LevelHarness.Row(winParam: [threshold]));
        Assert.Equal(expected, h.Main.GetWinParamByIndex(0));
    }

    [Fact]
    public void Time_out_with_target_missed_offers_a_revive_that_winds_the_clock_back()
    {
        using var h = new LevelHarness();
        var offers = new List<string>();
        Action<EventGamePreRevived> pre = e => offers.Add("pre " + e.reason);
        Action<EventGameRevived> open = e => offers.Add("open " + e.reason);
        EventDistributors.Register(pre);
        EventDistributors.Register(open);
        try
        {
            h.Play(LevelHarness.Row(endParam: 60));
            h.Counters.Set("GuestCure", 4);
            // One step of 60000 ms uses up the 60 seconds of endParam at once.
            h.Main.OnUpdate(60000, 1);
        }
        finally
        {
            EventDistributors.Unregister(pre);
            EventDistributors.Unregister(open);
        }
        Assert.Equal(GameStatus.Revive, h.Main.State);
        Assert.Equal(["pre TimeOver", "open TimeOver"], offers);
        // The gap is what the target still lacks: 10 less the 4 cured.
        Assert.Equal(6, h.Counters.Get("LevelGapCoin"));

        h.Main.GameRevived(GameResumeType.AD);
        Assert.Equal(GameStatus.Playing, h.Main.State);
        // The revive takes 30000 ms off the 60000 played. It also lowers the count of guests born,
        // which may go below zero, and clears the fail reason so that play can go on.
        Assert.Equal(30000, h.Counters.Get("TimeElapsed"));
        Assert.Equal(-2, h.Counters.Get("GuestBorn"));
        Assert.Equal(1, h.Counters.Get("ReviveCountAD"));
        Assert.Equal(0, h.Counters.Get("FailReason"));
        Assert.True(h.Main.GetRvReviveStatus(GameLoseReason.TimeOver));
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void A_late_revive_changes_nothing_in_a_settled_level()
    {
        using var h = new LevelHarness();
        h.Play(LevelHarness.Row(endParam: 10));
        // Time runs out first, and GameOver then settles the level. The number of endings and the
        // clock are noted only after that, so any change seen later comes from the revive.
        h.Main.OnUpdate(10000, 1);
        h.Main.GameOver();
        Assert.Equal(GameStatus.End, h.Main.State);
        var endings = h.MapPort.Calls.Count(c => c.StartsWith("end"));
        var elapsed = h.Counters.Get("TimeElapsed");

        h.Main.GameRevived(GameResumeType.Diamond);
        Assert.Equal(GameStatus.End, h.Main.State);
        Assert.Equal(elapsed, h.Counters.Get("TimeElapsed"));
        Assert.Equal(0, h.Counters.Get("ReviveCount"));
        Assert.Equal(endings, h.MapPort.Calls.Count(c => c.StartsWith("end")));
        // The refused call is reported in the error log and does not throw.
        Assert.Contains(h.Errors, e => e.EndsWith("cannot GameRevive when state is(End)"));
    }

    [Fact]
    public void A_lost_patient_opens_the_offer_and_a_gem_revive_resets_patience()
    {
        using var h = new LevelHarness();
        var order = new List<string>();
        Action<EventPatienceReset> reset = e => order.Add("reset " + e.percent);
        Action<EventRevivedByBuy> bought = e => order.Add("bought " + e._reviveType);
        EventDistributors.Register(reset);
        EventDistributors.Register(bought);
        try
        {
            h.Play(LevelHarness.Row(failType: [1]));
            // With failType 1, a single dropped guest is enough to open the offer on the next
            // update.
            h.Counters.Add("GuestDrop", 1);
            h.Main.OnUpdate(16, 1);
            Assert.Equal(GameStatus.Revive, h.Main.State);
            Assert.Equal((long)GameLoseReason.GuestLose, h.Counters.Get("FailReason"));
            h.Main.GameRevived(GameResumeType.Diamond);
        }
        finally
        {
            EventDistributors.Unregister(reset);
            EventDistributors.Unregister(bought);
        }
        // Patience is reset before the purchase is announced, so listeners to the second event
        // find the reset already sent.
        Assert.Equal(["reset 100", "bought Diamond"], order);
        Assert.Equal(1, h.Counters.Get("ReviveCount"));
    }

    [Fact]
    public void Free_revive_uses_the_level_base_row_and_counts_in_the_save()
    {
        using var h = new LevelHarness();
        // A nonzero start value makes it visible that the free revive sets this saved count back
        // to 0.
        RestaurantStorage.Current.ReviveFailedTimes = 3;
        h.Play(LevelHarness.Row(endType: 2, endParam: 5));
        h.Counters.Set("GuestLeave", 5);
        h.Main.OnUpdate(16, 1);
        Assert.Equal((long)GameLoseReason.GuestLeft, h.Counters.Get("FailReason"));
        h.Main.GameRevived(GameResumeType.Free);
        // The revive takes one leaver off the 5 that ended the level. The count given back is then
        // read separately as 1.
        Assert.Equal(4, h.Counters.Get("GuestLeave"));
        Assert.Equal(1, h.Main.GetGuestLeftCount());
        Assert.Equal(1, RestaurantStorage.Current.FreeReviveTimes);
        Assert.Equal(0, RestaurantStorage.Current.ReviveFailedTimes);
        Assert.Equal(1, h.Counters.Get("ReviveCountFree"));
    }

    /// <summary>
    /// A win pays all 1000 coins, or 1.5 times that in loop play; a loss pays 30 percent, or 50
    /// percent in loop play.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1000, 1000)]
    [InlineData(true, true, 1000, 1500)]
    [InlineData(false, false, 1000, 300)]
    [InlineData(false, true, 1000, 500)]
    public void Settlement_coins(bool win, bool loop, int coins, int paid)
    {
        using var h = new LevelHarness();
        // With winType 2 the target is measured in coins: 1000 passes 500 but not 5000. A win is
        // therefore found by the update, while a loss has to be forced.
        h.Play(LevelHarness.Row(id: loop ? 101000 : 101001, endType: 3, winType: 2, winParam: [win ? 500 : 5000]), loop ? 2 : -1);
        h.Counters.Set("Coins", coins);
        if (win)
            h.Main.OnUpdate(16, 1);
        else
            h.Main.Debug_GameOver(false, "");
        var info = h.MapPort.Last!;
        Assert.Equal(paid, info.CoinCount);
        Assert.Equal(win && !loop ? 1 : 0, info.StarCount);
        // Outside loop play both sides are 0, so the key count is compared for loop levels only.
        Assert.Equal(win && loop ? 1 : 0, loop ? info.KeyCount : 0);
        Assert.Equal(loop, info.IsLoop);
        Assert.Equal($"energy over {win}", h.Proxy.Calls.Last(c => c.StartsWith("energy")));
    }

    [Fact]
    public void Win_statistics_skip_best_times_never_measured()
    {
        using var h = new LevelHarness();
        var sent = new List<string>();
        // Statistics go out as long or int records, which the bus treats as separate types. Both
        // handlers write to one list, which keeps the overall order.
        Action<EventOnAddData<long>> onLong = e => sent.Add(e.key);
        Action<EventOnAddData<int>> onInt = e => sent.Add(e.key);
        EventDistributors.Register(onLong);
        EventDistributors.Register(onInt);
        try
        {
            h.Play(LevelHarness.Row(endType: 3));
            h.Counters.Set("GuestCure", 10);
            // Apart from the cured count, this is the only value set by hand. The expected list is
            // exact, so a statistic sent for a best time without a measurement would fail the
            // test.
            h.Counters.Set("ServiceTimeMin", 900);
            h.Main.OnUpdate(16, 1);
        }
        finally
        {
            EventDistributors.Unregister(onLong);
            EventDistributors.Unregister(onInt);
        }
        Assert.Equal(["CompletionLevels", "TimeFreezeToComplete", "AreaStay", "OrdersInDoubleSpeed", "NurseNotStop",
            "CompleteOrderOneSecond", "ClearBed", "CollectKeysInTotal"], sent);
    }

    [Fact]
    public void Quit_charges_the_run_but_builds_no_settlement()
    {
        using var h = new LevelHarness();
        var overs = 0;
        Action<EventGameOver> onOver = _ => overs++;
        EventDistributors.Register(onOver);
        try
        {
            h.Play(LevelHarness.Row());
            h.Main.GameQuit();
            // The second quit finds the level in End and logs an error. The port holds two quit
            // entries after both calls, yet neither call raises the game-over event or produces a
            // settlement.
            h.Main.GameQuit();
        }
        finally
        {
            EventDistributors.Unregister(onOver);
        }
        Assert.Equal(GameStatus.End, h.Main.State);
        Assert.Equal(0, overs);
        Assert.Null(h.MapPort.Last);
        Assert.Equal(2, h.MapPort.Calls.Count(c => c.StartsWith("quit")));
        Assert.Contains("energy over False", h.Proxy.Calls);
        Assert.Single(h.Errors, e => e.EndsWith("cannot LevelQuit when state is(End)"));
    }
}
