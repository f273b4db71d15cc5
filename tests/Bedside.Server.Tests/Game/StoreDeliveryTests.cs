/*
 * Buys products through scripted payment sheets and checks the purse, the purchase counters and
 * the sold-out state afterwards. Start builds a run whose login also starts the store model on the
 * small tables below, Buy pumps frames until a purchase is complete, and Purse reads the balances
 * to compare. Starting a second run on the same folder and server stands for a restart, which is
 * how the tests show that goods are kept and not granted again. The item, store and shop models
 * are singletons, so they answer for the run started last.
 */
using MyXq3SDK.Local;
using ShangCheng;
using ZaZiza.Config.Game;
using ZaZiza.Config.Store;
using Bundle = ZaZiza.ConfigHub.BundleStore.Bundle;

namespace Bedside.Server.Tests.Game;

/// <summary>
/// Paid store products through the simulated payment sheet and the real server: gems, bundles and limited bundles
/// arrive by their product type, once, whether the game goes on, quits or is killed on the way.
/// </summary>
[Collection("server client")]
public sealed class StoreDeliveryTests
{
    /// <summary>
    /// Bundles point at these rows through IapId. Product 121 has the same product type as the
    /// starter kit, although its bundle hangs under the Energy store item.
    /// </summary>
    private static readonly Shop[] s_rows =
    [
        new() { Id = 1, Price = 6f, ProductType = 0, Product_id = "gems.60", Name = "Gems", Amount = 60 },
        new() { Id = 101, Price = 12f, ProductType = 3, Product_id = "kit.starter", Name = "Starter" },
        new() { Id = 102, Price = 68f, ProductType = 4, Product_id = "kit.nurse", Name = "Nurse" },
        new() { Id = 121, Price = 6f, ProductType = 3, Product_id = "energy.30", Name = "Energy" },
    ];

    /// <summary>
    /// Item 301 has a maximum of 30 but ignores it, which is what lets two energy purchases of 30
    /// add the full 60.
    /// </summary>
    private static readonly ItemConfig[] s_items =
    [
        new() { Id = 101, Type = 1 },
        new() { Id = 201, Type = 1 },
        new() { Id = 301, Type = 2, Max = 30, IgnoreMax = true },
        new() { Id = 601, Type = 3 },
    ];

    /// <summary>
    /// The BuyCount of 1 on store item 31 is what makes the limited bundle sold out after a single
    /// purchase; the other store items set no such count.
    /// </summary>
    private static readonly StoreTables s_tables = new(
        [new Base { Id = 1, GiftShowCount = 1 }],
        [
            new StoreItemType { Id = "Diamond", Style = 1 },
            new StoreItemType { Id = "Bundle", Style = 2 },
            new StoreItemType { Id = "BundleLimit", Style = 2 },
            new StoreItemType { Id = "Energy", Style = 1 },
        ],
        [
            new StoreItem { Id = 11, ItemType = "Diamond", Area = [2] },
            new StoreItem { Id = 21, ItemType = "Bundle", Area = [2] },
            new StoreItem { Id = 31, ItemType = "BundleLimit", Area = [2], BuyCount = 1 },
            new StoreItem { Id = 41, ItemType = "Energy", Area = [2] },
        ],
        []);

    /// <summary>
    /// Each bundle joins a store item (StoreId) to a shop row (IapId). Items and ItemsCount are
    /// parallel: bundle 2 is sold as product 101 and gives 3000 of item 201 and 2 of item 601.
    /// </summary>
    private static readonly Bundle[] s_bundles =
    [
        new() { Id = 1, GroupId = 1, StoreId = 11, IapId = 1, Items = [101], ItemsCount = [60] },
        new() { Id = 2, GroupId = 1, StoreId = 21, IapId = 101, Items = [201, 601], ItemsCount = [3000, 2] },
        new() { Id = 3, GroupId = 1, StoreId = 31, IapId = 102, Items = [101, 201], ItemsCount = [500, 15000] },
        new() { Id = 4, GroupId = 1, StoreId = 41, IapId = 121, Items = [301], ItemsCount = [30] },
    ];

    private static string NewFolder() => Directory.CreateTempSubdirectory("bedside-store-").FullName;

    /// <summary>A run whose store model starts at login, after the activities, as the game's does.</summary>
    private static GameRun Start(string folder, ServerHarness h, ScriptedSheets? sheets = null)
    {
        var run = new GameRun(folder, h.Address.ToString(), domestic: true, sheets);
        StoreModule.Instance.ShopRows = () => s_rows;
        run.Game.AddModuleStart("store", static () =>
        {
            // Items are configured first, and both row sources are set before the list is reset
            // and the store initialized, so those steps work on the tables above.
            ItemMgr.Instance.InitCfg(s_items);
            var store = ShangCheng.Module.Instance;
            store.Tables = () => s_tables;
            store.BundleRows = () => s_bundles;
            store.ResetBundleStoreList();
            store.Initialize();
        });
        run.Game.AddModuleStop("store", static () => ShangCheng.Module.Instance.Dispose());
        return run;
    }

    private static long Num(int id) => ItemMgr.Instance.GetNum(id);

    private static (long Gems, long Coins, long Boosters, long Energy) Purse() => (Num(101), Num(201), Num(601), Num(301));

