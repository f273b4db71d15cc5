/*
 * Drives a patient through its visit as a state machine keyed by status strings. ChangeGuestStatus
 * is the way from one status to the next: it records the history, restarts the status clock, runs
 * the entry action and then tells the listeners. OnUpdate applies the rules that depend on time
 * and patience, while OnMovableStatusChanged reacts when the patient comes to rest at a queue
 * place or an exit. Both end in further calls to ChangeGuestStatus or in the patient's removal
 * through Main.RoleMgr.
 */
using Restaurant.Config;
using Restaurant.Config.Map;
using Restaurant.Config.MapData;

namespace Restaurant.Game;

public sealed partial class GuestEntity
{
    public void ChangeGuestStatus(string state)
    {
        // The newest status sits at index 0. A patient going from SignIn to TryGoBack has SignIn
        // there, and EventPatienceReset reads that entry to put it back.
        m_guestStatusOldList.Insert(0, CurGuestStatus);
        if (m_guestStatusOldList.Count > HistoryLength)
            m_guestStatusOldList.RemoveRange(HistoryLength, m_guestStatusOldList.Count - HistoryLength);
        LastGuestStatus = CurGuestStatus;
        CurGuestStatus = state;
        // Restarted on each change, so the time limits in OnUpdate count from entry into the
        // current status.
        m_timeStatusElapsed = 0;
        // An unknown status throws before any entry action runs or any listener hears of it.
        if (!GuestStatus.IsKnown(state))
            throw new ArgumentOutOfRangeException(nameof(state), state, "guest status");
        RunEntryAction(state);
        // Old and new status are read after the entry action. If that action changes the status
        // again, listeners here receive the pair of the latest change.
        var old = m_guestStatusOldList[0];
        OnGuestStatusChanged?.Invoke(old, CurGuestStatus);
        EventDistributors.Distribute(new EventGuestStatusChanged { entityGuest = this, stateOld = old, stateNew = CurGuestStatus });
        if (CurGuestStatus == GuestStatus.WaitDining)
            EventDistributors.Distribute(new EventDeviceRoleWaitBackTable(Device, this));
        Main.OnGuided("OnGuestState", GuestIndex, CurGuestStatus);
    }

