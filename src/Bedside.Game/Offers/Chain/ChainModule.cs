using System.Globalization;
using Bedside.Engine;
using BiUtil;
using CenterControl;
using MyXq3SDK;
using MyXq3SDK.Network.API;
using MyXq3SDK.Storage;
using Restaurant;
using Tasksystem;
using ZaZiza.Config;
using Shop = ZaZiza.Config.Game.Shop;

namespace OfferChain;

/// <summary>
/// An offer chain: an ordered chain of free and paid nodes, each unlocked by taking the one before it, finished when
/// the last is taken. A free node is granted on the tap, a paid one starts its purchase (never offline) and is granted
/// whenever its order arrives, also after the run ended. A grant adds the node's items and records its id in one step;
/// a second delivery of the same order adds its items only. The window pops up at most once a server day.
/// Each chain says what its nodes pay, how its window opens and what its entrance is.
/// </summary>
public abstract class ChainModule<TSelf, TRow, TRecord> : Activities.BaseModule<TSelf>, ITask, IChainOffer, IPurchasePorts
    where TSelf : ChainModule<TSelf, TRow, TRecord>, new()
    where TRow : class, IChainNode
    where TRecord : class, IChainRecord, new()
{
    public const string OfflineKey = StoreModule.OfflineKey;

    private EntityEntrance? m_entityEntrance;
    private Action<Shop>? m_onPay;

    // ---- ports: the game's own unless a caller put others here ----

    /// <summary>The chain's node rows; the loaded table unless a caller put others here.</summary>
    public abstract Func<IReadOnlyList<TRow>> Rows { get; set; }

    /// <summary>The save's run records.</summary>
    public abstract Func<DictStorage<string, TRecord>> Records { get; set; }

    public Func<bool> HasNetwork { get; set; } = static () =>
        APIMgr.Instance.IsHasNetwork && !(MyXq3SDK.Asset.VerMgr.HasInstance && MyXq3SDK.Asset.VerMgr.Instance.OfflineMode);

    public Action<int> Purchase { get; set; } = StoreModule.StartPurchase;

    public Action<string> ShowOffline { get; set; } = StoreModule.ShowOffline;

    /// <summary>Shows items already granted when no chain window is there to fly them.</summary>
    public Action<List<int>, List<int>> ShowGranted { get; set; } = static (ids, nums) =>
    {
        if (ids.Count > 0 && UIMgr.HasInstance)
            UIItemNoBox.LoadSelf(new UIItemNoBox.Data { ItemIds = ids, ItemNums = nums, HasReceive = true });
    };

    /// <summary>Whether a chain window is open to show a claim itself.</summary>
    public abstract Func<bool> IsWindowOpen { get; set; }

    /// <summary>Whether the world's first tutorials are over, after which the chain may pop up.</summary>
    public Func<bool> IsPopAllowed { get; set; } = static () =>
        WorldGuide.BuildGuideMgr.HasInstance && !WorldGuide.BuildGuideMgr.Instance.IsRunning
        && WorldGuide.BuildGuideMgr.Instance.GetState(WorldGuide.BuildGuideMgr.PatientsGroup);

    public static ulong Now => APIMgr.Instance.GetServerTime();

    // ---- what each chain says ----

    public abstract string PopTaskName { get; }
    public abstract string ClaimName { get; }
    public abstract string ClaimOverName { get; }

    /// <summary>The product type whose deliveries are this chain's paid nodes.</summary>
    protected abstract StoreModule.eProductType ProductType { get; }

    /// <summary>The entrance type the chain's button registers under.</summary>
    protected abstract string EntranceKind { get; }

    protected abstract RectTransform? CreateEntrance(RectTransform parent);

    /// <summary>How the chain names itself in the log.</summary>
    protected abstract string LogName { get; }

    /// <summary>The item-change reason of a free node's grant; a paid node's is the purchase's.</summary>
    protected abstract BIGameMessage.Types.ItemChangeReason FreeReason { get; }

    /// <summary>What the node pays; the lists may be handed on as they are.</summary>
    protected abstract (List<int> Ids, List<int> Nums) PrizeOf(TRow row);

    /// <summary>Opens the chain's window.</summary>
    public abstract void OpenWindow();

    public abstract bool IsNeedReminder();

    /// <summary>Whatever else the chain must hear of or hand in when it starts.</summary>
    protected virtual void OnInitialize() { }

    protected virtual void OnRelease() { }

    /// <summary>A node's grant is recorded: whatever the chain kept for the node can go.</summary>
    protected virtual void OnGranted(TRow row) { }

    /// <summary>The cheat panel emptied the run's record.</summary>
    protected virtual void OnReset() { }

    /// <summary>Whether the chain's own conditions for the day's pop-up hold, beyond the run and the tutorials.</summary>
    protected virtual bool IsPopReady => true;

    // ---- the activity contract ----

    public override bool Initialize()
    {
        if (!base.Initialize())
            return false;
        Tasksystem.Module.Join(this);
        OnInitialize();
        m_onPay ??= OnPay;
        if (StoreModule.HasInstance)
            StoreModule.Instance.RegisterDelivery(ProductType, m_onPay);
        RegUIEntrance();
        return true;
    }

    public override void Release()
    {
        OnRelease();
        if (StoreModule.HasInstance && m_onPay is not null)
            StoreModule.Instance.UnregisterDelivery(ProductType, m_onPay);
        UnregUIEntrance();
        base.Release();
    }

    public List<BaseEntity>? FillInTaskList() =>
        [new BaseEntity { Name = PopTaskName, ConditionFunction = CanPop, ExeAction = OpenWindow, FreeFunction = IsNextFree }];

    /// <summary>Whether the node the chain waits on is a free one.</summary>
    public bool IsNextFree() => IsRunning && Rows().FirstOrDefault(r => IsUnlockedById(r.Id) && !IsRecieved(r.Id)) is { ShopId: 0 };

    public bool CanPop() => IsRunning && IsPopReady && IsPopAllowed() && Record is { } d && !d.PopDateList.Contains(Today());

    // ---- the record and the rows ----

    /// <summary>The current run's record, made on first sight; none before the activity has a key.</summary>
    public TRecord? Record => RecordOf(Key, () => Records());

    /// <summary>Open or in its prize time, the resources aside.</summary>
    public bool IsValid => base.IsRunning(false);

    public bool IsFinished => !IsValid || ReceiveCount >= Rows().Count;

    public new bool IsRunning => IsValid && !IsFinished;

    public IReadOnlyList<int> ReceivePrizeList => Record?.ReceivePrizeList ?? (IReadOnlyList<int>)[];

    public int ReceiveCount => Record?.ReceivePrizeList.Count ?? 0;

    public static TRow? GetCfgById(int id) => Instance.Rows().FirstOrDefault(r => r.Id == id);

    public bool IsRecieved(int id) => IsRunning && Record is { } d && d.ReceivePrizeList.Contains(id);

    public bool IsUnlockedById(int id)
    {
        var before = Rows().FirstOrDefault(r => r.Id + 1 == id);
        return before is null || IsRecieved(before.Id);
    }

    // ---- taking a node ----

    /// <summary>The player's tap on a node: a free node is granted at once, a paid one starts its purchase.</summary>
    public bool Receive(int id)
    {
        if (!IsUnlockedById(id) || IsRecieved(id) || GetCfgById(id) is not { } row)
            return false;
        if (row.ShopId == 0)
        {
            RecievePrize(row);
            return true;
        }
        return this.BuyOnline(row.ShopId);
    }

    /// <summary>
    /// Grants a node: its items and its id go in together. A node already recorded (a second delivery of its
    /// order) still adds what was paid for, but its id is not recorded again.
    /// </summary>
    public void RecievePrize(TRow? row)
    {
        if (row is null)
            return;
        var (ids, nums) = PrizeOf(row);
        var reason = row.ShopId >= 1
            ? ItemChangeReasonArgs.Purchase(row.ShopId)
            : new ItemChangeReasonArgs(FreeReason);
        ItemMgr.Instance.Add(ids, nums, reason, false);
        if (Record is { } d && !d.ReceivePrizeList.Contains(row.Id))
            d.ReceivePrizeList.Add(row.Id);
        OnGranted(row);
        EventDispatcher.Instance.Dispatch(new ChainClaim(ClaimName, row.Id));
        if (!IsWindowOpen())
            ShowGranted([.. ids], [.. nums]);
        if (IsFinished && CenterControlMgr.HasInstance && CenterControlMgr.Instance.IsInit)
            CenterControlMgr.Instance.EntranceListUpdate();
    }

    /// <summary>The delivery of a paid node: the row sold by the shop row, whatever the time or the chain's state.</summary>
    public void OnPay(Shop shop)
    {
        if (Rows().FirstOrDefault(r => r.ShopId == shop.Id) is not { } row)
        {
            DebugUtil.LogError("the {0} sells no node for shop row {1}", LogName, shop.Id);
            return;
        }
        RecievePrize(row);
    }

    // ---- shown days, entrance ----

    public static string Today() => DateTimeOffset.FromUnixTimeMilliseconds((long)Now).UtcDateTime.ToString("yyyyMMdd", CultureInfo.InvariantCulture);

    public void SavePopTime()
    {
        if (IsRunning && Record is { } d && !d.PopDateList.Contains(Today()))
            d.PopDateList.Add(Today());
    }

    public void RegUIEntrance()
    {
        UnregUIEntrance();
        var entity = new EntityEntrance { Type = EntranceKind, OnCanCreate = () => IsRunning, OnCreate = CreateEntrance };
        if (CenterControlMgr.HasInstance && CenterControlMgr.Instance.IsInit)
            CenterControlMgr.Instance.RegEntrance(ref entity);
        m_entityEntrance = entity;
    }

    public void UnregUIEntrance()
    {
        if (m_entityEntrance is null)
            return;
        if (CenterControlMgr.HasInstance && CenterControlMgr.Instance.IsInit)
            CenterControlMgr.Instance.UnregEntrance(m_entityEntrance);
        m_entityEntrance = null;
    }

    // ---- cheat panel ----

    public static List<GMInfo> GetGmInfoList() =>
    [
        new("重置", static (_, _) =>
        {
            var m = Instance;
            if (!m.IsValid || m.Record is not { } d)
                return;
            d.Cleanup();
            m.OnReset();
            if (CenterControlMgr.HasInstance && CenterControlMgr.Instance.IsInit)
                CenterControlMgr.Instance.EntranceListUpdate();
            if (UIMgr.HasInstance)
                GMModule.ClosePanel();
        }),
    ];
}
