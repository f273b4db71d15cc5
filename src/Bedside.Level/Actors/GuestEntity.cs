using Restaurant.Config;
using Restaurant.Config.Map;

namespace Restaurant.Game;

/// <summary>A patient: its type, status history, queue place, waiting patience and coin tally.</summary>
public sealed partial class GuestEntity : RoleEntity
{
    private const int HistoryLength = 5;

    public int TotalGuestIndex;
    public int GuestIndex;
    private long m_timeStatusElapsed;
    public float TotalCoins;
    public GuestType CurGuestType;
    public OriginDiningType CurOriginDiningType;
    // Room for the kept history and the one inserted before the oldest is dropped: a patient made ahead, as the
    // level loads, grows no list at its first status changes in play.
    private readonly List<string> m_guestStatusOldList = new(HistoryLength + 1);
    public GuestQueueInfo? CurGuestQueueInfo;
    public TimelineEntity? Timeline;
    public TimelineEntity? SuspendedTimeline;
    public GuestTimeline? GuestTimelineCfg;
    public GuestTimeline? GuestTimelineCfgDiagnose;
    public GuestPatienceEntity? CurGuestPatienceSignIn;

    // The meter of the waiting room, kept for the next visit of this patient when it comes back from the pool.
    private GuestPatienceEntity? m_signInPatience;

    // This patient's copies of its plans, written afresh for each visit.
    private GuestTimeline? m_plan;
    private GuestTimeline? m_diagnosePlan;
    public Action<string, string>? OnGuestStatusChanged;
    public string HudBg = "hospital_guestbg";

    private readonly Action<EventPatienceReset> m_onPatienceReset;
    private readonly Action<EventDeviceStatusChanged> m_onDeviceStatusChanged;

    public GuestEntity(Role cfg) : base(cfg)
    {
        m_onPatienceReset = EventPatienceReset;
        m_onDeviceStatusChanged = EventDeviceStatusChanged;
    }

    /// <summary>
    /// Makes a patient that has left a new one of the given row, as fresh as one just made; only its own lists and its
    /// waiting meter are kept, emptied.
    /// </summary>
    /// <summary>Gives back the rows of the patient's plans while it waits in the pool between levels.</summary>
    internal void GiveBackPlans(DynamicCfgMgr plans)
    {
        plans.GiveBackRows(m_plan);
        plans.GiveBackRows(m_diagnosePlan);
        plans.GiveBackRows(m_replacedSteps);
    }

    // The steps a device's own plan replaced, kept until the patient's plan is written anew: the step running as the
    // patient is placed still reads its own.
    private readonly List<ServiceTimeline> m_replacedSteps = new();

    /// <summary>The patient follows <paramref name="steps"/> (a device's own plan) instead of the rest of its plan, in rows of the level's spare ones.</summary>
    public void ReplacePlanSteps(List<ServiceTimeline> steps)
    {
        if (GuestTimelineCfg is not { } plan)
            return;
        m_replacedSteps.AddRange(plan.TimelineServiceList);
        plan.TimelineServiceList.Clear();
        Main.DynamicCfgMgr.CopyRows(steps, plan.TimelineServiceList, plan.DiningTime);
    }

    /// <summary>
    /// Readies the patient's own plans and waiting meter, while it waits in the pool, for plans of up to
    /// <paramref name="rows"/> rows, and the list that keeps the steps a device's own plan replaces.
    /// </summary>
    internal void ReservePlans(int rows)
    {
        m_signInPatience ??= new GuestPatienceEntity();
        (m_plan ??= new GuestTimeline()).TimelineServiceList.EnsureCapacity(rows);
        (m_diagnosePlan ??= new GuestTimeline()).TimelineServiceList.EnsureCapacity(rows);
        m_replacedSteps.EnsureCapacity(rows);
    }

