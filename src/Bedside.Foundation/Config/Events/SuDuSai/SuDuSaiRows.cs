/*
 * Row types for the sheets base, fullrewardconfig and halfrewardconfig, read by SuDuSaiCfgMgr; the
 * racer rows live in the AI namespace.
 */
namespace ZaZiza.Config.SuDuSai;

public sealed class Base
{
    public int Id { get; set; }
    public int QualifierTime { get; set; }
    public int AdvancedTime { get; set; }
    public List<int>? GoldConfig { get; set; }
    public string? IconBronze { get; set; }
    public string? IconSilver { get; set; }
    public string? IconGold { get; set; }
}

public sealed class FullRewardConfig
{
    public int ID { get; set; }
    public int Rank { get; set; }
    public int RaceType { get; set; }
    public List<int>? RewardIds { get; set; }
    public List<int>? RewardNums { get; set; }
    public int BoxIcon { get; set; }
    public int RewardBoxType { get; set; }
}

/// <summary>
/// Differs from FullRewardConfig in having a Level instead of a Rank, so the two tables are not
/// interchangeable.
/// </summary>
public sealed class HalfRewardConfig
{
    public int ID { get; set; }
    public int Level { get; set; }
    public int RaceType { get; set; }
    public List<int>? RewardIds { get; set; }
    public List<int>? RewardNums { get; set; }
    /// <summary>
    /// Text here but a whole number in FullRewardConfig, so code handling both must treat them
    /// apart.
    /// </summary>
    public string? BoxIcon { get; set; }
    public int RewardBoxType { get; set; }
}
