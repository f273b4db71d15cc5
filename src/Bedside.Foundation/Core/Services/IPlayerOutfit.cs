using PlayerInfo;

/// <summary>The player's outfit as the dressed avatars and the level's nurse wear it.</summary>
public interface IPlayerOutfit
{
    /// <summary>Whether a player's outfit is known (a profile is bound); without one every slot wears part 1.</summary>
    bool IsKnown { get; }

    /// <summary>The item id worn in a slot, or null where the slot holds nothing.</summary>
    int? Worn(AvatarType slot);

    /// <summary>Raised when the player changes a worn part, so that a nurse on the map redraws.</summary>
    event Action? Changed;
}
