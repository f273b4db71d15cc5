using CenterControl;

[assembly: LiveFeature(
    typeof(ShiZhuangLiBao.Module),
    ActivityId = 15,
    CheatTab = "时装礼包",
    CheatTabIndex = 8,
    CheatTabGroup = GMTabType.Event,
    CheatTabRunning = nameof(ShiZhuangLiBao.Feature.CheatTabRunning),
    ProductTypes = [(int)StoreModule.eProductType.ShiZhuangLiBao],
    Receivers = [nameof(ShiZhuangLiBao.Module.OnPay)],
    Entrances = [EntranceType.ShiZhuangLiBao],
    PopupTasks = [ShiZhuangLiBao.Module.TaskName],
    SaveSlot = "ActivityStorage.ShiZhuangLiBaoDict"
)]

namespace ShiZhuangLiBao;

/// <summary>What the declaration above names beside the module.</summary>
internal static class Feature
{
    public static bool CheatTabRunning() => Module.HasInstance && Module.Instance.IsRunning(false);
}
