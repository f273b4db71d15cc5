using Restaurant.Game;

namespace Restaurant.Logic;

/// <summary>The map port: what the level reports of its begin, quit and end to the map progress.</summary>
public abstract class GameMapProxy
{
    public static GameMapProxy? Current { get; set; }

    public abstract bool IsUnlockedLevel(int levelId);
    public abstract bool IsPassedLevel(int levelId);
    public abstract bool IsUnlockedUpgrade();
    public abstract void OnBeginedLevel(int levelId);
    public abstract void OnQuitedLevel(int levelId);
    public abstract void OnEndedLevel(int levelId, GameSettleInfo settlement);
}
