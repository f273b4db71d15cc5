namespace ZaZiza.Config.Activity;

/// <summary>One activity type; two of its columns are fields, read by name like the properties.</summary>
public sealed class ActivityType
{
    public string? Id { get; set; }
    public int Type { get; set; }
    public long CDtime { get; set; }
    public long ContinueTime { get; set; }
    public int GroupId;
    public long PrizeTime;
}
