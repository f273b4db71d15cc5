using System.Numerics;

namespace Bedside.Engine;

/// <summary>
/// Builds the frame's draw list: every enabled base camera in ascending depth (its stacked overlay
/// cameras right after it), then the screen layers. Per camera the renderers it sees are culled by their
/// bounds and drawn by sorting layer, sorting order, depth and the order of enabling.
/// </summary>
public sealed class DrawSystem : IFrameSystem
{
    private static readonly Comparison<Camera> s_byDepth = static (a, b) => a.Depth.CompareTo(b.Depth);

    private Camera[] _cameras = new Camera[8];
    private Entry[] _entries = new Entry[256];

    // The renderers the cameras draw themselves (those no cached layer draws), in the order they were enabled,
    // listed again when renderers come or go or change layer.
    private Renderer[] _own = new Renderer[256];
    private int _ownCount;
    private Scene? _ownScene;
    private int _ownOrderVersion = -1;
    private int _ownMembership = -1;
    private DrawContext? _context;
    private DrawList? _contextList;
    private int _frame;

    /// <summary>Renderers drawn in the last frame, over all cameras.</summary>
    public int DrawnCount { get; private set; }

    /// <summary>Renderers left out by culling in the last frame, over all cameras.</summary>
    public int CulledCount { get; private set; }

    public void Step(EngineLoop loop)
    {
        DrawAll(loop, ContextFor(loop.DrawList), captures: true);
    }

    private DrawContext ContextFor(DrawList list)
    {
        if (_context is null || _contextList != list)
        {
            _context = new DrawContext(list);
            _contextList = list;
        }
        return _context;
    }

    /// <summary>
    /// Draws the scene once into a list of its own that nobody shows, as the next frame will draw it: what a first
    /// drawing makes (the cached layers' members and pictures, the screen layers' texts and parts, this system's own
    /// lists) is made now, while a level loads, and the frames of play find it made. Captures asked for are left to the
    /// next frame, and the loop's own list is given the room this drawing took and its drawing context.
    /// </summary>
    public void Prepare(EngineLoop loop)
    {
        var size = loop.Host.ScreenSize;
        var list = new DrawList { ClearColor = loop.DrawList.ClearColor };
        list.Begin((int)size.X, (int)size.Y);
        var context = new DrawContext(list);
        var active = _context;
        _context = context;
        try
        {
            DrawAll(loop, context, captures: false);
        }
        finally
        {
            _context = active;
        }
        list.End();
        loop.DrawList.Reserve(list.Count);
        ContextFor(loop.DrawList);
    }

    private void DrawAll(EngineLoop loop, DrawContext context, bool captures)
    {
        var list = context.List;
        DrawnCount = 0;
        CulledCount = 0;

        _frame = loop.Clock.FrameCount;
        var layers = loop.Scene.Registered<CachedLayer>();
        for (var i = 0; i < layers.Count; i++)
            layers[i].Gather(loop.Scene);
        var count = CollectCameras(loop.Scene);
        for (var i = 0; i < count; i++)
        {
            var camera = _cameras[i];
            if (camera.Kind != CameraKind.Base)
                continue;
            // Only those asked for before this draw: one asked for while drawing waits for the next frame.
            for (var n = captures ? camera.CaptureCount : 0; n > 0; n--)
            {
                if (camera.TakeCapture() is { } capture && capture != camera.TargetTexture)
                    DrawCameraInto(loop.Scene, camera, capture, list);
            }
            DrawCameraInto(loop.Scene, camera, camera.TargetTexture, list);
        }
        Array.Clear(_cameras, 0, count);

        ScreenLayers.Of(loop).DrawAll(context);
    }

    private int CollectCameras(Scene scene)
    {
        var cameras = scene.Registered<Camera>();
        if (_cameras.Length < cameras.Count)
            _cameras = new Camera[Math.Max(cameras.Count, _cameras.Length * 2)];
        for (var i = 0; i < cameras.Count; i++)
            _cameras[i] = cameras[i];
        // Insertion sort keeps cameras of equal depth in the order they were enabled.
        for (var i = 1; i < cameras.Count; i++)
        {
            var c = _cameras[i];
            var j = i - 1;
            while (j >= 0 && s_byDepth(_cameras[j], c) > 0)
            {
                _cameras[j + 1] = _cameras[j];
                j--;
            }
            _cameras[j + 1] = c;
        }
        return cameras.Count;
    }

