using System.Numerics;
using Bedside.Engine;

namespace Bedside.Game.UI.Visual;

/// <summary>
/// Turns an object's height on the screen into its depth, so that what stands lower (nearer the viewer) is drawn in
/// front. Three bands keep whole classes apart: floor pieces behind, people and furniture in the middle, what must
/// stay on top in front. A larger depth is farther away.
/// </summary>
public class IsometricObject : Component
{
    public enum OrderType
    {
        Low = 0,
        Mixed = 1,
        Top = 2,
    }

    // Kept for templates and tools; the depth reads neither.
    public static bool isAutoSetPosition = true;
    public static float TAN_30;

    public OrderType orderType = OrderType.Mixed;

    /// <summary>Added to the object's height before its depth is worked out (a thing standing on a table).</summary>
    public float _floorHeight;

    /// <summary>Half the height of the object's largest picture: its foot lies that far below its pivot.</summary>
    public float _spriteLowerBound;

    /// <summary>Half the width of the object's widest picture.</summary>
    public float _spriteHalfWidth;

    /// <summary>Whether the object may move itself to its depth.</summary>
    public bool IsUpdatePosition = true;

    private readonly List<SpriteRenderer> _sprites = new();
    private readonly List<Rig> _rigs = new();

    /// <summary>The highest (farthest) height that still changes the depth.</summary>
    public float YMin => 60f;

    /// <summary>The lowest (nearest) height that still changes the depth.</summary>
    public float YMax => -40f;

    public float OrderMin => orderType switch
    {
        OrderType.Low => 299f,
        OrderType.Mixed => 199f,
        OrderType.Top => 99f,
        _ => throw new ArgumentOutOfRangeException(nameof(orderType), orderType, "no depth band"),
    };

    public float OrderMax => orderType switch
    {
        OrderType.Low => 200f,
        OrderType.Mixed => 100f,
        OrderType.Top => 0f,
        _ => throw new ArgumentOutOfRangeException(nameof(orderType), orderType, "no depth band"),
    };

    /// <summary>The depth for the object's current height.</summary>
    public float Z
    {
        get
        {
            var t = Transform;
            double h = t.Position.Y + _floorHeight - _spriteLowerBound * t.LocalScale.Y;
            if (h > YMin)
                h = YMin;
            if (h < YMax)
                h = YMax;
            var z = (h - YMin) / (YMax - YMin) * (OrderMax - OrderMin) + OrderMin;
            // Two places, so that objects a hair apart in height still sort, and a position keeps its depth.
            return (float)Math.Round(z, 2, MidpointRounding.ToEven);
        }
    }

    /// <summary>Moves the object to a point, at the depth of the height it had before the move.</summary>
    public void updatePosition(Vector2 point)
    {
        if (!IsUpdatePosition || IsDestroyed)
            return;
        var z = Z;
        Transform.Position = new Vector3(point.X, point.Y, z);
    }

    public void CaculatePosition()
    {
        var p = Transform.Position;
        updatePosition(new Vector2(p.X, p.Y));
    }

    protected override void Start()
    {
        if (TAN_30 == 0)
            TAN_30 = MathF.Tan(MathF.PI / 6);
        initComponents();
    }

    /// <summary>Measures the object's pictures: its sprites when it has any, else its rigs.</summary>
    public void initComponents()
    {
        if (GetComponent<SpriteRenderer>() is { } own)
            initLowerBoundAndHalfWidth(own);
        _sprites.Clear();
        SceneObject.GetComponentsInChildren(_sprites);
        if (_sprites.Count > 0)
        {
            foreach (var s in _sprites)
                initLowerBoundAndHalfWidth(s);
            _sprites.Clear();
            return;
        }
        if (GetComponent<Rig>() is { } rig)
            initLowerBoundAndHalfWidth(rig);
        _rigs.Clear();
        SceneObject.GetComponentsInChildren(_rigs);
        foreach (var r in _rigs)
            initLowerBoundAndHalfWidth(r);
        _rigs.Clear();
    }

    /// <summary>Grows the measures to a picture's world box; they keep what the template stored when larger.</summary>
    public void initLowerBoundAndHalfWidth(Renderer renderer)
    {
        var bounds = renderer.Bounds;
        _spriteLowerBound = MathF.Max(_spriteLowerBound, bounds.Height * 0.5f);
        _spriteHalfWidth = MathF.Max(_spriteHalfWidth, bounds.Width * 0.5f);
    }

    /// <summary>The authoring reset: measure afresh and take the depth of where the object stands.</summary>
    public void ResetMeasures()
    {
        _spriteLowerBound = 0;
        _spriteHalfWidth = 0;
        _floorHeight = 0;
        initComponents();
        CaculatePosition();
    }
}
