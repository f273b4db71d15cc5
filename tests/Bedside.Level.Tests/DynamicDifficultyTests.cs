/*
 * Checks how a streak of wins or losses adjusts a level's patience and treatment time. The streak
 * lives in the current storage as SuccTimes, positive for wins and negative for losses. Play reads
 * it to choose the adjustments and notes the level in CurLevel; the end of the level moves the
 * streak and clears CurLevel. A CurLevel still set at the next start therefore means a level left
 * unfinished, which counts as lost.
 */
using Restaurant.Config;
using Restaurant.Config.Map;
using Restaurant.Config.MapCommon;
using Restaurant.Game;
using Restaurant.Logic;

namespace Bedside.Game.Tests.Level;

[Collection(LevelCollection.Name)]
public sealed class DynamicDifficultyTests
{
    private static void Streak(int unlock = 100000)
    {
        // AttrTypes and AttrParams are paired by position, and each step of the streak brings in
        // one more pair. At -3 all three apply downwards: patience 1 - 0.1 - 0.05 = 0.85,
        // treatment 1 - 0.2 = 0.8. At 2 only the first two apply, upwards.
        MapTables.Current.DynamicLevel.Add(new DynamicLevel
        {
            UnLockLevel = unlock,
            LevelForSucc = 1,
            LevelForFail = 1,
            AttrTypes = [1, 2, 1],
            AttrParams = [0.1f, 0.2f, 0.05f],
            LevelForPay = 2,
            LevelCountForPay = 3,
            AttrTypeIndexsForPay = [1, 2, 3],
        });
    }

    [Theory]
    [InlineData(2, 1.1f, 1.2f)]
    [InlineData(-3, 0.85f, 0.8f)]
    [InlineData(0, 1f, 1f)]
    public void The_streak_selects_the_adjustments(int streak, float patience, float doctor)
    {
        using var h = new LevelHarness();
        Streak();
        // Set before Play, which works out the adjustments.
        RestaurantStorage.Current.SuccTimes = streak;
        h.Play(LevelHarness.Row());
        Assert.Equal(patience, h.Main.GetDynamicLevelValueByType(Main.EnDynamicLevelType.enPatienceTimePercent), 4);
        Assert.Equal(doctor, h.Main.GetDynamicLevelValueByType(Main.EnDynamicLevelType.enChefWorkTimePercent), 4);
    }

    [Fact]
    public void Wins_and_losses_move_the_streak_within_the_row_bound_even_in_a_fresh_run()
    {
        using var h = new LevelHarness();
        Streak();
        var storage = RestaurantStorage.Current;
        storage.SuccTimes = -2;
        // An unfinished level from before counts as a loss before any level noted the bound.
        storage.CurLevel = 101007;
        h.Play(LevelHarness.Row());
        // The unfinished level moves -2 to -3, and CurLevel now names the level just started.
        Assert.Equal(-3, storage.SuccTimes);
        Assert.Equal(101001, storage.CurLevel);
        h.Main.Debug_GameOver(false, "");
        // Three adjustment entries bound the streak, so another loss leaves it at -3, and below a
        // win leaves it at 3.
        Assert.Equal(-3, storage.SuccTimes);
        Assert.Equal(0, storage.CurLevel);

        storage.SuccTimes = 3;
        h.Play(LevelHarness.Row(id: 101002));
        h.Main.Debug_GameOver(true, "0");
        Assert.Equal(3, storage.SuccTimes);
    }

