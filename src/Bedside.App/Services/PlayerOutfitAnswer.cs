using PlayerInfo;

/// <summary>
/// The player's outfit answered by the profile: known once the profile has an account record bound, and its change
/// heard from the profile.
/// </summary>
public sealed class PlayerOutfitAnswer : IPlayerOutfit
{
    public bool IsKnown => PlayerInfo.Module.HasInstance && PlayerInfo.Module.Instance.Data is not null;

    public int? Worn(AvatarType slot) => PlayerInfo.Module.Instance.GetAvatar(slot) is var id and >= 0 ? id : null;

    public event Action? Changed
    {
        add => PlayerInfo.Module.Instance.OutfitChanged += value;
        remove => PlayerInfo.Module.Instance.OutfitChanged -= value;
    }
}
