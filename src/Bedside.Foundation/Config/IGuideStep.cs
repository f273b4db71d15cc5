namespace Guide;

/// <summary>What the engine reads of a step row; the in-level and the world rows both carry these fields.</summary>
public interface IGuideStep
{
    int StepId { get; }
    int GroupId { get; }
    int DialogType { get; }
    string? DialogKey { get; }
    List<int>? DialogPos { get; }
    int Character { get; }
    int CharacterType { get; }
    List<int>? Characteroffset { get; }
    string? Voice { get; }
    List<int>? TargetType { get; }
    List<string>? TargetParam { get; }
    int FinishType { get; }
    bool HasMask { get; }
    bool IsTransparentMask { get; }
    List<int>? ArrowType { get; }
    List<string>? FingerPos { get; }
    bool IsDrag { get; }
    List<int>? IsNeedTrace { get; }
    List<int>? HoleType { get; }
    List<float>? Radius { get; }
    List<string>? HoleOffset { get; }
    float FixedDuration { get; }
}
