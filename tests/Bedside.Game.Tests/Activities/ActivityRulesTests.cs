/*
 * Pins down the rules that decide when an activity may open, which status it has at a given moment
 * and which instance holds a type. Every test first builds an ActivityWorld, because the storage,
 * server clock and player level are process-wide singletons that the world sets up, and disposing
 * the world puts the previous client back. Tests of a bare entity or of the open conditions pass
 * start: false, while those that need registered ids, records or chains let the manager start.
 * Time moves only through the server clock's offset, so edges can be tested to the millisecond.
 */
using Activities;
using MyXq3SDK.Network.API;
using MyXq3SDK.Storage;
using Restaurant;

namespace Bedside.Game.Tests.Activities;

/// <summary>Open conditions, the status machine at its edges and the main-activity records.</summary>
public sealed class ActivityRulesTests
{
    /// <summary>
    /// Each row gives the condition types, their parameters by the same index, the passed level,
    /// total pay, milliseconds since install and the expected answer. In the first three rows
    /// 101009 fails type 1, while 101019 passes it but fails type 5, since its next level is 101020
    /// itself.
    /// </summary>
    [Theory]
    // Passed level 101010 and a next level below 101020.
    [InlineData(new[] { 1, 5 }, new[] { 101010, 101020 }, 101010, 0UL, 0L, true)]
    [InlineData(new[] { 1, 5 }, new[] { 101010, 101020 }, 101009, 0UL, 0L, false)]
    [InlineData(new[] { 1, 5 }, new[] { 101010, 101020 }, 101019, 0UL, 0L, false)]
    // Pay: 1 has paid, 2 never paid, anything else always.
    [InlineData(new[] { 2 }, new[] { 3 }, 0, 0UL, 0L, true)]
    [InlineData(new[] { 2 }, new[] { 1 }, 0, 0UL, 0L, false)]
    [InlineData(new[] { 2 }, new[] { 1 }, 0, 99UL, 0L, true)]
    [InlineData(new[] { 2 }, new[] { 2 }, 0, 99UL, 0L, false)]
    // Whole seconds since install, at and just short of one day.
    [InlineData(new[] { 3 }, new[] { 86400 }, 0, 0UL, 86_400_000L, true)]
    [InlineData(new[] { 3 }, new[] { 86400 }, 0, 0UL, 86_399_999L, false)]
    [InlineData(new[] { 4 }, new[] { 86400 }, 0, 0UL, 86_400_999L, true)]
    [InlineData(new[] { 4 }, new[] { 86400 }, 0, 0UL, 86_401_000L, false)]
    // Unknown types and an empty list hold.
    [InlineData(new[] { 9 }, new[] { 1 }, 0, 0UL, 0L, true)]
    [InlineData(new int[0], new int[0], 0, 0UL, 0L, true)]
    public void Open_conditions_hold_only_when_every_listed_one_does(int[] types, int[] ps, int passed, ulong totalPay, long sinceInstallMs, bool open)
    {
        // The manager stays unstarted: the conditions need only the stored pay and install time
        // and the passed level given here.
        using var world = new ActivityWorld(passedLevel: passed, start: false);
        var common = StorageMgr.Instance.Get<CommonStorage>();
        common.TotalPay = totalPay;
        // Works back from the current time, so the row's age is exact only while the clock stands
        // still. At 86_399_999 ms a single millisecond more would complete 86400 whole seconds and
        // turn the expected false into true.
        common.InstallTime = (ulong)(MyXq3SDK.Utils.GetTimeStamp() - sinceInstallMs);
        Assert.Equal(open, CustomUtils.IsOpen([.. types], [.. ps], "", false));
        // The text overload must agree with the list overload, so the same row is also passed
        // comma-joined: types 1 and 5 become "1,5".
        Assert.Equal(open, CustomUtils.IsOpen(string.Join(",", types), string.Join(",", ps), ""));
    }

    [Fact]
    public void An_empty_condition_text_holds()
    {
        // Without a condition type there is nothing to fail, even when a parameter is left over.
        Assert.True(CustomUtils.IsOpen("", "1", ""));
        Assert.True(CustomUtils.IsOpen(null, null, ""));
    }

