/*
 * Stores the state of three competitions: the speed race with its simulated racers, the win-streak
 * knockout, and the patience leaderboard with its robots. ActivityStorage keeps the three event
 * records by activity key, while PastSuDuSaiStorage hangs under HistoryDataStorage and so spans
 * several races. The records hold no game rules: ranks, counts, flags and times are independent
 * values that callers must keep consistent. Some fields are Obscured and some plain, but the
 * setters of both go through Set.
 */
namespace MyXq3SDK.Storage;

/// <summary>The player's speed race.</summary>
public sealed partial class SuDuSaiStorage : BaseStorage
{
    /// <summary>
    /// The total and the current count are written separately; raising one does not raise the
    /// other.
    /// </summary>
    private Obscured<int> m_totalCompletCount;
    public int TotalCompletCount { get => m_totalCompletCount.Value; set => Set(ref m_totalCompletCount, value); }

    private Obscured<int> m_curCompeleteCount;
    public int CurCompeleteCount { get => m_curCompeleteCount.Value; set => Set(ref m_curCompeleteCount, value); }

    /// <summary>
    /// Each prize has its own flag, so claiming the half prize leaves IsGotPrize false.
    /// </summary>
    private Obscured<bool> m_isGotHalfPrize;
    public bool IsGotHalfPrize { get => m_isGotHalfPrize.Value; set => Set(ref m_isGotHalfPrize, value); }

    private Obscured<bool> m_isGotPrize;
    public bool IsGotPrize { get => m_isGotPrize.Value; set => Set(ref m_isGotPrize, value); }

    /// <summary>
    /// Reads 0 until a rank is assigned.
    /// </summary>
    private Obscured<int> m_rank;
    public int Rank { get => m_rank.Value; set => Set(ref m_rank, value); }

    private readonly DictStorage<int, SuDuSaiAIRuntimeStorage> m_aiDict = new();
    public DictStorage<int, SuDuSaiAIRuntimeStorage> AIDict => m_aiDict;

    private Obscured<bool> m_isFinished;
    public bool IsFinished { get => m_isFinished.Value; set => Set(ref m_isFinished, value); }

    private Obscured<bool> m_isStarted;
    public bool IsStarted { get => m_isStarted.Value; set => Set(ref m_isStarted, value); }

    private Obscured<bool> m_isValided;
    public bool IsValided { get => m_isValided.Value; set => Set(ref m_isValided, value); }

    /// <summary>
    /// An unsigned 64-bit time, unlike the int times of the racers, so the two need a conversion
    /// before they are combined.
    /// </summary>
    private Obscured<ulong> m_startTime;
    public ulong StartTime { get => m_startTime.Value; set => Set(ref m_startTime, value); }

    private Obscured<int> m_type;
    public int Type { get => m_type.Value; set => Set(ref m_type, value); }

    private Obscured<bool> m_isFirstShowUI;
    public bool IsFirstShowUI { get => m_isFirstShowUI.Value; set => Set(ref m_isFirstShowUI, value); }

    private Obscured<int> m_startDays;
    public int StartDays { get => m_startDays.Value; set => Set(ref m_startDays, value); }

    private Obscured<bool> m_isGotFirstShowPrize;
    public bool IsGotFirstShowPrize { get => m_isGotFirstShowPrize.Value; set => Set(ref m_isGotFirstShowPrize, value); }
}

/// <summary>One simulated racer of the day.</summary>
public sealed partial class SuDuSaiAIRuntimeStorage : BaseStorage
{
    private Obscured<int> m_rank;
    public int Rank { get => m_rank.Value; set => Set(ref m_rank, value); }

    private Obscured<int> m_completeCount;
    public int CompleteCount { get => m_completeCount.Value; set => Set(ref m_completeCount, value); }

    private Obscured<int> m_joinCount;
    public int JoinCount { get => m_joinCount.Value; set => Set(ref m_joinCount, value); }

    /// <summary>
    /// An int ends at 2147483647, so a Unix time in milliseconds, such as 1700000000000, does not
    /// fit in this field or in CurStartTime.
    /// </summary>
    private Obscured<int> m_curCompleteTime;
    public int CurCompleteTime { get => m_curCompleteTime.Value; set => Set(ref m_curCompleteTime, value); }

