using MyXq3SDK;
using MyXq3SDK.Network.API;

namespace Activities;

/// <summary>The activity log and the clock every activity reads.</summary>
public static class Utils
{
    public const string LogPrefix = "Activity -> ";
    public const ulong DayMs = 86_400_000UL;
    public const ulong HourMs = 3_600_000UL;

    public static void Log(string text) => DebugUtil.Log(LogPrefix + text);

    public static void LogError(string text) => DebugUtil.LogError(LogPrefix + text);

    /// <summary>Now in ms on the server-synchronised clock, cheat offset included.</summary>
    public static ulong GetServerTime() => APIMgr.Instance.GetServerTime();

    /// <summary>The whole UTC day of a moment in ms.</summary>
    public static int GetDayByMillisecond(ulong ms) => (int)(ms / DayMs);
}
