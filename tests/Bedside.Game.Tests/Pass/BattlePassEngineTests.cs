/*
 * Drives a real BPModule over small tables and checks its save record, its item store and the
 * events it posts. Each test makes its own PassWorld, whose record starts at level 1 with no
 * experience. The usual path raises the level with AddExp, AddLv or PayBundle, reads a row's
 * status, builds its prize with GetPrizeInfo and claims it with GetPrize. The expected numbers
 * follow from PassWorld's tables, so a change there has to be carried over here.
 */
using BP;

namespace Bedside.Game.Tests.Pass;

/// <summary>The battle-pass engine over <see cref="PassWorld"/>: experience, tracks, claims, chests, periods and offers.</summary>
[Collection("server client")]
public sealed class BattlePassEngineTests
{
    /// <summary>
    /// Needed for direct deposits into the item store; only the level purchase test makes them, to
    /// set an exact diamond balance.
    /// </summary>
    private static readonly BiUtil.ItemChangeReasonArgs Reason = new(MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason.BattlepassLv);

    /// <summary>
    /// A level costs 100, so 450 climbs from 1 to 5 and leaves 50, and 700 reaches 8 with chests
    /// for levels 5, 6, 7 and 8. Map 2 is the only map with a multiplier row; the paid cases use
    /// map 1, so that their bundle's multiplier acts alone.
    /// </summary>
    [Theory]
    // status, map of the first won level, experience given -> level, experience inside it, chests
    [InlineData(BpStatus.Normal, 2, 5, 1, 8, 0)] // 7.5 rounds to 8
    [InlineData(BpStatus.Normal, 2, 3, 1, 4, 0)] // 4.5 rounds to the even 4
    [InlineData(BpStatus.Golden, 1, 100, 2, 50, 0)] // the golden bundle's 1.5
    [InlineData(BpStatus.SilverGoldenAndGolden, 1, 100, 3, 0, 0)] // the larger multiplier, 2
    [InlineData(BpStatus.Normal, 1, 450, 5, 50, 1)] // reaching the last level gives the first chest
    [InlineData(BpStatus.Normal, 1, 700, 8, 0, 4)] // every level past it costs the last row and adds a chest
    public void Experience_is_multiplied_and_climbs_levels_into_chests(BpStatus status, int map, int exp, int level, int inside, int chests)
    {
        using var w = new PassWorld();
        w.Record.Status = (int)status;
        w.Record.OpenBPMapID = map;
        w.Engine.AddExp(exp, true, true);
        Assert.Equal((level, inside, chests), (w.Record.Level, w.Record.Exp, w.Record.ChestCount));
        // One gain posts one event even when it climbs several levels. The 1 and 0 it carries
        // match the level and experience the record held before the gain.
        var changed = Assert.Single(w.Drain(BPModule.EventExpChanged));
        Assert.Same(w.Engine, changed.Params[0]);
        Assert.Equal(new object?[] { 1, 0 }, changed.Params[1..3]);
    }

    [Fact]
    public void Nothing_or_less_is_no_gain_and_bought_levels_add_chests_only_past_the_last()
    {
        using var w = new PassWorld();
        var calls = 0;
        w.Engine.AddExpCallback = (_, _, _) => calls++;
        // A gain of zero or less must end before any effect: no event, no callback and an
        // unchanged record.
        w.Engine.AddExp(0, true, true);
        w.Engine.AddExp(-4, true, true);
        Assert.Empty(w.Drain(BPModule.EventExpChanged));
        Assert.Equal((1, 0, 0), (w.Record.Level, w.Record.Exp, calls));

        w.Engine.AddLv(3, true); // 1 -> 4
        // Buying differs from earning here: experience that reaches level 5 gives a chest, a
        // bought level 5 does not. The later step from 5 to 7 therefore counts two chests, for
        // levels 6 and 7.
        w.Engine.AddLv(1, true); // 4 -> 5, the last: no chest
        Assert.Equal(0, w.Record.ChestCount);
        w.Engine.AddLv(2, true); // 5 -> 7
        Assert.Equal((7, 2), (w.Record.Level, w.Record.ChestCount));
    }

