using static Bedside.Game.Tests.Offers.WeeklyOfferWorld;

namespace Bedside.Game.Tests.Offers;

// The item store points the shared item-row lookup at itself.
[Collection("typed channel")]
public sealed class WeekendAndEnergyTests
{
    private static readonly TimeZoneInfo West = TimeZoneInfo.CreateCustomTimeZone("test-5", TimeSpan.FromHours(-5), "test-5", "test-5");
    private static readonly TimeZoneInfo East = TimeZoneInfo.CreateCustomTimeZone("test+8", TimeSpan.FromHours(8), "test+8", "test+8");

    [Fact]
    public void The_shipped_queue_pops_one_weekly_window_a_run_and_each_once_a_login()
    {
        using var w = new WeeklyOfferWorld();
        // Saturday 7 March 2026: the weekend packs sell, no card and no energy card is held.
        w.Now = At(2026, 3, 7, 12);
        MyXq3SDK.Asset.ResMgr.Source = new MyXq3SDK.Asset.FolderTextSource(Bedside.Game.Tests.Config.TableWorld.ContentRoot());
        try
        {
            w.Items.Core.ExpectErrors = true;
            w.Cards.Initialize();
            w.Weekend.Initialize();
            w.Energy.Initialize();
            var queue = Tasksystem.Module.Instance;
            queue.Initialize();
            // The queue shows sales in a build that sells them.
            TestServices.Put(static s => s with { Build = new TestBuild { IsDomestic = true } });

            // Each world entry runs the queue; the weekly windows share a group that shows one a run, so each entry
            // shows the next one still due, and none comes twice after the login.
            var shown = new List<string>();
            foreach (var name in (string[])["GiftWeek", "GiftWeekEnd", "GiftWeekEnergy", ""])
            {
                w.Windows.Clear();
                queue.StartTask();
                w.Items.Core.Loop.RunFrames(5);
                shown.Add(string.Join(",", w.Windows.Where(static x => !x.EndsWith(" closed", StringComparison.Ordinal))));
                if (name.Length > 0)
                    EventDispatcher.Instance.Dispatch(new BaseEvent(Tasksystem.Module.CompleteEvent, name));
                w.Items.Core.Loop.RunFrames(5);
                queue.StopTask();
            }
            Assert.Equal(["cards", "weekend", "energy", ""], shown);
        }
        finally
        {
            MyXq3SDK.Asset.ResMgr.Source = null;
            Tasksystem.Module.Instance.OnRelease();
        }
    }

    [Fact]
    public void The_window_takes_its_weekday_from_UTC_and_its_hours_from_the_device()
    {
        var cfg = new ZaZiza.Config.GiftWeekEnd.Base { BeginDay = 5, BeginHour = 0, EndDay = 7, EndHour = 24 };
        // Wednesday 4 March 2026, noon UTC: Friday 00:00:00 to Sunday 23:59:59.
        var wednesday = At(2026, 3, 4, 12);
        Assert.Equal((At(2026, 3, 6), At(2026, 3, 8, 23, 59) + 59_000), GiftWeekEnd.Module.WindowOf(cfg, wednesday, TimeZoneInfo.Utc));
        // East of UTC the same UTC weekday, at local hours.
        Assert.Equal(At(2026, 3, 5, 16), GiftWeekEnd.Module.WindowOf(cfg, wednesday, East).Begin);
        // Monday in UTC while it is still Sunday evening at UTC-5: the window computed is next week's.
        Assert.Equal(At(2026, 3, 13, 5), GiftWeekEnd.Module.WindowOf(cfg, At(2026, 3, 9, 2), West).Begin);
    }

    [Fact]
    public void A_running_window_is_kept_west_of_UTC_and_a_new_week_drops_the_counts()
    {
        using var w = new WeeklyOfferWorld { Zone = West };
        // Saturday evening local time: the window of this weekend runs.
        w.Now = At(2026, 3, 7, 23);
        w.Weekend.Initialize();
        Assert.True(w.Weekend.IsRunning());
        w.Weekend.OnPay(Row(2321, 39));
        Assert.False(w.Weekend.IsCanBuy(w.Packs[1]));

        // Sunday 21:00 at UTC-5 is already Monday in UTC; the sale goes on with its counts until the local Sunday ends.
        w.Now = At(2026, 3, 9, 2);
        w.Weekend.Tick(1f);
        w.Weekend.OnRelease();
        w.Weekend.Initialize();
        Assert.True(w.Weekend.IsRunning());
        Assert.False(w.Weekend.IsCanBuy(w.Packs[1]));
        Assert.Equal(At(2026, 3, 9, 4, 59) + 59_000, w.WeekendSave.EndTime);

        // Once it ends the next week's window is stored with fresh counts; until it begins nothing is on sale.
        w.Now = At(2026, 3, 9, 6);
        w.Weekend.Tick(1f);
        Assert.Equal(At(2026, 3, 13, 5), w.WeekendSave.BeginTime);
        Assert.Empty(w.WeekendSave.GiftPackBuyIds);
        Assert.False(w.Weekend.IsRunning());
        Assert.False(w.Weekend.CanPop());
    }

