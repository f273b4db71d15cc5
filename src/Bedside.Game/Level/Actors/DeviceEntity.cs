/*
 * Runs a placed device through its configured statuses and links it to the patient and treatment
 * run using it. OnUpdate calls UpdateStatus, which checks whether the status may run, adds time,
 * and calls TryChangeStatus; that tests the next row's conditions and hands over to ChangeStatus.
 * Conditions read the counters in Metadata, so Takeon, Takeoff and the timeline callbacks steer
 * the machine by writing them. Level 0 stops the whole machine, and StatusInit has to move it from
 * None to Free before it can work.
 */
using System.Numerics;
using Restaurant.Config;
using Restaurant.Config.Map;
using Restaurant.Config.MapData;
using Restaurant.Logic;

namespace Restaurant.Game;

public struct EventDeviceStatusChanged
{
    public DeviceEntity entityDevice;
    public DeviceStatus stateOld;
    public DeviceStatus stateNew;
}

public struct EventDeviceStatusPause
{
    public DeviceEntity entityDevice;
    public DeviceStatus state;
    public bool isPause;
}

/// <summary>
/// A placed device running its configured status machine: each status lasts its row's time, and the next
/// one is entered only when its conditions hold on the device's and the level's counters.
/// </summary>
public sealed class DeviceEntity : OperateTask
{
    private DeviceStatus m_status;
    /// <summary>
    /// Cached row of the current status; IsCanUpdateStatus looks it up again when its status no
    /// longer matches m_status.
    /// </summary>
    private DeviceStatusCfg? m_curStatusConfig;
    private long m_statusTime;
    /// <summary>
    /// Holds only a looping sound's id, because one-shot sounds end by themselves; -1 means none.
    /// </summary>
    private int m_curSoundID = -1;

    public DeviceEntity(int index, DevicesCfg cfg, Vector3 position, List<string>? pathNodeIds, int order = 0)
    {
        Index = index;
        Cfg = cfg;
        Position = position;
        PathNodeIds = pathNodeIds ?? new List<string>();
        Order = order;
    }

    public int Index { get; }
    public DevicesCfg Cfg { get; }
    public int CfgID => Cfg.ID;
    public Vector3 Position { get; }
    public List<string> PathNodeIds { get; }
    public int Order { get; }
    public Metadata Metadata { get; } = new();
    public DeviceStatus State => m_status;
    public long StatusTime => m_statusTime;
    public bool IsStatusPause { get; private set; }
    public TimelineEntity? Timeline { get; set; }
    public RoleEntity? RoleEntity { get; private set; }

    /// <summary>Build level; below 1 the device is not built. Devices without upgrade rows stand built.</summary>
    public int Level { get; set; } = 1;

    public override OperateTaskType Type => OperateTaskType.Device;

    public override Vector3 GetPosition() => Position;

    /// <summary>
    /// The index follows DeviceNodeType, so 1 is the doctor's place and 2 the patient's. A device
    /// with fewer nodes gives null, which callers have to handle.
    /// </summary>
    public override string? GetPathNodeID(int index) => index >= 0 && index < PathNodeIds.Count ? PathNodeIds[index] : null;

    public bool HasProperty(GameDeviceType t) => Cfg.Cfg.Properties is { } list && list.Contains((int)t);

    public override void Initialize()
    {
        Metadata.Set(DeviceMetadataType.StatusTime, 0);
        Metadata.Set(DeviceMetadataType.StateTimeElapsed, 0);
        Metadata.Set(DeviceMetadataType.FormulaMatch, 0);
        Metadata.Set(DeviceMetadataType.GuestCount, 0);
        InitializationUpgrade();
    }

    public override void InitializationUpgrade() => StatusInit();

    public long GetDeviceStatusTime(DeviceStatus s)
    {
        var row = Cfg.GetDeviceStatusConfigByStatus(s);
        var duration = row?.Duration ?? 0;
        // Multiplies the row's duration by both factors and drops the fraction. A duration of 3000
        // with factors 0.5 and 1 gives 1500; a status without a row gives 0 and can be left at
        // once.
        return (long)(duration * GetUpgradeProperty(UpgradeType.WorkTime) * Main.FactorMgr.GetFloat(GameFactorType.DeviceWorkSpeed, CfgID));
    }

