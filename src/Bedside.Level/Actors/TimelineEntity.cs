/*
 * Runs one treatment plan for a guest on a device, driven by OnUpdate. OnPrepared binds guest and
 * device, and OnStarted fixes the duration and the step interval. OnUpdate then alternates between
 * PlayGaming, where this object's own clock runs, and InService, where the current ServiceEntity
 * is updated instead. Suspended and Resumed park the run until OnResumed returns it to InService,
 * and OnFinished or OnCanceled ends it. Status changes made through CurTimelineStatus go out as
 * events.
 */
using Restaurant.Config;
using Restaurant.Config.Map;
using Restaurant.Config.MapData;

namespace Restaurant.Game;

/// <summary>
/// OnUpdate does work only in PlayGaming and InService; in the other four states the run stands
/// still.
/// </summary>
public enum TimelineStatus
{
    None = 0,
    PlayGaming = 1,
    InService = 2,
    Suspended = 3,
    Resumed = 4,
    Finished = 5,
}

public struct EventTimelineStatusChanged
{
    public TimelineEntity entityTimeline;
    public TimelineStatus stateOld;
    public TimelineStatus stateNew;
}

/// <summary>
/// One run of a patient's treatment plan on one device. Its clock is cut into equal intervals, one per
/// step (after any empty ones the device asks for); the run ends when the clock reaches the treatment time.
/// </summary>
public sealed class TimelineEntity : EntityBase
{
    private const long FirstStepDelay = 1000;
    private const long TakeoutTime = 100;
    /// <summary>
    /// The floor for Dining and DiningVIP only; the other kinds are not held to it.
    /// </summary>
    private const long MinimumBedTime = 3000;

    public DiningType CurDiningType;
    /// <summary>
    /// Fixed by OnStarted, so a change of doctor or device factor during the run does not move the
    /// end.
    /// </summary>
    private long m_diningTime;
    private GuestTimeline m_guestTimeline;
    private TimelineStatus m_timelineStatus;
    private long m_serviceInterval;
    /// <summary>
    /// Index of the next step to take, not of the running one: it goes up as soon as a step is
    /// created.
    /// </summary>
    private int m_timelineIndex;
    private long m_timeElapsed;
    /// <summary>
    /// Number of empty intervals before the first step.
    /// </summary>
    private int m_delayServiceCount;
    /// <summary>
    /// Guest status from before the start of a FastFood run; OnFinished picks the guest's next
    /// status by it.
    /// </summary>
    private string? m_examinationStage;

    public TimelineEntity(GuestTimeline cfg) => m_guestTimeline = cfg;

    /// <summary>Makes a finished run a new one of the given plan, as its constructor would: a new id and nothing bound.</summary>
    internal void Recycle(GuestTimeline cfg)
    {
        // A field added to this class needs its reset here too, or the next run inherits the old
        // value.
        TakeNewId();
        TotalValueDict.Clear();
        m_guestTimeline = cfg;
        CurDiningType = default;
        m_diningTime = 0;
        // Writes the field and not the property, so recycling sends no status event.
        m_timelineStatus = default;
        m_serviceInterval = 0;
        m_timelineIndex = 0;
        m_timeElapsed = 0;
        m_delayServiceCount = 0;
        m_examinationStage = null;
        Guest = null;
        Chef = null;
        Device = null;
        Service = null;
    }

    /// <summary>Whether nobody keeps the finished run: no patient, doctor or device it was bound to still points at it.</summary>
    internal bool IsLetGo =>
        (Guest is not { } g || (g.Timeline != this && g.SuspendedTimeline != this))
        && Chef?.Timeline != this && Device?.Timeline != this && Service is null;

    public GuestEntity? Guest;
    public ChefEntity? Chef;
    public DeviceEntity? Device;
    public ServiceEntity? Service;

    public GuestTimeline Cfg => m_guestTimeline;
    public long TimeElapsed => m_timeElapsed;
    public long DiningTime => m_diningTime;

