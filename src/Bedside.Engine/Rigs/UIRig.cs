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
    private RigCore _core = new();
    private RigData? _data;
    private string _dataPath = "";

    /// <summary>Asset path of the rig data, as templates write it.</summary>
    public string DataPath
    {
        get => _dataPath;
        set
        {
            _dataPath = value ?? "";
            _data = null;
        }
    }

    /// <summary>The rig data; found from <see cref="DataPath"/> when not set directly.</summary>
    public RigData? Data
    {
        get
        {
            if (_data is null && _dataPath.Length > 0)
            {
                _data = RigLibrary.Find(_dataPath);
                if (_data is null)
                    Log.Error($"rig on '{Name}': no rig data '{_dataPath}'");
            }
            return _data ?? _core.Data;
        }
        set => _data = value;
    }

    /// <summary>Skin put on when the rig is made; empty keeps the default skin.</summary>
    public string SkinName { get; set; } = "";

    /// <summary>Animation set on track 0 when the rig is made; empty sets none.</summary>
    public string AnimationName { get; set; } = "";

    public bool Loop { get; set; } = true;

    public bool AutoUpdate { get; set; } = true;

    /// <summary>Steps with real time, so that the rig moves while the game is paused.</summary>
    public bool UnscaledTime { get; set; }

    public RigCore Core => _core;
    public Skeleton? Skeleton => _core.Skeleton;
    public AnimationState? AnimationState => _core.State;

    /// <summary>The colour alpha of the whole skeleton.</summary>
    public float Alpha
    {
        get => _core.Skeleton?.Color.A ?? 1f;
        set
        {
            if (_core.Skeleton is { } s)
                s.Color = s.Color with { A = value };
        }
    }

    public void Initialize(bool overwrite = false)
    {
        var data = Data;
        if (data is null)
            return;
        var fresh = !_core.IsReady || overwrite || _core.Data != data;
        _core.Initialize(data, overwrite);
        if (fresh)
            _core.Setup(SkinName, AnimationName, Loop, Name);
    }

    public void Advance(float delta) => _core.Advance(delta);

    public void RebuildMesh()
    {
        _core.RebuildMesh();
        SetDirty();
    }

    /// <summary>Canvas units per rig unit.</summary>
    public float Scale { get; set; } = 1f;

    public override void DrawGraphic(DrawContext context) =>
        _core.Draw(context, Matrix4x4.CreateScale(Scale, Scale, 1) * Transform.WorldMatrix, DrawColor);

    public override bool Raycast(Vector2 localPoint)
    {
        var b = _core.Bounds();
        return b.Width > 0 && new Rect(b.X * Scale, b.Y * Scale, b.Width * Scale, b.Height * Scale).Contains(localPoint);
    }

    public Matrix3x2 RigToLocal => Matrix3x2.CreateScale(Scale);

    internal void Step(FrameClock clock)
    {
        _core.Advance(UnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime);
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
        // The skeleton is per rig: the copy gets its own, posed like the original's.
        var source = ((UIRig)original)._core;
        _core = new RigCore();
        _core.CopyStateFrom(source);
    }
}
