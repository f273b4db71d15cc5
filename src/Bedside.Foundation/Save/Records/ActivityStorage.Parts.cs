/*
 * Holds the state of device-scheduled activities and the history that outlives one event.
 * ActivityStorage owns one ActivityCustomStorage and one HistoryDataStorage; the first of these
 * gathers the item records in a list and the main records in a dictionary. Scalars sit in Obscured
 * fields: a getter unwraps the plain value, and a setter hands the field by reference to Set.
 * Lists, dictionaries and nested records have no setter, so callers change their contents and
 * never replace them.
 */
namespace MyXq3SDK.Storage;

/// <summary>Bookkeeping of the activities the device schedules by itself.</summary>
public sealed partial class ActivityCustomStorage : BaseStorage
{
    /// <summary>
    /// A default Obscured&lt;int&gt; has zero bits and a zero key, and 0 ^ 0 gives 0, so numeric
    /// fields need no initializer.
    /// </summary>
    private Obscured<int> m_status;
    public int Status { get => m_status.Value; set => Set(ref m_status, value); }

    private Obscured<ulong> m_lastLoginTimeStamp;
    public ulong LastLoginTimeStamp { get => m_lastLoginTimeStamp.Value; set => Set(ref m_lastLoginTimeStamp, value); }

    private Obscured<int> m_loginDays;
    public int LoginDays { get => m_loginDays.Value; set => Set(ref m_loginDays, value); }

    private readonly ListStorage<ActivityCustomItemStorage> m_customItemList = new();
    public ListStorage<ActivityCustomItemStorage> CustomItemList => m_customItemList;

    private readonly DictStorage<string, ActivityMainStorage> m_mainDict = new();
    public DictStorage<string, ActivityMainStorage> MainDict => m_mainDict;
}

/// <summary>One activity instance scheduled by the device.</summary>
public sealed partial class ActivityCustomItemStorage : BaseStorage
{
    private Obscured<int> m_cfgID;
    public int CfgID { get => m_cfgID.Value; set => Set(ref m_cfgID, value); }

    /// <summary>
    /// Text needs the explicit start value: a default Obscured&lt;string&gt; holds a null
    /// reference, and the getter would return null.
    /// </summary>
    private Obscured<string> m_type = new("");
    public string Type { get => m_type.Value; set => Set(ref m_type, value); }

    private Obscured<string> m_id = new("");
    public string ID { get => m_id.Value; set => Set(ref m_id, value); }

    private Obscured<string> m_data = new("");
    public string Data { get => m_data.Value; set => Set(ref m_data, value); }

    private Obscured<ulong> m_startTime;
    public ulong StartTime { get => m_startTime.Value; set => Set(ref m_startTime, value); }

    /// <summary>
    /// The automatic and the manual finish each have a flag and a time, set separately; setting a
    /// flag does not stamp its time.
    /// </summary>
    private Obscured<bool> m_isAutoFinished;
    public bool IsAutoFinished { get => m_isAutoFinished.Value; set => Set(ref m_isAutoFinished, value); }

    private Obscured<ulong> m_autoFinishedTime;
    public ulong AutoFinishedTime { get => m_autoFinishedTime.Value; set => Set(ref m_autoFinishedTime, value); }

    private Obscured<bool> m_isManualFinished;
    public bool ManualFinished { get => m_isManualFinished.Value; set => Set(ref m_isManualFinished, value); }

    private Obscured<ulong> m_manualFinishedTime;
    public ulong ManualFinishedTime { get => m_manualFinishedTime.Value; set => Set(ref m_manualFinishedTime, value); }
}

/// <summary>The instance that holds one activity type.</summary>
public sealed partial class ActivityMainStorage : BaseStorage
{
    private Obscured<string> m_id = new("");
    public string ID { get => m_id.Value; set => Set(ref m_id, value); }

    /// <summary>
    /// Signed here, while the times in ActivityCustomItemStorage are ulong; C# does not compare the
    /// two without a cast.
    /// </summary>
    private Obscured<long> m_finishedTime;
    public long FinishedTime { get => m_finishedTime.Value; set => Set(ref m_finishedTime, value); }

    private Obscured<int> m_mode;
    public int Mode { get => m_mode.Value; set => Set(ref m_mode, value); }

    private Obscured<bool> m_isWhiteList;
    public bool IsWhiteList { get => m_isWhiteList.Value; set => Set(ref m_isWhiteList, value); }
}

/// <summary>History kept across event instances.</summary>
public sealed partial class HistoryDataStorage : BaseStorage
{
    /// <summary>
    /// Kept apart from the per-key race records in ActivityStorage, so it is not tied to one
    /// activity key.
    /// </summary>
    private readonly PastSuDuSaiStorage m_suDuSaiData = new();
    public PastSuDuSaiStorage SuDuSaiData => m_suDuSaiData;

    private Obscured<int> m_cunQianGuanLast;
    public int CunQianGuanLast { get => m_cunQianGuanLast.Value; set => Set(ref m_cunQianGuanLast, value); }

    private Obscured<bool> m_cunQianGuanLastBuy;
    public bool CunQianGuanLastBuy { get => m_cunQianGuanLastBuy.Value; set => Set(ref m_cunQianGuanLastBuy, value); }
}
