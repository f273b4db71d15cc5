using System.Numerics;
using Bedside.Engine.Animation;
using Bedside.Engine.Rigs;
using Bedside.Engine.UI;

namespace Bedside.Engine;

// In the engine's root namespace, like every component, so that templates find it by its class name.
/// <summary>
/// A rig drawn by a UI canvas, in the canvas's units scaled by <see cref="Scale"/>. It shares the skeleton
/// core and the stepping rules of the world <see cref="Rig"/>.
/// </summary>
public sealed class UIRig : Graphic, IRigView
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

    public void RebuildMesh()
    {
        _rig.Core.RebuildMesh();
        SetDirty();
    }

    /// <summary>Canvas units per rig unit.</summary>
    public float Scale { get; set; } = 1f;

    public override void DrawGraphic(DrawContext context) =>
        _rig.Core.Draw(context, Matrix4x4.CreateScale(Scale, Scale, 1) * Transform.WorldMatrix, DrawColor);

    public override bool Raycast(Vector2 localPoint)
    {
        var b = _rig.Core.Bounds();
        return b.Width > 0 && new Rect(b.X * Scale, b.Y * Scale, b.Width * Scale, b.Height * Scale).Contains(localPoint);
    }

    public Matrix3x2 RigToLocal => Matrix3x2.CreateScale(Scale);

    internal void Step(FrameClock clock)
    {
        _rig.Advance(clock);
        RebuildMesh();
    }

    protected internal override void Awake()
    {
        base.Awake();
        Initialize();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        AnimationSystem.Ensure(EngineLoop.Current);
        SceneObject.Scene?.Register(this);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        SceneObject.Scene?.Unregister(this);
    }

    protected internal override void OnCloned(Component original)
    {
        _rig = ((UIRig)original)._rig.CopyForClone();
    }
}
