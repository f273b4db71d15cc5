using System.Numerics;
using Bedside.Engine;
using Bedside.Engine.Tweens;
using Bedside.Engine.UI;

namespace World;

/// <summary>
/// The world map's camera: one finger drags the map, two pinch-zoom it, a released drag glides to a stop, and the
/// view stays inside the corners "MiniPos" and "MaxPos". On the desktop a held mouse drags as one finger and the
/// wheel zooms as a pinch. Other parts show a spot of the map through the focus moves.
/// </summary>
public sealed partial class CameraController : Component
{
    // One wheel notch scales the pinch distance by this much.
    private const float WheelPinch = 0.1f;

    private Vector2 _minCameraPosition;
    private Vector2 _maxCameraPosition;
    private Vector3 _screenMinPosition;
    private Vector3 _screenMaxPosition;
    private Vector2 _screenSeen;
    private Vector2 _moveSpeed;
    private Action? _completeCallback;
    private Vector3 _targetPosition;
    private float _targetScale;
    private Vector3 _originPosition;
    private float _originScale;
    private bool _focusEnable;
    private float _focusTime = 1;
    private float _focusEscapeTime;
    private bool _scalesAdjusted;
    private Vector3 _home = new(0, 0, -25);

    public float _originCameraSize { get; set; } = 5;
    public float _minCameraScale { get; set; } = 0.6f;
    public float _maxCameraScale { get; set; } = 0.9f;
    public float _extraMinCameraScale { get; set; } = 0.8f;
    public float _extraMaxCameraScale { get; set; } = 1.2f;
    public float _reboundSpeed { get; set; } = 3;

    public static CameraController? Instance => EngineLoop.Current?.Service<CameraController>();

    /// <summary>The scene camera it drives; the scene root's unless one is given.</summary>
    public Camera? MainCamera { get; set; }

    public float MinCameraSize => _originCameraSize * _extraMinCameraScale;
    public float MaxCameraSize => _originCameraSize * _extraMaxCameraScale;
    public float CurrentCameraScale => MainCamera is { } c ? c.OrthographicSize / _originCameraSize : 1;
    public bool IsFocusing => _focusEnable;
    public Vector2 MoveSpeed => _moveSpeed;

    protected override void Awake()
    {
        if (EngineLoop.Current is { } loop)
            loop.Services[typeof(CameraController)] = this;
        MainCamera ??= SceneRoot.Instance?.mSceneCamera ?? Restaurant.Graphic.UtilsGraphic.LevelCamera;
        ReadBounds();
        Restaurant.Graphic.CameraGraphic.Reframed += OnReframed;
    }

    // The level camera is framed anew when the window changes shape. Its new framing is the home and the size that
    // zooms count from; the player's zoom and place carry over while the world drives the camera.
    private void OnReframed(Camera camera, float sizeBefore, Vector3 placeBefore)
    {
        if (!ReferenceEquals(camera, MainCamera) || _originCameraSize <= 0)
            return;
        var scale = sizeBefore / _originCameraSize;
        _originCameraSize = camera.OrthographicSize;
        _home = camera.Transform.Position;
        FitLimitsToScreen();
        OnScreenSizeChanged();
        CoverReach();
        if (!Enabled)
            return;
        var (min, max) = PinchLimits();
        camera.OrthographicSize = Math.Clamp(scale * _originCameraSize, min, max);
        camera.Transform.Position = placeBefore;
        BoundLimit();
    }

    /// <summary>
    /// A controller in the current scene for a map with those corners. It drives the scene camera, or the camera of
    /// the map shown as the world's backdrop when there is none (unless one is given), and takes that camera's size
    /// and place as its own.
    /// </summary>
    public static SceneObject Create(Vector3 min, Vector3 max, Camera? camera = null)
    {
        var holder = new SceneObject("WorldCamera");
        new SceneObject("MiniPos").Transform.SetParent(holder.Transform, false);
        new SceneObject("MaxPos").Transform.SetParent(holder.Transform, false);
        holder.Find("MiniPos")!.Transform.Position = min;
        holder.Find("MaxPos")!.Transform.Position = max;
        camera ??= SceneRoot.Instance?.mSceneCamera ?? Restaurant.Graphic.UtilsGraphic.LevelCamera;
        var controller = holder.AddComponent<CameraController>();
        if (camera is not null)
        {
            controller.MainCamera = camera;
            controller._originCameraSize = camera.OrthographicSize;
            controller._home = camera.Transform.Position;
            controller.OnScreenSizeChanged();
            controller.CoverReach();
        }
        return holder;
    }

    protected override void OnDestroy()
    {
        Restaurant.Graphic.CameraGraphic.Reframed -= OnReframed;
        if (MainCamera is { } c)
            Tweener.Kill(c.Transform);
        if (EngineLoop.Current is { } loop && ReferenceEquals(loop.Service<CameraController>(), this))
            loop.Services.Remove(typeof(CameraController));
    }