    /// <summary>
    /// The flags come from the bundle rows: 1 is golden, 2 is silver-golden, and 3 has neither and
    /// only adds levels. Tracks combine in either buying order, and the purchase event is posted
    /// once even when the owned tracks stay the same.
    /// </summary>
    [Theory]
    // owned, bundle bought -> owned after
    [InlineData(BpStatus.Normal, 1, BpStatus.Golden)]
    [InlineData(BpStatus.Golden, 1, BpStatus.Golden)] // a second golden bundle unlocks nothing unpaid
    [InlineData(BpStatus.SilverGolden, 2, BpStatus.SilverGolden)]
    [InlineData(BpStatus.Golden, 2, BpStatus.SilverGoldenAndGolden)]
    [InlineData(BpStatus.SilverGolden, 1, BpStatus.SilverGoldenAndGolden)]
    [InlineData(BpStatus.Golden, 3, BpStatus.Golden)] // a level bundle keeps the tracks
    public void A_bundle_adds_only_the_tracks_it_flags(BpStatus owned, int bundle, BpStatus after)
    {
        using var w = new PassWorld();
        w.Record.Status = (int)owned;
        Assert.True(w.Engine.PayBundle(bundle, "iap"));
        Assert.Equal(after, w.Engine.GetStatus(false));
        Assert.Single(w.Drain(BPModule.EventPurchaseSuccess));
    }

    [Fact]
    public void A_delivered_product_maps_to_its_bundle_and_an_unknown_one_to_nothing()
    {
        using var w = new PassWorld();
        // Product 1003 maps to bundle 3, whose ten levels take the record from 1 to 11. Product
        // 1099 maps to group 99, which has no bundle row, so the payment is refused and the level
        // stays.
        Assert.True(w.Engine.OnPay(new ZaZiza.Config.Game.Shop { Id = 1003 }));
        Assert.Equal(11, w.Record.Level);
        Assert.False(w.Engine.OnPay(new ZaZiza.Config.Game.Shop { Id = 1099 }));
        Assert.Equal(11, w.Record.Level);
    }

    [Fact]
    public void The_paid_track_unlocks_its_rows_and_each_claim_pays_once()
    {
        using var w = new PassWorld();
        w.Engine.AddLv(2, true); // level 3
        w.Engine.LvViewed();
        // Row ids run one ahead of levels: row 3 is level 2, already reached, while row 5 is level
        // 4, still ahead at level 3. Unlock thus marks a row on an owned track that is not reached
        // yet, and Locked a row on a track not owned.
        Assert.Equal(RouteStatus.Available, w.Engine.GetRouteStatusById(3, BpStatus.Normal, true, true));
        Assert.Equal(RouteStatus.Unlock, w.Engine.GetRouteStatusById(5, BpStatus.Normal, true, true));
        Assert.Equal(RouteStatus.Locked, w.Engine.GetRouteStatusById(3, BpStatus.Golden, true, true));

        var coins = w.Items.Items.GetNum(201);
        var free = w.Engine.GetPrizeInfo(w.Engine.GetBpRouteCfgById(3)!, BpStatus.Normal, BpItemType.Item)!;
        Assert.True(w.Engine.GetPrize(free, false));
        // The same prize object is offered again, so the refusal has to come from the recorded
        // claim. The coins rise by 30 once, which is row 3's free amount, 10 * (2 + 1).
        Assert.False(w.Engine.GetPrize(free, false));
        Assert.Equal(coins + 30, w.Items.Items.GetNum(201));
        Assert.Equal(RouteStatus.Claimed, w.Engine.GetRouteStatusById(3, BpStatus.Normal, true, true));

        w.Engine.PayBundle(1, "iap");
        w.Engine.StatusShowed();
        Assert.Equal(RouteStatus.Available, w.Engine.GetRouteStatusById(3, BpStatus.Golden, true, true));
        // The prize flag is checked after this recount, with the free reward of row 3 already
        // taken and its golden one still open.
        w.Engine.CalcRoutePrize(false);
        Assert.True(w.Engine.IsHasBPPrize);
        var gems = w.Items.Items.GetNum(101);
        Assert.True(w.Engine.GetPrize(w.Engine.GetPrizeInfo(w.Engine.GetBpRouteCfgById(3)!, BpStatus.Golden, BpItemType.Item)!, false));
        Assert.Equal(gems + 3, w.Items.Items.GetNum(101));
    }

