using Restaurant.Config.Map;

namespace Restaurant.Game;

/// <summary>What a drop does: one of the placements, using the device, or nothing.</summary>
public enum DropKind
{
    Ask = DiningType.Ask,
    Dining = DiningType.Dining,
    DiningSub = DiningType.DiningSub,
    FastFood = DiningType.FastFood,
    UseDevice = 10,
    None = -1,
}
