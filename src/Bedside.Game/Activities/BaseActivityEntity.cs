/*
 * Turns an activity's begin, end and prize-end times and its two ended flags into a status and
 * into time answers. Subclasses supply the values, and nothing counts as open until
 * InitializeFromServer has set its flag. Reading CurStatus runs StatusUpdate, which assigns
 * through the setter, so a mere read can raise events. IsOpened and IsInPrizeTime pass over the
 * stored status and test the clock themselves.
 */
using System.Globalization;

namespace Activities;

/// <summary>
/// The identity, times and status of one activity. The status is worked out afresh from the server clock each time
/// it is read, and a change is announced to the hooked module and on the event bus.
/// </summary>
public abstract class BaseActivityEntity
{
    public const string StateChangedEvent = "OnActivityStateChanged";

    private StatusType m_status = StatusType.None;

    protected bool IsInitializedFromServer { get; set; }

    /// <summary>Old and new status of every change.</summary>
    public event Action<StatusType, StatusType>? OnStatusChanged;

    public abstract string Type { get; }
    public abstract string ID { get; }
    public abstract string Key { get; }
    public abstract string Data { get; }
    public abstract ulong BeginTime { get; }
    public abstract ulong EndTime { get; }
    public abstract ulong PrizeEndTime { get; }
    public abstract bool IsAutoEnded { get; }
    public abstract bool IsManualEnded { get; }
    public abstract Mode Mode { get; }
    public abstract List<int>? OpenTypeList { get; set; }
    public abstract List<int>? OpenTypeParamList { get; set; }

    public virtual void SetAutoEnded(bool isAutoEnd) { }

    public virtual void SetManualEnded(bool isManualEnd) { }

    public virtual void SetRunningTime(int time) { }

    public virtual void InitializeFromServer(string id, string type, ulong beginTime, ulong endTime, ulong prizeEndTime,
        bool isManualEnd, string? cfgJson, string? subType, string? data)
    {
        IsInitializedFromServer = true;
        StatusUpdate();
    }

    /// <summary>The status at which the next link of a chain may start.</summary>
    public virtual StatusType GetNextStatus() => StatusType.Finished;

    public StatusType CurStatus
    {
        get
        {
            StatusUpdate();
            return m_status;
        }
        set
        {
            if (value == m_status)
                return;
            // The field changes before anyone is told, so a handler that reads CurStatus normally
            // finds the same value and sets off no second announcement. Direct hooks run first,
            // then the bus if there is one.
            var old = m_status;
            m_status = value;
            Utils.Log("type:" + Type + " state changed from [" + old + "] to [" + value + "]");
            OnStatusChanged?.Invoke(old, value);
            if (EventDispatcher.HasInstance)
            {
                EventDispatcher.Instance.Dispatch(new BaseEvent(StateChangedEvent, old, value, GetNextStatus()));
                EventDispatcher.Instance.Dispatch(new EventActivityUpdated());
            }
        }
    }

    /// <summary>The number of hooks on the status change, for the checks that a module hooks once.</summary>
    public int StatusHookCount => OnStatusChanged?.GetInvocationList().Length ?? 0;

    public virtual void StatusUpdate()
    {
        var now = Utils.GetServerTime();
        if (IsManualEnded || IsAutoEnded)
        {
            CurStatus = StatusType.Finished;
            return;
        }
        // With begin 100, end 200 and prize end 300: at 50 the status is None, at 150 Opened, at
        // 200 already InAwarding, and at 301 Finished. A failed open condition gives None even
        // inside the times.
        if (now <= PrizeEndTime)
        {
            CurStatus = !CheckOpenCondition() ? StatusType.None : now < EndTime ? StatusType.Opened : StatusType.InAwarding;
            return;
        }
        if (!IsAutoEnded)
            SetAutoEnded(true);
        CurStatus = StatusType.Finished;
    }

    /// <summary>
    /// Tests the start but not the end, so callers add their own upper bound. The proxy is asked
    /// only when it and both lists exist; otherwise the times and flags alone decide.
    /// </summary>
    public bool CheckOpenCondition()
    {
        var now = Utils.GetServerTime();
        if (now < BeginTime || !IsInitializedFromServer || IsAutoEnded || IsManualEnded)
            return false;
        if (Module.HasInstance && Module.Instance.ProxyCustom is { } proxy && OpenTypeList is { } types && OpenTypeParamList is { } ps)
            return proxy.CheckOpenTypeConditions(Mode, Type, types, ps);
        return true;
    }

    public virtual bool IsOpened()
    {
        var now = Utils.GetServerTime();
        return CheckOpenCondition() && BeginTime <= now && now < EndTime;
    }

    public virtual bool IsInPrizeTime()
    {
        var now = Utils.GetServerTime();
        return CheckOpenCondition() && EndTime <= now && now < PrizeEndTime;
    }

    public long GetLeftTime() => Left(EndTime);

    public long GetLeftTimeForPrize() => Left(PrizeEndTime);

    /// <summary>
    /// The times are unsigned, so the comparison must come before the subtraction: a moment already
    /// past would wrap to a huge number instead of giving 0.
    /// </summary>
    private static long Left(ulong until)
    {
        var now = Utils.GetServerTime();
        return until > now ? (long)(until - now) : 0;
    }

    public string GetLeftTimeString() => CommonUtils.FormatLongToTimeStr(GetLeftTime(), false);

    public string GetLeftTimeStringForPrize() => CommonUtils.FormatLongToTimeStr(GetLeftTimeForPrize(), false);

    /// <summary>
    /// Whole days only, cut toward zero: a day and a half after the start gives 1.
    /// </summary>
    public int GetDaysByTimeStamp(ulong timeStamp) => (int)(GetPassedTimeByTimeStamp(timeStamp) / (long)Utils.DayMs);

    public long GetPassedTimeByTimeStamp(ulong timeStamp)
    {
        // A time stamp of 0 means now. Both sides are made signed first, so a moment before the
        // start gives a negative result.
        var t = timeStamp < 1 ? Utils.GetServerTime() : timeStamp;
        return (long)t - (long)BeginTime;
    }

    public override string ToString()
    {
        // Prints the stored status, not CurStatus, so that writing an activity to a log cannot
        // itself change the status or raise events.
        var mode = IsInitializedFromServer ? Mode.ToString().Replace("Mode", "", StringComparison.Ordinal) : "null";
        return string.Format(CultureInfo.InvariantCulture, "{0}({1}) state:{2}\n",
            Type.Replace("OPS_EVENT_TYPE_", "", StringComparison.Ordinal), mode, m_status);
    }
}