    /// <summary>
    /// NextDraw returns the same number for each draw, so all three chests hold the same item and
    /// merge into one entry: 3 * 5 = 15 of item 101, or 3 * 1 = 3 of item 601.
    /// </summary>
    [Theory]
    // the draw r over weights [0, 5, 5]: 0..4 is the second item, 5..9 the third; the first never comes
    [InlineData(0, 101, 15)]
    [InlineData(4, 101, 15)]
    [InlineData(5, 601, 3)]
    public void Chests_past_the_last_level_are_drawn_by_weight_and_opened_together(int draw, int item, int count)
    {
        using var w = new PassWorld { NextDraw = draw };
        w.Engine.AddExp(600, true, true); // level 7: three chests
        Assert.Equal(3, w.Record.ChestCount);
        var chest = w.Engine.BpRouteCfgChest!;
        Assert.Equal(RouteStatus.Available, w.Engine.GetRouteStatusById(chest.Id, BpStatus.Normal, false, false));
        var prize = w.Engine.GetPrizeInfo(chest, BpStatus.Normal, BpItemType.Chest)!;
        Assert.Equal([item], prize.ItemIdList);
        Assert.Equal([count], prize.ItemCountList);
        var before = w.Items.Items.GetNum(item);
        Assert.True(w.Engine.GetPrize(prize, false));
        Assert.Equal(before + count, w.Items.Items.GetNum(item));
        Assert.Equal((0, 3), (w.Record.ChestCount, w.Record.TotalChestCount));
        // An emptied chest row goes back to Unlock and not to Claimed, since later levels can fill
        // it again. The running total keeps the three that were opened.
        Assert.Equal(RouteStatus.Unlock, w.Engine.GetRouteStatusById(chest.Id, BpStatus.Normal, false, false));
    }

    [Fact]
    public void A_period_change_brings_the_next_periods_rows_and_costs()
    {
        using var w = new PassWorld();
        w.Engine.AddExp(500, true, true); // level 6: chests at 5 and 6
        w.Engine.LvViewed();
        // Claims the free track only, chest row included; the row's own ItemType picks the kind of
        // prize. The golden rows are not owned, so they don't keep IsClaimAllReward from being
        // true.
        foreach (var row in w.Engine.RouteList)
            w.Engine.GetPrize(w.Engine.GetPrizeInfo(row, BpStatus.Normal, (BpItemType)row.ItemType)!, false);
        Assert.True(w.Engine.IsClaimAllReward());

        w.Advance(TimeSpan.FromHours(1));
        w.Engine.UpdatecurRoute(); // still inside the first day
        Assert.Equal(1, w.Record.CurBPRoute);
        // The clock now stands 25 hours after the start, past the 24 hours of one period. The
        // change is read after UpdatecurRoute, which moves the record to period 2 and resets
        // level, experience and chests.
        w.Advance(TimeSpan.FromHours(24));
        w.Engine.UpdatecurRoute();
        Assert.Equal(2, w.Record.CurBPRoute);
        Assert.Equal((1, 0, 0), (w.Record.Level, w.Record.Exp, w.Record.ChestCount));
        Assert.Equal(40, w.Engine.GetCfgByLv(1)!.Exp);
        // The index counts from 0 while CurBPRoute counts from 1, so period 2 has index 1.
        Assert.Equal(1, w.Engine.GetCurRouteIndex(false));
        // At 40 a level, 100 pays for two levels and leaves 20.
        w.Engine.AddExp(100, true, true);
        Assert.Equal((3, 20), (w.Record.Level, w.Record.Exp));
        // Row 2 was claimed in the first period under the same id, so Available shows that the
        // claims were reset too.
        Assert.Equal(RouteStatus.Available, w.Engine.GetRouteStatusById(2, BpStatus.Normal, false, false));
    }

