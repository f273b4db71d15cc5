/*
 * Structs because EventDistributors takes only value types, named Event... so that PrepareKinds
 * finds them.
 */
namespace Restaurant.Game;

public struct EventLevelTargetChanged
{
}

public struct EventPatienceReset
{
    public int percent;
}
