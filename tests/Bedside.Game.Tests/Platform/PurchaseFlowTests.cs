/*
 * Tests how StoreModule turns server replies into deliveries, failures and message boxes. Start
 * builds a PlatformWorld, plugs in a recording view and three shop rows, and writes the purchase
 * events into a list that the tests compare in order. A test then triggers a query or a payment,
 * runs frames so that the request goes out, answers it with JSON from Orders and Order, and runs
 * frames again for the result. StoreModule and EventDispatcher are reached through static
 * instances, so the tests belong to the "server client" collection and do not run beside its other
 * classes.
 */
using MyXq3SDK.Store;
using ZaZiza.Config.Game;

namespace Bedside.Game.Tests.Platform;

[Collection("server client")]
public sealed class PurchaseFlowTests
{
    private static readonly Shop[] s_rows =
    [
        new() { Id = 7, Price = 6f, ProductType = (int)StoreModule.eProductType.GiftPackDaily, Product_id = "daily", Name = "Daily" },
        new() { Id = 8, Price = 30f, ProductType = (int)StoreModule.eProductType.Bundle, Product_id = "bundle", Name = "Bundle" },
        new() { Id = 9, Price = 12f, ProductType = (int)StoreModule.eProductType.Sale, Product_id = "sale", Name = "Sale" },
    ];

    /// <summary>
    /// Records the texts of the boxes and keeps the confirm action of the latest one, so a test can
    /// press OK by calling it. Nothing is confirmed by itself.
    /// </summary>
    private sealed class View : IPurchaseView
    {
        public bool Waiting;
        public List<string> Boxes { get; } = [];
        public Action? Ok;

        public void ShowWaiting(float timeout, float pictureDelay) => Waiting = true;

        public void CloseWaiting() => Waiting = false;

        public void ShowMessage(string text, object[] args, string okText, string? cancelText, Action? onOk, Action? onCancel)
        {
            Boxes.Add(text);
            Ok = onOk;
        }
    }

    /// <summary>
    /// The caller must dispose the returned World. A success event carries the Shop row and is
    /// logged by its Id, while a failure carries a bare number, so the two read "success 7" and
    /// "fail 99".
    /// </summary>
    private static (PlatformWorld World, View View, List<string> Events) Start()
    {
        var w = new PlatformWorld(domestic: true);
        var view = new View();
        StoreModule.Instance.View = view;
        StoreModule.Instance.ShopRows = () => s_rows;
        var events = new List<string>();
        EventDispatcher.Instance.Add("OnPurchaseSuccess", e => events.Add("success " + ((Shop)e.Params[0]!).Id));
        EventDispatcher.Instance.Add("OnPurchaseFailOrCancel", e => events.Add("fail " + e.Params[0]));
        return (w, view, events);
    }

    private static string Orders(params string[] orders) => $$"""{"RetCode":0,"PurchaseInfoList":[{{string.Join(",", orders)}}]}""";

    /// <summary>
    /// Param carries the shop id as text and product is the fallback key, so a test can break
    /// either one separately.
    /// </summary>
    private static string Order(string id, string param, string product, int num = 1) =>
        $$"""{"OrderId":"{{id}}","Money":6,"Source":0,"Currency":"CNY","ProductID":"{{product}}","ProductNum":{{num}},"Param":"{{param}}"}""";

    [Fact]
    public void Orders_are_found_by_shop_id_then_product_id_and_one_without_a_row_does_not_stop_the_rest()
    {
        var (w, _, events) = Start();
        using (w)
        {
            StoreModule.Instance.QueryPurchase(0, false);
            w.Api.Frames(2);
            w.Answer(Orders(Order("a", "7", "daily", 2), Order("b", "x", "bundle"), Order("c", "99", "gone"), Order("d", "8", "bundle")));
            w.Api.Frames(2);
            // Order a has the number 2 and delivers row 7 twice. Order b has the unreadable Param
            // "x" and is found by its product id. Order c matches neither way and fails with its
            // own id, 99, yet d is still delivered after it.
            Assert.Equal(["success 7", "success 7", "success 8", "fail 99", "success 8"], events);
            Assert.Equal(6ul + 6 + 30 + 30, w.Save.CommonStorage.TotalPay);

            // Offered again after a lost answer, the same orders deliver nothing.
            StoreModule.Instance.QueryPurchase(0, false);
            w.Api.Frames(2);
            // Orders a and d return with the same ids, which is what marks them as already
            // delivered; the event count stays at 5.
            w.Answer(Orders(Order("a", "7", "daily", 2), Order("d", "8", "bundle")));
            w.Api.Frames(2);
            Assert.Equal(5, events.Count);
        }
    }

