/*
 * Serves the level core's map questions from ClientManager and passes level begin, quit and end on
 * to it, keeping no state of its own. Map records live in the save's MapDict and are made on first
 * request.
 */
using MyXq3SDK.Storage;
using Restaurant.Game;
using Restaurant.Logic;

namespace Restaurant;

/// <summary>The map port of the game: answers from the progression and its save.</summary>
public sealed class RestaurantProxy : GameMapProxy
{
    private static ClientManager Client => ClientManager.Instance;

    public override RestaurantMapStorage GetStorageMapByMapId(int mapId)
    {
        var dict = Client.Save.MapDict;
        if (!dict.TryGetValue(mapId, out var record))
        {
            // Storing the new record at once means that merely asking for an unknown map adds it
            // to the save.
            record = new RestaurantMapStorage { ID = mapId, MainLvID = 0, LoopLvID = 0 };
            dict[mapId] = record;
        }
        if (record.ID == 0)
            record.ID = mapId;
        return record;
    }

    public override bool IsUnlockedLevel(int levelId) => Client.NextLevelID >= levelId;

    /// <summary>
    /// Strictly below: with NextLevelID 5, level 4 is passed, while level 5 is unlocked but not
    /// passed.
    /// </summary>
    public override bool IsPassedLevel(int levelId) => levelId < Client.NextLevelID;

    public override bool IsUnlockedUpgrade() => Client.Host.IsUpgradeUnlocked;

    public override void OnBeginedLevel(int levelId) => Client.OnBeginedLevel(levelId);

    public override void OnQuitedLevel(int levelId) => Client.OnQuitedLevel(levelId);

    public override void OnEndedLevel(int levelId, GameSettleInfo settlement) => Client.OnEndedLevel(levelId, settlement);
}
