/*
 * Formats counts of seconds as texts, with the invariant culture; the two duration methods show a
 * negative count as zero.
 */
using System.Globalization;
using MyXq3SDK;

/// <summary>Fixed-shape duration and date texts.</summary>
public static class TimeSpanExtensions
{
    public static string GetTimeStringByHourMinSec(long sec)
    {
        var t = TimeSpan.FromSeconds(Math.Max(sec, 0));
        // Days are folded into the hours, so 90061 seconds give "25:01:01"; GetTimeStringBy_DayHMS
        // gives "1D:01:01:01".
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", t.Days * 24 + t.Hours, t.Minutes, t.Seconds);
    }

    public static string GetTimeStringBy_DayHMS(long sec)
    {
        var t = TimeSpan.FromSeconds(Math.Max(sec, 0));
        return string.Format(CultureInfo.InvariantCulture, "{0}D:{1:D2}:{2:D2}:{3:D2}", t.Days, t.Hours, t.Minutes, t.Seconds);
    }

    public static string GetDateTimeString(long sec)
    {
        // The date is in UTC, and month and day are not padded: 0 gives "1970/1/1 00:00:00".
        var d = Utils.ParseTime(sec);
        return string.Format(CultureInfo.InvariantCulture, "{0}/{1}/{2} {3:D2}:{4:D2}:{5:D2}", d.Year, d.Month, d.Day, d.Hour, d.Minute, d.Second);
    }
}
