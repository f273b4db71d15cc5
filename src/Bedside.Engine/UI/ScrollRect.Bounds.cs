using System.Numerics;

namespace Bedside.Engine.UI;

public partial class ScrollRect
{
    /// <summary>An axis-aligned box in the viewport's local space.</summary>
    private readonly record struct Bounds(Vector2 Min, Vector2 Max)
    {
        public Vector2 Size => Max - Min;
    }

    /// <summary>Where the content stands between its first (0) and last (1) position along each axis.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    /// <summary>0 shows the left edge of the content, 1 the right edge.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    /// <summary>0 shows the bottom of the content, 1 the top.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        var content = _contentBounds.Size[axis];
        var view = _viewBounds.Size[axis];
        if (content <= view)
            return _viewBounds.Min[axis] > _contentBounds.Min[axis] ? 1 : 0;
        return (_viewBounds.Min[axis] - _contentBounds.Min[axis]) / (content - view);
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (Content is null)
            return;
        UpdateBounds();
        var hidden = _contentBounds.Size[axis] - _viewBounds.Size[axis];
        var wantedMin = _viewBounds.Min[axis] - value * hidden;
        var shift = wantedMin - _contentBounds.Min[axis];
        if (MathF.Abs(shift) <= 0.01f)
            return;
        var p = Content.AnchoredPosition;
        Content.AnchoredPosition = axis == 0 ? p with { X = p.X + shift } : p with { Y = p.Y + shift };
        Velocity = axis == 0 ? Velocity with { X = 0 } : Velocity with { Y = 0 };
        UpdateBounds();
    }

    /// <summary>Measures the view and the content in the viewport's space.</summary>
    private void UpdateBounds()
    {
        var view = ViewRect;
        var vr = view.Rect;
        _viewBounds = new Bounds(vr.Min, vr.Max);
        if (Content is null)
        {
            _contentBounds = default;
            return;
        }
        Matrix4x4.Invert(view.WorldMatrix, out var toView);
        var m = Content.WorldMatrix * toView;
        var cr = Content.Rect;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var corner = new Vector2(i < 2 ? cr.XMin : cr.XMax, i % 2 == 0 ? cr.YMin : cr.YMax);
            var p = Vector2.Transform(corner, new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42));
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        // A content smaller than the view acts as if it were as large, resting on its pivot's side.
        var size = max - min;
        var centre = (min + max) / 2;
        var excess = _viewBounds.Size - size;
        var pivot = Content.Pivot;
        if (excess.X > 0)
        {
            centre.X -= excess.X * (pivot.X - 0.5f);
            size.X = _viewBounds.Size.X;
        }
        if (excess.Y > 0)
        {
            centre.Y -= excess.Y * (pivot.Y - 0.5f);
            size.Y = _viewBounds.Size.Y;
        }
        _contentBounds = new Bounds(centre - size / 2, centre + size / 2);
    }

    /// <summary>How far the content, moved by a delta, would have to move back to stay within its edges.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == MovementType.Unrestricted)
            return offset;
        var min = _contentBounds.Min + delta;
        var max = _contentBounds.Max + delta;
        if (Horizontal)
        {
            if (min.X > _viewBounds.Min.X)
                offset.X = _viewBounds.Min.X - min.X;
            else if (max.X < _viewBounds.Max.X)
                offset.X = _viewBounds.Max.X - max.X;
        }
        if (Vertical)
        {
            if (max.Y < _viewBounds.Max.Y)
                offset.Y = _viewBounds.Max.Y - max.Y;
            else if (min.Y > _viewBounds.Min.Y)
                offset.Y = _viewBounds.Min.Y - min.Y;
        }
        // Rounding in the matrices leaves specks of offset that would read as a pull past the edge.
        if (MathF.Abs(offset.X) < 0.001f)
            offset.X = 0;
        if (MathF.Abs(offset.Y) < 0.001f)
            offset.Y = 0;
        return offset;
    }
}