    /// <summary>
    /// Times are relative to the window's begin, with the end at 1000 and the prize end at 2000.
    /// The end already belongs to awarding, and the prize end still has the InAwarding status
    /// although IsInPrizeTime is false there; Finished starts at 2001.
    /// </summary>
    [Theory]
    [InlineData(-1, StatusType.None, false, false)]
    [InlineData(0, StatusType.Opened, true, false)]
    [InlineData(1000, StatusType.InAwarding, false, true)]
    [InlineData(2000, StatusType.InAwarding, false, false)]
    [InlineData(2001, StatusType.Finished, false, false)]
    public void The_status_follows_the_clock_at_the_edges_of_the_windows(long atMs, StatusType status, bool opened, bool inPrize)
    {
        using var world = new ActivityWorld(start: false);
        // The begin lies well after the origin so that the row at -1 still gives a positive
        // offset, 9_999_999, before the cast to ulong.
        var begin = world.Origin + 10_000_000;
        var entity = new OpEntity();
        entity.InitializeFromServer("1", "ZaDan", begin, begin + 1000, begin + 2000, false, null, null, null);
        // The clock moves after the entity got its times, so the status has to be worked out when
        // it is read, not when the window was set.
        APIMgr.Instance.OffsetTime = (ulong)(10_000_000 + atMs);
        Assert.Equal((status, opened, inPrize), (entity.CurStatus, entity.IsOpened(), entity.IsInPrizeTime()));
        // Checked in each row, so also before the begin and after the prize end.
        Assert.True(entity.GetLeftTime() >= 0);
    }

    [Fact]
    public void An_entity_never_given_its_times_is_not_running_and_reading_the_status_twice_fires_once()
    {
        using var world = new ActivityWorld(start: false);
        var entity = new OpEntity();
        // Asked before InitializeFromServer, so the entity has no window yet and must answer
        // false.
        Assert.False(entity.CheckOpenCondition());
        var changes = 0;
        // Subscribed ahead of the first status read, because reading CurStatus is what notices a
        // change and raises the event. The window began 10 ms ago, so the first read goes from
        // None to Opened and the second finds nothing new.
        entity.OnStatusChanged += (_, _) => changes++;
        var now = world.Now;
        entity.InitializeFromServer("1", "ZaDan", now - 10, now + 1000, now + 2000, false, null, null, null);
        _ = entity.CurStatus;
        _ = entity.CurStatus;
        Assert.Equal(1, changes);
        // The key joins a fixed prefix and the id given above; the storage dictionaries use keys
        // of the same form, such as "Activity_5".
        Assert.Equal("Activity_1", entity.Key);
    }

    [Fact]
    public void Local_ids_follow_the_fixed_order_and_a_second_registration_is_refused()
    {
        using var world = new ActivityWorld();
        // The repeated registration below logs an error on purpose, and the test then looks for it
        // in the save's error list.
        world.Save.ExpectErrors = true;
        var manager = world.Manager;
        Assert.Equal("5", manager.GetIdByType("ZaDan"));
        Assert.Equal("12", manager.GetIdByType("ZhongXiaYe"));
        Assert.Null(manager.GetIdByType("Nothing"));
        manager.RegisterEntity(global::ZaDan.Module.Instance);
        // The refused entity must not be added, so the count stays as it was after the start.
        Assert.Equal(15, manager.Entities.Count);
        Assert.Contains(world.Save.Errors, e => e.Contains("register ZaDan to activity manager repeated.", StringComparison.Ordinal));
    }

