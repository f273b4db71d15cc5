/*
 * Gathers the saved state of the meta-game features under one root, so that a feature reaches its
 * own record through a property here. A feature with a single state has one record, made together
 * with the root; one with many entries has a dictionary. The fields are readonly and the
 * properties have no setter, so a record taken from here stays the same object as long as the root
 * lives. Resetting a feature therefore means changing its record in place, not assigning a new
 * one.
 */
namespace MyXq3SDK.Storage;

/// <summary>The meta-game features: shop, patient book, achievements, offers, album, invites.</summary>
public sealed partial class ModuleStorage : BaseStorage
{
    /// <summary>
    /// Made with the root, so StoreData is there even on a new save; the rows and sales inside it
    /// still have to be added before they are used.
    /// </summary>
    private readonly StoreStorage m_storeData = new();
    public StoreStorage StoreData => m_storeData;

    private readonly DictStorage<int, PatientsStorage> m_patientDict = new();
    public DictStorage<int, PatientsStorage> PatientDict => m_patientDict;

    private readonly MemoryStorage m_memoryData = new();
    public MemoryStorage MemoryData => m_memoryData;

    private readonly SmileCollectStorage m_smileCollectData = new();
    public SmileCollectStorage SmileCollectData => m_smileCollectData;

    private readonly DictStorage<int, AchievementStorage> m_achievementDict = new();
    public DictStorage<int, AchievementStorage> AchievementDict => m_achievementDict;

    private readonly AdTaskStorage m_adTaskData = new();
    public AdTaskStorage AdTaskData => m_adTaskData;

    private readonly DictStorage<int, GiftPackStorage> m_giftPackDict = new();
    public DictStorage<int, GiftPackStorage> GiftPackDict => m_giftPackDict;

    private readonly GiftPackCommonStorage m_giftPackCommonDta = new();
    public GiftPackCommonStorage GiftPackCommonData => m_giftPackCommonDta;

    private readonly SevenDayLoginStorage m_sevenDayLoginData = new();
    public SevenDayLoginStorage SevenDayLoginData => m_sevenDayLoginData;

    private readonly AdBoxStorage m_adBoxData = new();
    public AdBoxStorage AdBoxData => m_adBoxData;

    /// <summary>
    /// Keyed by string where the other dictionaries here use int, so a numeric id must be turned
    /// into the same text for writing and for reading.
    /// </summary>
    private readonly DictStorage<string, PrizeSendStorage> m_prizeSendDict = new();
    public DictStorage<string, PrizeSendStorage> PrizeSendDict => m_prizeSendDict;

    private readonly RevivePackStorageNew m_revivePackData = new();
    public RevivePackStorageNew RevivePackData => m_revivePackData;

    /// <summary>
    /// The three gift-week records are separate objects of separate types: changing this one leaves
    /// the energy and week-end ones as they were.
    /// </summary>
    private readonly GiftWeekStorage m_giftweekData = new();
    public GiftWeekStorage GiftWeekData => m_giftweekData;

    private readonly GiftWeekEnergyStorage m_giftweekenergyData = new();
    public GiftWeekEnergyStorage GiftWeekEnergyData => m_giftweekenergyData;

    private readonly GiftWeekEndStorage m_giftweekendData = new();
    public GiftWeekEndStorage GiftWeekEndData => m_giftweekendData;

    private readonly CollectCardStorage m_collectCardData = new();
    public CollectCardStorage CollectCardData => m_collectCardData;

    private readonly InviteFriendsStorage m_inviteFriends = new();
    public InviteFriendsStorage InviteFriendsData => m_inviteFriends;

    private readonly UPgradeExtendStorage m_upgradeextend = new();
    public UPgradeExtendStorage UPgradeExtendData => m_upgradeextend;
}
