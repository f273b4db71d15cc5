/*
 * Places and animates a tutorial pointer through two main entries. PointTo stores a target and an
 * offset, puts Root over it and shows one shape, and Update then places Root again each frame;
 * PointToTarget stores no target and leaves Root's position to a looping tween. Root carries the
 * pointer across the screen while the arrow under it bobs in its own local units, so following and
 * bobbing do not disturb each other. Both entries run Initialize themselves and clear away the
 * tween and shapes of the use before; Hide ends either.
 */
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Animation;
using Bedside.Engine.Tweens;

namespace Guide;

/// <summary>
/// One pointer over one target: an arrow that bobs above or below it, a tapping finger from one of four sides,
/// or a finger gliding from one target to another. A pointer follows its target every frame; a drag hint runs
/// a fixed path.
/// </summary>
public sealed class ArrowGuide : BaseGuideGraphic
{
    /// <summary>
    /// Children of Root, spelt like the finger values of GuideArrowType, which Show turns into a
    /// child name with ToString. A rename has to reach the enum, this list and the template
    /// together.
    /// </summary>
    private static readonly string[] s_fingers = ["FingerRightUp", "FingerRightDown", "FingerLeftUp", "FingerLeftDown"];

    /// <summary>
    /// The bob of an arrow or the glide of a drag hint; the two never overlap, as both starts go
    /// through StopMove first.
    /// </summary>
    private Tween? tweener;
    private SceneObject? m_Circle;
    private bool isInit;
    private Transform? target;
    private Vector3 offsetPos;
    private SceneObject? root;
    private Animator? animator;

    /// <summary>
    /// The world map's copy: fingers may long-press, are never frozen, and every target is placed through the
    /// parent's transform.
    /// </summary>
    public bool IsWorld { get; set; }

    public Transform? Target => target;

    public SceneObject? RootObject => root;

    /// <summary>The shape child that shows now, or null.</summary>
    public SceneObject? ShownShape
    {
        get
        {
            if (root is null)
                return null;
            foreach (var child in root.Transform.Children)
            {
                // The circle is a child of Root too, but an extra and not a shape, so it is passed
                // over even while SetCircleVisible has it on.
                if (child.SceneObject.ActiveSelf && child.SceneObject != m_Circle)
                    return child.SceneObject;
            }
            return null;
        }
    }

    public override void Initialize()
    {
        if (isInit)
            return;
        isInit = true;
        LiftCanvas(SceneObject, GuideLayers.PointerOrder);
        animator = SceneObject.GetComponent<Animator>();
        root = SceneObject.Find("Root");
        m_Circle = SceneObject.Find("Root/Circle");
        m_Circle?.SetActive(false);
    }

    public override bool IsShow() => this.Alive() && SceneObject.ActiveSelf;

    /// <summary>Nothing: a pointer shows only with a shape.</summary>
    public override void Show() { }

    public void PointTo(Transform pos, Vector3 offset, GuideArrowType arrowType, int param = 0)
    {
        Initialize();
        StopMove();
        // Show switches its own child on and leaves the others alone, so the shape of the use
        // before has to go first.
        HideShapes();
        target = pos;
        offsetPos = offset;
        Place(pos, offset);
        Show(arrowType, (int)arrowType < 3 ? LoopType.Yoyo : LoopType.Restart, param);
        // A drag hint leaves the fingers frozen at speed 0; this sets them back to 1, or a tapping
        // finger would stand still.
        if (!IsWorld)
            IsStopAllFingerAnimation(false);
    }

    public void Show(GuideArrowType guideArrowType, LoopType moveType, int param = 0)
    {
        StopMove();
        var isFinger = (int)guideArrowType >= 3;
        // With Yoyo, Down travels from 0 up to 50 and back, Up from 0 to -50 and back, 0.6 seconds
        // each way. Fingers keep 0 and ignore moveType, because an animator clip moves them.
        var bob = 0f;
        if (guideArrowType == GuideArrowType.Down)
            bob = 50;
        else if (guideArrowType == GuideArrowType.Up)
            bob = -50;
        if (!isFinger && animator is not null && (guideArrowType is GuideArrowType.Down or GuideArrowType.Up))
            animator.Enabled = false;
        // A type without a child of its name ends here, before the object is switched on.
        if (root?.Find(guideArrowType.ToString()) is not { } child)
            return;
        child.SetActive(true);
        if (!SceneObject.ActiveSelf)
            SceneObject.SetActive(true);
        child.Transform.LocalPosition = Vector3.Zero;
        if (isFinger)
        {
            var clip = IsWorld && param != 0 ? "LongPress" : "Click";
            FingerAnimator(child)?.Play(clip);
            return;
        }
        var shape = child.Transform;
        tweener = Tweener.FromTo(0f, bob, 0.6f, v => shape.LocalPosition = new Vector3(0, v, 0))
            .SetEase(Ease.Linear)
            .SetLoops(-1, moveType)
            .SetUnscaled()
            .SetTarget(this);
    }

