using Bedside.Engine;
using Bedside.Game.UI.Visual;
using Restaurant.Config.Map;
using Restaurant.Game;

namespace Restaurant.Graphic;

/// <summary>The people of the level: a graphic made on each role's creation and destroyed with it.</summary>
public sealed class RoleGraphicMgr : BaseGraphicMgr
{
    private readonly Dictionary<int, RoleGraphic> m_roles = new();
    private readonly Action<EventCreateRole> m_onCreate;
    private readonly Action<EventDestroyRole> m_onDestroy;

    public RoleGraphicMgr()
    {
        m_onCreate = e => CreateRole(e.entityRole);
        m_onDestroy = e => DestroyRole(e.instanceId);
    }

    public IReadOnlyDictionary<int, RoleGraphic> Roles => m_roles;

    public override void Initialize(Transform parent)
    {
        base.Initialize(parent);
        EventDistributors.Register(m_onCreate);
        EventDistributors.Register(m_onDestroy);
        // People already in the level (the nurse, the doctors) get their graphics now.
        if (Main.RoleMgr is { } roles)
            foreach (var pair in roles.Roles)
                CreateRole(pair.Value);
    }

    public override void OnRelease()
    {
        EventDistributors.Unregister(m_onCreate);
        EventDistributors.Unregister(m_onDestroy);
        foreach (var pair in m_roles)
            MainGraphic.DestroyGameObject(pair.Value, true);
        m_roles.Clear();
        base.OnRelease();
    }

    public RoleGraphic? GetRoleByInstanceId(int entityInstanceId) =>
        m_roles.TryGetValue(entityInstanceId, out var g) && g.Alive() ? g : null;

    public RoleGraphic? CreateRole(RoleEntity? role)
    {
        if (role is null || m_roles.ContainsKey(role.InstanceId) || m_myTransform is null)
            return null;
        var path = TemplateFor(role.RoleType, role.Id, role.Cfg.Prefab);
        // People are copied fresh, not pooled: each is dressed on its own.
        RoleGraphic g = role.RoleType switch
        {
            RoleType.Guest => MainGraphic.CreateGameObject<GuestGraphic>(path, m_myTransform, false, role),
            RoleType.Chef => MainGraphic.CreateGameObject<ChefGraphic>(path, m_myTransform, false, role),
            RoleType.Self => MainGraphic.CreateGameObject<SelfGraphic>(path, m_myTransform, false, role),
            _ => MainGraphic.CreateGameObject<RoleGraphic>(path, m_myTransform, false, role),
        };
        m_roles[role.InstanceId] = g;
        return g;
    }

    public void DestroyRole(int entityInstanceId)
    {
        if (!m_roles.Remove(entityInstanceId, out var g))
            return;
        MainGraphic.DestroyGameObject(g, false);
    }

    public const string TemplateFolder = "Restaurant/Roles/Prefabs/";

    /// <summary>Patients' looks: the role ids of a map run through them in turn.</summary>
    public const int PatientLooks = 8;

    /// <summary>
    /// The template of a person. A role row may name a template of the roles' folder ("Restaurant/Roles/Nurse", kept
    /// in its "Prefabs" folder, since the roles' folder is their atlas); a row that names the shared rig itself gets
    /// the look of its kind, patients one of eight by their id.
    /// </summary>
    public static string TemplateFor(RoleType type, int roleId, string? prefab)
    {
        const string roles = "Restaurant/Roles/";
        if (prefab is { Length: > 0 } && prefab.StartsWith(roles, StringComparison.Ordinal) && prefab.IndexOf('/', roles.Length) < 0)
            return TemplateFolder + prefab[roles.Length..];
        return type switch
        {
            RoleType.Self => TemplateFolder + "Nurse",
            RoleType.Chef => TemplateFolder + "Doctor",
            _ => TemplateFolder + "Patient" + ((Math.Abs(roleId) % 100 + PatientLooks - 1) % PatientLooks + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture),
        };
    }

    /// <summary>Keeps the rigs' stepping to the people the camera sees.</summary>
    public void CheckVisible()
    {
        SkeletonController.UpdatePlanes();
        foreach (var pair in m_roles)
            if (pair.Value.GetComponent<SkeletonController>() is { } s)
                s.CheckVisible();
    }
}
