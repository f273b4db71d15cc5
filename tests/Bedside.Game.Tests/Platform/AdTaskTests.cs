/*
 * Drives the ad task module and its window from a claim or video view through to the item
 * balances. Make wires the module to small tables, a clock the test moves and a video call that
 * only stores its callback; the test then ends each view by calling that callback with true or
 * false. Balances and task data are read from the shared managers, so they show what was really
 * granted and not what a window displays. The day's turn is applied by running frames, so a test
 * that moves the clock must run some before it expects new gifts.
 */
using Bedside.Engine;
using Bedside.Game.Tests.UI.Framework;
using MyXq3SDK.Storage;
using Cfg = ZaZiza.ConfigHub.AdTask;

namespace Bedside.Game.Tests.Platform;

/// <summary>
/// The ad tasks over small rows: slot 0 free (coins), slots 1 and 2 by video (gems, then a speed booster), on a
/// pinned server clock, with the gate answered by the test.
/// </summary>
[Collection("server client")]
public sealed class AdTaskTests
{
    private static readonly DateTime Noon = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    private sealed class Fixture
    {
        public required WindowWorld World { get; init; }
        public required ADTask.Module Tasks { get; init; }
        public required TestClock Clock { get; init; }
        /// <summary>
        /// Callbacks of the views started so far, in order. A view stays open until the test calls
        /// its entry, which lets other things happen in between, such as closing the window.
        /// </summary>
        public List<Action<bool, string?>> Views { get; } = [];
        /// <summary>
        /// The three balances are looked up at each read, so they can be compared before and after
        /// a step without being refreshed.
        /// </summary>
        public int Coins => ItemMgr.Instance.GetNum(201);
        public int Gems => ItemMgr.Instance.GetNum(101);
        public int Boosters => ItemMgr.Instance.GetNum(601);
        public AdTaskStorage Data => StorageMgr.Instance.ModuleStorage.AdTaskData;
    }

    /// <summary>
    /// Builds the module's whole surroundings and loads its data. The world must exist first,
    /// because its service set is copied with a new clock and build and then put back for both the
    /// loop and the module. The resetOffset is in seconds and answers every GlobalNumber query.
    /// </summary>
    private static Fixture Make(WindowWorld world, DateTime now, int resetOffset = 0)
    {
        var clock = new TestClock();
        clock.Now = () => now;
        var services = (GameServices)world.Loop.Services[typeof(GameServices)]! with { Clock = clock, Build = new TestBuild { IsDomestic = true } };
        world.Loop.Services[typeof(GameServices)] = services;
        MyXq3SDK.PlatformBridge.EnsureSave();
        var items = ItemMgr.Instance;
        items.Storage = StorageMgr.Instance.CurrencyStorage;
        items.InitCfg(
        [
            new ZaZiza.Config.Game.ItemConfig { Id = 101, Type = 1, Pic_res = "icon_gem", Pic_res_big = "icon_gem" },
            new ZaZiza.Config.Game.ItemConfig { Id = 201, Type = 1, Pic_res = "icon_coin", Pic_res_big = "icon_coin" },
            new ZaZiza.Config.Game.ItemConfig { Id = 601, Type = 1, Pic_res = "icon_booster_speed", Pic_res_big = "icon_booster_speed" },
        ]);
        var fixture = new Fixture { World = world, Tasks = ADTask.Module.Instance, Clock = clock };
        var m = fixture.Tasks;
        m.Services = services;
        m.IsAdSupport = static () => true;
        m.ShouldShowRV = static (_, _) => true;
        m.IsUnlock = static _ => true;
        m.GlobalNumber = _ => resetOffset;
        // A draw of 0 picks the first entry, and each chest has just one, so the rewards are
        // fixed.
        m.NextRandom = static _ => 0;
        // Returning true tells the module that a view has started; the result comes only when the
        // test calls the stored callback.
        m.TryShowRewardedVideo = (_, cb) =>
        {
            fixture.Views.Add(cb);
            return true;
        };
        m.MappingTable = static () => [new Cfg.Mapping { Id = 1, AdTask = 1 }];
        // A slot leads to its item through two tables. Slot 1 has reward 2, so chest 2, so pack 2,
        // which holds 5 of item 101.
        m.TaskTable = static () => [new Cfg.AdTask { Id = 1, GroupId = 1, RewardIDs = [1, 2, 3], AdsSlot = [0, 1, 1] }];
        m.ChestTable = static () =>
        [
            new Cfg.ChestContent { ChestID = 1, Times = [1, 9999], ItemPackID = [1], ItemPackNums = [1], ItemPackPercentage = [100] },
            new Cfg.ChestContent { ChestID = 2, Times = [1, 9999], ItemPackID = [2], ItemPackNums = [1], ItemPackPercentage = [100] },
            new Cfg.ChestContent { ChestID = 3, Times = [1, 9999], ItemPackID = [3], ItemPackNums = [1], ItemPackPercentage = [100] },
        ];
        m.PackTable = static () =>
        [
            new Cfg.ItemPack { Id = 1, ItemID = [201], ItemNums = [100] },
            new Cfg.ItemPack { Id = 2, ItemID = [101], ItemNums = [5] },
            new Cfg.ItemPack { Id = 3, ItemID = [601], ItemNums = [1] },
        ];
        // Comes after the delegates and tables are set, since loading reads the configuration they
        // supply.
        m.InitData();
        Assert.True(m.IsInited);
        return fixture;
    }

