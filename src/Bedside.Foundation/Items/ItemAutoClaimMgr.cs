using Bedside.Engine;
using BiUtil;
using MyXq3SDK.Storage;
using Restaurant;
using ZaZiza.Config.Game;
using Reason = MyXq3SDK.Network.BI.BIGameMessage.Types.ItemChangeReason;

/// <summary>
/// Refills energy and every other item whose row has an automatic claim: one timer per item in the save, a pass
/// every second that catches up every whole interval since the stored time, so closing the game loses nothing.
/// Also grants a new profile's initial items once.
/// </summary>
public sealed class ItemAutoClaimMgr : Mgr<ItemAutoClaimMgr>
{
    private const double UpdateInterval = 1.0;
    // One reason for every refill, so the once-a-second pass makes nothing new.
    private static readonly ItemChangeReasonArgs RefillReason = new(Reason.TimeEnergy);

    private readonly List<ItemConfig> m_rows = new();
    private readonly Action<BaseEvent> m_onItemChange;
    private readonly Action<EventGameOver> m_onGameOver;
    private readonly Action<EventGameQuit> m_onGameQuit;
    private double m_updateTime;
    private bool m_isInit;
    private EngineLoop? m_loop;

    public ItemAutoClaimMgr()
    {
        m_onItemChange = OnItemChange;
        m_onGameOver = _ => OnLevelEnd();
        m_onGameQuit = _ => OnLevelEnd();
    }

    // The level bus is shared by every loop of the process; only this store's own loop's levels count here.
    private bool IsOwnLoop => m_isInit && EngineLoop.Current is { } loop && ReferenceEquals(loop, m_loop);

    private static ItemMgr Items => ItemMgr.Instance;
    private static CurrencyStorage Storage => Items.Storage;

    public bool IsStarted => m_isInit;

    public void InitCfg()
    {
        m_rows.Clear();
        foreach (var row in Items.Rows)
        {
            if (row.AutoClaim != 0)
                m_rows.Add(row);
        }
    }

    public void Initialize()
    {
        if (m_isInit)
            return;
        m_loop = EngineLoop.Current;
        EventDistributors.Register(m_onGameOver);
        EventDistributors.Register(m_onGameQuit);
        EventDispatcher.Instance.Add(ItemChangeEvent.Name, m_onItemChange);
        foreach (var row in m_rows)
        {
            if (Storage.AutoClaimItemDict.TryGetValue(row.Id, out var timer) && !timer.IsCD && !Items.IsNumMax(row.Id))
                timer.IsCD = true;
        }
        // A level left unfinished is charged before the refill, so the refill cannot hide the charge.
        LoopServices.Current?.Energy.ChargeUnfinishedLevel();
        ClaimInitItem();
        AutoClaimItem();
        m_updateTime = Time.RealTime;
        m_isInit = true;
    }

    public void OnRelease()
    {
        if (!m_isInit)
            return;
        m_isInit = false;
        EventDistributors.Unregister(m_onGameOver);
        EventDistributors.Unregister(m_onGameQuit);
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Remove(ItemChangeEvent.Name, m_onItemChange);
    }

    /// <summary>Milliseconds to the next refill; negative when one is due, -1 without a timer.</summary>
    public long GetNextClaimCD(int id)
    {
        if (!Storage.AutoClaimItemDict.TryGetValue(id, out var timer) || Items.GetConfigById(id) is not { } row)
            return -1;
        return (long)Interval(row) + (long)timer.LastTime - (long)ItemMgr.Now;
    }

    /// <summary>
    /// Milliseconds until the refills bring an item to its limit: the next refill, then one interval for each
    /// further step; 0 when it is at its limit or nothing refills it.
    /// </summary>
    public long MillisecondsBeforeFull(int id)
    {
        if (Items.IsNumMax(id) || Items.GetConfigById(id) is not { AutoClaim: > 0 } row)
            return 0;
        var interval = (long)Interval(row);
        if (interval == 0)
            return 0;
        var next = GetNextClaimCD(id);
        if (next < 0)
            next = next == -1 ? interval : 0;
        var steps = (Items.GetItemMax(id) - Items.GetNum(id) + row.AutoClaim - 1) / row.AutoClaim;
        return next + interval * (steps - 1);
    }

    public void ClaimInitItem()
    {
        if (Storage.IsInited)
            return;
        var reason = new ItemChangeReasonArgs(Reason.CreateProfile);
        foreach (var row in Items.Rows)
        {
            if (row.InitialNum != 0)
                Items.Add(row.Id, row.InitialNum, reason);
        }
        Storage.IsInited = true;
    }

    /// <summary>One refill pass over every refilled item.</summary>
    public void AutoClaimItem()
    {
        var now = ItemMgr.Now;
        var timers = Storage.AutoClaimItemDict;
        foreach (var row in m_rows)
        {
            var id = row.Id;
            timers.TryGetValue(id, out var timer);
            if (Items.IsNumMax(id))
            {
                if (timer is not null)
                    timer.IsCD = false;
                continue;
            }
            if (timer is null)
            {
                timer = new AutoClaimItemStorage { ID = id, IsCD = true, LastTime = now };
                timers[id] = timer;
            }
            else if (!timer.IsCD)
            {
                timer.IsCD = true;
                timer.LastTime = now;
            }
            var interval = Interval(row);
            if (interval == 0)
                continue;
            var t = timer.LastTime;
            while (now >= t + interval && !Items.IsNumMax(id))
            {
                Items.Add(id, row.AutoClaim, RefillReason, true);
                t += interval;
            }
            timer.LastTime = t;
        }
    }

    private static ulong Interval(ItemConfig row)
    {
        var interval = (ulong)Math.Max(0, row.AutoClaimInterval) * 1000;
        if (row.Type == (int)ItemType.Energy)
        {
            var p = BuffPercent();
            if (p != 0)
                interval = interval * (ulong)Math.Max(0, p) / 100;
        }
        return interval;
    }

    // The boosts' percentage of an energy refill interval, 100 when no boost runs.
    private static int BuffPercent() => LoopServices.Current?.Energy.RefillIntervalPercent ?? 100;

    private void OnItemChange(BaseEvent evt)
    {
        if (evt is not ItemChangeEvent e || e.Delta > 0)
            return;
        foreach (var row in m_rows)
        {
            if (row.Id != e.Id)
                continue;
            if (e.Count - e.Delta != Items.GetItemMax(e.Id))
                return;
            var timers = Storage.AutoClaimItemDict;
            if (!timers.TryGetValue(e.Id, out var timer))
            {
                timer = new AutoClaimItemStorage { ID = e.Id, IsCD = true, LastTime = 0 };
                timers[e.Id] = timer;
            }
            timer.LastTime = ItemMgr.Now;
            return;
        }
    }

    private void OnLevelEnd()
    {
        if (!IsOwnLoop)
            return;
        var now = ItemMgr.Now;
        foreach (var timer in Storage.AutoClaimItemDict.Values)
        {
            if (timer.IsCD)
                continue;
            timer.IsCD = true;
            timer.LastTime = now;
        }
        AutoClaimItem();
    }

    protected override void OnDestroy() => OnRelease();

    protected override void Update()
    {
        if (!m_isInit)
            return;
        var now = Time.RealTime;
        if (now - m_updateTime <= UpdateInterval)
            return;
        m_updateTime = now;
        AutoClaimItem();
    }
}
