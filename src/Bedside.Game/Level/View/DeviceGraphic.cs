using System.Numerics;
using Bedside.Engine;
using Restaurant.Config.Map;
using Restaurant.Config.MapData;
using Restaurant.Game;

namespace Restaurant.Graphic;

/// <summary>
/// A bed or a treatment device: its look follows the device's status (idle, working, ready), it takes a tap
/// for the nurse, and it takes a patient dropped on it when the level would seat the patient there.
/// </summary>
public sealed class DeviceGraphic : BaseGraphicEntity
{
    /// <summary>Where a lying patient's pivot sits from the bed's foot, in layout pixels.</summary>
    public static readonly Vector3 LieOffset = new(-64, 14, 0);

    private SpriteRenderer? m_body;
    private string m_baseName = "";
    private DeviceStatus m_shown = (DeviceStatus)(-1);
    private SpriteFillControl? m_progress;
    private SpriteRenderer? m_progressSprite;
    private Animator? m_level1;
    private Action<EventChefStatusChanged>? m_onDoctor;
    private Action<EventDeviceStatusChanged>? m_onStatus;
    private SceneObject? m_glow;
    private int m_shownLevel = -1;

    public DeviceEntity? Device { get; private set; }

    public int EntityInstanceId => Device?.InstanceId ?? 0;

    public override void OnAwake(object[]? args)
    {
        base.OnAwake(args);
        Device = args is { Length: > 0 } && args[0] is DeviceEntity d ? d : null;
        m_body = GetComponent<SpriteRenderer>();
        if (SceneObject.Find(ProgressPath) is { } progress)
        {
            m_progress = progress.GetComponent<SpriteFillControl>() ?? progress.AddComponent<SpriteFillControl>();
            m_progressSprite = progress.GetComponent<SpriteRenderer>();
        }
        m_level1 = SceneObject.Find(Level1Path)?.GetComponent<Animator>();
        // Its states answer the doctor all through the level.
        m_level1?.BindAll();
        // And its own unlock and upgrade, played as the level's upgrades are shown.
        GetComponent<Animator>()?.BindAll();
        m_glow = SceneObject.Find("Glow");
        m_glow?.SetActive(false);
        m_baseName = BaseName(m_body?.Sprite?.Name ?? "");
        m_bodySprites.Clear();
        m_bodyNames.Clear();
        foreach (var state in Enum.GetValues<DeviceStatus>())
        {
            m_bodyNames[(state, false)] = SpriteFor(m_baseName, state);
            m_bodyNames[(state, true)] = SpriteFor(m_baseName, state, 2);
        }
        for (var i = 0; i < StatePaths.Length; i++)
            m_states[i] = SceneObject.Find(StatePaths[i]);
        if (Device is { } e)
            Transform.LocalPosition = new Vector3(e.Position.X, e.Position.Y, 0);
        AutoOrder?.CalculatePosition(true);
        ShowStatus();
        Restaurant.UI.BubbleAnchors.MakeDeviceAnchors(this);
        // Its answer to a tap or to work done, ready before the first.
        _ = Motion;
        m_onUpgrade = e =>
        {
            if (ReferenceEquals(e.entityDevice, Device))
                OnUpgrade();
        };
        EventDistributors.Register(m_onUpgrade);
        if (Device is { } bed && (bed.HasProperty(GameDeviceType.Table) || bed.HasProperty(GameDeviceType.TableVip)))
        {
            m_onDoctor = OnDoctorStatusChanged;
            EventDistributors.Register(m_onDoctor);
            m_onStatus = OnStatusChanged;
            EventDistributors.Register(m_onStatus);
        }
    }

    public override void OnDestroyed()
    {
        if (m_onUpgrade is not null)
            EventDistributors.Unregister(m_onUpgrade);
        m_onUpgrade = null;
        if (m_onDoctor is not null)
            EventDistributors.Unregister(m_onDoctor);
        m_onDoctor = null;
        if (m_onStatus is not null)
            EventDistributors.Unregister(m_onStatus);
        m_onStatus = null;
        m_holdLevelMs = 0;
        Device = null;
        m_shown = (DeviceStatus)(-1);
        m_shownLevel = -1;
        base.OnDestroyed();
    }

    /// <summary>A device's look for a status is its idle sprite's name with "_work" or "_ready" in place of "_idle".</summary>
    /// <summary>An upgraded device (level 2 and up) shows its "_lv2" look when the atlas has one.</summary>
    public static string SpriteFor(string baseName, DeviceStatus status, int level = 1)
    {
        if (baseName.Length == 0)
            return "";
        var name = status switch
        {
            DeviceStatus.Run or DeviceStatus.ToRun => baseName + "_work",
            DeviceStatus.Done or DeviceStatus.ToDone => baseName + "_ready",
            _ => baseName + "_idle",
        };
        return level >= 2 ? name + "_lv2" : name;
    }