    /// <summary>Reads the map's corners below the component; a narrow screen gets tighter zoom limits.</summary>
    public void ReadBounds()
    {
        if (SceneObject.Find("MiniPos") is { } min)
            _minCameraPosition = new Vector2(min.Transform.Position.X, min.Transform.Position.Y);
        if (SceneObject.Find("MaxPos") is { } max)
            _maxCameraPosition = new Vector2(max.Transform.Position.X, max.Transform.Position.Y);
        FitLimitsToScreen();
        OnScreenSizeChanged();
    }

    /// <summary>
    /// Takes the world corners of the screen, lower-left and upper-right, as the windows' camera sees them: the
    /// view at zoom scale 1 spans that much of the map. Windows drawn straight onto the screen, without a camera of
    /// their own, cover what the map's camera shows at scale 1.
    /// </summary>
    public void OnScreenSizeChanged()
    {
        var screen = EngineLoop.Current?.Host.ScreenSize ?? new Vector2(1365, 768);
        _screenSeen = screen;
        if (UIRoot.HasInstance && UIRoot.Instance.mUICamera is { } ui)
        {
            // Screen pixels run down from the top: the lower-left corner is (0, height).
            _screenMinPosition = ui.ScreenToWorldPoint(new Vector2(0, screen.Y));
            _screenMaxPosition = ui.ScreenToWorldPoint(new Vector2(screen.X, 0));
            return;
        }
        var half = new Vector3(ScreenAspect() * _originCameraSize, _originCameraSize, 0);
        _screenMinPosition = -half;
        _screenMaxPosition = half;
    }

    // Tighter on a screen of 3:2 or narrower, and back to the template's own on a wider one: a window can change shape.
    private void FitLimitsToScreen()
    {
        var narrow = ScreenAspect() <= 1.5f;
        if (narrow == _scalesAdjusted)
            return;
        _scalesAdjusted = narrow;
        var low = narrow ? 1 / 0.8f : 0.8f;
        var high = narrow ? 0.91f : 1 / 0.91f;
        _minCameraScale *= low;
        _extraMinCameraScale *= low;
        _maxCameraScale *= high;
        _extraMaxCameraScale *= high;
    }

    private static float ScreenAspect()
    {
        var size = EngineLoop.Current?.Host.ScreenSize ?? new Vector2(1365, 768);
        return size.Y > 0 ? size.X / size.Y : 16f / 9f;
    }

    /// <summary>
    /// Half the width and height of the map the view keeps clear of its edges at an orthographic size: half the
    /// screen's world extent, scaled by the zoom.
    /// </summary>
    public Vector2 HalfExtents(float size)
    {
        var scale = _originCameraSize > 0 ? size / _originCameraSize : 1;
        return new Vector2(
            (_screenMaxPosition.X - _screenMinPosition.X) / 2 * scale,
            (_screenMaxPosition.Y - _screenMinPosition.Y) / 2 * scale);
    }

    /// <summary>
    /// The largest orthographic size whose view lies inside the map's corners on this screen: a window much wider
    /// or taller than the map would otherwise see past its ground at the template's widest zoom.
    /// </summary>
    public float FitSize
    {
        get
        {
            var h = HalfExtents(_originCameraSize);
            var (lo, hi) = Reach;
            var w = hi.X - lo.X;
            var t = hi.Y - lo.Y;
            if (h.X <= 0 || h.Y <= 0 || w <= 0 || t <= 0)
                return float.MaxValue;
            return _originCameraSize * MathF.Min(w / (2 * h.X), t / (2 * h.Y));
        }
    }

    /// <summary>
    /// The corners the view keeps inside: the map's, grown to hold the view from the level's own framing
    /// (<see cref="_home"/>) at the pinch's widest. On a window much taller or wider than the map's corners that view
    /// reaches past them, and the map's corners alone would keep the camera so close in that the hospital never shows
    /// whole; the map carries its ground out over the whole of this reach (<see cref="CoverReach"/>).
    /// </summary>
    public (Vector2 Min, Vector2 Max) Reach
    {
        get
        {
            var h = HalfExtents(MaxCameraSize);
            if (h.X <= 0 || h.Y <= 0 || _maxCameraPosition.X <= _minCameraPosition.X || _maxCameraPosition.Y <= _minCameraPosition.Y)
                return (_minCameraPosition, _maxCameraPosition);
            var home = new Vector2(_home.X, _home.Y);
            return (Vector2.Min(_minCameraPosition, home - h), Vector2.Max(_maxCameraPosition, home + h));
        }
    }

    // Whether the map's ground has been laid out over the reach for this screen and framing.
    private bool _reachCovered;

    // Lays the map's ground out to the reach's edges, so that a view dragged into a corner of it finds ground there;
    // a map not yet painted is covered on a later step.
    private void CoverReach()
    {
        var (lo, hi) = Reach;
        _reachCovered = Restaurant.Graphic.MainGraphic.MapGraphicMgr?.CoverRect(
            lo / Restaurant.Graphic.MainGraphic.WorldScale, hi / Restaurant.Graphic.MainGraphic.WorldScale) == true;
    }

