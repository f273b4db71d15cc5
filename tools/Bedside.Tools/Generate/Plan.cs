namespace Bedside.Tools.Generate;

/// <summary>
/// A map's hand-written plan: a few lines that say, band by band, how its levels play. The generator turns it into
/// the level and treatment rows, so nobody keeps hundreds of rows in step by hand.
/// </summary>
public sealed class Plan
{
    public required string File { get; init; }
    public int MapId { get; set; }

    /// <summary>Main levels written (the long count).</summary>
    public int LevelCount { get; set; }

    /// <summary>The last level of the short count, which must be a finale; 0 when the map has one count only.</summary>
    public int Finale { get; set; }
    public int FinaleLine { get; set; }

    /// <summary>Named treatment steps: name to a service entry such as 101(701).</summary>
    public Dictionary<string, string> Steps { get; } = new(StringComparer.Ordinal);

    public List<PlanBand> Bands { get; } = [];
    public List<PlanBand> Loops { get; } = [];
}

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
