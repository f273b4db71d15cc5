/*
 * Taps the coin pack's card as a player would and checks the coins granted, the product offered
 * next and the bought-out state. Start hooks the offer rows and the delivery handler into a run,
 * so LogIn must come before Card, which takes its configuration from the module. Tap presses the
 * button and pumps frames, and the tests then compare balances with those taken before. A second
 * run on the same folder checks that the day's purchases survive a restart.
 */
using Bedside.Engine;
using MyXq3SDK.Local;
using UPgradeExtend;
using ZaZiza.Config.Game;
using ZaZiza.Config.UPgradeExtend;
using ExtendType = UPgradeExtend.Module.ExtendType;

namespace Bedside.Server.Tests.Game;

/// <summary>
/// The upgrade screen's coin pack bought through its card's button, the simulated payment sheet and the real server:
/// the first chest, then the second on the same day, then nothing more until the next day; each once, across restarts.
/// </summary>
[Collection("server client")]
public sealed class UpgradeOfferPurchaseTests
{
    private static readonly Shop[] s_rows =
    [
        new() { Id = 351, Price = 6f, ProductType = 35, Product_id = "coins.chest", Name = "Chest" },
        new() { Id = 352, Price = 12f, ProductType = 35, Product_id = "coins.bigchest", Name = "Big chest" },
    ];

    /// <summary>
    /// One offer row holds both steps: ShopId goes with ItemIds and ItemNums, ShopId2 with ItemIds2
    /// and ItemNums2. Product 351 gives 5000 coins and 352 gives 12000, so both together give
    /// 17000.
    /// </summary>
    private static readonly Base[] s_offers =
    [
        new()
        {
            Index = 2, PageIndex = "0|0|1|0", UnLockLevel = 0, ShopId = 351, ShopId2 = 352,
            ItemIds = [201], ItemNums = [5000], ItemIds2 = [201], ItemNums2 = [12000],
        },
    ];

    private static readonly ItemConfig[] s_items = [new() { Id = 101, Type = 1 }, new() { Id = 201, Type = 1 }];

    private static GameRun Start(string folder, ServerHarness h, ScriptedSheets? sheets = null)
    {
        var run = new GameRun(folder, h.Address.ToString(), domestic: true, sheets);
        StoreModule.Instance.ShopRows = () => s_rows;
        // The rows are in place before the delivery is registered, and the stop step removes the
        // registration so that it does not outlive the run in the shared module.
        run.Game.AddModuleStart("upgrade offers", static () =>
        {
            ItemMgr.Instance.InitCfg(s_items);
            Module.Instance.Rows = () => s_offers;
            Module.Instance.RegisterDelivery();
        });
        run.Game.AddModuleStop("upgrade offers", static () => Module.Instance.UnregisterDelivery());
        return run;
    }

    /// <summary>The card as the upgrade screen makes it, without the screen around it.</summary>
    private static UPgradeExtendItem Card()
    {
        // The card is built as a bare component with no parent screen, so Initialize hands it the
        // configuration and type it needs.
        var card = new SceneObject("CoinCard").AddComponent<UPgradeExtendItem>();
        card.Initialize(Module.Instance.GetCfgByType(ExtendType.CoinGift), ExtendType.CoinGift);
        return card;
    }

    private static long Coins => ItemMgr.Instance.GetNum(201);

    /// <summary>
    /// The result of the wait is ignored on purpose. A tap that leads to no payment never meets the
    /// condition and simply runs to the limit of 600, so callers must check the outcome themselves.
    /// </summary>
    private static void Tap(GameRun run, UPgradeExtendItem card)
    {
        var payments = run.Sheets.Payments;
        card.BuyClick();
        run.RunUntil(() => run.Sheets.Payments > payments && !StoreModule.Instance.Purchasing, 600);
        run.Frames(60);
    }

    [Fact]
    public async Task The_card_sells_the_first_chest_then_the_second_and_then_nothing_until_the_next_day()
    {
        await using var h = await ServerHarness.StartAsync();
        var folder = NewFolder();
        long coins;
        using (var run = Start(folder, h))
        {
            Assert.True(run.LogIn());
            var card = Card();
            coins = Coins;
            Tap(run, card);
            Assert.Equal(coins + 5000, Coins);
            // A false state means the card can still sell: the first chest is gone, and the same
            // card now offers 352.
            Assert.False(card.state);
            Assert.Equal(352, Module.Instance.OfferedShopId(card.cfg!));

            Tap(run, card);
            Assert.Equal(coins + 17000, Coins);
            // The card redrew itself on the delivery: bought out for today.
            Assert.True(card.state);

            // A tap now asks for no payment.
            Tap(run, card);
            // Three taps but two payments, so the last one never reached the payment sheet.
            Assert.Equal(2, run.Sheets.Payments);
            Assert.Equal(coins + 17000, Coins);
            Assert.Empty(run.Errors);
        }
        using var again = Start(folder, h);
        Assert.True(again.LogIn());
        again.Frames(300);
        // Asks for undelivered orders once more after the restart; unchanged coins show that
        // neither chest is granted again, and the count of 2 comes from the stored save.
        StoreModule.Instance.QueryPurchase(0, false);
        again.Frames(100);
        Assert.Equal(coins + 17000, Coins);
        Assert.True(Module.Instance.GetExtendState(ExtendType.CoinGift));
        Assert.Equal(2, Module.Instance.CoinGiftBuyCount);
    }

    [Fact]
    public async Task A_cancelled_payment_grants_nothing_and_leaves_the_first_chest_on_offer()
    {
        await using var h = await ServerHarness.StartAsync();
        using var run = Start(NewFolder(), h, new ScriptedSheets { Pays = false });
        Assert.True(run.LogIn());
        var card = Card();
        var coins = Coins;
        Tap(run, card);
        run.Frames(200);
        Assert.Equal(coins, Coins);
        // The offer moves on to the second chest only after a delivery, so a cancelled payment
        // must leave 351 in place and no refresh time recorded.
        Assert.Equal(351, Module.Instance.OfferedShopId(card.cfg!));
        Assert.Empty(Module.Instance.RefreshItemTime);
    }

    private static string NewFolder() => Directory.CreateTempSubdirectory("bedside-offer-").FullName;
}