    [Fact]
    public void A_pack_is_granted_whenever_its_payment_arrives_and_counts_only_in_its_own_window()
    {
        using var w = new WeeklyOfferWorld();
        w.Now = At(2026, 3, 6, 10);
        w.Weekend.Initialize();
        Assert.True(w.Weekend.CanPop());
        w.Weekend.Pop();
        Assert.Equal(["weekend"], w.Windows);
        Assert.False(w.Weekend.CanPop());

        // Bought to its limit; a second payment of the pack (both taken before the first was delivered) still grants.
        w.Weekend.OnPay(Row(2321, 39));
        var gems = w.Num(101);
        w.Weekend.OnPay(Row(2321, 39));
        Assert.Equal(gems + 260, w.Num(101));
        Assert.Equal(2, w.WeekendSave.GiftPackBuyIds[2321]);
        Assert.Equal(2, w.Shown.Count);

        // Every pack bought: the sale is over.
        w.Weekend.OnPay(Row(2320, 39));
        w.Weekend.OnPay(Row(2320, 39));
        Assert.True(w.Weekend.IsAllFinished());
        Assert.False(w.Weekend.IsRunning());

        // A payment recovered after the next week's window was stored grants its pack and leaves that window's counts.
        w.Now = At(2026, 3, 10, 9);
        w.Weekend.OnRelease();
        w.Weekend.Initialize();
        var coins = w.Num(201);
        w.Weekend.OnPay(Row(2320, 39));
        Assert.Equal(coins + 3000, w.Num(201));
        Assert.Empty(w.WeekendSave.GiftPackBuyIds);

        // A shop row of no pack grants nothing, and says so.
        w.Items.Core.ExpectErrors = true;
        w.Weekend.OnPay(Row(2399, 39));
        Assert.Equal(coins + 3000, w.Num(201));
        Assert.Contains(w.Items.Core.Errors, e => e.Contains("2399"));
    }

    [Fact]
    public void The_energy_card_raises_the_limit_once_and_moves_its_end_and_buffs_with_each_purchase()
    {
        using var w = new WeeklyOfferWorld();
        w.Energy.Initialize();
        Assert.True(w.Energy.CanPop());
        var start = w.Now;
        var max = w.Items.Items.GetItemMax(301);
        w.Energy.OnPay(Row(2310, 38));
        Assert.Equal(start + 7 * Day, w.EnergySave.EndTime);
        var raised = w.Items.Items.GetItemMax(301);
        Assert.True(raised > max);
        Assert.Equal((long)(start + 7 * Day), w.Buffs[7].EndTime);
        Assert.Equal((long)(start + 7 * Day), w.Buffs[8].EndTime);
        Assert.False(w.Energy.CanPop());

        // Again while it runs: the end and the buffs move from their own ends, the stack is replaced, the limit stays.
        w.Now += Day;
        var firstStack = w.EnergySave.UniqueItemId;
        w.Energy.OnPay(Row(2310, 38));
        Assert.Equal(start + 14 * Day, w.EnergySave.EndTime);
        Assert.NotEqual(firstStack, w.EnergySave.UniqueItemId);
        Assert.Equal(raised, w.Items.Items.GetItemMax(301));
        Assert.Equal(start + 14 * Day, w.Items.Items.Storage.ItemDict[w.EnergySave.UniqueItemId].ExpirationTime);
        Assert.Equal((long)(start + 14 * Day), w.Buffs[8].EndTime);

        // After its end everything starts again from now.
        w.Now = start + 20 * Day;
        w.Energy.OnPay(Row(2310, 38));
        Assert.Equal(w.Now + 7 * Day, w.EnergySave.EndTime);
        Assert.Equal((long)w.Now, w.Buffs[7].BeginTime);
    }
}
