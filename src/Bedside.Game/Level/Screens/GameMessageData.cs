namespace Restaurant.UI;

/// <summary>What the level's notice screen shows. Its texts are shown as given: callers localize them.</summary>
public sealed class GameMessageData
{
    public const float DefaultWidth = 842, DefaultHeight = 488;
    public const float MinWidth = 500, MaxWidth = 1280, MinHeight = 400, MaxHeight = 700;

    public string? TitleString { get; set; }
    public string? DescString { get; set; }
    public bool HasBG { get; set; } = true;
    public Action? OKCallback { get; set; }
    public string? OKButtonText { get; set; }
    public bool HasCancelButton { get; set; }
    public Action? CancelCallback { get; set; }
    public string? CancelButtonText { get; set; }
    public bool HasCloseButton { get; set; } = true;
    public float Width { get; set; } = DefaultWidth;
    public float Height { get; set; } = DefaultHeight;

    /// <summary>
    /// What the live events would lose if OK went ahead, asked when OK is pressed: when it names anything, OK first
    /// shows the warning view, whose quit button then goes ahead.
    /// </summary>
    public Func<IReadOnlyList<LevelLoss>>? Losses { get; set; }

    /// <summary>Opens on the warning view with these losses, as a refused revive does.</summary>
    public IReadOnlyList<LevelLoss>? WarnAtOnce { get; set; }
}
