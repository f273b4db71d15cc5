/*
 * Row types for the tutorials: a group, its steps and two tables of named types. GuideStep carries
 * GroupId, which links a step to its group.
 */
namespace ZaZiza.Config.GameGuide;

public sealed class GuideGroup
{
    public int Id { get; set; }
    public List<string>? Trigger { get; set; }
    public string? LevelOp { get; set; }
    public int LevelId { get; set; }
}

/// <summary>
/// Implements Guide.IGuideStep, so a change to a member's name or type here can break that
/// contract.
/// </summary>
public sealed class GuideStep : Guide.IGuideStep
{
    public int StepId { get; set; }
    public int GroupId { get; set; }
    public string? StartBI { get; set; }
    public string? EndBI { get; set; }
    public int DialogType { get; set; }
    public string? DialogKey { get; set; }
    public List<int>? DialogPos { get; set; }
    public int Character { get; set; }
    public int CharacterType { get; set; }
    public List<int>? Characteroffset { get; set; }
    public string? Voice { get; set; }
    public List<string>? ActionBegin { get; set; }
    public List<string>? ActionEnd { get; set; }
    public List<int>? TargetType { get; set; }
    public List<string>? TargetParam { get; set; }
    public int FinishType { get; set; }
    public List<string>? FinishParm { get; set; }
    public bool HasMask { get; set; }
    public bool IsTransparentMask { get; set; }
    public List<int>? ArrowType { get; set; }
    /// <summary>
    /// Entries are text, unlike the numbers in DialogPos, so a reader has to interpret each one.
    /// </summary>
    public List<string>? FingerPos { get; set; }
    public bool IsDrag { get; set; }
    /// <summary>
    /// A list despite its flag-like name; handle null and empty instead of testing it as a bool.
    /// </summary>
    public List<int>? IsNeedTrace { get; set; }
    public bool HasCircle { get; set; }
    public List<int>? HoleType { get; set; }
    public List<float>? Radius { get; set; }
    public List<string>? HoleOffset { get; set; }
    public float FixedDuration { get; set; }
}

/// <summary>
/// A table row, not an enum: the valid values come from the loaded sheet and the compiler cannot
/// check them.
/// </summary>
public sealed class ActionType
{
    public int Id { get; set; }
    public string? Type { get; set; }
}

public sealed class EventType
{
    public int Id { get; set; }
    public string? Type { get; set; }
    public int ParamType { get; set; }
}
