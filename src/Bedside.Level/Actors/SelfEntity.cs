/*
 * Sets the nurse up at the level's start, queues the player's taps as tasks, and keeps her hands,
 * speed and walking records up to date. Initialize builds the slot group, places her on the map,
 * applies her upgrades and then starts listening for booster and buff changes; OnRelease takes
 * those listeners off again. Speed is made of separate factors for booster, upgrade and outside
 * buff, so that one can be set or removed without touching the others. Walking times pass from
 * OnMovableStatusChanged to ChangeStatusOp through m_moveStartTime, where 0 stands for no run
 * under way.
 */
using Restaurant.Config;
using Restaurant.Config.Map;

namespace Restaurant.Game;

/// <summary>The nurse: carries out the player's taps at devices and keeps her walking records.</summary>
public sealed class SelfEntity : OperatorEntity
{
    /// <summary>
    /// The elapsed level time at the first walk since she was last free, or 0 when none has begun.
    /// Stops between walks don't reset it, so several legs in a row count as one run.
    /// </summary>
    private long m_moveStartTime;

    public SelfEntity(Role cfg) : base(cfg) { }

    public override DeviceNodeType OpDeviceNodeType => DeviceNodeType.Self;

    public bool IsSpeedUpBuff { get; private set; }
    public bool IsSpeedUp { get; private set; }
    private Action<EventOnItemBufStateChanged>? m_onItemBufStateChanged;

    public override void Initialize()
    {
        base.Initialize();
        ItemSlotGroup = new ItemSlotGroupEntity(this, 4);
        // Room for what her upgrades can let her carry: the upgrade show at the level's start grows nothing.
        ItemSlotGroup.Reserve((int)MathF.Round(MapTables.Current.MostUpgradeValue(TargetTypeForUpgrade.Self, 0, UpgradeType.SlotOutCount)));
        var born = MapData.Current.GetNodeByType(PathNodeType.BornSelf)
            ?? throw new ArgumentOutOfRangeException(nameof(PathNodeType.BornSelf), "no nurse waypoint on the map");
        SetPathNode(born.id, true);
        // This must come after the slot group is made, because the slot count is written only to a
        // group that exists.
        InitializationUpgrade();
        m_onItemBufStateChanged = OnItemBufStateChanged;
        EventDistributors.Register(m_onItemBufStateChanged);
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Add("OnBuffStatusChangedEnd", OnBuffStatusChanged);
    }

    /// <summary>A buff granted or ended outside the level while it runs.</summary>
    private void OnBuffStatusChanged(BaseEvent evt)
    {
        // The buff's factor is set again even when it was on already, so a changed value takes
        // effect; when the buff is off its factor is removed.
        IsSpeedUpBuff = Main.Instance.IsEnable_Buff(GameBuffType.AddSelfMoveSpeed, true);
        if (IsSpeedUpBuff)
            SetMoveSpeedFactor(MoveFactor.Buff, Main.Instance.GetValue_Buff(GameBuffType.AddSelfMoveSpeed));
        else
            RemoveMoveSpeedFactor(MoveFactor.Buff);
        OnSpeedUpChanged?.Invoke(IsSpeedUpBuff);
    }

    /// <summary>Told whether she is sped up, whenever her booster or outside buff is looked at again.</summary>
    public Action<bool>? OnSpeedUpChanged;

    /// <summary>Hands her fresh generic items; those finding no free hand are made but not held.</summary>
    public void CreateEntityItems(List<int> items)
    {
        foreach (var id in items)
        {
            var item = Main.ItemMgr.ItemCreate(id, -1);
            ItemSlotGroup?.AddItemEntity(item);
        }
    }

    /// <summary>
    /// Undoes what Initialize registered and lets go of the slot group before the base class is
    /// released. Without the unregistering, the distributors would keep calling a released nurse.
    /// </summary>
    public override void OnRelease()
    {
        EventDistributors.Unregister(m_onItemBufStateChanged);
        if (EventDispatcher.HasInstance)
            EventDispatcher.Instance.Remove("OnBuffStatusChangedEnd", OnBuffStatusChanged);
        ItemSlotGroup?.OnRelease();
        base.OnRelease();
    }

