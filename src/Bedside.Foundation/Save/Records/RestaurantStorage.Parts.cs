/*
 * Defines the records that RestaurantStorage keeps in its dictionaries: map progress, guide
 * groups, drawn factors and timed buffs, with the role and upgrade entries nested in a map. They
 * store values only; unlocking, expiry and scoring are decided by the code that reads them. Lists
 * and dictionaries are created with their record and have no setter, so they are changed in place.
 * Several records carry an ID beside the key they are filed under, and writing the ID does not
 * move the entry.
 */
namespace MyXq3SDK.Storage;

/// <summary>The progress of one map.</summary>
public sealed partial class RestaurantMapStorage : BaseStorage, IMapChestRecord
{
    private Obscured<int> m_id;
    public int ID { get => m_id.Value; set => Set(ref m_id, value); }

    /// <summary>
    /// HasPassedALevel takes a value above 0 here, in whichever map of MapDict, as proof that a
    /// main level was passed. With MaxLv at 2000, level 0 of map 2, it is this value in the record
    /// of map 1 that still makes the answer true. So 0 must go on meaning that none is passed.
    /// </summary>
    private Obscured<int> m_mainLvID;
    public int MainLvID { get => m_mainLvID.Value; set => Set(ref m_mainLvID, value); }

    private Obscured<int> m_loopLvID;
    public int LoopLvID { get => m_loopLvID.Value; set => Set(ref m_loopLvID, value); }

    private Obscured<int> m_loopLvIndex;
    public int LoopLvIndex { get => m_loopLvIndex.Value; set => Set(ref m_loopLvIndex, value); }

    private Obscured<int> m_curLvCount;
    public int CurLvCount { get => m_curLvCount.Value; set => Set(ref m_curLvCount, value); }

    /// <summary>
    /// Being a list, this is searched by comparing ID, and nothing here stops a chef from being
    /// added twice; guests use the same record type but are found by key.
    /// </summary>
    private readonly ListStorage<RestaurantRoleStorage> m_unlockedChefList = new();
    public ListStorage<RestaurantRoleStorage> UnlockedChefList => m_unlockedChefList;

    private readonly DictStorage<int, RestaurantRoleStorage> m_unlockedGuestDict = new();
    public DictStorage<int, RestaurantRoleStorage> UnlockedGuestDict => m_unlockedGuestDict;

    private readonly DictStorage<int, RestaurantUpgradeStorage> m_upgradeDict = new();
    public DictStorage<int, RestaurantUpgradeStorage> UpgradeDict => m_upgradeDict;

    /// <summary>
    /// Same key and record types as UpgradeDict, so the compiler will not catch one used for the
    /// other; an upgrade written to one does not appear in the other.
    /// </summary>
    private readonly DictStorage<int, RestaurantUpgradeStorage> m_upgradeNewDict = new();
    public DictStorage<int, RestaurantUpgradeStorage> UpgradeNewDict => m_upgradeNewDict;

    private Obscured<int> m_boxIndex;
    public int BoxIndex { get => m_boxIndex.Value; set => Set(ref m_boxIndex, value); }

    private Obscured<int> m_boxPrizeCount;
    public int BoxPrizeCount { get => m_boxPrizeCount.Value; set => Set(ref m_boxPrizeCount, value); }

    private readonly DictStorage<int, bool> m_unlockShowStatusDict = new();
    public DictStorage<int, bool> UnlockShowStatusDict => m_unlockShowStatusDict;

    /// <summary>
    /// Separate from UnlockShowStatusDict: marking a key in one leaves it unmarked in the other.
    /// </summary>
    private readonly DictStorage<int, bool> m_unlockPreShowStatusDict = new();
    public DictStorage<int, bool> UnlockPreShowStatusDict => m_unlockPreShowStatusDict;

    private readonly DictStorage<int, bool> m_intensityChangeDict = new();
    public DictStorage<int, bool> IntensityChangeDict => m_intensityChangeDict;

