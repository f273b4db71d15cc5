using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Tweens;
using Bedside.Engine.UI;
using Restaurant.Game;
using Restaurant.Graphic;

namespace Restaurant.UI;

/// <summary>
/// A floating sign on the HUD over a patient, the nurse or a device: it sits on a named attach point of the
/// followed graphic, steps its own animator on level time (so it stands still while the level is paused or
/// offers a revive), and leaves with its "disappear" clip.
/// </summary>
public class BaseCellTips : BaseGraphic
{
    /// <summary>How long a bubble with an animator takes to leave.</summary>
    public const long DefaultDestroyDelayMs = 500;

    /// <summary>
    /// The flights' scatter is measured in tenths of the screen's height; the canvas counts 768 units to it.
    /// </summary>
    public const float FlyUnit = 76.8f;

    protected Animator? m_animator;
    protected Transform? m_dummyTransform;
    protected Transform? m_activityGroup;
    protected bool m_isAutoUpdatePosition;
    protected Sequence? m_seq;

    // Every flight still in the air, so that a bubble taken away mid-flight takes its clones and fly cells with it.
    private readonly List<BubbleFlight> m_flights = new();
    private string? m_queuedState;
    private Vector2 m_offset;
    private Vector2 m_natural;
    private Vector2 m_crowdOffset;
    private PlacementKey m_placedFor;
    private bool m_live;
    private RectTransform? m_root;
    private float m_reach;

    public Transform? Anchor => m_dummyTransform;

    public bool IsFollowing => m_isAutoUpdatePosition;

    public Animator? OwnAnimator => m_animator;

    public int FlightCount => m_flights.Count;

    /// <summary>Between its awakening and its destruction: it hears the level's events.</summary>
    public bool IsLive => m_live;

    public override void OnAwake(object[]? args)
    {
        base.OnAwake(args);
        m_live = true;
        m_dummyTransform = null;
        m_isAutoUpdatePosition = false;
        m_queuedState = null;
        m_offset = Vector2.Zero;
        m_natural = Vector2.Zero;
        m_crowdOffset = Vector2.Zero;
        m_root = null;
        m_reach = 0;
        m_placedFor = default;
        m_animator = GetComponent<Animator>();
        // Only the bubble advances its animator, on level time. A copy finds its clips' parts once, as it is made.
        if (m_animator is not null)
        {
            m_animator.AutoUpdate = false;
            m_animator.BindAll();
        }
        m_activityGroup = (SceneObject.Find("Root/Tip/ActivityGroup") ?? SceneObject.Find("Root/ActivityGroup"))?.Transform;
        if (SceneObject.GetComponent<CanvasGroup>() is { } group)
            group.Alpha = 1f;
    }

    public override void OnStart()
    {
        OnUpdateStatus();
        UpdatePosition();
        PlayAnimByName("appear");
    }

    public override void OnDestroyed()
    {
        m_live = false;
        base.OnDestroyed();
        EndFlights();
        m_dummyTransform = null;
        m_queuedState = null;
    }

    /// <summary>
    /// A bubble lives on the HUD: when the HUD's object goes, the bubbles still leaving go with it, and they let go
    /// of the level here; the graphics root drops a dead one from its waiting table when its time comes.
    /// </summary>
    protected override void OnDestroy()
    {
        if (m_live)
            OnDestroyed();
        base.OnDestroy();
    }

    public virtual void OnUpdateStatus() { }

    public virtual bool IsActived() => true;

    /// <summary>
    /// The machine or bed this sign stands over, when a tap on the sign is a tap on it; null for signs that
    /// only tell (a waiting patient's wish, coins, the nurse's stops), which leave the tap to what lies under them.
    /// </summary>
    public virtual DeviceEntity? TapDevice => null;

    public override void OnUpdate(long deltaTime, int frameCount)
    {
        if (m_isAutoUpdatePosition)
            UpdatePosition();
        StepAnimator(m_animator, deltaTime);
        if (m_queuedState is { } queued && m_animator is { IsPlaying: false })
        {
            m_queuedState = null;
            m_animator.Play(queued);
        }
    }

    /// <summary>Advances an animator of the bubble by level milliseconds, while the bubble shows.</summary>
    protected void StepAnimator(Animator? animator, long deltaTime)
    {
        if (animator is not null && animator.SceneObject.ActiveInHierarchy)
            animator.Update(deltaTime / 1000f);
    }

    public override long DelayDestroy() => m_animator is not null ? DefaultDestroyDelayMs : 0;

    public override void StartDestroy(long delay)
    {
        base.StartDestroy(delay);
        m_queuedState = null;
        PlayAnimByName("disappear");
        HideBubbleIcons();
    }

    /// <summary>Where the bubble's tail points on its parent, before a crowd moved it aside.</summary>
    public Vector2 NaturalPosition => m_natural;

