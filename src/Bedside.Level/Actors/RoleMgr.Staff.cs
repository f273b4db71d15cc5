/*
 * Creates the level's staff from the role tables and finds doctors for work. InitChef fills a list
 * of doctors per department and listens for hirings, which add to the same lists while the level
 * runs; ReleaseChef ends both. GetFreeChef searches those lists, while each member of staff is
 * also registered through AddRoleByType, which is how updates and release reach them.
 */
using Restaurant.Config;
using Restaurant.Config.Map;
using Restaurant.Logic;

namespace Restaurant.Game;

public sealed partial class RoleMgr
{
    private static readonly int[] s_chefTypes = [1, 2, 3, 4, 5, ChefEntity.AllRoundDepartment];
    private readonly Dictionary<int, List<ChefEntity>> m_chefDictByDepartment = new();

    private void InitChef()
    {
        m_chefDictByDepartment.Clear();
        foreach (var key in s_chefTypes)
        {
            // Every department gets a list even if nobody works there yet, because a doctor hired
            // later is accepted only where a list exists.
            var list = new List<ChefEntity>();
            m_chefDictByDepartment[key] = list;
            foreach (var id in MapTables.Current.GetRoleListByDepartment(key))
            {
                if (MapTables.Current.GetRoleCfgByID(id) is not { } row)
                    continue;
                var doctor = new ChefEntity(row);
                doctor.Initialize();
                list.Add(doctor);
                AddRoleByType(RoleType.Chef, doctor);
            }
        }
        // The delegate is kept in a field so that ReleaseChef unregisters the very one registered
        // here.
        m_onEventUnlockChef ??= OnEventUnlockChef;
        EventDistributors.Register(m_onEventUnlockChef);
    }

    private Action<EventUnlockChef>? m_onEventUnlockChef;

    /// <summary>A doctor hired while the level runs starts work at once, in the department of his row.</summary>
    private void OnEventUnlockChef(EventUnlockChef e)
    {
        if (e.m_roleCfgID < 1 || MapTables.Current.GetRoleCfgByID(e.m_roleCfgID) is not { } row)
            return;
        if (!m_chefDictByDepartment.TryGetValue(row.Department, out var list))
            return;
        var doctor = new ChefEntity(row);
        doctor.Initialize();
        list.Add(doctor);
        AddRoleByType(RoleType.Chef, doctor);
    }

    private void ReleaseChef()
    {
        m_chefDictByDepartment.Clear();
        EventDistributors.Unregister(m_onEventUnlockChef);
    }

    public SelfEntity? Nurse { get; private set; }

    /// <summary>Automatic staff whose devices are not all still locked.</summary>
    private void InitNpc()
    {
        foreach (var row in MapTables.Current.Roles)
        {
            if (row.Type != RoleType.Npc || !MapTables.Current.IsAnyDevicesUnlocked(row.Devices))
                continue;
            var npc = new NpcEntity(row);
            npc.Initialize();
            AddRoleByType(RoleType.Npc, npc);
        }
    }

    /// <summary>
    /// The first row of the Self type becomes the nurse and the rest are ignored; with no such row
    /// Nurse stays null.
    /// </summary>
    private void InitNurse()
    {
        foreach (var row in MapTables.Current.Roles)
        {
            if (row.Type != RoleType.Self)
                continue;
            Nurse = new SelfEntity(row);
            Nurse.Initialize();
            AddRoleByType(RoleType.Self, Nurse);
            return;
        }
    }

    /// <summary>
    /// Prefers an idle doctor of the department, then an idle all-round one if the buff is enabled.
    /// An unknown department gives null even if an all-round doctor is free.
    /// </summary>
    public ChefEntity? GetFreeChef(int department)
    {
        if (!m_chefDictByDepartment.TryGetValue(department, out var list))
            return null;
        foreach (var doctor in list)
            if (doctor.CurChefStatus == ChefStatus.Idle)
                return doctor;
        if (!Main.Instance.IsEnable_Buff(GameBuffType.AllRound, true))
            return null;
        if (!m_chefDictByDepartment.TryGetValue(ChefEntity.AllRoundDepartment, out var allRound))
            return null;
        foreach (var doctor in allRound)
        {
            if (doctor.CurChefStatus != ChefStatus.Idle)
                continue;
            // The all-round doctor takes on the department asked for, yet stays in the all-round
            // list and can be lent elsewhere later.
            doctor.Department = department;
            return doctor;
        }
        return null;
    }

    /// <summary>
    /// Goes through GetFreeChef, so a yes that rests on an all-round doctor also sets his
    /// department.
    /// </summary>
    public bool HasFreeChef(int department) => GetFreeChef(department) is not null;
}
