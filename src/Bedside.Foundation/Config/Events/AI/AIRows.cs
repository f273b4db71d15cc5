/*
 * Row types of the speed race's racer tables, filled by AICfgMgr from the sheets aiglobal, aidata,
 * aiput and airandomname. They carry no logic, and members the reader does not set stay 0 or null.
 */
namespace ZaZiza.Config.AI;

/// <summary>
/// The item, start, relife and combo buffs each have a rate, a value and a time; the completion and
/// first-race buffs have only a buff and a time.
/// </summary>
public sealed class AIGlobal
{
    public int ID { get; set; }
    public int TotalCount { get; set; }
    public int CompletionBuff { get; set; }
    public int CompletionBuffTime { get; set; }
    public int FirstRacebuff { get; set; }
    public int FirstRacebuffTime { get; set; }
    public int FirstRankBuff { get; set; }
    /// <summary>
    /// The one fractional setting of this row.
    /// </summary>
    public float FirstRankIntervalModRate { get; set; }
    public int SubRank { get; set; }
    public int SubRankBuff { get; set; }
    public int ItemBuffRate { get; set; }
    public int ItemBuffValue { get; set; }
    public int ItemBuffTime { get; set; }
    public int StartBuffRate { get; set; }
    public int StartBuffValue { get; set; }
    public int StartBuffTime { get; set; }
    public int RelifeBuffRate { get; set; }
    public int RelifeBuffValue { get; set; }
    public int RelifeBuffTime { get; set; }
    public int ComboBuffRate { get; set; }
    public int ComboBuffValue { get; set; }
    public int ComboBuffTime { get; set; }
}

public sealed class AIData
{
    public int ID { get; set; }
    public int Interval { get; set; }
    public int CompleteRate { get; set; }
    public int CompleteInterval { get; set; }
}

public sealed class AIPut
{
    public int ID { get; set; }
    public int RaceType { get; set; }
    public List<int>? InputID { get; set; }
}

public sealed class AIRandomName
{
    public int ID { get; set; }
    public string? RandomName { get; set; }
}
