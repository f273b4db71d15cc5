/// <summary>The cheat panel's tabs of the live operations.</summary>
public sealed class LiveCheatTabs : ICheatTabs
{
    public IReadOnlyList<CheatTab> Tabs { get; } =
    [
        new(GMTabType.Module, "活动", Activities.Module.GetGmInfoList),
        new(GMTabType.Module, "礼包", GiftPack.Module.GetGmInfoList),
        new(GMTabType.Module, "周卡", GiftWeek.Module.GetGmInfoList),
        new(GMTabType.Module, "限时生命特典", GiftWeekEnergy.Module.GetGmInfoList),
        new(GMTabType.Module, "周末豪礼", GiftWeekEnd.Module.GetGmInfoList),
    ];
}
