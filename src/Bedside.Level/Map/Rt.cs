using System.Numerics;

namespace Restaurant.Config;

/// <summary>A rectangle of the map layout, lower-left corner and size.</summary>
public struct Rt
{
    public float x;
    public float y;
    public float width;
    public float height;

    public Rt(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    /// <summary>Moving the centre keeps the size.</summary>
    public V3 Center
    {
        readonly get => new(x + width * 0.5f, y + height * 0.5f, 0);
        set
        {
            x = value.x - width * 0.5f;
            y = value.y - height * 0.5f;
        }
    }

    public readonly Vector4 ToVector4() => new(x, y, width, height);
}
