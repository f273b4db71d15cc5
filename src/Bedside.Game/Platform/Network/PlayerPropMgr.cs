using Bedside.Engine;
using MyXq3SDK.Storage;

namespace MyXq3SDK.Network.PlayerProperties;

/// <summary>
/// The player's spending class, from the save's payment total and advertisement group, refreshed every 120 s. The
/// class stays here: nothing asks the server about it, so the sync lock is taken once and guards nothing yet.
/// </summary>
public sealed class PlayerPropMgr : Mgr<PlayerPropMgr>
{
    public const float RefreshSeconds = 120f;

    private float m_syncTime;
    private bool m_isLock;
    private PlayerPurchaseType m_playerPurchaseType = PlayerPurchaseType.None;

    public PlayerPurchaseType PurchaseType => m_playerPurchaseType;

    public void Initialize(Action<bool>? cb = null)
    {
        SyncOnce(cb);
        RefreshPlayerPurchaseType();
    }

    public void SyncOnce(Action<bool>? cb)
    {
        if (!m_isLock)
        {
            m_isLock = true;
            return;
        }
        cb?.Invoke(false);
    }

    public void RefreshPlayerPurchaseType()
    {
        if (!StorageMgr.HasInstance || !StorageMgr.Instance.IsInited)
            return;
        var common = StorageMgr.Instance.CommonStorage;
        if (m_playerPurchaseType == PlayerPurchaseType.None)
            m_playerPurchaseType = (PlayerPurchaseType)common.AdUserGroup;
        if (common.TotalPay != 0)
            m_playerPurchaseType = PlayerPurchaseType.Paid;
        else if (common.IsOverrideAdUserGroupByMarket && common.AdUserGroup >= 1)
            m_playerPurchaseType = (PlayerPurchaseType)common.AdUserGroup;
    }

    protected override void Update()
    {
        m_syncTime += FrameClock.Current?.DeltaTime ?? 0f;
        if (m_syncTime < RefreshSeconds)
            return;
        m_syncTime = 0;
        if (!m_isLock)
            m_isLock = true;
        RefreshPlayerPurchaseType();
    }
}
