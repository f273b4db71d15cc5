/*
 * Carries one level's table values and holds no logic. LevelJson fills it by exact property name
 * and ignores unknown names, so renaming a property here quietly leaves it at its default: 0 for
 * numbers, null for lists and text.
 */
namespace Restaurant.Config.Map;

/// <summary>One row of a map's level table.</summary>
public sealed class Level : BaseCfg
{
    public override int Id { get; set; }
    public int Type { get; set; }
    public string? Bi { get; set; }
    public int EndType { get; set; }
    public int EndParam { get; set; }
    public int WinType { get; set; }
    public List<int>? WinParam { get; set; }
    public List<int>? FailType { get; set; }
    public int DiseaseIntensity { get; set; }
    public List<int>? DiseaseType { get; set; }
    public List<int>? DiseaseUnknown { get; set; }
    public List<int>? Disorganize { get; set; }
    /// <summary>
    /// Spelled with a capital L, unlike GuestTimeline; the row must match it letter for letter.
    /// </summary>
    public List<long>? EffectTimeLine { get; set; }
    public List<int>? GuestTimeline { get; set; }
    public List<int>? GuestTimelineAid { get; set; }
    public List<int>? GuestTimelineBuy { get; set; }
    public List<int>? GuestTimelineExamination { get; set; }
    public int GuestDontLoop { get; set; }
    public int GuestDontLoopAid { get; set; }
    public int GuestDontLoopBuy { get; set; }
    public int GuestDontLoopExamination { get; set; }
}

public enum LevelType
{
    Main = 0,
    Loop = 1,
}
