/// <summary>The cheat panel's tabs of the live operations, as the features declare them, read when the panel first asks.</summary>
public sealed class LiveCheatTabs : ICheatTabs
{
    private IReadOnlyList<CheatTab>? m_tabs;

    public IReadOnlyList<CheatTab> Tabs => m_tabs ??= Activities.LiveFeatures.CheatTabs();
}