    [Fact]
    public void A_paid_row_is_counted_a_sale_delivers_the_row_it_stands_for_and_each_delivery_takes_the_payment_step()
    {
        var (w, _, events) = Start();
        using (w)
        {
            var purchases = (TestPurchases)w.Services.Purchases;
            // Row 9 is a sale standing for row 8. The count is kept under the row that was paid,
            // 9, while the success event carries the row that is delivered, 8.
            purchases.Sale = static id => id == 9 ? s_rows[1].Id : null;
            StoreModule.Instance.QueryPurchase(0, false);
            w.Api.Frames(2);
            w.Answer(Orders(Order("a", "7", "daily"), Order("s", "9", "sale")));
            w.Api.Frames(2);
            Assert.Equal([7, 9], purchases.Counted);
            Assert.Equal(["success 7", "success 8"], events);
            Assert.Equal(2, purchases.Payments);
        }
    }

    [Fact]
    public void After_a_payment_no_order_yet_means_ask_again_and_five_empty_answers_fail_the_purchase()
    {
        var (w, view, events) = Start();
        using (w)
        {
            StoreModule.Instance.Purchasing = true;
            view.Waiting = true;
            EventDispatcher.Instance.Dispatch(new BaseEvent("OnPayResult", true));
            // Polls 0, 2 and 4 get an empty list and polls 1 and 3 a refusal. Both kinds use up
            // one of the five attempts.
            for (var poll = 0; poll < 5; poll++)
            {
                w.Api.Frames(200);
                w.Answer(poll % 2 == 0 ? Orders() : """{"RetCode":-1,"RetMsg":"no order"}""");
            }
            // These extra frames would give a sixth poll time to go out; the count of posts shows
            // that none does.
            w.Api.Frames(300);
            Assert.Equal(5, w.Api.Transport.Posts.Count);
            Assert.Equal(["fail -1"], events);
            Assert.False(StoreModule.Instance.Purchasing);
            Assert.False(view.Waiting);
        }
    }

    [Theory]
    [InlineData("""{"RetCode":-1,"RetMsg":"low","Coupon":2}""", true)]
    [InlineData("not a reply", false)]
    public void A_refused_or_unreadable_coupon_payment_ends_the_purchase_at_once(string reply, bool refusedEvent)
    {
        var (w, view, events) = Start();
        using (w)
        {
            // With a balance of 50 against a price of 6, the purchase offers the coupon first. The
            // payment request follows from the OK of that box.
            w.Account.UpdateCoupon(50);
            StoreModule.Instance.Purchase(7, null);
            Assert.Equal(["UI_Coupon_Use_Desc"], view.Boxes);
            view.Ok!();
            Assert.True(StoreModule.Instance.Purchasing);
            w.Api.Frames(2);
            w.Answer(reply);
            w.Api.Frames(2);
            Assert.False(StoreModule.Instance.Purchasing);
            Assert.False(view.Waiting);
            Assert.Equal("UI_Coupon_Use_Fail_Desc", view.Boxes[^1]);
            // Both replies close the waiting view and show the failure box, but only a readable
            // refusal raises the failure event, with the row's id.
            Assert.Equal(refusedEvent ? ["fail 7"] : [], events);
        }
    }

    /// <summary>
    /// The first number is (1 - discount) * 10 and the second discount * 100: 0.88 gives 1.2 and
    /// 88. A discount of zero gives an empty label instead of "10|0".
    /// </summary>
    [Theory]
    [InlineData(0.3f, "7|30")]
    [InlineData(0.88f, "1.2|88")]
    [InlineData(0.6f, "4|60")]
    [InlineData(0f, "")]
    public void Discount_labels_offer_the_remaining_tenths_and_the_percent_off(float discount, string expected)
    {
        using var world = new Core.CoreWorld();
        StoreModule.Instance.ShopRows = () => [new Shop { Id = 1, Price = 6, ShowDiscount = discount }];
        // The localized text is replaced by a bare pattern, so the expected strings show both
        // arguments and their order without any wording.
        TestServices.Put(static s => s with { Texts = new TestTexts { Localize = static _ => "{0}|{1}" } });
        Assert.Equal(expected, StoreModule.GetDiscountString(1));
    }
}
