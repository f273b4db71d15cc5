namespace Restaurant;

/// <summary>
/// What the map progression needs of the game around it: the wallet, analytics, the failure offers, downloads,
/// the application states and the cheat panel. The game supplies one at start-up; tests record the calls.
/// </summary>
public interface IProgressHost
{
    int GetItemNum(int itemId);

    /// <summary>Adds (positive) or takes (negative) an item; <paramref name="notify"/> raises the item-update event.</summary>
    void ChangeItem(int itemId, int count, ItemChangeReason reason, string data1, string data2, bool notify);

    void Track(string eventName);
    bool HasPaid { get; }

    /// <summary>Queues a plain event of the game's dispatcher.</summary>
    void Dispatch(string eventName);

    /// <summary>The failure gift pack counts failed levels; the win streak hears of quits.</summary>
    void MapFailAdded();
    void MapFailCleared();
    void LevelQuitReported();

    void ReportFirstStage();
    void UpdateInviteData(int levelId);

    bool IsUpgradeUnlocked { get; }
    bool IsMapDownloaded(int mapId);
    void DownloadMap(int mapId);

    bool IsInWorld { get; }
    void SwitchToLevel(global::Game.GameStateParams parameters);
    void SwitchToLogin();
    void ClosePanel();
    void ShowMessage(string text);

    /// <summary>Whether an experiment runs, the player's group in it, and the price-correction row of the player, if any.</summary>
    bool IsExperimentRunning(string experiment);
    string? PlayerGroup(string experiment);
    UpgradeFactorRow? UpgradeFactorRow { get; }
}

/// <summary>The player's price-correction setting: how strongly the wallet moves coin prices.</summary>
public sealed class UpgradeFactorRow
{
    public float ExchangeRate { get; set; }
    public float Benchmark { get; set; }
    public float Percentage { get; set; }
    public float MinFactor { get; set; }
    public float MaxFactor { get; set; }
}
