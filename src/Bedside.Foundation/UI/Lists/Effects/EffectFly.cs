/*
 * Carries an icon through a one-way run of states held in Delay, Tick and _landed.
 * EffectMgr.FlyObjects adds the component to a copy of a template, calls InitData and then
 * overwrites Delay, before Start and Update read the fields. Update counts Delay down, steps Tick
 * along EffectMgr.Bezier and calls Land once, which hands over to tweens and a timed routine that
 * destroys the object. OnDestroy is the common end of landed and aborted flights: it releases
 * waiting routines and kills the tweens still held here.
 */
using System.Collections;
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Tweens;
using Bedside.Engine.UI;

/// <summary>
/// Moves one flying icon: it waits its delay, flies a quadratic curve to a fixed point or to a moving target, and on
/// landing pulses the receiver, shows the burst, plays its sounds, grows and vanishes, and is destroyed after it
/// stayed its time. It never goes back to a pool.
/// </summary>
public sealed class EffectFly : Component
{
    public const string DefaultFeedbackEffect = "vfx_Feedback_001";

    public Sprite? Sprite;
    public float TimeTotal;
    public Vector2 SrcPos;
    public Vector2 DestPos;
    public float Delay;
    public float Scale;
    public float DelayDestroy;
    /// <summary>
    /// True when flying to DestTrans, whose position is read afresh each frame; DestPos is then
    /// only the fallback.
    /// </summary>
    private bool _realTimeMode;
    public Transform? DestTrans;
    public Vector2 ControlPos;
    /// <summary>
    /// Seconds flown, counted only after Delay has run out; Tick / TimeTotal is the curve
    /// parameter.
    /// </summary>
    public float Tick;
    public Image? ImageFly;
    public string? Sound;
    /// <summary>
    /// Played only when PlayFeedbackEffect is set, while Sound plays on landing regardless of it.
    /// </summary>
    public string? FeedBackSound;
    public Transform? EndTrans;
    public bool PlayFeedbackEffect;
    public bool PlayEndScale;
    public string FeedbackEffectRes = DefaultFeedbackEffect;
    private Sequence? m_endScaleSeq1;
    private Sequence? m_endScaleSeq2;
    private EffectFlyWaitOperator? _flyWaitOperator;
    private bool _landed;

    /// <summary>A routine that yields this resumes when the icon lands or is destroyed.</summary>
    public sealed class EffectFlyWaitOperator : IEnumerator
    {
        private bool _keepWaiting = true;

        public bool keepWaiting => _keepWaiting;

        public void Finish() => _keepWaiting = false;

        public object? Current => null;

        public bool MoveNext() => _keepWaiting;

        public void Reset() { }
    }

    public bool Landed => _landed;

    protected override void Awake() => ImageFly = SceneObject.GetComponentInChildren<Image>(includeInactive: true);

    /// <summary>Flies to a target that may move; the icon ends where the target stands on its last frame.</summary>
    public void InitData(
        Sprite? sprite,
        Vector2 srcPos,
        Vector2 controlPos,
        Transform destTransform,
        float time,
        float scale,
        float delay,
        float delayDestory,
        Transform? endTrans,
        bool playFeedback,
        bool playEndScale
    )
    {
        Set(sprite, srcPos, controlPos, time, scale, delay, delayDestory, endTrans, playFeedback, playEndScale);
        // Remembered as the end point in case the target is destroyed during the flight.
        DestPos = Flat(destTransform.Position);
        DestTrans = destTransform;
        _realTimeMode = true;
    }

    /// <summary>Flies to a fixed point.</summary>
    public void InitData(
        Sprite? sprite,
        Vector2 srcPos,
        Vector2 controlPos,
        Vector2 destPos,
        float time,
        float scale,
        float delay,
        float delayDestroy,
        Transform? endTrans,
        bool playFeedback,
        bool playEndScale
    )
    {
        Set(sprite, srcPos, controlPos, time, scale, delay, delayDestroy, endTrans, playFeedback, playEndScale);
        DestPos = destPos;
        _realTimeMode = false;
    }

    private void Set(Sprite? sprite, Vector2 srcPos, Vector2 controlPos, float time, float scale, float delay, float delayDestroy, Transform? endTrans, bool playFeedback, bool playEndScale)
    {
        Sprite = sprite;
        SrcPos = srcPos;
        ControlPos = controlPos;
        TimeTotal = time;
        Scale = scale;
        Delay = delay;
        DelayDestroy = delayDestroy;
        EndTrans = endTrans;
        PlayFeedbackEffect = playFeedback;
        PlayEndScale = playEndScale;
        MoveTo(srcPos);
    }

    /// <summary>
    /// Callers share one operator. Ask for it before the landing: one first made afterwards is
    /// released only by OnDestroy.
    /// </summary>
    public EffectFlyWaitOperator WaitFly() => _flyWaitOperator ??= new EffectFlyWaitOperator();

