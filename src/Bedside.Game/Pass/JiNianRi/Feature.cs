[assembly: LiveFeature(
    typeof(JiNianRi.Module),
    ActivityId = 6,
    CheatTab = "纪念日",
    CheatTabIndex = 27,
    ProductTypes = [(int)JiNianRi.Feature.ProductType],
    Receivers = [nameof(JiNianRi.Module.OnPay)],
    Entrances = [JiNianRi.Feature.Entrance, JiNianRi.Feature.PackEntrance, JiNianRi.Feature.DailyRewardEntrance],
    PopupTasks = [JiNianRi.Module.JiNianRiTaskPop, JiNianRi.Module.JiNianRiPackPop, JiNianRi.Module.JiNianRiLoginPop, JiNianRi.Module.JiNianRiDailyPop],
    SaveSlot = "ActivityStorage.JiNianRiDict"
)]

namespace JiNianRi;

/// <summary>What the declaration above names beside the module.</summary>
internal static class Feature
{
    /// <summary>The entrance types it registers on the main screen; each has a row of the entrance sheet.</summary>
    public const string Entrance = "JiNianRi";
    public const string PackEntrance = "JiNianRiPack";
    public const string DailyRewardEntrance = "JiNianRiDailyReward";

    /// <summary>The product type of its shop rows.</summary>
    public const StoreModule.eProductType ProductType = (StoreModule.eProductType)26;
}