    internal void Recycle(Role cfg)
    {
        Recast(cfg);
        TotalGuestIndex = 0;
        GuestIndex = 0;
        m_timeStatusElapsed = 0;
        TotalCoins = 0;
        CurGuestType = default;
        CurOriginDiningType = default;
        m_guestStatusOldList.Clear();
        CurGuestQueueInfo = null;
        Timeline = null;
        SuspendedTimeline = null;
        GuestTimelineCfg = null;
        GuestTimelineCfgDiagnose = null;
        CurGuestPatienceSignIn = null;
        OnGuestStatusChanged = null;
        HudBg = "hospital_guestbg";
        LastGuestStatus = GuestStatus.None;
        CurGuestStatus = GuestStatus.None;
        m_emergencyBedMissingLogged = false;
    }

    public string LastGuestStatus { get; set; } = GuestStatus.None;
    public string CurGuestStatus { get; set; } = GuestStatus.None;
    public long TimeStatusElapsed => m_timeStatusElapsed;
    public IReadOnlyList<string> StatusHistory => m_guestStatusOldList;

    public void Initialize(GuestType guestType, OriginDiningType treatTypeOrigin, int idxAll, int idx, int idxCommon, int idxDiagnose)
    {
        TotalGuestIndex = idxAll;
        GuestIndex = idx;
        CurGuestType = guestType;
        CurOriginDiningType = treatTypeOrigin;
        var levelId = Main.Instance.CurLevelId;
        var levelType = Main.Instance.CurGameProxy?.GetLevelTypeByLevelId(levelId) ?? LevelType.Main;
        Main.DynamicCfgMgr.GiveBackRows(m_replacedSteps);
        if (idxCommon >= 0)
            GuestTimelineCfg = Main.DynamicCfgMgr.ReplaceGuestTimeline(RoleMgr.GetTimelineTypeByGuestType(guestType, levelType), levelId, idxCommon, m_plan ??= new GuestTimeline());
        if (idxDiagnose >= 0)
            GuestTimelineCfgDiagnose = Main.DynamicCfgMgr.ReplaceGuestTimeline(TimelineTypeExtensions.GetTimelineType(TimelineType.Timeline2, levelType), levelId, idxDiagnose, m_diagnosePlan ??= new GuestTimeline());
        Department = guestType == GuestType.FastFood ? 1 : Main.DynamicCfgMgr.GetDepartment(TotalGuestIndex);
        var spawn = MapData.Current.GetNodeByType(RoleMgr.GetPathFindNodeType(guestType))
            ?? throw new ArgumentOutOfRangeException(nameof(guestType), guestType, "no spawn waypoint");
        SetPathNode(spawn.id, true);
        CurGuestPatienceSignIn = m_signInPatience ??= new GuestPatienceEntity();
        CurGuestPatienceSignIn.Initialize(PatienceType.SignIn, this, MapTables.Current.Base?.PatienceTime);
        EventDistributors.Register(m_onPatienceReset);
        EventDistributors.Register(m_onDeviceStatusChanged);
    }

    public override void OnRelease()
    {
        EventDistributors.Unregister(m_onDeviceStatusChanged);
        EventDistributors.Unregister(m_onPatienceReset);
        CurGuestPatienceSignIn?.OnRelease();
        CurGuestPatienceSignIn = null;
        base.OnRelease();
    }

    public bool IsSignIn() => CurGuestStatus is GuestStatus.SignIn or GuestStatus.SignInAsk or GuestStatus.SignInVip
        or GuestStatus.TryGoBack or GuestStatus.SignInFastFood;

    public bool IsGotoSignIn() => CurGuestStatus is GuestStatus.GotoSignIn or GuestStatus.GotoSignInTakeout or GuestStatus.GotoSignInFastFood;

    public bool IsWaitDining() => CurGuestStatus == GuestStatus.WaitDining;

    public bool IsSignInFastFood => CurGuestStatus == GuestStatus.SignInFastFood;

    public bool IsWaitFinalFastFood => CurGuestStatus == GuestStatus.WaitFinalFastFood;

    public int GuestTakeoutType() => MapTables.Current.Base?.GuestBuyType ?? 0;

