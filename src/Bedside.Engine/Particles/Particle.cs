using System.Numerics;

namespace Bedside.Engine;

/// <summary>One particle in flight. Positions are local to the system, or scene positions in world space.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation;

    public float AngularVelocity;
    public Color Color;

    /// <summary>Age over lifetime, 0 at birth and 1 at death.</summary>
    public readonly float Life => Lifetime > 0 ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
