/// <summary>The cheat panel's tabs of the live operations.</summary>
public sealed class LiveCheatTabs : ICheatTabs
{
    public IReadOnlyList<CheatTab> Tabs { get; } =
    [
        new(GMTabType.Module, "活动", Activities.Module.GetGmInfoList),
        new(GMTabType.Module, "礼包", GiftPack.Module.GetGmInfoList),
        new(GMTabType.Event, "存钱罐", CunQianGuan.Module.GetGmInfoList, static () => CunQianGuan.Module.HasInstance && CunQianGuan.Module.Instance.IsRunning(false)),
        new(GMTabType.Event, "时装礼包", ShiZhuangLiBao.Module.GetGmInfoList, static () => ShiZhuangLiBao.Module.HasInstance && ShiZhuangLiBao.Module.Instance.IsRunning(false)),
    ];
}
