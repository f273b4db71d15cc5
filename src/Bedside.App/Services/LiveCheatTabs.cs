/// <summary>The cheat panel's tabs of the live operations.</summary>
public sealed class LiveCheatTabs : ICheatTabs
{
    public IReadOnlyList<CheatTab> Tabs { get; } =
    [
        new(GMTabType.Module, "活动", Activities.Module.GetGmInfoList),
        new(GMTabType.Module, "礼包", GiftPack.Module.GetGmInfoList),
        new(GMTabType.Event, "盛夏战令", ZhongXiaYe.Module.GetGmInfoList, static () => ZhongXiaYe.Module.Instance.IsActivedForActivity(false)),
        new(GMTabType.Event, "舞会战令", WuHui.Module.GetGmInfoList, static () => WuHui.Module.Instance.IsActivedForActivity(false)),
        new(GMTabType.Event, "无尽列车", WuJinLieChe.Module.GetGmInfoList, static () => WuJinLieChe.Module.Instance.IsValid),
        new(GMTabType.Event, "无尽烤肉", WuJinKaoRou.Module.GetGmInfoList, static () => WuJinKaoRou.Module.Instance.IsValid),
        new(GMTabType.Module, "周年庆", JiNianRi.Module.GetGmInfoList),
        new(GMTabType.Event, "存钱罐", CunQianGuan.Module.GetGmInfoList, static () => CunQianGuan.Module.HasInstance && CunQianGuan.Module.Instance.IsRunning(false)),
        new(GMTabType.Event, "时装礼包", ShiZhuangLiBao.Module.GetGmInfoList, static () => ShiZhuangLiBao.Module.HasInstance && ShiZhuangLiBao.Module.Instance.IsRunning(false)),
        new(GMTabType.Module, "局内复活礼包", RevivePack.Module.GetGmInfoList),
        new(GMTabType.Event, "舞台礼物", WuTaiLiWu.Module.GetGmInfoList, static () => WuTaiLiWu.Module.Instance.IsRunning(false)),
        new(GMTabType.Module, "周卡", GiftWeek.Module.GetGmInfoList),
        new(GMTabType.Module, "限时生命特典", GiftWeekEnergy.Module.GetGmInfoList),
        new(GMTabType.Module, "周末豪礼", GiftWeekEnd.Module.GetGmInfoList),
        new(GMTabType.Module, "钥匙宝箱", static () => TreasureBox.Module.GetGmInfoList(GMModule.ClosePanel)),
        new(GMTabType.Module, "七日签到", SevenDayLogin.Module.GetGmInfoList),
    ];
}
