/*
 * Runs one treatment order of a patient as a state machine over the steps of its service
 * configuration. The first OnUpdate moves it from None to Run; ChangeStatus sets up the step, and
 * when the step is met goes through Done to the next Run or to Finish. Steps are met from several
 * sides: OpExecute for an operator, OnDeviceStatusChange for a machine the patient uses,
 * OnDeviceOpFinished for a receiving device, and OnResumed after a suspension. FinishImme skips
 * the rest of the order and pays for it, while OnCanceled drops it unpaid. Orders are reused:
 * OnRelease gives them back, and Recycle followed by Initialize makes them ready again.
 */
using Restaurant.Config;
using Restaurant.Config.Map;

namespace Restaurant.Game;

/// <summary>
/// One treatment order of a patient: the steps of a service run one after another, each with one
/// requirement; a met requirement pays the step's coins and opens the next at once.
/// </summary>
public sealed class ServiceEntity : EntityBase
{
    /// <summary>
    /// The countdown for a step that finishes by itself, in the unit of OnUpdate's deltaTime.
    /// </summary>
    private const long AutoFinishDelay = 1000;
    private const long PlainOpTime = 10;

    private ServiceCfg? m_serviceCfg;
    private int m_curStep;
    private ServiceTimeline m_serviceTimeLineCfg;
    /// <summary>
    /// The step now being asked for. It is null before the first Run and after a step is finished,
    /// and many methods take null as nothing to do.
    /// </summary>
    public Service? StepCfg;
    /// <summary>
    /// The device configurations the step still wants. It is a copy of the configured ids, because
    /// it is cleared once the patient is on the device, and an empty list also stops the same coins
    /// being paid again.
    /// </summary>
    public readonly List<int> ServiceParamDeviceList = new();
    /// <summary>
    /// The items the step still waits for. Delivered ones are taken out, and the step is done when
    /// none is left; AskedItems, by contrast, keeps the full list for the whole step.
    /// </summary>
    public readonly List<ItemInfomation> ServiceParamItemList = new(4);
    public ServiceStatus CurStatus;
    public long CreateTime { get; private set; }
    public int Index { get; private set; }
    public List<int>? ServicePatienceList { get; private set; }
    public TimelineEntity? Timeline;
    /// <summary>
    /// The device the patient stepped away to for this order. Its Done status completes the step,
    /// and when the order finishes it tells where the patient must be fetched back from.
    /// </summary>
    private DeviceEntity? m_deviceEntityForGuest;
    /// <summary>
    /// The device that waits for an item on this order's behalf. It isn't cleared when the next
    /// step opens, so FinishImme may still find one from an earlier step.
    /// </summary>
    private DeviceEntity? m_deviceEntityForRequireItem;
    /// <summary>
    /// The nursing time of an InService step, taken from its first parameter. OnOpBegin sets it to
    /// 0 once nursing starts.
    /// </summary>
    public long InServiceTime;
    public GuestPatienceEntity? PatienceServiceEntity;

    // The meter of a step with patience, kept for the next order this one is made again for.
    private GuestPatienceEntity? m_ownPatience;
    private bool m_enableAutoFinish;
    private long m_delayAutoFinish;

    /// <summary>
    /// The two handlers are kept as fields so that registering and unregistering use the same
    /// delegate, also across reuse of the order.
    /// </summary>
    private readonly Action<EventDeviceStatusChanged> m_onDeviceStatusChange;
    private readonly Action<EventOnItemBufStateChanged> m_onItemBufStateChanged;

    /// <summary>
    /// Only fills the fields. The order hears no events until Initialize has run, and asks for
    /// nothing until the first OnUpdate.
    /// </summary>
    public ServiceEntity(int index, List<int>? servicePatience, ServiceTimeline timelineService)
    {
        Index = index;
        ServicePatienceList = servicePatience;
        m_serviceTimeLineCfg = timelineService;
        m_serviceCfg = MapTables.Current.GetServiceCfgByID(timelineService.ServiceID);
        CreateTime = Main.Instance.CurMetadata.Get("TimeElapsed");
        m_onDeviceStatusChange = OnDeviceStatusChange;
        m_onItemBufStateChanged = EventOnItemBufStateChanged;
    }

