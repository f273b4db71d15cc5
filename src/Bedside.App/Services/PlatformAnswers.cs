using MyXq3SDK.SDKEvent;
using ZaZiza.Config.Game;

/// <summary>
/// The app's answers to the platform's ports that no feature of these builds takes up yet: the level's events are
/// reported nowhere, there are no marketing plug-ins, no activities waiting on downloads, no app icons, no shop
/// records and no difficulty step after a payment; and a host without a browser opens no address. Deep links go to
/// the coupon reader. A feature or host that comes answers its port in place of these.
/// </summary>
public sealed class PlatformAnswers : IAnalyticsSinks, IPlatformEvents, IPurchaseFollowUps, IBrowser
{
    public void Track(string eventName) { }

    public void TrackAttribution(string eventName) { }

    public void AppEvent(string name, Dictionary<string, object?>? parameters) { }

    public void Attribution(string name, int time, string parameters) { }

    public void Notice(string text, Action? ok) => MyXq3SDK.DebugUtil.LogWarning("notice {0} with no window to show it", text);

    public void RecheckActivityResources()
    {
        if (Activities.Module.HasInstance)
            Activities.Module.Instance.CheckResourceStatusByID();
    }

    public void DeepLink(EventDeepLink link) => DeepLinkMgr.Instance.OnWorking(link);

    public void StorageReloaded() { }

    public void Counted(Shop row) { }

    public Shop? SaleTarget(Shop row) => null;

    public void AfterPayment() { }

    // No browser at all: the caller shows the address instead.
    public void Open(string address, Action failed) => failed();
}
