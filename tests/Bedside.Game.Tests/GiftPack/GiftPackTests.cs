using GiftPack;
using Restaurant;

namespace Bedside.Game.Tests.GiftPack;

// The item store points the shared item-row lookup at itself.
[Collection("typed channel")]
public sealed class GiftPackTests
{
    private static readonly TimeSpan OneDay = TimeSpan.FromDays(1);

    [Fact]
    public void The_rookie_pack_opens_with_its_second_offer_and_buying_the_second_ends_both_for_good()
    {
        using var w = new GiftPackWorld();
        w.NextLevel = 101003;
        w.Start();
        Assert.False(w.Packs.IsOpening(GiftType.Rookie));

        w.NextLevel = 101004;
        w.Advance(TimeSpan.FromSeconds(1));
        Assert.True(w.Packs.IsOpening(GiftType.Rookie));
        Assert.True(w.Packs.IsOpening(GiftType.Rookie2));
        Assert.Equal(3 * GiftPackWorld.Day, w.Packs.GetCD(GiftType.Rookie));
        Assert.Equal(1, w.Packs.GetData(GiftType.Rookie)!.Ver);
        Assert.True(w.Packs.Entrances.ContainsKey(GiftType.Rookie));
        Assert.False(w.Packs.Entrances.ContainsKey(GiftType.Rookie2));
        Assert.Equal("¥18", w.Packs.GetPrice(GiftType.Rookie2));
        Assert.Equal([601], w.Packs.GetPrizeList(GiftType.Rookie2, global::GiftPack.Module.ItemTypeBooster).Select(p => p.Id));
        Assert.Equal([101], w.Packs.GetPrizeList(GiftType.Rookie2, global::GiftPack.Module.ItemTypeCurrency).Select(p => p.Id));

        // The goods are in the purse before the reward list shows them; its close only closes the window.
        var gems = w.Num(101);
        w.Packs.OnRookiePay(GiftPackWorld.Row(402));
        Assert.Equal(gems + 400, w.Num(101));
        Assert.Equal(4, w.Num(601));
        Assert.Empty(w.Closed);
        w.Rewards.Single().Done();
        Assert.Equal([GiftType.Rookie], w.Closed);
        // The rookie window greys the bought offer's button and says so; the other is still for sale.
        Assert.Equal((false, global::GiftPack.Rookie.UIMain.SoldOutKey), global::GiftPack.Rookie.UIMain.StateOf(w.Packs, GiftType.Rookie2));
        Assert.Equal((true, ""), global::GiftPack.Rookie.UIMain.StateOf(w.Packs, GiftType.Rookie));

        // The rookie entrance stands only while both offers are on sale.
        w.Advance(TimeSpan.FromSeconds(1));
        Assert.True(w.Packs.IsOpening(GiftType.Rookie));
        Assert.False(w.Packs.Entrances.ContainsKey(GiftType.Rookie));
        w.Advance(5 * OneDay);
        Assert.False(w.Packs.IsOpening(GiftType.Rookie));
        Assert.False(w.Packs.IsOpening(GiftType.Rookie2));
        Assert.Equal((false, global::GiftPack.Rookie.UIMain.EndedKey), global::GiftPack.Rookie.UIMain.StateOf(w.Packs, GiftType.Rookie));
    }

    [Fact]
    public void An_unbought_rookie_pack_opens_afresh_and_a_new_offer_version_offers_it_again()
    {
        using var w = new GiftPackWorld();
        w.NextLevel = 101004;
        w.Start();
        var first = w.Packs.GetData(GiftType.Rookie)!.Duration;
        w.Advance(TimeSpan.FromDays(3.5));
        Assert.True(w.Packs.IsOpening(GiftType.Rookie));
        Assert.True(w.Packs.GetData(GiftType.Rookie)!.Duration > first);

        w.Packs.OnRookiePay(GiftPackWorld.Row(401));
        w.Advance(TimeSpan.FromDays(4));
        Assert.False(w.Packs.IsOpening(GiftType.Rookie));

        // A higher version of the offer at the next start takes the old record away.
        w.Packs.OnRelease();
        w.Rows[0].OpenVersion = 2;
        w.Start();
        Assert.True(w.Packs.IsOpening(GiftType.Rookie));
        Assert.Equal(2, w.Packs.GetData(GiftType.Rookie)!.Ver);
    }

