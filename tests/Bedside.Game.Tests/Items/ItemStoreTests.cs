/*
 * Tests the item store's rules for maximums, timed cards, list grants and removal. Each test
 * drives a fresh ItemWorld, whose clock moves only through Advance and whose events are collected
 * on Drain. Tests that check events first drain and clear those left from their setup.
 */
using BiUtil;
using Reason = MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason;

namespace Bedside.Game.Tests.Items;

// The store points the shared item-row lookup at itself, as the icon tests point it at theirs.
[Collection("typed channel")]
public sealed class ItemStoreTests
{
    private static readonly ItemChangeReasonArgs Why = new(Reason.Debug);

    [Theory]
    [InlineData(0, 5, 5, true)] // plain grant
    [InlineData(28, 5, 30, true)] // cut to reach the maximum exactly
    [InlineData(30, 1, 30, false)] // refused at the maximum
    [InlineData(0, 0, 0, false)] // nothing to grant
    public void A_grant_is_cut_at_the_maximum_and_refused_there(int held, int grant, int after, bool answer)
    {
        using var w = new ItemWorld();
        if (held > 0)
            w.Items.Add(301, held, Why);
        // Flushes the setup grant's events, so the checks below see only those of the grant under
        // test.
        w.Drain();
        w.Events.Clear();

        Assert.Equal(answer, w.Items.Add(301, grant, Why, true));
        Assert.Equal(after, w.Items.GetNum(301));
        w.Drain();
        if (answer)
        {
            var update = Assert.Single(w.Events.OfType<EventUpdateItem>());
            // Delta is what was really added: with 28 held and 5 granted, the maximum of 30 leaves
            // a delta of 2.
            Assert.Equal((301, after - held, after), (update.Id, update.Delta, update.Count));
        }
        else
        {
            Assert.Empty(w.Events);
        }
    }

    [Fact]
    public void An_unlimited_item_and_an_item_ignoring_its_maximum_are_never_cut()
    {
        using var w = new ItemWorld(new ZaZiza.Config.Game.ItemConfig { Id = 700, Type = 1, Max = 3, IgnoreMax = true });
        Assert.Equal(int.MaxValue, w.Items.GetItemMax(201));
        // One below the integer limit, so the next grant of 1 lands exactly on it without overflow
        // or cut.
        w.Items.Add(201, int.MaxValue - 1, Why);
        Assert.True(w.Items.Add(201, 1, Why));
        Assert.True(w.Items.Add(700, 10, Why));
        Assert.Equal(10, w.Items.GetNum(700));
    }

    [Fact]
    public void A_limit_card_raises_the_maximum_until_the_first_clean_up_after_its_end()
    {
        using var w = new ItemWorld();
        var end = (ulong)ItemWorld.Start.AddMinutes(5).ToUnixTimeMilliseconds();
        var sid = w.Items.AddUniqueItem(303, 2, end, Why);

        Assert.Equal(1_000_001, sid);
        Assert.Equal(1_000_002, w.Items.AddUniqueItem(303, 1, end, Why));
        // Each card is stored under its own running id, so the count under 303 itself stays 0.
        Assert.Equal(0, w.Items.GetNum(303));
        Assert.Equal(30 + 15, w.Items.GetItemMax(301));

        // A named bonus adds to the cards' raise and outlives them: 30 + 15 + 4 = 49 now, 30 + 4 =
        // 34 after they end.
        w.Items.SetEnergyMax("pass", 4);
        Assert.Equal(30 + 15 + 4, w.Items.GetItemMax(301));

        w.Advance(TimeSpan.FromMinutes(4));
        w.Items.CleanUp();
        Assert.Equal(49, w.Items.GetItemMax(301));
        w.Advance(TimeSpan.FromMinutes(2));
        w.Drain();
        w.Events.Clear();
        // Six minutes in, the cards are a minute past their end, and this call takes their 15 off.
        w.Items.CleanUp();
        Assert.Equal(34, w.Items.GetItemMax(301));
        w.Drain();
        Assert.All(w.Events.OfType<EventUpdateItemMax>(), e => Assert.Equal(301, e.Id));
        Assert.Equal(34, w.Events.OfType<EventUpdateItemMax>().Last().Max);
    }

    [Fact]
    public void A_duration_card_lengthens_a_running_state_from_its_end_and_a_finished_one_from_now()
    {
        using var w = new ItemWorld();
        w.Items.Add(302, 1, Why);
        Assert.Equal(3_600_000UL, w.Items.GetCountdown(301));
        w.Advance(TimeSpan.FromMinutes(30));
        w.Items.Add(302, 1, Why);
        // 30 minutes were left and the card adds 60, giving 90 minutes or 5,400,000 ms.
        Assert.Equal(5_400_000UL, w.Items.GetCountdown(301));

        w.Advance(TimeSpan.FromHours(2));
        Assert.Equal(0UL, w.Items.GetCountdown(301));
        w.Items.Add(302, 2, Why);
        // The old time has run out, so two cards count from now: 2 x 3,600,000 ms.
        Assert.Equal(7_200_000UL, w.Items.GetCountdown(301));
        Assert.Equal(0, w.Items.GetNum(301));
        // Cards turn into time when granted, so neither the card nor the energy count rises.
        Assert.Equal(0, w.Items.GetNum(302));
    }

    [Fact]
    public void Lists_grant_every_position_and_answer_false_when_one_was_refused()
    {
        using var w = new ItemWorld();
        w.Core.ExpectErrors = true; // the unknown id is logged
        Assert.False(w.Items.Add([101, 999, 201], [5, 1, 7], Why));
        // The refused id in the middle does not stop the position after it from being granted.
        Assert.Equal((5, 7), (w.Items.GetNum(101), w.Items.GetNum(201)));
        Assert.True(w.Items.Add([], [], Why));
    }

    [Fact]
    public void Removing_and_clearing_touch_only_what_holds_something()
    {
        using var w = new ItemWorld();
        w.Items.Add(1001, 4, Why);
        // Nothing is stored under this id; the call must simply pass.
        w.Items.RemoveUniqueItem(123456);
        w.Drain();
        w.Events.Clear();
        w.Items.Clear(201);
        w.Drain();
        Assert.Empty(w.Events);

        w.Items.Clear(1001);
        Assert.Equal(0, w.Items.GetNum(1001));
        w.Items.RemoveUniqueItem(1001);
        // A count of 0 would not tell whether the entry is gone, so the save's dictionary is
        // checked itself.
        Assert.False(w.Save.ItemDict.ContainsKey(1001));
    }
}
