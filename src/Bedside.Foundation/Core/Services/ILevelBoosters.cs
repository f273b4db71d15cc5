/// <summary>The boosters a level offers, as the currency overlay's booster panel shows them.</summary>
public interface ILevelBoosters
{
    /// <summary>One entry per booster kind of the common table; null before the tables are loaded.</summary>
    IEnumerable<BoosterKind>? Kinds { get; }
}
