/*
 * Turns the activity tables and the save into time windows and hands the changed ones to their
 * activities. Initialize has to run first, since the list is built from the registered modules;
 * RequestDataFromServer then leads through ReadDataFromLocal and ResetActivityData to
 * ParseResourceInfoList, which passes descriptors to ChooseTest, TransferData and
 * InitDownloadInfo. ProxyCustom answers for the saved state and may be null, in which case looping
 * and the main-activity check are skipped. Window times are server milliseconds, while the table's
 * durations are hours.
 */
using System.Text;
using Restaurant;
using ZaZiza.Config.Activity;

namespace Activities;

/// <summary>
/// The activity manager: registers the activity modules that declare themselves under their type texts, builds one descriptor per
/// module from the activity tables and the save at every entry to the world, re-initialises the modules whose
/// descriptor changed and queues the resource downloads of running activities.
/// </summary>
public sealed partial class Module : ResHotUpdate
{
    /// <summary>
    /// Marks a window that does not exist this round. No clock reaches it, so an Op descriptor
    /// carrying it fails the begin test in ParseResourceInfoList.
    /// </summary>
    public const ulong DisabledTime = ulong.MaxValue;

    /// <summary>
    /// Registration order matters: an activity's id is its index here plus one, both in GetIdByType
    /// and in ReadDataFromLocal.
    /// </summary>
    private readonly List<IEntity> m_order = new();
    private readonly Dictionary<string, IEntity> m_entities = new(StringComparer.Ordinal);
    /// <summary>
    /// What each type was last initialised with, compared by TransferData to tell whether anything
    /// changed.
    /// </summary>
    private readonly Dictionary<string, CheckData> m_checks = new(StringComparer.Ordinal);
    /// <summary>
    /// The test descriptors of the current rebuild by type, refilled by ChooseTest.
    /// </summary>
    private readonly Dictionary<string, ResouceInfo> m_tests = new(StringComparer.Ordinal);
    private bool m_initialized;

    public BaseProxy? ProxyCustom { get; private set; }
    public bool IsInitialized => m_initialized;

    /// <summary>The descriptors of the last rebuild, in registration order.</summary>
    public List<ResouceInfo> LastList { get; private set; } = new();

    /// <summary>
    /// The activity modules in the order of the ids they declare (<see cref="LiveFeatures"/>): an activity's local id,
    /// and so its save key, is its place here.
    /// </summary>
    public static IEntity[] AllModules() => LiveFeatures.ActivityModules();

    public void Initialize(BaseProxy? customProxy)
    {
        if (m_initialized)
            return;
        // Set before the work starts, so a nested call returns at once.
        m_initialized = true;
        Utils.Log("Activity.Initialize111");
        foreach (var entity in AllModules())
            RegisterEntity(entity);
        ProxyCustom = customProxy;
        customProxy?.Initialize();
        Utils.Log("Activity.Initialize222");
        // Runs last, when all modules are registered and the proxy is set and initialised, so an
        // activity may look up either.
        foreach (var entity in m_order)
            entity.Initialize();
        Utils.Log("Activity.Initialize333");
    }

    public void OnRelease()
    {
        if (!m_initialized)
            return;
        m_initialized = false;
        // Works on a copy because UnregisterEntity removes from m_order. The activities are
        // released while the proxy is still there.
        foreach (var entity in m_order.ToList())
        {
            entity.Release();
            UnregisterEntity(entity);
        }
        m_order.Clear();
        m_entities.Clear();
        // Forgetting the checks makes the first rebuild after the next Initialize count as a
        // change for each type it transfers.
        m_checks.Clear();
        ProxyCustom?.Release();
        ProxyCustom = null;
    }

    public void RegisterEntity(IEntity activity)
    {
        var type = activity.Type ?? "";
        // The first activity under a type keeps it; a repeat is logged and left out of m_order, so
        // it takes no id.
        if (m_entities.ContainsKey(type))
        {
            Utils.LogError("register " + type + " to activity manager repeated.");
            return;
        }
        m_entities[type] = activity;
        m_order.Add(activity);
    }

    public void UnregisterEntity(IEntity activity)
    {
        var type = activity.Type ?? "";
        if (!m_entities.Remove(type))
        {
            Utils.LogError("unregister " + type + " from activity manager cannot be found.");
            return;
        }
        m_order.Remove(activity);
    }

    public IEntity? GetEntityByType(string? type) => type is not null ? m_entities.GetValueOrDefault(type) : null;