    private Obscured<int> m_curStartTime;
    public int CurStartTime { get => m_curStartTime.Value; set => Set(ref m_curStartTime, value); }

    /// <summary>
    /// Text is held undisguised inside Obscured, and the empty start value keeps the getter from
    /// returning null.
    /// </summary>
    private Obscured<string> m_name = new("");
    public string Name { get => m_name.Value; set => Set(ref m_name, value); }

    private Obscured<int> m_headID;
    public int HeadID { get => m_headID.Value; set => Set(ref m_headID, value); }

    /// <summary>
    /// Add and the indexer count a change, but Sort and Insert on this list do not, so a change
    /// made only that way is not reported to StorageMgr.
    /// </summary>
    private readonly ListStorage<int> m_leftBufTimeList = new();
    public ListStorage<int> LeftBufTimeList => m_leftBufTimeList;
}

/// <summary>The speed-race history.</summary>
public sealed partial class PastSuDuSaiStorage : BaseStorage
{
    private Obscured<int> m_gotFirstCount;
    public int GotFirstCount { get => m_gotFirstCount.Value; set => Set(ref m_gotFirstCount, value); }

    private Obscured<int> m_comboWinCount;
    public int ComboWinCount { get => m_comboWinCount.Value; set => Set(ref m_comboWinCount, value); }

    /// <summary>
    /// Nothing links this to SuDuSaiStorage.Rank; the result has to be copied here for the next
    /// race to see it.
    /// </summary>
    private Obscured<int> m_lastRank;
    public int LastRank { get => m_lastRank.Value; set => Set(ref m_lastRank, value); }

    private Obscured<int> m_lastCompleteLvCount;
    public int LastCompleteLvCount { get => m_lastCompleteLvCount.Value; set => Set(ref m_lastCompleteLvCount, value); }
}

/// <summary>The player's win-streak knockout.</summary>
public sealed partial class LianShengStorage : BaseStorage
{
    private Obscured<bool> m_isOpened;
    public bool IsOpened { get => m_isOpened.Value; set => Set(ref m_isOpened, value); }

    /// <summary>
    /// Progress and ProgressForView are separate numbers and may differ, for instance 5 against 3;
    /// setting one does not move the other.
    /// </summary>
    private Obscured<int> m_progress;
    public int Progress { get => m_progress.Value; set => Set(ref m_progress, value); }

    private Obscured<int> m_progressForView;
    public int ProgressForView { get => m_progressForView.Value; set => Set(ref m_progressForView, value); }

    /// <summary>
    /// An entry has three states to tell apart: no key, false and true.
    /// </summary>
    private readonly DictStorage<int, bool> m_prizeStatusDict = new();
    public DictStorage<int, bool> PrizeStatusDict => m_prizeStatusDict;

    /// <summary>
    /// Unsigned, so an unchecked 5 - 8 gives 18446744073709551613 rather than -3; compare before
    /// subtracting.
    /// </summary>
    private Obscured<ulong> m_duration;
    public ulong Duration { get => m_duration.Value; set => Set(ref m_duration, value); }

    private Obscured<int> m_unfinishedLevel;
    public int UnfinishedLevel { get => m_unfinishedLevel.Value; set => Set(ref m_unfinishedLevel, value); }

    private Obscured<int> m_failedCount;
    public int FailedCount { get => m_failedCount.Value; set => Set(ref m_failedCount, value); }

    private Obscured<int> m_openCount;
    public int OpenCount { get => m_openCount.Value; set => Set(ref m_openCount, value); }

    private readonly ListStorage<int> m_peopleNum = new();
    public ListStorage<int> PeopleNum => m_peopleNum;

    /// <summary>
    /// This field and the later scalars of this record are plain, not Obscured, so their getters
    /// return the field without unwrapping.
    /// </summary>
    private ulong m_failEndTime;
    public ulong FailEndTime { get => m_failEndTime; set => Set(ref m_failEndTime, value); }

    private ulong m_activityBeginTime;
    public ulong ActivityBeginTime { get => m_activityBeginTime; set => Set(ref m_activityBeginTime, value); }

