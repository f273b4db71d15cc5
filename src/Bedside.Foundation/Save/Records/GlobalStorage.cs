/*
 * Gathers the account-wide records under one root. Each child is created with the root and held in
 * a readonly field, so it is there before any data is filled in and cannot be swapped for another
 * instance. A write such as AccountData.PlayerName = name runs Set on the child, not on this
 * object.
 */
namespace MyXq3SDK.Storage;

/// <summary>Account-wide state outside levels and events.</summary>
public sealed partial class GlobalStorage : BaseStorage
{
    private readonly AccountStorage m_accountData = new();
    public AccountStorage AccountData => m_accountData;

    private readonly AdStorage m_adData = new();
    public AdStorage AdData => m_adData;

    private readonly FBStorage m_fbData = new();
    public FBStorage FbData => m_fbData;

    private readonly RateUsStorage m_rateUsData = new();
    public RateUsStorage RateUsData => m_rateUsData;

    private readonly LikeUsStorage m_likeUsData = new();
    public LikeUsStorage LikeUsData => m_likeUsData;

    private readonly UpgradePrizeStorage m_upgradePrizeData = new();
    public UpgradePrizeStorage UpgradePrizeData => m_upgradePrizeData;

    private readonly SocialBindStorage m_socialBindData = new();
    public SocialBindStorage SocialBindData => m_socialBindData;

    private readonly DictStorage<int, int> m_biDict = new();
    /// <summary>
    /// Sits directly on the root and is a different dictionary from IapAmountBIData.Dict, although
    /// both map int to int.
    /// </summary>
    public DictStorage<int, int> BiDict => m_biDict;

    private readonly DataCenterStorage m_dataCenterData = new();
    public DataCenterStorage DataCenterData => m_dataCenterData;

    private readonly NotificationStorage m_notificationData = new();
    public NotificationStorage NotificationData => m_notificationData;

    private readonly ListStorage<RuntimeMissionStorage> m_runtimeMissionList = new();
    /// <summary>
    /// Entries have no key, so finding a mission means scanning the list and comparing fields such
    /// as ID or GroupKey.
    /// </summary>
    public ListStorage<RuntimeMissionStorage> RuntimeMissionList => m_runtimeMissionList;

    private readonly IAPAmountBIStorage m_iapAmountBIData = new();
    public IAPAmountBIStorage IapAmountBIData => m_iapAmountBIData;
}
