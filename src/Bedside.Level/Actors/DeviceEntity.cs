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
public sealed partial class DeviceEntity : OperateTask
{
    private DeviceStatus m_status;
    private DeviceStatusCfg? m_curStatusConfig;
    private long m_statusTime;
    private int m_curSoundID = -1;

    /// <summary>The current status sound holds the level music paused.</summary>
    private bool m_pauseBgmWhenPlaySound;

    private void ResumeMusicPausedBySound()
    {
        if (!m_pauseBgmWhenPlaySound)
            return;
        m_pauseBgmWhenPlaySound = false;
        Main.ResumeAllMusic();
    }

    public DeviceEntity(int index, DevicesCfg cfg, Vector3 position, List<string>? pathNodeIds, int order = 0,
        List<ItemSlotData>? slotsIn = null, List<ItemSlotData>? slotsOut = null, DeviceGroupEntity? group = null)
    {
        // The nurse's sort holds one entry a material and one a product of the device's recipes: made here with
        // their room, not on her first pick of the level.
        var goods = 0;
        var products = 0;
        foreach (var recipe in cfg.Formula.FormulaItemList)
        {
            goods += recipe.GoodsList.Count;
            products += recipe.ProductList.Count;
        }
        m_putWeight = new Dictionary<int, int>(goods);
        m_putKnown = new Dictionary<int, int>(products);
        m_byPutWeight = (a, b) => m_putWeight.GetValueOrDefault(b.Id).CompareTo(m_putWeight.GetValueOrDefault(a.Id));
        Group = group;
        Index = index;
        Cfg = cfg;
        Position = position;
        PathNodeIds = pathNodeIds ?? new List<string>();
        Order = order;
        SlotIn = new ItemSlotGroupEntity(this, slotsIn);
        SlotOut = new ItemSlotGroupEntity(this, slotsOut);
    }

    public DeviceGroupEntity? Group { get; }

    public ItemSlotGroupEntity SlotIn { get; }
    public ItemSlotGroupEntity SlotOut { get; }

    /// <summary>
    /// Usable slots follow the upgrades; the counters the conditions read follow the slots. Every refresh
    /// during play also renews the needed-item hint, so that it follows what the slots hold.
    /// </summary>
    public void UpdateSlotData(bool checkTip = true)
    {
        var freeIn = Metadata.Get(DeviceMetadataType.SlotInFreeCount);
        var freeOut = Metadata.Get(DeviceMetadataType.SlotOutFreeCount);
        SlotIn.SlotCount = GetUpgradePropertyInt(UpgradeType.SlotInCount);
        SlotOut.SlotCount = GetUpgradePropertyInt(UpgradeType.SlotOutCount);
        // What the device sorts its items in holds as many as its slots.
        m_distinctIds.EnsureCapacity(SlotIn.SlotCount);
        m_putIn.EnsureCapacity(SlotIn.SlotCount);
        m_putInIds.EnsureCapacity(SlotIn.SlotCount + 1);
        m_handing.EnsureCapacity(SlotOut.SlotCount);
        Metadata.Set(DeviceMetadataType.SlotInCount, SlotIn.SlotCount);
        Metadata.Set(DeviceMetadataType.SlotInUseCount, SlotIn.ItemCount);
        Metadata.Set(DeviceMetadataType.SlotInFreeCount, SlotIn.FreeItemCount);
        Metadata.Set(DeviceMetadataType.SlotOutCount, SlotOut.SlotCount);
        Metadata.Set(DeviceMetadataType.SlotOutUseCount, SlotOut.ItemCount);
        Metadata.Set(DeviceMetadataType.SlotOutFreeCount, SlotOut.FreeItemCount);
        if (freeIn != SlotIn.FreeItemCount)
            EventDistributors.Distribute(new EventDeviceSlotInFreeCountChanged(this));
        if (freeOut != SlotOut.FreeItemCount)
            EventDistributors.Distribute(new EventDeviceSlotOutFreeCountChanged(this));
        if (!checkTip)
            return;
        HideSlotInItemTip();
        ShowSlotInItemTip();
    }

    public int Index { get; }
    public DevicesCfg Cfg { get; }
    public int CfgID => Cfg.ID;
    public Vector3 Position { get; }
    public List<string> PathNodeIds { get; }
    public int Order { get; }
    public FormulaTools CfgFormula => Cfg.Formula;
    public Metadata Metadata { get; } = new(DeviceMetadataRoom);

    /// <summary>Room for every counter a device keeps (its slots, its occupant, its state's clock).</summary>
    private const int DeviceMetadataRoom = 16;
    public DeviceStatus State => m_status;
    public long StatusTime => m_statusTime;
    public bool IsStatusPause { get; private set; }
    public TimelineEntity? Timeline { get; set; }
    public RoleEntity? RoleEntity { get; private set; }

    private int m_level = -1;

    /// <summary>
    /// Build level from the upgrades: 0 (not built) until its unlock upgrade is bought, and only for as
    /// many devices of its kind as its device count allows. Cached while the level plays.
    /// </summary>
    public int Level
    {
        get
        {
            var playing = Main.Instance.IsGamePlaying();
            if (playing && m_level != -1)
                return m_level;
            var level = ComputeLevel();
            if (playing)
                m_level = level;
            return level;
        }
    }