    /// <summary>A finger glides from the first target to the second, over and over; it follows neither.</summary>
    public void PointToTarget(Transform pos1, Transform pos2)
    {
        Initialize();
        HideShapes();
        StopMove();
        // With a target set, Update would put Root back over it each frame and undo the glide.
        target = null;
        if (root is null)
            return;
        // Both ends are measured once, here: if the two objects move later, the finger keeps to
        // the old path.
        var from = GetTargetPosByLocal(pos1, root.Transform);
        var to = GetTargetPosByLocal(pos2, root.Transform);
        root.Transform.LocalPosition = from;
        if (root.Find("FingerRightDown") is not { } finger)
            return;
        finger.SetActive(true);
        if (!SceneObject.ActiveSelf)
            SceneObject.SetActive(true);
        finger.Transform.LocalPosition = IsWorld ? Vector3.Zero : new Vector3(-80, 80, 0);
        if (!IsWorld && FingerAnimator(finger) is { } anim)
        {
            // An earlier drag hint may have left the speed at 0, so it is raised before Play; the
            // last call of this method then freezes the fingers again, and the glide alone moves
            // the hand.
            anim.Speed = 1;
            anim.Play("Normal");
        }
        var moving = root.Transform;
        tweener = Tweener.FromTo(from, to, 1f, v => moving.LocalPosition = v)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart)
            .SetUnscaled()
            .SetTarget(this);
        if (!IsWorld)
            IsStopAllFingerAnimation(true);
    }

    public override void Hide()
    {
        StopMove();
        tweener = null;
        target = null;
        if (SceneObject.ActiveSelf)
            SceneObject.SetActive(false);
    }

    /// <summary>Freezes or runs the four fingers; nothing unless all four are there.</summary>
    public void IsStopAllFingerAnimation(bool isStop)
    {
        if (root is null)
            return;
        // The animators are gathered before a speed is changed, so a missing finger leaves them as
        // they were instead of freezing some and not others.
        var found = new Animator?[s_fingers.Length];
        for (var i = 0; i < s_fingers.Length; i++)
        {
            found[i] = SceneObject.Find("Root/" + s_fingers[i] + "/Finger/Animation")?.GetComponent<Animator>();
            if (found[i] is null)
                return;
        }
        foreach (var a in found)
            a!.Speed = isStop ? 0 : 1;
    }

    public void SetCircleVisible(bool visible) => m_Circle?.SetActive(visible);

    /// <summary>
    /// Measured in the parent of rect, because callers write the result to rect's own
    /// LocalPosition.
    /// </summary>
    public Vector3 GetTargetPosByLocal(Transform pos, Transform rect) => GuideSpace.TargetPosByLocal(pos, rect.Parent, !IsWorld);

    protected override void Update()
    {
        if (target is null || root is null)
            return;
        // When the target is destroyed the pointer lets go of it and stays visible at its last
        // place until Hide or another call moves it.
        if (!target.Alive())
        {
            target = null;
            return;
        }
        Place(target, offsetPos);
    }

    private void Place(Transform pos, Vector3 offset)
    {
        if (root is null)
            return;
        var p = GetTargetPosByLocal(pos, root.Transform);
        root.Transform.LocalPosition = new Vector3(p.X + offset.X, p.Y + offset.Y, 0);
    }

    private void HideShapes()
    {
        if (root is null)
            return;
        foreach (var child in root.Transform.Children)
            child.SceneObject.SetActive(false);
    }

    private static Animator? FingerAnimator(SceneObject finger) => finger.Find("Finger/Animation")?.GetComponent<Animator>();

    private void StopMove()
    {
        tweener?.Kill();
        tweener = null;
    }

    protected override void OnDestroy() => StopMove();
}
