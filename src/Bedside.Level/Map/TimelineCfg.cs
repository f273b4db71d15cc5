namespace Restaurant.Config.Map;

/// <summary>Kinds of plan table; each has a loop variant used by loop levels.</summary>
public enum TimelineType
{
    Timeline1 = 1,
    Timeline2 = 2,
    Timeline3 = 3,
    Timeline4 = 4,
    Timeline5 = 5,
    Timeline6 = 6,
    Timeline1Loop = 11,
    Timeline2Loop = 12,
    Timeline3Loop = 13,
    Timeline4Loop = 14,
    Timeline5Loop = 15,
    Timeline6Loop = 16,
}

public static class TimelineTypeExtensions
{
    public static TimelineType GetTimelineType(TimelineType type, LevelType levelType) =>
        levelType == LevelType.Loop && (int)type < 10 ? (TimelineType)((int)type + 10) : type;
}

/// <summary>One plan table of a level: its plans in file order and how they may be varied.</summary>
public sealed class TimelineCfg
{
    public List<GuestTimeline> m_guestTimelineDict { get; set; } = new();
    public List<int>? DisorganizeList { get; set; }
    public List<List<int>>? ReplaceableServiceList { get; set; }
    public List<List<int>>? ReplaceableParamList { get; set; }
}
