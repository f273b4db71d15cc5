using System.Numerics;

namespace Bedside.Engine;

public enum CameraClear : byte
{
    /// <summary>Fills the target with <see cref="Camera.ClearColor"/> first.</summary>
    SolidColor,

    /// <summary>Draws over what the target holds.</summary>
    Nothing,
}

/// <summary>Told when a camera has finished an image in a render texture: its own target or a capture.</summary>
public delegate void CameraRendered(Camera camera, DrawContext context, RenderTexture image);

public enum CameraKind : byte
{
    /// <summary>Draws by itself, in the order of <see cref="Camera.Depth"/>.</summary>
    Base,

    /// <summary>Draws only from a base camera's <see cref="Camera.Stack"/>, right after it, into its target.</summary>
    Overlay,
}

/// <summary>
/// An orthographic view of the scene, looking along +z from its object's position (rotation and scale of
/// the object are ignored). Screen points are target pixels with y down.
/// </summary>
public sealed class Camera : Component
{
    private readonly HashSet<string> _cullingLayers = new(StringComparer.Ordinal);
    private readonly List<RenderTexture> _captures = new();

    /// <summary>Half the visible height, in scene units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Cameras draw in ascending depth; equal depths keep the order of enabling.</summary>
    public float Depth { get; set; }

    public CameraKind Kind { get; set; } = CameraKind.Base;
    public CameraClear Clear { get; set; } = CameraClear.SolidColor;
    public Color ClearColor { get; set; } = Color.Ink;

    /// <summary>When set, the camera draws into this texture in a pass of its own instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Names of the sorting layers this camera draws; empty draws them all.</summary>
    public ISet<string> CullingLayers => _cullingLayers;

    /// <summary>The same set as comma-separated names, as templates write it ("Map,Role"); empty draws all.</summary>
    public string CullingLayerNames
    {
        get => string.Join(",", _cullingLayers);
        set
        {
            _cullingLayers.Clear();
            foreach (var range in value.AsSpan().Split(','))
            {
                var name = value.AsSpan()[range].Trim();
                if (!name.IsEmpty)
                    _cullingLayers.Add(name.ToString());
            }
        }
    }

    /// <summary>Overlay cameras drawn right after this one into the same target, in list order.</summary>
    public List<Camera> Stack { get; } = new();

    /// <summary>The first enabled base camera that draws to the screen, lowest depth first.</summary>
    public static Camera? Main
    {
        get
        {
            var cameras = Scene.Current?.Registered<Camera>();
            if (cameras is null)
                return null;
            Camera? best = null;
            for (var i = 0; i < cameras.Count; i++)
            {
                var c = cameras[i];
                if (c.Kind == CameraKind.Base && c.TargetTexture is null && (best is null || c.Depth < best.Depth))
                    best = c;
            }
            return best;
        }
    }

    /// <summary>The size in pixels of what the camera draws into.</summary>
    public Vector2 PixelSize
    {
        get
        {
            if (TargetTexture is { } t)
                return new Vector2(t.Width, t.Height);
            if (EngineLoop.Current is { } loop)
                return loop.ScreenSize;
            return new Vector2(1365, 768);
        }
    }

    public float Aspect
    {
        get
        {
            var s = PixelSize;
            return s.Y > 0 ? s.X / s.Y : 1f;
        }
    }

    /// <summary>Target pixels per scene unit.</summary>
    public float PixelsPerUnit => OrthographicSize > 0 ? PixelSize.Y / (2f * OrthographicSize) : 0f;

    /// <summary>The scene rectangle in view.</summary>
    public Rect ViewRect
    {
        get
        {
            ViewFor(PixelSize, out var rect);
            return rect;
        }
    }

    /// <summary>Scene space to target pixels (y down).</summary>
    public Matrix3x2 ViewMatrix => ViewFor(PixelSize, out _);

    /// <summary>The view onto a target of the given size, which differs from the camera's own for captures.</summary>
    public Matrix3x2 ViewFor(Vector2 pixels, out Rect viewRect)
    {
        var p = Transform.Position;
        var h = OrthographicSize;
        var w = pixels.Y > 0 ? h * pixels.X / pixels.Y : h;
        viewRect = new Rect(p.X - w, p.Y - h, 2 * w, 2 * h);
        var k = h > 0 ? pixels.Y / (2 * h) : 0;
        return new Matrix3x2(k, 0, 0, -k, -viewRect.XMin * k, viewRect.YMax * k);
    }

    public Vector2 WorldToScreenPoint(Vector3 world) => Vector2.Transform(new Vector2(world.X, world.Y), ViewMatrix);

    /// <summary>The scene point under a screen point, at depth <paramref name="z"/>.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen, float z = 0f)
    {
        var view = ViewRect;
        var k = PixelsPerUnit;
        if (k <= 0)
            return new Vector3(view.Center, z);
        return new Vector3(view.XMin + screen.X / k, view.YMax - screen.Y / k, z);
    }

    /// <summary>Whether scene bounds touch the view; empty bounds count as visible.</summary>
    public bool IsVisible(Rect bounds) => (bounds.Width <= 0 && bounds.Height <= 0) || ViewRect.Overlaps(bounds);

    /// <summary>Whether the camera draws renderers of a sorting layer.</summary>
    public bool DrawsLayer(string sortingLayer) => _cullingLayers.Count == 0 || _cullingLayers.Contains(sortingLayer);

    /// <summary>
    /// Asks for the next frame of this camera to be drawn into <paramref name="target"/> as well, once. Several
    /// targets asked for in one frame are each drawn; the same one asked twice is drawn once.
    /// </summary>
    public void CaptureOnce(RenderTexture target)
    {
        if (!_captures.Contains(target))
            _captures.Add(target);
    }

    /// <summary>
    /// Raised in the draw phase after the camera (with its stack) finished an image in a render texture, before
    /// the screen layers draw: what is drawn through the context here (blits that shrink or blur the image) sees it.
    /// </summary>
    public event CameraRendered? Rendered;

    internal void RaiseRendered(DrawContext context, RenderTexture image) => Rendered?.Invoke(this, context, image);

    /// <summary>How many captures wait for the next draw.</summary>
    internal int CaptureCount => _captures.Count;

    internal RenderTexture? TakeCapture()
    {
        if (_captures.Count == 0)
            return null;
        var t = _captures[0];
        _captures.RemoveAt(0);
        return t;
    }

    /// <summary>A bit per sorting-layer rank, for the draw system's per-renderer test.</summary>
    internal ulong LayerMask()
    {
        if (_cullingLayers.Count == 0)
            return ulong.MaxValue;
        ulong mask = 0;
        foreach (var name in _cullingLayers)
            mask |= 1UL << (SortingLayers.IndexOf(name) & 63);
        return mask;
    }

    protected internal override void OnEnable() => SceneObject.Scene?.Register(this);

    protected internal override void OnDisable() => SceneObject.Scene?.Unregister(this);
}
