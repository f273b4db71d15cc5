using Bedside.Engine;
using MyXq3SDK.Network.API;
using MyXq3SDK.Storage;
using ZaZiza.Config.Store;
using ZaZiza.ConfigHub;
using Bundle = ZaZiza.ConfigHub.BundleStore.Bundle;
using BundleStoreCfgMgr = ZaZiza.ConfigHub.BundleStore.BundleStoreCfgMgr;
using UserGroupMap = ZaZiza.ConfigHub.BundleStore.UserGroupMap;

namespace ShangCheng;

/// <summary>
/// The store's model. At each start after login it reads the store tables, makes one handler per card kind, indexes
/// the cards and fixes the main page's order. It keeps the day's purchases of every shop product (the daily limits),
/// caps the gift-pack cards shown at once, holds the sale rows with their pay counts and runs the free daily gift.
/// The purchase flow counts every paid row here and hands diamonds and bundles to their handlers.
/// </summary>
public sealed partial class Module : Mgr<Module>
{
    public const string RESOURCE_PATH = "Store/Prefabs/";
    public const string ATLAS_PATH = "Store/SpriteAtlas/UIStore/UIStore";

    private readonly Dictionary<string, BaseItemType?> _typeProxy = new(StringComparer.Ordinal);
    private readonly Dictionary<string, StoreItemType> _configsType = new(StringComparer.Ordinal);
    private readonly Dictionary<int, StoreItem> _configs = new();
    private readonly List<StoreItem> _itemsMain = new();
    private readonly List<StoreItem> _itemRows = new();
    private List<Bundle>? _bundlesStoreList;
    private StoreStorage? _storage;
    private bool isinit;

    /// <summary>The sale rows by shop product id. Nothing adds rows yet, so every sale query finds none.</summary>
    public Dictionary<int, SaleCfg> SaleConfigs { get; } = new();

    /// <summary>The scene objects the store window reuses; made at each start, emptied at release.</summary>
    public GOPoolMgr? Pool { get; private set; }

    /// <summary>The store tables; the loaded sheets unless a caller put others here.</summary>
    public Func<StoreTables>? Tables { get; set; }

    /// <summary>The player's bundle rows before they are kept; the user-group configuration unless a caller put others here.</summary>
    public Func<IReadOnlyList<Bundle>>? BundleRows { get; set; }

    /// <summary>The store save record; the save's unless a caller put another here.</summary>
    public Func<StoreStorage>? Storage { get; set; }

    /// <summary>What the gift packs answer the store's gift-pack cards.</summary>
    public IGiftPackQueries GiftPacks { get; set; } = NoGiftPacks.Instance;

    /// <summary>The message box of the store's refusals, given a text key.</summary>
    public Action<string> ShowNotice { get; set; } = ShowMessageBox;

    /// <summary>Whether the store can reach the network: a device without it, or the offline mode, refuses the free gift.</summary>
    public Func<bool> IsOnline { get; set; } = DefaultOnline;

    public bool IsInited => isinit;

    private StoreTables Sheets => Tables?.Invoke() ?? new StoreTables(
        StoreCfgMgr.Instance.BaseList ?? [], StoreCfgMgr.Instance.StoreItemTypeList ?? [], StoreCfgMgr.Instance.StoreItemList ?? [],
        StoreCfgMgr.Instance.DailyGiftList ?? []);

    internal StoreStorage Record => _storage ??= Storage?.Invoke() ?? StorageMgr.Instance.ModuleStorage.StoreData;

    /// <summary>Now on the server-synchronised clock, in Unix milliseconds.</summary>
    internal static ulong NowMs => APIMgr.Instance.GetServerTime();

    // ---- start and release ----