    /// <summary>
    /// Work done once on entering a status; a status without a case has none. It runs before the
    /// change is announced, so listeners see its results.
    /// </summary>
    private void RunEntryAction(string state)
    {
        switch (state)
        {
            case GuestStatus.TryGoBack:
                Main.Instance.OnGuestTryGoBack();
                break;
            case GuestStatus.Ask:
                Main.Instance.OnGuestAsk(this);
                break;
            case GuestStatus.GoBack:
                Main.Instance.OnGuestGoBack();
                switch (CurGuestType)
                {
                    case GuestType.Normal:
                        // Leaving mid-treatment gives up the run, the bed and the doctor for good.
                        if (Timeline is { } run)
                        {
                            // Cancelled while patient and bed are still linked. The links are then
                            // cut on both sides, so the bed no longer holds the patient or its
                            // run.
                            run.OnCanceled();
                            if (run.Device is { } bed)
                            {
                                bed.TakeoffRoleEntity(false);
                                bed.Timeline = null;
                            }
                            Timeline = null;
                        }
                        WalkToExit(PathNodeType.GuestGoBack);
                        Main.RoleMgr.RemoveGuestFromGuestQueue(this);
                        break;
                    case GuestType.Takeout:
                        Timeline?.OnCanceled();
                        WalkToExit(PathNodeType.GuestGoBack);
                        Main.RoleMgr.RemoveGuestFromGuestQueue(this);
                        break;
                    // A Vip neither walks out nor leaves the queue here. Its Timeline stays set,
                    // and EventDeviceStatusChanged needs that to recognise the patient's bed and
                    // remove the patient once the bed is Done.
                    case GuestType.Vip:
                        Timeline?.OnCanceled();
                        break;
                    case GuestType.FastFood:
                        // Walking out of an examination frees the examination device.
                        if (Timeline is { } exam)
                        {
                            exam.OnCanceled();
                            if (exam.Device is { } machine)
                            {
                                machine.TakeoffRoleEntity(false);
                                machine.Timeline = null;
                            }
                            Timeline = null;
                        }
                        WalkToExit(PathNodeType.GuestFastFoodGoBack);
                        Main.RoleMgr.RemoveGuestFromGuestQueue(this);
                        break;
                    default:
                        throw new ArgumentOutOfRangeException(nameof(CurGuestType));
                }
                break;
            case GuestStatus.GoHome:
                Main.RoleMgr.DestroyRoleEntity(this);
                break;
            case GuestStatus.SignInAsk:
                // Dropping the plan makes IsNeedDiagnose false. A return from TryGoBack after a
                // patience reset is no new sign-in and leaves the plan as it was.
                if (m_guestStatusOldList[0] != GuestStatus.TryGoBack)
                    GuestTimelineCfgDiagnose = null;
                break;
            case GuestStatus.GotoDiningTable:
                // A missing Timeline also passes: null compared with true is unequal, so only a
                // suspended run holds the call back.
                if (Timeline?.IsSuspended() != true)
                    Main.Instance.OnGuestGotoDiningTable(this);
                break;
            case GuestStatus.WaitChef:
                if (CurGuestType == GuestType.Vip)
                    Main.Instance.OnGuestGotoDiningTable(this);
                break;
            case GuestStatus.Cooking:
                Main.Instance.AddGameDataCache("StartTreat", CenterData.OpType.Add, 1, false);
                if (LastGuestStatus == GuestStatus.SignInFastFood)
                    Main.Instance.OnGuestFastFood(this);
                break;
            case GuestStatus.DiningFinish:
                Main.Instance.OnGuestDiningFinish(this);
                // The waypoint for the cure: a GuestCureNodePoint of 12 gives "12", while 0 falls
                // back to the device's path node 2. It stays null without a timeline device, and
                // the patient then keeps its place.
                string? cure = null;
                if (Timeline?.Device is { } device)
                    cure = device.Cfg.Cfg.GuestCureNodePoint >= 1 ? device.Cfg.Cfg.GuestCureNodePoint.ToString(System.Globalization.CultureInfo.InvariantCulture) : device.GetPathNodeID(2);
                switch (CurGuestType)
                {
                    case GuestType.Normal:
                    case GuestType.Vip:
                        if (cure is not null)
                            SetPathNode(cure, true);
                        break;
                    case GuestType.Takeout:
                        // With a non-zero type the patient stays on the device for now; for type
                        // 1, UpdateCure takes it off later.
                        if (GuestTakeoutType() != 0)
                            break;
                        Device?.TakeoffRoleEntity(false);
                        if (cure is not null)
                            SetPathNode(cure, true);
                        break;
                    case GuestType.FastFood:
                        Device?.TakeoffRoleEntity(false);
                        // Placed at the cure waypoint before the walk begins, so the way to the
                        // exit is judged from there. UpdateCure removes the patient by time, not
                        // on arrival.
                        if (cure is not null)
                            SetPathNode(cure, true);
                        WalkToExit(PathNodeType.GuestFastFoodGoBack);
                        break;
                    default:
                        throw new ArgumentOutOfRangeException(nameof(CurGuestType));
                }
                break;
        }
    }

    /// <summary>Walks to the last reachable exit of the type, in layout order.</summary>
    private void WalkToExit(PathNodeType exitType)
    {
        // By index: the kept list is handed out as read-only, whose enumerator would be boxed.
        var exits = MapData.Current.GetNodesByType(exitType);
        // Every reachable exit gets a MoveTo in turn: with the first two of three reachable, the
        // second is the one that stands.
        for (var i = 0; i < exits.Count; i++)
            if (IsCanMoveTo(exits[i].id))
                MoveTo(exits[i].id);
    }

