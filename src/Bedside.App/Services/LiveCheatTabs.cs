/// <summary>The cheat panel's tabs of the live operations.</summary>
public sealed class LiveCheatTabs : ICheatTabs
{
    public IReadOnlyList<CheatTab> Tabs { get; } =
    [
        new(GMTabType.Module, "活动", Activities.Module.GetGmInfoList),
        new(GMTabType.Module, "礼包", GiftPack.Module.GetGmInfoList),
        new(GMTabType.Module, "局内复活礼包", RevivePack.Module.GetGmInfoList),
        new(GMTabType.Event, "舞台礼物", WuTaiLiWu.Module.GetGmInfoList, static () => WuTaiLiWu.Module.Instance.IsRunning(false)),
    ];
}
