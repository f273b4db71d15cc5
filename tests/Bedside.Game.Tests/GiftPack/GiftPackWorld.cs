/*
 * Connects the gift pack module's hooks to the properties and lists of this object: a test sets a
 * property, and the module reads it the next time it asks. The constructor installs the hooks,
 * Start initializes the module, and each Advance moves the server clock and runs one check, after
 * which the test reads the save or the recorded calls. The module is a single shared instance, so
 * a new world takes over its hooks and Dispose releases it.
 */
using Bedside.Game.Tests.Items;
using GiftPack;
using MyXq3SDK.Network.API;
using MyXq3SDK.Storage;
using ZaZiza.Config.Game;
using ZaZiza.Config.GiftPack;
using Base = ZaZiza.Config.GiftPack.Base;

namespace Bedside.Game.Tests.GiftPack;

/// <summary>
/// The gift packs over a small table of one pack of each kind, on an item store and a save of their own. The clock
/// is moved as the cheat panel moves it; the windows, the purchase flow and the reward list are recorded instead of
/// shown. The map progress is a level number and a first open map the test sets.
/// </summary>
public sealed class GiftPackWorld : IDisposable
{
    /// <summary>
    /// The server clock counts milliseconds, while Duration in the rows is in seconds: 3 * 86400
    /// there equals 3 * Day here.
    /// </summary>
    public const ulong Day = 86_400_000UL;

    /// <summary>
    /// A pack row points here through its ShopId. Id 1 belongs to no pack, so it serves as a
    /// purchase of something else.
    /// </summary>
    public static readonly Shop[] Shop =
    [
        new() { Id = 401, Price = 6, ProductType = 6, Product_id = "rookie", Name = "Rookie" },
        new() { Id = 402, Price = 18, ProductType = 6, Product_id = "rookie2", Name = "Rookie2", ShowDiscount = 0.7f },
        new() { Id = 411, Price = 6, ProductType = 7, Product_id = "daily.1", Name = "Daily" },
        new() { Id = 412, Price = 6, ProductType = 7, Product_id = "daily.2", Name = "Daily" },
        new() { Id = 413, Price = 12, ProductType = 7, Product_id = "daily.3", Name = "Daily" },
        new() { Id = 421, Price = 1, ProductType = 8, Product_id = "ice.1", Name = "Ice" },
        new() { Id = 422, Price = 3, ProductType = 8, Product_id = "ice.2", Name = "Ice" },
        new() { Id = 431, Price = 6, ProductType = 9, Product_id = "failed", Name = "Failed" },
        new() { Id = 432, Price = 6, ProductType = 9, Product_id = "failed.coin", Name = "FailedCoin" },
        new() { Id = 441, Price = 30, ProductType = 10, Product_id = "newmap", Name = "NewMap" },
        new() { Id = 1, Price = 6, ProductType = 0, Product_id = "gems", Name = "Gems", Amount = 60 },
    ];

    public GiftPackWorld(bool domestic = true)
    {
        Items = new ItemWorld();
        StoreModule.Instance.ShopRows = () => Shop;
        Packs = global::GiftPack.Module.Instance;
        // The lambdas read their property at each call, so a change made after Start still reaches
        // the module.
        Packs.Rows = () => Rows;
        Packs.Consts = () => Consts;
        Packs.Storage = () => Save;
        Packs.InstallTime = () => Installed;
        Packs.TotalPay = () => Paid;
        Packs.NextLevelId = () => NextLevel;
        Packs.OpeningMap = () => Map;
        Packs.IsGamePlaying = () => Playing;
        // The remainder keeps the draw below the bound: with Random at 1, a bound of 2 gives 1 and
        // a bound of 1 gives 0.
        Packs.NextRandom = bound => Random % bound;
        // This binds to the list object itself, not to the property, which is why the recording
        // lists have no setter.
        Packs.OpenWindow = Opened.Add;
        Packs.CloseWindow = Closed.Add;
        Packs.Purchase = Purchases.Add;
        Packs.ShowOffline = Notices.Add;
        Packs.HasNetwork = () => Online;
        // The test's loop runs in UTC; the day turns at midnight of the moved server clock.
        Packs.IsDayAfter = static t => Now / Day > t / Day;
        // The callback is stored, not called: the reward list counts as closed only when the test
        // invokes Done.
        Packs.ShowReward = (ids, nums, done) => Rewards.Add((ids, nums, done));
        // The install time is the moment the world is made, so waits measured from it start at
        // zero.
        Installed = Now;
        Domestic = domestic;
    }

