using Bedside.Engine;
using Bedside.Engine.UI;
using MyXq3SDK.Storage;
using Restaurant;

namespace Bedside.Desktop.Tests;

/// <summary>
/// The shop's model in the whole domestic game with the shipped tables: every card of the main page sells a shop
/// row or has a price in a game currency, a gem pack is paid on the simulated payment sheet with the pointer and its gems arrive doubled, and the
/// free daily gift is given once.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StoreRoadTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-store-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException) { }
    }

    private static SceneObject? Sheet() => WholeGame.SimulatedSheet();

    [Fact]
    public void A_gem_pack_paid_on_the_sheet_arrives_and_the_free_gift_is_given_once()
    {
        using var run = new WholeGame(_folder, domestic: true);
        run.LogIn(true);
        Assert.True(run.RunUntil(() => run.State == StateType.World), "the world did not open" + run.Scene());
        var store = ShangCheng.Module.Instance;
        Assert.True(store.IsInited);

        var cards = store.GetItems(ShangCheng.StorePageType.Main);
        Assert.NotEmpty(cards);
        foreach (var card in cards)
        {
            var handler = store.GetProxy(card.ItemType)!;
            if (card.ItemType == "DailyGift")
                continue;
            // A card sells a shop row, or is priced in a game currency by its bundle row.
            if (handler.GetIapIdByCfg(card) is var sold and >= 1)
                Assert.NotNull(StoreModule.GetShopConfigById(sold));
            else
                Assert.Equal(2, handler.GetBundleCfgByStoreId(card.Id)!.Price!.Count);
        }

        var gems = ItemMgr.Instance.GetNum(101);
        StoreModule.Instance.Purchase(1, null);
        Assert.True(run.RunUntilReal(() => Sheet() is not null), "no payment sheet came up" + run.Scene());
        var product = Sheet()!.Find("Panel/Product")!.GetComponent<Label>()!.Text;
        Assert.DoesNotContain("shop_", product, StringComparison.Ordinal);
        Assert.Contains("¥6", product, StringComparison.Ordinal);
        run.Wait(60);
        run.Tap(Sheet()!.Find("Panel/Pay")!);
        Assert.True(run.RunUntil(() => Sheet() is null, 60), "the sheet did not take the tap" + run.Scene());
        Assert.True(run.RunUntilReal(() => ItemMgr.Instance.GetNum(101) > gems), "the gems did not arrive" + run.Scene());
        Assert.Equal(gems + 120, ItemMgr.Instance.GetNum(101));
        Assert.Equal(1, store.GetTodayBuyCount(1));

        var coins = ItemMgr.Instance.GetNum(201);
        Assert.True(store.Claim());
        Assert.Equal(coins + 500, ItemMgr.Instance.GetNum(201));
        Assert.False(store.CanClaimFree());
        Assert.Equal(1, StorageMgr.Instance.ModuleStorage.StoreData.CurFreeShopId);
        Assert.Equal("", run.Errors());
    }
}