    public override void OnUpdate(long deltaTime)
    {
        base.OnUpdate(deltaTime);
        if (!Main.Instance.IsGamePlaying())
            return;
        // Both meters run whatever the status; the switch below decides in which statuses an empty
        // one sends the patient away. They advance first, so a meter that empties counts in the
        // same frame.
        CurGuestPatienceSignIn?.OnUpdate(deltaTime);
        Timeline?.Service?.PatienceServiceEntity?.OnUpdate(deltaTime);
        // Kept so that the rules can tell the first frame of a status (0) and the one frame in
        // which a limit is crossed.
        var before = m_timeStatusElapsed;
        m_timeStatusElapsed += deltaTime;
        switch (CurGuestStatus)
        {
            case GuestStatus.SignIn:
            case GuestStatus.SignInAsk:
            case GuestStatus.SignInVip:
            case GuestStatus.SignInFastFood:
                ApplyPatienceRule(CurGuestPatienceSignIn);
                break;
            case GuestStatus.SignInTakeout:
                UpdateCounterStart(before);
                // Starting the service may have changed the status. Without this check a patient
                // served in this frame could still be sent away for lost patience.
                if (CurGuestStatus == GuestStatus.SignInTakeout)
                    ApplyPatienceRule(CurGuestPatienceSignIn);
                break;
            case GuestStatus.GotoSignInVip:
                UpdateEmergencyArrival(before);
                break;
            case GuestStatus.Cooking:
                ApplyPatienceRule(Timeline?.Service?.PatienceServiceEntity);
                break;
            case GuestStatus.TryGoBack:
                // Waits while the game is in Revive, so that a patience reset can still return the
                // patient to its former status.
                if (Main.Instance.State != GameStatus.Revive)
                    ChangeGuestStatus(GuestStatus.GoBack);
                break;
            case GuestStatus.GotoDiningTable:
                // With frames of 16, six give 96 and the seventh gives 112, which moves the
                // patient on.
                if (m_timeStatusElapsed >= 101)
                    ChangeGuestStatus(GuestStatus.CallChef);
                break;
            case GuestStatus.DiningFinish:
                UpdateCure(before);
                break;
            case GuestStatus.FinishSubDining:
                // The main run's device is captured here because ResumeTimeline clears
                // SuspendedTimeline. The patient leaves the sub table first, then takes up the
                // main run again; until all conditions hold, the check repeats each frame.
                if (IsTimelineSuspended() && SuspendedTimeline!.Device is { } home && Device is { } table && table.HasProperty(GameDeviceType.DiningSubTable))
                {
                    table.TakeoffRoleEntity(false);
                    ResumeTimeline(home);
                    Timeline!.TryToStart();
                }
                break;
            default:
                // The status has a public setter, so an unknown value can get here without passing
                // ChangeGuestStatus.
                if (!GuestStatus.IsKnown(CurGuestStatus))
                    throw new ArgumentOutOfRangeException(nameof(CurGuestStatus), CurGuestStatus, "guest status");
                break;
        }
    }

    private const long CounterServeAt = 6800;
    private const long EmergencyBedAt = 3000;
    private const long EmergencySignInAt = 5000;

    /// <summary>
    /// Type 1 tries once, in the frame that crosses the limit: from 6790 a step of 16 reaches 6806
    /// and fires, and the next frame starts too late. Type 0 tries each frame while the patient has
    /// a device, and other types never start.
    /// </summary>
    private void UpdateCounterStart(long before)
    {
        var mode = GuestTakeoutType();
        var start = mode switch
        {
            1 => before <= CounterServeAt - 1 && m_timeStatusElapsed >= CounterServeAt && Device is not null,
            0 => Device is not null,
            _ => false,
        };
        if (start && Main.InputMgr.IsGuestCanDining(DiningType.Takeout, this, Device!))
            Main.InputMgr.GuestDining(DiningType.Takeout, this, Device!);
    }

    /// <summary>
    /// Limits the error to one line per visit, as the search repeats each frame; Recycle resets it.
    /// </summary>
    private bool m_emergencyBedMissingLogged;

    private void UpdateEmergencyArrival(long before)
    {
        // The first frame after entry raises the alarm; it is lowered once a bed has been taken.
        if (before == 0)
        {
            EventDistributors.Distribute(new EventVipStatusChange { state = true });
            return;
        }
        if (m_timeStatusElapsed < EmergencyBedAt)
            return;
        if (Timeline is null)
        {
            // No free emergency bed yet: keep the alarm on and look again next frame.
            var bed = Main.DeviceMgr.FirstEntityDeviceByProperty(GameDeviceType.TableVip, DeviceStatus.Free);
            if (bed is null)
            {
                if (!m_emergencyBedMissingLogged)
                    Utils.LogError("the bed aid cannot be found");
                m_emergencyBedMissingLogged = true;
                return;
            }
            // A refusal leaves the alarm on, and the search starts again next frame.
            if (!Main.InputMgr.IsGuestCanDining(DiningType.DiningVIP, this, bed))
                return;
            Main.InputMgr.GuestDining(DiningType.DiningVIP, this, bed);
            EventDistributors.Distribute(new EventVipStatusChange { state = false });
            return;
        }
        // The patient signs in at 5000, or in the next frame if its bed came later: a bed taken at
        // 6000 leads straight on. The first condition demands that an earlier frame had already
        // reached 3000.
        if (before >= EmergencyBedAt && m_timeStatusElapsed >= EmergencySignInAt)
            ChangeGuestStatus(GuestStatus.SignInVip);
    }

