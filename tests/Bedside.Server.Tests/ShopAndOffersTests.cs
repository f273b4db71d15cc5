/*
 * Tests what the server hands to players: paid orders, coupons, redeem codes, mail, and the check
 * of texts they enter. Each test starts its own ServerHarness, so no state passes between tests,
 * and most log in before the calls they check. Replies are read either member by member through
 * ReplyExtensions or parsed into the game's own result records. Restarts and a second device,
 * "player-2", show what is stored and what is kept per player.
 */
using MyXq3SDK.Network.API;

namespace Bedside.Server.Tests;

public sealed class ShopAndOffersTests
{
    /// <summary>
    /// The offers file given to the server. It has a live and an expired code, and three mails: m1
    /// with dates and an attachment, m2 already expired, and m3 with neither dates nor attachments.
    /// The tests below depend on these ids, numbers and dates.
    /// </summary>
    private const string Offers = """
        {
          "StartCoupon": 10,
          "RedeemCodes": [
            { "Code": "WELCOME", "Rewards": [ { "Id": 1, "Num": 500 }, { "Id": 7, "Num": 2 } ] },
            { "Code": "OLDNEWS", "Expires": "2001-01-01T00:00:00Z" }
          ],
          "Mails": [
            { "ID": "m1", "Title": "Hello", "Content": "Welcome aboard", "CreateTime": "2026-01-01T00:00:00Z", "ExpiredTime": "2099-01-01T00:00:00Z",
              "Attachments": [ { "id": 1, "num": 100 } ] },
            { "ID": "m2", "Title": "Gone", "Content": "", "ExpiredTime": "2001-01-01T00:00:00Z" },
            { "ID": "m3", "Title": "Plain", "Content": "no gifts" }
          ]
        }
        """;

    /// <summary>
    /// Builds the payment record. The shop number goes into both ProductID and Param: shop 101
    /// gives "pack.101" and "101", and a poll is expected to return it as ShopId 101.
    /// </summary>
    private static MyRecordOrderMessage Order(string id, int shop, int money = 6) =>
        new() { OrderId = id, Money = money, Currency = "CNY", ProductID = "pack." + shop, Param = shop.ToString(System.Globalization.CultureInfo.InvariantCulture) };

    [Fact]
    public async Task A_paid_order_is_handed_out_once_even_across_a_restart()
    {
        // A zero reoffer time means that an order handed out once is not offered again on the next
        // poll. With the harness's default of ten minutes the second poll below would still return
        // both orders.
        await using var h = await ServerHarness.StartAsync(reoffer: TimeSpan.Zero);
        await h.SendAsync(new MyLoginMessage());
        var (_, none) = await h.SendAsync(new MyQueryPurchaseMessage());
        // With nothing to hand out, the poll answers -1, not success with an empty list.
        Assert.Equal(-1, none.Code());

        await h.SendAsync(Order("o-1", 101));
        await h.SendAsync(Order("o-1", 101)); // the payment side repeating itself
        await h.SendAsync(Order("o-2", 205, 30));
        // Another player's order, which must not show up in player-1's poll.
        await h.SendAsync(Order("o-3", 101), device: "player-2");

        // The game stopping between payment and the poll loses nothing.
        await h.RestartAsync();
        var (_, first) = await h.SendAsync(new MyQueryPurchaseMessage());
        var orders = ApiJson.Parse<MyQueryPurchaseResult>(first!.ToJsonString());
        Assert.True(orders.IsSuccess);
        // The repeated o-1 counts once, and the orders come in the sequence they were recorded.
        Assert.Equal(["o-1", "o-2"], orders.PurchaseInfoList.Select(o => o.OrderId));
        Assert.Equal([101, 205], orders.PurchaseInfoList.Select(o => o.ShopId));
        Assert.Equal(30, orders.PurchaseInfoList[1].Money);
        Assert.All(orders.PurchaseInfoList, o => Assert.Equal(1, o.ProductNum));

        var (_, again) = await h.SendAsync(new MyQueryPurchaseMessage());
        Assert.Equal(-1, again.Code());
        // player-1's polls have not used up player-2's order.
        var (_, other) = await h.SendAsync(new MyQueryPurchaseMessage(), "player-2");
        Assert.Single(ApiJson.Parse<MyQueryPurchaseResult>(other!.ToJsonString()).PurchaseInfoList);
    }

