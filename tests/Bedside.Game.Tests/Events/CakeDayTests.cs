/*
 * Checks the bakery event, in which won levels add points, the points are spread over three
 * progress bars by weighted draws, and filled tiers pay prize packages. Tables writes small config
 * tables, Bakery runs the shared module on them in a MiniGameWorld, and the tests set Draw and
 * Factor to steer the module's random numbers and level kind. Most flows go from a win to
 * Record.Score, then through TranslateData into Record.Progress, Record.IDList and the player's
 * items. Bakery must be disposed, since the module is a singleton.
 */
using DanGaoKaiFangRi;
using MyXq3SDK.Storage;
using ZaZiza.Config.DanGaoKaiFangRi;

namespace Bedside.Game.Tests.Events;

/// <summary>
/// Shares its collection with the other tests that use the game's singletons and event channel, so
/// xUnit does not run them at the same time.
/// </summary>
[Collection("typed channel")]
public sealed class CakeDayTests
{
    /// <summary>Bar 1 climbs 10, 15 then repeats 15; bars 2 and 3 one tier each. Package 1 pays gems, 2 coins, 3 a booster.</summary>
    private static string Tables(int[]? weights = null, int duration = 7200) => MiniGameWorld.Json(new
    {
        @base = new[]
        {
            new { Id = 11, Type = 1, Progress = 10, Rewards = 1, BoxType = 0 },
            new { Id = 21, Type = 2, Progress = 5, Rewards = 2, BoxType = 1 },
            new { Id = 12, Type = 1, Progress = 15, Rewards = 2, BoxType = 0 },
            new { Id = 31, Type = 3, Progress = 5, Rewards = 3, BoxType = 2 },
        },
        rewards = new[]
        {
            new { Id = 1, Package = 1, ItemIds = new[] { 101 }, ItemNums = new[] { 5 }, Value = 1 },
            new { Id = 2, Package = 2, ItemIds = new[] { 201 }, ItemNums = new[] { 100 }, Value = 1 },
            new { Id = 3, Package = 3, ItemIds = new[] { 601 }, ItemNums = new[] { 1 }, Value = 1 },
        },
        score = new[] { new { Min = 2, Max = 5, MinEventLevel = 7, MaxEventLevel = 7 } },
        translate = (weights ?? [50, 30, 20]).Select((v, i) => new { Id = i + 1, Value = v }).ToArray(),
        @const = new[] { new { Key = "Duration", Value = duration, Comment = "" } },
    });

    private sealed class Bakery : IDisposable
    {
        /// <summary>
        /// World is ready before this body runs, because property initializers come first. The
        /// hooks are set before Run, so the module uses them from its start.
        /// </summary>
        public Bakery(int[]? weights = null)
        {
            Module = DanGaoKaiFangRi.Module.Instance;
            // Fits Draw into the asked range, whose max is exclusive: for 2 to 6, a Draw of 0
            // gives 2 and 9 gives 5. The inner Max keeps Clamp from throwing when the range is
            // empty. Draw is read at each call, so a test can change it between steps.
            Module.NextRandom = (min, max) => Math.Clamp(Draw, min, Math.Max(min, max - 1));
            Module.IsFactorLevel = () => Factor;
            World.Run(Module, Tables(weights));
        }

        public MiniGameWorld World { get; } = new();
        public DanGaoKaiFangRi.Module Module { get; }
        public int Draw { get; set; }
        public bool Factor { get; set; }
        public DanGaoKaiFangRiStorage Record => Module.StorageData!;

        public void Dispose()
        {
            Module.Release();
            World.Dispose();
        }
    }

