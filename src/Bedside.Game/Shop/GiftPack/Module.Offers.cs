/*
 * Connects the pack records to the screen and the store. The popup queue asks the conditions and
 * runs the Pop methods, which lower a flag and call OpenWindow; the buttons live in
 * uiEntranceBases and are added and dropped by the Entrance methods. Pay sends only a shop id into
 * the purchase flow, and the paid product comes back through the deliveries set by
 * RegisterDeliveries, to an On...Pay method and then Award. IsOpening decides what is shown and
 * bought, but not what is delivered, so a late payment is still honoured.
 */
using Activities;
using BiUtil;
using CenterControl;
using MyXq3SDK;
using MyXq3SDK.Network.API;
using ShangCheng;
using Tasksystem;
using ZaZiza.Config.GiftPack;
using Shop = ZaZiza.Config.Game.Shop;

namespace GiftPack;

/// <summary>
/// The outward half of the gift packs: the five pop-up tasks of the popup queue, one entrance button per pack on
/// sale, the purchase through the purchase flow and the delivery of a bought pack. A delivery grants the bought
/// row's items in the step that records the purchase, before the reward list shows them, so a kill at any moment
/// loses nothing and grants nothing twice.
/// </summary>
public sealed partial class Module : ITask, IGiftPackQueries, IPurchasePorts
{
    public const string RookiePack = "RookiePack";
    public const string DailyPack = "DailyPack";
    public const string IceBreakingPack = "IceBreakingPack";
    public const string FailedPack = "FailedPack";
    public const string NewMapPack = "NewMapPack";
    public const string OfflineKey = StoreModule.OfflineKey;
    public const string PurchaseSuccessEvent = "OnPurchaseSuccess";
    public const int StandardFailedId = 40001;
    public const int ItemTypeCurrency = 1;
    public const int ItemTypeBooster = 3;

    /// <summary>
    /// A missing type reads as false, so the daily, failed and new-map packs pop up only after
    /// their flag has been set to true. The rookie and ice-breaking conditions use the two fields
    /// below instead, which start as true.
    /// </summary>
    private readonly Dictionary<GiftType, bool> popFlags = new();
    private bool bPopRookie = true;
    private bool bPopIceBreakingPack = true;
    /// <summary>
    /// Holds at most one button per pack, and never one under Rookie2.
    /// </summary>
    private readonly Dictionary<GiftType, EntityEntrance> uiEntranceBases = new();
    /// <summary>
    /// Buffer reused by EntranceUpdate, which clears it before use.
    /// </summary>
    private readonly List<GiftType> unregisterEntrance = new();
    private readonly Dictionary<StoreModule.eProductType, Action<Shop>> m_deliveries = new();

    public AgentEntity? AgentRookie { get; private set; }

    /// <summary>Opens a pack's window; the windows of this folder unless a caller put another here.</summary>
    public Action<GiftType> OpenWindow { get; set; } = OpenPackWindow;

    /// <summary>Closes a pack's windows after its delivery.</summary>
    public Action<GiftType> CloseWindow { get; set; } = ClosePackWindow;

    /// <summary>Starts the purchase of a shop row; the purchase flow unless a caller put another here.</summary>
    public Action<int> Purchase { get; set; } = StoreModule.StartPurchase;

    /// <summary>Shows granted items (already added) and calls back when the list closes.</summary>
    public Action<List<int>, List<int>, Action> ShowReward { get; set; } = ShowRewardBox;

    /// <summary>The message box of a purchase refused without the network.</summary>
    public Action<string> ShowOffline { get; set; } = StoreModule.ShowOffline;

    /// <summary>Whether the device reaches the network and the game is not offline; pack purchases need both.</summary>
    public Func<bool> HasNetwork { get; set; } = static () =>
        APIMgr.Instance.IsHasNetwork && !(MyXq3SDK.Asset.VerMgr.HasInstance && MyXq3SDK.Asset.VerMgr.Instance.OfflineMode);

    /// <summary>The entrances registered now, by pack.</summary>
    public IReadOnlyDictionary<GiftType, EntityEntrance> Entrances => uiEntranceBases;

    public bool IsPopFailedGift => IsOpening(GiftType.Failed) && popFlags.GetValueOrDefault(GiftType.Failed);

    /// <summary>
    /// The centre must both exist and be initialised; otherwise the entrance methods work on
    /// uiEntranceBases alone.
    /// </summary>
    private static bool HasCenter => CenterControlMgr.HasInstance && CenterControlMgr.Instance.IsInit;

    // ---- pop-ups ----

