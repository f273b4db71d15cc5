/*
 * Holds the rows of the two tutorial sheets as plain data, with no checks of its own. No member
 * has an initial value, so one that is never set stays 0, false or null.
 */
namespace ZaZiza.Config.OutsideGuide;

public sealed class GuideGroup
{
    public int Id { get; set; }
    public int Type { get; set; }
    public string? GuideKey { get; set; }
    public int TriggerType { get; set; }
    public string? TriggerValue1 { get; set; }
    public int TriggerValue2 { get; set; }
}

/// <summary>
/// Code written against Guide.IGuideStep can take these steps, so a member that interface declares
/// cannot be dropped or retyped here alone.
/// </summary>
public sealed class GuideStep : Guide.IGuideStep
{
    public int StepId { get; set; }
    public int GroupId { get; set; }
    public int DialogType { get; set; }
    public string? DialogKey { get; set; }
    public List<int>? DialogPos { get; set; }
    public int Character { get; set; }
    public int CharacterType { get; set; }
    public List<int>? Characteroffset { get; set; }
    public string? Voice { get; set; }
    public List<int>? ActionType { get; set; }
    public List<string>? ActionParm { get; set; }
    public int FinishType { get; set; }
    public string? FinishParm { get; set; }
    public bool HasMask { get; set; }
    public bool IsTransparentMask { get; set; }
    public List<int>? ArrowType { get; set; }
    public List<int>? ArrowParam { get; set; }
    public List<string>? FingerPos { get; set; }
    public bool IsDrag { get; set; }
    public List<int>? IsNeedTrace { get; set; }
    public bool HasCircle { get; set; }
    public List<int>? HoleType { get; set; }
    public List<int>? TargetType { get; set; }
    public List<string>? TargetParam { get; set; }
    /// <summary>
    /// Takes fractions, unlike the int lists around it: RowJson reads 1.5 here but throws on it for
    /// an int.
    /// </summary>
    public List<float>? Radius { get; set; }
    public List<string>? HoleOffset { get; set; }
    public float FixedDuration { get; set; }
}