    public void OnAddQueueAdd(GuestQueueInfo info)
    {
        CurGuestQueueInfo = info;
        if (CurGuestType != GuestType.Vip)
            MoveTo(info.CurPathNodeId);
    }

    public void OnRemoveQueue()
    {
        CurGuestQueueInfo = null;
    }

    public void OnArriveQueue()
    {
        if (CurGuestQueueInfo is null)
            return;
        var devices = Main.DeviceMgr.GetEntityDeviceListByPathID(CurGuestQueueInfo.CurPathNodeId);
        if (devices is { Count: > 0 })
            devices[0].TakeonRoleEntity(this);
    }

    public ServiceEntity? GetServiceEntity() => Timeline?.Service;

    public bool IsNeedDiagnose() => GuestTimelineCfgDiagnose is not null;

    /// <summary>
    /// The department whose icon shows over the patient, and its backdrop: what it waits for next, not
    /// only where it is bound.
    /// </summary>
    private (int Department, string? Background) IconOf() =>
        CurGuestStatus == GuestStatus.WaitDining ? (Department, null)
        : IsNeedDiagnose() ? (0, "bg20")
        : CurGuestStatus == GuestStatus.WaitFinalFastFood ? (-2, "bg31")
        : CurGuestStatus == GuestStatus.SignInFastFood || CurGuestType == GuestType.FastFood ? (-1, "bg30")
        : (Department, null);

    public string? GetIcon() =>
        MapTables.Current.Departments.TryGetValue(IconOf().Department, out var row) ? row.Icon : null;

    public string GetIconBg() =>
        IconOf() is { Background: { } bg } ? bg : DepartmentBg(Department);

    private static readonly string[] s_departmentBgs = Enumerable.Range(0, 10).Select(d => "bg2" + d.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    // The backdrop of a department's icon; named once, as a bubble asks for it with every patient.
    private static string DepartmentBg(int department) =>
        department >= 0 && department < s_departmentBgs.Length
            ? s_departmentBgs[department]
            : "bg2" + department.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public bool IsTimelineSuspended() => SuspendedTimeline is not null;

    public void OnFinishTimeline() => Timeline = null;

    public void SuspendTimeline(bool isTreatSub)
    {
        SuspendedTimeline = Timeline;
        SuspendedTimeline?.Suspended(isTreatSub);
        Timeline = null;
    }

    public void ResumeTimeline(DeviceEntity entityDevice)
    {
        Timeline = SuspendedTimeline;
        Timeline?.Resumed(entityDevice);
        SuspendedTimeline = null;
        ChangeGuestStatus(GuestStatus.GotoDiningTable);
    }

    public void AddCoins(float coins) => TotalCoins += coins;

    public void AddCoins(float coins, string reason)
    {
        AddCoins(coins);
        Utils.Log($"try add coin by {reason}, add coin:{coins}, total:{TotalCoins}");
    }

    /// <summary>An emergency patient leaves the map as soon as its bed is done, whatever its status.</summary>
    private void EventDeviceStatusChanged(EventDeviceStatusChanged args)
    {
        if (Timeline?.Device is not { } device || args.entityDevice != device)
            return;
        switch (CurGuestType)
        {
            case GuestType.Normal:
            case GuestType.Takeout:
            case GuestType.FastFood:
                return;
            case GuestType.Vip:
                if (args.stateNew != DeviceStatus.Done)
                    return;
                Timeline = null;
                Main.RoleMgr.RemoveGuestFromGuestQueue(this);
                Main.RoleMgr.DestroyRoleEntity(this);
                return;
            default:
                throw new ArgumentOutOfRangeException(nameof(CurGuestType));
        }
    }

    private void EventPatienceReset(EventPatienceReset args)
    {
        if (CurGuestStatus == GuestStatus.TryGoBack && m_guestStatusOldList.Count > 0)
            ChangeGuestStatus(m_guestStatusOldList[0]);
    }
}
