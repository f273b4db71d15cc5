using Bedside.Game.Tests.Items;
using MyXq3SDK.Storage;
using Restaurant;
using Restaurant.Game;
using ZaZiza.Config.Game;
using Base = ZaZiza.Config.RevivePack.Base;

namespace Bedside.Game.Tests.Offers;

/// <summary>
/// The revive pack over a table of three packs, a save record and an item store of its own; the clock, the level's
/// state, the purchase flow, the flights and the click blocker are the test's.
/// </summary>
[Collection("typed channel")]
public sealed class RevivePackTests : IDisposable
{
    private const ulong Second = 1000UL;
    private const ulong Day = 86_400_000UL;

    private static readonly Shop[] Shop =
    [
        new() { Id = 2150, Price = 6, ProductType = 20, Product_id = "revive.1", ShowDiscount = 0.35f },
        new() { Id = 2151, Price = 12, ProductType = 20, Product_id = "revive.2" },
        new() { Id = 2152, Price = 30, ProductType = 20, Product_id = "revive.3" },
    ];

    private readonly ItemWorld items = new();
    private readonly DictStorage<int, RevivePackStorageItem> save = new();
    private readonly RevivePack.Module packs;
    private readonly List<int> purchases = new();
    private readonly List<Action> flights = new();
    private readonly List<bool> blocks = new();
    private ulong now = 20_000 * Day + 10 * 3_600_000UL;
    private int revives;

    private List<Base> Rows { get; } =
    [
        new() { Id = 1, ShopId = 2150, ItemIds = [101, 201], ItemNums = [60, 800], UnlockLevelId = 101004, TimesLimit = 2, Cd = 600, BuyTimesLimit = 5 },
        new() { Id = 2, ShopId = 2151, ItemIds = [101, 601], ItemNums = [120, 1], UnlockLevelId = 101001, TimesLimit = 2, Cd = -1, BuyTimesLimit = 5 },
        new() { Id = 3, ShopId = 2152, ItemIds = [101], ItemNums = [300], UnlockLevelId = 101001, TimesLimit = 9, Cd = 0, BuyTimesLimit = 1 },
    ];

    private int Level { get; set; } = 101004;
    private GameStatus State { get; set; } = GameStatus.Revive;
    private bool Domestic { get; set; } = true;

    public RevivePackTests()
    {
        StoreModule.Instance.ShopRows = () => Shop;
        packs = RevivePack.Module.Instance;
        packs.Rows = () => Rows;
        packs.Records = () => save;
        packs.NextLevelId = () => Level;
        packs.Now = () => now;
        packs.CanSell = () => Domestic;
        packs.LevelState = () => State;
        packs.Revive = () =>
        {
            revives++;
            State = GameStatus.Playing;
        };
        packs.Purchase = purchases.Add;
        packs.Fly = (_, _, _, done) => flights.Add(done);
        packs.Block = blocks.Add;
        packs.Initialize();
    }

    public void Dispose() => items.Dispose();

    private int? Offer() => packs.ChoosePack()?.Id;

    private void Buy(int shopId) => packs.OnPay(Array.Find(Shop, r => r.Id == shopId)!);

    private void Land()
    {
        foreach (var f in flights.ToList())
            f();
        flights.Clear();
    }

    /// <summary>Lands a bought pack's flights, then the next level starts and fails.</summary>
    private void LandAndFailNextLevel()
    {
        Land();
        EventDistributors.Distribute(new EventGameStarted { levelId = Level });
        State = GameStatus.Revive;
    }

    [Fact]
    public void A_pack_met_for_the_first_time_gets_its_record_and_the_same_tests_as_any_other()
    {
        Level = 101002;
        Assert.Equal(2, Offer());
        Assert.True(save.ContainsKey(1));
        Assert.Equal(0, save[1].TotalCount);
        Assert.Equal(1, save[2].TotalCount);
        Assert.Equal(1, packs.PackIndex);
        Assert.False(save.ContainsKey(3));

        // Nothing unlocked yet: every record exists, none is offered.
        Level = 100001;
        save.Clear();
        Assert.Null(Offer());
        Assert.Equal([1, 2, 3], save.Keys.Order());

        // The overseas build sells nothing and offers nothing.
        Level = 101004;
        Domestic = false;
        Assert.Null(Offer());
    }

