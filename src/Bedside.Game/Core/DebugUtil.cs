using System.Globalization;
using Bedside.Engine;

namespace MyXq3SDK;

/// <summary>The game's one logging front; silent unless the engine log has a sink (tests, tools, dev builds).</summary>
public static class DebugUtil
{
    public static void Log(string format, params object?[] args) => Bedside.Engine.Log.Info(Format(format, args));

    public static void LogWarning(string format, params object?[] args) => Bedside.Engine.Log.Warning(Format(format, args));

    public static void LogError(string format, params object?[] args) => Bedside.Engine.Log.Error(Format(format, args));

    private static string Format(string format, object?[] args)
    {
        var text = args.Length == 0 ? format : string.Format(CultureInfo.InvariantCulture, format, args);
        return $"{(FrameClock.Current?.Wall.UtcNow ?? DateTimeOffset.UnixEpoch).ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture)} {text}";
    }
}