    private int ComputeLevel()
    {
        var tables = MapTables.Current;
        if (tables.GetUpgradeCfgByTargetTypeWithUnlock(TargetTypeForUpgrade.Device, CfgID) is { } unlock && tables.GetUpgradeLevelById(unlock.Id) == 0)
            return 0;
        var level = tables.GetUpgradeCfgByTargetTypeWithLevel(TargetTypeForUpgrade.Device, CfgID) is { } levelRow
            ? tables.GetUpgradeLevelById(levelRow.Id)
            : 1;
        if (level <= 0)
            return level;
        var count = GetUpgradePropertyInt(UpgradeType.DeviceCount);
        if (Group is { } group)
            return count >= 1 && Index < group.GetUpgradePropertyInt(UpgradeType.SubDeviceCount) ? group.Level : 0;
        return Index < count ? level : 0;
    }



    public override OperateTaskType Type => OperateTaskType.Device;

    public override Vector3 GetPosition() => Position;

    /// <summary>The waypoint for a role kind; kinds past the list share its last waypoint.</summary>
    public override string? GetPathNodeID(int index) =>
        PathNodeIds.Count == 0 || index < 0 ? null : PathNodeIds[Math.Min(index, PathNodeIds.Count - 1)];

    private OpInfo? m_opInfo;
    private OpInfo? m_ownOpInfo;

    public OpInfo? CurOpInfo => m_opInfo;

    public bool IsCanOperate(OperatorEntity? op)
    {
        if (Level == 0)
            return false;
        if (m_curStatusConfig is null || m_curStatusConfig.Status != m_status)
            m_curStatusConfig = Cfg.GetDeviceStatusConfigByStatus(m_status);
        if (HasProperty(GameDeviceType.Dustbin))
            return CanThrowAway(op);
        if (HasProperty(GameDeviceType.Deco) && Main.EffectMgr.GetEffectStatus(EffectType.DeBuffPatience) == EffectStatus.None)
            return false;
        var row = m_curStatusConfig;
        if (row is not { IsRequiredOperate: true })
            return false;
        return op is null || op.IsCanOperate(row.OperatorList);
    }

    /// <summary>A dustbin takes only generic items: what is bound to a patient stays in the hand.</summary>
    private static bool CanThrowAway(OperatorEntity? op) => op is SelfEntity { ItemSlotGroup: { } hands } && hands.IsCanTrash();

    public bool OpExecute(OperatorEntity op) =>
        !HasProperty(GameDeviceType.Dustbin) || op is SelfEntity { ItemSlotGroup: { } hands } && hands.TakeoutTrash(false);

    public override OpInfo? CreateByOpEntity(OperatorEntity op)
    {
        if (Timeline is { } t && t.IsCanOperate(op))
            return op.NextOpInfo(OpType.Service, this, t.GetOpTime(op));
        if (m_opInfo is null && IsCanOperate(op))
            return op.NextOpInfo(OpType.Normal, this, (long)(m_statusTime * Main.FactorMgr.GetFloat(GameFactorType.CleanupTime, CfgID)));
        if (op is SelfEntity { ItemSlotGroup: { } hands } && IsCanPickupItems(hands))
            return op.NextOpInfo(OpType.Item, this, 10);
        return null;
    }

    public override long OpWaitTime(OperatorEntity op)
    {
        if (Level == 0)
            return -1;
        if (HasProperty(GameDeviceType.Dustbin))
            return CanThrowAway(op) ? 0 : -1;
        if (HasProperty(GameDeviceType.Deco) && Main.EffectMgr.GetEffectStatus(EffectType.DeBuffPatience) == EffectStatus.None)
            return -1;
        if (HasProperty(GameDeviceType.Table))
        {
            if (Timeline is null || Timeline.CurTimelineStatus == TimelineStatus.InService)
                return 0;
            if (Timeline.CurTimelineStatus == TimelineStatus.PlayGaming && Timeline.GetServiceLeftCounts() >= 1)
                return -1;
            if (GetUpgradePropertyInt(UpgradeType.AutoClean) == 1 || Main.Instance.IsEnable_Buff(GameBuffType.AutoCleanTable))
                return -1;
            return Timeline.LeftTime;
        }
        if (!HasProperty(GameDeviceType.Device))
            return 0;
        var hands = (op as SelfEntity)?.ItemSlotGroup;
        if (hands is not null && IsCanPutInItems(hands))
            return 0;
        if (op is SelfEntity && hands is { FreeItemCount: 0 })
            return -1;
        if (SlotOut.SlotCount == 0)
            return 0;
        if (hands is not null && IsCanGetOutItems(hands))
            return 0;
        if (op is SelfEntity && Cfg.Cfg.DontInitProducts == 1)
            return -1;
        // Nothing to take yet: wait for as long as the statuses up to the one that makes products take.
        return GetDeviceStatusCanMakeProduct() is { } making ? GetStatusTotalLeftTime(making.Status, op) : 0;
    }

    public DeviceStatusCfg? GetDeviceStatusCanMakeProduct()
    {
        foreach (var (_, row) in Cfg.DeviceStatusDict)
            if (row.ActionEnd.Contains(DeviceAction.ProductionItems))
                return row;
        return null;
    }

