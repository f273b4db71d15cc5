/*
 * Runs an operator's job queue as a state machine that changes state at most once per UpdateTask
 * call: Free, GotoDevice, WaitForOpDevice, OpToDevice, OperatingDevice, then Free again, or
 * OpDeviceFailed when a step fails. The head of OpTaskList is the target being walked to or waited
 * for. OpCreate takes it off the list and turns it into an OpInfo, held in CurOpInfo until the
 * work ends. That record passes begin, progress and end on to the device or its timeline. One
 * clock, restarted at each status change, times both the work and the rest after a failure.
 */
using Restaurant.Config.Map;

namespace Restaurant.Game;

public enum OperatorStatus
{
    Free = 0,
    GotoDevice = 1,
    WaitForOpDevice = 2,
    OpToDevice = 3,
    OperatingDevice = 4,
    OpDeviceFailed = 5,
}

public enum OpType
{
    Normal = 0,
    Service = 1,
    Item = 2,
}

/// <summary>One piece of work at a device: what kind, by whom, and how long it takes.</summary>
public sealed class OpInfo
{
    public OpType Type;
    public RoleEntity? Role;
    public DeviceEntity Device = null!;
    public long Time;

    /// <summary>
    /// An Item op skips the device's own begin, progress and end callbacks, though a timeline still
    /// hears the begin.
    /// </summary>
    public void Begin(OperatorEntity op)
    {
        Device.Timeline?.OnOpBegin(op);
        if (Type != OpType.Item)
            Device.OnOpBegin(this);
    }

    public void Running(long timeLeft1, long timeLeft2)
    {
        if (Type != OpType.Item)
            Device.OnOperating(timeLeft1, timeLeft2);
    }

    /// <summary>
    /// A timeline, when there is one, decides the result alone. Otherwise the device is asked
    /// again, as its state may have changed during the work; if it refuses, a SelfEntity with a
    /// slot group can still succeed by picking up an item.
    /// </summary>
    public bool Execute(OperatorEntity op)
    {
        if (Device.Timeline is { } t)
            return t.OpExecute(op);
        if (Device.IsCanOperate(op))
            return Device.OpExecute(op);
        return op is SelfEntity { ItemSlotGroup: { } hands } && Device.PickupItem(hands);
    }

    public bool End(OperatorEntity op)
    {
        var success = Execute(op);
        if (Type != OpType.Item)
            Device.OnOpEnd(success);
        return success;
    }
}

public struct EventAddSelfPath
{
    public OperatorEntity entityNurse;
}

public struct EventRemoveSelfPath
{
    public OperatorEntity entityNurse;
}

public struct EventSelfStopMove
{
    public OperatorEntity entityNurse;
}

/// <summary>
/// Staff that work through a queue of tapped targets: walk to the target's waypoint, wait while it
/// cannot be worked (giving up beyond 1.5 s), work it, and rest briefly after a failure.
/// </summary>
public abstract partial class OperatorEntity : RoleEntity
{
    private const long MaxWait = 1500;
    private const long FailedRest = 801;

    /// <summary>
    /// Milliseconds spent in the current state. ChangeStatusOp zeroes it, so a value meant for a
    /// new state must be set after that call.
    /// </summary>
    private long m_timeStateElapsed;
    /// <summary>
    /// The target OpWait or OpCreate dropped last, kept so that UpdateTask can show a tip for it
    /// after the failure.
    /// </summary>
    private OperateTask? m_taskLastRemoved;
    // Room for a long queue of taps from the start.
    public readonly List<OperateTask> OpTaskList = new(16);
    public OperatorStatus CurOpStatus { get; private set; }
    public Action<OperatorStatus, OperatorStatus>? OnOpStatusChanged;
    public OpInfo? CurOpInfo;

    // A few records, made with the operator: a device can still hold the last one when the next op begins.
    private readonly OpInfo[] m_spareOpInfos = [new(), new(), new()];

