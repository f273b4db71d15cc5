namespace UPgradeExtend;

/// <summary>
/// What the upgrade screen's weekly-card offers ask of the feature that sells the cards; it is found by the feature's
/// declaration, so the upgrade screen names no feature.
/// </summary>
public interface IWeeklyCards
{
    /// <summary>Whether the cards are on sale to this player.</summary>
    bool IsUnlock { get; }

    /// <summary>Whether the player holds the card of a kind.</summary>
    bool HasCard(int kind);

    /// <summary>Opens the window that sells the cards.</summary>
    void OpenWindow();
}