    public TimelineStatus CurTimelineStatus
    {
        get => m_timelineStatus;
        set
        {
            if (value == m_timelineStatus)
                return;
            var old = m_timelineStatus;
            // Stored before the event goes out, so a listener that reads the property already sees
            // the new state.
            m_timelineStatus = value;
            EventDistributors.Distribute(new EventTimelineStatusChanged { entityTimeline = this, stateOld = old, stateNew = value });
        }
    }

    /// <summary>
    /// With 3000 elapsed of 12000 this gives 0.25. It holds still during InService, because only
    /// PlayGaming moves the clock, and reads 0 in Resumed as well as before and after the run.
    /// </summary>
    public float ProgressValue => m_timelineStatus is TimelineStatus.PlayGaming or TimelineStatus.InService or TimelineStatus.Suspended
        ? m_timeElapsed / (float)m_diningTime
        : 0f;

    public long LeftTime => Math.Max(0, m_diningTime - m_timeElapsed);

    /// <summary>
    /// The running step is already left out, so 0 can mean that the last step is still in progress.
    /// </summary>
    public int GetServiceLeftCounts() => m_guestTimeline.TimelineServiceList.Count - m_timelineIndex;

    /// <summary>
    /// The plan's own time, without the doctor, device or Takeout adjustments of GetDiningTime.
    /// </summary>
    public long GetDiningTimeOrigin() => m_guestTimeline.DiningTime;

    public long GetDiningTime()
    {
        var baseTime = m_guestTimeline.DiningTime;
        switch (CurDiningType)
        {
            case DiningType.Dining:
            case DiningType.DiningVIP:
                // Positive when the intensity exceeds the doctor's level; without a doctor it is 0
                // and the base time stands.
                var d = Chef is null ? 0 : Main.Instance.GetIntensity(true) - Chef.DepartmentLevel;
                // Seconds to add to the base time. A stronger doctor saves one per level, so d =
                // -2 takes off 2000; d = 4 adds (8.5 - 2) * 4 * 0.5 = 13, or 13000; d = 10 adds 5
                // + 18 = 23, or 23000.
                float extra = d <= 0 ? d : d <= 9 ? (8.5f - 0.5f * d) * d * 0.5f : 0.5f * d + 18f;
                var time = baseTime + (long)(extra * 1000f);
                // A base of 4000 with d = -2 would give 2000 and is raised to 3000.
                if (time <= MinimumBedTime)
                    time = MinimumBedTime;
                Utils.LogError($"厨师相关信息：LevelDifference+{d}treatTime+{time}");
                return time;
            case DiningType.Takeout:
                return TakeoutTime;
            case DiningType.Ask:
            case DiningType.DiningSub:
            case DiningType.FastFood:
                // Scaled by the device's factor, or left as it is without a device; the cast drops
                // any fraction.
                return (long)(baseTime * (Device?.GetDiningTimeFactor() ?? 1f));
            default:
                throw new ArgumentOutOfRangeException(nameof(CurDiningType));
        }
    }

