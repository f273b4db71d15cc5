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
