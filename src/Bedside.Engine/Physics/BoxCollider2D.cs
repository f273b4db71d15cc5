using System.Numerics;

namespace Bedside.Engine;

/// <summary>
/// A rectangular hit box in its object's local space (it turns and scales with the object). It takes part
/// in <see cref="Physics2D"/> queries while enabled.
/// </summary>
public sealed class BoxCollider2D : Component
{
    /// <summary>Centre of the box, in local units from the object's origin.</summary>
    public Vector2 Offset { get; set; }

    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The box's centre in scene space.</summary>
    public Vector2 WorldCenter => Vector2.Transform(Offset, Transform.WorldMatrix);

    /// <summary>The axis-aligned scene rectangle around the box.</summary>
    public Rect Bounds
    {
        get
        {
            var half = Size * 0.5f;
            var local = new Rect(Offset.X - half.X, Offset.Y - half.Y, Size.X, Size.Y);
            return SpriteRenderer.WorldBounds(local, Transform.WorldMatrix, false, false);
        }
    }

    /// <summary>Whether a scene point lies inside the box (edges included).</summary>
    public bool OverlapPoint(Vector2 world)
    {
        if (!Matrix4x4.Invert(Transform.WorldMatrix, out var inverse))
            return false;
        var p = Vector2.Transform(world, inverse) - Offset;
        var half = Size * 0.5f;
        return MathF.Abs(p.X) <= MathF.Abs(half.X) && MathF.Abs(p.Y) <= MathF.Abs(half.Y);
    }

    protected internal override void OnEnable() => SceneObject.Scene?.Register(this);

    protected internal override void OnDisable() => SceneObject.Scene?.Unregister(this);
}
