/*
 * The numbers are what AttrType cells in upgrade rows hold; UpgradeProperty casts them straight to
 * this enum, so renumbering a member changes the meaning of existing tables.
 */
namespace Restaurant.Config.Map;

/// <summary>Keys of the upgrade properties an entity carries.</summary>
public enum UpgradeType
{
    None = 0,
    SlotOutCount = 1,
    SlotInCount = 2,
    MyMoveSpeed = 3,
    DiningSpeed = 4,
    DeviceCount = 5,
    SubDeviceCount = 6,
    WorkTime = 7,
    AutoClean = 8,
    IncreaseCoins = 9,
    IncreasePatience = 10,
    PatienceAndLevelTime = 11,
    PatienceRestore = 12,
    PatienceTimeForAid = 13,
    PatienceTimeForBuy = 14,
    InServiceTime = 15,
    AutoFinishService = 16,
}
