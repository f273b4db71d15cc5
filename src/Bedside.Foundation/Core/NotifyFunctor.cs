namespace MyXq3SDK;

/// <summary>A callback wrapped as a handler; the subscriber keeps it to unsubscribe.</summary>
public sealed class NotifyFunctor<T> : INotify<T>
{
    public NotifyFunctor(Action<T>? callback) => Callback = callback;

    public Action<T>? Callback;

    public void OnNotify(T message) => Callback?.Invoke(message);
}
