[assembly: LiveFeature(
    typeof(ShiZhuangLiBao.Module),
    ActivityId = 15,
    CheatTab = "时装礼包",
    CheatTabIndex = 40,
    CheatTabGroup = GMTabType.Event,
    CheatTabRunning = nameof(ShiZhuangLiBao.Feature.CheatTabRunning),
    ProductTypes = [(int)ShiZhuangLiBao.Feature.ProductType],
    Receivers = [nameof(ShiZhuangLiBao.Module.OnPay)],
    Entrances = [ShiZhuangLiBao.Feature.Entrance],
    PopupTasks = [ShiZhuangLiBao.Module.TaskName],
    SaveSlot = "ActivityStorage.ShiZhuangLiBaoDict"
)]

namespace ShiZhuangLiBao;

/// <summary>What the declaration above names beside the module.</summary>
internal static class Feature
{
    /// <summary>The entrance types it registers on the main screen; each has a row of the entrance sheet.</summary>
    public const string Entrance = "ShiZhuangLiBao";

    /// <summary>The product type of its shop rows.</summary>
    public const StoreModule.eProductType ProductType = (StoreModule.eProductType)36;

    public static bool CheatTabRunning() => Module.HasInstance && Module.Instance.IsRunning(false);
}
