using System.Numerics;
using Bedside.Engine.Animation;
using Bedside.Engine.Rigs;

namespace Bedside.Engine;

// In the engine's root namespace, like every component, so that templates find it by its class name.
/// <summary>
/// A rig drawn by the world cameras. It steps itself in the animation phase (animations, then the
/// pictures) unless <see cref="AutoUpdate"/> is off, when the owner advances and rebuilds it at its own pace.
/// </summary>
public sealed class Rig : Renderer, IRigView
{
    private RigSettings _rig = new();

    /// <summary>Asset path of the rig data, as templates write it.</summary>
    public string DataPath
    {
        get => _rig.DataPath;
        set => _rig.DataPath = value;
    }

    /// <summary>The rig data; found from <see cref="DataPath"/> when not set directly.</summary>
    public RigData? Data
    {
        get => _rig.Data(Name);
        set => _rig.SetData(value);
    }

    /// <summary>Skin put on when the rig is made; empty keeps the default skin.</summary>
    public string SkinName { get => _rig.SkinName; set => _rig.SkinName = value; }

    /// <summary>Animation set on track 0 when the rig is made; empty sets none.</summary>
    public string AnimationName { get => _rig.AnimationName; set => _rig.AnimationName = value; }

    public bool Loop { get => _rig.Loop; set => _rig.Loop = value; }

    public bool AutoUpdate { get => _rig.AutoUpdate; set => _rig.AutoUpdate = value; }

    /// <summary>Steps with real time, so that the rig moves while the game is paused.</summary>
    public bool UnscaledTime { get => _rig.UnscaledTime; set => _rig.UnscaledTime = value; }

    public RigCore Core => _rig.Core;
    public Skeleton? Skeleton => _rig.Core.Skeleton;
    public AnimationState? AnimationState => _rig.Core.State;

    /// <summary>The colour alpha of the whole skeleton.</summary>
    public float Alpha
    {
        get => _rig.Alpha;
        set => _rig.Alpha = value;
    }

    public void Initialize(bool overwrite = false) => _rig.Initialize(Name, overwrite);

    public void Advance(float delta) => _rig.Core.Advance(delta);

    public void RebuildMesh() => _rig.Core.RebuildMesh();

    public override void Draw(DrawContext context) => _rig.Core.Draw(context, Transform.WorldMatrix, Color);

    /// <summary>The world box of the pictures of the last rebuild; empty (always drawn) before there are any.</summary>
    public override Rect Bounds
    {
        get
        {
            var local = _rig.Core.Bounds();
            if (local.Width <= 0 && local.Height <= 0)
                return default;
            var m = Transform.WorldMatrix;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            Span<Vector2> corners = [local.Min, local.Max, new(local.XMin, local.YMax), new(local.XMax, local.YMin)];
            foreach (var c in corners)
            {
                var w = Vector3.Transform(new Vector3(c, 0), m);
                min = Vector2.Min(min, new Vector2(w.X, w.Y));
                max = Vector2.Max(max, new Vector2(w.X, w.Y));
            }
            return Rect.FromMinMax(min, max);
        }
    }

    public Matrix3x2 RigToLocal => Matrix3x2.Identity;

    internal void Step(FrameClock clock)
    {
        _rig.Advance(clock);
        _rig.Core.RebuildMesh();
    }

    protected internal override void Awake()
    {
        base.Awake();
        Initialize();
    }

    protected internal override void OnEnable()
    {
        AnimationSystem.Ensure(EngineLoop.Current);
        base.OnEnable();
        SceneObject.Scene?.Register(this);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        SceneObject.Scene?.Unregister(this);
    }

    protected internal override void OnCloned(Component original)
    {
        _rig = ((Rig)original)._rig.CopyForClone();
    }
}
