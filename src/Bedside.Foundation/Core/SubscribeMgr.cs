/*
 * Keeps one template per message class, made on the first Subscribe; Trigger returns a clone with
 * its own copy of the handler list, so later subscribing or unsubscribing does not alter a message
 * already handed out.
 */
namespace MyXq3SDK;

/// <summary>Typed publish/subscribe: the message class is the key, its template holds the handlers.</summary>
public class SubscribeMgr
{
    protected readonly Dictionary<Type, ITrigger?> msgTemplates = new();

    public bool Subscribe<T>(INotify<T> handler) where T : SubscribeTrigger<T>, new()
    {
        if (!msgTemplates.TryGetValue(typeof(T), out var template))
        {
            template = new T();
            msgTemplates[typeof(T)] = template;
        }
        return template is T t && t.Sub(handler);
    }

    public INotify<T> Subscribe<T>(Action<T> callback) where T : SubscribeTrigger<T>, new()
    {
        var functor = new NotifyFunctor<T>(callback);
        Subscribe<T>(functor);
        // The list holds this wrapper, not the callback, so a caller must keep it to unsubscribe.
        return functor;
    }

    public bool Unsubscribe<T>(INotify<T> handler) where T : SubscribeTrigger<T>, new()
    {
        // A class without a template has nothing to remove, which counts as success.
        if (!msgTemplates.TryGetValue(typeof(T), out var template) || template is not T t)
            return true;
        return t.Unsub(handler);
    }

    /// <summary>A fresh message carrying the handlers subscribed so far.</summary>
    public T Trigger<T>() where T : SubscribeTrigger<T>, new() =>
        msgTemplates.TryGetValue(typeof(T), out var template) && template is T t ? t.Clone() : new T();
}
