namespace Restaurant.Config.MapCommon;

/// <summary>How one skeleton walks, idles and works, and which turn set it uses.</summary>
public sealed class RoleAnimation
{
    public int Id { get; set; }
    public string? Rig { get; set; }
    public int RotateId { get; set; }
    public List<string>? Walk { get; set; }
    public List<string>? Idle { get; set; }
    public List<string>? Work { get; set; }
}

/// <summary>The animations of one turn of a turn set, from one facing to another.</summary>
public sealed class RoleRotate
{
    public int Id { get; set; }
    public int RotateId { get; set; }
    public int DirFrom { get; set; }
    public int DirTo { get; set; }
    public List<string>? Animations { get; set; }
    public int Reverse { get; set; }
}

/// <summary>Which level and upgrade tables a test group plays on a map.</summary>
public sealed class ABTestDifficult
{
    public int Id { get; set; }
    public int MapId { get; set; }
    public string? AbGroup { get; set; }
    public string? Level { get; set; }
    public string? Upgrade { get; set; }
}