    /// <summary>
    /// The work this operator is about to do, in one of the few records it keeps for that: a new op begins only once
    /// the last is over, so a record is free again unless it is the current one or a device still holds it; only when
    /// none is free is a fresh one made, in the place of the first.
    /// </summary>
    public OpInfo NextOpInfo(OpType type, DeviceEntity device, long time)
    {
        OpInfo? info = null;
        foreach (var spare in m_spareOpInfos)
        {
            if (!ReferenceEquals(spare, CurOpInfo) && !ReferenceEquals(spare.Device?.CurOpInfo, spare))
            {
                info = spare;
                break;
            }
        }
        if (info is null)
            m_spareOpInfos[0] = info = new OpInfo();
        info.Type = type;
        info.Role = this;
        info.Device = device;
        info.Time = time;
        return info;
    }

    protected OperatorEntity(Role cfg) : base(cfg) { }

    public abstract DeviceNodeType OpDeviceNodeType { get; }

    public virtual void ChangeStatusOp(OperatorStatus state)
    {
        var old = CurOpStatus;
        CurOpStatus = state;
        m_timeStateElapsed = 0;
        OnOpStatusChanged?.Invoke(old, state);
    }

    public virtual void AddTask(OperateTask taskInfo)
    {
        OpTaskList.Add(taskInfo);
        EventDistributors.Distribute(new EventAddSelfPath { entityNurse = this });
    }

    /// <summary>
    /// Takes out the first match only, so a target queued twice stays queued once; listeners are
    /// told after the list has changed.
    /// </summary>
    public void RemoveTask(OperateTask taskInfo)
    {
        OpTaskList.Remove(taskInfo);
        EventDistributors.Distribute(new EventRemoveSelfPath { entityNurse = this });
    }

    public override void OnUpdate(long deltaTime)
    {
        base.OnUpdate(deltaTime);
        var before = m_timeStateElapsed;
        m_timeStateElapsed += deltaTime;
        UpdateTask(before);
    }

    public override void OnGameOver()
    {
        base.OnGameOver();
        StopServiceOperate();
    }

    public void StopServiceOperate()
    {
        if (CurOpStatus != OperatorStatus.OperatingDevice || CurOpInfo is null)
            return;
        var device = CurOpInfo.Device;
        // Cleared before StopOperation, so code reached from there finds no current op. End is not
        // called, so the job is never executed.
        CurOpInfo = null;
        device.StopOperation();
        ChangeStatusOp(OperatorStatus.OpDeviceFailed);
    }

    public bool CanStopMove() => Main.Instance.IsGamePlaying() && CurOpStatus != OperatorStatus.Free;

    public void StopMove(bool notify)
    {
        OpTaskList.Clear();
        if (notify)
            EventDistributors.Distribute(new EventSelfStopMove { entityNurse = this });
        // Work already under way is left to finish; only the queue behind it is dropped.
        if (CurOpInfo is not null)
            return;
        if (Status == MoveStatus.Escalator)
            CancelMove();
        else
            RealStopMove(true, true);
        ChangeStatusOp(OperatorStatus.OpDeviceFailed);
        // Must follow ChangeStatusOp, which has just zeroed the clock: at 800 of 801 ms, the next
        // update of 1 ms or more ends the rest.
        m_timeStateElapsed = FailedRest - 1;
    }

    public bool IsCanOperate(List<int>? operators)
    {
        if (operators is null)
            return false;
        // An entry matches by role type or, above 99, also by the role's own id: 120 admits the
        // role with id 120, while 7 admits only role type 7.
        foreach (var entry in operators)
            if (entry == (int)RoleType || (entry > 99 && entry == Id))
                return true;
        return false;
    }