    [Theory]
    // Each entry is drawn for exactly its weight: r on a boundary belongs to the later entry, weight 0 never wins.
    [InlineData(new[] { 0, 10 }, 0, 1)]
    [InlineData(new[] { 50, 50 }, 49, 0)]
    [InlineData(new[] { 50, 50 }, 50, 1)]
    [InlineData(new[] { 3, 0, 2 }, 3, 2)]
    [InlineData(new[] { 9, 1 }, 9, 1)]
    public void The_weighted_pick_gives_each_entry_exactly_its_weight(int[] weights, int r, int expected)
    {
        using var world = new WindowWorld();
        var fixture = Make(world, Noon);
        // With weights 3, 0, 2 the entries own 0 to 2, nothing, and 3 to 4, so a draw of 3 skips
        // the empty entry and gives index 2.
        fixture.Tasks.NextRandom = _ => r;
        Assert.Equal(expected, fixture.Tasks.GetRandomWithPowerList(weights));
    }

    [Fact]
    public void A_view_that_ends_after_the_window_closed_is_granted_and_a_skipped_one_keeps_its_reward_pending()
    {
        using var world = new WindowWorld();
        var f = Make(world, Noon);
        var window = ADTask.UIWatchVedio.LoadSelf()!;
        world.Settle();
        Assert.Equal("0/3", window.CountText);
        world.Click(window.SceneObject.Find("Root/Button/ClaimButton")!);
        world.Settle();
        Assert.Equal(100, f.Coins);
        // The free claim has opened the reward list, which is closed here before the test goes on
        // with the task window.
        CloseRewards(world);
        Assert.Equal("1/3", window.CountText);

        // Slot 1 needs a video; the window is closed before the view ends.
        world.Click(window.SceneObject.Find("Root/Button/WatchButton")!);
        Assert.Single(f.Views);
        world.Click(window.SceneObject.Find("Root/BGGroup/CloseButton")!);
        world.Settle();
        Assert.False(world.Mgr.IsOpened<ADTask.UIWatchVedio>());
        // The callback arrives when no task window exists any more, so the grant has to come from
        // the module and not from the window.
        f.Views[0](true, null);
        world.Settle();
        Assert.Equal((2, 5), (f.Data.Count, f.Gems));
        // Equal counts mean that the reward drawn for this slot has been received and none is left
        // pending.
        var slot1 = f.Tasks.GetAdTaskSlotData(1)!;
        Assert.Equal(slot1.RefreshCount, slot1.ReceiveCount);

        // Slot 2: a skipped view grants nothing and draws nothing new; the next full view pays the drawn reward.
        window = ADTask.UIWatchVedio.LoadSelf()!;
        world.Settle();
        world.Click(window.SceneObject.Find("Root/Button/WatchButton")!);
        // The view ends without a reward: the count stays at 2, and the button must remain so that
        // the player can try again.
        f.Views[1](false, null);
        world.Settle();
        Assert.Equal((2, 0), (f.Data.Count, f.Boosters));
        Assert.True(window.SceneObject.Find("Root/Button/WatchButton")!.ActiveSelf);
        // Pack 3 would now pay 999 of item 101. The next view still gives one booster and leaves
        // the gems at 5, which proves that the reward was drawn earlier and kept.
        f.Tasks.PackTable = static () => [new Cfg.ItemPack { Id = 3, ItemID = [101], ItemNums = [999] }];
        world.Click(window.SceneObject.Find("Root/Button/WatchButton")!);
        f.Views[2](true, null);
        world.Settle();
        Assert.Equal((3, 1, 5), (f.Data.Count, f.Boosters, f.Gems));
        // The list shows what was granted; taken away unread, it grants nothing more.
        Assert.True(world.Mgr.IsOpened<UIItemNoBox>());
        // Clears the list without its being confirmed. The balances don't move, because the items
        // were added before the list opened.
        world.Mgr.ClearAll();
        world.Settle();
        Assert.Equal((100, 5, 1), (f.Coins, f.Gems, f.Boosters));
        Assert.True(f.Tasks.IsFinishedALL);
        // With all three slots done, WatchAd refuses and starts no fourth view, so Views stays at
        // 3.
        Assert.False(f.Tasks.WatchAd());
        Assert.Equal(3, f.Views.Count);
    }

