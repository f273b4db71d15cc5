using CenterControl;

[assembly: LiveFeature(
    typeof(WuTaiLiWu.Module),
    ActivityId = 3,
    CheatTab = "舞台礼物",
    CheatTabIndex = 10,
    CheatTabGroup = GMTabType.Event,
    CheatTabRunning = nameof(WuTaiLiWu.Feature.CheatTabRunning),
    ProductTypes = [(int)StoreModule.eProductType.WuTaiLiWu],
    Receivers = [nameof(WuTaiLiWu.Module.OnPay)],
    Entrances = [EntranceType.WuTaiLiWu],
    PopupTasks = [WuTaiLiWu.Module.TaskName],
    LaunchTables = [typeof(ZaZiza.ConfigHub.WuTaiLiWu.WuTaiLiWuCfgMgr)],
    SaveSlot = "ActivityStorage.WuTaiLiWuDict"
)]

namespace WuTaiLiWu;

/// <summary>What the declaration above names beside the module.</summary>
internal static class Feature
{
    public static bool CheatTabRunning() => Module.Instance.IsRunning(false);
}
