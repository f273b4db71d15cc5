/*
 * Numbers a reward's states from 1, so an unset value, 0, matches no member.
 */
namespace BP;

public enum RouteStatus
{
    Locked = 1,
    Unlock = 2,
    Available = 3,
    AvailableAd = 4,
    Claimed = 5,
}
