/*
 * Puts the three weekly offer modules on test data by replacing their delegates for saves, tables,
 * clock, windows and reward lists. The constructor only wires them: a test sets the clock, calls
 * Initialize on the modules it needs, then pays, ticks or pops, and checks the save records and
 * the recorded lists. The delegates read this object's properties at call time, so moving the
 * clock takes effect at the next call. The modules come from static instances, so Dispose has to
 * release them before another world wires them again.
 */
using Bedside.Game.Tests.Items;
using MyXq3SDK.Storage;
using ZaZiza.Config.Game;

namespace Bedside.Game.Tests.Offers;

/// <summary>
/// The weekly cards, the weekend packs and the energy card over small tables of their own, an item store and save
/// records of the test's, and a server clock the test moves. Reward lists, windows and purchases are recorded.
/// </summary>
public sealed class WeeklyOfferWorld : IDisposable
{
    /// <summary>
    /// Server times are unsigned milliseconds, so a seven-day card bought now ends at Now + 7 *
    /// Day.
    /// </summary>
    public const ulong Day = 86_400_000UL;
    public const ulong Hour = 3_600_000UL;

    public WeeklyOfferWorld()
    {
        Items = new ItemWorld();
        Now = (ulong)ItemWorld.Start.ToUnixTimeMilliseconds();
        GiftWeek.LevelBuffs.Records = () => Buffs;

        Cards = GiftWeek.Module.Instance;
        Cards.StorageSource = () => CardSave;
        Cards.Rows = () => CardRows;
        Cards.Now = () => Now;
        // The day turns at midnight UTC of the moved clock.
        Cards.IsDayAfter = t => Now >= t && Now / Day > t / Day;
        Cards.Unlocked = () => true;
        Cards.Purchase = Purchases.Add;
        Cards.HasNetwork = () => true;
        // Done is stored and not called, so a list stays open until the test invokes it; this lets
        // a test check what was granted before the close.
        Cards.ShowReward = (ids, nums, _, done) =>
        {
            Shown.Add((ids, nums, done));
            return true;
        };
        Cards.IsRewardShowing = () => false;
        Cards.OpenMain = () => Windows.Add("cards");
        Cards.CloseMain = () => Windows.Add("cards closed");

        Weekend = GiftWeekEnd.Module.Instance;
        Weekend.StorageSource = () => WeekendSave;
        Weekend.BaseSource = () => WeekendBase;
        Weekend.PackSource = () => Packs;
        Weekend.Now = () => Now;
        // Read late on purpose: an object initializer sets Zone only after this constructor has
        // finished.
        Weekend.Zone = () => Zone;
        Weekend.Unlocked = () => true;
        // This delegate gets no close callback, so an empty action fills the tuple shared with the
        // cards.
        Weekend.ShowReward = (ids, nums) => Shown.Add((ids, nums, static () => { }));
        Weekend.OpenWindow = () => Windows.Add("weekend");

        Energy = GiftWeekEnergy.Module.Instance;
        Energy.StorageSource = () => EnergySave;
        Energy.CfgSource = () => EnergyCfg;
        Energy.Now = () => Now;
        Energy.Unlocked = () => true;
        Energy.OpenWindow = () => Windows.Add("energy");
    }

    public ItemWorld Items { get; }
    public ulong Now { get; set; }
    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Utc;
    public DictStorage<int, RestaurantBuffStorage> Buffs { get; } = new();
    public List<int> Purchases { get; } = new();
    public List<string> Windows { get; } = new();
    public List<(List<int> Ids, List<int> Nums, Action Done)> Shown { get; } = new();

    public GiftWeek.Module Cards { get; }
    /// <summary>
    /// The save records belong to the world, so they outlive OnRelease followed by Initialize,
    /// which is how tests play a second login.
    /// </summary>
    public GiftWeekStorage CardSave { get; } = new();

    /// <summary>
    /// Both cards carry buff 2, so holding both extends one buff record twice; saved cards are
    /// keyed by Id, here 1 and 3, not by list position.
    /// </summary>
    public List<ZaZiza.Config.GiftWeek.Config> CardRows { get; } =
    [
        new()
        {
            Id = 1, ShopId = 2301, Duration = 7, Title = "card1",
            Rewards = [new() { id = 101, count = 300 }],
            Buffs = [new() { id = 1, buffid = 2, show = true }],
            Rewards_daily = [new() { id = 101, count = 60 }, new() { id = 201, count = 1500 }],
        },
        new()
        {
            Id = 3, ShopId = 2302, Duration = 7, Title = "card3",
            Rewards = [new() { id = 101, count = 680 }],
            Buffs = [new() { id = 1, buffid = 3, show = true }, new() { id = 2, buffid = 2, show = false }],
            Rewards_daily = [new() { id = 601, count = 1 }],
        },
    ];

    public GiftWeekEnd.Module Weekend { get; }
    public GiftWeekEndStorage WeekendSave { get; } = new();
    /// <summary>
    /// Friday 00:00:00 to Sunday 23:59:59, since hour 24 closes the end day.
    /// </summary>
    public ZaZiza.Config.GiftWeekEnd.Base WeekendBase { get; set; } = new() { BeginDay = 5, BeginHour = 0, EndDay = 7, EndHour = 24 };

    /// <summary>
    /// The sale is finished after three payments: two of 2320 and one of 2321.
    /// </summary>
    public List<ZaZiza.Config.GiftWeekEnd.Pack> Packs { get; } =
    [
        new() { Id = 1, ShopId = 2320, ItemIds = [101, 201], ItemNums = [80, 3000], BuyCount = 2 },
        new() { Id = 2, ShopId = 2321, ItemIds = [101, 601], ItemNums = [260, 2], BuyCount = 1 },
    ];

    public GiftWeekEnergy.Module Energy { get; }
    public GiftWeekEnergyStorage EnergySave { get; } = new();
    public ZaZiza.Config.GiftWeekEnergy.Config EnergyCfg { get; } = new() { ShopId = 2310, Duration = 7, EnergyLimit = 10, Buffs = [7, 8] };

    /// <summary>
    /// Tests pass type 34 for cards, 38 for the energy card and 39 for weekend packs.
    /// </summary>
    public static Shop Row(int id, int type) => new() { Id = id, ProductType = type, Price = 6 };

    public long Num(int id) => Items.Items.GetNum(id);

    /// <summary>The server time of a UTC wall-clock moment.</summary>
    public static ulong At(int year, int month, int day, int hour = 0, int minute = 0) =>
        (ulong)new DateTimeOffset(year, month, day, hour, minute, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();

    /// <summary>
    /// The buff lookup is static, so it is pointed back at the stored save here; otherwise later
    /// tests would read this world's buffs.
    /// </summary>
    public void Dispose()
    {
        Cards.OnRelease();
        Weekend.OnRelease();
        Energy.OnRelease();
        GiftWeek.LevelBuffs.Records = static () => StorageMgr.Instance.RestaurantStorage.BuffDict;
        Items.Dispose();
    }
}
