using Bedside.Engine;
using MyXq3SDK;
using MyXq3SDK.Storage;
using ZaZiza.Config.Game;

namespace ZaZiza;

/// <summary>
/// Decides the reminders the player gets while the game is away: one when the energy is full again (moved into
/// the day's 10:00 to 22:00), and the recall and common reminders at fixed hours of the following days. Each kind
/// rotates through its texts; the rotation is kept in the save. Everything is scheduled when the game leaves the
/// foreground and cleared when it comes back.
/// </summary>
public sealed class NotificationModule : Mgr<NotificationModule>
{
    public enum NotificationType
    {
        EnergyFull = 1,
        RecallMorning = 2,
        Common = 3,
        RecallNight = 4,
    }

    public const string APP_NAME_KEY = "&key.NAME";
    public const int CommonDays = 8;

    /// <summary>Where the desktop records the scheduled reminders, under the data folder.</summary>
    public const string RecordFile = "notifications/scheduled.json";

    private bool _init;
    private bool _hooked;
    private readonly long _pushDelta = 60000;
    private readonly Dictionary<int, List<PushNotification>> _class2Cfg = new();
    private readonly Dictionary<NotificationType, List<long>> _havePushType = new();

    /// <summary>The rotation record; the save's unless a test gives its own.</summary>
    public Func<NotificationStorage?> Save { get; set; } =
        static () => StorageMgr.HasInstance ? StorageMgr.Instance.GlobalStorage.NotificationData : null;

    /// <summary>
    /// Milliseconds until the player's energy (item 301) is full again by its refills. The separate energy counter
    /// of the pickups is never spent, so it would promise a full energy to a player who has it already.
    /// </summary>
    public Func<long> MillisecondsBeforeFull { get; set; } = static () =>
        ItemAutoClaimMgr.HasInstance ? ItemAutoClaimMgr.Instance.MillisecondsBeforeFull(EnergyItem) : 0;

    public const int EnergyItem = 301;

    /// <summary>The zone of the player's clock, in which the reminders' hours are read.</summary>
    public static TimeZoneInfo Zone => FrameClock.Current?.Wall.TimeZone ?? TimeZoneInfo.Utc;

    public bool IsInit => _init;

    public void Initialize(IEnumerable<PushNotification>? rows = null)
    {
        if (_init)
            return;
        _init = true;
        _class2Cfg.Clear();
        _havePushType.Clear();
        foreach (var row in rows ?? GameCfgMgr.Instance.PushNotificationList ?? [])
        {
            if (!_class2Cfg.TryGetValue(row.Function, out var list))
                _class2Cfg[row.Function] = list = new List<PushNotification>();
            list.Add(row);
        }
        foreach (var list in _class2Cfg.Values)
            list.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        MobileNotificationManager.Initialize(true);
        if (!_hooked)
        {
            // Minimising is the desktop's going to the background; coming back, or the focus coming back, clears.
            _hooked = true;
            MgrComponent.Instance.AddToPause(paused =>
            {
                if (paused)
                    RegistLocalNotifications();
                else
                    ClearNotifications();
            });
            MgrComponent.Instance.AddToFocus(focus =>
            {
                if (!focus)
                    return;
                ClearNotifications();
                MobileNotificationManager.Refresh(true);
            });
        }
    }

    public void OnRelease() => _init = false;

    /// <summary>Schedules every reminder anew; what was scheduled before goes first.</summary>
    public void RegistLocalNotifications()
    {
        if (!_init)
            return;
        // The same-day rule compares against this registration's night reminders only: delays kept from an
        // earlier one point at other days now.
        _havePushType.Clear();
        try
        {
            ClearNotifications();
            AddEnergyNotification();
            AddRecallNotification(NotificationType.RecallMorning);
            AddRecallNotification(NotificationType.RecallNight);
            AddCommonNotification();
        }
        catch (Exception e)
        {
            DebugUtil.LogError("local notifications: " + e);
        }
    }

    public void ClearNotifications()
    {
        DebugUtil.Log("Clearing Local Notifications");
        MobileNotificationManager.ClearScheduledNotifications();
        MobileNotificationManager.ClearDisplayedNotifications();
    }

    /// <summary>The row for a notification of a type due <paramref name="delayTime"/> ms from now, rotating per type.</summary>
    public PushNotification? GetCurPushNotificationCfg(NotificationType type, long delayTime)
    {
        if (Save() is not { } save || !_class2Cfg.TryGetValue((int)type, out var rows) || rows.Count == 0)
            return null;
        if (delayTime == 0)
            return rows[0];
        var key = (int)type;
        var now = GetCurrentMilliSeconds();
        if (!save.LastDict.ContainsKey(key) || !save.LastTime.ContainsKey(key))
        {
            save.LastDict[key] = 0;
            save.LastTime[key] = now + delayTime;
            return rows[0];
        }
        var due = now + delayTime;
        var elapsed = due - save.LastTime[key];
        var index = save.LastDict[key];
        if (elapsed > _pushDelta)
        {
            index++;
            if (index >= rows.Count)
                index = 0;
            save.LastDict[key] = index;
            save.LastTime[key] = due;
            return rows[index];
        }
        if (index >= rows.Count)
        {
            save.LastDict[key] = 0;
            return rows[0];
        }
        return rows[index];
    }

