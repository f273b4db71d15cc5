/*
 * Tests the boosters a player can use during a level: their run time, their cost, and their effect
 * on patience and nurse speed. Each test opens a LevelHarness, adds the booster rows, sets the
 * stock, and starts play, in that order. It then drives the level by calling OnUpdate with a step
 * in milliseconds and a frame number. Charges are read from the calls that the harness's proxy
 * recorded.
 */
using Restaurant.Config;
using Restaurant.Config.Map;
using Restaurant.Config.MapCommon;
using Restaurant.Game;

namespace Bedside.Game.Tests.Level;

[Collection(LevelCollection.Name)]
public sealed class BoosterTests
{
    /// <summary>
    /// The rows are added out of order on purpose: the first test expects the manager to list them
    /// by ID, as 601, 602, 603. Durations are in milliseconds.
    /// </summary>
    private static void Boosters(int freezeParam = 0)
    {
        var list = MapTables.Current.BoosterList;
        list.Add(new Booster { Id = 603, Function = 3, Duration = 3000, Unlock = 101001 });
        list.Add(new Booster { Id = 601, Function = 1, Duration = 10000, Param = 2, Unlock = 101001 });
        list.Add(new Booster { Id = 602, Function = 2, Duration = 5000, Param = freezeParam, Unlock = 101001 });
    }

    [Fact]
    public void A_run_lasts_past_its_duration_and_shows_its_progress()
    {
        using var h = new LevelHarness();
        Boosters();
        h.Proxy.Stock[601] = 2;
        h.Play(LevelHarness.Row());
        Assert.Equal([601, 602, 603], Main.ItemBufMgr.Boosters.Select(b => b.ID));
        var speed = Main.ItemBufMgr.GetBoosterByFunction(ItemBufFunction.SelfMoveSpeed)!;
        speed.Use();
        // The stock would cover a second use, but one is already running. The single cost entry at
        // the end shows that this call charges nothing.
        speed.Use();
        var progress = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            // Five steps of 2000 use up the whole 10000, so progress falls by 0.2 each time. At 0
            // the booster still runs; it takes one more unpaused update to free it.
            h.Main.OnUpdate(2000, i);
            progress.Add(speed.GetProgress());
        }
        Assert.Equal([0.8f, 0.6f, 0.4f, 0.2f, 0f], progress);
        Assert.Equal(ItemBufState.Run, speed.CurItemBufState);
        h.Main.Paused(true);
        // Paused time doesn't count, so this update must not end the run.
        h.Main.OnUpdate(2000, 5);
        h.Main.Paused(false);
        Assert.Equal(ItemBufState.Run, speed.CurItemBufState);
        h.Main.OnUpdate(2000, 6);
        Assert.Equal(ItemBufState.Free, speed.CurItemBufState);
        Assert.Equal(["cost 601 1"], h.Proxy.Calls.Where(c => c.StartsWith("cost")));
    }

    [Fact]
    public void Without_stock_or_work_nothing_is_used_or_charged()
    {
        using var h = new LevelHarness();
        Boosters();
        // Gives stock to the booster that finishes orders, so that the missing orders and not the
        // stock are what stops it. Booster 601 has no stock and must be bought.
        h.Proxy.Stock[603] = 1;
        h.Play(LevelHarness.Row());
        var speed = Main.ItemBufMgr.GetBoosterByFunction(ItemBufFunction.SelfMoveSpeed)!;
        Assert.True(speed.IsNeedBuy());
        speed.Use();
        var finish = Main.ItemBufMgr.GetBoosterByFunction(ItemBufFunction.FinishAllOrders)!;
        Assert.False(finish.IsCanUse());
        finish.Use();
        Assert.Equal(ItemBufState.Free, finish.CurItemBufState);
        Assert.DoesNotContain(h.Proxy.Calls, c => c.StartsWith("cost"));
    }

    [Fact]
    public void Freezing_stops_waiting_patience_and_counts_the_frozen()
    {
        using var h = new LevelHarness();
        PatientFixture.Install();
        Boosters(freezeParam: 0);
        h.Proxy.Stock[602] = 1;
        h.Play(PatientFixture.Row([500, 500], dontLoop: 1));
        for (var i = 0; i < 200; i++)
            h.Main.OnUpdate(16, i);
        var guests = Main.RoleMgr.GetRolesByType(RoleType.Guest).Cast<GuestEntity>().Where(g => g.IsSignIn()).ToList();
        Assert.NotEmpty(guests);
        // ToList takes a copy of the numbers now. Left as a lazy query, it would be read again
        // later and compare the elapsed times with themselves.
        var used = guests.Select(g => g.CurGuestPatienceSignIn!.Elapsed).ToList();
        Main.ItemBufMgr.GetBoosterByFunction(ItemBufFunction.FreezePatience)!.Use();
        // 100 steps of 16 ms are 1.6 s, well within the 5 s the freeze lasts.
        for (var i = 0; i < 100; i++)
            h.Main.OnUpdate(16, i);
        Assert.Equal(used, guests.Select(g => g.CurGuestPatienceSignIn!.Elapsed));
        Assert.All(guests, g => Assert.Equal(1, g.CurGuestPatienceSignIn!.PatienceFreezeCount));
        Assert.Equal(guests.Count, h.Counters.Get("FrozenGuestMax"));
    }

    [Fact]
    public void The_speed_booster_speeds_the_nurse_while_it_runs()
    {
        using var h = new LevelHarness();
        NurseFixture.Install();
        Boosters();
        h.Proxy.Stock[601] = 1;
        h.Play(NurseFixture.Row([500], 6000, [10]));
        var nurse = Main.RoleMgr.Nurse!;
        Assert.Equal(5f, nurse.MoveSpeed);
        Main.ItemBufMgr.GetBoosterByFunction(ItemBufFunction.SelfMoveSpeed)!.Use();
        // The booster's Param of 2 doubles the base speed of 5 at once, without an update in
        // between.
        Assert.Equal(10f, nurse.MoveSpeed);
        // Five updates use up the 10000 ms and the sixth ends the run, which brings the speed
        // back.
        for (var i = 0; i < 6; i++)
            h.Main.OnUpdate(2000, i);
        Assert.Equal(5f, nurse.MoveSpeed);
    }
}