    /// <summary>
    /// A level started after one left unfinished (the game closed in play) counts that one lost in the player's save
    /// as play begins, which a level with an upgrade show does in a frame: the save's streak moves, and with nothing
    /// reading the log, as in the shipped game, that frame makes nothing.
    /// </summary>
    [Fact]
    public void The_frame_play_begins_in_counts_the_unfinished_level_lost_in_the_save_without_allocating()
    {
        using var h = new LevelHarness();
        NurseFixture.Install();
        Streak(unlock: 101000);
        var tables = MapTables.Current;
        tables.Upgrades[301] = new Upgrade { Id = 301, TragetType = TargetTypeForUpgrade.Device, TargetId = [WardFixture.BedId] };
        // A pending upgrade makes the level open with the upgrade show, so play begins inside a
        // frame that can be measured and not within StartGame.
        tables.PendingUpgrades.Add(new UpgradeInfomation { UpgradeId = 301, CurLevel = 0, NewLevel = 1 });
        var save = new MyXq3SDK.Storage.RestaurantStorage { CurLevel = 101007, SuccTimes = -1 };
        RestaurantStorage.Current = new SavedLevelStorage(save);
        // The port's records of the start are the harness's own; the level's share is measured.
        GameMapProxy.Current = null;
        // Room is reserved in advance so that the recording lists do not grow while allocations
        // are counted.
        h.Proxy.Calls.Capacity = 8;
        h.Proxy.Sounds.Capacity = 8;
        var row = NurseFixture.Row([500], 6000, [10]);
        h.Load(row);
        h.Main.Prepared();
        h.Main.StartGame();
        Assert.Equal(GameStatus.UpgradeShow, h.Main.State);

        long allocated = 0;
        using (h.Unheard())
        {
            // The loop ends after the frame that leaves the show, so that frame is included in the
            // sum. The assertions stay outside because they may allocate themselves.
            for (var frame = 0; frame < 200 && h.Main.State == GameStatus.UpgradeShow; frame++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                h.Main.OnUpdate(16, frame);
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }
        }
        Assert.Equal(GameStatus.Playing, h.Main.State);
        Assert.Equal(0, allocated);
        // Read from the save object itself, which shows that the storage wrapper writes through to
        // it.
        Assert.Equal(-2, save.SuccTimes);
        Assert.Equal(row.Id, save.CurLevel);
    }

    [Fact]
    public void A_purchase_pins_the_streak_for_its_levels()
    {
        using var h = new LevelHarness();
        Streak();
        var storage = RestaurantStorage.Current;
        storage.DynamicLv = 2;
        storage.DynamicLvCount = 3;
        // Applying the purchased level 2 sets the streak to -2, which makes the coming levels
        // easier or harder as two losses would.
        Assert.True(h.Main.SetDynamicLevelDataByDynamicLv());
        Assert.Equal(-2, storage.SuccTimes);
        var seen = new List<(int, int, int)>();
        for (var i = 0; i < 3; i++)
        {
            h.Play(LevelHarness.Row(id: 101001 + i));
            h.Main.Debug_GameOver(true, "0");
            seen.Add((storage.DynamicLv, storage.DynamicLvCount, storage.SuccTimes));
        }
        // Each finished level takes one from the purchased level, down to 0, and one from the
        // count. The streak stays negative while levels remain and returns to 0 with the last,
        // although all three were won.
        Assert.Equal([(1, 2, -1), (0, 1, -1), (0, 0, 0)], seen);
    }

    [Fact]
    public void A_loop_level_runs_without_the_last_main_level_adjustments()
    {
        using var h = new LevelHarness();
        Streak();
        RestaurantStorage.Current.SuccTimes = 2;
        h.Play(LevelHarness.Row());
        // Makes sure there are adjustments to drop, so that the empty list after the loop level
        // means they were cleared.
        Assert.NotEmpty(h.Main.DynamicLevelValues);
        h.Play(LevelHarness.Row(id: 101000), loopCount: 0);
        Assert.Empty(h.Main.DynamicLevelValues);
        // The main level was left unfinished, yet starting a loop level does not count it as a
        // loss.
        Assert.Equal(2, RestaurantStorage.Current.SuccTimes);
    }

    [Fact]
    public void Levels_below_the_unlock_take_no_part()
    {
        using var h = new LevelHarness();
        // The unlock lies above the played level 101001, so no adjustments are made, the win does
        // not move the streak and CurLevel stays 0.
        Streak(unlock: 101005);
        RestaurantStorage.Current.SuccTimes = 2;
        h.Play(LevelHarness.Row());
        Assert.Empty(h.Main.DynamicLevelValues);
        h.Main.Debug_GameOver(true, "0");
        Assert.Equal(2, RestaurantStorage.Current.SuccTimes);
        Assert.Equal(0, RestaurantStorage.Current.CurLevel);
    }
}
