using Restaurant.Config.Map;

namespace Restaurant.Game;

/// <summary>
/// The level's people: the registry of roles by instance id and type, and destruction carried out after
/// the frame's step so that no registry changes while it is walked.
/// </summary>
public sealed partial class RoleMgr : BaseManager
{
    // Sized past the most people a ward holds at once: arrivals allocate nothing.
    private readonly Dictionary<int, RoleEntity> m_roleDictByInstanceId = new(128);
    private readonly Dictionary<RoleType, List<RoleEntity>> m_roleDictByType = new();
    private readonly List<RoleEntity> m_roleList = new(128);
    private readonly List<int> m_roleListToDestroy = new(128);
    private readonly HashSet<int> m_destroyRequested = new(128);
    private int m_destroyCursor;

    /// <summary>
    /// Patients who have left, oldest first, with the time they left. One is made a new patient only after resting
    /// <see cref="PoolRest"/> ms, so whoever still shows or holds the one that left (a person fading out) sees it as
    /// it left. The pool outlives the level: the next level's patients come from it.
    /// </summary>
    private readonly Queue<(GuestEntity Guest, long LeftAt)> m_guestPool = new(64);
    private long m_clock;

    public const long PoolRest = 2000;

    /// <summary>Lets go of the patients kept for later levels; the next ones are made new.</summary>
    public void EmptyGuestPool() => m_guestPool.Clear();

    public IReadOnlyDictionary<int, RoleEntity> Roles => m_roleDictByInstanceId;

    private static readonly List<RoleEntity> s_none = new();

    /// <summary>The roles of a type, in the order they came; walked with <c>foreach</c> without an allocation.</summary>
    public RoleList GetRolesByType(RoleType t) => new(m_roleDictByType.TryGetValue(t, out var list) ? list : s_none);

    private static readonly RoleType[] s_roleTypes = Enum.GetValues<RoleType>();

    public override void Initialize(Level cfg)
    {
        base.Initialize(cfg);
        foreach (var t in s_roleTypes)
            if (!m_roleDictByType.ContainsKey(t))
                m_roleDictByType[t] = new List<RoleEntity>(64);
        InitGuest();
        InitChef();
        InitNurse();
        InitNpc();
    }

    public override void OnRelease()
    {
        ReleaseGuest();
        ReleaseChef();
        Nurse = null;
        base.OnRelease();
        foreach (var role in m_roleList)
        {
            role.OnRelease();
            // Nothing of an ended level shows its people any more.
            if (role is GuestEntity guest)
                m_guestPool.Enqueue((guest, m_clock - PoolRest));
        }
        m_roleDictByInstanceId.Clear();
        // The lists by type stay for the next level, emptied, so its first people make none.
        foreach (var list in m_roleDictByType.Values)
            list.Clear();
        m_roleList.Clear();
        m_roleListToDestroy.Clear();
        m_destroyRequested.Clear();
        m_destroyCursor = 0;
    }

    public override void OnStatusChanged(GameStatus oldState, GameStatus newState)
    {
        GuestOnStatusChanged(oldState, newState);
        base.OnStatusChanged(oldState, newState);
        if (newState == GameStatus.End)
            foreach (var role in m_roleList)
                role.OnGameOver();
    }

    public override void OnUpgradeShow(List<Logic.UpgradeInfomation> infos)
    {
        base.OnUpgradeShow(infos);
        foreach (var info in infos)
        {
            switch (Config.MapTables.Current.GetUpgradeCfgByID(info.UpgradeId)?.TragetType)
            {
                case TargetTypeForUpgrade.Self:
                    foreach (var nurse in GetRolesByType(RoleType.Self))
                        nurse.OnUpgraded(info);
                    foreach (var doctor in GetRolesByType(RoleType.Chef))
                        doctor.OnUpgraded(info);
                    break;
                case TargetTypeForUpgrade.Department:
                    // A department upgrade bought before the level reaches its doctors' walking speed too.
                    foreach (var doctor in GetRolesByType(RoleType.Chef))
                        doctor.OnUpgraded(info);
                    break;
            }
        }
    }

