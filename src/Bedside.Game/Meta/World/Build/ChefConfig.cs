namespace World;

/// <summary>One doctor hire of a map, offered once the player's progress reaches it.</summary>
public sealed class ChefConfig
{
    /// <summary>The only kind the popup offers: the highest passed level reaches <see cref="UnlockParam"/>.</summary>
    public const int UnlockByLevel = 2;

    public int Id { get; set; }

    /// <summary>The department of the doctor to hire; 0 lets the player choose.</summary>
    public int Type { get; set; }

    public int UnlockType { get; set; }
    public int UnlockParam { get; set; }
    public int MapId { get; set; }
}
