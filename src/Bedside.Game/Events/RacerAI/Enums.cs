namespace ZaZiza.AI;

/// <summary>What won a buff for the racers; every per-buff array has <see cref="Count"/> entries indexed by it.</summary>
public enum BuffType
{
    UseItem = 0,
    Buffer = 1,
    Relive = 2,
    WinCombo = 3,
    Count = 4,
}

/// <summary>The answer of a node of a racer's behaviour tree.</summary>
public enum BTResult
{
    SUCCESS = 0,
    FAILED = 1,
    RUNNING = 2,
}
