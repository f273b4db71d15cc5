/*
 * Mixes four dictionaries, which callers edit in place, with scalars whose setters pass the
 * backing field by reference to the inherited Set.
 */
namespace MyXq3SDK.Storage;

/// <summary>Later additions: open looping activities, advertisement totals and carried members.</summary>
public sealed partial class ExtendStorage : BaseStorage
{
    private readonly DictStorage<int, string> m_openLoopActivityDic = new();
    public DictStorage<int, string> openLoopActivityDic => m_openLoopActivityDic;

    private readonly DictStorage<string, string> m_purchaseDict = new();
    public DictStorage<string, string> PurchaseDict => m_purchaseDict;

    private readonly DictStorage<string, string> m_purchaseUserDataDict = new();
    /// <summary>
    /// Independent of PurchaseDict although both map string to string: removing a key here leaves
    /// that one alone, so a caller that wants both changed must edit both.
    /// </summary>
    public DictStorage<string, string> PurchaseUserDataDict => m_purchaseUserDataDict;

    private readonly DictStorage<int, bool> m_payRetroactivelyDict = new();
    public DictStorage<int, bool> PayRetroactivelyDict => m_payRetroactivelyDict;

    private Obscured<int> m_watchAdsRewardCount;
    /// <summary>
    /// An increment is a read through .Value followed by a Set: 4 is read, 5 is passed on.
    /// </summary>
    public int WatchAdsRewardCount { get => m_watchAdsRewardCount.Value; set => Set(ref m_watchAdsRewardCount, value); }

    private Obscured<bool> m_recalcTotalPay;
    public bool RecalcTotalPay { get => m_recalcTotalPay.Value; set => Set(ref m_recalcTotalPay, value); }

    private Obscured<bool> m_fixProductWithStarter;
    public bool FixProductWithStarter { get => m_fixProductWithStarter.Value; set => Set(ref m_fixProductWithStarter, value); }

    private ulong m_douYinJiangLiRuKouRewardTime;
    /// <summary>
    /// The backing field is a plain ulong, so the getter returns it without a .Value step.
    /// </summary>
    public ulong DouYinJiangLiRuKouRewardTime { get => m_douYinJiangLiRuKouRewardTime; set => Set(ref m_douYinJiangLiRuKouRewardTime, value); }
}
