/*
 * Keeps a banner in step with whether any staffed department's upgrade level is below the level's
 * intensity. Create wires the scene objects and opens the banner in the look saved for the map,
 * then Initialize compares that look with a fresh IsHard result. Upgrade and factor events lead
 * back to Initialize, which starts CorPlayAnimation when the look flips or the number is due to be
 * shown as changed. The saved IsTips flag and the IntensityChangeDict of the map's storage carry
 * this state from one banner to the next.
 */
using System.Globalization;
using Bedside.Engine;
using Bedside.Engine.UI;
using Restaurant.Config.Map;
using Restaurant.Game;
using Restaurant.Logic;

namespace Restaurant.UI;

/// <summary>
/// The banner over the department upgrades that weighs the level's disease intensity against the doctors: once a
/// department with doctors lags behind the intensity it turns to its warning look, shows a worried doctor and
/// explains itself when tapped. It animates when the look flips, and once per intensity value and map when the
/// number changes.
/// </summary>
public sealed class UpgradeDepartmentBannerCell : Component
{
    public const string TemplatePath = "Restaurant/UI/Prefabs/CellUpgradeCellDepartmentBanner";
    public const string FactorTemplatePath = "Restaurant/UI/Prefabs/CellUpgradeCellDepartmentBanner_Factor";

    /// <summary>The group type of the department upgrade lines.</summary>
    public const int DepartmentGroupType = 2;

    private Button? m_buttonRoot;
    private SceneObject? m_rtRole;
    private Animator? m_animatorRole;
    private Animator? m_animatorLevelsNode;
    private SceneObject? m_rtNormal;
    private SceneObject? m_rtHard;
    private SceneObject? m_rtMask;
    /// <summary>
    /// Raised only while OnFactorChanged calls Initialize, to make IsChangeDue answer yes even for
    /// an intensity already recorded as seen.
    /// </summary>
    private bool m_isFactorChanged;
    private Task? m_running;

    /// <summary>
    /// Both handlers are kept in fields so that OnDestroy passes Unregister the very delegates
    /// Setup registered; a lambda written anew there would not compare equal.
    /// </summary>
    private readonly Action<EventUpgradeSuccess> m_onUpgrade;
    private readonly Action<EventUpgradeFactorChanged> m_onFactor;

    public UpgradeDepartmentBannerCell()
    {
        m_onUpgrade = _ => Initialize(false);
        m_onFactor = OnFactorChanged;
    }

    /// <summary>
    /// Read from the scene object, not from the saved flag, so during a flip it changes only once
    /// the animation reaches that step.
    /// </summary>
    public bool ShowsHard => m_rtHard?.ActiveSelf == true;

    public bool RoleShown => m_rtRole?.ActiveSelf == true;

    public SceneObject? LevelsNode => m_animatorLevelsNode?.SceneObject;

    /// <summary>The running animation, for callers that wait for it to settle.</summary>
    public Task Running => m_running ?? Task.CompletedTask;

    public static UpgradeDepartmentBannerCell? Create(Transform parent, bool factorMode)
    {
        if (MyXq3SDK.Asset.ResMgr.Instantiate(factorMode ? FactorTemplatePath : TemplatePath, parent) is not { } o)
            return null;
        UIText.LocalizeTree(o, plainAsKeys: true);
        var banner = o.AddComponent<UpgradeDepartmentBannerCell>();
        banner.Setup();
        banner.Initialize(true);
        return banner;
    }

    private void Setup()
    {
        m_buttonRoot = GetComponent<Button>();
        m_buttonRoot?.OnClick.AddListener(OnClickBanner);
        m_rtRole = SceneObject.Find("Role");
        m_animatorRole = m_rtRole?.GetComponent<Animator>();
        m_animatorLevelsNode = SceneObject.Find("Content/LevelsNode")?.GetComponent<Animator>();
        m_rtNormal = SceneObject.Find("Content/LevelsNode/Normal");
        m_rtHard = SceneObject.Find("Content/LevelsNode/Hardcore");
        m_rtMask = SceneObject.Find("Mask");
        m_rtMask?.SetActive(false);
        // Starts from the saved look, not the current one, so that the Initialize call following
        // Setup has a difference to animate.
        InitUI(Storage?.IsTips ?? false);
        UIUpgradation.GetSelf()?.SetIntensityRT(m_animatorLevelsNode?.SceneObject.RectTransform);
        EventDistributors.Register(m_onUpgrade);
        EventDistributors.Register(m_onFactor);
    }

    protected override void OnDestroy()
    {
        EventDistributors.Unregister(m_onFactor);
        EventDistributors.Unregister(m_onUpgrade);
        base.OnDestroy();
    }

    /// <summary>
    /// The map id is the level id without its last three digits: level 3012 belongs to map 3. Null
    /// when there is no current map proxy.
    /// </summary>
    private static MyXq3SDK.Storage.RestaurantMapStorage? Storage =>
        GameMapProxy.Current?.GetStorageMapByMapId(Main.Instance.CurLevelId / 1000);

    public static int Intensity => Main.Instance.GetIntensity(false);

