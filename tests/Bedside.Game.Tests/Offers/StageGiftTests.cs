using Bedside.Game.Tests.Activities;
using Bedside.Game.Tests.Config;
using Bedside.Game.Tests.Items;
using MyXq3SDK.Network.API;
using MyXq3SDK.Storage;
using ZaZiza.Config.Game;
using Base = ZaZiza.Config.WuTaiLiWu.Base;

namespace Bedside.Game.Tests.Offers;

/// <summary>
/// The stage gifts over a chain of three gifts (a free one, then two sold ones) of a four-gift sheet, a record and an
/// item store of their own; the purchase flow, the reward window and the clock's day rule are the test's.
/// </summary>
[Collection("typed channel")]
public sealed class StageGiftTests
{
    private static readonly Shop[] Shop =
    [
        new() { Id = 2101, Price = 6, ProductType = 17, Product_id = "stage.1", Discount = 0.5f, ShowDiscount = 0.5f },
        new() { Id = 2102, Price = 18, ProductType = 17, Product_id = "stage.2" },
    ];

    private sealed class World : IDisposable
    {
        public readonly ItemWorld Items = new();
        public readonly DictStorage<string, WuTaiLiWuStorage> Save = new();
        public readonly WuTaiLiWu.Module Gifts;
        public readonly List<int> Purchases = new();
        public readonly List<string> Notices = new();
        public readonly List<(List<int> Ids, List<int> Nums, int Reason)> Grants = new();
        public readonly List<Action> Rewards = new();
        public readonly List<(List<int> Ids, Action Done)> Outfits = new();
        public int Refreshes;
        public bool Valid = true, Online = true, DayAfter = true;

        public List<Base> Rows { get; } = SampleRows();

        public static List<Base> SampleRows() =>
        [
            new() { Id = 11, ShopId = 0, ItemIds = [201, 601], ItemNumbers = [500, 1], PreGift = 0 },
            new() { Id = 12, ShopId = 2101, ItemIds = [101, 201], ItemNumbers = [80, 1500], PreGift = 11 },
            new() { Id = 99, ShopId = 2102, ItemIds = [101], ItemNumbers = [1], PreGift = 0 },
            new() { Id = 13, ShopId = 2102, Avatar = [20001, 20002], PreGift = 12 },
        ];

        public World()
        {
            StoreModule.Instance.ShopRows = () => Shop;
            Gifts = WuTaiLiWu.Module.Instance;
            Gifts.AllRows = () => Rows;
            Gifts.GiftIds = static () => [11, 12, 13];
            Gifts.ForgetRows();
            Gifts.Records = () => Save;
            Gifts.RecordKey = static () => "Activity_3";
            Gifts.Valid = () => Valid;
            Gifts.HasNetwork = () => Online;
            Gifts.IsDayAfter = _ => DayAfter;
            Gifts.Now = static () => 5_000UL;
            Gifts.Purchase = Purchases.Add;
            Gifts.ShowOffline = Notices.Add;
            Gifts.Grant = (ids, nums, reason, _) => Grants.Add((ids, nums, reason));
            Gifts.ShowReward = (_, _, done) => Rewards.Add(done);
            Gifts.ShowOutfit = (ids, done) => Outfits.Add((ids, done));
            Gifts.RefreshEntrances = () => Refreshes++;
        }

        public void Dispose() => Items.Dispose();
    }

