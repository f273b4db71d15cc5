/*
 * Turns a list of targets into holes kept in two forms: an object under MaskGroup, which touches
 * are tested against, and a centre with a radius or half extents, which GuideMaskGraphic draws.
 * ChangeTarget clears the tables and MakeHoles fills them; a tween opens the holes, and its end
 * lets Update move both forms after their targets. GuidePointerHook on the Mask child passes
 * touches to OnTouch, which looks for a hole under the point and calls OnTouchMaskEvent. Hide
 * belongs before the next ChangeTarget, which forgets the old hole objects without switching them
 * off.
 */
using System.Globalization;
using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Tweens;
using Bedside.Engine.UI;
using MyXq3SDK;

namespace Guide;

/// <summary>
/// Darkens the screen while a step runs and cuts holes over the step's targets, or lifts targets above the dark
/// layer. It swallows every touch and reports it to the engine as inside a hole (with the hole's target) or
/// outside; what the touch does is the step's. Holes open with a short shrink and then follow their targets.
/// </summary>
public sealed class MaskGuide : BaseGuideGraphic
{
    public const int HOLE_SIZE = GuideMaskGraphic.HoleSize;
    public const float defaultRect = 150;

    /// <summary>Touches closer than this to a change of targets are dropped: the player has not seen the new holes.</summary>
    public const float TouchDelay = 0.3f;

    private readonly Dictionary<Transform, SceneObject> circleByObj = new();
    /// <summary>
    /// X and Y are the hole's centre, Z and W the half extents of a rectangle; a circle has zeros
    /// there, which is how SetShowCircles tells the two apart. Lifted targets have no entry.
    /// </summary>
    private readonly Dictionary<Transform, Vector4> tracePos = new();
    private readonly Dictionary<Transform, float> targetRadius = new();
    /// <summary>
    /// Drawn targets in the order of the step. The order matters because the first one decides the
    /// shape, and a target listed here has an entry in both tracePos and targetRadius.
    /// </summary>
    private readonly List<Transform> m_holeOrder = new();
    private readonly List<SceneObject> m_Circles = new();
    /// <summary>
    /// Lifters to destroy in Hide. ChangeTarget does not clear this table, so a lifter stays known
    /// until then.
    /// </summary>
    private readonly Dictionary<Transform, TargetGuide> targetCanvas = new();
    /// <summary>
    /// Runs parallel to targets, as offsetGroup does: index i speaks of the same target in all
    /// three.
    /// </summary>
    private readonly List<bool> traces = new();
    private readonly List<Vector3> offsetGroup = new();
    private readonly List<Vector4> m_posBuffer = new();
    private readonly List<float> m_radiusBuffer = new();
    private readonly List<RaycastResult> m_hits = new();

    private SceneObject? selfGO;
    private GuideMaskGraphic? m_Material;
    private SceneObject? maskGroup;
    private Tween? maskTween;
    private Tween? scaleTween;
    private List<Transform>? targets;
    /// <summary>
    /// Minus infinity makes the elapsed time infinite, so touches before the first ChangeTarget are
    /// not held back by TouchDelay.
    /// </summary>
    private double timer = double.NegativeInfinity;
    private bool m_IsTransparent;
    private bool isInit;
    private bool m_isStartTrace;

    /// <summary>The listener of touches: where the touch landed, its kind, its data, and the target of its hole.</summary>
    public Action<GuideTouchType, GuidePointerKind, PointerEventData, Transform?>? OnTouchMaskEvent;

    /// <summary>Scene objects of a running level are placed through the level camera (the in-level copy).</summary>
    public bool UseLevelConversion { get; set; }

    /// <summary>Whether holes follow their targets now (set once the opening has ended).</summary>
    public bool IsTracing => m_isStartTrace;

    public GuideMaskGraphic? Material => m_Material;

    public IReadOnlyList<SceneObject> Holes => m_Circles;

    public SceneObject? HoleOf(Transform target) => circleByObj.GetValueOrDefault(target);

    public bool IsTransparent
    {
        get => m_IsTransparent;
        set
        {
            m_IsTransparent = value;
            if (m_Material is null)
                return;
            FadeTo(value ? 0 : 1, Ease.OutQuad, null);
        }
    }

