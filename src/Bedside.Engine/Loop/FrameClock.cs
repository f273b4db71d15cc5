namespace Bedside.Engine;

/// <summary>
/// The loop's clock: scaled game time, real time and the frame count. Game code reads time here (or
/// through <see cref="Time"/>), never from the system, so a headless run repeats exactly.
/// </summary>
public sealed class FrameClock
{
    [ThreadStatic]
    private static FrameClock? t_current;

    public static FrameClock? Current
    {
        get => t_current;
        internal set => t_current = value;
    }

    public FrameClock(IClock wall) => Wall = wall;

    public IClock Wall { get; }

    /// <summary>Scaled seconds since the start.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled seconds since the start.</summary>
    public double RealTime { get; private set; }

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public int FrameCount { get; private set; }

    /// <summary>The fixed step, 0.02 s as a physics step would be.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    public double FixedTime { get; private set; }

    /// <summary>The longest step a frame may take, so that a stall does not fast-forward the game.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    internal void Advance(double realSeconds)
    {
        var dt = (float)Math.Min(Math.Max(realSeconds, 0), MaximumDeltaTime);
        UnscaledDeltaTime = dt;
        DeltaTime = dt * TimeScale;
        RealTime += dt;
        Time += DeltaTime;
        FrameCount++;
    }

    /// <summary>How many fixed steps are due this frame.</summary>
    internal int FixedStepsDue()
    {
        var n = 0;
        while (FixedTime + FixedDeltaTime <= Time && n < 8)
        {
            FixedTime += FixedDeltaTime;
            n++;
        }
        if (n == 8)
            FixedTime = Time;
        return n;
    }
}

/// <summary>The wall clock and zone, from the host.</summary>
public interface IClock
{
    DateTimeOffset UtcNow { get; }
    TimeZoneInfo TimeZone { get; }
}

/// <summary>The system clock, for the desktop host.</summary>
public sealed class SystemClock : IClock
{
    public DateTimeOffset UtcNow => DateTimeOffset.UtcNow;
    public TimeZoneInfo TimeZone => TimeZoneInfo.Local;
}

/// <summary>A clock that moves only when told, for headless runs and tests.</summary>
public sealed class ManualClock(DateTimeOffset start, TimeZoneInfo? zone = null) : IClock
{
    public DateTimeOffset UtcNow { get; private set; } = start;
    public TimeZoneInfo TimeZone { get; set; } = zone ?? TimeZoneInfo.Utc;

    public void Advance(TimeSpan by) => UtcNow += by;

    public void Set(DateTimeOffset now) => UtcNow = now;
}

/// <summary>Static access to the running loop's clock, for code that has no loop at hand.</summary>
public static class Time
{
    private static FrameClock Clock => FrameClock.Current ?? throw new InvalidOperationException("no engine loop runs on this thread");

    public static float DeltaTime => Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static double GameTime => Clock.Time;
    public static double RealTime => Clock.RealTime;
    public static int FrameCount => Clock.FrameCount;
    public static float FixedDeltaTime => Clock.FixedDeltaTime;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    public static DateTimeOffset UtcNow => Clock.Wall.UtcNow;
    public static TimeZoneInfo TimeZone => Clock.Wall.TimeZone;
}