    /// <summary>
    /// Binds both sides and starts the run at once for Ask, Takeout, DiningSub and FastFood. Dining
    /// and DiningVIP are left unstarted here and need a later TryToStart or OnStarted.
    /// </summary>
    public void OnPrepared(DiningType t, GuestEntity guest, DeviceEntity device)
    {
        Device = device;
        CurDiningType = t;
        // Called before Guest is assigned, so the device can rely on Device and CurDiningType here
        // but not on Guest.
        device.OnTimelineBegin(this);
        Guest = guest;
        guest.Timeline = this;
        switch (t)
        {
            case DiningType.Dining:
                guest.ChangeGuestStatus(GuestStatus.GotoDiningTable);
                break;
            case DiningType.DiningVIP:
                break;
            case DiningType.Ask:
            case DiningType.Takeout:
            case DiningType.DiningSub:
            case DiningType.FastFood:
                OnStarted();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(t));
        }
    }

    /// <summary>
    /// Has to come before OnStarted for the doctor's level to count, since the duration is worked
    /// out there once.
    /// </summary>
    public void OnGuestGetChef(ChefEntity doctor)
    {
        Chef = doctor;
        doctor.Timeline = this;
        doctor.ChangeChefStatus(ChefStatus.GotoMeetGuest);
    }

    /// <summary>
    /// This and the next three calls pass to the running step; between steps there is none, so they
    /// answer false or 0, or do nothing.
    /// </summary>
    public bool IsCanOperate(RoleEntity op) => Service?.IsCanOperate(op) ?? false;

    public void OnOpBegin(RoleEntity op) => Service?.OnOpBegin(op);

    public bool OpExecute(RoleEntity op) => Service?.OpExecute(op) ?? false;

    public long GetOpTime(RoleEntity op) => Service?.GetOpTime(op) ?? 0;

    /// <summary>
    /// Resumed still counts as suspended: the device is bound again, but nothing runs until
    /// OnResumed.
    /// </summary>
    public bool IsSuspended() => m_timelineStatus is TimelineStatus.Suspended or TimelineStatus.Resumed;

    /// <summary>
    /// A suspended run goes on with its clock and step index kept, while OnStarted would set both
    /// back to 0.
    /// </summary>
    public void TryToStart()
    {
        if (IsSuspended())
            OnResumed();
        else
            OnStarted();
    }

    /// <summary>
    /// Guest must be set for each kind except DiningSub, which changes no role's status.
    /// </summary>
    public void OnStarted()
    {
        switch (CurDiningType)
        {
            case DiningType.Ask:
                Guest!.ChangeGuestStatus(GuestStatus.Ask);
                break;
            case DiningType.Dining:
            case DiningType.DiningVIP:
                Chef?.ChangeChefStatus(ChefStatus.Cooking);
                Guest!.ChangeGuestStatus(GuestStatus.Cooking);
                break;
            case DiningType.Takeout:
                Guest!.ChangeGuestStatus(GuestStatus.Cooking);
                break;
            case DiningType.FastFood:
                // Which examination this is, noted now: a revive in between rewrites the status history.
                m_examinationStage = Guest!.CurGuestStatus;
                Guest.ChangeGuestStatus(GuestStatus.Cooking);
                break;
            case DiningType.DiningSub:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(CurDiningType));
        }
        m_diningTime = GetDiningTime();
        m_timelineIndex = 0;
        m_timeElapsed = 0;
        m_delayServiceCount = 0;
        // Only the first entry is used; a negative one counts as 0, and a missing or empty list
        // means no delay.
        if (Device?.Cfg.Cfg.DelayStartService is { Count: > 0 } delay)
            m_delayServiceCount = Math.Max(0, delay[0]);
        var n = m_guestTimeline.TimelineServiceList.Count;
        // A time of 12000 with one empty interval and three steps gives 12000 / 4 = 3000. A plan
        // without steps gets 0, which avoids a division by zero.
        m_serviceInterval = n >= 1 ? m_diningTime / (m_delayServiceCount + n) : 0;
        CurTimelineStatus = TimelineStatus.PlayGaming;
    }

    public override void OnUpdate(long deltaTime)
    {
        base.OnUpdate(deltaTime);
        // A device that may not update holds up both the clock and the running step.
        if (Device is not null && !Device.IsCanUpdateStatus())
            return;
        switch (m_timelineStatus)
        {
            case TimelineStatus.PlayGaming:
                // The clock waits while the device is still in ToRun.
                if (Device is { State: DeviceStatus.ToRun })
                    return;
                m_timeElapsed += deltaTime;
                // Tested before the steps, so a large deltaTime that reaches the end skips the
                // steps not yet taken.
                if (m_timeElapsed >= m_diningTime)
                {
                    OnFinished();
                    return;
                }
                var steps = m_guestTimeline.TimelineServiceList;
                if (m_timelineIndex < steps.Count)
                {
                    // With an interval of 3000 and one empty interval, step 0 comes due past 3000
                    // + 1000 = 4000, step 1 past 6000 and step 2 past 9000.
                    var threshold = m_serviceInterval * (m_timelineIndex + m_delayServiceCount);
                    // Takeout lasts only 100, so with this delay of 1000 it would finish before
                    // its first step.
                    if (m_timelineIndex == 0 && CurDiningType != DiningType.Takeout)
                        threshold += FirstStepDelay;
                    if (m_timeElapsed > threshold)
                    {
                        var service = Main.TimelineMgr.TakeService(m_timelineIndex, m_guestTimeline.ServicePatienceList, steps[m_timelineIndex]);
                        // The step and the run are linked both ways before Initialize, so each can
                        // already reach the other during it.
                        service.Timeline = this;
                        Service = service;
                        service.Initialize();
                        // Raised before the status changes, so listeners to InService get a left
                        // count without this step.
                        m_timelineIndex++;
                        CurTimelineStatus = TimelineStatus.InService;
                    }
                }
                break;
            case TimelineStatus.InService:
                // m_timeElapsed is not advanced here, so time spent on a step lengthens the run
                // beyond m_diningTime.
                Service!.OnUpdate(deltaTime);
                // Service is read again after the update, so a step that was cancelled and cleared
                // during it is passed over.
                if (Service is { CurStatus: ServiceStatus.Finish } done)
                {
                    done.OnRelease();
                    Service = null;
                    // On a DiningSubTable device the run ends with its last step; elsewhere it
                    // goes back to PlayGaming until the clock reaches the treatment time.
                    if (GetServiceLeftCounts() == 0 && Device?.HasProperty(GameDeviceType.DiningSubTable) == true)
                        OnFinished();
                    else
                        CurTimelineStatus = TimelineStatus.PlayGaming;
                }
                break;
            case TimelineStatus.None:
            case TimelineStatus.Suspended:
            case TimelineStatus.Resumed:
            case TimelineStatus.Finished:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(m_timelineStatus));
        }
    }

    /// <summary>
    /// Pays the coins and moves the roles on while they are still bound, then unbinds them. The
    /// Finished event comes last, so its listeners find Guest, Chef and Device null.
    /// </summary>
    public void OnFinished()
    {
        var coins = 0f;
        // The device's coins plus the DeviceCoin factor, never below 0; without a device or its
        // config row the guest gets 0.
        if (Device is not null && MapTables.Current.GetDeviceCfgByID(Device.CfgID) is { } cfg)
            coins = Math.Max(0, cfg.Cfg.Coins + Main.FactorMgr.GetInt(GameFactorType.DeviceCoin, cfg.ID));
        Guest?.AddCoins(coins);
        switch (CurDiningType)
        {
            case DiningType.Ask:
                Device?.TakeoffRoleEntity(false);
                if (Guest!.CurOriginDiningType == OriginDiningType.GoHomeAfterAsk)
                {
                    Guest.ChangeGuestStatus(GuestStatus.DiningFinish);
                }
                else
                {
                    Guest.ChangeGuestStatus(GuestStatus.SignInAsk);
                    // Needs Device still bound, because its Order goes to the queue; 0 stands in
                    // when there is none.
                    Main.RoleMgr.AddGuestToGuestQueue(GuestQueueType.SignInAsk, Device?.Order ?? 0, Guest);
                }
                break;
            case DiningType.Dining:
                Device?.TakeoffRoleEntity(false);
                Chef?.ChangeChefStatus(ChefStatus.GoHome);
                Guest!.ChangeGuestStatus(GuestStatus.DiningFinish);
                break;
            case DiningType.DiningVIP:
                Device?.TakeoffRoleEntity(false);
                Chef?.ChangeChefStatus(ChefStatus.GoHome);
                Guest!.ChangeGuestStatus(GuestStatus.DiningFinish);
                Main.SoundPlay("sfx_map_heal", false);
                break;
            case DiningType.Takeout:
                Guest!.ChangeGuestStatus(GuestStatus.DiningFinish);
                break;
            case DiningType.DiningSub:
                Guest!.ChangeGuestStatus(Device?.HasProperty(GameDeviceType.DiningSubTable) == true ? GuestStatus.FinishSubDining : GuestStatus.WaitDining);
                break;
            case DiningType.FastFood:
                // The first examination leads to the wait for the final one, and the final one
                // ends the visit; with any other stage the guest's status stays as it is.
                if (m_examinationStage == GuestStatus.SignInFastFood)
                    Guest!.ChangeGuestStatus(GuestStatus.WaitFinalFastFood);
                else if (m_examinationStage == GuestStatus.WaitFinalFastFood)
                    Guest!.ChangeGuestStatus(GuestStatus.DiningFinish);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(CurDiningType));
        }
        Device?.OnTimelineFinish();
        Device = null;
        Guest?.OnFinishTimeline();
        Guest = null;
        if (Chef is not null)
        {
            Chef.Timeline = null;
            Chef = null;
        }
        m_serviceInterval = 0;
        m_timeElapsed = 0;
        m_timelineIndex = 0;
        CurTimelineStatus = TimelineStatus.Finished;
    }

    /// <summary>
    /// With isTreatSub the guest leaves the bed but device and doctor stay bound; otherwise both
    /// are released and Resumed must supply a device. Clock, step index and Service are kept either
    /// way, so the run can go on where it stopped.
    /// </summary>
    public void Suspended(bool isTreatSub)
    {
        if (isTreatSub)
        {
            // A short leave: bed and doctor stay bound.
            Device?.TakeoffRoleEntity(true);
        }
        else
        {
            if (Chef is not null)
            {
                Chef.ChangeChefStatus(ChefStatus.GoHome);
                Chef.Timeline = null;
                Chef = null;
            }
            Device?.TakeoffRoleEntity(false);
            // The device's link back is cleared first, as the device cannot be reached from here
            // once the field is null.
            if (Device is not null)
                Device.Timeline = null;
            Device = null;
        }
        Service?.Suspended(false);
        CurTimelineStatus = TimelineStatus.Suspended;
    }

    /// <summary>
    /// Binds the new device and puts the guest on it, so Guest must be set. OnUpdate ignores the
    /// Resumed state, and the run goes on only after OnResumed.
    /// </summary>
    public void Resumed(DeviceEntity entityDevice)
    {
        Device = entityDevice;
        entityDevice.Timeline = this;
        entityDevice.TakeonRoleEntity(Guest!);
        CurTimelineStatus = TimelineStatus.Resumed;
    }

    /// <summary>
    /// Enters InService, where OnUpdate needs a Service, so the run must have been suspended with a
    /// step in progress.
    /// </summary>
    public void OnResumed()
    {
        Service?.OnResumed(Device!);
        Chef?.ChangeChefStatus(ChefStatus.Cooking);
        Guest?.ChangeGuestStatus(GuestStatus.Cooking);
        CurTimelineStatus = TimelineStatus.InService;
    }

    /// <summary>
    /// Unlike OnFinished, this leaves the Guest and Device fields set, so IsLetGo holds only once
    /// neither of them points back at this run.
    /// </summary>
    public void OnCanceled()
    {
        if (Service is { } running)
        {
            running.OnCanceled();
            Service = null;
        }
        Device?.OnTimelineCanceled();
        if (Chef is not null)
        {
            Chef.ChangeChefStatus(ChefStatus.GoHome);
            Chef.Timeline = null;
            Chef = null;
        }
        m_serviceInterval = 0;
        m_timeElapsed = 0;
        m_timelineIndex = 0;
        // The same end state as a normal finish, though no coins were paid and the guest's status
        // was not changed here.
        CurTimelineStatus = TimelineStatus.Finished;
    }

    /// <summary>An operator came for nothing: the running step points at the devices that make what it waits for.</summary>
    public void OpTryShowTip()
    {
        if (CurTimelineStatus == TimelineStatus.InService)
            Service?.OpTryShowTip();
    }
}