    private Obscured<bool> m_isTips;
    public bool IsTips { get => m_isTips.Value; set => Set(ref m_isTips, value); }

    private Obscured<float> m_upgradeCorrectFactor;
    public float UpgradeCorrectFactor { get => m_upgradeCorrectFactor.Value; set => Set(ref m_upgradeCorrectFactor, value); }

    private readonly ListStorage<int> m_builtIDList = new();
    public ListStorage<int> BuiltIDList => m_builtIDList;

    /// <summary>
    /// Holds bare ids where UnlockedChefList holds records. Unlocking a chef that is listed here
    /// therefore takes two changes, since adding the record does not take the id out.
    /// </summary>
    private readonly ListStorage<int> m_lockedChefList = new();
    public ListStorage<int> LockedChefList => m_lockedChefList;

    private readonly ListStorage<int> m_buildRewardList = new();
    public ListStorage<int> BuildRewardList => m_buildRewardList;
}

/// <summary>One doctor or patient of a map.</summary>
public sealed partial class RestaurantRoleStorage : BaseStorage
{
    private Obscured<int> m_id;
    public int ID { get => m_id.Value; set => Set(ref m_id, value); }

    private Obscured<int> m_status;
    public int Status { get => m_status.Value; set => Set(ref m_status, value); }
}

/// <summary>One upgrade level.</summary>
public sealed partial class RestaurantUpgradeStorage : BaseStorage
{
    private Obscured<int> m_id;
    public int ID { get => m_id.Value; set => Set(ref m_id, value); }

    /// <summary>
    /// Independent of ID: raising the level changes this entry in place, and the key it is filed
    /// under stays valid.
    /// </summary>
    private Obscured<int> m_lv;
    public int Lv { get => m_lv.Value; set => Set(ref m_lv, value); }
}

/// <summary>One in-level guide group.</summary>
public sealed partial class RestaurantGuideStorage : BaseStorage
{
    private Obscured<string> m_id = new("");
    public string ID { get => m_id.Value; set => Set(ref m_id, value); }

    private Obscured<bool> m_state;
    public bool State { get => m_state.Value; set => Set(ref m_state, value); }

    /// <summary>
    /// Counted apart from State: a further showing does not change State, and setting State does
    /// not reset the count.
    /// </summary>
    private Obscured<int> m_showedCount;
    public int ShowedCount { get => m_showedCount.Value; set => Set(ref m_showedCount, value); }
}

/// <summary>The difficulty factors drawn for one factor level.</summary>
public sealed partial class RestaurantFactorStorage : BaseStorage
{
    private Obscured<string> m_id = new("");
    public string ID { get => m_id.Value; set => Set(ref m_id, value); }

    private Obscured<int> m_lvID;
    public int LvID { get => m_lvID.Value; set => Set(ref m_lvID, value); }

    private readonly ListStorage<int> m_factorList = new();
    public ListStorage<int> FactorList => m_factorList;

    /// <summary>
    /// Nothing ties this list to FactorList. Code that pairs the two by index must add to and
    /// remove from both in the same order, or a flag would end up beside another factor.
    /// </summary>
    private readonly ListStorage<bool> m_factorEnableList = new();
    public ListStorage<bool> FactorEnableList => m_factorEnableList;
}

/// <summary>One timed level buff.</summary>
public sealed partial class RestaurantBuffStorage : BaseStorage
{
    private Obscured<int> m_id;
    public int ID { get => m_id.Value; set => Set(ref m_id, value); }

    private Obscured<long> m_beginTime;
    public long BeginTime { get => m_beginTime.Value; set => Set(ref m_beginTime, value); }

    /// <summary>
    /// Stored as given, with no check that it lies after BeginTime and no removal once it has
    /// passed, so a buff's presence in BuffDict does not show that it still runs.
    /// </summary>
    private Obscured<long> m_endTime;
    public long EndTime { get => m_endTime.Value; set => Set(ref m_endTime, value); }
}