    private void SetStatus(DeviceStatus s)
    {
        m_status = s;
        m_statusTime = GetDeviceStatusTime(s);
        // Only Run is scaled by the level's dynamic value, which is used directly as a multiplier:
        // 0.5 turns 1500 into 750.
        if (m_statusTime != 0 && s == DeviceStatus.Run)
            m_statusTime = (long)(Main.Instance.GetDynamicLevelValueByType(Main.EnDynamicLevelType.enDeviceWorkTimePercent) * m_statusTime);
    }

    public void StatusInit()
    {
        // Upgrades call this again, so a device that already has a status keeps it and its elapsed
        // time.
        if (Level == 0 || m_status != DeviceStatus.None)
            return;
        SetStatus(DeviceStatus.Free);
        Metadata.Set(DeviceMetadataType.StatusTime, m_statusTime);
    }

    public bool IsCanUpdateStatus()
    {
        if (m_curStatusConfig is null || m_curStatusConfig.Status != m_status)
            m_curStatusConfig = Cfg.GetDeviceStatusConfigByStatus(m_status);
        if (m_curStatusConfig is null)
            return false;
        return Main.Instance.CurMetadata.Expression(m_curStatusConfig.ExpressionGameUpdate);
    }

    /// <summary>
    /// Without the property the factor is 1, which changes nothing; a negative value is raised to
    /// 0.
    /// </summary>
    public float GetDiningTimeFactor() =>
        HasUpgradeProperty(UpgradeType.PatienceRestore) ? Math.Max(0f, GetUpgradeProperty(UpgradeType.PatienceRestore)) : 1f;

    public override void OnUpdate(long deltaTime)
    {
        base.OnUpdate(deltaTime);
        UpdateStatus(deltaTime);
    }

    private void UpdateStatus(long deltaTime)
    {
        if (Level == 0)
            return;
        if (!IsCanUpdateStatus())
        {
            // The event goes out only when the flag flips, not on every paused update. Elapsed
            // time stands still meanwhile.
            if (!IsStatusPause)
            {
                IsStatusPause = true;
                EventDistributors.Distribute(new EventDeviceStatusPause { entityDevice = this, state = m_status, isPause = true });
            }
            return;
        }
        if (IsStatusPause)
        {
            IsStatusPause = false;
            EventDistributors.Distribute(new EventDeviceStatusPause { entityDevice = this, state = m_status, isPause = false });
        }
        // The row cannot be null here, since IsCanUpdateStatus returns false without one.
        if (!m_curStatusConfig!.IsRequiredOperate)
        {
            // Stops adding once the time is reached, so the overshoot is at most one step: 96 of
            // 100 plus 16 gives 112 and stays there while the next status is blocked.
            if (Metadata.Get(DeviceMetadataType.StateTimeElapsed) < m_statusTime)
                Metadata.Add(DeviceMetadataType.StateTimeElapsed, deltaTime);
        }
        else if (GetUpgradePropertyInt(UpgradeType.AutoClean) == 1)
        {
            // A status that needs the player's hand gains time here only with AutoClean at 1;
            // otherwise this update leaves its elapsed time unchanged.
            Metadata.Add(DeviceMetadataType.StateTimeElapsed, deltaTime);
        }
        TryChangeStatus();
    }

    public void TryChangeStatus()
    {
        if (Level == 0 || Metadata.Get(DeviceMetadataType.StateTimeElapsed) < m_statusTime)
            return;
        // A finished Ask device waits in Done until the SignInAsk queue of its own Order has an
        // empty place for the patient.
        if (HasProperty(GameDeviceType.Ask) && m_status == DeviceStatus.Done
            && Main.RoleMgr.GetEmptyFromGuestQueue(GuestQueueType.SignInAsk, Order) is null)
            return;
        var next = Cfg.GetNextStatusByStatus(m_status);
        var row = Cfg.GetDeviceStatusConfigByStatus(next);
        // Expression is tested on this device's counters and ExpressionGame on the level's. If
        // either fails, the device stays put and tries again at the next update.
        if (!Metadata.Expression(row?.Expression) || !Main.Instance.CurMetadata.Expression(row?.ExpressionGame))
            return;
        ChangeStatus(next, true);
    }

