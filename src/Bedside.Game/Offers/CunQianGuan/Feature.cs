[assembly: LiveFeature(
    typeof(CunQianGuan.Module),
    ActivityId = 10,
    CheatTab = "小猪存钱罐",
    CheatTabIndex = 37,
    CheatTabGroup = GMTabType.Event,
    CheatTabRunning = nameof(CunQianGuan.Feature.CheatTabRunning),
    ProductTypes = [(int)CunQianGuan.Feature.ProductType],
    Receivers = [nameof(CunQianGuan.Module.OnPay)],
    Entrances = [CunQianGuan.Feature.Entrance],
    PopupTasks = [CunQianGuan.Module.TaskName],
    SaveSlot = "ActivityStorage.CunQianGuanDict"
)]

namespace CunQianGuan;

/// <summary>What the declaration above names beside the module.</summary>
internal static class Feature
{
    /// <summary>The entrance types it registers on the main screen; each has a row of the entrance sheet.</summary>
    public const string Entrance = "CunQianGuan";

    /// <summary>The product type of its shop rows.</summary>
    public const StoreModule.eProductType ProductType = (StoreModule.eProductType)25;

    public static bool CheatTabRunning() => Module.HasInstance && Module.Instance.IsRunning(false);
}
