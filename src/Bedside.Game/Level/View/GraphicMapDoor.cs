using System.Globalization;
using Bedside.Engine;
using Restaurant.Game;

namespace Restaurant.Graphic;

/// <summary>
/// A door of the map that opens while anyone walks a leg between the nodes of one of its triggers, and closes when
/// the last of them has passed.
/// </summary>
public sealed class GraphicMapDoor : Component
{
    public GraphicMapDoorTrigger[] triggers = [];

    private readonly List<int> m_roleList = new();
    private Action<EventPathFindBegin>? m_onBegin;
    private Action<EventPathFindEnd>? m_onEnd;

    public int Passing => m_roleList.Count;

    /// <summary>Room for this many walkers at once when the level's people are not known yet.</summary>
    private const int WalkersRoom = 32;

    protected override void Awake()
    {
        // Room for everyone the level may have walking at once, so that the first walkers through make none.
        m_roleList.EnsureCapacity(Math.Max(WalkersRoom, Main.Instance.CurLevelCfg is not null && Main.RoleMgr is { } roles ? roles.MostPatientsAtOnce() + roles.Roles.Count : 0));
        m_onBegin = e => OnBegin(e.entityMovable, e.from, e.to);
        m_onEnd = e => OnEnd(e.entityMovable, e.from, e.to);
        EventDistributors.Register(m_onBegin);
        EventDistributors.Register(m_onEnd);
    }

    protected override void OnDestroy() => Release();

    /// <summary>
    /// Stops following the walks, at once: a released map's door must not count the next level's walkers before the
    /// end of the frame destroys it.
    /// </summary>
    public void Release()
    {
        if (m_onBegin is not null)
            EventDistributors.Unregister(m_onBegin);
        if (m_onEnd is not null)
            EventDistributors.Unregister(m_onEnd);
        m_onBegin = null;
        m_onEnd = null;
        m_roleList.Clear();
    }

    public bool IsMatch(string? a, string? b)
    {
        foreach (var t in triggers)
            if ((t.node1 == a && t.node2 == b) || (t.node1 == b && t.node2 == a))
                return true;
        return false;
    }

    private void OnBegin(MovableEntity? mover, string from, string to)
    {
        if (mover is null || !IsMatch(from, to))
            return;
        if (m_roleList.Contains(mover.InstanceId))
        {
            Utils.LogError(string.Format(CultureInfo.InvariantCulture, "EventPathFindBegin repeated:{0}", mover.InstanceId));
            return;
        }
        m_roleList.Add(mover.InstanceId);
        if (m_roleList.Count == 1)
            MapStates.Play(SceneObject, "open");
    }

    private void OnEnd(MovableEntity? mover, string from, string to)
    {
        if (mover is null || !IsMatch(from, to))
            return;
        if (!m_roleList.Remove(mover.InstanceId))
        {
            Utils.LogError(string.Format(CultureInfo.InvariantCulture, "EventPathFindEnd not found:{0}", mover.InstanceId));
            return;
        }
        if (m_roleList.Count == 0)
            MapStates.Play(SceneObject, "close");
    }
}
