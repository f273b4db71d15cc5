/*
 * Plays the shipped activity schedule through the real manager and checks the windows it produces
 * against the table rows. The long run first collects windows and statuses hour by hour, replacing
 * the world once over the same folder, and only then compares them with durations, cool-downs and
 * group order. A second test restarts on an earlier clock instead. Both rely on Dispose writing
 * the save before the next world opens the folder, and on server time moving only through
 * EnterWorldAt.
 */
using System.Globalization;
using System.Text;
using Activities;
using MyXq3SDK.Storage;
using ZaZiza.Config.Activity;

namespace Bedside.Game.Tests.Activities;

/// <summary>Eight weeks of the shipped schedule, entered hour by hour from a fresh save, with the game started again halfway.</summary>
public sealed class ActivityScheduleTests
{
    private const long Weeks = 8;
    /// <summary>
    /// Hour 677, five hours into the fifth week. It must lie within the run and at a time when some
    /// type is open or awarding, as the restart check needs a live window.
    /// </summary>
    private const long RestartHour = 4 * 168 + 5;
    private readonly ITestOutputHelper m_output;

    public ActivityScheduleTests(ITestOutputHelper output) => m_output = output;

    /// <summary>
    /// A record, so windows compare by value, which the dictionary comparison across the restart
    /// depends on.
    /// </summary>
    private sealed record Window(ulong Begin, ulong End, ulong PrizeEnd);

