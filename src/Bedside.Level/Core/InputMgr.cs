/*
 * Turns the player's taps and drops into changes of guests, devices and timelines. A tap either
 * calls a doctor for a waiting guest or is passed to the nurse. A drop is judged by
 * IsGuestCanDining, and GuestDining repeats that check before it moves the guest and creates or
 * resumes a timeline. The class keeps no state of its own: it reads and changes that of the role
 * and timeline managers, and requests made outside play are refused.
 */
using System.Globalization;
using Restaurant.Config.Map;
using Restaurant.Config.MapData;

namespace Restaurant.Game;

/// <summary>The player's taps and drops, checked against the level's state and carried out at once.</summary>
public sealed class InputMgr : BaseManager
{
    public bool OnTouch_Device(DeviceEntity device)
    {
        if (!Main.Instance.IsGamePlaying())
            return false;
        // A guest waiting for a doctor takes the tap. If no doctor can be called the nurse is not
        // sent either, but the touch is still reported to the guide and true is returned; a
        // successful call returns before those reports.
        if (device.RoleEntity is GuestEntity { CurGuestStatus: GuestStatus.CallChef or GuestStatus.SignInVip } guest)
        {
            if (IsGuestCanCallChef(guest))
            {
                GuestCallChef(guest);
                return true;
            }
        }
        else
        {
            Main.RoleMgr.Nurse?.OnTouched(device);
        }
        Main.OnGuided("OnDeviceTouch", device.CfgID, device.Index);
        if (device.Timeline?.Guest is { } patient)
            Main.OnGuided("OnGuestTouch", patient.GuestIndex);
        return true;
    }

    public bool OnTouch_DeviceGroup(DeviceGroupEntity group)
    {
        if (!Main.Instance.IsGamePlaying())
            return false;
        Main.RoleMgr.Nurse?.OnTouched(group);
        Main.OnGuided("OnDeviceGroupTouch", group.CfgID);
        return true;
    }

    public bool SelfCanStopMove() => Main.RoleMgr.Nurse is { } nurse && nurse.CanStopMove();

    public void SeflStopMove()
    {
        if (!SelfCanStopMove())
            return;
        // SelfCanStopMove has just shown that there is a nurse. Only stops that pass this check
        // are counted.
        Main.RoleMgr.Nurse!.StopMove(true);
        Main.Instance.CurMetadata.Add("NurseStopMoveTimes", 1);
    }

    /// <summary>
    /// The guest needs a running timeline that has no doctor yet, so a second call for the same
    /// treatment is refused.
    /// </summary>
    public bool IsGuestCanCallChef(GuestEntity guest) =>
        Main.Instance.IsGamePlaying() && guest.Timeline is { Chef: null } && Main.RoleMgr.HasFreeChef(guest.Department);

    public void GuestCallChef(GuestEntity guest)
    {
        if (!IsGuestCanCallChef(guest))
            return;
        if (Main.RoleMgr.GetFreeChef(guest.Department) is not { } doctor)
            return;
        // The timeline gets its doctor before the status changes, so the guest does not enter
        // WaitChef without one.
        guest.Timeline!.OnGuestGetChef(doctor);
        guest.ChangeGuestStatus(GuestStatus.WaitChef);
    }

