/// <summary>The cheat panel's tabs of the live operations.</summary>
public sealed class LiveCheatTabs : ICheatTabs
{
    public IReadOnlyList<CheatTab> Tabs { get; } =
    [
        new(GMTabType.Module, "活动", Activities.Module.GetGmInfoList),
        new(GMTabType.Module, "礼包", GiftPack.Module.GetGmInfoList),
        new(GMTabType.Module, "钥匙宝箱", static () => TreasureBox.Module.GetGmInfoList(GMModule.ClosePanel)),
        new(GMTabType.Module, "七日签到", SevenDayLogin.Module.GetGmInfoList),
    ];
}
