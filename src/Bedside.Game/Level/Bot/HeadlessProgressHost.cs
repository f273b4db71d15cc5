/*
 * Stands in for the surrounding game with fixed answers and empty notifications, so progression
 * code can run without screens, downloads or experiments. Wallet is the only state: ChangeItem
 * writes it and GetItemNum reads it back.
 */
using Restaurant.Config.Map;

namespace Restaurant.Game;

/// <summary>The game around the map progression when nobody is watching: a wallet and nothing else.</summary>
public sealed class HeadlessProgressHost : IProgressHost
{
    public readonly Dictionary<int, int> Wallet = new();

    public int GetItemNum(int itemId) => Wallet.GetValueOrDefault(itemId);
    /// <summary>
    /// The count is a signed change, not a new total: holding 5 and passing -2 leaves 3. An item
    /// not held yet starts from 0, and the reason, data strings and notify flag are ignored.
    /// </summary>
    public void ChangeItem(int itemId, int count, ItemChangeReason reason, string data1, string data2, bool notify) => Wallet[itemId] = GetItemNum(itemId) + count;
    public void Track(string eventName) { }
    public bool HasPaid => false;
    public void Dispatch(string eventName) { }
    public void MapFailAdded() { }
    public void MapFailCleared() { }
    public void LevelQuitReported() { }
    public void ReportFirstStage() { }
    public void UpdateInviteData(int levelId) { }
    public bool IsUpgradeUnlocked => true;
    public bool IsMapDownloaded(int mapId) => true;
    public void DownloadMap(int mapId) { }
    public bool IsInWorld => false;
    public void SwitchToLevel(global::Game.GameStateParams parameters) { }
    public void SwitchToLogin() { }
    public void ClosePanel() { }
    public void ShowMessage(string text) { }
    public bool IsExperimentRunning(string experiment) => false;
    public string? PlayerGroup(string experiment) => null;
    public UpgradeFactorRow? UpgradeFactorRow => null;
}