    public ItemWorld Items { get; }
    public global::GiftPack.Module Packs { get; }
    public ModuleStorage Save { get; } = new();
    public ulong Installed { get; set; }
    public ulong Paid { get; set; }
    /// <summary>
    /// Below every level the rows ask for. A row's level must be passed: with 101003 the rookie
    /// pack stays shut while the next level is 101003 and opens at 101004.
    /// </summary>
    public int NextLevel { get; set; } = 101001;
    public int Map { get; set; } = 101;
    public bool Playing { get; set; }
    public int Random { get; set; }
    public bool Online { get; set; } = true;
    public bool Domestic { get; }
    public List<GiftType> Opened { get; } = new();
    public List<GiftType> Closed { get; } = new();
    public List<int> Purchases { get; } = new();
    public List<string> Notices { get; } = new();
    public List<(List<int> Ids, List<int> Nums, Action Done)> Rewards { get; } = new();

    /// <summary>
    /// With these values the daily level stays within 0 and 1, and two unbought packs in a row
    /// lower it by one.
    /// </summary>
    public List<Const> Consts { get; } = [new() { Key = "DailyLevelMax", Value = 1 }, new() { Key = "LowerDailyLevelNotBuyTime", Value = 2 }];

    /// <summary>
    /// Built anew for each world, so tests may edit rows freely. ItemIds pairs with ItemNums by
    /// index, as UnlockType does with UnlockParam: row 10002 gives 400 of item 101 and 4 of item
    /// 601. Order matters too: a test reaches the rookie row as Rows[0], and the first daily row is
    /// the one a domestic build offers first.
    /// </summary>
    public List<Base> Rows { get; } =
    [
        new() { Id = 10001, Type = 1, Duration = 3 * 86400, ShopId = 401, ItemIds = [101, 201], ItemNums = [120, 3000], UnlockType = [1], UnlockParam = [101003], OpenVersion = 1 },
        new() { Id = 10002, Type = 6, Duration = 4 * 86400, ShopId = 402, ItemIds = [101, 601], ItemNums = [400, 4] },
        new() { Id = 20001, Type = 2, Duration = 86400, ShopId = 411, ItemIds = [201, 601], ItemNums = [2000, 1], UnlockType = [1, 3, 2], UnlockParam = [101005, 0, 2] },
        new() { Id = 20002, Type = 2, Duration = 86400, ShopId = 412, ItemIds = [101], ItemNums = [60], UnlockType = [1, 3, 2], UnlockParam = [101005, 0, 2] },
        new() { Id = 20003, Type = 2, Duration = 86400, ShopId = 413, ItemIds = [201], ItemNums = [5000], UnlockType = [1, 3, 2], UnlockParam = [101005, 1, 2] },
        new() { Id = 30001, Type = 3, Duration = 2 * 86400, ShopId = 421, ItemIds = [101, 201], ItemNums = [60, 1500], UnlockType = [4], UnlockParam = [1] },
        new() { Id = 30002, Type = 3, Duration = 2 * 86400, ShopId = 422, ItemIds = [101], ItemNums = [120], UnlockType = [4, 5], UnlockParam = [1, 3] },
        new() { Id = 40001, Type = 4, Duration = 7200, ShopId = 431, ItemIds = [601, 201], ItemNums = [3, 1000], UnlockType = [6, 7, 9], UnlockParam = [2, 1, 500] },
        new() { Id = 40002, Type = 4, Duration = 7200, ShopId = 432, ItemIds = [201], ItemNums = [8000], UnlockType = [6, 7], UnlockParam = [2, 1] },
        new() { Id = 50001, Type = 5, Duration = 2 * 86400, ShopId = 441, ItemIds = [101, 201], ItemNums = [300, 15000], UnlockType = [8], UnlockParam = [0] },
    ];

    public static ulong Now => APIMgr.Instance.GetServerTime();

    public GiftPackCommonStorage Common => Save.GiftPackCommonData;

    /// <summary>
    /// May be called again after OnRelease; Save is kept, so earlier pack records carry over into
    /// the new start.
    /// </summary>
    public void Start() => Packs.Initialize(TestServices.Create() with { Build = new TestBuild { IsDomestic = Domestic } });

    /// <summary>Moves the server clock by the given span, as the cheat panel's offset does, and runs the periodic check.</summary>
    public void Advance(TimeSpan by)
    {
        // The span must not be negative, as the offset is unsigned; 3.5 days adds 302,400,000.
        APIMgr.Instance.OffsetTime += (ulong)by.TotalMilliseconds;
        // One check runs however long the span is, so two packs missed in a row take two calls.
        Packs.Tick(1f);
    }

    public long Num(int id) => Items.Items.GetNum(id);

    public void Give(int id, int count) =>
        Items.Items.Add(id, count, new BiUtil.ItemChangeReasonArgs(MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason.Debug));

    /// <summary>
    /// The id must be in Shop, since Find returns null for any other.
    /// </summary>
    public static Shop Row(int shopId) => Array.Find(Shop, r => r.Id == shopId)!;

    public void Dispose()
    {
        // The module is released first, while the item store it pays into still exists.
        Packs.OnRelease();
        Items.Dispose();
    }
}
