namespace Activities;

/// <summary>The descriptor values a module was last initialised with.</summary>
public sealed class CheckData
{
    public string? ID;
    public string? Data;
    public ulong BeginTime;
    public ulong EndTime;
    public ulong PrizeEndTime;
    public bool IsManualEnded;
    public bool IsOpened;
}
