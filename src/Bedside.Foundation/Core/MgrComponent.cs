namespace MyXq3SDK;

/// <summary>Relays the app's focus and pause notices to whoever registered for them.</summary>
public sealed class MgrComponent : Mgr<MgrComponent>
{
    private readonly List<Action<bool>?> m_appFocusDelegateList = new();
    private readonly List<Action<bool>?> m_appPauseDelegateList = new();

    public void AddToFocus(Action<bool>? callback)
    {
        if (callback is not null)
            m_appFocusDelegateList.Add(callback);
    }

    public void AddToPause(Action<bool>? callback)
    {
        if (callback is not null)
            m_appPauseDelegateList.Add(callback);
    }

    public void OnAppFocus(bool focus) => Notify(m_appFocusDelegateList, focus);

    public void OnAppPause(bool pause) => Notify(m_appPauseDelegateList, pause);

    private static void Notify(List<Action<bool>?> list, bool flag)
    {
        if (list.Count == 0)
            return;
        // A callback may register another; it hears the next notice, not this one.
        var copy = list.ToArray();
        foreach (var callback in copy)
            callback?.Invoke(flag);
    }
}
