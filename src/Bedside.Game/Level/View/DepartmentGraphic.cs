using Bedside.Engine;
using Restaurant.Config.Map;
using Restaurant.Game;
using Restaurant.Logic;

namespace Restaurant.Graphic;

/// <summary>
/// A department's badge on the map: one mark per doctor (up to two), busy or free. With one doctor only the third
/// mark shows; with two the first pair; a department without doctors hides its badge until one is hired.
/// </summary>
public sealed class DepartmentGraphic : Component
{
    public const string BusySprite = "KeBusy";
    public const string FreeSprite = FloorPlan.FreeBadgeSprite;

    private readonly List<SpriteRenderer?> m_srList = new();
    private Action<EventChefStatusChanged>? m_onChef;
    private Action<EventUnlockChef>? m_onUnlock;

    public int Department { get; private set; }

    public void Initialize(int department)
    {
        Department = department;
        m_srList.Clear();
        for (var i = 0; i < 3; i++)
        {
            var slot = SceneObject.Find("bg/" + i) ?? SceneObject.Find(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            m_srList.Add(slot?.GetComponent<SpriteRenderer>());
        }
        ShowSlots();
        m_onChef = _ => UpdateStatus();
        m_onUnlock = e =>
        {
            if (e.m_departmentID == Department)
                ShowSlots();
        };
        EventDistributors.Register(m_onChef);
        EventDistributors.Register(m_onUnlock);
    }

    public void OnRelease()
    {
        if (m_onChef is not null)
            EventDistributors.Unregister(m_onChef);
        if (m_onUnlock is not null)
            EventDistributors.Unregister(m_onUnlock);
        m_onChef = null;
        m_onUnlock = null;
    }

    private static readonly List<ChefEntity> s_doctors = new();

    /// <summary>The department's doctors in the order the level made them.</summary>
    private List<ChefEntity> Doctors()
    {
        s_doctors.Clear();
        if (Main.RoleMgr is { } roles)
            foreach (var r in roles.GetRolesByType(RoleType.Chef))
                if (r is ChefEntity c && c.Department == Department)
                    s_doctors.Add(c);
        return s_doctors;
    }

    private void ShowSlots()
    {
        var count = Doctors().Count;
        SceneObject.SetActive(count > 0);
        Show(0, count >= 2);
        Show(1, count >= 2);
        Show(2, count == 1);
    }

    private void Show(int slot, bool on) => m_srList[slot]?.SceneObject.SetActive(on);

    public void UpdateStatus()
    {
        // Doctors join the level after the map is drawn: the marks follow their number as well as their work.
        ShowSlots();
        var doctors = Doctors();
        if (doctors.Count == 1)
            Paint(2, doctors[0]);
        else if (doctors.Count >= 2)
        {
            Paint(0, doctors[0]);
            Paint(1, doctors[1]);
        }
    }

    private void Paint(int slot, ChefEntity doctor)
    {
        if (m_srList[slot] is { } r && UtilsGraphic.GetSpriteFromUIMap(GetSprite(doctor.CurChefStatus)) is { } s)
            r.Sprite = s;
    }

    public static string GetSprite(ChefStatus status) => status == ChefStatus.Idle ? FreeSprite : BusySprite;

    /// <summary>The sprite each mark shows now, for tests; empty for a hidden one.</summary>
    public string Shown(int slot) => m_srList[slot] is { SceneObject.ActiveInHierarchy: true } r ? r.Sprite?.Name ?? "" : "";
}
