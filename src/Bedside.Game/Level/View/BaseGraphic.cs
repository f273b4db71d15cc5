using Bedside.Engine;
using Restaurant.Game;

namespace Restaurant.Graphic;

/// <summary>
/// A scene graphic of the level: an identity of its own, a life run by the graphics root and the level event
/// bus, and a destruction that may wait for a closing animation.
/// </summary>
public class BaseGraphic : Component
{
    private static int m_autoId;

    private readonly Action<EventGameUpdate> m_onUpdate;
    private readonly Action<EventGameLateUpdate> m_onLateUpdate;
    private readonly Action<EventGameStatusChanged> m_onStatus;

    protected long m_destroyTime;
    protected long m_destroyTimeRemained;

    public BaseGraphic()
    {
        InstanceId = Interlocked.Increment(ref m_autoId);
        m_onUpdate = OnEventGameUpdate;
        m_onLateUpdate = OnEventGameLateUpdate;
        m_onStatus = OnEventGameStatusChanged;
    }

    /// <summary>The graphic's own identity, kept across pool cycles; not the simulation entity's id.</summary>
    public new int InstanceId { get; }

    public bool UsePool { get; set; } = true;

    public long DestroyTime => m_destroyTime;
    public long DestroyElapsed => m_destroyTimeRemained;

    public virtual void OnAwake(object[]? args)
    {
        EventDistributors.Register(m_onUpdate);
        EventDistributors.Register(m_onLateUpdate);
        EventDistributors.Register(m_onStatus);
    }

    public virtual void OnStart() { }

    public virtual void OnDestroyed()
    {
        EventDistributors.Unregister(m_onStatus);
        EventDistributors.Unregister(m_onLateUpdate);
        EventDistributors.Unregister(m_onUpdate);
    }

    public virtual void OnUpdate(long deltaTime, int frameCount) { }

    public virtual void OnLateUpdate(int lateUpdateCount) { }

    public virtual long DelayDestroy() => 0;

    public virtual void StartDestroy(long delay)
    {
        m_destroyTime = delay;
        m_destroyTimeRemained = 0;
    }

    public virtual bool UpdateDestroy(long deltaTime)
    {
        m_destroyTimeRemained += deltaTime;
        return m_destroyTimeRemained >= m_destroyTime;
    }

    public virtual void EndDestroy()
    {
        m_destroyTime = 0;
        m_destroyTimeRemained = 0;
    }

    public virtual void OnGameStatusChanged(GameStatus stateOld, GameStatus stateNew) { }

    public void OnEventGameUpdate(EventGameUpdate e) => OnUpdate(e.deltaTime, e.frameCount);

    public void OnEventGameLateUpdate(EventGameLateUpdate e) => OnLateUpdate(e.lateUpdateCount);

    public void OnEventGameStatusChanged(EventGameStatusChanged e) => OnGameStatusChanged(e.stateOld, e.stateNew);
}