    private void UpdateCure(long before)
    {
        switch (CurGuestType)
        {
            case GuestType.Normal:
            case GuestType.Vip:
                if (m_timeStatusElapsed >= 2001)
                    ChangeGuestStatus(GuestStatus.GoHome);
                break;
            case GuestType.FastFood:
                if (m_timeStatusElapsed >= 7001)
                    ChangeGuestStatus(GuestStatus.GoHome);
                break;
            case GuestType.Takeout:
                switch (GuestTakeoutType())
                {
                    case 1:
                        // Testing the earlier time first keeps release and departure in separate
                        // frames: a jump from 6490 to 7090 only frees the device, and the next
                        // frame sends the patient home.
                        if (before > 6499)
                        {
                            if (m_timeStatusElapsed >= 7001)
                                ChangeGuestStatus(GuestStatus.GoHome);
                        }
                        else if (m_timeStatusElapsed >= 6500)
                        {
                            Device?.TakeoffRoleEntity(false);
                        }
                        break;
                    case 0:
                        // The first frame is spent on the take-off, so even a very long one does
                        // not send the patient home.
                        if (before == 0)
                            Device?.TakeoffRoleEntity(false);
                        else if (m_timeStatusElapsed >= 2001)
                            ChangeGuestStatus(GuestStatus.GoHome);
                        break;
                }
                break;
        }
    }

    private void ApplyPatienceRule(GuestPatienceEntity? patience)
    {
        // A dragged patient is spared while it is held; if the meter is still empty, the rule
        // applies in the first frame after the drop. No meter means no limit.
        if (!isDrag && patience is not null && patience.PatienceValue <= 0)
            ChangeGuestStatus(GuestStatus.TryGoBack);
    }

    public override void OnMovableStatusChanged(MoveStatus stateOld, MoveStatus stateNew)
    {
        base.OnMovableStatusChanged(stateOld, stateNew);
        // True when the patient has stopped exactly on its queue place; stops elsewhere, or
        // without a place, do not count as arriving.
        var onPlace = stateNew == MoveStatus.Idle && CurGuestQueueInfo is not null && PathNodeId == CurGuestQueueInfo.CurPathNodeId;
        switch (CurGuestStatus)
        {
            case GuestStatus.GotoSignIn:
                if (onPlace)
                {
                    // Seated on the device at this place before the status changes, so listeners
                    // find the patient already there.
                    OnArriveQueue();
                    ChangeGuestStatus(GuestStatus.SignIn);
                }
                break;
            case GuestStatus.GotoSignInTakeout:
                if (onPlace)
                {
                    OnArriveQueue();
                    ChangeGuestStatus(GuestStatus.SignInTakeout);
                }
                break;
            case GuestStatus.GotoSignInFastFood:
                if (onPlace)
                {
                    OnArriveQueue();
                    ChangeGuestStatus(GuestStatus.SignInFastFood);
                }
                break;
            case GuestStatus.SignIn:
            case GuestStatus.SignInTakeout:
            case GuestStatus.SignInFastFood:
                // A patient already waiting can move to another place; the status stays, but it
                // has to be seated at the device there.
                if (onPlace)
                    OnArriveQueue();
                break;
            case GuestStatus.GoBack:
                // The pattern covers both exit types, so standing still is required for either. A
                // stop at any other waypoint does not remove the patient.
                if (!IsMoving && (PathNodeType)GetPathNodeType() is PathNodeType.GuestGoBack or PathNodeType.GuestFastFoodGoBack)
                    Main.RoleMgr.DestroyRoleEntity(this);
                break;
            default:
                if (!GuestStatus.IsKnown(CurGuestStatus))
                    throw new ArgumentOutOfRangeException(nameof(CurGuestStatus), CurGuestStatus, "guest status");
                break;
        }
    }
}
