/*
 * Numbers the row kinds from 1, so an unset value, 0, matches none.
 */
namespace BP;

public enum RouteType
{
    Head = 1,
    Level = 2,
    Chest = 3,
}