    /// <summary>
    /// The draw falls in the first row whose running total exceeds it: weights 3 and 1 total 3 and
    /// 4, so 2 pays row 1 and 3 pays row 2. In 2, 0, 2 the middle row adds nothing to the total and
    /// is passed over. When all weights are 0, the first row pays.
    /// </summary>
    [Theory]
    // Weights of a package's rows, the draw in [0, total), the row paid (1-based).
    [InlineData(new[] { 0, 5 }, 0, 2)]
    [InlineData(new[] { 3, 1 }, 3, 2)]
    [InlineData(new[] { 3, 1 }, 2, 1)]
    [InlineData(new[] { 2, 0, 2 }, 2, 3)]
    [InlineData(new[] { 0, 0 }, 0, 1)]
    public void A_prize_is_drawn_by_weight_and_a_row_of_weight_0_never_pays(int[] weights, int draw, int paid)
    {
        using var b = new Bakery();
        var rows = DanGaoKaiFangRiCfgMgr.Instance.RewardsCfgList!;
        rows.Clear();
        // Each row pays an item whose id equals its row number, so the prize tells which row was
        // drawn. Package 8 has no rows and gives an empty prize.
        for (var i = 0; i < weights.Length; i++)
            rows.Add(new Rewards { Id = i + 1, Package = 9, ItemIds = [i + 1], ItemNums = [1], Value = weights[i] });
        var prize = DanGaoKaiFangRi.Module.GetRandomPrize(9, (_, _) => draw);
        Assert.Equal([paid], prize.ItemIdList!);
        Assert.True(DanGaoKaiFangRi.Module.GetRandomPrize(8, (_, _) => 0) is { HasItems: false, Count: 0 });
    }

    [Fact]
    public void Points_pour_into_the_bars_by_weight_and_each_filled_tier_pays_at_once_and_moves_on()
    {
        using var b = new Bakery();
        Assert.True(b.Module.IsCanPop);
        Assert.Equal([11, 21, 31], b.Record.IDList);
        b.Record.Progress[0] = 9;
        // All 12 points go to the first bar: 9 + 12 = 21 fills its tier of 10 and pays package 1,
        // and the 11 left over stand in the next tier of 15. The steps returned show 21 of 10 with
        // a prize, then 11 of 15 without.
        b.Record.Score = 12;
        // Draws below 50 go to the first bar.
        b.Draw = 10;
        var gems = MiniGameWorld.Held(101);
        var coins = MiniGameWorld.Held(201);
        var shown = b.Module.TranslateData();
        Assert.Equal(0, b.Record.Score);
        Assert.Equal(gems + 5, MiniGameWorld.Held(101));
        Assert.Equal(coins, MiniGameWorld.Held(201));
        var bar1 = shown.ProgressDataList.Where(s => s.Index == 0).ToList();
        Assert.Equal([(21, 10, true), (11, 15, false)], bar1.Select(s => (s.Progress, s.Cfg.Progress, s.PrizeListData.HasItems)));
        Assert.Equal(12, b.Record.IDList[0]);
        Assert.Equal(11, b.Module.GetProgressByIndex(0));
        Assert.Equal(1, shown.PrizeListData.Count);
        // The other bars got nothing: one step each, as they stand.
        Assert.Equal([(1, 0), (2, 0)], shown.ProgressDataList.Where(s => s.Index > 0).Select(s => (s.Index, s.Progress)));

        // Points enough for several tiers pay one prize a tier, the last tier again and again, summed in one box set.
        b.Record.Score = 30;
        shown = b.Module.TranslateData();
        Assert.Equal(2, shown.PrizeListData.Count);
        Assert.Equal([201], shown.PrizeListData.ItemIdList!);
        Assert.Equal([200], shown.PrizeListData.ItemCountList!);
        Assert.Equal(coins + 200, MiniGameWorld.Held(201));
        Assert.Equal(12, b.Record.IDList[0]);
        Assert.Equal(11, b.Module.GetProgressByIndex(0));
        Assert.Equal(0f, b.Module.GetProgressPercentByIndex(1));
    }

