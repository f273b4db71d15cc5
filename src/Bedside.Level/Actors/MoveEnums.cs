namespace Restaurant.Game;

public enum MoveStatus
{
    Idle = 0,
    Move = 1,
    Escalator = 2,
}

/// <summary>Sources of a walking-speed factor; each source holds at most one factor.</summary>
public enum MoveFactor
{
    ItemBuff = 1,
    Upgrade = 2,
    Buff = 3,
}
