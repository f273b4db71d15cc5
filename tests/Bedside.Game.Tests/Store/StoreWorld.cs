using Bedside.Game.Tests.Items;
using MyXq3SDK.Network.API;
using MyXq3SDK.Storage;
using ShangCheng;
using ZaZiza.Config.Game;
using ZaZiza.Config.Store;
using Bundle = ZaZiza.ConfigHub.BundleStore.Bundle;

namespace Bedside.Game.Tests.Store;

/// <summary>
/// The store model over a small shop: two gem packs, a bundle, a limited bundle with a daily limit of one and a free
/// daily gift of three rows, on an item store of its own save. The clock is moved as the cheat panel moves it.
/// </summary>
public sealed class StoreWorld : IDisposable
{
    public static readonly Shop[] Shop =
    [
        new() { Id = 1, Price = 6, ProductType = 0, Product_id = "gems.1", Name = "Gems", Amount = 60 },
        new() { Id = 2, Price = 30, ProductType = 0, Product_id = "gems.2", Name = "Gems", Amount = 300 },
        new() { Id = 101, Price = 12, ProductType = 3, Product_id = "bundle.1", Name = "Bundle" },
        new() { Id = 102, Price = 68, ProductType = 4, Product_id = "bundle.2", Name = "Limited" },
    ];

    public StoreWorld()
    {
        Items = new ItemWorld();
        StoreModule.Instance.ShopRows = () => Shop;
        Store = ShangCheng.Module.Instance;
        Store.Tables = () => Tables;
        Store.BundleRows = () => Bundles;
        Store.Storage = () => Record;
        Store.ShowNotice = Notices.Add;
        Store.IsOnline = () => Online;
        Store.ResetBundleStoreList();
        Store.Initialize();
    }

    public ItemWorld Items { get; }
    public ShangCheng.Module Store { get; }
    public StoreStorage Record { get; } = new();
    public List<string> Notices { get; } = new();
    public bool Online { get; set; } = true;

    public StoreTables Tables { get; set; } = new(
        [new Base { Id = 1, GiftShowCount = 1 }],
        [
            new StoreItemType { Id = "Diamond", Style = 1, MainOrder = 10 },
            new StoreItemType { Id = "Bundle", Style = 2, MainOrder = 30 },
            new StoreItemType { Id = "BundleLimit", Style = 2, MainOrder = 20 },
            new StoreItemType { Id = "DailyGift", Style = 2, MainOrder = 40 },
        ],
        [
            new StoreItem { Id = 12, ItemType = "Diamond", Area = [2] },
            new StoreItem { Id = 11, ItemType = "Diamond", Area = [2] },
            new StoreItem { Id = 21, ItemType = "Bundle", Area = [2] },
            new StoreItem { Id = 31, ItemType = "BundleLimit", Area = [2], BuyCount = 1 },
            new StoreItem { Id = 41, ItemType = "DailyGift", Area = [2] },
        ],
        [
            new DailyGift { Id = 1, ItemID = [201], ItemNum = [500] },
            new DailyGift { Id = 2, ItemID = [301, 101], ItemNum = [5, 10] },
            new DailyGift { Id = 3, ItemID = [601], ItemNum = [1] },
        ]);

    public List<Bundle> Bundles { get; } =
    [
        new() { Id = 1, GroupId = 1, StoreId = 11, IapId = 1, Items = [101], ItemsCount = [60] },
        // Coins listed with the gems are not part of a gem pack's delivery.
        new() { Id = 2, GroupId = 1, StoreId = 12, IapId = 2, Items = [201, 101], ItemsCount = [999, 300] },
        // Item 9999 has no configuration: the rest is granted all the same.
        new() { Id = 3, GroupId = 1, StoreId = 21, IapId = 101, Items = [201, 9999, 601], ItemsCount = [3000, 1, 2] },
        new() { Id = 4, GroupId = 1, StoreId = 31, IapId = 102, Items = [101, 201], ItemsCount = [500, 15000] },
    ];

    /// <summary>Moves the server clock to a moment of the UTC day, as the cheat panel's offset does.</summary>
    public void MoveTo(DateTimeOffset at) =>
        APIMgr.Instance.OffsetTime = (ulong)(at - Items.Core.Host.ManualClock.UtcNow).TotalMilliseconds;

    public long Num(int id) => Items.Items.GetNum(id);

    public void Dispose()
    {
        Store.Dispose();
        Items.Dispose();
    }
}
