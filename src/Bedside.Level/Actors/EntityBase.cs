using Restaurant.Config.Map;
using Restaurant.Logic;

namespace Restaurant.Game;

/// <summary>
/// Base of every level entity: an id unique for the whole run of the process, the upgrade properties
/// that apply to it, and the hooks its manager calls.
/// </summary>
public abstract class EntityBase
{
    private static int m_autoId;

    protected EntityBase()
    {
        InstanceId = ++m_autoId;
    }

    public int InstanceId { get; private set; }

    /// <summary>An entity taken again from a pool is a new one to everybody who keeps entities by id.</summary>
    protected void TakeNewId() => InstanceId = ++m_autoId;

    public Dictionary<UpgradeType, float> TotalValueDict { get; protected set; } = new();

    public virtual void InitializationUpgrade() { }

    public virtual void OnUpgraded(UpgradeInfomation info) => InitializationUpgrade();

    public virtual void Initialize() { }

    public virtual void OnRelease() { }

    public virtual void OnUpdate(long deltaTime) { }

    public virtual void OnAddItem() { }

    public virtual void OnRemoveItem() { }

    public bool HasUpgradeProperty(UpgradeType t) => TotalValueDict.ContainsKey(t);

    public float GetUpgradeProperty(UpgradeType t)
    {
        if (TotalValueDict.TryGetValue(t, out var v))
            return v;
        // These three scale a time or a rate; without an upgrade they leave it as it is.
        return t is UpgradeType.WorkTime or UpgradeType.IncreasePatience or UpgradeType.InServiceTime ? 1f : 0f;
    }

    public int GetUpgradePropertyInt(UpgradeType t) => (int)MathF.Round(GetUpgradeProperty(t), MidpointRounding.ToEven);
}
