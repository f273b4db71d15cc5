using MyXq3SDK;

/// <summary>An application event: a name and its parameters.</summary>
public class BaseEvent
{
    public BaseEvent(string type, params object?[] paramList)
    {
        Type = type;
        Params = paramList;
    }

    public string Type { get; }
    public object?[] Params { get; }
}

/// <summary>
/// The string-keyed event bus. <see cref="DispatchImme"/> calls the listeners at once, in the order of
/// adding; one listener's exception is logged and the others still run.
/// </summary>
public sealed class EventDispatcher : Mgr<EventDispatcher>
{
    private readonly Dictionary<string, List<Action<BaseEvent>>> m_listeners = new(StringComparer.Ordinal);

    public void Add(string type, Action<BaseEvent> listener)
    {
        if (!m_listeners.TryGetValue(type, out var list))
            m_listeners[type] = list = new List<Action<BaseEvent>>();
        list.Add(listener);
    }

    public void Remove(string type, Action<BaseEvent> listener)
    {
        if (!m_listeners.TryGetValue(type, out var list))
            return;
        list.Remove(listener);
        if (list.Count == 0)
            m_listeners.Remove(type);
    }

    public bool HasListener(string type) => m_listeners.ContainsKey(type);

    public void DispatchImme(BaseEvent evt)
    {
        if (!m_listeners.TryGetValue(evt.Type, out var list))
            return;
        foreach (var listener in list.ToArray())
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
}
