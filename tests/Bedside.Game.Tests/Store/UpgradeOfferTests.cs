using Bedside.Game.Tests.Items;
using MyXq3SDK.Network.API;
using MyXq3SDK.Storage;
using UPgradeExtend;
using ZaZiza.Config.Game;
using ZaZiza.Config.UPgradeExtend;
using ExtendType = UPgradeExtend.Module.ExtendType;

namespace Bedside.Game.Tests.Store;

/// <summary>
/// The upgrade screen's offers over a coin pack of two products (5000 coins, then 12000), a weekly card row and a
/// second coin row that sells the first row's first product as its second. The device's zone is eight hours ahead
/// of UTC, so that its calendar day and the UTC day part at 16:00 UTC.
/// </summary>
[Collection("typed channel")]
public sealed class UpgradeOfferTests : IDisposable
{
    private static readonly TimeZoneInfo s_zone = TimeZoneInfo.CreateCustomTimeZone("device", TimeSpan.FromHours(8), "device", "device");

    // Midnight of 2 March on the device.
    private static readonly DateTimeOffset Day = new(2026, 3, 2, 0, 0, 0, TimeSpan.FromHours(8));

    private static readonly Shop s_first = new() { Id = 351, Price = 6, ProductType = 35, Product_id = "coins.first" };
    private static readonly Shop s_second = new() { Id = 352, Price = 12, ProductType = 35, Product_id = "coins.second" };
    private static readonly Shop s_unknown = new() { Id = 399, Price = 1, ProductType = 35, Product_id = "coins.none" };

    private static readonly Base[] s_rows =
    [
        new() { Index = 1, PageIndex = "0|0|1|1", ShopId = 0, ButtonDesc = "UI_extend_week_button", ButtonReciveDesc = "UI_extend_week_owned" },
        new()
        {
            Index = 2, PageIndex = "0|0|1|0", UnLockLevel = 101005, ShopId = 351, ShopId2 = 352,
            ItemIds = [201], ItemNums = [5000], ItemIds2 = [201], ItemNums2 = [12000],
        },
        // A later row naming the first product as its second: the first row that sells it as its first wins.
        new() { Index = 2, ShopId = 360, ShopId2 = 351, ItemIds = [101], ItemNums = [1], ItemIds2 = [101], ItemNums2 = [99] },
    ];

    private readonly ItemWorld _items = new();
    private readonly Module _offers = Module.Instance;
    private readonly UPgradeExtendStorage _record = new();
    private readonly GiftWeekStorage _weekly = new();
    private readonly List<object?> _refreshes = new();
    private int _nextLevel = 101010;

    public UpgradeOfferTests()
    {
        _items.Core.Host.ManualClock.TimeZone = s_zone;
        StoreModule.Instance.ShopRows = () => [s_first, s_second, s_unknown];
        _offers.Rows = () => s_rows;
        _offers.StorageSource = () => _record;
        _offers.NextLevel = () => _nextLevel;
        GiftWeek.Module.Instance.StorageSource = () => _weekly;
        EventDispatcher.Instance.Add(Module.RefreshEvent, e => _refreshes.Add(e.Params.Length > 0 ? e.Params[0] : null));
    }

    public void Dispose() => _items.Dispose();

    /// <summary>Moves the device's clock, which the server clock follows before any synchronisation, forward to a moment.</summary>
    private void MoveTo(DateTimeOffset at) => _items.Advance(at - _items.Core.Host.ManualClock.UtcNow);

    private Base Coin => _offers.GetCfgByType(ExtendType.CoinGift)!;

    [Theory]
    [InlineData(101005, false, false)]
    [InlineData(101006, false, true)]
    [InlineData(101006, true, false)] // the version check hides every offer
    public void The_coin_pack_shows_once_the_next_level_is_past_its_unlock_level(int next, bool checking, bool shown)
    {
        _nextLevel = next;
        ((TestVersionReview)_items.Services.Review).IsChecking = checking;
        Assert.Equal(shown, _offers.GetExtendUnLock(ExtendType.CoinGift));
        // The weekly cards are not on offer in this game yet.
        Assert.False(_offers.GetExtendUnLock(ExtendType.GiftWeek));
        Assert.False(_offers.GetExtendUnLock(ExtendType.HuangJinZhuChu));
    }

    // Purchases as "hours after the first day's local midnight:product", then the moment read.
    [Theory]
    [InlineData("23.83:351", 23.92, 352, "12000", false)] // first at 23:50: the second is on offer until midnight
    [InlineData("23.83:351", 24.0, 351, "5000", false)] // from local midnight the first again; 16:00 UTC, same UTC day
    [InlineData("10:351 11:352", 23.98, 352, "12000", true)] // both bought today: bought until the next local day
    [InlineData("10:351 11:352", 24.02, 351, "5000", false)]
    [InlineData("22:351 23:352 33:351", 34, 352, "12000", false)] // the second's time is of the day before
    [InlineData("", 10, 351, "5000", false)]
    public void The_coin_pack_offers_its_first_product_then_its_second_on_the_same_local_day(
        string bought, double readAt, int offered, string amount, bool soldOut)
    {
        foreach (var step in bought.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = step.Split(':');
            MoveTo(Day + TimeSpan.FromHours(double.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture)));
            _offers.OnPay(parts[1] == "351" ? s_first : s_second);
        }
        MoveTo(Day + TimeSpan.FromHours(readAt));
        Assert.Equal(offered, _offers.OfferedShopId(Coin));
        Assert.Equal(amount, _offers.CoinAmountText(Coin));
        Assert.Equal(soldOut, _offers.GetExtendState(ExtendType.CoinGift));
    }

    [Fact]
    public void A_delivered_product_grants_its_rows_content_records_the_time_and_tells_the_cards_at_once()
    {
        MoveTo(Day + TimeSpan.FromHours(9));
        var coins = _items.Items.GetNum(201);
        var gems = _items.Items.GetNum(101);

        _offers.OnPay(s_first);
        Assert.Equal(coins + 5000, _items.Items.GetNum(201));
        // Delivered inside the purchase step, not queued for the next drain.
        Assert.Equal([351], _refreshes);
        Assert.Equal(APIMgr.Instance.GetServerTime(), _record.RefreshTimeDic[2]);
        Assert.Empty(_record.RefreshTimeDictwo);

        _offers.OnPay(s_second);
        Assert.Equal(coins + 17000, _items.Items.GetNum(201));
        Assert.Equal(gems, _items.Items.GetNum(101));
        Assert.Equal(2, _offers.CoinGiftBuyCount);
        Assert.Equal([351, 352], _refreshes);

        // A product no row sells changes nothing and announces nothing.
        _offers.OnPay(s_unknown);
        Assert.Equal(coins + 17000, _items.Items.GetNum(201));
        Assert.Equal(2, _offers.CoinGiftBuyCount);
        Assert.Equal(2, _refreshes.Count);
    }

    [Fact]
    public void A_weekly_card_counts_as_bought_while_its_kind_is_owned()
    {
        Assert.False(_offers.GetExtendState(ExtendType.GiftWeek));
        _weekly.CardsDict[1] = new GiftWeekItemStorage { ID = 1 };
        Assert.True(_offers.GetExtendState(ExtendType.GiftWeek));
        Assert.False(_offers.GetExtendState(ExtendType.HuangJinZhuChu));
    }
}