    [Fact]
    public void A_countdown_that_runs_out_before_the_day_turns_waits_at_zero_and_then_brings_the_gifts_back()
    {
        using var world = new WindowWorld();
        var f = Make(world, Noon);
        // Finishes the slots directly through the module, with no window or video involved.
        foreach (var _ in Enumerable.Range(0, 3))
            f.Tasks.OnWatch(true);
        Assert.True(f.Tasks.IsFinishedALL);
        // The day's turn is due, and the module has not had a frame to see it yet.
        var midnight = Noon.Date.AddDays(1);
        f.Clock.Now = () => midnight;
        // Opened before any frame runs, so the window meets the old day's data with a countdown
        // that has already reached zero.
        var window = ADTask.UIWatchVedio.LoadSelf()!;
        Assert.Equal(UIText.Format("UI_adstask_reset_in", "00:00:00"), window.ResetText);
        Assert.False(window.SceneObject.Find("Root/Button/ClaimButton")!.ActiveSelf);

        // These frames let the module apply the turn and the window repaint. The clock still
        // stands at midnight, so the new countdown is a full 24 hours.
        world.Seconds(1.5f);
        Assert.Equal(0, f.Data.Count);
        Assert.True(window.SceneObject.Find("Root/Button/ClaimButton")!.ActiveSelf);
        Assert.Equal("0/3", window.CountText);
        Assert.Equal(UIText.Format("UI_adstask_reset_in", "24:00:00"), window.ResetText);
    }

    [Fact]
    public void The_day_turns_at_the_first_midnight_after_the_reset_day_plus_the_offset()
    {
        using var world = new WindowWorld();
        var fiveAm = new DateTime(2026, 3, 10, 5, 0, 0, DateTimeKind.Utc);
        var f = Make(world, fiveAm, resetOffset: 8 * 3600);
        // First use at 05:00 with an offset of 8 h: the turn is 08:00 of the following day, not 08:00 today.
        Assert.Equal((long)TimeSpan.FromHours(27).TotalSeconds, f.Tasks.NextResetTime);
        // Gives the day a count to lose; without it, the zero below would prove nothing.
        f.Tasks.OnWatch(true);
        // Stands exactly on the turn, which already belongs to the new day. The next turn is then
        // 24 hours away, with the offset no longer adding to the wait.
        f.Clock.Now = () => fiveAm.AddHours(27);
        world.Frames(2);
        Assert.Equal(0, f.Data.Count);
        Assert.Equal((long)TimeSpan.FromHours(24).TotalSeconds, f.Tasks.NextResetTime);
    }

    /// <summary>
    /// Closes the reward list if one is open and does nothing otherwise. The settling lets the
    /// close finish before the test looks at the window below.
    /// </summary>
    private static void CloseRewards(WindowWorld world)
    {
        if (world.Mgr.GetOpened<UIItemNoBox>() is { } list)
        {
            list.CloseUIByUIManager(true, true);
            world.Settle();
        }
    }
}