    [Fact]
    public void Weights_pick_the_bar_of_each_point_and_weights_of_0_send_every_point_to_the_first()
    {
        using (var b = new Bakery())
        {
            // The list holds running totals of the weights 50, 30 and 20. A draw belongs to the
            // first total above it, so 49 is still bar 0 and 50 is already bar 1.
            Assert.Equal([50, 80, 100], b.Module.RandomValueList);
            foreach (var (draw, bar) in new[] { (0, 0), (49, 0), (50, 1), (79, 1), (80, 2), (99, 2) })
            {
                b.Draw = draw;
                Assert.Equal(bar, b.Module.RandomProgress());
            }
            // A second descriptor with the same tables keeps three running totals.
            b.World.Run(b.Module, Tables());
            Assert.Equal([50, 80, 100], b.Module.RandomValueList);
        }
        using var zero = new Bakery([0, 0, 0]);
        // Set before the points are poured, because a draw over weights that sum to 0 logs an
        // error for each point. The 3 points stay below the first tier of 10, so no prize takes
        // them out of the bar.
        zero.World.World.Save.ExpectErrors = true;
        zero.Record.Score = 3;
        zero.Module.TranslateData();
        Assert.Equal([3, 0, 0], zero.Record.Progress);
        Assert.Equal(3, zero.World.World.Save.Errors.Count(e => e.Contains("random progress wrong", StringComparison.Ordinal)));
    }

    [Fact]
    public void Won_levels_add_points_in_their_range_only_while_the_bakery_is_open()
    {
        using var b = new Bakery();
        foreach (var (draw, total) in new[] { (0, 2), (9, 7) })
        {
            b.Draw = draw;
            MiniGameWorld.Win();
            Assert.Equal(total, b.Record.Score);
        }
        // AddedScore holds the points of the latest win, 5, and not the total of 7.
        Assert.Equal(5, b.Module.AddedScore);
        // A factor win draws from MinEventLevel to MaxEventLevel, both 7 here, instead of Min to
        // Max: 7 + 7 = 14.
        b.Factor = true;
        MiniGameWorld.Win();
        Assert.Equal(14, b.Record.Score);
        MiniGameWorld.Win(success: false);
        Assert.Equal(14, b.Record.Score);
        // Reading through GetAddedScore also clears the value, so the same points are reported
        // once.
        Assert.Equal(7, b.Module.GetAddedScore());
        Assert.Equal(0, b.Module.AddedScore);

        // Past the player's two hours: nothing counts, nothing reads, and the record is never opened again.
        b.World.Hours(2.1);
        Assert.Equal(0, b.Module.Score);
        Assert.Equal(0UL, b.Module.CD);
        MiniGameWorld.Win();
        b.Module.TryOpenActivity();
        Assert.True(b.Record.IsOpened);
        Assert.Equal(14, b.Record.Score);
    }

    [Fact]
    public void A_restart_empties_every_record_of_the_bakery()
    {
        using var b = new Bakery();
        // Adds a record under another key, since a restart has to reset the whole dictionary and
        // not only the running instance's record.
        StorageMgr.Instance.ActivityStorage.DanGaoKaiFangRiDict["Activity_old"] = new DanGaoKaiFangRiStorage { IsOpened = true, Score = 9 };
        b.Record.Score = 4;
        b.Module.RestartActivity();
        Assert.All(StorageMgr.Instance.ActivityStorage.DanGaoKaiFangRiDict.Values, r => Assert.Equal((false, 0), (r.IsOpened, r.Score)));
    }

    /// <summary>
    /// 0.456 tells rounding from cutting off: 45.6 must show as 46%, not 45%.
    /// </summary>
    [Theory]
    [InlineData(0.456f, "46%")]
    [InlineData(1f, "100%")]
    [InlineData(0f, "0%")]
    public void A_bar_shows_its_share_as_a_whole_percentage(float value, string text) =>
        Assert.Equal(text, UIMain.PercentOf(value));
}