    /// <summary>
    /// Decides only and changes nothing, so it can be asked repeatedly while a guest is being
    /// dragged. Outside play the answer is false even for an unknown type; during play such a type
    /// throws.
    /// </summary>
    public bool IsGuestCanDining(DiningType type, GuestEntity guest, DeviceEntity device)
    {
        if (!Main.Instance.IsGamePlaying())
            return false;
        switch (type)
        {
            case DiningType.Ask:
                return guest.CurGuestStatus == GuestStatus.SignIn && guest.IsNeedDiagnose()
                    && Main.RoleMgr.GetEmptyFromGuestQueue(GuestQueueType.SignInAsk, device.Order) is not null
                    && device.HasProperty(GameDeviceType.Ask) && device.IsCanTakeonRole(guest);
            case DiningType.Dining:
                return (guest.IsSignIn() || guest.IsWaitDining()) && !guest.IsNeedDiagnose() && guest.CurGuestType != GuestType.FastFood
                    && device.HasProperty(GameDeviceType.Table) && device.IsCanTakeonRole(guest)
                    // A bed whose patient is away at a sub-treatment stays theirs until they are back.
                    && (device.Timeline is null || device.Timeline.Guest == guest)
                    // A patient leaving a bed in the moment its patience ran out still holds that treatment and its
                    // doctor: a second one would leave the doctor at work on the first for good.
                    && guest.Timeline is null;
            case DiningType.DiningVIP:
                return device.HasProperty(GameDeviceType.TableVip) && device.IsCanTakeonRole(guest);
            // Takeout checks the device alone: the guest is not placed on it, so there is no test
            // for room.
            case DiningType.Takeout:
                return device.HasProperty(GameDeviceType.TableTakeout);
            case DiningType.DiningSub:
                if (guest.Timeline?.Service?.IsNeedDiningSub() != true)
                    return false;
                if (device.HasProperty(GameDeviceType.BedSub))
                    return device.IsCanTakeonRole(guest);
                return device.HasProperty(GameDeviceType.DiningSubTable) && device.IsCanTakeonRole(guest);
            case DiningType.FastFood:
                if (guest.CurGuestType != GuestType.FastFood)
                    return false;
                // Fast food has two stages, and the guest's status picks the device: PreFastFood
                // after signing in, FinalFastFood once waiting for the last stage.
                if (guest.CurGuestStatus == GuestStatus.SignInFastFood)
                    return device.HasProperty(GameDeviceType.PreFastFood) && device.IsCanTakeonRole(guest);
                if (guest.CurGuestStatus == GuestStatus.WaitFinalFastFood)
                    return device.HasProperty(GameDeviceType.FinalFastFood) && device.IsCanTakeonRole(guest);
                return false;
            default:
                throw new ArgumentOutOfRangeException("treatType");
        }
    }

    public bool GuestUseDevice(GuestEntity guest, DeviceEntity device)
    {
        if (!Main.Instance.IsGamePlaying() || guest.CurGuestStatus is not (GuestStatus.Cooking or GuestStatus.Ask))
            return false;
        if (guest.GetServiceEntity() is not { } service)
            return false;
        // The device must be the very one the service offers at this moment; UseDeviceOp does not
        // run for another one.
        return service.GetDeviceByCanUse(guest, true) == device && service.UseDeviceOp(guest, device);
    }

    public void GuestDining(DiningType type, GuestEntity guest, DeviceEntity device)
    {
        if (!IsGuestCanDining(type, guest, device))
            return;
        switch (type)
        {
            case DiningType.Ask:
                Main.RoleMgr.RemoveGuestFromGuestQueue(guest);
                device.TakeonRoleEntity(guest);
                // The diagnosis has its own plan, separate from the GuestTimelineCfg used for the
                // treatment at the end of this method.
                var ask = Main.TimelineMgr.Create(guest.GuestTimelineCfgDiagnose!);
                ask.OnPrepared(DiningType.Ask, guest, device);
                if (device.GetPathNodeID(1) is { } seat)
                    guest.SetPathNode(seat, true);
                return;
            case DiningType.Dining:
                // A guest back from a sub-treatment continues the suspended timeline. Going on to
                // the code below would create a second timeline and start the treatment over.
                if (guest.SuspendedTimeline is not null)
                {
                    guest.Device?.TakeoffRoleEntity(false);
                    guest.ResumeTimeline(device);
                    return;
                }
                Main.RoleMgr.RemoveGuestFromGuestQueue(guest);
                device.TakeonRoleEntity(guest);
                break;
            case DiningType.DiningSub:
                // The sub-plan is reached through the guest's current timeline, so it is fetched
                // before that timeline is suspended. The check above has already shown that
                // timeline and service exist.
                var sub = guest.Timeline!.Service!.GetDiningSub();
                guest.SuspendTimeline(device.HasProperty(GameDeviceType.DiningSubTable));
                device.TakeonRoleEntity(guest);
                Main.TimelineMgr.Create(sub).OnPrepared(DiningType.DiningSub, guest, device);
                return;
            case DiningType.DiningVIP:
                device.TakeonRoleEntity(guest);
                break;
            case DiningType.Takeout:
                break;
            case DiningType.FastFood:
                // At the second stage the guest still occupies the first device, which is released
                // before the next one takes them.
                guest.Device?.TakeoffRoleEntity(false);
                Main.RoleMgr.RemoveGuestFromGuestQueue(guest);
                device.TakeonRoleEntity(guest);
                break;
            default:
                throw new ArgumentOutOfRangeException("treatType");
        }
        if (guest.GuestTimelineCfg is not { } plan)
            return;
        // Reached by Dining without a suspended timeline, DiningVIP, Takeout and FastFood; the
        // type tells the new timeline which of them it is.
        Main.TimelineMgr.Create(plan).OnPrepared(type, guest, device);
    }
}
