/*
 * Checks the mission engine: how missions gain progress from data events and dispatcher events,
 * when they change state, and how they outlive a save and a reload. Running activates a group and
 * creates a mission in it, and the group's factory turns the configuration id into an event key
 * and a target. Tests then send events, read the mission, and call Drain before they look at
 * w.Events. The engine is a shared instance, so one world has to be disposed before the next is
 * built.
 */
using Bedside.Game.Tests.Level;
using GameMission;
using MyXq3SDK.Storage;
using Restaurant;
using Restaurant.Game;
using Restaurant.Logic;
using Op = CenterData.OpType;

namespace Bedside.Game.Tests.Meta.Mission;

[Collection(LevelCollection.Name)]
public sealed class MissionEngineTests
{
    /// <summary>A group whose configuration id picks the key and target: id = key index * 1000 + target.</summary>
    private sealed class Group(string key = "Daily", bool autoComplete = true, string target = "") : BaseRMGroup, IPrototypeFactory
    {
        /// <summary>
        /// The order is part of the test data, because configuration ids hold the index: 1010 is
        /// BattlePassLevel with target 10 and 4010 is ClearBed with target 10. Moving a key changes
        /// the meaning of those ids.
        /// </summary>
        public static readonly string[] Keys = [MissionEventKey.TreatmentPatients, MissionEventKey.BattlePassLevel, MissionEventKey.UseGameBoost, MissionEventKey.Purchased, MissionEventKey.ClearBed, "NoSuchKey"];

        public override string GroupKey => key;
        public override bool IsValided => true;
        public override bool IsAutoSetComplete => autoComplete;
        public override IPrototypeFactory PrototypeFactory => this;

        /// <summary>
        /// 2050 gives index 2 and target 50, while 9000 gives index 9, past the last key, and so no
        /// prototype. Targets have to stay below 1000.
        /// </summary>
        public Prototype? CreatePrototype(int cfgId) =>
            cfgId / 1000 < Keys.Length ? new Prototype("g", Keys[cfgId / 1000], target, "", cfgId % 1000) : null;
    }

    /// <summary>
    /// The group has to be active first, since Create returns null for a group it does not know.
    /// Passing true starts the mission at once; with false it stays in State.None and ignores
    /// events.
    /// </summary>
    private static RuntimeMission Running(MissionWorld w, int cfgId, Group? group = null)
    {
        w.Missions.ActiveGroup(group ?? new Group());
        return w.Missions.Create((group ?? new Group()).GroupKey, "t" + cfgId, cfgId, true)!;
    }

    [Fact]
    public void A_mission_completes_at_its_target_clamps_a_burst_and_then_ignores_events()
    {
        using var w = new MissionWorld().Start();
        var m = Running(w, 5);
        EventDistributors.Distribute(new EventOnAddData<int>("TreatmentPatients", Op.Add, 3));
        // A Set of 0 leaves the progress at 3 and raises no progress event, so the list below
        // holds one entry and not two.
        EventDistributors.Distribute(new EventOnAddData<int>("TreatmentPatients", Op.Set, 0));
        w.Drain();
        Assert.Equal((3, State.Running), (m.Progress, m.State));
        // The filter drops the data centre's AddAchievement events, which the same distributions
        // cause because Start runs that module too.
        Assert.Equal(["SomeGeneralMissionProgressChangeCompleted"], w.Events.Where(e => e.StartsWith("Some", StringComparison.Ordinal)));
        w.Events.Clear();

        EventDistributors.Distribute(new EventOnAddData<int>("TreatmentPatients", Op.Add, 10));
        w.Drain();
        // 3 + 10 would be 13, but progress stops at the target of 5. The progress event comes
        // before the completion event.
        Assert.Equal((5, State.Completed), (m.Progress, m.State));
        Assert.Equal(["SomeGeneralMissionProgressChangeCompleted", "SomeGeneralMissionCompleted"], w.Events.Where(e => e.StartsWith("Some", StringComparison.Ordinal)));

        EventDistributors.Distribute(new EventOnAddData<int>("TreatmentPatients", Op.Add, 1));
        Assert.Equal(5, m.Progress);
        Assert.True(w.Missions.Finish(m));
        Assert.Equal(State.Over, m.State);
        // Finish succeeds only once here: the first call moves the mission from Completed to Over,
        // and the second is refused.
        Assert.False(w.Missions.Finish(m));
    }