    public override void Initialize()
    {
        if (isInit)
            return;
        isInit = true;
        selfGO = SceneObject;
        maskGroup = SceneObject.Find("MaskGroup");
        if (maskGroup is not null)
        {
            // TakeHole regards an inactive child as free, so the templates have to start hidden.
            foreach (var child in maskGroup.Transform.Children)
                child.SceneObject.SetActive(false);
        }
        var mask = SceneObject.Find("Mask");
        m_Material = mask?.GetComponent<GuideMaskGraphic>();
        SetShowCircles(null, null);
        if (mask is not null)
            (mask.GetComponent<GuidePointerHook>() ?? mask.AddComponent<GuidePointerHook>()).OnPointer = OnTouch;
    }

    public override bool IsShow() => SceneObject.ActiveSelf;

    public override void Show()
    {
        // Hide turned this off to let touches through during its fade; without it a mask shown
        // again would catch nothing.
        if (m_Material is not null)
            m_Material.RaycastTarget = true;
        if (!SceneObject.ActiveSelf)
            SceneObject.SetActive(true);
    }

    /// <summary>Shows the mask over a new set of targets, one hole (or lift) each.</summary>
    public void ChangeTarget(List<Transform>? points, List<float>? radius, List<int>? maskTypes, List<string>? offsetGroups, bool isTransparent, List<int>? Trace)
    {
        // Has to come first, as the IsTransparent setter starts no fade without m_Material. That
        // fade also replaces one still running from Hide, whose end would switch this object off
        // during the new step.
        Initialize();
        IsTransparent = isTransparent;
        offsetGroup.Clear();
        traces.Clear();
        circleByObj.Clear();
        m_Circles.Clear();
        targetRadius.Clear();
        tracePos.Clear();
        m_holeOrder.Clear();
        targets = points;
        m_isStartTrace = false;
        if (!MakeHoles(points, radius, maskTypes, offsetGroups, Trace))
            return;
        timer = Time.RealTime;
        Show();
    }

    // False when a hole type is out of range: the rest of the change does not happen.
    private bool MakeHoles(List<Transform>? points, List<float>? radius, List<int>? maskTypes, List<string>? offsetGroups, List<int>? trace)
    {
        if (points is null)
            return true;
        for (var i = 0; i < points.Count; i++)
        {
            var target = points[i];
            var offset = i < (offsetGroups?.Count ?? 0) ? ParseOffset(offsetGroups![i]) : Vector3.Zero;
            offsetGroup.Add(offset);
            var type = maskTypes is not null && i < maskTypes.Count ? maskTypes[i] : (int)GuideMaskType.Circle;
            // The range is checked for window elements alone; a scene object is drawn with the
            // default size for every type but ChangeOrder.
            if (target is RectTransform && type is < 0 or > 2)
            {
                DebugUtil.LogError("guide hole type out of range: " + type.ToString(CultureInfo.InvariantCulture));
                return false;
            }
            // A lifted target takes a hole object as well, though none is drawn for it: OnTouch
            // needs one to find the target by.
            var hole = TakeHole(type == (int)GuideMaskType.Rectangle ? "Rectangle" : "Circle");
            var holeRect = hole?.RectTransform;
            var pos = GuideSpace.TargetPosByLocal(target, hole?.Transform.Parent, UseLevelConversion) + offset;
            pos.Z = 0;
            if (hole is not null)
                hole.Transform.LocalPosition = pos;
            float baseSize;
            var drawn = true;
            Vector2 size;
            if (target is not RectTransform rt)
            {
                // A scene object has no rectangle to measure, so it gets a fixed 150 units, which
                // at factor 1 means a radius of 75.
                size = new Vector2(defaultRect, defaultRect);
                baseSize = defaultRect;
                drawn = type != (int)GuideMaskType.ChangeOrder;
                if (drawn)
                    tracePos[target] = new Vector4(pos.X, pos.Y, 0, 0);
            }
            else if (type == (int)GuideMaskType.ChangeOrder)
            {
                if (target.SceneObject.GetComponent<TargetGuide>() is { } lifter && !targetCanvas.ContainsKey(target))
                    targetCanvas[target] = lifter;
                size = holeRect?.SizeDelta ?? Vector2.Zero;
                baseSize = 0;
                drawn = false;
            }
            else if (type == (int)GuideMaskType.Rectangle)
            {
                size = rt.Rect.Size;
                // The extents come from the element itself, while the factor below goes to the
                // hole object. A 200 by 80 element with factor 1.5 is drawn with half extents 100
                // and 40, and its hole object measures 300 by 120.
                tracePos[target] = new Vector4(pos.X, pos.Y, size.X * 0.5f, size.Y * 0.5f);
                baseSize = 0;
            }
            else
            {
                var d = MathF.Min(rt.Rect.Width, rt.Rect.Height);
                size = new Vector2(d, d);
                tracePos[target] = new Vector4(pos.X, pos.Y, 0, 0);
                baseSize = d;
            }
            // The radius list holds factors, not lengths. A circle over a 200 by 80 element takes
            // the shorter side, 80; factor 1.5 gives a hole object 120 wide and a drawn radius of
            // 60.
            var factor = radius is not null && i < radius.Count ? radius[i] : 1f;
            if (holeRect is not null)
                holeRect.SizeDelta = size * factor;
            if (drawn)
            {
                targetRadius[target] = baseSize * factor * 0.5f;
                // A target named twice is drawn once, with the values of its later entry.
                if (!m_holeOrder.Contains(target))
                    m_holeOrder.Add(target);
            }
            if (hole is not null)
            {
                m_Circles.Add(hole);
                circleByObj[target] = hole;
            }
            // Following is the default: a missing or short list counts as 1, and another value
            // keeps the hole where it was placed.
            traces.Add(trace is null || i >= trace.Count || trace[i] == 1);
        }
        // With nothing drawn there is no opening, so m_isStartTrace stays false and Update has no
        // work.
        if (tracePos.Count == 0)
            return true;
        scaleTween?.Kill();
        FillBuffers(1);
        SetShowCircles(m_posBuffer, m_radiusBuffer);
        // A radius of 60 starts at 120 and closes to 60. Rectangles stand at full size throughout,
        // since the scale reaches radii and not extents. Following waits for the end, as Update
        // would refill the buffers at scale 1 and break the shrink.
        scaleTween = Tweener.FromTo(2f, 1f, 0.3f, v =>
            {
                FillBuffers(v);
                SetShowCircles(m_posBuffer, m_radiusBuffer);
            })
            .SetUnscaled()
            .SetTarget(this)
            .OnComplete(() =>
            {
                FillBuffers(1);
                SetShowCircles(m_posBuffer, m_radiusBuffer);
                m_isStartTrace = true;
            });
        return true;
    }

