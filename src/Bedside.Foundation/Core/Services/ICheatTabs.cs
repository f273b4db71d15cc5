/// <summary>
/// The cheat panel's tabs of the features that stand above the panel's floor (the live operations): the app lists
/// them, in the panel's order, after the tabs the panel knows itself.
/// </summary>
public interface ICheatTabs
{
    IReadOnlyList<CheatTab> Tabs { get; }
}

/// <summary>
/// One tab: its group, its title, its commands (asked for each time it shows), for an event whether it runs, and
/// its fixed index on the panel.
/// </summary>
public sealed record CheatTab(GMTabType Group, string Title, Func<List<Restaurant.GMInfo>> Commands, Func<bool>? IsRunning = null, int Index = -1);
