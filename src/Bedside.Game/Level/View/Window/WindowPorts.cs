using MyXq3SDK.Storage;
using Restaurant.Config.Map;
using Restaurant.Game;
using Restaurant.Logic;

namespace Restaurant.Graphic.Window;

/// <summary>
/// The host port of a level opened straight in the window, with no world around it: energy never runs out,
/// boosters come from a small stock, and the end is only remembered.
/// </summary>
public sealed class WindowGamePort : BaseGameProxy
{
    public readonly Dictionary<int, int> Stock = new();

    public GameSettleInfo? Settlement { get; private set; }

    public override int ItemBuffCount(int id) => Stock.TryGetValue(id, out var n) ? n : 0;
    public override void ItemBuffCost(int id, int num) => Stock[id] = ItemBuffCount(id) - num;
    public override bool IsEnergyEnough() => true;
    public override void EnergyOnGameStarted() { }
    public override void EnergyOnGameOver(bool isWin) { }
    public override LevelType GetLevelTypeByLevelId(int levelId) => levelId % 1000 == 0 ? LevelType.Loop : LevelType.Main;
    public override int GetLevelCountByMapId(int mapId) => 0;
    public override int SoundPlay(string soundName, bool loop) => 0;
    public override void SoundStop(int soundId) { }
    public override void SoundPause(int soundId) { }
    public override void SoundResume(int soundId) { }
    public override void TrackEvents(string data1, string data2, string? data3, string? data4) { }
    public override void OnEndedLevel(int levelId, GameSettleInfo settlement) => Settlement = settlement;
    public override int GetFailedCounts() => 0;
}

/// <summary>The map port of a level opened alone: every level is open and nothing is saved.</summary>
public sealed class WindowMapPort : GameMapProxy
{
    private readonly Dictionary<int, RestaurantMapStorage> m_records = new();

    public override RestaurantMapStorage GetStorageMapByMapId(int mapId)
    {
        if (!m_records.TryGetValue(mapId, out var record))
            m_records[mapId] = record = new RestaurantMapStorage { ID = mapId };
        return record;
    }

    public override bool IsUnlockedLevel(int levelId) => true;
    public override bool IsPassedLevel(int levelId) => false;
    public override bool IsUnlockedUpgrade() => false;
    public override void OnBeginedLevel(int levelId) { }
    public override void OnQuitedLevel(int levelId) { }
    public override void OnEndedLevel(int levelId, GameSettleInfo settlement) { }
}