    [Fact]
    public void Gifts_are_taken_in_chain_order_free_ones_at_once_and_sold_ones_through_the_store()
    {
        using var w = new World();
        var g = w.Gifts;
        Assert.Equal([11, 12, 13], g.BaseCfgList.Select(r => r.Id));
        Assert.True(g.IsEnableBuy(11));
        Assert.False(g.IsEnableBuy(12));
        Assert.False(g.IsNeedReminder());
        // The free gift waits: a build that sells nothing still pops the window up, until it is taken.
        Assert.True(g.IsFreeGiftWaiting());

        // A locked gift starts nothing; the free one is granted with its own reason and no purchase.
        g.Buy(12);
        Assert.Empty(w.Purchases);
        g.Buy(11);
        Assert.Empty(w.Purchases);
        Assert.Equal([201, 601], w.Grants[0].Ids);
        Assert.Equal([500, 1], w.Grants[0].Nums);
        Assert.Equal(WuTaiLiWu.Module.ReasonLove, w.Grants[0].Reason);
        Assert.True(g.IsBoughtById(11));
        Assert.False(g.IsEnableBuy(11));
        Assert.False(g.IsFreeGiftWaiting());

        // The sold one goes through the store; its delivery grants for a purchase and records it before the window shows.
        g.Buy(12);
        Assert.Equal([2101], w.Purchases);
        Assert.False(g.IsBoughtById(12));
        g.OnPay(Shop[0]);
        Assert.Equal(StoreModule.ItemChangeReasonIap, w.Grants[1].Reason);
        Assert.True(g.IsBoughtById(12));
        Assert.True(g.IsNeedReminder());

        // An avatar gift grants each part once; the last gift taken ends the activity and refreshes the entrances.
        Assert.Equal(0, w.Refreshes);
        g.OnPay(Shop[1]);
        Assert.Equal([20001, 20002], w.Grants[2].Ids);
        Assert.Equal([1, 1], w.Grants[2].Nums);
        Assert.True(g.IsFinished);
        Assert.False(g.IsCanPop);
        Assert.Equal(1, w.Refreshes);
        Assert.Equal([11, 12, 13], w.Save["Activity_3"].BoughtList);
        // The items went to the reward list, the outfit parts to the outfit window; each says when it is done.
        Assert.Equal(2, w.Rewards.Count);
        Assert.Equal([20001, 20002], Assert.Single(w.Outfits).Ids);
    }

    [Fact]
    public void An_order_recovered_at_a_start_with_no_activity_loaded_grants_its_gift_from_the_packaged_sheet_once()
    {
        using var w = new World();
        var g = w.Gifts;
        var loaded = false;
        g.AllRows = () => loaded ? w.Rows : [];
        g.LoadPackaged = () => loaded = true;
        g.ForgetRows();
        w.Valid = false;
        Assert.Empty(g.BaseCfgList);
        g.OnPay(Shop[0]);
        Assert.True(loaded);
        Assert.Equal(12, w.Gifts.GetCfgById(12)!.Id);
        Assert.Equal([101, 201], Assert.Single(w.Grants).Ids);
        Assert.Equal(StoreModule.ItemChangeReasonIap, w.Grants[0].Reason);
    }

    [Fact]
    public void Without_the_network_nothing_starts_and_a_late_delivery_still_grants_but_records_nothing()
    {
        using var w = new World();
        var g = w.Gifts;
        w.Online = false;
        g.Buy(11);
        Assert.Equal([WuTaiLiWu.Module.OfflineKey], w.Notices);
        Assert.Empty(w.Grants);

        // Paid before the prize time ended, delivered after: the items land, nothing is recorded or made.
        w.Online = true;
        w.Valid = false;
        g.OnPay(Shop[0]);
        Assert.Equal([101, 201], w.Grants.Single().Ids);
        Assert.Empty(w.Save);
        Assert.False(g.IsEnableBuy(11));

        // A second delivery of a gift already taken grants again (a second order) but records its id once.
        w.Valid = true;
        g.Buy(11);
        g.OnPay(Shop[0]);
        g.OnPay(Shop[0]);
        Assert.Equal([11, 12], w.Save["Activity_3"].BoughtList);
    }

