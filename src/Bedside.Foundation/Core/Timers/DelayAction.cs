using System.ComponentModel;
using Bedside.Engine;
using MyXq3SDK;

namespace ZaZiza;

/// <summary>
/// A debouncer keyed by name: the action runs once, a given time after the last of a burst of calls.
/// The countdown is in the frame loop's real time and the action runs on the loop's thread, because the
/// actions (re-checking downloads, rewriting activity flags) touch state the frame uses.
/// </summary>
public sealed class DelayAction
{
    private static readonly Lock s_tableLock = new();
    private static readonly Dictionary<string, DelayAction> m_debounceDict = new(StringComparer.Ordinal);

    private readonly Lock m_lock = new();
    private string m_key = "";
    private Action? m_action;
    private ISynchronizeInvoke? m_invoker;
    private int m_timeMs;
    private bool m_pending;
    private bool m_restart;
    private double m_due;
    private EngineLoop? m_loop;

    /// <summary>Whether a debouncer waits under the key.</summary>
    public static bool IsPending(string key)
    {
        lock (s_tableLock)
            return m_debounceDict.ContainsKey(key);
    }

    /// <summary>
    /// Restarts the countdown of the key's debouncer, making one when the key has none. Finding the debouncer and
    /// restarting it happen under the table lock, so a debouncer that fires meanwhile on the loop's thread is
    /// never restarted outside the table, where a second one for the same key would run the action twice.
    /// </summary>
    public static void Debounce(string key, int timeMs, Action action)
    {
        bool made;
        lock (s_tableLock)
        {
            if (!m_debounceDict.TryGetValue(key, out var found))
                m_debounceDict[key] = found = new DelayAction();
            made = found.Arm(key, timeMs, null, action);
        }
        if (made)
            DelayActionRunner.Ensure();
    }

    /// <summary>
    /// Restarts the countdown. The first call of a burst fixes the interval, the action and the invoker;
    /// later calls only restart.
    /// </summary>
    public void Debounce(string key, int timeMs, ISynchronizeInvoke? invoker, Action action)
    {
        bool made;
        lock (s_tableLock)
            made = Arm(key, timeMs, invoker, action);
        if (made)
            DelayActionRunner.Ensure();
    }

    /// <summary>Arms or restarts under the table lock, which the caller holds; true when a new burst began.</summary>
    private bool Arm(string key, int timeMs, ISynchronizeInvoke? invoker, Action action)
    {
        var began = false;
        lock (m_lock)
        {
            if (!m_pending)
            {
                m_pending = true;
                began = true;
                m_key = key;
                m_timeMs = timeMs;
                m_action = action;
                m_invoker = invoker;
                m_loop = EngineLoop.Current;
            }
            // Off the loop's thread there is no frame clock to read: the next step stamps the restart.
            if (EngineLoop.Current is { } loop && loop == m_loop)
            {
                m_due = loop.Clock.RealTime + m_timeMs / 1000.0;
                m_restart = false;
            }
            else
            {
                m_restart = true;
            }
        }
        s_live.Add(this);
        return began;
    }

    public static void InvokeAction(Action action, ISynchronizeInvoke? invoker)
    {
        if (invoker is { InvokeRequired: true })
            invoker.Invoke(action, null);
        else
            action();
    }

    private static readonly HashSet<DelayAction> s_live = new();

    /// <summary>Runs the debouncers of this loop whose time has come; called once a frame on the loop's thread.</summary>
    internal static void Step(EngineLoop loop)
    {
        List<DelayAction>? fire = null;
        lock (s_tableLock)
        {
            if (s_live.Count == 0)
                return;
            foreach (var d in s_live)
            {
                lock (d.m_lock)
                {
                    // A debouncer first touched off any loop's thread belongs to the first loop that steps it.
                    d.m_loop ??= loop;
                    if (d.m_loop != loop)
                        continue;
                    if (d.m_restart)
                    {
                        d.m_due = loop.Clock.RealTime + d.m_timeMs / 1000.0;
                        d.m_restart = false;
                        continue;
                    }
                    if (loop.Clock.RealTime + 1e-9 < d.m_due)
                        continue;
                    d.m_pending = false;
                    (fire ??= new List<DelayAction>()).Add(d);
                }
            }
            if (fire is null)
                return;
            foreach (var d in fire)
            {
                s_live.Remove(d);
                if (m_debounceDict.TryGetValue(d.m_key, out var current) && current == d)
                    m_debounceDict.Remove(d.m_key);
            }
        }
        // Actions run outside the table lock: one may start a new debounce of its own key.
        foreach (var d in fire)
        {
            if (d.m_action is { } action)
            {
                try
                {
                    InvokeAction(action, d.m_invoker);
                }
                catch (Exception e)
                {
                    DebugUtil.LogError("debounced action {0} failed: {1}", d.m_key, e);
                }
            }
        }
    }
}

/// <summary>Steps the debouncers once a frame.</summary>
public sealed class DelayActionRunner : Mgr<DelayActionRunner>
{
    internal static void Ensure()
    {
        // Making a scene object is for the loop's thread only; a call from elsewhere relies on an earlier one.
        if (EngineLoop.Current is not null)
            _ = Instance;
    }

    protected override void Update()
    {
        if (EngineLoop.Current is { } loop)
            DelayAction.Step(loop);
    }
}