    public List<BaseEntity>? FillInTaskList() =>
    [
        new BaseEntity { Name = RookiePack, ConditionFunction = CanPopRookie, ExeAction = PopRookie },
        new BaseEntity { Name = DailyPack, ConditionFunction = CanPopDaily, ExeAction = PopDaily },
        new BaseEntity { Name = IceBreakingPack, ConditionFunction = CanPopIceBreaking, ExeAction = PopIceBreaking },
        new BaseEntity { Name = FailedPack, ConditionFunction = () => IsPopFailedGift, ExeAction = PopFailed },
        new BaseEntity { Name = NewMapPack, ConditionFunction = CanPopNewMap, ExeAction = PopNewMap },
    ];

    private bool CanPopRookie() => IsOpening(GiftType.Rookie) && bPopRookie;
    private bool CanPopDaily() => IsOpening(GiftType.Daily) && popFlags.GetValueOrDefault(GiftType.Daily);
    private bool CanPopIceBreaking() => IsOpening(GiftType.IceBreaking) && bPopIceBreakingPack;
    private bool CanPopNewMap() => IsOpening(GiftType.NewMap) && popFlags.GetValueOrDefault(GiftType.NewMap);

    /// <summary>
    /// Checks the condition again, because the sale may have ended between the queue's question and
    /// this call.
    /// </summary>
    public void PopRookie()
    {
        if (!CanPopRookie())
            return;
        // The flags drop before the window opens, so a condition asked during the opening already
        // answers false.
        bPopRookie = false;
        popFlags[GiftType.Rookie] = false;
        OpenWindow(GiftType.Rookie);
    }

    public void PopDaily()
    {
        if (!CanPopDaily())
            return;
        popFlags[GiftType.Daily] = false;
        OpenWindow(GiftType.Daily);
    }

    public void PopIceBreaking()
    {
        if (!CanPopIceBreaking())
            return;
        bPopIceBreakingPack = false;
        OpenWindow(GiftType.IceBreaking);
    }

    public void PopFailed()
    {
        if (!IsPopFailedGift)
            return;
        popFlags[GiftType.Failed] = false;
        OpenFailedGift();
    }

    public void PopNewMap()
    {
        if (!CanPopNewMap())
            return;
        popFlags[GiftType.NewMap] = false;
        OpenWindow(GiftType.NewMap);
    }

    /// <summary>
    /// Used by both the popup and the button. A button can outlive its sale, so the pack is checked
    /// here and nothing opens once it has ended.
    /// </summary>
    public void OpenFailedGift()
    {
        if (IsOpening(GiftType.Failed))
            OpenWindow(GiftType.Failed);
    }

    /// <summary>Whether the failed-level pack on sale is the standard one (else the coin variant).</summary>
    public bool IsStandardFailed => GetFailedGiftId() == StandardFailedId;

    private static void OpenPackWindow(GiftType type)
    {
        switch (type)
        {
            case GiftType.Rookie or GiftType.Rookie2:
                Rookie.UIMain.LoadSelf();
                break;
            case GiftType.Daily:
                Daily.UIMain.LoadSelf();
                break;
            case GiftType.IceBreaking:
                IceBreaking.UIMain.LoadSelf();
                break;
            case GiftType.Failed:
                // The same test picks the button's template in Failed.UIEntrance, but here it runs
                // when the window opens, so the window follows the pack on sale now.
                if (Instance.IsStandardFailed)
                    Failed.UIMain.LoadSelf();
                else
                    Failed.UIMainCoin.LoadSelf();
                break;
            case GiftType.NewMap:
                NewMap.UIMain.LoadSelf();
                break;
        }
    }

    private static void ClosePackWindow(GiftType type)
    {
        // Without a window manager there is no window to close, so a delivery can finish without a
        // UI.
        if (!UIMgr.HasInstance)
            return;
        switch (type)
        {
            case GiftType.Rookie or GiftType.Rookie2:
                Rookie.UIMain.CloseSelf();
                break;
            case GiftType.Daily:
                Daily.UIMain.CloseSelf();
                break;
            case GiftType.IceBreaking:
                IceBreaking.UIMain.CloseSelf();
                break;
            case GiftType.Failed:
                // Closes both variants, since the pack on sale may have changed after the window
                // opened and IsStandardFailed would then point at the wrong one.
                Failed.UIMain.CloseSelf();
                UIMgr.Instance.Close<Failed.UIMainCoin>();
                break;
            case GiftType.NewMap:
                NewMap.UIMain.CloseSelf();
                break;
        }
    }

    // ---- entrances ----