    /// <summary>Makes the patience meter of a step and the entries of what it asks for ahead, for an order made as the level loads.</summary>
    internal void MakePatienceAhead()
    {
        // An existing meter is kept, and both pools are filled only up to their capacity of 4, so
        // calling this twice makes nothing more.
        m_ownPatience ??= new GuestPatienceEntity();
        // And the entries of what a step asks for: a step asks for a few items at most.
        for (var i = m_askedMade.Count; i < m_askedMade.Capacity; i++)
            m_askedMade.Add(new ItemInfomation());
        for (var i = m_paramMade.Count; i < m_paramMade.Capacity; i++)
            m_paramMade.Add(new ItemInfomation());
    }

    /// <summary>
    /// Makes a released order a new one for the given plan entry, as its constructor would: a new id, the first step,
    /// nothing asked for, nobody listening.
    /// </summary>
    internal void Recycle(int index, List<int>? servicePatience, ServiceTimeline timelineService)
    {
        // The meter and the two pools of made entries are left as they are, since reusing them is
        // the point. A new mutable field that belongs to one order must be reset here, or it leaks
        // into the next one.
        TakeNewId();
        TotalValueDict.Clear();
        Index = index;
        ServicePatienceList = servicePatience;
        m_serviceTimeLineCfg = timelineService;
        m_serviceCfg = MapTables.Current.GetServiceCfgByID(timelineService.ServiceID);
        CreateTime = Main.Instance.CurMetadata.Get("TimeElapsed");
        m_curStep = 0;
        StepCfg = null;
        ServiceParamDeviceList.Clear();
        ServiceParamItemList.Clear();
        // Set directly and not through ChangeStatus, so that no event, guide call or coin payment
        // results from the reset.
        CurStatus = default;
        Timeline = null;
        m_deviceEntityForGuest = null;
        m_deviceEntityForRequireItem = null;
        InServiceTime = 0;
        PatienceServiceEntity = null;
        m_enableAutoFinish = false;
        m_delayAutoFinish = 0;
        m_askedItems.Clear();
        // With no key remembered, the next look at AskedItems fills the list anew, even if the new
        // order starts with the same step.
        m_askedFor = null;
        m_askedDepartment = 0;
        // Without this the next OnRelease would return early and the order would not be given back
        // again.
        IsReleased = false;
    }

    /// <summary>Whether the order has been let go of (finished, cancelled or dropped with its level).</summary>
    public bool IsReleased { get; private set; }

    public int ServiceCfgID => m_serviceCfg?.ID ?? 0;
    public int CurStep => m_curStep;

    /// <summary>
    /// Null until a timeline is attached. Callers then fall back to a default, or leave out what
    /// concerns the patient.
    /// </summary>
    private GuestEntity? Guest => Timeline?.Guest;

    /// <summary>
    /// OnRelease removes both listeners, so a recycled order needs this call again before it can
    /// react to devices and boosters.
    /// </summary>
    public override void Initialize()
    {
        base.Initialize();
        EventDistributors.Register(m_onDeviceStatusChange);
        EventDistributors.Register(m_onItemBufStateChanged);
    }

    public override void OnRelease()
    {
        // A service dropped with its level must not leave its patience meter listening.
        ReleasePatience();
        EventDistributors.Unregister(m_onDeviceStatusChange);
        EventDistributors.Unregister(m_onItemBufStateChanged);
        base.OnRelease();
        // A second release stops here, so the order is given back once. The flag is set before
        // GiveBack, which keeps a nested release from giving it back too; otherwise two plan
        // entries could end up sharing one object.
        if (IsReleased)
            return;
        IsReleased = true;
        Main.TimelineMgr.GiveBack(this);
    }

