using Bedside.Game.Tests.Activities;
using Bedside.Game.Tests.Items;
using CunQianGuan;
using MyXq3SDK.Network.API;
using MyXq3SDK.Storage;
using Restaurant;
using ZaZiza.Config.Game;
using Base = ZaZiza.Config.CunQianGuan.Base;

namespace Bedside.Game.Tests.Offers;

/// <summary>
/// The piggy bank over the activity manager and the shipped activity tables, with a tier table of the test's own:
/// the purchase flow, the windows and the random source are recorded or set instead of shown.
/// </summary>
public sealed class BankWorld : IDisposable
{
    public static readonly Shop[] Shop =
    [
        new() { Id = 2001, Price = 12, ProductType = 25, Product_id = "bank.1" },
        new() { Id = 2002, Price = 30, ProductType = 25, Product_id = "bank.2" },
        new() { Id = 2003, Price = 68, ProductType = 25, Product_id = "bank.3" },
        new() { Id = 1, Price = 6, ProductType = 0, Product_id = "gems" },
    ];

    public BankWorld(int passedLevel = 101015)
    {
        World = new ActivityWorld(passedLevel: passedLevel);
        ItemMgr.Instance.InitCfg(ItemWorld.Table());
        StoreModule.Instance.ShopRows = () => Shop;
        Bank = Module.Instance;
        Bank.LoadRows = _ => Rows;
        Bank.NextRandom = bound => Math.Min(Random, bound - 1);
        Bank.Purchase = Purchases.Add;
        Bank.CanSell = () => Sells;
        Bank.ShowOffline = Notices.Add;
        Bank.HasNetwork = () => Online;
        Bank.OpenMain = () => Opened++;
        Bank.ShowPayout = Payouts.Add;
        World.EnterWorldAt(0);
        // No resource server answers here: the activity's files count as fetched.
        global::Activities.Module.Instance.Debug_SetStatus(Bank.ID, true);
        Bank.Unlock();
    }

    public ActivityWorld World { get; }
    public Module Bank { get; }
    public int Random { get; set; }
    public bool Online { get; set; } = true;
    public bool Sells { get; set; } = true;
    public int Opened { get; set; }
    public List<int> Purchases { get; } = new();
    public List<string> Notices { get; } = new();
    public List<int> Payouts { get; } = new();

    public List<Base> Rows { get; } =
    [
        new() { Id = 1, UnlockLevel = 101012, ShopId = 2001, InitValue = 40, LowerLimit = 100, UpLimit = 300, RandomValue = [3, 5] },
        new() { Id = 2, UnlockLevel = 101012, ShopId = 2002, InitValue = 60, LowerLimit = 400, UpLimit = 1200, RandomValue = [15, 30] },
        new() { Id = 3, UnlockLevel = 101012, ShopId = 2003, InitValue = 100, LowerLimit = 800, UpLimit = 2400, RandomValue = [25, 50] },
    ];

    public HistoryDataStorage History => StorageMgr.Instance.ActivityStorage.HistoryData;

    public long Gems => ItemMgr.Instance.GetNum(101);

    public void Win(bool success = true) => EventDistributors.Distribute(new EventGameOver { levelId = 101016, success = success });

    public static Shop Row(int id) => Array.Find(Shop, r => r.Id == id)!;

    public void Dispose()
    {
        global::Activities.Module.Instance.OnRelease();
        World.Dispose();
    }
}

[Collection("typed channel")]
public sealed class PiggyBankTests
{
    [Theory]
    // Last tier bought, whether that last cycle was bought, the tier of the next cycle.
    [InlineData(0, false, 1)]
    [InlineData(1, true, 2)]
    [InlineData(2, true, 3)]
    [InlineData(3, true, 3)]
    [InlineData(2, false, 1)]
    [InlineData(1, false, 1)]
    [InlineData(9, true, 1)]
    public void A_new_cycle_moves_one_tier_up_after_a_purchase_and_one_down_after_a_miss(int last, bool bought, int tier)
    {
        using var w = new BankWorld();
        w.History.CunQianGuanLast = last;
        w.History.CunQianGuanLastBuy = bought;
        Assert.Equal(tier, w.Bank.GetUnlockedCfg()!.Id);
    }

