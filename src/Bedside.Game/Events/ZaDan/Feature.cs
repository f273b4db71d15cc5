[assembly: LiveFeature(
    typeof(ZaDan.Module),
    ActivityId = 5,
    CheatTab = "砸蛋活动-砸贝壳",
    CheatTabIndex = 34,
    CheatTabGroup = GMTabType.Event,
    CheatTabRunning = nameof(ZaDan.Feature.CheatTabRunning),
    ProductTypes = [(int)ZaDan.Feature.ProductType],
    Receivers = [nameof(ZaDan.Module.OnPay)],
    Entrances = [ZaDan.Module.TypeName, ZaDan.Module.GiftPackEntrance],
    PopupTasks = [ZaDan.Module.NameListByTaskCheck, ZaDan.Module.GuideEntityName],
    SaveSlot = "ActivityStorage.ZaDanDict"
)]

namespace ZaDan;

/// <summary>What the declaration above names beside the module.</summary>
internal static class Feature
{
    /// <summary>The product type of the hammer gift packs' shop rows.</summary>
    public const StoreModule.eProductType ProductType = (StoreModule.eProductType)29;

    public static bool CheatTabRunning() => Module.HasInstance && Module.Instance.IsRunning(false);
}
