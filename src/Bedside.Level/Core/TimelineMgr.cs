using Restaurant.Config.Map;

namespace Restaurant.Game;

/// <summary>The level's treatment runs by instance id; finished ones leave at the end of the step that saw them finish.</summary>
public sealed partial class TimelineMgr : BaseManager
{
    private readonly Dictionary<int, TimelineEntity> m_timelineDictByInstanceId = new();
    private readonly List<TimelineEntity> m_removeList = new();

    public int Count => m_timelineDictByInstanceId.Count;

    /// <summary>
    /// Orders let go of, oldest first, with the time they went. One is made a new order only after resting
    /// <see cref="PoolRest"/> ms of play, so a bubble still showing the one that went sees it as it went. The pool
    /// outlives the level.
    /// </summary>
    private readonly Queue<(ServiceEntity Service, long LeftAt)> m_servicePool = new(64);

    // Finished runs nobody keeps, likewise.
    private readonly Queue<(TimelineEntity Timeline, long LeftAt)> m_timelinePool = new(64);
    private long m_clock;

    public const long PoolRest = 2000;

    /// <summary>An order for a plan entry: one from the pool that has rested, made new, or else a new one.</summary>
    public ServiceEntity TakeService(int index, List<int>? servicePatience, ServiceTimeline entry)
    {
        if (m_servicePool.TryPeek(out var oldest) && m_clock - oldest.LeftAt >= PoolRest)
        {
            m_servicePool.Dequeue();
            oldest.Service.Recycle(index, servicePatience, entry);
            return oldest.Service;
        }
        return new ServiceEntity(index, servicePatience, entry);
    }

    internal void GiveBack(ServiceEntity service) => m_servicePool.Enqueue((service, m_clock));

    /// <summary>The most runs a pool made at a level's start holds.</summary>
    public const int WarmLimit = 32;

    public int PooledRuns => m_timelinePool.Count;

    /// <summary>
    /// As a level is prepared the pool of runs is filled, free at once, to one a device of the level (no more
    /// patients are treated at once than there are beds and desks), and the pool of orders to two a run, each with its
    /// patience meter: the level's first patients cost nothing either.
    /// </summary>
    public override void OnStatusChanged(GameStatus oldState, GameStatus newState)
    {
        base.OnStatusChanged(oldState, newState);
        if (newState != GameStatus.Prepare)
            return;
        var runs = Math.Min(Main.DeviceMgr.EntityDeviceList.Count, WarmLimit);
        for (var n = runs - m_timelinePool.Count; n > 0; n--)
            m_timelinePool.Enqueue((new TimelineEntity(s_blank), long.MinValue / 2));
        for (var n = 2 * runs - m_servicePool.Count; n > 0; n--)
        {
            var service = new ServiceEntity(0, null, s_blankEntry);
            service.MakePatienceAhead();
            m_servicePool.Enqueue((service, long.MinValue / 2));
        }
        m_timelineDictByInstanceId.EnsureCapacity(2 * runs);
        m_removeList.EnsureCapacity(2 * runs);
        PrepareItemNeeds();
    }

    private static readonly GuestTimeline s_blank = new();
    private static readonly ServiceTimeline s_blankEntry = new();

    /// <summary>Lets go of the orders and runs kept for later; the next ones are made new.</summary>
    public void EmptyPools()
    {
        m_servicePool.Clear();
        m_timelinePool.Clear();
    }

    public TimelineEntity Create(GuestTimeline cfg)
    {
        TimelineEntity t;
        if (m_timelinePool.TryPeek(out var oldest) && m_clock - oldest.LeftAt >= PoolRest)
        {
            m_timelinePool.Dequeue();
            t = oldest.Timeline;
            t.Recycle(cfg);
        }
        else
        {
            t = new TimelineEntity(cfg);
        }
        m_timelineDictByInstanceId.TryAdd(t.InstanceId, t);
        return t;
    }

    public TimelineEntity? RemoveByInstanceId(int instanceId) =>
        m_timelineDictByInstanceId.Remove(instanceId, out var t) ? t : null;

    public override void OnUpdate(long deltaTime)
    {
        if (!Main.Instance.IsGamePlaying())
            return;
        m_clock += deltaTime;
        foreach (var t in m_timelineDictByInstanceId.Values)
        {
            t.OnUpdate(deltaTime);
            if (t.CurTimelineStatus == TimelineStatus.Finished)
                m_removeList.Add(t);
        }
        if (m_removeList.Count == 0)
            return;
        foreach (var t in m_removeList)
        {
            RemoveByInstanceId(t.InstanceId);
            if (t.IsLetGo)
                m_timelinePool.Enqueue((t, m_clock));
        }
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
        // Nothing of an ended level shows its orders any more.
        m_clock += PoolRest;
    }
}
