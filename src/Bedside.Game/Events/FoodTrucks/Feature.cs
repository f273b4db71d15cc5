/*
 * Registers the food truck event with the game: its module, cheat tab, entrance, pop-up task and
 * save slot, plus the check that tells whether its cheat tab counts as running.
 */
[assembly: LiveFeature(
    typeof(FoodTrucks.Module),
    ActivityId = 8,
    CheatTab = "快餐车",
    CheatTabIndex = 33,
    CheatTabGroup = GMTabType.Event,
    CheatTabRunning = nameof(FoodTrucks.Feature.CheatTabRunning),
    Entrances = [FoodTrucks.Module.TypeName],
    PopupTasks = [FoodTrucks.Module.NameListByTaskCheck],
    SaveSlot = "ActivityStorage.EventFoodTruckDict"
)]

namespace FoodTrucks;

/// <summary>What the declaration above names beside the module.</summary>
internal static class Feature
{
    public static bool CheatTabRunning() => Module.HasInstance && Module.Instance.IsRunning(false);
}