    public void Initialize()
    {
        if (isinit)
            return;
        // A start that fails part-way still counts as started.
        isinit = true;
        _typeProxy.Clear();
        _configsType.Clear();
        _configs.Clear();
        _itemsMain.Clear();
        _itemRows.Clear();
        _storage = null;
        if (Pool?.Root is { } old)
            SceneObject.Destroy(old.SceneObject);
        Pool = new GOPoolMgr(parent: Transform);
        var sheets = Sheets;
        _itemRows.AddRange(sheets.Items);
        foreach (var row in sheets.Types)
        {
            var id = row.Id ?? "";
            _configsType[id] = row;
            var type = ItemTypeOf(id) ?? throw new InvalidOperationException("the class type:Store.ItemType" + id + " cannot be found");
            var handler = Activator.CreateInstance(type) as BaseItemType;
            _typeProxy[id] = handler;
            if (handler is not null)
            {
                handler.Store = this;
                if (row.Type == 1)
                    handler.TypeCfg = row;
            }
        }
        foreach (var row in sheets.Items)
            _configs[row.Id] = row;
        EventDispatcher.Instance.Add("OnPurchaseSuccess", OnPurchaseSuccess);
        RegisterDeliveries();
        InitItemsMain();
        InitFree(sheets.DailyGifts);
    }

    public void Dispose()
    {
        if (!isinit)
            return;
        isinit = false;
        EventDispatcher.Instance.Remove("OnPurchaseSuccess", OnPurchaseSuccess);
        UnregisterDeliveries();
        if (Pool?.Root is { } root)
            SceneObject.Destroy(root.SceneObject);
        Pool = null;
        _storage = null;
    }

    protected override void OnDestroy() => Dispose();

    /// <summary>The open store window redraws itself after a purchase; it hooks in here.</summary>
    public event Action<BaseEvent>? PurchaseDelivered;

    private void OnPurchaseSuccess(BaseEvent e) => PurchaseDelivered?.Invoke(e);

    // ---- lookups ----

    public BaseItemType? GetProxy(string? itemType) => itemType is not null ? _typeProxy.GetValueOrDefault(itemType) : null;

    /// <summary>The handler registered under the class name without "ItemType": <see cref="ItemTypeDiamond"/> is "Diamond".</summary>
    public T? GetProxy<T>() where T : BaseItemType => GetProxy(typeof(T).Name.Replace("ItemType", "", StringComparison.Ordinal)) as T;

    public StoreItemType? GetStoreItemTypeConfig(string? itemType) => itemType is not null ? _configsType.GetValueOrDefault(itemType) : null;

    public StoreItem? GetStoreItemConfig(int id) => _configs.GetValueOrDefault(id);

    /// <summary>The store item rows in table order.</summary>
    public IReadOnlyList<StoreItem> ItemRows => _itemRows;

    internal IEnumerable<BaseItemType> Handlers
    {
        get
        {
            foreach (var h in _typeProxy.Values)
            {
                if (h is not null)
                    yield return h;
            }
        }
    }

    public static Base? GetBaseCfg()
    {
        var rows = HasInstance && Instance.Tables is { } tables ? tables().Base : StoreCfgMgr.Instance.BaseList;
        return rows is { Count: > 0 } ? rows[0] : null;
    }

    public int GiftShowCount => GetBaseCfg()?.GiftShowCount ?? 0;

    /// <summary>The player's bundle rows: those of the bundle group the player's user group maps to, kept for the process.</summary>
    public IReadOnlyList<Bundle> GetBundleStoreList()
    {
        if (_bundlesStoreList is not null)
            return _bundlesStoreList;
        if (BundleRows is { } given)
            return _bundlesStoreList = [.. given()];
        var hub = BundleStoreCfgMgr.Instance;
        var maps = hub.GetCfg<UserGroupMap>(CacheOpType.UseCache, -1);
        var group = maps is { Count: > 0 } ? maps[0].BundleGroup : 0;
        var all = hub.GetCfg<Bundle>(CacheOpType.None, 0) ?? [];
        return _bundlesStoreList = all.FindAll(b => b.GroupId == group);
    }

    /// <summary>Forgets the kept bundle rows, for a caller that gives others.</summary>
    public void ResetBundleStoreList() => _bundlesStoreList = null;

    // ---- page lists ----

    public List<StoreItem> GetItems(StorePageType page)
    {
        if (page is not (StorePageType.Home or StorePageType.Main))
            throw new ArgumentOutOfRangeException(nameof(page));
        var list = GetItemsMain(StoreItemStyleType.Big);
        list.AddRange(GetItemsMain(StoreItemStyleType.Small));
        return list;
    }