    private void FillBuffers(float radiusScale)
    {
        m_posBuffer.Clear();
        m_radiusBuffer.Clear();
        foreach (var t in m_holeOrder)
        {
            m_posBuffer.Add(tracePos[t]);
            m_radiusBuffer.Add(targetRadius[t] * radiusScale);
        }
    }

    private SceneObject? TakeHole(string shape)
    {
        if (maskGroup is null)
            return null;
        SceneObject? template = null;
        foreach (var child in maskGroup.Transform.Children)
        {
            var obj = child.SceneObject;
            // Matching by prefix lets numbered siblings of a template count too; a copy gets the
            // bare shape name so that later searches find and reuse it.
            if (!obj.Name.StartsWith(shape, StringComparison.Ordinal))
                continue;
            template ??= obj;
            if (!obj.ActiveSelf && !m_Circles.Contains(obj))
            {
                obj.SetActive(true);
                return obj;
            }
        }
        if (template is null)
            return null;
        var copy = SceneObject.Instantiate(template, maskGroup.Transform);
        copy.Name = shape;
        copy.SetActive(true);
        return copy;
    }

    private static Vector3 ParseOffset(string text)
    {
        // "10|-20" gives (10, -20, 0) and "10" gives (10, 0, 0); text that is no number counts as
        // 0.
        var parts = text.Split('|');
        return new Vector3(ParseFloat(parts[0]), parts.Length > 1 ? ParseFloat(parts[1]) : 0, 0);
    }

    internal static float ParseFloat(string s) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0;

    /// <summary>Hands the holes to the dark layer; the first hole decides the shape of all.</summary>
    public void SetShowCircles(IReadOnlyList<Vector4>? pos, IReadOnlyList<float>? radius)
    {
        if (m_Material is null)
            return;
        if (pos is null || pos.Count == 0)
        {
            OffHole();
            return;
        }
        // Mixed sets show one kind. If a circle comes first, rectangles have radius 0 and are
        // skipped in drawing; if a rectangle comes first, circles have no extents and are skipped
        // likewise.
        if (pos[0].Z == 0 || pos[0].W == 0)
            SwtichCircle();
        else
            SwtichRect();
        m_Material.SetHoles(pos, radius ?? new float[HOLE_SIZE], pos.Count);
    }

    public void OffHole() => m_Material?.SetShape(GuideMaskGraphic.HoleShape.None);

    public void SwtichCircle() => m_Material?.SetShape(GuideMaskGraphic.HoleShape.Circle);

