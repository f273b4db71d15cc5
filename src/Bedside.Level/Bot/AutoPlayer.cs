using Restaurant.Config.Map;
using Restaurant.Config.MapData;

namespace Restaurant.Game;

/// <summary>
/// A headless player. It looks at the level as a player sees it and acts only through the player's
/// commands (taps on devices and groups, drops of patients, the nurse's stop), at most one action per
/// <see cref="ActionGap"/> of level time, or per a longer gap for a slower player.
/// </summary>
public sealed partial class AutoPlayer
{
    /// <summary>Two actions a second, the pace of a quick human.</summary>
    public const long ActionGap = 500;

    /// <summary>With nothing to do, the player looks again this much later, not in every frame.</summary>
    public const long LookAgainGap = 100;

    /// <summary>
    /// How much longer than the quick human a slower player takes to notice that a patient wants something: at
    /// half the pace a patient's new need goes unseen for this long, at a third of it twice as long.
    /// </summary>
    public const long ReactionPerPaceStep = 1000;

    private static readonly Comparison<GuestEntity> s_byArrival = static (a, b) => a.TotalGuestIndex.CompareTo(b.TotalGuestIndex);

    // Written out, so that the order above is made with the first player rather than at its first look at the ward.
    static AutoPlayer()
    {
    }

    private readonly long m_actionGap;
    private readonly long m_reaction;
    private long m_sinceAction;
    // Sized for the most patients a ward holds, so that the bot allocates nothing as it plays.
    private readonly List<GuestEntity> m_guests = new(64);
    // Keyed by the patient's id, which a patient made new for a later arrival does not share with the one before.
    private readonly Dictionary<int, (int Need, long Seen)> m_seen = new(64);
    private readonly List<int> m_gone = new(64);
    private readonly IPlayerGestures m_gestures;

    /// <summary>
    /// A player at <paramref name="pace"/> times the quick human's rate (0.5 acts once a second), whose gestures are
    /// the player's commands themselves or the given ones. A slower player also notices later: a patient's new need
    /// is seen <see cref="ReactionTime"/> after it shows.
    /// </summary>
    public AutoPlayer(double pace = 1, IPlayerGestures? gestures = null, PlayerSkills skills = PlayerSkills.All)
    {
        m_gestures = gestures ?? DirectCommands.Instance;
        m_skills = skills;
        if (!(pace > 0) || double.IsInfinity(pace))
            throw new ArgumentOutOfRangeException(nameof(pace), pace, "a pace is a rate above 0");
        m_actionGap = Math.Max(LevelRunner.FrameTime, (long)Math.Round(ActionGap / pace));
        m_reaction = pace >= 1 ? 0 : (long)Math.Round(ReactionPerPaceStep * (1 / pace - 1));
        m_sinceAction = m_actionGap;
    }

    public int Actions { get; private set; }

    private readonly PlayerSkills m_skills;

    /// <summary>What this player knows to do: all of it, or only what it has been taught.</summary>
    public PlayerSkills Skills => m_skills;

    private bool Knows(PlayerSkills skill) => (m_skills & skill) != 0;

    /// <summary>How long a patient's new need goes unseen: nothing for the quick human.</summary>
    public long ReactionTime => m_reaction;

    private long m_held;

    /// <summary>
    /// Keeps the player's hands still for a while as the level plays on: a newcomer reading a lesson's words does
    /// nothing else meanwhile.
    /// </summary>
    public void Hold(long ms) => m_held = Math.Max(m_held, ms);

    /// <summary>Called after every frame of the level with the frame's time.</summary>
    public void Update(long deltaTime)
    {
        if (m_reaction > 0)
            Watch(deltaTime);
        if (m_held > 0)
        {
            m_held -= deltaTime;
            return;
        }
        m_sinceAction += deltaTime;
        if (m_sinceAction < m_actionGap || !Main.Instance.IsGamePlaying())
            return;
        if (!TryAct())
        {
            m_sinceAction = Math.Max(0, m_actionGap - LookAgainGap);
            return;
        }
        m_sinceAction = 0;
        Actions++;
    }

