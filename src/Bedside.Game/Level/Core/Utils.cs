using Bedside.Engine;
using MyXq3SDK;

namespace Restaurant;

/// <summary>The level's logging and clock helpers.</summary>
public static class Utils
{
    private const string Prefix = "[Restaurant] ";

    public static void Log(string text) => DebugUtil.Log(Prefix + text);

    public static void LogWarning(string text) => DebugUtil.LogWarning(Prefix + text);

    public static void LogError(string text) => DebugUtil.LogError(Prefix + text);

    /// <summary>Bearing from one point to another in degrees, clockwise from +y.</summary>
    public static float GetAngle(System.Numerics.Vector3 from, System.Numerics.Vector3 to)
    {
        var angle = MathF.Atan2(to.X - from.X, to.Y - from.Y) * (180f / MathF.PI);
        return angle < 0 ? angle + 360f : angle;
    }

    /// <summary>Milliseconds since 1970 on the host clock.</summary>
    public static long GetTimeStamp() => (FrameClock.Current?.Wall.UtcNow ?? DateTimeOffset.UnixEpoch).ToUnixTimeMilliseconds();
}
