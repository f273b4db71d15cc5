/*
 * Tells patients apart by kind, which decides their extra patience time.
 */
namespace Restaurant.Game;

public enum GuestType
{
    Normal = 0,
    Vip = 1,
    Takeout = 2,
    FastFood = 3,
}
