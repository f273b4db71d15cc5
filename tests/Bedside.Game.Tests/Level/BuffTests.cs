/*
 * Tests timed buffs from their saved period to their effect on a level. The saved records in
 * RestaurantStorage decide whether a configured Buff counts, BufferMgr combines the active ones
 * into a percentage based on 100, and the level applies it to guest patience or nurse speed. The
 * records are written before the manager is initialized, and the manager before the level that
 * uses its dictionary.
 */
using Restaurant.Config;
using Restaurant.Config.MapCommon;
using Restaurant.Game;
using Restaurant.Logic;

namespace Bedside.Game.Tests.Level;

[Collection(LevelCollection.Name)]
public sealed class BuffTests
{
    private static long Now => BufferEntity.GetServerTime();

    [Theory]
    [InlineData(0L, 0L, false)]
    [InlineData(-1000L, 1000L, true)]
    [InlineData(1000L, 5000L, false)]
    [InlineData(-5000L, -1000L, false)]
    public void A_buff_is_active_within_its_saved_period(long begin, long end, bool active)
    {
        using var h = new LevelHarness();
        var now = Now;
        // The offsets are milliseconds from now, and 0 is stored as a plain 0, meaning no period
        // at all.
        RestaurantStorage.Current.m_buffDict[7] = new RestaurantBuffStorage { ID = 7, BeginTime = begin == 0 ? 0 : now + begin, EndTime = end == 0 ? 0 : now + end };
        var buff = new BufferEntity(new Buff { Id = 7, AttrType = (int)GameBuffType.AddPatienceTime, AttrValue = 20 });
        Assert.Equal(active, buff.IsActived(now, false));
        // Looking at an expired buff also clears its saved end time.
        if (end < 0)
            Assert.Equal(0, RestaurantStorage.Current.m_buffDict[7].EndTime);
    }

    [Fact]
    public void Active_buffs_lengthen_patience_and_pay_more_and_sum_their_percentages()
    {
        using var h = new LevelHarness();
        PatientFixture.Install();
        var now = Now;
        RestaurantStorage.Current.m_buffDict[1] = new RestaurantBuffStorage { ID = 1, BeginTime = now - 10, EndTime = now + 3_600_000 };
        RestaurantStorage.Current.m_buffDict[2] = new RestaurantBuffStorage { ID = 2, BeginTime = now - 10, EndTime = now + 3_600_000 };
        var mgr = new BufferMgr();
        mgr.Initialize([
            new Buff { Id = 1, AttrType = (int)GameBuffType.AddPatienceTime, AttrValue = 20 },
            new Buff { Id = 2, AttrType = (int)GameBuffType.AddPatienceTime, AttrValue = 30 },
            new Buff { Id = 3, AttrType = (int)GameBuffType.AddCoinAfterGuestFinish, AttrValue = 50 },
        ]);
        // 100 + 20 + 30: percentages of the same type are added, not multiplied, which would give
        // 156.
        Assert.Equal(150, mgr.GetValue(GameBuffType.AddPatienceTime));
        // Buff 3 has no saved record, so it is inactive and the value stays at the neutral 100.
        Assert.Equal(100, mgr.GetValue(GameBuffType.AddCoinAfterGuestFinish));
        h.Main.Initialize("normal", PatientFixture.Row([500], dontLoop: 1), -1, mgr.GetBufferDict(), h.Proxy);
        h.Main.Prepared();
        h.Main.StartGame();
        for (var i = 0; i < 100; i++)
            h.Main.OnUpdate(16, i);
        var guest = Main.RoleMgr.GetRolesByType(Restaurant.Config.Map.RoleType.Guest).Cast<GuestEntity>().Single();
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
        var record = new RestaurantBuffStorage { ID = 4, BeginTime = now - 10, EndTime = now + 3_600_000 };
        RestaurantStorage.Current.m_buffDict[4] = record;
        var mgr = new BufferMgr();
        mgr.Initialize([new Buff { Id = 4, AttrType = (int)GameBuffType.AddSelfMoveSpeed, AttrValue = 50 }]);
        // The nurse's speed goes through this static manager, so it is set before the level starts
        // and cleared in the finally block to keep it from reaching other tests.
        Main.BuffManager = mgr;
        try
        {
            h.Main.Initialize("normal", NurseFixture.Row([500], 6000, [10]), -1, mgr.GetBufferDict(), h.Proxy);
            var nurse = Main.RoleMgr.Nurse!;
            Assert.Equal(7.5f, nurse.MoveSpeed);
            // The saved record itself is changed while the level runs; UpdateSpeed then checks the
            // period again and drops from 5 × 1.5 back to 5.
            record.EndTime = now - 5;
            nurse.UpdateSpeed();
            Assert.False(nurse.IsSpeedUpBuff);
            Assert.Equal(5f, nurse.MoveSpeed);
        }
        finally
        {
            Main.BuffManager = null;
            mgr.OnRelease();
        }
    }
}
