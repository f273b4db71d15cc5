using Game;

namespace Restaurant;

/// <summary>
/// A host for running the progression without the game around it (tools, headless play): a wallet in memory, every
/// map on hand, no analytics, panels or state switches. What a level asks to start is kept for the caller.
/// </summary>
public sealed class LocalProgressHost : IProgressHost
{
    public Dictionary<int, int> Wallet { get; } = new();

    /// <summary>The last level the progression asked to switch to, if any.</summary>
    public GameStateParams? RequestedLevel { get; private set; }

    public int GetItemNum(int itemId) => Wallet.GetValueOrDefault(itemId);

    public void ChangeItem(int itemId, int count, ItemChangeReason reason, string data1, string data2, bool notify) =>
        Wallet[itemId] = GetItemNum(itemId) + count;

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
    /// <summary>Whether the player stands in the world, where the cheat commands that move progress work; a headless run plays levels only.</summary>
    public bool IsInWorld { get; init; } = true;

    public void SwitchToLevel(GameStateParams parameters) => RequestedLevel = parameters;
    public void SwitchToLogin() { }
    public void ClosePanel() { }
    public void ShowMessage(string text) => Utils.Log(text);
    public bool IsExperimentRunning(string experiment) => false;
    public string? PlayerGroup(string experiment) => null;
    public UpgradeFactorRow? UpgradeFactorRow => null;
}
