/*
 * Keeps a stored energy count that refills with elapsed time up to a configured limit. After
 * OnGameResReady, Update checks once a second whether an interval has passed; AutoAdd then works
 * out the gain and passes it through Add to Set, which writes the count and raises the change
 * event. LastAddEnergyTime, in milliseconds, marks the start of the running interval, while the
 * unlimited end time is stored in seconds.
 */
using BiUtil;
using MyXq3SDK;
using MyXq3SDK.Storage;
using ZaZiza.Config.Game;

/// <summary>
/// A second energy counter kept beside item 301. Nothing spends it; it carries the unlimited-energy end time of
/// in-level energy pickups and the time to full that the local notification is scheduled from.
/// </summary>
public sealed class EnergyMgr : Mgr<EnergyMgr>
{
    public const string ChangedEvent = "ENERGY_CHANGED";

    private CurrencyStorage? m_storage;
    private bool m_isReady;
    private float m_updateTime;

    public CurrencyStorage Storage
    {
        get => m_storage ?? StorageMgr.Instance.CurrencyStorage;
        set => m_storage = value;
    }

    /// <summary>
    /// The state at the last check in Update, so it can lag behind IsUnlimited, which reads the
    /// clock.
    /// </summary>
    public bool IsUnlimitedState { get; private set; }

    /// <summary>
    /// Null without config rows; limit and interval then read as 0, so a count of 0 is already full
    /// and nothing refills.
    /// </summary>
    private static Global? Cfg => GameCfgMgr.Instance.Get<Global>() is { Count: > 0 } rows ? rows[0] : null;
    private static long Now => Utils.GetTimeStamp();

    public int GetNumber() => Storage.EnergyValue.Value;
    public int GetMax() => Cfg?.MaxUserEnergy ?? 0;
    public bool IsFull() => GetNumber() >= GetMax();
    public bool IsUnlimited() => GetUnlimitedLeftTime() > 0;
    public long GetUnlimitedLeftTime() => Math.Max(0, Storage.UnlimitEnergyEndUTCTimeInSeconds.Value * 1000 - Now);

    public long GetLeftAutoAddTime() => Math.Max(0, Storage.LastAddEnergyTime.Value + (Cfg?.EnergyRefillTime ?? 0) * 1000L - Now);

    /// <summary>
    /// The running interval covers the first missing unit and each further one adds a whole
    /// interval: 27 of 30 with 600 s left of 1800 s gives 600 + 2 * 1800 = 4200 s, in milliseconds.
    /// </summary>
    public long MilisecondsBeforeFull() =>
        IsFull() ? 0 : GetLeftAutoAddTime() + (Cfg?.EnergyRefillTime ?? 0) * 1000L * (GetMax() - GetNumber() - 1);

    public bool Set(int num)
    {
        if (num < 0)
            return false;
        var wasFull = IsFull();
        var old = GetNumber();
        Storage.EnergyValue = num;
        // Leaving the full state starts the interval now; the old stamp could be long past and
        // would refill at once.
        if (wasFull && !IsFull())
            Storage.LastAddEnergyTime = Now;
        EventDispatcher.Instance.Dispatch(new BaseEvent(ChangedEvent, IsUnlimited(), num, num - old));
        return true;
    }

    public bool Add(int addNum, ItemChangeReasonArgs? args = null)
    {
        var count = GetNumber();
        if (addNum <= 0 || count == GetMax())
            return false;
        // A count above the limit is kept, since the amount is held at 0 and not negative.
        var amount = Math.Min(addNum, Math.Max(0, GetMax() - count));
        return Set(count + amount);
    }

    public bool Cost(int costNum, ItemChangeReasonArgs? args = null)
    {
        if (costNum < 1)
            return false;
        // During an unlimited period a cost succeeds without touching the count or raising an
        // event.
        if (IsUnlimited())
            return true;
        return GetNumber() >= costNum && Set(GetNumber() - costNum);
    }

    /// <summary>A running unlimited period is extended from its end, an ended one from now.</summary>
    public void AddUnlimitedTime(long timeMillSecond, ItemChangeReasonArgs? args = null) =>
        Storage.UnlimitEnergyEndUTCTimeInSeconds = (long)((timeMillSecond + GetUnlimitedLeftTime() + Now) * 0.001);

    public void OnGameResReady() => m_isReady = true;

    protected override void Update()
    {
        if (!m_isReady)
            return;
        m_updateTime += Bedside.Engine.Time.DeltaTime;
        if (m_updateTime < 1f)
            return;
        m_updateTime = 0;
        // A stamp of 0 means no interval was ever started, so there is nothing to catch up on.
        if (!IsFull() && Storage.LastAddEnergyTime.Value >= 1 && GetLeftAutoAddTime() < 1)
            AutoAdd();
        // A period runs out by the clock alone, so the change is found by comparing and announced
        // with a delta of 0.
        var unlimited = IsUnlimited();
        if (unlimited != IsUnlimitedState)
        {
            IsUnlimitedState = unlimited;
            EventDispatcher.Instance.Dispatch(new BaseEvent(ChangedEvent, unlimited, GetNumber(), 0));
        }
    }

    private void AutoAdd()
    {
        var interval = (Cfg?.EnergyRefillTime ?? 0) * 1000L;
        if (interval == 0)
            return;
        var last = Storage.LastAddEnergyTime.Value;
        // Whole intervals only: with 300 s intervals and 750 s elapsed this is 2.
        var f = (Now - last) / interval;
        if (f < 1)
            return;
        var amount = (int)(f * (Cfg?.EnergyRefillAmount ?? 0));
        var count = GetNumber();
        if (count + amount < GetMax())
        {
            // Moves by the counted intervals and not to now, so the 150 s left over still count
            // towards the next refill.
            Storage.LastAddEnergyTime = last + f * interval;
        }
        else
        {
            // The limit is reached: the gain is cut to what is missing and the leftover time is
            // dropped.
            amount = GetMax() - count;
            Storage.LastAddEnergyTime = Now;
        }
        Add(amount);
    }
}