    private static readonly List<Renderer> s_renderers = new();

    /// <summary>A device not built yet (level 0) is not on the map: nothing of it shows or takes a tap.</summary>
    private void ShowBuilt(bool built)
    {
        SceneObject.GetComponentsInChildren(s_renderers, true);
        foreach (var r in s_renderers)
            if (r.SceneObject != m_glow)
                r.Enabled = built;
        s_renderers.Clear();
        if (GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = built;
    }

    /// <summary>Shown while a patient this device would take is held over it.</summary>
    public void SetHighlight(bool on) => m_glow?.SetActive(on);

    private static string BaseName(string sprite) =>
        sprite.EndsWith("_idle", StringComparison.Ordinal) ? sprite[..^"_idle".Length] : "";

    private Action<EventDeviceUpgrade>? m_onUpgrade;

    // While an upgrade clip plays, the device keeps its old look until the clip's peak.
    private long m_holdLevelMs;

    /// <summary>The seconds into its clip at which an upgraded device takes its new look: the first bright peak.</summary>
    public const float UpgradeSwap = 0.534f;

    /// <summary>The clip the device played for its last build or upgrade; empty before any.</summary>
    public string UpgradeClip { get; private set; } = "";

    /// <summary>
    /// A device just built fades in out of a glow; an improved one flushes bright and changes its look at the first
    /// peak. A device still not built shows nothing.
    /// </summary>
    private void OnUpgrade()
    {
        if (Device is not { Level: > 0 } d)
            return;
        var animator = GetComponent<Animator>();
        var built = m_shownLevel >= 1;
        if (!built)
        {
            // Shown at once, so that it can rise.
            ShowStatus();
            UpgradeClip = animator?.HasState("unlock") == true ? "unlock" : "";
            m_holdLevelMs = 0;
        }
        else
        {
            UpgradeClip = animator?.HasState("upgrade") == true ? "upgrade" : "";
            m_holdLevelMs = (long)(UpgradeSwap * 1000);
        }
        if (UpgradeClip.Length > 0)
            animator!.Play(UpgradeClip);
    }

    public override void OnUpdate(long deltaTime, int frameCount)
    {
        if (m_holdLevelMs > 0)
            m_holdLevelMs = Math.Max(0, m_holdLevelMs - deltaTime);
        ShowStatus();
        if (m_progress is not null && Device is { } d)
            m_progress.Value = d.Timeline?.ProgressValue ?? 0f;
    }

    /// <summary>The treatment's progress bar over a bed, under the part that shows it.</summary>
    public const string ProgressPath = Level1Path + "/progress";

    /// <summary>The part of a bed that shows a treatment going on ("ShowFood") and ends it ("HideFood").</summary>
    public const string Level1Path = "Level1";

    /// <summary>
    /// The bar's picture for a treatment whose doctor's department lags the level's disease intensity by so many
    /// levels: the usual one, orange from two behind, red from four, so that a player sees which department wants
    /// its upgrade.
    /// </summary>
    public static string ProgressSpriteFor(int lag) => lag < 2 ? "progress" : lag < 4 ? "progress_cheng" : "progress_hong";

    // A doctor arriving at this bed starts the treatment's picture, coloured by how far the department lags;
    // the doctor leaving ends it.
    private void OnDoctorStatusChanged(EventChefStatusChanged e)
    {
        if (e.entityDoctor is not { Timeline: { } timeline } doctor || !ReferenceEquals(timeline.Device, Device))
            return;
        if (e.stateOld == ChefStatus.GotoMeetGuest && e.stateNew == ChefStatus.Cooking)
        {
            var lag = timeline.Chef is not null ? Main.Instance.GetIntensity(true) - doctor.GetDepartmentLevel() : 0;
            if (m_progressSprite is not null && UtilsGraphic.GetSpriteFromLvMapCommon(ProgressSpriteFor(lag)) is { } s)
                m_progressSprite.Sprite = s;
            PlayLevel1("ShowFood");
        }
        else if (e.stateOld == ChefStatus.Cooking && e.stateNew == ChefStatus.GoHome)
            PlayLevel1("HideFood");
    }

    // A bed its patient has left, made again by the nurse or by itself, has its own small moment.
    private void OnStatusChanged(EventDeviceStatusChanged e)
    {
        if (ReferenceEquals(e.entityDevice, Device) && e.stateOld == DeviceStatus.Done && e.stateNew == DeviceStatus.Free)
            AnswerMade();
    }

    private void PlayLevel1(string clip)
    {
        if (m_level1 is not null && m_level1.HasState(clip))
            m_level1.Play(clip);
    }

    /// <summary>
    /// The children that show one status each, "State/" and the status's name ("State/Done" is the bed left
    /// unmade by the patient who went home), in the order of the statuses.
    /// </summary>
    public static readonly string[] StatePaths = Enum.GetNames<DeviceStatus>().Select(n => "State/" + n).ToArray();

    private static readonly DeviceStatus[] s_statuses = Enum.GetValues<DeviceStatus>();

    private readonly SceneObject?[] m_states = new SceneObject?[StatePaths.Length];

    /// <summary>The status child shown for a status: the one of that status alone, the others hidden.</summary>
    private void ShowStateChildren(DeviceStatus status)
    {
        for (var i = 0; i < m_states.Length; i++)
            m_states[i]?.SetActive(s_statuses[i] == status);
    }

    private void ShowStatus()
    {
        if (Device is not { } d || m_body is null)
            return;
        var level = m_holdLevelMs > 0 ? m_shownLevel : d.Level;
        if (d.State == m_shown && level == m_shownLevel)
            return;
        m_shown = d.State;
        ShowStateChildren(d.State);
        if (level != m_shownLevel)
            ShowBuilt(level >= 1);
        m_shownLevel = level;
        if (m_baseName.Length == 0)
            return;
        if (BodySprite(d.State, level) is { } body)
            m_body.Sprite = body;
    }

    // The picture of each state and level shown, found once: a bed changes state with every patient. Room for
    // every state is made with the device.
    private readonly Dictionary<(DeviceStatus State, bool Upgraded), Sprite?> m_bodySprites = new(2 * Enum.GetValues<DeviceStatus>().Length);

    private Sprite? BodySprite(DeviceStatus state, int level)
    {
        var key = (state, level >= 2);
        if (!m_bodySprites.TryGetValue(key, out var sprite))
            m_bodySprites[key] = sprite = Sprite(NameOf(state, level >= 2)) ?? Sprite(NameOf(state, false));
        return sprite;
    }

    // The names of the pictures of each state, plain and upgraded, made as the device loads.
    private readonly Dictionary<(DeviceStatus State, bool Upgraded), string> m_bodyNames = new(2 * Enum.GetValues<DeviceStatus>().Length);

    private string NameOf(DeviceStatus state, bool upgraded) =>
        m_bodyNames.TryGetValue((state, upgraded), out var name) ? name : SpriteFor(m_baseName, state, upgraded ? 2 : 1);

    private static Sprite? Sprite(string name) =>
        MyXq3SDK.Asset.ResMgr.GetSpriteVariant(UtilsGraphic.MapAtlas, name, false, true);

    /// <summary>A patient in bed lies one step over it, under its cover, which keeps two steps over it (its <see cref="SortOffset"/>).</summary>
    public int LyingOrder => (AutoOrder?.CurrentOrder ?? 0) + 1;

    public override bool IsInteractable() => Device is { Level: >= 1 };

    public override int GetOrder() => 10;

    public override bool IsHideChildShadow() => Device?.HasProperty(GameDeviceType.Table) == true;

    public override bool IsCanPut(BaseGraphicEntity entity) =>
        entity is GuestGraphic { Guest: { } g } && Device is { } d && PlayerRules.GetDrop(g, d) != DropKind.None;

    public override bool OnPointerClick() => Device is { } d && PlayerRules.TapDevice(d);

    /// <summary>A tap taken gives a squash and a knock; one the device could do nothing with, a shake and a soft no.</summary>
    public override void AnswerTap(bool taken)
    {
        Motion.Play(taken ? TapMotion.Squash : TapMotion.Shake);
        Main.SoundPlay(taken ? TouchSounds.Tap : TouchSounds.Refuse, false);
    }

    /// <summary>A patient dropped here and not taken (a bed still unmade, a machine busy): the device shakes its head.</summary>
    public override void AnswerDropRefused(BaseGraphicEntity dragged)
    {
        Motion.Play(TapMotion.Shake);
        Main.SoundPlay(TouchSounds.Refuse, false);
    }

    /// <summary>A patient laid here: the bed gives under them.</summary>
    public void AnswerDrop()
    {
        Motion.Play(TapMotion.Squash);
        Main.SoundPlay(TouchSounds.Place, false);
    }

    /// <summary>A bed made again: it swells once, with a bright brush.</summary>
    public void AnswerMade()
    {
        Motion.Play(TapMotion.Pop);
        Main.SoundPlay(TouchSounds.BedMade, false);
    }

    /// <summary>Whether this is a bed that has had a patient and waits for the nurse to make it.</summary>
    public bool IsUnmade => Device is { State: DeviceStatus.Done } d && IsBed(d);

    public static bool IsBed(DeviceEntity d) => d.HasProperty(GameDeviceType.Table) || d.HasProperty(GameDeviceType.TableVip);

    public override bool OnPointerDown() => false;
}
