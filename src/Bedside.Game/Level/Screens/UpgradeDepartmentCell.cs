using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using Restaurant.Config.Map;
using Restaurant.Game;
using Restaurant.Graphic;
using Restaurant.Logic;

namespace Restaurant.UI;

/// <summary>
/// A hospital department on the upgrade screen: its picture, its level and the price of the next one, and the
/// doctors it has hired standing in their slots. A department nobody works in shows only its lock.
/// </summary>
public sealed class UpgradeDepartmentCell : UpgradeCell
{
    /// <summary>One template per department, by its id.</summary>
    public const string TemplatePrefix = "Restaurant/UI/Prefabs/CellUpgradeCellDepartment";

    /// <summary>A department has two doctor slots.</summary>
    public const int SlotCount = 2;

    /// <summary>
    /// The doctors idle facing the viewer, turned toward each other: the first slot's down-right, the second's
    /// down-left.
    /// </summary>
    public static readonly string[] IdleAnimations = [RoleFacing.Idle(2), RoleFacing.Idle(3)];

    private Department? m_departmentCfg;
    private readonly List<int> m_storageRoleList = new();
    private readonly List<SceneObject?> m_rtDummyList = new();
    private readonly float[] m_slotX = new float[SlotCount];
    private readonly List<SceneObject?> m_buttonList = new();
    private readonly List<SceneObject> m_roles = new();
    private SceneObject? m_rtLockFactor;

    protected override string EffectParentPath => "Root/Vfx";

    public Department? DepartmentCfg => m_departmentCfg;

    /// <summary>The hired doctors' role ids, in the order they stand in the slots.</summary>
    public IReadOnlyList<int> Doctors => m_storageRoleList;

    /// <summary>The doctor figures made for the shown slots.</summary>
    public IReadOnlyList<SceneObject> Figures => m_roles;

    public static string TemplateFor(int departmentId) => TemplatePrefix + departmentId.ToString(CultureInfo.InvariantCulture);

    /// <summary>The department a line upgrades: the first of its targets, 0 when it names none.</summary>
    public static int DepartmentOf(UpgradeCfg line) => line.Cfg?.TargetId is { Count: > 0 } targets ? targets[0] : 0;

    /// <summary>The window copy of a role's figure: its level template's name with "_ui".</summary>
    public static string FigureTemplateFor(Role role) => RoleGraphicMgr.TemplateFor(role.Type, role.Id, role.Prefab) + "_ui";

    public static UpgradeDepartmentCell? Create(Transform parent, UpgradeCfg line, Action<int, bool>? updateStatus, bool factorMode)
    {
        var template = TemplateFor(DepartmentOf(line));
        if (MyXq3SDK.Asset.ResMgr.Instantiate(template, parent) is not { } obj)
        {
            Utils.LogError("no template " + template);
            return null;
        }
        UIText.LocalizeTree(obj, plainAsKeys: true);
        var cell = obj.AddComponent<UpgradeDepartmentCell>();
        cell.Initialize(line, updateStatus, factorMode);
        return cell;
    }

    public void Initialize(UpgradeCfg line, Action<int, bool>? updateStatus, bool factorMode)
    {
        var departmentId = DepartmentOf(line);
        m_departmentCfg = null;
        foreach (var d in CfgSingleton.Instance.GetCfgList<Department>())
            if (d.Id == departmentId)
                m_departmentCfg = d;
        if (m_departmentCfg is null)
            Utils.LogError($"the department {departmentId} of upgrade {line.UpgradeID} is not in the department table");
        SetSprite("Root/IconBg", "bg1" + departmentId.ToString(CultureInfo.InvariantCulture));
        SetSprite("Root/Icon", m_departmentCfg?.Icon);
        m_rtDummyList.Clear();
        m_buttonList.Clear();
        for (var k = 1; k <= SlotCount; k++)
        {
            var slot = SceneObject.Find($"Root/Dummy/{k}");
            m_rtDummyList.Add(slot?.Find("Role"));
            m_slotX[k - 1] = slot?.RectTransform?.AnchoredPosition.X ?? 0f;
            var info = slot?.Find("BtInfo");
            info?.SetActive(false);
            m_buttonList.Add(info);
        }
        m_rtLockFactor = SceneObject.Find("Lock_Factor");
        SceneObject.Find("Root/Bottom/TimeDesc")?.SetActive(false);
        UIUpgradation.GetSelf()?.AddDepartmentGuideUI(line.UpgradeID, this);
        Bind(line, updateStatus);

        m_storageRoleList.Clear();
        m_storageRoleList.AddRange(GameModule.Instance.GetRoleListByDepartment(departmentId));
        var staffed = m_storageRoleList.Count > 0;
        SceneObject.Find("Root")?.SetActive(staffed);
        SceneObject.Find("Lock")?.SetActive(!factorMode && !staffed);
        m_rtLockFactor?.SetActive(factorMode && !staffed);
        if (!staffed)
            return;
        SetText("Root/Title", UIText.Get(line.GetConfigByLevel(1)?.Title));
        LevelUpdate();
        ShowDoctors();
    }