    public void ChangeStatus(DeviceStatus stateNew, bool doActionEnd)
    {
        if (Level == 0)
            return;
        var newRow = Cfg.GetDeviceStatusConfigByStatus(stateNew);
        // Direct callers skip the time and level conditions of TryChangeStatus, but the device's
        // own condition still has to hold.
        if (!Metadata.Expression(newRow?.Expression))
            return;
        // Has to come before m_curStatusConfig is replaced, as the end sound belongs to the status
        // being left.
        if (doActionEnd && m_curStatusConfig is { } cur && !string.IsNullOrEmpty(cur.Cfg.SoundEnd))
            Main.SoundPlay(cur.Cfg.SoundEnd!, false);
        var stateOld = m_status;
        SetStatus(stateNew);
        m_curStatusConfig = newRow;
        IsStatusPause = !IsCanUpdateStatus();
        // Both counters are written before the event, so listeners already see the new duration
        // and zero elapsed time.
        Metadata.Set(DeviceMetadataType.StatusTime, m_statusTime);
        Metadata.Set(DeviceMetadataType.StateTimeElapsed, 0);
        EventDistributors.Distribute(new EventDeviceStatusChanged { entityDevice = this, stateOld = stateOld, stateNew = stateNew });
        Main.OnGuided("OnDeviceState", CfgID, Index, stateNew);
        if (m_curSoundID >= 0)
        {
            Main.SoundStop(m_curSoundID);
            m_curSoundID = -1;
        }
        if (newRow is not null && !string.IsNullOrEmpty(newRow.Cfg.Sound))
        {
            var id = Main.SoundPlay(newRow.Cfg.Sound!, newRow.Cfg.SoundLoop);
            if (newRow.Cfg.SoundLoop)
                m_curSoundID = id;
        }
    }

    /// <summary>Built, empty and free: a patient may be put on it.</summary>
    public bool IsCanTakeonRole(RoleEntity role) => Level >= 1 && RoleEntity is null && m_status == DeviceStatus.Free;

    /// <summary>
    /// Links both sides and raises GuestCount for the status conditions. It does not check for a
    /// free bed, so callers ask IsCanTakeonRole first.
    /// </summary>
    public void TakeonRoleEntity(RoleEntity role)
    {
        RoleEntity = role;
        role.SetDevice(this, true);
        Metadata.Set(DeviceMetadataType.GuestCount, 1);
    }

    public void TakeoffRoleEntity(bool notify)
    {
        if (RoleEntity is null)
            return;
        RoleEntity.SetDevice(null, notify);
        RoleEntity = null;
        Metadata.Set(DeviceMetadataType.GuestCount, 0);
    }

    public void OnTimelineBegin(TimelineEntity t)
    {
        Timeline = t;
        Metadata.Set(DeviceMetadataType.TimelineFinished, 0);
    }

    public void OnTimelineFinish()
    {
        Timeline = null;
        Metadata.Set(DeviceMetadataType.TimelineFinished, 1);
    }

    /// <summary>
    /// Marks the run as finished for the status conditions but keeps the Timeline reference; the
    /// guest's GoBack step clears it on the bed.
    /// </summary>
    public void OnTimelineCanceled() => Metadata.Set(DeviceMetadataType.TimelineFinished, 1);

    /// <summary>
    /// Elapsed time over status time, such as 750 of 1500 giving 0.5. It is not clamped, so an
    /// overshoot gives more than 1, and it has meaning only when the status time is not zero.
    /// </summary>
    public float GetProgressValue() => Metadata.Get(DeviceMetadataType.StateTimeElapsed) / (float)m_statusTime;

    public override void OnRelease()
    {
        if (m_curSoundID >= 0)
        {
            Main.SoundStop(m_curSoundID);
            m_curSoundID = -1;
        }
        base.OnRelease();
    }
}
