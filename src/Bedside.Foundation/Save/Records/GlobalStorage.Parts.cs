/*
 * Defines the small records for profile, prompts, rewards, counters and missions that an account's
 * save is built from. Scalars sit in Obscured fields: the getter unwraps with .Value and the
 * setter gives the field by reference to the inherited Set. Writing a backing field directly would
 * skip that call. Collections are readonly and have no setter, so they are emptied or filled in
 * place, and such an edit does not pass through the owning record's Set.
 */
namespace MyXq3SDK.Storage;

/// <summary>Profile and settings.</summary>
public sealed partial class AccountStorage : BaseStorage
{
    private Obscured<bool> m_isOldUser;
    public bool IsOldUser { get => m_isOldUser.Value; set => Set(ref m_isOldUser, value); }

    /// <summary>
    /// Strings here are constructed with an explicit empty text, whereas the numeric and bool
    /// fields are left at their default.
    /// </summary>
    private Obscured<string> m_osVer = new("");
    public string OsVer { get => m_osVer.Value; set => Set(ref m_osVer, value); }

    private Obscured<bool> m_isAgreed;
    public bool IsAgreed { get => m_isAgreed.Value; set => Set(ref m_isAgreed, value); }

    private Obscured<bool> m_isCloseForMusic;
    public bool IsCloseForMusic { get => m_isCloseForMusic.Value; set => Set(ref m_isCloseForMusic, value); }

    private Obscured<bool> m_isCloseForSound;
    public bool IsCloseForSound { get => m_isCloseForSound.Value; set => Set(ref m_isCloseForSound, value); }

    private Obscured<int> m_lastVer;
    public int LastVer { get => m_lastVer.Value; set => Set(ref m_lastVer, value); }

    private Obscured<string> m_playerName = new("");
    public string PlayerName { get => m_playerName.Value; set => Set(ref m_playerName, value); }

    private Obscured<int> m_portrait;
    public int Portrait { get => m_portrait.Value; set => Set(ref m_portrait, value); }

    private Obscured<ulong> m_changePortraitTime;
    /// <summary>
    /// Unsigned, so compare before subtracting: with a stored 160 and a current 100, 100 - 160
    /// wraps to 18446744073709551556 in C#'s default unchecked arithmetic instead of giving -60.
    /// </summary>
    public ulong ChangePortraitTime { get => m_changePortraitTime.Value; set => Set(ref m_changePortraitTime, value); }

    private readonly DictStorage<int, int> m_headStatusDict = new();
    /// <summary>
    /// Holds an int per key rather than a bool, so an entry can tell more than two states apart;
    /// HeadRedPointDict is the yes-or-no counterpart and is edited separately.
    /// </summary>
    public DictStorage<int, int> HeadStatusDict => m_headStatusDict;

    private readonly DictStorage<int, bool> m_headRedPointDict = new();
    public DictStorage<int, bool> HeadRedPointDict => m_headRedPointDict;

    private readonly ListStorage<int> m_fashionList = new();
    public ListStorage<int> FashionList => m_fashionList;

    private readonly DictStorage<int, bool> m_fashionReminderDict = new();
    public DictStorage<int, bool> FashionReminderDict => m_fashionReminderDict;

    private readonly DictStorage<int, long> m_newFashionReminderDict = new();
    /// <summary>
    /// Carries a long per key where FashionReminderDict carries a bool. The two share no entries,
    /// so clearing a key in one leaves the other as it was.
    /// </summary>
    public DictStorage<int, long> NewFashionReminderDict => m_newFashionReminderDict;

    private Obscured<int> m_portraitFrame;
    /// <summary>
    /// Changing the frame touches this value alone; the matching entry in PortraitFrameRedPointDict
    /// has to be edited on its own.
    /// </summary>
    public int PortraitFrame { get => m_portraitFrame.Value; set => Set(ref m_portraitFrame, value); }

    private readonly DictStorage<int, bool> m_portraitFrameRedPointDict = new();
    public DictStorage<int, bool> PortraitFrameRedPointDict => m_portraitFrameRedPointDict;

    private Obscured<int> m_appIcon;
    public int AppIcon { get => m_appIcon.Value; set => Set(ref m_appIcon, value); }

    private Obscured<int> m_petID;
    public int PetID { get => m_petID.Value; set => Set(ref m_petID, value); }

    private Obscured<string> m_resourceVer = new("");
    public string ResourceVer { get => m_resourceVer.Value; set => Set(ref m_resourceVer, value); }
}

