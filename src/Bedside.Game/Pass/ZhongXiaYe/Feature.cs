/*
 * Ties the module to activity 12 through one attribute that names its cheat tab, store product
 * type, payment receiver, entrance, popup task, launch table and save slot. SaveSlot is plain
 * text, so renaming the storage dictionary that Module.Records reads means changing it here too.
 */
[assembly: LiveFeature(
    typeof(ZhongXiaYe.Module),
    ActivityId = 12,
    CheatTab = "黄金通行证",
    CheatTabIndex = 35,
    CheatTabGroup = GMTabType.Event,
    CheatTabRunning = nameof(ZhongXiaYe.Feature.CheatTabRunning),
    ProductTypes = [(int)ZhongXiaYe.Feature.ProductType],
    Receivers = [nameof(ZhongXiaYe.Module.OnPay)],
    Entrances = [ZhongXiaYe.Module.EntranceType],
    PopupTasks = [ZhongXiaYe.Module.PopBPMainOther],
    LaunchTables = [typeof(ZaZiza.ConfigHub.BundleZhongXiaYe.BundleZhongXiaYeCfgMgr)],
    SaveSlot = "ActivityStorage.ZhongXiaYeDict"
)]

namespace ZhongXiaYe;

/// <summary>What the declaration above names beside the module.</summary>
internal static class Feature
{
    /// <summary>The product type of its shop rows.</summary>
    public const StoreModule.eProductType ProductType = (StoreModule.eProductType)31;

    public static bool CheatTabRunning() => Module.Instance.IsActivedForActivity(false);
}