    /// <summary>
    /// Whether some department with doctors has its upgrade below the intensity; a map without department
    /// upgrades always warns.
    /// </summary>
    public static bool IsHard()
    {
        if (Config.Map.CfgSingleton.Instance.GetUpgradeCfgListByGroupType(DepartmentGroupType) is not { Count: > 0 } lines)
            return true;
        // Starts above the levels it is compared with, so if no department has doctors it stays
        // 999 and the banner warns only for an intensity above that.
        var lowest = 999;
        foreach (var line in lines)
        {
            var department = line.Cfg?.TargetId is { Count: > 0 } targets ? targets[0] : 0;
            // A department without doctors is left out, otherwise its low level would raise the
            // warning.
            if (GameModule.Instance.GetRoleListByDepartment(department).Count == 0)
                continue;
            lowest = Math.Min(lowest, GameModule.Instance.GetUpgradeLevelById(line.UpgradeID));
        }
        // A level equal to the intensity is enough. With staffed departments at 3 and 5, intensity
        // 4 gives true and intensity 3 gives false.
        return lowest < Intensity;
    }

    private void InitUI(bool hard)
    {
        Play(m_animatorLevelsNode, "idle");
        m_rtNormal?.SetActive(!hard);
        m_rtHard?.SetActive(hard);
        m_rtRole?.SetActive(hard);
        if (m_buttonRoot is not null)
            m_buttonRoot.Interactable = hard;
        ShowCount(hard);
    }

    private void ShowCount(bool hard)
    {
        if ((hard ? m_rtHard : m_rtNormal)?.Find("Count")?.GetComponent<Label>() is { } label)
            label.Text = Intensity.ToString(CultureInfo.InvariantCulture);
    }

    public void Initialize(bool isdelay)
    {
        // Must be read before CorPlayAnimation starts, because that overwrites IsTips. A flip
        // takes precedence, and IsChangeDue is then not asked, so the intensity is not recorded as
        // seen.
        var last = Storage?.IsTips ?? false;
        var now = IsHard();
        if (now != last)
            m_running = CorPlayAnimation(isdelay, 2);
        else if (IsChangeDue())
            m_running = CorPlayAnimation(isdelay, 1);
    }

    private bool IsChangeDue()
    {
        if (m_isFactorChanged)
            return true;
        if (Storage?.IntensityChangeDict is not { } seen)
            return false;
        var intensity = Intensity;
        if (seen.ContainsKey(intensity))
            return false;
        // Asking also records: with 3 and 4 seen, intensity 5 returns true once and false on the
        // next call.
        seen[intensity] = true;
        return true;
    }

    /// <summary>
    /// Type 1 replays the switch for a changed number; type 2 flips between the normal and hard
    /// looks.
    /// </summary>
    private async Task CorPlayAnimation(bool isdelay, int type)
    {
        var now = IsHard();
        // Saved before the first await, so an Initialize call arriving during the delay compares
        // with the new look and does not start the same flip again.
        if (Storage is { } storage)
            storage.IsTips = now;
        if (isdelay)
            await FrameAwait.DelaySeconds(1.2f);
        // The banner may be destroyed during any wait, so each one is followed by this check
        // before scene objects are touched.
        if (!SceneObject.Alive())
            return;
        if (type == 1)
        {
            m_rtMask?.SetActive(true);
            ResetLevelsNode();
            Play(m_animatorLevelsNode, "Grade_switching");
            await FrameAwait.DelaySeconds(1f);
            if (!SceneObject.Alive())
                return;
            m_rtMask?.SetActive(false);
        }
        // The look was fixed before the delay, but the number is read now. For type 2 it is
        // written before its side becomes visible.
        ShowCount(now);
        if (type != 2)
            return;
        m_rtNormal?.SetActive(!now);
        ResetLevelsNode();
        Play(m_animatorLevelsNode, "Grade_switching");
        await FrameAwait.DelaySeconds(0.1f);
        if (!SceneObject.Alive())
            return;
        m_rtHard?.SetActive(now);
        if (m_buttonRoot is not null)
            m_buttonRoot.Interactable = now;
        if (now)
        {
            m_rtRole?.SetActive(true);
            Play(m_animatorRole, "appear");
            return;
        }
        // The role stays active for 0.4 seconds so its exit can play; the levels node returns to
        // idle 0.6 seconds later.
        Play(m_animatorRole, "disappear");
        await FrameAwait.DelaySeconds(0.4f);
        if (!SceneObject.Alive())
            return;
        m_rtRole?.SetActive(false);
        await FrameAwait.DelaySeconds(0.6f);
        if (SceneObject.Alive())
            Play(m_animatorLevelsNode, "idle");
    }

    // Played from its start whatever it showed before, so that a second flip runs the whole switch again.
    private void ResetLevelsNode()
    {
        if (m_animatorLevelsNode is not { } animator)
            return;
        Play(animator, "idle");
        animator.Update(0);
        animator.Enabled = false;
        animator.Enabled = true;
    }

    private static void Play(Animator? animator, string state)
    {
        // A missing animator or state is skipped, so templates lacking a clip still work.
        if (animator is not null && animator.HasState(state))
            animator.Play(state);
    }

    private void OnFactorChanged(EventUpgradeFactorChanged e)
    {
        if (!MapTablesFactor(e.factorId, out var row))
        {
            Utils.LogError("Factor Config is null!");
            return;
        }
        m_isFactorChanged = row.Type == (int)GameFactorType.DifficultyIntensity;
        Initialize(false);
        // Can be lowered at once, because Initialize reads the flag before it returns, even if the
        // animation runs on.
        m_isFactorChanged = false;
    }

    private static bool MapTablesFactor(int id, out Factor row) => Config.MapTables.Current.Factors.TryGetValue(id, out row!);

    private void OnClickBanner()
    {
        if (!ShowsHard || m_rtRole is null)
            return;
        UISound.PlayBtnTap();
        TipBox.UIMain.LoadSelf(UIText.Get("UI_upgrade_illnesslevel_tips"), m_rtRole.Transform, TipBox.TipType.Top, -25, -48, 400);
    }
}