    /// <summary>The pinch's limits, the widest no wider than the map; a map that caps it keeps a little zoom in.</summary>
    public (float Min, float Max) PinchLimits()
    {
        var fit = FitSize;
        var max = MathF.Min(MaxCameraSize, fit);
        var min = MathF.Min(MinCameraSize, fit * _extraMinCameraScale / _extraMaxCameraScale);
        return (min, max);
    }

    private Vector2 Clamp(Vector2 p, float size)
    {
        var h = HalfExtents(size);
        var (lo, hi) = Reach;
        var x = MathF.Min(MathF.Max(p.X, lo.X + h.X), hi.X - h.X);
        var y = MathF.Min(MathF.Max(p.Y, lo.Y + h.Y), hi.Y - h.Y);
        return new Vector2(x, y);
    }

    public void BoundLimit()
    {
        if (MainCamera is not { } c)
            return;
        if (c.OrthographicSize > FitSize)
            c.OrthographicSize = FitSize;
        var p = c.Transform.Position;
        var q = Clamp(new Vector2(p.X, p.Y), c.OrthographicSize);
        c.Transform.Position = new Vector3(q.X, q.Y, p.Z);
    }

    public void FocusTargetPosition(float x, float y, float z, float scale, bool checkBounds)
    {
        if (MainCamera is not { } c)
            return;
        c.OrthographicSize = Math.Clamp(scale, _minCameraScale, _maxCameraScale) * _originCameraSize;
        c.Transform.Position = new Vector3(x, y, c.Transform.Position.Z);
        if (checkBounds)
            BoundLimit();
    }

    /// <summary>
    /// Moves the view onto a point of the map. Kept inside the map, a view cannot centre a point near its edge; it
    /// then zooms in (no further than the pinch's closest) until the point lies in the middle half of the screen, clear
    /// of the bars and buttons along the screen's edges and corners.
    /// </summary>
    public void CameraMoveTo(float x, float y, float z, float scale, bool checkBounds)
    {
        if (MainCamera is not { } c)
            return;
        var target = new Vector2(x, y);
        var size = MathF.Min(Math.Clamp(scale, _minCameraScale, _maxCameraScale) * _originCameraSize, FitSize);
        var to = target;
        if (checkBounds)
        {
            var closest = MathF.Min(_minCameraScale * _originCameraSize, size);
            to = Clamp(target, size);
            while (size > closest && !InMiddleHalf(target, to, size))
            {
                size = MathF.Max(closest, size * 0.95f);
                to = Clamp(target, size);
            }
        }
        c.OrthographicSize = size;
        Tweener.Kill(c.Transform);
        c.Transform.LocalMoveTo(new Vector3(to.X, to.Y, c.Transform.LocalPosition.Z), 1f);
    }

    // Whether a point seen from a view centred at a spot lies in the middle half of the screen.
    private bool InMiddleHalf(Vector2 point, Vector2 centre, float size)
    {
        var h = HalfExtents(size);
        return MathF.Abs(point.X - centre.X) <= h.X / 2 && MathF.Abs(point.Y - centre.Y) <= h.Y / 2;
    }

    public void FocusPosition(float x, float y, float scale, float seconds, Action? onFinish)
    {
        if (MainCamera is not { } c)
            return;
        _originPosition = c.Transform.Position;
        _originScale = CurrentCameraScale;
        _targetScale = MathF.Min(Math.Clamp(scale, _minCameraScale, _maxCameraScale), FitSize / _originCameraSize);
        var to = Clamp(new Vector2(x, y), _targetScale * _originCameraSize);
        _targetPosition = new Vector3(to.X, to.Y, _originPosition.Z);
        _focusTime = seconds;
        _completeCallback = onFinish;
        _focusEscapeTime = 0;
        _focusEnable = true;
    }

    public void Reset()
    {
        _moveSpeed = Vector2.Zero;
        _originPosition = _targetPosition = Vector3.Zero;
        _originScale = _targetScale = 0;
        _focusEnable = false;
        _focusTime = 1;
        _focusEscapeTime = 0;
        _completeCallback = null;
        if (MainCamera is { } c)
        {
            Tweener.Kill(c.Transform);
            c.Transform.Position = _home;
            c.OrthographicSize = _originCameraSize;
        }
    }

    protected override void FixedUpdate()
    {
        // A level in between may have made the backdrop's camera anew.
        if (!MainCamera.Alive())
        {
            MainCamera = SceneRoot.Instance?.mSceneCamera ?? Restaurant.Graphic.UtilsGraphic.LevelCamera;
            _reachCovered = false;
        }
        FitLimitsToScreen();
        if (EngineLoop.Current?.Host.ScreenSize is { } screen && screen != _screenSeen)
        {
            OnScreenSizeChanged();
            CoverReach();
        }
        else if (!_reachCovered)
            CoverReach();
        var input = EngineLoop.Current?.Input;
        var touches = input is null ? default : MouseTouches.From(input, MainCamera);
        var overUI = EventSystem.Current is { IsPointerOverUI: true };
        Step(Time.FixedDeltaTime, touches, overUI);
    }
}