/// <summary>Daily advertisement counters.</summary>
public sealed partial class AdStorage : BaseStorage
{
    private Obscured<long> m_resetTime;
    /// <summary>
    /// Setting this passes only the time to Set. Times and the two watch dictionaries keep their
    /// contents, so a caller starting a new period must clear them itself.
    /// </summary>
    public long ResetTime { get => m_resetTime.Value; set => Set(ref m_resetTime, value); }

    private Obscured<int> m_times;
    public int Times { get => m_times.Value; set => Set(ref m_times, value); }

    private readonly DictStorage<string, int> m_watchCountDict = new();
    public DictStorage<string, int> WatchCountDict => m_watchCountDict;

    private readonly DictStorage<string, long> m_watchTimeDict = new();
    /// <summary>
    /// Shares its string key type with WatchCountDict, but one update does not imply the other:
    /// recording a view with both count and time takes two writes.
    /// </summary>
    public DictStorage<string, long> WatchTimeDict => m_watchTimeDict;

    private readonly DictStorage<int, bool> m_unlockAdDict = new();
    public DictStorage<int, bool> UnlockAdDict => m_unlockAdDict;
}

/// <summary>The social-login prompt.</summary>
public sealed partial class FBStorage : BaseStorage
{
    private Obscured<long> m_popTime;
    /// <summary>
    /// Signed, unlike the ulong ChangePortraitTime, and C# will not compare a long variable with a
    /// ulong one without a cast.
    /// </summary>
    public long PopTime { get => m_popTime.Value; set => Set(ref m_popTime, value); }
}

/// <summary>The rate-us prompt.</summary>
public sealed partial class RateUsStorage : BaseStorage
{
    private Obscured<bool> m_isFinished;
    public bool IsFinished { get => m_isFinished.Value; set => Set(ref m_isFinished, value); }

    private Obscured<long> m_lastPopTime;
    /// <summary>
    /// Kept apart from LastPopTimeForIOS: storing a new time in one leaves the other unchanged, so
    /// code must read the same one it writes.
    /// </summary>
    public long LastPopTime { get => m_lastPopTime.Value; set => Set(ref m_lastPopTime, value); }

    private Obscured<int> m_popTimesForIOS;
    /// <summary>
    /// A second counter beside PopCount. Raising this from 2 to 3 leaves PopCount where it was.
    /// </summary>
    public int PopTimesForIOS { get => m_popTimesForIOS.Value; set => Set(ref m_popTimesForIOS, value); }

    private Obscured<long> m_lastPopTimeForIOS;
    public long LastPopTimeForIOS { get => m_lastPopTimeForIOS.Value; set => Set(ref m_lastPopTimeForIOS, value); }

    private Obscured<int> m_popCount;
    public int PopCount { get => m_popCount.Value; set => Set(ref m_popCount, value); }
}

/// <summary>The like-us prompt and its reward.</summary>
public sealed partial class LikeUsStorage : BaseStorage
{
    private Obscured<bool> m_isPopedForPrize;
    public bool IsPopedForPrize { get => m_isPopedForPrize.Value; set => Set(ref m_isPopedForPrize, value); }

    private Obscured<bool> m_isLiked;
    public bool IsLiked { get => m_isLiked.Value; set => Set(ref m_isLiked, value); }

    private Obscured<bool> m_isClickedLater;
    /// <summary>
    /// The three flags of this record are independent bools, so setting IsLiked does not clear this
    /// one and combinations such as liked and clicked later can both be true.
    /// </summary>
    public bool IsClickedLater { get => m_isClickedLater.Value; set => Set(ref m_isClickedLater, value); }

    private Obscured<long> m_timeStampForLastPop;
    public long TimeStampForLastPop { get => m_timeStampForLastPop.Value; set => Set(ref m_timeStampForLastPop, value); }

    private Obscured<int> m_popCount;
    /// <summary>
    /// Belongs to this prompt only; RateUsStorage has a PopCount of the same name in its own
    /// instance, and the two never share a value.
    /// </summary>
    public int PopCount { get => m_popCount.Value; set => Set(ref m_popCount, value); }
}

/// <summary>The reward for updating the app.</summary>
public sealed partial class UpgradePrizeStorage : BaseStorage
{
    private Obscured<bool> m_isHaveUpgradePrize;
    public bool IsHaveUpgradePrize { get => m_isHaveUpgradePrize.Value; set => Set(ref m_isHaveUpgradePrize, value); }

    private readonly DictStorage<int, bool> m_prizeReceivedDict = new();
    /// <summary>
    /// Keyed by int, so receipt is noted per key, while IsHaveUpgradePrize is a single flag for the
    /// whole record. Adding an entry here does not change that flag.
    /// </summary>
    public DictStorage<int, bool> PrizeReceivedDict => m_prizeReceivedDict;

