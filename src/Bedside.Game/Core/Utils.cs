using Bedside.Engine;

namespace MyXq3SDK;

/// <summary>Shared helpers of time and collections.</summary>
public static class Utils
{
    /// <summary>Now in Unix milliseconds of the server-synchronised clock.</summary>
    public static long GetTimeStamp() =>
        Storage.StorageMgr.HasInstance ? (long)Storage.StorageMgr.Instance.Environment.NowMillis() : (FrameClock.Current?.Wall.UtcNow ?? DateTimeOffset.UnixEpoch).ToUnixTimeMilliseconds();

    /// <summary>Unix milliseconds of a date: a UTC date from 1970 UTC, any other in the device's time zone.</summary>
    public static long GetTimeStamp(DateTime date)
    {
        if (date.Kind == DateTimeKind.Utc)
            return new DateTimeOffset(date).ToUnixTimeMilliseconds();
        var zone = FrameClock.Current?.Wall.TimeZone ?? TimeZoneInfo.Utc;
        var local = DateTime.SpecifyKind(date, DateTimeKind.Unspecified);
        return new DateTimeOffset(local, zone.GetUtcOffset(local)).ToUnixTimeMilliseconds();
    }
}

public static class CommonUtils
{
    /// <summary>Adds or replaces through the plain map, so that a save dictionary counts no change.</summary>
    public static void DicSafeSet<TKey, TValue>(Dictionary<TKey, TValue> map, TKey key, TValue value) where TKey : notnull
    {
        if (map.ContainsKey(key))
            map[key] = value;
        else
            map.Add(key, value);
    }
}
