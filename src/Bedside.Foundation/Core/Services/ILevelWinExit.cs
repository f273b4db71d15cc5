/// <summary>The way out of a won level, as the key chest of the win screen ends it.</summary>
public interface ILevelWinExit
{
    /// <summary>Whether the game stands in the world already, so that there is nowhere to return to.</summary>
    bool IsInWorld { get; }

    /// <summary>Returns to the world after the win.</summary>
    void ReturnToWorld();

    /// <summary>The level just played; 0 when none was.</summary>
    int PlayedLevelId { get; }
}
