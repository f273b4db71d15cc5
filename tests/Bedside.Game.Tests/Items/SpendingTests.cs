/*
 * Covers the item store's arithmetic: granting, spending, buying, drawing reward bundles,
 * previewing merged items and pricing coins in gems. Each test with a store works on the ItemWorld
 * table, where item 601 costs 1.5 gems and holds at most 5, and item 302 makes item 301 free for
 * an hour. A spending that falls short is recorded by the test exchange instead of opening a
 * popup, so a test can play the popup's part and call the retry itself.
 */
using BiUtil;
using ZaZiza.Config.Game;
using Reason = MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason;

namespace Bedside.Game.Tests.Items;

// The store points the shared item-row lookup at itself, as the icon tests point it at theirs.
[Collection("typed channel")]
public sealed class SpendingTests
{
    private static readonly ItemChangeReasonArgs Why = new(Reason.Debug);

    [Fact]
    public void No_mix_of_grants_and_spendings_takes_a_balance_below_zero()
    {
        using var w = new ItemWorld();
        w.Core.ExpectErrors = true; // short spendings are logged
        var rnd = new Random(7);
        // The model moves only when the store reports success, so a refused call that still
        // changed the balance would show up.
        var model = 0;
        for (var i = 0; i < 400; i++)
        {
            // The range is -3 to 39, so negative and zero amounts are tried as well.
            var n = rnd.Next(-3, 40);
            if (rnd.Next(2) == 0)
            {
                if (w.Items.Add(201, n, Why))
                    model += n;
            }
            else if (w.Items.Cost(201, n, Why))
            {
                model -= n;
            }
            Assert.True(w.Items.GetNum(201) >= 0);
            Assert.Equal(model, w.Items.GetNum(201));
        }
    }

    [Fact]
    public void A_short_spending_changes_nothing_and_its_retry_after_the_exchange_takes_the_whole_price_once()
    {
        using var w = new ItemWorld();
        w.Core.ExpectErrors = true;
        w.Items.Add(201, 100, Why);
        var paid = 0;

        Assert.False(w.Items.Cost(201, 350, Why, false, () => paid++));
        Assert.Equal(100, w.Items.GetNum(201));
        var ask = Assert.Single(w.Exchanges);
        // Only the shortage is asked for, 350 - 100 = 250, with the reason's name as the source.
        Assert.Equal((201, 250, "Debug"), (ask.Id, ask.Count, ask.SourceStr));
        Assert.Equal(0, paid);

        // The popup made the shortage good.
        w.Items.Add(201, 250, Why);
        // The retry spends the full 350 from 100 + 250, leaving 0, and only then runs the paid
        // callback.
        ask.OnFinished!();
        Assert.Equal(0, w.Items.GetNum(201));
        Assert.Equal(1, paid);
    }

    [Fact]
    public void Spending_is_free_while_the_timed_state_runs_and_exact_or_zero_spendings_succeed()
    {
        using var w = new ItemWorld();
        w.Items.Add(301, 3, Why);
        w.Items.Add(302, 1, Why);
        // The spending succeeds without touching the balance, because the card granted above runs
        // for 3600 s on item 301.
        Assert.True(w.Items.Cost(301, 3, Why));
        Assert.Equal(3, w.Items.GetNum(301));
        Assert.False(w.Items.IsEnough(301, 4)); // the timed state does not count as holding

        w.Advance(TimeSpan.FromHours(2));
        Assert.True(w.Items.Cost(301, 3, Why));
        Assert.Equal(0, w.Items.GetNum(301));
        // Zero succeeds even with nothing held, while a negative amount is refused instead of
        // acting as a grant.
        Assert.True(w.Items.Cost(301, 0, Why));
        Assert.False(w.Items.Cost(301, -1, Why));
        Assert.Empty(w.Exchanges);
    }

