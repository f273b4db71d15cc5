/*
 * Holds the row classes of the treasure box sheets, matched to columns by property name. Each row
 * carries a MapId, and one left out of the table reads as 0.
 */
namespace ZaZiza.Config.TreasureBox;

public sealed class TBBase
{
    public int MapId { get; set; }
    public int RewardKeys { get; set; }
    public int MaxGroup { get; set; }
}

public sealed class TBNormalConfig
{
    public int Id { get; set; }
    public int MapId { get; set; }
    public List<int>? RewardIds { get; set; }
    public List<int>? RewardCounts { get; set; }
}

public sealed class TBRandomConfig
{
    public int Id { get; set; }
    public int MapId { get; set; }
    public List<int>? RewardIds { get; set; }
    public List<int>? RewardCounts { get; set; }
    public int Weight { get; set; }
}