    /// <summary>
    /// Kept as a bare int with no range check in the accessor, as is MyState; code that reads it
    /// must cope with numbers it does not know.
    /// </summary>
    private int m_activityState;
    public int ActivityState { get => m_activityState; set => Set(ref m_activityState, value); }

    private int m_myState;
    public int MyState { get => m_myState; set => Set(ref m_myState, value); }

    private int m_finishLevelCount;
    public int FinishLevelCount { get => m_finishLevelCount; set => Set(ref m_finishLevelCount, value); }

    private int m_popHelpUiCount;
    public int PopHelpUiCount { get => m_popHelpUiCount; set => Set(ref m_popHelpUiCount, value); }

    private ulong m_myEndTime;
    public ulong MyEndTime { get => m_myEndTime; set => Set(ref m_myEndTime, value); }

    /// <summary>
    /// HeadList and FrameList are independent lists; adding to one neither extends the other nor
    /// counts a change for it.
    /// </summary>
    private readonly ListStorage<int> m_headList = new();
    public ListStorage<int> HeadList => m_headList;

    private readonly ListStorage<int> m_frameList = new();
    public ListStorage<int> FrameList => m_frameList;
}

/// <summary>The player's patience leaderboard.</summary>
public sealed partial class NaiXinRankStorage : BaseStorage
{
    /// <summary>
    /// Putting the same robot object back into its slot compares equal and counts nothing, so
    /// change a robot through its own setters. Sorting the list in place counts nothing either.
    /// </summary>
    private readonly ListStorage<NaiXinRobotInfo> m_robotInfoList = new();
    public ListStorage<NaiXinRobotInfo> RobotInfoList => m_robotInfoList;

    private Obscured<bool> m_isJoinedGame;
    public bool IsJoinedGame { get => m_isJoinedGame.Value; set => Set(ref m_isJoinedGame, value); }

    private Obscured<bool> m_isClaimedInitReward;
    public bool IsClaimedInitReward { get => m_isClaimedInitReward.Value; set => Set(ref m_isClaimedInitReward, value); }

    private Obscured<bool> m_isClaimedPrize;
    public bool IsClaimedPrize { get => m_isClaimedPrize.Value; set => Set(ref m_isClaimedPrize, value); }

    /// <summary>
    /// A long, while WinningScore and the robots' Score are int: comparing widens safely, but
    /// copying a value above 2147483647 into an int loses it.
    /// </summary>
    private Obscured<long> m_patienceScore;
    public long PatienceScore { get => m_patienceScore.Value; set => Set(ref m_patienceScore, value); }

    private Obscured<int> m_winningScore;
    public int WinningScore { get => m_winningScore.Value; set => Set(ref m_winningScore, value); }
}

/// <summary>One leaderboard robot; its portrait, frame and outfit are also written under their accessor names.</summary>
public sealed partial class NaiXinRobotInfo : BaseStorage
{
    private int m_score;
    public int Score { get => m_score; set => Set(ref m_score, value); }

    private ulong m_increaseTime;
    public ulong IncreaseTime { get => m_increaseTime; set => Set(ref m_increaseTime, value); }

    private int m_increaseInterval;
    public int IncreaseInterval { get => m_increaseInterval; set => Set(ref m_increaseInterval, value); }

    private int m_type;
    public int Type { get => m_type; set => Set(ref m_type, value); }

    private int m_increaseCount;
    public int IncreaseCount { get => m_increaseCount; set => Set(ref m_increaseCount, value); }

    /// <summary>
    /// Null until a name is given, unlike the racer's Name, which starts empty.
    /// </summary>
    private string? m_name;
    public string? Name { get => m_name; set => Set(ref m_name, value); }

    private int m_portraitId;
    /// <summary>
    /// The attribute ties the property's own name to the save, so renaming PortraitId changes what
    /// is written; the same holds for the two properties below.
    /// </summary>
    [SaveAccessor]
    public int PortraitId { get => m_portraitId; set => Set(ref m_portraitId, value); }

    private int m_portraitFrameId;
    [SaveAccessor]
    public int PortraitFrameId { get => m_portraitFrameId; set => Set(ref m_portraitFrameId, value); }

    private int m_fashionId;
    [SaveAccessor]
    public int FashionId { get => m_fashionId; set => Set(ref m_fashionId, value); }
}
