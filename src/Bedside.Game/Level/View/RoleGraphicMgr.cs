using Bedside.Engine;
using Bedside.Engine.Rigs;
using Bedside.Game.UI.Visual;
using Restaurant.Config.Map;
using Restaurant.Game;

namespace Restaurant.Graphic;

/// <summary>
/// The people of the level: a graphic made on each role's creation and destroyed with it; a patient's copy goes back
/// to its look's pool and is dressed afresh for the next patient.
/// </summary>
public sealed class RoleGraphicMgr : EntityGraphicMgr<RoleGraphic, EventCreateRole, EventDestroyRole>
{
    public IReadOnlyDictionary<int, RoleGraphic> Roles => m_graphics;

    protected override void OnCreated(EventCreateRole e) => CreateRole(e.entityRole);

    protected override int DestroyedId(EventDestroyRole e) => e.instanceId;

    private const int PatientsResting = 8;

    public override void Initialize(Transform parent)
    {
        base.Initialize(parent);
        PreparePatients(MainGraphic.GoPoolMgr);
        DressPatientsAhead(MainGraphic.GoPoolMgr);
        // Those who leave rest a while before they come again as new patients: room for them too.
        Main.RoleMgr?.MakePatientsAhead(Main.RoleMgr.MostPatientsAtOnce() + PatientsResting);
        // People already in the level (the nurse, the doctors) get their graphics now.
        if (Main.RoleMgr is { } roles)
            foreach (var pair in roles.Roles)
                CreateRole(pair.Value);
    }

    public RoleGraphic? GetRoleByInstanceId(int entityInstanceId) =>
        m_graphics.TryGetValue(entityInstanceId, out var g) && g.Alive() ? g : null;

    public RoleGraphic? CreateRole(RoleEntity? role) => role is null ? null : Create(role.InstanceId, role, s_make);

    private static readonly Func<Transform, RoleEntity, RoleGraphic> s_make = Make;

    // The one argument handed to a new person's graphic, filled for each creation.
    private static readonly object[] s_args = new object[1];

    private static RoleGraphic Make(Transform node, RoleEntity role)
    {
        var path = TemplateFor(role.RoleType, role.Id, role.Cfg.Prefab);
        s_args[0] = role;
        try
        {
            // Patients come and go all through a level: their copies go back to a pool of their look and are dressed
            // again when the next patient of that look arrives. The staff are few and made once a level.
            return role.RoleType switch
            {
                RoleType.Guest => MainGraphic.CreateGameObject<GuestGraphic>(path, node, true, s_args),
                RoleType.Chef => MainGraphic.CreateGameObject<ChefGraphic>(path, node, false, s_args),
                RoleType.Self => MainGraphic.CreateGameObject<SelfGraphic>(path, node, false, s_args),
                _ => MainGraphic.CreateGameObject<RoleGraphic>(path, node, false, s_args),
            };
        }
        finally
        {
            s_args[0] = null!;
        }
    }

    public void DestroyRole(int entityInstanceId) => Destroy(entityInstanceId);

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
        {
            // Each arrival asks again: the path is made once for each row's template.
            if (!s_named.TryGetValue(prefab, out var named))
                s_named[prefab] = named = TemplateFolder + prefab[roles.Length..];
            return named;
        }
        return type switch
        {
            RoleType.Self => TemplateFolder + "Nurse",
            RoleType.Chef => TemplateFolder + "Doctor",
            _ => s_patientLooks[(Math.Abs(roleId) % 100 + PatientLooks - 1) % PatientLooks],
        };
    }

    /// <summary>
    /// Makes each copy of the patients' looks ready for its first patient as the pools make it (its graphic, and the
    /// entry of the track its poses play on), so that a copy handed out for the first time late in a level costs
    /// nothing there.
    /// </summary>
    public static void PreparePatients(GameObjectPoolMgr pools)
    {
        foreach (var look in s_patientLooks)
            pools.GetPool(look, s_preparePatient);
    }

    private static readonly List<Role> s_rows = new();

    private static readonly HashSet<string> s_looks = new(StringComparer.Ordinal);

    /// <summary>
    /// Makes the skins of every patient the level may bring in, in every mood, on a copy of its look; each look the
    /// level brings has its share of the most patients the level holds at once waiting in its pool, and one more.
    /// </summary>
    private static void DressPatientsAhead(GameObjectPoolMgr pools)
    {
        if (Main.RoleMgr is not { } roles)
            return;
        roles.CollectGuestRows(s_rows);
        foreach (var row in s_rows)
            s_looks.Add(TemplateFor(RoleType.Guest, row.Id, row.Prefab));
        if (s_looks.Count > 0)
        {
            var share = Math.Min((roles.MostPatientsAtOnce() + s_looks.Count - 1) / s_looks.Count + 1, Restaurant.UI.UIRestaurantMain.WarmLimit);
            foreach (var look in s_looks)
                pools.GetPool(look, s_preparePatient).EnsureFree(share);
        }
        foreach (var row in s_rows)
        {
            // Dressed while it waits in its pool, where the first patient of the look would find it anyway.
            var pool = pools.GetPool(TemplateFor(RoleType.Guest, row.Id, row.Prefab), s_preparePatient);
            if (pool.FreeCount == 0)
                pool.InstantiateObjects(1);
            pool.PeekFree()?.GetComponent<GuestGraphic>()?.DressAhead(row);
        }
        s_rows.Clear();
        s_looks.Clear();
    }

    private static readonly Action<SceneObject> s_preparePatient = PreparePatient;

    private static void PreparePatient(SceneObject o)
    {
        var graphic = o.GetComponent<GuestGraphic>() ?? o.AddComponent<GuestGraphic>();
        // Its bubbles' points and its answer to a tap come with the copy, so that neither is made in a level's frame.
        Restaurant.UI.BubbleAnchors.MakePatientAnchors(graphic);
        _ = graphic.Motion;
        var rig = o.GetComponent<Rig>() ?? o.GetComponentInChildren<Rig>(true);
        if (rig is not { AnimationState: { } state, Skeleton.Data.Animations: [{ } first, ..] })
            return;
        if (state.GetCurrent(0) is null)
        {
            state.ReuseEntries = true;
            state.SetAnimation(0, first, true);
        }
    }

    private static readonly Dictionary<string, string> s_named = new(StringComparer.Ordinal);

    private static readonly string[] s_patientLooks = Enumerable.Range(1, PatientLooks)
        .Select(n => TemplateFolder + "Patient" + n.ToString("00", System.Globalization.CultureInfo.InvariantCulture))
        .ToArray();

    /// <summary>Keeps the rigs' stepping to the people the camera sees.</summary>
    public void CheckVisible()
    {
        SkeletonController.UpdatePlanes();
        foreach (var pair in m_graphics)
            if (pair.Value.GetComponent<SkeletonController>() is { } s)
                s.CheckVisible();
    }
}