    public static string EntranceTypeOf(GiftType type) => type switch
    {
        GiftType.Rookie => Feature.RookieEntrance,
        GiftType.Daily => Feature.DailyEntrance,
        GiftType.IceBreaking => Feature.IceBreakingEntrance,
        GiftType.Failed => Feature.FailedEntrance,
        GiftType.NewMap => Feature.NewMapEntrance,
        _ => "",
    };

    /// <summary>
    /// Adds a button for each record whose row is not closed and whose type is open. Several
    /// records of one type still give one button, because EntranceAdd ignores a type it already
    /// holds. Does nothing while data is null.
    /// </summary>
    public void EntranceRegister()
    {
        if (data is null)
            return;
        foreach (var id in data.Keys.ToList())
        {
            if (RowOf(id) is { IsClosed: 0 } row && IsOpening((GiftType)row.Type))
                EntranceAdd((GiftType)row.Type);
        }
    }

    public void EntranceAdd(GiftType type)
    {
        if (uiEntranceBases.ContainsKey(type))
            return;
        CreateEntranceFunc? create = type switch
        {
            GiftType.Rookie => Rookie.UIEntrance.CreateSelf,
            GiftType.Daily => Daily.UIEntrance.CreateSelf,
            GiftType.IceBreaking => IceBreaking.UIEntrance.CreateSelf,
            GiftType.Failed => Failed.UIEntrance.CreateSelf,
            GiftType.NewMap => NewMap.UIEntrance.CreateSelf,
            _ => null,
        };
        // Rookie2 also gets no create function from the switch; leaving here keeps it from being
        // logged as a wrong type.
        if (type == GiftType.Rookie2)
            return;
        if (create is null)
        {
            DebugUtil.LogError("Add entrance failed, Type {0} is wrong!", type);
            return;
        }
        // Once Rookie2 is finished the rookie button is no longer offered, even if the Rookie pack
        // itself is open.
        if (type == GiftType.Rookie && IsFinished(GiftType.Rookie2))
            return;
        // OnCanCreate asks IsOpening each time it is called, so a pack that ends after
        // registration answers false.
        var entity = new EntityEntrance { Type = EntranceTypeOf(type), OnCanCreate = () => IsOpening(type), OnCreate = create };
        if (HasCenter)
            CenterControlMgr.Instance.RegEntrance(ref entity);
        // Stored after RegEntrance, which takes the entity by ref and may replace it;
        // EntranceRemove must hand back the one that was registered.
        uiEntranceBases[type] = entity;
    }

    /// <summary>
    /// An unknown type is ignored. With a centre the entity is unregistered there; without one it
    /// is destroyed directly.
    /// </summary>
    public void EntranceRemove(GiftType type)
    {
        if (!uiEntranceBases.Remove(type, out var entity))
            return;
        if (HasCenter)
            CenterControlMgr.Instance.UnregEntrance(entity);
        else
            entity.Destroy();
    }

    public void EntranceUnregister()
    {
        // The keys are copied because EntranceRemove takes entries out of the dictionary being
        // walked.
        foreach (var type in uiEntranceBases.Keys.ToList())
            EntranceRemove(type);
    }

    /// <summary>
    /// Drops buttons whose pack has ended and adds none; new ones come through EntranceAdd. Types
    /// are collected first and removed afterwards, so the dictionary does not change while it is
    /// walked.
    /// </summary>
    public void EntranceUpdate()
    {
        unregisterEntrance.Clear();
        foreach (var type in uiEntranceBases.Keys)
        {
            // The rookie button stays only while both Rookie and Rookie2 are open; the other types
            // depend on their own state alone.
            if (!IsOpening(type) || (type == GiftType.Rookie && !IsOpening(GiftType.Rookie2)))
                unregisterEntrance.Add(type);
        }
        foreach (var type in unregisterEntrance)
            EntranceRemove(type);
    }

    // ---- purchases ----

    public void Pay(GiftType type)
    {
        // An ended pack, a missing record or a missing row makes the purchase a silent no-op.
        if (!IsOpening(type) || GetData(type) is not { } record || RowOf(record.Id) is not { } row)
            return;
        // Only the shop id goes out; on delivery Award finds the pack's row again from it through
        // GetConfigByShopId.
        this.BuyOnline(row.ShopId);
    }

