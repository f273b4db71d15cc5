using Bedside.Engine;
using Restaurant.Game;

namespace Restaurant.Graphic;

/// <summary>
/// The graphics of one kind of level entity, kept by the entity's instance id: one is made when the level announces
/// the entity and goes (after its own delay) when the level removes it; the manager's release takes the rest at once.
/// </summary>
public abstract class EntityGraphicMgr<TGraphic, TCreated, TDestroyed> : BaseGraphicMgr
    where TGraphic : BaseGraphic
    where TCreated : struct
    where TDestroyed : struct
{
    // Sized past the most entities of a kind a ward holds at once, so that their coming allocates nothing.
    protected readonly Dictionary<int, TGraphic> m_graphics = new(128);
    private readonly Action<TCreated> m_onCreate;
    private readonly Action<TDestroyed> m_onDestroy;

    protected EntityGraphicMgr()
    {
        m_onCreate = OnCreated;
        m_onDestroy = e => Destroy(DestroyedId(e));
    }

    /// <summary>Makes the graphic of the entity the event announces.</summary>
    protected abstract void OnCreated(TCreated e);

    /// <summary>The instance id of the entity the event removes.</summary>
    protected abstract int DestroyedId(TDestroyed e);

    public override void Initialize(Transform parent)
    {
        base.Initialize(parent);
        EventDistributors.Register(m_onCreate);
        EventDistributors.Register(m_onDestroy);
    }

    public override void OnRelease()
    {
        EventDistributors.Unregister(m_onCreate);
        EventDistributors.Unregister(m_onDestroy);
        foreach (var pair in m_graphics)
            MainGraphic.DestroyGameObject(pair.Value, true);
        m_graphics.Clear();
        base.OnRelease();
    }

    /// <summary>
    /// Makes under the manager's node, and keeps, the graphic of an entity that has none yet; null when it has one
    /// already or the manager has no node.
    /// </summary>
    protected TGraphic? Create(int instanceId, Func<Transform, TGraphic> make)
    {
        if (m_graphics.ContainsKey(instanceId) || m_myTransform is null)
            return null;
        var g = make(m_myTransform);
        m_graphics[instanceId] = g;
        return g;
    }

    /// <summary>As <see cref="Create(int, Func{Transform, TGraphic})"/>, with what the maker needs handed to it: a static maker makes no closure.</summary>
    protected TGraphic? Create<TState>(int instanceId, TState state, Func<Transform, TState, TGraphic> make)
    {
        if (m_graphics.ContainsKey(instanceId) || m_myTransform is null)
            return null;
        var g = make(m_myTransform, state);
        m_graphics[instanceId] = g;
        return g;
    }

    protected void Destroy(int instanceId)
    {
        if (m_graphics.Remove(instanceId, out var g))
            MainGraphic.DestroyGameObject(g, false);
    }
}
