/*
 * Holds the guest's status machine: what happens on entering a status, and which time, patience or
 * arrival leads to the next. ChangeGuestStatus records the history, runs the entry action and then
 * tells the listeners. OnUpdate moves guests on by elapsed time or lost patience, while
 * OnMovableStatusChanged does so when a walk ends. A guest leaves the level through
 * DestroyRoleEntity, either on entering GoHome or on stopping at an exit during GoBack.
 */
using Restaurant.Config;

namespace Restaurant.Game;

public sealed partial class GuestEntity
{
    public void ChangeGuestStatus(string state)
    {
        // The newest status sits at index 0 and the tail is cut to HistoryLength. That length must
        // be at least 1, because the entry actions and the events read index 0 as the previous
        // status.
        m_guestStatusOldList.Insert(0, CurGuestStatus);
        if (m_guestStatusOldList.Count > HistoryLength)
            m_guestStatusOldList.RemoveRange(HistoryLength, m_guestStatusOldList.Count - HistoryLength);
        LastGuestStatus = CurGuestStatus;
        CurGuestStatus = state;
        // Timed statuses measure from their own entry, so the counter restarts before the entry
        // action runs.
        m_timeStatusElapsed = 0;
        if (!GuestStatus.IsKnown(state))
            throw new ArgumentOutOfRangeException(nameof(state), state, "guest status");
        RunEntryAction(state);
        var old = m_guestStatusOldList[0];
        // Listeners are told after the entry action, so they see its results, such as a cancelled
        // run or a started walk.
        OnGuestStatusChanged?.Invoke(old, CurGuestStatus);
        EventDistributors.Distribute(new EventGuestStatusChanged { entityGuest = this, stateOld = old, stateNew = CurGuestStatus });
        Main.OnGuided("OnGuestState", GuestIndex, CurGuestStatus);
    }

