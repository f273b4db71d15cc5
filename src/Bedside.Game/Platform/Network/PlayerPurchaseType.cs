/*
 * `PlayerPropMgr` casts the saved `AdUserGroup` to these values, so their numbers must hold.
 */
namespace MyXq3SDK.Network.PlayerProperties;

public enum PlayerPurchaseType
{
    None = 0,
    Paid = 1,
    PayHigher = 2,
    PayLower = 3,
    PayNone = 4,
}
