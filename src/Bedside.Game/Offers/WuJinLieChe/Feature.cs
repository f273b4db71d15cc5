using CenterControl;

[assembly: LiveFeature(
    typeof(WuJinLieChe.Module),
    ActivityId = 11,
    CheatTab = "无尽列车",
    CheatTabIndex = 4,
    CheatTabGroup = GMTabType.Event,
    CheatTabRunning = nameof(WuJinLieChe.Feature.CheatTabRunning),
    ProductTypes = [(int)StoreModule.eProductType.WuJinLieChe],
    Receivers = [nameof(WuJinLieChe.Module.OnPay)],
    Entrances = [EntranceType.WuJinLieChe],
    PopupTasks = [WuJinLieChe.Module.TaskName],
    SaveSlot = "ActivityStorage.WuJinLieCheDict"
)]

namespace WuJinLieChe;

/// <summary>What the declaration above names beside the module.</summary>
internal static class Feature
{
    public static bool CheatTabRunning() => Module.Instance.IsValid;
}