    private void RunEntryAction(string state)
    {
        switch (state)
        {
            case GuestStatus.TryGoBack:
                Main.Instance.OnGuestTryGoBack();
                break;
            case GuestStatus.GoBack:
                Main.Instance.OnGuestGoBack();
                switch (CurGuestType)
                {
                    case GuestType.Normal:
                        // Leaving mid-treatment gives up the run, the bed and the doctor for good.
                        if (Timeline is { } run)
                        {
                            run.OnCanceled();
                            if (run.Device is { } bed)
                            {
                                bed.TakeoffRoleEntity(false);
                                // TakeoffRoleEntity unlinks only the patient, so the bed's
                                // reference to the cancelled run is cleared separately.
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
                    // A Vip only has the run cancelled here, with no walk to an exit and no
                    // removal from the queue.
                    case GuestType.Vip:
                        Timeline?.OnCanceled();
                        break;
                    case GuestType.FastFood:
                        Timeline?.OnCanceled();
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
                // A guest coming back from TryGoBack keeps its diagnosis; one arriving from any
                // other status starts without one.
                if (m_guestStatusOldList[0] != GuestStatus.TryGoBack)
                    GuestTimelineCfgDiagnose = null;
                break;
            case GuestStatus.GotoDiningTable:
                // Comparing with true lets a guest without a Timeline through as well; only a
                // suspended run skips the call.
                if (Timeline?.IsSuspended() != true)
                    Main.Instance.OnGuestGotoDiningTable(this);
                break;
            case GuestStatus.WaitChef:
                // A Vip is reported to the level here, on starting to wait for the doctor, in
                // addition to the report in GotoDiningTable.
                if (CurGuestType == GuestType.Vip)
                    Main.Instance.OnGuestGotoDiningTable(this);
                break;
            case GuestStatus.Cooking:
                Main.Instance.AddGameDataCache("StartTreat", CenterData.OpType.Add, 1, false);
                break;
            case GuestStatus.DiningFinish:
                Main.Instance.OnGuestDiningFinish(this);
                string? cure = null;
                // A configured point of 1 or more is used as the node id, so 12 becomes "12".
                // Otherwise the device's node at index 2 is taken, and if that is null the guest
                // stays where it is.
                if (Timeline?.Device is { } device)
                    cure = device.Cfg.Cfg.GuestCureNodePoint >= 1 ? device.Cfg.Cfg.GuestCureNodePoint.ToString(System.Globalization.CultureInfo.InvariantCulture) : device.GetPathNodeID(2);
                if (cure is not null)
                    SetPathNode(cure, true);
                break;
        }
    }

    /// <summary>Walks to the last reachable exit of the type, in layout order.</summary>
    private void WalkToExit(PathNodeType exitType)
    {
        // If no exit of this type can be reached, no walk is started.
        foreach (var node in MapData.Current.GetNodesByType(exitType))
            if (IsCanMoveTo(node.id))
                MoveTo(node.id);
    }

    public override void OnUpdate(long deltaTime)
    {
        base.OnUpdate(deltaTime);
        // The base update still runs outside play, but patience and status time stand still.
        if (!Main.Instance.IsGamePlaying())
            return;
        CurGuestPatienceSignIn?.OnUpdate(deltaTime);
        Timeline?.Service?.PatienceServiceEntity?.OnUpdate(deltaTime);
        m_timeStatusElapsed += deltaTime;
        switch (CurGuestStatus)
        {
            case GuestStatus.SignIn:
            case GuestStatus.SignInAsk:
            case GuestStatus.SignInVip:
            case GuestStatus.SignInFastFood:
            case GuestStatus.SignInTakeout:
                ApplyPatienceRule(CurGuestPatienceSignIn);
                break;
            case GuestStatus.Cooking:
                ApplyPatienceRule(Timeline?.Service?.PatienceServiceEntity);
                break;
            case GuestStatus.TryGoBack:
                // The guest stays in TryGoBack while the level is in Revive, which leaves room to
                // bring it back. In any other playing state the next update sends it away.
                if (Main.Instance.State != GameStatus.Revive)
                    ChangeGuestStatus(GuestStatus.GoBack);
                break;
            case GuestStatus.GotoDiningTable:
                // Needs more than 100 units in the status: with steps of 50 the counter reads 50,
                // 100, 150, and the third update calls the doctor.
                if (m_timeStatusElapsed >= 101)
                    ChangeGuestStatus(GuestStatus.CallChef);
                break;
            case GuestStatus.DiningFinish:
                // Leaves the cured guest visible for just over 2000 units before GoHome removes
                // it.
                if (m_timeStatusElapsed >= 2001)
                    ChangeGuestStatus(GuestStatus.GoHome);
                break;
            default:
                if (!GuestStatus.IsKnown(CurGuestStatus))
                    throw new ArgumentOutOfRangeException(nameof(CurGuestStatus), CurGuestStatus, "guest status");
                break;
        }
    }

    private void ApplyPatienceRule(GuestPatienceEntity? patience)
    {
        // A guest being dragged does not give up even at zero patience; the check applies again at
        // the first update after the drag. Without a patience entity there is no limit.
        if (!isDrag && patience is not null && patience.PatienceValue <= 0)
            ChangeGuestStatus(GuestStatus.TryGoBack);
    }

    public override void OnMovableStatusChanged(MoveStatus stateOld, MoveStatus stateNew)
    {
        base.OnMovableStatusChanged(stateOld, stateNew);
        // True only when the guest has stopped exactly on its assigned queue node, so a halt
        // elsewhere does not count as arrival.
        var onPlace = stateNew == MoveStatus.Idle && CurGuestQueueInfo is not null && PathNodeId == CurGuestQueueInfo.CurPathNodeId;
        switch (CurGuestStatus)
        {
            case GuestStatus.GotoSignIn:
                if (onPlace)
                {
                    // The arrival is handled before the status changes, so listeners of the new
                    // status find the guest already settled in the queue.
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
                // A guest already signed in has moved to another place in the queue; the arrival
                // is handled again, but the status and its elapsed time are kept.
                if (onPlace)
                    OnArriveQueue();
                break;
            case GuestStatus.GoBack:
                // The pattern after "is" covers both exit types, and the movement check applies to
                // both. Stopping on any other node does not remove the guest.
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