    private void SetSprite(string path, string? name)
    {
        if (string.IsNullOrEmpty(name) || SceneObject.Find(path)?.GetComponent<Image>() is not { } image)
            return;
        if (UtilsGraphic.GetSpriteFromUIGame(name) is { } sprite)
            image.Sprite = sprite;
        else
            Utils.LogError($"no picture {name} for the department cell");
    }

    /// <summary>Each hired doctor stands in a slot of its own, idling; a slot without a doctor is hidden.</summary>
    private void ShowDoctors()
    {
        foreach (var figure in m_roles)
            SceneObject.Destroy(figure);
        m_roles.Clear();
        var alone = m_storageRoleList.Count == 1;
        for (var k = 0; k < SlotCount; k++)
        {
            var shown = k < m_storageRoleList.Count;
            var slot = SceneObject.Find($"Root/Dummy/{k + 1}");
            slot?.SetActive(shown);
            // A lone doctor stands in the middle of the plate, not beside an empty place.
            if (slot?.RectTransform is { } rect)
                rect.AnchoredPosition = rect.AnchoredPosition with { X = alone ? 0f : m_slotX[k] };
            if (!shown || m_rtDummyList[k] is not { } holder)
                continue;
            if (CfgSingleton.Instance.GetRoleCfgByID(m_storageRoleList[k]) is not { } role)
            {
                Utils.LogError($"the doctor {m_storageRoleList[k]} is not in the role table");
                continue;
            }
            var template = FigureTemplateFor(role);
            if (MyXq3SDK.Asset.ResMgr.Instantiate(template, holder.Transform) is not { } figure)
            {
                Utils.LogError("no template " + template);
                continue;
            }
            figure.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            m_roles.Add(figure);
            Dress(figure, role, IdleAnimations[k]);
        }
    }

    /// <summary>Dresses a window copy of a doctor's figure in the doctor's own look, idling.</summary>
    public static void Dress(SceneObject figure, Role role, string idle)
    {
        if (figure.Find("Root/Role")?.GetComponent<UIRig>() is not { } rig)
        {
            Utils.LogError($"the figure of doctor {role.Id} has no rig at Root/Role");
            return;
        }
        rig.Initialize();
        RigAvatar.Module.Instance.ChangeSkin(rig.Skeleton, role.DataName, role.Skin);
        rig.AnimationState?.SetAnimation(0, idle, true);
        rig.Advance(0);
        rig.RebuildMesh();
        // The figure's rectangle is the doctor, so that it lays out and takes taps where the doctor stands.
        var bounds = rig.Core.Bounds();
        if (bounds.Width > 0 && rig.Transform is RectTransform rt)
            rt.SizeDelta = new System.Numerics.Vector2(bounds.Width * rig.Scale, bounds.Height * rig.Scale);
    }

    public override void LevelUpdate()
    {
        // Without doctors the lock stays, whatever level the line reaches.
        if (m_cfg is null || m_storageRoleList.Count == 0)
            return;
        LevelUpdateCommon("Root/Bottom/DescFull");
        SetText("Root/Desc", m_level.ToString(CultureInfo.InvariantCulture));
        SceneObject.Find("Root/Bottom/TimeDesc")?.SetActive(false);
        RecommonedUpdate();
    }

    /// <summary>
    /// A department is not pressed on the player while the level's illness stays within its reach: only once the
    /// illness outgrows the department's level by the map's margin.
    /// </summary>
    protected override bool IsRecommendable() =>
        Main.Instance.GetIntensity(false) - m_level >= (CfgSingleton.Instance.Base?.DoctorRecommend ?? 0);

    public override void OnClickButtonForBuy()
    {
        UISound.PlayBtnTap();
        if (m_cfg is null)
            return;
        RetireReminderOnTap();
        // A department's levels never ask again.
        BuyNextLevel();
    }

    /// <summary>The clip the department's doctors cheer with when a level is bought, before they stand at ease again.</summary>
    public const string CheerAnimation = "happy";

    /// <summary>The department's doctors cheer for the level bought, then go back to standing.</summary>
    protected override void ShowNewLook()
    {
        for (var k = 0; k < m_roles.Count; k++)
        {
            if (m_roles[k].Find("Root/Role")?.GetComponent<UIRig>() is not { AnimationState: { } state })
                continue;
            var idle = IdleAnimations[Math.Min(k, IdleAnimations.Length - 1)];
            if (state.SetAnimation(0, CheerAnimation, false) is { } cheer)
                cheer.Complete += _ => state.SetAnimation(0, idle, true);
        }
    }

    protected override void OnPaid()
    {
        if (m_isShowStatus && m_cfg is not null)
            m_updateStatusAction?.Invoke(m_cfg.UpgradeID, false);
    }
}
