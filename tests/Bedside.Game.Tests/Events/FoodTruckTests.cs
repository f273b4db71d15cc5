/*
 * Exercises a food-truck event module from supply deliveries and order filling through to point
 * boxes, a one-time gift, expiry and a table check. A test builds a Truck, which runs the module
 * on small inline tables in a simulated game world, then drives it through won or lost levels,
 * direct calls or edits to the storage record. Results are read back from the record, the module's
 * queries and the player's item counts. The module and item manager are reached through static
 * instances, so each test disposes its Truck before the next one starts.
 */
using FoodTrucks;
using MyXq3SDK.Storage;

namespace Bedside.Game.Tests.Events;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel, which matters here because the
/// module and item manager are static instances.
/// </summary>
[Collection("typed channel")]
public sealed class FoodTruckTests
{
    /// <summary>Three meals, three deliveries, five orders of three shown at once, boxes at 10, 20 and 30 points.</summary>
    private static string Tables(int duration = 86_400) => MiniGameWorld.Json(new
    {
        @base = new[] { new { Id = 1, Duration = duration, ItemIds = new[] { 11, 12, 13 }, MainOrderCount = 3, TipShowTime = 3, NotEnoughTipShowTime = 2, TipCDTime = 4 } },
        itemconfig = new[]
        {
            new { Id = 1, Icon = "item_soup", ItemPrefab = "Slot_1" },
            new { Id = 2, Icon = "item_juice", ItemPrefab = "Slot_2" },
            new { Id = 3, Icon = "item_milk", ItemPrefab = "Slot_3" },
        },
        supplyorder = new[]
        {
            new { Id = 2, ItemIds = new[] { 13 }, ItemNums = new[] { 4 } },
            new { Id = 0, ItemIds = new[] { 11, 12 }, ItemNums = new[] { 2, 1 } },
            new { Id = 1, ItemIds = new[] { 12 }, ItemNums = new[] { 3 } },
        },
        medicationorder = new[]
        {
            new { Id = 1, ItemIds = new[] { 11 }, ItemNums = new[] { 1 }, AddNum = 10, PatientPortrait = "guest_1" },
            new { Id = 2, ItemIds = new[] { 12 }, ItemNums = new[] { 2 }, AddNum = 15, PatientPortrait = "guest_2" },
            new { Id = 3, ItemIds = new[] { 11, 13 }, ItemNums = new[] { 1, 1 }, AddNum = 5, PatientPortrait = "guest_3" },
            new { Id = 4, ItemIds = new[] { 12 }, ItemNums = new[] { 1 }, AddNum = 5, PatientPortrait = "guest_4" },
            new { Id = 5, ItemIds = new[] { 13 }, ItemNums = new[] { 9 }, AddNum = 5, PatientPortrait = "guest_1" },
        },
        rewards = new[]
        {
            new { Id = 3, RewardIds = new[] { 101 }, RewardINums = new[] { 30 }, TreatmentTarget = 30, BoxType = 2 },
            new { Id = 1, RewardIds = new[] { 201 }, RewardINums = new[] { 100 }, TreatmentTarget = 10, BoxType = 0 },
            new { Id = 2, RewardIds = new[] { 101, 201 }, RewardINums = new[] { 5, 50 }, TreatmentTarget = 20, BoxType = 1 },
        },
        tutorial = Array.Empty<object>(),
    });

    /// <summary>
    /// Owns one run of the event for a single test; build it with using so that the shared module
    /// is released even when an assertion throws.
    /// </summary>
    private sealed class Truck : IDisposable
    {
        public Truck(int duration = 86_400)
        {
            // The property initializers have already run here, so the world and the box list exist
            // before the module is touched.
            Module = FoodTrucks.Module.Instance;
            // The popup is only recorded and its done callback never invoked, so any payment a
            // test sees was made without the popup being closed.
            Module.ShowBox = (type, ids, nums, done) => Boxes.Add((type, ids, done));
            // Takes the highest value below the bound, which makes the draws repeatable.
            Module.NextRandom = bound => bound - 1;
            World.Run(Module, Tables(duration));
        }

        public MiniGameWorld World { get; } = new();
        public FoodTrucks.Module Module { get; }
        public List<(UIItemBox.BoxType Type, List<int> Ids, Action? Done)> Boxes { get; } = new();
        /// <summary>
        /// Asks the module for its record on each access instead of caching it, so a test reads
        /// what the module currently holds.
        /// </summary>
        public FoodTrucksStorage Record => Module.GetStorageData()!;

        public void Dispose()
        {
            // The module goes first, while the world it was run in still exists.
            Module.Release();
            World.Dispose();
        }
    }