    /// <summary>Time left in a status for this operator: 0 when the operator does its work, -1 when it may not start.</summary>
    public long GetStateLeftTime(DeviceStatus state, OperatorEntity op)
    {
        var row = Cfg.GetDeviceStatusConfigByStatus(state);
        if (!Metadata.Expression(row?.Expression) || !Main.Instance.CurMetadata.Expression(row?.ExpressionGame))
            return -1;
        if (op.IsCanOperate(row?.OperatorList))
            return 0;
        var t = GetDeviceStatusTime(state);
        if (state != m_status)
            return Math.Max(0, t);
        return Math.Max(0, t - Metadata.Get(DeviceMetadataType.StateTimeElapsed));
    }

    /// <summary>Time until the status <paramref name="to"/> is over, along the status chain; -1 when a status on the way cannot start.</summary>
    public long GetStatusTotalLeftTime(DeviceStatus to, OperatorEntity op)
    {
        var total = GetStateLeftTime(m_status, op);
        if (to == m_status)
            return total;
        var s = m_status;
        // The chain has at most five statuses; a status it never reaches cannot be waited for.
        for (var step = 0; step < 6; step++)
        {
            s = Cfg.GetNextStatusByStatus(s);
            var t = GetStateLeftTime(s, op);
            total += t;
            if (s == to)
                return t < 0 ? -1 : total;
            if (t < 0)
                return -1;
        }
        return -1;
    }

    public void OnOpBegin(OpInfo info)
    {
        if (m_opInfo is not null)
        {
            Utils.LogError($"device({CfgID}_{InstanceId}) cannot operate repeated");
            return;
        }
        m_opInfo = info;
        StopOpSound();
        if (m_curStatusConfig?.Cfg is { SoundOp: { Length: > 0 } sound } row)
        {
            var id = Main.SoundPlay(sound, row.SoundOpLoop);
            if (row.SoundOpLoop)
                m_curSoundIdOp = id;
        }
        EventDistributors.Distribute(new EventDeviceOpBegin { Info = info });
    }

    private int m_curSoundIdOp = -1;

    private void StopOpSound()
    {
        if (m_curSoundIdOp < 0)
            return;
        Main.SoundStop(m_curSoundIdOp);
        m_curSoundIdOp = -1;
    }

    public void OnOperating(long timeLeft1, long timeLeft2)
    {
        if (m_opInfo is { } info)
            EventDistributors.Distribute(new EventDeviceOping(info, timeLeft1, timeLeft2));
    }

    /// <summary>The device takes its new values, its group hears of it, then its views.</summary>
    public override void OnUpgraded(UpgradeInfomation info)
    {
        base.OnUpgraded(info);
        Group?.OnDeviceUpgrade(this);
        EventDistributors.Distribute(new EventDeviceUpgrade(this, info));
    }

    public void OnOpEnd(bool success)
    {
        StopOpSound();
        var time = m_opInfo?.Time ?? 0;
        Metadata.Set(DeviceMetadataType.StateTimeElapsed, time + 1);
        m_opInfo = null;
        TryChangeStatus();
        if (success && HasProperty(GameDeviceType.Table) && m_status == DeviceStatus.Free)
            Main.Instance.CurMetadata.Add("CleanBed", 1);
    }

    /// <summary>At the level's end: work stops and every device but a bed or counter returns to Free.</summary>
    public void Stop()
    {
        if (Level == 0)
            return;
        if (m_opInfo is not null)
            StopOperation();
        ItemProductList.Clear();
        if (HasProperty(GameDeviceType.Table) || HasProperty(GameDeviceType.BedSub) || HasProperty(GameDeviceType.DiningSubTable)
            || HasProperty(GameDeviceType.TableTakeout) || m_status == DeviceStatus.Free)
            return;
        ChangeStatus(DeviceStatus.Free, false);
    }

    /// <summary>The work held here ends unfinished; the operator is told first so it lets go.</summary>
    public void StopOperation()
    {
        var info = m_opInfo;
        m_opInfo = null;
        if (info?.Role is OperatorEntity op && op.CurOpInfo is not null)
            op.StopServiceOperate();
    }

    public bool HasProperty(GameDeviceType t) => Cfg.Cfg.Properties is { } list && list.Contains((int)t);

    public override void Initialize()
    {
        Metadata.Set(DeviceMetadataType.StatusTime, 0);
        Metadata.Set(DeviceMetadataType.StateTimeElapsed, 0);
        Metadata.Set(DeviceMetadataType.FormulaMatch, 0);
        Metadata.Set(DeviceMetadataType.GuestCount, 0);
        ReserveSlots();
        InitializationUpgrade();
    }

    /// <summary>
    /// Room for the slots the device's upgrades (or its group's) can give it, as the level loads: the upgrade show at
    /// its start grows none of its lists.
    /// </summary>
    private void ReserveSlots()
    {
        var tables = MapTables.Current;
        var slotsIn = SlotIn.SlotCount;
        var slotsOut = SlotOut.SlotCount;
        foreach (var (type, id) in (ReadOnlySpan<(TargetTypeForUpgrade, int)>)[(TargetTypeForUpgrade.Device, CfgID), (TargetTypeForUpgrade.DeviceGroup, Group?.CfgID ?? -1)])
        {
            if (id < 0)
                continue;
            slotsIn = Math.Max(slotsIn, (int)MathF.Round(tables.MostUpgradeValue(type, id, UpgradeType.SlotInCount)));
            slotsOut = Math.Max(slotsOut, (int)MathF.Round(tables.MostUpgradeValue(type, id, UpgradeType.SlotOutCount)));
        }
        SlotIn.Reserve(slotsIn);
        SlotOut.Reserve(slotsOut);
        // A batch makes at most what the output slots hold (at least one while they are none).
        ItemProductList.EnsureCapacity(Math.Max(slotsOut, 1) + 1);
        for (var i = m_productEntries.Count; i < Math.Max(slotsOut, 1) + 1; i++)
            m_productEntries.Add(new ProductInfo());
        m_distinctIds.EnsureCapacity(slotsIn);
        m_putIn.EnsureCapacity(slotsIn);
        m_putInIds.EnsureCapacity(slotsIn + 1);
        m_handing.EnsureCapacity(slotsOut);
        ReserveFinishLists(slotsIn);
    }

