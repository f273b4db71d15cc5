using System.Collections.Concurrent;

namespace MyXq3SDK;

/// <summary>Keyed one-shot actions due at a moment of the server clock, checked about every 0.1 s on the main thread.</summary>
public sealed class DelayActionMgr
{
    private static readonly Lock m_lock = new();
    private static DelayActionMgr? m_instance;
    private const float m_cd = 0.1f;

    private readonly ConcurrentDictionary<string, long> m_timeRecordDict = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Action> m_actionRecordDict = new(StringComparer.Ordinal);
    private readonly List<string> m_due = new();
    private float m_curTime;

    /// <summary>A manager checked by the given frame callback list; the game uses <see cref="Instance"/>.</summary>
    public DelayActionMgr(TimeMgr timeMgr) => timeMgr.Add(OnTick);

    public static DelayActionMgr Instance
    {
        get
        {
            lock (m_lock)
                return m_instance ??= new DelayActionMgr(TimeMgr.Instance);
        }
    }

    /// <summary>Runs the action <paramref name="timeMs"/> after now, replacing what was stored under the key; below 1 it runs at once.</summary>
    public void Add(string? key, int timeMs, Action? action)
    {
        if (action is null || string.IsNullOrEmpty(key))
            return;
        if (timeMs < 1)
        {
            action();
            return;
        }
        // Action first: a check between the two writes then finds no due time yet rather than a due time without its action.
        m_actionRecordDict[key] = action;
        m_timeRecordDict[key] = Utils.GetTimeStamp() + timeMs;
    }

    private void OnTick(float deltaTime)
    {
        if (m_curTime < m_cd)
        {
            m_curTime += deltaTime;
            return;
        }
        m_due.Clear();
        foreach (var pair in m_timeRecordDict)
        {
            if (Utils.GetTimeStamp() < pair.Value)
                continue;
            m_due.Add(pair.Key);
            if (m_actionRecordDict.TryGetValue(pair.Key, out var action))
            {
                // One failing action must not keep the others of this check from running or from being removed.
                try
                {
                    action();
                }
                catch (Exception e)
                {
                    DebugUtil.LogError("delayed action {0} failed: {1}", pair.Key, e);
                }
            }
        }
        foreach (var key in m_due)
        {
            m_timeRecordDict.TryRemove(key, out _);
            m_actionRecordDict.TryRemove(key, out _);
        }
        m_curTime = 0;
    }
}
