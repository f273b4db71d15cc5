[assembly: LiveFeature(
    typeof(WuTaiLiWu.Module),
    ActivityId = 3,
    CheatTab = "买二赠一礼包",
    CheatTabIndex = 28,
    CheatTabGroup = GMTabType.Event,
    CheatTabRunning = nameof(WuTaiLiWu.Feature.CheatTabRunning),
    ProductTypes = [(int)WuTaiLiWu.Feature.ProductType],
    Receivers = [nameof(WuTaiLiWu.Module.OnPay)],
    Entrances = [WuTaiLiWu.Feature.Entrance],
    PopupTasks = [WuTaiLiWu.Module.TaskName],
    LaunchTables = [typeof(ZaZiza.ConfigHub.WuTaiLiWu.WuTaiLiWuCfgMgr)],
    SaveSlot = "ActivityStorage.WuTaiLiWuDict"
)]

namespace WuTaiLiWu;

/// <summary>What the declaration above names beside the module.</summary>
internal static class Feature
{
    /// <summary>The entrance types it registers on the main screen; each has a row of the entrance sheet.</summary>
    public const string Entrance = "WuTaiLiWu";

    /// <summary>The product type of its shop rows.</summary>
    public const StoreModule.eProductType ProductType = (StoreModule.eProductType)17;

    public static bool CheatTabRunning() => Module.Instance.IsRunning(false);
}
