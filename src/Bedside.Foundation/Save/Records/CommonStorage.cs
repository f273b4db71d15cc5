/*
 * Holds the account, device, payment and configuration data of the save as plain values with a
 * change-tracking setter on each scalar. Setters call Set, and those for the main identifiers and
 * the payment totals also pass forceLocal. Market and ActiveData are nested records, and
 * AbtestDict and ConfigHubDict are dictionaries; all four are created with the object and cannot
 * be replaced. StampUpdatedAppTime is the one path here that writes a field without Set.
 */
namespace MyXq3SDK.Storage;

/// <summary>Who the player and the device are, payments, language, versions, attribution and the user-group choices.</summary>
public sealed partial class CommonStorage : BaseStorage
{
    /// <summary>
    /// Starts as null, unlike the other texts here, so a player without an ID can be told from one
    /// whose ID is empty.
    /// </summary>
    private string? m_playerID;
    public string? PlayerID { get => m_playerID; set => Set(ref m_playerID, value, forceLocal: true); }

    private string m_deviceID = "";
    public string DeviceID { get => m_deviceID; set => Set(ref m_deviceID, value, forceLocal: true); }

    private string m_email = "";
    public string Email { get => m_email; set => Set(ref m_email, value, forceLocal: true); }

    private string m_fbID = "";
    public string FBID { get => m_fbID; set => Set(ref m_fbID, value, forceLocal: true); }

    /// <summary>
    /// Set without forceLocal, unlike Email and FBID beside it.
    /// </summary>
    private string m_fbEmail = "";
    public string FBEmail { get => m_fbEmail; set => Set(ref m_fbEmail, value); }

    /// <summary>
    /// PayCount and TotalPay are two assignments and so two Set calls; a payment has to update
    /// both, as neither follows from the other.
    /// </summary>
    private uint m_payCount;
    public uint PayCount { get => m_payCount; set => Set(ref m_payCount, value, forceLocal: true); }

    private ulong m_totalPay;
    public ulong TotalPay { get => m_totalPay; set => Set(ref m_totalPay, value, forceLocal: true); }

    private ulong m_installTime;
    public ulong InstallTime { get => m_installTime; set => Set(ref m_installTime, value); }

    private ulong m_loginRewardTime;
    public ulong LoginRewardTime { get => m_loginRewardTime; set => Set(ref m_loginRewardTime, value); }

    /// <summary>
    /// The setter goes through Set like the rest, but a local write uses StampUpdatedAppTime, which
    /// assigns this field directly. Stamping through the setter would turn the act of saving into a
    /// change of the save.
    /// </summary>
    private ulong m_updateAppTime;
    public ulong UpdatedAppTime { get => m_updateAppTime; set => Set(ref m_updateAppTime, value); }

    private string m_adjustID = "";
    public string AdjustID { get => m_adjustID; set => Set(ref m_adjustID, value, forceLocal: true); }

    private string m_idfa = "";
    public string Idfa { get => m_idfa; set => Set(ref m_idfa, value); }

    private int m_platform;
    public int Platform { get => m_platform; set => Set(ref m_platform, value); }

    private string m_language = "";
    public string Language { get => m_language; set => Set(ref m_language, value); }

    private string m_originalLanguage = "";
    public string OriginalLanguage { get => m_originalLanguage; set => Set(ref m_originalLanguage, value); }

    private string m_country = "";
    public string Country { get => m_country; set => Set(ref m_country, value); }

    private string m_resVer = "";
    public string ResVer { get => m_resVer; set => Set(ref m_resVer, value); }

    private string m_naviveVer = "";
    public string NaviveVer { get => m_naviveVer; set => Set(ref m_naviveVer, value); }

    private string m_deviceModel = "";
    public string DeviceModel { get => m_deviceModel; set => Set(ref m_deviceModel, value); }

    private string m_deviceType = "";
    public string DeviceType { get => m_deviceType; set => Set(ref m_deviceType, value); }

    private string m_deviceMemory = "";
    public string DeviceMemory { get => m_deviceMemory; set => Set(ref m_deviceMemory, value); }

    private string m_invitedCode = "";
    public string InvitedCode { get => m_invitedCode; set => Set(ref m_invitedCode, value); }

    private readonly DictStorage<string, string> m_abtestDict = new();
    public DictStorage<string, string> AbtestDict => m_abtestDict;

    private string m_firebaseID = "";
    public string FirebaseID { get => m_firebaseID; set => Set(ref m_firebaseID, value); }

    private string m_appleAccountID = "";
    public string AppleAccountID { get => m_appleAccountID; set => Set(ref m_appleAccountID, value); }

    /// <summary>
    /// Stored on its own: assigning Market or IsOverrideAdUserGroupByMarket does not recompute it,
    /// so the code that applies the override must write the group here.
    /// </summary>
    private int m_adUserGroup;
    public int AdUserGroup { get => m_adUserGroup; set => Set(ref m_adUserGroup, value); }

    private readonly MarketStorage m_market = new();
    public MarketStorage Market => m_market;

    private bool m_isOverrideAdUserGroupByMarket;
    public bool IsOverrideAdUserGroupByMarket { get => m_isOverrideAdUserGroupByMarket; set => Set(ref m_isOverrideAdUserGroupByMarket, value); }

    private readonly ActiveDataStorage m_activeData = new();
    public ActiveDataStorage ActiveData => m_activeData;

    /// <summary>
    /// Moving this time does not clear WatchAdRewardCount or AdCountStatus; a reset has to write
    /// each of them.
    /// </summary>
    private long m_resetAdCountTime;
    public long ResetAdCountTime { get => m_resetAdCountTime; set => Set(ref m_resetAdCountTime, value); }

    private int m_adCountStatus;
    public int AdCountStatus { get => m_adCountStatus; set => Set(ref m_adCountStatus, value); }

    private int m_watchAdRewardCount;
    public int WatchAdRewardCount { get => m_watchAdRewardCount; set => Set(ref m_watchAdRewardCount, value); }

    /// <summary>
    /// Each entry is a mutable record, so a cached choice can be updated through its own setters
    /// without replacing the entry.
    /// </summary>
    private readonly DictStorage<string, ConfigHubStorage> m_configHubDict = new();
    public DictStorage<string, ConfigHubStorage> ConfigHubDict => m_configHubDict;
}