    /// <summary>How far a crowd of bubbles has moved this one from where its tail points.</summary>
    public Vector2 CrowdOffset => m_crowdOffset;

    /// <summary>Moves the bubble aside from where it points; a little each frame, so that a crowd settles smoothly.</summary>
    public void EaseCrowdOffset(Vector2 target, float share)
    {
        m_crowdOffset += (target - m_crowdOffset) * share;
        if (Transform is RectTransform rt && m_dummyTransform.Alive())
            rt.AnchoredPosition = m_natural + m_crowdOffset;
    }

    /// <summary>Sits the bubble on its anchor's spot of the screen; without an anchor it stays where it is.</summary>
    public void UpdatePosition() => UpdatePosition(m_offset);

    public void UpdatePosition(Vector2 offset)
    {
        m_offset = offset;
        if (!m_dummyTransform.Alive() || Transform.Parent is not RectTransform parent || Transform is not RectTransform rt)
            return;
        var at = UtilsGraphic.WorldToCanvasPosition(UIRoot.HasInstance ? UIRoot.Instance.mUICamera : null, parent, m_dummyTransform!.Position);
        m_natural = at + offset;
        // A bed along the back wall holds its bubble near the top edge: there it comes down over its patient, whole.
        m_natural.Y = MathF.Min(m_natural.Y, parent.Size.Y - TopReach(parent, rt) - BubbleCrowd.ShakeReach);
        rt.AnchoredPosition = m_natural + m_crowdOffset;
        m_placedFor = PlacementKey.Of(parent);
    }

    /// <summary>
    /// How far the bubble's plate rises above the tip of its tail, in its parent's units: the most seen, so that
    /// a pop or a shake does not make it hop.
    /// </summary>
    private float TopReach(RectTransform parent, RectTransform rt)
    {
        m_root ??= SceneObject.Find("Root")?.RectTransform;
        if (m_root is null || !m_root.SceneObject.ActiveInHierarchy)
            return m_reach;
        Span<Vector3> corners = stackalloc Vector3[4];
        m_root.GetWorldCorners(corners);
        var top = MathF.Max(parent.InverseTransformPoint(corners[1]).Y, parent.InverseTransformPoint(corners[2]).Y);
        m_reach = MathF.Max(m_reach, top - parent.InverseTransformPoint(rt.Position).Y);
        return m_reach;
    }

    // A resized window moves the view under a bubble that stands still (a paused level, a one-shot sign):
    // it is placed again whenever the frame of its parent or of the level camera changed.
    protected override void LateUpdate()
    {
        if (m_dummyTransform is null || Transform.Parent is not RectTransform parent)
            return;
        if (!PlacementKey.Of(parent).Equals(m_placedFor))
            UpdatePosition();
    }

    /// <summary>Plays a clip of the bubble's animator when it has one; a state asked for while the bubble pops in waits for the pop.</summary>
    public void PlayAnimByName(string name)
    {
        if (m_animator is not { } animator || !animator.HasState(name))
            return;
        if (name != "disappear" && name != "appear" && animator.CurrentState == "appear" && animator.IsPlaying)
        {
            m_queuedState = name;
            return;
        }
        m_queuedState = null;
        animator.Play(name);
    }

    /// <summary>Hides the live-event icons in the bubble.</summary>
    public void HideBubbleIcons()
    {
        if (m_activityGroup?.SceneObject.Find("Root") is not { } root)
            return;
        // By index: a walk of the list through its interface would make an enumerator each time a bubble goes.
        var children = root.Transform;
        for (var i = 0; i < children.ChildCount; i++)
            children.GetChild(i).SceneObject.SetActive(false);
    }

    /// <summary>Shows the live event's icon in the bubble, cloning the template icon the first time.</summary>
    public void InitBubbleIcon(string type, string iconPath)
    {
        if (m_activityGroup?.SceneObject.Find("Root") is not { } root || root.Find("ActivityIcon") is not { } template)
            return;
        var icon = root.Find(type);
        if (icon is null)
        {
            icon = SceneObject.Instantiate(template, root.Transform);
            icon.Name = type;
            if (icon.GetComponent<Image>() is { } image)
                image.Sprite = AtlasSprites.Named(type, iconPath);
        }
        icon.SetActive(true);
    }

    public SceneObject? GetIconByType(string type) => m_activityGroup?.SceneObject.Find("Root/" + type);

    /// <summary>Sends the icons this bubble asks for flying from the booster's button; each kind picks its own.</summary>
    public virtual void PlayFlyAnimation(Transform from, RectTransform parent, float duration) { }

