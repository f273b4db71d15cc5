using Bedside.Engine;
using Bedside.Engine.Storage;

/// <summary>
/// Reacts to the app going to the background, coming back and quitting, whatever the game's state: what the
/// player did is written to disk before the system may end the process.
/// </summary>
public sealed class ApplicationEventHandler : Component
{
    /// <summary>Told of each background switch (true) and return (false); notifications and sound hook in here.</summary>
    public event Action<bool>? Paused;

    /// <summary>Told when the app quits.</summary>
    public event Action? Quitting;

    /// <summary>Told of the system's low-memory notice, after the collection.</summary>
    public event Action? LowMemory;

    public void OnAppPause(bool paused)
    {
        if (paused)
            Flush();
        Paused?.Invoke(paused);
    }

    public void OnAppQuit()
    {
        Flush();
        Quitting?.Invoke();
    }

    public void OnLowMemory()
    {
        GC.Collect();
        LowMemory?.Invoke();
    }

    private static void Flush()
    {
        if (EngineLoop.Current is { } loop)
            Preferences.For(loop).Save();
    }
}
