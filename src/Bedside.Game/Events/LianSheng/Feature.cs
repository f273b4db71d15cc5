/*
 * Declares the win-streak module to the game's live features: its cheat tab, entrance, pop-up
 * tasks and save slot.
 */
[assembly: LiveFeature(
    typeof(LianSheng.Module),
    ActivityId = 1,
    CheatTab = "连胜挑战",
    CheatTabIndex = 30,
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
    /// <summary>
    /// HasInstance comes first, so Instance is not read without a module.
    /// </summary>
    public static bool CheatTabRunning() => Module.HasInstance && Module.Instance.IsValided;
}
