using System.Collections;
using System.Reflection;
using Bedside.Game.Tests.Config;
using Restaurant;
using Restaurant.Config.Map;
using Restaurant.Game;

namespace Bedside.Game.Tests.Level;

/// <summary>Patients who leave and orders done are made new for later ones: a recycled one must be a fresh one in every way.</summary>
[Collection(LevelCollection.Name)]
public sealed class RecycledPatientTests
{
    private const int Busy = 101079;

    /// <summary>Every field of the entity, down its class chain: lists by their items, delegates by what they call.</summary>
    private static IEnumerable<string> Fields(EntityBase g)
    {
        for (var t = g.GetType(); t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // The id is new with each visit; the kept plans and meter are written afresh when the visit starts, and a
                // step's stock of asked items when a step asks.
                if (f.Name is "<InstanceId>k__BackingField" or "m_signInPatience" or "m_plan" or "m_diagnosePlan" or "m_ownPatience" or "m_cutPoint"
                    or "m_askedMade" or "m_paramMade")
                    continue;
                var v = f.GetValue(g);
                var shown = v switch
                {
                    null => "null",
                    Delegate d => d.Target == g ? $"own {d.Method.Name}" : $"{d.Method.Name} of {d.Target}",
                    string s => s,
                    IEnumerable items => "[" + string.Join(",", items.Cast<object>()) + "]",
                    _ => v.ToString(),
                };
                yield return $"{t.Name}.{f.Name} = {shown}";
            }
        }
    }

    [Fact]
    public void A_patient_that_has_been_through_a_level_is_made_as_new_as_a_fresh_one()
    {
        using var h = new LevelHarness();
        using var playthrough = new MapPlaythrough(TableWorld.ContentRoot(), 101);
        playthrough.SkipTo(Busy);
        GuestEntity? used = null;
        playthrough.Play(Busy, 1, new AutoPlayer(), _ =>
        {
            // One well on its way: treated, paid, on a bed or leaving, walked and upgraded by the level.
            if (used is null && Main.RoleMgr.GetRolesByType(RoleType.Guest).Cast<GuestEntity>().FirstOrDefault(g => g.TotalCoins > 0 && g.Device is not null) is { } g)
                used = g;
        });
        Assert.NotNull(used);
        Assert.NotEmpty(used!.StatusHistory);
        var row = new Role { Id = 1099, Type = RoleType.Guest, Speed = 2.5f };
        var fresh = new GuestEntity(row);
        used.Recycle(row);
        Assert.Equal(Fields(fresh), Fields(used));
        Assert.NotEqual(fresh.InstanceId, used.InstanceId);
        Assert.Same(row, used.Cfg);
        Main.RoleMgr.EmptyGuestPool();
    }

    [Fact]
    public void An_order_that_has_run_is_made_as_new_as_a_fresh_one()
    {
        using var h = new LevelHarness();
        using var playthrough = new MapPlaythrough(TableWorld.ContentRoot(), 101);
        playthrough.SkipTo(Busy);
        ServiceEntity? used = null;
        playthrough.Play(Busy, 1, new AutoPlayer(), _ =>
        {
            // One well into its steps: a step asked for, its patience running, on a device.
            foreach (var role in Main.RoleMgr.GetRolesByType(RoleType.Guest))
                if (used is null && role is GuestEntity { Timeline.Service: { StepCfg: not null, PatienceServiceEntity.IsActived: true } s })
                    used = s;
        });
        Assert.NotNull(used);
        Assert.True(used!.IsReleased);
        var entry = new ServiceTimeline { ServiceID = used.ServiceCfgID, ServiceParamList = [] };
        List<int> patience = [1000, 1000, 1000];
        var fresh = new ServiceEntity(2, patience, entry);
        used.Recycle(2, patience, entry);
        Assert.Equal(Fields(fresh), Fields(used));
        Assert.NotEqual(fresh.InstanceId, used.InstanceId);
        Main.TimelineMgr.EmptyPools();
    }

    [Fact]
    public void An_item_taken_back_from_the_nurses_hands_is_made_as_new_as_a_fresh_one()
    {
        using var h = new LevelHarness();
        using var playthrough = new MapPlaythrough(TableWorld.ContentRoot(), 101);
        playthrough.SkipTo(Busy);
        ItemEntity? used = null;
        playthrough.Play(Busy, 1, new AutoPlayer(), _ =>
        {
            // One carried: in a slot of the hands, shown there.
            if (used is null && Main.RoleMgr.Nurse?.ItemSlotGroup?.Items.Values.FirstOrDefault() is { } held)
                used = held;
        });
        Assert.NotNull(used);
        var other = Restaurant.Config.MapTables.Current.Items.Keys.First(id => id != used!.Id);
        var fresh = new ItemEntity(other, 2);
        used!.Recycle(other, 2);
        Assert.Equal(Fields(fresh), Fields(used));
        Assert.NotEqual(fresh.InstanceId, used.InstanceId);
    }

    [Fact]
    public void A_run_its_level_left_halfway_is_made_as_new_as_a_fresh_one()
    {
        using var h = new LevelHarness();
        using var playthrough = new MapPlaythrough(TableWorld.ContentRoot(), 101);
        playthrough.SkipTo(Busy);
        TimelineEntity? used = null;
        playthrough.Play(Busy, 1, new AutoPlayer(), _ =>
        {
            // The last one seen on a bed with its doctor, part of the way through: the level ends with it so.
            foreach (var role in Main.RoleMgr.GetRolesByType(RoleType.Guest))
                if (role is GuestEntity { Timeline: { Chef: not null, Device: not null, TimeElapsed: > 0 } t })
                    used = t;
        });
        Assert.NotNull(used);
        Assert.True(used!.TimeElapsed > 0);
        var plan = new GuestTimeline { DiningTime = 5000 };
        var fresh = new TimelineEntity(plan);
        used!.Recycle(plan);
        Assert.Equal(Fields(fresh), Fields(used));
        Assert.NotEqual(fresh.InstanceId, used.InstanceId);
        Assert.Same(plan, used.Cfg);
        Main.TimelineMgr.EmptyPools();
    }
}
