/*
 * Defines the saved state of four events and the entries that two of them own. ZaDanStorage lists
 * its hidden objects and FoodTrucksStorage keeps its supplies by int key, while the other two
 * events hold only scalars and lists of int. Setters pass the backing field by reference to the
 * inherited Set, one value per call, so an event step that changes several values needs several
 * assignments. The records apply no game rules of their own in these setters.
 */
namespace MyXq3SDK.Storage;

/// <summary>The brick-smashing event.</summary>
public sealed partial class ZaDanStorage : BaseStorage
{
    private Obscured<bool> m_isInited;
    public bool IsInited { get => m_isInited.Value; set => Set(ref m_isInited, value); }

    private Obscured<bool> m_isJoinedGame;
    public bool IsJoinedGame { get => m_isJoinedGame.Value; set => Set(ref m_isJoinedGame, value); }

    private bool m_isOpenGiftPackUI;
    /// <summary>
    /// Uses a plain bool, unlike the Obscured flags around it, so there is no .Value to unwrap.
    /// </summary>
    public bool IsOpenGiftPackUI { get => m_isOpenGiftPackUI; set => Set(ref m_isOpenGiftPackUI, value); }

    private Obscured<bool> m_isAddHammer;
    public bool IsAddHammer { get => m_isAddHammer.Value; set => Set(ref m_isAddHammer, value); }

    private Obscured<int> m_passLvCount;
    public int PassLvCount { get => m_passLvCount.Value; set => Set(ref m_passLvCount, value); }

    private Obscured<int> m_passLvCountForLoop;
    /// <summary>
    /// One of three level counters that move separately. If all stand at 4 and a caller raises
    /// PassLvCount to 5, this one and PassLvCountForFactor still read 4 until they are written too.
    /// </summary>
    public int PassLvCountForLoop { get => m_passLvCountForLoop.Value; set => Set(ref m_passLvCountForLoop, value); }

    private Obscured<int> m_passLvCountForFactor;
    public int PassLvCountForFactor { get => m_passLvCountForFactor.Value; set => Set(ref m_passLvCountForFactor, value); }

    private readonly ListStorage<int> m_openedBrickList = new();
    /// <summary>
    /// A list rather than a set, so test for an id before adding it if it must appear once.
    /// </summary>
    public ListStorage<int> OpenedBrickList => m_openedBrickList;

    private readonly ListStorage<ZaDanHideObjStorage> m_hideObjList = new();
    /// <summary>
    /// Holds whole records, so moving one object means setting X and Y on the entry, not replacing
    /// the list.
    /// </summary>
    public ListStorage<ZaDanHideObjStorage> HideObjList => m_hideObjList;

    private Obscured<int> m_curLevelId;
    public int CurLevelId { get => m_curLevelId.Value; set => Set(ref m_curLevelId, value); }

    private readonly ListStorage<int> m_giftPackBuyIds = new();
    public ListStorage<int> GiftPackBuyIds => m_giftPackBuyIds;

    private Obscured<int> m_sumOfContinueHitEmpty;
    /// <summary>
    /// Only stores the number it is given. A run is counted by writing the old value plus one, and
    /// ended by the caller writing 0.
    /// </summary>
    public int SumOfContinueHitEmpty { get => m_sumOfContinueHitEmpty.Value; set => Set(ref m_sumOfContinueHitEmpty, value); }
}

/// <summary>One hidden object placed on the brick board.</summary>
public sealed partial class ZaDanHideObjStorage : BaseStorage
{
    private Obscured<int> m_id;
    public int Id { get => m_id.Value; set => Set(ref m_id, value); }

    private Obscured<int> m_hideObjId;
    /// <summary>
    /// Distinct from Id: the two are separate ints, and setting one never fills in the other, so a
    /// new entry needs both.
    /// </summary>
    public int HideObjId { get => m_hideObjId.Value; set => Set(ref m_hideObjId, value); }

    private Obscured<int> m_x;
    public int X { get => m_x.Value; set => Set(ref m_x, value); }

    private Obscured<int> m_y;
    public int Y { get => m_y.Value; set => Set(ref m_y, value); }

    private Obscured<bool> m_isHideObjRotate;
    /// <summary>
    /// Setting this does not swap curW and curH. Code that turns a 2 by 3 object has to write 3 and
    /// 2 itself.
    /// </summary>
    public bool IsHideObjRotate { get => m_isHideObjRotate.Value; set => Set(ref m_isHideObjRotate, value); }

    private Obscured<int> m_curW;
    public int curW { get => m_curW.Value; set => Set(ref m_curW, value); }

    private Obscured<int> m_curH;
    public int curH { get => m_curH.Value; set => Set(ref m_curH, value); }
}

/// <summary>The food-truck event.</summary>
public sealed partial class FoodTrucksStorage : BaseStorage
{
    private Obscured<bool> m_isOpened;
    public bool IsOpened { get => m_isOpened.Value; set => Set(ref m_isOpened, value); }

