namespace MyXq3SDK;

/// <summary>
/// The hardware back key (Escape on the desktop). The loop's back-key watcher does the per-frame check; this is the
/// name the window manager and the modules add their handlers under.
/// </summary>
public sealed class Device : Mgr<Device>
{
    public void Add(Action action) => UIBackKey.Add(action);

    public void Remove(Action action) => UIBackKey.Remove(action);
}
