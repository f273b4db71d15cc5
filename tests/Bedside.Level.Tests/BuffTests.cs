/*
 * Tests the timed buffs that carry over into a level: when they count as active, how their values
 * add up, where their periods are stored, and what they change in play. A period is written to
 * RestaurantStorage.Current first, then a BufferMgr is initialized with the buff rows, and its
 * dictionary is handed to Main.Initialize. GetValue answers in percent, with 100 meaning no
 * change. Storage has to be filled after the LevelHarness is created, and each manager is released
 * at the end of its test.
 */
using Restaurant;
using Restaurant.Config;
using Restaurant.Config.Map;
using Restaurant.Config.MapCommon;
using Restaurant.Config.MapData;
using Restaurant.Game;
using Restaurant.Logic;

namespace Bedside.Game.Tests.Level;

[Collection(LevelCollection.Name)]
public sealed class BuffTests
{
    /// <summary>
    /// Uses the same clock as the buffs, in milliseconds. It moves on with every read, so tests
    /// copy it into a local and build all their periods from that one value.
    /// </summary>
    private static long Now => BufferEntity.GetServerTime();

    /// <summary>
    /// Begin and end are offsets from now, and 0 is stored as a plain 0, meaning no period. The
    /// cases are: no period, under way, not yet begun, and already over.
    /// </summary>
    [Theory]
    [InlineData(0L, 0L, false)]
    [InlineData(-1000L, 1000L, true)]
    [InlineData(1000L, 5000L, false)]
    [InlineData(-5000L, -1000L, false)]
    public void A_buff_is_active_within_its_saved_period(long begin, long end, bool active)
    {
        using var h = new LevelHarness();
        var now = Now;
        RestaurantStorage.Current.m_buffDict[7] = new RestaurantBuffStorage { ID = 7, BeginTime = begin == 0 ? 0 : now + begin, EndTime = end == 0 ? 0 : now + end };
        var buff = new BufferEntity(new Buff { Id = 7, AttrType = (int)GameBuffType.AddPatienceTime, AttrValue = 20 });
        Assert.Equal(active, buff.IsActived(now, false));
        // Asking about a period that is over also clears its end in the storage; of the four cases
        // only the last has a negative end.
        if (end < 0)
            Assert.Equal(0, RestaurantStorage.Current.m_buffDict[7].EndTime);
    }

    [Fact]
    public void The_buff_periods_live_in_the_players_save_where_the_offers_write_them()
    {
        using var h = new LevelHarness();
        var before = RestaurantStorage.Current;
        var save = new MyXq3SDK.Storage.RestaurantStorage();
        // The level's storage now works on the save object, so the writes to save.BuffDict below
        // and the manager's own writes meet in the same records. The static is restored in the
        // finally block.
        RestaurantStorage.Current = new SavedLevelStorage(save);
        try
        {
            var now = Now;
            save.BuffDict[3] = new MyXq3SDK.Storage.RestaurantBuffStorage { ID = 3, BeginTime = now - 10, EndTime = now + 3_600_000 };
            var mgr = new BufferMgr();
            mgr.Initialize([
                new Buff { Id = 3, AttrType = (int)GameBuffType.AddCoinAfterGuestFinish, AttrValue = 50 },
                new Buff { Id = 4, AttrType = (int)GameBuffType.AutoCleanTable, AttrValue = 1 },
            ]);
            // 100 plus the buff's 50. Buff 4 has no period yet and gets an empty record in the
            // save.
            Assert.Equal(150, mgr.GetValue(GameBuffType.AddCoinAfterGuestFinish));
            // The level's empty record of a buff it knows is kept in the save too, and a period written there later is read.
            Assert.True(save.BuffDict.ContainsKey(4));
            save.BuffDict[4].BeginTime = now - 10;
            save.BuffDict[4].EndTime = now + 1000;
            // Lets the manager take in the period just written for buff 4, whose value of 1 then
            // gives 101.
            mgr.UpdateData(null);
            Assert.Equal(101, mgr.GetValue(GameBuffType.AutoCleanTable));
            // An ended period is cleared in the save.
            save.BuffDict[3].EndTime = now - 5;
            // No UpdateData here: GetValue itself notices that the period ended, falls back to 100
            // and clears the end.
            Assert.Equal(100, mgr.GetValue(GameBuffType.AddCoinAfterGuestFinish));
            Assert.Equal(0, save.BuffDict[3].EndTime);
            mgr.OnRelease();
        }
        finally
        {
            RestaurantStorage.Current = before;
        }
    }

