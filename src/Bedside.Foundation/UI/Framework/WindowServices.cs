using Bedside.Engine;

/// <summary>
/// What the window framework asks of the features around it: the popup queue's count of blocking windows, the
/// top currency bar, whether a guide runs, where texts and sounds come from. Each feature installs its answer at
/// start-up; until then the framework does without. One set belongs to each engine loop, so that two games in one
/// process (tests) keep apart, and so does the framework's own shared state (the blocker's count, the back-key lock).
/// </summary>
public sealed class WindowServices
{
    public static WindowServices Current
    {
        get
        {
            var loop = EngineLoop.Current ?? throw new InvalidOperationException("no engine loop runs on this thread");
            if (loop.Service<WindowServices>() is { } s)
                return s;
            s = new WindowServices();
            loop.Services[typeof(WindowServices)] = s;
            return s;
        }
    }

    /// <summary>The popup queue hears that a blocking window opened (true) or closed (false), by its object's name.</summary>
    public Action<bool, string>? ChangeChokeEvent { get; set; }

    /// <summary>The popup queue forgets every blocking window (all windows were cleared).</summary>
    public Action? ResetChokeCount { get; set; }

    /// <summary>The currency bar shows three slots for a window in a style.</summary>
    public Action<UIBase, ItemBarSlot?, ItemBarSlot?, ItemBarSlot?, ItemBarStyle>? ShowItemBar { get; set; }

    /// <summary>The currency bar drops what a window put up.</summary>
    public Action<UIBase>? HideItemBar { get; set; }

    /// <summary>Whether the world guide or the in-level guide runs; the back key waits for them.</summary>
    public Func<bool> IsGuideRunning { get; set; } = static () => false;

    /// <summary>Whether this is the domestic build; the loading screen shows its notice there.</summary>
    public Func<bool> IsGuoNei { get; set; } = static () => LoopServices.Current?.Build.IsDomestic ?? false;

    /// <summary>
    /// Window classes that take the back key although they are not popups: the level HUD, the world main screen
    /// and the upgrade screen. They are recognised only while open, so the back key never opens one.
    /// </summary>
    public List<Type> BackKeyScreens { get; } = new();

    // The framework's shared state. It reads as static members of the window classes.
    internal int MaskCount;
    internal bool BackLocked;
    internal bool ButtonLocked;
    internal UILoadingController? Loading;
}
