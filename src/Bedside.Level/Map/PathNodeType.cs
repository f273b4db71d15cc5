/*
 * Kinds a map waypoint can carry in PathFindData.property; the numbers are explicit, with gaps at
 * 6, 12 and 13.
 */
namespace Restaurant.Config;

public enum PathNodeType
{
    None = 0,
    BornSelf = 1,
    BornChef = 2,
    BornGuest = 3,
    GuestSignIn = 4,
    GuestGoBack = 5,
    Ask = 7,
    BornGuestVip = 8,
    GuestVipSignIn = 9,
    BornGuestTakeout = 10,
    GuestTakeoutSignIn = 11,
    Escalator = 14,
    BornGuestFastFood = 15,
    GuestFastFoodSignIn = 16,
    GuestFastFoodGoBack = 17,
}