    /// <summary>
    /// Waits for two things because either could mislead: Purchasing can be false before the
    /// purchase gets going, and TotalPay is compared with a value taken beforehand so that earlier
    /// purchases do not count.
    /// </summary>
    private static void Buy(GameRun run, int shopId)
    {
        var paid = run.Save.CommonStorage.TotalPay;
        StoreModule.Instance.Purchase(shopId, null);
        Assert.True(run.RunUntil(() => run.Save.CommonStorage.TotalPay > paid && !StoreModule.Instance.Purchasing), "product " + shopId + " was not delivered");
        // A player's next tap comes a moment later; the save the purchase uploads is on its way meanwhile.
        run.Frames(60);
    }

    [Fact]
    public async Task Each_product_type_delivers_its_goods_once_and_counts_the_days_purchase()
    {
        await using var h = await ServerHarness.StartAsync();
        var folder = NewFolder();
        (long Gems, long Coins, long Boosters, long Energy) after;
        using (var run = Start(folder, h))
        {
            Assert.True(run.LogIn());
            var before = Purse();
            Buy(run, 1);
            Buy(run, 101);
            Buy(run, 102);
            // Energy at its cap still takes what was paid for.
            Buy(run, 121);
            Buy(run, 121);
            after = Purse();
            // Product 1 is expected to bring 120 gems, not just the 60 of its row's Amount, and
            // the nurse kit adds 500. Coins are 3000 from the starter kit plus 15000 from the
            // nurse kit, and energy is 30 twice.
            Assert.Equal((before.Gems + 120 + 500, before.Coins + 3000 + 15000, before.Boosters + 2, before.Energy + 60), after);
            var store = ShangCheng.Module.Instance;
            Assert.True(store.IsSoldOut(store.GetStoreItemConfig(31)!));
            Assert.Equal(2, store.GetTodayBuyCount(121));
            Assert.Equal(5, run.Sheets.Payments);

            // A later poll in this run finds nothing more to deliver.
            StoreModule.Instance.QueryPurchase(0, false);
            run.Frames(200);
            Assert.Equal(after, Purse());
            Assert.Empty(run.Errors);
        }
        // Same folder and same server: any order delivered a second time after the restart would
        // show as a difference from the earlier purse.
        using var again = Start(folder, h);
        Assert.True(again.LogIn());
        again.Frames(300);
        Assert.Equal(after, Purse());
        Assert.True(ShangCheng.Module.Instance.IsSoldOut(ShangCheng.Module.Instance.GetStoreItemConfig(31)!));
    }

    [Fact]
    public async Task A_cancelled_payment_takes_nothing_and_grants_nothing()
    {
        await using var h = await ServerHarness.StartAsync();
        using var run = Start(NewFolder(), h, new ScriptedSheets { Pays = false });
        Assert.True(run.LogIn());
        var before = Purse();
        StoreModule.Instance.Purchase(101, null);
        // TotalPay will not rise for a cancelled payment, so Buy cannot be used and only the end
        // of the purchase is awaited. The extra frames give a late delivery time to show itself.
        Assert.True(run.RunUntil(() => !StoreModule.Instance.Purchasing));
        run.Frames(200);
        Assert.Equal(before, Purse());
        Assert.Equal(0ul, run.Save.CommonStorage.TotalPay);
        Assert.Equal(0, ShangCheng.Module.Instance.GetTodayBuyCount(101));
    }

    [Fact]
    public async Task A_kill_before_or_right_after_delivery_neither_loses_the_goods_nor_grants_them_twice()
    {
        await using var h = await ServerHarness.StartAsync();
        var folder = NewFolder();
        // Hold parks the payment in a queue until the test lets it go, which gives control over
        // the exact moment of the kill.
        var sheets = new ScriptedSheets { Hold = true };
        long gems;
        using (var run = Start(folder, h, sheets))
        {
            Assert.True(run.LogIn());
            gems = Num(101);
            StoreModule.Instance.Purchase(1, null);
            Assert.True(run.RunUntil(() => sheets.Held.Count == 1));
            // Dequeue takes the held payment out, and the second pair of parentheses runs it.
            sheets.Held.Dequeue()();
            // The server holds the order and the payment's answer is on its way: the process dies here.
            Assert.True(run.RunUntil(() => run.Native.PendingAnswers > 0));
            run.Kill();
        }
        using (var next = Start(folder, h))
        {
            // The order is delivered at the next start, and the process is killed straight after.
            Assert.True(next.LogIn());
            // The wait ends as soon as the gems rise, and the kill follows with no further frames,
            // so the third run has to cope with whatever was stored by then.
            Assert.True(next.RunUntil(() => Num(101) > gems, 600));
            Assert.Equal(gems + 120, Num(101));
            next.Kill();
        }
        using (var third = Start(folder, h))
        {
            Assert.True(third.LogIn());
            third.Frames(300);
            // The server still offers the order for a while; the save knows it was delivered.
            StoreModule.Instance.QueryPurchase(0, false);
            third.Frames(100);
            Assert.Equal(gems + 120, Num(101));
            // One entry, not two: the purchase was recorded a single time although three runs
            // handled it.
            Assert.Equal([1], third.Save.ModuleStorage.StoreData.BuyHistoryList);
        }
    }
}
