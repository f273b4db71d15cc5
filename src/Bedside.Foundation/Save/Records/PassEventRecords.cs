/*
 * Stores the state of the battle-pass events and of the anniversary event. WuHuiStorage and
 * ZhongXiaYeStorage own one BPStorage each and expose it through IPassEventRecord, so the same
 * pass code can serve either event; JiNianRiStorage has no pass and keeps its own counters and
 * lists. Most values are stored as given, but the route, level and shown level are read through
 * properties that never return less than 1. When a route period changes, RouteUptateReset returns
 * the pass to its start, yet it leaves some members as they were, and those need a write of their
 * own.
 */
namespace MyXq3SDK.Storage;

/// <summary>One battle pass.</summary>
public sealed partial class BPStorage : BaseStorage
{
    /// <summary>
    /// The constructor starts this at 1, and the CurBPRoute getter writes 1 back when it finds
    /// less, directly and not through Set. RouteUptateReset does not advance it, so moving to the
    /// next period takes a separate write.
    /// </summary>
    private Obscured<int> m_curBPRoute;

    /// <summary>
    /// RouteUptateReset leaves this as it was, so the end of a new period must be written apart
    /// from the reset.
    /// </summary>
    private Obscured<long> m_curBPRouteEndTime;
    public long CurBPRouteEndTime { get => m_curBPRouteEndTime.Value; set => Set(ref m_curBPRouteEndTime, value); }

    /// <summary>
    /// The OpenBPMapID setter compares this with the new value before it calls Set; after Set the
    /// two would match and the change could not be logged.
    /// </summary>
    private Obscured<int> m_openBPMapID;

    private Obscured<int> m_status;
    public int Status { get => m_status.Value; set => Set(ref m_status, value); }

    private Obscured<int> m_statusShow;
    public int StatusShow { get => m_statusShow.Value; set => Set(ref m_statusShow, value); }

    /// <summary>
    /// Level reads 0 or less as 1 but, unlike CurBPRoute, does not write the correction back.
    /// Arithmetic through the property starts from the corrected number: Level++ on a stored 0
    /// reads 1 and stores 2.
    /// </summary>
    private Obscured<int> m_level;

    /// <summary>
    /// Has the same floor of 1 as Level but a value of its own: raising Level does not move it, so
    /// the two differ until LevelShowed is written as well.
    /// </summary>
    private Obscured<int> m_levelShowed;

    private Obscured<int> m_exp;
    public int Exp { get => m_exp.Value; set => Set(ref m_exp, value); }

    /// <summary>
    /// First of six prize dictionaries: normal, golden and silver-golden, and the same three for
    /// ads. RouteUptateReset clears them one by one, so a seventh would have to be added there too,
    /// or its entries would carry over into the next period.
    /// </summary>
    private readonly DictStorage<int, long> m_normalReceivePrizeDict = new();
    public DictStorage<int, long> NormalReceivePrizeDict => m_normalReceivePrizeDict;

    private readonly DictStorage<int, long> m_goldenReceivePrizeDict = new();
    public DictStorage<int, long> GoldenReceivePrizeDict => m_goldenReceivePrizeDict;

    private readonly DictStorage<int, long> m_silvergoldenReceivePrizeDict = new();
    public DictStorage<int, long> SilverGoldenReceivePrizeDict => m_silvergoldenReceivePrizeDict;

    private readonly DictStorage<int, long> m_adNormalReceivePrizeDict = new();
    public DictStorage<int, long> AdNormalReceivePrizeDict => m_adNormalReceivePrizeDict;

    private readonly DictStorage<int, long> m_adGoldenReceivePrizeDict = new();
    public DictStorage<int, long> AdGoldenReceivePrizeDict => m_adGoldenReceivePrizeDict;

    private readonly DictStorage<int, long> m_adSilverGoldenReceivePrizeDict = new();
    public DictStorage<int, long> AdSilverGoldenReceivePrizeDict => m_adSilverGoldenReceivePrizeDict;

    private Obscured<int> m_chestCount;
    public int ChestCount { get => m_chestCount.Value; set => Set(ref m_chestCount, value); }

    /// <summary>
    /// Not cleared by RouteUptateReset, so offers outlast a route period; an EndTime that has
    /// passed does not remove its entry either.
    /// </summary>
    private readonly DictStorage<int, BPSpecialOfferStorage> m_specialOfferDict = new();
    public DictStorage<int, BPSpecialOfferStorage> SpecialOfferDict => m_specialOfferDict;

    private Obscured<int> m_isAddEnergyMax;
    public int IsAddEnergyMax { get => m_isAddEnergyMax.Value; set => Set(ref m_isAddEnergyMax, value); }

    /// <summary>
    /// Writing ChestCount does not add to this; the caller keeps both, and RouteUptateReset sets
    /// both to 0.
    /// </summary>
    private Obscured<int> m_totalChestCount;
    public int TotalChestCount { get => m_totalChestCount.Value; set => Set(ref m_totalChestCount, value); }

    private Obscured<int> m_itemIDForenergyLimit;
    public int ItemIDForenergyLimit { get => m_itemIDForenergyLimit.Value; set => Set(ref m_itemIDForenergyLimit, value); }

