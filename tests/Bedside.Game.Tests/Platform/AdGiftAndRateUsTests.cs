/*
 * Checks two prompts by replacing the delegates and tables they read, so the clock, the random
 * draw and the configuration rows come from the test. The gift test is one long sequence over a
 * single module: showings, claims and clock steps each build on the ones before, so its lines
 * can't be reordered. The rating test builds a new record for each data row and asks IsPop once.
 * Both write to shared singletons, and the collection keeps them from running beside its other
 * tests.
 */
using Bedside.Game.Tests.UI.Framework;
using MyXq3SDK.Storage;
using ZaZiza;
using ZaZiza.ConfigHub.AdBoxNew;

namespace Bedside.Game.Tests.Platform;

/// <summary>The gift box's offer rules over two rows, and when the overseas build asks for a rating.</summary>
[Collection("server client")]
public sealed class AdGiftAndRateUsTests
{
    [Fact]
    public void The_gift_box_keeps_its_row_until_a_claim_then_cools_down_and_stops_at_the_daily_maximum_until_the_next_day()
    {
        using var world = new WindowWorld();
        MyXq3SDK.PlatformBridge.EnsureSave();
        var items = ItemMgr.Instance;
        items.Storage = StorageMgr.Instance.CurrencyStorage;
        items.InitCfg(
        [
            new ZaZiza.Config.Game.ItemConfig { Id = 101, Type = 1, Pic_res = "icon_gem", Pic_res_big = "icon_gem" },
            new ZaZiza.Config.Game.ItemConfig { Id = 201, Type = 1, Pic_res = "icon_coin", Pic_res_big = "icon_coin" },
        ]);
        var now = (ulong)new DateTimeOffset(2026, 3, 10, 23, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        var gift = AdsGiftModule.Instance;
        gift.IsUnlock = static _ => true;
        gift.ShouldShowRV = static (_, _) => true;
        gift.IsRewardReady = static () => true;
        gift.Now = () => now;
        // Returns the top of the draw range, the sum of the weights. 100 must still land on the
        // only entry of the first row, and 10 on the second entry of the fallback.
        gift.NextRandom = static sum => sum;
        gift.MappingTable = static () => [new Mapping { Id = 1, AdBundle = 1 }];
        gift.BundleTable = static () =>
        [
            new ADBundle { GroupId = 1, Times = [1, 1], Items = [101], ItemsCount = [10], ItemsRate = [100], DailyMaxNum = 3, CD = 0 },
            // The fallback: its first entry weighs nothing and is never drawn.
            new ADBundle { GroupId = 1, Items = [201, 101], ItemsCount = [150, 5], ItemsRate = [0, 10], DailyMaxNum = 3, CD = 600 },
        ];
        var data = StorageMgr.Instance.ModuleStorage.AdBoxData;

        Assert.False(gift.IsClaimEnable);
        // Shown and closed without a reward: the row and its cool-down of 0 stay.
        gift.IsEnterGame = true;
        Assert.True(gift.IsClaimEnable);
        // A showing counts toward the day even when no reward follows; this is the first of the
        // three that CountToday holds further down.
        gift.ReallyShowUIAdsGift();
        gift.IsEnterGame = true;
        Assert.True(gift.IsClaimEnable);
        gift.ReallyShowUIAdsGift();
        Assert.True(gift.OpenUIChest(1));
        Assert.Equal((10, 1), (items.GetNum(101), data.TotalClickCount));

        // From the fallback row now: 600 s after the last showing, and three showings a day.
        Assert.False(gift.IsClaimEnable);
        // 599 s is one second short of the cool-down of 600. The next step reaches it exactly, and
        // that is already enough.
        now += 599;
        Assert.False(gift.IsClaimEnable);
        now += 1;
        Assert.True(gift.IsClaimEnable);
        gift.ReallyShowUIAdsGift();
        now += 600;
        // Another 600 s have passed, so the cool-down can't be what refuses the claim below: the
        // count has reached DailyMaxNum.
        Assert.Equal(3, data.CountToday);
        Assert.False(gift.IsClaimEnable);
        // Past 00:00 UTC the day's count starts again.
        now += 3600;
        // The clock has gone from 23:00 by 1,200 s to 23:20, and then by an hour to 00:20.
        Assert.True(gift.IsClaimEnable);
        Assert.True(gift.OpenUIChest(1));
        // 10 from the first row and 5 from the fallback make 15.
        Assert.Equal((0, 15), (items.GetNum(201), items.GetNum(101)));
    }

    private static readonly long Day = 86_400_000;

    [Theory]
    // domestic, unlocked, finished, fb due, pop count, days since the last prompt, won this run, bought, last won = row's level
    [InlineData(false, true, false, false, 0, -1, 5, false, false, true)]
    [InlineData(true, true, false, false, 0, -1, 5, false, false, false)]
    [InlineData(false, false, false, false, 0, -1, 5, false, false, false)]
    [InlineData(false, true, true, false, 0, -1, 5, false, false, false)]
    [InlineData(false, true, false, true, 0, -1, 5, false, false, false)]
    [InlineData(false, true, false, false, 4, -1, 5, false, false, false)]
    [InlineData(false, true, false, false, 3, -1, 5, false, false, true)]
    [InlineData(false, true, false, false, 0, 0, 5, false, false, false)]
    [InlineData(false, true, false, false, 0, 1, 5, false, false, true)]
    [InlineData(false, true, false, false, 0, -1, 4, false, false, false)]
    [InlineData(false, true, false, false, 0, -1, 4, true, false, true)]
    [InlineData(false, true, false, false, 0, -1, 1, false, true, true)]
    public void Rate_us_asks_overseas_once_a_day_after_a_good_moment(bool domestic, bool unlocked, bool finished, bool fbDue,
        int popCount, int daysSince, int won, bool bought, bool configuredWin, bool expected)
    {
        var now = 20_000 * Day + 3_600_000;
        // A LastPopTime of 0 stands for never asked. With daysSince at 1 the last prompt was
        // exactly 86,400,000 ms ago and a new one is allowed; at 0 it was this same instant and is
        // refused.
        var record = new RateUsStorage { IsFinished = finished, PopCount = popCount, LastPopTime = daysSince < 0 ? 0 : now - daysSince * Day };
        var rate = RateUsMgr.Instance;
        rate.IsGuoNei = () => domestic;
        rate.IsUnlock = _ => unlocked;
        rate.IsFacebookPromptDue = () => fbDue;
        rate.StorageOf = () => record;
        rate.Now = () => now;
        rate.WonThisRun = () => won;
        rate.Purchased = () => bought;
        rate.ControlRow = static _ => new ZaZiza.Config.CenterControl.MainControl { Id = "RateUs", UnlockType = [2], UnlockParam = [101015] };
        // A match with the level in UnlockParam is enough by itself: the last data row passes with
        // only 1 win and no purchase.
        rate.LastWonLevel = () => configuredWin ? 101015 : 101014;
        Assert.Equal(expected, rate.IsPop());
    }
}
