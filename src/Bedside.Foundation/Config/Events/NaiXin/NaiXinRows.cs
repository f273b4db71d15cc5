/*
 * Row types for the sheets awards and robots, and the single object info, read by NaiXinCfgMgr.
 */
namespace ZaZiza.Config.NaiXin;

public sealed class Award
{
    public int MaxId { get; set; }
    public List<int>? ItemIds { get; set; }
    public List<int>? ItemNums { get; set; }
}

public sealed class Robot
{
    public int Type { get; set; }
    public int Num { get; set; }
    public int IncreaseMin { get; set; }
    public int IncreaseMax { get; set; }
    public int IncreaseMinute { get; set; }
    public int IncreaseCount { get; set; }
}

/// <summary>
/// Its members are public fields, unlike the properties of Award and Robot, so a reader must
/// include fields to fill them.
/// </summary>
public sealed class Info
{
    public List<int>? GuestAddPatience;
    public List<int>? InitItemIds;
    public List<int>? InitItemNums;
    public string? FailIcon;
    public int RewadRankMax;
    public int InitMinScore;
    public int InitMaxScore;
}
