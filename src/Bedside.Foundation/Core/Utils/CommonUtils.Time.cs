using System.Globalization;
using Bedside.Engine;
using MyXq3SDK;

/// <summary>Clock readings and countdown texts shared by the timed features.</summary>
public static partial class CommonUtils
{
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Turns a localization key into text; where no game runs a key shows as itself.</summary>
    public static string GetText(string key) => LoopServices.Current?.Texts.Localized(key) ?? key;

    public static DateTime GetUtcNow() => Utils.GetUtcNow();

    /// <summary>
    /// Unix milliseconds minus the local zone's offset of 1970. Stored values are compared only with later
    /// readings of this same function, so the shift cancels out.
    /// </summary>
    public static long GetTimeStamp()
    {
        var localEpoch = TimeZoneInfo.ConvertTimeFromUtc(Epoch, Zone());
        return (long)(DateTime.SpecifyKind(GetUtcNow(), DateTimeKind.Unspecified) - localEpoch).TotalMilliseconds;
    }

    public static DateTime GetServerTime() => DateTime.SpecifyKind(Epoch, DateTimeKind.Unspecified).AddMilliseconds(Utils.GetTimeStamp());

    public static string FormatServerTime(string format) => GetServerTime().ToString(format, CultureInfo.InvariantCulture);

    /// <summary>
    /// Whether the server clock has reached a later local calendar day than <paramref name="time"/> (Unix ms).
    /// Each moment is turned into local time with the zone's offset at that moment, so summer time and zones
    /// whose rules changed since 1970 turn the day at local midnight.
    /// </summary>
    public static bool IsDayAfter(ulong time)
    {
        var now = (ulong)Math.Max(0, Utils.GetTimeStamp());
        if (now < time)
            return false;
        var zone = Zone();
        var then = TimeZoneInfo.ConvertTimeFromUtc(Epoch.AddMilliseconds(time), zone).Date;
        var today = TimeZoneInfo.ConvertTimeFromUtc(Epoch.AddMilliseconds(now), zone).Date;
        return then != today;
    }

    /// <summary>The value when it lies in the plausible range of server times, else 0.</summary>
    public static ulong ProcessServerTimeValidate(ulong serverTime, string from) =>
        serverTime is >= 1577808000000UL and <= 2208960000000UL ? serverTime : 0;

    public static string FormatLongToTimeStr(long l, bool usingFullFormat)
    {
        var t = Math.Max(l, 0) / 1000;
        long days = 0, hours = 0, minutes = 0, seconds = t;
        if (t >= 60)
        {
            minutes = t / 60;
            seconds = t % 60;
        }
        if (t >= 3600)
        {
            minutes = t / 60 % 60;
            hours = t / 3600;
        }
        if (t >= 86400)
        {
            hours = t / 3600 % 24;
            days = t / 86400;
        }
        var inv = CultureInfo.InvariantCulture;
        if (days > 0)
        {
            var dayText = GetText("&key.UI_common_time_d");
            if (usingFullFormat)
                return string.Format(inv, "{0}{1} {2:D2}:{3:D2}", days, dayText, hours, minutes);
            var hourText = GetText("&key.UI_common_time_h");
            if (hours > 0)
                return string.Format(inv, "{0}{1} {2}{3}", days, dayText, hours, hourText);
            return minutes >= 30 ? string.Format(inv, "{0}{1} 1{2}", days, dayText, hourText) : string.Format(inv, "{0}{1}", days, dayText);
        }
        return string.Format(inv, "{0:D2}:{1:D2}:{2:D2}", hours, minutes, seconds);
    }

    public static string GetFormatTimeString(long seconds) => Utils.GetTimeString("%hh:%mm:%ss", (int)seconds);

    public static string GetLimitTimeNumText(int num)
    {
        var inv = CultureInfo.InvariantCulture;
        if (num < 60)
            return num.ToString(inv) + "s";
        if (num < 3600)
            return (num / 60).ToString("0.##", inv) + GetText("&key.UI_common_time_m");
        return (num / 3600).ToString("0.##", inv) + GetText("&key.UI_common_time_h");
    }

    private static TimeZoneInfo Zone() => FrameClock.Current?.Wall.TimeZone ?? TimeZoneInfo.Utc;
}
