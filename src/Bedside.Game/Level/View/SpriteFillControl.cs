using Bedside.Engine;

namespace Restaurant.Graphic;

/// <summary>A fill fraction shown by the sprite on the same object, for treatment progress.</summary>
public sealed class SpriteFillControl : Component
{
    private float m_value;

    public float Value
    {
        get => m_value;
        set
        {
            m_value = Math.Clamp(value, 0f, 1f);
            if (GetComponent<SpriteRenderer>() is { } r)
                r.FillAmount = m_value;
        }
    }
}
