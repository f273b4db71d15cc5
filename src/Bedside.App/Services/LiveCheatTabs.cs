/// <summary>The cheat panel's tabs of the live operations, as the features declare them.</summary>
public sealed class LiveCheatTabs : ICheatTabs
{
    public IReadOnlyList<CheatTab> Tabs { get; } = Activities.LiveFeatures.CheatTabs();
}
