using Bedside.Engine;

namespace ZaZiza.AI;

/// <summary>
/// A timer of the racers and their windows, on the game clock (scaled) or the real one. A looping timer starts its
/// next period from the moment it was handled, so it fires at most once a frame.
/// </summary>
public sealed class Timer
{
    public float Duration { get; private set; }
    public bool IsLoop { get; private set; }
    public bool IsCompleted { get; private set; }
    public bool IsUseRealTime { get; private set; }

    private Action? m_onComplete;
    private Action<float>? m_onUpdate;
    private float m_startTime;
    private float m_lastUpdateTime;
    private float? m_timeElapsedBeforeCancel;
    private float? m_timeElapsedBeforePause;
    private Component? m_autoDestroyOwner;
    private bool m_hasAutoDestroyOwner;

    /// <summary>Where the clocks come from; the frame's unless a test drives them.</summary>
    internal Func<bool, float> ClockSource = static real => (float)(real ? Time.RealTime : Time.GameTime);

    public bool IsCancelled => m_timeElapsedBeforeCancel.HasValue;
    public bool IsPaused => m_timeElapsedBeforePause.HasValue;
    public bool IsDone => IsCompleted || IsCancelled || (m_hasAutoDestroyOwner && (m_autoDestroyOwner is null || !m_autoDestroyOwner.Alive()));

    public static Timer Register(float duration, Action? onComplete, Action<float>? onUpdate = null, bool isLooped = false,
        bool useRealTime = false, Component? autoDestroyOwner = null)
    {
        var t = Create(duration, onComplete, onUpdate, isLooped, useRealTime, autoDestroyOwner, null);
        // The manager of the running scene, made on first use: a game started again gets a new one.
        TimerMgr.Instance.Add(t);
        return t;
    }

    /// <summary>A timer on a clock of the caller's, not queued on any manager: the caller updates it.</summary>
    internal static Timer Create(float duration, Action? onComplete, Action<float>? onUpdate, bool isLooped, bool useRealTime,
        Component? owner, Func<bool, float>? clock)
    {
        var t = new Timer
        {
            Duration = duration,
            m_onComplete = onComplete,
            m_onUpdate = onUpdate,
            IsLoop = isLooped,
            IsUseRealTime = useRealTime,
            m_autoDestroyOwner = owner,
            m_hasAutoDestroyOwner = owner is not null,
        };
        if (clock is not null)
            t.ClockSource = clock;
        t.m_startTime = t.m_lastUpdateTime = t.Now();
        return t;
    }

    public static void Cancel(Timer? timer) => timer?.Cancel();

    public void Cancel()
    {
        if (IsDone)
            return;
        m_timeElapsedBeforeCancel = GetElapsedTime();
        m_timeElapsedBeforePause = null;
    }

    private float Now() => ClockSource(IsUseRealTime);

    public float GetElapsedTime()
    {
        if (IsCompleted || Now() >= m_startTime + Duration)
            return Duration;
        return m_timeElapsedBeforeCancel ?? m_timeElapsedBeforePause ?? Now() - m_startTime;
    }

    internal void Update()
    {
        if (IsDone)
            return;
        m_lastUpdateTime = Now();
        m_onUpdate?.Invoke(GetElapsedTime());
        if (m_lastUpdateTime < m_startTime + Duration)
            return;
        m_onComplete?.Invoke();
        if (IsLoop)
            m_startTime = Now();
        else
            IsCompleted = true;
    }

    /// <summary>Updates every timer once a frame: the queued ones join first, the done ones leave last.</summary>
    public sealed class TimerMgr : Mgr<TimerMgr>
    {
        private readonly List<Timer> m_timerList = [];
        private readonly List<Timer> m_timerListToAdd = [];

        internal void Add(Timer t) => m_timerListToAdd.Add(t);

        protected override void Update() => Step();

        internal void Step()
        {
            m_timerList.AddRange(m_timerListToAdd);
            m_timerListToAdd.Clear();
            foreach (var t in m_timerList.ToArray())
                t.Update();
            m_timerList.RemoveAll(t => t.IsDone);
        }
    }
}
