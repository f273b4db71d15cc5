using Bedside.Engine;
using CenterControl;
using MyXq3SDK;
using MyXq3SDK.Network.API;
using Tasksystem;
using Shop = ZaZiza.Config.Game.Shop;

namespace WeeklyOffer;

/// <summary>
/// A paid offer of the week that the control centre unlocks, started after login and released on the way back: it
/// takes the deliveries of its product type, shows its main-screen button while it may, and hands its pop-up to the
/// popup queue. A purchase never starts offline. Each offer says what it sells, when its button shows and when its
/// time runs out.
/// </summary>
public abstract class WeeklyOffer<T> : Mgr<T>, ITask, IPurchasePorts where T : WeeklyOffer<T>, new()
{
    public const string OfflineKey = StoreModule.OfflineKey;

    private bool m_isInited;
    private bool m_popped;
    private List<BaseEntity>? m_tasks;
    private EntityEntrance? m_entityEntrance;
    private Func<bool>? m_unlocked;

    public Func<ulong> Now { get; set; } = static () => APIMgr.Instance.GetServerTime();

    /// <summary>The control centre's unlock of the offer, false while the version check runs.</summary>
    public Func<bool> Unlocked
    {
        get => m_unlocked ??= () =>
            LoopServices.Current?.Review.IsChecking != true && CenterControlMgr.HasInstance && CenterControlMgr.Instance.IsUnlock(UnlockControl);
        set => m_unlocked = value;
    }

    public Action<int> Purchase { get; set; } = StoreModule.StartPurchase;
    public Func<bool> HasNetwork { get; set; } = static () => APIMgr.Instance.IsHasNetwork;

    public Action<string> ShowOffline { get; set; } = StoreModule.ShowOffline;

    public bool IsInited => m_isInited;
    public EntityEntrance? Entrance => m_entityEntrance;

    public bool IsUnlock() => Unlocked();

    // ---- what each offer says ----

    /// <summary>The main-screen control whose unlock opens the offer.</summary>
    protected abstract string UnlockControl { get; }

    /// <summary>The entrance type of the offer's button.</summary>
    protected abstract string EntranceName { get; }

    protected abstract StoreModule.eProductType ProductType { get; }

    /// <summary>When the offer's time runs out (server ms).</summary>
    protected abstract ulong EndTime { get; }

    /// <summary>Whether the offer's button may show.</summary>
    protected abstract bool CanShowEntrance();

    protected abstract RectTransform? CreateEntrance(RectTransform parent);

    /// <summary>The delivery of a bought offer, whenever its payment arrives.</summary>
    public abstract void OnPay(Shop shop);

    /// <summary>The offer's step in the popup queue.</summary>
    protected abstract string PopName { get; }

    /// <summary>Whether the offer's window is due to pop up; it pops at most once a start.</summary>
    protected abstract bool IsPopDue();

    /// <summary>Opens the offer's window (the pop-up's action).</summary>
    public abstract Action OpenWindow { get; set; }

    /// <summary>What the offer sets up at the start, before it takes deliveries.</summary>
    protected virtual void OnStart() { }

    // ---- start and release ----

    public void Initialize()
    {
        if (m_isInited)
            return;
        m_isInited = true;
        m_popped = false;
        OnStart();
        if (StoreModule.HasInstance || EngineLoop.Current is not null)
            StoreModule.Instance.RegisterDelivery(ProductType, OnPay);
        var entity = new EntityEntrance { Type = EntranceName, OnCanCreate = CanShowEntrance, OnCreate = CreateEntrance };
        if (CenterControlMgr.HasInstance && CenterControlMgr.Instance.IsInit)
            CenterControlMgr.Instance.RegEntrance(ref entity);
        m_entityEntrance = entity;
        Tasksystem.Module.Join(this);
    }

    public void OnRelease()
    {
        if (!m_isInited)
            return;
        m_isInited = false;
        if (StoreModule.HasInstance)
            StoreModule.Instance.UnregisterDelivery(ProductType, OnPay);
        if (m_entityEntrance is { } entrance && CenterControlMgr.HasInstance && CenterControlMgr.Instance.IsInit)
            CenterControlMgr.Instance.UnregEntrance(entrance);
        m_entityEntrance = null;
        Tasksystem.Module.Leave(this);
    }

    // ---- pop-up ----

    public List<BaseEntity>? FillInTaskList() => m_tasks ??=
    [
        new BaseEntity { Name = PopName, ConditionFunction = CanPop, ExeAction = Pop },
    ];

    public bool CanPop() => !m_popped && IsPopDue();

    public void Pop()
    {
        m_popped = true;
        OpenWindow();
    }

    public static void RefreshEntrances()
    {
        if (CenterControlMgr.HasInstance && CenterControlMgr.Instance.IsInit)
            CenterControlMgr.Instance.EntranceListUpdate();
    }

    // ---- time and purchases ----

    public ulong GetLeftTime()
    {
        var now = Now();
        var end = EndTime;
        return now < end ? end - now : 0;
    }

    /// <summary>Starts the purchase of a shop row, or with no network says so and starts nothing.</summary>
    public void Pay(int shopId) => this.BuyOnline(shopId);
}
