/*
 * Carries a level's flow, from prepared to over or quit, as records that EventDistributors can
 * deliver by exact struct type. Each handler gets its own copy, so assigning a field does not
 * reach the next handler.
 */
using Restaurant.Game;

namespace Restaurant;

public struct EventGameStatusChanged
{
    public GameStatus stateOld;
    public GameStatus stateNew;
}

public struct EventGamePrepared
{
    public int levelId;
}

public struct EventGameStarted
{
    public int levelId;
}

public struct EventGameUpdate
{
    public long deltaTime;
    public int frameCount;
}

public struct EventGameLateUpdate
{
    public int lateUpdateCount;
}

public struct EventGamePaused
{
    public bool pause;
}

public struct EventGameGuided
{
    /// <summary>
    /// The copies share this one list, so a handler that alters it alters what later handlers see;
    /// it is null in a default record.
    /// </summary>
    public List<string> strList;
}

public struct EventGamePreRevived
{
    public int levelId;
    public GameLoseReason reason;
}

/// <summary>The revive offer opened; nothing is revived yet.</summary>
public struct EventGameRevived
{
    public int levelId;
    public GameLoseReason reason;
}

public struct EventRevivedByBuy
{
    public GameResumeType _reviveType;
}

public struct EventGameOver
{
    public int levelId;
    public bool success;
}

public struct EventGameQuit
{
    public int levelId;
}
