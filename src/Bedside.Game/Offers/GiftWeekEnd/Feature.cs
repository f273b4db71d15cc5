[assembly: LiveFeature(
    typeof(GiftWeekEnd.Module),
    CheatTab = "周末豪礼",
    CheatTabIndex = 24,
    ProductTypes = [(int)GiftWeekEnd.Feature.ProductType],
    Receivers = [nameof(GiftWeekEnd.Module.OnPay)],
    Entrances = [GiftWeekEnd.Module.Name],
    PopupTasks = [GiftWeekEnd.Module.GiftWeekEndType],
    SaveSlot = "ModuleStorage.GiftWeekEndData"
)]

namespace GiftWeekEnd;

/// <summary>What the declaration above names beside the module.</summary>
internal static class Feature
{
    /// <summary>The product type of its shop rows.</summary>
    public const StoreModule.eProductType ProductType = (StoreModule.eProductType)39;
}
