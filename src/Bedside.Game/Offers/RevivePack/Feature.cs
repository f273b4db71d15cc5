[assembly: LiveFeature(
    typeof(RevivePack.Module),
    CheatTab = "局内复活礼包",
    CheatTabIndex = 12,
    ProductTypes = [(int)RevivePack.Feature.ProductType],
    Receivers = [nameof(RevivePack.Module.OnPay)],
    SaveSlot = "ModuleStorage.RevivePackData"
)]

namespace RevivePack;

/// <summary>What the declaration above names beside the module.</summary>
internal static class Feature
{
    /// <summary>The product type of its shop rows.</summary>
    public const StoreModule.eProductType ProductType = (StoreModule.eProductType)20;
}