    [Fact]
    public void Won_levels_deliver_the_supply_orders_in_turn_once_the_window_was_opened()
    {
        using var t = new Truck();
        t.Module.Initialize();
        Assert.True(t.Module.IsOpen);
        // A win alone is not enough: with IsJoinedGame still unset, the order index and the stock
        // stay at zero.
        MiniGameWorld.Win();
        Assert.Equal(0, t.Record.GotOrderIndex);
        Assert.Equal(0, t.Module.GetItemNumById(11));

        t.Record.IsJoinedGame = true;
        MiniGameWorld.Win(success: false);
        Assert.Equal(0, t.Record.GotOrderIndex);
        MiniGameWorld.Win();
        // The rows are listed as 2, 0, 1 but delivered by Id: order 0 brings two of 11 and one of
        // 12, order 1 three of 12, order 2 four of 13.
        Assert.Equal((2, 1, 0), (t.Module.GetItemNumById(11), t.Module.GetItemNumById(12), t.Module.GetItemNumById(13)));
        Assert.Equal(3, t.Module.AddNum);
        MiniGameWorld.Win();
        MiniGameWorld.Win();
        Assert.Equal((2, 4, 4), (t.Module.GetItemNumById(11), t.Module.GetItemNumById(12), t.Module.GetItemNumById(13)));
        // The sheet is used up: later wins deliver nothing.
        MiniGameWorld.Win();
        Assert.Equal(3, t.Record.GotOrderIndex);
        Assert.Equal(4, t.Module.GetItemNumById(13));
        // Meals never touch the player's own items.
        Assert.Equal(0, MiniGameWorld.Held(11));
    }

    [Fact]
    public void Each_record_binds_its_meals_to_a_shuffled_set_of_looks_that_stays()
    {
        using var t = new Truck();
        var looks = new[] { 11, 12, 13 }.Select(t.Module.GetItemCfgId).ToArray();
        Assert.Equal([1, 2, 3], looks.Order());
        // Swaps the random source after the binding was made; a lookup that drew again could now
        // give a different order.
        t.Module.NextRandom = _ => 0;
        Assert.Equal(looks, new[] { 11, 12, 13 }.Select(t.Module.GetItemCfgId));
        Assert.Equal("Slot_" + looks[0], t.Module.GetItemCfgById(11)!.ItemPrefab);
        // Meal 99 is not in the event's ItemIds, so adding it leaves no stock behind.
        t.Module.ItemAdd(99, 5);
        Assert.Equal(0, t.Module.GetItemNumById(99));
    }

    [Fact]
    public void An_order_is_filled_once_when_complete_and_the_next_unfilled_one_takes_its_place()
    {
        using var t = new Truck();
        Assert.Equal([1, 2, 3], t.Module.GetCurOrderList().Select(o => o.Id));
        Assert.False(t.Module.IsNeedRemind());
        var two = t.Module.GetMedicationOrderById(2)!;
        Assert.False(t.Module.FillOrder(two));
        Assert.Equal(0, t.Record.Progress);

        // Three of meal 12 cover order 2 (needs two) and order 4 (needs one). Each status is
        // judged against the whole stock, and order 4 gets one although it is not among the three
        // shown.
        t.Module.ItemAdd(12, 3);
        Assert.Equal(FoodTrucks.Module.OrderStatus.Complete, t.Module.GetOrderStatusById(2));
        Assert.Equal(FoodTrucks.Module.OrderStatus.Complete, t.Module.GetOrderStatusById(4));
        Assert.True(t.Module.IsNeedRemind());
        Assert.True(t.Module.FillOrder(two));
        Assert.False(t.Module.FillOrder(two));
        Assert.Equal(1, t.Module.GetItemNumById(12));
        Assert.Equal(15, t.Record.Progress);
        // Order 2 drops out and order 4 moves up, while order 5 waits because MainOrderCount is 3.
        Assert.Equal([1, 3, 4], t.Module.GetCurOrderList().Select(o => o.Id));
        // An order short of one of its two meals spends neither.
        t.Module.ItemAdd(11, 1);
        // Must be set before the call, since the failed cost is logged as an error that this test
        // provokes on purpose.
        t.World.World.Save.ExpectErrors = true;
        Assert.False(t.Module.FillOrder(t.Module.GetMedicationOrderById(3)!));
        Assert.Contains(t.World.World.Save.Errors, e => e.Contains("FoodTrucksItem Cost Fail", StringComparison.Ordinal));
        Assert.Equal(1, t.Module.GetItemNumById(11));
        Assert.Equal(15, t.Record.Progress);
        Assert.False(t.Module.ItemCost(13, 1));
    }