    public override void InitializationUpgrade()
    {
        m_level = -1;
        var values = TotalValueDict;
        MapTables.Current.FillUpgradeProperties(TargetTypeForUpgrade.Device, CfgID, values);
        if (Group is { } group)
        {
            // Members take the group's values for everything but their own count.
            values.TryGetValue(UpgradeType.DeviceCount, out var own);
            values.Clear();
            foreach (var (k, v) in group.TotalValueDict)
                values[k] = v;
            values[UpgradeType.DeviceCount] = own;
        }
        UpdateSlotData(false);
        CheckMatchFormula();
        // A device starts the level with its products ready unless its row says otherwise.
        if (m_curFormulaItem is not null && Cfg.Cfg.DontInitProducts == 0)
            ProductionItems();
        UpdateSlotData(false);
        var main = Main.Instance;
        if (GetUpgradePropertyInt(UpgradeType.PatienceAndLevelTime) is var normal and > 0)
            main.SetPatienceExtraTime(PatienceExtraTimeType.Normal, InstanceId, normal * 1000L);
        if (GetUpgradePropertyInt(UpgradeType.PatienceTimeForAid) is var aid and > 0)
            main.SetPatienceExtraTime(PatienceExtraTimeType.Vip, InstanceId, aid * 1000L);
        if (GetUpgradePropertyInt(UpgradeType.PatienceTimeForBuy) is var buy and > 0)
            main.SetPatienceExtraTime(PatienceExtraTimeType.Takeout, InstanceId, buy * 1000L);
        StatusInit();
    }

    public long GetDeviceStatusTime(DeviceStatus s)
    {
        var row = Cfg.GetDeviceStatusConfigByStatus(s);
        var duration = row?.Duration ?? 0;
        return (long)(duration * GetUpgradeProperty(UpgradeType.WorkTime) * Main.FactorMgr.GetFloat(GameFactorType.DeviceWorkSpeed, CfgID));
    }

    private void SetStatus(DeviceStatus s)
    {
        m_status = s;
        m_statusTime = GetDeviceStatusTime(s);
        if (m_statusTime != 0 && s == DeviceStatus.Run)
            m_statusTime = (long)(Main.Instance.GetDynamicLevelValueByType(Main.EnDynamicLevelType.enDeviceWorkTimePercent) * m_statusTime);
    }

    public void StatusInit()
    {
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
        if (!m_curStatusConfig!.IsRequiredOperate)
        {
            if (Metadata.Get(DeviceMetadataType.StateTimeElapsed) < m_statusTime)
                Metadata.Add(DeviceMetadataType.StateTimeElapsed, deltaTime);
        }
        else if (GetUpgradePropertyInt(UpgradeType.AutoClean) == 1 || IsAutoServedByBuff())
        {
            if (m_opInfo is null && Metadata.Get(DeviceMetadataType.StateTimeElapsed) == 0)
            {
                // The device's own work, cleaning itself: it holds no other then, so its one record is free.
                var own = m_ownOpInfo ??= new OpInfo();
                (own.Type, own.Role, own.Device, own.Time) = (OpType.Normal, null, this, m_statusTime);
                OnOpBegin(own);
            }
            var elapsed = Metadata.Add(DeviceMetadataType.StateTimeElapsed, deltaTime);
            if (m_opInfo is not null && elapsed >= m_statusTime)
            {
                OnOpEnd(true);
                return;
            }
        }
        CheckMatchFormula();
        TryChangeStatus();
    }

    public void TryChangeStatus()
    {
        if (Level == 0 || Metadata.Get(DeviceMetadataType.StateTimeElapsed) < m_statusTime)
            return;
        if (HasProperty(GameDeviceType.Ask) && m_status == DeviceStatus.Done
            && Main.RoleMgr.GetEmptyFromGuestQueue(GuestQueueType.SignInAsk, Order) is null)
            return;
        var next = Cfg.GetNextStatusByStatus(m_status);
        var row = Cfg.GetDeviceStatusConfigByStatus(next);
        if (!Metadata.Expression(row?.Expression) || !Main.Instance.CurMetadata.Expression(row?.ExpressionGame))
            return;
        if (next == DeviceStatus.Run && Cfg.Cfg.ProductAsNeeded && !ChooseWantedProduct())
            return;
        ChangeStatus(next, true);
    }