    public string? GetIdByType(string? type)
    {
        // The number is a position, so removing an activity shifts the ids of those after it.
        for (var i = 0; i < m_order.Count; i++)
        {
            if (m_order[i].Type == type)
                return (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return null;
    }

    public IReadOnlyList<IEntity> Entities => m_order;

    /// <summary>
    /// Type and guid both have to match; HasTestByType asks for the type alone.
    /// </summary>
    public bool IsTest(string type, string? guid) => m_tests.TryGetValue(type, out var t) && t.Guid == guid;

    public bool HasTestByType(string type) => m_tests.ContainsKey(type);

    /// <summary>Rebuilds the activity list; the device makes it from its tables and the save.</summary>
    public void RequestDataFromServer()
    {
        Utils.Log("开始请求服务器活动配置");
        ReadDataFromLocal();
    }

    public bool ReadDataFromLocal()
    {
        var now = Utils.GetServerTime();
        var list = new List<ResouceInfo>();
        for (var p = 0; p < m_order.Count; p++)
        {
            var type = m_order[p].Type ?? "";
            // Beginning ten seconds in the past lets the descriptor pass the begin test later in
            // the same rebuild.
            var info = new ResouceInfo
            {
                ID = (p + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                Type = type,
                Mode = Mode.Op,
                BeginTime = now - 10_000,
            };
            // Used when the type has no table row: seven days of play and 48 hours for prizes. A
            // row replaces both, with negative hours taken as 0.
            ulong duration = 7 * 24 * Utils.HourMs, prize = 48 * Utils.HourMs;
            if (ActivityCfgMgr.Instance.GetActivityTypeCfg(type) is { } row)
            {
                info.ActivitySpecialType = row.Type;
                duration = (ulong)Math.Max(0, row.ContinueTime) * Utils.HourMs;
                prize = (ulong)Math.Max(0, row.PrizeTime) * Utils.HourMs;
            }
            info.EndTime = info.BeginTime + duration;
            if (ProxyCustom is CustomProxy)
            {
                // A window already begun keeps its end. The clock may read a little earlier than when the window
                // began (a later start, a new server time): what has begun stays begun rather than vanishing
                // until the clock catches up.
                var finished = CustomProxy.GetStorageFinishedTime(type);
                // The test also keeps the unsigned subtraction from wrapping when nothing, or a
                // small value, is stored. With a duration of 168 hours and a saved end 100 hours
                // ahead, the window began 68 hours ago. If the saved end is 168 hours and 5
                // seconds ahead, the computed begin would lie in the future, and Math.Min keeps
                // now minus 10 seconds.
                if (finished > duration)
                {
                    info.BeginTime = Math.Min(finished - duration, info.BeginTime);
                    info.EndTime = finished;
                }
            }
            info.PrizeEndTime = info.EndTime + prize;
            list.Add(info);
        }
        // Looping comes before parsing, because it rewrites the windows that parsing compares and
        // hands on.
        ResetActivityData(list);
        ParseResourceInfoList(list);
        return true;
    }

    /// <summary>Places the looping activities: one open member per loop group, and the self-looping restarts.</summary>
    public void ResetActivityData(List<ResouceInfo> list)
    {
        var now = Utils.GetServerTime();
        if (ProxyCustom is { } proxy)
        {
            foreach (var (groupId, rows) in proxy.GetLoopActivityCfgDict())
            {
                var open = proxy.GetOpenLoopActivity(groupId);
                // A group moves on when it has no open member or the open one has ended; otherwise
                // the member keeps the window built from the tables and the save.
                if (string.IsNullOrEmpty(open) || proxy.CheckLoopActivityEnd(open))
                {
                    var next = GetNextLoopActivityTypeCfg(rows, open);
                    // Cleared so that the group counts as having no open member if the next one is
                    // not in the list; its other members then keep their windows.
                    open = null;
                    if (next is not null && list.Find(i => i.Type == next.Id) is { } info)
                    {
                        proxy.SetOpenLoopActivity(groupId, next.Id!);
                        info.BeginTime = now - 10_000;
                        info.EndTime = info.BeginTime + (ulong)Math.Max(0, next.ContinueTime) * Utils.HourMs;
                        info.PrizeEndTime = info.EndTime + (ulong)Math.Max(0, next.PrizeTime) * Utils.HourMs;
                        // Restarted here, ahead of TransferData, which later hands over the new
                        // times.
                        GetEntityByType(next.Id)?.RestartActivity();
                        open = next.Id;
                    }
                }
                if (string.IsNullOrEmpty(open))
                    continue;
                foreach (var row in rows)
                {
                    if (row.Id == open || list.Find(i => i.Type == row.Id) is not { } other)
                        continue;
                    // A member off its turn keeps its window only between its end and its prize
                    // end, so prizes can still be claimed. With now at 100, an end of 90 and prize
                    // end of 120 stays; an end of 130, or a prize end of 95, is disabled.
                    if (other.EndTime >= now || other.PrizeEndTime <= now)
                        other.BeginTime = other.EndTime = other.PrizeEndTime = DisabledTime;
                }
            }
        }
        foreach (var info in list)
        {
            // Only self-looping activities whose run has ended go on from here; without a proxy
            // none does.
            if (info.ActivitySpecialType != (int)ActivitySpecialType.SelfLoopActivity || ProxyCustom?.CheckLoopActivityEnd(info.Type ?? "") != true)
                continue;
            var row = ActivityCfgMgr.Instance.GetActivityTypeCfg(info.Type ?? "");
            info.BeginTime = now - 1_000;
            // Without a table row the new run lasts 168 hours and has no prize time.
            info.EndTime = info.BeginTime + (ulong)Math.Max(0, row?.ContinueTime ?? 168) * Utils.HourMs;
            info.PrizeEndTime = info.EndTime + (ulong)Math.Max(0, row?.PrizeTime ?? 0) * Utils.HourMs;
            GetEntityByType(info.Type)?.RestartActivity();
        }
    }

    public static ActivityType? GetNextLoopActivityTypeCfg(List<ActivityType> rows, string? current)
    {
        if (rows.Count == 0)
            return null;
        // The next row after the current one, wrapping at the end: in a group of three, index 2
        // gives (2 + 1) % 3 = 0. An empty or unknown current starts at the first row, and a group
        // of one follows itself.
        var at = string.IsNullOrEmpty(current) ? -1 : rows.FindIndex(r => r.Id == current);
        return at < 0 ? rows[0] : rows[(at + 1) % rows.Count];
    }

    public void ParseResourceInfoList(List<ResouceInfo> list)
    {
        m_tests.Clear();
        ProxyCustom?.ClearForOutDate(list);
        // Tests are chosen for the whole list before any transfer, because ChooseTest saves the
        // main activity that TransferData then asks about through IsMain.
        foreach (var info in list)
            ChooseTest(info);
        var now = Utils.GetServerTime();
        foreach (var info in list)
        {
            if (GetEntityByType(info.Type) is null)
            {
                Utils.LogError("activity:" + info.Type + " not registered.");
                continue;
            }
            // Custom descriptors skip the begin test. Downloads are set up only for a descriptor
            // that TransferData accepted.
            if ((info.Mode == Mode.Custom || now >= info.BeginTime) && TransferData(info, now))
                InitDownloadInfo(info, now);
        }
        LastList = list;
        CheckResourceStatusByID();
        // The needs are recorded by now, so this only fills free download slots. The event goes
        // out last, when LastList already holds the new list.
        PullActivityDownloadInfo(null);
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Dispatch(new EventActivityUpdated());
    }

    private void ChooseTest(ResouceInfo info)
    {
        var type = info.Type ?? "";
        BaseActivityEntity? entity = null;
        if (info.Mode == Mode.Custom && ProxyCustom is { } proxy)
        {
            entity = proxy.GetActivityEntity(Mode.Custom, type, info.ID, info.Data);
            if (entity is null)
            {
                Utils.Log(type + " entity is null");
                return;
            }
            // A custom descriptor with no begin time of its own takes the one of its entity, which
            // the later steps then see.
            if (info.BeginTime == 0)
                info.BeginTime = entity.BeginTime;
        }
        if (!info.IsTest)
            return;
        // Two tests of one type leave the later one here.
        m_tests[type] = info;
        var prizeEnd = info.Mode == Mode.Custom ? entity?.PrizeEndTime ?? 0 : info.PrizeEndTime;
        ProxyCustom?.MainSave(type, info.Mode, info.Guid ?? "", prizeEnd, true);
    }

    private bool TransferData(ResouceInfo info, ulong serverTime)
    {
        var type = info.Type ?? "";
        var guid = info.Guid ?? "";
        var entity = ProxyCustom?.GetActivityEntity(info.Mode, type, info.ID, info.Data);
        // The begin time comes from the descriptor, else from the saved entity, else from the
        // server clock, taking the first that is not 0.
        var start = info.BeginTime != 0 ? info.BeginTime : entity is { BeginTime: not 0 } e ? e.BeginTime : serverTime;
        // The only way to return false: the proxy does not hold this descriptor as the main one of
        // its type, so it is neither initialised nor given downloads.
        if (ProxyCustom is { } proxy && !proxy.IsMain(type, info.Mode, guid, start))
            return false;
        var opened = entity?.IsOpened() ?? false;
        if (m_checks.TryGetValue(type, out var check))
        {
            // The opened state is compared too, so an activity that opened or closed since is
            // initialised again under the same times. A new field counts as a change only if it is
            // compared here and copied into the check below.
            if (check.ID == info.ID && check.BeginTime == info.BeginTime && check.EndTime == info.EndTime && check.PrizeEndTime == info.PrizeEndTime
                && check.IsManualEnded == info.IsManualEnded && check.Data == info.Data && check.IsOpened == opened)
            {
                Utils.Log("活动[" + type + "]: 完全一致,不执行活动初始化");
                return true;
            }
            Utils.Log("活动[" + type + "]: 不一致,重新执行活动初始化");
        }
        else
        {
            m_checks[type] = check = new CheckData();
            Utils.Log("活动[" + type + "]: 执行活动初始化");
        }
        check.ID = info.ID;
        check.BeginTime = info.BeginTime;
        check.EndTime = info.EndTime;
        check.PrizeEndTime = info.PrizeEndTime;
        check.IsManualEnded = info.IsManualEnded;
        check.Data = info.Data;
        GetEntityByType(type)!.InitializeFromServer(info.ID ?? "", type, info.BeginTime, info.EndTime, info.PrizeEndTime, info.IsManualEnded,
            info.CfgJson, info.SubType, info.Mode, info.Data);
        // Asked for again because the initialisation just ran and may have changed the entity; the
        // opened state kept for the next comparison is the one after it.
        if (ProxyCustom?.GetActivityEntity(info.Mode, type, info.ID, info.Data) is { } after)
        {
            check.IsOpened = after.IsOpened();
            if (check.IsOpened)
                ProxyCustom.MainSave(after.Type, after.Mode, guid, after.EndTime, IsTest(after.Type, guid));
        }
        return true;
    }

    private void InitDownloadInfo(ResouceInfo info, ulong serverTime)
    {
        var id = info.ID ?? "";
        // Files stay needed through the prize time, up to and including its last millisecond,
        // unless the activity was ended by hand.
        if (info.PrizeEndTime < serverTime || info.IsManualEnded)
        {
            RemoveDownloadResByID(id);
            return;
        }
        // The path list is copied, so later changes to the descriptor's list do not reach the
        // queued one. An activity that is not a DownListener leaves the listener null, and the
        // download runs without reports.
        AddNeedDownloadResource(id, new ActivityDownloadInfo
        {
            ID = id,
            ResourceList = new List<string>(info.ResourcePathList),
            DownloadListener = GetEntityByType(info.Type) as ZaZiza.DownListener,
        });
    }

    protected override void Update()
    {
        ProxyCustom?.OnUpdate();
        StepDownloads();
    }

    /// <summary>The last rebuild's windows in UTC, one line a type: begin, end, prize end and the status now.</summary>
    public string ScheduleText()
    {
        // DisabledTime is caught first because adding that many milliseconds would exceed the
        // range of DateTime.
        static string At(ulong ms) => ms == DisabledTime ? "-" :
            DateTime.UnixEpoch.AddMilliseconds(ms).ToString("MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture);
        var text = new StringBuilder();
        text.Append(UIText.Format("now {0} UTC", At(Utils.GetServerTime()))).Append('\n');
        var waiting = new List<string>();
        foreach (var info in LastList)
        {
            // A loop member off its turn has no window this round: listed together at the end.
            if (info.BeginTime == DisabledTime)
            {
                waiting.Add(info.Type ?? "");
                continue;
            }
            var status = ProxyCustom?.GetActivityEntity(info.Mode, info.Type ?? "", info.ID, info.Data)?.CurStatus;
            text.Append(System.Globalization.CultureInfo.InvariantCulture, $"{info.Type}: {At(info.BeginTime)} / {At(info.EndTime)} / {At(info.PrizeEndTime)}  {status}\n");
        }
        if (waiting.Count > 0)
            text.Append(UIText.Format("waiting for their turn: {0}", string.Join(", ", waiting)));
        return text.ToString();
    }

    /// <summary>The cheat panel's entries: the activities' status and schedule, then the rules'.</summary>
    public static List<GMInfo> GetGmInfoList()
    {
        // LiveFeature.CheatTab finds this method by its name and empty parameter list, so renaming
        // it breaks the tab. The entries look up the manager when pressed, not when the list is
        // built.
        var list = new List<GMInfo>
        {
            new("打印活动", static (_, _) =>
            {
                var text = new StringBuilder();
                foreach (var entity in Instance.m_order)
                    // Each activity's line "TYPE(MODE) state:STATUS", with the word in the player's language.
                    text.Append((entity.ToString() ?? "").Replace(" state:", " " + UIText.Get("state:"), StringComparison.Ordinal));
                CustomProxy.Show(text.ToString(), 1200);
            }),
            new("活动日程", static (_, _) => CustomProxy.Show(Instance.ScheduleText(), 1200)),
        };
        // The proxy's own entries follow only while a manager exists and has a proxy.
        if (HasInstance && Instance.ProxyCustom is { } proxy)
            list.AddRange(proxy.GetGmInfoList());
        return list;
    }
}
