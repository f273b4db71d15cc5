namespace Restaurant.Game;

/// <summary>The in-level boosters.</summary>
public sealed class ItemBufManager : BaseManager
{
    /// <summary>Patience clocks run this many times as fast; a freeze booster sets it to its own factor.</summary>
    public float FreezeFactor() => 1f;
}
