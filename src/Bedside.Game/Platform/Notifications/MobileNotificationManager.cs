using MyXq3SDK;

namespace ZaZiza;

/// <summary>A received notification as handed to listeners.</summary>
public sealed record MobileNotification(int id, string title, string message, string channel, string userData);

/// <summary>
/// The thin wrapper over the device's notification service: set up once with its one channel, schedules with
/// explicit ids, cancels, and tells which notification opened the game. Without a service nothing is scheduled.
/// </summary>
public static class MobileNotificationManager
{
    public const string DefaultChannel = "default";
    public const string SmallIcon = "notify_icon_small";

    private static bool s_inited;
    private static bool s_initing;
    private static (int Id, string Data)? s_lastNotificationData;

    /// <summary>The device's service; the platform's installation puts it, and none means no notifications.</summary>
    public static INotificationCenter? Center { get; set; }

    public static bool inited => s_inited;

    public static string token { get; private set; } = "";

    public static DateTime lastRespondedTime { get; private set; }

    public static event Action<MobileNotification>? OnNotificationReceived;

    public static event Action<int, string>? OnNotificationResponded;

    /// <summary>Sets the service up once; with <paramref name="clearFlag"/>, what an earlier run left is removed.</summary>
    public static void Initialize(bool clearFlag)
    {
        if (s_inited || s_initing)
            return;
        s_initing = true;
        s_inited = Center?.Initialize() == true;
        token = "";
        if (s_inited)
        {
            CreateChannel(DefaultChannel, "Default", "Default channel", MobileNotificationImportance.Default);
            RefreshData(false);
        }
        s_initing = false;
        if (clearFlag)
        {
            ClearDisplayedNotifications();
            ClearScheduledNotifications();
        }
    }

    /// <summary>Forgets the set-up, for a new service (the tests').</summary>
    public static void Reset()
    {
        s_inited = s_initing = false;
        s_lastNotificationData = null;
    }

    public static void Refresh(bool clearFlag)
    {
        if (!s_inited)
            Initialize(clearFlag);
        else
            RefreshData(false);
    }

    public static void RefreshData(bool refreshFlag)
    {
        if (Center?.LastIntent is { } intent)
            s_lastNotificationData = intent;
        else if (!refreshFlag)
            return;
        lastRespondedTime = DateTime.Now;
        OnNotificationResponded?.Invoke(GetLastRespondedNotificationId(), GetLastRespondedNotificationData());
    }

    public static int GetLastRespondedNotificationId() => Center?.LastIntent?.Id ?? s_lastNotificationData?.Id ?? 0;

    public static string GetLastRespondedNotificationData() => Center?.LastIntent?.Data ?? s_lastNotificationData?.Data ?? "";

    public static void CreateChannel(string id, string name, string description, MobileNotificationImportance importance)
    {
        if (s_inited)
            Center?.CreateChannel(id, name, description, importance);
    }

    /// <summary>Schedules a notification <paramref name="delayMs"/> from now; 0 and nothing scheduled without a service.</summary>
    public static int SendNotification(int id, long delayMs, string title, string message, string userData, string channel = DefaultChannel)
    {
        if (!s_inited || Center is not { } center)
            return 0;
        var utc = DateTimeOffset.FromUnixTimeMilliseconds(Utils.GetTimeStamp() + delayMs);
        var fire = TimeZoneInfo.ConvertTime(utc, NotificationModule.Zone);
        center.Schedule(new ScheduledNotification(id, fire, title, message, channel, userData));
        return id;
    }

    public static void CancelScheduledNotification(int id) => Center?.CancelScheduled(id);

    public static void ClearScheduledNotifications() => Center?.CancelAllScheduled();

    public static void ClearDisplayedNotifications() => Center?.CancelAllDisplayed();

    /// <summary>A notification the service reports as received while the game runs.</summary>
    public static void Received(MobileNotification notification) => OnNotificationReceived?.Invoke(notification);
}