    private void OnItemBufStateChanged(EventOnItemBufStateChanged args)
    {
        if (args.EntityItemBuf.Function == ItemBufFunction.SelfMoveSpeed)
            UpdateSpeed();
    }

    public ItemSlotGroupEntity? ItemSlotGroup { get; private set; }

    public override void OnUpgraded(Restaurant.Logic.UpgradeInfomation info)
    {
        base.OnUpgraded(info);
        EventDistributors.Distribute(new EventSelfUpgrade(this));
    }

    /// <summary>
    /// Fills the upgrade values first, since both the slot count and the speed are read from them.
    /// The null check lets this run before Initialize has made the slot group.
    /// </summary>
    public override void InitializationUpgrade()
    {
        base.InitializationUpgrade();
        MapTables.Current.FillUpgradeProperties(TargetTypeForUpgrade.Self, 0, TotalValueDict);
        if (ItemSlotGroup is not null)
            ItemSlotGroup.SlotCount = GetUpgradePropertyInt(UpgradeType.SlotOutCount);
        UpdateSpeed();
    }

    public void UpdateSpeed()
    {
        var booster = Main.ItemBufMgr.GetBoosterByFunction(ItemBufFunction.SelfMoveSpeed);
        var running = booster is { CurItemBufState: ItemBufState.Run };
        // The booster's factor is touched only when its running state changes, with IsSpeedUp
        // remembering the last state. A booster that merely stays on isn't applied again.
        if (running != IsSpeedUp)
        {
            if (running)
                SetMoveSpeedFactor(MoveFactor.ItemBuff, booster!.Param);
            else
                RemoveMoveSpeedFactor(MoveFactor.ItemBuff);
            IsSpeedUp = running;
        }
        // A value of 0 means no speed upgrade and sets no factor.
        var upgrade = GetUpgradeProperty(UpgradeType.MyMoveSpeed);
        if (upgrade != 0)
            SetMoveSpeedFactor(MoveFactor.Upgrade, upgrade);
        IsSpeedUpBuff = Main.Instance.IsEnable_Buff(GameBuffType.AddSelfMoveSpeed);
        if (IsSpeedUpBuff)
            SetMoveSpeedFactor(MoveFactor.Buff, Main.Instance.GetValue_Buff(GameBuffType.AddSelfMoveSpeed));
        else
            // An ended buff no longer speeds her up.
            RemoveMoveSpeedFactor(MoveFactor.Buff);
        OnSpeedUpChanged?.Invoke(IsSpeedUp);
    }

    /// <summary>A tap on a device or group: queued, and the queue looked at at once.</summary>
    public void OnTouched(OperateTask task)
    {
        AddTask(task);
        UpdateTask(-1);
    }

    public override void OnMovableStatusChanged(MoveStatus stateOld, MoveStatus stateNew)
    {
        base.OnMovableStatusChanged(stateOld, stateNew);
        switch (stateNew)
        {
            case MoveStatus.Move:
            case MoveStatus.Escalator:
                // Only the first walk of a run sets the start; later walks find it set and leave
                // it alone.
                if (m_moveStartTime == 0)
                    m_moveStartTime = Main.Instance.CurMetadata.Get("TimeElapsed");
                break;
            case MoveStatus.Idle:
                Main.Instance.AddGameDataCache("NursesMove", CenterData.OpType.Add, TotalDistance, false);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(stateNew));
        }
    }

    public override void ChangeStatusOp(OperatorStatus state)
    {
        base.ChangeStatusOp(state);
        if (state != OperatorStatus.Free)
            return;
        // A stretch without any walk is no run at all.
        if (m_moveStartTime != 0)
        {
            // The run lasts from the first walk until she is free. Started at 12000 and free at
            // 15500, it is 3500: a stored maximum of 3000 is replaced, one of 4000 stays, and 0
            // counts as no record yet.
            var metadata = Main.Instance.CurMetadata;
            var run = metadata.Get("TimeElapsed") - m_moveStartTime;
            var max = metadata.Get("NurseRunTimeMax");
            if (max == 0 || max < run)
                metadata.Set("NurseRunTimeMax", run);
        }
        m_moveStartTime = 0;
    }

    public override void OnGameOver()
    {
        base.OnGameOver();
        StopMove(false);
    }

    protected override bool LogsBrokenPath => true;
}