    [Fact]
    public async Task A_handed_out_order_is_offered_again_for_a_while_in_case_its_answer_was_lost()
    {
        // No reoffer time is given, so the harness sets ten minutes. The second poll comes well
        // within that and must carry o-1 again beside the new o-2.
        await using var h = await ServerHarness.StartAsync();
        await h.SendAsync(new MyLoginMessage());
        await h.SendAsync(Order("o-1", 101));
        var (_, first) = await h.SendAsync(new MyQueryPurchaseMessage());
        await h.SendAsync(Order("o-2", 102));
        var (_, again) = await h.SendAsync(new MyQueryPurchaseMessage());
        Assert.Equal(["o-1"], ApiJson.Parse<MyQueryPurchaseResult>(first!.ToJsonString()).PurchaseInfoList.Select(o => o.OrderId));
        Assert.Equal(["o-1", "o-2"], ApiJson.Parse<MyQueryPurchaseResult>(again!.ToJsonString()).PurchaseInfoList.Select(o => o.OrderId));
    }

    [Fact]
    public async Task Coupons_start_from_the_data_file_and_are_spent_only_when_covered()
    {
        await using var h = await ServerHarness.StartAsync(Offers);
        var (_, login) = await h.SendAsync(new MyLoginMessage());
        Assert.Equal(10, login.Get<int>("Coupon"));
        // 10 - 4 leaves 6. The next request, for 7, is more than that, so it is refused with -1
        // and the reply still shows the untouched 6.
        var (_, spent) = await h.SendAsync(new MyCostCouponMessage { Value = 4 });
        Assert.Equal((0, 6), (spent.Code(), spent.Get<int>("Coupon")));
        var (_, refused) = await h.SendAsync(new MyCostCouponMessage { Value = 7 });
        Assert.Equal((-1, 6), (refused.Code(), refused.Get<int>("Coupon")));
        // The balance must come from the store: a server that read StartCoupon again at login
        // would answer 10.
        await h.RestartAsync();
        var (_, later) = await h.SendAsync(new MyLoginMessage());
        Assert.Equal(6, later.Get<int>("Coupon"));
    }

    /// <summary>
    /// Lower-case "welcome" redeems the code written "WELCOME", so case does not matter. An empty
    /// code counts as invalid, and a known code past its date is told apart from an unknown one.
    /// </summary>
    [Theory]
    [InlineData("welcome", 0, MyCheckRedeemCodeResult.EnStatus.enSucc)]
    [InlineData("NOSUCH", -1, MyCheckRedeemCodeResult.EnStatus.enInvalid)]
    [InlineData("", -1, MyCheckRedeemCodeResult.EnStatus.enInvalid)]
    [InlineData("OLDNEWS", -1, MyCheckRedeemCodeResult.EnStatus.enExpired)]
    public async Task Redeem_codes_answer_each_case(string code, int retCode, MyCheckRedeemCodeResult.EnStatus status)
    {
        await using var h = await ServerHarness.StartAsync(Offers);
        await h.SendAsync(new MyLoginMessage());
        var (_, reply) = await h.SendAsync(new MyCheckRedeemCodeMessage { code = code });
        var result = ApiJson.Parse<MyCheckRedeemCodeResult>(reply!.ToJsonString());
        Assert.Equal((retCode, status), ((int)result.RetCode, result.Status));
        // The rest needs a code that was accepted, so the failing rows stop here.
        if (status != MyCheckRedeemCodeResult.EnStatus.enSucc)
            return;
        Assert.Equal([(1, 500), (7, 2)], result.RewardList.Select(r => (r.id, r.num)));

        // Redemption is recorded per player: the same player is told the code is used, while
        // player-2 still gets it.
        var (_, twice) = await h.SendAsync(new MyCheckRedeemCodeMessage { code = code });
        Assert.Equal(MyCheckRedeemCodeResult.EnStatus.enRedeemed, ApiJson.Parse<MyCheckRedeemCodeResult>(twice!.ToJsonString()).Status);
        var (_, other) = await h.SendAsync(new MyCheckRedeemCodeMessage { code = code }, "player-2");
        Assert.Equal(0, other.Code());
    }