    private void RegisterDeliveries()
    {
        // Filled once and kept, so UnregisterDeliveries passes back the same delegates that were
        // registered.
        if (m_deliveries.Count == 0)
        {
            m_deliveries[StoreModule.eProductType.GiftPackRookie] = OnRookiePay;
            m_deliveries[StoreModule.eProductType.GiftPackDaily] = OnDailyPay;
            m_deliveries[StoreModule.eProductType.GiftPackIceBreak] = OnIceBreakingPay;
            m_deliveries[StoreModule.eProductType.GiftPackFailed] = OnFailedPay;
            m_deliveries[StoreModule.eProductType.GiftPackNewMap] = OnNewMapPay;
        }
        foreach (var (type, deliver) in m_deliveries)
            StoreModule.Instance.RegisterDelivery(type, deliver);
    }

    private void UnregisterDeliveries()
    {
        // With no store module there is nothing to unregister from.
        if (!StoreModule.HasInstance)
            return;
        foreach (var (type, deliver) in m_deliveries)
            StoreModule.Instance.UnregisterDelivery(type, deliver);
    }

    /// <summary>
    /// ClosePackWindow treats Rookie and Rookie2 alike, so this closes the window for either pack.
    /// </summary>
    public void OnRookiePay(Shop shop) => Award(shop, () => CloseWindow(GiftType.Rookie));

    public void OnDailyPay(Shop shop)
    {
        // Read before Award so it shows the daily record as it stood before the delivery.
        var current = GetData(GiftType.Daily);
        // True only when the bought row is the daily pack on sale. If record 6 was paid for but
        // record 7 is current, the items are granted and false is passed; with no current record
        // it is false too.
        if (Award(shop, () => CloseWindow(GiftType.Daily)) is { } row)
            OnDailyBought(current?.Id == row.Id);
    }

    public void OnIceBreakingPay(Shop shop)
    {
        // The bought row, not the record on sale now: a payment confirmed after the next pack opened is of the old one.
        if (Award(shop, () => CloseWindow(GiftType.IceBreaking)) is { } row && !Common.IceBreakGiftList.Contains(row.Id))
            Common.IceBreakGiftList.Add(row.Id);
    }

    public void OnFailedPay(Shop shop) => Award(shop, () => CloseWindow(GiftType.Failed));

    public void OnNewMapPay(Shop shop) => Award(shop, () => CloseWindow(GiftType.NewMap));

    /// <summary>
    /// The common delivery: the bought row's record (when it is still kept) is marked finished and the row's items
    /// are granted at once, then shown. A payment confirmed after the record was replaced by the next pack of its
    /// kind still grants what was bought. Answers the row, or none when nothing was granted.
    /// </summary>
    public Base? Award(Shop? shop, Action? callback)
    {
        // A null product or a shop id without a pack row grants nothing, and callback is not run.
        if (shop is null)
        {
            DebugUtil.LogError("Award failed, Product is null!");
            return null;
        }
        if (GetConfigByShopId(shop.Id) is not { } row)
        {
            DebugUtil.LogError("Award failed, Gift cfg is null, Shop Id {0}", shop.Id);
            return null;
        }
        // Looked up by the bought row's id, not by type, so a newer pack of the same kind is never
        // marked as finished by an older payment. An earlier IsFinished is not checked, so calling
        // Award once per payment is up to the caller.
        if (GetData(row.Id) is { } record)
            record.IsFinished = true;
        else
            DebugUtil.LogWarning("Gift data {0} is gone; the bought items are granted all the same", row.Id);
        // Copies, so the reward list receives its own lists and not those of the config row; a row
        // without items gives empty lists.
        var ids = new List<int>(row.ItemIds ?? []);
        var nums = new List<int>(row.ItemNums ?? []);
        // Granted before ShowReward, because the player may close the list much later or the game
        // may end while it is open.
        ItemMgr.Instance.Add(ids, nums, ItemChangeReasonArgs.Purchase(shop.Id), false);
        // An open store window rebuilds itself on the purchase flow's "OnPurchaseSuccess", which follows this step.
        ShowReward(ids, nums, () => callback?.Invoke());
        // Rookie2 is sold behind the rookie button, so buying it destroys that button. This leaves
        // the entry in uiEntranceBases; EntranceUpdate takes it out once either rookie pack is no
        // longer open.
        if (row.Type == (int)GiftType.Rookie2 && uiEntranceBases.TryGetValue(GiftType.Rookie, out var rookie))
            rookie.Destroy();
        return row;
    }

    private static void ShowRewardBox(List<int> ids, List<int> nums, Action onFinish)
    {
        // If the box cannot be opened, onFinish runs at once, so the pack window still closes
        // after the delivery.
        if (UIItemBox.LoadSelf(new UIItemBox.Data { boxType = UIItemBox.BoxType.Purple, ItemIds = ids, ItemNums = nums, HasReceive = true, OnFinish = onFinish }) is null)
            onFinish();
    }

