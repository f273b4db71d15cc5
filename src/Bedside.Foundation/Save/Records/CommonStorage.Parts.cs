/*
 * Defines the nested records of CommonStorage: it owns one MarketStorage and one
 * ActiveDataStorage, and keeps ConfigHubStorage records in a dictionary by string key. Values are
 * plain fields, not Obscured ones, and each setter passes its field by reference to Set.
 */
namespace MyXq3SDK.Storage;

/// <summary>Install attribution as an attribution service reports it.</summary>
public sealed partial class MarketStorage : BaseStorage
{
    /// <summary>
    /// The texts in this record start empty rather than null, so a reader can use them before any
    /// attribution has arrived.
    /// </summary>
    private string m_tracker = "";
    public string Tracker { get => m_tracker; set => Set(ref m_tracker, value); }

    private string m_network = "";
    public string Network { get => m_network; set => Set(ref m_network, value); }

    private string m_campaign = "";
    public string Campaign { get => m_campaign; set => Set(ref m_campaign, value); }

    private string m_adGroup = "";
    public string AdGroup { get => m_adGroup; set => Set(ref m_adGroup, value); }

    private string m_creative = "";
    public string Creative { get => m_creative; set => Set(ref m_creative, value); }

    private string m_clickLabel = "";
    public string ClickLabel { get => m_clickLabel; set => Set(ref m_clickLabel, value); }
}

/// <summary>Days played and money paid, for the user-group rules.</summary>
public sealed partial class ActiveDataStorage : BaseStorage
{
    private ulong m_lastTime;
    public ulong LastTime { get => m_lastTime; set => Set(ref m_lastTime, value); }

    /// <summary>
    /// The day counts are unsigned: taking 1 from 0 in unchecked code gives 4294967295, so compare
    /// before subtracting.
    /// </summary>
    private uint m_totalDays;
    public uint TotalDays { get => m_totalDays; set => Set(ref m_totalDays, value); }

    private uint m_runningDays;
    public uint RunningDays { get => m_runningDays; set => Set(ref m_runningDays, value); }

    /// <summary>
    /// Separate from CommonStorage.TotalPay; writing one leaves the other as it was.
    /// </summary>
    private ulong m_totalPay;
    public ulong TotalPay { get => m_totalPay; set => Set(ref m_totalPay, value); }
}

/// <summary>One cached user-group choice of a configuration module.</summary>
public sealed partial class ConfigHubStorage : BaseStorage
{
    private string m_guid = "";
    public string GUID { get => m_guid; set => Set(ref m_guid, value); }

    private int m_iosVer;
    public int IOSVer { get => m_iosVer; set => Set(ref m_iosVer, value); }

    private int m_androidVer;
    public int AndroidVer { get => m_androidVer; set => Set(ref m_androidVer, value); }

    private int m_userGroup;
    public int UserGroup { get => m_userGroup; set => Set(ref m_userGroup, value); }

    /// <summary>
    /// CreatedTime and Duration are only stored here; whether a cached choice has run out is for
    /// the reader to work out.
    /// </summary>
    private long m_createdTime;
    public long CreatedTime { get => m_createdTime; set => Set(ref m_createdTime, value); }

    private long m_duration;
    public long Duration { get => m_duration; set => Set(ref m_duration, value); }
}
