using System.Globalization;
using System.Runtime.CompilerServices;
using Bedside.Engine;
using MyXq3SDK;

namespace Restaurant;

/// <summary>The level's logging and clock helpers.</summary>
public static partial class Utils
{
    private const string Prefix = "[Restaurant] ";

    public static void Log(string text) => DebugUtil.Log(Prefix + text);

    /// <summary>A filled-in line, built only when something reads the log: the level logs in its frames.</summary>
    public static void Log(ref ListenedLine line)
    {
        if (line.Wanted)
            DebugUtil.Log(Prefix + line.ToStringAndClear());
    }

    public static void LogError(ref ListenedLine line)
    {
        if (line.Wanted)
            DebugUtil.LogError(Prefix + line.ToStringAndClear());
    }

    /// <summary>Builds a log line's text only while the log has a reader.</summary>
    [InterpolatedStringHandler]
    public ref struct ListenedLine
    {
        private DefaultInterpolatedStringHandler m_inner;

        public ListenedLine(int literalLength, int formattedCount, out bool wanted)
        {
            Wanted = wanted = Bedside.Engine.Log.Listening;
            m_inner = wanted ? new DefaultInterpolatedStringHandler(literalLength, formattedCount, CultureInfo.InvariantCulture) : default;
        }

        public bool Wanted { get; }

        public void AppendLiteral(string value) => m_inner.AppendLiteral(value);

        public void AppendFormatted<T>(T value) => m_inner.AppendFormatted(value);

        public void AppendFormatted<T>(T value, string? format) => m_inner.AppendFormatted(value, format);

        public string ToStringAndClear() => m_inner.ToStringAndClear();
    }

    public static void LogWarning(string text) => DebugUtil.LogWarning(Prefix + text);

    public static void LogError(string text) => DebugUtil.LogError(Prefix + text);

    private static Random? s_random;

    /// <summary>Restarts the level's one generator; the same seed and inputs replay the same level.</summary>
    public static void Seed(int seed) => s_random = new Random(seed);

    public static int RandomRange(int min, int max)
    {
        if (max <= min)
            return min;
        s_random ??= new Random(unchecked((int)GetTimeStamp()));
        return s_random.Next(min, max);
    }

    public static int GetRadomIndexByWeight(List<int>? weights)
    {
        if (weights is null || weights.Count == 0)
            return -1;
        var sum = 0;
        foreach (var w in weights)
            sum += w;
        var r = RandomRange(0, sum);
        var running = 0;
        for (var i = 0; i < weights.Count; i++)
        {
            if (weights[i] == 0)
                continue;
            running += weights[i];
            if (running > r)
                return i;
        }
        return -1;
    }

    /// <summary>
    /// Shuffles a list locally in place: entries stay in blocks of three and drift only as far as the
    /// spread allows; the first <c>keep</c> entries stay first, in order.
    /// </summary>
    public static List<T> GetDisorganizedList<T>(List<T>? list, List<int>? disorganize)
    {
        if (list is null)
            return new List<T>();
        if (disorganize is null || disorganize.Count < 2)
            throw new ArgumentOutOfRangeException(nameof(disorganize));
        var keep = disorganize[0];
        var spread = disorganize[1];
        if (keep < 0)
            return list;
        var n = list.Count;
        keep = Math.Min(keep, n);
        var keys = new int[n];
        for (var i = 0; i < n; i++)
            keys[i] = RandomRange(-spread, spread) + i / 3 * 10;
        var m = n == 0 ? 0 : keys.Min();
        for (var i = 0; i < keep; i++)
            keys[i] = m + i - n - 1;
        for (var i = 0; i < n - 1; i++)
        {
            for (var j = i + 1; j < n; j++)
            {
                if (keys[j] < keys[i])
                {
                    (keys[i], keys[j]) = (keys[j], keys[i]);
                    (list[i], list[j]) = (list[j], list[i]);
                }
            }
        }
        return list;
    }

    /// <summary>Bearing from one point to another in degrees, clockwise from +y.</summary>
    public static float GetAngle(System.Numerics.Vector3 from, System.Numerics.Vector3 to)
    {
        var angle = MathF.Atan2(to.X - from.X, to.Y - from.Y) * (180f / MathF.PI);
        return angle < 0 ? angle + 360f : angle;
    }

    /// <summary>Milliseconds since 1970 on the host clock.</summary>
    public static long GetTimeStamp() => (FrameClock.Current?.Wall.UtcNow ?? DateTimeOffset.UnixEpoch).ToUnixTimeMilliseconds();
}
