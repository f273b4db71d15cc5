namespace MyXq3SDK;

/// <summary>
/// Typed publish/subscribe: every subscriber of a message class is called at once, in the order of
/// subscribing. A subscriber's exception reaches the publisher.
/// </summary>
public sealed class SubscribeMgr
{
    private readonly Dictionary<Type, Delegate> _handlers = new();
    private readonly Dictionary<Type, object> _templates = new();

    public void Subscribe<T>(Action<T> handler) where T : class =>
        _handlers[typeof(T)] = Delegate.Combine(_handlers.GetValueOrDefault(typeof(T)), handler);

    public void Unsubscribe<T>(Action<T> handler) where T : class
    {
        if (!_handlers.TryGetValue(typeof(T), out var d))
            return;
        var rest = Delegate.Remove(d, handler);
        if (rest is null)
            _handlers.Remove(typeof(T));
        else
            _handlers[typeof(T)] = rest;
    }

    public void Register<T>(T template) where T : class => _templates[typeof(T)] = template;

    /// <summary>A fresh message of class T, copied from the registered one when there is one.</summary>
    public T Trigger<T>() where T : class, new() =>
        _templates.TryGetValue(typeof(T), out var t) ? (T)Clone(t) : new T();

    public void Publish<T>(T message) where T : class
    {
        if (_handlers.TryGetValue(typeof(T), out var d))
            ((Action<T>)d)(message);
    }

    private static object Clone(object o) =>
        typeof(object).GetMethod("MemberwiseClone", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.Invoke(o, null)!;
}

/// <summary>The one typed publish/subscribe hub of the game.</summary>
public static class EventMgr
{
    private static readonly Lock s_lock = new();
    private static SubscribeMgr? s_instance;

    public static SubscribeMgr Instance
    {
        get
        {
            lock (s_lock)
                return s_instance ??= new SubscribeMgr();
        }
    }
}