    /// <summary>
    /// An event is raised only when the progress changes: 4 to 4 is silent, 4 down to 2 is not. Id
    /// 5 counts ints and ignores a long, while 4010 counts longs and ignores an int.
    /// </summary>
    [Theory]
    // Override keys replace the progress; a value of another kind counts 0 and so drops an override mission.
    [InlineData(1010, 4, "int:4", 4, false)]
    [InlineData(1010, 4, "int:2", 2, true)]
    [InlineData(1010, 4, "float:9", 0, true)]
    [InlineData(5, 2, "long:1", 2, false)]
    [InlineData(4010, 0, "long:3", 3, true)]
    [InlineData(4010, 0, "int:3", 0, false)]
    public void Each_monitor_takes_only_values_of_its_own_kind(int cfgId, int start, string value, int after, bool raised)
    {
        // The missions alone: the data centre would rightly refuse these kinds.
        using var w = new MissionWorld();
        w.Missions.Initialize();
        var m = Running(w, cfgId);
        // Setting the progress directly raises no event, otherwise the rows that expect none would
        // fail.
        m.Progress = start;
        var key = Group.Keys[cfgId / 1000];
        var (kind, text) = (value.Split(':')[0], value.Split(':')[1]);
        // The type argument must be known at compile time, so the prefix in the row selects the
        // event's type.
        switch (kind)
        {
            case "int":
                EventDistributors.Distribute(new EventOnAddData<int>(key, Op.Set, int.Parse(text, System.Globalization.CultureInfo.InvariantCulture)));
                break;
            case "long":
                EventDistributors.Distribute(new EventOnAddData<long>(key, Op.Set, long.Parse(text, System.Globalization.CultureInfo.InvariantCulture)));
                break;
            case "float":
                EventDistributors.Distribute(new EventOnAddData<float>(key, Op.Set, float.Parse(text, System.Globalization.CultureInfo.InvariantCulture)));
                break;
        }
        w.Drain();
        Assert.Equal(after, m.Progress);
        Assert.Equal(raised, w.Events.Contains("SomeGeneralMissionProgressChangeCompleted"));
    }

    /// <summary>
    /// Booster 601 is used 3 times and 602 twice, so 5 without a filter and 2 for "602". The
    /// targets "0" and "x" filter nothing, just like the empty one. The target of 50 is far enough
    /// away not to clamp the sum.
    /// </summary>
    [Theory]
    [InlineData("", 5)]
    [InlineData("0", 5)]
    [InlineData("602", 2)]
    [InlineData("x", 5)]
    public void Boosters_count_by_their_uses_and_a_target_picks_one_booster(string target, int expected)
    {
        using var w = new MissionWorld().Start();
        var m = Running(w, 2050, new Group(target: target));
        EventDispatcher.Instance.Dispatch(new BaseEvent(global::Game.CustomGameProxy.UseBoostEvent, 601, 3));
        EventDispatcher.Instance.Dispatch(new BaseEvent(global::Game.CustomGameProxy.UseBoostEvent, 602, 2));
        // Without a count the event adds nothing; counted as one use, it would make the results 6
        // and 3.
        EventDispatcher.Instance.Dispatch(new BaseEvent(global::Game.CustomGameProxy.UseBoostEvent, 602));
        var purchases = Running(w, 3010, new Group("Shop"));
        // Each purchase counts 1 whatever its payload, so three events with a 7 give 3 and not 21.
        for (var i = 0; i < 3; i++)
            EventDispatcher.Instance.Dispatch(new BaseEvent(GameMission.Module.PurchaseSuccessEvent, 7));
        EventDistributors.Distribute(new EventUpgradeSuccess { upgradeId = 101, level = 2 });
        w.Drain();
        Assert.Equal(expected, m.Progress);
        Assert.Equal(3, purchases.Progress);
    }