    [Fact]
    public void Won_levels_fill_the_bank_by_its_range_up_to_the_cap_and_only_once_unlocked()
    {
        using var locked = new BankWorld(passedLevel: 101011);
        Assert.False(locked.Bank.IsOpened(true));
        Assert.Null(locked.Bank.CurCfg);
        Assert.False(locked.Bank.IsCurFull);
        locked.Win();
        Assert.Equal(0, locked.Bank.CurProgress);
        locked.Dispose();

        using var w = new BankWorld();
        Assert.True(w.Bank.IsOpened(true));
        Assert.Equal(1, w.Bank.CurCfg!.Id);
        Assert.Equal(40, w.Bank.CurProgress);
        // 3, 4 or 5 gems a win, each possible; a lost level adds nothing.
        foreach (var (random, total) in new[] { (0, 43), (1, 47), (2, 52), (9, 57) })
        {
            w.Random = random;
            w.Win();
            Assert.Equal(total, w.Bank.CurProgress);
        }
        Assert.Equal(5, w.Bank.CurtAdd);
        w.Win(success: false);
        Assert.Equal(57, w.Bank.CurProgress);

        w.Bank.ProgressAdd(240);
        Assert.Equal(297, w.Bank.CurProgress);
        w.Win();
        Assert.Equal(300, w.Bank.CurProgress);
        Assert.Equal(3, w.Bank.CurtAdd);
        Assert.True(w.Bank.IsCurFull);
        w.Win();
        Assert.Equal(300, w.Bank.CurProgress);
        Assert.Equal(0, w.Bank.CurtAdd);
    }

    [Fact]
    public void The_bank_sells_from_its_lower_limit_pays_once_and_a_late_order_still_pays_its_cycle()
    {
        using var w = new BankWorld();
        w.Bank.ProgressAdd(59);
        w.Bank.Pay();
        Assert.Empty(w.Purchases);
        w.Bank.ProgressAdd(1);
        Assert.True(w.Bank.IsCurCanBuy);
        w.Online = false;
        w.Bank.Pay();
        Assert.Equal([Module.OfflineKey], w.Notices);
        Assert.Empty(w.Purchases);
        w.Online = true;
        w.Bank.Pay();
        Assert.Equal([2001], w.Purchases);

        // The order is confirmed after the activity ended: the gems of the cycle bought are paid all the same.
        var gems = w.Gems;
        APIMgr.Instance.OffsetTime = 200 * global::Activities.Utils.HourMs;
        Assert.False(w.Bank.IsOpened(false));
        w.Bank.OnPay(BankWorld.Row(2001));
        Assert.Equal(gems + 100, w.Gems);
        Assert.Equal([100], w.Payouts);
        Assert.Equal(1, w.History.CunQianGuanLast);
        Assert.True(w.History.CunQianGuanLastBuy);

        // A repeated callback, another tier's row or another product type pays nothing more.
        w.Bank.OnPay(BankWorld.Row(2001));
        w.Bank.OnPay(BankWorld.Row(2002));
        w.Bank.OnPay(BankWorld.Row(1));
        Assert.Equal(gems + 100, w.Gems);
        Assert.Single(w.Payouts);
    }

    [Fact]
    public void A_bought_bank_closes_and_the_next_cycle_opens_a_tier_higher()
    {
        using var w = new BankWorld();
        w.Bank.ProgressAdd(100);
        w.Bank.OnPay(BankWorld.Row(2001));
        Assert.False(w.Bank.IsOpened(false));
        w.Win();
        Assert.Equal(140, w.Bank.Record!.Progress);

        // The framework restarts the looping activity for its next cycle.
        w.Bank.RestartActivity();
        w.Bank.Unlock();
        Assert.Equal(2, w.Bank.CurCfg!.Id);
        Assert.Equal(60, w.Bank.CurProgress);
        Assert.False(w.History.CunQianGuanLastBuy);
    }

    [Fact]
    public void An_order_recovered_after_the_next_cycle_began_pays_the_cycle_bought_once_and_leaves_the_new_one_open()
    {
        using var w = new BankWorld();
        w.Bank.ProgressAdd(150);
        w.Bank.Pay();
        Assert.Equal([2001], w.Purchases);

        // The program ends before the order is confirmed; the next start opens the next cycle first.
        w.Bank.RestartActivity();
        w.Bank.Unlock();
        Assert.Equal(40, w.Bank.CurProgress);

        var gems = w.Gems;
        w.Bank.OnPay(BankWorld.Row(2001));
        Assert.Equal(gems + 190, w.Gems);
        Assert.Equal([190], w.Payouts);
        // The new cycle is still open and unbought; the cycle paid counts as the tier last bought.
        Assert.True(w.Bank.IsOpened(false));
        Assert.Equal(40, w.Bank.CurProgress);
        Assert.Equal(1, w.History.CunQianGuanLast);
        Assert.False(w.History.CunQianGuanLastBuy);

        // Nothing is left to pay: a repeat finds no bank that was bought (the new one cannot be bought yet).
        w.Bank.OnPay(BankWorld.Row(2001));
        Assert.Equal(gems + 190, w.Gems);
        Assert.Single(w.Payouts);
        Assert.Single(StorageMgr.Instance.ActivityStorage.CunQianGuanDict);

        // A purchase cancelled is no longer under way: the following cycle's reset keeps nothing of it.
        w.Bank.ProgressAdd(100);
        w.Bank.Pay();
        EventDispatcher.Instance.DispatchImme(new BaseEvent("OnPurchaseFailOrCancel", 2001));
        w.Bank.RestartActivity();
        Assert.Single(StorageMgr.Instance.ActivityStorage.CunQianGuanDict);
    }

