/*
 * Stores the state of advertisement rewards, gift packs, login rewards and timed cards. Parent
 * records own their entries through int-keyed dictionaries, as AdTaskStorage does with
 * AdTaskItemStorage and GiftWeekStorage with GiftWeekItemStorage. Setters hand one field at a time
 * to the inherited Set, so a purchase or daily reset that touches several values is a series of
 * assignments. Some setters add forceLocal: true and others do not; the choice is made per
 * property, so check the one being copied when adding another.
 */
namespace MyXq3SDK.Storage;

/// <summary>The advertisement tasks.</summary>
public sealed partial class AdTaskStorage : BaseStorage
{
    private Obscured<int> m_count;
    public int Count { get => m_count.Value; set => Set(ref m_count, value); }

    private Obscured<long> m_resetTime;
    public long ResetTime { get => m_resetTime.Value; set => Set(ref m_resetTime, value); }

    private Obscured<long> m_cdFinishTime;
    /// <summary>
    /// A stored time that stays until overwritten. It is separate from CacheCD and LastFinishTime,
    /// and writing any of the three does not recompute the others.
    /// </summary>
    public long CDFinishTime { get => m_cdFinishTime.Value; set => Set(ref m_cdFinishTime, value); }

    private Obscured<long> m_lastFinishTime;
    public long LastFinishTime { get => m_lastFinishTime.Value; set => Set(ref m_lastFinishTime, value); }

    private Obscured<long> m_cacheCD;
    public long CacheCD { get => m_cacheCD.Value; set => Set(ref m_cacheCD, value); }

    private readonly DictStorage<int, AdTaskItemStorage> m_prizeDict = new();
    public DictStorage<int, AdTaskItemStorage> PrizeDict => m_prizeDict;

    private readonly DictStorage<int, int> m_refreshCountDict = new();
    /// <summary>
    /// Counts by int key at this level, while each AdTaskItemStorage has its own RefreshCount.
    /// Raising one does not raise the other.
    /// </summary>
    public DictStorage<int, int> RefreshCountDict => m_refreshCountDict;
}

/// <summary>One advertisement task slot.</summary>
public sealed partial class AdTaskItemStorage : BaseStorage
{
    private readonly ListStorage<int> m_prizeIDList = new();
    public ListStorage<int> PrizeIDList => m_prizeIDList;

    private readonly ListStorage<int> m_prizeCountList = new();
    /// <summary>
    /// Runs beside PrizeIDList as an independent list. If position 0 there is to have its amount at
    /// position 0 here, every add, remove and reorder must be done to both.
    /// </summary>
    public ListStorage<int> PrizeCountList => m_prizeCountList;

    private Obscured<int> m_receiveCount;
    public int ReceiveCount { get => m_receiveCount.Value; set => Set(ref m_receiveCount, value); }

    private Obscured<int> m_refreshCount;
    public int RefreshCount { get => m_refreshCount.Value; set => Set(ref m_refreshCount, value); }
}

/// <summary>The advertisement gift box.</summary>
public sealed partial class AdBoxStorage : BaseStorage
{
    private Obscured<int> m_totalCount;
    public int TotalCount { get => m_totalCount.Value; set => Set(ref m_totalCount, value, forceLocal: true); }

    private Obscured<int> m_totalClickCount;
    public int TotalClickCount { get => m_totalClickCount.Value; set => Set(ref m_totalClickCount, value, forceLocal: true); }

    private Obscured<int> m_countToday;
    /// <summary>
    /// Not reset by writing Time; the caller writes 0 when a new day begins. TotalCount is a
    /// separate value and stays as it is.
    /// </summary>
    public int CountToday { get => m_countToday.Value; set => Set(ref m_countToday, value, forceLocal: true); }

    private Obscured<int> m_clickCountToday;
    public int ClickCountToday { get => m_clickCountToday.Value; set => Set(ref m_clickCountToday, value); }

    private Obscured<ulong> m_time;
    public ulong Time { get => m_time.Value; set => Set(ref m_time, value, forceLocal: true); }
}

/// <summary>One open gift pack; its duration is the closing time.</summary>
public sealed partial class GiftPackStorage : BaseStorage
{
    private Obscured<int> m_id;
    public int Id { get => m_id.Value; set => Set(ref m_id, value); }

    private Obscured<ulong> m_duration;
    /// <summary>
    /// Being an end time, it must not be added to a start time. With 500 stored, a pack checked at
    /// 450 has 50 left, and one checked at 510 is past its end.
    /// </summary>
    public ulong Duration { get => m_duration.Value; set => Set(ref m_duration, value); }