    private void DrawCameraInto(Scene scene, Camera camera, RenderTexture? target, DrawList list)
    {
        if (target is not null)
            list.BeginTarget(target, camera.Clear == CameraClear.SolidColor ? camera.ClearColor : null);
        else if (camera.Clear == CameraClear.SolidColor)
            list.ClearTarget(camera.ClearColor);

        var size = target is null ? new Vector2(list.Width, list.Height) : new Vector2(target.Width, target.Height);
        DrawCamera(scene, camera, size);
        var stack = camera.Stack;
        for (var i = 0; i < stack.Count; i++)
        {
            var overlay = stack[i];
            if (overlay is { Kind: CameraKind.Overlay } && overlay.IsActiveAndEnabled && overlay != camera)
                DrawCamera(scene, overlay, size);
        }

        if (target is not null)
        {
            list.EndTarget();
            try
            {
                camera.RaiseRendered(_context!, target);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"after drawing {camera}");
            }
        }
    }

    /// <summary>Draws what one camera sees into the current pass, sized <paramref name="pixels"/>.</summary>
    private void DrawCamera(Scene scene, Camera camera, Vector2 pixels)
    {
        var context = _context!;
        var view = camera.ViewFor(pixels, out var viewRect);
        var mask = camera.LayerMask();
        var renderers = OwnRenderers(scene);
        // As much room as the list of renderers drawn: grown with it, as the scene's room for renderers grows.
        if (_entries.Length < _own.Length)
            _entries = new Entry[_own.Length];

        var n = 0;
        for (var i = 0; i < renderers.Length; i++)
        {
            var r = renderers[i];
            if ((mask & (1UL << (r.SortingLayerRank & 63))) == 0)
                continue;
            var bounds = r.Bounds;
            if ((bounds.Width > 0 || bounds.Height > 0) && !viewRect.Overlaps(bounds))
            {
                CulledCount++;
                continue;
            }
            r.LastDrawnFrame = _frame;
            _entries[n++] = new Entry(r, r.SortingLayerRank, r.SortingOrder, r.Transform.WorldMatrix.M43, i);
        }

        var span = _entries.AsSpan(0, n);
        // Entries compare themselves, so the sort calls no delegate for each of its comparisons.
        span.Sort();

        for (var i = 0; i < n; i++)
        {
            context.View = view;
            context.State = DrawState.Default;
            context.Alpha = 1f;
            var r = span[i].Renderer;
            try
            {
                r.Draw(context);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"drawing {r}");
            }
        }
        DrawnCount += n;
        span.Clear();
    }

    /// <summary>
    /// The renderers no cached layer draws, in the order of the scene's list: the cameras need not look at the
    /// hundreds of tiles a layer keeps in its picture each frame. Their places in this list order them as their
    /// places in the scene's list would.
    /// </summary>
    private ReadOnlySpan<Renderer> OwnRenderers(Scene scene)
    {
        var membership = CachedLayer.MembershipVersion;
        if (scene != _ownScene || scene.OrderVersion != _ownOrderVersion || membership != _ownMembership)
        {
            var all = scene.Registered<Renderer>();
            // The room the scene made for renderers, not only the count of those there now: a renderer that joins
            // the scene's list within its room (a patient come in as the level plays, a device an upgrade builds)
            // joins this one without growing it in a frame, whatever count stood here when the level was drawn ahead.
            var room = Math.Max(all.Count, scene.RegisteredRoom<Renderer>());
            if (_own.Length < room)
                _own = new Renderer[room];
            Array.Clear(_own, 0, _ownCount);
            var n = 0;
            for (var i = 0; i < all.Count; i++)
            {
                if (all[i].CachedIn is null)
                    _own[n++] = all[i];
            }
            _ownCount = n;
            _ownScene = scene;
            _ownOrderVersion = scene.OrderVersion;
            _ownMembership = membership;
        }
        return _own.AsSpan(0, _ownCount);
    }

    /// <summary>
    /// The order renderers are drawn in: by sorting layer, then order in layer, then farther (larger z) first so that
    /// nearer things cover them, then as they were met. Whatever draws renderers ahead of time sorts by it too.
    /// </summary>
    internal static int DrawOrder(int layer, int order, float z, int sequence, int otherLayer, int otherOrder, float otherZ, int otherSequence)
    {
        if (layer != otherLayer)
            return layer < otherLayer ? -1 : 1;
        if (order != otherOrder)
            return order < otherOrder ? -1 : 1;
        if (z != otherZ)
            return z > otherZ ? -1 : 1;
        return sequence.CompareTo(otherSequence);
    }

    private readonly record struct Entry(Renderer Renderer, int Layer, int Order, float Z, int Sequence) : IComparable<Entry>
    {
        public int CompareTo(Entry other) => DrawOrder(Layer, Order, Z, Sequence, other.Layer, other.Order, other.Z, other.Sequence);
    }
}
