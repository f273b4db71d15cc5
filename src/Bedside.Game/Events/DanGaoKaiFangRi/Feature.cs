/*
 * Registers the activity's module with its cheat tab, entrance, pop-up task and save slot;
 * CheatTabRunning tests HasInstance first, so with no module it answers false without touching
 * Instance.
 */
[assembly: LiveFeature(
    typeof(DanGaoKaiFangRi.Module),
    ActivityId = 2,
    CheatTab = "蛋糕开放日",
    CheatTabIndex = 29,
    CheatTabGroup = GMTabType.Event,
    CheatTabRunning = nameof(DanGaoKaiFangRi.Feature.CheatTabRunning),
    Entrances = [DanGaoKaiFangRi.Module.TypeName],
    PopupTasks = [DanGaoKaiFangRi.Module.NameListByTaskCheck],
    SaveSlot = "ActivityStorage.DanGaoKaiFangRiDict"
)]

namespace DanGaoKaiFangRi;

/// <summary>What the declaration above names beside the module.</summary>
internal static class Feature
{
    public static bool CheatTabRunning() => Module.HasInstance && Module.Instance.IsRunning(false);
}