    [Fact]
    public void Active_buffs_lengthen_patience_and_pay_more_and_sum_their_percentages()
    {
        using var h = new LevelHarness();
        PatientFixture.Install();
        var now = Now;
        // Buffs 1, 2 and 5 get a period, 3 and 6 none. The kinds of the latter two must therefore
        // stay at 100 although their rows are loaded.
        RestaurantStorage.Current.m_buffDict[1] = new RestaurantBuffStorage { ID = 1, BeginTime = now - 10, EndTime = now + 3_600_000 };
        RestaurantStorage.Current.m_buffDict[2] = new RestaurantBuffStorage { ID = 2, BeginTime = now - 10, EndTime = now + 3_600_000 };
        RestaurantStorage.Current.m_buffDict[5] = new RestaurantBuffStorage { ID = 5, BeginTime = now - 10, EndTime = now + 3_600_000 };
        var mgr = new BufferMgr();
        mgr.Initialize([
            new Buff { Id = 1, AttrType = (int)GameBuffType.AddPatienceTime, AttrValue = 20 },
            new Buff { Id = 2, AttrType = (int)GameBuffType.AddPatienceTime, AttrValue = 30 },
            new Buff { Id = 3, AttrType = (int)GameBuffType.AddCoinAfterGuestFinish, AttrValue = 50 },
            // The energy kinds are read outside the level, by the same sum.
            new Buff { Id = 5, AttrType = (int)GameBuffType.EnergyRecoverSpeedAddPercent, AttrValue = 25 },
            new Buff { Id = 6, AttrType = (int)GameBuffType.EnergyByAdsAddValue, AttrValue = 40 },
        ]);
        // Two active buffs of one kind are summed, 100 + 20 + 30, and not multiplied, which would
        // give 156.
        Assert.Equal(150, mgr.GetValue(GameBuffType.AddPatienceTime));
        Assert.Equal(100, mgr.GetValue(GameBuffType.AddCoinAfterGuestFinish));
        Assert.Equal(125, mgr.GetValue(GameBuffType.EnergyRecoverSpeedAddPercent));
        Assert.Equal(100, mgr.GetValue(GameBuffType.EnergyByAdsAddValue));
        h.Main.Initialize("normal", PatientFixture.Row([500], dontLoop: 1), -1, mgr.GetBufferDict(), h.Proxy);
        h.Main.Prepared();
        h.Main.StartGame();
        // Plays 1.6 s, enough for the guest to be waiting at sign-in. Single then throws unless
        // there is exactly one guest.
        for (var i = 0; i < 100; i++)
            h.Main.OnUpdate(16, i);
        var guest = Main.RoleMgr.GetRolesByType(RoleType.Guest).Cast<GuestEntity>().Single();
        // Each 2 s step lasts 1.5 times as long, rounded up.
        Assert.Equal([3000L, 3000L, 3000L], guest.CurGuestPatienceSignIn!.Steps);
        mgr.OnRelease();
    }

    [Fact]
    public void The_nurse_loses_the_buff_speed_once_the_buff_ended()
    {
        using var h = new LevelHarness();
        NurseFixture.Install();
        var now = Now;
        // Kept in a variable because the test ends the buff later by changing this same record.
        var record = new RestaurantBuffStorage { ID = 4, BeginTime = now - 10, EndTime = now + 3_600_000 };
        RestaurantStorage.Current.m_buffDict[4] = record;
        var mgr = new BufferMgr();
        mgr.Initialize([new Buff { Id = 4, AttrType = (int)GameBuffType.AddSelfMoveSpeed, AttrValue = 50 }]);
        Main.BuffManager = mgr;
        try
        {
            h.Main.Initialize("normal", NurseFixture.Row([500], 6000, [10]), -1, mgr.GetBufferDict(), h.Proxy);
            var nurse = Main.RoleMgr.Nurse!;
            // The base speed of 5 at 150 percent.
            Assert.Equal(7.5f, nurse.MoveSpeed);
            record.EndTime = now - 5;
            // The speed isn't recalculated when the record changes, so the test asks for it; the
            // nurse then finds the buff over and drops back to 5.
            nurse.UpdateSpeed();
            Assert.False(nurse.IsSpeedUpBuff);
            Assert.Equal(5f, nurse.MoveSpeed);
        }
        finally
        {
            // The manager is held in a static, so it is taken out before its release and later
            // tests start without one.
            Main.BuffManager = null;
            mgr.OnRelease();
        }
    }

    /// <summary>Starts a level with one buff of the given kind, active or run out.</summary>
    private static BufferMgr PlayWithBuff(LevelHarness h, GameBuffType kind, bool active, Restaurant.Config.Map.Level row)
    {
        var now = Now;
        // A buff that has run out still has a record, ended 5 ms ago, so both cases take the same
        // path and differ in the end time alone.
        RestaurantStorage.Current.m_buffDict[9] = new RestaurantBuffStorage { ID = 9, BeginTime = now - 10, EndTime = active ? now + 3_600_000 : now - 5 };
        var mgr = new BufferMgr();
        mgr.Initialize([new Buff { Id = 9, AttrType = (int)kind, AttrValue = 1 }]);
        // Storage and tables must be complete by now, because the level is set up from them here.
        // The caller owns the returned manager and releases it.
        h.Main.Initialize("normal", row, -1, mgr.GetBufferDict(), h.Proxy);
        h.Main.Prepared();
        h.Main.StartGame();
        return mgr;
    }