    private readonly DictStorage<int, bool> m_newUserCheckDict = new();
    public DictStorage<int, bool> NewUserCheckDict => m_newUserCheckDict;
}

/// <summary>Rewards for binding a social account.</summary>
public sealed partial class SocialBindStorage : BaseStorage
{
    private Obscured<bool> m_isHaveApplePrizeForFirstBind;
    /// <summary>
    /// First-bind and ordinary-bind flags are stored separately for each of the two account kinds,
    /// four bools in all, and setting one leaves the other three as they were.
    /// </summary>
    public bool IsHaveApplePrizeForFirstBind { get => m_isHaveApplePrizeForFirstBind.Value; set => Set(ref m_isHaveApplePrizeForFirstBind, value); }

    private Obscured<bool> m_isHaveApplePrizeForBind;
    public bool IsHaveApplePrizeForBind { get => m_isHaveApplePrizeForBind.Value; set => Set(ref m_isHaveApplePrizeForBind, value); }

    private Obscured<bool> m_isHaveFBPrizeForFirstBind;
    public bool IsHaveFBPrizeForFirstBind { get => m_isHaveFBPrizeForFirstBind.Value; set => Set(ref m_isHaveFBPrizeForFirstBind, value); }

    private Obscured<bool> m_isHaveFBPrizeForBind;
    public bool IsHaveFBPrizeForBind { get => m_isHaveFBPrizeForBind.Value; set => Set(ref m_isHaveFBPrizeForBind, value); }
}

/// <summary>Named counters of the data centre, one dictionary per value type.</summary>
public sealed partial class DataCenterStorage : BaseStorage
{
    private readonly DictStorage<string, int> m_intDict = new();
    /// <summary>
    /// The same name may exist in several of these dictionaries at once, as each has its own keys.
    /// Moving a counter from int to long therefore means copying the value to LongDict and removing
    /// it here, or the old entry stays behind.
    /// </summary>
    public DictStorage<string, int> IntDict => m_intDict;

    private readonly DictStorage<string, float> m_floatDict = new();
    /// <summary>
    /// A float holds whole numbers exactly only up to 16777216; adding 1 to that value gives
    /// 16777216 again, so long-running counts belong in IntDict or LongDict.
    /// </summary>
    public DictStorage<string, float> FloatDict => m_floatDict;

    private readonly DictStorage<string, long> m_longDict = new();
    public DictStorage<string, long> LongDict => m_longDict;

    private readonly DictStorage<string, string> m_stringDict = new();
    public DictStorage<string, string> StringDict => m_stringDict;
}

/// <summary>Rotation of the local-notification texts.</summary>
public sealed partial class NotificationStorage : BaseStorage
{
    private readonly DictStorage<int, int> m_lastDict = new();
    /// <summary>
    /// Pairs with LastTime by using the same int key type, but nothing ties the entries together:
    /// one may hold a key that the other lacks.
    /// </summary>
    public DictStorage<int, int> LastDict => m_lastDict;

    private readonly DictStorage<int, long> m_lastTime = new();
    public DictStorage<int, long> LastTime => m_lastTime;
}

/// <summary>One running mission.</summary>
public sealed partial class RuntimeMissionStorage : BaseStorage
{
    private Obscured<string> m_groupKey = new("");
    public string GroupKey { get => m_groupKey.Value; set => Set(ref m_groupKey, value); }

    private Obscured<uint> m_id;
    /// <summary>
    /// Unsigned, unlike the int PtCfgId beside it. An unchecked cast of -1 would be stored as
    /// 4294967295, so negative markers cannot be used here.
    /// </summary>
    public uint ID { get => m_id.Value; set => Set(ref m_id, value); }

    private Obscured<int> m_progress;
    /// <summary>
    /// Stored as given, with no upper limit applied by the setter, and separate from Status:
    /// reaching a target does not move Status until a caller writes it.
    /// </summary>
    public int Progress { get => m_progress.Value; set => Set(ref m_progress, value); }

    private Obscured<int> m_status;
    public int Status { get => m_status.Value; set => Set(ref m_status, value); }

    private Obscured<int> m_ptCfgId;
    public int PtCfgId { get => m_ptCfgId.Value; set => Set(ref m_ptCfgId, value); }

    private Obscured<string> m_tag = new("");
    public string Tag { get => m_tag.Value; set => Set(ref m_tag, value); }
}

/// <summary>Purchase-amount analytics counters.</summary>
public sealed partial class IAPAmountBIStorage : BaseStorage
{
    private readonly DictStorage<int, int> m_dict = new();
    /// <summary>
    /// Exposes the live dictionary, so counting means editing an entry in place; the record itself
    /// cannot be given a different dictionary.
    /// </summary>
    public DictStorage<int, int> Dict => m_dict;
}
