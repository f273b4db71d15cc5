namespace Bedside.Tools.Generate;

/// <summary>One band line: a run of levels and its settings, over the defaults in force where it stands.</summary>
public sealed class PlanBand
{
    public required int First { get; init; }
    public required int Last { get; init; }
    public required int Line { get; init; }
    public required bool IsLoop { get; init; }

    /// <summary>Setting name to its written value, the defaults above the line already merged in.</summary>
    public required Dictionary<string, string> Settings { get; init; }

    /// <summary>What the band brings that the player has not seen, or none.</summary>
    public string? New => Settings.GetValueOrDefault("new");

    /// <summary>Where a level lies in the band, 0 at its first level and 1 at its last.</summary>
    public double Position(int level) => First == Last ? 0 : (double)(level - First) / (Last - First);
}