    [Fact]
    public void Offers_trigger_by_level_for_their_players_pop_once_a_day_and_expire()
    {
        using var w = new PassWorld();
        w.Engine.AddLv(2, true); // level 3: the offer for everyone
        // AddLv starts the offer by itself, as level 3 lies in its trigger range of 3 to 4.
        Assert.Equal(4, w.Engine.GetActiveIdForSpecialOffer());
        Assert.True(w.Engine.CheckAutoPopForSpecialOffer());
        w.Engine.AutoPopForSpecialOffer();
        Assert.False(w.Engine.CheckAutoPopForSpecialOffer());
        w.Advance(TimeSpan.FromHours(12)); // past midnight UTC
        Assert.True(w.Engine.CheckAutoPopForSpecialOffer());

        // A recycling offer sells again until its time is over, and then the golden-only offer may come.
        Assert.True(w.Engine.PayBundle(4, "iap"));
        // Buying offer 4 also adds its two levels, from 3 to 5, which is why the level is set back
        // below before the golden-only offer is tried.
        Assert.Equal(4, w.Engine.GetActiveIdForSpecialOffer());
        w.Engine.PayBundle(1, "iap");
        w.Engine.AddLv(-2, true); // back to level 3 for the trigger
        Assert.Equal(4, w.Engine.GetActiveIdForSpecialOffer());
        // Makes 25 hours since the trigger, past the offer's 86400 seconds. Until then the running
        // offer keeps the golden-only one out, though the player already qualifies.
        w.Advance(TimeSpan.FromHours(13));
        Assert.Equal(-1, w.Engine.GetActiveIdForSpecialOffer());
        Assert.Equal(0, w.Engine.GetLeftTimeForSpecialOffer(4));
        // Expiry alone starts nothing: the active id stays -1 until the trigger runs again.
        w.Engine.TriggerForSpecialOffer();
        Assert.Equal(5, w.Engine.GetActiveIdForSpecialOffer());
        Assert.True(w.Engine.PayBundle(5, "iap"));
        Assert.Equal(-1, w.Engine.GetActiveIdForSpecialOffer());
        Assert.Equal((int)SpecialOfferStatus.Purchased, w.Record.SpecialOfferDict[5].Status);
    }

    [Fact]
    public void A_level_is_bought_for_its_diamonds_and_the_golden_track_gives_its_energy_once()
    {
        using var w = new PassWorld();
        w.Items.Items.Add(101, 9, Reason);
        // The price is 10, so 9 diamonds buy nothing and none are taken.
        Assert.False(w.Engine.BuyLv());
        Assert.Equal((1, 9), (w.Record.Level, w.Items.Items.GetNum(101)));
        w.Items.Items.Add(101, 1, Reason);
        Assert.True(w.Engine.BuyLv());
        Assert.Equal((2, 0), (w.Record.Level, w.Items.Items.GetNum(101)));

        var energy = w.Items.Items.GetNum(301);
        w.Engine.PayBundle(1, "iap");
        // The second paid bundle must not add the energy again: the total rises by GoldenEnergy,
        // 5, and not by 10.
        w.Engine.PayBundle(2, "iap");
        Assert.Equal(energy + 5, w.Items.Items.GetNum(301));
        Assert.True(w.Record.ItemIDForenergyLimit > 0);
        Assert.Equal(1, w.Record.IsAddEnergyMax);
    }
}
