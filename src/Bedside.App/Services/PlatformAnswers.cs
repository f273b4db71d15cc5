using MyXq3SDK.SDKEvent;
using ZaZiza.Config.Game;

/// <summary>
/// The app's answers to the platform's ports that no feature of these builds takes up yet: the level's events are
/// reported nowhere, there are no marketing plug-ins, no activities waiting on downloads, no app icons and no
/// difficulty step after a payment; and a host without a browser opens no address. Deep links go to the coupon reader,
/// and a paid row is counted in the store's records. A feature or host that comes answers its port in place of these.
/// </summary>
public sealed class PlatformAnswers : IAnalyticsSinks, IPlatformEvents, IPurchaseFollowUps, IBrowser
{
    public void Track(string eventName) { }

    public void TrackAttribution(string eventName) { }

    public void AppEvent(string name, Dictionary<string, object?>? parameters) { }

    public void Attribution(string name, int time, string parameters) { }

    public void Track(string eventName, Dictionary<string, object?>? properties) => ShuShuManager.Track(eventName, properties);

    public void MakerLog(string id) => ZorbPlatform.Instance.Log(id, "");

    public void Notice(string text, Action? ok) => MyXq3SDK.DebugUtil.LogWarning("notice {0} with no window to show it", text);

    public void RecheckActivityResources()
    {
        if (Activities.Module.HasInstance)
            Activities.Module.Instance.CheckResourceStatusByID();
    }

    public void DeepLink(EventDeepLink link) => DeepLinkMgr.Instance.OnWorking(link);

    public void StorageReloaded() { }

    // The store's records count every paid row, and its sales say which row a sale row stands for.
    public void Counted(int shopId)
    {
        if (ShangCheng.Module.HasInstance && ShangCheng.Module.Instance.IsInited && StoreModule.GetShopConfigById(shopId) is { } row)
            ShangCheng.Module.Instance.CountPurchase(row);
    }

    public int? SaleTarget(int shopId) =>
        ShangCheng.Module.HasInstance && StoreModule.GetShopConfigById(shopId) is { } row ? ShangCheng.Module.Instance.SaleTarget(row)?.Id : null;

    public void AfterPayment() { }

    // No browser at all: the caller shows the address instead.
    public void Open(string address, Action failed) => failed();
}