    [Fact]
    public void Daily_packs_rotate_within_their_level_come_back_on_a_later_day_and_move_the_level_by_purchases_and_misses()
    {
        using var w = new GiftPackWorld();
        w.NextLevel = 101006;
        w.Random = 1;
        w.Start();
        // The domestic build's very first daily pack is the first row; later ones are drawn.
        Assert.Equal(411, w.Packs.GetDailyGiftShopId());

        // Ended unbought: closed and counted once; the row not offered yet in this rotation comes next.
        w.Advance(OneDay + TimeSpan.FromSeconds(1));
        Assert.Equal(412, w.Packs.GetDailyGiftShopId());
        Assert.Equal(1, w.Common.DailyGiftNoPayCount);
        w.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(1, w.Common.DailyGiftNoPayCount);

        // A second miss at level 0 leaves the level at 0; the rotation starts again.
        w.Advance(OneDay + TimeSpan.FromSeconds(1));
        Assert.Equal(0, w.Common.DailyGiftLv);
        Assert.Equal(2, w.Common.DailyGiftNoPayCount);
        Assert.True(w.Packs.IsOpening(GiftType.Daily));
        Assert.Equal([w.Packs.GetData(GiftType.Daily)!.Id], w.Common.DailyGiftShowList);

        // Bought: the level rises and nothing opens before the next local day.
        var shop = w.Packs.GetDailyGiftShopId();
        w.Packs.OnDailyPay(GiftPackWorld.Row(shop));
        Assert.Equal(1, w.Common.DailyGiftLv);
        Assert.True(w.Common.IsDailyGiftPaied);
        Assert.Equal(0, w.Common.DailyGiftNoPayCount);
        Assert.Empty(w.Common.DailyGiftShowList);
        w.Advance(TimeSpan.FromSeconds(1));
        Assert.False(w.Packs.IsOpening(GiftType.Daily));
        w.Advance(OneDay);
        Assert.Equal(413, w.Packs.GetDailyGiftShopId());

        // At the highest level a purchase leaves the level as it is.
        w.Packs.OnDailyPay(GiftPackWorld.Row(413));
        Assert.Equal(1, w.Common.DailyGiftLv);

        // Two misses in a row lower the level by one.
        w.Advance(OneDay + TimeSpan.FromSeconds(1));
        Assert.Equal(413, w.Packs.GetDailyGiftShopId());
        w.Advance(OneDay + TimeSpan.FromSeconds(1));
        w.Advance(OneDay + TimeSpan.FromSeconds(1));
        Assert.Equal(0, w.Common.DailyGiftLv);
        Assert.Equal(0, w.Common.DailyGiftNoPayCount);
    }

    [Fact]
    public void The_failed_level_pack_follows_lost_levels_and_coins_and_opens_at_the_end_of_a_level_only()
    {
        using var w = new GiftPackWorld();
        w.Start();
        w.Give(201, 600);
        w.Packs.AddTimesMapFail();
        w.Packs.AddTimesMapFail();
        w.Playing = true;
        w.Advance(TimeSpan.FromSeconds(5));
        Assert.False(w.Packs.IsOpening(GiftType.Failed));

        EventDistributors.Distribute(new EventGameOver { levelId = 101001 });
        Assert.True(w.Packs.IsOpening(GiftType.Failed));
        Assert.Equal(40001, w.Packs.GetFailedGiftId());
        Assert.True(w.Packs.IsStandardFailed);
        Assert.Equal(0, w.Common.FailedGiftCount);
        Assert.True(w.Packs.IsPopFailedGift);

        // Ended before it popped up: no pop-up. A day later, short of coins, the coin variant comes.
        w.Playing = false;
        w.Advance(TimeSpan.FromHours(3));
        Assert.False(w.Packs.IsPopFailedGift);
        Assert.True(w.Items.Items.Cost(201, 600, new BiUtil.ItemChangeReasonArgs(MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason.Debug)));
        w.Packs.AddTimesMapFail();
        w.Packs.AddTimesMapFail();
        w.Advance(TimeSpan.FromHours(20));
        Assert.False(w.Packs.IsOpening(GiftType.Failed));
        w.Advance(TimeSpan.FromHours(2));
        Assert.Equal(40002, w.Packs.GetFailedGiftId());
        Assert.False(w.Packs.IsStandardFailed);

        // A won level clears the count.
        w.Packs.AddTimesMapFail();
        w.Packs.ClearTimesMapFail();
        Assert.Equal(0, w.Common.FailedGiftCount);
    }

    [Fact]
    public void The_new_map_pack_opens_once_for_each_map_after_the_first()
    {
        using var w = new GiftPackWorld();
        w.Start();
        Assert.False(w.Packs.IsOpening(GiftType.NewMap));
        w.Map = 102;
        w.Advance(TimeSpan.FromSeconds(1));
        Assert.True(w.Packs.IsOpening(GiftType.NewMap));
        Assert.Equal(102, w.Common.NewMapGiftLv);
        w.Advance(TimeSpan.FromDays(3));
        Assert.False(w.Packs.IsOpening(GiftType.NewMap));
        w.Map = 103;
        w.Advance(TimeSpan.FromSeconds(1));
        Assert.True(w.Packs.IsOpening(GiftType.NewMap));
    }