    [Fact]
    public void Boxes_open_one_by_one_as_the_shown_points_climb_and_each_pays_once_before_its_popup()
    {
        using var t = new Truck();
        var track = t.Module.PrizeCfgList;
        Assert.Equal([10, 20, 30], track.Select(r => r.TreatmentTarget));
        Assert.Equal(30, t.Module.GetProgressMax());
        // Progress is what was earned, ProgressForView what the bar has shown. Box 1 (10) is
        // already passed by the shown points, box 2 (20) lies between 10 and 25, and box 3 (30) is
        // beyond both.
        t.Record.Progress = 25;
        t.Record.ProgressForView = 10;
        Assert.Equal(20, t.Module.GetFirstPrize()!.TreatmentTarget);
        Assert.Equal(
            [FoodTrucks.Module.PrizeBoxState.Claimed, FoodTrucks.Module.PrizeBoxState.CanClaim, FoodTrucks.Module.PrizeBoxState.NotClaim],
            new[] { 1, 2, 3 }.Select(t.Module.GetPrizeBoxStatusById));

        var gems = MiniGameWorld.Held(101);
        Assert.Equal(2, t.Module.ClaimNextBox()!.Id);
        // Paid and settled in the same step: a kill during the popup that follows keeps the prize and never pays it again.
        Assert.Equal(gems + 5, MiniGameWorld.Held(101));
        // The shown points stop at the claimed box's target, not at the earned 25; SettleProgress
        // later covers the remaining 5.
        Assert.Equal(20, t.Record.ProgressForView);
        Assert.Null(t.Module.ClaimNextBox());
        Assert.Equal(gems + 5, MiniGameWorld.Held(101));
        Assert.False(t.Module.IsAllBoxClaimed());
        t.Module.SettleProgress();
        Assert.Equal(25, t.Record.ProgressForView);

        t.Record.Progress = 30;
        Assert.Equal(3, t.Module.ClaimNextBox()!.Id);
        Assert.True(t.Module.IsAllBoxClaimed());
        Assert.Equal(1f, t.Module.GetProgress(true));
    }

    [Fact]
    public void The_first_closing_of_the_help_gives_its_gift_once_and_before_the_popup()
    {
        using var t = new Truck();
        // Item 302 is an hour of unlimited energy.
        Assert.False(ItemMgr.Instance.IsInDuration(301));
        t.Module.TryGetFirstShowPrize();
        Assert.True(ItemMgr.Instance.IsInDuration(301));
        Assert.True(t.Record.GotFirstShowPrize);
        Assert.Single(t.Boxes);
        Assert.Equal([302], t.Boxes[0].Ids);
        // An unchanged end time proves the second call did not extend the energy, which a mere
        // check for being active would miss.
        var until = ItemMgr.Instance.GetTimestamp(301);
        t.Module.TryGetFirstShowPrize();
        Assert.Single(t.Boxes);
        Assert.Equal(until, ItemMgr.Instance.GetTimestamp(301));
    }

    [Fact]
    public void The_event_ends_at_its_own_time_and_a_restart_keeps_the_player_joined_without_a_second_starter()
    {
        using var t = new Truck(duration: 7200);
        Assert.True(t.Module.IsOpen);
        // Duration is in seconds and CD in milliseconds, so 7200 becomes 7,200,000; the range
        // leaves 100 seconds for time spent in setup.
        Assert.InRange((long)t.Module.CD, 7_100_000, 7_200_000);
        t.World.Hours(1);
        Assert.True(t.Module.IsOpen);
        t.World.Hours(1.5);
        Assert.False(t.Module.IsOpen);
        Assert.True(t.Module.IsFinished());
        Assert.Equal(0UL, t.Module.CD);

        // Only the progress is set here; the test touches neither flag checked after the restart.
        t.Record.Progress = 40;
        t.Module.RestartActivity();
        Assert.Equal(0, t.Record.Progress);
        Assert.True(t.Record.IsJoinedGame);
        Assert.True(t.Record.IsAddInitItem);
    }

    [Fact]
    public void The_table_check_sums_supply_against_demand_by_meal()
    {
        using var t = new Truck();
        // Supply is 2+4+4=10. Demand counts all five orders: 1+1 of meal 11, 2+1 of meal 12 and
        // 1+9 of meal 13, giving 15.
        Assert.Equal("关卡领取总数=10,领奖需求总数=15;关卡:11=2;12=4;13=4;领奖:11=2;12=3;13=10;", t.Module.CheckTablesText());
    }
}
