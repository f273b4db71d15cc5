using MyXq3SDK;
using MyXq3SDK.Asset;

namespace MyFramework;

/// <summary>Start-up of the resource side: one download at a time, and offline mode when the game starts without network.</summary>
public sealed class SDKManagerPack : GlobalSystem<SDKManagerPack>, IInitable, IStart
{
    public string AdvertisingId = "";

    public void OnInitialize()
    {
        DebugUtil.IsDebugEnabled = true;
        DownMgr.Instance.SetMaxDownCount(1);
    }

    public void GetID(string advertisingId, bool trackingEnabled, string error)
    {
        AdvertisingId = advertisingId;
        DebugUtil.Log("advertisingId " + advertisingId + " " + trackingEnabled + " " + error);
    }

    public void OnStart()
    {
        if (GlobalSystem<Game.SubsystemNetwork>.Instance is { IsHaveNetwork: false })
            VerMgr.Instance.StartOfflineMode();
    }

    public void OnRelease() { }
}
