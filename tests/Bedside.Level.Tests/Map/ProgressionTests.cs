/*
 * Checks what a finished level does to the save, the wallet and the player's place in the world. A
 * test prepares a save in ProgressWorld, plays through Win, Play with Debug_GameOver, or GameQuit,
 * and then reads the client, the saved record and the list of calls the host received. Progress is
 * one number, map × 1000 + level, so 102000 means that map 102 is open with nothing passed; the
 * record of a map adds its main and loop wins. Once a map is passed, its levels are played as loop
 * levels, with their own rows and rewards.
 */
using Restaurant;
using Restaurant.Config.Map;
using Restaurant.Game;
using Restaurant.Logic;

namespace Bedside.Game.Tests.Level.Map;

[Collection(LevelCollection.Name)]
public sealed class ProgressionTests
{
    [Fact]
    public void A_new_save_starts_on_the_first_level_and_counts_its_next_main_level()
    {
        // A progress of 100500 lies below the first map, so it is lifted to 101000, the start of
        // map 101.
        using var w = new ProgressWorld(save: s => s.MaxLv = 100500);
        Assert.Equal(101000, w.Client.MaxLevel);
        Assert.Equal(101001, w.Client.NextLevelID);
        Assert.Equal(101, w.Client.CurrentMapID);
        // The count is that of the level about to be played, so it is 1 before any win and 2 after
        // the first.
        Assert.Equal(1, w.Client.LevelCountGet(LevelRuleType.Main));
        Assert.Equal(101, GameModule.Instance.MapId);
        Assert.Equal(101000, GameModule.Instance.GetMaxLevel());
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void A_world_that_lists_only_another_map_starts_a_new_save_there_and_counts_its_first_level_as_the_first()
    {
        // The start follows the world's list of maps and is not tied to 101: with 901 alone in it,
        // progress begins at 901000.
        using var w = new ProgressWorld(maps: [new() { MapId = 901, WorldId = 1, OpenMap = 0, LevelCount = 2 }]);
        Assert.Equal((901, 901000, 901001), (w.Client.FirstMapId, w.Client.MaxLevel, w.Client.NextLevelID));
        Assert.Equal(901, GameModule.Instance.MapId);
        Assert.False(w.Save.HasPassedALevel);
        w.Win(901001);
        Assert.Contains("first stage", w.Host.Calls);
        Assert.Equal(901002, w.Client.NextLevelID);
        Assert.True(w.Save.HasPassedALevel);
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void A_won_main_level_pays_its_settlement_and_advances_the_map()
    {
        using var w = new ProgressWorld();
        // Set before the win because the tracked event of a paying player carries the ending _Pay.
        w.Host.Paid = true;
        // The goal counts the thresholds from 0, so 2 reaches the third one: 300 coins, and a key
        // for each of the two thresholds after the first.
        var info = w.Win(101001, goal: 2);

        // Coins as earned, one star, a key for each threshold past the first.
        Assert.Equal((true, false, 1, 2, 300), (info.IsWin, info.IsLoop, info.StarCount, info.KeyCount, info.CoinCount));
        Assert.Equal(300, w.Host.GetItemNum(ClientManager.ItemCoin));
        Assert.Equal(1, w.Host.GetItemNum(ClientManager.ItemStar));
        Assert.Equal(2, w.Host.GetItemNum(ClientManager.ItemKey));
        Assert.Contains("item 201 +300 PassLevel 101001 main", w.Host.Calls);
        Assert.Contains("track pass_101_1_Pay", w.Host.Calls);
        Assert.Contains("first stage", w.Host.Calls);
        var record = w.Client.GetStorageMapDataByMapId(101);
        // A win raises the map's main count and leaves the tries at the current level at 0; the
        // lost level in the next test leaves them at 1.
        Assert.Equal((1, 0), (record.MainLvID, record.CurLvCount));
        Assert.Equal(101001, w.Client.MaxLevel);
        Assert.Equal(101002, w.Client.NextLevelID);
        Assert.Equal(2, w.Client.LevelCountGet(LevelRuleType.Main));
        Assert.Equal((1, 1), (w.Client.MyPassLevelCount, w.Client.MyPassLevelSuccCount));
    }

    [Fact]
    public void A_lost_main_level_pays_its_share_of_coins_and_counts_a_failure_only()
    {
        using var w = new ProgressWorld();
        // Starts at 2 to show that a plain loss leaves this counter alone, while both other
        // failure counters go up.
        w.Save.ReviveFailedTimes = 2;
        w.Play(101001);
        // 95 × 0.3 = 28.5, and the fraction is dropped.
        w.Main.CurMetadata.Set("Coins", 95);
        w.Main.Debug_GameOver(false, "");

        // 30 % of 95, cut down.
        Assert.Equal(28, w.Host.GetItemNum(ClientManager.ItemCoin));
        Assert.Contains("item 201 +28 FailLevel 101001 main", w.Host.Calls);
        Assert.Equal(0, w.Host.GetItemNum(ClientManager.ItemStar));
        Assert.Equal((1, 1, 2), (w.Save.FailedTimes, w.Save.FailedTimesForGuide, w.Save.ReviveFailedTimes));
        Assert.Equal(101000, w.Client.MaxLevel);
        Assert.Equal(1, w.Client.GetStorageMapDataByMapId(101).CurLvCount);
        Assert.Contains("fail pack +1", w.Host.Calls);
    }

    [Fact]
    public void Passing_the_last_level_of_a_map_moves_on_with_exactly_one_star()
    {
        using var w = new ProgressWorld();
        w.Win(101001);
        // The seven stars are replaced, not added to: entering the next map leaves exactly one.
        w.Host.Wallet[ClientManager.ItemStar] = 7;
        var events = new List<(string, int)>();
        void OnData(EventOnAddData<int> e) => events.Add((e.key, e.data));
        EventDistributors.Register<EventOnAddData<int>>(OnData);
        try
        {
            w.Win(101002);
        }
        finally
        {
            EventDistributors.Unregister<EventOnAddData<int>>(OnData);
        }
        // Map 101 has two levels, so passing 101002 moves progress to 102000, and the next level
        // is 102001.
        Assert.Equal(102000, w.Client.MaxLevel);
        Assert.Equal(102001, w.Client.NextLevelID);
        Assert.Equal(102, w.Client.CurMapIdForRestaurant);
        Assert.Equal(1, w.Host.GetItemNum(ClientManager.ItemStar));
        Assert.True(w.Save.IsUnlockedNewLoopLv);
        Assert.Contains("event OnEnterNextMap", w.Host.Calls);
        Assert.Contains(("CompleteRestaurant", 102000), events);
        Assert.True(w.Client.IsPassMapByMapId(101));
        // A passed map's level now counts as a loop level, even when it is asked for by its main
        // id.
        Assert.Equal(LevelType.Loop, w.Client.GetLevelTypeByLevelId(101001));
        var port = new RestaurantProxy();
        // The next level is unlocked but not passed, which pins both borders of the port's
        // answers.
        Assert.True(port.IsPassedLevel(101002) && port.IsUnlockedLevel(102001) && !port.IsPassedLevel(102001));

        // Replaying a level of a passed map is a loop win, whatever row was played.
        w.Win(101001);
        var record = w.Client.GetStorageMapDataByMapId(101);
        // The replay leaves the main count at 2, adds one loop win and clears the drawn row to -1,
        // so that the next loop draws a new one.
        Assert.Equal((2, 1, -1), (record.MainLvID, record.LoopLvID, record.LoopLvIndex));
        Assert.Equal(102000, w.Client.MaxLevel);
        // The loop count is that of the current map 102, so the win on 101 does not show in it.
        Assert.Equal(0, w.Client.CurrentLoopCount);
    }

    [Fact]
    public void Loop_levels_scale_their_row_keep_it_until_won_and_pay_capped_coins_and_one_key()
    {
        // Both maps are passed and no further one follows, which makes 102 the final map with
        // seven loop wins behind it.
        using var w = new ProgressWorld(save: s =>
        {
            s.MaxLv = 102002;
            s.MapDict[101] = new MyXq3SDK.Storage.RestaurantMapStorage { ID = 101, MainLvID = 2 };
            s.MapDict[102] = new MyXq3SDK.Storage.RestaurantMapStorage { ID = 102, MainLvID = 2, LoopLvID = 7 };
        });
        Assert.True(w.Client.IsPassFinalMap);

        // A new record holds index 0: the first loop row, its goal raised by floor(2.5 × 7) and its intensity capped.
        var row = w.Client.GetLevelConfigById(102000, 7)!;
        Assert.Equal((102901, 12), (row.Id, row.DiseaseIntensity));
        Assert.Equal([117, 217], row.WinParam!);
        // Each request builds a scaled copy. Were the table's row changed in place, the 17 would
        // be added again at every request, so the row must still read 100 and 200.
        Assert.NotSame(row, w.Client.GetLevelConfigById(102000, 7));
        Assert.Equal([100, 200], Restaurant.Config.Map.CfgSingleton.Instance.GetCfgList<Restaurant.Config.Map.Level>("levelloop")[0].WinParam!);

        w.Play(102000, 7);
        // A lost loop level pays half, 20 of 40 coins, where a main level pays 30 %.
        w.Main.CurMetadata.Set("Coins", 40);
        w.Main.Debug_GameOver(false, "");
        Assert.Equal(20, w.Host.GetItemNum(ClientManager.ItemCoin));
        // The index survives the loss, so the player meets the same row again until it is won.
        Assert.Equal(0, w.Client.GetStorageMapDataByMapId(102).LoopLvIndex);

        var won = w.Win(102000, goal: 1, loopCount: 7);
        // Twice the 217 coins earned, capped at 150; a loop win is worth one key and no star.
        Assert.Equal((true, 0, 1, 150), (won.IsLoop, won.StarCount, won.KeyCount, won.CoinCount));
        // The 20 coins from the loss and the capped 150 from the win add up.
        Assert.Equal(170, w.Host.GetItemNum(ClientManager.ItemCoin));
        var record = w.Client.GetStorageMapDataByMapId(102);
        // The win counts as the eighth and clears the index. Overall progress stays at 102002, as
        // loop wins do not move it.
        Assert.Equal((8, -1), (record.LoopLvID, record.LoopLvIndex));
        Assert.Equal(8, w.Client.CurrentLoopCount);
        Assert.Contains("track Endless_GAME_EVENT_PASS_8", w.Host.Calls);
        Assert.Equal(102002, w.Client.MaxLevel);
    }

    /// <summary>
    /// -1 is the cleared value left by a win, and 5 points past the two loop rows, as when a table
    /// has become shorter. Both have to lead to a new draw.
    /// </summary>
    [Theory]
    [InlineData(-1, 2)]
    [InlineData(5, 2)]
    public void A_cleared_or_stale_loop_index_draws_a_row_that_exists(int saved, int rows)
    {
        using var w = new ProgressWorld(save: s =>
        {
            s.MaxLv = 102002;
            s.MapDict[102] = new MyXq3SDK.Storage.RestaurantMapStorage { ID = 102, MainLvID = 2, LoopLvIndex = saved };
        });
        var row = w.Client.GetLevelConfigById(102000, 0);
        Assert.NotNull(row);
        var index = w.Client.GetStorageMapDataByMapId(102).LoopLvIndex;
        // Either row may be drawn, so the test checks the range and then that the returned row is
        // the one whose index was saved.
        Assert.InRange(index, 0, rows - 1);
        Assert.Equal(index == 0 ? 102901 : 102902, row!.Id);
    }

    [Fact]
    public void Quitting_counts_a_failure_and_raises_the_free_revive_trigger_inside_its_range_only()
    {
        using var w = new ProgressWorld();
        w.Play(101001);
        w.Main.GameQuit();
        Assert.Equal((1, 1), (w.Save.FailedTimes, w.Save.ReviveFailedTimes));
        // The filter keeps the order of the calls, so this also fixes that the failure is counted
        // before the streak ends.
        Assert.Equal(["fail pack +1", "streak quit"], w.Host.Calls.Where(c => c is "fail pack +1" or "streak quit"));
        Assert.Equal(0, w.Host.GetItemNum(ClientManager.ItemCoin));

        w.Win(101001);
        w.Win(101002);
        // The wins have reset both counters, so the second quit starts from 0: it counts as a
        // failure again but leaves the revive trigger at 0.
        Assert.Equal(0, w.Save.ReviveFailedTimes);
        // Next level 102001 lies past the free-revive range.
        w.Play(102001);
        w.Main.GameQuit();
        Assert.Equal((1, 0), (w.Save.FailedTimes, w.Save.ReviveFailedTimes));
    }

    [Theory]
    [InlineData(GameResumeType.AD, 30)]
    [InlineData(GameResumeType.Diamond, 60)]
    [InlineData(GameResumeType.Free, 15)]
    public void A_revive_after_time_ran_out_gives_back_the_seconds_of_its_kind(GameResumeType kind, int seconds)
    {
        using var w = new ProgressWorld();
        // A trigger of 1 shows the difference between the kinds: a free revive sets it back to 0,
        // the two others leave it at 1.
        w.Save.ReviveFailedTimes = 1;
        w.Play(101001);
        // One step of just over a minute uses up the time, and the level waits in Revive instead
        // of ending.
        w.Main.OnUpdate(60_016, 1);
        Assert.Equal(GameStatus.Revive, w.Main.State);
        w.Main.GameRevived(kind);
        Assert.Equal(GameStatus.Playing, w.Main.State);
        // The range allows up to 100 ms less than the full amount, so the check does not depend on
        // exact timing.
        Assert.InRange(w.Main.GetTimeLeftMillSeconds(), seconds * 1000 - 100, seconds * 1000);
        // Only a free revive is counted in the save, and it resets the trigger.
        var free = kind == GameResumeType.Free;
        Assert.Equal((free ? 1 : 0, free ? 0 : 1), (w.Save.FreeReviveTimes, w.Save.ReviveFailedTimes));
        Assert.True(w.Client.IsCanFreeRevive());
    }

    [Fact]
    public void Boosters_open_at_their_level_through_the_map_port_and_use_the_stock()
    {
        using var w = new ProgressWorld();
        w.Play(101001);
        var speed = Main.ItemBufMgr.Boosters.Single(b => b.ID == 601);
        var freeze = Main.ItemBufMgr.Boosters.Single(b => b.ID == 602);
        // Booster 601 opens with level 101002 and 602 is open already, so at 101001 they answer
        // differently.
        Assert.False(speed.IsUnlockedLevel());
        Assert.True(freeze.IsUnlockedLevel());
        // Two in stock, so that after one use the remaining 1 shows that a single piece was taken.
        w.Proxy.Stock[602] = 2;
        freeze.Use();
        Assert.Contains("cost 602 1", w.Proxy.Calls);
        Assert.Equal(1, w.Proxy.ItemBuffCount(602));
        // The common table's four seconds: still running at 4 s, over just after.
        w.Main.OnUpdate(1000, 1);
        w.Main.OnUpdate(3000, 2);
        Assert.Equal(ItemBufState.Run, freeze.CurItemBufState);
        w.Main.OnUpdate(16, 3);
        Assert.Equal(ItemBufState.Free, freeze.CurItemBufState);

        // The win makes 101002 the next level, the one at which booster 601 opens.
        w.Main.Debug_GameOver(true, "0");
        w.Play(101002);
        Assert.True(Main.ItemBufMgr.Boosters.Single(b => b.ID == 601).IsUnlockedLevel());
    }

    [Fact]
    public void A_won_factor_level_only_counts_its_factor_score()
    {
        using var w = new ProgressWorld();
        // A set id from the proxy turns the run into a factor level. Its win adds to the score of
        // that set and to the total, while the wallet and the main progress stay untouched.
        w.Proxy.FactorGuid = "set-a";
        var info = w.Win(101001, goal: 1);
        Assert.True(info.IsFactor);
        Assert.Equal(1, w.Save.FactorScoreDict["set-a"]);
        Assert.Equal(1, w.Client.LevelCountGet(LevelRuleType.Factor));
        Assert.Equal(info.FactorScore, w.Save.TotalFactorScore);
        Assert.Empty(w.Host.Wallet);
        Assert.Equal(101000, w.Client.MaxLevel);
    }

    [Fact]
    public void Pending_energy_is_charged_once()
    {
        using var w = new ProgressWorld();
        // With nothing pending, syncing must not reach the wallet at all, not even with a change
        // of 0.
        w.Client.EnergySync();
        Assert.DoesNotContain(w.Host.Calls, c => c.StartsWith("item 301", StringComparison.Ordinal));
        w.Client.CurEnergyLost = 2;
        // The first call charges 2 and clears the pending amount, so the second finds nothing left
        // to charge.
        w.Client.EnergySync();
        w.Client.EnergySync();
        Assert.Equal(["item 301 -2 PlayLevel none none"], w.Host.Calls.Where(c => c.StartsWith("item 301", StringComparison.Ordinal)));
        Assert.Equal(0, w.Client.CurEnergyLost);
    }
}
