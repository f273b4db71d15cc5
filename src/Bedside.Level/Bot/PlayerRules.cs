using Restaurant.Config.Map;
using Restaurant.Config.MapData;

namespace Restaurant.Game;

/// <summary>
/// What the level's views decide for the player: which taps reach the level, where a dragged patient goes, and
/// the staff set-up the views do when they appear. The views and the headless player call these, so both play one game.
/// </summary>
public static class PlayerRules
{
    /// <summary>The placements a drop tries, in order, before it falls back to using the device.</summary>
    private static readonly DiningType[] s_dropOrder = [DiningType.Ask, DiningType.Dining, DiningType.DiningSub];

    /// <summary>A tap on a device: the view passes it on only when the device has something to be tapped for.</summary>
    public static bool TapDevice(DeviceEntity device) => device.IsCanTouch() && Main.InputMgr.OnTouch_Device(device);

    /// <summary>A tap on a device group, passed on on the same terms.</summary>
    public static bool TapGroup(DeviceGroupEntity group) => group.IsCanTouch() && Main.InputMgr.OnTouch_DeviceGroup(group);

    /// <summary>What dropping this patient on this device would do; a highlight shows when it is not None.</summary>
    public static DropKind GetDrop(GuestEntity guest, DeviceEntity device)
    {
        var input = Main.InputMgr;
        foreach (var type in s_dropOrder)
            if (input.IsGuestCanDining(type, guest, device))
                return (DropKind)type;
        if (IsUsableDevice(guest, device))
            return DropKind.UseDevice;
        return input.IsGuestCanDining(DiningType.FastFood, guest, device) ? DropKind.FastFood : DropKind.None;
    }

    /// <summary>Drops a dragged patient on a device; false when the drop changes nothing.</summary>
    public static bool DropPatient(GuestEntity guest, DeviceEntity device)
    {
        var input = Main.InputMgr;
        switch (GetDrop(guest, device))
        {
            case DropKind.None:
                return false;
            case DropKind.UseDevice:
                return input.GuestUseDevice(guest, device);
            case DropKind.FastFood:
                ApplyDragInPlan(guest, device);
                input.GuestDining(DiningType.FastFood, guest, device);
                return true;
            case var kind:
                input.GuestDining((DiningType)kind, guest, device);
                return true;
        }
    }

    /// <summary>The device is the one the patient's running service can use now.</summary>
    public static bool IsUsableDevice(GuestEntity guest, DeviceEntity device) =>
        Main.Instance.IsGamePlaying() && guest.CurGuestStatus is GuestStatus.Cooking or GuestStatus.Ask
        && guest.GetServiceEntity() is { } service && service.GetDeviceByCanUse(guest, true) == device;

    /// <summary>
    /// A device that gives an examination its own plan replaces the patient's services with the device's
    /// entries before the patient is placed on it.
    /// </summary>
    public static void ApplyDragInPlan(GuestEntity guest, DeviceEntity device)
    {
        if (device.Cfg.Cfg.TimelineWhenDragIn is not { Count: > 0 } || guest.GuestTimelineCfg is null)
            return;
        guest.ReplacePlanSteps(device.Cfg.DragInPlan);
    }

    /// <summary>
    /// A doctor who reaches the bed starts treating at his department's current level; the treatment time
    /// read right after depends on it.
    /// </summary>
    public static void OnDoctorStatusChanged(EventChefStatusChanged e)
    {
        if (e.stateOld == ChefStatus.GotoMeetGuest && e.stateNew == ChefStatus.Cooking)
            e.entityDoctor.GetDepartmentLevel();
    }

    /// <summary>
    /// When the level leaves its preparation, all-round doctors learn whether the all-round buff is on;
    /// one that is shows himself and walks off after a moment.
    /// </summary>
    public static void OnLevelStatusChanged(EventGameStatusChanged e)
    {
        if (e.stateOld != GameStatus.Prepare || e.stateNew is not (GameStatus.UpgradeShow or GameStatus.Playing))
            return;
        var allRound = Main.Instance.IsEnable_Buff(GameBuffType.AllRound, true);
        foreach (var role in Main.RoleMgr.GetRolesByType(RoleType.Chef))
        {
            if (role is not ChefEntity { Department: ChefEntity.AllRoundDepartment } doctor)
                continue;
            doctor.IsAllRound = allRound;
            if (allRound)
                DelayCallManager.Add(AllRoundShowTime, () =>
                {
                    // Called away meanwhile, or gone with the level: he stays where the level put him.
                    if (Main.RoleMgr.Roles.ContainsKey(doctor.InstanceId) && doctor.CurChefStatus == ChefStatus.Idle && doctor.Timeline is null)
                        doctor.ChangeChefStatus(ChefStatus.GoHome);
                });
        }
    }

    /// <summary>How long an all-round doctor stays in view before walking off, in level milliseconds.</summary>
    public const long AllRoundShowTime = 2500;

    /// <summary>Subscribes the rules for one level; the returned token unsubscribes them.</summary>
    public static Subscription Attach()
    {
        EventDistributors.Register<EventChefStatusChanged>(s_onDoctor);
        EventDistributors.Register<EventGameStatusChanged>(s_onLevel);
        return new Subscription();
    }

    private static readonly Action<EventChefStatusChanged> s_onDoctor = OnDoctorStatusChanged;
    private static readonly Action<EventGameStatusChanged> s_onLevel = OnLevelStatusChanged;

    public sealed class Subscription : IDisposable
    {
        private bool m_done;

        public void Dispose()
        {
            if (m_done)
                return;
            m_done = true;
            EventDistributors.Unregister<EventChefStatusChanged>(s_onDoctor);
            EventDistributors.Unregister<EventGameStatusChanged>(s_onLevel);
        }
    }
}