    private Obscured<bool> m_isFinished;
    /// <summary>
    /// Independent of Duration: passing the end time does not set this flag, so a reader may need
    /// to check both.
    /// </summary>
    public bool IsFinished { get => m_isFinished.Value; set => Set(ref m_isFinished, value); }

    private Obscured<int> m_ver;
    public int Ver { get => m_ver.Value; set => Set(ref m_ver, value); }

    private Obscured<ulong> m_lastPopTime;
    /// <summary>
    /// The one property of this record that passes forceLocal: true to Set.
    /// </summary>
    public ulong LastPopTime { get => m_lastPopTime.Value; set => Set(ref m_lastPopTime, value, forceLocal: true); }
}

/// <summary>State shared by the gift packs.</summary>
public sealed partial class GiftPackCommonStorage : BaseStorage
{
    private Obscured<int> m_dailyGiftLv;
    public int DailyGiftLv { get => m_dailyGiftLv.Value; set => Set(ref m_dailyGiftLv, value); }

    private Obscured<int> m_dailyGiftNoPayCount;
    public int DailyGiftNoPayCount { get => m_dailyGiftNoPayCount.Value; set => Set(ref m_dailyGiftNoPayCount, value); }

    private readonly ListStorage<int> m_dailyGiftShowList = new();
    /// <summary>
    /// Edited in place, so a caller choosing a new offer clears the old ids first or they remain
    /// alongside the new ones.
    /// </summary>
    public ListStorage<int> DailyGiftShowList => m_dailyGiftShowList;

    private Obscured<bool> m_isDailyGiftPaied;
    public bool IsDailyGiftPaied { get => m_isDailyGiftPaied.Value; set => Set(ref m_isDailyGiftPaied, value); }

    private bool m_isDailyGiftShowed;
    /// <summary>
    /// Backed by a plain bool that starts as false, while IsDailyGiftPaied uses an Obscured one.
    /// Showing and paying are recorded separately.
    /// </summary>
    public bool IsDailyGiftShowed { get => m_isDailyGiftShowed; set => Set(ref m_isDailyGiftShowed, value); }

    private readonly ListStorage<int> m_iceBreakGiftList = new();
    public ListStorage<int> IceBreakGiftList => m_iceBreakGiftList;

    private Obscured<bool> m_isCantPayIceBreakGift;
    public bool IsCantPayIceBreakGift { get => m_isCantPayIceBreakGift.Value; set => Set(ref m_isCantPayIceBreakGift, value); }

    private Obscured<int> m_newMapGiftLv;
    public int NewMapGiftLv { get => m_newMapGiftLv.Value; set => Set(ref m_newMapGiftLv, value); }

    private Obscured<int> m_failedGiftCount;
    /// <summary>
    /// Goes up only when a caller writes a larger number, and returns to 0 only when a caller
    /// writes that as well.
    /// </summary>
    public int FailedGiftCount { get => m_failedGiftCount.Value; set => Set(ref m_failedGiftCount, value); }
}

/// <summary>The seven-day login reward.</summary>
public sealed partial class SevenDayLoginStorage : BaseStorage
{
    private Obscured<int> m_id;
    public int Id { get => m_id.Value; set => Set(ref m_id, value); }

    private Obscured<ulong> m_time;
    public ulong Time { get => m_time.Value; set => Set(ref m_time, value); }

    private Obscured<bool> m_isInited;
    public bool IsInited { get => m_isInited.Value; set => Set(ref m_isInited, value); }

    private Obscured<int> m_ver;
    /// <summary>
    /// Storing a new version does not clear ReceiveBoxList, Time or IsInited, so starting over
    /// means resetting each of them.
    /// </summary>
    public int Ver { get => m_ver.Value; set => Set(ref m_ver, value); }

    private readonly ListStorage<int> m_receiveBoxList = new();
    /// <summary>
    /// A list accepts the same number twice, so check for it before adding a received box.
    /// </summary>
    public ListStorage<int> ReceiveBoxList => m_receiveBoxList;
}

/// <summary>The revive packs.</summary>
public sealed partial class RevivePackStorageNew : BaseStorage
{
    private readonly DictStorage<int, RevivePackStorageItem> m_cardsDict = new();
    /// <summary>
    /// Each entry carries its own counts and times, so a change to one pack does not affect
    /// another.
    /// </summary>
    public DictStorage<int, RevivePackStorageItem> CardsDict => m_cardsDict;
}

/// <summary>One revive pack. Its daily counters reset once a day from the time of the last offer.</summary>
public sealed partial class RevivePackStorageItem : BaseStorage
{
    private Obscured<int> m_totalCount;
    public int TotalCount { get => m_totalCount.Value; set => Set(ref m_totalCount, value, forceLocal: true); }

