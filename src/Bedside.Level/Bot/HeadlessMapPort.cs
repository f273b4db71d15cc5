using MyXq3SDK.Storage;
using Restaurant.Config.Map;
using Restaurant.Logic;

namespace Restaurant.Game;

/// <summary>
/// The map port of a headless run or of one level opened alone: the end is only remembered. Without a level to
/// stand at every level is open; standing at a level, the player has come that far and no farther, so that the
/// machines, patients and boosters of later levels are not there yet.
/// </summary>
public sealed class HeadlessMapPort : GameMapProxy
{
    public readonly HashSet<int> Passed = new();
    private readonly Dictionary<int, RestaurantMapStorage> m_records = new();
    private readonly int m_nextLevelId;

    public HeadlessMapPort() { }

    /// <param name="nextLevelId">The level the player is at: it and those before it are open, those before it passed.</param>
    public HeadlessMapPort(int nextLevelId) => m_nextLevelId = nextLevelId;

    public override RestaurantMapStorage GetStorageMapByMapId(int mapId)
    {
        if (!m_records.TryGetValue(mapId, out var record))
            m_records[mapId] = record = new RestaurantMapStorage { ID = mapId };
        return record;
    }

    public override bool IsUnlockedLevel(int levelId) => m_nextLevelId == 0 || levelId <= m_nextLevelId;
    public override bool IsPassedLevel(int levelId) => Passed.Contains(levelId) || levelId < m_nextLevelId;
    public override bool IsUnlockedUpgrade() => false;
    public override void OnBeginedLevel(int levelId) { }
    public override void OnQuitedLevel(int levelId) { }

    public override void OnEndedLevel(int levelId, GameSettleInfo settlement)
    {
        if (settlement.IsWin)
            Passed.Add(levelId);
    }
}