    private Obscured<bool> m_isJoinedGame;
    public bool IsJoinedGame { get => m_isJoinedGame.Value; set => Set(ref m_isJoinedGame, value); }

    private Obscured<long> m_endTime;
    /// <summary>
    /// A signed long, while the cake-day Duration is a ulong, so shared time code needs a cast for
    /// one of them.
    /// </summary>
    public long EndTime { get => m_endTime.Value; set => Set(ref m_endTime, value); }

    private Obscured<bool> m_isAddInitItem;
    public bool IsAddInitItem { get => m_isAddInitItem.Value; set => Set(ref m_isAddInitItem, value); }

    private Obscured<int> m_gotOrderIndex;
    /// <summary>
    /// Holds a position as a plain int that is not checked against OrderList, so test it against
    /// the list's length before using it as an index.
    /// </summary>
    public int GotOrderIndex { get => m_gotOrderIndex.Value; set => Set(ref m_gotOrderIndex, value); }

    private readonly ListStorage<int> m_orderList = new();
    public ListStorage<int> OrderList => m_orderList;

    private Obscured<int> m_progress;
    public int Progress { get => m_progress.Value; set => Set(ref m_progress, value); }

    private Obscured<int> m_progressForView;
    /// <summary>
    /// Stored apart from Progress, so the two may differ: Progress can be 5 while this still reads
    /// 3, until a caller writes the newer number here.
    /// </summary>
    public int ProgressForView { get => m_progressForView.Value; set => Set(ref m_progressForView, value); }

    private readonly DictStorage<int, FoodTrucksItemsStorage> m_foodTrucksItemDict = new();
    /// <summary>
    /// The key and the ID inside the entry are set separately, so a caller adding a supply must
    /// keep them consistent itself.
    /// </summary>
    public DictStorage<int, FoodTrucksItemsStorage> FoodTrucksItemDict => m_foodTrucksItemDict;

    private Obscured<bool> m_gotFirstShowPrize;
    public bool GotFirstShowPrize { get => m_gotFirstShowPrize.Value; set => Set(ref m_gotFirstShowPrize, value); }
}

/// <summary>One food-truck supply.</summary>
public sealed partial class FoodTrucksItemsStorage : BaseStorage
{
    private Obscured<int> m_id;
    public int ID { get => m_id.Value; set => Set(ref m_id, value); }

    private Obscured<int> m_count;
    public int Count { get => m_count.Value; set => Set(ref m_count, value); }

    private Obscured<int> m_cfgID;
    /// <summary>
    /// A second identifier beside ID, and changing either leaves Count untouched.
    /// </summary>
    public int CfgID { get => m_cfgID.Value; set => Set(ref m_cfgID, value); }
}

/// <summary>The cake-day event; its duration is the end time.</summary>
public sealed partial class DanGaoKaiFangRiStorage : BaseStorage
{
    private Obscured<bool> m_isOpened;
    public bool IsOpened { get => m_isOpened.Value; set => Set(ref m_isOpened, value); }

    private Obscured<int> m_score;
    public int Score { get => m_score.Value; set => Set(ref m_score, value); }

    private readonly ListStorage<int> m_idList = new();
    public ListStorage<int> IDList => m_idList;

    private readonly ListStorage<int> m_progress = new();
    /// <summary>
    /// A list, not a single number as in the food-truck event. It grows independently of IDList, so
    /// adding an id does not add a progress entry.
    /// </summary>
    public ListStorage<int> Progress => m_progress;

    private Obscured<ulong> m_duration;
    /// <summary>
    /// Holds a point in time, not a length: with 1000 stored and a current time of 940, 60 units
    /// remain. Check that the end is later before subtracting, since the unsigned result would
    /// wrap.
    /// </summary>
    public ulong Duration { get => m_duration.Value; set => Set(ref m_duration, value); }
}

/// <summary>The medal-collection event.</summary>
public sealed partial class JiangPaiShouJiStorage : BaseStorage
{
    private Obscured<int> m_nowCount;
    public int NowCount { get => m_nowCount.Value; set => Set(ref m_nowCount, value); }

    private Obscured<int> m_sumCount;
    /// <summary>
    /// Independent of NowCount: spending or resetting that one does not alter this sum, and a gain
    /// meant for both must be written twice.
    /// </summary>
    public int SumCount { get => m_sumCount.Value; set => Set(ref m_sumCount, value); }

    private int m_finishLevelCount;
    /// <summary>
    /// This value, NowStage and StartActivity have plain backing fields, so they start at 0, 0 and
    /// false; the two counts above are Obscured.
    /// </summary>
    public int FinishLevelCount { get => m_finishLevelCount; set => Set(ref m_finishLevelCount, value); }

    private int m_nowStage;
    public int NowStage { get => m_nowStage; set => Set(ref m_nowStage, value); }

    private bool m_startActivity;
    public bool StartActivity { get => m_startActivity; set => Set(ref m_startActivity, value); }
}