    public void SetCustomParent(Transform parent) => Transform.SetParent(parent, true);

    /// <summary>
    /// Has an effect only before Start, which is where ImageFly is used; with no child named
    /// "Image" it becomes null and Start scales the whole object.
    /// </summary>
    public void ChangeImage() => ImageFly = SceneObject.Find("Image")?.GetComponent<Image>();

    /// <summary>
    /// Ends an icon in flight without its landing effects; OnDestroy still releases a routine
    /// waiting on it.
    /// </summary>
    public void StopAndDestroy()
    {
        StopAllRoutines();
        SceneObject.Destroy(SceneObject);
    }

    protected override void Start()
    {
        // FlyObjects passes no sprite, so its copies keep the template's picture and are scaled as
        // a whole.
        if (Sprite is not null && ImageFly is not null)
        {
            ImageFly.Sprite = Sprite;
            ImageFly.SetNativeSize();
            ImageFly.Transform.LocalScale = new Vector3(Scale, Scale, 1);
        }
        else
            Transform.LocalScale = new Vector3(Scale, Scale, 1);
        MoveTo(SrcPos);
        Tick = 0;
    }

    protected override void Update()
    {
        if (_landed)
            return;
        var dt = Time.DeltaTime;
        // The frame that uses up the delay does not move the icon, and its surplus time is
        // dropped.
        if (Delay > 0)
        {
            Delay -= dt;
            return;
        }
        // Tested before moving, so landing comes a frame after arrival. With TimeTotal 0.5 and
        // frames of 0.2 s, Tick goes 0.2, 0.4, 0.6; Bezier clamps 1.2 to 1, which puts the icon
        // exactly on its target, and the fourth frame lands.
        if (Tick >= TimeTotal)
        {
            Land();
            return;
        }
        Tick += dt;
        var dest = _realTimeMode && DestTrans.Alive() ? Flat(DestTrans.Position) : DestPos;
        MoveTo(EffectMgr.Bezier(TimeTotal > 0 ? Tick / TimeTotal : 1, SrcPos, ControlPos, dest));
    }

    private void Land()
    {
        // Set first, so that Update returns at once from now on and the landing runs once.
        _landed = true;
        _flyWaitOperator?.Finish();
        if (EndTrans.Alive())
        {
            var end = EndTrans;
            // The pulse lasts 0.35 s and OnDestroy kills it, so it plays out only if the icon
            // stays that long.
            m_endScaleSeq1 = Tweener.Sequence().Append(end.ScaleTo(1.5f, 0.2f)).Append(end.ScaleTo(1f, 0.15f)).SetEase(Ease.Linear).SetTarget(end);
            m_endScaleSeq1.OnComplete(() => m_endScaleSeq1 = null);
        }
        if (PlayFeedbackEffect)
        {
            var mgr = EffectMgr.Instance;
            // Spawned under the icon to appear where it landed, then moved to the effect layer so
            // that the icon's shrinking and destruction do not take the pooled burst along.
            if (mgr.PlayEffectCache(FeedbackEffectRes, Transform, 2.0f, true, null) is { } burst)
                burst.Transform.SetParent(mgr.EffectRoot, true);
            if (!string.IsNullOrEmpty(FeedBackSound))
                mgr.PlaySound(FeedBackSound, 1.0f);
        }
        if (!string.IsNullOrEmpty(Sound))
            EffectMgr.Instance.PlaySound(Sound, 1.0f);
        if (DelayDestroy <= 0)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        if (PlayEndScale)
        {
            // Growing and shrinking take 0.9 * s together, so they end before the destruction: a
            // stay of 2 s gives 0.2 + 0.25 s, a stay of 0.2 s gives 0.08 + 0.1 s.
            var s = MathF.Min(0.5f, DelayDestroy);
            m_endScaleSeq2 = Tweener.Sequence().Append(Transform.ScaleTo(1.4f, 0.4f * s)).Append(Transform.ScaleTo(0f, 0.5f * s)).SetEase(Ease.Linear).SetTarget(Transform);
        }
        StartRoutine(DestroyLater(DelayDestroy));
    }

    private IEnumerator DestroyLater(float seconds)
    {
        yield return Wait.Seconds(seconds);
        SceneObject.Destroy(SceneObject);
    }

    protected override void OnDestroy()
    {
        // Frees a routine waiting on an icon destroyed in flight; after a landing the repeated
        // call changes nothing.
        _flyWaitOperator?.Finish();
        StopAllRoutines();
        // Killed where they stand: a pulse cut short leaves the receiver as it was at that moment.
        m_endScaleSeq1?.Kill();
        m_endScaleSeq2?.Kill();
        m_endScaleSeq1 = m_endScaleSeq2 = null;
    }

    /// <summary>
    /// Keeps the current z, because the flight is computed in x and y only.
    /// </summary>
    private void MoveTo(Vector2 p)
    {
        var z = Transform.Position.Z;
        Transform.Position = new Vector3(p.X, p.Y, z);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
