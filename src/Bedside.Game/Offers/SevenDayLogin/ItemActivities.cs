namespace SevenDayLogin;

/// <summary>
/// The activity that gives an item, by the item's event source: an operating activity registered under that type,
/// the seven-day login's agent or the rookie pack's. The profile asks it whether an item it cannot sell is on offer now.
/// </summary>
public static class ItemActivities
{
    public const string OpsPrefix = "OPS_EVENT_TYPE";
    public const string SevenDaySource = "SevenDayLogin";
    public const string RookieSource = "GiftPackRookie";

    public static Activities.IEntity? Of(string? source) => source switch
    {
        null or "" => null,
        SevenDaySource => Module.HasInstance ? Module.Instance.Agent : null,
        RookieSource => GiftPack.Module.HasInstance ? GiftPack.Module.Instance.AgentRookie : null,
        _ when source.StartsWith(OpsPrefix, StringComparison.Ordinal) =>
            Activities.Module.HasInstance ? Activities.Module.Instance.GetEntityByType(source) : null,
        _ => null,
    };

    /// <summary>Hands the lookup to the profile.</summary>
    public static void Wire(PlayerInfo.Module profile)
    {
        profile.IsEventRunning = static source => Of(source)?.IsRunning(true) == true;
        profile.FindItemOffer = static source => Of(source) is { } entity ? new PlayerInfo.ItemOffer(entity.PrizeEndTime, entity.OpenUI) : null;
    }
}
