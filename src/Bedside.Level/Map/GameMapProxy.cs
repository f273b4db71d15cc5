using MyXq3SDK.Storage;
using Restaurant.Game;

namespace Restaurant.Logic;

/// <summary>The map port: what the level reports of its begin, quit and end to the map progress, and what it may read of it.</summary>
public abstract class GameMapProxy
{
    public static GameMapProxy? Current { get; set; }

    /// <summary>The save record of a map, made when the save has none.</summary>
    public abstract RestaurantMapStorage GetStorageMapByMapId(int mapId);
    public abstract bool IsUnlockedLevel(int levelId);
    public abstract bool IsPassedLevel(int levelId);
    public abstract bool IsUnlockedUpgrade();
    public abstract void OnBeginedLevel(int levelId);
    public abstract void OnQuitedLevel(int levelId);
    public abstract void OnEndedLevel(int levelId, GameSettleInfo settlement);
}
