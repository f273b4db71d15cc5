[assembly: LiveFeature(
    typeof(WuJinLieChe.Module),
    ActivityId = 11,
    CheatTab = "无尽列车",
    CheatTabIndex = 26,
    CheatTabGroup = GMTabType.Event,
    CheatTabRunning = nameof(WuJinLieChe.Feature.CheatTabRunning),
    ProductTypes = [(int)WuJinLieChe.Feature.ProductType],
    Receivers = [nameof(WuJinLieChe.Module.OnPay)],
    Entrances = [WuJinLieChe.Feature.Entrance],
    PopupTasks = [WuJinLieChe.Module.TaskName],
    SaveSlot = "ActivityStorage.WuJinLieCheDict"
)]

namespace WuJinLieChe;

/// <summary>What the declaration above names beside the module.</summary>
internal static class Feature
{
    /// <summary>The entrance types it registers on the main screen; each has a row of the entrance sheet.</summary>
    public const string Entrance = "WuJinLieChe";

    /// <summary>The product type of its shop rows.</summary>
    public const StoreModule.eProductType ProductType = (StoreModule.eProductType)30;

    public static bool CheatTabRunning() => Module.Instance.IsValid;
}