    [Fact]
    public void The_limits_cool_down_and_utc_day_decide_which_pack_is_offered()
    {
        // Never bought: the offer count of a pack resets at every visit, so it is offered on every loss.
        for (var i = 0; i < 4; i++)
            Assert.Equal(1, Offer());

        // Bought on its first offer of the day: cool-down of 600 s, then one more offer today, then the next pack.
        Buy(2150);
        LandAndFailNextLevel();
        Assert.Equal(2, Offer());
        now += 599 * Second;
        Assert.Equal(2, Offer());
        now += 1 * Second;
        Assert.Equal(1, Offer());
        Assert.Equal(2, Offer());

        // The next UTC day resets both counters of the bought pack.
        now = (now / Day + 1) * Day + 5 * Second;
        Assert.Equal(1, Offer());

        // Cd -1: once bought the pack is never offered again, whatever the day.
        Buy(2151);
        LandAndFailNextLevel();
        Level = 101002;
        Assert.Equal(3, Offer());
        now += 3 * Day;
        Assert.Equal(3, Offer());
        Buy(2152);
        LandAndFailNextLevel();
        Assert.Null(Offer());
    }

    [Fact]
    public void A_purchase_is_granted_and_counted_on_the_bought_pack_at_once_and_revives_only_a_level_waiting_on_it()
    {
        Assert.Equal(1, Offer());
        var gems = items.Items.GetNum(101);

        // Delivered for the third pack while the first is on offer (an order paid earlier, fetched now).
        Buy(2152);
        Assert.Equal(gems + 300, items.Items.GetNum(101));
        Assert.Equal((1, 1), (save[3].PayCount, save[3].BuyTotalCount));
        Assert.Equal(now, save[3].LastTime);
        Assert.Equal(0, save[1].PayCount);
        Assert.Equal([true], blocks);
        Assert.Equal(0, revives);
        Land();
        Assert.Equal(1, revives);
        Assert.True(packs.BuyReviveFlag);
        Assert.Equal([true, false], blocks);
        Assert.Null(Offer());

        // A new level clears the flag, as does a level's end.
        EventDistributors.Distribute(new EventGameStarted { levelId = 101004 });
        Assert.False(packs.BuyReviveFlag);
        State = GameStatus.Revive;
        Assert.Equal(1, Offer());
        Buy(2150);
        Land();
        Assert.True(packs.BuyReviveFlag);
        EventDistributors.Distribute(new EventGameOver());
        Assert.False(packs.BuyReviveFlag);

        // Late: the level is paused or ended. The items land and count; nothing revives and the flag stays down.
        foreach (var state in (GameStatus[])[GameStatus.Pause, GameStatus.End, GameStatus.Playing])
        {
            State = state;
            var before = items.Items.GetNum(101);
            Buy(2150);
            Land();
            Assert.Equal(before + 60, items.Items.GetNum(101));
            Assert.Equal(state, State);
            Assert.False(packs.BuyReviveFlag);
        }
        Assert.Equal(2, revives);
        Assert.Equal(4, save[1].BuyTotalCount);
        Assert.Equal(0, blocks.Count(b => b) - blocks.Count(b => !b));

        // A product no pack sells grants nothing and raises no blocker.
        var count = blocks.Count;
        items.Core.ExpectErrors = true;
        packs.OnPay(new Shop { Id = 9999, ProductType = 20 });
        Assert.Contains(items.Core.Errors, e => e.Contains("9999"));
        Assert.Equal(count, blocks.Count);
        Assert.Empty(flights);
    }

    [Fact]
    public void The_discount_reads_the_shop_rows_show_discount_as_a_whole_percentage()
    {
        Assert.Equal("35%", RevivePack.Module.GetShowDiscountByShopId(2150));
        Assert.Equal("0%", RevivePack.Module.GetShowDiscountByShopId(2151));
        Assert.Equal("", RevivePack.Module.GetShowDiscountByShopId(1));
    }
}