    [Fact]
    public void A_main_record_holds_its_type_for_other_instances_until_it_finishes()
    {
        using var world = new ActivityWorld();
        var proxy = (CustomProxy)world.Manager.ProxyCustom!;
        var now = world.Now;
        // Records instance "5" as the holder of ZaDan until now + 1000. Until then only that id
        // passes IsMain; at exactly now + 1000 another operating instance may take over.
        proxy.MainSave("ZaDan", Mode.Op, "5", now + 1000, false);
        Assert.True(proxy.IsMain("ZaDan", Mode.Op, "5", now));
        Assert.False(proxy.IsMain("ZaDan", Mode.Op, "other", now));
        Assert.True(proxy.IsMain("ZaDan", Mode.Op, "other", now + 1000));
        // A chain link after an operating activity of its type waits the base row's open cool-down (24 h) more.
        Assert.False(proxy.IsMain("ZaDan", Mode.Custom, "7", now + 1000));
        Assert.True(proxy.IsMain("ZaDan", Mode.Custom, "7", now + 1000 + 24 * global::Activities.Utils.HourMs));

        // A record whose activity vanished from the list is dropped only while its finish lies ahead.
        proxy.ClearForOutDate([]);
        Assert.False(StorageMgr.Instance.ActivityStorage.Custom.MainDict.ContainsKey("ZaDan"));
        // This finish is 1 ms in the past, so the record stays. IsMain counts the cool-down
        // checked above from a record's finish, which a dropped record could no longer supply.
        proxy.MainSave("ZaDan", Mode.Op, "5", now - 1, false);
        proxy.ClearForOutDate([]);
        Assert.True(StorageMgr.Instance.ActivityStorage.Custom.MainDict.ContainsKey("ZaDan"));

        // The cheat that resets every activity leaves no record of any kind.
        var all = StorageMgr.Instance.ActivityStorage;
        // Together with the ZaDan main record still present from the step above, this entry and
        // the loop activity put something into each of the three stores, so the empty checks after
        // ClearAll prove a real removal.
        all.ZaDanDict.Add("Activity_5", new ZaDanStorage());
        proxy.SetOpenLoopActivity(1, "ZhongXiaYe");
        CustomProxy.ClearAll();
        Assert.Empty(all.Custom.MainDict);
        Assert.Empty(all.ZaDanDict);
        Assert.Empty(StorageMgr.Instance.Get<ExtendStorage>().openLoopActivityDic);
    }

    [Fact]
    public void A_locked_activity_gets_a_new_window_at_each_entry_and_keeps_the_first_one_it_opened_in()
    {
        using var world = new ActivityWorld(passedLevel: 101001);
        world.EnterWorldAt(0);
        world.EnterWorldAt(5);
        // The entity object is kept through the later entries, which update its times in place.
        var ids = world.EntityOf("ZaDan")!;
        Assert.Equal(world.Now - 10_000, ids.BeginTime);
        Assert.Equal(StatusType.None, ids.CurStatus);

        // The level is raised between two entries, so the entry at hour 6 is the first to find the
        // activity unlocked.
        ClientManager.Instance.MaxLevel = 101015;
        world.EnterWorldAt(6);
        // Copied now because the entity's own BeginTime could be overwritten by the entry at hour
        // 30, which must leave it at 6 h less 10 s.
        var opened = ids.BeginTime;
        Assert.Equal(world.Now - 10_000, opened);
        Assert.Equal(StatusType.Opened, ids.CurStatus);
        world.EnterWorldAt(30);
        Assert.Equal(opened, ids.BeginTime);
    }
}

/// <summary>The configured chains of custom activities, over a small table of the test's own.</summary>
public sealed class ActivityChainTests
{
    /// <summary>
    /// Replaces only the group and entity tables; ActivityWorld copies the others from the shipped
    /// content. Group 1 unlocks on login day 2 and group 2, for novices, on day 1. ZaDan appears in
    /// both groups on purpose. Durations are in seconds.
    /// </summary>
    private static readonly Dictionary<string, string> s_tables = new()
    {
        ["group"] = """[{"Id":1,"UnlockDays":2,"ValidType":"Default","NoviceDepend":0},{"Id":2,"UnlockDays":1,"ValidType":"Novice","NoviceDepend":0}]""",
        ["entity"] = """
            [{"Id":11,"GroupId":1,"ActivityType":"ZaDan","Duration":3600,"DurationReward":600,"TriggerMode":"Immediately","Available":true,"StartNextActivityState":"Finished"},
             {"Id":12,"GroupId":1,"ActivityType":"FoodTrucks","Duration":3600,"DurationReward":600,"TriggerMode":"NextDay","TriggerParam":0,"Available":true,"StartNextActivityState":"Finished"},
             {"Id":21,"GroupId":2,"ActivityType":"NaiXin","Duration":3600,"DurationReward":0,"TriggerMode":"Immediately","Available":true},
             {"Id":22,"GroupId":2,"ActivityType":"ZaDan","Duration":3600,"DurationReward":0,"TriggerMode":"Immediately","Available":true}]
            """,
    };

