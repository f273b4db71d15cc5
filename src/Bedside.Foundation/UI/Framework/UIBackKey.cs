using Bedside.Engine;

/// <summary>
/// Escape is the back key: in each frame it goes down, the callbacks added here run in the order of adding. One
/// watcher belongs to each engine loop; it puts itself on the loop with its first callback. A sheet drawn over every
/// window that answers the back key itself holds it: while one does, a press goes to the latest holder alone, and
/// no window under the sheet hears it.
/// </summary>
public sealed class UIBackKey : IFrameSystem
{
    private readonly List<Action> _callbacks = new();
    private readonly List<Action> _running = new();
    private readonly List<Action> _holders = new();

    public static UIBackKey For(EngineLoop loop)
    {
        if (loop.Service<UIBackKey>() is { } watcher)
            return watcher;
        watcher = new UIBackKey();
        loop.Services[typeof(UIBackKey)] = watcher;
        loop.AddSystem(FramePhase.Input, watcher);
        return watcher;
    }

    public static void Add(Action callback)
    {
        if (EngineLoop.Current is { } loop)
            For(loop)._callbacks.Add(callback);
    }

    public static void Remove(Action callback)
    {
        if (EngineLoop.Current?.Service<UIBackKey>() is { } watcher)
            watcher._callbacks.Remove(callback);
    }

    /// <summary>Takes the back key for the answer until <see cref="Release"/>.</summary>
    public static void Hold(Action answer)
    {
        if (EngineLoop.Current is { } loop)
            For(loop)._holders.Add(answer);
    }

    public static void Release(Action answer)
    {
        if (EngineLoop.Current?.Service<UIBackKey>() is { } watcher)
            watcher._holders.Remove(answer);
    }

    public void Step(EngineLoop loop)
    {
        if ((_callbacks.Count == 0 && _holders.Count == 0) || !loop.Input.GetKeyDown(Key.Escape))
            return;
        if (_holders.Count > 0)
        {
            _holders[^1]();
            return;
        }
        // A callback may add or remove others; this press goes to those there when it came.
        _running.Clear();
        _running.AddRange(_callbacks);
        foreach (var callback in _running)
            callback();
        _running.Clear();
    }
}