    /// <summary>
    /// One icon's flight: a fly cell carrying the icon's picture goes from the button to the icon, and when it lands
    /// the icon counts as delivered and hides.
    /// </summary>
    public void PlayFlyIconAnimation(Transform from, RectTransform parent, float duration, Image icon)
    {
        var path = Utils.GetFilePathByResourceType(Restaurant.ResourceType.ItemFly, null);
        var cell = MainGraphic.CreateGameObject<TipFlyIconCell>(path, parent.Transform, true, icon.Sprite!);
        cell.SceneObject.SetActive(true);
        cell.Icon?.SceneObject.SetActive(true);
        PlayFlyAnimation(from, icon.Transform, parent, cell.SceneObject, 0, duration - 0.3f, () =>
        {
            MainGraphic.DestroyGameObject(cell, false);
            cell.Icon?.SceneObject.SetActive(false);
            icon.SceneObject.SetActive(false);
        });
    }

    /// <summary>
    /// Flies a clone of <paramref name="flyObject"/> along a curve from <paramref name="from"/> to <paramref name="to"/>:
    /// it swells in after a short stagger, then follows the curve for <paramref name="duration"/> seconds. A flight that
    /// brings something to the bubble ends with it; one that <paramref name="outlivesBubble"/> (a pickup leaving for the
    /// HUD as its bubble goes) lands whatever becomes of the bubble, and ends only with its parent.
    /// </summary>
    public void PlayFlyAnimation(Transform from, Transform to, RectTransform parent, SceneObject flyObject, int index, float duration, Action? onComplete,
        bool outlivesBubble = false)
    {
        var clone = SceneObject.Instantiate(flyObject, parent.Transform);
        // The view's own generator: a flight must not shift the level's seeded draws.
        var start = from.Position + new Vector3(GameRandom.Range(-0.5f, 0.5f) * FlyUnit, GameRandom.Range(-0.5f, 0.5f) * FlyUnit, 0);
        var end = to.Position;
        var control = new Vector3(
            (start.X + end.X) / 2 + GameRandom.Range(-5f, 5f) * FlyUnit,
            (start.Y + end.Y) / 2 + GameRandom.Range(-5f, 5f) * FlyUnit,
            (start.Z + end.Z) / 2);
        var path = CommonUtils.Bezier2Path(5, start, control, end);
        clone.Transform.Position = start;
        clone.Transform.LocalScale = new Vector3(0, 0, 1);
        var flight = new BubbleFlight(clone, cell: flyObject, onComplete);
        var seq = Tweener.Sequence()
            .Append(clone.Transform.ScaleTo(new Vector3(1.15f, 1.15f, 1), 0.2f).SetDelay(index * 0.05f))
            .Append(clone.Transform.ScaleTo(Vector3.One, 0.1f))
            .Append(clone.Transform.PathTo(path, Math.Max(0.01f, duration)));
        if (outlivesBubble)
        {
            seq.OnComplete(flight.Land);
            return;
        }
        seq.OnComplete(() =>
        {
            if (ReferenceEquals(m_seq, seq))
                m_seq = null;
            m_flights.Remove(flight);
            flight.Land();
        });
        flight.Sequence = seq;
        m_flights.Add(flight);
        m_seq = seq;
    }

    /// <summary>Ends every flight of the bubble at once: clones and fly cells go, and no landing runs.</summary>
    private void EndFlights()
    {
        m_seq = null;
        if (m_flights.Count == 0)
            return;
        var flights = m_flights.ToArray();
        m_flights.Clear();
        foreach (var f in flights)
            f.Abort();
    }

    /// <summary>What a bubble was placed for; compared field by field, as a record's default comparers are made on first use.</summary>
    private readonly struct PlacementKey(Vector2 parentSize, Vector2 cameraPixels, float cameraSize, Vector3 cameraAt) : IEquatable<PlacementKey>
    {
        private readonly Vector2 m_parentSize = parentSize;
        private readonly Vector2 m_cameraPixels = cameraPixels;
        private readonly float m_cameraSize = cameraSize;
        private readonly Vector3 m_cameraAt = cameraAt;

        public bool Equals(PlacementKey other) =>
            m_parentSize.Equals(other.m_parentSize) && m_cameraPixels.Equals(other.m_cameraPixels) && m_cameraSize.Equals(other.m_cameraSize) && m_cameraAt.Equals(other.m_cameraAt);

        public override bool Equals(object? obj) => obj is PlacementKey other && Equals(other);

        public override int GetHashCode() => HashCode.Combine(m_parentSize, m_cameraPixels, m_cameraSize, m_cameraAt);

        public static PlacementKey Of(RectTransform parent) =>
            UtilsGraphic.LevelCamera is { } camera
                ? new PlacementKey(parent.Size, camera.PixelSize, camera.OrthographicSize, camera.Transform.Position)
                : new PlacementKey(parent.Size, Vector2.Zero, 0, Vector3.Zero);
    }
}