    [Fact]
    public void Stored_missions_wait_for_their_group_and_keep_progress_and_ids_across_a_restart()
    {
        var global = new GlobalStorage();
        // The ids are out of order on purpose: the next one must be 8, one above the highest, and
        // not 6, one above the last.
        foreach (var id in (uint[])[3, 7, 5])
            global.RuntimeMissionList.Add(new RuntimeMissionStorage { GroupKey = "Daily", ID = id, PtCfgId = 10, Progress = 2, Status = (int)State.Running });
        using (var w = new MissionWorld(global: global).Start())
        {
            var stored = w.Missions.Missions[0];
            // Saved as Running, yet held back until its group is active, so the event below leaves
            // the progress at 2.
            Assert.Equal(State.DisActivated, stored.State);
            EventDistributors.Distribute(new EventOnAddData<int>("TreatmentPatients", Op.Add, 1));
            Assert.Equal(2, stored.Progress);

            w.Missions.ActiveGroup(new Group());
            Assert.Equal(State.Running, stored.State);
            // The target is not in the stored record; it comes from the prototype for id 10 once
            // the group is there.
            Assert.Equal(10, stored.MaxProgress);
            var made = w.Missions.Create("Daily", "new", 4, false)!;
            Assert.Equal(8u, made.ID);
            Assert.Equal(State.None, made.State);
            Assert.Null(w.Missions.Create("Unknown", "x", 1, true));
            EventDistributors.Distribute(new EventOnAddData<int>("TreatmentPatients", Op.Add, 4));
            // The three stored missions go from 2 to 6, while the one created with false stays at
            // 0.
            Assert.All(w.Missions.Missions.Take(3), m => Assert.Equal(6, m.Progress));
            Assert.Equal(0, made.Progress);

            // A factory that knows no prototype leaves the mission stored, at 100 and still.
            var orphan = w.Missions.Create("Daily", "orphan", 9000, true)!;
            Assert.Equal(100, orphan.MaxProgress);

            w.Missions.DeleteByGroupTagAndMissionTag("Daily", "t10");
            // The stored missions have configuration id 10 but were given no tag, so "t10" matches
            // none of them: three stored and two created remain.
            Assert.Equal(5, w.Missions.Missions.Count);
            global = w.Restarted().Global;
        }
        // Built only after the block above has disposed the first world, because both use the same
        // module instances.
        using var again = new MissionWorld(global: global).Start();
        again.Missions.ActiveGroup(new Group());
        // The saved order is kept and not sorted by id. The orphan took 9, so the next mission
        // gets 10.
        Assert.Equal([3u, 7u, 5u, 8u, 9u], again.Missions.Missions.Select(m => m.ID));
        Assert.Equal(6, again.Missions.Missions[0].Progress);
        Assert.Equal(10u, again.Missions.Create("Daily", "later", 4, true)!.ID);

        // Clearing one group's missions also forgets every registered group until its owner comes back.
        again.Missions.ActiveGroup(new Group("Other"));
        again.Missions.ClearByGroupTag("Daily");
        Assert.Empty(again.Missions.Missions);
        Assert.False(again.Missions.IsHasActivedGroup("Other"));
    }

    [Fact]
    public void A_group_that_does_not_complete_by_itself_keeps_a_full_mission_running()
    {
        using var w = new MissionWorld().Start();
        var m = Running(w, 2, new Group("Manual", autoComplete: false));
        for (var i = 0; i < 3; i++)
            EventDistributors.Distribute(new EventOnAddData<int>("TreatmentPatients", Op.Add, 1));
        w.Drain();
        Assert.Equal((2, State.Running), (m.Progress, m.State));
        // The third event leaves the progress clamped at 2 but still raises a progress event, so
        // there are three for a target of 2.
        Assert.Equal(3, w.Events.Count(e => e == "SomeGeneralMissionProgressChangeCompleted"));
        Assert.DoesNotContain("SomeGeneralMissionCompleted", w.Events);
    }

    private sealed class Dependent : IModuleDependOnMission
    {
        public int Reloads;

        public void OnMissionStorageReloaded() => Reloads++;
    }

    /// <summary>
    /// The dependent is registered once and is still called after OnRelease and Initialize, so a
    /// new login needs no new registration.
    /// </summary>
    [Fact]
    public void A_replaced_profile_reloads_the_missions_only_while_the_module_runs_and_once_after_a_new_login()
    {
        using var w = new MissionWorld().Start();
        var dependent = new Dependent();
        w.Missions.RegisterMissionDependentModule(dependent);
        static void Replace() => MyXq3SDK.EventMgr.Instance.Trigger<MyXq3SDK.SDKEvent.EventReplacedProfile>().Get(false).OnPublish();

        Replace();
        Assert.Equal(1, dependent.Reloads);
        // Logged out: the save is read again at the next login, not by the stopped module.
        w.Missions.OnRelease();
        Replace();
        Assert.Equal(1, dependent.Reloads);
        w.Missions.Initialize();
        Replace();
        // One more reload and not two: logging in again must not leave a second subscription to
        // the profile event.
        Assert.Equal(2, dependent.Reloads);
    }
}
