namespace Activities;

/// <summary>The descriptor of one activity, built anew at each rebuild of the activity list.</summary>
public sealed class ResouceInfo
{
    public string? ID;
    public Mode Mode = Mode.Op;
    public string? Type;
    public ulong BeginTime;
    public ulong EndTime;
    public ulong PrizeEndTime;
    public string? CfgJson;
    public bool IsManualEnded;
    public List<string> ResourcePathList = new();
    public string? SubType;
    public string? Data;
    public bool IsTest;
    public int ActivitySpecialType;

    /// <summary>The instance's identity: the user data of a chain link, the id of an operating activity.</summary>
    public string? Guid => Mode == Mode.Custom ? Data : ID;
}
