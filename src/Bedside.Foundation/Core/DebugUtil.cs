using System.Globalization;
using Bedside.Engine;

namespace MyXq3SDK;

/// <summary>The game's one logging front; silent unless the engine log has a sink (tests, tools, dev builds).</summary>
public static class DebugUtil
{
    /// <summary>Set by the start-up and the debug panel; the log operations do not read it.</summary>
    public static bool IsDebugEnabled = true;

    public static void Log(object? message) => Bedside.Engine.Log.Info(Format(message?.ToString() ?? "null", []));

    public static void LogError(object? message) => Bedside.Engine.Log.Error(Format(message?.ToString() ?? "null", []));

    /// <summary>The local time as HH:mm:ss.fff, a blank, then the filled format.</summary>
    public static string GetLogStr(string format, params object?[] args) => Format(format, args);

    public static void Log(string format, params object?[] args) => Bedside.Engine.Log.Info(Format(format, args));

    public static void LogWarning(string format, params object?[] args) => Bedside.Engine.Log.Warning(Format(format, args));

    public static void LogError(string format, params object?[] args) => Bedside.Engine.Log.Error(Format(format, args));

    private static string Format(string format, object?[] args)
    {
        var text = args.Length == 0 ? format : string.Format(CultureInfo.InvariantCulture, format, args);
        var clock = FrameClock.Current?.Wall;
        var now = clock is null ? DateTimeOffset.UnixEpoch : TimeZoneInfo.ConvertTime(clock.UtcNow, clock.TimeZone);
        return $"{now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture)} {text}";
    }
}
