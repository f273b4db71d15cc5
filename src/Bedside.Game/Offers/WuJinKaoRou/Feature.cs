[assembly: LiveFeature(
    typeof(WuJinKaoRou.Module),
    ActivityId = 14,
    CheatTab = "无尽烤肉",
    CheatTabIndex = 39,
    CheatTabGroup = GMTabType.Event,
    CheatTabRunning = nameof(WuJinKaoRou.Feature.CheatTabRunning),
    ProductTypes = [(int)WuJinKaoRou.Feature.ProductType],
    Receivers = [nameof(WuJinKaoRou.Module.OnPay)],
    Entrances = [WuJinKaoRou.Feature.Entrance],
    PopupTasks = [WuJinKaoRou.Module.TaskName],
    SaveSlot = "ActivityStorage.WuJinKaoRouDict"
)]

namespace WuJinKaoRou;

/// <summary>What the declaration above names beside the module.</summary>
internal static class Feature
{
    /// <summary>The entrance types it registers on the main screen; each has a row of the entrance sheet.</summary>
    public const string Entrance = "WuJinKaoRou";

    /// <summary>The product type of its shop rows.</summary>
    public const StoreModule.eProductType ProductType = (StoreModule.eProductType)33;

    public static bool CheatTabRunning() => Module.Instance.IsValid;
}