    public override void OnUpdate(long deltaTime)
    {
        m_clock += deltaTime;
        UpdateGuest(deltaTime);
        for (var i = 0; i < m_roleList.Count; i++)
            m_roleList[i].OnUpdate(deltaTime);
        // A role's release may ask for another's; those go in this step too.
        for (; m_destroyCursor < m_roleListToDestroy.Count; m_destroyCursor++)
            DestroyRoleByInstanceId(m_roleListToDestroy[m_destroyCursor]);
        m_roleListToDestroy.Clear();
        m_destroyRequested.Clear();
        m_destroyCursor = 0;
    }

    public void AddRoleByType(RoleType t, RoleEntity role)
    {
        m_roleDictByInstanceId[role.InstanceId] = role;
        if (!m_roleDictByType.TryGetValue(t, out var list))
            m_roleDictByType[t] = list = new List<RoleEntity>(64);
        list.Add(role);
        m_roleList.Add(role);
        EventDistributors.Distribute(new EventCreateRole { entityRole = role });
    }

    public void DestroyRoleEntity(RoleEntity role)
    {
        // Asked for again before the step that takes it, or after it went.
        if (!m_roleDictByInstanceId.ContainsKey(role.InstanceId) || !m_destroyRequested.Add(role.InstanceId))
        {
            Utils.LogError($"cannot destroy role({role.InstanceId}) repeated");
            return;
        }
        m_roleListToDestroy.Add(role.InstanceId);
        if (role is GuestEntity guest)
        {
            RemoveGuestFromGuestQueue(guest);
            OnGuestDestroyed(guest);
        }
    }

    private void DestroyRoleByInstanceId(int instanceId)
    {
        if (!m_roleDictByInstanceId.Remove(instanceId, out var role))
            return;
        m_roleDictByType[role.RoleType].Remove(role);
        m_roleList.Remove(role);
        role.OnRelease();
        if (role is GuestEntity guest)
            m_guestPool.Enqueue((guest, m_clock));
        EventDistributors.Distribute(new EventDestroyRole { instanceId = instanceId });
    }

    /// <summary>
    /// Makes patients ahead, as the level loads, until its pool holds <paramref name="count"/>, with room in their plans
    /// for the level's: a level whose patients outnumber those kept from earlier levels makes none in its play. Those
    /// made ahead come after the patients who left, as rested ones.
    /// </summary>
    public void MakePatientsAhead(int count)
    {
        // A patient's own tables (its bubbles' backgrounds) are made once, here rather than with the first bubble.
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(GuestEntity).TypeHandle);
        ReserveGuestCounts();
        // The searches of the level's lists of people, devices and tasks compare with the type's comparer, made on
        // its first use: made now.
        _ = EqualityComparer<RoleEntity>.Default;
        _ = EqualityComparer<DeviceEntity>.Default;
        _ = EqualityComparer<OperateTask>.Default;
        _ = EqualityComparer<ItemInfomation>.Default;
        var row = m_guestsUnlockedList.Count > 0 ? m_guestsUnlockedList[0] : m_guestsLevelList.Count > 0 ? m_guestsLevelList[0] : null;
        if (row is not null && m_guestPool.Count < count)
        {
            m_guestPool.EnsureCapacity(count + m_roleList.Count);
            var made = new List<GuestEntity>(count - m_guestPool.Count);
            while (m_guestPool.Count < count)
            {
                var guest = new GuestEntity(row);
                made.Add(guest);
                m_guestPool.Enqueue((guest, long.MinValue / 2));
            }
            var longest = Main.DynamicCfgMgr.WarmPlanRows(m_guestPool.Count);
            foreach (var guest in made)
                guest.ReservePlans(longest);
        }
        // Everyone who may walk this level has the node of the waypoint a cut walk leaves them at.
        if (MapData.Current is { } map)
        {
            foreach (var (guest, _) in m_guestPool)
                map.PrepareCut(guest.CutPoint);
            foreach (var role in m_roleList)
                map.PrepareCut(role.CutPoint);
        }
    }

    /// <summary>A patient of the given row: one from the pool that has rested, made new, or else a new one.</summary>
    private GuestEntity TakeGuest(Role cfg)
    {
        if (m_guestPool.TryPeek(out var oldest) && m_clock - oldest.LeftAt >= PoolRest)
        {
            m_guestPool.Dequeue();
            oldest.Guest.Recycle(cfg);
            return oldest.Guest;
        }
        return new GuestEntity(cfg);
    }
}