    /// <summary>
    /// Sets IsCantPayIceBreakGift at the first purchase that is not an ice-breaking pack. Once it
    /// is set, or while the shared data is missing, the handler returns early.
    /// </summary>
    private void OnPaySuccess(BaseEvent e)
    {
        if (e.Params is not [Shop shop, ..] || dataCommon is not { IsCantPayIceBreakGift: false } common)
            return;
        // Searches all rows, not just the pack on sale, so paying for an ice-breaking pack that
        // has since been replaced does not set the flag either.
        foreach (var row in cfg)
        {
            if (row.Type == (int)GiftType.IceBreaking && row.ShopId == shop.Id)
                return;
        }
        common.IsCantPayIceBreakGift = true;
    }

    /// <summary>Grants a pack's items again outside the purchase flow; no record changes.</summary>
    public bool OnPayRetroactively(Shop shop, Action? callback)
    {
        if (GetConfigByShopId(shop.Id) is not { } row)
        {
            DebugUtil.LogError("OnPayRetroactively failed, Gift cfg is null, Shop Id {0}", shop.Id);
            // Unlike in Award, callback also runs on failure, so a caller waiting for it can go
            // on.
            callback?.Invoke();
            return false;
        }
        var ids = new List<int>(row.ItemIds ?? []);
        var nums = new List<int>(row.ItemNums ?? []);
        ItemMgr.Instance.Add(ids, nums, new ItemChangeReasonArgs(BIGameMessage.Types.ItemChangeReason.Debug), false);
        ShowReward(ids, nums, () => callback?.Invoke());
        return true;
    }

    // ---- queries ----

    private Base? RowOfType(GiftType type) => GetData(type) is { } record ? RowOf(record.Id) : null;

    /// <summary>
    /// Empty when the type has no record or its row is missing, so a window can show the result
    /// without a check.
    /// </summary>
    public string GetPrice(GiftType type) => RowOfType(type) is { } row ? StoreModule.GetPriceString(row.ShopId) : "";

    public string GetDiscount(GiftType type) => RowOfType(type) is { } row ? StoreModule.GetDiscountString(row.ShopId) : "";

    public List<Prize> GetPrizeList(GiftType type, int itemType) => Filter(RowOfType(type), itemType);

    public List<Prize> GetPrizeListById(int id, int itemType) => Filter(RowOf(id), itemType);

    public List<Prize> GetAllPrize(int id) => Filter(RowOf(id), null);

    /// <summary>
    /// Pairs ids and counts by position and stops at the shorter list: ids [11, 12, 13] with counts
    /// [5, 2] give at most two prizes. A null itemType keeps every pair without looking the item
    /// up; with a type, an item missing from the config is dropped. A null row gives an empty list.
    /// </summary>
    private static List<Prize> Filter(Base? row, int? itemType)
    {
        var list = new List<Prize>();
        if (row is null)
            return list;
        var ids = row.ItemIds ?? [];
        var nums = row.ItemNums ?? [];
        for (var i = 0; i < ids.Count && i < nums.Count; i++)
        {
            if (itemType is not { } t || GetTypeByID(ids[i], t))
                list.Add(new Prize { Id = ids[i], Count = nums[i] });
        }
        return list;
    }

    public string GetFashionIconName(int id) => RowOf(id)?.FashionHead ?? "";

    public static bool GetTypeByID(int itemId, int itemType) => ItemMgr.Instance.GetConfigById(itemId) is { } item && item.Type == itemType;

    public float GetProgress(GiftType type) => 0f;

    /// <summary>
    /// The agent gets functions, not values, so it follows the rookie record on sale when asked;
    /// the last one answers 0 without a record.
    /// </summary>
    private void BuildAgentRookie() =>
        AgentRookie = new AgentEntity(() => OpenWindow(GiftType.Rookie), () => IsOpening(GiftType.Rookie), () => GetData(GiftType.Rookie)?.Duration ?? 0);

    // ---- what the store's gift-pack cards ask ----

    bool IGiftPackQueries.IsOpening(GiftPackKind kind) => IsOpening((GiftType)kind);

    /// <summary>
    /// The cast carries the number across, so GiftPackKind must number the packs as GiftType does,
    /// with 2 for Daily and 4 for Failed.
    /// </summary>
    long IGiftPackQueries.GetCD(GiftPackKind kind) => (long)GetCD((GiftType)kind);

    (List<int> Ids, List<int> Nums)? IGiftPackQueries.GetItems(int shopId) =>
        GetConfigByShopId(shopId) is { } row ? (new List<int>(row.ItemIds ?? []), new List<int>(row.ItemNums ?? [])) : null;
}
