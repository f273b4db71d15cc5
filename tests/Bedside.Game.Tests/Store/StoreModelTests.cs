/*
 * Checks the store module's rules for daily limits, the free gift, deliveries, card order and gift
 * packs against a small shop whose server clock the tests set. Each test builds its own
 * StoreWorld, moves the clock with MoveTo, acts on the store or on a proxy taken from GetProxy,
 * and compares item counts from Num with those read beforehand. Event counts are read after
 * Items.Drain. A test that swaps the tables disposes the store first and calls Initialize again
 * afterwards.
 */
using ShangCheng;
using ZaZiza.Config.Store;

namespace Bedside.Game.Tests.Store;

// The item store points the shared item-row lookup at itself.
[Collection("typed channel")]
public sealed class StoreModelTests
{
    /// <summary>
    /// A UTC midnight, so an offset added to it reads as a time of day: 24.5 hours is 00:30 on 3
    /// March.
    /// </summary>
    private static readonly DateTimeOffset Day = new(2026, 3, 2, 0, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// The calendar day decides, not the time elapsed: 23:59 to 1.00:01 is only two minutes apart
    /// and reads 0, while 00:01 to 23:59 is almost a full day and still reads 1.
    /// </summary>
    [Theory]
    [InlineData("23:59", "1.00:01", 0)] // bought before midnight UTC, read after it
    [InlineData("00:01", "23:59", 1)] // the same UTC day
    [InlineData("00:01", "3.00:01", 0)] // days later
    public void The_days_purchases_roll_over_at_midnight_UTC_of_the_server_clock(string bought, string read, int today)
    {
        using var w = new StoreWorld();
        w.MoveTo(Day + TimeSpan.Parse(bought));
        w.Store.AddItemCount(102);
        w.MoveTo(Day + TimeSpan.Parse(read));
        Assert.Equal(today, w.Store.GetTodayBuyCount(102));
    }

    [Fact]
    public void A_card_with_a_daily_limit_is_sold_out_until_the_next_UTC_day_and_one_without_never()
    {
        using var w = new StoreWorld();
        w.MoveTo(Day + TimeSpan.FromHours(10));
        var limited = w.Store.GetStoreItemConfig(31)!;
        var bundle = w.Store.GetStoreItemConfig(21)!;
        Assert.False(w.Store.IsSoldOut(limited));
        // The card's product comes from its bundle row, not from the card's own row.
        w.Store.CountPurchase(StoreWorld.Shop[3]);
        // Five purchases against a card without a limit, so a count that is merely above zero
        // cannot pass for sold out.
        for (var i = 0; i < 5; i++)
            w.Store.CountPurchase(StoreWorld.Shop[2]);
        Assert.True(w.Store.IsSoldOut(limited));
        Assert.False(w.Store.IsSoldOut(bundle));

        // 23.99 hours is 23:59:24 and 24.01 hours is 00:00:36 the next day, so the two checks
        // close in on midnight from both sides.
        w.MoveTo(Day + TimeSpan.FromHours(23.99));
        Assert.True(w.Store.IsSoldOut(limited));
        w.MoveTo(Day + TimeSpan.FromHours(24.01));
        Assert.False(w.Store.IsSoldOut(limited));
    }

    [Fact]
    public void The_free_daily_gift_grants_its_row_once_a_UTC_day_and_moves_to_the_next_row()
    {
        using var w = new StoreWorld();
        var claims = 0;
        EventDispatcher.Instance.Add(Module.EventShopFreeItemClaim, _ => claims++);
        w.MoveTo(Day + TimeSpan.FromHours(23));
        var coins = w.Num(201);
        Assert.True(w.Store.CanClaimFree());
        // At 23:00 one hour is left until UTC midnight, which is 3600 seconds.
        Assert.Equal(3600, w.Store.FreeTimeRemain);

        Assert.True(w.Store.Claim());
        Assert.Equal(coins + 500, w.Num(201));
        Assert.Equal((ulong)(Day + TimeSpan.FromHours(23)).ToUnixTimeSeconds(), w.Record.GotShopFreeTime);
        Assert.Equal(1, w.Store.CurIdx);
        w.Items.Drain();
        Assert.Equal(1, claims);

        // Again the same day: refused with its box, nothing granted.
        Assert.False(w.Store.CanClaimFree());
        Assert.False(w.Store.Claim());
        Assert.Equal(["&key.Item_shop_freeBundle_WrongTime"], w.Notices);
        Assert.Equal(coins + 500, w.Num(201));

        // Past midnight UTC the next row is given; without the network nothing is.
        w.MoveTo(Day + TimeSpan.FromHours(24.5));
        // The clock has already passed midnight, so the missing network is the only reason left
        // for this refusal.
        w.Online = false;
        Assert.False(w.Store.Claim());
        Assert.Equal("&key.UI_no_internet_tips", w.Notices[^1]);
        w.Online = true;
        var gems = w.Num(101);
        Assert.True(w.Store.Claim());
        Assert.Equal(gems + 10, w.Num(101));
        // The index went from 1 to 2 across three calls, two of them refused, so a refused claim
        // leaves the row where it was.
        Assert.Equal(2, w.Store.CurIdx);
        w.Items.Drain();
        Assert.Equal(2, claims);
    }

    [Fact]
    public void The_gift_index_wraps_to_the_first_row_after_the_last_and_when_stored_out_of_range()
    {
        using var w = new StoreWorld();
        w.Record.CurFreeShopId = 7;
        // Reading CfgFree is what repairs the stored 7: it yields the first row and writes 0 back
        // to the record, so this line must come before the check of the record.
        Assert.Equal(1, w.Store.CfgFree!.Id);
        Assert.Equal(0, w.Record.CurFreeShopId);
        w.Store.CurIdx = 2;
        w.MoveTo(Day);
        Assert.True(w.Store.Claim());
        Assert.Equal(0, w.Store.CurIdx);
    }

    [Fact]
    public void A_gem_pack_is_doubled_on_its_first_delivery_only_and_delivers_only_its_gems()
    {
        using var w = new StoreWorld();
        var diamond = w.Store.GetProxy<ItemTypeDiamond>()!;
        Assert.Same(diamond, w.Store.GetProxy("Diamond"));
        var gems = w.Num(101);
        var coins = w.Num(201);

        diamond.SendDiamond(StoreWorld.Shop[0], null, StoreModule.ItemChangeReasonIap);
        Assert.Equal(gems + 120, w.Num(101));
        // The first delivery gave 120 gems and this one adds 60, the undoubled amount, for 180 in
        // all.
        diamond.SendDiamond(StoreWorld.Shop[0], null, StoreModule.ItemChangeReasonIap);
        Assert.Equal(gems + 180, w.Num(101));
        diamond.SendDiamond(StoreWorld.Shop[1], null, StoreModule.ItemChangeReasonIap);
        Assert.Equal(gems + 180 + 600, w.Num(101));
        Assert.Equal(coins, w.Num(201));
        // Three deliveries leave two entries, because delivering the same pack again adds nothing
        // to the history.
        Assert.Equal([1, 2], w.Record.BuyHistoryList);
    }

    [Fact]
    public void A_bundle_grants_every_item_it_can_and_a_limited_bundle_comes_through_its_bundle_row()
    {
        using var w = new StoreWorld();
        // Set before the deliveries because they are expected to log an error that mentions 9999,
        // and the remaining items must still be granted.
        w.Items.Core.ExpectErrors = true;
        var bundle = w.Store.GetProxy<ItemTypeBundle>()!;
        var (coins, boosters, gems) = (w.Num(201), w.Num(601), w.Num(101));

        bundle.SendBundle(StoreWorld.Shop[2], null, StoreModule.ItemChangeReasonIap);
        Assert.Equal((coins + 3000, boosters + 2), (w.Num(201), w.Num(601)));
        bundle.SendBundle(StoreWorld.Shop[3], null, StoreModule.ItemChangeReasonIap);
        // Both totals count from the start of the test: the first bundle gave 3000 coins, so this
        // one gives 15000 more and 500 gems.
        Assert.Equal((coins + 18000, gems + 500), (w.Num(201), w.Num(101)));
        Assert.Contains(w.Items.Core.Errors, e => e.Contains("9999", StringComparison.Ordinal));
    }

    [Fact]
    public void The_main_page_orders_kinds_by_their_rank_and_cards_by_id_bigger_cards_first()
    {
        using var w = new StoreWorld();
        // Ids rise only within a kind, as with 11 before 12; 41 leads because the rank of its kind
        // outweighs its id.
        Assert.Equal([41, 21, 31, 11, 12], w.Store.GetItems(StorePageType.Main).Select(r => r.Id));
        Assert.Throws<ArgumentOutOfRangeException>(() => w.Store.GetItems((StorePageType)9));
    }

    [Fact]
    public void A_kind_without_its_handler_class_stops_the_start_and_gift_packs_under_the_cap_need_an_open_pack()
    {
        using var w = new StoreWorld();
        w.Store.Dispose();
        w.Store.Tables = () => w.Tables with
        {
            Types = [new StoreItemType { Id = "Rookie", Type = 1, Priority = 5 }, new StoreItemType { Id = "NewMap", Type = 1, Priority = 3 }],
            Items = [new StoreItem { Id = 1, ItemType = "Rookie", Area = [2] }, new StoreItem { Id = 2, ItemType = "NewMap", Area = [2] }],
        };
        var packs = new OpenPacks();
        w.Store.GiftPacks = packs;
        w.Store.Initialize();
        var rookie = w.Store.GetProxy("Rookie")!;
        var newMap = w.Store.GetProxy("NewMap")!;

        packs.Open = [GiftPackKind.Rookie, GiftPackKind.NewMap];
        // With both packs open only Rookie, of priority 5, is enabled; NewMap, of priority 3, gets
        // its turn once Rookie closes. The proxies are fetched once, as the open packs are asked
        // for anew on each check.
        Assert.True(w.Store.IsStoreItemEnable(rookie));
        Assert.False(w.Store.IsStoreItemEnable(newMap));
        packs.Open = [GiftPackKind.NewMap];
        Assert.Null(rookie.GetStoreItem());
        Assert.True(w.Store.IsStoreItemEnable(newMap));

        w.Store.Dispose();
        w.Store.Tables = () => w.Tables with { Types = [new StoreItemType { Id = "Nothing" }] };
        // The handler's class name is built from the type's Id, so "Nothing" leads to a search for
        // ItemTypeNothing.
        var e = Assert.Throws<InvalidOperationException>(w.Store.Initialize);
        Assert.Equal("the class type:Store.ItemTypeNothing cannot be found", e.Message);
        // IsInited reads true even after Initialize has thrown, so it does not prove that a start
        // ran to its end.
        Assert.True(w.Store.IsInited);
    }

    /// <summary>
    /// Answers from the Open list alone, which a test can replace while the store holds the same
    /// instance; the other queries return zero or null.
    /// </summary>
    private sealed class OpenPacks : IGiftPackQueries
    {
        public List<GiftPackKind> Open { get; set; } = [];

        public bool IsOpening(GiftPackKind kind) => Open.Contains(kind);

        public int GetDailyGiftShopId() => 0;

        public int GetIceBreakingShopId() => 0;

        public int GetFailedGiftId() => 0;

        public (List<int> Ids, List<int> Nums)? GetItems(int shopId) => null;

        public long GetCD(GiftPackKind kind) => 0;
    }
}
