using System.Collections.Specialized;
using System.Globalization;
using System.Text;
using Bedside.Engine;

namespace MyXq3SDK;

/// <summary>Clock readings, day arithmetic, duration tokens and enciphered preference strings.</summary>
public static partial class Utils
{
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    // The host clock last seen on a loop's thread, for readings from other threads (the SDK's answers).
    private static volatile IClock? s_hostClock;

    public static DateTime GetUtcNow()
    {
        // The server clock is the game's on the loop; a reading from another thread takes the host clock last seen.
        // Where no game runs, the host's clock stands in, which is what the game reads before it first synchronises.
        if (LoopServices.Current?.Clock is { } server)
            return server.UtcNow;
        var clock = FrameClock.Current?.Wall;
        if (clock is not null)
            s_hostClock = clock;
        else
            clock = s_hostClock;
        return (clock?.UtcNow ?? DateTimeOffset.UnixEpoch).UtcDateTime;
    }

    public static long TotalSeconds() => (long)Math.Round((GetUtcNow() - Epoch).TotalSeconds, MidpointRounding.ToEven);

    public static long TotalMilliseconds() => (long)Math.Round((GetUtcNow() - Epoch).TotalMilliseconds, MidpointRounding.ToEven);

    public static long GetTimeStamp() => (long)(GetUtcNow() - Epoch).TotalMilliseconds;

    public static long GetTimeStampSeconds() => (long)(GetUtcNow() - Epoch).TotalSeconds;

    /// <summary>Unix milliseconds of a date; a date not marked UTC is read as local wall-clock time.</summary>
    public static long GetTimeStamp(DateTime date)
    {
        var epoch = date.Kind == DateTimeKind.Utc ? Epoch : TimeZoneInfo.ConvertTimeFromUtc(Epoch, Zone());
        return (long)(date - epoch).TotalMilliseconds;
    }

    public static DateTime ParseTime(long seconds) => Epoch.AddSeconds(seconds);

    /// <summary>UTC day number; the same in every zone.</summary>
    public static int GetDayBySeconds(long seconds) => (int)(seconds / 86400);

    public static int GetDayInterval(long seconds1, long seconds2) => Math.Abs(GetDayBySeconds(seconds1) - GetDayBySeconds(seconds2));

    public static bool IsSameDay(long seconds1, long seconds2) => GetDayInterval(seconds1, seconds2) == 0;

    public static long GetTomorrowTimestamp() => (long)(GetUtcNow().Date.AddDays(1) - Epoch).TotalSeconds;

    /// <summary>Local wall-clock time of a stamp, with the zone's offset of now.</summary>
    public static DateTime GetDateTimeFromTimeStamp(double timeStamp) =>
        DateTime.SpecifyKind(Epoch, DateTimeKind.Unspecified) + Zone().GetUtcOffset(GetUtcNow()) + TimeSpan.FromMilliseconds(timeStamp);

    public static string GetTimeStampDateString(double timeStamp, string format) =>
        GetDateTimeFromTimeStamp(timeStamp).ToString(format, CultureInfo.InvariantCulture);

    /// <summary>
    /// Fills the duration tokens %dd %d %hh %h %mm %m %ss %s %ms. A unit wraps only when the next larger unit
    /// is shown, so "%m" alone of 3661 is 61.
    /// </summary>
    public static string GetTimeString(string format, int seconds)
    {
        long days = seconds / 86400, hours = seconds / 3600, minutes = seconds / 60, secs = seconds, ms = seconds * 1000L;
        var text = format;
        if (Fill(ref text, "%dd", "%d", days))
            hours %= 24;
        if (Fill(ref text, "%hh", "%h", hours))
            minutes %= 60;
        if (Fill(ref text, "%mm", "%m", minutes))
            secs %= 60;
        if (Fill(ref text, "%ss", "%s", secs))
            ms %= 1000;
        text = text.Replace("%ms", ms.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        return text;
    }

    private static bool Fill(ref string text, string two, string one, long value)
    {
        if (text.Contains(two, StringComparison.Ordinal))
        {
            var padded = (value <= 9 ? "0" : "") + value.ToString(CultureInfo.InvariantCulture);
            text = text.Replace(two, padded, StringComparison.Ordinal);
            return true;
        }
        if (!HasOneLetter(text, one))
            return false;
        text = ReplaceOneLetter(text, one, value.ToString(CultureInfo.InvariantCulture));
        return true;
    }

    // "%m" right before "s" is the milliseconds token, not minutes.
    private static bool IsMsToken(string text, int at, string one) => one == "%m" && at + 2 < text.Length && text[at + 2] == 's';

    private static bool HasOneLetter(string text, string one)
    {
        for (var at = text.IndexOf(one, StringComparison.Ordinal); at >= 0; at = text.IndexOf(one, at + 1, StringComparison.Ordinal))
        {
            if (!IsMsToken(text, at, one))
                return true;
        }
        return false;
    }

    private static string ReplaceOneLetter(string text, string one, string value)
    {
        var sb = new StringBuilder(text.Length + 8);
        var i = 0;
        while (i < text.Length)
        {
            if (string.CompareOrdinal(text, i, one, 0, one.Length) == 0 && !IsMsToken(text, i, one))
            {
                sb.Append(value);
                i += one.Length;
            }
            else
            {
                sb.Append(text[i++]);
            }
        }
        return sb.ToString();
    }

    public static NameValueCollection ParseQueryString(string s)
    {
        var result = new NameValueCollection(StringComparer.OrdinalIgnoreCase);
        var q = s.IndexOf('?');
        if (q >= 0)
            s = s[(q + 1)..];
        foreach (var part in s.Split('&'))
        {
            DebugUtil.Log("vp = " + part);
            var pieces = part.Split('=');
            var name = pieces[0];
            var value = pieces.Length == 2 ? pieces[1] : "";
            DebugUtil.Log("key = " + name + " value = " + value);
            result.Add(name, value);
        }
        return result;
    }

    /// <summary>Whether a write failed for want of space; the platform's own disk-full errors map onto these codes.</summary>
    public static bool IsDiskFull(Exception? ex) =>
        ex is not null && (unchecked((uint)ex.HResult) is 0x80070027 or 0x80070070);

    public static string PlayerIdToString(ulong playerId) => (playerId + 11715540UL).ToString("x", CultureInfo.InvariantCulture);

    private static TimeZoneInfo Zone() => FrameClock.Current?.Wall.TimeZone ?? TimeZoneInfo.Utc;
}
