using Game;
using MyXq3SDK;
using Restaurant;
using ZaZiza;

/// <summary>
/// The map progression's view of the running game: the item store for the wallet, the application states for
/// level starts and the way back to login, the download manager for map bundles, and the saved experiment groups.
/// Features that are not part of this game yet (failure gift packs, invitations) hear nothing.
/// </summary>
public sealed class GameProgressHost(IAnalyticsSinks analytics) : IProgressHost
{
    public int GetItemNum(int itemId) => ItemMgr.Instance.GetNum(itemId);

    public void ChangeItem(int itemId, int count, ItemChangeReason reason, string data1, string data2, bool notify) =>
        ItemMgr.Instance.ChangeItem(itemId, count, reason, data1, data2, notify);

    public void Track(string eventName) => analytics.Track(eventName);

    public bool HasPaid => false;

    public void Dispatch(string eventName) => EventDispatcher.Instance.Dispatch(new BaseEvent(eventName));

    public void MapFailAdded()
    {
        if (GiftPack.Module.HasInstance)
            GiftPack.Module.Instance.AddTimesMapFail();
    }

    public void MapFailCleared()
    {
        if (GiftPack.Module.HasInstance)
            GiftPack.Module.Instance.ClearTimesMapFail();
    }

    /// <summary>A level given up ends a win-streak run as a lost level does.</summary>
    public void LevelQuitReported()
    {
        if (LianSheng.Module.HasInstance)
            LianSheng.Module.Instance.OnQuitLevel();
    }

    public void ReportFirstStage() { }

    public void UpdateInviteData(int levelId) { }

    /// <summary>The upgrade screen opens from the first map's second level on: the first level is the tutorial's.</summary>
    public bool IsUpgradeUnlocked => ClientManager.Current is { } c && c.MaxLevel > c.MinLevelId;

    public bool IsMapDownloaded(int mapId) =>
        DynamicDownMgr.Instance.GetNeedDownResBundleInfo(GroupEnum.Restaurant, mapId, null, false).DownState == DownState.Downloaded;

    public void DownloadMap(int mapId) =>
        DynamicDownMgr.Instance.DownByInfo(DynamicDownMgr.Instance.GetNeedDownResBundleInfo(GroupEnum.Restaurant, mapId, null, false));

    public bool IsInWorld => MainGame.Instance.IsWorldState;

    public void SwitchToLevel(GameStateParams parameters) => MainGame.Instance.Fsm.SwitchState(StateType.Restaurant, parameters);

    public void SwitchToLogin() => GameBridge.Instance.BackToLogin();

    public void ClosePanel() => GMModule.ClosePanel();

    public void ShowMessage(string text) => UIMessage.LoadSelf(new UIMessageData { Title = "", Desc = text });

    public bool IsExperimentRunning(string experiment) => PlayerGroup(experiment) is not null;

    public string? PlayerGroup(string experiment) =>
        ABTest.ABContainer<object>.SavedGroups()?.TryGetValue(experiment, out var group) == true ? group : null;

    public UpgradeFactorRow? UpgradeFactorRow => null;
}
