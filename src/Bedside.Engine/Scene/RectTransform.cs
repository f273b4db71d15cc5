using System.Numerics;

namespace Bedside.Engine;

/// <summary>
/// The transform of a UI element: anchors (fractions of the parent's rectangle), pivot, anchored
/// position and size delta. Its local position follows from these and the parent's rectangle.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private bool _rectDirty = true;
    private Rect _rect;
    private int _parentVersion = -1;

    /// <summary>Size of the root space when this rectangle has no rectangle parent (the canvas sets it).</summary>
    public Vector2? RootSize
    {
        get => _rootSize;
        set
        {
            if (_rootSize == value)
                return;
            _rootSize = value;
            Dirty();
        }
    }

    private Vector2? _rootSize;

    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }
    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Set(ref _anchoredPosition, value); }
    public Vector2 SizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }

    /// <summary>Counts changes of this rectangle's size, so that layouts and graphics can cache.</summary>
    public int RectVersion { get; private set; }

    /// <summary>The rectangle in local space, relative to the pivot.</summary>
    public Rect Rect
    {
        get
        {
            Refresh();
            return _rect;
        }
    }

    public Vector2 Size => Rect.Size;

    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var d = value - OffsetMin;
            _sizeDelta -= d;
            _anchoredPosition += d * (Vector2.One - _pivot);
            Dirty();
        }
    }

    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var d = value - OffsetMax;
            _sizeDelta += d;
            _anchoredPosition += d * _pivot;
            Dirty();
        }
    }

    public override Vector3 LocalPosition
    {
        get
        {
            Refresh();
            return _localPosition;
        }
        set
        {
            var reference = AnchorReference();
            _anchoredPosition = new Vector2(value.X, value.Y) - reference;
            _localPosition = value;
            Dirty();
        }
    }

    /// <summary>Sets the size along one axis, keeping the anchors (0 width, 1 height).</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parent = ParentSize();
        if (axis == 0)
            _sizeDelta.X = size - parent.X * (_anchorMax.X - _anchorMin.X);
        else
            _sizeDelta.Y = size - parent.Y * (_anchorMax.Y - _anchorMin.Y);
        Dirty();
    }

    /// <summary>Pins the rectangle to one parent edge at a distance, with a size along that edge's axis.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        int axis = edge is RectEdge.Top or RectEdge.Bottom ? 1 : 0;
        bool end = edge is RectEdge.Top or RectEdge.Right;
        float anchor = end ? 1 : 0;
        if (axis == 0)
        {
            _anchorMin.X = anchor;
            _anchorMax.X = anchor;
            _sizeDelta.X = size;
            _anchoredPosition.X = end ? -inset - size * (1 - _pivot.X) : inset + size * _pivot.X;
        }
        else
        {
            _anchorMin.Y = anchor;
            _anchorMax.Y = anchor;
            _sizeDelta.Y = size;
            _anchoredPosition.Y = end ? -inset - size * (1 - _pivot.Y) : inset + size * _pivot.Y;
        }
        Dirty();
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        var m = WorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
    }

    private bool IsLayoutDirty
    {
        get
        {
            if (_rectDirty)
                return true;
            return Parent is RectTransform p && (p.IsLayoutDirty || p.RectVersion != _parentVersion);
        }
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        field = value;
        Dirty();
    }

    private void Dirty()
    {
        _rectDirty = true;
        MarkWorldDirty();
    }

    private Vector2 ParentSize()
    {
        if (Parent is RectTransform p)
            return p.Rect.Size;
        return RootSize ?? Vector2.Zero;
    }

    private Vector2 AnchorReference()
    {
        Rect parentRect;
        if (Parent is RectTransform p)
            parentRect = p.Rect;
        else
        {
            var s = RootSize ?? Vector2.Zero;
            parentRect = new Rect(-s.X / 2, -s.Y / 2, s.X, s.Y);
        }
        var a = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return parentRect.Min + parentRect.Size * a;
    }

    private void Refresh()
    {
        // A stale layout always has a stale world matrix (see WorldMatrix), so a clean one ends here at once.
        if (!WorldDirty || !IsLayoutDirty)
            return;
        var parentSize = ParentSize();
        var size = parentSize * (_anchorMax - _anchorMin) + _sizeDelta;
        var newRect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        if (newRect != _rect)
        {
            _rect = newRect;
            RectVersion++;
        }
        var reference = AnchorReference();
        _localPosition = new Vector3(reference + _anchoredPosition, _localPosition.Z);
        _parentVersion = Parent is RectTransform pr ? pr.RectVersion : -1;
        _rectDirty = false;
        MarkWorldDirty();
    }

    internal override void CopyFrom(Transform source)
    {
        base.CopyFrom(source);
        if (source is RectTransform r)
        {
            _anchorMin = r._anchorMin;
            _anchorMax = r._anchorMax;
            _pivot = r._pivot;
            _anchoredPosition = r._anchoredPosition;
            _sizeDelta = r._sizeDelta;
            RootSize = r.RootSize;
        }
        _rectDirty = true;
    }
}

public enum RectEdge
{
    Left,
    Right,
    Top,
    Bottom,
}