    public void SwtichRect() => m_Material?.SetShape(GuideMaskGraphic.HoleShape.Rect);

    public Vector3 GetTargetPosByLocal(Transform target, SceneObject hole) =>
        GuideSpace.TargetPosByLocal(target, hole.Transform.Parent, UseLevelConversion);

    protected override void Update()
    {
        if (!m_isStartTrace || circleByObj.Count == 0 || targets is null)
            return;
        for (var i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            // A destroyed target is passed over but stays in the tables, so its hole remains at
            // the last place.
            if (!target.Alive() || i >= traces.Count || !traces[i] || !tracePos.TryGetValue(target, out var old)
                || !circleByObj.TryGetValue(target, out var hole))
                continue;
            var p = GetTargetPosByLocal(target, hole) + offsetGroup[i];
            p.Z = 0;
            hole.Transform.LocalPosition = p;
            // The size measured in MakeHoles is carried over; a target that grows or shrinks later
            // keeps its first hole.
            tracePos[target] = new Vector4(p.X, p.Y, old.Z, old.W);
        }
        // Cheap while nothing moves: SetHoles compares the values and has the picture made again
        // only after a change.
        FillBuffers(1);
        SetShowCircles(m_posBuffer, m_radiusBuffer);
    }

    private void OnTouch(GuidePointerKind kind, PointerEventData data)
    {
        if (Time.RealTime - timer < TouchDelay)
            return;
        var result = GuideTouchType.Outside;
        Transform? hit = null;
        if (EventSystem.Current is { } events && maskGroup is not null)
        {
            // The event itself lands on the dark layer, so the point is cast again to find a hole
            // object. The first hit inside MaskGroup decides.
            events.RaycastAll(data.Position, m_hits);
            foreach (var r in m_hits)
            {
                if (r.Object is not { } obj || !IsInGroup(obj))
                    continue;
                result = GuideTouchType.Within;
                // The hit must be the hole object itself to name a target; a hit on one of its
                // children still counts as inside, with a null target.
                foreach (var (target, hole) in circleByObj)
                {
                    if (hole == obj)
                    {
                        hit = target;
                        break;
                    }
                }
                break;
            }
            m_hits.Clear();
        }
        // Called after the loops over the hits and circleByObj, because a listener may end the
        // step, and Hide clears that table.
        OnTouchMaskEvent?.Invoke(result, kind, data, hit);
    }

    private bool IsInGroup(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject == maskGroup)
                return true;
        }
        return false;
    }

    public override void Hide()
    {
        m_isStartTrace = false;
        if (maskGroup is not null)
        {
            foreach (var child in maskGroup.Transform.Children)
                child.SceneObject.SetActive(false);
        }
        // Destroying the lifters ends the guide's hold on the lifted targets; one may have gone
        // already together with its target, hence the check.
        foreach (var lifter in targetCanvas.Values)
        {
            if (lifter.Alive())
                SceneObject.Destroy(lifter);
        }
        targetCanvas.Clear();
        targets = null;
        foreach (var hole in m_Circles)
            hole.SetActive(false);
        m_Circles.Clear();
        circleByObj.Clear();
        OffHole();
        if (m_Material is null)
        {
            if (SceneObject.ActiveSelf)
                SceneObject.SetActive(false);
            return;
        }
        // The fade is only a picture: from the moment the guide lets go, touches reach what lies below.
        m_Material.RaycastTarget = false;
        // The object stays active, and IsShow true, for the half second of the fade.
        FadeTo(0, Ease.Linear, () =>
        {
            if (SceneObject.ActiveSelf)
                SceneObject.SetActive(false);
        });
    }

    private void FadeTo(float to, Ease ease, Action? done)
    {
        // One fade at a time: two would both write Opacity. Callers make sure that m_Material is
        // set.
        maskTween?.Kill();
        var material = m_Material!;
        try
        {
            // Starts from the present opacity, so a fade cut short turns round without a jump.
            // Opacity is multiplied into the alpha at drawing and needs no new picture.
            maskTween = Tweener.FromTo(material.Opacity, to, 0.5f, v => material.Opacity = v)
                .SetEase(ease)
                .SetUnscaled()
                .SetTarget(this)
                .OnComplete(done);
        }
        catch (InvalidOperationException e)
        {
            DebugUtil.LogError(e.Message);
        }
    }

    protected override void OnDestroy()
    {
        // Both tweens write to the dark layer through their callbacks and must not outlive this
        // component.
        maskTween?.Kill();
        scaleTween?.Kill();
    }
}
