namespace Bedside.Engine;

/// <summary>
/// A component drawn by the world cameras: sprites, rigs, particles. Draw order is sorting layer, then
/// sorting order, then depth (a larger world z is farther and drawn first), then the order of enabling.
/// </summary>
public abstract class Renderer : Component
{
    private string _sortingLayer = "Default";

    /// <summary>Name of a layer of <see cref="SortingLayers"/>.</summary>
    public string SortingLayer
    {
        get => _sortingLayer;
        set
        {
            if (_sortingLayer == value)
                return;
            _sortingLayer = value;
            SortingLayerRank = SortingLayers.IndexOf(value);
            LookVersion++;
        }
    }

    /// <summary>The draw rank of <see cref="SortingLayer"/>, kept so that sorting compares integers.</summary>
    public int SortingLayerRank { get; private set; } = SortingLayers.IndexOf("Default");

    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value)
                return;
            _sortingOrder = value;
            LookVersion++;
        }
    }

    private int _sortingOrder;

    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value)
                return;
            _color = value;
            LookVersion++;
        }
    }

    private Color _color = Color.White;

    /// <summary>
    /// Bumped whenever a property that decides what the renderer draws takes another value (its place aside, which
    /// its transform's version follows), so that a picture of it can tell in a glance that nothing changed.
    /// </summary>
    public int LookVersion
    {
        get => _lookVersion;
        protected set
        {
            _lookVersion = value;
            CachedIn?.MemberMayHaveChanged();
        }
    }

    private int _lookVersion;

    /// <summary>
    /// The frame in which a camera last drew this renderer (it passed culling), or in which the picture of the layer
    /// it is cached in showed it; -1 before that.
    /// </summary>
    public int LastDrawnFrame
    {
        get => CachedIn is { } layer ? layer.ShownFrame(_lastDrawnFrame) : _lastDrawnFrame;
        internal set => _lastDrawnFrame = value;
    }

    private int _lastDrawnFrame = -1;

    /// <summary>The frame last set here, before the layer it is cached in counts the frames its picture showed it.</summary>
    internal int OwnDrawnFrame => _lastDrawnFrame;

    /// <summary>The cached layer that draws this renderer into its picture; the cameras leave it to that layer.</summary>
    public CachedLayer? CachedIn
    {
        get => _cachedIn;
        internal set
        {
            if (_cachedIn == value)
                return;
            _cachedIn = value;
            CachedLayer.MembershipChanged();
        }
    }

    private CachedLayer? _cachedIn;

    /// <summary>Drawn by some camera in this frame or the one before, for work that may pause out of view.</summary>
    public bool IsVisible => FrameClock.Current is { } clock && LastDrawnFrame >= clock.FrameCount - 1 && LastDrawnFrame >= 0;

    /// <summary>Draws into the camera's pass.</summary>
    public abstract void Draw(DrawContext context);

    /// <summary>World-space bounds for culling; an empty rectangle means always drawn.</summary>
    public virtual Rect Bounds => default;

    protected internal override void OnEnable() => SceneObject.Scene?.Register<Renderer>(this);

    protected internal override void OnDisable() => SceneObject.Scene?.Unregister<Renderer>(this);
}

/// <summary>The named sorting layers, drawn first to last.</summary>
public static class SortingLayers
{
    private static readonly List<string> s_layers = ["Background", "Default", "Map", "Role", "Effect", "UI", "Guide", "Top"];

    public static IReadOnlyList<string> All => s_layers;

    /// <summary>The draw rank of a layer; unknown names rank as "Default".</summary>
    public static int IndexOf(string name)
    {
        var i = s_layers.IndexOf(name);
        return i >= 0 ? i : 1;
    }
}

/// <summary>
/// Something drawn over the world in screen space, such as a UI canvas. Layers draw in ascending
/// <see cref="ScreenOrder"/> after every world camera.
/// </summary>
public interface IScreenLayer
{
    long ScreenOrder { get; }
    bool Visible { get; }
    void DrawScreen(DrawContext context);
}
