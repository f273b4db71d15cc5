/*
 * Plain row types for the activity sheets, one object per row and one property per column, filled
 * from outside and holding no logic.
 */
namespace ZaZiza.Config.Activity;

/// <summary>
/// Has no id column, so its rows can't be told apart by key.
/// </summary>
public sealed class Base
{
    public int FetchCd { get; set; }
    public int LevelNovice { get; set; }
    public int AdvanceDays { get; set; }
    public int OpenCd { get; set; }
}

/// <summary>
/// Keyed by a string, unlike Group and Entity with their int ids. A list that is not filled stays
/// null rather than empty.
/// </summary>
public sealed class Define
{
    public string? Id { get; set; }
    public string? ValidType { get; set; }
    public List<int>? OpenType { get; set; }
    public List<int>? OpenTypeParam { get; set; }
    public List<int>? OpenTypeCustom { get; set; }
    public List<int>? OpenTypeParamCustom { get; set; }
}

public sealed class Group
{
    public int Id { get; set; }
    public int UnlockDays { get; set; }
    public string? ValidType { get; set; }
    public int NoviceDepend { get; set; }
}

public sealed class Entity
{
    public int Id { get; set; }
    public int GroupId { get; set; }
    /// <summary>
    /// A string, not a reference to the ActivityType row class of the same name.
    /// </summary>
    public string? ActivityType { get; set; }
    public int Duration { get; set; }
    public int DurationReward { get; set; }
    public string? TriggerMode { get; set; }
    public int TriggerParam { get; set; }
    public bool Available { get; set; }
    public string? StartNextActivityState { get; set; }
}
