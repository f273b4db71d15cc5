/*
 * Checks how doctors join a running level and how a department's upgrade level changes treatment
 * time. Hiring goes through the EventUnlockChef event, which the running level listens to and
 * answers with an EventCreateRole. The department level is read from the static upgrade tables,
 * which must be filled before Play.
 */
using Restaurant;
using Restaurant.Config;
using Restaurant.Config.Map;
using Restaurant.Game;
using Restaurant.Logic;

namespace Bedside.Game.Tests.Level;

/// <summary>
/// The level state is static, so tests sharing this collection do not run in parallel.
/// </summary>
[Collection(LevelCollection.Name)]
public sealed class DoctorHiringTests
{
    [Fact]
    public void A_doctor_hired_during_the_level_starts_at_once_and_bad_ids_change_nothing()
    {
        using var h = new LevelHarness();
        NurseFixture.Install();
        MapTables.Current.Roles.Add(new Role { Id = 2002, Type = RoleType.Chef, Department = 1, Speed = 4 });
        h.Play(NurseFixture.Row([500], 60000, [10], 201));
        var created = new List<RoleEntity>();
        Action<EventCreateRole> on = e => created.Add(e.entityRole);
        EventDistributors.Register(on);
        try
        {
            // Neither 0 nor 9999 has a role row, so no doctor is created and nothing is thrown.
            EventDistributors.Distribute(new EventUnlockChef { m_roleCfgID = 0, m_departmentID = 1 });
            EventDistributors.Distribute(new EventUnlockChef { m_roleCfgID = 9999, m_departmentID = 1 });
            Assert.Empty(created);
            // The event says department 3 but the role's row says 1, and the row decides.
            EventDistributors.Distribute(new EventUnlockChef { m_roleCfgID = 2002, m_departmentID = 3 });
            var doctor = Assert.IsType<ChefEntity>(Assert.Single(created));
            Assert.Equal(1, doctor.Department);
            // The ward's own doctor and the new one.
            Assert.Equal(2, Main.RoleMgr.GetRolesByType(RoleType.Chef).Count);
        }
        finally
        {
            EventDistributors.Unregister(on);
        }
        // Released with the level: a later hire finds nobody listening.
        h.Main.OnRelease(true, false);
        Assert.Equal(0, EventDistributors.CountOf<EventUnlockChef>());
    }

    /// <summary>Intensity 3 against the department's bought level: each level short adds treatment time.</summary>
    [Theory]
    [InlineData(0, 0, 10500)]
    [InlineData(3, 3, 0)]
    [InlineData(9, 5, -6000)]
    public void The_department_level_comes_from_its_upgrade_and_sets_the_treatment_time(int bought, int answered, long extra)
    {
        using var h = new LevelHarness();
        NurseFixture.Install();
        var tables = MapTables.Current;
        // MaxLevel is 5, so a bought level of 9 is kept in DepartmentLevel while
        // GetDepartmentLevel answers 5.
        tables.Upgrades[50] = new Upgrade { Id = 50, TragetType = TargetTypeForUpgrade.Department, TargetId = [1], TargetLevel = true, MaxLevel = 5 };
        tables.UpgradeLevels[50] = bought;
        var row = NurseFixture.Row([500], 60000, [10], 201);
        row.DiseaseIntensity = 3;
        h.Play(row);
        var service = NurseFixture.PlayToRunningStep(h);
        var doctor = service.Timeline!.Chef!;
        Assert.Equal(bought, doctor.DepartmentLevel);
        // From a base of 60000, level 0 against intensity 3 gives 70500, an equal level leaves it
        // unchanged, and 9 gives 54000.
        Assert.Equal(60000 + extra, service.Timeline.GetDiningTime());
        Assert.Equal(answered, doctor.GetDepartmentLevel());
    }
}
