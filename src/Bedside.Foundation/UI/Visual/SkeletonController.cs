using Bedside.Engine;

namespace Bedside.Game.UI.Visual;

/// <summary>
/// Drives the rig of a person in the world itself, instead of letting it step every frame: each person advances
/// and rebuilds its rig on one frame in five, at a random phase, with the time of the skipped frames added up. It
/// also dresses the person from five part numbers, plays animations with an end callback, fades the rig and hides
/// the drop shadow while the person lies down.
/// </summary>
public sealed partial class SkeletonController : Component
{
    public bool isInited;

    // Written by templates; nothing reads it.
    public float checkVisibleTime;

    public List<Rig> meshRenderers = new();
    public IsometricMoving? isometricMoving;

    /// <summary>The rig it drives; set in the template, else the first in the children.</summary>
    public Rig? skeletonComponent;

    private int _frameCullUpdate;
    private int _frameCullUpdateMax = 1;
    private int _frameCullLateUpdate;
    private int _frameCullLateUpdateMax = 1;

    // Whether the rig steps while no camera draws it; full while dressing, off once the person is started.
    private bool _updateWhenInvisible = true;

    /// <summary>Dress and pose the person as soon as it is made.</summary>
    public bool ApplyOnAwake;

    // Written by templates; nothing here reads them (the parts are chosen by number).
    public bool IsNecessary;
    public bool IsRandom;

    public string Animation = "idle_1";
    public float skeletonUpdateDeltaTime;

    /// <summary>The scene camera, for the visibility test.</summary>
    public Camera? Camera;

    public Rig? SkeletonComponent => skeletonComponent;

    /// <summary>The frame phase and period of the animation step.</summary>
    public (int Phase, int Period) UpdateCull => (_frameCullUpdate, _frameCullUpdateMax);

    /// <summary>The frame phase and period of the picture rebuild.</summary>
    public (int Phase, int Period) LateUpdateCull => (_frameCullLateUpdate, _frameCullLateUpdateMax);

    protected override void Awake()
    {
        Initialize();
        if (ApplyOnAwake)
            Apply();
        Camera = SceneRoot.Instance.mSceneCamera;
    }

    protected override void Start() => _updateWhenInvisible = false;

    /// <summary>Finds the rig, its pictures, the depth component and the shadow.</summary>
    public void Initialize()
    {
        if (skeletonComponent is null)
        {
            skeletonComponent = SceneObject.GetComponentInChildren<Rig>(includeInactive: true);
            // The controller steps it from now on.
            if (skeletonComponent is not null)
                skeletonComponent.AutoUpdate = false;
        }
        meshRenderers.Clear();
        SceneObject.GetComponentsInChildren(meshRenderers, includeInactive: true);
        isometricMoving = SceneObject.GetComponentInChildren<IsometricMoving>(includeInactive: true);
        ShadowRenderer = Shadow?.GetComponent<SpriteRenderer>();
        isInited = true;
        SetFrameCull(5, 5);
    }

    /// <summary>Sets the periods of the two steps, each with a new random phase.</summary>
    public void SetFrameCull(int cullUpdateMax, int cullLateUpdateMax)
    {
        _frameCullUpdateMax = Math.Max(1, cullUpdateMax);
        _frameCullLateUpdateMax = Math.Max(1, cullLateUpdateMax);
        _frameCullUpdate = Phase(_frameCullUpdateMax);
        _frameCullLateUpdate = Phase(_frameCullLateUpdateMax);
    }

    // From the loop's generator, not the level's: how many people are on screen must not change what a level plays.
    private static int Phase(int period) => EngineLoop.Current?.Random.Next(period) ?? 0;

    public bool IsSkeletonCanUpdate(int frameCount) => frameCount % _frameCullUpdateMax == _frameCullUpdate;

    public bool IsSkeletonCanLateUpdate(int frameCount) => frameCount % _frameCullLateUpdateMax == _frameCullLateUpdate;

    protected override void Update()
    {
        UpdateAlphaAnimation();
        UpdateSkeleton();
    }

    protected override void LateUpdate() => LateUpdateSkeleton();

    public void UpdateSkeleton()
    {
        skeletonUpdateDeltaTime += Time.DeltaTime;
        if (!IsSkeletonCanUpdate(Time.FrameCount))
            return;
        // The time of the skipped frames is stepped at once, so the animation keeps its real speed.
        if (skeletonComponent is { } rig && MaySteps(rig))
            rig.Advance(skeletonUpdateDeltaTime);
        skeletonUpdateDeltaTime = 0;
    }

    public void LateUpdateSkeleton()
    {
        if (IsSkeletonCanLateUpdate(Time.FrameCount) && skeletonComponent is { } rig && MaySteps(rig))
            rig.RebuildMesh();
    }

    /// <summary>Switches the person's updating: this controller, its depth and its rig, each only when it differs.</summary>
    public void SetEnable(bool enable)
    {
        if (Enabled != enable)
            Enabled = enable;
        if (isometricMoving is { } moving && moving.Enabled != enable)
            moving.Enabled = enable;
        if (skeletonComponent is { } rig && rig.Enabled != enable)
            rig.Enabled = enable;
    }

    private bool MaySteps(Rig rig) => _updateWhenInvisible || rig.IsVisible;
}