    /// <summary>
    /// Only the names of statuses count: the numeric text "1", an unknown name and null all fall
    /// back to Finished.
    /// </summary>
    [Theory]
    [InlineData("Opened", StatusType.Opened)]
    [InlineData("InAwarding", StatusType.InAwarding)]
    [InlineData("1", StatusType.Finished)]
    [InlineData("Later", StatusType.Finished)]
    [InlineData(null, StatusType.Finished)]
    public void A_link_names_the_status_at_which_the_next_may_start_by_name(string? text, StatusType next)
    {
        using var world = new ActivityWorld(start: false);
        var link = new CustomEntity(new ZaZiza.Config.Activity.Define { Id = "ZaDan" }, new ZaZiza.Config.Activity.Entity { Id = 1, StartNextActivityState = text },
            new ActivityCustomItemStorage { CfgID = 1, Type = "ZaDan", Data = "1" });
        Assert.Equal(next, link.GetNextStatus());
        // The link was built but never initialised, so it has no running status.
        Assert.Equal(StatusType.None, link.CurStatus);
    }

    [Fact]
    public void A_novice_group_starts_at_once_another_on_its_login_day_and_their_links_survive_a_restart()
    {
        // The folder outlives both worlds: the second reads the save that the first wrote when it
        // was disposed.
        var folder = Directory.CreateTempSubdirectory("bedside-chains-").FullName;
        try
        {
            // Below every operating activity's level, so none of them holds a type, and below the novice level.
            using (var world = new ActivityWorld(folder, passedLevel: 101001, tables: s_tables))
            {
                // The second group repeats ZaDan of the first: reported and ignored.
                world.Save.ExpectErrors = true;
                var save = StorageMgr.Instance.ActivityStorage.Custom;
                // The start itself counts as login day 1, which is enough for the novice group but
                // not for group 1. Item 22 is missing from the list because its type already
                // belongs to group 1.
                Assert.Equal((1, (int)CustomStatus.Novice), (save.LoginDays, save.Status));
                Assert.Equal([(21, "NaiXin", "21")], save.CustomItemList.Select(i => (i.CfgID, i.Type, i.Data)));

                // The clock starts at 09:00 UTC: the next UTC day, the second login day, begins 15 hours later.
                world.EnterWorldAt(14);
                // Hour 14 is 23:00 UTC, still the first login day, so nothing is added.
                Assert.Single(save.CustomItemList);
                world.EnterWorldAt(15);
                Assert.Equal(2, save.LoginDays);
                // Only the first link of group 1 joins; link 12 has to wait until link 11 reaches
                // Finished.
                Assert.Equal([(21, "NaiXin", "21"), (11, "ZaDan", "11")], save.CustomItemList.Select(i => (i.CfgID, i.Type, i.Data)));
                Assert.Contains(world.Save.Errors, e => e.Contains("[ZaDan (group:1)] cannot being in multiple group (group:2)", StringComparison.Ordinal));
            }
            using (var again = new ActivityWorld(folder, passedLevel: 101001, tables: s_tables))
            {
                // The same tables are loaded again, with the same repeated ZaDan.
                again.Save.ExpectErrors = true;
                // A chain link is found by its type and its data text "11", with no id.
                var link = (CustomEntity)again.Manager.ProxyCustom!.GetActivityEntity(Mode.Custom, "ZaDan", null, "11")!;
                Assert.Equal(11, link.Id);
                // A link's clock starts the first time it is asked whether it is open.
                Assert.Equal(StatusType.None, link.CurStatus);
                // The times are passed as zero because a link takes its window from its own row.
                // IsOpened must come before the status check, since that call starts the clock;
                // the end then lies 3600 s, or 3_600_000 ms, after the begin.
                link.InitializeFromServer("chain", "ZaDan", 0, 0, 0, false, null, null, "11");
                Assert.True(link.IsOpened());
                Assert.Equal(StatusType.Opened, link.CurStatus);
                Assert.Equal(link.BeginTime + 3_600_000, link.EndTime);
            }
        }
        finally
        {
            // Runs after both using blocks have closed their worlds, which keep their save in this
            // folder.
            Directory.Delete(folder, true);
        }
    }
}
