using MyXq3SDK.Local;
using MyXq3SDK.Network.API;
using ZaZiza.Config.Game;

namespace Bedside.Server.Tests.Game;

/// <summary>A paid order through the stand-in payment sheet and the real server is delivered exactly once.</summary>
[Collection("server client")]
public sealed class PurchaseTests
{
    private static readonly Shop s_row = new() { Id = 7, Price = 6f, ProductType = (int)StoreModule.eProductType.GiftPackDaily, Product_id = "daily.pack", Name = "Daily" };


    private static string NewFolder() => Directory.CreateTempSubdirectory("bedside-buy-").FullName;

    private static int Deliveries;

    private static GameRun Start(string folder, ServerHarness h, ScriptedSheets? sheets = null)
    {
        var run = new GameRun(folder, h.Address.ToString(), domestic: true, sheets);
        StoreModule.Instance.ShopRows = () => [s_row];
        StoreModule.Instance.RegisterDelivery(StoreModule.eProductType.GiftPackDaily, _ => Deliveries++);
        return run;
    }

    /// <summary>What the save says was paid for: each delivery adds the row's price.</summary>
    private static ulong Paid(GameRun run) => run.Save.CommonStorage.TotalPay;

    [Fact]
    public async Task A_paid_order_is_delivered_once()
    {
        await using var h = await ServerHarness.StartAsync();
        var folder = NewFolder();
        using (var run = Start(folder, h))
        {
            Assert.True(run.LogIn());
            var before = Deliveries;
            StoreModule.Instance.Purchase(7, null);
            Assert.True(StoreModule.Instance.Purchasing);
            Assert.True(run.RunUntil(() => Paid(run) > 0 && !StoreModule.Instance.Purchasing));
            Assert.Equal(1, run.Sheets.Payments);

            // Later polls, in this run and at the next world entry, find nothing more.
            StoreModule.Instance.QueryPurchase(0, false);
            run.Frames(200);
            Assert.Equal(6ul, Paid(run));
            Assert.Equal(before + 1, Deliveries);
            Assert.Empty(run.Errors);
        }
        using var again = Start(folder, h);
        Assert.True(again.LogIn());
        again.Frames(300);
        Assert.Equal(6ul, Paid(again));
    }

    [Fact]
    public async Task An_order_paid_just_before_the_game_was_killed_is_delivered_once_in_the_next_run()
    {
        await using var h = await ServerHarness.StartAsync();
        var folder = NewFolder();
        var sheets = new ScriptedSheets { Hold = true };
        using (var run = Start(folder, h, sheets))
        {
            Assert.True(run.LogIn());
            StoreModule.Instance.Purchase(7, null);
            Assert.True(run.RunUntil(() => sheets.Held.Count == 1));
            sheets.Held.Dequeue()();
            // The server holds the order and the payment's answer is on its way: the process dies here.
            Assert.True(run.RunUntil(() => run.Native.PendingAnswers > 0));
            Assert.Equal(0ul, Paid(run));
            run.Kill();
        }
        using (var next = Start(folder, h))
        {
            Assert.True(next.LogIn());
            Assert.True(next.RunUntil(() => Paid(next) > 0, 600));
            next.Frames(200);
            Assert.Equal(6ul, Paid(next));
        }
        using (var third = Start(folder, h))
        {
            Assert.True(third.LogIn());
            third.Frames(300);
            Assert.Equal(6ul, Paid(third));
            // The server still offers the order for a while; the game knows it delivered it.
            StoreModule.Instance.QueryPurchase(0, false);
            third.Frames(100);
            Assert.Equal(6ul, Paid(third));
        }
    }
}
