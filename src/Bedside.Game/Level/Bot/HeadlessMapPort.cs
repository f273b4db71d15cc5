/*
 * Answers a level's questions about the map from memory, so a run needs no saved progress. Wins
 * collect in Passed, which IsPassedLevel reads back, and map records are made on demand; both last
 * as long as this object.
 */
using MyXq3SDK.Storage;
using Restaurant.Config.Map;
using Restaurant.Logic;

namespace Restaurant.Game;

/// <summary>The map port of a headless run: every level is open, and the end is only remembered.</summary>
public sealed class HeadlessMapPort : GameMapProxy
{
    public readonly HashSet<int> Passed = new();
    private readonly Dictionary<int, RestaurantMapStorage> m_records = new();

    public override RestaurantMapStorage GetStorageMapByMapId(int mapId)
    {
        // The first request for a map stores a blank record, so later requests return the same
        // instance and keep changes made to it.
        if (!m_records.TryGetValue(mapId, out var record))
            m_records[mapId] = record = new RestaurantMapStorage { ID = mapId };
        return record;
    }

    public override bool IsUnlockedLevel(int levelId) => true;
    public override bool IsPassedLevel(int levelId) => Passed.Contains(levelId);
    public override bool IsUnlockedUpgrade() => false;
    public override void OnBeginedLevel(int levelId) { }
    public override void OnQuitedLevel(int levelId) { }

    public override void OnEndedLevel(int levelId, GameSettleInfo settlement)
    {
        // A lost level leaves no trace, and winning one twice changes nothing because Passed is a
        // set.
        if (settlement.IsWin)
            Passed.Add(levelId);
    }
}