    [Fact]
    public void The_window_pops_up_once_a_server_day_and_again_on_the_next_day()
    {
        using var activities = new ActivityWorld();
        var g = WuTaiLiWu.Module.Instance;
        var rows = World.SampleRows();
        g.AllRows = () => rows;
        g.GiftIds = static () => [11, 12, 13];
        g.ForgetRows();
        g.Records = static () => StorageMgr.Instance.ActivityStorage.WuTaiLiWuDict;
        g.RecordKey = null;
        g.Valid = null;
        // The day rule over the moved server clock, by UTC days.
        g.IsDayAfter = static t => APIMgr.Instance.GetServerTime() / 86_400_000UL > t / 86_400_000UL;
        g.Now = static () => APIMgr.Instance.GetServerTime();
        var opened = 0;
        // The window stores the time whenever it opens, by the pop-up or from the entrance.
        g.OpenWindow = () =>
        {
            opened++;
            g.SaveTimePop();
        };
        try
        {
            // The group gives the two chains their turns first; the gifts open within half a day of their begin.
            var begin = 0L;
            for (; begin < 1000; begin += 12)
            {
                activities.EnterWorldAt(begin);
                if (g.Entity is null)
                    continue;
                // No resource server answers here: the activity's files count as fetched.
                global::Activities.Module.Instance.Debug_SetStatus(g.ID, true);
                if (g.IsRunning(true))
                    break;
            }
            Assert.True(g.IsRunning(true), "the stage gifts never opened");
            var task = Assert.Single(g.FillInTaskList()!);
            Assert.Equal(WuTaiLiWu.Module.TaskName, task.Name);

            // The first day of the activity has no stored time: the pop-up comes once, then not again that day.
            Assert.True(task.ConditionFunction!());
            task.ExeAction!();
            Assert.Equal(1, opened);
            Assert.False(task.ConditionFunction());
            activities.EnterWorldAt(begin + 1);
            Assert.False(task.ConditionFunction());

            // The clock moved a day on: it comes again; opened from the entrance instead, it does not that day.
            activities.EnterWorldAt(begin + 24);
            Assert.True(task.ConditionFunction());
            g.OpenUI();
            Assert.False(task.ConditionFunction());
            activities.EnterWorldAt(begin + 48);
            Assert.True(task.ConditionFunction());
        }
        finally
        {
            g.OpenWindow = static () => WuTaiLiWu.UIMain.LoadSelf();
            global::Activities.Module.Instance.OnRelease();
        }
    }

    [Fact]
    public void The_shipped_chain_holds_at_least_three_gifts_each_unlocked_by_one_before_it_and_sold_once()
    {
        using var world = new TableWorld(realContent: true);
        ZaZiza.Config.WuTaiLiWu.WuTaiLiWuCfgMgr.Instance.InitializeCfg(null);
        var hub = new ZaZiza.ConfigHub.WuTaiLiWu.WuTaiLiWuCfgMgr();
        ZaZiza.ConfigHub.ConfigHubMgr.Instance.Regist(hub);
        var bundle = hub.GetCfg<ZaZiza.ConfigHub.WuTaiLiWu.Bundle>(ZaZiza.ConfigHub.CacheOpType.None, -1)!.First();
        var rows = ZaZiza.Config.WuTaiLiWu.WuTaiLiWuCfgMgr.Instance.BaseCfgList!;
        var ids = bundle.GiftIds!;
        Assert.True(ids.Count >= 3);
        var shop = GameCfgMgr.Instance.ShopList!;
        var seen = new HashSet<int>();
        foreach (var id in ids)
        {
            var row = rows.Single(r => r.Id == id);
            Assert.True(row.PreGift == 0 || seen.Contains(row.PreGift), "gift " + id + " waits on a later gift");
            seen.Add(id);
            Assert.True((row.Avatar?.Count ?? 0) <= 4);
            if (row.ShopId != 0)
                Assert.Equal(17, shop.Single(s => s.Id == row.ShopId).ProductType);
        }
        Assert.Contains(ids, id => rows.Single(r => r.Id == id).ShopId == 0);
    }
}