    [Fact]
    public async Task Mail_comes_from_the_data_file_and_keeps_each_players_status()
    {
        await using var h = await ServerHarness.StartAsync(Offers);
        await h.SendAsync(new MyLoginMessage());

        // Asks the server anew on each call, so a list taken after a status change shows what was
        // stored.
        async Task<MyMailListResult> List(string device = "player-1")
        {
            var (_, reply) = await h.SendAsync(new MyMailListMessage(), device);
            return ApiJson.Parse<MyMailListResult>(reply!.ToJsonString());
        }

        var mails = await List();
        // m2 expired in 2001 and is left out; m3 has no expiry date and stays. The assertions
        // below count on this order, with m1 at index 0.
        Assert.Equal(["m1", "m3"], mails.List.Select(m => m.ID));
        Assert.Equal(100, mails.List[0].Attachments.Single().num);
        Assert.Empty(mails.List[1].Attachments);

        // The reply holds the status as a number, and 2 is the value for claimed.
        var (_, claimed) = await h.SendAsync(new MyMailChangeStatusMessage { ID = "m1", Status = MyMailListResult.Mail.EnStatus.enClaimed });
        Assert.Equal(2, claimed.Get<int>("Status"));
        // A second claim is refused and a late "read" does not reopen the mail.
        var (_, again) = await h.SendAsync(new MyMailChangeStatusMessage { ID = "m1", Status = MyMailListResult.Mail.EnStatus.enClaimed });
        Assert.Equal(-1, again.Code());
        // The late "read" is answered with the status that stands, 2, so the client learns that
        // the mail is still claimed.
        var (_, read) = await h.SendAsync(new MyMailChangeStatusMessage { ID = "m1", Status = MyMailListResult.Mail.EnStatus.enReaded });
        Assert.Equal(2, read.Get<int>("Status"));
        await h.SendAsync(new MyMailChangeStatusMessage { ID = "m3", Status = MyMailListResult.Mail.EnStatus.enDelete });
        // No mail has the id m9, so the change is refused.
        var (_, unknown) = await h.SendAsync(new MyMailChangeStatusMessage { ID = "m9", Status = MyMailListResult.Mail.EnStatus.enReaded });
        Assert.Equal(-1, unknown.Code());

        // The deleted m3 is gone for player-1 and m1 remains as claimed. player-2, who touched
        // nothing, still has both mails.
        var after = await List();
        Assert.Equal(MyMailListResult.Mail.EnStatus.enClaimed, after.List.Single().Status);
        Assert.Equal(2, (await List("player-2")).List.Count);
    }

    /// <summary>
    /// Text made only of spaces is refused like empty text. No login is sent first, so the check
    /// has to work for a device without an account.
    /// </summary>
    [Theory]
    [InlineData("Mia", 0)]
    [InlineData("Nurse Joy 2", 0)]
    [InlineData("", -1)]
    [InlineData("   ", -1)]
    [InlineData("the ADMIN", -1)]
    [InlineData("小官方", -1)]
    public async Task The_text_check_refuses_empty_texts_and_blocked_words(string text, int code)
    {
        await using var h = await ServerHarness.StartAsync(Offers);
        var (_, reply) = await h.SendAsync(new MyWxMsgSecCheckMessage { Text = text });
        Assert.Equal(code, reply.Code());
    }
}
