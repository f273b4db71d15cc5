using MyXq3SDK.Storage;
using Restaurant.Config.Map;

namespace Game;

/// <summary>
/// What the level's host port asks of the game outside the level: the item store, the map progression, the sound,
/// the patience leaderboard and the level save record. Each owner answers its part.
/// </summary>
public interface IGameProxyServices
{
    /// <summary>The energy item, whose unlimited countdown lets a level start without spending one.</summary>
    public const int EnergyItemId = 301;

    int GetItemCount(int itemId);

    bool IsUnlimitedEnergyRunning();

    /// <summary>Spends items for the level; the reason texts are the level id and "loop" or "main".</summary>
    void SpendForLevel(int itemId, int num, string levelText, string loopText, bool raiseItemEvent);

    LevelType GetLevelType(int levelId);

    int GetLevelCountByMapId(int mapId);

    /// <summary>The map progression's energy-lost flag and the energy pending since the level started.</summary>
    bool IsEnergyLost { get; set; }

    int CurEnergyLost { get; set; }

    /// <summary>The current map's factor groups: ids with their weights; empty without a base configuration.</summary>
    IReadOnlyList<(IReadOnlyList<int> Ids, IReadOnlyList<int> Weights)> FactorGroups();

    /// <summary>The score of a factor's configuration, or null when there is none.</summary>
    int? FactorScore(int factorId);

    int PlaySound(string soundName, bool loop);

    void StopSound(int soundId);

    void PauseSound(int soundId);

    void ResumeSound(int soundId);

    /// <summary>The patience leaderboard: whether it is open, and its patience values.</summary>
    bool IsPatienceEventOpen { get; }

    List<int>? PatienceValues { get; }

    /// <summary>The level save record; null before the save is there.</summary>
    MyXq3SDK.Storage.RestaurantStorage? Storage { get; }

    /// <summary>The level the core plays and whether it is a loop level.</summary>
    int CurrentLevelId { get; }

    bool IsLoopLevel { get; }
}
