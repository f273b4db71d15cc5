/*
 * Carries three writable floats for layout data and copies them into a new System.Numerics vector
 * on request.
 */
using System.Numerics;

namespace Restaurant.Config;

/// <summary>A point of the map layout.</summary>
public struct V3
{
    public float x;
    public float y;
    public float z;

    public V3(float x, float y, float z = 0)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public readonly Vector3 ToVector3() => new(x, y, z);
}
