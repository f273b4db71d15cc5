/*
 * Numbers a level's states, end rules and resume choices; GameOverType, GameWinType and
 * GameLoseType have no member for zero, so their default value matches no name.
 */
namespace Restaurant.Game;

public enum GameStatus
{
    None = 0,
    Prepare = 1,
    UpgradeShow = 2,
    Playing = 3,
    Guide = 4,
    Pause = 5,
    Revive = 6,
    End = 7,
}

/// <summary>The level row's end rule.</summary>
public enum GameOverType
{
    RemainTime = 1,
    LoseGuestCount = 2,
    Win = 3,
}

public enum GameWinType
{
    GuestCount = 1,
    CoinsCount = 2,
}

public enum GameLoseType
{
    LoseGuest = 1,
}

public enum GameLoseReason
{
    None = 0,
    TimeOver = 1,
    GuestLeft = 2,
    GuestLose = 3,
}

/// <summary>
/// Zero is a real choice here, so an unset value reads as AD.
/// </summary>
public enum GameResumeType
{
    AD = 0,
    Diamond = 1,
    Free = 2,
}
