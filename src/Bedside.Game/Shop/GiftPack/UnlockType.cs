namespace GiftPack;

/// <summary>The tests a pack row's unlock pairs name.</summary>
public enum UnlockType
{
    MapLevel = 1,
    DayAfter = 2,
    DailyGiftLevel = 3,
    NoPayTime = 4,
    IceBreakingInterval = 5,
    ConsecutiveFailedTime = 6,
    FailedInterval = 7,
    NewMap = 8,
    Coin = 9,
}