    /// <summary>Beds that need the nurse to clean them clean themselves under the buff; she is never sent.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Under_the_self_cleaning_buff_beds_clean_themselves(bool active)
    {
        using var h = new LevelHarness();
        NurseFixture.Install();
        var mgr = PlayWithBuff(h, GameBuffType.AutoCleanTable, active, NurseFixture.Row([500], 2000, [3, 4]));
        var input = Main.InputMgr;
        // Plays at most 40 s (2500 x 16 ms) and stops as soon as the level is won or lost. The
        // limit matters in the inactive case, where the last patient may never get a bed.
        for (var frame = 0; frame < 2500 && h.Main.State == GameStatus.Playing; frame++)
        {
            // Acts as the player about twice a second: sends each waiting patient to the first bed
            // that accepts them, and taps the bed of a patient who calls. Dirty beds are never
            // tapped, so any cleaning comes from the buff.
            if (frame % 30 == 0)
                foreach (var guest in Main.RoleMgr.GetRolesByType(RoleType.Guest).Cast<GuestEntity>())
                {
                    if (guest.IsSignIn())
                        foreach (var bed in Main.DeviceMgr.EntityDeviceList)
                            if (input.IsGuestCanDining(DiningType.Dining, guest, bed))
                            {
                                input.GuestDining(DiningType.Dining, guest, bed);
                                // One bed per patient; without the break the same guest would be
                                // offered to the remaining beds too.
                                break;
                            }
                    if (guest.CurGuestStatus == GuestStatus.CallChef && guest.Device is { } at)
                        input.OnTouch_Device(at);
                }
            h.Main.OnUpdate(16, frame);
        }
        if (active)
        {
            // Two beds serve three patients only when they clean themselves in between.
            Assert.True(h.Counters.Get("CleanBed") >= 1);
            Assert.True(h.MapPort.Last!.IsWin);
            Assert.Equal(3, h.Counters.Get("GuestCure"));
        }
        else
        {
            // Two patients cured, two beds left dirty for good: nobody else gets a bed.
            Assert.Equal(0, h.Counters.Get("CleanBed"));
            Assert.Equal(2, h.Counters.Get("GuestCure"));
        }
        // Holds in both cases, which shows that the beds weren't cleaned by the nurse.
        Assert.Equal(0, h.Counters.Get("NurseRunTimeMax"));
        mgr.OnRelease();
    }

    /// <summary>Under the self-running decoration buff the fan ends the bad weather by itself.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Under_the_self_running_decoration_buff_the_fan_ends_the_bad_weather(bool active)
    {
        const int fan = 801;
        using var h = new LevelHarness();
        NurseFixture.Install();
        // Gives the fan a path node of its own, joined to three existing ones, and places the
        // device there. The map and the tables have to be extended before PlayWithBuff starts the
        // level.
        MapData.Current.AddNode(new PathFindData { id = "90", pos = new V3(7, 0), connects = ["3", "30", "40"] });
        MapData.Current.NodesDevice.Add(new DeviceData { id = fan, order = 1, pos = new V3(7, 1), pathNodeId = ["90"] });
        var tables = MapTables.Current;
        tables.UpgradeProperties[(TargetTypeForUpgrade.Device, fan)] = new() { [UpgradeType.DeviceCount] = 1 };
        // The action that ends the bad weather is tied to the end of the Free state, which lasts
        // 500 ms.
        tables.AddDevice(new Device { Id = fan, Properties = [(int)GameDeviceType.Deco] }, [
            new DeviceState { Id = fan, State = DeviceStatus.Free, Time = 500, Operator = [2],
                ActionEnd = [(int)DeviceAction.DisableDeBuffPatience] },
            new DeviceState { Id = fan, State = DeviceStatus.Run },
            new DeviceState { Id = fan, State = DeviceStatus.Done },
        ]);
        var row = NurseFixture.Row([500], 6000, [10]);
        row.GuestDontLoop = 1;
        // The bad weather is due 2000 ms into the level.
        row.EffectTimeLine = [2000];
        var mgr = PlayWithBuff(h, GameBuffType.AutoCleanAir, active, row);
        // 130 x 16 ms is 2080 ms, just past the due time, so the weather is announced but not yet
        // in force.
        for (var frame = 0; frame < 130; frame++)
            h.Main.OnUpdate(16, frame);
        Assert.Equal(EffectStatus.Prepare, Main.EffectMgr.GetEffectStatus(EffectType.DeBuffPatience));
        // Another 4.8 s, long enough for the weather to take hold when nothing stops it. With the
        // buff the fan ends it while it is still being prepared, so the counter stays at 0.
        for (var frame = 0; frame < 300; frame++)
            h.Main.OnUpdate(16, frame);
        Assert.Equal(active ? 0 : 1, h.Counters.Get("DeBuffPatience"));
        Assert.Equal(active ? EffectStatus.None : EffectStatus.Enable, Main.EffectMgr.GetEffectStatus(EffectType.DeBuffPatience));
        Assert.Equal(0, h.Counters.Get("NurseRunTimeMax"));
        mgr.OnRelease();
    }
}