    /// <summary>
    /// RouteUptateReset sets this to true, as its last step, once level, exp and prizes are back at
    /// their start, so a pass that was reset counts as inited. The constructor does not set it.
    /// </summary>
    private Obscured<bool> m_isProgressInited;
    public bool IsProgressInited { get => m_isProgressInited.Value; set => Set(ref m_isProgressInited, value); }
}

/// <summary>One special offer of a battle pass.</summary>
public sealed partial class BPSpecialOfferStorage : BaseStorage
{
    private Obscured<int> m_id;
    public int ID { get => m_id.Value; set => Set(ref m_id, value); }

    private Obscured<int> m_status;
    public int Status { get => m_status.Value; set => Set(ref m_status, value); }

    private Obscured<long> m_endTime;
    public long EndTime { get => m_endTime.Value; set => Set(ref m_endTime, value); }

    private Obscured<long> m_lastAutoOpenTime;
    public long LastAutoOpenTime { get => m_lastAutoOpenTime.Value; set => Set(ref m_lastAutoOpenTime, value); }
}

/// <summary>The first battle-pass event.</summary>
public sealed partial class WuHuiStorage : BaseStorage
{
    /// <summary>
    /// Together with BP and IsJoinedGame this fulfils IPassEventRecord, so its name, type and
    /// public setter must stay as the interface has them.
    /// </summary>
    private Obscured<long> m_lastAutoOpenTime;
    public long LastAutoOpenTime { get => m_lastAutoOpenTime.Value; set => Set(ref m_lastAutoOpenTime, value); }

    private readonly BPStorage m_bp = new();
    public BPStorage BP => m_bp;

    private Obscured<bool> m_isJoinedGame;
    public bool IsJoinedGame { get => m_isJoinedGame.Value; set => Set(ref m_isJoinedGame, value); }

    /// <summary>
    /// Read through Ab, which gives "-1" while this is null or empty, so a caller tests for "-1"
    /// and not for an empty group.
    /// </summary>
    private Obscured<string> m_ab = new("");
}

/// <summary>The second battle-pass event.</summary>
public sealed partial class ZhongXiaYeStorage : BaseStorage
{
    private Obscured<long> m_lastAutoOpenTime;
    public long LastAutoOpenTime { get => m_lastAutoOpenTime.Value; set => Set(ref m_lastAutoOpenTime, value); }

    /// <summary>
    /// A pass of this event's own: its level, exp and prizes do not mix with those of WuHuiStorage,
    /// though both are reached through the same interface.
    /// </summary>
    private readonly BPStorage m_bp = new();
    public BPStorage BP => m_bp;

    private Obscured<bool> m_isJoinedGame;
    public bool IsJoinedGame { get => m_isJoinedGame.Value; set => Set(ref m_isJoinedGame, value); }
}

/// <summary>The anniversary event.</summary>
public sealed partial class JiNianRiStorage : BaseStorage
{
    private Obscured<long> m_lastPopTime;
    public long LastPopTime { get => m_lastPopTime.Value; set => Set(ref m_lastPopTime, value); }

    private Obscured<int> m_paiedCount;
    public int PaiedCount { get => m_paiedCount.Value; set => Set(ref m_paiedCount, value); }

    private readonly DictStorage<int, int> m_taskDict = new();
    public DictStorage<int, int> TaskDict => m_taskDict;

    /// <summary>
    /// Stored apart from LastPopTime, so noting one popup does not hold back or release the other.
    /// </summary>
    private Obscured<long> m_lastPopTimeForTask;
    public long LastPopTimeForTask { get => m_lastPopTimeForTask.Value; set => Set(ref m_lastPopTimeForTask, value); }

    private Obscured<bool> m_isClaimedLoginPrize;
    public bool IsClaimedLoginPrize { get => m_isClaimedLoginPrize.Value; set => Set(ref m_isClaimedLoginPrize, value); }

    private readonly ListStorage<int> m_gotPrizeList = new();
    public ListStorage<int> GotPrizeList => m_gotPrizeList;

    /// <summary>
    /// Box prizes are noted by string and the prizes in GotPrizeList by int, so the two lists
    /// cannot share one lookup.
    /// </summary>
    private readonly ListStorage<string> m_gotBoxPrizeList = new();
    public ListStorage<string> GotBoxPrizeList => m_gotBoxPrizeList;

    /// <summary>
    /// A ulong, while the two pop times above are long; comparing them needs a cast.
    /// </summary>
    private Obscured<ulong> m_lastTimeForDaily;
    public ulong LastTimeForDaily { get => m_lastTimeForDaily.Value; set => Set(ref m_lastTimeForDaily, value); }

    private Obscured<int> m_signinDailiesCount;
    public int SigninDailiesCount { get => m_signinDailiesCount.Value; set => Set(ref m_signinDailiesCount, value); }

    private Obscured<int> m_canSigninCount;
    public int CanSigninCount { get => m_canSigninCount.Value; set => Set(ref m_canSigninCount, value); }

    private Obscured<bool> m_isCanSigninFree;
    public bool IsCanSigninFree { get => m_isCanSigninFree.Value; set => Set(ref m_isCanSigninFree, value); }

    private Obscured<bool> m_isClaimedDailyBigPrize;
    public bool IsClaimedDailyBigPrize { get => m_isClaimedDailyBigPrize.Value; set => Set(ref m_isClaimedDailyBigPrize, value); }
}
