using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Rigs;
using Bedside.Engine.UI;

/// <summary>
/// Keeps the sorting orders of the renderers under it (effects) relative to the canvas they sit in, so that they stay
/// above or below their window as the window manager sorts windows again.
/// </summary>
public sealed class ParticalOrderInLayer : Component
{
    private readonly List<Renderer> renders = new();
    private readonly Dictionary<Renderer, int> RenderSortingOrderDic = new();
    private Canvas? parentCanvas;
    private int parentOrder;

    protected override void Awake()
    {
        RenderSortingOrderDic.Clear();
        SceneObject.GetComponentsInChildren(renders, includeInactive: true);
        foreach (var r in renders)
            RenderSortingOrderDic[r] = r.SortingOrder;
    }

    protected override void OnEnable() => RefreshSortingOrder();

    protected override void Update()
    {
        if (parentCanvas is not null && parentCanvas.EffectiveOrder != parentOrder)
            RefreshSortingOrder();
    }

    public void RefreshSortingOrder()
    {
        parentCanvas = SceneObject.GetComponentInParent<Canvas>();
        if (parentCanvas is null)
            return;
        parentOrder = parentCanvas.EffectiveOrder;
        foreach (var (renderer, authored) in RenderSortingOrderDic)
            renderer.SortingOrder = parentOrder + authored;
    }
}

/// <summary>One animatable alpha for every sprite and rig under it.</summary>
public sealed class SpriteGroupAlpha : Component
{
    private readonly List<SpriteRenderer> spriteArr = new();
    private readonly List<Rig> skeletonArr = new();
    private float m_lastAlpha;

    public float alpha { get; set; } = 1f;

    protected override void Awake()
    {
        SceneObject.GetComponentsInChildren(spriteArr, includeInactive: true);
        SceneObject.GetComponentsInChildren(skeletonArr, includeInactive: true);
        m_lastAlpha = alpha;
    }

    protected override void Update()
    {
        if (MathF.Abs(alpha - m_lastAlpha) < 0.001f)
            return;
        m_lastAlpha = alpha;
        foreach (var s in spriteArr)
            s.Color = s.Color with { A = alpha };
        foreach (var r in skeletonArr)
            r.Alpha = alpha;
    }
}

/// <summary>Moves its object from where it started to a target along a timing curve while asked to play.</summary>
public sealed class AnimCurvePlayer : Component
{
    /// <summary>Progress 0..1 for the seconds played.</summary>
    public Func<float, float> TimeAnimationCurve { get; set; } = static t => t;

    public Transform? targetTransform { get; set; }
    public bool isPlay { get; set; }
    public bool isPlaying { get; private set; }

    private Vector3 initiallyPosition;
    private float playTimer;

    protected override void Start()
    {
        isPlay = false;
        isPlaying = false;
        initiallyPosition = Transform.Position;
    }

    protected override void Update()
    {
        if (!isPlay || targetTransform is null)
        {
            isPlaying = false;
            playTimer = 0;
            return;
        }
        isPlaying = true;
        var target = targetTransform.Position;
        if (Vector3.Distance(target, initiallyPosition) > 0.05f)
        {
            playTimer += Bedside.Engine.Time.DeltaTime;
            Transform.Position = initiallyPosition + (target - initiallyPosition) * Math.Clamp(TimeAnimationCurve(playTimer), 0, 1);
        }
        else
        {
            Transform.Position = target;
        }
        if (Vector3.DistanceSquared(Transform.Position, target) < 1e-10f)
        {
            isPlay = false;
            isPlaying = false;
            playTimer = 0;
        }
    }
}
