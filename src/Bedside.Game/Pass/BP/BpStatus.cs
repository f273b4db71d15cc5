namespace BP;

/// <summary>The tracks a player owns.</summary>
public enum BpStatus
{
    Normal = 0,
    Golden = 1,
    SilverGolden = 2,
    SilverGoldenAndGolden = 3,
}
