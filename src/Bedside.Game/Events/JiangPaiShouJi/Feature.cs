[assembly: LiveFeature(
    typeof(JiangPaiShouJi.Module),
    ActivityId = 13,
    CheatTab = "奖牌收集",
    CheatTabIndex = 18,
    CheatTabGroup = GMTabType.Event,
    CheatTabRunning = nameof(JiangPaiShouJi.Feature.CheatTabRunning),
    PopupTasks = [JiangPaiShouJi.Module.TaskModel, JiangPaiShouJi.Module.TaskGetPop],
    SaveSlot = "ActivityStorage.JiangPaiShouJiDict"
)]

namespace JiangPaiShouJi;

/// <summary>What the declaration above names beside the module.</summary>
internal static class Feature
{
    public static bool CheatTabRunning() => Module.HasInstance && Module.Instance.IsRunning(false);
}
