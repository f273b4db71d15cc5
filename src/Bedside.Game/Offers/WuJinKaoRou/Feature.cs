using CenterControl;

[assembly: LiveFeature(
    typeof(WuJinKaoRou.Module),
    ActivityId = 14,
    CheatTab = "无尽烤肉",
    CheatTabIndex = 5,
    CheatTabGroup = GMTabType.Event,
    CheatTabRunning = nameof(WuJinKaoRou.Feature.CheatTabRunning),
    ProductTypes = [(int)StoreModule.eProductType.WuJinKaoRou],
    Receivers = [nameof(WuJinKaoRou.Module.OnPay)],
    Entrances = [EntranceType.WuJinKaoRou],
    PopupTasks = [WuJinKaoRou.Module.TaskName],
    SaveSlot = "ActivityStorage.WuJinKaoRouDict"
)]

namespace WuJinKaoRou;

/// <summary>What the declaration above names beside the module.</summary>
internal static class Feature
{
    public static bool CheatTabRunning() => Module.Instance.IsValid;
}