    [Fact]
    public void The_ice_breaking_pack_is_for_players_who_have_not_paid_and_a_bought_row_never_comes_back()
    {
        using var w = new GiftPackWorld();
        w.Start();
        w.Advance(TimeSpan.FromHours(23));
        Assert.False(w.Packs.IsOpening(GiftType.IceBreaking));
        w.Advance(TimeSpan.FromHours(2));
        Assert.Equal(421, w.Packs.GetIceBreakingShopId());

        // Buying it does not count as paying for something else.
        w.Packs.OnIceBreakingPay(GiftPackWorld.Row(421));
        EventDispatcher.Instance.Dispatch(new BaseEvent(global::GiftPack.Module.PurchaseSuccessEvent, GiftPackWorld.Row(421)));
        EventDispatcher.Instance.Drain();
        Assert.Equal([30001], w.Common.IceBreakGiftList);
        Assert.False(w.Common.IsCantPayIceBreakGift);
        w.Advance(TimeSpan.FromDays(4));
        Assert.Equal(422, w.Packs.GetIceBreakingShopId());

        // Any other purchase ends the offer for good; the pack on sale stays until its end.
        EventDispatcher.Instance.Dispatch(new BaseEvent(global::GiftPack.Module.PurchaseSuccessEvent, GiftPackWorld.Row(1)));
        EventDispatcher.Instance.Drain();
        Assert.True(w.Common.IsCantPayIceBreakGift);
        Assert.True(w.Packs.IsOpening(GiftType.IceBreaking));
        w.Advance(TimeSpan.FromDays(10));
        Assert.False(w.Packs.IsOpening(GiftType.IceBreaking));
    }

    [Fact]
    public void A_payment_confirmed_after_the_next_pack_replaced_the_bought_one_grants_the_bought_row_and_records_its_id()
    {
        using var w = new GiftPackWorld();
        w.NextLevel = 101006;
        w.Start();
        Assert.Equal(411, w.Packs.GetDailyGiftShopId());
        // The player pays for the first daily pack; the confirmation comes after the next one replaced it.
        w.Advance(OneDay + TimeSpan.FromSeconds(1));
        Assert.Equal(412, w.Packs.GetDailyGiftShopId());
        var coins = w.Num(201);
        w.Packs.OnDailyPay(GiftPackWorld.Row(411));
        Assert.Equal(coins + 2000, w.Num(201));
        Assert.Equal(1, w.Num(601));
        Assert.True(w.Packs.IsOpening(GiftType.Daily));
        Assert.False(w.Common.IsDailyGiftPaied);

        // The first ice-breaking offer is taken off the table while its payment is on its way.
        w.Advance(TimeSpan.FromDays(0.5));
        Assert.Equal(421, w.Packs.GetIceBreakingShopId());
        w.Rows.Find(r => r.Id == 30001)!.IsClosed = 1;
        w.Advance(TimeSpan.FromDays(3.5));
        Assert.Equal(422, w.Packs.GetIceBreakingShopId());
        var gems = w.Num(101);
        w.Packs.OnIceBreakingPay(GiftPackWorld.Row(421));
        Assert.Equal(gems + 60, w.Num(101));
        Assert.Equal([30001], w.Common.IceBreakGiftList);
        Assert.True(w.Packs.IsOpening(GiftType.IceBreaking));
        Assert.Equal(2, w.Rewards.Count);
    }

    [Fact]
    public void No_pack_opens_between_the_release_on_the_way_to_login_and_the_next_start()
    {
        using var w = new GiftPackWorld();
        w.Start();
        w.Packs.OnRelease();
        w.NextLevel = 101004;
        for (var i = 0; i < 3; i++)
            w.Advance(TimeSpan.FromSeconds(1));
        Assert.Empty(w.Save.GiftPackDict);

        w.Start();
        Assert.True(w.Packs.IsOpening(GiftType.Rookie));
        Assert.True(w.Packs.Entrances.ContainsKey(GiftType.Rookie));
    }

    [Fact]
    public void Each_pack_pops_up_by_its_own_rule_and_its_buy_button_needs_the_pack_on_sale_and_the_network()
    {
        using var w = new GiftPackWorld();
        w.NextLevel = 101006;
        w.Start();
        var tasks = w.Packs.FillInTaskList()!.ToDictionary(t => t.Name);
        Assert.True(tasks["RookiePack"].ConditionFunction!());
        Assert.True(tasks["DailyPack"].ConditionFunction!());
        Assert.False(tasks["NewMapPack"].ConditionFunction!());
        tasks["RookiePack"].ExeAction!();
        tasks["DailyPack"].ExeAction!();
        tasks["NewMapPack"].ExeAction!();
        Assert.Equal([GiftType.Rookie, GiftType.Daily], w.Opened);

        // The rookie window pops up once a run, even after a new start; each daily pack once.
        w.Packs.OnRelease();
        w.Start();
        Assert.False(tasks["RookiePack"].ConditionFunction!());
        Assert.False(tasks["DailyPack"].ConditionFunction!());
        w.Advance(OneDay + TimeSpan.FromSeconds(1));
        Assert.True(tasks["DailyPack"].ConditionFunction!());

        w.Packs.Pay(GiftType.Daily);
        w.Packs.Pay(GiftType.NewMap);
        w.Online = false;
        w.Packs.Pay(GiftType.Rookie);
        Assert.Equal([412], w.Purchases);
        Assert.Equal([global::GiftPack.Module.OfflineKey], w.Notices);
        Assert.Equal("", w.Packs.GetPrice(GiftType.NewMap));
    }
}