    private bool TryAct()
    {
        m_guests.Clear();
        foreach (var role in Main.RoleMgr.GetRolesByType(RoleType.Guest))
            if (role is GuestEntity guest && (m_reaction == 0 || m_seen.TryGetValue(guest.InstanceId, out var seen) && seen.Seen >= m_reaction))
                m_guests.Add(guest);
        // Earliest arrivals first: they have waited longest.
        m_guests.Sort(s_byArrival);
        if (m_skills != PlayerSkills.All)
            return Knows(PlayerSkills.CallDoctor) && CallDoctor() || Knows(PlayerSkills.PlaceWaiting) && PlaceWaiting()
                || Knows(PlayerSkills.ServeSteps) && ServeRunningSteps() || Knows(PlayerSkills.CleanBeds) && CleanBeds();
        return CalmTheWeather() || CallDoctor() || ServeMusic() || PlaceWaiting() || KeepColdStocked() || ServeRunningSteps() || FeedProducers() || CleanBeds()
            || EmptyHands() || CollectSpare() || StockMachines();
    }

    /// <summary>Counts how long each patient has shown its present need; a new need starts from nothing.</summary>
    private void Watch(long deltaTime)
    {
        var roles = Main.RoleMgr.GetRolesByType(RoleType.Guest);
        foreach (var role in roles)
        {
            if (role is not GuestEntity guest)
                continue;
            var need = NeedOf(guest);
            m_seen[guest.InstanceId] = m_seen.TryGetValue(guest.InstanceId, out var seen) && seen.Need == need ? (need, seen.Seen + deltaTime) : (need, 0);
        }
        if (m_seen.Count > roles.Count)
        {
            m_gone.Clear();
            foreach (var id in m_seen.Keys)
                if (!IsPresent(roles, id))
                    m_gone.Add(id);
            foreach (var gone in m_gone)
                m_seen.Remove(gone);
        }
    }

    private static bool IsPresent(RoleList roles, int id)
    {
        foreach (var role in roles)
            if (role.InstanceId == id)
                return true;
        return false;
    }

    /// <summary>What a patient shows it wants: its state, and the step of its visit and how that step stands.</summary>
    private static int NeedOf(GuestEntity guest)
    {
        var service = guest.GetServiceEntity();
        return HashCode.Combine(guest.CurGuestStatus, service is null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(service), service?.CurStatus);
    }

    private bool CallDoctor()
    {
        foreach (var guest in m_guests)
            if (guest.CurGuestStatus is GuestStatus.CallChef or GuestStatus.SignInVip && guest.Device is { } bed
                && Main.InputMgr.IsGuestCanCallChef(guest) && m_gestures.TapDevice(bed))
                return true;
        return false;
    }

    private bool ServeRunningSteps()
    {
        var nurse = Main.RoleMgr.Nurse;
        foreach (var guest in m_guests)
        {
            if (guest.GetServiceEntity() is not { CurStatus: ServiceStatus.Run, StepCfg: { } step } service || guest.Timeline?.Device is not { } bed)
                continue;
            switch (step.RequireType)
            {
                case ServiceType.UseDevice:
                    if (service.GetDeviceByCanUse(guest, true) is { } machine && m_gestures.DropPatient(guest, machine))
                        return true;
                    break;
                case ServiceType.Timeline:
                    if (FindDrop(guest, DropKind.DiningSub) is { } sub && m_gestures.DropPatient(guest, sub))
                        return true;
                    break;
                case ServiceType.InService:
                case ServiceType.ItemUseDevice:
                    if (nurse is not null && !IsQueued(nurse, bed) && m_gestures.TapDevice(bed))
                        return true;
                    break;
                case ServiceType.NeedItems:
                    if (nurse?.ItemSlotGroup is not { } hands)
                        break;
                    if (Holds(hands, service.ServiceParamItemList))
                    {
                        if (!IsQueued(nurse, bed) && m_gestures.TapDevice(bed))
                            return true;
                        break;
                    }
                    if (hands.FreeItemCount > 0 && FindSupplier(nurse, service.ServiceParamItemList) is { } supplier && m_gestures.TapDevice(supplier))
                        return true;
                    break;
                case ServiceType.DeviceNeedItems:
                    if (nurse?.ItemSlotGroup is not { } carrier || service.GetRequiredItemInfomation() is not { } wanted
                        || FindDevice(service.ServiceParamDeviceList) is not { } receiver)
                        break;
                    if (carrier.IsContains(wanted))
                    {
                        if (!IsQueued(nurse, receiver) && m_gestures.TapDevice(receiver))
                            return true;
                        break;
                    }
                    if (carrier.FreeItemCount > 0 && FindSupplier(nurse, wanted) is { } source && m_gestures.TapDevice(source))
                        return true;
                    break;
            }
        }
        return false;
    }

