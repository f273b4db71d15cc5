using Restaurant;

/// <summary>One tab of the cheat panel: its group, its title, its commands and its place in the full list.</summary>
public sealed class GMTabInfo
{
    public GMTabType GMTabType { get; init; }

    /// <summary>For an event tab, whether the event runs while the list is built.</summary>
    public bool IsActived { get; init; }

    public string Title { get; init; } = "";
    public List<GMInfo> GmInfoList { get; init; } = new();
    public int Index { get; init; }
}
