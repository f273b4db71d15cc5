/// <summary>
/// The clock the game's days and countdowns run on: the server's time once it is known. Not named for the engine's
/// host clock, which stands in for this one where no game runs.
/// </summary>
public interface IServerClock
{
    DateTime UtcNow { get; }
}