    /// <summary>A bed left dirty waits for the nurse (or nobody, when it cleans itself).</summary>
    private bool CleanBeds()
    {
        if (Main.RoleMgr.Nurse is not { } nurse)
            return false;
        foreach (var device in Main.DeviceMgr.EntityDeviceList)
        {
            if (device.State != DeviceStatus.Done || device.RoleEntity is not null
                || !(device.HasProperty(GameDeviceType.Table) || device.HasProperty(GameDeviceType.TableVip) || device.HasProperty(GameDeviceType.TableTakeout))
                || device.Cfg.GetDeviceStatusConfigByStatus(DeviceStatus.Done) is not { IsRequiredOperate: true } done
                || !nurse.IsCanOperate(done.OperatorList) || IsQueued(nurse, device))
                continue;
            if (m_gestures.TapDevice(device))
                return true;
        }
        return false;
    }

    /// <summary>A record is asked for: the nurse takes it from the shelf to the record player.</summary>
    private bool ServeMusic()
    {
        var wanted = (int)Main.Instance.CurMetadata.Get("NeedSwitchGameMusic");
        if (wanted == 0 || Main.RoleMgr.Nurse is not { ItemSlotGroup: { } hands } nurse)
            return false;
        if (hands.CountById(wanted) > 0)
        {
            foreach (var device in Main.DeviceMgr.EntityDeviceList)
                if (device.Level >= 1 && device.HasStatusDoAction(DeviceAction.SwitchGBGM))
                    return !IsQueued(nurse, device) && m_gestures.TapDevice(device);
            return false;
        }
        if (hands.FreeItemCount == 0)
            return false;
        foreach (var device in Main.DeviceMgr.EntityDeviceList)
            if (device.IsCanTouch() && !IsQueued(nurse, device) && device.SlotOut.CountById(wanted) > 0
                && device.IsCanGetOutItems(hands) && m_gestures.TapDevice(device))
                return true;
        return false;
    }

    /// <summary>Hands full of things nobody waits for go to the bin.</summary>
    private bool EmptyHands()
    {
        if (Main.RoleMgr.Nurse is not { ItemSlotGroup: { } hands } nurse || hands.ItemCount == 0 || hands.FreeItemCount > 0)
            return false;
        foreach (var item in hands.Items.Values)
            if (IsWanted(item))
                return false;
        foreach (var device in Main.DeviceMgr.EntityDeviceList)
            if (device.HasProperty(GameDeviceType.Dustbin) && device.IsCanTouch() && !IsQueued(nurse, device) && m_gestures.TapDevice(device))
                return true;
        return false;
    }

    private bool PlaceWaiting()
    {
        foreach (var guest in m_guests)
        {
            if (!guest.IsSignIn() && !guest.IsWaitDining() && !guest.IsWaitFinalFastFood)
                continue;
            var kind = guest.IsNeedDiagnose() ? DropKind.Ask : guest.CurGuestType == GuestType.FastFood ? DropKind.FastFood : DropKind.Dining;
            if (FindDrop(guest, kind) is { } device && m_gestures.DropPatient(guest, device))
                return true;
        }
        return false;
    }

