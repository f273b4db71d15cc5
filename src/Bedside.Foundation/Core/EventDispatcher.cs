using MyXq3SDK;

/// <summary>
/// The string-keyed event bus between features. <see cref="Dispatch"/> queues an event for the next frame's
/// drain on the main thread and may be called from any thread (the SDK answers on its own);
/// <see cref="DispatchImme"/> delivers at once on the caller's thread. Listeners run in the order of adding,
/// and one listener's exception is logged without stopping the others.
/// </summary>
public sealed class EventDispatcher : Mgr<EventDispatcher>
{
    /// <summary>How long a queueing call waits for the lock before it drops the event.</summary>
    public const int LockTimeoutMs = 200;

    // The lock guards the queue and the listener table only. It is never held while a listener runs, so a
    // long drain cannot starve another thread's Dispatch.
    private readonly Lock m_lLock = new();
    private readonly Dictionary<string, List<Action<BaseEvent>>> m_eventDict = new(StringComparer.Ordinal);
    private readonly Queue<BaseEvent> m_eventQueue = new();

    /// <summary>Events waiting for the next drain.</summary>
    public int QueuedCount
    {
        get
        {
            lock (m_lLock)
                return m_eventQueue.Count;
        }
    }

    public void Add(string type, Action<BaseEvent> listener)
    {
        lock (m_lLock)
        {
            if (!m_eventDict.TryGetValue(type, out var list))
                m_eventDict[type] = list = new List<Action<BaseEvent>>();
            list.Add(listener);
        }
    }

    /// <summary>Removes the last registration of the listener; the name's entry goes with its last listener.</summary>
    public void Remove(string type, Action<BaseEvent> listener)
    {
        lock (m_lLock)
        {
            if (!m_eventDict.TryGetValue(type, out var list))
                return;
            var at = list.LastIndexOf(listener);
            if (at >= 0)
                list.RemoveAt(at);
            if (list.Count == 0)
                m_eventDict.Remove(type);
        }
    }

    public bool HasListener(string type)
    {
        lock (m_lLock)
            return m_eventDict.ContainsKey(type);
    }

    /// <summary>
    /// Queues the event for the next drain. False when nobody listens to its name now (the event is dropped,
    /// and a listener added later does not revive it) or when the lock could not be had in time.
    /// </summary>
    public bool Dispatch(BaseEvent evt)
    {
        if (!m_lLock.TryEnter(LockTimeoutMs))
            return false;
        try
        {
            if (!m_eventDict.ContainsKey(evt.Type))
                return false;
            m_eventQueue.Enqueue(evt);
            return true;
        }
        finally
        {
            m_lLock.Exit();
        }
    }

    /// <summary>Delivers at once to the listeners present now; changes made during the delivery wait for the next event.</summary>
    public void DispatchImme(BaseEvent evt)
    {
        Action<BaseEvent>[] listeners;
        lock (m_lLock)
        {
            if (!m_eventDict.TryGetValue(evt.Type, out var list))
                return;
            listeners = list.ToArray();
        }
        foreach (var listener in listeners)
            Deliver(listener, evt);
    }

    /// <summary>
    /// Delivers every queued event, oldest first; an event queued by a listener during the drain is delivered
    /// in the same drain. Listeners are those present when each event is taken.
    /// </summary>
    public void Drain()
    {
        while (true)
        {
            BaseEvent evt;
            Action<BaseEvent>[]? listeners = null;
            lock (m_lLock)
            {
                if (!m_eventQueue.TryDequeue(out var next))
                    return;
                evt = next;
                if (m_eventDict.TryGetValue(evt.Type, out var list))
                    listeners = list.ToArray();
            }
            if (listeners is null)
                continue;
            foreach (var listener in listeners)
                Deliver(listener, evt);
        }
    }

    protected override void Update() => Drain();

    private static void Deliver(Action<BaseEvent> listener, BaseEvent evt)
    {
        try
        {
            listener(evt);
        }
        catch (Exception e)
        {
            DebugUtil.LogError("Dispatch event exception: {0}", e);
        }
    }
}
