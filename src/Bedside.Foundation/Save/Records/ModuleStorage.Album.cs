/*
 * Holds progress for the patient book, achievements, card album and invite rewards. Claims are
 * recorded either as int-keyed bools or as lists of int, which callers edit in place, while
 * scalars are written through the inherited Set. In the card album the four times also pass
 * forceLocal: true; its round and flags do not.
 */
namespace MyXq3SDK.Storage;

/// <summary>The patient book of one map.</summary>
public sealed partial class PatientsStorage : BaseStorage
{
    private readonly DictStorage<int, bool> m_receivePrizeDict = new();
    public DictStorage<int, bool> ReceivePrizeDict => m_receivePrizeDict;
}

/// <summary>One achievement group.</summary>
public sealed partial class AchievementStorage : BaseStorage
{
    private Obscured<long> m_count;
    /// <summary>
    /// A long, so it can go past the int limit of 2147483647; casting it to int would lose the
    /// upper part.
    /// </summary>
    public long Count { get => m_count.Value; set => Set(ref m_count, value); }

    private readonly DictStorage<int, bool> m_finishedDict = new();
    public DictStorage<int, bool> FinishedDict => m_finishedDict;

    private readonly DictStorage<int, bool> m_recieveDict = new();
    /// <summary>
    /// Finished, received, started and tip-shown marks live in four separate dictionaries, so
    /// marking id 7 finished does not mark it received.
    /// </summary>
    public DictStorage<int, bool> RecieveDict => m_recieveDict;

    private readonly DictStorage<int, bool> m_startDict = new();
    public DictStorage<int, bool> StartDict => m_startDict;

    private readonly DictStorage<int, bool> m_showTipDict = new();
    public DictStorage<int, bool> ShowTipDict => m_showTipDict;
}

/// <summary>The card album.</summary>
public sealed partial class CollectCardStorage : BaseStorage
{
    private Obscured<int> m_round;
    /// <summary>
    /// Raising the round changes nothing else: the times, IsPop and the history lists keep their
    /// values until they are written or cleared.
    /// </summary>
    public int Round { get => m_round.Value; set => Set(ref m_round, value); }

    private Obscured<ulong> m_startTime;
    public ulong StartTime { get => m_startTime.Value; set => Set(ref m_startTime, value, forceLocal: true); }

    private Obscured<ulong> m_lastBuyGiftTime;
    public ulong LastBuyGiftTime { get => m_lastBuyGiftTime.Value; set => Set(ref m_lastBuyGiftTime, value, forceLocal: true); }

    private Obscured<ulong> m_endTime;
    public ulong EndTime { get => m_endTime.Value; set => Set(ref m_endTime, value, forceLocal: true); }

    private Obscured<bool> m_isPop;
    public bool IsPop { get => m_isPop.Value; set => Set(ref m_isPop, value); }

    /// <summary>
    /// Constructed with true, so a new record counts as a first join until a caller stores false.
    /// </summary>
    private Obscured<bool> m_firstJoin = new(true);
    public bool FirstJoin { get => m_firstJoin.Value; set => Set(ref m_firstJoin, value); }

    private Obscured<ulong> m_getRewardTime;
    public ulong GetRewardTime { get => m_getRewardTime.Value; set => Set(ref m_getRewardTime, value, forceLocal: true); }

    private readonly ListStorage<int> m_historyReward = new();
    public ListStorage<int> HistoryReward => m_historyReward;

    private readonly ListStorage<int> m_historyRewardGroup = new();
    /// <summary>
    /// A separate list from HistoryReward; adding a reward there does not add its group here.
    /// </summary>
    public ListStorage<int> HistoryRewardGroup => m_historyRewardGroup;
}

/// <summary>The invite rewards.</summary>
public sealed partial class InviteFriendsStorage : BaseStorage
{
    private readonly ListStorage<int> m_receiveItemList = new();
    public ListStorage<int> ReceiveItemList => m_receiveItemList;
}
