using static Bedside.Game.Tests.Offers.WeeklyOfferWorld;

namespace Bedside.Game.Tests.Offers;

// The item store points the shared item-row lookup at itself.
[Collection("typed channel")]
public sealed class WeeklyCardTests
{
    [Fact]
    public void A_bought_card_pays_at_once_then_once_a_local_day_for_the_days_bought()
    {
        using var w = new WeeklyOfferWorld();
        w.Cards.Initialize();
        var gems = w.Num(101);
        w.Cards.OnPay(Row(2301, 34));

        // The one-time and the first daily reward are in the purse, and the day counted, before the list shows them:
        // a quit while it shows loses nothing, and its close grants nothing more.
        var card = w.CardSave.CardsDict[1];
        Assert.Equal(gems + 360, w.Num(101));
        Assert.Equal(1500, w.Num(201));
        Assert.Equal((1, 7, w.Now + 7 * Day), (card.Count, card.Totalcount, card.EndTime));
        var (ids, nums, done) = Assert.Single(w.Shown);
        Assert.Equal([101, 101, 201], ids);
        Assert.Equal([300, 60, 1500], nums);
        done();
        Assert.Equal(gems + 360, w.Num(101));
        Assert.Single(w.Shown);
        Assert.False(w.Cards.IsPopReward());

        // Six more local days pay one daily reward each, a second offer on the same day pays nothing, and the eighth
        // day pays nothing although the card still runs.
        for (var d = 1; d <= 7; d++)
        {
            w.Now += Day;
            Assert.Equal(d < 7, w.Cards.IsPopReward());
            w.Cards.PopGiftWeekReward(true);
            w.Cards.PopGiftWeekReward(true);
        }
        Assert.Equal(7, card.Count);
        Assert.Equal(gems + 300 + 7 * 60, w.Num(101));
        Assert.Equal(7, w.Shown.Count);
        // With nothing due the reward task closes the cards window it was asked to close.
        Assert.Contains("cards closed", w.Windows);
    }

    [Fact]
    public void Buying_again_extends_from_the_old_end_and_a_card_bought_after_its_end_starts_afresh()
    {
        using var w = new WeeklyOfferWorld();
        w.Cards.Initialize();
        // A buff already running from another source is extended from its own end.
        w.Buffs[3] = new MyXq3SDK.Storage.RestaurantBuffStorage { ID = 3, BeginTime = (long)w.Now - 10, EndTime = (long)(w.Now + Day) };
        var start = w.Now;
        w.Cards.OnPay(Row(2302, 34));
        Assert.Equal((long)(start + 8 * Day), w.Buffs[3].EndTime);
        Assert.Equal((long)(start + 7 * Day), w.Buffs[2].EndTime);

        w.Now += 2 * Day;
        w.Cards.OnPay(Row(2302, 34));
        var card = w.CardSave.CardsDict[3];
        Assert.Equal((start + 14 * Day, 14, 2), (card.EndTime, card.Totalcount, card.Count));
        Assert.Equal((long)(start + 15 * Day), w.Buffs[3].EndTime);
        Assert.Equal((long)start, w.Buffs[2].BeginTime);

        // Ended but not yet removed: the run restarts at no claims from now; today's daily reward was claimed, so the
        // purchase grants only the one-time reward.
        w.Now = start + 14 * Day + Hour;
        w.Cards.PopGiftWeekReward(false);
        var boosters = w.Num(601);
        w.Now += Day;
        w.Cards.PopGiftWeekReward(false);
        Assert.Equal(boosters + 1, w.Num(601));
        w.Cards.OnPay(Row(2302, 34));
        Assert.Equal((w.Now + 7 * Day, 7, 0), (card.EndTime, card.Totalcount, card.Count));
        Assert.Equal([680], w.Shown[^1].Nums);
        Assert.Equal((long)w.Now, w.Buffs[2].BeginTime);

        // A shop row of no card changes nothing, and says so.
        w.Items.Core.ExpectErrors = true;
        w.Cards.OnPay(Row(2399, 34));
        Assert.Equal(2, w.Buffs.Count);
        Assert.Contains(w.Items.Core.Errors, e => e.Contains("no weekly card sells shop row 2399"));
    }

    [Fact]
    public void The_window_opens_by_itself_once_a_day_while_some_card_is_not_held_and_ended_cards_go_at_the_next_start()
    {
        using var w = new WeeklyOfferWorld();
        w.Cards.Initialize();
        Assert.True(w.Cards.IsPop());
        w.Cards.PopGiftWeek();
        Assert.Equal(["cards"], w.Windows);
        Assert.False(w.Cards.IsPop());

        // The next login on the same day does not open it; a login on a later day does, unless every card is held.
        w.Cards.OnRelease();
        w.Cards.Initialize();
        Assert.False(w.Cards.IsPop());
        w.Cards.OnPay(Row(2301, 34));
        w.Cards.OnPay(Row(2302, 34));
        w.Now += Day;
        w.Cards.OnRelease();
        w.Cards.Initialize();
        Assert.False(w.Cards.IsPop());
        Assert.True(w.Cards.HasCard(1));

        w.Now += 7 * Day;
        w.Cards.OnRelease();
        w.Cards.Initialize();
        Assert.Empty(w.CardSave.CardsDict);
        Assert.True(w.Cards.IsPop());
        Assert.False(w.Cards.IsPopReward());
    }

    [Theory]
    [InlineData("2", "30", 150L)]
    [InlineData("", "", 24 * 60L)]
    [InlineData("x", "", 0L)]
    public void The_test_offset_adds_hours_and_minutes_and_refuses_bad_text(string hours, string minutes, long expectMinutes)
    {
        using var w = new WeeklyOfferWorld();
        var text = GiftWeek.Module.DebugTimeOffsetAdd(hours, minutes);
        Assert.Equal(expectMinutes * 60_000, w.CardSave.GMTimeoffset);
        Assert.StartsWith(expectMinutes == 0 ? "bad arg1:" : "time offset:", text);
    }
}
