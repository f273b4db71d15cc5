using MyXq3SDK.Storage;
using Restaurant;
using Restaurant.Config;
using Restaurant.Config.Map;

namespace Game;

/// <summary>
/// The game's answers to the level's host port: the map progression and its wallet for items and energy, the level
/// tables of the loaded map for the factors, the sound manager, the save, and the level core for the level played.
/// </summary>
public sealed class GameProxyServices : IGameProxyServices
{
    private static ClientManager Client => ClientManager.Instance;

    /// <summary>
    /// Whether the unlimited-energy countdown runs: the timed entry of the energy item, which granting an
    /// unlimited-energy card extends.
    /// </summary>
    public Func<bool> UnlimitedEnergy { get; set; } = UnlimitedEnergyRunning;

    public static bool UnlimitedEnergyRunning() => ItemMgr.Instance.GetCountdown((int)ResID.Energy) != 0;

    /// <summary>The patience leaderboard's state; the event installs its answers.</summary>
    public Func<bool> PatienceEventOpen { get; set; } = static () => false;

    public Func<List<int>?> PatienceEventValues { get; set; } = static () => null;

    public int GetItemCount(int itemId) => Client.Host.GetItemNum(itemId);

    public bool IsUnlimitedEnergyRunning() => UnlimitedEnergy();

    public void SpendForLevel(int itemId, int num, string levelText, string loopText, bool raiseItemEvent) =>
        Client.Host.ChangeItem(itemId, -num, ItemChangeReason.PlayLevel, levelText, loopText, raiseItemEvent);

    public LevelType GetLevelType(int levelId) => Client.GetLevelTypeByLevelId(levelId);

    public int GetLevelCountByMapId(int mapId) => Client.GetLevelCountByMapId(mapId);

    public bool IsEnergyLost
    {
        get => Client.IsEnergyLost;
        set => Client.IsEnergyLost = value;
    }

    public int CurEnergyLost
    {
        get => Client.CurEnergyLost;
        set => Client.CurEnergyLost = value;
    }

    public IReadOnlyList<(IReadOnlyList<int> Ids, IReadOnlyList<int> Weights)> FactorGroups()
    {
        if (MapTables.Current.Base is not { } map)
            return [];
        return [(map.FactorGroup1 ?? [], map.FactorGroup1Weight ?? []), (map.FactorGroup2 ?? [], map.FactorGroup2Weight ?? [])];
    }

    public int? FactorScore(int factorId) => MapTables.Current.Factors.TryGetValue(factorId, out var factor) ? factor.Score : null;

    public int PlaySound(string soundName, bool loop) => ZaZiza.AudioMgr.Instance.PlaySound(soundName, loop);

    public void StopSound(int soundId) => ZaZiza.AudioMgr.Instance.StopSoundById(soundId);

    public void PauseSound(int soundId) => ZaZiza.AudioMgr.Instance.PauseSound(soundId);

    public void ResumeSound(int soundId) => ZaZiza.AudioMgr.Instance.ResumeSound(soundId);

    public bool IsPatienceEventOpen => PatienceEventOpen();

    public List<int>? PatienceValues => PatienceEventValues();

    public RestaurantStorage? Storage => StorageMgr.Instance.IsInited ? StorageMgr.Instance.RestaurantStorage : null;

    public int CurrentLevelId => Restaurant.Game.Main.Instance.CurLevelId;

    public bool IsLoopLevel => Restaurant.Game.Main.Instance.IsLoopLevel();
}
