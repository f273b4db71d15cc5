/*
 * Checks how energy, item 301, refills over time, and how starting items are granted. Each test
 * fills the save, calls Refill to install the energy rules and load the table, then Initialize
 * where the timer matters. After that it moves the manual clock and calls AutoClaimItem, or lets
 * frames run, and reads the balance and the countdown in milliseconds. Changes made by spending
 * reach the timer through item events, so those must be drained first.
 */
using BiUtil;
using Reason = MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason;

namespace Bedside.Game.Tests.Items;

// The store points the shared item-row lookup at itself, as the icon tests point it at theirs.
[Collection("typed channel")]
public sealed class RefillTests
{
    private static readonly ItemChangeReasonArgs Why = new(Reason.Debug);
    private static readonly TimeSpan Interval = TimeSpan.FromSeconds(600);

    /// <summary>
    /// The rules go in before the shared manager loads its table. The percentage scales the
    /// interval: 80 turns 600 s into 480 s.
    /// </summary>
    private static ItemAutoClaimMgr Refill(ItemWorld w, int percent = 100)
    {
        TestServices.Install(w.Services with { Energy = new TestEnergyRules { RefillIntervalPercent = percent } });
        var mgr = ItemAutoClaimMgr.Instance;
        mgr.InitCfg();
        return mgr;
    }

    [Fact]
    public void Time_away_is_caught_up_by_whole_intervals_keeping_the_part_already_run()
    {
        using var w = new ItemWorld();
        w.Save.IsInited = true;
        w.Items.Add(301, 25, Why);
        var mgr = Refill(w);
        mgr.Initialize();
        Assert.Equal(600_000, mgr.GetNextClaimCD(301));
        // Five points are missing from the maximum of 30, each taking a full interval.
        Assert.Equal(5 * 600_000, mgr.MillisecondsBeforeFull(301));

        // 2100 s hold three whole intervals, so 25 becomes 28, and the 300 s already run count
        // towards the next point.
        w.Advance(Interval * 3.5);
        mgr.AutoClaimItem();
        Assert.Equal(28, w.Items.GetNum(301));
        Assert.Equal(300_000, mgr.GetNextClaimCD(301));
        // The reminder of a full energy: the refill under way, then one more.
        Assert.Equal(300_000 + 600_000, mgr.MillisecondsBeforeFull(301));

        // Far more time than the room left: the refill stops at the maximum and so does the timer.
        w.Advance(Interval * 10);
        mgr.AutoClaimItem();
        Assert.Equal(30, w.Items.GetNum(301));
        Assert.Equal(0, mgr.MillisecondsBeforeFull(301));
        mgr.AutoClaimItem();
        Assert.False(w.Save.AutoClaimItemDict[301].IsCD);
    }

    [Fact]
    public void Spending_from_full_starts_the_timer_at_that_moment()
    {
        using var w = new ItemWorld();
        w.Save.IsInited = true;
        w.Items.Add(301, 30, Why);
        var mgr = Refill(w);
        mgr.Initialize();
        w.Drain();

        // These five hours pass at the maximum and must not count. If the timer ran from before
        // the spending, the next pass would refill the point at once.
        w.Advance(TimeSpan.FromHours(5));
        w.Items.Cost(301, 1, Why);
        w.Drain();
        mgr.AutoClaimItem();
        Assert.Equal(29, w.Items.GetNum(301));
        Assert.Equal(600_000, mgr.GetNextClaimCD(301));

        w.Advance(Interval);
        mgr.AutoClaimItem();
        Assert.Equal(30, w.Items.GetNum(301));
    }

    [Fact]
    public void A_faster_refill_buff_shortens_the_energy_interval()
    {
        using var w = new ItemWorld();
        w.Save.IsInited = true;
        var mgr = Refill(w, 80);
        mgr.Initialize();
        Assert.Equal(480_000, mgr.GetNextClaimCD(301));
        // Twice the shortened 480 s gives two points; at the plain 600 s the same 960 s would give
        // only one.
        w.Advance(TimeSpan.FromSeconds(480 * 2));
        mgr.AutoClaimItem();
        Assert.Equal(2, w.Items.GetNum(301));
    }

    [Fact]
    public void Initial_items_are_granted_once_per_save_without_update_events()
    {
        using var w = new ItemWorld(new ZaZiza.Config.Game.ItemConfig { Id = 205, Type = 1, InitialNum = 40 });
        var mgr = Refill(w);
        mgr.ClaimInitItem();
        // The second call must add nothing, or the balance would be 80.
        mgr.ClaimInitItem();
        w.Drain();
        Assert.Equal(40, w.Items.GetNum(205));
        Assert.Empty(w.Events.OfType<EventUpdateItem>());
    }

    [Fact]
    public void An_idle_second_of_the_store_and_its_refill_makes_nothing_new()
    {
        using var w = new ItemWorld();
        w.Save.IsInited = true;
        // Below the maximum, so every pass looks at a running timer that is not yet due.
        w.Items.Add(301, 25, Why);
        var mgr = Refill(w);
        mgr.Initialize();
        // Runs the same frames once unmeasured, so that one-time allocations are over before the
        // counter is read.
        w.Core.Frames(150);

        var before = GC.GetAllocatedBytesForCurrentThread();
        w.Core.Frames(150);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
