namespace MyXq3SDK;

/// <summary>
/// Base of every typed message; T is the message class itself. The template of a class carries the handler
/// list, and each published message is a copy, so handlers added while one is delivered wait for the next.
/// </summary>
public abstract class SubscribeTrigger<T> : ITrigger where T : SubscribeTrigger<T>, new()
{
    protected SubscribeTrigger()
    {
        MySelf = this as T ?? throw new InvalidOperationException($"{GetType().Name} is not a {typeof(T).Name}");
    }

    public T MySelf { get; }

    public List<INotify<T>> FunctionList { get; private set; } = new();

    public bool Sub(INotify<T> handler)
    {
        if (!FunctionList.Contains(handler))
            FunctionList.Add(handler);
        return true;
    }

    public bool Unsub(INotify<T> handler)
    {
        FunctionList.Remove(handler);
        return true;
    }

    public T Clone()
    {
        var copy = new T();
        copy.FunctionList = new List<INotify<T>>(FunctionList);
        return copy;
    }

    public virtual void OnPublish()
    {
        for (var i = 0; i < FunctionList.Count; i++)
            FunctionList[i].OnNotify(MySelf);
    }

    public void OnNotify(INotify<T>? handler) => handler?.OnNotify(MySelf);
}