    public void ChangeStatus(DeviceStatus stateNew, bool doActionEnd)
    {
        if (Level == 0)
            return;
        var newRow = Cfg.GetDeviceStatusConfigByStatus(stateNew);
        if (!Metadata.Expression(newRow?.Expression))
            return;
        if (doActionEnd && m_curStatusConfig is { } cur)
        {
            if (!string.IsNullOrEmpty(cur.Cfg.SoundEnd))
                Main.SoundPlay(cur.Cfg.SoundEnd!, false);
            foreach (var action in cur.ActionEnd)
                DoAction(action);
        }
        var stateOld = m_status;
        SetStatus(stateNew);
        m_curStatusConfig = newRow;
        IsStatusPause = !IsCanUpdateStatus();
        if (newRow is not null)
            foreach (var action in newRow.ActionBeginList)
                DoAction(action);
        Metadata.Set(DeviceMetadataType.StatusTime, m_statusTime);
        Metadata.Set(DeviceMetadataType.StateTimeElapsed, 0);
        EventDistributors.Distribute(new EventDeviceStatusChanged { entityDevice = this, stateOld = stateOld, stateNew = stateNew });
        Main.OnGuided("OnDeviceState", CfgID, Index, stateNew);
        if (m_curSoundID >= 0)
        {
            Main.SoundStop(m_curSoundID);
            m_curSoundID = -1;
        }
        ResumeMusicPausedBySound();
        if (newRow is not null && !string.IsNullOrEmpty(newRow.Cfg.Sound))
        {
            var id = Main.SoundPlay(newRow.Cfg.Sound!, newRow.Cfg.SoundLoop);
            if (newRow.Cfg.SoundLoop)
                m_curSoundID = id;
            m_pauseBgmWhenPlaySound = newRow.Cfg.PauseBgmWhenPlaySound;
            if (m_pauseBgmWhenPlaySound)
                Main.PauseAllMusic();
        }
    }

    private bool IsAutoServedByBuff()
    {
        var t = HasProperty(GameDeviceType.Table) ? GameBuffType.AutoCleanTable
            : HasProperty(GameDeviceType.Deco) ? GameBuffType.AutoCleanAir : GameBuffType.None;
        return t != GameBuffType.None && Main.Instance.IsEnable_Buff(t);
    }

    /// <summary>Every item put in tops the cold reserve up, never past the map's ceiling.</summary>
    private void AddColdEffect()
    {
        var metadata = Main.Instance.CurMetadata;
        var d = metadata.Get("ColdEffectDuration");
        var baseRow = MapTables.Current.Base;
        d = Math.Min(baseRow?.MaxColdEffectDuration ?? 0, d + (baseRow?.AddColdEffectPerItem ?? 0) * SlotIn.ItemCount);
        metadata.Set("ColdEffectDuration", d);
    }