    private Obscured<ulong> m_lastTime;
    public ulong LastTime { get => m_lastTime.Value; set => Set(ref m_lastTime, value, forceLocal: true); }

    private Obscured<int> m_payCount;
    /// <summary>
    /// Kept apart from TotalCount and BuyTotalCount: one purchase that should show in more than one
    /// of them needs a write to each.
    /// </summary>
    public int PayCount { get => m_payCount.Value; set => Set(ref m_payCount, value, forceLocal: true); }

    private Obscured<int> m_buyTotalCount;
    public int BuyTotalCount { get => m_buyTotalCount.Value; set => Set(ref m_buyTotalCount, value, forceLocal: true); }

    private Obscured<ulong> m_lastOfferTime;
    /// <summary>
    /// Writing this time does not touch the counters. For the daily reset, compare the old value
    /// with the current time first and store the new one afterwards, since storing it first would
    /// lose the value the comparison needs.
    /// </summary>
    public ulong LastOfferTime { get => m_lastOfferTime.Value; set => Set(ref m_lastOfferTime, value, forceLocal: true); }
}

/// <summary>The weekly cards.</summary>
public sealed partial class GiftWeekStorage : BaseStorage
{
    private Obscured<ulong> m_lastPopTime;
    public ulong LastPopTime { get => m_lastPopTime.Value; set => Set(ref m_lastPopTime, value, forceLocal: true); }

    private Obscured<long> m_gmTimeoffset;
    /// <summary>
    /// Signed, so it can hold a negative shift, but the times beside it are ulong. C# will not add
    /// a long variable to a ulong one without a cast.
    /// </summary>
    public long GMTimeoffset { get => m_gmTimeoffset.Value; set => Set(ref m_gmTimeoffset, value, forceLocal: true); }

    private readonly DictStorage<int, GiftWeekItemStorage> m_cardsDict = new();
    public DictStorage<int, GiftWeekItemStorage> CardsDict => m_cardsDict;
}

/// <summary>One weekly card.</summary>
public sealed partial class GiftWeekItemStorage : BaseStorage
{
    private Obscured<int> id;
    /// <summary>
    /// Set separately from the key used in CardsDict, and the only property here that does not pass
    /// forceLocal to Set.
    /// </summary>
    public int ID { get => id.Value; set => Set(ref id, value); }

    private Obscured<ulong> m_endTime;
    public ulong EndTime { get => m_endTime.Value; set => Set(ref m_endTime, value, forceLocal: true); }

    private Obscured<ulong> m_lastTime;
    /// <summary>
    /// Can be stored without changing Count or Totalcount, so recording a claim takes a write for
    /// the time and one for each count.
    /// </summary>
    public ulong LastTime { get => m_lastTime.Value; set => Set(ref m_lastTime, value, forceLocal: true); }

    private Obscured<int> m_totalcount;
    public int Totalcount { get => m_totalcount.Value; set => Set(ref m_totalcount, value, forceLocal: true); }

    private Obscured<int> m_count;
    public int Count { get => m_count.Value; set => Set(ref m_count, value, forceLocal: true); }
}

/// <summary>The weekly energy card.</summary>
public sealed partial class GiftWeekEnergyStorage : BaseStorage
{
    private Obscured<ulong> m_endTime;
    public ulong EndTime { get => m_endTime.Value; set => Set(ref m_endTime, value); }

    private Obscured<int> m_uniqueItemId;
    /// <summary>
    /// Links to an item by number only. Setting it neither creates nor removes an item, and a new
    /// EndTime leaves it as it was.
    /// </summary>
    public int UniqueItemId { get => m_uniqueItemId.Value; set => Set(ref m_uniqueItemId, value); }
}

/// <summary>The weekend packs.</summary>
public sealed partial class GiftWeekEndStorage : BaseStorage
{
    private Obscured<ulong> m_beginTime;
    public ulong BeginTime { get => m_beginTime.Value; set => Set(ref m_beginTime, value); }

    private Obscured<ulong> m_endTime;
    /// <summary>
    /// Not checked against BeginTime by the setter, so a caller moving the period writes both and
    /// keeps the begin earlier than the end.
    /// </summary>
    public ulong EndTime { get => m_endTime.Value; set => Set(ref m_endTime, value); }

    private readonly DictStorage<int, int> m_giftPackBuyIds = new();
    /// <summary>
    /// Maps int to int, whereas the brick event's GiftPackBuyIds is a plain list of int, so code
    /// for one does not fit the other. A new period leaves the entries in place until they are
    /// cleared.
    /// </summary>
    public DictStorage<int, int> GiftPackBuyIds => m_giftPackBuyIds;
}
