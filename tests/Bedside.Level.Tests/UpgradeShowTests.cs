/*
 * Checks that upgrades pending when a level loads are applied during the upgrade show, to a doctor
 * and to a bed, in a frame that allocates nothing. The level is loaded with the old values, the
 * tables are changed, and Prepared and StartGame then lead into the show. A single update must
 * carry the new values into the existing entities.
 */
using Restaurant.Config;
using Restaurant.Config.Map;
using Restaurant.Game;
using Restaurant.Logic;

namespace Bedside.Game.Tests.Level;

[Collection(LevelCollection.Name)]
public sealed class UpgradeShowTests
{
    [Fact]
    public void Upgrades_bought_before_the_level_reach_doctors_and_devices_at_the_show_without_allocating()
    {
        using var h = new LevelHarness();
        NurseFixture.Install();
        var tables = MapTables.Current;
        tables.Upgrades[201] = new Upgrade { Id = 201, TragetType = TargetTypeForUpgrade.Department, TargetId = [1] };
        tables.Upgrades[301] = new Upgrade { Id = 301, TragetType = TargetTypeForUpgrade.Device, TargetId = [WardFixture.BedId] };
        tables.PendingUpgrades.Add(new UpgradeInfomation { UpgradeId = 201, CurLevel = 0, NewLevel = 1 });
        tables.PendingUpgrades.Add(new UpgradeInfomation { UpgradeId = 301, CurLevel = 0, NewLevel = 1 });
        h.Load(NurseFixture.Row([500], 6000, [10]));
        var doctor = (ChefEntity)Main.RoleMgr.GetRolesByType(RoleType.Chef)[0];
        var bed = Main.DeviceMgr.EntityDeviceList[0];
        Assert.Equal(4f, doctor.MoveSpeed);
        // Bought now, applied by the show.
        tables.UpgradeProperties[(TargetTypeForUpgrade.Department, 1)] = new() { [UpgradeType.MyMoveSpeed] = 1.5f };
        // Replaces the bed's whole entry, so DeviceCount is repeated to keep two beds.
        tables.UpgradeProperties[(TargetTypeForUpgrade.Device, WardFixture.BedId)] = new() { [UpgradeType.WorkTime] = 0.5f, [UpgradeType.DeviceCount] = 2 };
        h.Main.Prepared();
        h.Main.StartGame();
        // The pending upgrades put the show between StartGame and play, so the doctor still has
        // the old speed here.
        Assert.Equal(GameStatus.UpgradeShow, h.Main.State);
        // The values are taken into what each entity holds, with the lists read as the level started.
        h.Proxy.Sounds.Capacity = 8;
        // The capacity set above leaves room for the unlock sound, so recording it in the measured
        // frame cannot grow the proxy's list and count as an allocation.
        var before = GC.GetAllocatedBytesForCurrentThread();
        h.Main.OnUpdate(250, 0);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The department's 1.5 is a factor on the base speed: 4 × 1.5 = 6.
        Assert.Equal(6f, doctor.MoveSpeed);
        Assert.Equal(0.5f, bed.GetUpgradeProperty(UpgradeType.WorkTime));
        Assert.Equal(500, bed.GetDeviceStatusTime(Restaurant.Config.Map.DeviceStatus.Done));
        // Two upgrades are shown, yet the sound is played once.
        Assert.Equal(["sfx_map_device_unlock"], h.Proxy.Sounds);
    }
}
