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
        var path = TemplatePath(role.Cfg.Prefab is { Length: > 0 } p ? p : DefaultPrefab(role.RoleType));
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

    /// <summary>
    /// The template of a role table's prefab name. The roles' folder is their atlas, which holds pictures only, so
    /// their templates wait in its "Prefabs" folder: "Restaurant/Roles/Nurse" is "Restaurant/Roles/Prefabs/Nurse".
    /// </summary>
    public static string TemplatePath(string prefab)
    {
        var cut = prefab.LastIndexOf('/');
        return cut < 0 ? "Restaurant/Roles/Prefabs/" + prefab : prefab[..cut] + "/Prefabs" + prefab[cut..];
    }

    private static string DefaultPrefab(RoleType t) => t switch
    {
        RoleType.Self => "Restaurant/Roles/Nurse",
        RoleType.Chef => "Restaurant/Roles/Doctor",
        _ => "Restaurant/Roles/Patient01",
    };

    /// <summary>Keeps the rigs' stepping to the people the camera sees.</summary>
    public void CheckVisible()
    {
        SkeletonController.UpdatePlanes();
        foreach (var pair in m_roles)
            if (pair.Value.GetComponent<SkeletonController>() is { } s)
                s.CheckVisible();
    }
}