    public static int GetNotificationTime(int rowType) => rowType == 2 ? 19 : 10;

    /// <summary>
    /// The energy reminder's delay moved into the daytime of the day it falls on: before 10:00 it waits for that
    /// day's 10:00, after 22:00 for the next day's, so that it never fires before the energy is full.
    /// </summary>
    public static long CheckTime(long delay, DateTime now)
    {
        var due = now.AddMilliseconds(delay);
        var t10 = due.Date.AddHours(10);
        var t22 = due.Date.AddHours(22);
        if (due > t10 && due < t22)
            return delay;
        var moved = due <= t10 ? t10 : t10.AddDays(1);
        return (long)(moved - now).TotalMilliseconds;
    }

    private void AddEnergyNotification()
    {
        var left = MillisecondsBeforeFull();
        if (left < 1)
            return;
        if (GetCurPushNotificationCfg(NotificationType.EnergyFull, 0) is not { } row)
            return;
        var delay = CheckTime(left, GetCurrentDataTime());
        if (SendNotificationFilter(NotificationType.EnergyFull, row.Id * 1000, delay, UIText.Get(APP_NAME_KEY), UIText.Get(row.Text)))
            AddPushType(NotificationType.EnergyFull, delay);
    }

    private void AddRecallNotification(NotificationType type) =>
        AddDailyNotifications(type, GetCurPushNotificationCfg(type, 0) is { RegisterDayLimit: { Count: > 0 } days } ? days : null);

    private void AddCommonNotification() => AddDailyNotifications(NotificationType.Common, Enumerable.Range(0, CommonDays).ToList());

    private void AddDailyNotifications(NotificationType type, List<int>? days)
    {
        if (days is null || GetCurPushNotificationCfg(type, 0) is not { } first)
            return;
        var now = GetCurrentDataTime();
        var baseTime = now.Date.AddHours(GetNotificationTime(first.Type));
        var count = 0;
        foreach (var d in days)
        {
            var delay = (long)(baseTime.AddDays(d) - now).TotalMilliseconds;
            if (delay < 0)
                continue;
            if (GetCurPushNotificationCfg(type, delay) is { } row)
            {
                if (SendNotificationFilter(type, count + row.Id * 1000, delay, UIText.Get(APP_NAME_KEY), UIText.Get(row.Text)))
                    AddPushType(type, delay);
                count++;
            }
        }
    }

    /// <summary>A common reminder gives way to a night recall reminder of the same day.</summary>
    public bool SendNotificationFilter(NotificationType type, int id, long delayMs, string title, string message)
    {
        if (type == NotificationType.Common && _havePushType.TryGetValue(NotificationType.RecallNight, out var nights))
        {
            var now = GetCurrentMilliSeconds();
            foreach (var t in nights)
            {
                if (Utils.IsSameDay((t + now) / 1000, (delayMs + now) / 1000))
                    return false;
            }
        }
        SendNotification(id, delayMs, title, message);
        return true;
    }

    public static void SendNotification(int id, long delayMs, string title, string message) =>
        MobileNotificationManager.SendNotification(id, delayMs, title, message, title);

    public void AddPushType(NotificationType type, long delayMs)
    {
        if (!_havePushType.TryGetValue(type, out var list))
            _havePushType[type] = list = new List<long>();
        list.Add(delayMs);
    }

    /// <summary>The player's local date and time on the server-synchronised clock.</summary>
    public static DateTime GetCurrentDataTime() => TimeZoneInfo.ConvertTimeFromUtc(Utils.GetUtcNow(), Zone);

    public static long GetCurrentMilliSeconds() => Utils.TotalMilliseconds();

    public static long GetCurrentSeconds() => GetCurrentMilliSeconds() / 1000;

    /// <summary>The cheat panel's commands: list what is scheduled, schedule now as on leaving, clear.</summary>
    public static List<Restaurant.GMInfo> GetGmInfoList(Action closePanel) =>
    [
        new("查看已记录的通知", (_, _) =>
        {
            closePanel();
            UIMessage.LoadSelf(new UIMessageData { Desc = Describe(MobileNotificationManager.Center?.Scheduled ?? []), Width = 900 });
        }),
        new("立即登记通知", (_, _) =>
        {
            Instance.RegistLocalNotifications();
            closePanel();
            UIMessage.LoadSelf(new UIMessageData { Desc = Describe(MobileNotificationManager.Center?.Scheduled ?? []), Width = 900 });
        }),
        new("清除通知", (_, _) =>
        {
            Instance.ClearNotifications();
            closePanel();
        }),
    ];

    /// <summary>One line per scheduled reminder: its id, when it fires on the player's clock, and its text.</summary>
    public static string Describe(IReadOnlyList<ScheduledNotification> scheduled)
    {
        if (scheduled.Count == 0)
            return "—";
        var lines = new List<string>();
        foreach (var n in scheduled.OrderBy(static n => n.FireTime))
            lines.Add(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}  {1:yyyy-MM-dd HH:mm}  {2}", n.Id, n.FireTime, n.Message));
        return string.Join("\n", lines);
    }
}
