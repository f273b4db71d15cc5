using Restaurant.Config.Map;

namespace Restaurant.Game;

/// <summary>The level's treatment runs by instance id; finished ones leave at the end of the step that saw them finish.</summary>
public sealed partial class TimelineMgr : BaseManager
{
    private readonly Dictionary<int, TimelineEntity> m_timelineDictByInstanceId = new();
    private readonly List<TimelineEntity> m_removeList = new();

    public int Count => m_timelineDictByInstanceId.Count;

    public TimelineEntity Create(GuestTimeline cfg)
    {
        var t = new TimelineEntity(cfg);
        m_timelineDictByInstanceId.TryAdd(t.InstanceId, t);
        return t;
    }

    public TimelineEntity? RemoveByInstanceId(int instanceId) =>
        m_timelineDictByInstanceId.Remove(instanceId, out var t) ? t : null;

    public override void OnUpdate(long deltaTime)
    {
        if (!Main.Instance.IsGamePlaying())
            return;
        foreach (var t in m_timelineDictByInstanceId.Values)
        {
            t.OnUpdate(deltaTime);
            if (t.CurTimelineStatus == TimelineStatus.Finished)
                m_removeList.Add(t);
        }
        if (m_removeList.Count == 0)
            return;
        foreach (var t in m_removeList)
            RemoveByInstanceId(t.InstanceId);
        m_removeList.Clear();
    }

    public bool IsCanFinishAllServicesImme()
    {
        foreach (var t in m_timelineDictByInstanceId.Values)
            if (t.Service is { CurStatus: ServiceStatus.Run })
                return true;
        return false;
    }

    public void FinishAllServicesImme()
    {
        foreach (var t in m_timelineDictByInstanceId.Values)
            t.Service?.FinishImme();
    }

    public override void OnRelease()
    {
        base.OnRelease();
        foreach (var t in m_timelineDictByInstanceId.Values)
        {
            t.Service?.OnRelease();
            t.OnRelease();
        }
        m_timelineDictByInstanceId.Clear();
        m_removeList.Clear();
    }
}
