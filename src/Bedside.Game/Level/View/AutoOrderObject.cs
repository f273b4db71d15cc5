using Bedside.Engine;

namespace Restaurant.Graphic;

/// <summary>
/// Draw order from floor and height: lower on the screen is nearer, a higher floor is over every lower one.
/// A carried object takes its carrier's order; a pinned order (a dragged patient) overrides the computed one.
/// </summary>
public sealed class AutoOrderObject : Component
{
    public const float STEP_LAYER = 10000f;
    public const float STEP_UNIT = 200f;

    public int _floorLayer;
    public float _floorHeight;
    public AutoOrderObject? _parent;
    public bool autoUpdate;
    public readonly List<AutoOrderObject> _children = new();
    public int SortingOrder;

    private Renderer? _renderer;
    private readonly List<Renderer> _subRenderer = new();
    private bool _joinedTemplateParent;

    public int CurrentOrder { get; private set; }

    /// <summary>The order of a floor and a world height, truncated toward zero as the renderers take it.</summary>
    public static int ComputeOrder(int floorLayer, float worldY, float floorHeight) =>
        (int)(floorLayer * STEP_LAYER + (worldY + floorHeight) * -STEP_UNIT);

    protected override void Awake() => TakeRenderers();

    protected override void Start()
    {
        updatePosition();
        if (_parent is { } p && !_joinedTemplateParent && !p._children.Contains(this))
        {
            _joinedTemplateParent = true;
            p._children.Add(this);
            p.updatePosition();
        }
    }

    protected override void LateUpdate()
    {
        if (autoUpdate)
            updatePosition();
    }

    protected override void OnDestroy()
    {
        for (var i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            child._parent = null;
            child.updatePosition();
        }
        _children.Clear();
        RemoveFromParent();
    }

    /// <summary>
    /// The order the object takes where it stands now: its carrier's, its pinned one or the one of its height. What
    /// follows a moving object reads this, not <see cref="CurrentOrder"/>, which may be from before this frame's step.
    /// </summary>
    public int OrderNow() =>
        _parent is { IsDestroyed: false } p ? p.OrderNow()
        : SortingOrder != 0 ? SortingOrder
        : ComputeOrder(_floorLayer, Transform.Position.Y, _floorHeight);

    public void updatePosition()
    {
        if (IsDestroyed || _parent is not null)
            return;
        var order = OrderNow();
        setSortingOrder(order);
        for (var i = 0; i < _children.Count; i++)
            _children[i].setSortingOrder(order);
    }

    public void setSortingOrder(int order)
    {
        CurrentOrder = order;
        if (_renderer is not null)
            _renderer.SortingOrder = order + _ownOffset;
        for (var i = 0; i < _subRenderer.Count; i++)
            _subRenderer[i].SortingOrder = order + _subOffsets[i];
    }

    public void SetSortingOrder(int order)
    {
        SortingOrder = order;
        updatePosition();
    }

    public void setLayer(int layer)
    {
        _floorLayer = layer;
        updatePosition();
    }

    public void CalculatePosition(bool updateRenderer)
    {
        if (updateRenderer)
            TakeRenderers();
        updatePosition();
    }

    public void SetParent(AutoOrderObject? parent)
    {
        if (_parent is not null)
        {
            if (parent != _parent)
                Restaurant.Utils.LogError("set parent repeated, old:" + _parent.Name + ", new:" + (parent?.Name ?? "null"));
            return;
        }
        if (parent is null)
            return;
        _parent = parent;
        parent._children.Add(this);
        parent.updatePosition();
    }

    public void RemoveFromParent()
    {
        if (_parent is not { } p)
            return;
        _parent = null;
        p._children.Remove(this);
        p.updatePosition();
        SortingOrder = 0;
    }

    private void TakeRenderers()
    {
        _renderer = GetComponent<Renderer>();
        _ownOffset = GetComponent<SortOffset>()?.Offset ?? 0;
        _subRenderer.Clear();
        SceneObject.GetComponentsInChildren(_subRenderer, true);
        _subOffsets.Clear();
        for (var i = 0; i < _subRenderer.Count; i++)
            _subOffsets.Add(_subRenderer[i].GetComponent<SortOffset>()?.Offset ?? 0);
    }

    // The fixed steps some renderers keep over the object's order, taken with the renderers.
    private readonly List<int> _subOffsets = new();
    private int _ownOffset;
}
