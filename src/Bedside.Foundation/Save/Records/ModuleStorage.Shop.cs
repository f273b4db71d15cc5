/*
 * Holds the saved state of the shop and of the upgrade screen's offers as records that store
 * values and apply no rules of their own. StoreStorage is the root of the shop: purchase counts
 * hang from it by int key, and sales sit two levels down, by int and then by string. Scalar
 * setters go through the inherited Set, while the dictionaries have no setter and are changed in
 * place. UPgradeExtendStorage stands outside that tree and is reached through ModuleStorage.
 */
namespace MyXq3SDK.Storage;

/// <summary>The shop.</summary>
public sealed partial class StoreStorage : BaseStorage
{
    private readonly DictStorage<int, StoreItemStorage> m_storeItemDict = new();
    public DictStorage<int, StoreItemStorage> StoreItemDict => m_storeItemDict;

    private readonly ListStorage<int> m_buyHistoryList = new();
    public ListStorage<int> BuyHistoryList => m_buyHistoryList;

    private Obscured<int> m_curFreeShopId;
    public int CurFreeShopId { get => m_curFreeShopId.Value; set => Set(ref m_curFreeShopId, value); }

    private Obscured<ulong> m_gotShopFreeTime;
    public ulong GotShopFreeTime { get => m_gotShopFreeTime.Value; set => Set(ref m_gotShopFreeTime, value); }

    /// <summary>
    /// Reaching a sale takes two lookups, the int key here and then the string key in SaleItemDict,
    /// so both entries must exist before a PayCount can be written.
    /// </summary>
    private readonly DictStorage<int, StoreSaleStorage> m_storeSaleDict = new();
    public DictStorage<int, StoreSaleStorage> StoreSaleDict => m_storeSaleDict;

    private Obscured<ulong> m_lastPayTime;
    public ulong LastPayTime { get => m_lastPayTime.Value; set => Set(ref m_lastPayTime, value); }
}

/// <summary>One shop row's daily purchase count.</summary>
public sealed partial class StoreItemStorage : BaseStorage
{
    /// <summary>
    /// Set apart from Count: storing a new time leaves the old count standing, so code that starts
    /// a new day must write both. This time is a long and LastPayTime a ulong, which C# will not
    /// compare without a cast.
    /// </summary>
    private Obscured<long> m_payTime;
    public long PayTime { get => m_payTime.Value; set => Set(ref m_payTime, value); }

    private Obscured<int> m_count;
    public int Count { get => m_count.Value; set => Set(ref m_count, value); }
}

/// <summary>The sales of one shop row.</summary>
public sealed partial class StoreSaleStorage : BaseStorage
{
    private readonly DictStorage<string, StoreSaleItemStorage> m_saleItemDict = new();
    public DictStorage<string, StoreSaleItemStorage> SaleItemDict => m_saleItemDict;
}

/// <summary>One sale instance.</summary>
public sealed partial class StoreSaleItemStorage : BaseStorage
{
    private Obscured<int> m_payCount;
    public int PayCount { get => m_payCount.Value; set => Set(ref m_payCount, value); }

    private Obscured<bool> m_isHaveCard;
    public bool IsHaveCard { get => m_isHaveCard.Value; set => Set(ref m_isHaveCard, value); }
}

/// <summary>The offers on the upgrade screen.</summary>
public sealed partial class UPgradeExtendStorage : BaseStorage
{
    private readonly DictStorage<int, ulong> m_refreshTimeDic = new();
    public DictStorage<int, ulong> RefreshTimeDic => m_refreshTimeDic;

    private readonly DictStorage<int, ulong> m_refreshTimeDictwo = new();
    public DictStorage<int, ulong> RefreshTimeDictwo => m_refreshTimeDictwo;

    /// <summary>
    /// A plain int, unlike the counters above, which are kept in Obscured; its setter goes through
    /// Set all the same.
    /// </summary>
    private int m_coinGiftBuyCount;
    public int CoinGiftBuyCount { get => m_coinGiftBuyCount; set => Set(ref m_coinGiftBuyCount, value); }
}