    public void UpdateTask(long timeElapsedOld)
    {
        if (timeElapsedOld < 0)
            timeElapsedOld = m_timeStateElapsed;
        switch (CurOpStatus)
        {
            case OperatorStatus.Free:
                if (OpTaskList.Count > 0)
                {
                    // Paid on leaving Free, before the walk, so a trip that fails later does not
                    // give the item back.
                    TryCostDeviceSlotOut(Cfg.CostDeviceSlotOut);
                    ChangeStatusOp(OperatorStatus.GotoDevice);
                }
                break;
            case OperatorStatus.GotoDevice:
                if (IsMoving)
                    break;
                if (OpTaskList.Count == 0)
                {
                    ChangeStatusOp(OperatorStatus.OpDeviceFailed);
                    break;
                }
                var task = OpTaskList[0];
                var target = task.GetPathNodeID((int)OpDeviceNodeType);
                if (string.IsNullOrEmpty(target))
                {
                    RemoveTask(task);
                    ChangeStatusOp(OperatorStatus.OpDeviceFailed);
                    break;
                }
                if (PathNodeDataTemp is null && PathNodeId == target)
                {
                    ChangeStatusOp(OperatorStatus.WaitForOpDevice);
                    break;
                }
                if (MovePathList is { Count: > 0 })
                    break;
                MoveTo(target);
                // A target nobody can walk to is given up rather than waited for.
                if (!IsMoving)
                {
                    RemoveTask(task);
                    ChangeStatusOp(OperatorStatus.OpDeviceFailed);
                }
                break;
            case OperatorStatus.WaitForOpDevice:
                if (IsMoving)
                    break;
                // Asked afresh on each update: a positive wait keeps this state, and work can
                // start once it falls to 0.
                var w = OpWait();
                if (w < 0)
                {
                    ChangeStatusOp(OperatorStatus.OpDeviceFailed);
                    OpTryShowTip(m_taskLastRemoved);
                }
                else if (w == 0)
                    ChangeStatusOp(OperatorStatus.OpToDevice);
                else
                    Target = OpTaskList[0].GetPosition();
                break;
            case OperatorStatus.OpToDevice:
                if (IsMoving)
                    break;
                var info = OpCreate();
                if (info is null)
                {
                    ChangeStatusOp(OperatorStatus.OpDeviceFailed);
                    OpTryShowTip(m_taskLastRemoved);
                    break;
                }
                // Set before Begin, so callbacks already see this op as current; the status change
                // afterwards starts the work's clock at 0.
                CurOpInfo = info;
                info.Begin(this);
                Target = info.Device.Position;
                ChangeStatusOp(OperatorStatus.OperatingDevice);
                break;
            case OperatorStatus.OperatingDevice:
                if (CurOpInfo is null)
                {
                    ChangeStatusOp(OperatorStatus.OpDeviceFailed);
                    break;
                }
                if (m_timeStateElapsed < CurOpInfo.Time)
                {
                    // Both arguments are time left, before and after this step: with Time 2000 and
                    // the clock going from 500 to 516, they are 1500 and 1484.
                    CurOpInfo.Running(CurOpInfo.Time - timeElapsedOld, CurOpInfo.Time - m_timeStateElapsed);
                    break;
                }
                var done = CurOpInfo;
                // End runs while CurOpInfo is still set, so NextOpInfo cannot hand out this record
                // again meanwhile.
                var success = done.End(this);
                CurOpInfo = null;
                ChangeStatusOp(success ? OperatorStatus.Free : OperatorStatus.OpDeviceFailed);
                if (!success)
                    OpTryShowTip(done.Device);
                break;
            case OperatorStatus.OpDeviceFailed:
                if (m_timeStateElapsed >= FailedRest)
                    ChangeStatusOp(OperatorStatus.Free);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(CurOpStatus));
        }
    }

    public long OpWait()
    {
        if (CurOpInfo is not null || OpTaskList.Count == 0)
            return -1;
        m_taskLastRemoved = null;
        var head = OpTaskList[0];
        // Drops the head while its wait is negative or over 1500 ms, along with repeats right
        // behind it. With A, A, B queued and A unworkable, both As go, -1 is returned and B stays
        // for the next trip.
        while (OpTaskList.Count > 0 && OpTaskList[0] == head)
        {
            var w = head.OpWaitTime(this);
            if (w is >= 0 and <= MaxWait)
                return w;
            RemoveTask(head);
            m_taskLastRemoved = head;
        }
        return -1;
    }

    public OpInfo? OpCreate()
    {
        if (CurOpInfo is not null || OpTaskList.Count == 0)
            return null;
        m_taskLastRemoved = null;
        var head = OpTaskList[0];
        while (OpTaskList.Count > 0 && OpTaskList[0] == head)
        {
            // Removed before the attempt, so a success uses up one entry: A, A, B becomes A, B. On
            // null, the next entry is tried only if it is the same target.
            RemoveTask(head);
            m_taskLastRemoved = head;
            if (head.CreateByOpEntity(this) is { } info)
                return info;
        }
        return null;
    }
}
