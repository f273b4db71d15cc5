/// <summary>A booster kind as the currency overlay shows it: its id, and the item that counts how many the player holds.</summary>
public sealed class BoosterKind
{
    public int Id { get; init; }
    public int ItemId { get; init; }
}

/// <summary>The level used a booster; the overlay's cell of that booster recounts (the level's spending raises no item update).</summary>
public struct EventBoosterUsed
{
    public int Id;
}
