namespace Restaurant.Game;

public enum EffectType
{
    DeBuffPatience = 0,
}

/// <summary>The level's timed effects; a type without an effect leaves patience at its normal rate.</summary>
public sealed class EffectMgr : BaseManager
{
    private readonly Dictionary<EffectType, float> m_values = new();

    public float GetValueByEffectType(EffectType type) => m_values.TryGetValue(type, out var v) ? v : 1f;

    public override void OnRelease()
    {
        base.OnRelease();
        m_values.Clear();
    }
}
