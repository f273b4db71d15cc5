/// <summary>
/// The feature modules started after each login and stopped on the way back to it. Each feature adds its
/// start and stop to the two lists at its place in the game's order; the lists run in the order of adding.
/// </summary>
public sealed partial class MainGame : IModuleList
{
    private readonly List<(string Name, Action<GameServices> Call, bool DomesticOnly)> m_moduleStarts = new();
    private readonly List<(string Name, Action<GameServices> Call, bool DomesticOnly)> m_moduleStops = new();

    public void AddModuleStart(string name, Action<GameServices> start, bool domesticOnly = false) => m_moduleStarts.Add((name, start, domesticOnly));

    /// <summary>A start that needs none of the services.</summary>
    public void AddModuleStart(string name, Action start, bool domesticOnly = false) => AddModuleStart(name, _ => start(), domesticOnly);

    public void AddModuleStop(string name, Action stop, bool domesticOnly = false) => m_moduleStops.Add((name, _ => stop(), domesticOnly));

    /// <summary>Whether a start of that name is listed already (a feature that the game's set-up placed in its order).</summary>
    public bool HasModuleStart(string name)
    {
        foreach (var (n, _, _) in m_moduleStarts)
        {
            if (n == name)
                return true;
        }
        return false;
    }

    /// <summary>Starts the modules in order; one that throws ends the list and the exception goes to the caller.</summary>
    public void InitModules() => Run(m_moduleStarts);

    public void ReleaseModules() => Run(m_moduleStops);

    private void Run(List<(string Name, Action<GameServices> Call, bool DomesticOnly)> calls)
    {
        var services = Services;
        foreach (var (_, call, domesticOnly) in calls)
        {
            if (!domesticOnly || IsGuoNei)
                call(services);
        }
    }

    /// <summary>Windows the way back to login closes; the window manager installs its clear-all.</summary>
    public Action? ClearAllWindows { get; set; } = static () => UIMgr.Instance.ClearAll();

    /// <summary>Ends the popup queue's current run; the popup queue installs it.</summary>
    public Action? StopPopupQueue { get; set; }
}

/// <summary>The common way back to the login screen from anywhere in the game.</summary>
public sealed class GameBridge : Mgr<GameBridge>
{
    public void BackToLogin()
    {
        var game = MainGame.Instance;
        if (game.Fsm.CurState is { Type: StateType.Login })
            return;
        game.StopPopupQueue?.Invoke();
        game.ClearAllWindows?.Invoke();
        game.ReleaseModules();
        game.Fsm.SwitchState(StateType.Login);
    }
}
