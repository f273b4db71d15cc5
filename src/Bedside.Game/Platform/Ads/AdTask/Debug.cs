using Restaurant;

namespace ADTask;

/// <summary>The cheat panel's ad-task commands; the panel's two texts are not read.</summary>
public static class Debug
{
    public static List<GMInfo> GetGmInfoList() =>
    [
        new("看广告", static (_, _) => Module.Instance.DEBUG_Watch()),
        new("下一天", static (_, _) => Module.Instance.DEBUG_ClearCD()),
        new("重置", static (_, _) => Module.Instance.DEBUG_Reset()),
        new("重置当天", static (_, _) => Module.Instance.DEBUG_ClearCDToday()),
        new("打印", static (_, _) => Module.Instance.DEBUG_Print()),
    ];
}
