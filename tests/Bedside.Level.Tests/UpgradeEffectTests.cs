/*
 * Checks how upgrade values set before the level change step length, patience, nursing time and
 * bed cleaning. PlayToNursing writes the values into the global tables, starts the level and plays
 * until a service step is running, and the tests measure from there. The cleaning test plays a
 * whole level itself, because it needs several patients in turn.
 */
using Restaurant;
using Restaurant.Config;
using Restaurant.Config.Map;
using Restaurant.Game;

namespace Bedside.Game.Tests.Level;

/// <summary>What the bed's and the nurse's upgrades change during a treatment on the nurse's ward (service 201: 2 s of nursing).</summary>
[Collection(LevelCollection.Name)]
public sealed class UpgradeEffectTests
{
    /// <summary>
    /// The values must be in the tables before Play. A nurseInService of 0 writes nothing, so the
    /// nurse keeps what the fixture gave her.
    /// </summary>
    private static ServiceEntity PlayToNursing(LevelHarness h, UpgradeType bedUpgrade, float bedValue, float nurseInService = 0)
    {
        NurseFixture.Install();
        var tables = MapTables.Current;
        // This replaces the bed's whole entry, so the count of two beds has to be stated again
        // beside the upgrade under test.
        tables.UpgradeProperties[(TargetTypeForUpgrade.Device, WardFixture.BedId)] = new() { [UpgradeType.DeviceCount] = 2, [bedUpgrade] = bedValue };
        // Adds to the existing Self entry, which NurseFixture.Install must already have created; a
        // missing key would throw here.
        if (nurseInService > 0)
            tables.UpgradeProperties[(TargetTypeForUpgrade.Self, 0)][UpgradeType.InServiceTime] = nurseInService;
        h.Play(NurseFixture.Row([500], 60000, [10], 201));
        return NurseFixture.PlayToRunningStep(h);
    }

    [Fact]
    public void Auto_finish_ends_a_step_by_itself_a_second_after_it_opened()
    {
        using var h = new LevelHarness();
        var service = PlayToNursing(h, UpgradeType.AutoFinishService, 1);
        var frames = 0;
        // Counts frames until the step ends, 200 at most. The range below accepts 62 or 63 frames,
        // 992 or 1008 ms, against the 2000 that nursing would take.
        while (service.CurStatus != ServiceStatus.Finish && frames < 200)
        {
            h.Main.OnUpdate(16, frames);
            frames++;
        }
        Assert.Equal(ServiceStatus.Finish, service.CurStatus);
        // The step opened during the frame before the count began.
        Assert.InRange(frames * 16, 1000 - 16, 1000 + 16);
        // Still 0, so the step ended without the nurse having run for it.
        Assert.Equal(0, h.Counters.Get("NurseRunTimeMax"));
    }

    /// <summary>
    /// The rate scales the time that reaches the meter: a frame of 16 adds 16 × 0.5 = 8 at 0.5 and
    /// the full 16 at 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 8)]
    [InlineData(1f, 16)]
    public void A_bed_upgrade_slows_the_patience_of_the_patient_on_it(float rate, long perFrame)
    {
        using var h = new LevelHarness();
        var service = PlayToNursing(h, UpgradeType.IncreasePatience, rate);
        var meter = service.PatienceServiceEntity!;
        var before = meter.Elapsed;
        h.Main.OnUpdate(16, 0);
        Assert.Equal(perFrame, meter.Elapsed - before);
    }

    /// <summary>
    /// The upgrade is a share taken off the 2000 of service 201: 2000 × (1 - 0.5) = 1000, while 0
    /// leaves 2000. The bed's own WorkTime of 1 changes neither result.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1000)]
    [InlineData(0f, 2000)]
    public void The_nurse_s_upgrade_shortens_nursing(float upgrade, long time)
    {
        using var h = new LevelHarness();
        var service = PlayToNursing(h, UpgradeType.WorkTime, 1, upgrade);
        Assert.Equal(time, service.GetOpTime(Main.RoleMgr.Nurse!));
    }

    /// <summary>
    /// Nobody in the test cleans a bed. With two beds that stay dirty only two patients can be
    /// cured, whereas cleaned beds take a third. A stored AutoClean of 0 counts as off, the same as
    /// having no upgrade.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void An_auto_clean_bed_cleans_itself_without_the_nurse(int autoClean, bool cleaned)
    {
        using var h = new LevelHarness();
        NurseFixture.Install();
        MapTables.Current.UpgradeProperties[(TargetTypeForUpgrade.Device, WardFixture.BedId)] = new() { [UpgradeType.DeviceCount] = 2, [UpgradeType.AutoClean] = autoClean };
        h.Play(NurseFixture.Row([500], 2000, [3, 4]));
        var input = Main.InputMgr;
        for (var frame = 0; frame < 2500 && h.Main.State == GameStatus.Playing; frame++)
        {
            if (frame % 30 == 0)
                foreach (var guest in Main.RoleMgr.GetRolesByType(RoleType.Guest).Cast<GuestEntity>())
                {
                    if (guest.IsSignIn())
                        foreach (var bed in Main.DeviceMgr.EntityDeviceList)
                            if (input.IsGuestCanDining(DiningType.Dining, guest, bed))
                            {
                                input.GuestDining(DiningType.Dining, guest, bed);
                                break;
                            }
                    if (guest.CurGuestStatus == GuestStatus.CallChef && guest.Device is { } at)
                        input.OnTouch_Device(at);
                }
            h.Main.OnUpdate(16, frame);
        }
        Assert.Equal(cleaned, h.Counters.Get("CleanBed") > 0);
        Assert.Equal(cleaned ? 3 : 2, h.Counters.Get("GuestCure"));
    }
}
