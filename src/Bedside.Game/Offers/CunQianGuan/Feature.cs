using CenterControl;

[assembly: LiveFeature(
    typeof(CunQianGuan.Module),
    ActivityId = 10,
    CheatTab = "存钱罐",
    CheatTabIndex = 7,
    CheatTabGroup = GMTabType.Event,
    CheatTabRunning = nameof(CunQianGuan.Feature.CheatTabRunning),
    ProductTypes = [(int)StoreModule.eProductType.CunQianGuan],
    Receivers = [nameof(CunQianGuan.Module.OnPay)],
    Entrances = [EntranceType.CunQianGuan],
    PopupTasks = [CunQianGuan.Module.TaskName],
    SaveSlot = "ActivityStorage.CunQianGuanDict"
)]

namespace CunQianGuan;

/// <summary>What the declaration above names beside the module.</summary>
internal static class Feature
{
    public static bool CheatTabRunning() => Module.HasInstance && Module.Instance.IsRunning(false);
}