    public List<StoreItem> GetItemsMain(StoreItemStyleType style)
    {
        var list = new List<StoreItem>();
        foreach (var row in _itemsMain)
        {
            if (GetStoreItemTypeConfig(row.ItemType) is { } type && type.Style == (int)style && GetProxy(row.ItemType) is { } h && h.IsAvailableByCfg(row))
                list.Add(row);
        }
        return list;
    }

    private void InitItemsMain()
    {
        var groups = new List<(string Type, List<StoreItem> Rows)>();
        foreach (var row in _itemRows)
        {
            if (row.Area is null || !row.Area.Contains((int)StorePageType.Main))
                continue;
            var key = row.ItemType ?? "";
            var at = groups.FindIndex(g => g.Type == key);
            if (at < 0)
                groups.Add((key, [row]));
            else
                groups[at].Rows.Add(row);
        }
        foreach (var (type, rows) in groups)
            GetProxy(type)?.SortItem(StorePageType.Main, rows);
        groups.Sort((a, b) => (GetStoreItemTypeConfig(b.Type)?.MainOrder ?? 0).CompareTo(GetStoreItemTypeConfig(a.Type)?.MainOrder ?? 0));
        foreach (var (_, rows) in groups)
            _itemsMain.AddRange(rows);
    }

    /// <summary>
    /// The gift-card cap: an ordinary kind always shows; a gift-pack kind shows while fewer than GiftShowCount other
    /// gift-pack kinds of strictly higher priority have an enabled card.
    /// </summary>
    public bool IsStoreItemEnable(BaseItemType itemTypeBase)
    {
        if (itemTypeBase.TypeCfg is not { Type: 1 } mine)
            return true;
        var above = 0;
        foreach (var h in Handlers)
        {
            if (ReferenceEquals(h, itemTypeBase) || h.TypeCfg is not { Type: 1 } other)
                continue;
            if (other.Priority > mine.Priority && h.GetStoreItem() is not null)
                above++;
        }
        return above < GiftShowCount;
    }

    // ---- daily purchase counts ----

    /// <summary>The product's purchase record, made when missing and its count reset when its UTC day has passed.</summary>
    public StoreItemStorage GetStorageItem(int shopID)
    {
        var dict = Record.StoreItemDict;
        if (!dict.TryGetValue(shopID, out var entry))
        {
            entry = new StoreItemStorage();
            dict[shopID] = entry;
        }
        var now = (long)(NowMs / 1000);
        if (entry.Count != 0 && !MyXq3SDK.Utils.IsSameDay(entry.PayTime / 1000, now))
            entry.Count = 0;
        return entry;
    }

    public int GetTodayBuyCount(int shopID) => GetStorageItem(shopID).Count;

    public void AddItemCount(int shopID)
    {
        var entry = GetStorageItem(shopID);
        entry.Count++;
        entry.PayTime = (long)NowMs;
    }

    /// <summary>Whether a card has reached its purchases of the day.</summary>
    public bool IsSoldOut(StoreItem row) =>
        row.BuyCount > 0 && GetProxy(row.ItemType) is { } h && GetTodayBuyCount(h.GetIapIdByCfg(row)) >= row.BuyCount;

    private static void ShowMessageBox(string key) =>
        ZaZiza.UIMessage.LoadSelf(new ZaZiza.UIMessageData
        {
            Title = UIText.Get(ZaZiza.UIMessage.DefaultTitle),
            Desc = UIText.Get(key),
            OKBtnText = UIText.Get("UI_button_ok"),
        });

    private static bool DefaultOnline() => APIMgr.Instance.IsHasNetwork && !MyXq3SDK.Asset.VerMgr.Instance.OfflineMode;

    /// <summary>A card kind's class: the store's own, or one a live feature keeps in its folder under its namespace.</summary>
    private static Type? ItemTypeOf(string id) =>
        typeof(BaseItemType).Assembly.GetType("ShangCheng.ItemType" + id, false)
        ?? Activities.LiveFeatures.All
            .Select(f => f.Type.Assembly.GetType(f.Type.Namespace + ".ItemType" + id, false))
            .FirstOrDefault(t => t is not null && typeof(BaseItemType).IsAssignableFrom(t));
}