    /// <summary>
    /// The truncation applies to the total, not to each piece: 3 at 1.5 cost 4, whereas truncating
    /// first would charge 3 and leave 17 gems.
    /// </summary>
    [Theory]
    [InlineData(20, 0, 3, true, 16, 3)] // 3 at 1.5 costs 4 (4.5 truncated)
    [InlineData(20, 5, 1, false, 20, 5)] // already at its maximum: nothing taken
    [InlineData(20, 4, 3, true, 16, 5)] // a grant cut at the maximum still takes the whole price
    [InlineData(3, 0, 3, false, 3, 0)] // short of gems: no popup, nothing taken
    [InlineData(20, 0, 0, false, 20, 0)]
    public void Buying_charges_the_truncated_price_only_when_the_grant_can_happen(int gems, int held, int count, bool answer, int gemsAfter, int heldAfter)
    {
        using var w = new ItemWorld();
        w.Core.ExpectErrors = true;
        w.Items.Add(101, gems, Why);
        if (held > 0)
            w.Items.Add(601, held, Why);

        Assert.Equal(answer, w.Items.Buy(601, count, Why));
        Assert.Equal((gemsAfter, heldAfter), (w.Items.GetNum(101), w.Items.GetNum(601)));
        // Unlike a short Cost, a purchase short of gems never asks the exchange.
        Assert.Empty(w.Exchanges);
    }

    /// <summary>
    /// A bundle holds one item with the bundle's own id and ten times that as its count, so the
    /// result identifies the bundle drawn. Value serves as the weight.
    /// </summary>
    private static ItemRewards Bundle(int id, int package, int weight) =>
        new() { Id = id, Package = package, ItemIds = [id], ItemNums = [id * 10], Value = weight };

    [Fact]
    public void A_draw_follows_the_weights_and_an_all_zero_package_yields_its_first_bundle()
    {
        using var w = new ItemWorld();
        ItemRewards[] table = [Bundle(1, 1, 0), Bundle(2, 1, 0), Bundle(3, 1, 5), Bundle(4, 2, 1), Bundle(5, 2, 1), Bundle(6, 3, 0), Bundle(7, 3, 0)];

        for (var i = 0; i < 50; i++)
            Assert.Equal([3], w.Items.GetRandomRewards(1, table).ItemIds);
        Assert.Equal([6], w.Items.GetRandomRewards(3, table).ItemIds);
        Assert.Equal([60], w.Items.GetRandomRewards(3, table).ItemNumbers);
        // An unknown package gives an empty result, not null.
        Assert.Empty(w.Items.GetRandomRewards(9, table).ItemIds);

        var fours = 0;
        for (var i = 0; i < 1000; i++)
            fours += w.Items.GetRandomRewards(2, table).ItemIds[0] == 4 ? 1 : 0;
        // Equal weights should give about 500 of 1000. The band of 80 either way is about five
        // standard deviations, so a fair draw hardly ever falls outside it.
        Assert.InRange(fours, 420, 580);
    }

    /// <summary>
    /// An entry is an id and count pair. AddToConvert changes the array in place, so the entry
    /// already in the list grows.
    /// </summary>
    private sealed class Merge : IFeedbackItemConverter<int[]>
    {
        public bool IsMapping(int itemId, int[] entry) => entry[0] == itemId;
        public int[] CreateConvert(int itemId, int itemCount) => [itemId, itemCount];
        public void AddToConvert(int[] entry, int itemCount) => entry[1] += itemCount;
    }

    [Fact]
    public void A_preview_merges_equal_items_in_the_order_they_first_appear()
    {
        using var w = new ItemWorld();
        w.Core.ExpectErrors = true;
        // Item 999 has no row and is left out; the two grants of 101 add up to 5 + 7 = 12 at the
        // first one's place.
        var list = w.Items.PreviewItemsWithExchangeable([101, 201, 999, 101], [5, 10, 1, 7], new Merge());
        Assert.Equal([[101, 12], [201, 10]], list);
    }

    /// <summary>
    /// An exact multiple such as 45 at 15 stays at 3, while any remainder costs one more gem: 101
    /// at 50 is 2.02 and becomes 3.
    /// </summary>
    [Theory]
    [InlineData(250, 100, 3)]
    [InlineData(45, 15, 3)]
    [InlineData(50, 50, 1)]
    [InlineData(1, 50, 1)]
    [InlineData(101, 50, 3)]
    public void The_gem_price_of_missing_coins_is_the_whole_ceiling(int coins, int rate, int gems) =>
        Assert.Equal(gems, UIExchangeCurrency.GemsForCoins(coins, rate));
}
