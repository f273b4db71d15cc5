namespace Restaurant.Config.Map;

/// <summary>A patient's treatment plan: base time, service patience steps and the plan's entries.</summary>
public sealed class GuestTimeline
{
    public long DiningTime { get; set; }
    public List<int>? ServicePatienceList { get; set; }
    public List<ServiceTimeline> TimelineServiceList { get; set; } = new();
}

/// <summary>One entry of a treatment plan.</summary>
public sealed class ServiceTimeline
{
    public int ServiceID { get; set; }
    public List<int>? ServiceParamList { get; set; }
    public List<ServiceTimeline> ServiceTimelineList { get; set; } = new();
    public long DiningTime { get; set; }
}