    [Fact]
    public void Every_type_opens_awards_and_comes_back_as_its_rows_say_and_a_restart_keeps_the_windows()
    {
        var folder = Directory.CreateTempSubdirectory("bedside-activities-").FullName;
        try
        {
            Run(folder);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    private void Run(string folder)
    {
        var world = new ActivityWorld(folder);
        var origin = world.Origin;
        // Plain type names, not entities, are kept because the entities are looked up anew in each
        // world.
        var types = world.Manager.Entities.Select(e => e.Type!).ToArray();
        var rows = types.ToDictionary(t => t, t => ActivityCfgMgr.Instance.GetActivityTypeCfg(t)!);
        Assert.All(rows.Values, Assert.NotNull);
        var windows = types.ToDictionary(t => t, _ => new List<Window>());
        var statuses = types.ToDictionary(t => t, _ => new List<(ulong Now, StatusType Status)>());
        // The first self-looping type also serves to check that a restarted window clears its
        // stored record.
        var selfLoop = types.First(t => rows[t].Type == (int)ActivitySpecialType.SelfLoopActivity);
        var selfLoopRecordSeen = false;
        Dictionary<string, Window>? beforeRestart = null;
        List<string> live = [];

        // Both ends are included, so the run makes an entry at each hour from 0 to 1344.
        for (long h = 0; h <= Weeks * 168; h++)
        {
            // The old world enters this hour first, so its descriptors and live types can be
            // noted; the new world then enters the same hour below. With equal clocks, any
            // difference comes from saving and loading.
            if (h == RestartHour)
            {
                world.EnterWorldAt(h);
                beforeRestart = world.Manager.LastList.ToDictionary(i => i.Type!, i => new Window(i.BeginTime, i.EndTime, i.PrizeEndTime));
                live = types.Where(t => world.EntityOf(t)!.CurStatus is StatusType.Opened or StatusType.InAwarding).ToList();
                // Disposing runs the last frames that write the save, so it has to precede the new
                // world.
                world.Dispose();
                world = new ActivityWorld(folder);
            }
            world.EnterWorldAt(h);
            var now = world.Now;
            foreach (var type in types)
            {
                var entity = world.EntityOf(type)!;
                var status = entity.CurStatus;
                statuses[type].Add((now, status));
                var seen = windows[type];
                // An open window is seen at many entries but stored once, when its begin differs
                // from the last one stored. The lists therefore stay in order of begin, which the
                // later checks use.
                if (status == StatusType.Opened && (seen.Count == 0 || seen[^1].Begin != entity.BeginTime))
                    seen.Add(Of(entity));
            }
            if (h == RestartHour)
            {
                // The same descriptors from the save alone, and the running windows handed to their modules again.
                Assert.Equal(beforeRestart, world.Manager.LastList.ToDictionary(i => i.Type!, i => new Window(i.BeginTime, i.EndTime, i.PrizeEndTime)));
                // Guards the loop below, which would prove nothing if no activity had been
                // running.
                Assert.NotEmpty(live);
                foreach (var type in live)
                    Assert.Equal(beforeRestart![type], Of(world.EntityOf(type)!));
            }
            // A record made in the self-looping type's window lives while the window does and goes with its restart.
            var records = StorageMgr.Instance.ActivityStorage.JiNianRiDict;
            // In the first window a record is added when missing. In a later window a missing
            // record shows that the restart removed it, which sets the flag. Between the first
            // window's end and the second's begin, the last branch requires the record to be still
            // there.
            if (world.EntityOf(selfLoop)!.CurStatus == StatusType.Opened && !records.ContainsKey("Activity_6"))
            {
                if (windows[selfLoop].Count == 1)
                    records.Add("Activity_6", new JiNianRiStorage());
                else
                    selfLoopRecordSeen = true;
            }
            else if (windows[selfLoop].Count == 1)
                Assert.True(records.ContainsKey("Activity_6") || world.EntityOf(selfLoop)!.CurStatus == StatusType.Opened);
        }
        // The checks below need only the collected lists, the rows and the origin.
        world.Dispose();
        Assert.Equal("JiNianRi", selfLoop);
        Assert.True(selfLoopRecordSeen, "the self-looping type's restart left its record in place");

        m_output.WriteLine(Table(types, windows, origin));
        var step = Utils.HourMs;
        // Rounds a time up to the hourly entry at or after it: origin + 90 min gives origin + 2 h,
        // while exactly origin + 1 h stays. Times up to the origin are caught first, because the
        // unsigned subtraction would wrap.
        ulong FirstEntryFrom(ulong t) => t <= origin ? origin : origin + (t - origin + step - 1) / step * step;

        foreach (var type in types)
        {
            var row = rows[type];
            var seen = windows[type];
            // Two windows are the least that can show a type coming back.
            Assert.True(seen.Count >= 2, type + " opened only " + seen.Count + " time(s) in eight weeks");
            foreach (var w in seen)
            {
                // The rows give their lengths in hours, the windows in milliseconds.
                Assert.Equal((ulong)row.ContinueTime * step, w.End - w.Begin);
                Assert.Equal((ulong)row.PrizeTime * step, w.PrizeEnd - w.End);
            }
            // The status follows the window that has begun last; before the first nothing runs.
            foreach (var (now, status) in statuses[type])
            {
                // With the windows in order of begin, this is the latest one already begun at that
                // entry, or null before the first.
                var w = seen.LastOrDefault(x => x.Begin <= now);
                if (w is null)
                {
                    Assert.True(status is StatusType.None or StatusType.Finished, $"{type} at {(now - origin) / step} h: {status} before its first window");
                    continue;
                }
                // The end is exclusive and the prize end inclusive, the same edges the entity
                // itself keeps.
                var expected = now < w.End ? StatusType.Opened
                    : now <= w.PrizeEnd ? StatusType.InAwarding
                    : StatusType.Finished;
                Assert.True(expected == status, $"{type} at {(now - origin) / step} h: {status}, its rows say {expected}");
            }
        }

        // A self-looping type starts again at the first entry after its end and cool-down, 1 s before that entry.
        foreach (var type in types.Where(t => rows[t].Type == (int)ActivitySpecialType.SelfLoopActivity))
        {
            var seen = windows[type];
            // The fresh save's first entry, at hour 0, opens the window 10 s back, unlike the
            // restarts below, which go back 1 s.
            Assert.Equal(origin - 10_000, seen[0].Begin);
            for (var i = 1; i < seen.Count; i++)
                Assert.Equal(FirstEntryFrom(seen[i - 1].End + (ulong)rows[type].CDtime * step) - 1_000, seen[i].Begin);
        }

        // A group runs one member at a time in table order, wrapping; the next starts after the last one's end and cool-down.
        var groups = ActivityCfgMgr.Instance.TypeCfgList!.Where(r => r.Type == (int)ActivitySpecialType.LoopActivity).GroupBy(r => r.GroupId);
        foreach (var group in groups)
        {
            var members = group.Select(r => r.Id!).ToList();
            // Merges the members' windows into one timeline, so that overlaps or a wrong turn show
            // up as a wrong order or begin.
            var runs = members.SelectMany(m => windows[m].Select(w => (Type: m, Window: w))).OrderBy(r => r.Window.Begin).ToList();
            Assert.Equal(origin - 10_000, runs[0].Window.Begin);
            for (var i = 0; i < runs.Count; i++)
            {
                // The remainder makes the order wrap: in a group of three, run 3 must be the first
                // member again.
                Assert.Equal(members[i % members.Count], runs[i].Type);
                if (i == 0)
                    continue;
                var last = runs[i - 1];
                // The wait comes from the row of the member that ran before, not of the one now
                // starting.
                Assert.Equal(FirstEntryFrom(last.Window.End + (ulong)rows[last.Type].CDtime * step) - 10_000, runs[i].Window.Begin);
            }
        }
    }

    /// <summary>
    /// The next start's clock may read earlier than the moment the running windows began (the last run's clock ran
    /// ahead, or the server's time came back earlier): what was running keeps running, to the same end.
    /// </summary>
    [Fact]
    public void A_start_on_a_clock_behind_the_running_windows_keeps_them_open_to_their_end()
    {
        var folder = Directory.CreateTempSubdirectory("bedside-activities-").FullName;
        var world = new ActivityWorld(folder);
        try
        {
            // The first world's only entry is at hour 2, and the second world enters at hour 1, so
            // its clock reads an hour less.
            world.EnterWorldAt(2);
            var types = world.Manager.Entities.Select(e => e.Type!).ToArray();
            var running = types.Where(t => world.EntityOf(t)!.CurStatus == StatusType.Opened).ToDictionary(t => t, t => Of(world.EntityOf(t)!));
            Assert.NotEmpty(running);
            world.Dispose();

            world = new ActivityWorld(folder);
            world.EnterWorldAt(1);
            foreach (var (type, before) in running)
            {
                var entity = world.EntityOf(type)!;
                Assert.True(entity.CurStatus == StatusType.Opened, type + " was " + entity.CurStatus + " on the earlier clock");
                // Only the two ends are compared with the earlier run. The begin need only not lie
                // after the current time, so it may differ from the one noted before.
                Assert.Equal(before.End, entity.EndTime);
                Assert.Equal(before.PrizeEnd, entity.PrizeEndTime);
                Assert.True(entity.BeginTime <= world.Now);
            }
        }
        finally
        {
            // The variable holds whichever world was created last, and it is closed before its
            // folder is deleted.
            world.Dispose();
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Copies the times out, because the entity changes its own when a new window starts.
    /// </summary>
    private static Window Of(BaseActivityEntity e) => new(e.BeginTime, e.EndTime, e.PrizeEndTime);

    private static string Table(string[] types, Dictionary<string, List<Window>> windows, ulong origin)
    {
        // Adds 30 s before dividing, so a window opened 10 s before hour 3 prints as 3, not 2. A
        // begin before the origin prints as 0, as the unsigned difference would wrap.
        static string Hours(ulong t, ulong origin) => t < origin ? "0" : ((t - origin + 30_000) / Utils.HourMs).ToString(CultureInfo.InvariantCulture);
        var text = new StringBuilder("The schedule seen, in hours from the fresh save (open - end - prize end):\n");
        foreach (var type in types)
        {
            text.Append(CultureInfo.InvariantCulture, $"{type,-16}");
            foreach (var w in windows[type])
                text.Append(CultureInfo.InvariantCulture, $" {Hours(w.Begin, origin)}-{Hours(w.End, origin)}-{Hours(w.PrizeEnd, origin)}");
            text.Append('\n');
        }
        return text.ToString();
    }
}