    public void DoAction(DeviceAction action)
    {
        switch (action)
        {
            case DeviceAction.DisableDeBuffPatience:
                Main.EffectMgr.DisableByEffectType(EffectType.DeBuffPatience);
                break;
            case DeviceAction.AddFreezeTimeDuration:
                AddColdEffect();
                break;
            case DeviceAction.ConsumeGoods:
                ConsumeGoods();
                break;
            case DeviceAction.ProductionItems:
                ProductionItems();
                break;
            case DeviceAction.PickupItem:
                if (Main.RoleMgr.Nurse?.ItemSlotGroup is { } hands && IsCanPickupItems(hands))
                    PickupItem(hands);
                break;
            case DeviceAction.SwitchGBGM:
                PlayMusicItem();
                break;
            case DeviceAction.RequestSwitchBGM:
                RequestMusicItem();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(action));
        }
    }

    private readonly List<RoleEntity> m_roleEntityQueue = new();
    private RoleEntity? m_roleEntityInfo;

    public IReadOnlyList<RoleEntity> RoleRecords => m_roleEntityQueue;

    /// <summary>Queues a patient's record for the device to work from.</summary>
    public void AddRoleEntity(RoleEntity role)
    {
        if (Level >= 1 && !m_roleEntityQueue.Contains(role))
            m_roleEntityQueue.Add(role);
    }

    public void RemoveRoleEntity(RoleEntity role)
    {
        if (m_roleEntityInfo == role)
            m_roleEntityInfo = null;
        // The last record withdrawn leaves the device nothing to work on: its work stops.
        m_roleEntityQueue.Remove(role);
        if (m_roleEntityQueue.Count == 0)
            Stop();
        StopOpSound();
    }

    /// <summary>Throws the output away, patient-bound products included.</summary>
    public bool TakeoutTrash()
    {
        var done = SlotOut.TakeoutTrash(true);
        UpdateSlotData();
        return done;
    }

    /// <summary>Department of the patient the device works for; -1 when it serves nobody.</summary>
    public int GetCurrentDepartment() => CfgFormula.SpecialGoodsType switch
    {
        SpecialGoods.Guest => RoleEntity is GuestEntity g ? g.Department : -1,
        SpecialGoods.GuestInfo => m_roleEntityInfo is GuestEntity info ? info.Department
            : m_roleEntityQueue.Count > 0 && m_roleEntityQueue[0] is GuestEntity first ? first.Department : -1,
        // Without special material a device still makes its items for the patient it serves, if any.
        SpecialGoods.None => RoleEntity is GuestEntity g ? g.Department
            : m_roleEntityInfo is GuestEntity info ? info.Department
            : m_roleEntityQueue.Count > 0 && m_roleEntityQueue[0] is GuestEntity first ? first.Department : -1,
        _ => throw new ArgumentOutOfRangeException(nameof(CfgFormula.SpecialGoodsType)),
    };

    private FormulaItem? m_curFormulaItem;
    public readonly List<ProductInfo> ItemProductList = new(4);

    /// <summary>Notes whether the held inputs complete a recipe, for the status conditions.</summary>
    public void CheckMatchFormula()
    {
        if (Level == 0)
            return;
        // Both are evaluated: the item check refreshes the matched recipe.
        var special = CheckMatchSpecialFormula();
        var items = CheckMatchItemFormula();
        Metadata.Set(DeviceMetadataType.FormulaMatch, special && items ? 1 : 0);
    }

    // The departments of the items a pass uses up, in order, kept between passes.
    private readonly List<int> m_consumedDepartments = new(4);

    /// <summary>Uses up the matched recipe's inputs; the products take the consumed items' departments.</summary>
    public void ConsumeGoods()
    {
        if (Level == 0)
            return;
        if (m_curFormulaItem is null)
        {
            Utils.LogError("the m_curFormulaItem is null when cost material");
            return;
        }
        UseSpecialMaterial();
        ItemProductList.Clear();
        foreach (var recipe in Cfg.Formula.FormulaItemList)
        {
            if (SlotOut.FreeItemCount < recipe.ProductCount || !recipe.IsMatch(FormulaInputIds(false)))
                continue;
            var passes = 0;
            while (SlotIn.ItemCount > 0 && (SlotOut.SlotCount == 0 || SlotOut.FreeItemCount > 0))
            {
                var departments = m_consumedDepartments;
                departments.Clear();
                var d = -1;
                foreach (var goods in recipe.GoodsList)
                {
                    if (SlotIn.RemoveItemEntityByID(goods.ID) is not { } item)
                    {
                        Utils.Log($"the item id={goods.ID} cannot be found when cost");
                        return;
                    }
                    if (item.Department >= 0)
                        d = item.Department;
                    departments.Add(d);
                    Main.ItemMgr.ItemDestroy(item.InstanceId);
                }
                var taken = 0;
                foreach (var p in recipe.ProductList)
                {
                    if (p.ID < 1)
                        continue;
                    if (taken < departments.Count)
                        d = departments[taken++];
                    AddProduct(p.ID, p.Count, d);
                }
                passes++;
                if (Cfg.Cfg.ExeCountPerFormula >= 1 && passes >= Cfg.Cfg.ExeCountPerFormula)
                    break;
            }
        }
        UpdateSlotData();
    }

    private readonly ProductInfo m_wantedProduct = new();

    // The entries of the products to make, kept by the device and written again for each batch: the list is
    // emptied before each and read only until the next.
    private readonly List<ProductInfo> m_productEntries = new();

    private void AddProduct(int id, int count, int department)
    {
        var i = ItemProductList.Count;
        if (i == m_productEntries.Count)
            m_productEntries.Add(new ProductInfo());
        var entry = m_productEntries[i];
        (entry.ID, entry.Count, entry.Department) = (id, count, department);
        ItemProductList.Add(entry);
    }

    /// <summary>An on-demand device starts only on the first of its products that a treatment still waits for.</summary>
    private bool ChooseWantedProduct()
    {
        var timelines = Main.TimelineMgr;
        foreach (var recipe in Cfg.Formula.FormulaItemList)
            foreach (var p in recipe.ProductList)
            {
                if (timelines.GetCurProductNeedsCount(p.ID) <= 0)
                    continue;
                ItemProductList.Clear();
                var chosen = m_wantedProduct;
                (chosen.ID, chosen.Department, chosen.Count) = (p.ID, GetCurrentDepartment(), p.Count);
                ItemProductList.Add(chosen);
                return true;
            }
        return false;
    }

    /// <summary>No item of that id is carried by the nurse, played as the music, or held by any device.</summary>
    private static bool IsUniqueInLevel(int id)
    {
        if (id < 1)
            return false;
        if (Main.RoleMgr.Nurse?.ItemSlotGroup is { } hands && hands.CountById(id) > 0)
            return false;
        if (Main.Instance.CurMetadata.Get("CurrentGameMusic") == id)
            return false;
        var devices = Main.DeviceMgr.EntityDeviceList;
        for (var i = 0; i < devices.Count; i++)
            if (devices[i].SlotOut.CountById(id) > 0 || devices[i].SlotIn.CountById(id) > 0)
                return false;
        return true;
    }

    /// <summary>Makes the decided products, or those of the matched recipe, into the output slots.</summary>
    public void ProductionItems()
    {
        if (Level == 0 || SlotOut.FreeItemCount == 0)
            return;
        var dep = GetCurrentDepartment();
        if (Cfg.Cfg.ProductUnique)
        {
            ItemProductList.Clear();
            var inputs = SlotIn.GetItemIdList();
            foreach (var r in Cfg.Formula.FormulaItemList)
            {
                if (!r.IsMatch(inputs) || SlotOut.FreeItemCount <= ItemProductList.Count)
                    continue;
                foreach (var p in r.ProductList)
                    if (IsUniqueInLevel(p.ID))
                        AddProduct(p.ID, p.Count, dep);
            }
            if (ItemProductList.Count == 0)
                return;
        }
        // The product was chosen when the device started; with nothing chosen nobody wants one.
        if (Cfg.Cfg.ProductAsNeeded && ItemProductList.Count == 0)
            return;
        if (ItemProductList.Count > 0)
        {
            CreateItems(ItemProductList, dep);
            ItemProductList.Clear();
        }
        else if ((m_curFormulaItem ?? Cfg.Formula.GetMatchedFormulaByGoods(SlotIn.GetItemIdList())) is { } recipe)
        {
            CreateItems(recipe.ProductList, dep);
        }
        SpendSpecialMaterial();
    }

    public bool IsCanPutInItem(ItemEntity? item)
    {
        if (Level == 0 || item is null || SlotIn.FreeItemCount < 1 || FilterItemByID(item.Id))
            return false;
        // A device filled by one put-in counts its input as empty: it only asks which item may come.
        var ids = m_putInIds;
        ids.Clear();
        if (Cfg.Cfg.OnePutForFull != 1)
            ids.AddRange(SlotIn.GetItemIdList());
        ids.Add(item.Id);
        var recipe = Cfg.Formula.GetContainFormulaByGoods(ids);
        if (recipe is null)
            return false;
        if (recipe.GoodsList.Count < 2)
            return true;
        var inRecipe = 0;
        foreach (var g in recipe.GoodsList)
            if (g.ID == item.Id)
                inRecipe++;
        var asked = 0;
        foreach (var x in ids)
            if (x == item.Id)
                asked++;
        return inRecipe >= asked;
    }

    // The input a put-in would leave, asked of the recipes.
    private readonly List<int> m_putInIds = new();

    public bool IsCanPutInItems(ItemSlotGroupEntity carrier)
    {
        if (Level == 0 || !Cfg.Formula.IsRequiredItem || SlotIn.FreeItemCount < 1)
            return false;
        if (Cfg.Cfg.PutItemCount == -1 && SlotOut.ItemCount > 1)
            return false;
        if (Cfg.Cfg.BanPutInWhenOutFull == 1 && SlotOut.SlotCount > 0 && SlotOut.FreeItemCount == 0)
            return false;
        foreach (var item in carrier.Items.Values)
            if (IsCanPutInItem(item))
                return true;
        return false;
    }

    /// <summary>Puts in what the carrier holds that the device takes; the items put in, in a list of the device's own that the next put-in fills anew.</summary>
    public List<ItemEntity> PutInItems(ItemSlotGroupEntity carrier)
    {
        var result = m_putIn;
        result.Clear();
        if (!IsCanPutInItems(carrier))
            return result;
        var candidates = m_putCandidates;
        candidates.Clear();
        foreach (var item in carrier.GetItemEntityList())
            if (IsCanPutInItem(item))
                candidates.Add(item);
        ReSortPutInItems(candidates, carrier);
        var n = 0;
        foreach (var item in candidates)
        {
            if (!IsCanPutInItem(item))
                continue;
            carrier.RemoveItemEntity(item);
            SlotIn.AddItemEntity(item);
            result.Add(item);
            if (Cfg.Cfg.OnePutForFull == 1)
                while (SlotIn.FreeItemCount > 0)
                {
                    var copy = Main.ItemMgr.ItemCreate(item.Id, -1);
                    SlotIn.AddItemEntity(copy);
                    result.Add(copy);
                }
            n++;
            if (Cfg.Cfg.PutItemCount >= 1 && n >= Cfg.Cfg.PutItemCount)
                break;
        }
        UpdateSlotData();
        CheckMatchFormula();
        if (n > 0)
        {
            CheckCapItem();
            carrier.Self?.OnRemoveItem();
        }
        return result;
    }

    /// <summary>The nurse puts in first what feeds the product the running treatments are shortest of.</summary>
    private readonly List<ItemEntity> m_putIn = new(4);
    private readonly List<ItemEntity> m_putCandidates = new(4);
    private readonly Dictionary<int, int> m_putWeight;
    private readonly Dictionary<int, int> m_putKnown;
    // Made with the device, as the level loads, rather than on the nurse's first sort.
    private readonly Comparison<ItemEntity> m_byPutWeight;

    public void ReSortPutInItems(List<ItemEntity> items, ItemSlotGroupEntity carrier)
    {
        if (items.Count < 2 || carrier.Self is not RoleEntity { RoleType: RoleType.Self } || !Cfg.Formula.IsRequiredItem)
            return;
        var weight = m_putWeight;
        var known = m_putKnown;
        weight.Clear();
        known.Clear();
        foreach (var recipe in Cfg.Formula.FormulaItemList)
        {
            var c = 0;
            foreach (var p in recipe.ProductList)
            {
                if (known.ContainsKey(p.ID))
                {
                    c = 0;
                    continue;
                }
                var need = Main.TimelineMgr.GetCurItemNeedsCount(p.ID);
                var have = need >= 1 ? SlotOut.CountById(p.ID) + carrier.CountById(p.ID) : 0;
                c = Math.Max(0, need - have);
                known[p.ID] = c;
            }
            foreach (var g in recipe.GoodsList)
                weight[g.ID] = weight.GetValueOrDefault(g.ID) + c;
        }
        items.Sort(m_byPutWeight);
    }

    /// <summary>A music device takes only the record the level asked for, and nothing while none is asked.</summary>
    public bool FilterItemByID(int id)
    {
        if (!HasStatusDoAction(DeviceAction.SwitchGBGM))
            return false;
        var wanted = Main.Instance.CurMetadata.Get("NeedSwitchGameMusic");
        return wanted == 0 || wanted != id;
    }

    public bool HasStatusDoAction(DeviceAction action)
    {
        // Walked as pairs: the view of a table's values is made on its first look, perhaps in play.
        foreach (var (_, row) in Cfg.DeviceStatusDict)
            if (row.ActionBeginList.Contains(action) || row.ActionEnd.Contains(action))
                return true;
        return false;
    }

    public void CreateItems(List<ProductInfo> products, int department)
    {
        foreach (var p in products)
        {
            var d = p.Department > 0 ? p.Department : department;
            if (d < 0 && MapTables.Current.Items.TryGetValue(p.ID, out var row) && row.LinkGuest)
                continue;
            var n = p.Count != 0 ? p.Count : SlotOut.FreeItemCount;
            for (var i = 0; i < n; i++)
                SlotOut.AddItemEntity(Main.ItemMgr.ItemCreate(p.ID, d));
        }
        UpdateSlotData();
    }

    public bool IsCanGetOutItems(ItemSlotGroupEntity carrier)
    {
        if (Level == 0)
            return false;
        if (carrier.Self is RoleEntity role && Cfg.Cfg.GetOutWhiteList is { Count: > 0 } white && !white.Contains(role.Cfg.Id))
            return false;
        return SlotOut.ItemCount > 0 && carrier.FreeItemCount > 0;
    }

    public bool GetOutItem(ItemSlotGroupEntity carrier)
    {
        if (!IsCanGetOutItems(carrier))
            return false;
        var n = Cfg.Cfg.GetItemCount;
        if (n < 1)
            n = carrier.FreeItemCount;
        // Never more than the carrier can hold: a product taken out must land somewhere.
        n = Math.Min(n, carrier.FreeItemCount);
        var moved = 0;
        foreach (var item in OutputInHandingOrder())
        {
            if (moved >= n)
                break;
            SlotOut.RemoveItemEntity(item);
            carrier.AddItemEntity(item);
            moved++;
        }
        UpdateSlotData();
        if (moved > 0)
            carrier.Self?.OnAddItem();
        return true;
    }

    /// <summary>
    /// The output's items in the order a carrier gets them: slot order, except that a record the level asks for
    /// comes first. A shelf handing out its first record instead would leave the nurse holding one the record
    /// player refuses, and whoever waits for the song waiting for ever.
    /// </summary>
    private List<ItemEntity> OutputInHandingOrder()
    {
        var items = m_handing;
        items.Clear();
        var all = SlotOut.GetItemEntityList();
        var wanted = Main.Instance.CurMetadata.Get("NeedSwitchGameMusic");
        // The asked record first, the rest in slot order.
        if (wanted != 0)
            foreach (var i in all)
                if (i.Id == wanted)
                    items.Add(i);
        foreach (var i in all)
            if (wanted == 0 || i.Id != wanted)
                items.Add(i);
        return items;
    }

    private readonly List<ItemEntity> m_handing = new();

    public bool IsCanPickupItems(ItemSlotGroupEntity carrier) => Level >= 1 && (IsCanPutInItems(carrier) || IsCanGetOutItems(carrier));

    /// <summary>The exchange with a carrier: inputs go in first, then products come out.</summary>
    public bool PickupItem(ItemSlotGroupEntity carrier)
    {
        var put = PutInItems(carrier);
        foreach (var item in put)
            FinishService(item);
        var got = GetOutItem(carrier);
        return put.Count > 0 || got;
    }

    /// <summary>A tap means something only on a built device that is worked or holds items.</summary>
    public bool IsCanTouch() => Level >= 1 && (Cfg.RequireOperator || SlotIn.SlotCount > 0 || SlotOut.SlotCount > 0);

    /// <summary>Built, empty and free: a patient may be put on it.</summary>
    public bool IsCanTakeonRole(RoleEntity role) => Level >= 1 && RoleEntity is null && m_status == DeviceStatus.Free;

    public void TakeonRoleEntity(RoleEntity role)
    {
        RoleEntity = role;
        role.SetDevice(this, true);
        m_roleUseCount = 0;
        Metadata.Set(DeviceMetadataType.GuestCount, 1);
        EventDistributors.Distribute(new EventDeviceTakeonRole(this, role));
        CheckCapItem();
    }

    /// <summary>
    /// Lets the occupant go. A patient who only steps away (to a sub-treatment table or a machine of its treatment)
    /// still counts as present, so that its bed is not made up for somebody else while it is away.
    /// </summary>
    public void TakeoffRoleEntity(bool tempLeave)
    {
        if (RoleEntity is null)
        {
            // The patient that stepped away is let go for good from afar: the bed is empty now.
            if (!tempLeave)
                Metadata.Set(DeviceMetadataType.GuestCount, 0);
            return;
        }
        var former = RoleEntity;
        former.SetDevice(null, true);
        RoleEntity = null;
        m_roleUseCount = 0;
        if (!tempLeave)
            Metadata.Set(DeviceMetadataType.GuestCount, 0);
        CheckCapItem();
        EventDistributors.Distribute(new EventDeviceTakeoffRole(this, former));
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

    public void OnTimelineCanceled() => Metadata.Set(DeviceMetadataType.TimelineFinished, 1);

    public float GetProgressValue() => Metadata.Get(DeviceMetadataType.StateTimeElapsed) / (float)m_statusTime;

    public override void OnRelease()
    {
        m_level = -1;
        SlotIn.OnRelease();
        SlotOut.OnRelease();
        StopOpSound();
        if (m_curSoundID >= 0)
        {
            Main.SoundStop(m_curSoundID);
            m_curSoundID = -1;
        }
        ResumeMusicPausedBySound();
        base.OnRelease();
    }
}
