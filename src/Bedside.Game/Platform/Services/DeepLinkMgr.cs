using Bedside.Engine;
using Bedside.Engine.Storage;
using MyXq3SDK;
using MyXq3SDK.Account;
using MyXq3SDK.SDKEvent;

/// <summary>
/// Picks the coupon id out of the deep links the platform reports ("coupon" links), or out of the raw query the
/// platform leaves in the preferences when a link started the game; the claim waits for a logged-in account.
/// </summary>
public sealed class DeepLinkMgr
{
    public const string CouponRoute = "coupon";
    public const string CouponIdKey = "couponId";
    public const string RawQueryKey = "DeepLinkRawQueryString";

    private static readonly Lock m_lock = new();
    private static DeepLinkMgr? m_instance;

    public static DeepLinkMgr Instance
    {
        get
        {
            lock (m_lock)
                return m_instance ??= new DeepLinkMgr();
        }
    }

    public string couponId { get; private set; } = "";

    /// <summary>The coupon id the last claim took to the account, empty when it stopped before.</summary>
    public string LastClaimId { get; private set; } = "";

    /// <summary>Whether the last claim found the account logged in.</summary>
    public bool ClaimReady { get; private set; }

    /// <summary>Forgets what an earlier run saw: a new run starts with no coupon.</summary>
    public static void ResetInstance()
    {
        lock (m_lock)
            m_instance = null;
    }

    public void OnWorking(EventDeepLink link)
    {
        if (link.Route == CouponRoute && link.Data[CouponIdKey] is { Length: > 0 } id)
        {
            couponId = id;
            if (LoopServices.Current is { States.Current: StateType.World })
                ClaimCoupon();
        }
        Preferences.Current.DeleteKey(RawQueryKey);
    }

    public void ClaimCoupon()
    {
        ClaimReady = false;
        LastClaimId = "";
        var prefs = Preferences.Current;
        if (prefs.HasKey(RawQueryKey))
        {
            var raw = prefs.GetString(RawQueryKey, "");
            if (raw.Length == 0 && couponId.Length == 0)
                return;
            if (couponId.Length == 0)
                couponId = Utils.ParseQueryString(raw)[CouponIdKey] ?? "";
        }
        if (couponId.Length == 0)
            return;
        // What a coupon gives is the server's to say once the account is logged in; nothing is granted here.
        LastClaimId = couponId;
        ClaimReady = AccountMgr.Instance.IsLogined;
    }
}
