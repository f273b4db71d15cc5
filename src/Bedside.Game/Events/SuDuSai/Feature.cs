[assembly: LiveFeature(
    typeof(SuDuSai.Module),
    ActivityId = 4,
    CheatTab = "竞速活动2",
    CheatTabIndex = 32,
    CheatTabGroup = GMTabType.Event,
    CheatTabRunning = nameof(SuDuSai.Feature.CheatTabRunning),
    Entrances = [SuDuSai.Feature.Entrance],
    PopupTasks = [SuDuSai.Module.PopLoginTaskName, SuDuSai.Module.PopMainTaskName, SuDuSai.Module.FinishTaskName],
    SaveSlot = "ActivityStorage.SuDuSaiDict"
)]

namespace SuDuSai;

/// <summary>What the declaration above names beside the module.</summary>
internal static class Feature
{
    /// <summary>The entrance type it registers on the main screen; it has a row of the entrance sheet.</summary>
    public const string Entrance = "SuDuSai";

    /// <summary>The gift of the race window's first opening.</summary>
    public const int FirstShowItem = 302;

    public static bool CheatTabRunning() => Module.HasInstance && Module.Instance.Entity is not null;
}
