[assembly: LiveFeature(
    typeof(LianSheng.Module),
    ActivityId = 1,
    CheatTab = "连胜淘汰",
    CheatTabIndex = 16,
    CheatTabGroup = GMTabType.Event,
    CheatTabRunning = nameof(LianSheng.Feature.CheatTabRunning),
    Entrances = [LianSheng.Module.TypeName],
    PopupTasks = [LianSheng.Module.TaskModel, LianSheng.Module.TaskForcePop],
    SaveSlot = "ActivityStorage.LianShengDict"
)]

namespace LianSheng;

/// <summary>What the declaration above names beside the module.</summary>
internal static class Feature
{
    public static bool CheatTabRunning() => Module.HasInstance && Module.Instance.IsValided;
}
