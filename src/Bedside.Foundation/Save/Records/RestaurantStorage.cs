/*
 * Root record of level and map progress, with the guide, difficulty, buff and revive state that
 * goes with it. Details for one map, guide group, factor draw or buff live in the dictionaries,
 * while the scalars hold the state of the whole save. HasPassedALevel combines the two, looking at
 * MaxLv first and at the map records only if that does not settle it. The scalars are set one by
 * one and do not update each other, so related values have to be written together by the caller.
 */
namespace MyXq3SDK.Storage;

/// <summary>Progress through the levels and the maps.</summary>
public sealed partial class RestaurantStorage : BaseStorage
{
    /// <summary>
    /// Holds map id × 1000 + level number. For example, 3007 % 1000 is 7, so HasPassedALevel is
    /// true at once; 3000 leaves 0, and the records in MapDict decide.
    /// </summary>
    private Obscured<int> m_maxLv;
    public int MaxLv { get => m_maxLv.Value; set => Set(ref m_maxLv, value); }

    private readonly DictStorage<int, RestaurantMapStorage> m_mapDict = new();
    public DictStorage<int, RestaurantMapStorage> MapDict => m_mapDict;

    private readonly DictStorage<string, RestaurantGuideStorage> m_guideDict = new();
    public DictStorage<string, RestaurantGuideStorage> GuideDict => m_guideDict;

    private readonly DictStorage<string, RestaurantFactorStorage> m_factorDict = new();
    public DictStorage<string, RestaurantFactorStorage> FactorDict => m_factorDict;

    private readonly DictStorage<string, int> m_factorScoreDict = new();
    public DictStorage<string, int> FactorScoreDict => m_factorScoreDict;

    /// <summary>
    /// Not computed from FactorScoreDict: adding, changing or removing a score there leaves this
    /// total as it was, so the caller must adjust it too.
    /// </summary>
    private long m_totalFactorScore;
    public long TotalFactorScore { get => m_totalFactorScore; set => Set(ref m_totalFactorScore, value); }

    private readonly DictStorage<int, RestaurantBuffStorage> m_buffDict = new();
    public DictStorage<int, RestaurantBuffStorage> BuffDict => m_buffDict;

    private Obscured<int> m_energyCostCount;
    public int EnergyCostCount { get => m_energyCostCount.Value; set => Set(ref m_energyCostCount, value); }

    /// <summary>
    /// Stored separately from MaxLv, though MaxLv / 1000 also yields a map id; raising one does not
    /// raise the other.
    /// </summary>
    private Obscured<int> m_maxMapID;
    public int MaxMapID { get => m_maxMapID.Value; set => Set(ref m_maxMapID, value); }

    private Obscured<int> m_curLoopLv;
    public int CurLoopLv { get => m_curLoopLv.Value; set => Set(ref m_curLoopLv, value); }

    private Obscured<int> m_failedTimes;
    public int FailedTimes { get => m_failedTimes.Value; set => Set(ref m_failedTimes, value); }

    /// <summary>
    /// A second count beside FailedTimes, so clearing either one leaves the other running.
    /// </summary>
    private Obscured<int> m_failedTimesForGuide;
    public int FailedTimesForGuide { get => m_failedTimesForGuide.Value; set => Set(ref m_failedTimesForGuide, value); }

    private Obscured<bool> m_isUnlockedNewLoopLv;
    public bool IsUnlockedNewLoopLv { get => m_isUnlockedNewLoopLv.Value; set => Set(ref m_isUnlockedNewLoopLv, value); }

    private Obscured<bool> m_isUnlockShowInited;
    public bool IsUnlockShowInited { get => m_isUnlockShowInited.Value; set => Set(ref m_isUnlockShowInited, value); }

    private Obscured<int> m_freeReviveTimes;
    public int FreeReviveTimes { get => m_freeReviveTimes.Value; set => Set(ref m_freeReviveTimes, value); }

    private Obscured<int> m_reviveFailedTimes;
    public int ReviveFailedTimes { get => m_reviveFailedTimes.Value; set => Set(ref m_reviveFailedTimes, value); }

    private Obscured<int> m_lastLoopLv;
    public int LastLoopLv { get => m_lastLoopLv.Value; set => Set(ref m_lastLoopLv, value); }

    private Obscured<int> m_curLevel;
    public int CurLevel { get => m_curLevel.Value; set => Set(ref m_curLevel, value); }

    /// <summary>
    /// Written through SuccTimes, whose setter uses the result of Set to decide whether to log;
    /// writing the field directly would skip both.
    /// </summary>
    private Obscured<int> m_succTimes;

    private Obscured<int> m_dynamicLv;
    public int DynamicLv { get => m_dynamicLv.Value; set => Set(ref m_dynamicLv, value); }

    private Obscured<int> m_dynamicLvCount;
    public int DynamicLvCount { get => m_dynamicLvCount.Value; set => Set(ref m_dynamicLvCount, value); }
}