    public override void OnUpdate(long deltaTime)
    {
        base.OnUpdate(deltaTime);
        switch (CurStatus)
        {
            case ServiceStatus.None:
                ChangeStatus(ServiceStatus.Run);
                break;
            case ServiceStatus.Run:
            case ServiceStatus.Suspend:
            case ServiceStatus.Done:
            case ServiceStatus.Finish:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(CurStatus));
        }
        // The countdown also runs in the update that opened the step. With updates of 16, a delay
        // of 1000 leaves 8 after 62 updates, and the 63rd brings it to -8 and finishes the order.
        if (!m_enableAutoFinish)
            return;
        m_delayAutoFinish -= deltaTime;
        if (m_delayAutoFinish < 1)
        {
            // Switched off before finishing, so the countdown fires once for each time it is
            // armed. A later step arms it again in OnRequireDo.
            m_enableAutoFinish = false;
            m_delayAutoFinish = 0;
            FinishImme();
        }
    }

    /// <summary>
    /// Does the work of the new state first, then tells the listeners, and after Done opens what
    /// follows by calling itself. With two steps the order goes None, Run, Done, Run, Done, Finish,
    /// and m_curStep ends at 2. Asking for the current state does nothing, so a repeated Done can't
    /// pay a step twice while that Done is being handled.
    /// </summary>
    public void ChangeStatus(ServiceStatus state)
    {
        if (state == CurStatus)
            return;
        var stateOld = CurStatus;
        CurStatus = state;
        switch (state)
        {
            case ServiceStatus.Run:
                // Without a configuration or a step at this index the order still enters Run, but
                // StepCfg isn't set and nothing is asked for.
                var step = m_serviceCfg?.Get(m_curStep);
                if (step is not null)
                    OnRequireDo(step);
                // Only the first Run comes from None, so the guide hears of the order's start once
                // and not at each step.
                if (stateOld == ServiceStatus.None)
                    Main.OnGuided("OnServiceStart", Guest?.GuestIndex ?? -1, Index);
                // A meter needs a step with patience that is nursing or item delivery, a patient,
                // and exactly three patience values; otherwise the step runs without one.
                if (step is { HasPatience: true, RequireType: ServiceType.InService or ServiceType.NeedItems }
                    && ServicePatienceList is { Count: 3 } && Guest is { } patient)
                {
                    PatienceServiceEntity = m_ownPatience ??= new GuestPatienceEntity();
                    PatienceServiceEntity.Initialize(PatienceType.InService, patient, ServicePatienceList);
                }
                break;
            case ServiceStatus.Done:
                // The meter goes before the step is closed, so patience can't run out on a step
                // already met.
                ReleasePatience();
                OnRequireFinish();
                break;
            case ServiceStatus.Finish:
                OnFinished();
                Main.OnGuided("OnServiceFinish", Guest?.GuestIndex ?? -1, Index);
                break;
            case ServiceStatus.None:
            case ServiceStatus.Suspend:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(state));
        }
        EventDistributors.Distribute(new EventServiceStatusChanged { entityService = this, stateOld = stateOld, stateNew = state });
        // This ends the call for every state but Done. It also stops here if a listener moved the
        // order on during the event, as the step must not be advanced a second time.
        if (CurStatus != ServiceStatus.Done)
            return;
        // The count goes up before the check: after the last of three steps it becomes 3, which is
        // no longer below the list's count, and the order finishes.
        m_curStep++;
        ChangeStatus(m_serviceCfg is not null && m_curStep < m_serviceCfg.ServiceList.Count ? ServiceStatus.Run : ServiceStatus.Finish);
    }

    /// <summary>
    /// May be called repeatedly: once the field is null, nothing is released again. The object
    /// itself stays in m_ownPatience for the next step or order.
    /// </summary>
    private void ReleasePatience()
    {
        PatienceServiceEntity?.OnRelease();
        PatienceServiceEntity = null;
    }

    /// <summary>
    /// The asked list and the waiting list have a pool of entries each. With a shared pool, filling
    /// one would overwrite the items the other still shows. m_handed is scratch space for
    /// OpExecute.
    /// </summary>
    private readonly List<ItemInfomation> m_askedItems = new(4);
    private readonly List<ItemInfomation> m_handed = new(4);
    private readonly List<ItemInfomation> m_askedMade = new(4);
    private readonly List<ItemInfomation> m_paramMade = new(4);
    private object? m_askedFor;
    private int m_askedDepartment;

    /// <summary>
    /// What the step asks for now, kept while the step stays the same: for a look at the
    /// step's wants in every frame. Read only; the items are the view's own.
    /// </summary>
    public IReadOnlyList<ItemInfomation> AskedItems
    {
        get
        {
            // Before a step is open the plan entry serves as the key, so there is always something
            // to compare. The department is part of the check because the items of a step's own
            // list carry it.
            object key = StepCfg ?? (object)m_serviceTimeLineCfg;
            var department = Guest?.Department ?? 0;
            if (!ReferenceEquals(key, m_askedFor) || department != m_askedDepartment)
            {
                m_askedFor = key;
                m_askedDepartment = department;
                FillServiceParamItems(m_askedItems, m_askedMade);
            }
            return m_askedItems;
        }
    }

    /// <summary>
    /// Fills <paramref name="into"/> with what the step asks for: plan parameters ask for generic items, a step's own
    /// list for items made for the patient. The entries are taken from <paramref name="made"/>, this step's own, which
    /// grows only when a longer list than any before is asked for.
    /// </summary>
    private void FillServiceParamItems(List<ItemInfomation> into, List<ItemInfomation> made)
    {
        // Plan parameters win over the step's own list. Plan ids 101 and 102 give two entries with
        // department -1; without plan ids, the same ids in the step give entries with the
        // patient's department, or 0 if there is no patient. With neither, the list stays empty.
        into.Clear();
        if (m_serviceTimeLineCfg.ServiceParamList is { Count: > 0 } planIds)
        {
            foreach (var id in planIds)
                into.Add(Made(made, into.Count, id, -1));
        }
        else if (StepCfg?.RequireParam is { } stepIds)
        {
            var department = Guest?.Department ?? 0;
            foreach (var id in stepIds)
                into.Add(Made(made, into.Count, id, department));
        }
    }

    private static ItemInfomation Made(List<ItemInfomation> made, int index, int itemId, int department)
    {
        // The index is the count of entries already filled, so it is at most one past the pool's
        // end and one added entry is enough. Reused entries are overwritten, so a reference kept
        // from an earlier step would show the new step's item.
        if (index == made.Count)
            made.Add(new ItemInfomation());
        var item = made[index];
        item.ItemId = itemId;
        item.Department = department;
        return item;
    }

    /// <summary>
    /// Returns a configured list itself and not a copy, so callers must not change it.
    /// </summary>
    private List<int> GetServiceParamDeviceList() =>
        m_serviceTimeLineCfg.ServiceParamList is { Count: > 0 } list ? list : StepCfg?.RequireParam ?? s_noDevices;

    // Read only: what a step without devices names.
    private static readonly List<int> s_noDevices = new();

    private void OnRequireDo(Service cfgService)
    {
        StepCfg = cfgService;
        switch (cfgService.RequireType)
        {
            case ServiceType.NeedItems:
                FillServiceParamItems(ServiceParamItemList, m_paramMade);
                break;
            case ServiceType.DeviceNeedItems:
                // The first parameter names the receiving device and the second the item, which
                // GetRequiredItemInfomation reads. The first device found with that configuration
                // gets the order; with none found, nobody is waiting for the item.
                m_deviceEntityForRequireItem = cfgService.RequireParam is { Count: > 0 } target ? FirstDevice(target[0]) : null;
                m_deviceEntityForRequireItem?.AddService(this);
                break;
            case ServiceType.UseDevice:
            case ServiceType.ItemUseDevice:
            case ServiceType.Timeline:
                var ids = GetServiceParamDeviceList();
                // Clearing comes before copying, so a list copied from itself would end up empty.
                if (!ReferenceEquals(ids, ServiceParamDeviceList))
                {
                    ServiceParamDeviceList.Clear();
                    ServiceParamDeviceList.AddRange(ids);
                }
                break;
            case ServiceType.InService:
                InServiceTime = cfgService.RequireParam is { Count: > 0 } p ? p[0] : 0;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(cfgService.RequireType));
        }
        // The patient's own device decides this through its upgrade, and a value of exactly 1
        // turns it on. The flag is rewritten for each step, so an earlier step's countdown doesn't
        // carry over.
        var auto = Timeline?.Device is { } device && device.GetUpgradePropertyInt(UpgradeType.AutoFinishService) == 1;
        m_delayAutoFinish = auto ? AutoFinishDelay : m_delayAutoFinish;
        m_enableAutoFinish = auto;
        EventDistributors.Distribute(new EventStartServiceRequire { entityService = this, isAutoFinish = auto });
        EventDistributors.Distribute(new EventServiceStartForActivity { entityService = this });
        // Action 1 puts the patient on the first device of the named configuration, and action 2
        // makes one item on the patient's own device. UndoStartAction mirrors these cases, so a
        // new action needs its counterpart there.
        switch (cfgService.StartAction)
        {
            case 0:
                break;
            case 1:
                if (FirstDevice(cfgService.StartActionParam) is { } recordDevice && Guest is { } patient)
                    recordDevice.AddRoleEntity(patient);
                break;
            case 2:
                if (Timeline?.Device is { } own)
                    own.CreateItems([new ProductInfo { ID = cfgService.StartActionParam, Department = 0, Count = 1 }], own.GetCurrentDepartment());
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(cfgService.StartAction));
        }
    }

    private void OnRequireFinish()
    {
        EventDistributors.Distribute(new EventServeiceFinishForActivity { entityService = this });
        EventDistributors.Distribute(new EventFinishServiceRequire { entityService = this, m_succ = true });
        // The coins are read from StepCfg, so it may be cleared only after this. The listeners
        // above can still read the finished step too.
        TryAddCoinsByService();
        StepCfg = null;
    }

    private void OnFinished()
    {
        m_deviceEntityForRequireItem = null;
        ReleasePatience();
        var t = Timeline;
        if (t is null)
            return;
        // For these types of plan a patient still away at a machine is brought back to the plan's
        // own device. A sub-treatment or fast food plan moves nobody here.
        switch (t.CurDiningType)
        {
            case DiningType.Ask:
            case DiningType.Dining:
            case DiningType.DiningVIP:
            case DiningType.Takeout:
                if (m_deviceEntityForGuest is { } away && Guest is { } patient && t.Device is { } home && home.RoleEntity != patient)
                {
                    // The machine is left for good: the patient goes back to the bed it only stepped away from.
                    away.TakeoffRoleEntity(false);
                    m_deviceEntityForGuest = null;
                    home.TakeonRoleEntity(patient);
                }
                break;
            case DiningType.DiningSub:
            case DiningType.FastFood:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(t.CurDiningType));
        }
    }

    /// <summary>Nursing at the bedside takes its own time; any other operation a moment.</summary>
    public long GetOpTime(RoleEntity op)
    {
        if (StepCfg?.RequireType != ServiceType.InService)
            return PlainOpTime;
        var u = op.RoleType == RoleType.Self ? op.GetUpgradeProperty(UpgradeType.InServiceTime) : 1f;
        var f = Main.FactorMgr.GetFloat(GameFactorType.InServiceTime, ServiceCfgID);
        return (long)(f * (u * InServiceTime));
    }

    /// <summary>
    /// Item steps need the nurse with at least one wanted item in hand, so a partial delivery is
    /// allowed. Device steps ask the patient's own device. The remaining types put no condition on
    /// the operator, and without an open step nobody can operate.
    /// </summary>
    public bool IsCanOperate(RoleEntity op)
    {
        switch (StepCfg?.RequireType)
        {
            case null:
                return false;
            case ServiceType.NeedItems:
                if (op is not SelfEntity { ItemSlotGroup: { } hands })
                    return false;
                foreach (var need in ServiceParamItemList)
                    if (hands.IsContains(need))
                        return true;
                return false;
            case ServiceType.UseDevice:
                return Timeline?.Device?.IsCanOperate(op as OperatorEntity) ?? false;
            case ServiceType.ItemUseDevice:
                return op is SelfEntity { ItemSlotGroup: { } carrier } && Timeline?.Device is { } own && own.IsCanGetOutItems(carrier);
            default:
                return true;
        }
    }

    /// <summary>
    /// Zeroes the remaining nursing time and tells the views. The step itself is completed later,
    /// by OpExecute.
    /// </summary>
    public void OnOpBegin(RoleEntity op)
    {
        if (StepCfg?.RequireType != ServiceType.InService)
            return;
        InServiceTime = 0;
        EventDistributors.Distribute(new EventUpdateServiceRequire { entityService = this });
    }

    /// <summary>
    /// Does the work of an operation. Steps that wait for a device's report (UseDevice,
    /// DeviceNeedItems, Timeline) return true without any change here.
    /// </summary>
    public bool OpExecute(RoleEntity op)
    {
        if (StepCfg is null)
            return false;
        switch (StepCfg.RequireType)
        {
            case ServiceType.NeedItems:
                if (op is not SelfEntity { ItemSlotGroup: { } hands })
                    return false;
                // Handed items are gathered first and removed afterwards, since the waiting list
                // can't be changed while it is being walked.
                var handed = m_handed;
                handed.Clear();
                foreach (var need in ServiceParamItemList)
                {
                    if (hands.RemoveItem(need) is not { } item)
                        continue;
                    handed.Add(need);
                    Main.ItemMgr.ItemDestroy(item.InstanceId);
                    if (StepCfg.AddCoin)
                        TryAddCoinsByItemId(need.ItemId);
                }
                foreach (var need in handed)
                    ServiceParamItemList.Remove(need);
                // Read before the scratch list is cleared. With two items wanted and one in hand,
                // this is true, one item stays in the list and the step goes on.
                var any = handed.Count > 0;
                handed.Clear();
                EventDistributors.Distribute(new EventUpdateServiceRequire { entityService = this });
                if (ServiceParamItemList.Count == 0)
                    ChangeStatus(ServiceStatus.Done);
                return any;
            case ServiceType.ItemUseDevice:
                if (op is SelfEntity { ItemSlotGroup: { } carrier } && Timeline?.Device is { } own)
                    own.GetOutItem(carrier);
                EventDistributors.Distribute(new EventUpdateServiceRequire { entityService = this });
                ChangeStatus(ServiceStatus.Done);
                return true;
            case ServiceType.InService:
                ChangeStatus(ServiceStatus.Done);
                return true;
            default:
                return true;
        }
    }

    public bool IsNeedDiningSub() => StepCfg?.RequireType == ServiceType.Timeline;

    /// <summary>The sub-treatment's plan: the entry's nested steps over the main plan's time, no patience.</summary>
    public GuestTimeline GetDiningSub() => new()
    {
        DiningTime = Timeline?.GetDiningTimeOrigin() ?? 0,
        TimelineServiceList = m_serviceTimeLineCfg.ServiceTimelineList,
    };

    /// <summary>
    /// Offers the first device of the first wanted id, for a patient who isn't at a device for this
    /// order yet. With deviceAvailable false the device is returned even if it can't take the
    /// patient now.
    /// </summary>
    public DeviceEntity? GetDeviceByCanUse(RoleEntity entityRole, bool deviceAvailable)
    {
        if (m_deviceEntityForGuest is not null || CurStatus != ServiceStatus.Run || StepCfg is null || ServiceParamDeviceList.Count == 0)
            return null;
        if (StepCfg.RequireType is not (ServiceType.UseDevice or ServiceType.Timeline))
            return null;
        var d = Main.DeviceMgr.GetEntityDeviceListByDeviceID(ServiceParamDeviceList[0]) is { Count: > 0 } list ? list[0] : null;
        return d is not null && (!deviceAvailable || d.IsCanTakeonRole(entityRole)) ? d : null;
    }

    public bool UseDeviceOp(GuestEntity guest, DeviceEntity? entityDevice)
    {
        // Remembered before the patient is put on the device, so that a Done status raised from
        // then on is recognised as this order's.
        m_deviceEntityForGuest = entityDevice;
        if (entityDevice is null)
            return false;
        Timeline?.Device?.TakeoffRoleEntity(true);
        entityDevice.TakeonRoleEntity(guest);
        // Paid before the list is cleared, since the ids are the basis of the payment. Afterwards
        // the empty list keeps FinishImme from paying for the same devices again.
        if (StepCfg?.AddCoin == true)
            foreach (var id in ServiceParamDeviceList)
                TryAddCoinsByDeviceId(id);
        ServiceParamDeviceList.Clear();
        EventDistributors.Distribute(new EventUpdateServiceRequire { entityService = this });
        return true;
    }

    private void OnDeviceStatusChange(EventDeviceStatusChanged args)
    {
        // The event comes for devices of other orders too, so only the one this order's patient
        // was sent to counts.
        if (args.entityDevice is not null && args.stateNew == DeviceStatus.Done && args.entityDevice == m_deviceEntityForGuest)
            ChangeStatus(ServiceStatus.Done);
    }

    /// <summary>While everything is being finished nobody loses patience over this order.</summary>
    private void EventOnItemBufStateChanged(EventOnItemBufStateChanged args)
    {
        if (args.StateNew == ItemBufState.Run && args.EntityItemBuf.Function == ItemBufFunction.FinishAllOrders)
            ReleasePatience();
    }

    /// <summary>
    /// A resumed order isn't run again from where it stopped: the suspended step counts as met, is
    /// paid, and the next one opens.
    /// </summary>
    public void OnResumed(DeviceEntity entityDevice) => ChangeStatus(ServiceStatus.Done);

    public void Suspended(bool isTreatSub)
    {
        // Outside a sub-treatment the device is forgotten, so its later Done status no longer
        // completes this step. In a sub-treatment it is kept.
        if (!isTreatSub)
            m_deviceEntityForGuest = null;
        ServiceParamDeviceList.Clear();
        EventDistributors.Distribute(new EventUpdateServiceRequire { entityService = this });
        ChangeStatus(ServiceStatus.Suspend);
    }

    private static DeviceEntity? FirstDevice(int cfgId) =>
        Main.DeviceMgr.GetEntityDeviceListByDeviceID(cfgId) is { Count: > 0 } list ? list[0] : null;

    /// <summary>What a step's start action set up is taken back: the made item, the queued record.</summary>
    private void UndoStartAction()
    {
        switch (StepCfg?.StartAction)
        {
            case null:
            case 0:
                break;
            case 1:
                if (FirstDevice(StepCfg.StartActionParam) is { } recordDevice && Guest is { } patient)
                    recordDevice.RemoveRoleEntity(patient);
                break;
            case 2:
                Timeline?.Device?.TakeoutTrash();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(StepCfg.StartAction));
        }
    }

    public void OnCanceled()
    {
        // A cancelled order must not leave work queued for nobody.
        if (CurStatus == ServiceStatus.Run)
            UndoStartAction();
        ReleasePatience();
        EventDistributors.Distribute(new EventFinishServiceRequire { entityService = this, m_succ = false });
        OnRelease();
    }

    /// <summary>
    /// Finishes the whole order and not just the current step. What is still open in this step is
    /// paid, then its fixed coins, then the later steps, and only then is StepCfg cleared. It does
    /// nothing unless a step is running.
    /// </summary>
    public void FinishImme()
    {
        if (CurStatus != ServiceStatus.Run || StepCfg is null)
            return;
        UndoStartAction();
        switch (StepCfg.RequireType)
        {
            case ServiceType.NeedItems:
                // Only items still waited for are paid here, because OpExecute paid the delivered
                // ones as they were handed over.
                if (StepCfg.AddCoin)
                    foreach (var need in ServiceParamItemList)
                        TryAddCoinsByItemId(need.ItemId);
                ServiceParamItemList.Clear();
                break;
            case ServiceType.UseDevice:
                if (StepCfg.AddCoin)
                    foreach (var id in ServiceParamDeviceList)
                        TryAddCoinsByDeviceId(id);
                ServiceParamDeviceList.Clear();
                if (m_deviceEntityForGuest is { } away && Guest is { } patient && Timeline?.Device is { } home && home.RoleEntity != patient)
                {
                    // The machine is left for good: the patient goes back to the bed it only stepped away from.
                    away.TakeoffRoleEntity(false);
                    // Cleared so that OnFinished, which runs at the end of this method, doesn't
                    // move the patient a second time.
                    m_deviceEntityForGuest = null;
                    home.TakeonRoleEntity(patient);
                }
                break;
            case ServiceType.ItemUseDevice:
                ServiceParamDeviceList.Clear();
                break;
            case ServiceType.DeviceNeedItems:
                m_deviceEntityForRequireItem?.RemoveService(this);
                m_deviceEntityForRequireItem = null;
                break;
            case ServiceType.Timeline:
                if (StepCfg.AddCoin)
                    foreach (var id in ServiceParamDeviceList)
                        TryAddCoinsByDeviceId(id);
                ServiceParamDeviceList.Clear();
                break;
            case ServiceType.InService:
                InServiceTime = 0;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(StepCfg.RequireType));
        }
        TryAddCoinsByService();
        var steps = m_serviceCfg!.ServiceList;
        // Starts after the current step, which was paid above. In a service of four steps stopped
        // at index 1, steps 2 and 3 are looked at, and those without AddCoin pay nothing.
        for (var i = m_curStep + 1; i < steps.Count; i++)
            if (steps[i].AddCoin)
                TryAddCoinsByStep(steps[i]);
        // The current step's receiver was already let go above, so what is found here was left by
        // an earlier step. It is stopped and forgets this order.
        if (m_deviceEntityForRequireItem is { } receiver)
        {
            receiver.Stop();
            receiver.RemoveService(this);
            m_deviceEntityForRequireItem = null;
        }
        EventDistributors.Distribute(new EventServeiceFinishForActivity { entityService = this });
        EventDistributors.Distribute(new EventFinishServiceRequire { entityService = this, m_succ = true });
        StepCfg = null;
        // Goes straight to Finish and past Done, which would pay and advance the step once more.
        ChangeStatus(ServiceStatus.Finish);
    }

    /// <summary>Points the player at a device of each configuration that can supply an item this step still waits for.</summary>
    public void OpTryShowTip()
    {
        if (CurStatus != ServiceStatus.Run || StepCfg is null)
            return;
        switch (StepCfg.RequireType)
        {
            case ServiceType.NeedItems:
                break;
            case ServiceType.UseDevice:
            case ServiceType.ItemUseDevice:
            case ServiceType.DeviceNeedItems:
            case ServiceType.Timeline:
            case ServiceType.InService:
                return;
            default:
                throw new ArgumentOutOfRangeException(nameof(StepCfg.RequireType));
        }
        // These lists are shared scratch space, so they are emptied before use. The one sent with
        // the event is emptied again by the next call.
        var ids = DeviceTips.TipIds;
        ids.Clear();
        var single = DeviceTips.Single;
        foreach (var need in ServiceParamItemList)
        {
            var makers = MapTables.Current.GetDeviceCfgListByItemId(need.ItemId, DeviceTips.Makers);
            foreach (var cfg in makers)
            {
                // Each configuration is looked up in a list of its own, so that each can give a
                // supplier and not just the first that has one. A device that supplies two of the
                // wanted items is listed once.
                single.Clear();
                single.Add(cfg);
                if (DeviceTips.FirstSupplier(single, need.ItemId, makers) is { } d && !ids.Contains(d.InstanceId))
                    ids.Add(d.InstanceId);
            }
        }
        if (ids.Count > 0)
            EventDistributors.Distribute(new EventServiceShowTips { deviceInstanceId = ids });
    }

    /// <summary>The item a receiving device waits for on this step's behalf, made for this patient.</summary>
    public ItemInfomation? GetRequiredItemInfomation() =>
        StepCfg is { RequireType: ServiceType.DeviceNeedItems, RequireParam: { Count: > 1 } p }
            ? new ItemInfomation { ItemId = p[1], Department = Guest?.Department ?? -1 }
            : null;

    /// <summary>The receiving device got the item this step asked for.</summary>
    public void OnDeviceOpFinished()
    {
        // The check lets a late report pass without effect when the order has moved on to another
        // type of step.
        if (StepCfg is { RequireType: ServiceType.DeviceNeedItems })
            ChangeStatus(ServiceStatus.Done);
    }

    /// <summary>
    /// Without a patient the coins are dropped.
    /// </summary>
    private void AddCoinsToGuest(float coins) => Guest?.AddCoins(coins);

    public void TryAddCoinsByService()
    {
        if (StepCfg is { AddCoin: true, Coins: > 0 })
            AddCoinsToGuest(StepCfg.Coins);
    }

    public void TryAddCoinsByItemId(int itemId)
    {
        // Each matching device adds its coins and its factor, with a floor of 0 for each device
        // and not for the sum. Coins of 10 and 15 with factors of -12 and 5 give 0 and 20, so 20
        // in all.
        var sum = 0f;
        // Every device whose recipes make the item, walked in place.
        foreach (var (_, cfg) in MapTables.Current.Devices)
            if (cfg.Formula.GetProductContainFormulaByProductID(itemId) is not null)
                sum += Math.Max(0, cfg.Cfg.Coins + Main.FactorMgr.GetInt(GameFactorType.DeviceCoin, cfg.ID));
        AddCoinsToGuest(sum);
    }

    public void TryAddCoinsByDeviceId(int deviceId)
    {
        // An id without a configuration pays nothing.
        if (MapTables.Current.GetDeviceCfgByID(deviceId) is { } cfg)
            AddCoinsToGuest(Math.Max(0, cfg.Cfg.Coins + Main.FactorMgr.GetInt(GameFactorType.DeviceCoin, cfg.ID)));
    }

    /// <summary>What a skipped step is worth: its devices' coins and its own fixed coins.</summary>
    private void TryAddCoinsByStep(Service step)
    {
        // Only device use and item delivery have a price of their own; the other types pay just
        // the fixed coins below. The device and item part doesn't look at AddCoin, so the caller
        // must check it first.
        switch (step.RequireType)
        {
            case ServiceType.UseDevice:
                if (step.RequireParam is not null)
                    foreach (var id in step.RequireParam)
                        TryAddCoinsByDeviceId(id);
                break;
            case ServiceType.NeedItems:
                if (step.RequireParam is not null)
                    foreach (var id in step.RequireParam)
                        TryAddCoinsByItemId(id);
                break;
            case ServiceType.ItemUseDevice:
            case ServiceType.DeviceNeedItems:
            case ServiceType.Timeline:
            case ServiceType.InService:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(step.RequireType));
        }
        // Each skipped step pays its own fixed coins, not the current step's.
        if (step is { AddCoin: true, Coins: > 0 })
            AddCoinsToGuest(step.Coins);
    }
}