    [Fact]
    public void A_build_that_sells_nothing_notes_no_order_so_no_cycle_is_set_aside_for_one()
    {
        using var w = new BankWorld { Sells = false };
        w.Bank.ProgressAdd(100);
        w.Bank.Pay();
        Assert.Equal(0, w.Bank.Record!.OrderShopId);
        w.Bank.RestartActivity();
        Assert.Single(StorageMgr.Instance.ActivityStorage.CunQianGuanDict);
    }

    [Fact]
    public void A_cycle_unlocks_when_the_activity_list_is_looked_at_again_with_no_pop_up_asking()
    {
        using var w = new BankWorld(passedLevel: 101010);
        Assert.False(w.Bank.IsUnlocked);
        // The level is passed meanwhile; the activity list is looked at again (its files found ready, a new entry).
        ClientManager.Instance.MaxLevel = 101015;
        EventDispatcher.Instance.DispatchImme(new EventActivityUpdated());
        Assert.True(w.Bank.IsOpened(true));
        Assert.Equal(40, w.Bank.CurProgress);
    }

    [Fact]
    public void The_bank_pops_up_once_per_unlock_and_once_a_run_when_full()
    {
        using var w = new BankWorld();
        Assert.True(w.Bank.CanPop());
        w.Bank.FillInTaskList()![0].ExeAction!();
        Assert.Equal(1, w.Opened);
        Assert.False(w.Bank.CanPop());
        w.Bank.ProgressAdd(1000);
        Assert.True(w.Bank.CanPop());
        Assert.False(w.Bank.CanPop());

        // The cheat panel's reset unlocks the cycle anew, which pops up again.
        w.Bank.DebugReset();
        Assert.Equal(40, w.Bank.CurProgress);
        Assert.True(w.Bank.CanPop());
    }

    [Fact]
    public void The_next_cycle_opened_in_the_world_pops_up_at_the_next_entry_to_the_world()
    {
        using var w = new BankWorld();
        var queue = Tasksystem.Module.Instance;
        // The bank's pop-up alone: the other live features of the shipped tables stay out of this queue, which
        // shows a sale in a build that sells.
        queue.Providers.RemoveAll(p => p != w.Bank);
        TestServices.Put(static s => s with { Build = new TestBuild { IsDomestic = true } });
        queue.Initialize();
        try
        {
            queue.StartTask();
            w.World.Save.Frames(3);
            Assert.Equal(1, w.Opened);
            EventDispatcher.Instance.Dispatch(new BaseEvent(Tasksystem.Module.CompleteEvent, Module.TaskName));
            w.World.Save.Frames(3);
            w.Bank.ProgressAdd(100);
            w.Bank.OnPay(BankWorld.Row(2001));

            // The next cycle opens while the player stays in the world: its files are ready, so the queue is asked
            // again, but its pop-up has had its turn in this run.
            w.Bank.RestartActivity();
            w.Bank.Unlock();
            Assert.True(w.Bank.IsOpened(true));
            Assert.False(queue.InsertAtLast(Module.TaskName, false));
            w.World.Save.Frames(3);
            Assert.Equal(1, w.Opened);

            // The next entry to the world (a level played, or the next start) shows it, once.
            queue.StopTask();
            queue.StartTask();
            w.World.Save.Frames(3);
            Assert.Equal(2, w.Opened);
            EventDispatcher.Instance.Dispatch(new BaseEvent(Tasksystem.Module.CompleteEvent, Module.TaskName));
            w.World.Save.Frames(3);
            queue.StopTask();
            queue.StartTask();
            w.World.Save.Frames(3);
            Assert.Equal(2, w.Opened);
        }
        finally
        {
            queue.OnRelease();
        }
    }

    [Theory]
    [InlineData(50, 0.325f)]
    [InlineData(100, 0.65f)]
    [InlineData(200, 0.825f)]
    [InlineData(300, 1f)]
    public void The_fill_bar_gives_two_thirds_to_the_lower_limit_and_the_rest_to_the_cap(int progress, float bar) =>
        Assert.Equal(bar, Module.BarValue(progress, 100, 300), 4);

    [Theory]
    [InlineData("zhuanshi", 1)]
    [InlineData("1_zhuanshi", 1)]
    [InlineData("3_zhuanshi_b", 3)]
    [InlineData("x_zhuanshi", 0)]
    public void A_gem_pictures_wave_is_the_number_before_its_first_underscore(string name, int wave) =>
        Assert.Equal(wave, UIReward.WaveOf(name));
}
