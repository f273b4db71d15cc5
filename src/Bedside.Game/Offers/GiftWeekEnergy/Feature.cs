[assembly: LiveFeature(
    typeof(GiftWeekEnergy.Module),
    CheatTab = "限时生命特典",
    CheatTabIndex = 23,
    ProductTypes = [(int)GiftWeekEnergy.Feature.ProductType],
    Receivers = [nameof(GiftWeekEnergy.Module.OnPay)],
    Entrances = [GiftWeekEnergy.Module.Name],
    PopupTasks = [GiftWeekEnergy.Module.GiftWeekEnergyType],
    SaveSlot = "ModuleStorage.GiftWeekEnergyData"
)]

namespace GiftWeekEnergy;

/// <summary>What the declaration above names beside the module.</summary>
internal static class Feature
{
    /// <summary>The product type of its shop rows.</summary>
    public const StoreModule.eProductType ProductType = (StoreModule.eProductType)38;
}