    /// <summary>With nothing else to do, the nurse fetches a product some running step will want soon.</summary>
    private bool CollectSpare()
    {
        if (Main.RoleMgr.Nurse is not { ItemSlotGroup: { FreeItemCount: > 0 } hands } nurse || nurse.OpTaskList.Count > 0)
            return false;
        foreach (var guest in m_guests)
        {
            if (guest.GetServiceEntity() is not { StepCfg.RequireType: ServiceType.NeedItems, CurStatus: ServiceStatus.None or ServiceStatus.Run } service)
                continue;
            if (Holds(hands, service.AskedItems))
                continue;
            if (FindSupplier(nurse, service.AskedItems) is { } supplier && m_gestures.TapDevice(supplier))
                return true;
        }
        return false;
    }

    private static DeviceEntity? FindDrop(GuestEntity guest, DropKind kind)
    {
        // Every placement but the use of a device needs a device that can take the patient in now: the others are
        // passed over at once, without asking every rule of a drop for every waiting patient on every device.
        var placement = kind is DropKind.Ask or DropKind.Dining or DropKind.DiningSub or DropKind.FastFood;
        foreach (var device in Main.DeviceMgr.EntityDeviceList)
            if ((!placement || device.IsCanTakeonRole(guest)) && PlayerRules.GetDrop(guest, device) == kind)
                return device;
        return null;
    }

    private static DeviceEntity? FindDevice(List<int> ids)
    {
        foreach (var device in Main.DeviceMgr.EntityDeviceList)
            if (ids.Contains(device.CfgID) && device.Level >= 1)
                return device;
        return null;
    }

    /// <summary>A device whose output holds a wanted item, that the nurse is not already walking to.</summary>
    private static DeviceEntity? FindSupplier(SelfEntity nurse, IReadOnlyList<ItemInfomation> wanted)
    {
        foreach (var device in Main.DeviceMgr.EntityDeviceList)
        {
            if (!device.IsCanTouch() || IsQueued(nurse, device))
                continue;
            foreach (var item in device.SlotOut.Items.Values)
                for (var i = 0; i < wanted.Count; i++)
                    if (Fits(item, wanted[i]) && device.IsCanGetOutItems(nurse.ItemSlotGroup!))
                        return device;
        }
        return null;
    }

    /// <summary>A device whose output holds the one wanted item, as <see cref="FindSupplier(SelfEntity, IReadOnlyList{ItemInfomation})"/>.</summary>
    private static DeviceEntity? FindSupplier(SelfEntity nurse, ItemInfomation wanted)
    {
        foreach (var device in Main.DeviceMgr.EntityDeviceList)
        {
            if (!device.IsCanTouch() || IsQueued(nurse, device))
                continue;
            foreach (var item in device.SlotOut.Items.Values)
                if (Fits(item, wanted) && device.IsCanGetOutItems(nurse.ItemSlotGroup!))
                    return device;
        }
        return null;
    }

    private static bool Holds(ItemSlotGroupEntity hands, IReadOnlyList<ItemInfomation> wanted)
    {
        for (var i = 0; i < wanted.Count; i++)
            if (hands.IsContains(wanted[i]))
                return true;
        return false;
    }

    private bool IsWanted(ItemEntity item)
    {
        if (item.Id == Main.Instance.CurMetadata.Get("NeedSwitchGameMusic"))
            return true;
        foreach (var guest in m_guests)
        {
            if (guest.GetServiceEntity() is not { } service)
                continue;
            foreach (var need in service.ServiceParamItemList)
                if (Fits(item, need))
                    return true;
            if (service.GetRequiredItemInfomation() is { } wanted && Fits(item, wanted))
                return true;
        }
        return false;
    }

    private static bool Fits(ItemEntity item, ItemInfomation need) =>
        item.Id == need.ItemId && item.Department == need.Department;

    private static bool IsQueued(OperatorEntity nurse, OperateTask task)
    {
        foreach (var t in nurse.OpTaskList)
            if (t == task)
                return true;
        return nurse.CurOpInfo?.Device == task;
    }

    private sealed class DirectCommands : IPlayerGestures
    {
        public static readonly DirectCommands Instance = new();

        public bool TapDevice(DeviceEntity device) => PlayerRules.TapDevice(device);

        public bool DropPatient(GuestEntity guest, DeviceEntity device) => PlayerRules.DropPatient(guest, device);
    }
}
